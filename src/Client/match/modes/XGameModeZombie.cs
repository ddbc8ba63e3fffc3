/*
 * Runs the infection rules on top of the PvP mode. A death reaches OnDie, where the master alone
 * asks the network for the victim's team change. The change is applied in OnSetTeam, which for the
 * local player picks a state from the team and m_bIsMasterZombie, and SetMyPlayerState then swaps
 * the buffs. That flag therefore has to be set before the team arrives. Departures go through
 * SetPlayerDisconnect, which hands the Play state either a lost host or a finish check.
 */
namespace Client;

/// <summary>
/// Humans (team A) against zombies (team B). The master infects the humans who die; the Play state decides the end.
/// With both teams standing at the end, the humans win.
/// </summary>
public class XGameModeZombie : XGameModePVP
{
    public const int MAX_PLAYER = 6;
    public const int MasterZombieBuff = 121;
    public const int ZombieBuff = 122;
    public const int LowScoreLimit = CS.PVPLogic.Zombie.UnrankedScoreLimit;

    /// <summary>
    /// Concerns the local player only: it chooses ZombieHost over Zombie in OnSetTeam and grants
    /// the full heal in UpdatePlayerState.
    /// </summary>
    public bool m_bIsMasterZombie;

    public XGameModeZombie(XGameModeType nGameModeType)
        : base(nGameModeType) => m_bBlindSight = true;

    public override void OnSetWinner(int nWinnerPhotonID)
    {
        if (nWinnerPhotonID == MyActorNumber)
            Network?.SyncPlayerInfo();
    }

    /// <summary>
    /// Never ends the match from here; on a departure the master calls CheckGameFinish on the Play
    /// state instead.
    /// </summary>
    public override bool IsFinish() => false;

    public override XTeamEnum GetWinningTeam(XPlayerManager playerManager)
    {
        var team = base.GetWinningTeam(playerManager);
        // MonsterTeam from the base means no side has won yet, so one human left against five
        // zombies still gives team A the win.
        return team == XTeamEnum.MonsterTeam ? XTeamEnum.ATeam : team;
    }

    public override bool IsShowMyTeamIndicator() => IsPlayState && Roster?.MyPlayerRecord?.team == XTeamEnum.BTeam;

    public override void InitPlayerTeam() { }

    public override void InitOnGetReady() => m_bIsMasterZombie = false;

    /// <summary>
    /// Naming another actor clears the flag here, so passing the same number to several clients
    /// leaves it set on the named one alone.
    /// </summary>
    public void SetMasterZombie(int actorNumber) => m_bIsMasterZombie = actorNumber == MyActorNumber;

    public void SetMasterZombie(bool isMaster) => m_bIsMasterZombie = isMaster;

    /// <summary>On the master, a human who dies is infected: counted for the attacker and moved to the zombies.</summary>
    public override void OnDie(int nVictimPhotonID, int nAttackerPhotonID)
    {
        base.OnDie(nVictimPhotonID, nAttackerPhotonID);
        var victim = Roster?.FindFromPhotonID(nVictimPhotonID);
        if (victim == null)
        {
            CSLog.Error("Victim is null!!!! - Zombie");
            return;
        }
        if (!IsMasterClient())
            return;
        if (Roster.FindFromPhotonID(nAttackerPhotonID) is { } attacker)
            XCustomRaiseEventor.InGameZombieInfect(attacker.nickname);
        if (victim.PlayerRecord.team == XTeamEnum.ATeam)
            Network?.SetTeam(nVictimPhotonID, (int)XTeamEnum.BTeam);
    }

    public override void OnSetTeam(int nTargetPhotonID, int nTeamID, bool onReconnect)
    {
        if (nTargetPhotonID == MyActorNumber)
        {
            if ((XTeamEnum)nTeamID == XTeamEnum.ATeam)
                SetMyPlayerState(CSPlayerState.Human, onReconnect);
            else if ((XTeamEnum)nTeamID == XTeamEnum.BTeam)
                SetMyPlayerState(m_bIsMasterZombie ? CSPlayerState.ZombieHost : CSPlayerState.Zombie, onReconnect);
            UpdatePlayerState(onReconnect);
        }
        // The base runs after the local state and buffs are set, and it runs for other players'
        // changes too.
        base.OnSetTeam(nTargetPhotonID, nTeamID, onReconnect);
    }

    public void SetMyPlayerState(CSPlayerState state, bool onReconnect)
    {
        var roster = Roster;
        var record = roster?.MyPlayerRecord;
        if (record == null)
            return;
        // Kept before the overwrite, because the host case below moves the player to the zombie
        // spawn only when he was human until now.
        var previous = record.lastState;
        record.lastState = state;
        XCustomRaiseEventor.InGameChangePlayerState(XGlobal.MyInfo?.Name ?? "", state);
        switch (state)
        {
            case CSPlayerState.Human:
                LostZombieBuffToMyPlayer();
                break;
            case CSPlayerState.Zombie:
                AddZombieBuffToMyPlayer(false, onReconnect);
                break;
            case CSPlayerState.ZombieHost:
                AddZombieBuffToMyPlayer(true, onReconnect);
                if (
                    previous == CSPlayerState.Human
                    && MyEntity is { } me
                    && XGlobal.GameManager?.ObjectManager is { } objects
                )
                    me.transform.position = objects.GetTeamRespawnPos(XTeamEnum.BTeam);
                break;
        }
    }

    static XModuleEntity MyEntity => XGlobal.GameManager?.ObjectManager?.GetMyPlayerME();

    /// <summary>An infected human turns at his next respawn; the host, or a zombie coming back, turns at once.</summary>
    public void AddZombieBuffToMyPlayer(bool master, bool onReconnect)
    {
        var buff = MyEntity?.buff;
        if (buff == null)
            return;
        // Only an ordinary zombie infected during play waits for the respawn; with master or
        // onReconnect true the buff is added below, 121 for the host and 122 otherwise.
        if (!master && !onReconnect)
        {
            buff.ReserveAddBuffOnRespawn(ZombieBuff);
            return;
        }
        buff.AddBuff(master ? MasterZombieBuff : ZombieBuff, null, null, null, false);
    }

    public void LostZombieBuffToMyPlayer()
    {
        var buff = MyEntity?.buff;
        // Both buffs are removed because the caller does not say which kind of zombie the player
        // was.
        buff?.LostBuffGracefully(MasterZombieBuff);
        buff?.LostBuffGracefully(ZombieBuff);
        Network?.SyncPlayerInfo();
    }

    public void UpdatePlayerState(bool onReconnect)
    {
        if (m_bIsMasterZombie && !onReconnect)
            SetPlayerFullHp();
    }

    public void SetPlayerFullHp()
    {
        if (MyEntity is not { actor: { } actor } me)
            return;
        actor.HP = actor.FinalMaxHP;
        // The synced value drops the fraction: 1250.7 stays 1250.7 here but is sent as 1250.
        me.netControl?.SyncHP((int)actor.HP);
    }

    /// <summary>A leaver counts as a zombie; if the host left, the Play state picks the next one.</summary>
    public override void SetPlayerDisconnect(string playerName)
    {
        if (Roster?.FindFromAID(playerName) is { } leaver)
        {
            // The record is rewritten before the base call and the host count below, so a departed
            // host no longer counts as ZombieHost.
            leaver.PlayerRecord.team = XTeamEnum.BTeam;
            leaver.PlayerRecord.lastState = CSPlayerState.Zombie;
        }
        base.SetPlayerDisconnect(playerName);
        if (!IsMasterClient() || CurrentState is not XZombieState_Play play)
            return;
        // Zero hosts among the active ready players means a new one is needed; while one remains,
        // the departure may still have emptied a side, hence the finish check.
        bool hostLeft = Roster.ActiveReadyPlayerCount(p => p.PlayerRecord.lastState == CSPlayerState.ZombieHost) == 0;
        if (hostLeft)
            play.OnZombieHostEscaped();
        else
            play.CheckGameFinish();
    }

    public override XPlayerManager GetFinalRecords()
    {
        var records = base.GetFinalRecords();
        // The limit is inclusive: a score equal to LowScoreLimit also loses its place, and the
        // rank is overwritten in the record itself.
        foreach (var player in records.GetXPlayerList())
            if (player.PlayerRecord.totalScore <= LowScoreLimit)
                player.PlayerRecord.rank = EscapedRank;
        if (records.Winlose == CSWinlose.Win && records.MyPlayerRecord?.team == XTeamEnum.ATeam)
            GameUI?.OnMyRecordEvent(RecordEvent.WonAsHuman);
        return records;
    }
}
