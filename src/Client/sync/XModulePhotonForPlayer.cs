/*
 * Pairs each action of a player with its replay: an override on the owner's client sends an RPC by
 * name, and the [RemoteCall] method of that name runs on the receiving client's module for the
 * same player. Receivers that replay something on the copy first ask IsInvalidState, and some also
 * wait for m_init, which InitNetPlayer sets when the hello arrives. Each RPC's arguments must keep
 * the order of the receiver's parameters, with RpcInfo last and not passed by the sender. Respawn,
 * HP, hero change and revive run through static methods of XModulePhotonForNetAIPlayer, so a
 * change there reaches human and AI players alike.
 */
using Realtime;

namespace Client;

/// <summary>
/// The network module of a player actor: the local player's sends, every other player's copy receives. Besides
/// what every actor does it carries the move state of each send, respawn, HP, tags, the relay order, hero
/// changes, kill notices, deaths, revives and the pet.
/// </summary>
public partial class XModulePhotonForPlayer : XModulePhoton
{
    /// <summary>
    /// While false, _RequestHello queues the asker; ReadyToSync sets it and then answers the whole
    /// queue.
    /// </summary>
    public bool readyToSync;

    /// <summary>
    /// A set, so a player who asks twice while waiting still gets a single hello.
    /// </summary>
    public HashSet<RealtimePlayer> requestHelloQueue = [];

    public override bool IsReadyToSync() => readyToSync;

    /// <summary>
    /// Without an action module it still writes a 0, so each send carries the one int that
    /// ReadState takes off the stream.
    /// </summary>
    protected override void WriteState(NetStream stream) => stream.SendNext((int)(me?.action?.MoveState ?? 0));

    protected override void ReadState(NetStream stream) => UpdateActionState((XMoveState)stream.ReceiveNext<int>(-1));

    /// <summary>
    /// Replays Run and Idle only; in any other state the action module is left as it is.
    /// </summary>
    public void UpdateActionState(XMoveState state)
    {
        var action = me?.action;
        if (action == null)
            return;
        // The run direction is not sent but taken from the last synced step: from (1, 0, 2) to (4,
        // 0, 2) the actor runs along (3, 0, 0).
        if (state == XMoveState.Run)
            action.Run(m_SyncEndPosition - m_SyncStartPosition);
        else if (state == XMoveState.Idle)
            action.Idle();
    }

    public void OnHide() => me?.Notify_OnHide();

    public void OnShow() => me?.Notify_OnActorReady();

    /// <summary>
    /// Without a game mode the answer is true, in line with ApplySyncedHP, which also takes no HP
    /// when there is no mode.
    /// </summary>
    public static bool isEscapedIgnore(int photonPlayerID) =>
        XGlobal.GameModeManager?.GetGameMode() is not { } mode || mode.IsEscaped(photonPlayerID);

    /// <summary>
    /// False when there is no player manager, since a null state equals no enum value.
    /// </summary>
    public static bool CheckDoRevive() => XGlobal.PlayerManager?.MyPlayerState == CSPlayerState.TeamSpectator;

    /// <summary>
    /// Depends on the sector's lower bound alone: an fMinY of -5 gives true, while 0 or a missing
    /// sector gives false.
    /// </summary>
    public static bool IsSyncPositionY()
    {
        var sector = XGlobal.GameManager?.CurrSectorInfo;
        return sector != null && sector.fMinY < 0f;
    }

    public static void DIZReadyOK()
    {
        if (
            XPhotonManager.instance?.isMasterClient == true
            && XGlobal.GameModeManager?.GetGameMode()?.CurrentState is XKOFState_Setting setting
        )
            setting.ReadyOk();
    }

    /// <summary>A player who left is no longer waiting for a hello.</summary>
    public void OnPhotonPlayerDisconnected(RealtimePlayer player)
    {
        // ReadyToSync tests queued players only for null, so a leaver kept in the set would still
        // be sent a hello.
        if (photonView?.View != null)
            requestHelloQueue.Remove(player);
    }

    private XPhotonNetwork Hub => XPhotonManager.instance?.GetPhotonNetwork();

    /// <summary>
    /// The name is just a log key and need not equal the RPC's: SetOrderList and
    /// ActorTagWithoutTagSkill log their sends without the underscore.
    /// </summary>
    private void Log(string name, bool send)
    {
        if (send)
            Hub?.PushSendPhotonEventLog(name);
        else
            Hub?.PushRecvPhotonEventLog(name);
    }

    public override void Respawn(Vector3 position, bool notFullHP)
    {
        if (!IsMine)
            return;
        Log("_Respawn", true);
        photonView?.RPC("_Respawn", RpcTarget.Others, position.x, position.y, position.z, notFullHP);
        // The RPC goes to the others only, so the owner tells the game mode here; each copy does
        // so inside RemoteRespawn.
        XGlobal.GameModeManager?.OnRespawn(GetPhotonViewOwnerID());
    }

    [RemoteCall]
    private void _Respawn(float x, float y, float z, bool notFullHp, RpcInfo info)
    {
        Log("_Respawn", false);
        if (!m_init || IsInvalidState(info) || XNetValues.Refused("_Respawn", new Vector3(x, y, z)))
            return;
        // RemoteRespawn can still refuse: where the mode respawns through a window, the stamp's
        // age is used to judge whether enough time has passed since the death.
        XModulePhotonForNetAIPlayer.RemoteRespawn(this, new Vector3(x, y, z), notFullHp, StampAge(info));
    }

    public override void SyncHP(int nCurrentHP)
    {
        if (!IsMine)
            return;
        Log("_SyncHP", true);
        // The sign matters to the receiver: a negative value hides the copy, zero or more shows
        // it.
        photonView?.RPC("_SyncHP", RpcTarget.Others, nCurrentHP);
    }

    [RemoteCall]
    private void _SyncHP(int nCurrentHP, RpcInfo info)
    {
        Log("_SyncHP", false);
        if (!m_init || IsInvalidState(info) || me.actor == null)
            return;
        XModulePhotonForNetAIPlayer.ApplySyncedHP(this, nCurrentHP, info.Sender.ActorNumber);
    }

    public override void CaughtByTheTagger()
    {
        if (!IsMine)
            return;
        Log("_CaughtByTheTagger", true);
        photonView?.RPC("_CaughtByTheTagger", RpcTarget.MasterClient);
    }

    [RemoteCall]
    private void _CaughtByTheTagger(RpcInfo info)
    {
        // Asked again on arrival, because the master role can move while the call is under way.
        if (XPhotonManager.instance?.isMasterClient != true)
            return;
        Log("_CaughtByTheTagger", false);
        // The player is taken from the sender, not from an argument, so a client reports only
        // itself as caught.
        XPhotonManager.instance.SetTagger(info.Sender.ActorNumber, false, 0);
    }

    public override void ChangeActorCharacterStatus()
    {
        if (!IsMine)
            return;
        Log("_ChangeActorCharacterStatus", true);
        photonView?.RPC("_ChangeActorCharacterStatus", RpcTarget.Others);
    }

    [RemoteCall]
    private void _ChangeActorCharacterStatus(RpcInfo info)
    {
        Log("_ChangeActorCharacterStatus", false);
        if (IsInvalidState(info) || me.actor == null)
            return;
        // A tag sooner than the owner's tag cool time lets him is not played; a stage resets his, unseen here.
        if (XHelper.IsPVE())
            me.actor._ActorTag();
        else
            me.actor.TakeRemoteTag(StampAge(info));
    }

    public override void ActorTagWithoutTagSkill()
    {
        if (!IsMine)
            return;
        Log("ActorTagWithoutTagSkill", true);
        photonView?.RPC("_ActorTagWithoutTagSkill", RpcTarget.Others);
    }

    [RemoteCall]
    private void _ActorTagWithoutTagSkill(RpcInfo info)
    {
        Log("_ActorTagWithoutTagSkill", false);
        if (!IsInvalidState(info) && me.actor != null)
            me.actor.TakeRemoteTagWithoutTagSkill(StampAge(info));
    }

    public override void SetOrderList(List<int> orderList, int orderIndex)
    {
        if (!IsMine)
            return;
        Log("SetOrderList", true);
        // A null list travels as an empty one, so the receiver gets a list either way.
        photonView?.RPC("_SetOrderList", RpcTarget.Others, new IntList(orderList ?? []), orderIndex);
    }

    [RemoteCall]
    private void _SetOrderList(List<int> orderList, int orderIndex, RpcInfo info)
    {
        Log("_SetOrderList", false);
        if (IsInvalidState(info))
            return;
        // Comes before the null-checked call below, so on the master an arriving order confirms
        // the setting stage even if this copy has no actor yet.
        DIZReadyOK();
        me.actor?.m_CharacterInfoMaster?.SetOrderList(orderList ?? [], orderIndex);
    }

    public override void ChangeCharacter(
        int charId,
        int skinId,
        int level,
        SkillSpecialized specialized,
        Netdata_EquipedItem[] items,
        bool isPVP
    )
    {
        // isPVP goes out ahead of the specialisation and items, unlike in this method's own
        // parameters, because _ChangeCharacter reads it there.
        if (IsMine)
            photonView?.RPC(
                "_ChangeCharacter",
                RpcTarget.Others,
                charId,
                skinId,
                level,
                isPVP,
                specialized ?? new SkillSpecialized(),
                items ?? []
            );
    }

    [RemoteCall]
    private void _ChangeCharacter(
        int charId,
        int skinId,
        int level,
        bool pvp,
        SkillSpecialized skills,
        Netdata_EquipedItem[] items,
        RpcInfo info
    )
    {
        if (IsInvalidState(info))
            return;
        // Lowers the level to what the sender's account holds, as HeldOnly does for the heroes of
        // a hello; without the room property the sent level stands.
        if (!info.Sender.IsLocal && info.Sender.TryGetProperty<object>(TrustTable.HeldHeroesProperty, out var held))
            level = TrustTable.HeldLevel(held, charId, level);
        XModulePhotonForNetAIPlayer.RemoteChangeCharacter(me, charId, skinId, level, pvp, skills, items);
    }

    /// <summary>
    /// The letters stand in the order XModulePhotonForNetAIPlayer.MultiKill spells out: a to e are
    /// the attacker's character, skin, icon, title and name, f the kill count, g to i the victim's
    /// icon, title and name.
    /// </summary>
    public override void MultiKill(int a, int b, int c, int d, string e, int f, int g, int h, string i)
    {
        if (IsMine)
            photonView?.RPC("_MultiKill", RpcTarget.Others, a, b, c, d, e ?? "", f, g, h, i ?? "");
    }

    public override void StreakKill(int a, int b, int c, int d, string e, int f, int g, int h, string i)
    {
        if (IsMine)
            photonView?.RPC("_StreakKill", RpcTarget.Others, a, b, c, d, e ?? "", f, g, h, i ?? "");
    }

    /// <summary>
    /// There is no f: this notice carries no kill count, and the letters skip it to stay in line
    /// with the other two.
    /// </summary>
    public override void ShutDownKill(int a, int b, int c, int d, string e, int g, int h, string i)
    {
        if (IsMine)
            photonView?.RPC("_ShutDownKill", RpcTarget.Others, a, b, c, d, e ?? "", g, h, i ?? "");
    }

    [RemoteCall]
    private void _MultiKill(int a, int b, int c, int d, string e, int f, int g, int h, string i, RpcInfo info)
    {
        if (m_init && !IsInvalidState(info))
            me.ui?.ShowMultiKill(a, b, c, d, e, f, g, h, i);
    }

    [RemoteCall]
    private void _StreakKill(int a, int b, int c, int d, string e, int f, int g, int h, string i, RpcInfo info)
    {
        if (m_init && !IsInvalidState(info))
            me.ui?.ShowStreakKill(a, b, c, d, e, f, g, h, i);
    }

    [RemoteCall]
    private void _ShutDownKill(int a, int b, int c, int d, string e, int g, int h, string i, RpcInfo info)
    {
        if (m_init && !IsInvalidState(info))
            me.ui?.ShowShutDownKill(a, b, c, d, e, g, h, i);
    }

    public override void ReviveTargetPlayer(XModuleEntity srcTarget) =>
        XModulePhotonForNetAIPlayer.SendRevive(this, srcTarget, eventLog: true);

    /// <summary>
    /// Runs on the revived player's client, in its copy of the reviver, so me is the reviver while
    /// the respawn is for the local player. It is ignored unless that player is spectating his
    /// team.
    /// </summary>
    [RemoteCall]
    private void _ReviveTargetPlayer(int nTargetPhotonID, RpcInfo info)
    {
        Log("_ReviveTargetPlayer", false);
        if (!m_init || IsInvalidState(info))
            return;
        if (CheckDoRevive())
            XGlobal.GameModeManager?.RespawnMyPlayer();
    }

    public override void ShowPet(bool isNotShow) => photonView?.RPC("_ShowPet", RpcTarget.Others, isNotShow);

    [RemoteCall]
    private void _ShowPet(bool isNotShow, RpcInfo info)
    {
        if (IsInvalidState(info) || me.myModulePet == null)
            return;
        var pet = me.myModulePet.PetMe;
        if (pet != null && pet.gameObject != null)
            Destroy(pet.gameObject);
        // With the reference gone, the pet steps in RemoteRespawn and _DieFunc are skipped for
        // this copy.
        me.myModulePet = null;
    }

    public override void _DieFunc(
        int nVictimPhotonID,
        int nVictimPhotonViewID,
        int streakKillCount,
        bool isAttackerNetAI,
        bool isVictimNetAI,
        int nAttackerPhotonID
    )
    {
        OnDie(nVictimPhotonID, nVictimPhotonViewID, streakKillCount, isAttackerNetAI, isVictimNetAI, nAttackerPhotonID);
        OnDieEventToModule(null);
        me?.myModulePet?.DieMyPlayer();
    }

    /// <summary>
    /// Splits on who killed: the local player gets his kill notice, while any other kill goes to
    /// his meter as an assist record.
    /// </summary>
    private void OnDie(
        int victimActor,
        int victimViewId,
        int streakKillCount,
        bool isAttackerNetAI,
        bool isVictimNetAI,
        int attackerActor
    )
    {
        var network = XPhotonManager.instance;
        var myActor = network?.GetMyPhotonID() ?? 0;
        var roster = XGlobal.PlayerManager;
        // Zero means no attacker here. myActor also falls back to 0 without a network manager, so
        // without the first test 0 == 0 would credit the local player.
        if (attackerActor != 0 && attackerActor == myActor)
        {
            if (
                XGameData.GameModeType == XGameModeType.Zombie
                && roster?.MyPlayer?.PlayerRecord.team == XTeamEnum.ATeam
            )
                XCustomRaiseEventor.InGameKillZombie(roster.MyPlayer.nickname);
            XModuleEntity victim = null;
            if (isVictimNetAI)
            {
                // An AI victim is found by its scene view id; a human one is looked up by actor
                // number first, so a victim who has left the room raises no notice.
                foreach (var entity in XGlobal.InstanceManager?.FindAllPlayersModuleEntity() ?? [])
                    if (entity?.netControl?.ModulePhoton is { } photon && photon.GetScenePhotonVIewID() == victimViewId)
                    {
                        victim = entity;
                        break;
                    }
            }
            else if (network?.Find(victimActor) != null)
                victim = EntityOfView(victimViewId);
            if (victim != null)
                XGlobal.GameManager?.ObjectManager?.GetMyPlayerME()?.Notify_OnActorKill(victim, streakKillCount);
        }
        else
        {
            // For an AI attacker this number is a scene view id, which the AI player's _DieFunc
            // also compares it with, so the roster is searched instead of the room. Whoever is not
            // found gets an empty id.
            var attackerId = isAttackerNetAI
                ? roster?.FindFromID(attackerActor)?.aid ?? ""
                : network?.Find(attackerActor)?.UserId ?? "";
            var victimId = isVictimNetAI
                ? roster?.FindFromID(victimViewId)?.aid ?? ""
                : network?.Find(victimActor)?.UserId ?? "";
            XGlobal.GameManager?.ObjectManager?.GetMyPlayerME()?.meter?.OnApplyAssistPlayerRecord(victimId, attackerId);
        }
        // Reached from both branches, so the game mode hears of the death whoever the killer was.
        XGlobal.GameModeManager?.OnDie(victimActor, attackerActor);
    }
}
