namespace Client;

/// <summary>Team modes: two columns of three, titles for team A on top and team B below.</summary>
public class TeamRecordUISetter : RecordUISetterBase
{
    public override bool IsTeamUI => true;
    protected override XTeamEnum TopTitleTeam => XTeamEnum.ATeam;
    public override Comparison<XPlayer> Sort => ByScoreKillsEloLevel;
}

/// <summary>Every player for himself: one list and one title that says the game has ended.</summary>
public class DeathMatchUISetter : RecordUISetterBase
{
    public override bool IsTeamUI => false;
    protected override XTeamEnum TopTitleTeam => XTeamEnum.NA;
    public override Comparison<XPlayer> Sort => ByScoreKillsEloLevel;

    public override string GetTitleWinLose_Text(CSWinlose winlose) => LocalizeHelper.Get(TitleGameEnd);
}

/// <summary>
/// One against one, and the relay: ordered by team, then ELO and level. A duel has a row per side; a relay room takes
/// more than one player a side, and every one of them who played has his row.
/// </summary>
public class DuelRecordUISetter(int rows = XGameModeDuel.MAX_PLAYER) : RecordUISetterBase
{
    public override int BuildCount => rows;
    public override bool IsTeamUI => true;
    protected override XTeamEnum TopTitleTeam => XTeamEnum.ATeam;
    public override Comparison<XPlayer> Sort => ByTeamEloLevel;

    private static int ByTeamEloLevel(XPlayer x, XPlayer y)
    {
        var c = ((int)y.PlayerRecord.team).CompareTo((int)x.PlayerRecord.team);
        return c != 0 ? c : ByEloLevel(x, y);
    }
}

/// <summary>Players against the level: one list, best score and most health first.</summary>
public class CooperationUISetter : RecordUISetterBase
{
    public override bool IsTeamUI => false;
    protected override XTeamEnum TopTitleTeam => XTeamEnum.NA;
    public override Comparison<XPlayer> Sort => ByScoreHealthEloLevel;

    public override string GetTitleWinLose_Text(CSWinlose winlose) => LocalizeHelper.Get(TitleGameEnd);
}

/// <summary>Humans against zombies: the top title names which side won; there is no bottom title.</summary>
public class ZombieVirusUISetter : RecordUISetterBase
{
    public const string TitleHumanWin = "Code/UI_GameResult_Title_HumanWin";
    public const string TitleZombieWin = "Code/UI_GameResult_Title_ZombieWin";

    public override bool IsTeamUI => false;
    protected override XTeamEnum TopTitleTeam => XTeamEnum.ATeam;
    public override Comparison<XPlayer> Sort => ByScoreKillsEloLevel;

    public override CSWinlose GetBottomTitleWinLose(XPlayerManager playerManager) => CSWinlose.None;

    public override string GetTitleWinLose_Text(CSWinlose winlose) =>
        winlose switch
        {
            CSWinlose.Win => LocalizeHelper.Get(TitleHumanWin),
            CSWinlose.Lose => LocalizeHelper.Get(TitleZombieWin),
            _ => string.Empty,
        };
}

/// <summary>Hide-and-seek: one list, best score and most health first.</summary>
public class HideAndSeekUISetter : RecordUISetterBase
{
    public override bool IsTeamUI => false;
    protected override XTeamEnum TopTitleTeam => XTeamEnum.NA;
    public override Comparison<XPlayer> Sort => ByScoreHealthEloLevel;

    public override string GetTitleWinLose_Text(CSWinlose winlose) => LocalizeHelper.Get(TitleGameEnd);
}
