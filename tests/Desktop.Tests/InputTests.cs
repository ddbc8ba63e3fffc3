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

    /// <summary>The test window, a frame shown, with the pointer over it so that keys reach it.</summary>
    static WindowRunner PointerInside()
    {
        var runner = TestWindow.Runner(640, 360);
        runner.Step();
        // Not "--sync": that waits for a move, and the pointer may stand there already from the test before.
        Assert.True(Xdotool("mousemove", "320", "180"), "xdotool is needed to send device events");
        Assert.True(Until(runner, () => Input.mousePosition.x == 320f), $"pointer at {Input.mousePosition}");
        runner.Step();
        return runner;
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

    /// <summary>
    /// A click held 100 ms while the game is busy with one long frame (a screen being built) is pressed in one frame
    /// and let go in the next, so the interface, which reads the button's state each frame, still sees the click.
    /// </summary>
    [WindowFact]
    public void A_click_inside_one_long_frame_is_pressed_then_released()
    {
        using var runner = TestWindow.Runner(640, 360);
        runner.Step();
        Assert.True(Xdotool("mousemove", "--sync", "200", "100"));
        Assert.True(Until(runner, () => Input.mousePosition.x == 200f), $"pointer at {Input.mousePosition}");

        for (var click = 0; click < 2; click++)
        {
            // No frame runs between the press and the release: the whole click falls inside one frame.
            Xdotool("mousedown", "1");
            Thread.Sleep(100);
            Xdotool("mouseup", "1");
            Thread.Sleep(50);
            Assert.True(Until(runner, () => Input.GetMouseButtonDown(0)), $"click {click}: no press seen");
            Assert.True(Input.GetMouseButton(0), $"click {click}: pressed but not held");
            Assert.False(Input.GetMouseButtonUp(0), $"click {click}: let go in the frame it was pressed");
            runner.Step();
            Assert.True(Input.GetMouseButtonUp(0) && !Input.GetMouseButton(0), $"click {click}: never let go");
            runner.Step();
            Assert.False(Input.GetMouseButton(0) || Input.GetMouseButtonDown(0), $"click {click}: pressed again");
        }
    }

    /// <summary>
    /// Letters typed at 50 ms apart while the game's frames go slow and fast by turns (a loaded machine, a screen being
    /// built) all reach the text, in order: a frame ahead of the rate must not read the window's events twice and
    /// throw the first batch away.
    /// </summary>
    [WindowFact]
    public void Letters_typed_while_frames_go_slow_and_fast_by_turns_all_arrive()
    {
        using var runner = PointerInside();
        Application.targetFrameRate = 60;
        var frame = 0;
        Action stall = () =>
        {
            // Every third frame takes 120 ms; the others are well ahead of the rate.
            if (++frame % 3 == 0)
                Thread.Sleep(120);
        };
        EngineLoop.AddHook(LoopPhase.AfterUpdate, stall);
        try
        {
            for (var round = 0; round < 3; round++)
            {
                var typed = "";
                var typing = Task.Run(() => Xdotool("type", "--delay", "50", "Mirelle"));
                var deadline = Stopwatch.StartNew();
                while (!typing.IsCompleted && deadline.Elapsed < TimeSpan.FromSeconds(5))
                {
                    runner.Step();
                    typed += Input.inputString;
                }
                for (var i = 0; i < 20; i++)
                {
                    runner.Step();
                    typed += Input.inputString;
                }
                Assert.True(typing.Result, "xdotool is needed to send device events");
                Assert.Equal("Mirelle", typed);
            }
        }
        finally
        {
            EngineLoop.RemoveHook(LoopPhase.AfterUpdate, stall);
            Application.targetFrameRate = -1;
        }
    }

    /// <summary>
    /// Two taps of one key between two frames are two presses (two backspaces delete two letters), keys go down in the
    /// order they were typed, while a key held down, which the display repeats, goes down once until it is let go.
    /// </summary>
    [WindowFact]
    public void Each_tap_of_a_key_is_a_press_of_its_own_in_the_order_typed_and_a_held_key_one_press()
    {
        using var runner = PointerInside();
        Assert.True(Xdotool("key", "--delay", "30", "BackSpace", "BackSpace"));
        Thread.Sleep(50);
        // One frame shows the last and reads the window's events, the next takes them in.
        runner.Step();
        runner.Step();
        var presses = 0;
        foreach (var (key, down) in Input.keyEvents)
            if (key == KeyCode.Backspace && down)
                presses++;
        Assert.Equal(2, presses);

        // A quick Ctrl+A between two frames: the control key goes down first and is still down when the A goes down.
        Assert.True(Xdotool("key", "ctrl+a"));
        Thread.Sleep(50);
        runner.Step();
        runner.Step();
        var order = new List<string>();
        foreach (var (key, down) in Input.keyEvents)
            if (key is KeyCode.LeftControl or KeyCode.A)
                order.Add((down ? "+" : "-") + key);
        Assert.Equal(["+LeftControl", "+A"], order[..2]);
        Assert.Equal(4, order.Count);

        Xdotool("keydown", "w");
        var seen = 0;
        var held = Stopwatch.StartNew();
        while (held.Elapsed < TimeSpan.FromSeconds(1.2))
        {
            runner.Step();
            Thread.Sleep(10);
            if (Input.GetKeyDown(KeyCode.W))
                seen++;
        }
        Assert.True(Input.GetKey(KeyCode.W), "a held key is not seen held");
        Xdotool("keyup", "w");
        Assert.True(Until(runner, () => !Input.GetKey(KeyCode.W)), "a released key still reads as held");
        Assert.Equal(1, seen);
    }

    /// <summary>
    /// A held Backspace, which the display repeats, reaches the interface as a press and a typed "\b" for each repeat
    /// (so it keeps deleting), as many as the display sent even when one slow frame holds several, while the key goes
    /// down only once for the game.
    /// </summary>
    [WindowFact]
    public void A_held_key_comes_again_as_often_as_the_display_repeats_it_yet_goes_down_once()
    {
        using var runner = PointerInside();
        Assert.True(Xdotool("keydown", "BackSpace"), "xdotool is needed to send device events");
        int presses = 0,
            repeats = 0,
            downs = 0,
            erased = 0,
            mostInOneFrame = 0;
        var held = Stopwatch.StartNew();
        while (held.Elapsed < TimeSpan.FromSeconds(2.5))
        {
            runner.Step();
            // Quick frames first, then slow ones of a quarter of a second, each holding several of the display's repeats.
            Thread.Sleep(held.Elapsed < TimeSpan.FromSeconds(1.5) ? 10 : 250);
            var events = Input.keyEvents;
            var inThisFrame = 0;
            for (var i = 0; i < events.Count; i++)
                if (events[i].key == KeyCode.Backspace && events[i].down)
                {
                    presses++;
                    inThisFrame += Input.IsKeyRepeat(i) ? 1 : 0;
                }
            repeats += inThisFrame;
            mostInOneFrame = Math.Max(mostInOneFrame, inThisFrame);
            erased += Input.inputString.Count(c => c == '\b');
            downs += Input.GetKeyDown(KeyCode.Backspace) ? 1 : 0;
        }
        Xdotool("keyup", "BackSpace");
        Assert.True(Until(runner, () => !Input.GetKey(KeyCode.Backspace)), "a released key still reads as held");
        Assert.Equal(1, downs);
        Assert.True(repeats >= 10, $"{presses} presses, {repeats} of them repeats, in 2.5 s held");
        Assert.Equal(presses - 1, repeats);
        Assert.True(mostInOneFrame >= 2, $"at most {mostInOneFrame} repeat a frame in frames of 250 ms");
        Assert.Equal(presses, erased);
    }

    /// <summary>
    /// Letters and keys typed inside one frame come in the order typed: "ab", Backspace, "c" is the Backspace after
    /// two letters, so a field shows "ac" rather than deleting the "c".
    /// </summary>
    [WindowFact]
    public void Letters_and_keys_typed_inside_one_frame_come_in_the_order_typed()
    {
        using var runner = PointerInside();
        // No frame runs while these are typed: all of it falls inside one frame.
        Assert.True(Xdotool("type", "--delay", "20", "ab"), "xdotool is needed to send device events");
        Assert.True(Xdotool("key", "BackSpace"));
        Assert.True(Xdotool("type", "c"));
        Thread.Sleep(50);
        // One frame shows the last and reads the window's events, the next takes them in.
        runner.Step();
        runner.Step();
        Assert.Equal("ab\bc", Input.inputString);
        var frame = UIInputSource.Read();
        Assert.Equal("abc", frame.text);
        Assert.Equal([UIKey.Backspace], frame.keys!);
        Assert.Equal([2], frame.typedBeforeKey!);
    }

    /// <summary>
    /// A name typed with a click at once after its last letter, all inside one frame, comes with its letters before the
    /// press, as they were typed, so the field still holds them when the press moves the keyboard away; letters typed
    /// after the press come after it.
    /// </summary>
    [WindowFact]
    public void Letters_typed_just_before_a_click_inside_one_frame_come_before_the_press()
    {
        using var runner = PointerInside();
        // No frame runs while these are typed: all of it falls inside one frame.
        Assert.True(Xdotool("type", "--delay", "20", "Arden"), "xdotool is needed to send device events");
        Assert.True(Xdotool("mousedown", "1"));
        Assert.True(Xdotool("type", "--delay", "20", "x"));
        Thread.Sleep(50);
        runner.Step();
        runner.Step();
        var press = -1;
        for (var i = 0; i < Input.keyEvents.Count && press < 0; i++)
            if (Input.keyEvents[i] == (KeyCode.Mouse0, true))
                press = i;
        Assert.True(press >= 0, "no press seen");
        Assert.Equal("Arden|x", Input.inputString.Insert(Input.TextTypedBefore(press), "|"));
        Assert.Equal((0, 5), UIInputSource.Read().beforeLeft);
        Assert.True(Xdotool("mouseup", "1"));
        Assert.True(Until(runner, () => Input.GetMouseButtonUp(0)), "a released button is not seen");
    }

    /// <summary>
    /// A line typed and ended with Return inside one frame comes before the Return, so a field submits the whole line:
    /// with the window library's callbacks each letter and key comes where it was typed, and where they cannot be
    /// found the library's own two queues lose the order between letters and keys, and the letters come first.
    /// </summary>
    [WindowFact]
    public void A_line_ended_with_Return_inside_one_frame_comes_before_it_with_or_without_the_librarys_callbacks()
    {
        using var runner = PointerInside();
        try
        {
            foreach (var off in (bool[])[false, true])
            {
                KeyboardEvents.off = off;
                var how = off ? "without the callbacks" : "with the callbacks";
                runner.Step();
                runner.Step();
                // No frame runs while these are typed: all of it falls inside one frame.
                Assert.True(Xdotool("type", "--delay", "20", "hi"), "xdotool is needed to send device events");
                Assert.True(Xdotool("key", "Return"));
                Thread.Sleep(50);
                runner.Step();
                runner.Step();
                var frame = UIInputSource.Read();
                var keys = string.Join(",", frame.keys ?? []);
                var before = string.Join(",", frame.typedBeforeKey ?? []);
                Assert.Equal($"{how}: \"hi\" Return after 2", $"{how}: \"{frame.text}\" {keys} after {before}");
                Assert.Equal("hi\n", Input.inputString);
            }
        }
        finally
        {
            KeyboardEvents.off = false;
        }
    }
}
