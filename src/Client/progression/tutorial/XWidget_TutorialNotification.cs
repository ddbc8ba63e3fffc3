namespace Client;

/// <summary>Arrows at a step's targets for a few seconds; nothing is moved or linked, the player may act meanwhile.</summary>
public class XWidget_TutorialNotification : Behaviour
{
    public XWidget_Builder arrowBuilder;
    public float ShowNotiTime = 4f;

    [NonSerialized]
    System.Action m_nextCallBack;

    [NonSerialized]
    List<Transform> targetObjects = [];

    [NonSerialized]
    float m_elaspedTime;

    [NonSerialized]
    bool useNoti;

    public void Show(TutorialNotificationData data, System.Action next)
    {
        gameObject.SetActive(true);
        useNoti = true;
        m_elaspedTime = 0f;
        m_nextCallBack = next;
        targetObjects = XTutorialHelper.GetTutorialTargetTransform(data.gameObjectName);
        var arrows = arrowBuilder != null ? arrowBuilder.Build<UISprite>(targetObjects.Count) : [];
        for (var i = 0; i < arrows.Length && i < targetObjects.Count; i++)
            XTutorialHelper.BuildArrow(arrows[i], targetObjects[i].gameObject, data.imgLocationType, false, false);
    }

    protected override void Update()
    {
        if (!useNoti)
            return;
        m_elaspedTime += Time.unscaledDeltaTime;
        if (m_elaspedTime < ShowNotiTime)
            return;
        // The time-out ends before the next action runs: that action may show the next notification at once.
        useNoti = false;
        var next = m_nextCallBack;
        m_nextCallBack = null;
        next?.Invoke();
    }

    public void Hide() => gameObject.SetActive(false);

    public void HideArrows() => arrowBuilder?.Build(0);
}
