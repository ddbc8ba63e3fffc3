/*
 * Rebuilds m_status, the block the stat getters read, and prepares the talent, relic and passive
 * skill data that go with it. RefreshStatus starts from an empty block, merges the sources and
 * then scales the sum, so repeating it does not scale twice. Talents are gathered beforehand by
 * CreateTalentStatus and merged at the next refresh, so a new talent page shows only after one.
 * RefreshStatusWithHP wraps the rebuild to carry the HP fraction over.
 */
namespace Client;

public partial class XModuleActor
{
    /// <summary>
    /// Rebuilds the final block: hero stats, the pet's equipment (when the mode allows items), buffs, talents,
    /// then the balance steps, which scale values after every merge. HP is left as it stands.
    /// </summary>
    public void RefreshStatus()
    {
        if (m_status == null || m_CharacterInfoMaster == null)
            return;
        // Merging adds to what is there, so without this the previous build would be counted
        // again.
        m_status.Clear();
        m_status.Merge(m_CharacterInfoMaster.Status);
        var instance = XGameData.GameModeInstanceInfo;
        // Applies only inside a running game whose mode allows item modifiers, and only when the
        // actor has a pet with equipment stats.
        if (
            XGameFlowManager.CurrentFlowType == GameFlowTypes.Game
            && instance != null
            && XGameHelper.UseItemModifier(instance)
            && me?.myModulePet?.PetMe?.actor?.OriginalStatus?.EquipSlotsStatus is { } petEquipment
        )
            m_status.Merge(petEquipment);
        me?.buff?.MergeBuffStatus(m_status);
        if (m_talentStatus != null)
            m_status.Merge(m_talentStatus);
        if (m_isBalanceRegulate)
        {
            // Merged before the scaling below, so the balance talent's own stats are scaled as
            // well.
            MergeBalanceTalentStatus();
            CharStatusBalanceRegulate();
        }
        // Independent of the step above: when both flags are set, the factors multiply.
        if (m_isTutorialAIBalanceRegulate)
            CharStatusBalanceForAITutorial();
    }

    /// <summary>Rebuilds the block keeping the HP fraction, as a tag does.</summary>
    public void RefreshStatusWithHP()
    {
        var before = FinalMaxHP;
        // Without a positive maximum there is no fraction to keep and nothing is rebuilt, so the
        // first build has to go through RefreshStatus.
        if (before <= 0f)
            return;
        var fraction = HP / before;
        RefreshStatus();
        // 300 of 1000 HP becomes 450 when the new maximum is 1500. The maximum must be read again
        // after the refresh.
        HP = FinalMaxHP * fraction;
    }

    public void MergeBalanceTalentStatus()
    {
        // The balance talent is taken at level 1, whatever the actor's own level or talents.
        var talent = XGlobal.proto?.Talent?.GetTalentInfo(m_balanceTalentID, 1);
        if (talent == null)
            return;
        MergeSkill(talent.m_skill_pvp_id, m_status);
    }

    /// <summary>
    /// An id missing from the skill table is logged and merges nothing; the other merges go on.
    /// </summary>
    void MergeSkill(int skillId, CharStatus into)
    {
        var skills = XGlobal.proto?.skill;
        if (skills != null && skills.TryGetValue(skillId, out var skill))
            into.Merge(skill);
        else
            CSLog.Error("Not found talent pvp skill id :: {0}", skillId);
    }

    public void CharStatusBalanceRegulate()
    {
        var c = Consts;
        if (c == null)
            return;
        CharStatusBalanceApply(
            c.pvp_balance_physicaldamage,
            c.pvp_balance_magicaldamage,
            c.pvp_balance_physicaldefense_fix,
            c.pvp_balance_magicalDefense_fix,
            c.PvP_balance_maxhp
        );
    }

    public void CharStatusBalanceForAITutorial()
    {
        var c = Consts;
        if (c == null)
            return;
        var loses = XTutorialManager.GetPVPTutorialLoseCount(XLoginInfo.AID);
        // Damage drops with each lost tutorial match: a base of 0.1, a correction of 0.05 and 2
        // losses give 1 - (0.1 + 3 * 0.05) = 0.75.
        var d = 1f - (c.TutorialNpcStatusBaseRatio + (loses + 1) * c.TutorialNpcStatusCorrectionRatio);
        var h = CSCalculator.CalcTutorialAI_MaxHPRatio(
            loses,
            c.TutorialNpcStatusMaxHPBaseRatio,
            c.TutorialNpcStatusMaxHPRatio
        );
        // The factors of 1 leave both fixed defences as they are.
        CharStatusBalanceApply(d, d, 1f, 1f, h);
        // A ratio of 1.2 takes 0.2 off the cool time reduction. This is subtracted, not
        // multiplied, so it works even when the reduction is 0.
        m_status.SkillCoolTimeReduction.value -= c.TutorialNpcCooltimeRatio - 1f;
    }

    /// <summary>
    /// Multiplies the stored values in place. Calling it again without a rebuild compounds the
    /// factors: 0.5 twice leaves a quarter.
    /// </summary>
    public void CharStatusBalanceApply(float pDamange, float mDatamge, float pDefFix, float mDefFix, float maxHP)
    {
        m_status.PhysicalDamage.value *= pDamange;
        m_status.MagicalDamage.value *= mDatamge;
        m_status.PhysicalDefense_Fix.value *= pDefFix;
        m_status.MagicalDefense_Fix.value *= mDefFix;
        m_status.MaxHP.value *= maxHP;
    }

    /// <summary>The talent page's stats; none when there is no page or the mode turns talents off.</summary>
    public void CreateTalentStatus(Dictionary<int, int> talentSkillPage)
    {
        if (talentSkillPage == null)
            return;
        var instance = XGameData.GameModeInstanceInfo;
        // The mode is consulted only inside a running game; elsewhere the talents are built
        // regardless of it.
        if (
            XGameFlowManager.CurrentFlowType == GameFlowTypes.Game
            && instance != null
            && !XGameHelper.UseTalent(instance)
        )
        {
            CharStatus.Release(m_talentStatus);
            m_talentStatus = null;
            return;
        }
        // The earlier block is given back before its reference is overwritten, as nothing would
        // release it afterwards.
        CharStatus.Release(m_talentStatus);
        m_talentStatus = CharStatus.New();
        m_talentStatus.Clear();
        foreach (var (id, level) in talentSkillPage)
        {
            var talent = XGlobal.proto?.Talent?.GetTalentInfo(id, level);
            if (talent != null)
                MergeSkill(talent.m_skill_pvp_id, m_talentStatus);
        }
    }

    /// <summary>
    /// Answers -1 whenever no usable skill is found: no relic chosen, no relic table, no row for
    /// the level, or a skill id the skill table lacks. Only the last is logged.
    /// </summary>
    public int GetSelectRelicSkillID(int selectRelicID, int selectRelicLevel)
    {
        if (selectRelicID == -1)
            return -1;
        var relics = XGlobal.proto?.Relic;
        if (relics == null)
            return -1;
        // A level outside the relic's range falls back to 1 and not to the nearest bound: with a
        // maximum of 10, level 12 is read as 1.
        var level =
            selectRelicLevel > relics.GetRelicMaxLevel(selectRelicID) || selectRelicLevel < 1 ? 1 : selectRelicLevel;
        var row = relics.FindRelicInfoBy(selectRelicID, level);
        if (row == null)
            return -1;
        var skills = XGlobal.proto.skill;
        if (skills != null && skills.TryGetValue(row.m_skill_id, out _))
            return row.m_skill_id;
        CSLog.Error("Not found skill Id :: " + row.m_skill_id);
        return -1;
    }

    /// <summary>
    /// Refills the same list from what the current hero wears, so it has to run again after a hero
    /// switch, as OnActorTag does. With no equipment slots the list ends up empty, not null.
    /// </summary>
    public void CreateItemPassiveSkillList()
    {
        m_itemPassiveSkillList ??= [];
        m_itemPassiveSkillList.Clear();
        var slots = OriginalStatus?.EquipSlots;
        if (slots == null)
            return;
        foreach (var item in slots.EquipItemList)
        {
            if (item?.Info != null && item.Info.nPassiveSkillId != 0)
                m_itemPassiveSkillList.Add(item.Info.nPassiveSkillId);
        }
    }
}
