/*
 * Describes an actor row and answers questions about its skills, opening period, resources and
 * look. Loading fills the columns, then Cooking parses the text flags, the dates and the hit
 * effect list. The skill and buff records are a separate step: the row holds only ids, and the
 * linked fields and skill lists stay empty until outside code fills them. Lookups such as
 * GetCharacterSkillInfo, IsUpgradableSkill and SkillCount depend on that linking, whereas
 * GetSkillID works from the raw columns alone.
 */
using System.Xml.Serialization;

namespace CS;

/// <summary>
/// One actor kind the game spawns from a row: hero, monster, map, drop, point or faction object, or
/// pet. Its base stats come from the stat pass; its skill records are linked by the table's cooking.
/// </summary>
public class CSCharacterInfo : CharStatus
{
    [XmlAttribute("id")]
    public int nID;

    [XmlAttribute("char_type")]
    public CharType nCharType = CharType.Hero;

    [XmlAttribute("gender")]
    public GenderType nGenderType = GenderType.Neutral;

    [XmlAttribute("name")]
    public string strName = "";

    [XmlAttribute("fighting_msg")]
    public string strFightingMsg = "";

    [XmlAttribute("intro")]
    public string strIntro = "";

    [XmlAttribute("title")]
    public string strTitle = "";

    [XmlAttribute("grade")]
    public int m_nGrade = 1;

    [XmlAttribute("special_grade")]
    public int m_nSpecialGrade;

    [XmlAttribute("use_character_shader")]
    public string strUseCharacterShader = "TRUE";

    [XmlAttribute("map_object_recreated")]
    public string strMapObjectReCreated = "TRUE";

    /// <summary>
    /// Has no default, so it is null when the row lacks the column, unlike most texts here, which
    /// start as an empty string. The same goes for strTag, strTagParam and bossGreetingIdle.
    /// </summary>
    [XmlAttribute("model")]
    public string strModel;

    [XmlAttribute("resource_path")]
    public string strResourcePath = "";

    [XmlAttribute("resource_name")]
    public string strResourceName = "";

    [XmlAttribute("animation_set_key")]
    public string strAniKey = "";

    [XmlAttribute("default_skin_id")]
    public int nDefaultSkinId;

    [XmlAttribute("tag")]
    public string strTag;

    /// <summary>
    /// Free text; GetTagParamInt reads it as a number for the callers that need one.
    /// </summary>
    [XmlAttribute("tag_param")]
    public string strTagParam;

    [XmlAttribute("rotation_x")]
    public float m_fRotationX;

    [XmlAttribute("rotation_y")]
    public float m_fRotationY;

    [XmlAttribute("rotation_z")]
    public float m_fRotationZ;

    [XmlAttribute("minimap_item_color")]
    public string strMinimapItemColor = "FFFFFF";

    [XmlAttribute("minimap_item_type")]
    public MinimapItemType minimapItemType = MinimapItemType.None;

    [XmlAttribute("minimap_item_icon")]
    public string strMinimapItemIcon = "";

    [XmlAttribute("icon")]
    public string strIcon = "";

    [XmlAttribute("ult_icon")]
    public string strUltIcon = "";

    [XmlAttribute("get_soulstone_cost")]
    public int m_nGetSoulStoneCost;

    [XmlAttribute("get_crystal_cost")]
    public int m_nGetCrystalCost;

    [XmlAttribute("get_gold_cost")]
    public int m_nGetGoldCost;

    [XmlAttribute("Toughness")]
    public float fToughness;

    [XmlAttribute("Weight")]
    public float fWeight;

    /// <summary>
    /// The skill columns hold ids, with 0 as the value when a column is absent. GetSkillID maps a
    /// slot number to one of them.
    /// </summary>
    [XmlAttribute("default_skill_id")]
    public int nDefaultSkillID;

    [XmlAttribute("skill_1")]
    public int nSkill_1;

    [XmlAttribute("skill_2")]
    public int nSkill_2;

    [XmlAttribute("skill_3")]
    public int nSkill_3;

    [XmlAttribute("dodge_skill")]
    public int nDodgeSkill;

    [XmlAttribute("ultimate_skill")]
    public int nUltimateSkill;

    [XmlAttribute("passive_skill_1")]
    public int nPassiveSkill_1;

    [XmlAttribute("passive_skill_2")]
    public int nPassiveSkill_2;

    [XmlAttribute("pushing")]
    public string strPushing = "TRUE";

    [XmlAttribute("buff_pvp_texp")]
    public int nBuffPvpTexp;

    [XmlAttribute("buff_pvp_gold")]
    public float fBuffPvpGold;

    [XmlAttribute("role")]
    public string strRole = "";

    [XmlAttribute("show_power")]
    public int showPower;

    [XmlAttribute("show_defence")]
    public int showDefence;

    [XmlAttribute("show_support")]
    public int showSupport;

    [XmlAttribute("show_control")]
    public int showControl;

    [XmlAttribute("boss_greeting_skill")]
    public int bossGreetingSkill;

    [XmlAttribute("boss_greeting_idle")]
    public string bossGreetingIdle;

    [XmlAttribute("passive_buff_id")]
    public int nPassiveBuffID;

    [XmlAttribute("min_attack_range")]
    public float minAttackRange = 4f;

    [XmlAttribute("max_attack_range")]
    public float maxAttackRange = 6f;

    [XmlAttribute("idle_ani")]
    public string strIdleAni = "";

    [XmlAttribute("run_ani")]
    public string strRunAni = "";

    [XmlAttribute("die_ani")]
    public string strDieAni = "";

    [XmlAttribute("die_camera_ani")]
    public string strDieCameraAni = "";

    [XmlAttribute("die_effect")]
    public string strDieEffect = "";

    [XmlAttribute("move_speed")]
    public float fMoveSpeed;

    [XmlAttribute("run_speed")]
    public float fRunSpeed;

    [XmlAttribute("mapobj_ai_flag")]
    public string strMapObjAIFlag = "FALSE";

    [XmlAttribute("ai_moving_flag")]
    public string strAIMovingFlag = "FALSE";

    [XmlAttribute("ai_move_to_entity")]
    public string strAIMoveToEntity = "FALSE";

    [XmlAttribute("auto_target")]
    public string strAutoTarget = "TRUE";

    [XmlAttribute("die_knockback_time")]
    public float m_fDieKnockbackTime;

    [XmlAttribute("hit_trigger")]
    public HitTriggerType nHitTriggerType = HitTriggerType.None;

    [XmlAttribute("hit_fragment_effect")]
    public string strHitFragmentEffect = "";

    [XmlAttribute("drop_object_pick_sound")]
    public string m_strDropObjectPickSound = "";

    [XmlAttribute("drop_object_pick_effect")]
    public string m_strDropObjectPickEffect = "";

    [XmlAttribute("drop_object_buff")]
    public int m_nDropObjectBuff;

    [XmlAttribute("drop_object_buff_target")]
    public BuffTargetType m_eDropObjectBuffTarget = BuffTargetType.Self;

    [XmlAttribute("drop_object_looting_time")]
    public float fDropObjectLootingTime;

    [XmlAttribute("change_tagger")]
    public string strChangeTagger = "FALSE";

    [XmlAttribute("finish_attack_bonus_min")]
    public int nFinishAttackBonusMin;

    [XmlAttribute("finish_attack_bonus_max")]
    public int nFinishAttackBonusMax;

    [XmlAttribute("shop_gacha_flag")]
    public string strShopGachaFlag = "FALSE";

    [XmlAttribute("PlayableCharacter")]
    public string m_strPlayableCharacter = "FALSE";

    /// <summary>
    /// The raw text matters after parsing too: the period checks treat an empty text as no limit
    /// and take the parsed date only for the comparison.
    /// </summary>
    [XmlAttribute("CharacterOpenTime")]
    public string m_strCharacterOpenTime = "";

    [XmlAttribute("CharacterCloseTime")]
    public string m_strCharacterCloseTime = "";

    [XmlAttribute("PhysicalPowerApplyRate")]
    public float nPhysicalPowerApplyRate;

    [XmlAttribute("MagicalPowerApplyRate")]
    public float nMagicalPowerApplyRate;

    [XmlAttribute("mapobject_hit_check")]
    public string m_strMapObjectHit = "FALSE";

    [XmlAttribute("mapobject_collision_check")]
    public string m_strMapObjectCollision = "TRUE";

    [XmlAttribute("show_hp")]
    public string m_strShowHP = "TRUE";

    [XmlAttribute("mapobj_hit_count")]
    public int m_MapObjectHitCount;

    [XmlAttribute("model_scale")]
    public float modelScale = 1f;

    [XmlAttribute("shadow_scale_x")]
    public float shadowScaleX = 1f;

    [XmlAttribute("shadow_scale_z")]
    public float shadowScaleZ = 1f;

    [XmlAttribute("lobby_scale")]
    public float lobbyScale = 1f;

    [XmlAttribute("buff_effect_scale")]
    public float buffEffectScale = 1f;

    [XmlAttribute("get_souldust_cost")]
    public int m_nGetDustCost;

    /// <summary>
    /// Derived by Cooking from strMapObjAIFlag and kept out of the XML mapping, as are the other
    /// ignored bools below.
    /// </summary>
    [XmlIgnore]
    public bool MapObjAIFlag;

    [XmlIgnore]
    public bool AIMoveToEntity;

    [XmlIgnore]
    public bool MapObjectHit;

    [XmlIgnore]
    public bool MapObjectCollision = true;

    [XmlIgnore]
    public bool ShowHP = true;

    /// <summary>
    /// MinValue is only a placeholder until Cooking runs. With a close text set and no cooking
    /// done, nearly any time would count as closed.
    /// </summary>
    [XmlIgnore]
    public DateTime CharacterOpenTime = DateTime.MinValue;

    [XmlIgnore]
    public DateTime CharacterCloseTime = DateTime.MinValue;

    [XmlIgnore]
    public List<string> HitFragmentEffects = new();

    /// <summary>
    /// The linked records from here on are null, and the lists empty, until the linking step has
    /// run; Cooking in this class neither fills nor clears them.
    /// </summary>
    [XmlIgnore]
    public CSSkillInfo m_DefaultSkillInfo;

    [XmlIgnore]
    public CSSkillInfo[] m_SkillInfo = new CSSkillInfo[4];

    [XmlIgnore]
    public CSSkillInfo m_UltimateSkillInfo;

    [XmlIgnore]
    public CSSkillInfo[] m_PassiveSkillInfo = new CSSkillInfo[2];

    /// <summary>No column fills it; the usable list takes it when something else sets it.</summary>
    [XmlIgnore]
    public CSSkillInfo m_TagSkillInfo;

    [XmlIgnore]
    public CSBuffInfo m_PassiveBuffInfo;

    /// <summary>
    /// The list behind GetCharacterSkillInfo, GetSkillType, IsUsableSkill and SkillCount. Each
    /// entry must carry a non-null SkillInfo, because the lookup reads its id without a check.
    /// UpgradableSkillInfos has the same requirement.
    /// </summary>
    [XmlIgnore]
    public List<CSCharacterSkillInfo> UsableSkillInfos = new();

    [XmlIgnore]
    public List<CSCharacterSkillInfo> CombatSkillInfos = new();

    [XmlIgnore]
    public List<CSCharacterSkillInfo> PassiveSkillInfos = new();

    [XmlIgnore]
    public List<CSCharacterSkillInfo> UpgradableSkillInfos = new();

    /// <summary>
    /// Skill ids, not records, so IsComboSkill is a plain set lookup.
    /// </summary>
    [XmlIgnore]
    public HashSet<int> ComboSkill = new();

    public bool UseCharacterShader { get; private set; } = true;
    public bool MapObjectReCreated { get; private set; } = true;
    public bool Pushing { get; private set; } = true;
    public bool AIMovingFlag { get; private set; }
    public bool AutoTarget { get; private set; } = true;
    public bool PlayableCharacter { get; private set; }
    public bool ShopGacha { get; private set; }
    public bool ChangeTagger { get; private set; }

    public CSSkillInfo DefaultSkillInfo => m_DefaultSkillInfo;
    public int DodgeSkillId => nDodgeSkill;
    public int SkillCount => UsableSkillInfos.Count;
    /// <summary>
    /// One non-zero axis is enough.
    /// </summary>
    public bool IsRotation => m_fRotationX != 0 || m_fRotationY != 0 || m_fRotationZ != 0;
    public bool IsCanHaveCharacterType => nCharType is CharType.Hero or CharType.Pet;
    /// <summary>
    /// Decided by the actor type alone; strDieEffect is not consulted, so a true result does not
    /// mean that an effect is named.
    /// </summary>
    public bool HasDieEffect => nCharType is CharType.Hero or CharType.Monster;

    /// <summary>
    /// The type pattern binds tighter than the &amp;&amp; operator, so the scale test applies to
    /// all four types and not just to Pet. A Hero with shadowScaleX 0 therefore has no shadow, and
    /// shadowScaleZ plays no part.
    /// </summary>
    public bool HasShadow =>
        nCharType is CharType.Hero or CharType.Monster or CharType.FactionObject or CharType.Pet && shadowScaleX != 0;

    /// <summary>
    /// Parses the row's own text columns only and needs no other table. Call it after loading and
    /// before using the derived flags, the dates or HitFragmentEffects.
    /// </summary>
    public bool Cooking()
    {
        // The success results are dropped on purpose of the flow: a text that does not parse does
        // not stop the row from cooking.
        TableText.TryParsePeriod(m_strCharacterOpenTime, out CharacterOpenTime);
        TableText.TryParsePeriod(m_strCharacterCloseTime, out CharacterCloseTime);
        // These two flags use OnlyTrue and the rest OnUnlessFalse; keep each flag with its helper,
        // since they are separate rules for reading the text.
        MapObjAIFlag = TableText.OnlyTrue(strMapObjAIFlag);
        AIMoveToEntity = TableText.OnlyTrue(strAIMoveToEntity);
        UseCharacterShader = TableText.OnUnlessFalse(strUseCharacterShader);
        MapObjectReCreated = TableText.OnUnlessFalse(strMapObjectReCreated);
        AIMovingFlag = TableText.OnUnlessFalse(strAIMovingFlag);
        AutoTarget = TableText.OnUnlessFalse(strAutoTarget);
        PlayableCharacter = TableText.OnUnlessFalse(m_strPlayableCharacter);
        ShopGacha = TableText.OnUnlessFalse(strShopGachaFlag);
        ChangeTagger = TableText.OnUnlessFalse(strChangeTagger);
        MapObjectHit = TableText.OnUnlessFalse(m_strMapObjectHit);
        MapObjectCollision = TableText.OnUnlessFalse(m_strMapObjectCollision);
        ShowHP = TableText.OnUnlessFalse(m_strShowHP);
        Pushing = TableText.OnUnlessFalse(strPushing);
        // A zero scale is replaced by 1, so readers of lobbyScale get a usable factor. Negative
        // values and the other scale columns pass through as loaded.
        if (lobbyScale == 0)
            lobbyScale = 1;
        // Emptied first so that cooking the row again does not list the effects twice.
        HitFragmentEffects.Clear();
        HitFragmentEffects.AddRange(TableText.SplitTexts(strHitFragmentEffect));
        return true;
    }

    /// <summary>
    /// Slots 0 to 5 follow the numbering of CSCharacterSkillInfo.SkillType from Default_Skill to
    /// Ultimate_Skill, so 4 gives the dodge skill and 5 the ultimate. Passive, relic and other
    /// slots have no case and give 0, the same value as an empty column. The id is returned without
    /// checking that such a skill exists.
    /// </summary>
    public int GetSkillID(int nSkillIndex) =>
        nSkillIndex switch
        {
            0 => nDefaultSkillID,
            1 => nSkill_1,
            2 => nSkill_2,
            3 => nSkill_3,
            4 => nDodgeSkill,
            5 => nUltimateSkill,
            _ => 0,
        };

    /// <summary>
    /// Searches in list order and returns the first match, so if one skill fills two slots, the
    /// earlier entry decides its type. Gives null when the skill is not usable by this character.
    /// </summary>
    public CSCharacterSkillInfo GetCharacterSkillInfo(int nSkillID)
    {
        foreach (var info in UsableSkillInfos)
            if (info.SkillInfo.nID == nSkillID)
                return info;
        return null;
    }

    /// <summary>
    /// Turns a missing skill into None, which spares callers the null check.
    /// </summary>
    public CSCharacterSkillInfo.SkillType GetSkillType(int skillID) =>
        GetCharacterSkillInfo(skillID)?.Type ?? CSCharacterSkillInfo.SkillType.None;

    public bool IsUsableSkill(int SkillId) => GetCharacterSkillInfo(SkillId) != null;

    /// <summary>
    /// Asks for membership in UpgradableSkillInfos, not for the entry's own IsUpgradableSkill
    /// property, so the answer depends on how that list was filled.
    /// </summary>
    public bool IsUpgradableSkill(int SkillId)
    {
        foreach (var info in UpgradableSkillInfos)
            if (info.SkillInfo.nID == SkillId)
                return true;
        return false;
    }

    public bool IsComboSkill(int id) => ComboSkill.Contains(id);

    /// <summary>
    /// Both ends of the period are inclusive. With an opening at 10:00 and a close at 18:00,
    /// exactly 18:00 is still open and one tick later is not. A row with neither text is open at
    /// any time. Ticks carry no time zone, so nowTime must be on the same clock as the dates in the
    /// table.
    /// </summary>
    public bool IsCharacterOpenTime(DateTime nowTime)
    {
        if (string.IsNullOrEmpty(m_strCharacterOpenTime) && string.IsNullOrEmpty(m_strCharacterCloseTime))
            return true;
        if (nowTime.Ticks < CharacterOpenTime.Ticks)
            return false;
        // Without a close text the character stays open for good once the opening has passed.
        return string.IsNullOrEmpty(m_strCharacterCloseTime) || nowTime.Ticks <= CharacterCloseTime.Ticks;
    }

    /// <summary>
    /// Differs from a negated IsCharacterOpenTime: a character whose opening is still to come is
    /// not open, but not closed either. A row without a close text never closes.
    /// </summary>
    public bool IsCharacterClosed(DateTime nowTime) =>
        !string.IsNullOrEmpty(m_strCharacterCloseTime) && nowTime.Ticks > CharacterCloseTime.Ticks;

    /// <summary>
    /// Lowercases independently of the machine's culture, so the key is the same everywhere; a null
    /// key becomes an empty string.
    /// </summary>
    public string GetAniKey() => (strAniKey ?? "").ToLowerInvariant();

    /// <summary>
    /// Only the name is lowercased; the path keeps its case. No separator is added, so
    /// strResourcePath must end with one: "Char/" and "Hero" give "Char/hero".
    /// </summary>
    public string GetResourceFullPathName() => strResourcePath + (strResourceName ?? "").ToLowerInvariant();

    /// <summary>
    /// Empty or missing text counts as 0, but any other text that is not a whole number within int
    /// range raises an exception. The text is parsed again on each call.
    /// </summary>
    public int GetTagParamInt() =>
        string.IsNullOrEmpty(strTagParam)
            ? 0
            : int.Parse(strTagParam, System.Globalization.CultureInfo.InvariantCulture);
}

[XmlRoot("t1")]
public class CSCharacterInfoXML : IProtoInfoXML<CSCharacterInfo>
{
    [XmlElement("CHAR")]
    public List<CSCharacterInfo> dataList { get; set; } = new();

    public void Add(CSCharacterInfo row) => dataList.Add(row);
}
