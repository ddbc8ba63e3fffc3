namespace Client;

/// <summary>
/// Press and hold: the start action runs at once, then from 0.5 s on every 0.07 s (at most once a frame); the end
/// action runs at release. A change in the number of touches ends the press without either action.
/// </summary>
public class XButton_OnPress : Behaviour
{
    [NonSerialized]
    bool m_isPress;

    [NonSerialized]
    System.Action m_pressStartAction;

    [NonSerialized]
    System.Action m_pressEndAction;

    readonly float m_pressTimer = 0.5f;
    readonly float m_delayTime = 0.07f;

    [NonSerialized]
    float m_deltaTime;

    [NonSerialized]
    bool m_isStartTimer;

    [NonSerialized]
    bool m_isWorkingPress;

    [NonSerialized]
    float m_delayDeltaTime;

    [NonSerialized]
    int m_multiTouchCount;

    [NonSerialized]
    public bool StatePress;

    public void SetPressStartAction(System.Action action) => m_pressStartAction = action;

    public void SetPressEndAction(System.Action action) => m_pressEndAction = action;

    public void Reset()
    {
        m_isPress = false;
        StatePress = false;
        m_isStartTimer = false;
        m_isWorkingPress = false;
        m_deltaTime = 0f;
        m_delayDeltaTime = 0f;
        m_multiTouchCount = 0;
    }

    public void OnPress(bool pressed)
    {
        if (StatePress)
        {
            m_pressEndAction?.Invoke();
            Reset();
            return;
        }
        m_multiTouchCount = Input.touchCount;
        m_pressStartAction?.Invoke();
        m_isPress = pressed;
        m_deltaTime = 0f;
        m_delayDeltaTime = 0f;
        m_isStartTimer = true;
        m_isWorkingPress = false;
        StatePress = true;
    }

    protected override void Update()
    {
        if (!StatePress)
            return;
        if (Input.touchCount != m_multiTouchCount)
        {
            Reset();
            return;
        }
        var dt = Time.deltaTime;
        if (m_isStartTimer)
        {
            m_deltaTime += dt;
            if (m_deltaTime >= m_pressTimer)
            {
                m_isStartTimer = false;
                m_isWorkingPress = true;
            }
            return;
        }
        if (!m_isWorkingPress)
            return;
        m_delayDeltaTime += dt;
        if (m_delayDeltaTime < m_delayTime)
            return;
        m_delayDeltaTime = 0f;
        m_pressStartAction?.Invoke();
    }

    /// <summary>True while the press was a press (not a release without one).</summary>
    public bool IsPressed => m_isPress;
}
