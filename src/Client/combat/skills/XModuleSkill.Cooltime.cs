namespace Client;

/// <summary>Remaining seconds per skill id; an id is cooling down exactly while it has an entry.</summary>
public sealed class CoolTimeEntry
{
    public float remain;

    public CoolTimeEntry(float remain) => this.remain = remain;

    /// <summary>Time passed: the remaining cool time shrinks by it.</summary>
    public void UpdateDelta(float seconds) => remain -= seconds;

    /// <summary>The remaining cool time becomes the given seconds.</summary>
    public void AdjustRemain(float seconds) => remain = seconds;
}

/// <summary>The cool-time table of an actor and the formula that fills it.</summary>
public partial class XModuleSkill
{
    Dictionary<int, CoolTimeEntry> coolTimes = [];
    readonly List<int> removableCoolTime = [];

    public float GetCooltime(XModuleActor actor, CSSkillInfo info, bool isRelicSkill, int skillLevel = 0)
    {
        var status = CharStatus.New();
        try
        {
            status.Merge(info, 1f);
            var specialized = actor?.OriginalStatus?.m_specialized_skill_list;
            if (
                specialized != null
                && XGameHelper.UseSkillSpecialize(XGameData.GameModeInstanceInfo, XPhotonManager.instance?.room)
                && XGlobal.GameFlow?.GetFlowType() == GameFlowTypes.Game
            )
                XGlobal.proto?.SkillSpecialization?.MergeTotalSpecializeStatusGrowth_Skill(status, info, specialized);
            var baseTime = Mathf.Max(status.CoolTime.Calc(), 0f);
            if (actor == null)
                return baseTime;
            float reduction;
            if (isRelicSkill)
                reduction = actor.RelicSkillCoolTimeReduction;
            else if (actor.CharacterInfo != null && actor.CharacterInfo.DodgeSkillId == info.nID)
                reduction = actor.DodgeSkillCoolTimeReduction;
            else
                reduction = Mathf.Min(
                    actor.SkillCoolTimeReduction,
                    XGlobal.proto?.gameConst?.maxSkillCooltimeReduction ?? 0f
                );
            var speed = actor.AtkSpeed > 0f ? actor.AtkSpeed : 1f;
            var scaled = baseTime / speed;
            return scaled - scaled * reduction;
        }
        finally
        {
            status.Dispose();
        }
    }

    public void StartCooldown(XModuleActor actor, XSkill skill, bool isRelicSkill)
    {
        var remain = GetCooltime(actor, skill.SkillInfo, isRelicSkill);
        if ((XGlobal.Option?.God ?? false) && CombatScene.IsMyObject(me.gameObject))
            remain = 0.1f;
        if (coolTimes.TryGetValue(skill.SkillInfo.nID, out var entry))
            entry.AdjustRemain(remain);
        else
            coolTimes.Add(skill.SkillInfo.nID, new CoolTimeEntry(remain));
    }

    /// <summary>A remote use may come this much sooner than its cool time ends here: two trips' worth of lag.</summary>
    public const float RemoteUseLagSeconds = 0.5f;

    /// <summary>And a quarter of the cool time on top, for cuts and speeds this copy did not see.</summary>
    public const float RemoteUseCoolTimeShare = 0.25f;

    /// <summary>
    /// Nor, without cancelling it, before half of his current skill has run here: a short skill ends within the lag,
    /// yet a burst of it at once would all hit.
    /// </summary>
    public const float RemoteUseRunShare = 0.5f;

    /// <summary>A remote ultimate comes with at least half a gauge here; hits this copy missed make up the rest.</summary>
    public const float RemoteUltimateChargeShare = 0.5f;

    /// <summary>
    /// A use announced for this remote copy that its owner could not have made, as this client tracks the actor:
    /// the skill's cool time runs on well past the lag; or, without cancelling, his current skill does, which the
    /// owner would have had to finish first; or, cancelling, the current skill lets no skill of that kind cut it
    /// short yet, lag allowed for; or the ultimate's gauge is far from full. It is not played, so nothing
    /// of it lands on anyone here. A locally decided actor checks its own uses on the way in.
    /// </summary>
    public bool RefusesRemoteUse(int skillId, bool cancelCurrent)
    {
        if (me == null || me.control != null || FindSkill(skillId) is not { } info)
            return false;
        if (CoolsPastTheLag(info, false))
            return true;
        var current = m_CurrentSkill;
        if (current != null && !info.IsUseOverlapped && current.ElapsedTime < current.ExpiredTime)
        {
            // A cancelling use of one of the hero's own skills comes only where the running skill's cancel window
            // lets that kind of skill in. A follow-up that a hit sets off cuts the running skill short anyway.
            if (cancelCurrent)
            {
                var type = me.actor?.CharacterInfo?.GetSkillType(skillId) ?? CSCharacterSkillInfo.SkillType.None;
                if (
                    type != CSCharacterSkillInfo.SkillType.None
                    && !current.IsCancelableWithin(type, RemoteUseLagSeconds)
                )
                    return true;
            }
            else if (
                current.ExpiredTime - current.ElapsedTime > RemoteUseLagSeconds
                || current.ElapsedTime < current.ExpiredTime * RemoteUseRunShare
            )
                return true;
        }
        return IsUlt(skillId)
            && m_ultimateSkillCharger is { } charger
            && charger.ChargePercent < RemoteUltimateChargeShare;
    }

    /// <summary>A remote copy's relic or passive use that its cool time here forbids, lag allowed for.</summary>
    public bool RefusesRemoteRelicOrPassiveUse(CSSkillInfo info) =>
        me != null && me.control == null && info != null && CoolsPastTheLag(info, true);

    bool CoolsPastTheLag(CSSkillInfo info, bool isRelicSkill) =>
        coolTimes.TryGetValue(info.nID, out var entry)
        && entry.remain > RemoteUseLagSeconds + GetCooltime(me.actor, info, isRelicSkill) * RemoteUseCoolTimeShare;

    public bool IsCooldown(int id) => coolTimes.ContainsKey(id);

    public float GetRemainCooltime(int id) => coolTimes.TryGetValue(id, out var entry) ? entry.remain : 0f;

    public float GetRemainCooltimeRatio(CSSkillInfo skillInfo, bool isRelicSkill)
    {
        var full = GetCooltime(me.actor, skillInfo, isRelicSkill);
        return full > 0f ? GetRemainCooltime(skillInfo.nID) / full : 0f;
    }

    public void AdjustCooltime(int nSkillID, float delta_cooltime)
    {
        if (coolTimes.TryGetValue(nSkillID, out var entry))
        {
            entry.remain += delta_cooltime;
            if (entry.remain > 0f)
                return;
            coolTimes.Remove(nSkillID);
            if (me != null && CombatScene.IsMyObject(me.gameObject))
                CombatScene.GameUI?.ModeUI?.SkillButtonEffectEnable(true);
            return;
        }
        if (delta_cooltime > 0f)
            coolTimes.Add(nSkillID, new CoolTimeEntry(delta_cooltime));
    }

    public void ResetAllCooltime() => coolTimes.Clear();

    public Dictionary<int, CoolTimeEntry> GetCoolTimes() => coolTimes;

    public void SetCoolTimes(Dictionary<int, CoolTimeEntry> table) => coolTimes = table ?? [];

    void UpdateCooltimes(float dt)
    {
        removableCoolTime.Clear();
        foreach (var (id, entry) in coolTimes)
        {
            entry.UpdateDelta(dt);
            if (entry.remain <= 0f)
                removableCoolTime.Add(id);
        }
        for (var i = 0; i < removableCoolTime.Count; i++)
            coolTimes.Remove(removableCoolTime[i]);
    }
}
