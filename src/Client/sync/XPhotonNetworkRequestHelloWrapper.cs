/*
 * Holds both sides of the rejoin handshake, the returning client's and the master's.
 * SyncToMasterClient asks, and _SyncToMasterClient on the master answers with _RequestHelloAll or
 * _WelcomeAgain, depending on whether the mode counts the player as escaped. A welcomed client
 * restores itself and calls HelloToMasterClient, upon which the master's _HelloToMasterClient
 * joins him, announces the rejoin and passes on the match state. Underscored methods are the
 * receiving ends and log the call before any check.
 */
using Realtime;

namespace Client;

/// <summary>
/// Synchronises a client with the master before it answers hellos. A player who is not escaped is told to
/// answer; a returning escaped player gets the room's records and teams, restores himself from them, tells
/// the others he is back and is declared rejoined by the master, who also sends him the match state.
/// </summary>
public class XPhotonNetworkRequestHelloWrapper(XPhotonNetwork photon) : XPhotonNetworkRequestHello(photon)
{
    private static XPhotonManager.IPhotonNetwork Network => XPhotonManager.instance;

    private static XGameMode Mode => XGlobal.GameModeManager?.GetGameMode();

    /// <summary>
    /// False without a network instance, so code behind this check can use Network without a null
    /// test.
    /// </summary>
    private static bool IsMaster => Network?.isMasterClient == true;

    private static bool IsPolice => XGameData.GameModeType == XGameModeType.PoliceVsThief;

    /// <summary>
    /// Null as soon as any link of the chain is missing, for instance before the player's own
    /// entity exists.
    /// </summary>
    private static XModulePhoton MyPhoton() =>
        XGlobal.GameManager?.ObjectManager?.GetMyPlayerME()?.netControl?.ModulePhoton;

    public override void SyncToMasterClient()
    {
        // The master has nobody to ask: he marks himself ready and sends nothing.
        if (IsMaster)
        {
            MyPhoton()?.ReadyToSync();
            return;
        }
        m_photon.SendRejoin(
            "_SyncToMasterClient",
            RpcTarget.MasterClient,
            "SyncToMasterClient",
            Network?.GetMyPhotonID() ?? 0
        );
    }

    public override void _SyncToMasterClient(int nTargetPhotonID, RealtimePlayer targetPlayer)
    {
        m_photon.PushRecvPhotonEventLog("_SyncToMasterClient");
        if (targetPlayer == null || !IsMaster || Mode is not { } mode)
            return;
        // The sender speaks for himself only.
        nTargetPhotonID = targetPlayer.ActorNumber;
        // A player who did not escape has no state to restore, so he is only told to get ready.
        if (!mode.IsEscaped(nTargetPhotonID))
        {
            m_photon.SendRejoin("_RequestHelloAll", targetPlayer, null);
            // A newcomer to a running match sends no hello to the master, so he is joined here: he gets his
            // team and the mode's rules for late joiners run for him.
            if (mode.CurrentStateType is XGameModeStateType.CountDown or XGameModeStateType.Play)
                XGlobal.GameModeManager.JoinPlayer(nTargetPhotonID);
            return;
        }
        if (IsPolice)
            Network.MC_SyncRoomInfo();
        // The empty fallbacks matter: the receiver loops over both arrays without a null check.
        var records = XGlobal.PlayerManager?.GetNeedSyncPlayersRecord() ?? [];
        var teams = XGlobal.PlayerManager?.GetPlayerTeamInfos() ?? [];
        m_photon.SendRejoin(
            "_WelcomeAgain",
            targetPlayer,
            null,
            records.ToArray(),
            teams.ToArray(),
            Network.GetMyPhotonID()
        );
        if (IsPolice)
            foreach (var box in StrongBoxTrigger.StrongBoxes.Values)
                box?.SyncBox(targetPlayer);
    }

    /// <summary>
    /// The short answer: no records arrive, and the client only marks itself ready.
    /// </summary>
    public override void _RequestHelloAll()
    {
        m_photon.PushRecvPhotonEventLog("_RequestHelloAll");
        CSLog.Info("_RequestHelloAll");
        MyPhoton()?.ReadyToSync();
    }

    public override void _WelcomeAgain(
        XModuleEntity myMe,
        NetData_Record[] records,
        NetData_TeamInfo[] teamInfos,
        int MasterClientPhotonID
    )
    {
        m_photon.PushRecvPhotonEventLog("_WelcomeAgain");
        CSLog.Info("_welcome again : array[]");
        var roster = XGlobal.PlayerManager;
        var myActor = Network?.GetMyPhotonID() ?? 0;
        foreach (var record in records)
        {
            if (record == null)
                continue;
            // The client's own record is found by account id and restores him. Bots go into the
            // roster as players; other people do so only in police versus thief and are otherwise
            // added as escaped players. In Cooperation, for example, another person's record ends
            // in AddEscapedPlayerRecord.
            if (record.aid == XLoginInfo.AID)
                RestoreSelf(myMe, record, myActor);
            else if (record.isNetAI)
                roster?.SetPlayerRecord(record);
            else if (IsPolice)
                roster?.SetPlayerRecord(record);
            else
                roster?.AddEscapedPlayerRecord(record);
        }
        if (XGameData.GameModeType is XGameModeType.Cooperation or XGameModeType.HideAndSeek)
            (Mode as XGameModePVP)?.SyncToHeadStone();
        // A returning police-versus-thief player entered a play state whose round had started, which leaves the
        // rule engine to be built here, from the records just taken.
        else if (IsPolice && Mode?.CurrentState is XPoliceVsThiefState_Play play)
            play.InitMode();
        // Follows the record loop, so that the records these team entries update are already in
        // the roster.
        foreach (var team in teamInfos)
            if (team != null)
                roster?.UpdatePlayerRecordTeamInfo(team);
        // Sent once records and teams are in place, because the master reacts to the hello by
        // passing on the match state.
        HelloToMasterClient();
        MyPhoton()?.ReadyToSync();
        XGlobal.ui?.game?.RefreshGameReady();
        XGlobal.ui?.game?.RefreshTopUI();
    }

    /// <summary>
    /// Brings back the local player's record, team, health and ultimate charge. A missing entity or
    /// actor skips the steps that need it, while the roster and team steps still run.
    /// </summary>
    private void RestoreSelf(XModuleEntity myMe, NetData_Record record, int myActor)
    {
        XGlobal.PlayerManager?.MyPlayer?.SetFrom_NetDataRecord(record);
        XCustomRaiseEventor.GetAllPlayerRecord(myActor);
        if (Mode is XGameModeZombie zombie)
            zombie.SetMasterZombie(false);
        Mode?.SetTeam(myActor, record.team, true);
        XUIManager.NotifyToUI("OnNetdataUpdated_GameData", XGameData.Current);
        if (!IsPolice)
            Network?.SyncPlayerInfo();
        var actor = myMe?.actor;
        // Health whose whole part is 0 is raised to the maximum, in the record too, so DieHPSync
        // later sees the raised value. A stored 0 returns at full health, 35 stays 35, and -20
        // stays negative and is treated as dead below.
        if ((int)record.hp == 0 && actor != null)
            record.hp = actor.FinalMaxHP;
        if (actor != null)
            actor.HP = record.hp;
        // A spectator is hidden again, and a human gets his charge and death state back; other
        // states need neither step.
        if (record.lastState == CSPlayerState.TeamSpectator)
        {
            myMe?.Notify_OnHide();
            (Mode as XGameModeRoundPVP)?.OnSetRoundCount();
        }
        else if (record.lastState == CSPlayerState.Human)
        {
            if (record.ultCharge > 0f && myMe?.skill?.UltimateSkillCharger is { } charger)
            {
                // The charge has to be set before CheckActivate is asked, or the display would
                // show the state of the old charge.
                charger.SetChargePointForce(record.ultCharge);
                myMe.ui?.IsUltOn(charger.CheckActivate());
            }
            if (!IsPolice)
                DieHPSync(myMe, (int)record.hp);
        }
        XGlobal.GameModeManager?.WelcomeAgain();
    }

    /// <summary>
    /// Only negative health means dead here: 0 returns at once, -1 hides the player and shows the
    /// respawn window. The window is closed before it is opened, so one already showing is started
    /// over.
    /// </summary>
    public void DieHPSync(XModuleEntity me, int nCurrentHP)
    {
        if (nCurrentHP >= 0 || me == null)
            return;
        me.Notify_OnHide();
        XGlobal.ui?.game?.ShowRespawnWindow(false, 0f, null);
        XGlobal.ui?.game?.ShowRespawnWindow(true, 0f, null);
    }

    /// <summary>
    /// Does nothing if this client is the master by now. The call goes to all other clients, but
    /// past the log only the master acts on it.
    /// </summary>
    public override void HelloToMasterClient()
    {
        if (IsMaster)
            return;
        m_photon.SetEnableMatchMakingJoiner(false);
        m_photon.SendRejoin(
            "_HelloToMasterClient",
            RpcTarget.Others,
            "_HelloToMasterClient",
            Network?.GetMyPhotonID() ?? 0
        );
    }

    public override void _HelloToMasterClient(int nTargetPhotonID, RealtimePlayer targetPlayer)
    {
        m_photon.PushRecvPhotonEventLog("_HelloToMasterClient");
        if (targetPlayer == null || !IsMaster || Mode is not { } mode)
            return;
        // As in the sync request, the number in the message is replaced by the sender's own, so
        // nobody can be rejoined on another's behalf.
        nTargetPhotonID = targetPlayer.ActorNumber;
        XGlobal.GameModeManager.JoinPlayer(nTargetPhotonID);
        // Joining is done for every sender, the steps below only for an escaped one. The mark is
        // read after JoinPlayer, so a JoinPlayer that cleared it would suppress the rejoin
        // announcement and the match state.
        if (!mode.IsEscaped(nTargetPhotonID))
            return;
        m_photon.SendRejoin("_DefectorRejoined", RpcTarget.All, "_DefectorRejoined", nTargetPhotonID);
        Network.ChangeGameModeState(XGlobal.GameModeManager.State);
        XGlobal.GameModeManager.RejoinPlayer(targetPlayer);
    }
}
