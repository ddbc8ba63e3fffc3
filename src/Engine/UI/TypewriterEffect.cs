namespace Engine;

/// <summary>
/// Types a label's text out character by character on real time, pausing after sentence ends. <see cref="Finish"/> shows it all at
/// once; <see cref="ResetToBeginning"/> types it again. <see cref="onFinished"/> runs when the last character shows.
/// </summary>
public class TypewriterEffect : Behaviour
{
    public int charsPerSecond = 30;
    public float delayOnPeriod;
    public float delayOnNewLine;
    public List<EventDelegate> onFinished = [];

    [NonSerialized]
    float m_next;

    [NonSerialized]
    int m_shown;

    [NonSerialized]
    bool m_active;

    [NonSerialized]
    string? m_text;

    public bool isActive => m_active;

    UILabel? Label => GetComponent<UILabel>();

    protected override void OnEnable() => ResetToBeginning();

    public void ResetToBeginning()
    {
        m_shown = 0;
        m_next = Time.unscaledTime;
        m_active = true;
        m_text = Label?.text;
        if (Label is { } l)
            l.visibleCharacters = 0;
    }

    public void Finish()
    {
        if (!m_active)
            return;
        m_active = false;
        if (Label is { } l)
            l.visibleCharacters = -1;
        EventDelegate.Execute(onFinished);
    }

    protected override void Update()
    {
        var label = Label;
        if (!m_active || label == null)
            return;
        if (label.text != m_text)
            ResetToBeginning();
        var printed = label.processedText;
        float now = Time.unscaledTime;
        while (m_shown < printed.Length && now >= m_next)
        {
            char c = printed[m_shown++];
            float delay = charsPerSecond > 0 ? 1f / charsPerSecond : 0f;
            if (c is '.' or '!' or '?')
                delay += delayOnPeriod;
            else if (c == '\n')
                delay += delayOnNewLine;
            m_next += delay;
        }
        label.visibleCharacters = m_shown;
        if (m_shown >= printed.Length)
            Finish();
    }
}
