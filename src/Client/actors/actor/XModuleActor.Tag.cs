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

    /// <summary>
    /// The switch every client runs on its copy; false when there is no hero to switch to or the actor is not
    /// simulated here. A copy forgets the cool times it knew, unless told to keep them, and the pace of the skill it
    /// cuts, unless told to keep that.
    /// </summary>
    bool SwitchToNext(bool keepCoolTimes = false, bool keepPace = false)
    {
        if (m_CharacterInfoMaster?.Next == null)
            return false;
        me.skill?.KeepRemotePaceOverSwitch(keepPace);
        m_CharacterInfoMaster.SetNextToCurrent();
        me.skill?.CancelCurrentSkill();
        if (me.collision != null && me.buff != null && me.buff.HasBuff(SprintBuffID))
            me.collision.ignoreSensorOnce = true;
        me.Notify_OnActorTag();
        if (XGlobal.GameManager?.ObjectManager.IsLocalObject(me) == true)
            return true;
        // The owner's tag cuts cool times this copy does not see: it forgets all it knew of them, their ends too.
        if (!keepCoolTimes)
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
    public bool RefusesRemoteTag(float stampAge = float.NaN) => SoonerThanTagCool(ref m_remoteTagEarliest, stampAge);

    /// <summary>
    /// On a remote copy, the earliest moment its owner can have made the last switch without the tag skill that cut
    /// his running skill short here, counted as a tag's.
    /// </summary>
    public float m_remoteSwitchEarliest = float.NegativeInfinity;

    // Whether a remote copy's tag or switch comes sooner after the last one let through (its earliest making in
    // the field) than the shortest tag cool time allows, more than the link held either back; one let through moves
    // the field on.
    bool SoonerThanTagCool(ref float lastEarliest, float stampAge)
    {
        if (me == null || me.control != null)
            return false;
        var now = XModuleSkill.RemoteNow;
        var earliest = Math.Max(now - XModuleSkill.RemotePaceHeld(stampAge), lastEarliest + ShortestTagCool);
        if (earliest > now)
            return true;
        lastEarliest = earliest;
        return false;
    }

    /// <summary>
    /// The owner's tag, told to this copy. One no owner could have made this soon (counted) frees none of his cool
    /// times here, yet the copy still switches, so that it goes on showing the hero he plays: the developer option
    /// that starts no tag cool time tags as fast as he presses. False when the cool times were kept.
    /// </summary>
    public bool TakeRemoteTag(float stampAge)
    {
        if (RefusesRemoteTag(stampAge))
        {
            XRemoteRefusals.Note("tag");
            SwitchToNext(keepCoolTimes: true, keepPace: true);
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

    /// <summary>
    /// The owner's switch without the tag skill, told to this copy: a relay round's loser coming back with his next
    /// hero at the round's start, or a new hero order before the first. It uses no skill and cuts none of his cool
    /// times, and no cool time paces it, so a copy keeps the cool times it follows him by. It cuts his running skill,
    /// so that he may use the next at once: a copy lets it do so as often as he can tag (the relay's switches come a
    /// round apart), and paces his next use as though the skill ran on when one comes sooner. A stream of them thus
    /// frees nothing a tag could not. A stage, whose own resets this copy does not see, forgets them as on any tag.
    /// The stamp's age is the seconds between his room clock when he sent it and this one now (NaN: none).
    /// </summary>
    public void TakeRemoteTagWithoutTagSkill(float stampAge = float.NaN)
    {
        var guarded = me.control == null && !XHelper.IsPVE();
        SwitchToNext(
            keepCoolTimes: guarded,
            keepPace: guarded && SoonerThanTagCool(ref m_remoteSwitchEarliest, stampAge)
        );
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
