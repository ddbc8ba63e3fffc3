using Realtime;

namespace Client;

/// <summary>
/// The network component of an actor. The client that owns the actor's view decides its movement, skills, hits,
/// buffs and death and announces them to every other client, which replays them on its copy. A copy takes a
/// call only from the view's owner (the master for AI actors); anything else is ignored. Movement is not
/// streamed call by call: start, turn, stop and warp travel as calls, the transform synchroniser does the rest.
/// </summary>
public partial class XModulePhoton : Behaviour, IPhotonInstantiateReceiver
{
    /// <summary>Beyond this distance a copy is put in place at once instead of moved with its collisions.</summary>
    public const float TeleportDistance = 5f;

    [Serialized]
    public XPhotonTransformView m_TransformView;

    [Serialized]
    public XModuleEntity m_me;

    protected Transform m_transform;
    public bool m_init;
    public bool m_destroyed;
    public Vector3 m_SyncPosition;
    public Quaternion m_SyncRotation = Quaternion.identity;
    public Quaternion m_LastSyncRotation = Quaternion.identity;
    public Vector3 m_SyncStartPosition;
    public Vector3 m_SyncEndPosition;
    public string m_NickName = "";
    public List<XDelayedHitDamageData> m_DelayedHitDamageData = [];

    /// <summary>The owner's account id.</summary>
    public string AID = "";

    /// <summary>The owner's actor number where the object carries no view (set by tests and tools).</summary>
    public int OwnerID;

    public string m_AID
    {
        get => AID;
        set => AID = value;
    }

    /// <summary>The actor's entity.</summary>
    public XModuleEntity me
    {
        get
        {
            if (m_me == null)
                m_me = GetComponent<XModuleEntity>();
            return m_me;
        }
        set => m_me = value;
    }

    public XPhotonView photonView => GetComponent<XPhotonView>();

    /// <summary>The room clock in seconds, as the streams stamp it.</summary>
    public double RoomTime => XPhotonManager.PhotonNetworkWrapper.client?.ServerTime ?? Time.time;

    public virtual bool IsMine =>
        photonView is { } view ? view.isMine : XPhotonManager.instance is not { } n || OwnerID == n.GetMyPhotonID();

    public virtual bool IsNetAIHost => false;

    public virtual bool IsNetAI => false;

    public int GetPhotonViewOwnerID() => photonView is { View: not null } view ? view.ownerId : OwnerID;

    public int GetPhotonViewID() => photonView?.viewID ?? 0;

    public int ViewID => GetPhotonViewID();

    public int GetScenePhotonVIewID() => -GetPhotonViewID();

    public int SceneViewID => GetScenePhotonVIewID();

    public string GetScenePhotonAID() => AID;

    public string NameField => AID;

    public string Name => m_NickName;

    public Quaternion SyncRotation => m_SyncRotation;

    protected override void Awake() => m_transform = transform;

    /// <summary>Binds the transform synchroniser and the stream to this module.</summary>
    public virtual void OnInit()
    {
        m_transform ??= transform;
        if (m_TransformView == null)
            m_TransformView = GetComponent<XPhotonTransformView>();
        m_TransformView?.Bind(this);
        if (photonView?.View is { } view)
            view.OnSerialize = OnPhotonSerializeView;
    }

    public virtual void OnPhotonInstantiate(InstantiateInfo info) { }

    protected override void Update()
    {
        if (me != null)
            UpdateDelayedHitDamage(Time.deltaTime);
    }

    /// <summary>Each send: the transform synchroniser's data, then what the kind of actor adds.</summary>
    protected virtual void OnPhotonSerializeView(NetStream stream, RpcInfo info)
    {
        m_TransformView?.Serialize(stream, info);
        if (stream.IsWriting)
            WriteState(stream);
        else
            ReadState(stream);
    }

    protected virtual void WriteState(NetStream stream) { }

    protected virtual void ReadState(NetStream stream) { }

    /// <summary>Sends a call from the owner to every other copy, with its statistic.</summary>
    protected void SendOthers(string name, bool stats, params object[] args)
    {
        if (stats)
            XPhotonManager.instance?.AddStats_Send(name, RpcTarget.Others, args);
        photonView?.RPC(name, RpcTarget.Others, args);
    }

    protected static void Recv(string name, object[] args = null) =>
        XPhotonManager.instance?.AddStats_Recv(name, args ?? []);

    /// <summary>
    /// A call to ignore because the actor is gone: no entity, or the object is going. Who may send it (the view's
    /// owner; the master for AI actors; never a call with no sender) the trust table judges before this runs.
    /// </summary>
    public bool IsInvalidState(RpcInfo info) => me == null || m_destroyed;

    // Virtual operations; the kinds of actor override what they do.

    public virtual void ReadyToSync() { }

    public virtual bool IsReadyToSync() => false;

    public virtual void _DieFunc(
        int nVictimPhotonID,
        int nVictimPhotonViewID,
        int streakKillCount,
        bool isAttackerNetAI,
        bool isVictimNetAI,
        int nAttackerPhotonID
    ) { }

    public virtual void ReviveTargetPlayer(XModuleEntity srcTarget) { }

    public virtual void SyncHP(int nCurrentHP) { }

    public virtual void MultiKill(
        int attackerCharID,
        int attackerSkinID,
        int attackerProfileIconID,
        int attackerTitleID,
        string attackerUserName,
        int attackerKillCount,
        int victimProfileIconID,
        int victimTitleID,
        string victimUserName
    ) { }

    public virtual void StreakKill(
        int attackerCharID,
        int attackerSkinID,
        int attackerProfileIconID,
        int attackerTitleID,
        string attackerUserName,
        int attackerKillCount,
        int victimProfileIconID,
        int victimTitleID,
        string victimUserName
    ) { }

    public virtual void ShutDownKill(
        int attackerCharID,
        int attackerSkinID,
        int attackerProfileIconID,
        int attackerTitleID,
        string attackerUserName,
        int victimProfileIconID,
        int victimTitleID,
        string victimUserName
    ) { }

    public virtual void ChangeActorCharacterStatus() { }

    public virtual void ActorTagWithoutTagSkill() { }

    public virtual void SetOrderList(List<int> orderList, int orderIndex) { }

    public virtual void Respawn(Vector3 position, bool notFullHP) { }

    public virtual void ChangeCharacter(
        int charId,
        int skinId,
        int level,
        SkillSpecialized specialized,
        Netdata_EquipedItem[] items,
        bool isPVP
    ) { }

    public virtual void CaughtByTheTagger() { }

    public virtual void NetAISetTarget(XModuleEntity target, XModuleTarget.TargetType targetType) { }

    public virtual void NetAISetTargetGoalPos(Vector3 targetPos, XModuleTarget.TargetType targetType) { }

    public virtual void ShowPet(bool isNotShow) { }

    /// <summary>Hands the owner's speed and turn rate to the transform synchroniser.</summary>
    public void SetSynchronizedValues(Vector3 speed, float turnSpeed) =>
        m_TransformView?.SetSynchronizedValues(speed, turnSpeed);

    // Movement, warp and skills.

    public void SyncMoveStart(Vector3 dir, float curMoveSpeed) => SendMove("_SyncMoveStart", dir, curMoveSpeed);

    public void SyncMoveTurn(Vector3 dir, float curMoveSpeed) => SendMove("_SyncMoveTurn", dir, curMoveSpeed);

    private void SendMove(string name, Vector3 dir, float speed)
    {
        if (!IsMine || XGlobal.LocalData is { SyncStartMove: false })
            return;
        SendOthers(name, true, transform.position, dir, speed);
    }

    public void SyncStop()
    {
        if (!IsMine)
            return;
        SendOthers("_SyncStop", true, transform.position, transform.eulerAngles.y);
    }

    public void Warp(Vector3 vPos, Vector3 vDir)
    {
        if (IsMine)
            SendOthers("_Warp", false, vPos, vDir.y);
    }

    public virtual void UseSkill(int nSkillID, Vector3 pos, Vector3 dir, XModuleEntity target, bool cancelCurrent)
    {
        if (IsMine || IsNetAIHost)
            SendOthers("_UseSkill", true, nSkillID, pos, dir.y, TargetViewId(target), cancelCurrent);
    }

    public void UseRelicSkill(int nSkillID, Vector3 pos, Vector3 dir, XModuleEntity target)
    {
        if (IsMine)
            SendOthers("_UseRelicSkill", true, nSkillID, pos, dir.y, TargetViewId(target));
    }

    public void UsePassiveSkill(int nSkillID, Vector3 pos, Vector3 dir, XModuleEntity target)
    {
        if (IsMine)
            SendOthers("_UsePassiveSkill", true, nSkillID, pos, dir.y, TargetViewId(target));
    }

    protected static int TargetViewId(XModuleEntity target)
    {
        var photon = target?.netControl?.ModulePhoton;
        return photon != null && photon.GetPhotonViewID() > 0 ? photon.GetPhotonViewID() : -1;
    }

    /// <summary>The entity on the object of this view id; none for -1 or a view that no longer exists.</summary>
    protected static XModuleEntity EntityOfView(int viewId)
    {
        var view = XPhotonView.Find(viewId);
        return view != null ? view.GetComponent<XModuleEntity>() : null;
    }

    [RemoteCall]
    private void _SyncMoveStart(Vector3 pos, Vector3 dir, float moveSpeed, RpcInfo info) =>
        PredictedMove("_SyncMoveStart", pos, dir, moveSpeed, info);

    [RemoteCall]
    private void _SyncMoveTurn(Vector3 pos, Vector3 dir, float moveSpeed, RpcInfo info) =>
        PredictedMove("_SyncMoveTurn", pos, dir, moveSpeed, info);

    private void PredictedMove(string name, Vector3 pos, Vector3 dir, float moveSpeed, RpcInfo info)
    {
        Recv(name);
        if (IsInvalidState(info) || XGlobal.LocalData is { SyncStartMove: false })
            return;
        if (XNetValues.Refused(name, pos, dir, moveSpeed))
            return;
        var interval = (XPhotonManager.PhotonNetworkWrapper.client?.SendIntervalMs ?? 100) * 0.001f;
        var p = PredictedPoint(pos, dir, moveSpeed, interval);
        // Finite but huge numbers can still run past the largest float on the way.
        if (XNetValues.Refused(name, p))
            return;
        MoveTo(p);
        me.action?.Run(p - pos);
    }

    /// <summary>Where the owner will be one serialisation later.</summary>
    public static Vector3 PredictedPoint(Vector3 pos, Vector3 dir, float moveSpeed, float interval) =>
        pos + dir * (moveSpeed * interval);

    [RemoteCall]
    private void _SyncStop(Vector3 pos, float dirY, RpcInfo info)
    {
        Recv("_SyncStop");
        if (IsInvalidState(info) || XNetValues.Refused("_SyncStop", pos, dirY))
            return;
        SetPosition(pos);
        SetDir(dirY);
        me.action?.Idle();
    }

    [RemoteCall]
    private void _Warp(Vector3 vPos, float eulerDir, RpcInfo info)
    {
        if (IsInvalidState(info) || XNetValues.Refused("_Warp", vPos, eulerDir))
            return;
        SetPosition(vPos);
        SetDir(eulerDir);
    }

    [RemoteCall]
    private void _UseSkill(
        int nSkillID,
        Vector3 pos,
        float eulerDir,
        int targetViewId,
        bool cancelCurrent,
        RpcInfo info
    )
    {
        Recv("_UseSkill", [nSkillID, pos, eulerDir, targetViewId, cancelCurrent]);
        if (!m_init || IsInvalidState(info) || XNetValues.Refused("_UseSkill", pos, eulerDir))
            return;
        // A player's use that his cool time or gauge forbids, as this client follows them, or another hero's skill, is
        // not played at all. A stage resets and fills its players' own, unseen here, and a bot's uses come from the
        // master.
        if (
            !IsNetAI
            && !XHelper.IsPVE()
            && me.skill != null
            && me.skill.RefusesRemoteUse(nSkillID, cancelCurrent, StampAge(info))
        )
        {
            XRemoteRefusals.Note("skill " + nSkillID);
            return;
        }
        var target = EntityOfView(targetViewId);
        SetPosition(pos);
        SetDir(eulerDir);
        var skill = me.skill;
        if (skill == null)
            return;
        skill.BeginOwnersCall(info.SentServerTime);
        try
        {
            skill.UseSkill(nSkillID, pos, m_SyncRotation, cancelCurrent, target, false, MetaPropertyCondition.None);
        }
        finally
        {
            skill.EndOwnersCall();
        }
    }

    /// <summary>Seconds since the sender stamped a call, on the room clock; NaN while this game's clock is not set.</summary>
    protected static float StampAge(RpcInfo info) =>
        XPhotonManager.PhotonNetworkWrapper.client is { Clock.IsSynced: true } client
            ? (float)(client.ServerTime - info.SentServerTime)
            : float.NaN;

    [RemoteCall]
    private void _UseRelicSkill(int nSkillID, Vector3 pos, float eulerDir, int targetViewId, RpcInfo info)
    {
        Recv("_UseRelicSkill", [nSkillID, pos, eulerDir, targetViewId]);
        if (!m_init || IsInvalidState(info) || XNetValues.Refused("_UseRelicSkill", pos, eulerDir))
            return;
        var skill = XGlobal.proto?.skill?.GetInfo(nSkillID);
        var stampAge = StampAge(info);
        if (skill == null || RefusedByCoolTime(skill, stampAge, true))
            return;
        var target = EntityOfView(targetViewId);
        SetPosition(pos);
        SetDir(eulerDir);
        if (me.skill != null && me.skill._UseRelicSkill(skill, pos, m_SyncRotation, target))
            NoteStampedUse(skill, stampAge);
    }

    [RemoteCall]
    private void _UsePassiveSkill(int nSkillID, Vector3 pos, float eulerDir, int targetViewId, RpcInfo info)
    {
        Recv("_UsePassiveSkill", [nSkillID, pos, eulerDir, targetViewId]);
        if (!m_init || IsInvalidState(info) || XNetValues.Refused("_UsePassiveSkill", pos, eulerDir))
            return;
        var skill = XGlobal.proto?.skill?.GetInfo(nSkillID);
        var stampAge = StampAge(info);
        if (skill != null && RefusedByCoolTime(skill, stampAge))
            return;
        var target = EntityOfView(targetViewId);
        SetPosition(pos);
        SetDir(eulerDir);
        if (skill != null && me.skill != null && me.skill._UsePassiveSkill(skill, pos, m_SyncRotation, target))
            NoteStampedUse(skill, stampAge);
    }

    /// <summary>
    /// A player's relic or passive use that its cool time here forbids, or that is not his to send; a bot's come from
    /// the master.
    /// </summary>
    private bool RefusedByCoolTime(CSSkillInfo skill, float stampAge, bool asRelic = false)
    {
        if (!GuardsRelicOrPassive || !me.skill.RefusesRemoteRelicOrPassiveUse(skill, stampAge, asRelic))
            return false;
        XRemoteRefusals.Note("relic or passive " + skill.nID);
        return true;
    }

    bool GuardsRelicOrPassive => !IsNetAI && !XHelper.IsPVE() && me.skill != null;

    /// <summary>A player's relic or passive use played here: its cool time runs from when his stamp says he made it.</summary>
    private void NoteStampedUse(CSSkillInfo skill, float stampAge)
    {
        if (GuardsRelicOrPassive)
            me.skill.NoteRemoteRelicOrPassiveUse(skill, stampAge);
    }

    /// <summary>
    /// Moves the copy with its collisions, or puts it in place at once over a long distance; a place off the walled
    /// court is taken as the court's nearest point, and so is one inside a wall or cover where the copy is put at once
    /// (a report run on past a wall by the last speed).
    /// </summary>
    public void MoveTo(Vector3 vPos)
    {
        vPos = XMapNavigation.OnCourt(vPos);
        var current = transform.position;
        if (Vector3.Distance(vPos, current) > TeleportDistance)
        {
            transform.position = XMapNavigation.Standable(vPos);
            return;
        }
        me?.characterController?.Warp(vPos - current);
    }

    /// <summary>Puts the copy at a place a call brought, at once: where it can stand, the court's nearest point if not.</summary>
    public void SetPosition(Vector3 vPos)
    {
        vPos = XMapNavigation.Standable(vPos);
        transform.position = vPos;
        m_SyncStartPosition = m_SyncEndPosition = vPos;
        m_TransformView?.SetPosition(vPos);
    }

    public void SetDir(float eulerDir)
    {
        transform.rotation = Quaternion.Euler(0f, eulerDir, 0f);
        m_SyncRotation = m_LastSyncRotation = transform.rotation;
        m_TransformView?.SetDirection(m_SyncRotation);
    }
}
