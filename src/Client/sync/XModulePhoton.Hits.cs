using Realtime;

namespace Client;

/// <summary>
/// Damage, heals, buffs and death. The client that simulates the victim applies a hit and announces it; the other
/// clients apply the announced numbers to their copy, at the moment the attacker's copy reaches the skill's hit
/// window, and never their own rolls. A copy dies only when the owner announces the death.
/// </summary>
public partial class XModulePhoton
{
    /// <summary>One announced hit waiting for its moment.</summary>
    public sealed class XDelayedHitDamageData
    {
        public float m_fElapsedTime;
        public float m_fTime;
        public bool m_bDone;
        public int nAttackerPhotonViewID;
        public int nAttackerSkillInfoID;
        public int nDamage;
        public int nPureDamage;
        public bool bIsDropObject;
        public bool bCritical;
        public bool bDodged;
    }

    private static XGameModeManager Modes => XGlobal.GameModeManager;

    /// <summary>How soon this copy may come back from the last death it took.</summary>
    public readonly XRespawnPace respawnPace = new();

    private static CSSkillInfo Skill(int id) => id == 0 ? null : XGlobal.proto?.skill?.GetInfo(id);

    public void DoHitDamage(
        XModuleEntity attackerME,
        CSSkillInfo attackerSkillInfo,
        int nDamage,
        int nPureDamage,
        bool bIsDropObject,
        bool bCritical,
        bool bDodged,
        bool bDotDamage
    )
    {
        if (!IsMine || attackerME == null)
            return;
        var attacker = attackerME.netControl?.ModulePhoton;
        var attackerOwner = attacker != null ? attacker.GetPhotonViewOwnerID() : 0;
        SendOthers(
            "_DoHitDamage",
            true,
            attacker != null ? attacker.GetPhotonViewID() : -1,
            attackerSkillInfo?.nID ?? 0,
            nDamage,
            nPureDamage,
            bIsDropObject,
            bCritical,
            bDodged,
            bDotDamage
        );
        if (!bDodged)
            Modes?.OnHit(GetPhotonViewOwnerID(), attackerOwner);
        // A hit breaks whatever revive this actor was giving, whoever it was for.
        me?.Notify_OnReviveCancel(null);
    }

    [RemoteCall]
    private void _DoHitDamage(
        int attackerViewId,
        int skillId,
        int nDamage,
        int nPureDamage,
        bool bIsDropObject,
        bool bCritical,
        bool bDodged,
        bool bDotDamage,
        RpcInfo info
    )
    {
        Recv("_DoHitDamage");
        if (!m_init || IsInvalidState(info) || me.hit == null)
            return;
        var skill = Skill(skillId);
        var attacker = EntityOfView(attackerViewId);
        if (attacker == null || attacker.skill == null)
            return;
        var current = attacker.skill.CurrentSkill;
        var elapsed = current != null && current.SkillInfo?.nID == skillId ? current.ElapsedTime : 0f;
        if (skill != null && skill.m_fPreHitTime > 0.001f)
        {
            var delay = XSkillHitSyncLogic.CalcSkillDelayedTime(skill, elapsed);
            if (delay > 0f)
            {
                m_DelayedHitDamageData.Add(
                    new XDelayedHitDamageData
                    {
                        m_fTime = delay,
                        nAttackerPhotonViewID = attackerViewId,
                        nAttackerSkillInfoID = skillId,
                        nDamage = nDamage,
                        nPureDamage = nPureDamage,
                        bIsDropObject = bIsDropObject,
                        bCritical = bCritical,
                        bDodged = bDodged,
                    }
                );
                return;
            }
        }
        DelayedHitDamage(attackerViewId, skillId, nDamage, nPureDamage, bIsDropObject, bCritical, bDodged);
    }

    /// <summary>Applies an announced hit to this copy; a hit whose attacker is gone is dropped.</summary>
    public void DelayedHitDamage(
        int nAttackerPhotonViewID,
        int nAttackerSkillInfoID,
        int nDamage,
        int nPureDamage,
        bool bIsDropObject,
        bool bCritical,
        bool bDodged
    )
    {
        var attacker = EntityOfView(nAttackerPhotonViewID);
        if (attacker == null)
            return;
        var skill = Skill(nAttackerSkillInfoID);
        me?.hit?.DoHitDamage(attacker, me, skill, nDamage, nPureDamage, bIsDropObject, bCritical, bDodged, false);
        if (!bDodged)
            Modes?.OnHit(GetPhotonViewOwnerID(), attacker.netControl?.ModulePhoton?.GetPhotonViewOwnerID() ?? 0);
    }

    /// <summary>Runs the queue: due hits apply in order; at most the front entry leaves the list per frame.</summary>
    public void UpdateDelayedHitDamage(float dt)
    {
        // Applying a hit may kill the copy and clear the queue, so the walk goes over a snapshot.
        foreach (var entry in m_DelayedHitDamageData.ToArray())
        {
            if (entry.m_bDone)
                continue;
            entry.m_fElapsedTime += dt;
            if (entry.m_fElapsedTime < entry.m_fTime)
                continue;
            entry.m_bDone = true;
            DelayedHitDamage(
                entry.nAttackerPhotonViewID,
                entry.nAttackerSkillInfoID,
                entry.nDamage,
                entry.nPureDamage,
                entry.bIsDropObject,
                entry.bCritical,
                entry.bDodged
            );
        }
        if (m_DelayedHitDamageData.Count > 0 && m_DelayedHitDamageData[0].m_bDone)
            m_DelayedHitDamageData.RemoveAt(0);
    }

    public void DoHitHeal(int nHeal, bool bIsDropObject, bool bCritical)
    {
        if (IsMine)
            SendOthers("_DoHitHeal", true, nHeal, bIsDropObject, bCritical);
    }

    [RemoteCall]
    private void _DoHitHeal(int nHeal, bool bIsDropObject, bool bCritical, RpcInfo info)
    {
        Recv("_DoHitHeal");
        if (!m_init || IsInvalidState(info) || me.hit == null)
            return;
        me.hit.DoHitHeal(me, nHeal, bIsDropObject, bCritical, 20);
    }

    public void GainBuff(int userId, int nBuffID, Vector3 colPos, Vector3 colDir, int usingSkillId, float duration)
    {
        if (IsMine)
            SendOthers("_GainBuff", true, userId, nBuffID, colPos, colDir, usingSkillId, duration);
    }

    [RemoteCall]
    private void _GainBuff(
        int userViewId,
        int nBuffID,
        Vector3 colPos,
        Vector3 colDir,
        int usingSkillId,
        float duration,
        RpcInfo info
    )
    {
        Recv("_GainBuff");
        if (!m_init || IsInvalidState(info) || XNetValues.Refused("_GainBuff", colPos, colDir, duration))
            return;
        var user = EntityOfView(userViewId)?.actor;
        var buff = XGlobal.proto?.buff?.GetValueOrDefault(nBuffID);
        if (buff == null)
        {
            CSLog.Error("Not Exist Buff: " + nBuffID);
            return;
        }
        // A motion the buff lays on the copy cuts its skill where the owner's was cut.
        me.skill?.BeginOwnersCall(info.SentServerTime);
        try
        {
            me.buff?.GainNewBuff(user, colPos, colDir, buff, Skill(usingSkillId), duration);
        }
        finally
        {
            me.skill?.EndOwnersCall();
        }
    }

    public void ReapplyBuff(int userId, int nBuffID, Vector3 colPos, Vector3 colDir, int usingSkillId, int stackCount)
    {
        if (IsMine)
            SendOthers("_ReapplyBuff", true, userId, nBuffID, colPos, colDir, usingSkillId, stackCount);
    }

    [RemoteCall]
    private void _ReapplyBuff(
        int userViewId,
        int nBuffID,
        Vector3 colPos,
        Vector3 colDir,
        int usingSkillId,
        int stackCount,
        RpcInfo info
    )
    {
        Recv("_ReapplyBuff");
        if (!m_init || IsInvalidState(info) || XNetValues.Refused("_ReapplyBuff", colPos, colDir))
            return;
        var user = EntityOfView(userViewId)?.actor;
        me.skill?.BeginOwnersCall(info.SentServerTime);
        try
        {
            me.buff?.ReapplyBuffFromRPC(user, colPos, colDir, nBuffID, Skill(usingSkillId), stackCount);
        }
        finally
        {
            me.skill?.EndOwnersCall();
        }
    }

    public void LostBuff(int nBuffID)
    {
        if (IsMine)
            SendOthers("_LostBuff", true, nBuffID);
    }

    [RemoteCall]
    private void _LostBuff(int nBuffID, RpcInfo info)
    {
        Recv("_LostBuff");
        if (!m_init || IsInvalidState(info))
            return;
        me.buff?.ReleaseBuffFromRPC(nBuffID);
    }

    /// <summary>The owner announces the actor's death; a network AI actor is named by its scene id.</summary>
    public void MyDie(bool isAttackerNetAI, int nAttackerPhotonID)
    {
        if (!IsMine)
            return;
        var victimId = IsNetAI ? GetScenePhotonVIewID() : GetPhotonViewOwnerID();
        var victimViewId = IsNetAI ? GetScenePhotonVIewID() : GetPhotonViewID();
        var streak = me?.ui?.StreakKillCount ?? 0;
        SendOthers("_MyDie", true, victimId, victimViewId, streak, isAttackerNetAI, IsNetAI, nAttackerPhotonID);
        Modes?.OnDie(victimId, nAttackerPhotonID);
    }

    [RemoteCall]
    private void _MyDie(
        int nVictimPhotonID,
        int nVictimPhotonViewID,
        int streakKillCount,
        bool isAttackerNetAI,
        bool isVictimNetAI,
        int nAttackerPhotonID,
        RpcInfo info
    )
    {
        Recv("_MyDie");
        // A copy dies once a life: a second announcement before the respawn would count the kill again.
        if (!m_init || IsInvalidState(info))
            return;
        if (me.action is { IsDead: true })
        {
            XRemoteRefusals.Note("death");
            return;
        }
        // The owner announces the death of his own actor only: the victim is this view's actor, whatever the
        // call names, exactly as the owner's own MyDie names it.
        var victimId = IsNetAI ? GetScenePhotonVIewID() : GetPhotonViewOwnerID();
        var victimViewId = IsNetAI ? GetScenePhotonVIewID() : GetPhotonViewID();
        respawnPace.OnDied(Time.unscaledTimeAsDouble, StampAge(info));
        // The death clears the copy's skill where the owner's death cleared his.
        me.skill?.BeginOwnersCall(info.SentServerTime);
        try
        {
            _DieFunc(victimId, victimViewId, streakKillCount, isAttackerNetAI, IsNetAI, nAttackerPhotonID);
        }
        finally
        {
            me.skill?.EndOwnersCall();
        }
    }

    public void NetAIPlayerDie(
        bool isAttackerNetAI,
        int attackerSceneObjectID,
        int nAttackerPhotonID,
        int nAttackerPhotonViewID
    )
    {
        if (IsMine)
            SendOthers(
                "_NetAIPlayerDie",
                true,
                isAttackerNetAI,
                me?.ui?.StreakKillCount ?? 0,
                attackerSceneObjectID,
                nAttackerPhotonID,
                nAttackerPhotonViewID
            );
    }

    [RemoteCall]
    private void _NetAIPlayerDie(
        bool isAttackerNetAI,
        int streakKillCount,
        int attackerScenePhotonViewID,
        int nAttackerPhotonID,
        int nAttackerPhotonViewID,
        RpcInfo info
    ) => Recv("_NetAIPlayerDie");

    /// <summary>
    /// Tells the modules of the death and removes the actor. Hits still waiting in the queue were meant for the
    /// life that ended, so they go too rather than land on the respawned copy.
    /// </summary>
    public void OnDieEventToModule(CSSkillInfo attackerSkillInfo)
    {
        m_DelayedHitDamageData.Clear();
        var arg = ObjectRepository<ModuleEventArgument_Hit>.New();
        arg.attackerSkillInfo = attackerSkillInfo;
        try
        {
            me?.Notify_OnActorDie(arg);
        }
        finally
        {
            ObjectRepository<ModuleEventArgument_Hit>.Release(arg);
        }
        if (me?.actor != null)
            XGlobal.GameManager?.ObjectManager?.RemoveActor(me.actor);
    }
}
