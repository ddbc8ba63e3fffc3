/*
 * Describes a selectable game mode entry and prepares it for use. XmlSerializer fills the
 * attribute fields; Cooking then derives the bool switches, the sector list, the correction flag
 * and the arrays of points by place. The properties at the end read those derived values, not the
 * loaded texts. Code that builds an entry by hand must therefore call Cooking, or set the derived
 * fields itself, before reading them. The two smaller cooking methods can also be called alone
 * after a change to their inputs.
 */
using System.Xml.Serialization;

namespace CS;

/// <summary>
/// A playable entry of the menus: a mode type in a match type, with its costs, rewards by place,
/// maps, button look, matchmaking settings and bonus switches. The client also builds some in code.
/// </summary>
public class GameModeInstanceInfo
{
    [XmlAttribute("id")]
    public int nID;

    /// <summary>
    /// Together with matchType this forms GameKey; a row lacking either attribute keeps NA in that
    /// half of the key.
    /// </summary>
    [XmlAttribute("game_mode")]
    public XGameModeType gameModeType = XGameModeType.NA;

    [XmlAttribute("game_name")]
    public string gameName = "";

    [XmlAttribute("game_des")]
    public string gameDes = "";

    [XmlAttribute("game_des_title")]
    public string gameDesTitle = "";

    [XmlAttribute("game_des_detail")]
    public string gameDesDetail = "";

    [XmlAttribute("game_des_difficult")]
    public CSStageDifficulty gameDesDifficult = CSStageDifficulty.Common;

    [XmlAttribute("match_type")]
    public MatchType matchType = MatchType.NA;

    [XmlAttribute("rank_type")]
    public RankType rankType = RankType.None;

    [XmlAttribute("rank_activation")]
    public string strRankActivation = "";

    [XmlAttribute("contents_tag")]
    public string contentsTag = "";

    /// <summary>
    /// Separate from the column of the same name in GameModeInfo; nothing in this class combines
    /// the two.
    /// </summary>
    [XmlAttribute("use_match_server")]
    public string strUseMatchServer = "FALSE";

    [XmlAttribute("is_ladder")]
    public string strIsLadder = "FALSE";

    [XmlAttribute("quick_match_weight")]
    public int quickMatchWeight = 1;

    [XmlAttribute("ai_mode")]
    public string strAIMode = "FALSE";

    [XmlAttribute("balance_regulate")]
    public string strBalanceRegulate = "FALSE";

    /// <summary>
    /// Comma-separated sector numbers. The order matters, because SectorID returns the first one.
    /// </summary>
    [XmlAttribute("sector_ids")]
    public string strSectorIDs = "";

    [XmlAttribute("cost_type")]
    public Currency costType = Currency.None;

    [XmlAttribute("cost_enter")]
    public int costEnter;

    [XmlAttribute("cost_start")]
    public int costStart;

    [XmlAttribute("cost_complete")]
    public int costComplete;

    [XmlAttribute("texp")]
    public int teamLevelExp;

    [XmlAttribute("min_gold")]
    public int minGold;

    [XmlAttribute("max_gold")]
    public int maxGold;

    [XmlAttribute("resurrection_cost")]
    public int ResurrectionCost;

    /// <summary>
    /// The numbered columns are what the document fills. Changing one after cooking does not reach
    /// the combatPoint array until Cooking runs again.
    /// </summary>
    [XmlAttribute("combat_point1")]
    public int combatPoint1;

    [XmlAttribute("combat_point2")]
    public int combatPoint2;

    [XmlAttribute("combat_point3")]
    public int combatPoint3;

    [XmlAttribute("combat_point4")]
    public int combatPoint4;

    [XmlAttribute("combat_point5")]
    public int combatPoint5;

    [XmlAttribute("combat_point6")]
    public int combatPoint6;

    [XmlAttribute("character_point1")]
    public int characterPoint1;

    [XmlAttribute("character_point2")]
    public int characterPoint2;

    [XmlAttribute("character_point3")]
    public int characterPoint3;

    [XmlAttribute("character_point4")]
    public int characterPoint4;

    [XmlAttribute("character_point5")]
    public int characterPoint5;

    [XmlAttribute("character_point6")]
    public int characterPoint6;

    [XmlAttribute("victory_point_normal1")]
    public int victory_point_normal1;

    [XmlAttribute("victory_point_normal2")]
    public int victory_point_normal2;

    [XmlAttribute("victory_point_normal3")]
    public int victory_point_normal3;

    [XmlAttribute("victory_point_normal4")]
    public int victory_point_normal4;

    [XmlAttribute("victory_point_normal5")]
    public int victory_point_normal5;

    [XmlAttribute("victory_point_normal6")]
    public int victory_point_normal6;

    [XmlAttribute("pvp_reward_group_id")]
    public int pvpRewardGroupId;

    [XmlAttribute("use_elo_match")]
    public string str_use_elo_match = "TRUE";

    /// <summary>
    /// A row without the attribute gets 999, so by number it comes after the rows with smaller
    /// orders.
    /// </summary>
    [XmlAttribute("game_mod_order")]
    public int order = 999;

    [XmlAttribute("game_mod_btn_bg")]
    public string strBGPath = "";

    [XmlAttribute("game_mod_btn_color")]
    public string strBGColorHex = "";

    [XmlAttribute("game_mod_btn_icon")]
    public string strIconPath = "";

    [XmlAttribute("game_mod_ribbon")]
    public LabelType ribbonType = LabelType.None;

    [XmlAttribute("elo_bandwidth")]
    public int elo_bandwidth = 800;

    [XmlAttribute("custom_buff_id")]
    public int customBuffID;

    [XmlAttribute("buff_id")]
    public int buffID;

    [XmlAttribute("use_item_modifier")]
    public string str_use_item_modifier = "TRUE";

    [XmlAttribute("use_skill_specialize")]
    public string str_use_skill_specialize = "TRUE";

    [XmlAttribute("use_talent")]
    public string str_use_talent = "TRUE";

    [XmlAttribute("mode_param")]
    public string mode_parameter = "";

    [XmlAttribute("use_relic")]
    public string str_use_relic = "TRUE";

    /// <summary>
    /// The attribute name differs from the field name: look for buff_id_respawn in the data, not
    /// for mode_startbuff.
    /// </summary>
    [XmlAttribute("buff_id_respawn")]
    public int mode_startbuff;

    [XmlAttribute("normal_view_show")]
    public string str_normal_view_show = "FALSE";

    [XmlAttribute("friendly_match_view_show")]
    public string str_friendly_match_view_show = "FALSE";

    [XmlAttribute("help_id")]
    public int helpID;

    [XmlAttribute("show_character_level")]
    public string str_show_character_level = "FALSE";

    [XmlAttribute("privateroom_use")]
    public string strPrivateRoomUse = "FALSE";

    [XmlAttribute("password_set_output")]
    public string strPasswordSetOutput = "FALSE";

    /// <summary>
    /// The initial values of the cooked switches match the default texts above, so an uncooked
    /// entry made in code starts with elo matching, item, skill, talent and relic bonuses on and
    /// the other switches off.
    /// </summary>
    [XmlIgnore]
    public bool m_rankActivation;

    [XmlIgnore]
    public bool m_bUseMatchServer;

    [XmlIgnore]
    public bool m_bIsLadder;

    [XmlIgnore]
    public bool m_bAIMode;

    [XmlIgnore]
    public bool m_bBalanceRegulate;

    [XmlIgnore]
    public bool m_use_elo_match = true;

    [XmlIgnore]
    public bool m_use_item_modifier = true;

    [XmlIgnore]
    public bool m_use_skill_specialize = true;

    [XmlIgnore]
    public bool m_use_talent = true;

    [XmlIgnore]
    public bool m_use_relic = true;

    [XmlIgnore]
    public bool m_normal_view_show;

    [XmlIgnore]
    public bool m_friendly_match_view_show;

    [XmlIgnore]
    public bool m_show_character_level;

    [XmlIgnore]
    public bool IsPasswordSetOutput { get; set; }

    /// <summary>True when item, skill-specialisation or talent bonuses are off; relics do not count.</summary>
    [XmlIgnore]
    public bool isCorrectionMode;

    /// <summary>
    /// Derived from strSectorIDs and empty until cooked, which makes SectorID unusable before that.
    /// </summary>
    [XmlIgnore]
    public List<int> SectorIDList = new();

    /// <summary>The six per-place columns as arrays by place index (0 = first place), set at cooking.</summary>
    [XmlIgnore]
    public int[] combatPoint = new int[6];

    /// <summary>
    /// Until Cooking runs, the three arrays hold six zeros, whatever the numbered columns say.
    /// </summary>
    [XmlIgnore]
    public int[] characterPoint = new int[6];

    [XmlIgnore]
    public int[] victory_point_normal = new int[6];

    public bool UseMatchServer => m_bUseMatchServer;
    public bool IsLadder => m_bIsLadder;
    public bool AIMode => m_bAIMode;
    public bool BalanceRegulate => m_bBalanceRegulate;
    public bool use_elo_match => m_use_elo_match;
    public bool UseItemModifier => m_use_item_modifier;
    public bool UseSkillSpecialize => m_use_skill_specialize;
    public bool UseTalent => m_use_talent;
    public bool UseRelic => m_use_relic;
    public bool NormalViewShow => m_normal_view_show;
    public bool FriendlyMatchViewShow => m_friendly_match_view_show;
    public bool Show_character_level => m_show_character_level;

    /// <summary>
    /// The sum of the three cost parts, not the number of them: 10 to enter, 5 to start and 0 to
    /// complete give 15.
    /// </summary>
    public int CostCount => costEnter + costStart + costComplete;
    public int SectorCount => SectorIDList.Count;
    /// <summary>
    /// Throws when the list is empty, so check SectorCount first for entries that may have no
    /// sectors.
    /// </summary>
    public int SectorID => SectorIDList[0];
    /// <summary>
    /// Builds a new key on each read from the current two fields, so it follows later changes to
    /// either without any cooking.
    /// </summary>
    public GameKey GameKey => new(matchType, gameModeType);
    /// <summary>
    /// The loaded switch counts only for ranked matches; in any other match type this is false even
    /// when the switch is on.
    /// </summary>
    public bool IsRankActivation => matchType == MatchType.Rank && m_rankActivation;

    /// <summary>
    /// The index is a position from 0 to SectorCount - 1, not a sector number; anything else
    /// throws.
    /// </summary>
    public int GetSectorID(int index) => SectorIDList[index];

    /// <summary>Cooks flags and the sector list; malformed numbers or booleans raise out of the cooking.</summary>
    public bool Cooking()
    {
        // This switch has an empty text as its default, unlike the TRUE or FALSE of the others.
        m_rankActivation = TableText.OnlyTrue(strRankActivation);
        m_bUseMatchServer = TableText.OnUnlessFalse(strUseMatchServer);
        m_bIsLadder = TableText.OnUnlessFalse(strIsLadder);
        m_bAIMode = TableText.OnUnlessFalse(strAIMode);
        m_bBalanceRegulate = TableText.OnUnlessFalse(strBalanceRegulate);
        m_use_elo_match = TableText.OnUnlessFalse(str_use_elo_match);
        m_use_item_modifier = TableText.OnUnlessFalse(str_use_item_modifier);
        m_use_skill_specialize = TableText.OnUnlessFalse(str_use_skill_specialize);
        m_use_talent = TableText.OnUnlessFalse(str_use_talent);
        m_use_relic = TableText.OnUnlessFalse(str_use_relic);
        m_normal_view_show = TableText.OnUnlessFalse(str_normal_view_show);
        m_friendly_match_view_show = TableText.OnlyTrue(str_friendly_match_view_show);
        m_show_character_level = TableText.OnlyTrue(str_show_character_level);
        // Stricter than the other switches: bool.Parse accepts only true or false in any letter
        // case and throws a FormatException for the rest. A null text becomes an empty one here
        // and fails in the same way. The exception leaves the sector list, correction flag and
        // arrays below as they were.
        IsPasswordSetOutput = bool.Parse((strPasswordSetOutput ?? "").Trim());
        CookingSectorList();
        // Must come after the item, skill and talent switches are set above, because it reads
        // those bools and not their texts.
        CookingIsCorrectionMode();
        // Place 1 goes to index 0 and place 6 to index 5. Each cooking assigns new arrays, so a
        // reference taken earlier keeps the old numbers.
        combatPoint = [combatPoint1, combatPoint2, combatPoint3, combatPoint4, combatPoint5, combatPoint6];
        characterPoint =
        [
            characterPoint1,
            characterPoint2,
            characterPoint3,
            characterPoint4,
            characterPoint5,
            characterPoint6,
        ];
        victory_point_normal =
        [
            victory_point_normal1,
            victory_point_normal2,
            victory_point_normal3,
            victory_point_normal4,
            victory_point_normal5,
            victory_point_normal6,
        ];
        // Reached only when nothing above has thrown; there is no false result.
        return true;
    }

    public void CookingSectorList()
    {
        // The list is reused and must be emptied, or cooking twice would double the sectors. If a
        // piece fails to parse, the numbers before it stay: "12,x" leaves 12 in the list as the
        // exception goes out.
        SectorIDList.Clear();
        if (!string.IsNullOrEmpty(strSectorIDs))
            foreach (var piece in strSectorIDs.Split(','))
                SectorIDList.Add(TableText.ParseInt(piece));
    }

    /// <summary>
    /// One switch being off is enough: item and skill on with talent off gives true. Call this
    /// again after changing any of the three in code, since the flag is stored and not computed on
    /// reading.
    /// </summary>
    public void CookingIsCorrectionMode() =>
        isCorrectionMode = !m_use_item_modifier || !m_use_skill_specialize || !m_use_talent;
}

[XmlRoot("t1")]
public class GameModeInstanceInfoXML : IProtoInfoXML<GameModeInstanceInfo>
{
    [XmlElement("GAMEMODEINST")]
    public List<GameModeInstanceInfo> dataList { get; set; } = new();

    /// <summary>
    /// Only appends; the entry is neither cooked nor checked for an id already in the list.
    /// </summary>
    public void Add(GameModeInstanceInfo row) => dataList.Add(row);
}
