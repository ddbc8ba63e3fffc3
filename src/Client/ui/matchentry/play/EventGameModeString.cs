namespace Client;

/// <summary>The texts of event-mode milestone conditions.</summary>
public static class EventGameModeString
{
    const string ChallengeKey = "UI/UI_QXA_EVENTGAMEMODE_MILESTONREWARDPOPUP_CONTENT_2";
    const string WinKey = "UI/UI_QXA_EVENTGAMEMODE_MILESTONREWARDPOPUP_CONTENT_1";
    const string RankKey = "UI/UI_QXA_EVENTGAMEMODE_MILESTONREWARDPOPUP_CONTENT_3";

    /// <summary>The place a rank condition asks for, 1 to 6; 0 for any other condition.</summary>
    public static int GetRankConditionToInt(ConditionType type) =>
        type is >= ConditionType.Rank_1 and <= ConditionType.Rank_6 ? type - ConditionType.Rank_1 + 1 : 0;

    public static string GetConditionTypeText(ConditionType type, int count) =>
        type switch
        {
            ConditionType.Challenge => string.Format(LocalizeHelper.Get(ChallengeKey), count),
            ConditionType.Win => string.Format(LocalizeHelper.Get(WinKey), count),
            >= ConditionType.Rank_1 and <= ConditionType.Rank_6 => GetRankConditionTypeText(
                GetRankConditionToInt(type),
                count
            ),
            _ => string.Empty,
        };

    /// <summary>
    /// A rank condition counts finishes at that place or better, so its text names the place; read as a win count
    /// it would promise the reward for something else.
    /// </summary>
    public static string GetRankConditionTypeText(int rank, int count) =>
        string.Format(LocalizeHelper.Get(RankKey), rank, count);
}
