using System.Diagnostics;
using Desktop;

namespace Desktop.Tests;

/// <summary>Real device events, sent to the window through the X server, reach the input model.</summary>
[Collection(WindowCollection.Name)]
public sealed class InputTests
{
    static bool Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in args)
            start.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(start)!;
            process.WaitForExit(5000);
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    /// <summary>Steps frames until the condition holds, or gives up after a few seconds of frames.</summary>
    static bool Until(WindowRunner runner, Func<bool> condition)
    {
        for (var i = 0; i < 300; i++)
        {
            runner.Step();
            if (condition())
                return true;
            Thread.Sleep(10);
        }
        return false;
    }

    [WindowFact]
    public void Keys_text_and_the_pointer_arrive_from_the_window()
    {
        using var runner = TestWindow.Runner(640, 360);
        runner.Step();
        Assert.True(Xdotool("search", "--name", "Quorvane test"), "xdotool is needed to send device events");
        Assert.True(Xdotool("mousemove", "--sync", "320", "90"));

        // Pixels of the picture from its bottom left: 90 down from the top of 360 is 270 up.
        Assert.True(
            Until(runner, () => Input.mousePosition.x == 320f && Input.mousePosition.y == 270f),
            $"pointer at {Input.mousePosition}"
        );

        Xdotool("keydown", "a");
        Assert.True(Until(runner, () => Input.GetKey(KeyCode.A)), "a held key is not seen");
        Xdotool("keyup", "a");
        Assert.True(Until(runner, () => !Input.GetKey(KeyCode.A)), "a released key still reads as held");

        var typed = "";
        Xdotool("type", "hi");
        Assert.True(Until(runner, () => (typed += Input.inputString).Contains("hi")), $"typed text was \"{typed}\"");

        Xdotool("mousedown", "1");
        Assert.True(Until(runner, () => Input.GetMouseButton(0)), "a pressed button is not seen");
        Xdotool("mouseup", "1");
        Assert.True(Until(runner, () => Input.GetMouseButtonUp(0)), "a released button is not seen");
    }
}
