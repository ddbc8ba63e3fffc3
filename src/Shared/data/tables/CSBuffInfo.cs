/*
 * Describes a buff row as loaded from XML, along with the list type that collects the rows. Most
 * columns are used as they come, but the flags, the extra release conditions and the two buff line
 * lists arrive as text and only become usable once Cooking has parsed them. Cooking writes into
 * the lists and the array the row already owns instead of replacing them. Code that reads the
 * parsed members before Cooking sees their initial values, not what the row says.
 */
using System.Xml.Serialization;

namespace CS;

/// <summary>One buff, debuff, passive effect or item-set bonus.</summary>
public class CSBuffInfo : CharStatus
{
    /// <summary>
    /// Position in this array is the contract: Cooking uses a text's index as its slot in
    /// extraReleaseConditions, and CheckExtraReleaseCondition reads that slot by the enum's number.
    /// "hit_me" is at index 2, so it sets slot 2. Keep the order in step with ExtraReleaseCondition
    /// when adding or moving an entry, and the number of texts within its Max, or the write falls
    /// outside the array.
    /// </summary>
    private static readonly string[] s_releaseTexts = ["none", "skill_finish", "hit_me", "shield_depletion", "tag"];

    [XmlAttribute("id")]
    public int m_nID;

    [XmlAttribute("name")]
    public string m_szName = "";

    [XmlAttribute("buff_type")]
    public BuffType nBuffType = BuffType.Buff;

    [XmlAttribute("desc")]
    public string m_szDesc = "";

    [XmlAttribute("icon")]
    public string m_szIcon = "";

    [XmlAttribute("EffectRatio")]
    public float m_fEffectRatio = 1f;

    [XmlAttribute("trigging_cooltime")]
    public float m_fTriggingCooltime;

    [XmlAttribute("mc_type")]
    public MotionControlType nMotionControlType = MotionControlType.None;

    [XmlAttribute("mc_source")]
    public MotionControlSource nMotionControlSource = MotionControlSource.User;

    [XmlAttribute("mc_direction")]
    public MotionControlDirection nMotionControlDirection = MotionControlDirection.Forward;

    [XmlAttribute("mc_distance")]
    public float fMotionControlDistance;

    [XmlAttribute("mod_scale_x")]
    public float m_fModScaleX = 1f;

    [XmlAttribute("mod_scale_y")]
    public float m_fModScaleY = 1f;

    [XmlAttribute("mod_scale_z")]
    public float m_fModScaleZ = 1f;

    [XmlAttribute("buff_line")]
    public string m_strBuffLine = "";

    [XmlAttribute("uniform_motion_source")]
    public MotionControlSource m_uniformMotionSource = MotionControlSource.User;

    [XmlAttribute("uniform_motion_direction")]
    public MotionControlDirection m_uniformMotionDirection = MotionControlDirection.Forward;

    [XmlAttribute("uniform_motion_speed")]
    public float m_uniformMotionSpeed;

    [XmlAttribute("dispell_buff_line")]
    public string m_strDispellBuffLine = "";

    [XmlAttribute("buff_rank")]
    public int m_nBuffRank;

    [XmlAttribute("period")]
    public float m_fPeriod;

    [XmlAttribute("dot_damage_per_max_hp")]
    public float m_fDotDamagePerMaxHP;

    [XmlAttribute("hot_heal_per_max_hp")]
    public float m_fHotHealPerMaxHP;

    /// <summary>
    /// Like the other text flags, this holds only the raw column; read the bool that Cooking
    /// derives from it, here Invincible.
    /// </summary>
    [XmlAttribute("invincible")]
    public string strInvincible = "FALSE";

    [XmlAttribute("change_player_state")]
    public CSBuffPlayerState m_nChangePlayerState = CSBuffPlayerState.NA;

    [XmlAttribute("ghost")]
    public string strGhost = "FALSE";

    [XmlAttribute("invisible")]
    public string strInvisible = "FALSE";

    [XmlAttribute("invisible_alpha")]
    public float fInvisibleAlpha = 0.2f;

    [XmlAttribute("immune_map_item")]
    public string strImmuneMapItem = "FALSE";

    [XmlAttribute("map_mod_sight_range")]
    public float m_fMapModSightRange = 1f;

    [XmlAttribute("immun_trap_pierce")]
    public string strImmunTrapPierce = "FALSE";

    [XmlAttribute("instant_death")]
    public string strInstantDeath = "FALSE";

    [XmlAttribute("show_desc_ingame")]
    public string strShowDescInGame = "FALSE";

    /// <summary>
    /// Zero stands for no character change, which is what HasChangeCharacter tests.
    /// </summary>
    [XmlAttribute("change_char_id")]
    public int m_nChangeCharID;

    [XmlAttribute("idle_rotation")]
    public string strIdleRotation = "FALSE";

    [XmlAttribute("clear_on_die")]
    public string strClearOnDie = "TRUE";

    [XmlAttribute("adjust_skill")]
    public int nAdjustSkillID;

    [XmlAttribute("adjust_skill_cooltime")]
    public float nAdjustSkillCooltime;

    [XmlAttribute("mf_ani")]
    public string strMotionFactionAni = "";

    [XmlAttribute("proc_timing")]
    public ProcTimingType m_nProcTimingType = ProcTimingType.None;

    [XmlAttribute("proc_rate")]
    public int m_nProcRate;

    [XmlAttribute("proc_skill_id")]
    public int m_nProcSkillID;

    [XmlAttribute("proc_skill_owner")]
    public ProcSkillOwner m_ProcSkillOwner = ProcSkillOwner.Owner;

    [XmlAttribute("proc_delay_time")]
    public float m_fProcDelayTime;

    [XmlAttribute("proc_skill_leader")]
    public string strProcSkillLeader = "FALSE";

    [XmlAttribute("change_model_only")]
    public string strChangeModelOnly = "FALSE";

    [XmlAttribute("change_skill_palette")]
    public string strChangeSkillPalette = "TRUE";

    [XmlAttribute("show_tag_button")]
    public string strShowTagButton = "TRUE";

    /// <summary>
    /// May name several conditions at once; Cooking splits it and sets one slot for each text it
    /// recognises.
    /// </summary>
    [XmlAttribute("extra_release_condition")]
    public string strExtraReleaseCondition = "";

    [XmlAttribute("buff_get_desc")]
    public string strBuffGetDesc = "";

    [XmlAttribute("buff_get_desc_color")]
    public string strBuffGetDescColor = "";

    [XmlAttribute("charge_ultimate")]
    public float m_chargeUltimate;

    [XmlAttribute("trigging_buff_timing")]
    public TriggingBuffTiming triggingBuffTiming = TriggingBuffTiming.None;

    [XmlAttribute("trigging_buff_id")]
    public int triggingBuffId;

    [XmlAttribute("meta_property_key")]
    public BuffMetaPropertyKey metaPropertyKey = BuffMetaPropertyKey.None;

    [XmlAttribute("meta_property_value")]
    public string metaPropertyValue = "";

    [XmlAttribute("stack_count")]
    public int stackCount = 1;

    [XmlAttribute("blind")]
    public string m_blindStr = "FALSE";

    /// <summary>
    /// A public field would otherwise be mapped by the XML serializer, so XmlIgnore keeps this
    /// derived value out of the table format. Cooking fills it from strGhost.
    /// </summary>
    [XmlIgnore]
    public bool Ghost;

    [XmlIgnore]
    public bool ChangeModelOnly;

    /// <summary>
    /// Starts as true to agree with the "TRUE" default of its text column, so a row without the
    /// column means the same before and after Cooking.
    /// </summary>
    [XmlIgnore]
    public bool ChangeSkillPalette = true;

    [XmlIgnore]
    public bool ShowTagButton = true;

    /// <summary>
    /// Whole numbers parsed from m_strBuffLine; empty until Cooking runs.
    /// </summary>
    [XmlIgnore]
    public List<int> buffLineList = new();

    [XmlIgnore]
    public List<int> dispellBuffLineList = new();

    /// <summary>
    /// One slot per condition, indexed by the enum's number. Prefer CheckExtraReleaseCondition for
    /// reading, since it also checks the range.
    /// </summary>
    [XmlIgnore]
    public bool[] extraReleaseConditions = new bool[(int)ExtraReleaseCondition.Max];

    /// <summary>
    /// Cooking does not touch this; it stays an empty holder until code outside the row fills it.
    /// </summary>
    [XmlIgnore]
    public BuffEffectInfos EffectInfos = new();

    /// <summary>Set by the match code on buffs that a game mode grants.</summary>
    [XmlIgnore]
    public bool IsModeBuff;

    /// <summary>
    /// The private setters leave Cooking as the one place that changes these flags, so a new value
    /// has to come through the text column.
    /// </summary>
    public bool Invincible { get; private set; }
    public bool Invisible { get; private set; }
    public bool ImmuneMapItem { get; private set; }
    public bool ImmunTrapPierce { get; private set; }
    public bool InstantDeath { get; private set; }
    public bool IsShowDescInGame { get; private set; }
    public bool IdleRotation { get; private set; }
    public bool ClearOnDie { get; private set; } = true;
    public bool ProcSkillLeader { get; private set; }
    public bool IsBlind { get; private set; }
    public bool HasChangeCharacter => m_nChangeCharID != 0;

    /// <summary>
    /// Answers false for a number outside the array, Max included, instead of raising an index
    /// error. The range test must stay ahead of the array access.
    /// </summary>
    public bool CheckExtraReleaseCondition(ExtraReleaseCondition condition) =>
        condition >= 0 && condition < ExtraReleaseCondition.Max && extraReleaseConditions[(int)condition];

    /// <summary>Cooks the flags and lists; a buff line that is not a whole number raises a format error.</summary>
    public bool Cooking()
    {
        Invincible = TableText.OnUnlessFalse(strInvincible);
        // Invisible, ChangeModelOnly and Ghost go through OnlyTrue, while the other flags go
        // through OnUnlessFalse. The two helpers are not interchangeable: swapping them can change
        // what a flag becomes when its text is neither plain true nor plain false.
        Invisible = TableText.OnlyTrue(strInvisible);
        ImmunTrapPierce = TableText.OnUnlessFalse(strImmunTrapPierce);
        ClearOnDie = TableText.OnUnlessFalse(strClearOnDie);
        IdleRotation = TableText.OnUnlessFalse(strIdleRotation);
        ProcSkillLeader = TableText.OnUnlessFalse(strProcSkillLeader);
        ChangeModelOnly = TableText.OnlyTrue(strChangeModelOnly);
        ChangeSkillPalette = TableText.OnUnlessFalse(strChangeSkillPalette);
        ShowTagButton = TableText.OnUnlessFalse(strShowTagButton);
        ImmuneMapItem = TableText.OnUnlessFalse(strImmuneMapItem);
        IsShowDescInGame = TableText.OnUnlessFalse(strShowDescInGame);
        InstantDeath = TableText.OnUnlessFalse(strInstantDeath);
        Ghost = TableText.OnlyTrue(strGhost);
        IsBlind = TableText.OnUnlessFalse(m_blindStr);

        // The loop below only ever sets slots to true, so a repeated call would keep conditions
        // from the earlier text without this reset.
        Array.Clear(extraReleaseConditions);
        foreach (var piece in TableText.SplitTexts(strExtraReleaseCondition))
        {
            // The match is exact, including letter case. A text that is not in the array gives -1
            // and is skipped without an error, so a misspelt condition simply has no effect.
            var index = Array.IndexOf(s_releaseTexts, piece);
            if (index >= 0)
                extraReleaseConditions[index] = true;
        }

        // These come last, so a format error here leaves the row with its flags and release
        // conditions already updated but its line lists not fully cooked.
        TableText.FillInts(buffLineList, m_strBuffLine);
        TableText.FillInts(dispellBuffLineList, m_strDispellBuffLine);
        return true;
    }
}

[XmlRoot("t1")]
public class CSBuffInfoXML : IProtoInfoXML<CSBuffInfo>
{
    [XmlElement("BUFF")]
    public List<CSBuffInfo> dataList { get; set; } = new();

    public void Add(CSBuffInfo row) => dataList.Add(row);
}
