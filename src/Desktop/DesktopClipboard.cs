using Raylib_cs;

namespace Desktop;

/// <summary>The system clipboard through the window; keeps its own copy when the system has none to give.</summary>
public sealed class DesktopClipboard : IClipboard
{
    readonly MemoryClipboard m_fallback = new();

    public string text
    {
        get
        {
            if (DesktopWindow.Current == null)
                return m_fallback.text;
            var system = Raylib.GetClipboardText_();
            return string.IsNullOrEmpty(system) ? m_fallback.text : system;
        }
        set
        {
            m_fallback.text = value ?? "";
            if (DesktopWindow.Current != null)
                Raylib.SetClipboardText(m_fallback.text);
        }
    }
}
