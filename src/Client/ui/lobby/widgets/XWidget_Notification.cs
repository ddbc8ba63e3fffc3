namespace Client;

/// <summary>
/// The short notice line in the middle of the screen. Its timing lies in its tweens: each lasts the duration given,
/// so a new notice while one shows restarts them with the new text.
/// </summary>
public class XWidget_Notification : Behaviour
{
    public UILabel lblMessage;
    public UIWidget bg;
    public UIPanel m_panel;
    public UITweener[] tween = [];

    [NonSerialized]
    public float m_elapsed;

    /// <summary>The pill's own sizes and line count, kept while a notice beside the middle has others.</summary>
    [NonSerialized]
    private (int bgWidth, int bgHeight, int lineWidth, int lineHeight, int lines)? m_ownShape;

    public void Show(string message, float duration, float positionY)
    {
        if (lblMessage != null)
            lblMessage.color = Color.white;
        ShowMessage(message, duration, positionY);
    }

    public void Show(string message, Color color, float duration, float positionY)
    {
        if (lblMessage != null)
            lblMessage.color = color;
        ShowMessage(message, duration, positionY);
    }

    public void ShowMessage(string message, float duration, float positionY)
    {
        Reshape(null);
        Present(message, duration, new Vector3(0f, positionY, 0f));
    }

    /// <summary>Space for a second line of a notice in a narrower pill.</summary>
    public const int LineHeight = 32;

    /// <summary>
    /// A notice in a narrower pill of up to <paramref name="lines"/> lines, centred on <paramref name="position"/>, for
    /// a screen whose middle holds its buttons; the next notice in the middle has the pill's own shape again.
    /// </summary>
    public void ShowAt(string message, float duration, Vector3 position, int width, int lines = 2)
    {
        Reshape(width, lines);
        Present(message, duration, position);
        FitLines();
    }

    /// <summary>The height of a narrower pill of <paramref name="lines"/> lines.</summary>
    public static int HeightOf(int lines) => PillHeight + LineHeight * (Math.Max(lines, 1) - 1);

    /// <summary>The height of the pill's own one line.</summary>
    public const int PillHeight = 56;

    /// <summary>The size of the pill in its own shape.</summary>
    public (int width, int height) OwnSize =>
        m_ownShape is { } own ? (own.bgWidth, own.bgHeight)
        : bg != null ? (bg.width, bg.height)
        : (560, PillHeight);

    /// <summary>The notice showing moves to another place in a narrower pill, keeping its text and its time.</summary>
    public void MoveTo(Vector3 position, int width, int lines)
    {
        Reshape(width, lines);
        transform.localPosition = position;
        FitLines();
    }

    /// <summary>
    /// A narrower pill is as tall as the lines its text takes, up to the lines it was given: a short notice in a tall
    /// shape stood over an empty box under its words. It stays centred where it was placed, inside the place found.
    /// </summary>
    private void FitLines()
    {
        if (bg == null || lblMessage == null || m_ownShape is not { } own)
            return;
        var laid = lblMessage.layout;
        var fewer = lblMessage.maxLineCount - laid.lineCount;
        if (fewer <= 0 || laid.lineCount < 1 || laid.fontSize != lblMessage.fontSize)
            return;
        bg.height -= LineHeight * fewer;
        lblMessage.height -= LineHeight * fewer;
        lblMessage.maxLineCount = laid.lineCount;
    }

    private void Reshape(int? width, int lines = 2)
    {
        if (bg == null || lblMessage == null)
            return;
        m_ownShape ??= (bg.width, bg.height, lblMessage.width, lblMessage.height, lblMessage.maxLineCount);
        var own = m_ownShape.Value;
        if (width is not { } narrow)
        {
            bg.width = own.bgWidth;
            bg.height = own.bgHeight;
            lblMessage.width = own.lineWidth;
            lblMessage.height = own.lineHeight;
            lblMessage.maxLineCount = own.lines;
            return;
        }
        var margin = own.bgWidth - own.lineWidth;
        var more = LineHeight * (Math.Max(lines, 1) - 1);
        bg.width = narrow;
        bg.height = own.bgHeight + more;
        lblMessage.width = narrow - margin;
        lblMessage.height = own.lineHeight + more;
        lblMessage.maxLineCount = Math.Max(lines, 1);
    }

    private void Present(string message, float duration, Vector3 position)
    {
        if (lblMessage != null)
            lblMessage.text = message;
        m_elapsed = duration;
        gameObject.SetActive(true);
        transform.localPosition = position;
        foreach (var t in tween ?? [])
        {
            if (t == null)
                continue;
            t.duration = duration;
            t.ResetToBeginning();
            t.PlayForward();
        }
        if (m_panel != null)
            m_panel.alpha = 1f;
    }

    public void Hide() => gameObject.SetActive(false);
}
