namespace Client;

/// <summary>
/// Police versus thief: rounds with swapping roles, run by the rule engine of the Play state, which also ends the
/// match. The mode object never reports the end itself and has no time-out.
/// </summary>
public class XGameModePoliceVsThief : XGameModePVP
{
    public const int MAX_PLAYER = 6;

    public XGameModePoliceVsThief(XGameModeType nGameModeType)
        : base(nGameModeType) { }

    /// <summary>A player's role this round: his record's second parameter, police 1 or thief 2.</summary>
    public static PoliceVsThiefRole RoleOf(XPlayer player) =>
        player?.PlayerRecord?.param2 switch
        {
            1 => PoliceVsThiefRole.Police,
            2 => PoliceVsThiefRole.Thief,
            _ => PoliceVsThiefRole.None,
        };

    /// <summary>A caught thief comes back in the jail at once.</summary>
    public override bool RespawnsThroughWindow => false;

    public override void OnMyDie(XModuleEntity me, XModuleEntity attacker) => ProcessKillAndDie(attacker, me);

    /// <summary>A police officer who dies watches; thieves' clients leave him as he is.</summary>
    public override void OnDie(int nVictimPhotonID, int nAttackerPhotonID)
    {
        var victim = Roster?.FindFromPhotonID(nVictimPhotonID);
        if (victim?.PlayerRecord != null && RoleOf(Roster.MyPlayer) == PoliceVsThiefRole.Police)
            victim.PlayerRecord.lastState = CSPlayerState.TeamSpectator;
    }

    public override void OnRespawn(int photonID)
    {
        var player = Roster?.FindFromPhotonID(photonID);
        if (player?.PlayerRecord != null)
            player.PlayerRecord.lastState = CSPlayerState.Human;
    }

    public override bool TimeOut => false;

    /// <summary>Scores and ranks without first refreshing the roster's own counters.</summary>
    public override void RefreshRecords()
    {
        var players = Roster?.GetXPlayerList();
        if (players == null)
            return;
        foreach (var player in players)
        {
            using var record = player.PlayerRecord.MakeGameRecord();
            player.PlayerRecord.totalScore =
                XGlobal.PVPLogic?.CalcGameScore(Type, m_GameModeInfo, CSWinlose.None, record) ?? 0;
        }
        SortGameScoreRank(players);
    }

    public override bool IsFinish() => false;

    public override XTeamEnum GetWinningTeam(XPlayerManager playerManager)
    {
        if (playerManager == null)
            return XTeamEnum.MonsterTeam;
        playerManager.UpdatePlayerTeam();
        if (playerManager.teamCount[(int)XTeamEnum.ATeam] == 0)
            return XTeamEnum.BTeam;
        return playerManager.teamCount[(int)XTeamEnum.BTeam] == 0 ? XTeamEnum.ATeam : playerManager.WinningTeam;
    }

    public override void OnMasterClientSwitched(Realtime.RealtimePlayer player) =>
        (CurrentState as XPoliceVsThiefState_Play)?.OnMasterClientSwitched(player);

    /// <summary>A leaver becomes a spectator, and the rules hear that he is out of the round.</summary>
    public override void SetPlayerDisconnect(string playerAid)
    {
        if (CurrentStateType == XGameModeStateType.Finish)
            return;
        base.SetPlayerDisconnect(playerAid);
        var leaver = Roster?.FindFromAID(playerAid);
        if (leaver == null)
            return;
        var property = RoleOf(leaver) switch
        {
            PoliceVsThiefRole.Thief => XCasualModeLogic.PoliceVsThief.PlayerProperty.Arrested,
            PoliceVsThiefRole.Police => XCasualModeLogic.PoliceVsThief.PlayerProperty.Die,
            _ => (XCasualModeLogic.PoliceVsThief.PlayerProperty?)null,
        };
        if (property is { } changed)
            Network?.CasualMode_SetPlayerRecord(leaver.aid, changed, -1);
        leaver.PlayerRecord.hp = -1;
        leaver.PlayerRecord.lastState = CSPlayerState.TeamSpectator;
    }
}
