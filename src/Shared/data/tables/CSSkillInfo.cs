/*
 * Describes one skill as a table row: XML attributes fill the public fields, and two separate
 * passes derive the values marked XmlIgnore. Cooking converts flag texts, reads the meta property
 * JSON, builds hit prefab paths, detects a projectile and splits the buff filters. CookHitTimes
 * builds the hit windows; Cooking does not call it, so the loading code has to run both.
 * EffectInfos must be filled before Cooking, because the projectile check reads it.
 */
using System.Globalization;
using System.Xml.Serialization;
using Newtonsoft.Json.Linq;

namespace CS;

/// <summary>One hit window of a skill, in seconds.</summary>
public struct XSkillHitTime
{
    public float fStartTime;
    /// <summary>
    /// A point in time, not a length: the text "0.5,0.8" ends the window at 0.8.
    /// </summary>
    public float fEndTime;
}

/// <summary>One buff a skill applies: the buff, to whom, and when.</summary>
public struct XSkillBuff
{
    public int m_nBuffID;
    public HitTarget m_nSkillBuffTarget;
    public SkillBuffTiming m_nSkillBuffTiming;
}

/// <summary>One skill of an actor: its rules, timings, hits, buffs and presentation.</summary>
public class CSSkillInfo : CharStatus
{
    /// <summary>Where the hit shapes that a skill row names live.</summary>
    public const string HitPrefabFolder = "Prefab/Collider/";

    [XmlAttribute("id")]
    public int nID;

    [XmlAttribute("name")]
    public string szName = "";

    [XmlAttribute("desc")]
    public string m_szDesc = "";

    [XmlAttribute("sub_desc")]
    public string m_szSubDesc = "";

    [XmlAttribute("spec_desc")]
    public string m_szSpecDesc = "";

    [XmlAttribute("SkillType")]
    public SkillTypes SkillType = SkillTypes.Active;

    [XmlAttribute("PassiveTiming")]
    public SkillPassiveTiming PassiveTiming = SkillPassiveTiming.None;

    [XmlAttribute("ProcRatio")]
    public float procRatio = 1f;

    [XmlAttribute("DamageType")]
    public SkillDamageTypes DamageType = SkillDamageTypes.None;

    [XmlAttribute("DamageRatio")]
    public float damageRatio;

    [XmlAttribute("HealRatio")]
    public float healRatio;

    [XmlAttribute("HealRatioPerMaxHp")]
    public float healRatioPerMaxHp;

    [XmlAttribute("AccFactor")]
    public float accFactor = 1f;

    [XmlAttribute("icon")]
    public string strIcon = "";

    [XmlAttribute("HideCoolTime")]
    public string strHideCooltime = "FALSE";

    [XmlAttribute("ai_resttime")]
    public float m_fAIRestTime;

    [XmlAttribute("ExpiredTime")]
    public float ExpiredTime;

    [XmlAttribute("casting_time")]
    public float CastingTime;

    /// <summary>
    /// The default of -1 keeps a missing attribute distinct from an explicit 0.
    /// </summary>
    [XmlAttribute("hit_follow_time")]
    public float m_hitFollowTime = -1f;

    /// <summary>
    /// Raw names as the table has them; Cooking splits them and puts HitPrefabFolder in front of
    /// each to fill hitPrefabs.
    /// </summary>
    [XmlAttribute("hit_prefab")]
    public string m_strHitPrefab = "";

    [XmlAttribute("pre_hit_time")]
    public float m_fPreHitTime;

    /// <summary>
    /// Raw hit windows, for example "0.5,0.8/1.2". CookHitTimes reads them; Cooking leaves them
    /// alone.
    /// </summary>
    [XmlAttribute("hit_time")]
    public string m_strHitTime = "";

    [XmlAttribute("hit_target")]
    public HitTarget SkillHitTarget = HitTarget.Enemy;

    [XmlAttribute("attack_hit_radius")]
    public float m_fAttackHitRadius = 1f;

    [XmlAttribute("ai_attack_range")]
    public float m_aiAttackRange = 1f;

    /// <summary>
    /// Has to be above 0, together with projectile_range, before Cooking looks for a projectile at
    /// all.
    /// </summary>
    [XmlAttribute("projectile_show_time")]
    public float m_projectileShowTime;

    [XmlAttribute("projectile_range")]
    public float projectile_range;

    [XmlAttribute("projectile_speed")]
    public float m_fProjectileSpeed;

    [XmlAttribute("projectile_penetrating_wall")]
    public string m_strProjectilePenetratingWall = "FALSE";

    [XmlAttribute("projectile_penetrating_char")]
    public string m_strProjectilePenetratingChar = "FALSE";

    /// <summary>
    /// JSON text holding an object with a "type" array of condition names and an integer
    /// "next_skill". Empty text means the skill has no meta property.
    /// </summary>
    [XmlAttribute("meta_property")]
    public string m_strMetaProperty = "";

    [XmlAttribute("hit_persistence")]
    public string m_strhit_persistence = "FALSE";

    [XmlAttribute("hit_clear_on_die")]
    public string m_strhit_clear_on_die = "TRUE";

    [XmlAttribute("ai_min_attack_range")]
    public float aiMinAttackRange = 3f;

    [XmlAttribute("ai_max_attack_range")]
    public float aiMaxAttackRange = 5f;

    [XmlAttribute("ai_duration")]
    public int aiDuration = 1;

    [XmlAttribute("use_dummy_loc")]
    public string m_struse_dummy_loc = "FALSE";

    [XmlAttribute("use_ani")]
    public string m_strUseAni = "";

    [XmlAttribute("greeting_stop_time")]
    public float greetingStopTime;

    [XmlAttribute("camera_ani")]
    public string m_strCameraAni = "";

    [XmlAttribute("camera_ani_start_delay")]
    public float m_fCameraAinStartTime;

    [XmlAttribute("camera_ani_effect_target")]
    public EffectTarget CameraAniEffectTarget = EffectTarget.Self;

    [XmlAttribute("camera_ani_scale")]
    public float m_cameraAniScale = 1f;

    [XmlAttribute("camera_ani2")]
    public string m_strCameraAni2 = "";

    [XmlAttribute("camera_ani_start_delay2")]
    public float m_fCameraAinStartTime2;

    [XmlAttribute("camera_ani_effect_target2")]
    public EffectTarget CameraAniEffectTarget2 = EffectTarget.Self;

    [XmlAttribute("camera_ani_scale2")]
    public float m_cameraAniScale2 = 1f;

    [XmlAttribute("hit_camera_ani")]
    public string m_strHitCameraAni = "";

    [XmlAttribute("hit_camera_ani_scale")]
    public float m_hitCameraAniScale = 1f;

    [XmlAttribute("phys_power")]
    public float m_fPhysicsPower = 0.5f;

    [XmlAttribute("combo_line")]
    public int m_nComboLine;

    [XmlAttribute("combo_start_time")]
    public float m_fComboSkillStartTime;

    [XmlAttribute("combo_skill_id")]
    public int m_nComboSkillID;

    [XmlAttribute("combo_limit_time")]
    public float m_fComboLimitTime = 0.5f;

    [XmlAttribute("use_chain_break")]
    public string m_strUseChainBreak = "TRUE";

    [XmlAttribute("buff_id1")]
    public int m_nBuffID1;

    [XmlAttribute("buff_target1")]
    public HitTarget m_nSkillBuffTarget1 = HitTarget.Enemy;

    [XmlAttribute("buff_timing1")]
    public SkillBuffTiming m_nSkillBuffTiming1 = SkillBuffTiming.Use;

    [XmlAttribute("buff_id2")]
    public int m_nBuffID2;

    [XmlAttribute("buff_target2")]
    public HitTarget m_nSkillBuffTarget2 = HitTarget.Enemy;

    [XmlAttribute("buff_timing2")]
    public SkillBuffTiming m_nSkillBuffTiming2 = SkillBuffTiming.Use;

    [XmlAttribute("buff_id3")]
    public int m_nBuffID3;

    [XmlAttribute("buff_target3")]
    public HitTarget m_nSkillBuffTarget3 = HitTarget.Enemy;

    [XmlAttribute("buff_timing3")]
    public SkillBuffTiming m_nSkillBuffTiming3 = SkillBuffTiming.Use;

    [XmlAttribute("enable_moving_on_use")]
    public string strUseMovingOnSkill = "FALSE";

    [XmlAttribute("fixed_direction_on_moving")]
    public string strFixedDirectionOnMoving = "FALSE";

    [XmlAttribute("use_instant")]
    public string useInstantString = "TRUE";

    [XmlAttribute("unlock_level")]
    public int unlock_level;

    [XmlAttribute("overlap_skill")]
    public string useOverlappedString = "FALSE";

    [XmlAttribute("enable_targeting_setup")]
    public string enable_targeting_setup = "FALSE";

    [XmlAttribute("default_targeting")]
    public string default_targeting = "FALSE";

    [XmlAttribute("auto_targeting")]
    public string autoTargeting = "FALSE";

    [XmlAttribute("auto_targeting_range")]
    public float m_fAutoTargetingRange;

    [XmlAttribute("chat_bubble_msg")]
    public string strChatBubbleMsg = "";

    [XmlAttribute("LevelupCostGrowth")]
    public int LevelupCostGrowth;

    [XmlAttribute("beaten_duration")]
    public float beatenDuration = 0.5f;

    [XmlAttribute("beaten_distance")]
    public float beatenDistance;

    [XmlAttribute("beaten_source")]
    public MotionControlSource beatenSource = MotionControlSource.User;

    [XmlAttribute("beaten_direction")]
    public MotionControlDirection beatenDirection = MotionControlDirection.Forward;

    [XmlAttribute("on_auto_target_position")]
    public string strOnAutoTargetPosition = "FALSE";

    [XmlAttribute("default_auto_target_position")]
    public float defaultAutoTargetPosition;

    [XmlAttribute("ultimate_charge")]
    public float ultimateCharge;

    [XmlAttribute("ignore_collision_start_time")]
    public float ignoreCollisionStartTime;

    [XmlAttribute("ignore_collision_end_time")]
    public float ignoreCollisionEndTime;

    [XmlAttribute("push_other_on_collision")]
    public string strPushOtherOnCollision = "FALSE";

    [XmlAttribute("aim_time")]
    public float AimTime;

    [XmlAttribute("dispel_invisible_on_hit")]
    public string strDispelInvisibleOnHit = "FALSE";

    [XmlAttribute("movement_adjust_ratio")]
    public float movementAdjustRatio = 1f;

    [XmlAttribute("ani_speed_scale")]
    public float aniSpeedScale = 1f;

    [XmlAttribute("ani_position_scale")]
    public float aniPositionScale = 1f;

    [XmlAttribute("additional_threat_ratio")]
    public float AdditionalThreatRatio;

    /// <summary>
    /// This and the two cancel times below default to -1, so a row that omits them differs from one
    /// that sets 0.
    /// </summary>
    [XmlAttribute("atk_cancelable_time")]
    public float CancelableTimeByDefaultSkill = -1f;

    [XmlAttribute("skill_cancelable_time")]
    public float SkillCancelableTimeBySkill = -1f;

    [XmlAttribute("dodge_cancelable_time")]
    public float CancelableTimeByDodge = -1f;

    [XmlAttribute("buff_include")]
    public string BuffInclude = "";

    [XmlAttribute("buff_exclude")]
    public string BuffExclude = "";

    [XmlIgnore]
    public bool HideCooltime;

    [XmlIgnore]
    public bool hit_persistence;

    /// <summary>
    /// Starts true to agree with the "TRUE" default of its text, so a row looks the same before and
    /// after cooking unless the table says otherwise.
    /// </summary>
    [XmlIgnore]
    public bool hit_clear_on_die = true;

    [XmlIgnore]
    public bool use_dummy_loc;

    [XmlIgnore]
    public bool m_isUseChainBreak = true;

    [XmlIgnore]
    public bool useMovingOnSkill;

    [XmlIgnore]
    public bool fixedDirectionOnMoving;

    [XmlIgnore]
    public bool onAutoTargetPosition;

    [XmlIgnore]
    public bool pushOtherOnCollision;

    [XmlIgnore]
    public bool dispelInvisibleOnHit;

    [XmlIgnore]
    public List<string> hitPrefabs = new();

    /// <summary>
    /// Windows in the order of the text, not sorted by time.
    /// </summary>
    [XmlIgnore]
    public List<XSkillHitTime> m_HitTimes = new();

    /// <summary>
    /// Start of the first window in text order, which need not be the earliest. It is 0 both when
    /// there are no windows and when the first one starts at 0; check m_HitTimes.Count to tell
    /// these apart.
    /// </summary>
    [XmlIgnore]
    public float FirstHitStartTime;

    /// <summary>
    /// One slot for each buff_id, buff_target and buff_timing column set. Slots begin as default
    /// structs, with buff ID 0.
    /// </summary>
    [XmlIgnore]
    public XSkillBuff[] m_BuffArray = new XSkillBuff[3];

    [XmlIgnore]
    public List<int> BuffIncludeList = new();

    [XmlIgnore]
    public List<int> BuffExcludeList = new();

    /// <summary>
    /// Key holds the condition flags and Value the next skill's ID. ParseMetaProperty sets both or
    /// neither.
    /// </summary>
    [XmlIgnore]
    public KeyValuePair<MetaPropertyCondition, int> metaProperty;

    /// <summary>
    /// Starts at -1, so that 0 is not mistaken for a reference.
    /// </summary>
    [XmlIgnore]
    public int referenceSkillID = -1;

    [XmlIgnore]
    public bool m_hasProjectile;

    /// <summary>
    /// Read by Cooking to decide m_hasProjectile. If rows are added afterwards, that flag stays as
    /// it was until Cooking runs again.
    /// </summary>
    [XmlIgnore]
    public SkillEffectInfos EffectInfos = new();

    [XmlIgnore]
    public SkillSoundInfos SoundInfos = new();

    private bool m_ProjectilePenetratingWall;
    private bool m_ProjectilePenetratingChar;
    private bool m_UseInstant = true;
    private bool m_AutoTargeting;
    private bool m_Enable_Targeting_Setup;
    private bool m_DefaultTargeting;
    private bool m_UseOverlapped;

    public bool IsUseInstant => m_UseInstant;
    public bool IsUseOverlapped => m_UseOverlapped;
    public bool EnableTargetingSetup => m_Enable_Targeting_Setup;
    public bool DefaultTargeting => m_DefaultTargeting;
    public bool AutoTargeting => m_AutoTargeting;
    public bool ProjectilePenetratingWall => m_ProjectilePenetratingWall;
    public bool ProjectilePenetratingChar => m_ProjectilePenetratingChar;
    public bool IsTargetingSkill => false;
    public bool HasProjectile => m_hasProjectile;
    /// <summary>
    /// Only the end time is tested, so a start time alone does not count. pushOtherOnCollision is a
    /// cooked flag, which makes the answer reliable only after Cooking.
    /// </summary>
    public bool HasOwnerAttribute => ignoreCollisionEndTime != 0 || pushOtherOnCollision;
    /// <summary>
    /// Either value at or below 0 is enough: range 5 with speed 0 is a trap. This is independent of
    /// HasProjectile, which looks at show time, range and effect rows but not speed, so one skill
    /// can be both.
    /// </summary>
    public bool IsTrap => projectile_range <= 0 || m_fProjectileSpeed <= 0;
    public bool HasAnimation_Use => !string.IsNullOrEmpty(m_strUseAni);

    /// <summary>True when the skill's stat block deals physical or magical damage.</summary>
    public bool HasDamage => PhysicalDamage.IsChanged || MagicalDamage.IsChanged;

    /// <summary>
    /// Every bit of the condition must be present, not just one of them. A condition whose value is
    /// 0 therefore matches any skill.
    /// </summary>
    public bool HasMetaPropertyCondition(MetaPropertyCondition condition) =>
        (metaProperty.Key & condition) == condition;

    /// <summary>
    /// Gives 0 when the meta property is absent, incomplete or malformed, since the pair is then
    /// left at its default.
    /// </summary>
    public int GetMetaPropertySkillID => metaProperty.Value;

    /// <summary>
    /// Has no failing path: a malformed meta property is logged and dropped, and the row is still
    /// accepted with a result of true.
    /// </summary>
    public bool Cooking()
    {
        // Flags are read by two different helpers, OnUnlessFalse here and OnlyTrue for the group
        // starting at enable_targeting_setup. The choice belongs to each column, so do not merge
        // the groups or swap helpers when adding a flag.
        m_ProjectilePenetratingWall = TableText.OnUnlessFalse(m_strProjectilePenetratingWall);
        m_ProjectilePenetratingChar = TableText.OnUnlessFalse(m_strProjectilePenetratingChar);
        hit_persistence = TableText.OnUnlessFalse(m_strhit_persistence);
        hit_clear_on_die = TableText.OnUnlessFalse(m_strhit_clear_on_die);
        use_dummy_loc = TableText.OnUnlessFalse(m_struse_dummy_loc);
        m_UseInstant = TableText.OnUnlessFalse(useInstantString);
        m_AutoTargeting = TableText.OnUnlessFalse(autoTargeting);
        m_Enable_Targeting_Setup = TableText.OnlyTrue(enable_targeting_setup);
        m_DefaultTargeting = TableText.OnlyTrue(default_targeting);
        HideCooltime = TableText.OnlyTrue(strHideCooltime);
        useMovingOnSkill = TableText.OnlyTrue(strUseMovingOnSkill);
        fixedDirectionOnMoving = TableText.OnlyTrue(strFixedDirectionOnMoving);
        onAutoTargetPosition = TableText.OnlyTrue(strOnAutoTargetPosition);
        pushOtherOnCollision = TableText.OnlyTrue(strPushOtherOnCollision);
        dispelInvisibleOnHit = TableText.OnlyTrue(strDispelInvisibleOnHit);
        // These last two return to OnUnlessFalse, like the first group.
        m_UseOverlapped = TableText.OnUnlessFalse(useOverlappedString);
        m_isUseChainBreak = TableText.OnUnlessFalse(m_strUseChainBreak);

        metaProperty = ParseMetaProperty();

        // Cleared first so that cooking a row twice does not double its prefabs.
        hitPrefabs.Clear();
        foreach (var name in TableText.SplitTexts(m_strHitPrefab))
            hitPrefabs.Add(HitPrefabFolder + name);

        // Reset here because the loop below only ever sets the flag to true; without this, a
        // repeated Cooking could keep an outdated true.
        m_hasProjectile = false;
        // Both values must be above 0. With show time 0.1 and range 0 the effect rows are not even
        // consulted and the skill counts as having no projectile.
        if (m_projectileShowTime > 0 && projectile_range > 0)
        {
            // Only list 0 is examined, so a projectile named solely in another list is not seen.
            // The result can be null, which counts as no projectile.
            var effects = EffectInfos.GetEffectInfoList(0);
            if (effects != null)
                foreach (var e in effects)
                    if (!string.IsNullOrEmpty(e.szProjectileName))
                        m_hasProjectile = true;
        }

        TableText.FillInts(BuffIncludeList, BuffInclude);
        TableText.FillInts(BuffExcludeList, BuffExclude);
        return true;
    }

    /// <summary>Reads {"type": [names], "next_skill": id}; anything malformed leaves the pair empty.</summary>
    private KeyValuePair<MetaPropertyCondition, int> ParseMetaProperty()
    {
        // Missing text is an ordinary case, so it leaves before the error logging below.
        if (string.IsNullOrEmpty(m_strMetaProperty))
            return default;
        JObject obj;
        try
        {
            // Valid JSON that is not an object, such as "[1]", becomes null through the cast and
            // so joins the same error path as text that cannot be parsed.
            obj = JToken.Parse(m_strMetaProperty) as JObject;
        }
        catch (Newtonsoft.Json.JsonException)
        {
            obj = null;
        }
        if (obj == null)
        {
            CSLog.Error("invalid meta property :\n{0}", m_strMetaProperty);
            return default;
        }

        var flags = MetaPropertyCondition.None;
        // A missing "type", or one that is not an array, is not logged here: flags stays None and
        // the final check returns the empty pair.
        if (obj["type"] is JArray names)
            foreach (var name in names)
            {
                var text = name.ToString();
                // TryParse also accepts numeric text and comma-joined names, so IsDefined is
                // needed to turn away results that match no declared member. Letter case is
                // ignored.
                if (!Enum.TryParse(text, true, out MetaPropertyCondition one) || !Enum.IsDefined(one))
                {
                    CSLog.Error(
                        "meta property type has wrong value. skill id:{0}, type:{1} ({2})",
                        nID,
                        text,
                        "not a condition"
                    );
                    // One wrong name discards the whole property, including names already
                    // accepted, so a skill never ends up with half of its conditions.
                    return default;
                }
                // Conditions add up as bits, so naming one twice has no further effect.
                flags |= one;
            }
        // Only a JSON integer counts: 12 gives 12, while the string "12", the fraction 12.5 or a
        // missing entry gives 0.
        var next = obj["next_skill"] is JValue v && v.Type == JTokenType.Integer ? (int)v : 0;
        // Conditions without a next skill, or a next skill without conditions, are reduced to the
        // empty pair, which is why callers can test either half.
        return flags == MetaPropertyCondition.None || next == 0 ? default : new(flags, next);
    }

    /// <summary>Windows "start,end" separated by "/"; one number means a window of 0.2 s.</summary>
    public void CookHitTimes()
    {
        // Both results are reset before reading, so text with no valid window leaves an empty list
        // and a first start of 0.
        m_HitTimes.Clear();
        FirstHitStartTime = 0;
        // Null is treated as empty text. Splitting that yields a single empty piece, which the
        // length check skips without an error.
        foreach (var raw in (m_strHitTime ?? "").Split('/'))
        {
            var window = raw.Trim();
            // Blank windows are passed over silently: "0.5,0.8//1.2" gives two windows, and a
            // trailing "/" does no harm.
            if (window.Length == 0)
                continue;
            var numbers = new List<float>();
            var ok = true;
            foreach (var piece in window.Split(','))
            {
                // The invariant culture makes "0.5" read the same on machines whose decimal sign
                // is a comma, a character that here separates start from end.
                if (!float.TryParse(piece.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f))
                {
                    ok = false;
                    break;
                }
                numbers.Add(f);
            }
            if (!ok || numbers.Count == 0)
            {
                CSLog.Error("can't parse array");
                CSLog.Error("hit time parsing failed. skill ID:{0}, strHitTime:{1}", nID, m_strHitTime);
                // Drops only the window that failed: "0.5/abc/1.2" still yields the windows
                // starting at 0.5 and 1.2.
                continue;
            }
            // For "0.5,0.8/1.2" this gives 0.5 to 0.8, then 1.2 to 1.4, where the end comes from
            // adding 0.2. A third number in a window must still parse, but its value is not used.
            var start = numbers[0];
            m_HitTimes.Add(
                new XSkillHitTime { fStartTime = start, fEndTime = numbers.Count > 1 ? numbers[1] : start + 0.2f }
            );
        }
        // Taken after the loop so that a rejected first window does not count: "abc/1.2" gives
        // 1.2.
        if (m_HitTimes.Count > 0)
            FirstHitStartTime = m_HitTimes[0].fStartTime;
    }
}
