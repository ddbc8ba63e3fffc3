namespace Engine;

/// <summary>The machine without a window: nothing is drawn or heard, links are logged, the clipboard is kept in memory.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    public IWindow? Window => null;
    public IRenderBackend Renderer { get; } = new NullRenderBackend();
    public IInputBackend Input { get; } = new NullInputBackend();
    public IAudioBackend Audio { get; } = new NullAudioBackend();
    public IClipboard Clipboard { get; } = new MemoryClipboard();

    /// <summary>Links that were asked to open, newest last, so that headless runs can see them.</summary>
    public List<string> openedUrls { get; } = [];

    public void OpenUrl(string url) => openedUrls.Add(url);
}
