/*
 * Holds the typed values that the Cooking methods write and the game reads. Initializers matter
 * beyond start-up: a constant that is missing leaves its field alone, so the value here, or the
 * one from the last successful cooking, stays in force. Lists are changed in place by cooking, so
 * code that keeps a reference to one sees it emptied and refilled.
 */
namespace CS;

/// <summary>The fields that cooking fills, with the values the game has before the first cooking.</summary>
public partial class CSProtoInfoManager_GameConst
{
    public float minCriticaDamage = 1.5f;
    public int starRefenrece1 = 33;
    public int starRefenrece2 = 66;
    /// <summary>
    /// Must keep its five entries, because CookingListFactor reads as many keys as the list is long
    /// and replaces the values one by one.
    /// </summary>
    public List<int> monsterScore = [20, 2000, 5000, 7000, 10000];
    public float beatenThresholdValue = 0.1f;
    public float noneBattleMoveSpeed = 10;
    /// <summary>
    /// These five have no initializer, so they are 0 until their constants are first cooked.
    /// </summary>
    public float maxTagCooltimeReduction;
    public float maxSkillCooltimeReduction;
    public float deathsDoorThreshold;
    public int maxItemStackCount;
    public int respawnTimePenaltyDeathCount;
    public int gold_stage_effect_count = 2000;
    public int refine_stage_effect_count = 2;
    public int ult_toller = 5;
    public int zombieModeHitPoint = 1;
    public int zombieModeKillPoint = 100;
    public int zombieModeAssistPoint = 30;
    public int zombieModeBoxPoint = 5;
    public int zombieModeStayAsHumanPer2SecPoint = 2;
    public int zombieModeWonAsHumanPoint = 500;
    public float pvp_balance_physicaldamage = 0.1f;
    public float pvp_balance_magicaldamage = 0.1f;
    public float pvp_balance_physicaldefense_fix = 0.1f;
    public float pvp_balance_magicalDefense_fix = 0.1f;
    public float PvP_balance_maxhp = 0.1f;
    public List<int> equipMatContributionTable = [];
    /// <summary>
    /// Eight entries after a full cooking, unlike the six of the other rarity tables, because
    /// Ancient has three levels.
    /// </summary>
    public List<int> refinedMaxLevelOnRarity = [];
    public List<int> refinePriceTable = [];
    public List<float> refineRatioTable = [];
    /// <summary>
    /// Offsets from midnight, 18:00 and 21:00; CookingDailyBoxInfo does not write them.
    /// </summary>
    public TimeSpan dailyBoxResetTime1 = TimeSpan.FromHours(18);
    public TimeSpan dailyBoxResetTime2 = TimeSpan.FromHours(21);
    public List<int> storeChargePriceTable = [];
    public List<int> levelLimitOnGradeTable = [];
    public List<int> fusionPriceTable = [];
    /// <summary>
    /// Five entries after a full cooking, since promotion has no Ancient constant.
    /// </summary>
    public List<int> promotionStoneTable = [];
    public List<int> promotionGoldTable = [];
    /// <summary>
    /// Built without a DateTimeKind, so it is Unspecified, and comparing it with another DateTime
    /// involves no time zone conversion.
    /// </summary>
    public DateTime StandardServiceDay = new(2016, 4, 23, 9, 0, 0);

    public DateTime SeasonStartTime { get; set; }
    public DateTime SeasonTwoWeekStartTime { get; set; }
    public short DefaultELO { get; set; }
    public int PriceOfClanCreate { get; set; }
    public int ClanMaxMemberCount { get; set; }
    public int ClanCreateDefaultMark { get; set; }
    public int ClanCreateDefaultColor { get; set; }
    public int ClanJoinReqMaxCount { get; set; }
    public int ClanSubMasterMaxCount { get; set; }
    /// <summary>
    /// Null until CookingClan has read it, which happens only if the clan constants before it were
    /// readable.
    /// </summary>
    public string ClanTerminateInput { get; set; }
    public int ClanUseabelLevel { get; set; }
    public int ClanwarOpenLevel { get; set; }
    public int MaxProfileIconID { get; set; }
    public int ProfileIconAcquireGold { get; set; }
    /// <summary>
    /// 0 until CookingClan sets it to 72.
    /// </summary>
    public int ClanApprovalExpireHour { get; set; }
    public int MaxMannerPoint { get; set; }
    public int MannerGoodPoint { get; set; }
    public int MannerNormalPoint { get; set; }
    public int MannerBadPoint { get; set; }
    public int MinMannerPoint { get; set; }
    public int MannerPointPerGood { get; set; }
    public int MannerPointPerBad { get; set; }
    public int WarningMannerBadCount { get; set; }
    public int RefreshWarningMannerTime { get; set; }
    public int NormalBattleMaxRewardCount { get; set; }
    public DateTime EventNewUserSevendaysStartDate { get; set; }
    public DateTime EventNewUserSevendaysEndDate { get; set; }

    /// <summary>The invite season's start as cooked: the first season the content names (the client reads the one that runs).</summary>
    public virtual DateTime EventRecommenderSeasonStartDate
    {
        get => m_firstRecommenderSeasonStart;
        set => m_firstRecommenderSeasonStart = value;
    }
    /// <summary>
    /// Cooking stores the date through this setter, so an override that changes the getter must
    /// still accept the cooked value.
    /// </summary>
    public virtual DateTime EventRecommenderSeasonEndDate
    {
        get => m_firstRecommenderSeasonEnd;
        set => m_firstRecommenderSeasonEnd = value;
    }
    /// <summary>
    /// Both option objects are replaced whole by CookingOptions and stay unset until it first
    /// succeeds for them.
    /// </summary>
    public MannerPointOptions MannerPoint { get; set; }
    public AttendanceOptions Attendance { get; set; }
}
