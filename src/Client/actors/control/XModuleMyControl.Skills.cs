namespace Client;

/// <summary>The skill gate of a locally steered actor; combos, cool times and reserving belong to the skill control.</summary>
public abstract partial class XModuleMyControl
{
    /// <summary>A single press may reserve the skill behind the running one; repeats from a held key never do.</summary>
    public virtual void OnPressCharacterSkillKey(XKeyEnum key, bool byAuto)
    {
        var info = me?.actor?.CharacterInfo;
        if (info == null)
            return;
        var id = info.GetSkillID((int)key);
        me.meter?.AddUseSkillLog(id);
        UseCharacterSkill(id, !byAuto);
    }

    public virtual void OnPressRelicSkillKey(XKeyEnum key, bool byAuto)
    {
        var id = me?.actor != null ? me.actor.SelectedRelicSkillId : -1;
        if (id == -1)
            return;
        UseRelicSkill(id, false);
    }

    public bool UseSkill(int skillId) => UseCharacterSkill(skillId, true);

    public bool UseSkillWithOutReserve(int skillId) => UseCharacterSkill(skillId, false);

    /// <summary>A skill whose clip the model cannot play is refused, so no skill runs without its animation.</summary>
    public bool UseCharacterSkill(int skillId, bool reserve)
    {
        if (!MayAct(skillId) || me.skill == null || !me.skill.CanUseCharacterSkill(skillId))
            return false;
        var ani = me.skill.GetSkillAni(skillId);
        if (!string.IsNullOrEmpty(ani) && (me.anim == null || me.anim.IsInvalid(ani)))
            return false;
        return m_SkillControl.UseSkill(skillId, me.gameObject, this, reserve);
    }

    public bool UseRelicSkill(int skillId, bool reserve) =>
        MayAct(skillId) && m_SkillControl.UseRelicSkill(skillId, me.gameObject, this);

    bool MayAct(int skillId)
    {
        var action = me?.action;
        if (action == null || action.IsDead || action.HasMotionFactor)
            return false;
        return me.actor != null && me.actor.IsEnableSkill(skillId);
    }

    public bool IsProcessingComboSkill(int comboSkillLine) => m_SkillControl.IsProcessingComboSkill(comboSkillLine);

    public LastComboSkillData GetLastComboSkillData(int comboSkillLine) =>
        m_SkillControl.GetLastComboSkillData(comboSkillLine);
}
