/*
 * Holds the state of the device record, while the other parts of the class hold the operations on
 * it. Fields with JsonProperty are stored under the given names, so renaming one of those strings
 * cuts the field off from values already saved. Fields with JsonIgnore last only as long as the
 * object and return to their initializers after a load. The initializers are also the values of a
 * fresh record, and Json.NET leaves them in place for a property the save lacks.
 */
using Newtonsoft.Json;

namespace Client;

/// <summary>
/// Device-wide settings and counters that the game server never sees, with one entry per account that has signed
/// in here. Loaded once at start; every saving operation writes the whole record back under "local".
/// </summary>
public partial class XLocalData
{
    [JsonProperty("last_select_region")]
    public ConnectEnum.RegionType region = ConnectEnum.RegionType.Asia;

    /// <summary>
    /// Keyed by login account id. Entries are added on demand by GetCurrentAccountData, so an
    /// account may have none.
    /// </summary>
    [JsonProperty("account_local_data")]
    public Dictionary<string, XAccountLocalData> accountLocalDataDic = [];

    [JsonProperty("last_chatting_channel")]
    public int LastChattingChannel;

    [JsonProperty("last_chatting_channel_language")]
    public string LastChattingChannelLanguage = "";

    [JsonProperty("google_name_list")]
    public List<string> Google_NameList = [];

    [JsonProperty("terms_state")]
    public bool Terms_state;

    /// <summary>
    /// ResetTerms clears Terms_state but leaves this version as it is.
    /// </summary>
    [JsonProperty("terms_version")]
    public int Terms_version = -1;

    [JsonProperty("pending_product")]
    public Dictionary<string, List<string>> PendingProductList = [];

    /// <summary>
    /// Json.NET skips private fields by default; the attribute is what gets this one stored. Maps
    /// relic id to the level last passed to SetShowedRelic, and IsNewRelic looks at the ids alone.
    /// </summary>
    [JsonProperty("relic_showed")]
    private Dictionary<int, int> RelicShowed = [];

    [JsonProperty("talent_point_count")]
    public int TalentPointCount;

    [JsonProperty("title_count")]
    public int TitleCount = 1;

    [JsonProperty("new_item_count")]
    public int NewItemCount;

    [JsonProperty("character_count")]
    public int CharacterCount;

    [JsonProperty("total_skin_count")]
    public int TotalSkinCount;

    [JsonProperty("total_skill_point_count")]
    public int TotalSkillPointCount;

    [JsonProperty("pet_count")]
    public int PetCount;

    /// <summary>
    /// ResetEventShopPopupTime puts this and the next two fields back to their initial state
    /// together.
    /// </summary>
    [JsonProperty("day_item_popup_last_time")]
    public DateTime DayItemPopupLastTime = DateTime.MinValue;

    [JsonProperty("event_attendance_last_time")]
    public DateTime EventAttendanceLastTime = DateTime.MinValue;

    [JsonProperty("popup_shop_last_time")]
    public Dictionary<int, DateTime> PopupShopLastTimeList = [];

    [JsonProperty("tapjoy_tutorial_funnel_count")]
    public int tapjoyTutorialFunnelCount;

    [JsonProperty("tapjoy_levelup_funnel_count")]
    public int tapjoyLevelupFunnelCount = 1;

    [JsonProperty("facebook_install")]
    public bool isFacebookInstall;

    [JsonProperty("tapjoy_survey_result")]
    public string tapjoySurveyResult = "";

    /// <summary>
    /// Total damage by skill id, summed by AddMySkillRecord; the long values leave room for totals
    /// beyond the int range.
    /// </summary>
    [JsonProperty("my_skill_damage_record")]
    public Dictionary<int, long> mySkillRecord = [];

    [JsonProperty("Achievement")]
    public Dictionary<string, int> myAchievement = [];

    [JsonProperty("auto_connect_game_platform")]
    public bool isAutoConnectGamePlatform = true;

    [JsonProperty("booster_item")]
    public bool IsOnBoosterItem;

    [JsonProperty("booster_gold")]
    public bool IsOnBoosterGold;

    [JsonProperty("booster_promstone")]
    public bool IsOnBoosterPromstone;

    /// <summary>
    /// Created with the record, so a fresh one already has empty ignore lists that leave nothing
    /// out.
    /// </summary>
    [JsonProperty("quick_match_option")]
    public XQuickMatchOptionData QuickMatchOptionData = new();

    [JsonProperty("start_manner_down_score_time")]
    public DateTime StartMannerDownScoreTime = DateTime.MinValue;

    [JsonProperty("start_manner_down_score")]
    public int StartMannerDownScore;

    [JsonProperty("bad_manner_click_time")]
    public DateTime BadMannerClickTime = DateTime.MinValue;

    public const int BadMannerClicksPerPeriod = 5;

    /// <summary>
    /// A fresh record starts with the full allowance of 5 clicks.
    /// </summary>
    [JsonProperty("remain_bad_manner_click")]
    public int RemainBadMannerClick = BadMannerClicksPerPeriod;

    [JsonProperty("local_push")]
    public Dictionary<int, bool> LocalPushIdDictionary = [];

    [JsonProperty("local_chat_tab_in_lobby")]
    public int LocalChatTabInLobby = -1;

    [JsonProperty("total_shop_equip_rarity")]
    public int TotalShopEquipRarity = 2;

    /// <summary>
    /// UpdateMatchingSupplementation draws from this. Its Next(0, 1000) yields 0 to 999 and up to
    /// 499 wins, so 500 of 1000 results turn the supplementation on.
    /// </summary>
    [JsonProperty("SystemRandom")]
    [JsonConverter(typeof(KeepExistingRandomConverter))]
    public System.Random SystemRandom = new();

    [JsonProperty("IsEventRecommenderQuestNewBage")]
    public bool IsEventRecommenderQuestNewBage = true;

    /// <summary>
    /// Selects the entry in accountLocalDataDic. It is not stored, so it must be set again after
    /// each load before account data is used.
    /// </summary>
    [JsonIgnore]
    public string currentLoginAID = "";

    /// <summary>
    /// UpdateMatchingSupplementation leaves this between 0 and 2: the third qualifying call raises
    /// it to 3 and resets it at once. A call with a ping below the threshold, or without permission
    /// or force, also sets it to 0.
    /// </summary>
    [JsonIgnore]
    public int m_matchingSupplementationCount;

    /// <summary>
    /// Can turn on at the second qualifying call and goes off at the next one, whether that call
    /// qualifies or not.
    /// </summary>
    [JsonIgnore]
    public bool m_bMatchingSupplementation;

    /// <summary>
    /// Flips off at the update after it was turned on, so two updates in a row never both leave it
    /// on.
    /// </summary>
    [JsonIgnore]
    public bool m_bRankMatchingSupplementation;

    [JsonIgnore]
    public int TestPing;

    [JsonIgnore]
    public string TestRegionServerKey = "";

    [JsonIgnore]
    public bool SyncStartMove = true;

    [JsonIgnore]
    public int SyncStartMoveRate = 100;

    [JsonIgnore]
    public int SyncTurnAngle = 91;

    [JsonIgnore]
    public bool IsMoveMotionSyncOn = true;

    [JsonIgnore]
    public bool IsMovingSkillSyncOn = true;

    [JsonIgnore]
    public bool TestMavrikComAccount;

    /// <summary>Developer device id for the developer console; never stored.</summary>
    [JsonIgnore]
    public string TestAndroidID = "lnw_kmyv_havbhleEV";
}
