namespace Engine;

/// <summary>
/// A web page shown for the game: created, pointed at an address, placed by pixel margins, walked back and forth
/// through its history, and destroyed. A phone draws the page inside the game; the desktop hands each page to the
/// system browser and keeps the history here, so the back and forward buttons still follow it.
/// </summary>
public sealed class WebViewObject : Behaviour
{
    private readonly List<string> m_history = [];
    private int m_current = -1;

    public bool transparent { get; private set; }
    public bool visible { get; private set; }
    public RectInt margins { get; private set; }

    /// <summary>The address shown now; empty before the first load.</summary>
    public string url => m_current >= 0 ? m_history[m_current] : "";

    /// <summary>Pages opened in the desktop's browser send no messages back, so the message callback is not kept.</summary>
    public void Init(Action<string>? callback = null, bool transparent = false) => this.transparent = transparent;

    /// <summary>Shows an address; it drops the pages that were ahead of the current one.</summary>
    public void LoadURL(string address)
    {
        if (string.IsNullOrEmpty(address))
            return;
        if (m_current < m_history.Count - 1)
            m_history.RemoveRange(m_current + 1, m_history.Count - m_current - 1);
        m_history.Add(address);
        m_current = m_history.Count - 1;
        Present();
    }

    public void SetVisibility(bool value)
    {
        var wasVisible = visible;
        visible = value;
        if (value && !wasVisible)
            Present();
    }

    /// <summary>Margins in pixels from the screen's left, top, right and bottom edges.</summary>
    public void SetMargins(int left, int top, int right, int bottom) => margins = new RectInt(left, top, right, bottom);

    public bool CanGoBack() => m_current > 0;

    public bool CanGoForward() => m_current >= 0 && m_current < m_history.Count - 1;

    public void GoBack()
    {
        if (!CanGoBack())
            return;
        m_current--;
        Present();
    }

    public void GoForward()
    {
        if (!CanGoForward())
            return;
        m_current++;
        Present();
    }

    /// <summary>
    /// Runs a script in the page. The desktop's pages live in the browser, where only a reload can be asked for:
    /// it shows the current address again.
    /// </summary>
    public void EvaluateJS(string script)
    {
        if (script != null && script.Contains("location.reload", StringComparison.Ordinal))
        {
            Present();
            return;
        }
        Debug.LogWarning($"A page in the system browser cannot run a script: {script}");
    }

    /// <summary>How many times a page was handed over; the desktop's view opens each in the browser.</summary>
    public int presentedCount { get; private set; }

    private void Present()
    {
        if (!visible || m_current < 0)
            return;
        presentedCount++;
        Application.OpenURL(url);
    }
}
