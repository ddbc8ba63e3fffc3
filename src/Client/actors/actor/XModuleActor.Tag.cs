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

    /// <summary>
    /// On a remote copy, the earliest moment its owner can have made the last tag of his played here: his next one
    /// comes no sooner than the shortest tag cool time after it.
    /// </summary>
    public float m_remoteTagEarliest = float.NegativeInfinity;

    /// <summary>
    /// The shortest tag cool time any player can have: the constant, cut by the most the tables let a hero's stats
    /// cut it. 0 without the constant, as a tag is then free.
    /// </summary>
    public static float ShortestTagCool
    {
        get
        {
            if (Consts == null || !Consts.TryGetValue(Constant.key.tag_cooltime, out float cool))
                return 0f;
            return Math.Max(0f, cool - cool * Consts.maxTagCooltimeReduction);
        }
    }

    /// <summary>
    /// A tag announced for this remote copy that its owner could not have made: sooner after his last tag played
    /// here than the shortest tag cool time allows, more than the link held either back. The owner's make time is
    /// placed as a skill use's is, as far back as his stamp says (the seconds between his room clock when he sent
    /// it and this one now; NaN: none), no further than the longest honest hold, never before the lag allowance. A
    /// tag clears the copy's cool times, so a tag no owner could make would free every skill again. A tag let
    /// through is counted from its earliest making; a locally decided actor checks its own tags. Counted on this
    /// client's real clock, as the stamps are: the owner's cool time runs on his game time, which never outruns real
    /// time, while this client's game time falls behind it whenever its frames stall.
    /// </summary>
    public bool RefusesRemoteTag(float stampAge = float.NaN)
    {
        if (me == null || me.control != null)
            return false;
        var now = XModuleSkill.RemoteNow;
        var earliest = Math.Max(now - XModuleSkill.RemotePaceHeld(stampAge), m_remoteTagEarliest + ShortestTagCool);
        if (earliest > now)
            return true;
        m_remoteTagEarliest = earliest;
        return false;
    }

    /// <summary>The owner's tag, told to this copy: played unless no owner could have made it (then counted).</summary>
    public bool TakeRemoteTag(float stampAge)
    {
        if (RefusesRemoteTag(stampAge))
        {
            XRemoteRefusals.Note("tag");
            return false;
        }
        _ActorTag();
        return true;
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
