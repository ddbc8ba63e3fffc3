namespace Client;

/// <summary>Two teams in one timed period; a team whose deaths reach the goal, or an emptied team, ends it.</summary>
public class XGameModeTeamDeathMatch : XGameModePVP
{
    public const int MAX_PLAYER = 6;

    public XGameModeTeamDeathMatch(XGameModeType nGameModeType)
        : base(nGameModeType) => m_bBlindSight = true;

    public override void OnSetWinner(int nWinnerPhotonID)
    {
        if (nWinnerPhotonID == MyActorNumber)
            Network?.SyncPlayerInfo();
    }

    public override bool IsFinish()
    {
        var roster = Roster;
        if (roster == null)
            return false;
        roster.UpdatePlayerTeam();
        if (roster.teamCount[(int)XTeamEnum.ATeam] == 0 || roster.teamCount[(int)XTeamEnum.BTeam] == 0)
            return true;
        return roster.teamDeathCount[(int)XTeamEnum.ATeam] >= GoalKillCount
            || roster.teamDeathCount[(int)XTeamEnum.BTeam] >= GoalKillCount;
    }

    /// <summary>
    /// Once a team's deaths have reached the goal the match is over on every client, the master's finish asked or
    /// not: a later death would turn the board's sums into a tie under the winner the goal decided. A finish asked
    /// for on time alone closes nothing.
    /// </summary>
    public override bool RecordsClosed => base.RecordsClosed || (IsPlayState && IsFinish());

    /// <summary>With both teams standing, the team with fewer deaths wins; equal deaths are a draw.</summary>
    public override XTeamEnum GetWinningTeam(XPlayerManager playerManager)
    {
        var team = base.GetWinningTeam(playerManager);
        if (team != XTeamEnum.MonsterTeam)
            return team;
        int a = playerManager.teamDeathCount[(int)XTeamEnum.ATeam];
        int b = playerManager.teamDeathCount[(int)XTeamEnum.BTeam];
        return a < b ? XTeamEnum.ATeam
            : b < a ? XTeamEnum.BTeam
            : XTeamEnum.MonsterTeam;
    }

    public override bool IsShowMyTeamIndicator() => IsPlayState;

    /// <summary>The master tells a returning player the HP of the AI actors it hosts.</summary>
    public override void OnRejoinPlayer(Realtime.RealtimePlayer player)
    {
        if (!IsMasterClient() || player == null || !XAIModeManager.HasInstance)
            return;
        var table = new Dictionary<int, float>();
        foreach (var entity in XAIModeManager.instance.ActorList.Values)
            if (entity?.netControl?.ModulePhoton is { IsNetAIHost: true } photon && entity.actor != null)
                table[photon.GetPhotonViewID()] = entity.actor.HP;
        Network?.SyncAIHpToMaster(table, player.ActorNumber);
    }

    /// <summary>Takes the master's HP for the AI actors this client does not host.</summary>
    public void SyncAIHp(System.Collections.Hashtable hpByViewId)
    {
        if (hpByViewId == null || !XAIModeManager.HasInstance)
            return;
        foreach (var entity in XAIModeManager.instance.ActorList.Values)
        {
            if (entity?.netControl?.ModulePhoton is not { IsNetAIHost: false } photon || entity.actor == null)
                continue;
            if (hpByViewId[photon.GetPhotonViewID()] is float hp)
                entity.actor.HP = hp;
        }
    }
}

/// <summary>The clan war plays as a team death match.</summary>
public class XGameModeClanwar(XGameModeType nGameModeType) : XGameModeTeamDeathMatch(nGameModeType);
