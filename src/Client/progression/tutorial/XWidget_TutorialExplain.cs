/*
 * Lifts the targets of a tutorial step above a dark layer, frames the first one and places a
 * message box beside it. Show stores the data and calls Build, which looks the targets up; when
 * none is found, Update repeats Build until one appears or the tries run out. Build changes panel
 * depths, parents and hits of objects that belong to other screens, so OnTouch and Hide both give
 * these back. OnTouch then calls the callback but leaves the widget itself visible until Hide.
 */
namespace Client;

/// <summary>
/// A frame around a step's first target and an explanation box pointing at it, over a dark layer; the targets are
/// lifted but not linked, and a touch anywhere after a moment ends the step, a touch on a target too: a lifted target
/// takes no hits, so that its own click (a lobby button opening its screen behind the tour) does not run.
/// </summary>
public class XWidget_TutorialExplain : XWidget_TutorialBase
{
    public const int BoxGap = 20;
    public const int FramePad = 10;
    public const int PointerShift = 25;

    public UILabel lblMsg;
    public UISprite sprExplainBox;
    public GameObject goExpain;
    public GameObject explainRoot;
    public GameObject widgetRoot;
    public GameObject goBackColider;
    public GameObject goBackBG;
    public UITweener[] tweens = [];
    public XWidget_Builder boxBuilder;
    public int RETRY_COUNT = 50;
    public float skipableLimitTime = 1f;
    public float BUILD_DELAY = 0.5f;
    public int tutorialPanelDepth = DefaultPanelDepth;

    /// <summary>
    /// Show skips the immediate Build for these names, so their first lookup comes from Update
    /// after BUILD_DELAY.
    /// </summary>
    static readonly string[] s_lateTargets = ["tab_friend", "tab_friend_search", "tab_friend_block"];

    [NonSerialized]
    System.Action m_nextCallBack;

    [NonSerialized]
    TutorialExplainData m_explainData;

    /// <summary>
    /// Tries made by Update; Build sets it to RETRY_COUNT once a target is found, which ends the
    /// retries.
    /// </summary>
    [NonSerialized]
    int retryCnt;

    /// <summary>
    /// Runs from Show on unscaled time and serves two limits: the first retry at BUILD_DELAY and
    /// the first accepted touch at skipableLimitTime.
    /// </summary>
    [NonSerialized]
    float m_elaspedTime;

    /// <summary>The targets' widgets whose hits are off while they are lifted.</summary>
    [NonSerialized]
    readonly List<UIWidget> m_unhit = [];

    protected override void Awake()
    {
        // The widget's own panel depth replaces the default, because targets are raised to one
        // above it.
        var panel = GetComponent<UIPanel>();
        if (panel != null)
            tutorialPanelDepth = panel.depth;
    }

    public void Show(TutorialExplainData data, System.Action next)
    {
        gameObject.SetActive(true);
        SetActive(goBackColider, true);
        SetActive(goBackBG, true);
        SetActive(widgetRoot, false);
        m_elaspedTime = 0f;
        retryCnt = 0;
        m_nextCallBack = next;
        m_explainData = data;
        if (Array.IndexOf(s_lateTargets, data.gameObjectName) < 0)
            Build();
    }

    void Build()
    {
        var data = m_explainData;
        targetDataList = XTutorialHelper.GetTutorialTargetTransform(data.gameObjectName, transform);
        SyncRemoveDataList();
        if (lblMsg != null)
            lblMsg.text = CSHelper.ReplaceCodeText(data.strMsg ?? "");
        var frames = boxBuilder != null ? boxBuilder.Build<UISprite>(1) : [];
        SetActive(widgetRoot, targetDataList.Count > 0);
        if (targetDataList.Count > 0)
        {
            retryCnt = RETRY_COUNT;
            var first = targetDataList[0].targetObject;
            if (frames.Length > 0)
                PlaceFrame(frames[0], first);
            PlaceBox(first);
            foreach (var target in targetDataList)
            {
                // The target is off while its depths and hits change, so it comes back with both
                // in place. Frame and box were placed before this, from the target's position.
                target.targetObject.SetActive(false);
                target.SetPanelDictionary(tutorialPanelDepth + 1);
                TakeHits(target.targetObject);
                target.targetObject.SetActive(true);
            }
        }
        foreach (var tween in tweens)
            if (tween != null)
            {
                tween.ResetToBeginning();
                tween.PlayForward();
            }
        // PlaceBox has switched the box on; a step without a message switches it off again here.
        SetActive(explainRoot, !string.IsNullOrEmpty(data.strMsg));
    }

    static void PlaceFrame(UISprite frame, GameObject target)
    {
        var widget = target.GetComponent<UIWidget>();
        frame.gameObject.SetActive(widget != null);
        if (widget == null)
            return;
        // The padding is a total for both sides: a target 100 wide gets a frame of 110, 5 more on
        // each side when both are centred.
        frame.SetSize(widget.width + FramePad, widget.height + FramePad);
        frame.transform.position = target.transform.position;
        frame.transform.rotation = Quaternion.identity;
    }

    void PlaceBox(GameObject target)
    {
        if (explainRoot == null || goExpain == null)
            return;
        explainRoot.SetActive(false);
        explainRoot.transform.position = target.transform.position;
        var widget = target.GetComponent<UIWidget>();
        float x = 0f,
            y = 0f;
        if (widget != null && sprExplainBox != null)
        {
            float tw = widget.width,
                th = widget.height,
                bw = sprExplainBox.width,
                bh = sprExplainBox.height;
            // Offsets run from centre to centre. For Left with a box of 300 and a target of 100, x
            // is -(300 + 100 + 20) / 2 = -210; the half widths take 200 of that, so the visible
            // gap is 10, half of BoxGap. Another location value leaves the box on the target.
            switch (m_explainData.msgLocationType)
            {
                case TutoImgLocation.Left:
                    x = -(bw + tw + BoxGap) / 2f;
                    break;
                case TutoImgLocation.Right:
                    x = (bw + tw + BoxGap) / 2f;
                    break;
                case TutoImgLocation.Bottom:
                    y = -(bh + th + BoxGap) / 2f;
                    break;
                case TutoImgLocation.Top:
                    y = (bh + th + BoxGap) / 2f;
                    break;
            }
        }
        var pointer = m_explainData.indicatorLocType;
        bool left = pointer.HasFlag(TutoImgLocation.Left),
            right = pointer.HasFlag(TutoImgLocation.Right),
            bottom = pointer.HasFlag(TutoImgLocation.Bottom),
            top = pointer.HasFlag(TutoImgLocation.Top);
        // The flip turns the box art to the pointer's corner. The cases are tested in order, so
        // left wins over right, and right without top keeps the art unflipped.
        if (sprExplainBox != null)
            sprExplainBox.flip =
                left && bottom ? UIFlip.Horizontally
                : left ? UIFlip.Both
                : right && top ? UIFlip.Vertically
                : UIFlip.Nothing;
        if (m_explainData.msgLocationType is TutoImgLocation.Bottom or TutoImgLocation.Top)
        {
            // Above or below the target, the box slides away from the pointer's side so that the
            // pointer end stays near the target: a label 200 wide with a left pointer moves it 100
            // + 25 = 125 to the right.
            var shift = (lblMsg != null ? lblMsg.width / 2 : 0) + PointerShift;
            if (left)
                x += shift;
            else if (right)
                x -= shift;
        }
        goExpain.transform.localPosition = new Vector3(x, y, 0f);
        if (lblMsg != null)
            lblMsg.transform.localPosition = Vector3.zero;
        explainRoot.SetActive(true);
    }

    protected override void Update()
    {
        if (m_explainData == null)
            return;
        m_elaspedTime += RealDelta;
        // The elapsed time is not reset: from the first delay on, every frame tries again until a target shows.
        if (m_elaspedTime >= BUILD_DELAY && retryCnt < RETRY_COUNT)
        {
            retryCnt++;
            Build();
        }
    }

    public void OnTouch()
    {
        if (m_elaspedTime < skipableLimitTime && !DeveloperMode)
            return;
        // Hits and places are restored before the callback, so the next step finds the targets as
        // their screens left them.
        GiveHitsBack();
        ReturnTargets();
        m_nextCallBack?.Invoke();
    }

    void TakeHits(GameObject target)
    {
        foreach (var widget in target.GetComponentsInChildren<UIWidget>(true))
            if (widget.hit)
            {
                widget.hit = false;
                m_unhit.Add(widget);
            }
    }

    void GiveHitsBack()
    {
        foreach (var widget in m_unhit)
            if (widget != null)
                widget.hit = true;
        m_unhit.Clear();
    }

    public void HideBackColider()
    {
        SetActive(goBackColider, false);
        SetActive(goBackBG, false);
    }

    public void Hide()
    {
        gameObject.SetActive(false);
        // Without data Update does nothing until the next Show.
        m_explainData = null;
        // Covers a step closed without a touch; after OnTouch the list of hits is already empty.
        GiveHitsBack();
        ReturnTargets();
        targetDataList = [];
    }

    static void SetActive(GameObject go, bool active)
    {
        if (go != null)
            go.SetActive(active);
    }
}
