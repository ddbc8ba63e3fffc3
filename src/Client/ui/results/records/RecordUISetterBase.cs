namespace Client;

/// <summary>
/// The shared work of the per-mode record setters: titles from the local player's result as seen from the title's
/// team, team columns by record team, and row orders that compare keys from high to low.
/// </summary>
public abstract class RecordUISetterBase : IRecordUISetter
{
    public const string TitleDraw = "Code/UI_GameResult_Title_Draw";
    public const string TitleWin = "Code/UI_GameResult_Title_Win";
    public const string TitleLose = "Code/UI_GameResult_Title_Lose";
    public const string TitleGameEnd = "Code/UI_GameResult_Title_GameEnd";

    public virtual int BuildCount => 6;

    public abstract bool IsTeamUI { get; }

    public virtual bool IsShowBottomTitle => IsTeamUI;

    protected abstract XTeamEnum TopTitleTeam { get; }

    protected virtual XTeamEnum BottomTitleTeam => XTeamEnum.BTeam;

    public abstract Comparison<XPlayer> Sort { get; }

    public void SetRecordTitle(UILabel lblTitle, XTeamEnum winningTeam) { }

    public virtual CSWinlose GetTopTitleWinLose(XPlayerManager playerManager) =>
        GetWinlose(playerManager, TopTitleTeam);

    public virtual CSWinlose GetBottomTitleWinLose(XPlayerManager playerManager) =>
        GetWinlose(playerManager, BottomTitleTeam);

    public virtual string GetTitleWinLose_Text(CSWinlose winlose) =>
        winlose switch
        {
            CSWinlose.Draw => LocalizeHelper.Get(TitleDraw),
            CSWinlose.Win => LocalizeHelper.Get(TitleWin),
            CSWinlose.Lose => LocalizeHelper.Get(TitleLose),
            _ => string.Empty,
        };

    public List<XPlayer> GetRedTeamList(List<XPlayer> playerList) => TeamList(playerList, XTeamEnum.ATeam);

    public List<XPlayer> GetBlueTeamList(List<XPlayer> playerList) => TeamList(playerList, XTeamEnum.BTeam);

    private static List<XPlayer> TeamList(List<XPlayer> playerList, XTeamEnum team)
    {
        if (playerList is not { Count: > 0 })
            return null;
        var list = new List<XPlayer>();
        foreach (var player in playerList)
        {
            if (player?.PlayerRecord.team == team)
                list.Add(player);
        }
        return list;
    }

    /// <summary>The result of a team as the local player sees it: its own result for its own team, else reversed.</summary>
    public static CSWinlose GetWinlose(XPlayerManager playerManager, XTeamEnum titleTeam)
    {
        if (playerManager == null)
            return CSWinlose.Lose;
        var mine = playerManager.Winlose;
        var myTeam = playerManager.MyTeam;
        // A board that cannot find the local player knows no side of his: seen from nowhere, every team would read as
        // the winner or every one as the loser. Each team's title then says how that team itself did.
        if (
            playerManager.IsTeamResult
            && myTeam is not (XTeamEnum.ATeam or XTeamEnum.BTeam)
            && titleTeam is XTeamEnum.ATeam or XTeamEnum.BTeam
            && playerManager.WinningTeam is XTeamEnum.ATeam or XTeamEnum.BTeam
        )
            return playerManager.WinningTeam == titleTeam ? CSWinlose.Win : CSWinlose.Lose;
        return mine switch
        {
            CSWinlose.Draw => CSWinlose.Draw,
            CSWinlose.Win => myTeam == titleTeam ? CSWinlose.Win : CSWinlose.Lose,
            CSWinlose.Lose => myTeam == titleTeam ? CSWinlose.Lose : CSWinlose.Win,
            _ => CSWinlose.Lose,
        };
    }

    /// <summary>Total score, kills, ELO, level: each higher first.</summary>
    protected static int ByScoreKillsEloLevel(XPlayer x, XPlayer y)
    {
        var rx = x.PlayerRecord;
        var ry = y.PlayerRecord;
        var c = ry.totalScore.CompareTo(rx.totalScore);
        if (c == 0)
            c = ry.killCount.CompareTo(rx.killCount);
        return c != 0 ? c : ByEloLevel(x, y);
    }

    /// <summary>Total score, current health, ELO, level: each higher first.</summary>
    protected static int ByScoreHealthEloLevel(XPlayer x, XPlayer y)
    {
        var rx = x.PlayerRecord;
        var ry = y.PlayerRecord;
        var c = ry.totalScore.CompareTo(rx.totalScore);
        if (c == 0)
            c = ry.hp.CompareTo(rx.hp);
        return c != 0 ? c : ByEloLevel(x, y);
    }

    protected static int ByEloLevel(XPlayer x, XPlayer y)
    {
        var c = y.PlayerRecord.elo.CompareTo(x.PlayerRecord.elo);
        if (c == 0)
            c = y.level.CompareTo(x.level);
        return c != 0 ? c : ByName(x, y);
    }

    /// <summary>
    /// Players equal on every key still need one order that every screen agrees on: each game
    /// lists its own player first, so without this the tied rows swap places from screen to screen.
    /// </summary>
    private static int ByName(XPlayer x, XPlayer y)
    {
        var c = string.CompareOrdinal(x.nickname, y.nickname);
        return c != 0 ? c : string.CompareOrdinal(x.aid, y.aid);
    }
}
