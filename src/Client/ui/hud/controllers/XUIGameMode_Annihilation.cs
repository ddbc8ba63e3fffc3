namespace Client;

/// <summary>
/// The annihilation HUD (and the classic and second zombie modes): the round strip with both sides' lives and clan
/// banners, and the spectator message for players out of the round.
/// </summary>
public class XUIGameMode_Annihilation : XUIPVPGameMode<XPanel_Annihilation>
{
    public override XGameModeType GetModeType() => XGameModeType.Annihilation;

    protected override string PanelName => "pnlAnnihilation";

    /// <summary>The mode panel, by the name the mode's code knows it.</summary>
    public XPanel_Annihilation m_pnlAnnihilation => P;

    protected override IRecordUISetter NewRecordSetter() => new TeamRecordUISetter();

    protected override void PreparePanel() => P.Init();

    public void ShowPanelAnnihilation(bool show) => ShowPanel(show);

    public override int GetCurrentRound() =>
        XGlobal.GameModeManager?.GameMode is XGameModeAnnihilation mode ? mode.CurrentRound : 0;

    public override void OnDelayShow()
    {
        base.OnDelayShow();
        InitSpectatorTargetMsg();
        BuildClanInfo(XGlobal.GameData?.GetMatchPlayerInfoList());
    }

    private static (List<XPlayer> mine, List<XPlayer> enemies) Sides()
    {
        var roster = XGlobal.PlayerManager;
        var mine = new List<XPlayer>();
        if (roster != null)
        {
            mine.Add(roster.MyPlayer);
            mine.AddRange(roster.GetMyTeamList());
        }
        return (mine, roster?.GetEnemyTeamList() ?? []);
    }

    public override void RefreshTopUI()
    {
        if (P == null)
            return;
        var (mine, enemies) = Sides();
        P.Build(mine, enemies, GetCurrentRound());
    }

    public override void RefreshGameLifeUI()
    {
        if (P == null)
            return;
        var (mine, enemies) = Sides();
        P.SetLifeUI(mine, enemies);
    }

    /// <summary>
    /// Clan names of the two sides: from the matched players when the server matched the game, else from the
    /// room's team division, where the first entry of a team with a clan name counts.
    /// </summary>
    public void BuildClanInfo(List<MatchPlayerInfo> list)
    {
        if (P == null)
            return;
        if (list is { Count: > 0 })
        {
            BuildClanInfo(list.Find(e => e.team == XTeamEnum.ATeam), XTeamEnum.ATeam);
            BuildClanInfo(list.Find(e => e.team == XTeamEnum.BTeam), XTeamEnum.BTeam);
            return;
        }
        var division = XPhotonManager.instance?.room?.CustomProperties?[RoomPropertyKeys.DivideTeam] as string;
        foreach (var (team, clan) in ParseDivideTeam(division))
            BuildClanInfo(new MatchPlayerInfo { clanName = clan }, team);
    }

    /// <summary>The first clan name of each team in the division text, in entry order.</summary>
    public static List<(XTeamEnum team, string clan)> ParseDivideTeam(string division)
    {
        var found = new List<(XTeamEnum, string)>();
        if (string.IsNullOrEmpty(division))
            return found;
        var handled = new HashSet<byte>();
        foreach (var entry in division.Split('|'))
        {
            var fields = entry.Split(',');
            if (fields.Length < 3)
                continue;
            var team = byte.TryParse(fields[1], out var t) ? t : (byte)0;
            if (string.IsNullOrEmpty(fields[2]) || !handled.Add(team))
                continue;
            found.Add(((XTeamEnum)team, fields[2]));
        }
        return found;
    }

    private void BuildClanInfo(MatchPlayerInfo entry, XTeamEnum team)
    {
        if (entry != null && !string.IsNullOrEmpty(entry.clanName))
            P.ClanInfoBuild(team, entry);
        else
            P.ClanInfoInActive(team);
    }
}

/// <summary>The classic HUD, as the annihilation's, with its own round and the tag button refreshed at play.</summary>
public class XUIGameMode_Classic : XUIGameMode_Annihilation
{
    public override XGameModeType GetModeType() => XGameModeType.Classic;

    public override int GetCurrentRound() =>
        XGlobal.GameModeManager?.GameMode is XGameModeClassic mode ? mode.CurrentRound : 0;

    public override void OnShowGameCommon(bool bShow) { }

    public override void OnGameModeStateEnter(XGameModeStateType type)
    {
        if (type == XGameModeStateType.Play)
            RefreshCharTagButton();
    }
}

/// <summary>The second zombie mode's HUD, as the annihilation's, with its own round.</summary>
public class XUIGameMode_Zombie2 : XUIGameMode_Annihilation
{
    public override XGameModeType GetModeType() => XGameModeType.Zombie2;

    public override int GetCurrentRound() =>
        XGlobal.GameModeManager?.GameMode is XGameModeZombie2 mode ? mode.CurrentRound : 0;
}
