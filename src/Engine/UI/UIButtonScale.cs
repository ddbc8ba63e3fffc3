namespace Engine;

/// <summary>
/// Scales a target on hover and press (real time); switch it off to keep a button still, for instance while it cools down.
/// A disabled button on the same object stays still too, so that under the pointer it does not look as if it could be pressed.
/// </summary>
public class UIButtonScale : Behaviour
{
    public Transform? tweenTarget;
    public Vector3 hover = new(1.03f, 1.03f, 1.03f);
    public Vector3 pressed = new(0.95f, 0.95f, 0.95f);
    public float duration = 0.12f;

    Vector3 m_scale = Vector3.one;
    Vector3 m_heldScale;
    bool m_captured;
    bool m_hovered;
    bool m_pressed;

    Transform Target => tweenTarget != null ? tweenTarget : transform;

    bool Live => GetComponent<UIButton>() is not { isEnabled: false };

    protected override void Awake() => Capture();

    void Capture()
    {
        if (m_captured)
            return;
        m_captured = true;
        m_scale = Target.localScale;
    }

    /// <summary>The buttons whose target stands off its rest size now: under the pointer, pressed, or easing back.</summary>
    static readonly HashSet<UIButtonScale> s_off = [];

    /// <summary>
    /// Puts every scaled target at its rest size until <see cref="ResumeAll"/>, so that a layout measured in between
    /// is the one the screen keeps wherever the pointer rests.
    /// </summary>
    public static void RestAll()
    {
        foreach (var button in s_off)
        {
            button.m_heldScale = button.Target.localScale;
            button.Target.localScale = button.m_scale;
        }
    }

    /// <summary>Gives every target put at rest by <see cref="RestAll"/> the scale it had.</summary>
    public static void ResumeAll()
    {
        foreach (var button in s_off)
            button.Target.localScale = button.m_heldScale;
    }

    protected override void OnDisable()
    {
        if (m_captured)
            Target.localScale = m_scale;
        m_hovered = m_pressed = false;
        s_off.Remove(this);
    }

    void OnHover(bool over) => m_hovered = over;

    void OnPress(bool down) => m_pressed = down;

    protected override void Update()
    {
        Capture();
        var live = Live;
        var want =
            live && m_pressed ? Vector3.Scale(m_scale, pressed)
            : live && m_hovered ? Vector3.Scale(m_scale, hover)
            : m_scale;
        float t = duration > 0 ? MathF.Min(1f, Time.unscaledDeltaTime / duration * 3f) : 1f;
        var next = Vector3.Lerp(Target.localScale, want, t);
        if ((next - want).sqrMagnitude < 1e-8f)
            next = want;
        Target.localScale = next;
        if (next == m_scale)
            s_off.Remove(this);
        else
            s_off.Add(this);
    }
}
