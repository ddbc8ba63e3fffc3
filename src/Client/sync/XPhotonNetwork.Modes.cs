using System.Collections;
using Realtime;

namespace Client;

/// <summary>The remote calls of particular modes and map features.</summary>
public partial class XPhotonNetwork
{
    private static XGameMode Mode => Modes?.GetGameMode();

    public void MC_SpawnDropObject(int spawnId, int charId, int groupIndex)
    {
        if (IsMaster)
            Send("_MC_SpawnDropObject", RpcTarget.Others, "_MC_SpawnDropObject", spawnId, charId, groupIndex);
    }

    [RemoteCall]
    private void _MC_SpawnDropObject(int spawnId, int charId, int groupIndex, RpcInfo info)
    {
        PushRecvPhotonEventLog("_MC_SpawnDropObject");
        if (IsInGame && !IsMaster)
            XGlobal.GameManager?.ObjectManager?.SpawnDropObject(spawnId, charId, groupIndex);
    }

    /// <summary>A thief who held a strong box long enough opens it for everyone.</summary>
    public void StrongBox_OpenBox(int boxId) => Send("_OpenBox", RpcTarget.All, "_OpenBox", boxId);

    [RemoteCall]
    private void _OpenBox(int boxId, RpcInfo info)
    {
        PushRecvPhotonEventLog("_OpenBox");
        // A box opens for a thief who stands at it, as this client sees him; his own client saw to the rest. A call
        // with no sender is this client's own, made without a room.
        var sender = info.Sender;
        if (!IsInGame)
            return;
        if (!StrongBoxTrigger.StrongBoxes.TryGetValue(boxId, out var box) || box == null)
            return;
        var own = sender == null || sender.IsLocal;
        if (own || box.HasThiefAt(sender.ActorNumber))
            box._OpenBox(own);
    }

    /// <summary>The round logic of the master brings every box back (or takes it away) on all clients.</summary>
    public void StrongBox_ResetBox(int boxId, bool enable)
    {
        if (IsMaster)
            Send("_ResetBox", RpcTarget.All, "_ResetBox", boxId, enable);
    }

    [RemoteCall]
    private void _ResetBox(int boxId, bool enable, RpcInfo info)
    {
        PushRecvPhotonEventLog("_ResetBox");
        if (StrongBoxTrigger.StrongBoxes.TryGetValue(boxId, out var box) && box != null)
            box._ResetBox(enable);
    }

    /// <summary>The master hands a rejoining player the box's progress.</summary>
    public void StrongBox_SyncBox(int boxId, int actorNumber, float accumulated, bool enabled)
    {
        if (IsMaster && Client?.CurrentRoom?.GetPlayer(actorNumber) is { } target)
            Send("_SyncBox", target, "_SyncBox", boxId, accumulated, enabled);
    }

    [RemoteCall]
    private void _SyncBox(int boxId, float accumulated, bool enabled, RpcInfo info)
    {
        PushRecvPhotonEventLog("_SyncBox");
        if (StrongBoxTrigger.StrongBoxes.TryGetValue(boxId, out var box) && box != null)
            box._SyncBox(accumulated, enabled);
    }

    /// <summary>A police-versus-thief property of the local player, told to every client.</summary>
    public void SetMyPlayerProperty(XCasualModeLogic.PoliceVsThief.PlayerProperty property, int value)
    {
        if (XGlobal.PlayerManager?.MyPlayer?.aid is { Length: > 0 } aid)
            CasualMode_SetPlayerRecord(aid, property, value);
    }

    public void MC_OnEnterGimmickWorkingState(int gimmickIndex, XMapGimmickWorkingState state)
    {
        if (IsMaster)
            Send(
                "MC_OnEnterGimmickWorkingState",
                RpcTarget.Others,
                "MC_OnEnterGimmickWorkingState",
                gimmickIndex,
                (int)state
            );
    }

    // The call shares its name with the master's sending operation, which the wire must never reach.
    [RemoteCall("MC_OnEnterGimmickWorkingState")]
    private void OnRemoteEnterGimmickWorkingState(int gimmickIndex, int state, RpcInfo info)
    {
        PushRecvPhotonEventLog("MC_OnEnterGimmickWorkingState");
        if (!IsInGame || IsMaster)
            return;
        if (Mode?.CurrentState is XGameModeState_Play play)
            play.OnEnterWorkingState(gimmickIndex, (XMapGimmickWorkingState)state);
    }

    public void C_ReqInteractionCapturePoint(int pointIndex) =>
        Send(
            "_C_ReqInteractionCapturePoint",
            RpcTarget.MasterClient,
            "_C_ReqInteractionCapturePoint",
            pointIndex,
            Client?.LocalActorNumber ?? 0
        );

    [RemoteCall]
    private void _C_ReqInteractionCapturePoint(int pointIndex, int requester, RpcInfo info)
    {
        PushRecvPhotonEventLog("_C_ReqInteractionCapturePoint");
        // A player asks for himself only.
        if (Mode is { } mode)
            mode.OnReqInteractionCapturePoint(pointIndex, info.Sender.ActorNumber);
    }

    public void C_ReqCancelInteractionCapturePoint(int pointIndex) =>
        Send(
            "_C_ReqCancelInteractionCapturePoint",
            RpcTarget.MasterClient,
            "_C_ReqCancelInteractionCapturePoint",
            pointIndex,
            Client?.LocalActorNumber ?? 0
        );

    [RemoteCall]
    private void _C_ReqCancelInteractionCapturePoint(int pointIndex, int requester, RpcInfo info)
    {
        PushRecvPhotonEventLog("_C_ReqCancelInteractionCapturePoint");
        if (Mode is { } mode)
            mode.OnReqCancelInteractionCapturePoint(pointIndex, info.Sender.ActorNumber);
    }

    public void M_InteractionCapturePoint(int pointIndex, int actorNumber)
    {
        if (IsMaster)
            Send("_M_InteractionCapturePoint", RpcTarget.All, "_M_InteractionCapturePoint", pointIndex, actorNumber);
    }

    [RemoteCall]
    private void _M_InteractionCapturePoint(int pointIndex, int actorNumber, RpcInfo info)
    {
        PushRecvPhotonEventLog("_M_InteractionCapturePoint");
        if (Mode is { } mode)
            mode.OnInteractionCapturePoint(pointIndex, actorNumber);
    }

    public void M_CancelInteractionCapturePoint(int pointIndex, int actorNumber)
    {
        if (IsMaster)
            Send(
                "_M_CancelInteractionCapturePoint",
                RpcTarget.All,
                "_M_CancelInteractionCapturePoint",
                pointIndex,
                actorNumber
            );
    }

    [RemoteCall]
    private void _M_CancelInteractionCapturePoint(int pointIndex, int actorNumber, RpcInfo info)
    {
        PushRecvPhotonEventLog("_M_CancelInteractionCapturePoint");
        if (Mode is { } mode)
            mode.OnCancelInteractionCapturePoint(pointIndex, actorNumber);
    }

    public void M_CapturePointA_SyncGameModeData(RealtimePlayer target)
    {
        if (!IsMaster || Mode is not XGameModeCapturePointA capture)
            return;
        var data = capture.Generate_NetData();
        if (target != null)
            photonView.RPC("_M_CapturePointA_SyncGameModeData", target, data);
        else
            photonView.RPC("_M_CapturePointA_SyncGameModeData", RpcTarget.All, data);
    }

    [RemoteCall]
    private void _M_CapturePointA_SyncGameModeData(NetData_CapturePointAGameModeData data, RpcInfo info)
    {
        if (!IsInGame || data == null || Mode is not XGameModeCapturePointA capture)
            return;
        capture.OnSyncGameModeData(data);
        Modes?.RefreshGameModeData();
        XGlobal.ui?.game?.RefreshGameStatus();
    }

    public void SetMasterZombie(int actorNumber)
    {
        if (!IsMaster)
            return;
        (Mode as XGameModeZombie)?.SetMasterZombie(actorNumber);
        Send("_SetMasterZombie", RpcTarget.Others, "_SetMasterZombie", actorNumber);
    }

    [RemoteCall]
    private void _SetMasterZombie(int actorNumber, RpcInfo info)
    {
        PushRecvPhotonEventLog("_SetMasterZombie");
        if (IsInGame && Mode is XGameModeZombie zombie)
            zombie.SetMasterZombie(actorNumber);
    }

    /// <summary>
    /// The master names the tagger; within the judgement lock a second choice is dropped. The kill event credits the
    /// one who held the role with a catch, except when he fell: his own word of the fall reaches the master before
    /// his word that he is out, so he still stands as the tagger here, and a fall would score as a catch. A tagger
    /// who left still stands as the tagger on the roster when the role is handed on, and caught nobody either. Nor does
    /// a second catch of the one just named: his game had not yet heard of his naming and told it again, while the one
    /// who caught him still stood beside him there; it is the same catch.
    /// </summary>
    public void SetTagger(int actorNumber, bool ignoreLock, int itemId, bool creditTagger = true)
    {
        if (!IsMaster || Mode is not XGameModeHideAndSeek hide || hide.CurrentStateType != XGameModeStateType.Play)
            return;
        if (!ignoreLock && m_isDisableHideAndSeekJudgmentTime)
            return;
        m_isDisableHideAndSeekJudgmentTime = true;
        m_fHideAndSeekJudgmentElapsedTime = 0f;
        if (actorNumber == m_lastTaggerNamed)
            creditTagger = false;
        m_lastTaggerNamed = actorNumber;
        var killer = "";
        foreach (var player in XGlobal.PlayerManager?.Values ?? Enumerable.Empty<XPlayer>())
            if (creditTagger && player.PlayerRecord.lastState == CSPlayerState.Tagger && !player.PlayerRecord.escaped)
            {
                killer = player.nickname;
                break;
            }
        XCustomRaiseEventor.InGameKillAndDie(killer, "");
        hide.SetTagger(actorNumber, itemId);
        hide.ActiveTaggerTimerByMasterClient();
        Send("_SetTagger", RpcTarget.Others, "_SetTagger", actorNumber, itemId);
    }

    /// <summary>The one this master named the tagger last, or 0 before any.</summary>
    private int m_lastTaggerNamed;

    [RemoteCall]
    private void _SetTagger(int actorNumber, int itemId, RpcInfo info)
    {
        PushRecvPhotonEventLog("_SetTagger");
        if (IsInGame && Mode is XGameModeHideAndSeek hide)
            hide.SetTagger(actorNumber, itemId);
    }

    public void RequestTaggerChooseToMasterClient(int passOver, int itemId, bool died) =>
        Send(
            "_RequestTaggerChooseToMasterClient",
            RpcTarget.MasterClient,
            "_RequestTaggerChooseToMasterClient",
            passOver,
            itemId,
            died
        );

    [RemoteCall]
    private void _RequestTaggerChooseToMasterClient(int passOver, int itemId, bool died, RpcInfo info)
    {
        if (!MayAskForATagger(info.Sender, passOver, itemId, died))
            return;
        PushRecvPhotonEventLog("_RequestTaggerChooseToMasterClient");
        if (IsInGame && Mode is XGameModeHideAndSeek hide)
            hide.TaggerChooseToMasterClient(passOver, itemId, died);
    }

    /// <summary>
    /// Who may have the master pick a new tagger: a player passing himself over, either the tagger when he died or
    /// the looter of a drop object that makes a tagger. Anyone else would only throw the tagger out at will.
    /// </summary>
    public static bool MayAskForATagger(RealtimePlayer sender, int passOver, int itemId, bool died)
    {
        if (sender == null || passOver != sender.ActorNumber)
            return false;
        if (died)
            return XGlobal.PlayerManager?.FindFromPhotonID(passOver)?.PlayerRecord?.lastState == CSPlayerState.Tagger;
        return XGlobal.proto?.character?.GetCharacter(itemId) is { ChangeTagger: true, nCharType: CharType.DropObject };
    }

    public void M_ZombieTag_SyncGameModeData()
    {
        if (IsMaster && Mode is XGameModeZombieTag tag)
            photonView.RPC("_M_ZombieTag_SyncGameModeData", RpcTarget.All, tag.Generate_NetData());
    }

    [RemoteCall]
    private void _M_ZombieTag_SyncGameModeData(NetData_ZombieTagGameModeData data, RpcInfo info)
    {
        if (!IsInGame || Mode is not XGameModeZombieTag tag)
            return;
        tag.OnSyncGameModeData(data);
        Modes?.RefreshGameModeData();
        XGlobal.ui?.game?.RefreshGameStatus();
    }

    public void StartRound(int round)
    {
        if (IsMaster)
            Send("_StartRound", RpcTarget.Others, "_StartRound", round);
    }

    [RemoteCall]
    private void _StartRound(int round, RpcInfo info)
    {
        PushRecvPhotonEventLog("_StartRound");
        if (IsInGame && Mode is XGameModeDuel duel)
            duel.StartRound(round);
    }

    public void SendRoundResult(int round, int actor0, short result0, int actor1, short result1)
    {
        if (IsMaster)
            Send("_SendRoundResult", RpcTarget.Others, "_SendRoundResult", round, actor0, result0, actor1, result1);
    }

    [RemoteCall]
    private void _SendRoundResult(int round, int actor0, short result0, int actor1, short result1, RpcInfo info)
    {
        PushRecvPhotonEventLog("_SendRoundResult");
        if (IsInGame && Mode is XGameModeDuel duel)
            duel.OnRoundResult(round, actor0, (CSWinlose)result0, actor1, (CSWinlose)result1);
    }

    /// <summary>The round mode of the match's type; none for any other type.</summary>
    private static XGameModeRoundPVP RoundMode =>
        XGameData.GameModeType
            is XGameModeType.ZombieTag
                or XGameModeType.Annihilation
                or XGameModeType.Classic
                or XGameModeType.Zombie2
                or XGameModeType.Relaymatch
            ? Mode as XGameModeRoundPVP
            : null;

    public void Annihilation_StartRound(int round)
    {
        if (IsMaster)
            Send("_Annihilation_StartRound", RpcTarget.Others, "_Annihilation_StartRound", round);
    }

    [RemoteCall]
    private void _Annihilation_StartRound(int round, RpcInfo info)
    {
        PushRecvPhotonEventLog("_Annihilation_StartRound");
        if (IsInGame)
            RoundMode?.StartRound(round);
    }

    public void Annihilation_SendRoundResult(int round, short teamA, short teamB)
    {
        if (IsMaster)
            Send("_Annihilation_SendRoundResult", RpcTarget.All, "_Annihilation_SendRoundResult", round, teamA, teamB);
    }

    [RemoteCall]
    private void _Annihilation_SendRoundResult(int round, short teamA, short teamB, RpcInfo info)
    {
        PushRecvPhotonEventLog("_SendRoundResult");
        if (IsInGame)
            RoundMode?.OnRoundResult(round, (CSWinlose)teamA, (CSWinlose)teamB);
    }

    public void Annihilation_SyncGameTime(float remainedTime)
    {
        if (IsMaster)
            Send("_Annihilation_SyncGameTime", RpcTarget.Others, "_Annihilation_SyncGameTime", remainedTime);
    }

    [RemoteCall]
    private void _Annihilation_SyncGameTime(float remainedTime, RpcInfo info)
    {
        if (!IsInGame || RoundMode is not { } round)
            return;
        PushRecvPhotonEventLog("_Annihilation_SyncGameTime");
        round.SyncGameTimeData(remainedTime);
    }

    public void Annihilation_SyncGameState(int state)
    {
        if (IsMaster)
            Send("_Annihilation_SyncGameState", RpcTarget.Others, "_Annihilation_SyncGameState", state);
    }

    [RemoteCall]
    private void _Annihilation_SyncGameState(int state, RpcInfo info)
    {
        if (!IsInGame || RoundMode is not { } round)
            return;
        PushRecvPhotonEventLog("_Annihilation_SyncGameState");
        round.SyncGameStateData(state);
    }

    public void Annihilation_SendLoseLifePlayer()
    {
        if (IsMaster)
            Send("_Annihilation_SendLoseLifePlayer", RpcTarget.Others, "_Annihilation_SendLoseLifePlayer");
    }

    [RemoteCall]
    private void _Annihilation_SendLoseLifePlayer(RpcInfo info)
    {
        if (IsInGame)
            RoundMode?.SendLoseLifePlayer();
    }

    public void RegisterCasualModeEventReciever(XCasualModeLogic.ICasualModeEventReceiver receiver) =>
        casualModeEventReceiver = receiver;

    public void RemoveCasualModeEventReciever() => casualModeEventReceiver = null;

    public XCasualModeLogic.ICasualModeEventReceiver CasualModeEventReceiver
    {
        get => casualModeEventReceiver;
        set => casualModeEventReceiver = value;
    }

    public void CasualMode_StartRound(int round) => photonView.RPC("_CasualMode_StartRound", RpcTarget.All, round);

    [RemoteCall]
    private void _CasualMode_StartRound(int round, RpcInfo info)
    {
        casualModeEventReceiver?.StartRound(round, ServerTime);
    }

    public void CasualMode_EndRound(int round, XTeamEnum team) =>
        photonView.RPC("_CasualMode_EndRound", RpcTarget.All, round, (int)team);

    [RemoteCall]
    private void _CasualMode_EndRound(int round, int team, RpcInfo info)
    {
        casualModeEventReceiver?.EndRound(round, (XTeamEnum)team, ServerTime);
    }

    public void CasualMode_EndMode(XTeamEnum team) => photonView.RPC("_CasualMode_EndMode", RpcTarget.All, (int)team);

    [RemoteCall]
    private void _CasualMode_EndMode(int team, RpcInfo info)
    {
        casualModeEventReceiver?.End((XTeamEnum)team);
    }

    public void CasualMode_SetPlayerRecord(
        string accountId,
        XCasualModeLogic.PoliceVsThief.PlayerProperty property,
        int value
    ) => photonView.RPC("_CasualMode_SetPlayerRecord", RpcTarget.All, accountId ?? "", (int)property, value);

    [RemoteCall]
    private void _CasualMode_SetPlayerRecord(string accountId, int property, int value, RpcInfo info)
    {
        // The master sets everyone's round values; a player tells only his own (his death, his arrest, his keys):
        // the trust table holds the sender to that.
        var player = XGlobal.PlayerManager?.FindFromAID(accountId);
        if (player == null)
        {
            CSLog.Error(string.Format("_CasualMode_SetPlayerRecord Player is null. {0}", accountId));
            return;
        }
        var record = player.PlayerRecord;
        switch ((XCasualModeLogic.PoliceVsThief.PlayerProperty)property)
        {
            case XCasualModeLogic.PoliceVsThief.PlayerProperty.Role:
                record.param2 = value;
                break;
            case XCasualModeLogic.PoliceVsThief.PlayerProperty.RoleBuff:
                record.earnGold = value;
                break;
            case XCasualModeLogic.PoliceVsThief.PlayerProperty.Die:
            case XCasualModeLogic.PoliceVsThief.PlayerProperty.Arrested:
                record.param1 = value;
                break;
            case XCasualModeLogic.PoliceVsThief.PlayerProperty.Key:
                record.gameState = value;
                break;
            default:
                return;
        }
        casualModeEventReceiver?.OnPlayerPropertiesChanged(
            (XCasualModeLogic.PoliceVsThief.PlayerProperty)property,
            value
        );
    }

    public void AddAreaOfEffectBuff(int buffId, BuffTargetType target) =>
        photonView.RPC("_AddAreaOfEffectBuff", RpcTarget.Others, buffId, (int)target);

    /// <summary>
    /// The area buff of a drop object its sender looted, as this client saw it (or sees it within a few seconds):
    /// no other buff, from no one else.
    /// </summary>
    [RemoteCall]
    private void _AddAreaOfEffectBuff(int buffId, int targetType, RpcInfo info)
    {
        if (targetType != (int)BuffTargetType.Other)
            return;
        if (XAreaBuffLoots.Announced(info.Sender, buffId, Time.time))
            GainAreaOfEffectBuff(buffId);
    }

    /// <summary>This client's own hero takes an area buff, unless it is down.</summary>
    public static void GainAreaOfEffectBuff(int buffId)
    {
        var me = XGlobal.GameManager?.ObjectManager?.GetMyPlayerME();
        if (me?.action == null || me.buff == null || me.action.IsDead)
            return;
        me.buff.AddBuff(buffId, null, null, null, false);
    }

    /// <summary>The master's AI health table for one rejoining player.</summary>
    public void SyncAIHpToMaster(Dictionary<int, float> table, int actorNumber)
    {
        if (Client?.CurrentRoom?.GetPlayer(actorNumber) is not { } target)
            return;
        PushSendPhotonEventLog("RequestSyncAIHpToMaster");
        photonView.RPC("_RequestSyncAIHpToMaster", target, table ?? []);
    }

    [RemoteCall]
    private void _RequestSyncAIHpToMaster(Dictionary<int, float> table, RpcInfo info)
    {
        PushRecvPhotonEventLog("_RequestSyncAIHpToMaster");
        if (!IsInGame)
            return;
        var hp = new Hashtable();
        foreach (var (id, value) in table)
            hp[id] = value;
        (Mode as XGameModeTeamDeathMatch)?.SyncAIHp(hp);
        if (isReSyncRecord)
            return;
        isReSyncRecord = true;
        Connector?.OnApplicationPause(true);
        Connector?.OnApplicationPause(false);
    }
}
