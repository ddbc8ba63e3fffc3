namespace Client;

public partial class CommonGameResult
{
    /// <summary>Good results in a row that raise the app-rating prompt in the lobby.</summary>
    public const int GoodResultsForPrompt = 2;

    public const int PromptMinTeamLevel = 7;

    /// <summary>
    /// Counts good results in a row on this device for the account and sets the match data's prompt flag at the
    /// second one; a loss (or a poor zombie rank) resets the count. Once the prompt was answered nothing changes.
    /// </summary>
    public static void SetGameEvaluateCondition(XPlayerManager finalPlayRecord)
    {
        XGameData.Current.isGameEvaluateShow = false;
        var local = XGlobal.LocalData;
        var account = local?.GetCurrentAccountData();
        if (account == null || account.Game_evaluate_done_state)
            return;
        if (finalPlayRecord == null || XGameData.AIMode || (XGlobal.MyInfo?.Level ?? 0) < PromptMinTeamLevel)
            return;
        switch (finalPlayRecord.type)
        {
            case XGameModeType.TeamDeathMatch:
            case XGameModeType.Duel:
            case XGameModeType.CapturePointA:
                if (finalPlayRecord.Winlose == CSWinlose.Lose)
                {
                    ResetStreak(local, account);
                    return;
                }
                break;
            case XGameModeType.Zombie:
                var n = 6;
                if (XGameData.GameModeInfo is { } info && info.m_nType == XGameModeType.Zombie)
                    n = info.m_nMaxPlayerCount;
                if (finalPlayRecord.MyPlayerRecord.rank + n - finalPlayRecord.Count >= 6)
                {
                    ResetStreak(local, account);
                    return;
                }
                break;
            default:
                return;
        }
        account.Game_evaluate_winning_streak_count++;
        if (account.Game_evaluate_winning_streak_count < GoodResultsForPrompt)
            local.SaveLocalData();
        else
            XGameData.Current.isGameEvaluateShow = true;
    }

    private static void ResetStreak(XLocalData local, XAccountLocalData account)
    {
        account.Game_evaluate_winning_streak_count = 0;
        local.SaveLocalData();
    }
}
