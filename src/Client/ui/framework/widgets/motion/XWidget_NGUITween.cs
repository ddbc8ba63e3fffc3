namespace Client;

/// <summary>Plays every tween of an object together and hears when the last of them ends.</summary>
public class XWidget_NGUITween : Behaviour
{
    public UITweener[] m_tweeners = [];
    public bool m_hideOnComplete = true;
    public bool includeChildren = true;

    [NonSerialized]
    private System.Action m_onComplete;

    protected override void Awake() => RefreshTweeners();

    /// <summary>The last tween that takes time carries the completion; with none, nothing is heard.</summary>
    public void RefreshTweeners()
    {
        m_tweeners = includeChildren ? GetComponentsInChildren<UITweener>(true) : GetComponents<UITweener>();
        for (var i = m_tweeners.Length - 1; i >= 0; i--)
        {
            if (m_tweeners[i].duration <= 0f)
                continue;
            EventDelegate.Add(m_tweeners[i].onFinished, new EventDelegate(OnComplete));
            return;
        }
    }

    public void Show(System.Action onComplete, bool hideOnComplete)
    {
        m_hideOnComplete = hideOnComplete;
        gameObject.SetActive(true);
        m_onComplete = onComplete;
        XNGUIHelper.ResetTweeners(m_tweeners);
        XNGUIHelper.PlayTweeners(m_tweeners, true);
    }

    public void Hide() => gameObject.SetActive(false);

    public void ResetTween() => XNGUIHelper.ResetTweeners(m_tweeners);

    /// <summary>The stored action runs once per show.</summary>
    public void OnComplete()
    {
        if (m_hideOnComplete)
            Hide();
        var action = m_onComplete;
        m_onComplete = null;
        action?.Invoke();
    }
}
