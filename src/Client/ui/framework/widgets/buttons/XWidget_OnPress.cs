namespace Client;

/// <summary>Turns the press event of its object into a press action and a release action while it is working.</summary>
public class XWidget_OnPress : Behaviour
{
    public bool m_isWorking = true;

    [NonSerialized]
    private System.Action m_onPress;

    [NonSerialized]
    private System.Action m_onRelease;

    public void Init(System.Action onPress, System.Action onRelease)
    {
        m_onPress = onPress;
        m_onRelease = onRelease;
    }

    public void SetWorking(bool working) => m_isWorking = working;

    public void OnPress(bool isPressed)
    {
        if (!m_isWorking)
            return;
        if (isPressed)
            m_onPress?.Invoke();
        else
            m_onRelease?.Invoke();
    }
}
