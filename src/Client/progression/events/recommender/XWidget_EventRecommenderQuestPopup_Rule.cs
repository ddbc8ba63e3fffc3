/*
 * Builds a scrolling list with one row per quest of the recommender table. Show keeps the counts,
 * activates and registers the popup, and calls Refresh, which clears the list and creates the rows
 * anew with the count EventRecommenderRules finds for each. Hide releases the registration made by
 * Show and deactivates the popup.
 */
namespace Client;

/// <summary>The list of recommender quests: what each asks of brought friends and what it has earned.</summary>
public class XWidget_EventRecommenderQuestPopup_Rule : XUIBaseWidget
{
    public XUIScrollView questListView;

    [NonSerialized]
    public IReadOnlyDictionary<string, int> m_EventRecommenderTargetStat;

    public void Show(IReadOnlyDictionary<string, int> targetStats)
    {
        m_EventRecommenderTargetStat = targetStats;
        gameObject.SetActive(true);
        RegisterPopup(true, false);
        Refresh();
    }

    public void Refresh()
    {
        if (questListView == null)
            return;
        questListView.Clear();
        var quests = XGlobal.proto?.EventRecommenderQuest;
        if (quests != null)
            foreach (var quest in quests.Values)
            {
                var row = XUIEventRecommender_Quest_RuleItem.Create(
                    quest,
                    EventRecommenderRules.CountOf(m_EventRecommenderTargetStat, quest)
                );
                // A row that could not be created is skipped, and the others are still listed.
                if (row != null)
                    questListView.Add(quest.Id, row);
            }
        questListView.Refresh();
    }

    public override void Hide()
    {
        ReleasePopup();
        gameObject.SetActive(false);
    }
}
