/*
 * Joins the window, input and audio it is handed with a renderer and clipboard it creates itself,
 * and on disposal releases only the renderer and the audio.
 */
namespace Desktop;

/// <summary>The machine with a window: Raylib draws, reads the devices and plays the mixer.</summary>
public sealed class DesktopPlatform : IPlatform, IDisposable
{
    readonly DesktopRenderer m_renderer;

    public DesktopPlatform(DesktopWindow window, IInputBackend input, IAudioBackend audio)
    {
        Window = window;
        m_renderer = new DesktopRenderer();
        Input = input;
        Audio = audio;
    }

    public IWindow? Window { get; }
    public IRenderBackend Renderer => m_renderer;
    public DesktopRenderer desktopRenderer => m_renderer;
    public IInputBackend Input { get; }
    public IAudioBackend Audio { get; }
    public IClipboard Clipboard { get; } = new DesktopClipboard();

    public void OpenUrl(string url) => UrlOpener.Open(url);

    public void Dispose()
    {
        // The renderer ends any unshown frame and unloads its textures and shader here, so dispose
        // this before the window, which is not closed here.
        m_renderer.Dispose();
        (Audio as IDisposable)?.Dispose();
    }
}
