/*
 * Ends an actor's effects and spawns the ones that answer hits, tags, cinemas and death.
 * Cancelling a skill works through state shared with the scheduling side: queued entries are only
 * flagged in scheduleEffects and dropped by OnUpdate when they fall due, while running objects are
 * ended through runningSkillEffects. ClearAll empties the queue, both running maps and the tag
 * effect, and death calls it before making its own effects, so those are not swept away with the
 * rest. Stored objects pass through IsOurs before they are touched, because they may have ended on
 * their own.
 */
namespace Client;

/// <summary>Cancelling, hit, tag, cinema and death effects, and clearing.</summary>
public partial class XModuleEffect
{
    public override void OnSkillCanceled(XSkill skill)
    {
        if (skill?.SkillInfo != null)
            ClearEffect(skill.SkillInfo.nID);
    }

    /// <summary>Queued effects of the skill are dropped; its running ones leave at once. Following ones live on.</summary>
    public void ClearEffect(int skillId)
    {
        foreach (var entry in scheduleEffects)
        {
            if (entry.skillInfo != null && entry.skillInfo.nID == skillId)
                entry.canceled = true;
        }
        // OnUpdate files effects here by skill id but leaves out rows marked EffectPersistance, so
        // a persistent effect is not found and plays on after the cancel.
        if (!runningSkillEffects.TryGetValue(skillId, out var list))
            return;
        foreach (var effect in list)
        {
            if (!IsOurs(effect))
                continue;
            // The timer component ends the effect when there is one; an object without it is
            // logged and destroyed outright.
            var timer = effect.GetComponent<XElapsedTimeToDestory>();
            if (timer != null)
                timer.ForcedToDestroy();
            else
            {
                Debug.LogError(string.Format("{0} destroyed.", effect.name));
                EngineObject.Destroy(effect);
            }
        }
        runningSkillEffects.Remove(skillId);
    }

    /// <summary>Still ours: alive, and not yet handed back to the pool (which deactivates it).</summary>
    static bool IsOurs(GameObject effect) => effect != null && effect.activeSelf;

    public override void OnHitMe(ModuleEventArgument_Hit arg)
    {
        var attacker = arg?.attackerME;
        if (me?.mesh == null || attacker == null)
            return;
        var skill = arg.attackerSkillInfo;
        var ultimate = skill != null && attacker.actor?.CharacterInfo?.nUltimateSkill == skill.nID;
        var stop = XHitStop.DurationOf(skill, ultimate);
        // Both fighters get the same hit stop, and they get it before the effect rows are looked
        // up, so a skill without hit effects still causes one.
        XHitStop.Apply(attacker, stop);
        XHitStop.Apply(me, stop);
        var parent = me.mesh.modelParent != null ? me.mesh.modelParent.position : me.transform.position;
        // Half the mesh height less 1.1 above the model parent: a height of 3 gives 0.4, and a
        // height of 2.2 gives 0. The offset then moves the point out toward the surface of the
        // victim.
        var point = parent + new Vector3(0f, me.mesh.Height * 0.5f - 1.1f, 0f) + GetEffectOffset(arg);
        var rows = arg.attackerSkillInfo?.EffectInfos.GetEffectInfoList(SkinOf(attacker));
        if (rows == null)
            return;
        foreach (var row in rows)
        {
            if (!string.IsNullOrEmpty(row.szHitEffectName))
                XEffectTint.Apply(
                    XMeshHelper.CreateEffect(row.szHitEffectName, point, attacker.transform.rotation, 3f, 1f, 0f),
                    attacker
                );
        }
    }

    public Vector3 GetEffectOffset(ModuleEventArgument_Hit arg) =>
        GetEffectOffset(
            XSystemData.instance.effectOffsetDirection,
            arg?.attackerME != null ? arg.attackerME.transform.position : Vector3.zero
        );

    /// <summary>Pushed from the victim's centre toward the attacker or the camera by the victim's radius.</summary>
    public Vector3 GetEffectOffset(XSystemData.EffectOffsetDirection direction, Vector3 attackerPosition)
    {
        if (me == null)
            return Vector3.zero;
        // ToCamera without a main camera falls to the last case, and a zero vector stays zero when
        // normalized, so the effect then stays at the centre.
        var v = direction switch
        {
            XSystemData.EffectOffsetDirection.ToAttacker => attackerPosition - me.transform.position,
            XSystemData.EffectOffsetDirection.ToCamera when Camera.main != null => Camera.main.transform.position
                - me.transform.position,
            _ => Vector3.zero,
        };
        // Only the direction of v counts, not its length: an attacker 3 units away along x and a
        // collider radius of 0.5 give (0.5, 0, 0). Without a mesh the offset is zero.
        return v.normalized * (me.mesh != null ? me.mesh.ColliderRadius : 0f);
    }

    public override void OnActorTag()
    {
        if (me == null)
            return;
        // Kept in a field so that ClearAll can hand it back to the pool if the actor dies or is
        // destroyed while it plays.
        m_tagEffect = XMeshHelper.CreateEffect(TagEffect, me.transform.position, Quaternion.identity, 3f, 1f, 0f);
        if (m_tagEffect == null)
            return;
        m_tagEffect.transform.SetParent(me.transform, true);
        // The flash of a switch is drawn in the colours of the hero coming in.
        XEffectTint.Apply(m_tagEffect, me);
    }

    public override void OnStartCinemaAnimation(string aniName)
    {
        if (me == null)
            return;
        var path = aniName == "ultimate_cinema" ? UltimateCinemaDummy : CinemaDummy;
        var dummy = XMeshHelper.CreateEffect(path, me.transform.position, me.transform.rotation, 60f, 1f, 0f);
        if (dummy == null)
            return;
        SetFriendOrFoe(dummy);
        // Parented without keeping the world pose, then zeroed, so the dummy sits exactly on the
        // actor and moves and turns with it.
        dummy.transform.SetParent(me.transform, false);
        dummy.transform.localPosition = Vector3.zero;
        dummy.transform.localRotation = Quaternion.identity;
    }

    public override void OnActorDie(ModuleEventArgument_Hit arg)
    {
        // Runs ahead of the null check, so the old effects go even when there is no character
        // info.
        ClearAll();
        var info = me?.actor?.CharacterInfo;
        if (info == null)
            return;
        // Unity cannot start a coroutine on an inactive object, hence the isActiveAndEnabled test.
        if (info.HasDieEffect && me.isActiveAndEnabled)
            me.StartCoroutine(CreateDieEffect());
        if (!string.IsNullOrEmpty(info.strDieEffect))
            XMeshHelper.CreateEffect(info.strDieEffect, me.transform.position, me.transform.rotation, 5f, 1f, 0f);
        var attacker = arg?.attackerME;
        if (attacker == null || arg.attackerSkillInfo == null)
            return;
        var height = me.mesh != null ? me.mesh.Height : 0f;
        var point = me.transform.position + new Vector3(0f, height * 0.5f - 1.1f, 0f);
        var away = me.transform.position - attacker.transform.position;
        // The heading that points from the attacker to the victim, in degrees about the y axis:
        // away = (0, 0, 1) gives 0 and (1, 0, 0) gives 90. Fragments turned by it face away from
        // the blow.
        var yaw = MathF.Atan2(away.x, away.z) * Mathf.Rad2Deg;
        var power = arg.attackerSkillInfo.m_fPhysicsPower;
        // A physics power of 0 counts as 1, so skills that set none still throw fragments at the
        // plain force.
        CreateFragmentEffects(point, power == 0f ? 1f : power, yaw);
    }

    public System.Collections.IEnumerator CreateDieEffect()
    {
        yield return new WaitForSeconds(1f);
        if (me != null)
            XMeshHelper.CreateEffect(DieEffect, me.transform.position, Quaternion.identity, 5f, 1f, 0f);
    }

    public virtual void CreateFragmentEffects(Vector3 position, float forceMultiplier, float yaw)
    {
        var paths = me?.actor?.CharacterInfo?.HitFragmentEffects;
        if (paths == null)
            return;
        var root = XGlobal.InstanceManager?.GetPool(XInstanceType.Effect)?.Root;
        foreach (var path in paths)
        {
            // A path that yields no object is skipped and the others still spawn; a fragment
            // without XHitFragment is placed and turned but not exploded.
            var fragment = XGlobal.ObjectPoolManager?.Create(XPoolType.EFFECT, path, position, root?.transform);
            if (fragment == null)
                continue;
            fragment.transform.rotation = Quaternion.Euler(0f, yaw, 0f);
            fragment.GetComponent<XHitFragment>()?.Explode(forceMultiplier);
        }
    }

    public override void OnGameObjectDestroy() => ClearAll();

    public void ClearAll()
    {
        ClearRunningSkillEffects();
        ClearScheduleEffects();
        if (m_tagEffect != null && IsOurs(m_tagEffect))
            XGlobal.ObjectPoolManager?.Destroy(XPoolType.EFFECT, m_tagEffect);
        m_tagEffect = null;
        // Effects made after the clearing start out shown, even if the actor was hidden before.
        m_visible = true;
    }

    public void ClearRunningSkillEffects()
    {
        // A following effect that is not persistent sits in both maps; once the first pass has
        // deactivated it, IsOurs skips it in the second.
        Return(runningSkillEffects);
        Return(runningSkillFollowingEffects);
    }

    static void Return(Dictionary<int, List<GameObject>> map)
    {
        foreach (var list in map.Values)
        {
            foreach (var effect in list)
            {
                if (IsOurs(effect))
                    effect.GetComponent<XElapsedTimeToDestory>()?.DoDestroy();
            }
        }
        map.Clear();
    }

    public void ClearScheduleEffects()
    {
        for (var i = scheduleEffects.Count - 1; i >= 0; i--)
            RemoveEntry(i);
    }

    public void RemoveEntry(int index)
    {
        // Release comes first because after RemoveAt the index would mean the next entry or lie
        // past the end. The index must be a valid one.
        ObjectRepository<Entry>.Release(scheduleEffects[index]);
        scheduleEffects.RemoveAt(index);
    }
}
