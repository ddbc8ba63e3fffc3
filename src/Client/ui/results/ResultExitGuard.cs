namespace Client;

/// <summary>
/// Keeps the back key from leaving a result by the hurry that pressed it through the presentation. The key follows
/// the button on show, Skip, then Open Boxes, then the way out, so a key pressed on through the presentation reaches
/// the way out as soon as it shows. (The pointer cannot: the ways out stand apart from Skip and Open Boxes, and a press
/// on them is taken at once.) The key is the hurry's own, and leaves nothing, when it went down
/// <list type="bullet">
/// <item>within <see cref="RepeatSeconds"/> of the way out's coming, however it came: a key that soon was meant for the
/// Skip or Open Boxes it followed, whether a skip or the presentation's own end made way for the way out;</item>
/// <item>within <see cref="RepeatSeconds"/> of a key or press that hurried the presentation, or of a key refused here:
/// keys that go on as quickly are the same hurry;</item>
/// <item>sooner than <see cref="HurriedViewSeconds"/> after the way out came, when the player was pressing through the
/// presentation within that span before its end: what he was paid stands that long before his keys take him away
/// from it, at whatever pace they come.</item>
/// </list>
/// A key is judged from the earliest moment it may have gone down, the frame before the one that handles it: on a
/// loaded machine a frame lasts long, and a key handled in the frame after the way out came may have gone down before
/// the way out was ever drawn. A player who let the presentation end by itself leaves with his first key after that.
/// </summary>
public sealed class ResultExitGuard
{
    public const float RepeatSeconds = 0.4f;
    public const float HurriedViewSeconds = 1f;

    float m_lastHurry = float.NegativeInfinity;
    float m_lastPressedThrough = float.NegativeInfinity;
    float m_shownAt = float.NegativeInfinity;
    bool m_hurriedToEnd;

    static float Now => Time.realtimeSinceStartup;

    /// <summary>A key or press skipped a step of the presentation.</summary>
    public void Skipped() => m_lastHurry = m_lastPressedThrough = Now;

    /// <summary>A key or press started a part of the presentation, as Open Boxes does: a key as quick after it is its hurry.</summary>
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

    /// <summary>
    /// Whether the back key, handled now, is the hurry's own; a refused key counts as one more of the hurry, from the
    /// same earliest moment, so that keys a frame apart on long frames are judged by the frames' own length.
    /// </summary>
    public bool Refuses()
    {
        var pressedAt = Now - Time.unscaledDeltaTime;
        var held =
            pressedAt - m_shownAt < RepeatSeconds
            || pressedAt - m_lastHurry < RepeatSeconds
            || (m_hurriedToEnd && pressedAt - m_shownAt < HurriedViewSeconds);
        if (held)
            m_lastHurry = pressedAt;
        return held;
    }
}
