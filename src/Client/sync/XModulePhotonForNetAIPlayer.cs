using Realtime;

namespace Client;

/// <summary>
/// The network component of an AI player: a room object of the master, which runs its behaviour and decides
/// everything about it; every other client builds a copy from the creation data (nickname and creation
/// description) and replays the master's calls. After a master change the new master's copy takes over.
/// </summary>
public class XModulePhotonForNetAIPlayer : XModulePhoton
{
    public XModuleActor.CreationDesc m_desc;

    /// <summary>A goal position that arrived before the copy had a target module.</summary>
    public Vector3 m_tmpTargetPos;

    public XModuleTarget.TargetType m_tmpTargetType = XModuleTarget.TargetType.None;

    public static string constAIDPrefix = "";

    public override bool IsNetAIHost => XPhotonManager.instance?.isMasterClient ?? false;

    public override bool IsNetAI => true;

    public override void OnPhotonInstantiate(InstantiateInfo info)
    {
        var data = photonView?.instantiationData ?? [];
        if (data.Length < 2 || data[0] is not string nickname)
            return;
        if (string.IsNullOrEmpty(constAIDPrefix))
            constAIDPrefix =
                XGlobal.proto?.CommonValues?.Ai_aid_prefix ?? CSProtoInfoManager_CommonValues.DefaultAiPrefix;
        m_NickName = nickname;
        m_AID = AccountId(constAIDPrefix, nickname);
        CSLog.Warning("net AI player " + m_AID);
        if (data[1] is Netdata_CreationDesc net)
            m_desc = XModuleActor.CreationDesc.FromNetData(net, true);
        OnInit();
        if (IsMine || m_init)
            return;
        m_init = true;
        // The copy stands where the master made it, as a hello's place is taken: where it can stand, else the
        // court's nearest walkable point, so its first steps are not pushed out through the wall.
        SetPosition(transform.position);
        if (this == null || m_desc == null)
            return;
        XAIModeManager.instance.SpawnNetAIPlayer_Client(gameObject, m_NickName, m_desc);
    }

    public static string AccountId(string prefix, string nickname) => string.Format("{0}_{1}", prefix, nickname);

    protected override void WriteState(NetStream stream) => stream.SendNext((int)(me?.action?.MoveState ?? 0));

    protected override void ReadState(NetStream stream)
    {
        var action = me?.action;
        if (action == null)
            return;
        switch (stream.ReceiveNext<int>(-1))
        {
            case (int)XMoveState.Run:
                action.Run(m_SyncEndPosition - m_SyncStartPosition);
                break;
            case (int)XMoveState.Idle:
                action.Idle();
                break;
        }
    }

    public override void Respawn(Vector3 position, bool notFullHP)
    {
        if (!IsMine)
            return;
        SendOthers("_Respawn", true, position.x, position.y, position.z, notFullHP);
        XGlobal.GameModeManager?.OnRespawn(GetPhotonViewOwnerID());
    }

    [RemoteCall]
    private void _Respawn(float x, float y, float z, bool notFullHp, RpcInfo info)
    {
        Recv("_Respawn");
        if (!m_init || IsInvalidState(info) || XNetValues.Refused("_Respawn", new Vector3(x, y, z)))
            return;
        RemoteRespawn(this, new Vector3(x, y, z), notFullHp, StampAge(info));
    }

    /// <summary>The steps the owner's object manager takes on a respawn, so the copy ends in the same state.</summary>
    internal static void RemoteRespawn(XModulePhoton photon, Vector3 position, bool notFullHp, float sentAgo)
    {
        if (!RespawnAllowed(photon.respawnPace, sentAgo))
            return;
        var me = photon.me;
        if (me.actor != null)
        {
            photon.SetPosition(position);
            me.Notify_OnActorReady();
            XObjectHelper.ResetPlayerLayerAndTag(me.gameObject);
            me.Notify_OnActorRevive();
            if (me.buff != null)
                XExtraCharHelper.AddRoundStartImmuneBuff(me.buff);
            if (notFullHp)
                me.actor.HP = me.actor.FinalMaxHP * XGameData.GetCurrentGameModeRespawnHp();
            else
                me.actor.SetFullHP(true);
            XGlobal.GameModeManager?.OnRespawn(photon.GetPhotonViewOwnerID());
        }
        if (me.myModulePet?.PetMe?.actor is { } pet && XGlobal.GameManager?.ObjectManager is { } objects)
            objects.RespawnPet(pet, objects.GetPetPosition(me.transform.position, me));
    }

    /// <summary>
    /// A respawn this copy's owner could have made after the death this client took: refused ones leave the copy
    /// dead, so his next announced death is not taken either. Both are timed by the owner's stamps, so a death that
    /// came late behind resends does not shorten the wait he made.
    /// </summary>
    internal static bool RespawnAllowed(XRespawnPace pace, float sentAgo)
    {
        if (XGlobal.GameModeManager?.GetGameMode() is not { RespawnsThroughWindow: true } mode)
            return true;
        if (pace.TryRespawn(Time.unscaledTimeAsDouble, mode.RespawnRule, sentAgo))
            return true;
        XRemoteRefusals.Note("respawn");
        return false;
    }

    public override void SyncHP(int nCurrentHP)
    {
        if (IsMine)
            SendOthers("_SyncHP", true, nCurrentHP);
    }

    [RemoteCall]
    private void _SyncHP(int nCurrentHP, RpcInfo info)
    {
        Recv("_SyncHP");
        if (!m_init || IsInvalidState(info) || me.actor == null)
            return;
        ApplySyncedHP(this, nCurrentHP, info.Sender.ActorNumber);
    }

    /// <summary>A negative HP hides the actor, zero or more shows it; then the HP is taken.</summary>
    internal static void ApplySyncedHP(XModulePhoton photon, int hp, int senderActor)
    {
        var mode = XGlobal.GameModeManager?.GetGameMode();
        if (mode == null || mode.IsEscaped(senderActor))
            return;
        if (hp < 0)
            photon.me.Notify_OnHide();
        else
            photon.me.Notify_OnActorReady();
        photon.me.actor.HP = hp;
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
        if (IsMine)
            SendOthers("_ChangeCharacter", false, charId, skinId, level, isPVP, specialized ?? new(), items ?? []);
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
        RemoteChangeCharacter(me, charId, skinId, level, pvp, skills, items);
    }

    internal static void RemoteChangeCharacter(
        XModuleEntity me,
        int charId,
        int skinId,
        int level,
        bool pvp,
        SkillSpecialized skills,
        Netdata_EquipedItem[] items
    )
    {
        var desc = new XModuleActor.CreationDesc(
            false,
            XUIDGenerator.Generate().ToString(System.Globalization.CultureInfo.InvariantCulture),
            charId,
            skinId,
            level,
            skills ?? new SkillSpecialized(),
            items ?? [],
            0,
            pvp,
            0
        );
        me.Notify_OnActorInit(desc);
        me.Notify_OnActorReady();
        me.actor?.SetFullHP(true);
    }

    public override void MultiKill(
        int attackerCharID,
        int attackerSkinID,
        int attackerProfileIconID,
        int attackerTitleID,
        string attackerUserName,
        int attackerKillCount,
        int victimProfileIconID,
        int victimTitleID,
        string victimUserName
    )
    {
        if (IsMine)
            SendOthers(
                "_MultiKill",
                false,
                attackerCharID,
                attackerSkinID,
                attackerProfileIconID,
                attackerTitleID,
                attackerUserName ?? "",
                attackerKillCount,
                victimProfileIconID,
                victimTitleID,
                victimUserName ?? ""
            );
    }

    public override void StreakKill(
        int attackerCharID,
        int attackerSkinID,
        int attackerProfileIconID,
        int attackerTitleID,
        string attackerUserName,
        int attackerKillCount,
        int victimProfileIconID,
        int victimTitleID,
        string victimUserName
    )
    {
        if (IsMine)
            SendOthers(
                "_StreakKill",
                false,
                attackerCharID,
                attackerSkinID,
                attackerProfileIconID,
                attackerTitleID,
                attackerUserName ?? "",
                attackerKillCount,
                victimProfileIconID,
                victimTitleID,
                victimUserName ?? ""
            );
    }

    public override void ShutDownKill(
        int attackerCharID,
        int attackerSkinID,
        int attackerProfileIconID,
        int attackerTitleID,
        string attackerUserName,
        int victimProfileIconID,
        int victimTitleID,
        string victimUserName
    )
    {
        if (IsMine)
            SendOthers(
                "_ShutDownKill",
                false,
                attackerCharID,
                attackerSkinID,
                attackerProfileIconID,
                attackerTitleID,
                attackerUserName ?? "",
                victimProfileIconID,
                victimTitleID,
                victimUserName ?? ""
            );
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

    public override void ReviveTargetPlayer(XModuleEntity srcTarget) => SendRevive(this, srcTarget);

    /// <summary>
    /// Asks the revived player's client, and only that one, to bring its player back; nothing goes out for a target
    /// without a player in the room. An AI player records a statistic, a human one the hub's event log.
    /// </summary>
    internal static void SendRevive(XModulePhoton photon, XModuleEntity srcTarget, bool eventLog = false)
    {
        if (!photon.IsMine || srcTarget == null)
            return;
        var number = srcTarget.netControl?.ModulePhoton?.GetPhotonViewOwnerID() ?? -1;
        if (number < 0 || XPhotonManager.instance?.Find(number) is not { } player)
            return;
        if (eventLog)
            XPhotonManager.instance.GetPhotonNetwork()?.PushSendPhotonEventLog("_ReviveTargetPlayer");
        else
            XPhotonManager.instance.AddStats_Send("_ReviveTargetPlayer", [number]);
        photon.photonView?.RPC("_ReviveTargetPlayer", player, number);
    }

    [RemoteCall]
    private void _ReviveTargetPlayer(int nTargetPhotonID, RpcInfo info)
    {
        Recv("_ReviveTargetPlayer");
        if (!m_init || IsInvalidState(info))
            return;
        if (XGlobal.PlayerManager?.MyPlayerState == CSPlayerState.TeamSpectator)
            XGlobal.GameModeManager?.RespawnMyPlayer();
    }

    public override void NetAISetTarget(XModuleEntity target, XModuleTarget.TargetType targetType)
    {
        if (IsMine)
            SendOthers("_NetAISetTarget", true, TargetViewId(target), (int)targetType);
    }

    public override void NetAISetTargetGoalPos(Vector3 targetPos, XModuleTarget.TargetType targetType)
    {
        if (IsMine)
            SendOthers("_NetAISetTargetGoalPos", true, targetPos, (int)targetType);
    }

    [RemoteCall]
    private void _NetAISetTarget(int targetViewId, int targetType, RpcInfo info)
    {
        Recv("_NetAISetTarget");
        if (!m_init || IsInvalidState(info))
            return;
        me.target?.SetTarget(EntityOfView(targetViewId), (XModuleTarget.TargetType)targetType, true);
    }

    [RemoteCall]
    private void _NetAISetTargetGoalPos(Vector3 targetPos, int targetType, RpcInfo info)
    {
        Recv("_NetAISetTargetGoalPos");
        if (!m_init || IsInvalidState(info) || XNetValues.Refused("_NetAISetTargetGoalPos", targetPos))
            return;
        if (me?.target != null)
            me.target.SetTargetPos(targetPos, (XModuleTarget.TargetType)targetType);
        else
        {
            m_tmpTargetPos = targetPos;
            m_tmpTargetType = (XModuleTarget.TargetType)targetType;
        }
    }

    /// <summary>Every client reserves the dead bot's revive; only the master performs it when it falls due.</summary>
    public override void _DieFunc(
        int nVictimPhotonID,
        int nVictimPhotonViewID,
        int streakKillCount,
        bool isAttackerNetAI,
        bool isVictimNetAI,
        int nAttackerPhotonID
    )
    {
        var respawn = (XGlobal.GameModeManager?.RespawnTime ?? 0) + 2f;
        if (me?.actor != null && XAIModeManager.HasInstance)
            XAIModeManager.instance.ReserveRevive(me.actor, respawn);
        XModuleEntity victim = null;
        if (!isVictimNetAI && XPhotonManager.instance?.Find(nVictimPhotonID) != null)
            victim = EntityOfView(nVictimPhotonViewID);
        // The victim's owner raised the kill for its own copies; here a bot's kill of a bot is told to the killer.
        if (isAttackerNetAI && XGlobal.InstanceManager is { } instances)
        {
            XModuleEntity attacker = null;
            foreach (var entity in instances.FindAllPlayersModuleEntity())
            {
                var photon = entity?.netControl?.ModulePhoton;
                if (photon == null || !photon.IsNetAI)
                    continue;
                if (photon.GetScenePhotonVIewID() == nAttackerPhotonID)
                    attacker = entity;
                if (isVictimNetAI && photon.GetScenePhotonVIewID() == nVictimPhotonViewID)
                    victim = entity;
            }
            if (attacker != null && victim != null && !attacker.IsMine)
                attacker.Notify_OnActorKill(victim, streakKillCount);
        }
        OnDieEventToModule(null);
    }
}
