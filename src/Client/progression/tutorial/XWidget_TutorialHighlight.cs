namespace Client;

/// <summary>
/// Points arrows at a step's targets and lifts them above the tutorial layer; for a highlight step a click on a
/// target ends the step, for a wait step the game does. Targets that appear late are found by retries.
/// </summary>
public class XWidget_TutorialHighlight : XWidget_TutorialBase
{
    public XWidget_Builder arrowBuilder;
    public int tutorialPanelDepth = DefaultPanelDepth;
    public int RETRY_COUNT = 5;
    public float BUILD_DELAY = 0.5f;

    // Screens that build these buttons in the same frame as the step shows are looked up after the first delay.
    static readonly string[] s_lateTargets =
    [
        "button_shop_main",
        "button_equip",
        "button_promotion",
        "button_pvp_main",
    ];

    [NonSerialized]
    UISprite[] arrows = [];

    [NonSerialized]
    System.Action m_nextCallBack;

    [NonSerialized]
    TutorialHighlightData m_highlightData;

    [NonSerialized]
    int retryCnt;

    [NonSerialized]
    float elaspedTime;

    [NonSerialized]
    bool isEnableClickComponent = true;

    public TutorialHighlightData Data => m_highlightData;

    public void Show(TutorialHighlightData data, System.Action next, bool isEnableClickComp)
    {
        gameObject.SetActive(true);
        m_nextCallBack = next;
        isEnableClickComponent = isEnableClickComp;
        elaspedTime = 0f;
        retryCnt = 0;
        m_highlightData = data;
        if (Array.IndexOf(s_lateTargets, data.gameObjectName) < 0)
            Build();
    }

    void Build()
    {
        var data = m_highlightData;
        targetDataList = XTutorialHelper.GetTutorialTargetTransform(data.gameObjectName, transform);
        SyncRemoveDataList();
        var count = data.arrowLimitCount > 0 ? data.arrowLimitCount : targetDataList.Count;
        arrows = arrowBuilder != null ? arrowBuilder.Build<UISprite>(count) : [];
        if (targetDataList.Count == 0)
            return;
        retryCnt = RETRY_COUNT + 1;
        var arrow = 0;
        foreach (var target in targetDataList)
        {
            target.targetObject.SetActive(false);
            if (arrow < arrows.Length)
                XTutorialHelper.BuildArrow(arrows[arrow++], target.targetObject, data.imgLocationType, true, true);
            target.SetPanelDictionary(tutorialPanelDepth + 1);
            XTutorialHelper.ButtonLink(target, m_nextCallBack, !isEnableClickComponent, false);
            target.targetObject.SetActive(true);
        }
    }

    protected override void Update()
    {
        if (m_highlightData == null)
            return;
        elaspedTime += RealDelta;
        if (retryCnt <= RETRY_COUNT && elaspedTime > BUILD_DELAY)
        {
            retryCnt++;
            elaspedTime = 0f;
            Build();
        }
    }

    public void UpdateArrow(TutorialHighlightData data)
    {
        if (targetDataList.Count == 0)
            return;
        for (var i = 0; i < targetDataList.Count && i < arrows.Length; i++)
            XTutorialHelper.BuildArrow(arrows[i], targetDataList[i].targetObject, data.imgLocationType, true, true);
    }

    /// <summary>Every linked target that still exists completes its link, which puts it back in place.</summary>
    public void Hide()
    {
        m_highlightData = null;
        gameObject.SetActive(false);
        foreach (var target in targetDataList)
            if (target.targetObject != null && target.targetObject.GetComponent<XWidget_TutorialButton>() is { } button)
                button.CallOnClick();
        targetDataList = [];
    }
}
