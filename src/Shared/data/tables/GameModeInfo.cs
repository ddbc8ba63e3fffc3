/*
 * Carries the match rules of one game mode from XML into typed values. XmlSerializer fills the
 * attribute fields, where switches arrive as text; Cooking then turns the texts into bool fields
 * and the comma-separated texts into lists. The read-only properties expose most of the cooked
 * switches. Cooking therefore has to run after loading and again after any change to a text field,
 * or readers see the old values.
 */
using System.Xml.Serialization;

namespace CS;

/// <summary>The rules of a match of one mode type: times, respawn, players, teams, scores and UI parts.</summary>
public class GameModeInfo
{
    [XmlAttribute("id")]
    public int m_nID;

    [XmlAttribute("name")]
    public string m_szName = "";

    /// <summary>
    /// The initialisers act as the defaults of the data: XmlSerializer leaves a field alone when
    /// its attribute is missing. A row without a type is thus a DeathMatch row.
    /// </summary>
    [XmlAttribute("type")]
    public XGameModeType m_nType = XGameModeType.DeathMatch;

    [XmlAttribute("time")]
    public int m_nTime;

    /// <summary>
    /// Switches are kept as text here and cooked into a bool further down; changing this text alone
    /// has no effect on TimeOut.
    /// </summary>
    [XmlAttribute("time_out")]
    public string strTimeOut = "FALSE";

    [XmlAttribute("golden_goal")]
    public string strGoldenGoal = "FALSE";

    [XmlAttribute("multiplay")]
    public string strMultiplay = "TRUE";

    [XmlAttribute("use_match_server")]
    public string strUseMatchServer = "FALSE";

    [XmlAttribute("forced_entry_time")]
    public int m_nForcedEntryTime;

    [XmlAttribute("count_down")]
    public int m_nCountDown;

    [XmlAttribute("auto_start_time")]
    public int m_nAutoStartTime = 10;

    [XmlAttribute("first_random_spawn")]
    public string strFirstRandomSpawn = "TRUE";

    [XmlAttribute("auto_respawn")]
    public string strAutoRespawn = "TRUE";

    [XmlAttribute("respawn_time")]
    public int m_nRespawnTime = 5;

    /// <summary>
    /// Any value below 1 means "same as the normal respawn time"; Cooking replaces it.
    /// </summary>
    [XmlAttribute("penalty_respawn_time")]
    public int m_nPenaltyRespawnTime = -1;

    [XmlAttribute("max_instant_respawn_count")]
    public int m_nMaxInstantRespawnCount = 3;

    [XmlAttribute("instant_respawn")]
    public string strInstantRespawn = "TRUE";

    [XmlAttribute("min_player_count")]
    public int m_nMinPlayerCount = 1;

    [XmlAttribute("max_player_count")]
    public int m_nMaxPlayerCount = 6;

    [XmlAttribute("team_mode")]
    public XTeamMode m_nTeamMode = XTeamMode.FreeForAll;

    [XmlAttribute("round")]
    public int m_nRound;

    [XmlAttribute("round_time")]
    public float m_fRoundTime;

    [XmlAttribute("point_object_interaction_time_4p")]
    public int m_nPointObjectInteractionTime_4Players = 10;

    [XmlAttribute("point_object_interaction_time_6p")]
    public int m_nPointObjectInteractionTime_6Players = 10;

    /// <summary>
    /// Independent of forced_entry_time: Cooking sets the switch from this text alone and never
    /// looks at the time.
    /// </summary>
    [XmlAttribute("forced_entry")]
    public string m_strForcedEntry = "FALSE";

    [XmlAttribute("goal_kill_count")]
    public int m_nGoalKillCount;

    [XmlAttribute("score_kill")]
    public int m_nScoreKill;

    [XmlAttribute("score_death")]
    public int m_nScoreDeath;

    [XmlAttribute("score_assist")]
    public int m_nScoreAssist;

    [XmlAttribute("score_victory")]
    public int m_nScoreVictory;

    [XmlAttribute("score_defeat")]
    public int m_nScoreDefeat;

    [XmlAttribute("score_last_man_standing")]
    public int m_nScoreLastManStanding;

    [XmlAttribute("sneak")]
    public string strSneak = "FALSE";

    [XmlAttribute("balanced_player_start")]
    public string strBalancedPlayerStart = "FALSE";

    [XmlAttribute("random_map_sprite_name")]
    public string strRandomMapSpriteName = "";

    [XmlAttribute("eng_name")]
    public string strEngName = "";

    [XmlAttribute("locale_string_key")]
    public string strLocaleStringKey = "";

    [XmlAttribute("sprite_name")]
    public string strSpriteName = "";

    [XmlAttribute("goal_string_key")]
    public string strGoalStringKey = "";

    [XmlAttribute("goal_ateam_string_key")]
    public string strGoalATeamStringKey = "";

    [XmlAttribute("goal_bteam_string_key")]
    public string strGoalBTeamStringKey = "";

    [XmlAttribute("damage_mod")]
    public float m_fDamageMod = 1f;

    [XmlAttribute("defense_mod")]
    public float m_fDefenseMod = 1f;

    [XmlAttribute("hp_mod")]
    public float m_fHPMod = 1f;

    [XmlAttribute("chat")]
    public string strChat = "TRUE";

    [XmlAttribute("emoticon_chat")]
    public string strEmotionChat = "TRUE";

    [XmlAttribute("mini_map")]
    public string strMiniMap = "TRUE";

    [XmlAttribute("mini_map_item")]
    public string strMiniMapItem = "TRUE";

    [XmlAttribute("behind_mesh")]
    public string strBehindMesh = "TRUE";

    [XmlAttribute("end_count_down")]
    public int m_EndCountDown;

    [XmlAttribute("start_voice_type")]
    public string m_StartVoiceType = "";

    [XmlAttribute("zombie_score_start")]
    public int m_nZombieScoreStart;

    [XmlAttribute("pre_load_chars")]
    public string m_PreLoadChars = "";

    [XmlAttribute("pre_load_sounds")]
    public string m_PreLoadSounds = "";

    [XmlAttribute("very_very_newbie")]
    public string strVeryVeryNewbie = "FALSE";

    [XmlAttribute("char_tag")]
    public string strCharTag = "TRUE";

    [XmlAttribute("char_tag_on_play_state")]
    public string strCharTagOnPlayState = "TRUE";

    /// <summary>
    /// Left as raw text; Cooking neither splits nor checks it, so whoever reads it must do so.
    /// </summary>
    [XmlAttribute("mode_param")]
    public string mode_parameter = "";

    /// <summary>
    /// XmlIgnore is needed on the cooked members because XmlSerializer would otherwise treat each
    /// public field as an element of the document.
    /// </summary>
    [XmlIgnore]
    public bool m_bTimeOut;

    [XmlIgnore]
    public bool m_bGoldenGoal;

    [XmlIgnore]
    public bool m_bMultiplay = true;

    [XmlIgnore]
    public bool m_bFirstRandomSpawn = true;

    [XmlIgnore]
    public bool m_bAutoRespawn = true;

    [XmlIgnore]
    public bool m_bInstantRespawn = true;

    [XmlIgnore]
    public bool m_bForcedEntry;

    [XmlIgnore]
    public bool m_bSneak;

    [XmlIgnore]
    public bool m_bBalancedPlayerStart;

    /// <summary>
    /// The chat, map and mesh switches from here to m_bBehindMesh have no read-only property, so
    /// readers use the fields directly.
    /// </summary>
    [XmlIgnore]
    public bool m_bChat = true;

    [XmlIgnore]
    public bool m_bEmotionChat = true;

    [XmlIgnore]
    public bool m_bMiniMap = true;

    [XmlIgnore]
    public bool m_bMiniMapItem = true;

    [XmlIgnore]
    public bool m_bBehindMesh = true;

    [XmlIgnore]
    public bool m_bVeryVeryNewbie;

    [XmlIgnore]
    public bool m_bCharTag = true;

    [XmlIgnore]
    public bool m_bCharTagOnPlayState = true;

    [XmlIgnore]
    public bool UseMatchServer { get; set; }

    /// <summary>
    /// Filled by Cooking from m_PreLoadChars; empty until then.
    /// </summary>
    [XmlIgnore]
    public List<int> PreLoadCharIdList = new();

    [XmlIgnore]
    public List<string> PreLoadSoundKeyList = new();

    /// <summary>
    /// These need no XmlIgnore, as XmlSerializer skips properties of simple types that have no
    /// setter.
    /// </summary>
    public bool TimeOut => m_bTimeOut;
    public bool GoldenGoal => m_bGoldenGoal;
    public bool Multiplay => m_bMultiplay;
    public bool FirstRandomSpawn => m_bFirstRandomSpawn;
    public bool AutoRespawn => m_bAutoRespawn;
    public bool InstantRespawn => m_bInstantRespawn;
    public bool ForcedEntry => m_bForcedEntry;
    public bool Sneak => m_bSneak;
    public bool BalancedPlayerStart => m_bBalancedPlayerStart;
    public bool VeryVeryNewbie => m_bVeryVeryNewbie;
    public bool CharTag => m_bCharTag;
    public bool CharTagOnPlayState => m_bCharTagOnPlayState;

    /// <summary>Cooks the flags and lists; a pre-load id that is not a whole number raises a format error.</summary>
    public bool Cooking()
    {
        // The switches are split between two TableText helpers, whose names tell them apart by how
        // they treat text that is neither TRUE nor FALSE. Keep the helper of each switch when
        // editing, since swapping it can change what existing rows mean.
        m_bTimeOut = TableText.OnUnlessFalse(strTimeOut);
        m_bGoldenGoal = TableText.OnUnlessFalse(strGoldenGoal);
        m_bMultiplay = TableText.OnlyTrue(strMultiplay);
        UseMatchServer = TableText.OnUnlessFalse(strUseMatchServer);
        m_bFirstRandomSpawn = TableText.OnlyTrue(strFirstRandomSpawn);
        m_bAutoRespawn = TableText.OnlyTrue(strAutoRespawn);
        m_bInstantRespawn = TableText.OnlyTrue(strInstantRespawn);
        m_bForcedEntry = TableText.OnUnlessFalse(m_strForcedEntry);
        m_bSneak = TableText.OnlyTrue(strSneak);
        m_bBalancedPlayerStart = TableText.OnlyTrue(strBalancedPlayerStart);
        m_bChat = TableText.OnUnlessFalse(strChat);
        m_bEmotionChat = TableText.OnlyTrue(strEmotionChat);
        m_bMiniMap = TableText.OnlyTrue(strMiniMap);
        m_bMiniMapItem = TableText.OnlyTrue(strMiniMapItem);
        m_bBehindMesh = TableText.OnlyTrue(strBehindMesh);
        m_bVeryVeryNewbie = TableText.OnlyTrue(strVeryVeryNewbie);
        m_bCharTag = TableText.OnUnlessFalse(strCharTag);
        m_bCharTagOnPlayState = TableText.OnUnlessFalse(strCharTagOnPlayState);
        // With the defaults, -1 becomes the respawn time of 5; a value of 8 would stay. The result
        // overwrites the loaded field, so after the first cooking the row no longer shows that it
        // used the fallback, and a later change of the respawn time does not carry over.
        if (m_nPenaltyRespawnTime < 1)
            m_nPenaltyRespawnTime = m_nRespawnTime;

        // Clearing first keeps a repeated cooking from adding the ids again. The text "101,102"
        // gives 101 and 102, and an empty text leaves the list empty. Each piece is parsed,
        // including the empty one after a trailing comma.
        PreLoadCharIdList.Clear();
        if (!string.IsNullOrEmpty(m_PreLoadChars))
            foreach (var piece in m_PreLoadChars.Split(','))
                PreLoadCharIdList.Add(TableText.ParseInt(piece));
        PreLoadSoundKeyList.Clear();
        // Keys are taken exactly as written, with no trimming: "a, b" gives "a" and " b".
        if (!string.IsNullOrEmpty(m_PreLoadSounds))
            PreLoadSoundKeyList.AddRange(m_PreLoadSounds.Split(','));
        // There is no false result; a failure leaves this method only as an exception.
        return true;
    }
}

[XmlRoot("t1")]
public class GameModeInfoXML : IProtoInfoXML<GameModeInfo>
{
    /// <summary>
    /// XmlElement on the list reads GAMEMODE elements directly under the root, without a wrapping
    /// list element.
    /// </summary>
    [XmlElement("GAMEMODE")]
    public List<GameModeInfo> dataList { get; set; } = new();

    /// <summary>
    /// Appends the row as it is. Cooking is not run here, so a row built in code has its initial
    /// switches until someone cooks it.
    /// </summary>
    public void Add(GameModeInfo row) => dataList.Add(row);
}
