/*
 * Collects the tweens of playTarget once in Awake and drives them from OnPress. A press runs them
 * forward through Show, a release reverses them, and m_bPress pairs the two so that a repeated
 * press or a stray release does nothing.
 */
namespace Client;

/// <summary>Plays a set of tweens forward while pressed and backward from where they are on release.</summary>
public class XWidget_PressPlayTween : Behaviour
{
    public GameObject playTarget;
    public bool includeChildren = true;

    [NonSerialized]
    UITweener[] m_tweeners = [];

    [NonSerialized]
    bool m_bPress;

    protected override void Awake()
    {
        if (playTarget != null)
            m_tweeners = includeChildren
                ? playTarget.GetComponentsInChildren<UITweener>(true)
                : playTarget.GetComponents<UITweener>();
    }

    protected override void OnEnable()
    {
        // A press held while the object was disabled is forgotten here, otherwise the next press
        // would be ignored.
        m_bPress = false;
        XNGUIHelper.PlayTweeners(m_tweeners, true);
        XNGUIHelper.ResetTweeners(m_tweeners);
    }

    public void OnPress(bool pressed)
    {
        if (pressed && !m_bPress)
        {
            Show(null);
            // Set after Show, because activating an inactive object runs OnEnable, which clears
            // this flag.
            m_bPress = true;
        }
        else if (!pressed && m_bPress)
        {
            m_bPress = false;
            foreach (var t in m_tweeners)
            {
                if (t != null)
                    t.PlayReverse();
            }
        }
    }

    public void Show(System.Action onComplete)
    {
        gameObject.SetActive(true);
        foreach (var t in m_tweeners)
        {
            if (t != null)
                t.PlayForward();
        }
    }

    public void Hide() => gameObject.SetActive(false);

    public void ResetTween() => XNGUIHelper.ResetTweeners(m_tweeners);
}
