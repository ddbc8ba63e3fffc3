/*
 * Shows one quest as a row of the recommender rule list. Create instantiates the prefab and passes
 * the quest and its reached count to Build, which stores both and then writes the labels and the
 * gauge. Those methods read the stored fields, so Build has to run before any of them is called
 * alone.
 */
namespace Client;

/// <summary>One recommender quest of the rule list: what it asks, its points per count, the points earned and the count.</summary>
public class XUIEventRecommender_Quest_RuleItem : UIBase
{
    public const string PATH = "Prefab/UI/Lobby/EventRecommender/EventRecommenderQuest_Popup_RuleItem";

    public UILabel lblName;
    public UILabel lblRecommendPoint;
    public UILabel lblQuestInfo;
    public UILabel lblMyPoint;
    public UILabel lblCurrentCount;
    public GameObject Complete;
    public GameObject Progress;
    public UIProgressBar gauge;

    [NonSerialized]
    public EventRecommenderQuest m_EventRecommenderQuest;

    [NonSerialized]
    public int m_EventRecommenderTargetStat;

    public static XUIEventRecommender_Quest_RuleItem Create(
        EventRecommenderQuest eventRecommenderQuest,
        int eventRecommenderTargetStat
    )
    {
        // Null tells the caller that the prefab could not be loaded; the rule popup then leaves
        // the quest out of its list.
        if (XAssetBundle.ResourceLoader.Load(PATH, false) is not GameObject template)
            return null;
        var go = Instantiate(template);
        go.SetActive(true);
        var item = go.GetComponent<XUIEventRecommender_Quest_RuleItem>();
        item?.Build(eventRecommenderQuest, eventRecommenderTargetStat);
        return item;
    }

    public void Build(EventRecommenderQuest quest, int count)
    {
        m_EventRecommenderQuest = quest;
        m_EventRecommenderTargetStat = count;
        BuildText();
        BuildGauge();
    }

    public void BuildText()
    {
        SetName();
        SetRecommendPoint();
        SetQuestInfo();
        SetMyPoint();
        SetRecommendCount();
    }

    static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    void SetName() => SetText(lblName, m_EventRecommenderQuest.Name);

    void SetRecommendPoint() => SetText(lblRecommendPoint, Number(m_EventRecommenderQuest.RecommendPoint));

    void SetQuestInfo() => SetText(lblQuestInfo, m_EventRecommenderQuest.Desc);

    /// <summary>The count is not capped here: the total of the quest popup adds the same products.</summary>
    void SetMyPoint() =>
        SetText(lblMyPoint, Number(m_EventRecommenderQuest.RecommendPoint * m_EventRecommenderTargetStat));

    void SetRecommendCount()
    {
        var max = m_EventRecommenderQuest.RecommendCountMax;
        // Reaching the maximum swaps the progress part for the complete mark and leaves the count
        // label unwritten. With a maximum of 5, counts of 5 and 7 look the same here, while at 10
        // points each SetMyPoint shows 50 and 70.
        if (m_EventRecommenderTargetStat >= max)
        {
            Progress?.SetActive(false);
            Complete?.SetActive(true);
            return;
        }
        SetText(
            lblCurrentCount,
            string.Format(
                LocalizeHelper.Get("UI/UI_QXE_EVENTRECOMMENDER_QUEST_POINT_CONDITION_NUMBER_CURRENT_COUNT"),
                m_EventRecommenderTargetStat,
                max
            )
        );
        Progress?.SetActive(true);
        Complete?.SetActive(false);
    }

    public void BuildGauge()
    {
        if (gauge == null)
            return;
        var max = m_EventRecommenderQuest.RecommendCountMax;
        // The cast keeps the fraction: 3 of 4 gives 0.75, and 7 of 5 is held at 1. A maximum of
        // zero or less shows a full gauge and avoids the division.
        gauge.value = max <= 0 ? 1f : Math.Min(1f, (float)m_EventRecommenderTargetStat / max);
    }

    static void SetText(UILabel label, string text)
    {
        // A null text clears the label, so nothing from the prefab stays visible.
        if (label != null)
            label.text = text ?? "";
    }
}
