/*
 * Carries a use from request to running XSkill. UseSkill applies the checks that depend on the
 * record and the actor's buffs, then _UseSkill settles cool time, slot, target and facing, builds
 * and starts the skill, raises the notifications and tells the network. Relic uses take the
 * shorter path through UseRelicSkill and _UseRelicSkill. A non-overlapping skill occupies
 * m_CurrentSkill, while overlapping, relic and displaced skills sit in m_ActiveSkills. Refusals
 * for cool time or an occupied slot bind only an actor that has me.control; a copy without it
 * follows its owner's uses.
 */
using System.Text;

namespace Client;

/// <summary>
/// Runs an actor's skills: every way of starting one ends here. It refuses uses, picks target and facing, builds
/// the running skill, starts its cool time, keeps one current skill and the skills that run on beside it, drives
/// them each frame, ends, cancels and clears them, runs a reserved follow-on, turns the use clip's root motion into
/// movement and stages the ultimate.
/// </summary>
public partial class XModuleSkill : XModuleBase
{
    /// <summary>An ultimate use held back while its cinema plays in the control tutorial.</summary>
    public struct UltimateSkillInfoCaching
    {
        public int nSkillID;
        public Vector3 pos;
        public Quaternion dir;
        public bool currentSkillCanceled;
        public XModuleEntity target;
        public bool bUsedByHandleMetaProperty;
        public MetaPropertyCondition condition;
        public CSSkillInfo skillInfo;
        public bool isCaching;
    }

    /// <summary>The HUD parts shown after the ultimate cinema: everything but the tag and relic buttons.</summary>
    const int UltimateCinemaEndOption = 253;

    XUltimateSkillCharger m_ultimateSkillCharger;
    Vector3 m_vecDummyLocApplied;
    Vector3 m_vecDummyLocScaled;
    readonly List<XSkill> m_ActiveSkills = [];
    bool isSkillMoving;
    XSkill m_CurrentSkill;
    Transform m_skillColliderRoot;
    /// <summary>
    /// Key is the reserved skill ID and Value the clock time at which the reservation lapses; a Key
    /// of 0 means none.
    /// </summary>
    KeyValuePair<int, float> m_reservedSkill;
    Func<int, bool> m_useReservedSkill;
    readonly List<XSkill> removableSkill = [];
    bool isUlitimateCinemaPlaying;
    UltimateSkillInfoCaching m_ultimateSkillInfoCaching;
    readonly StringBuilder m_stringBuilder = new();

    public XModuleSkill()
    {
        enabled = true;
    }

    public override string GetTypeStr() => nameof(XModuleSkill);

    public XUltimateSkillCharger UltimateSkillCharger => m_ultimateSkillCharger;

    public Transform SkillColliderRoot => m_skillColliderRoot;

    public XSkill CurrentSkill => m_CurrentSkill;

    public IReadOnlyList<XSkill> ActiveSkills => m_ActiveSkills;

    public bool IsSkillMoving => isSkillMoving;

    public bool IsUsingSkill => m_CurrentSkill != null;

    /// <summary>
    /// Needs a current skill and throws without one, as does CurrentSkillElapsedTime; test
    /// IsUsingSkill first.
    /// </summary>
    public int CurrentSkillID => m_CurrentSkill.SkillInfo.nID;

    public float CurrentSkillElapsedTime => m_CurrentSkill.ElapsedTime;

    public bool CanMove => m_CurrentSkill == null || m_CurrentSkill.IsMovable;

    public bool IsCurrentSkillMovable => m_CurrentSkill != null && m_CurrentSkill.IsMovable;

    public bool IsDirectionFixed => m_CurrentSkill != null && m_CurrentSkill.SkillInfo.fixedDirectionOnMoving;

    public bool IsCurrentSkillCancelable(CSCharacterSkillInfo.SkillType type) =>
        m_CurrentSkill != null && m_CurrentSkill.IsCancelable(type);

    /// <summary>
    /// Turns true once casting is over: with a CastingTime of 0.5 and hit_persistence set, it is
    /// false at 0.4 seconds and true from 0.5.
    /// </summary>
    public bool IsCurrentSkillPersistence =>
        m_CurrentSkill != null
        && m_CurrentSkill.ElapsedTime >= m_CurrentSkill.SkillInfo.CastingTime
        && m_CurrentSkill.SkillInfo.hit_persistence;

    public bool IsCurrentSkillNotPersistence => m_CurrentSkill != null && !IsCurrentSkillPersistence;

    public bool IsPossibleUseSkill => !isUlitimateCinemaPlaying;

    public bool IsExistDummyLoc => me != null && me.mesh != null && me.mesh.IsExistDummyLoc;

    CSCharacterInfo CharacterInfo => me != null && me.actor != null ? me.actor.CharacterInfo : null;

    public CSSkillInfo DefaultSkillInfo => CharacterInfo?.DefaultSkillInfo;

    public CSSkillInfo UltimateSkillInfo => CharacterInfo?.m_UltimateSkillInfo;

    public bool IsUlt(int id) =>
        CharacterInfo is { } info && info.GetSkillType(id) == CSCharacterSkillInfo.SkillType.Ultimate_Skill;

    /// <summary>
    /// Needs the skill in the character's record; only an ultimate must also be charged, unless the
    /// God option lifts that. Cool time is not looked at here, so a true result can still end in a
    /// refused use.
    /// </summary>
    public bool CanUseCharacterSkill(int skillId)
    {
        var info = CharacterInfo;
        if (info == null || info.GetCharacterSkillInfo(skillId) == null)
            return false;
        if (!IsUlt(skillId))
            return true;
        if ((XGlobal.Option?.God ?? false) && CombatScene.IsMyObject(me.gameObject))
            return true;
        return m_ultimateSkillCharger != null && m_ultimateSkillCharger.CheckActivate();
    }

    public string GetSkillAni(int skillId)
    {
        var entry = CharacterInfo?.GetCharacterSkillInfo(skillId);
        return entry?.SkillInfo?.m_strUseAni ?? "";
    }

    static CSSkillInfo FindSkill(int id) => XGlobal.proto?.skill?.GetInfo(id);

    public bool UseSkill(
        int nSkillID,
        Vector3 pos,
        Quaternion dir,
        bool currentSkillCanceled,
        XModuleEntity target,
        bool bUsedByHandleMetaProperty,
        MetaPropertyCondition condition
    )
    {
        if (isUlitimateCinemaPlaying)
            return false;
        var skillInfo = FindSkill(nSkillID);
        if (skillInfo == null)
            return false;
        // Only the client that decides the actor rolls; a replay of a remote use was already rolled by its owner.
        if (me.control != null && !CSHelper.DiceRate(skillInfo.procRatio))
            return false;
        // An empty list sets no condition, and one held buff is enough: with {10, 20}, holding 20
        // passes here but would refuse the use in the exclude list below.
        if (skillInfo.BuffIncludeList.Count > 0 && !HoldsAny(skillInfo.BuffIncludeList))
            return false;
        if (skillInfo.BuffExcludeList.Count > 0 && HoldsAny(skillInfo.BuffExcludeList))
            return false;
        var isUltimate = IsUlt(nSkillID);
        if (isUltimate && XTutorialManager.IsProgressTutorial(TutorialType.InGameControl))
        {
            StartUltimateCinema(
                nSkillID,
                pos,
                dir,
                currentSkillCanceled,
                target,
                bUsedByHandleMetaProperty,
                condition,
                skillInfo
            );
            // False here means only that nothing has started yet: the arguments went to
            // StartUltimateCinema, and the caller must not treat the skill as used.
            return false;
        }
        if (!_UseSkill(skillInfo, pos, dir, currentSkillCanceled, bUsedByHandleMetaProperty, target, condition))
            return false;
        // Runs only after a successful start, so a refused ultimate keeps its charge.
        if (isUltimate)
            UltimateTail();
        return true;
    }

    bool HoldsAny(List<int> buffIds)
    {
        if (me.buff == null)
            return false;
        for (var i = 0; i < buffIds.Count; i++)
            if (me.buff.HasBuff(buffIds[i]))
                return true;
        return false;
    }

    void UltimateTail()
    {
        if (m_ultimateSkillCharger != null)
        {
            m_ultimateSkillCharger.Use();
            me.ui?.IsUltOn(m_ultimateSkillCharger.CheckActivate());
        }
        m_remoteChargesNotPaid.Clear();
        if (!CombatScene.IsMyObject(me.gameObject) || (XGlobal.Option?.DisableUltDirection ?? false))
            return;
        var actor = me.actor;
        var skin = actor.InfoMaster != null && actor.InfoMaster.HasChangedModel ? null : actor.SkinInfo;
        CombatScene.GameUI?.DirecionOnTag(XUIHelper.GetCharUltIconSprite(actor.CharacterInfo, skin), null);
        CombatScene.GameManager?.BlackOutSector(XSystemData.instance.BlackOutDuration);
    }

    /// <summary>
    /// With me.control set, it returns false for a cooling skill or an occupied slot, and
    /// currentSkillCanceled only travels on to the network, since XMySkillControl cancels before it
    /// calls. Without me.control neither check applies: the flag cancels the current skill here, or
    /// a non-overlapping use moves it to the active list, where it keeps running.
    /// </summary>
    public bool _UseSkill(
        CSSkillInfo skillInfo,
        Vector3 pos,
        Quaternion dir,
        bool currentSkillCanceled,
        bool bUsedByHandleMetaProperty,
        XModuleEntity syncTarget,
        MetaPropertyCondition condition
    )
    {
        var overlapped = skillInfo.IsUseOverlapped;
        // A copy's use that no skill of its own sets off is its owner's, replayed: his pace is followed from it.
        var replayed = me.control == null && !bUsedByHandleMetaProperty;
        var earliest = replayed ? EarliestRemoteUse(skillInfo) : 0f;
        if (me.control != null)
        {
            if (IsCooldown(skillInfo.nID))
                return false;
            if (!overlapped && m_CurrentSkill != null)
                return false;
        }
        else if (currentSkillCanceled)
            CancelCurrentSkill();
        else if (!overlapped && m_CurrentSkill != null)
        {
            m_ActiveSkills.Add(m_CurrentSkill);
            m_CurrentSkill = null;
        }

        var target = syncTarget;
        if (target == null && me.control != null)
        {
            target = me.actor != null ? me.actor.GetTarget(skillInfo) : null;
            if (!bUsedByHandleMetaProperty)
            {
                // Face the target, or the control direction without one, then take dir from the
                // transform because the turn made the passed value stale. A use set off by a meta
                // property skips this and keeps the caller's dir.
                if (target != null)
                    me.action?.LootAtTarget(target.transform);
                else
                    me.control.SetLookAtControlDir();
                dir = me.transform.rotation;
            }
        }

        var skill = BuildSkill(skillInfo, target);
        // Must follow BuildSkill, because Init resets the stamp to NaN.
        if (replayed)
            skill.OwnerStartStamp = m_ownersCallStamp;
        // Registered before UseSkill and the notifications, so code they reach already finds the
        // skill in its place.
        if (overlapped)
            m_ActiveSkills.Add(skill);
        else
            m_CurrentSkill = skill;
        StartCooldown(me.actor, skill, false);
        // An overlapping skill leaves the root motion alone, as the current skill may still be
        // moving by it.
        if (!overlapped)
            ResetRootMotion();
        skill.UseSkill(pos, dir);
        if (replayed)
            NoteRemoteUse(earliest, skill);
        me.Notify_OnSkillStart(skill);

        // Uses set off by a meta property stay local unless the condition is a hit one. The
        // network gets the actor's actual facing, not dir.
        if ((!bUsedByHandleMetaProperty || IsHitMetaProperty(condition)) && SendsOwnUses())
            me.netControl.UseSkill(skillInfo.nID, pos, me.transform.eulerAngles, target, currentSkillCanceled);

        if (skillInfo.HasMetaPropertyCondition(MetaPropertyCondition.Use_skill))
            RaiseMetaProperty(MetaPropertyCondition.Use_skill, skill);
        me.Notify_OnAfterSkillStart(skill);
        return true;
    }

    /// <summary>The owner of the actor's view (or the host of a networked AI) tells the other clients.</summary>
    bool SendsOwnUses()
    {
        if (me.netControl == null)
            return false;
        var photon = me.netControl.ModulePhoton;
        return (photon != null && photon.IsNetAIHost) || CombatScene.IsMyObject(me.gameObject);
    }

    /// <summary>
    /// Clears the mesh's dummy offset and both stored vectors together, so that no offset from the
    /// previous clip counts toward the new skill.
    /// </summary>
    void ResetRootMotion()
    {
        if (!IsExistDummyLoc)
            return;
        me.mesh.ResetDummyLoc();
        m_vecDummyLocApplied = Vector3.zero;
        m_vecDummyLocScaled = Vector3.zero;
    }

    public bool UseRelicSkill(int nSkillID, Vector3 pos, Quaternion dir)
    {
        var info = FindSkill(nSkillID);
        if (info == null || !CSHelper.DiceRate(info.procRatio))
            return false;
        return _UseRelicSkill(info, pos, dir, null);
    }

    public bool CheckUseOverlapped(CSSkillInfo skillInfo) =>
        skillInfo.IsUseOverlapped || me.control == null || m_CurrentSkill == null;

    /// <summary>
    /// A relic skill needs the slot free, unless it overlaps or the actor is a copy, yet never
    /// fills it: it joins the active list after the start notification and the network call. The
    /// actor is not turned, and StartCooldown gets true where _UseSkill passes false.
    /// </summary>
    public bool _UseRelicSkill(CSSkillInfo skillInfo, Vector3 pos, Quaternion dir, XModuleEntity syncTarget)
    {
        if (me.control != null && IsCooldown(skillInfo.nID))
            return false;
        if (!CheckUseOverlapped(skillInfo))
            return false;
        var target = syncTarget ?? me.actor?.GetTarget(skillInfo);
        var skill = BuildSkill(skillInfo, target);
        StartCooldown(me.actor, skill, true);
        skill.UseSkill(pos, dir);
        me.Notify_OnSkillStart(skill);
        if (me.netControl != null && CombatScene.IsMyObject(me.gameObject))
            me.netControl.UseRelicSkill(skillInfo.nID, pos, me.transform.eulerAngles, target);
        m_ActiveSkills.Add(skill);
        me.Notify_OnAfterSkillStart(skill);
        return true;
    }

    /// <summary>
    /// Takes a skill from the pool and lets Init create its modules. It is not running yet: the
    /// caller must start it with UseSkill and keep it in the slot or the active list.
    /// </summary>
    public XSkill BuildSkill(CSSkillInfo info, XModuleEntity target)
    {
        var skill = XSkill.New();
        skill.Init(me, info, target);
        return skill;
    }

    /// <summary>
    /// Accepts values made up only of the bits 0x01, 0x02 and 0x80: 0x81 passes, while 0x05 fails
    /// because 0x04 remains after the mask. None is tested separately, since a value of 0 would
    /// slip through the mask.
    /// </summary>
    public static bool IsHitMetaProperty(MetaPropertyCondition condition) =>
        condition != MetaPropertyCondition.None && ((int)condition & ~0x83) == 0;

    /// <summary>
    /// Holds one reservation at a time; a newer one overwrites it. At clock time 20 with timeAdd
    /// 0.5, HasReservedSkill stays true until just before 20.5.
    /// </summary>
    public void ReserveSkillOnCurrentSkillFinished(int id, Func<int, bool> useSkill, float timeAdd)
    {
        m_reservedSkill = new KeyValuePair<int, float>(id, XTimeHelper.NowTime + timeAdd);
        m_useReservedSkill = useSkill;
    }

    public bool CancelReserveSkill()
    {
        m_reservedSkill = default;
        m_useReservedSkill = null;
        return true;
    }

    public bool HasReservedSkill => m_reservedSkill.Key != 0 && m_reservedSkill.Value > XTimeHelper.NowTime;

    public int ReservedSkillID => m_reservedSkill.Key;

    /// <summary>
    /// Clears the reservation before invoking, so one made inside the callback survives. The
    /// deadline is not tested here; HasReservedSkill does that.
    /// </summary>
    void RunReservedSkill()
    {
        var id = m_reservedSkill.Key;
        var use = m_useReservedSkill;
        CancelReserveSkill();
        use?.Invoke(id);
    }
}
