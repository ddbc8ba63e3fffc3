namespace Client;

/// <summary>
/// Keeps a result's way out from being taken by the presses that hurried the result to its end. The way out stands
/// where Skip and Open Boxes stood, so a player pressing on through the presentation lands on it as soon as it shows.
/// A press on it is the hurry's own, and leaves nothing, when it goes down
/// <list type="bullet">
/// <item>within <see cref="RepeatSeconds"/> of the way out's coming, however it came: a press that soon was meant
/// for the button that stood there, whether a skip or the presentation's own end made way for it;</item>
/// <item>within <see cref="RepeatSeconds"/> of the let-go of a press that hurried the presentation or of one refused
/// here: presses that go on as quickly are the same hurry, however long each is held;</item>
/// <item>sooner than <see cref="HurriedViewSeconds"/> after the way out showed, when the player was pressing through
/// the presentation within that span before its end: what he was paid stands that long before his presses take him
/// away from it, at whatever pace they come; pressing through is skipping a step, or opening the boxes that soon
/// after a skip.</item>
/// </list>
/// A player who let the presentation end by itself leaves with his first press on what he has seen.
/// </summary>
public sealed class ResultExitGuard
{
    public const float RepeatSeconds = 0.4f;
    public const float HurriedViewSeconds = 1f;

    float m_lastHurry = float.NegativeInfinity;
    float m_lastPressedThrough = float.NegativeInfinity;
    float m_shownAt = float.NegativeInfinity;
    bool m_hurriedToEnd;

    /// <summary>When the pointer's press now held on the way out went down; NaN while none is held there.</summary>
    float m_pressedAt = float.NaN;

    static float Now => Time.realtimeSinceStartup;

    /// <summary>A press skipped a step of the presentation.</summary>
    public void Skipped() => m_lastHurry = m_lastPressedThrough = Now;

    /// <summary>A press started a part of the presentation, as Open Boxes does: a press as quick after it is its hurry.</summary>
    public void Started()
    {
        var now = Now;
        m_lastHurry = now;
        if (now - m_lastPressedThrough < HurriedViewSeconds)
            m_lastPressedThrough = now;
    }

    /// <summary>The way out shows: the presentation has ended.</summary>
    public void Shown()
    {
        m_shownAt = Now;
        m_hurriedToEnd = m_shownAt - m_lastPressedThrough < HurriedViewSeconds;
    }

    /// <summary>Whether a press on the way out that went down now would be the hurry's own.</summary>
    public bool Holds => HoldsAt(Now);

    bool HoldsAt(float pressedAt) =>
        pressedAt - m_shownAt < RepeatSeconds
        || pressedAt - m_lastHurry < RepeatSeconds
        || (m_hurriedToEnd && pressedAt - m_shownAt < HurriedViewSeconds);

    /// <summary>
    /// Whether the press on the way out now let go is the hurry's own, judged by when it went down (by pointer) or
    /// now (the back key); a refused press counts as one more of the hurry from its let-go.
    /// </summary>
    public bool Refuses()
    {
        var now = Now;
        var pressedAt = float.IsNaN(m_pressedAt) || m_pressedAt > now ? now : m_pressedAt;
        m_pressedAt = float.NaN;
        if (!HoldsAt(pressedAt))
            return false;
        m_lastHurry = now;
        return true;
    }

    /// <summary>
    /// Greys the way out for as long as a press on it would be refused, here or by the interface, and gives it its own
    /// look back once a press leaves, so that a press that does nothing reads as "not yet" and never as a dead button.
    /// The grey button still hears its presses, and they still count as the hurry's. Called every frame, it also notes
    /// when a pointer's press on the way out went down.
    /// </summary>
    public void Follow(XWidget_Button wayOut)
    {
        NotePress(wayOut);
        ResultButtonLook.Follow(wayOut, Holds);
    }

    void NotePress(XWidget_Button wayOut)
    {
        if (UICamera.currentTouch is not { isPressed: true } touch)
        {
            m_pressedAt = float.NaN;
            return;
        }
        if (wayOut != null && touch.pressed == wayOut.gameObject && float.IsNaN(m_pressedAt))
            m_pressedAt = Now - (Time.unscaledTime - touch.pressTime);
    }
}
