namespace Client;

/// <summary>
/// The click component a target carries while a tutorial step links it. The target keeps its own components, so
/// its own click handling still runs; this one puts the target back and then moves the tutorial on, once.
/// </summary>
public class XWidget_TutorialButton : XWidget_Button
{
    [NonSerialized]
    public bool completeOnClick;

    [NonSerialized]
    UIDragScrollView m_dragComponent;

    [NonSerialized]
    bool isExitColider;

    [NonSerialized]
    bool usePress;

    [NonSerialized]
    System.Action m_tutoNextAction;

    public override void Build(string title, System.Action onClick, bool isDisable, System.Action onDisableClick)
    {
        base.Build(title, onClick, isDisable, onDisableClick);
        m_dragComponent = GetComponent<UIDragScrollView>();
        SetDragComponentEnable(false);
        SetColider();
    }

    public void SetPress(bool press) => usePress = press;

    public void NextTutorialRegist(System.Action next) => m_tutoNextAction = next;

    public override void OnClick()
    {
        if (!isExitColider)
            return;
        if (m_isDisable)
        {
            m_onDisableClick?.Invoke();
            return;
        }
        if (completeOnClick)
            return;
        CallOnClick();
        var next = m_tutoNextAction;
        m_tutoNextAction = null;
        next?.Invoke();
    }

    public new void OnPress(bool isPressed)
    {
        if (usePress && isPressed)
            OnClick();
        else
            base.OnPress(isPressed);
    }

    public void CallOnClick()
    {
        if (!completeOnClick)
        {
            completeOnClick = true;
            m_onClick?.Invoke();
        }
        SetDragComponentEnable(true);
    }

    public void SetDragComponentEnable(bool enable)
    {
        if (m_dragComponent != null)
            m_dragComponent.enabled = enable;
    }

    /// <summary>A target that nothing can hit never counts a click.</summary>
    public void SetColider() =>
        isExitColider = GetComponent<Collider>() != null || GetComponent<UIWidget>() is { hit: true };
}
