/*
 * Checks the real window: pixels drawn can be read back, opening without a display fails with a
 * message, and clipboard text survives a frame. The WindowFact tests get the process's one window
 * from TestWindow at 640x360, while the plain Fact calls DesktopWindow.Open itself and runs even
 * where there is no display.
 */
using Desktop;
using Raylib_cs;

namespace Desktop.Tests;

[Collection(WindowCollection.Name)]
public class WindowTests
{
    [WindowFact]
    public void Opens_a_resizable_window_and_reads_back_what_was_drawn()
    {
        var window = TestWindow.Get(640, 360);
        Assert.Same(window, DesktopWindow.Current);
        Assert.Equal("Quorvane test", window.title);
        Assert.True(Raylib.IsWindowState(ConfigFlags.ResizableWindow));
        Assert.Equal((640, 360), (window.width, window.height));

        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(14, 19, 48, 255));
        Raylib.DrawRectangle(100, 50, 200, 100, new Raylib_cs.Color(255, 201, 60, 255));
        // Read before EndDrawing, which swaps the buffers; after that the picture just drawn need
        // not be the one read back.
        var frame = FrameCapture.FromScreen();
        Raylib.EndDrawing();

        Assert.Equal((640, 360), (frame.width, frame.height));
        Assert.True(frame.DistinctColors() >= 2, "the frame read back is blank");
        // The rectangle covers x 100 to 300 and y 50 to 150, so (150, 100) is inside it and (10,
        // 10) shows the clear colour.
        Assert.Equal((255, 201, 60), Rgb(frame.Pixel(150, 100)));
        Assert.Equal((14, 19, 48), Rgb(frame.Pixel(10, 10)));
    }

    [Fact]
    public void Without_a_display_the_window_refuses_in_one_sentence()
    {
        var saved = (
            Environment.GetEnvironmentVariable("DISPLAY"),
            Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")
        );
        // Environment variables belong to the whole process: without the restore in the finally
        // block, later tests would find no display.
        Environment.SetEnvironmentVariable("DISPLAY", null);
        Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
        try
        {
            Assert.Null(DesktopWindow.Open(640, 360, "Quorvane test", out var problem));
            Assert.Equal(DisplayCheck.NoDisplay, problem);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", saved.Item1);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", saved.Item2);
        }
    }

    [WindowFact]
    public void The_clipboard_keeps_text_through_the_system_one()
    {
        using var runner = TestWindow.Runner(640, 360);
        var clipboard = runner.platform.Clipboard;
        clipboard.text = "Quorvane 퀘스트 ✓";
        runner.Step();
        Assert.Equal("Quorvane 퀘스트 ✓", clipboard.text);
        clipboard.text = "";
        Assert.Equal("", clipboard.text);
    }

    static (int, int, int) Rgb((byte r, byte g, byte b, byte a) p) => (p.r, p.g, p.b);
}
