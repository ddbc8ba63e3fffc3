/*
 * Init stores the two actions, replacing earlier ones, and OnPress picks one by its flag; a null
 * action is skipped.
 */
namespace Client;

/// <summary>Turns the toolkit's press event of its object into two actions.</summary>
[Pending]
public class XWidget_OnPress : Behaviour
{
    [NonSerialized]
    System.Action m_onPress;

    [NonSerialized]
    System.Action m_onRelease;

    [NonSerialized]
    bool m_isWorking = true;

    public void Init(System.Action onPress, System.Action onRelease)
    {
        m_onPress = onPress;
        m_onRelease = onRelease;
    }

    public void SetWorking(bool working) => m_isWorking = working;

    public void OnPress(bool pressed)
    {
        // Switching off during a press drops the release too, so onRelease may not follow onPress.
        if (!m_isWorking)
            return;
        (pressed ? m_onPress : m_onRelease)?.Invoke();
    }
}
