/*
 * Builds a scrolling list of rewards from an event's reward group. Show recycles the rows of the
 * last showing, collects the steps to list, and adds a row for each from the top down before
 * resetting the scroll and registering the popup. Rows move between the used and unused lists, and
 * m_addPosY carries the position of the next row from one AddRow to the next. Clear therefore has
 * to run before the first AddRow of a showing.
 */
namespace Client;

/// <summary>
/// The list of an event mode's rewards of one kind (first-time or milestone): one row per step, grouped by clear
/// condition in a fixed order. Its rows are kept and reused between showings.
/// </summary>
public class XWidget_EventRewardPopup : XUIBaseWidget
{
    public const float posY_space = 3f;

    /// <summary>The conditions a list shows, in this order; the total condition is never listed.</summary>
    public static readonly ConditionType[] ListedConditions =
    [
        ConditionType.Challenge,
        ConditionType.Win,
        ConditionType.Rank_1,
        ConditionType.Rank_2,
        ConditionType.Rank_3,
        ConditionType.Rank_4,
        ConditionType.Rank_5,
        ConditionType.Rank_6,
    ];

    public struct RewardUIInfo
    {
        public int conditionCount;
        public ConditionType targetCondition;
        public List<CSContent> contents;
    }

    public UIPanel rootPanel;
    public UIScrollView scrollView;
    public Transform pool;
    public UILabel lblTitle;
    public UILabel lblBottomText;
    public XUIEventModeRewardItem OriginObject;

    /// <summary>
    /// Local y of the next row; it falls as rows are added.
    /// </summary>
    [NonSerialized]
    public float m_addPosY;

    [NonSerialized]
    public List<RewardUIInfo> m_info = [];

    [NonSerialized]
    public List<XUIEventModeRewardItem> used = [];

    /// <summary>
    /// Inactive rows waiting for reuse; AddRow takes from here before it copies the prototype.
    /// </summary>
    [NonSerialized]
    public List<XUIEventModeRewardItem> unused = [];

    public void Show(int depth, RewardType rewardType, EventGameRewardGroup group, string title, string bottomText)
    {
        gameObject.SetActive(true);
        // Returns the old rows to the unused list and resets the start position, so it must come
        // before any row is added.
        Clear();
        if (rootPanel != null)
            rootPanel.depth = depth;
        if (lblTitle != null)
            lblTitle.text = title ?? "";
        if (lblBottomText != null)
            lblBottomText.text = bottomText ?? "";
        m_info = Collect(group, rewardType);
        // The last row is told so, because it leaves out its bar.
        for (var i = 0; i < m_info.Count; i++)
            AddRow(m_info[i], i == m_info.Count - 1);
        scrollView?.ResetPosition();
        var panel = scrollView != null ? scrollView.GetComponent<UIPanel>() : null;
        // The scroll view has its own panel, which is set one above the root so that the rows draw
        // over the popup's background.
        if (panel != null)
            panel.depth = depth + 1;
        RegisterPopup(true, false);
    }

    /// <summary>The group's steps of a reward kind, condition by condition, each in ascending count.</summary>
    public static List<RewardUIInfo> Collect(EventGameRewardGroup group, RewardType rewardType)
    {
        var rows = new List<RewardUIInfo>();
        if (group == null)
            return rows;
        foreach (var condition in ListedConditions)
        {
            // Conditions without rewards of this kind are skipped, so they take no place in the
            // list. A null group gives an empty list.
            if (!group.IsExistRewardInfo(rewardType, condition))
                continue;
            foreach (var step in group.CloneRewardDic(rewardType, condition).Values)
                rows.Add(
                    new RewardUIInfo
                    {
                        conditionCount = step.conditionCount,
                        targetCondition = condition,
                        contents = step.GetContents(),
                    }
                );
        }
        return rows;
    }

    void Clear()
    {
        foreach (var row in used)
        {
            if (row == null)
                continue;
            if (pool != null)
                row.transform.SetParent(pool, false);
            // Deactivated explicitly, since without a pool the row stays under the scroll view and
            // would still be seen.
            row.gameObject.SetActive(false);
            unused.Add(row);
        }
        used.Clear();
        scrollView?.ResetPosition();
        var panel = scrollView != null ? scrollView.GetComponent<UIPanel>() : null;
        // The first row starts below the panel's soft clip edge, so it isn't faded at the top.
        m_addPosY = panel != null ? -panel.clipSoftness.y : 0f;
    }

    void AddRow(RewardUIInfo info, bool isLast)
    {
        XUIEventModeRewardItem row;
        if (unused.Count > 0)
        {
            // Taken from the end, so the removal shifts no other entries.
            row = unused[^1];
            unused.RemoveAt(unused.Count - 1);
        }
        else
        {
            if (OriginObject == null)
                return;
            // The prototype is switched off before copying, so the copy starts inactive. Its Awake
            // then runs at the activation below, once it has its parent, and still before Build.
            OriginObject.gameObject.SetActive(false);
            row = Instantiate(OriginObject.gameObject).GetComponent<XUIEventModeRewardItem>();
        }
        var t = row.transform;
        t.SetParent(scrollView != null ? scrollView.transform : transform, false);
        t.localScale = Vector3.one;
        t.localRotation = Quaternion.identity;
        row.gameObject.SetActive(true);
        row.Build(info.targetCondition, info.conditionCount, info.contents, isLast);
        // Placed after Build, which switches the row off and on and runs its layout; the height
        // below is read after that too.
        t.localPosition = new Vector3(0f, m_addPosY, 0f);
        var widget = row.GetComponent<UIWidget>();
        // Moves down by the row's height plus the gap. With a start of -10 and a height of 100,
        // the next row goes to -113. A row without a widget counts as height 0.
        m_addPosY -= (widget != null ? widget.height : 0) + posY_space;
        used.Add(row);
    }

    public override void Hide()
    {
        // The rows stay in the used list while hidden; the next Show recycles them through Clear.
        ReleasePopup();
        gameObject.SetActive(false);
    }
}
