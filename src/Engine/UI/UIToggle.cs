namespace Engine;

/// <summary>
/// An on/off switch. Setting <see cref="value"/>, from a click or from code, notifies <see cref="onChange"/> at once, with
/// <see cref="current"/> set to it and the value already changed. Toggles sharing a non-zero <see cref="group"/> are exclusive.
/// </summary>
public class UIToggle : Behaviour
{
    static readonly List<UIToggle> s_all = [];

    /// <summary>The toggle whose change is being announced.</summary>
    public static UIToggle? current { get; private set; }

    public int group;

    /// <summary>Shown while on (its alpha is 1 when on, 0 when off).</summary>
    public UIWidget? activeSprite;
    public bool startsActive;

    /// <summary>Whether a group may have none on (clicking the one that is on turns it off).</summary>
    public bool optionCanBeNone;
    public List<EventDelegate> onChange = [];

    [Serialized]
    bool m_value;

    bool m_ready;

    public bool value
    {
        get => m_ready ? m_value : startsActive;
        set => Set(value, true);
    }

    /// <summary>True while this toggle is the one that is on in its group.</summary>
    public bool isChecked => value;

    // Registered for its whole life, so a toggle on a hidden page still gives way to one chosen elsewhere in its group.
    protected override void Awake()
    {
        m_value = startsActive;
        m_ready = true;
        if (!s_all.Contains(this))
            s_all.Add(this);
        Show();
    }

    protected override void OnDestroy() => s_all.Remove(this);

    protected virtual void OnClick()
    {
        if (group != 0 && value && !optionCanBeNone)
            return;
        value = !value;
    }

    /// <summary>Changes the value; <paramref name="notify"/> false changes it silently.</summary>
    public void Set(bool state, bool notify = true)
    {
        if (!m_ready)
        {
            startsActive = state;
            m_value = state;
            m_ready = true;
        }
        else if (m_value == state)
            return;
        m_value = state;
        if (state && group != 0)
            for (int i = 0; i < s_all.Count; i++)
            {
                var other = s_all[i];
                if (other != this && other != null && other.group == group && other.m_value)
                    other.Set(false, notify);
            }
        Show();
        if (!notify)
            return;
        var previous = current;
        current = this;
        try
        {
            EventDelegate.Execute(onChange);
        }
        finally
        {
            current = previous;
        }
    }

    void Show()
    {
        if (activeSprite != null)
            activeSprite.alpha = m_value ? 1f : 0f;
    }
}
