namespace Engine;

/// <summary>What the engine needs of the machine it runs on: a window, drawing, devices and the desktop.</summary>
public interface IPlatform
{
    /// <summary>The native window, or null when the game runs without one.</summary>
    IWindow? Window { get; }
    IRenderBackend Renderer { get; }
    IInputBackend Input { get; }
    IAudioBackend Audio { get; }
    IClipboard Clipboard { get; }

    /// <summary>Hands a link to the user's browser or mail program.</summary>
    void OpenUrl(string url);
}
