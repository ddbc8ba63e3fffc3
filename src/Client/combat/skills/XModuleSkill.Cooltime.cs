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

    /// <summary>
    /// A remote use may come this much sooner than this copy's own timing allows: one message held back and the next
    /// ones right behind it, as a loss does until the message is sent again (a round trip and the sender's wait: 0.9 s
    /// on a link 0.3 s behind), or a frame of the sender's that stalls.
    /// </summary>
    public const float RemoteUseLagSeconds = 1f;

    /// <summary>
    /// The longest an honest use can be on its way: a reliable message lost four times running on both legs of a
    /// link 0.3 s behind each way (each leg up to a third more, each resend a round trip and 50 ms later: 3 s a
    /// leg), and some for the frames that pass it on. A sender's own stamp places his use no further back than this.
    /// </summary>
    public const float RemoteUseHeldSeconds = 6.5f;

    /// <summary>What the sender's room clock and this one's may disagree by.</summary>
    public const float RemoteClockSlackSeconds = 0.25f;

    /// <summary>And a quarter of the cool time on top, for cuts and speeds this copy did not see.</summary>
    public const float RemoteUseCoolTimeShare = 0.25f;

    /// <summary>A remote ultimate comes with at least half a gauge here; hits this copy missed make up the rest.</summary>
    public const float RemoteUltimateChargeShare = 0.5f;

    // The hits announced for this remote copy since its last ultimate that its gauge has not taken yet: a hit charges
    // only once the copy's own play of a skill has reached its hit, and on a laggy link the victim's word of a hit can
    // come before the owner's word of the skill that landed it. Each waits for the next swing or launch the copy
    // plays, which takes it as its one charge, so that hits told of swings that never come fill nothing.
    readonly Queue<float> m_remoteChargesNotPaid = new();

    /// <summary>The most hits a remote copy keeps waiting for their swings: more than a held-back link bunches.</summary>
    public const int RemoteChargesKeptAside = 16;

    /// <summary>
    /// The clock a remote copy follows its owner's pace and cool times on: this client's real time, as the stamps
    /// are. The owner's cool times run on his game time, which never outruns real time, while this client's game
    /// time falls behind it whenever its own frames stall longer than the engine lets game time follow.
    /// </summary>
    public static float RemoteNow => Time.unscaledTime;

    // The owner's pace as this copy can bound it: the earliest moment he can have made the last use played here,
    // and the skill that use made current. Lag may bunch his uses together; it cannot make them come faster than
    // he can make them, beyond what it held back once.
    float m_remoteUseEarliest = float.NegativeInfinity;
    uint m_remoteUseSkillUid;

    // The owner's skill that a switch of hero freeing nothing cut short here, and its clip's length then (the next
    // hero's model plays none of it): his next use is paced as though it still ran.
    CSSkillInfo m_remoteCutByFreeSwitch;
    float m_remoteCutClip;

    // A remote copy follows its owner's pace and cool times on this client's real clock (RemoteNow).
    bool FollowsOnRealTime => me != null && me.control == null;

    // How long the use being taken was on its way by its sender's stamp, bounded; NaN when it came with none.
    float m_remoteUseHeld = float.NaN;

    // When each skill's cool time ended for the owner, as this copy placed it, for a use that comes after the
    // table's entry is gone: a use held back on the way may have been made before that end.
    readonly Dictionary<int, float> m_remoteCoolEnds = [];

    /// <summary>
    /// How long a remote use was on its way, from the seconds between its sender's stamp and this room clock: a
    /// stamp from the future counts as made on arrival, one from further back than any honest hold as that hold.
    /// </summary>
    public static float RemoteUseHeld(float stampAge) =>
        float.IsFinite(stampAge)
            ? Mathf.Clamp(stampAge + RemoteClockSlackSeconds, 0f, RemoteUseHeldSeconds)
            : float.NaN;

    // The owner's make time is bounded from at least the lag allowance back; with a stamp, as far back as it says.
    float PaceHeld => PaceHeldOf(m_remoteUseHeld);

    static float PaceHeldOf(float held) =>
        float.IsNaN(held) ? RemoteUseLagSeconds : Mathf.Max(RemoteUseLagSeconds, held);

    /// <summary>
    /// How far before its arrival a remote action's owner can have made it, from its stamp's age (NaN: none): the
    /// lag allowance at least, the stamp's hold where that is longer, never more than the longest honest hold.
    /// </summary>
    public static float RemotePaceHeld(float stampAge) => PaceHeldOf(RemoteUseHeld(stampAge));

    // His cool time started when he made the use: as long before its arrival as the stamp says.
    float CoolHeld => float.IsNaN(m_remoteUseHeld) ? 0f : m_remoteUseHeld;

    /// <summary>
    /// A use announced for this remote copy that its owner could not have made, as this client follows him: the
    /// skill is another hero's and not one his own hero plays; the skill's cool time runs on well past the lag; or the ultimate's gauge is far from full; or it comes sooner
    /// after his last use than his own controls let the next one in (the running skill's cancel window for that
    /// kind of skill, or the end of its clip), more than the lag explains. It is not played, so nothing of it lands
    /// on anyone here. A locally decided actor checks its own uses on the way in. The stamp's age is the seconds
    /// between the sender's room clock when he sent the use and this one now (NaN: none); a use played after this
    /// check is placed by it.
    /// </summary>
    public bool RefusesRemoteUse(int skillId, bool cancelCurrent, float stampAge = float.NaN)
    {
        m_remoteUseHeld = RemoteUseHeld(stampAge);
        if (me == null || me.control != null || FindSkill(skillId) is not { } info)
            return false;
        if (
            RefusesForeignSkill(skillId)
            || CoolsPastTheLag(info, false, CoolHeld)
            || IsUlt(skillId)
                && m_ultimateSkillCharger is { } charger
                && charger.ChargePercent < RemoteUltimateChargeShare
        )
        {
            m_remoteUseHeld = float.NaN;
            return true;
        }
        if (EarliestRemoteUse(info) <= RemoteNow)
            return false;
        m_remoteUseHeld = float.NaN;
        return true;
    }

    /// <summary>
    /// The earliest moment the owner can have made this use, given the last one played here: not before the lag
    /// allows, and, while the skill that use started still runs here, not before his controls let this one in. The
    /// cancel flag plays no part: his own cancel of a skill whose projectile flies or whose hits persist answers no,
    /// and the next skill comes then without it.
    /// </summary>
    float EarliestRemoteUse(CSSkillInfo info)
    {
        var earliest = Mathf.Max(RemoteNow - PaceHeld, m_remoteUseEarliest);
        var current = m_CurrentSkill;
        CSSkillInfo running;
        float wait;
        if (current != null && current.UID == m_remoteUseSkillUid)
            (running, wait) = (current.SkillInfo, current.UseAnimationTime);
        else if (current == null && m_remoteCutByFreeSwitch != null)
            (running, wait) = (m_remoteCutByFreeSwitch, m_remoteCutClip);
        else
            return earliest;
        if (info.IsUseOverlapped || IsHitFollowUp(info.nID))
            return earliest;
        // His slot frees at the end of the clip, whatever the table time; or sooner, where this kind of skill cuts in.
        var cut = XSkill.CancelableAfter(running, OwnSkillType(info.nID));
        if (cut >= 0f)
            wait = Mathf.Min(wait, cut);
        return Mathf.Max(earliest, m_remoteUseEarliest + wait);
    }

    /// <summary>A remote use this copy plays: the owner's pace is followed from it, his cool time from its making.</summary>
    void NoteRemoteUse(float earliest, XSkill skill)
    {
        m_remoteUseEarliest = earliest;
        if (!skill.SkillInfo.IsUseOverlapped)
        {
            m_remoteUseSkillUid = skill.UID;
            m_remoteCutByFreeSwitch = null;
        }
        var held = CoolHeld;
        m_remoteUseHeld = float.NaN;
        CoolsFromMaking(skill.SkillInfo.nID, held);
    }

    /// <summary>A skill that a hit, a wall or a dodge of a running skill sets off, whenever that comes.</summary>
    bool IsHitFollowUp(int skillId)
    {
        if (m_CurrentSkill != null && SetsOffOnHit(m_CurrentSkill.SkillInfo, skillId))
            return true;
        for (var i = 0; i < m_ActiveSkills.Count; i++)
            if (SetsOffOnHit(m_ActiveSkills[i].SkillInfo, skillId))
                return true;
        return false;
    }

    static bool SetsOffOnHit(CSSkillInfo running, int skillId) =>
        running.GetMetaPropertySkillID == skillId
        && (
            running.HasMetaPropertyCondition(MetaPropertyCondition.Hit_Actor)
            || running.HasMetaPropertyCondition(MetaPropertyCondition.Hit_Wall)
            || running.HasMetaPropertyCondition(MetaPropertyCondition.Dodge)
        );

    /// <summary>The kind of button a skill of the hero's is on; a combo step is on its line's first skill's.</summary>
    CSCharacterSkillInfo.SkillType OwnSkillType(int skillId)
    {
        var hero = CharacterInfo;
        if (hero == null)
            return CSCharacterSkillInfo.SkillType.None;
        var type = hero.GetSkillType(skillId);
        if (type != CSCharacterSkillInfo.SkillType.None || !hero.ComboSkill.Contains(skillId))
            return type;
        foreach (var entry in hero.UsableSkillInfos)
        {
            var next = entry.SkillInfo.m_nComboSkillID;
            // A line that comes back to a step already met would go round for ever.
            for (var steps = 0; next != 0 && steps < 32; steps++)
            {
                if (next == skillId)
                    return entry.Type;
                next = FindSkill(next)?.m_nComboSkillID ?? 0;
            }
        }
        return CSCharacterSkillInfo.SkillType.None;
    }

    /// <summary>
    /// A remote copy's relic or passive use that its cool time here forbids, lag allowed for, when its owner made it:
    /// as long before now as its sender's stamp says (NaN: none, made on arrival); or one no honest owner of this
    /// copy sends (a relic no relic of his gives, a passive that is another hero's active skill).
    /// </summary>
    public bool RefusesRemoteRelicOrPassiveUse(CSSkillInfo info, float stampAge = float.NaN, bool asRelic = false) =>
        me != null
        && me.control == null
        && info != null
        && (
            (asRelic ? RefusesForeignRelic(info.nID) : RefusesForeignSkill(info.nID, asPassive: true))
            || CoolsPastTheLag(info, true, HeldOrNone(stampAge))
        );

    /// <summary>A remote relic or passive use this copy plays: its cool time runs from its making.</summary>
    public void NoteRemoteRelicOrPassiveUse(CSSkillInfo info, float stampAge) =>
        CoolsFromMaking(info.nID, HeldOrNone(stampAge));

    static float HeldOrNone(float stampAge) => RemoteUseHeld(stampAge) is var held && float.IsNaN(held) ? 0f : held;

    // The owner's cool time started when he made the use, held seconds before it came; its end is kept for a use
    // that comes after the table's entry is gone.
    void CoolsFromMaking(int id, float held)
    {
        if (!coolTimes.TryGetValue(id, out var entry))
            return;
        entry.remain -= held;
        m_remoteCoolEnds[id] = RemoteNow + entry.remain;
    }

    /// <summary>
    /// Whether the cool time still ran, when the owner made this use (held seconds before its arrival), well past
    /// the lag: the last use's cool time counted from its own making, so that however the link held either back,
    /// two uses are as far apart here as he made them.
    /// </summary>
    bool CoolsPastTheLag(CSSkillInfo info, bool isRelicSkill, float held)
    {
        float remain;
        if (coolTimes.TryGetValue(info.nID, out var entry))
            remain = entry.remain;
        else if (m_remoteCoolEnds.TryGetValue(info.nID, out var end))
            remain = Mathf.Min(0f, end - RemoteNow);
        else
            return false;
        return remain + held > RemoteUseLagSeconds + GetCooltime(me.actor, info, isRelicSkill) * RemoteUseCoolTimeShare;
    }

    public bool IsCooldown(int id) => coolTimes.ContainsKey(id);

    public float GetRemainCooltime(int id) => coolTimes.TryGetValue(id, out var entry) ? entry.remain : 0f;

    public float GetRemainCooltimeRatio(CSSkillInfo skillInfo, bool isRelicSkill)
    {
        var full = GetCooltime(me.actor, skillInfo, isRelicSkill);
        return full > 0f ? GetRemainCooltime(skillInfo.nID) / full : 0f;
    }

    public void AdjustCooltime(int nSkillID, float delta_cooltime)
    {
        if (m_remoteCoolEnds.TryGetValue(nSkillID, out var end))
            m_remoteCoolEnds[nSkillID] = end + delta_cooltime;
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

    public void ResetAllCooltime()
    {
        coolTimes.Clear();
        m_remoteCoolEnds.Clear();
        m_remoteCutByFreeSwitch = null;
    }

    /// <summary>
    /// Before a switch of hero, while the hero who plays the running skill is still current: the skill will stop
    /// as on any switch. On a remote copy whose switch frees nothing (kept: one sooner than its owner can tag), his
    /// next use is paced as though it ran on; any other switch lets it go.
    /// </summary>
    public void KeepRemotePaceOverSwitch(bool keep)
    {
        if (!keep)
            m_remoteCutByFreeSwitch = null;
        else if (
            me != null
            && me.control == null
            && m_CurrentSkill is { } current
            && current.UID == m_remoteUseSkillUid
        )
        {
            m_remoteCutByFreeSwitch = current.SkillInfo;
            m_remoteCutClip = current.UseAnimationTime;
        }
    }

    public Dictionary<int, CoolTimeEntry> GetCoolTimes() => coolTimes;

    public void SetCoolTimes(Dictionary<int, CoolTimeEntry> table) => coolTimes = table ?? [];

    void UpdateCooltimes(float dt)
    {
        // A copy's table stands for its owner's cool times, which run on with this client's frames stalled or paused.
        if (FollowsOnRealTime)
            dt = Time.unscaledDeltaTime;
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
