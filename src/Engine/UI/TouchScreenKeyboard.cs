namespace Engine;

/// <summary>
/// The device keyboard a screen opens to take one piece of text. Phones show their own keyboard; on the desktop
/// the real keyboard types into it: printable keys append, backspace deletes, return finishes and escape cancels.
/// </summary>
public sealed class TouchScreenKeyboard
{
    public enum Status
    {
        Visible,
        Done,
        Canceled,
    }

    private string m_text;
    private int m_lastFrame = -1;
    private Status m_status = Status.Visible;

    private TouchScreenKeyboard(string text, TouchScreenKeyboardType type)
    {
        m_text = text ?? "";
        this.type = type;
        m_lastFrame = Time.frameCount;
    }

    /// <summary>Opens a keyboard over the given text. Keys pressed in the frame it opens belong to that frame's click.</summary>
    public static TouchScreenKeyboard Open(
        string text,
        TouchScreenKeyboardType type = TouchScreenKeyboardType.Default
    ) => new(text, type);

    public TouchScreenKeyboardType type { get; }

    public string text
    {
        get
        {
            Take();
            return m_text;
        }
        set => m_text = value ?? "";
    }

    public Status status
    {
        get
        {
            Take();
            return m_status;
        }
    }

    public bool done => status != Status.Visible;

    public bool wasCanceled => status == Status.Canceled;

    public bool active
    {
        get => status == Status.Visible;
        set
        {
            if (!value && m_status == Status.Visible)
                m_status = Status.Canceled;
        }
    }

    /// <summary>Takes this frame's typing once, however often the screen asks.</summary>
    private void Take()
    {
        if (m_status != Status.Visible || m_lastFrame == Time.frameCount)
            return;
        m_lastFrame = Time.frameCount;
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            m_status = Status.Canceled;
            return;
        }
        foreach (var c in Input.inputString)
        {
            if (c == '\b')
            {
                if (m_text.Length > 0)
                    m_text = m_text[..^1];
            }
            else if (c is '\n' or '\r')
            {
                m_status = Status.Done;
                return;
            }
            else if (!char.IsControl(c))
                m_text += c;
        }
    }
}
