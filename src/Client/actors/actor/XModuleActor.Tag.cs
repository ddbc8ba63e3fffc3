namespace Client;

/// <summary>Switching the actor's current hero: with or without the tag skill, and after a new hero order.</summary>
public partial class XModuleActor
{
    public const int SprintBuffID = 151;
    const float TagSkillCoolCut = -999f;

    bool CanTag =>
        !(me.action != null && (me.action.IsDead || me.action.HasMotionFactor))
        && !(m_CharacterInfoMaster?.HasChangedModel ?? true);

    public void Tag()
    {
        if (CanTag && TagRemainCoolTime <= 0f)
            _ActorTag();
    }

    public void TagWithoutTagSkill()
    {
        if (CanTag)
            ActorTagWithoutTagSkill();
    }

    /// <summary>The switch every client runs on its copy; false when there is no hero to switch to.</summary>
    bool SwitchToNext()
    {
        if (m_CharacterInfoMaster?.Next == null)
            return false;
        m_CharacterInfoMaster.SetNextToCurrent();
        me.skill?.CancelCurrentSkill();
        if (me.collision != null && me.buff != null && me.buff.HasBuff(SprintBuffID))
            me.collision.ignoreSensorOnce = true;
        me.Notify_OnActorTag();
        if (XGlobal.GameManager?.ObjectManager.IsLocalObject(me) == true)
            return true;
        // The owner's tag cuts cool times this copy does not see: it forgets all it knew of them, their ends too.
        me.skill?.ResetAllCooltime();
        return false;
    }

    public void _ActorTag()
    {
        if (!SwitchToNext() || me.control == null)
            return;
        if (me.netControl != null)
            me.GetComponent<XModulePhoton>()?.ChangeActorCharacterStatus();
        var skillId = XGlobal.LocalData?.GetTagSkillLocalData(CharacterInfo.nID) ?? 0;
        if (skillId < 1)
            skillId = CharacterInfo.nSkill_1;
        me.skill?.AdjustCooltime(skillId, TagSkillCoolCut);
        me.control.UseSkill(skillId);
    }

    public void ActorTagWithoutTagSkill()
    {
        if (SwitchToNext() && me.netControl != null)
            me.GetComponent<XModulePhoton>()?.ActorTagWithoutTagSkill();
    }

    /// <summary>A new hero order, then a switch so the hero after the given position is current.</summary>
    public void SetOrderList(List<int> order, int orderIndex)
    {
        m_CharacterInfoMaster?.SetOrderList(order, orderIndex);
        if (me.netControl != null)
            me.GetComponent<XModulePhoton>()?.SetOrderList(order, orderIndex);
        ActorTagWithoutTagSkill();
    }

    /// <summary>Keeps the HP fraction across the new hero's maximum and starts the tag cool time.</summary>
    public override void OnActorTag()
    {
        RefreshStatusWithHP();
        CreateItemPassiveSkillList();
        SetTagCool();
        if (XGlobal.Option?.God == true)
            return;
        var cut = Math.Min(TagCooltimeReduction, Consts?.maxTagCooltimeReduction ?? 0f);
        TagCool -= TagCool * cut;
        m_tagCoolTime = Time.time + TagCool;
    }
}
