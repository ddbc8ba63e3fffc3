namespace CS;

/// <summary>
/// The "userdata" sync block: the player's document members under the names the client reads (they differ from
/// the stored document's, misspellings included), with the server's clocks. Every member replaces the player's
/// whole, so collections and records start empty rather than null; scalars start at the document's defaults.
/// </summary>
public class NetData_Userdata
{
    public string name;
    public int profile_icon_id = CSConst.DEFAULT_PROFILE_ICON_ID;
    public int level;
    public int exp;
    public int skill_point;
    public int item_inven_count = UserDataBase.DefaultItemInvenSlotCount;

    /// <summary>Server time, date-time ticks.</summary>
    public long now_time;

    /// <summary>Server-local time, date-time ticks.</summary>
    public long now_time_local;

    public int new_mail_count;
    public int new_item_count;
    public List<int> profile_icons = [];
    public int emoticon_set_id = CSConst.DEFAULT_EMOTICON_SET_ID;
    public List<int> emoticon_sets = [];
    public HashSet<string> unlock_feautres = [];
    public IncreasableDictionary<string> DateStats = [];
    public IncreasableDictionary<string> DailyStats = [];
    public IncreasableDictionary<string> TotalStats = [];
    public IncreasableDictionary<string> WeeklyStats = [];
    public Dictionary<string, int> Achievements = [];
    public int CombatPoint;

    /// <summary>Per talent page (its number as text): talent id to level.</summary>
    public Dictionary<string, Dictionary<int, int>> talent = [];

    public Dictionary<int, int> Relic = [];
    public List<int> Titles = [];
    public int[] RelicQuickSlot = [0, 0, 0, 0];
    public int[] RelicQuickSlotLevel = [1, 1, 1, 1];
    public Dictionary<GameKey, GameRecord> TotalRecords = [];
    public List<int> DailyBox = [];
    public Dictionary<string, TimeStampData> TimeStamps = [];
    public string game_id;
    public DateTime game_write_time;
    public string game_mode;
    public int game_sector_id;
    public ContinuousItem continuousItems = new();
    public Dictionary<int, int> ClearMissionStage = [];
    public List<string> party1_party = [];
    public List<string> party2_party = [];
    public List<string> party3_party = [];
    public EloImpl Elo = new();
    public short title_id = CSConst.DEFAULT_TITLE_ID;
    public int free_revived_cnt;
    public Dictionary<CSNotificationType, int> Notifications = [];
    public Dictionary<GameKey, SeasonELO> elo_list = [];
    public IncreasableDictionary<RankType> RankRewarded = [];

    /// <summary>The match the player is in; null when in none (an empty session would force a rejoin).</summary>
    public GameSession GameSession;

    public List<BoughtLimitedGoods> boughtLimitedGoodsList = [];
    public ExpireList expireList = new();
    public long eventAttendanceLastTimeStamp;
    public string ClanId;
    public Dictionary<string, DateTime> ApprovalWaitingClan = [];
    public Dictionary<RankType, SimpleGameRecord> RankSimpleGameRecord = [];
    public Dictionary<RankType, List<int>> FirstRankRewardRecordDictionary = [];
    public int TrophyRewardCoolTimePassCount;
    public DateTime TrophyRewardLastGetTime = DateTime.MinValue;
    public int TrophyRewardPoint = UserDataBase.DefaultTrophyRewardPoint;
    public int CombatPower;
    public Dictionary<int, IronsMissionState> IronsMissionStates = [];
    public RandomOptionChangeWaitStorage RandomOptionChangeWaitStorage = new();
    public PandoraBoxLastRecieveInfo PandoraLastRecieveInfo = new();
    public PlacementTestInfo PlacementTest = new();
    public int PointShopAdvertisementChargeCount;

    /// <summary>Ticks of server-local time.</summary>
    public long PointShopAdvertisementLastChargeTime;

    public EventGameModeClearRecord EventModeClearRecord = new();
    public OnTimeEventList onTimeEventList = new();
    public EventNewUserSevenDaysInfo eventNewUserSevenDaysInfo = new();
    public Dictionary<string, EventWebViewState> eventWebViewStates = [];
    public EventRecommenderInfo eventRecommenderInfo = new();
    public IncreasableDictionary<string> eventRecommenderStats = [];
    public IncreasableDictionary<string> eventRecommenderTargetStats = [];
    public int MPGood;
    public int MPBad;
    public int MannerPoint;
    public int Fatigue;
    public bool UseCPQ;
    public AttendanceState AttenanceState = AttendanceState.Normal;
    public string PetId;
    public bool PetIsNotShowed;
    public CSVipData Vip = new();
    public PhoneLinkInfo PhoneLinkInfo = new();
}
