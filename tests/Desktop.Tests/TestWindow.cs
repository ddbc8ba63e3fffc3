using Desktop;

namespace Desktop.Tests;

/// <summary>
/// The one window of the test run: opened on first use, resized for each test, closed when the process ends.
/// Opening and closing a window per test crashes some GL drivers on the second open.
/// </summary>
static class TestWindow
{
    static DesktopWindow? s_window;

    public static DesktopWindow Get(int width, int height)
    {
        if (s_window == null)
        {
            s_window = DesktopWindow.Open(width, height, "Quorvane test", out var problem);
            Assert.True(s_window != null, problem);
            // At the display's corner, so device events sent to display pixels land on window pixels.
            Raylib_cs.Raylib.SetWindowPosition(0, 0);
        }
        Assert.True(
            s_window!.Resize(width, height),
            $"the display is too small for a {width}x{height} window (run Xvfb with a larger screen)"
        );
        return s_window;
    }

    public static WindowRunner Runner(int width, int height)
    {
        var runner = WindowRunner.Attach(Get(width, height), false, new EngineOptions(), out var problem);
        Assert.True(runner != null, problem);
        return runner!;
    }
}
