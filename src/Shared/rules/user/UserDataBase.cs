/*
 * Maps the stored state of one account to JSON through Newtonsoft and gives game code a way into
 * it. Simple values are public fields whose initializers stand when the document lacks the key.
 * Several objects sit in private serialized fields behind JsonIgnore properties that create or
 * repair the value on read and keep it in the field, so a later save writes it. The stat,
 * achievement and mission dictionaries are virtual properties, so a derived type can put its own
 * behaviour behind the same JSON key. Currency amounts and session facts are computed on read.
 */
using Newtonsoft.Json;

namespace CS;

/// <summary>
/// The user document: the whole stored state of one account as the game server keeps it. The client's live
/// player derives from it and is refreshed from every reply, so references into its members go stale.
/// Write operations marked server side are never called by the client.
/// </summary>
public partial class UserDataBase : DBEntry
{
    /// <summary>
    /// Initial value of ItemInvenSlotCount, so a document without "inven_slot_count" loads with 50
    /// slots.
    /// </summary>
    public const int DefaultItemInvenSlotCount = 50;
    public const int DefaultTrophyRewardPoint = 9;
    /// <summary>
    /// The initializers of RelicQuickSlot and RelicQuickSlotLevel spell out four entries by hand; a
    /// change here has to be repeated there.
    /// </summary>
    public const int RelicSlotCount = 4;

    /// <summary>Currencies with paid and free parts.</summary>
    public static readonly Currency[] ComplexCurrencyType = [Currency.Crystal, Currency.Gold];

    [JsonProperty("approval_waiting_clan")]
    public Dictionary<string, DateTime> ApprovalWaitingClan = [];

    /// <summary>
    /// Not part of the JSON, so it is empty after a load until code fills it.
    /// </summary>
    [JsonIgnore]
    public Dictionary<RankType, SimpleGameRecord> RankSimpleGameRecord = [];

    [JsonProperty("daily_relic_level")]
    public int DailyRelicLevel;

    /// <summary>
    /// Newtonsoft replaces an array rather than filling it, so after a load the length is that of
    /// the stored array, not necessarily the four entries set here.
    /// </summary>
    [JsonProperty("relic_quick_slot")]
    public int[] RelicQuickSlot = [0, 0, 0, 0];

    /// <summary>
    /// Slots start at level 1, while the entries of RelicQuickSlot start at 0.
    /// </summary>
    [JsonProperty("relic_quick_slot_level")]
    public int[] RelicQuickSlotLevel = [1, 1, 1, 1];

    /// <summary>
    /// Private, yet serialized because of the attribute. The initializer covers a missing key; an
    /// explicit null in the document still overwrites it, which is why the Titles getter checks
    /// again.
    /// </summary>
    [JsonProperty("titles")]
    private List<int> _Titles = [];

    /// <summary>
    /// Has no initializer: it stays null until the document supplies it or the ExpireList getter is
    /// first read. Code in this class should go through the property rather than the field.
    /// </summary>
    [JsonProperty("expire_list")]
    private ExpireList _expireList;

    [JsonProperty("onTimeEventList")]
    private OnTimeEventList onTimeEventList;

    [JsonProperty("rank_rewarded")]
    private IncreasableDictionary<RankType> _rankRewarded;

    [JsonProperty("currency_list")]
    public Dictionary<Currency, ComplexCurrency> _currencyList = [];

    [JsonProperty("rotations")]
    private Dictionary<int, RotationItemSet> _rotationItems;

    [JsonProperty("BoughtLimitedGoods")]
    private List<BoughtLimitedGoods> _boughtLimitedGoodsList;

    [JsonProperty("emoticon_set_id")]
    private int _emoticonSetID = CSConst.DEFAULT_EMOTICON_SET_ID;

    /// <summary>
    /// Starts empty rather than with the default set. By default Newtonsoft adds stored elements to
    /// an existing list, so a default placed here would show up in addition to the stored ids; the
    /// EmoticonSets getter supplies it instead.
    /// </summary>
    [JsonProperty("emoticon_sets")]
    private List<int> _emoticonSets = [];

    [JsonProperty("pandora_last_info")]
    private PandoraBoxLastRecieveInfo _pandoraHistory;

    [JsonProperty("event_gamemode_record")]
    private EventGameModeClearRecord _eventModeClearRecord;

    [JsonProperty("irons_mission")]
    public Dictionary<int, IronsMissionState> IronsMissionStates = [];

    [JsonProperty("eventnewusersevendaysinfo")]
    public EventNewUserSevenDaysInfo EventNewUserSevenDaysInfo = new();

    [JsonProperty("name")]
    public string Name;

    [JsonProperty("level")]
    public int Level;

    [JsonProperty("exp")]
    public int Exp;

    [JsonProperty("fp")]
    public int FP;

    [JsonProperty("inven_slot_count")]
    public int ItemInvenSlotCount = DefaultItemInvenSlotCount;

    [JsonProperty("new_mail_coun")]
    public int NewMailCount;

    /// <summary>
    /// Writing a new score for a stage already present keeps its place in the order. Removing an
    /// entry frees a slot that the next new key takes over, so the insertion order holds only as
    /// long as nothing is removed.
    /// </summary>
    private Dictionary<int, int> m_clearMissionStage = [];

    /// <summary>Best score per cleared mission stage, in insertion order (stage entry walks it backwards).</summary>
    [JsonProperty("csbs")]
    public virtual Dictionary<int, int> ClearMissionStage
    {
        // With Newtonsoft's default settings a load that finds a dictionary here fills it in place
        // and does not call the setter. An override therefore cannot count on its setter to notice
        // loaded data.
        get => m_clearMissionStage;
        set => m_clearMissionStage = value;
    }

    [JsonProperty("first_rank_reward")]
    public Dictionary<RankType, List<int>> FirstRankRewardRecordDictionary = [];

    [JsonProperty("trophy_reward_cool_time_pass_count")]
    public int TrophyRewardCoolTimePassCount;

    /// <summary>
    /// MinValue stands until a time is set, so the time elapsed since then comes out as some two
    /// thousand years and exceeds any ordinary cool time.
    /// </summary>
    [JsonProperty("trophy_reward_last_get_time")]
    public DateTime TrophyRewardLastGetTime = DateTime.MinValue;

    [JsonProperty("trophy_reward_point")]
    public int TrophyRewardPoint = DefaultTrophyRewardPoint;

    /// <summary>
    /// May be null; GameId and IsFriendlyMatch allow for that, and code that reads the session
    /// directly has to do the same.
    /// </summary>
    [JsonProperty("game_session")]
    public GameSession GameSession;

    [JsonProperty("char_party")]
    public CharPartyData CharParty = new();

    /// <summary>
    /// A set, so unlocking the same feature twice leaves one entry. Names are compared with case.
    /// </summary>
    [JsonProperty("unlock_features")]
    public HashSet<string> UnlockFeatures = [];

    /// <summary>
    /// These backing fields carry no JSON attribute; the virtual properties below are what is
    /// serialized. Using a field directly bypasses an override in a derived type.
    /// </summary>
    private IncreasableDictionary<string> m_dateStats = [];
    private IncreasableDictionary<string> m_dailyStats = [];
    private IncreasableDictionary<string> m_totalStats = [];
    private IncreasableDictionary<string> m_weeklyStats = [];
    private Dictionary<string, int> m_achievements = [];
    private Dictionary<string, EventWebViewState> m_eventWebViewStates = [];
    private IncreasableDictionary<string> m_eventRecommenderStats = [];
    private IncreasableDictionary<string> m_eventRecommenderTargetStats = [];

    [JsonProperty("date_stats")]
    public virtual IncreasableDictionary<string> DateStats
    {
        get => m_dateStats;
        set => m_dateStats = value;
    }

    [JsonProperty("daily_stats")]
    public virtual IncreasableDictionary<string> DailyStats
    {
        get => m_dailyStats;
        set => m_dailyStats = value;
    }

    [JsonProperty("total_stats")]
    public virtual IncreasableDictionary<string> TotalStats
    {
        get => m_totalStats;
        set => m_totalStats = value;
    }

    [JsonProperty("weekly_stats")]
    public virtual IncreasableDictionary<string> WeeklyStats
    {
        get => m_weeklyStats;
        set => m_weeklyStats = value;
    }

    [JsonProperty("achievements")]
    public virtual Dictionary<string, int> Achievements
    {
        get => m_achievements;
        set => m_achievements = value;
    }

    [JsonProperty("eventwebview_stats")]
    public virtual Dictionary<string, EventWebViewState> EventWebViewStates
    {
        get => m_eventWebViewStates;
        set => m_eventWebViewStates = value;
    }

    [JsonProperty("eventrecommenderinfo")]
    public EventRecommenderInfo EventRecommenderInfo = new();

    [JsonProperty("eventrecommender_stats")]
    public virtual IncreasableDictionary<string> EventRecommenderStats
    {
        get => m_eventRecommenderStats;
        set => m_eventRecommenderStats = value;
    }

    [JsonProperty("eventrecommender_target_stats")]
    public virtual IncreasableDictionary<string> EventRecommenderTargetStats
    {
        get => m_eventRecommenderTargetStats;
        set => m_eventRecommenderTargetStats = value;
    }

    [JsonProperty("combat_point")]
    public int CombatPoint;

    [JsonProperty("daily_shopitem")]
    public List<int> DailyBox = [];

    /// <summary>UTC ticks.</summary>
    [JsonProperty("attendance_timestamp")]
    public long AttendanceLastTimeStamp;

    [JsonProperty("event_attendance_timestamp")]
    public long EventAttendanceLastTimeStamp;

    [JsonProperty("talent_point")]
    public int TalentPoint;

    /// <summary>Per talent page (its number as text): talent id to level.</summary>
    [JsonProperty("talent")]
    public Dictionary<string, Dictionary<int, int>> Talent = [];

    [JsonProperty("relic")]
    public Dictionary<int, int> Relic = [];

    /// <summary>
    /// A short, although Titles holds ints: an id above 32767 does not fit here.
    /// </summary>
    [JsonProperty("title_id")]
    public short TitleId = CSConst.DEFAULT_TITLE_ID;

    [JsonProperty("time_stamps")]
    public Dictionary<string, TimeStampData> TimeStamps = [];

    [JsonProperty("continuous_items")]
    public ContinuousItem continuousItems = new();

    [JsonProperty("eloImpp")]
    public EloImpl Elo = new();

    [JsonProperty("promotion_weapon_stone")]
    public int PromotionWeaponStone;

    [JsonProperty("promotion_armor_stone")]
    public int PromotionArmorStone;

    [JsonProperty("promotion_accessory_stone")]
    public int PromotionAccessoryStone;

    [JsonProperty("free_revived_cnt")]
    public int FreeRevivedCnt;

    [JsonProperty("profile_icon_id")]
    public int ProfileIconID = CSConst.DEFAULT_PROFILE_ICON_ID;

    [JsonProperty("profile_icons")]
    public List<int> ProfileIcons = [];

    [JsonProperty("notification")]
    public Dictionary<CSNotificationType, int> Notifications = [];

    /// <summary>
    /// Null and the empty string both mean no clan; IsClanMember treats them alike.
    /// </summary>
    [JsonProperty("clan_id")]
    public string ClanId;

    [JsonProperty("power")]
    public int CombatPower;

    [JsonProperty("placement_test")]
    public PlacementTestInfo PlacementTest = new();

    [JsonProperty("vip")]
    public CSVipData Vip = new();

    [JsonProperty("point_shop_advertisement_charge_count")]
    public int PointShopAdvertisementChargeCount;

    /// <summary>Ticks of server-local time.</summary>
    [JsonProperty("point_shop_advertisement_last_charge_time")]
    public long PointShopAdvertisementLastChargeTime;

    [JsonProperty("mp_good")]
    public int MannerGood;

    [JsonProperty("mp_bad")]
    public int MannerBad;

    [JsonProperty("manner")]
    public int MannerPoint;

    [JsonProperty("rand_op_wait_storage")]
    public RandomOptionChangeWaitStorage RandomOptionChangeWaitStorage = new();

    [JsonProperty("fatigue")]
    public int Fatigue;

    /// <summary>
    /// Not stored, so it is Normal after every load until code sets it again.
    /// </summary>
    [JsonIgnore]
    public AttendanceState AttendanceState = AttendanceState.Normal;

    [JsonProperty("pet_id")]
    public string PetId;

    [JsonProperty("pet_isnotshowed")]
    public bool PetIsNotShowed;

    [JsonProperty("cpq")]
    public bool UseCPQ;

    /// <summary>
    /// Ignored by the serializer because the _Titles field already writes the same list under
    /// "titles".
    /// </summary>
    [JsonIgnore]
    public List<int> Titles
    {
        // The list made for a null field is kept in it, so ids the caller adds to the result are
        // saved.
        get => _Titles ??= [];
        set => _Titles = value;
    }

    [JsonIgnore]
    public ExpireList ExpireList
    {
        // Reading has an effect: a null field becomes an empty object, and the next save writes
        // that object. The getters below that use the same operator behave alike.
        get => _expireList ??= new ExpireList();
        set => _expireList = value;
    }

    [JsonIgnore]
    public OnTimeEventList OnTimeEventList
    {
        get => onTimeEventList ??= new OnTimeEventList();
        set => onTimeEventList = value;
    }

    [JsonIgnore]
    public IncreasableDictionary<RankType> RankRewarded
    {
        get => _rankRewarded ??= [];
        set => _rankRewarded = value;
    }

    [JsonIgnore]
    public Dictionary<int, RotationItemSet> RotationItems
    {
        get => _rotationItems ??= [];
        set => _rotationItems = value;
    }

    [JsonIgnore]
    public List<BoughtLimitedGoods> BoughtLimitedGoodsList
    {
        get => _boughtLimitedGoodsList ??= [];
        set => _boughtLimitedGoodsList = value;
    }

    [JsonIgnore]
    public PandoraBoxLastRecieveInfo PandoraLastRecieveInfo
    {
        get => _pandoraHistory ??= new PandoraBoxLastRecieveInfo();
        set => _pandoraHistory = value;
    }

    [JsonIgnore]
    public EventGameModeClearRecord EventModeClearRecord
    {
        get => _eventModeClearRecord ??= new EventGameModeClearRecord();
        set => _eventModeClearRecord = value;
    }

    /// <summary>A stored 0 is repaired to the default set.</summary>
    [JsonIgnore]
    public int EmoticonSetID
    {
        get
        {
            // The repair is written to the field, which is what the serializer saves. A document
            // holding 0 therefore keeps its 0 until this getter has run once, and holds the
            // default id after that.
            if (_emoticonSetID == 0)
                _emoticonSetID = CSConst.DEFAULT_EMOTICON_SET_ID;
            return _emoticonSetID;
        }
        // Takes 0 as well; the next read then turns it into the default.
        set => _emoticonSetID = value;
    }

    /// <summary>An absent or empty list is repaired to the default set alone.</summary>
    [JsonIgnore]
    public List<int> EmoticonSets
    {
        get
        {
            // Null comes from an explicit null in the document, an empty list from a new account.
            // Removing the last id through the returned list brings the default back on the next
            // read.
            if (_emoticonSets == null || _emoticonSets.Count == 0)
                _emoticonSets = [CSConst.DEFAULT_EMOTICON_SET_ID];
            // This is the stored list itself, not a copy, so changes by the caller go into the
            // document.
            return _emoticonSets;
        }
        set => _emoticonSets = value;
    }

    [JsonIgnore]
    public int Gold => GetCurrency(Currency.Gold);

    /// <summary>Written for readers of the stored document; never read back.</summary>
    [JsonProperty("crystal")]
    public int Crystal
    {
        get => GetCurrency(Currency.Crystal);
        // The attribute lets Newtonsoft call this private setter on load, and the empty body drops
        // the number. A stored "crystal" of 500 thus cannot change what GetCurrency reports.
        private set { }
    }

    /// <summary>
    /// Crystal and Gold are the two currencies listed in ComplexCurrencyType, hence the paid and
    /// free pairs here for just these two.
    /// </summary>
    [JsonIgnore]
    public int PaidCrystal => GetComplexCurrency(Currency.Crystal).Paid;

    [JsonIgnore]
    public int FreeCrystal => GetComplexCurrency(Currency.Crystal).Free;

    [JsonIgnore]
    public int PaidGold => GetComplexCurrency(Currency.Gold).Paid;

    [JsonIgnore]
    public int FreeGold => GetComplexCurrency(Currency.Gold).Free;

    [JsonIgnore]
    public string GameId => GameSession?.GameId;

    /// <summary>
    /// Without a session the conditional access gives null, which counts as not friendly.
    /// </summary>
    [JsonIgnore]
    public bool IsFriendlyMatch => GameSession?.IsFriendlyMatch ?? false;

    [JsonIgnore]
    public bool IsClanMember => !string.IsNullOrEmpty(ClanId);

    /// <summary>
    /// Does nothing and reports false; a derived type that can store itself has to override it.
    /// </summary>
    public override bool Update() => false;

    public override bool Remove() => false;
}
