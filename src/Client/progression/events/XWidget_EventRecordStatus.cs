/*
 * Picks one of three layouts for a player's event record and fills it in a single Build call. A
 * rank condition shows the place asked for and how often it was reached. Otherwise the win count
 * is shown, together with entries when the event has no chance limit, or with failures when it has
 * one. Each layout switches the others' objects off, so the widget can be rebuilt for a different
 * event.
 */
namespace Client;

/// <summary>The player's record in an event mode: wins, entries or failed chances, or the place asked and how often.</summary>
public class XWidget_EventRecordStatus : Behaviour
{
    public GameObject goWin;
    public bool showRank = true;
    public GameObject goRank;
    public UILabel lblRankCondition;
    public UILabel lblRankCount;
    public GameObject goEnter;
    public GameObject goFail;
    public GameObject sprBar;
    public bool showMaxWin;
    public UILabel lblWinCount;
    public bool useFailImage;
    public UILabel lblFailCount;
    public XWidget_Builder failIconBuilder;
    public XWidget_Builder failbgBuilder;
    public UILabel lblEnterCount;

    /// <summary>
    /// The range test relies on the six rank conditions having consecutive values in the enum.
    /// </summary>
    public static bool IsRank(ConditionType type) => type is >= ConditionType.Rank_1 and <= ConditionType.Rank_6;

    public void Build(EventGameModeInfo eventModeInfo, EventGameModeClearRecord record)
    {
        // With no event, no record or no data for the event's group, the widget hides itself.
        if (eventModeInfo == null || record == null || !record.IsExistData(eventModeInfo.groupID))
        {
            gameObject.SetActive(false);
            return;
        }
        EventGameRewardGroup group = null;
        if (
            XGlobal.proto?.EventGameReward?.TryGetValue(eventModeInfo.rewardGroupID, out group) != true
            || group == null
        )
            return;
        gameObject.SetActive(true);
        var condition = group.PresentMilestoneConditionType;
        var reached = record.GetTotalRecieveValue(eventModeInfo.groupID, condition);
        // With showMaxWin on, 3 reached of a highest count of 10 reads "3 / 10"; otherwise just
        // "3".
        var counted = showMaxWin ? string.Format("{0} / {1}", reached, group.GetMax(condition)) : reached.ToString();
        // With showRank off, a rank condition falls through to the win layout and its count
        // appears in the win label.
        if (showRank && IsRank(condition))
        {
            Show(goWin, false);
            Show(sprBar, false);
            Show(goEnter, false);
            Show(goFail, false);
            Show(goRank, true);
            // The place is the distance from Rank_1 plus one, so Rank_3 gives 3.
            if (lblRankCondition != null)
                lblRankCondition.text = string.Format(
                    LocalizeHelper.Get("UI/UI_QXA_EVENTGAMEMODE_READYSCENE_CONDITION"),
                    condition - ConditionType.Rank_1 + 1
                );
            if (lblRankCount != null)
                lblRankCount.text = counted;
            return;
        }
        Show(goWin, true);
        Show(sprBar, true);
        Show(goRank, false);
        if (lblWinCount != null)
            lblWinCount.text = counted;
        var chance = eventModeInfo.chance;
        // A chance of zero selects the entry count; any other value selects the failure display.
        Show(goEnter, chance == 0);
        Show(goFail, chance != 0);
        // Both builders are asked for zero elements first, so icons from an earlier build don't
        // linger when this event shows entries or a plain number.
        failIconBuilder?.Build(0);
        failbgBuilder?.Build(0);
        if (chance == 0)
        {
            if (lblEnterCount != null)
                lblEnterCount.text = record
                    .GetTotalRecieveValue(eventModeInfo.groupID, ConditionType.Challenge)
                    .ToString(System.Globalization.CultureInfo.InvariantCulture);
            return;
        }
        var fails = record.GetFailCount(eventModeInfo.groupID);
        if (useFailImage)
        {
            // One background and one icon are built per chance, so the failures can be read
            // against the total allowed.
            failbgBuilder?.Build(chance);
            var icons = failIconBuilder != null ? failIconBuilder.Build<UIWidget>(chance) : [];
            // Icons beyond the failures are made transparent instead of being left out, which
            // keeps their places. With 3 chances and 1 failure the first is opaque and the other
            // two are invisible.
            for (var i = 0; i < icons.Length; i++)
                if (icons[i] != null)
                    icons[i].alpha = i < fails ? 1f : 0f;
            return;
        }
        if (lblFailCount != null)
            lblFailCount.text = fails.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    static void Show(GameObject go, bool show)
    {
        if (go != null)
            go.SetActive(show);
    }
}
