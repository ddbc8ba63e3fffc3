/*
 * Holds fixed values that other code reads, such as switches, limits, ids, resource paths and
 * service settings; it has no methods. Its members come in three kinds that behave differently. A
 * const is copied into the calling code at compile time, so a new value reaches another assembly
 * only when that assembly is rebuilt. A static field is read at run time and can be assigned, and
 * a static array can also be changed element by element. In the last section, properties ask
 * DeploymentSettings on each access, while the address fields that use it ask once, when the class
 * is initialised.
 */
namespace CS;

/// <summary>
/// Fixed values of the build. Designers' numbers live in the game-constant table instead. Six statics change at
/// run time: the server and platform kinds (build settings), the local web and real-time addresses (connection
/// step), the network debug switch (off once the global services start) and the avoid mark (table language).
/// Addresses, ids and pass phrases of outside services belong to the deployment and are read from its settings.
/// </summary>
public static class CSConst
{
    // Build switches and connection
    public const ConnectEnum.RegionType DEFAULT_REGION_TYPE = ConnectEnum.RegionType.Asia;
    /// <summary>
    /// Only a starting value. Code that copies it into a field of its own at startup keeps the old
    /// kind after the build settings replace it, so read it where it is needed.
    /// </summary>
    public static ConnectEnum.ServerType CONNECT_SERVER_TYPE = ConnectEnum.ServerType.Sorvell_Dev;
    public static ConnectEnum.PlatformType PLATFORM_TYPE = ConnectEnum.PlatformType.Sorvell;
    /// <summary>
    /// The bool consts in this group are settled at compile time: the body of an if on a false one
    /// is left out of the built code and reported as unreachable. Changing one needs a rebuild of
    /// the code that uses it, whereas the static bool switches can be flipped while the program
    /// runs.
    /// </summary>
    public const bool TEST_FUNCTION_ON = true;
    public const bool BUILD_ASSET_BUNDLE = false;
    public const bool PUBLISH_BUILD = false;
    public const bool DEBUG_LOG = true;
    public const bool PROFILERCHECK = false;
    public const bool LOG_SOUND = false;
    public static bool NET_ENABLE_DEBUG_LOG = true;
    public const bool IsDebugStackCommandLog = true;
    public const int IsDebugStackCommandCount = 10;
    public static bool AlwaysLadderOpenTest = false;
    public static bool GetOTPProcessEnable = false;
    public static bool DefaultStatIsPVP = false;
    public const int DATA_VERSION = 1;
    public const string PHOTON_VERSION = "1.84.1";
    public static int ANDROID_MARKET_TYPE_NUMBER = 1;
    public static int IOS_MARKET_TYPE_NUMBER = 2;
    public const bool USE_FIND_REGION_GAME_SERVER = true;
    public const string DEFAULT_RESION_GAME_SERVER_KEY = "";
    public const string CONTENTS_TAGS_DEVELOP = "dev";
    public const string CONTENTS_TAGS_STABLE = "";
    public static int ServerDateTimeOffset = 9;
    public static int AutoLoginConfirmDay = 3;
    /// <summary>
    /// The argument false leaves out the byte order mark. With true, a StreamWriter using this
    /// encoding would put three extra bytes at the start of a new stream, which code that compares
    /// or parses raw bytes would meet. Invalid input bytes decode to the replacement character and
    /// raise nothing, because throwing has to be asked for with a second argument.
    /// </summary>
    public static System.Text.Encoding ENCODING = new System.Text.UTF8Encoding(false);
    /// <summary>
    /// Go by the value: it is the culture name for Chinese as used in mainland China, so a fallback
    /// to this constant selects that language.
    /// </summary>
    public const string LANG_DEFAULT_EN = "zh-CN";
    public const string DEFAULT_COUNTRY_CODE = "US";
    /// <summary>
    /// A static field and not a const, so it cannot be a case label, an attribute argument or a
    /// default parameter value. The same holds for the other static strings of this class.
    /// </summary>
    public static string LOCALE_KOREAN = "ko-KR";
    public const bool USE_NET_COMMAND_COMPRESSION = true;
    /// <summary>
    /// Belongs to the switch above and matters only while that is true. Compressing a very short
    /// payload can make it longer, because the compressed form has a header of its own; a lower
    /// bound avoids that.
    /// </summary>
    public const int NET_COMMAND_COMPRESSION_THRESHOLD = 256;

    // Notice banners and build-step names
    public static string ANDROID_STRNIG_XML_PATH = "Assets/Plugins/Android/res/values/strings.xml";
    public static string ANDROID_STRINGS_KQA_ID = "kqa_id";
    /// <summary>
    /// The eight banner numbers are distinct across both platforms, so a number alone tells
    /// platform and kind: Android has 1 to 4 and iOS has the same kinds four higher, as with the
    /// question banner, 3 and 7. They are texts, unlike the base plate numbers below, which are
    /// ints starting at 0.
    /// </summary>
    public static string ANDROID_BANNER_NUM_CHECK_TITLE = "1";
    public static string ANDROID_BANNER_NUM_EVENT_TITLE = "2";
    public static string ANDROID_BANNER_NUM_QUESTION = "3";
    public static string ANDROID_BANNER_NUM_INFO = "4";
    public static string IOS_BANNER_NUM_CHECK_TITLE = "5";
    public static string IOS_BANNER_NUM_EVENT_TITLE = "6";
    public static string IOS_BANNER_NUM_QUESTION = "7";
    public static string IOS_BANNER_NUM_INFO = "8";
    public static int ANDROID_BASEPLATE_NUM_INFO = 0;
    public static int IOS_BASEPLATE_NUM_INFO = 1;
    public const string BRANNOCK_NOTICE_A = "brannock_notice_a";
    public const string BRANNOCK_NOTICE_B = "brannock_notice_b";
    public const string BRANNOCK_NOTICE_C = "brannock_notice_c";

    // Identifiers that mean "none", and markers
    public const int INVALID_CHAR_ID = 0;
    public const int INVALID_ITEM_ID = 0;
    /// <summary>
    /// Here "none" is -1, so 0 does not count as invalid. A slot field that is never assigned holds
    /// 0 and does not match this marker; set it explicitly. The shop item, view and selection
    /// markers below follow the same rule.
    /// </summary>
    public const int INVALID_ITEM_INVEN_SLOT_ID = -1;
    public const int INVALID_SKILL_ID = 0;
    public const int INVALID_BUFF_ID = 0;
    public const int INVALID_SHOP_ITEM_ID = -1;
    public const int NULL_OF_PHOTON_VIEW_ID = -1;
    public const int NOT_SELECTED_ID = -1;
    /// <summary>
    /// Compare with this value before any arithmetic or ordering test. As a plain number of days,
    /// -1 is less than 0 and would look like a period that has already run out.
    /// </summary>
    public const long INFINITY_DAY = -1;
    /// <summary>
    /// Test for it before calculating: once anything is added, as in -9999 + 1 = -9998, the value
    /// no longer equals the marker and passes for an ordinary number.
    /// </summary>
    public const int INIT_INT = -9999;
    /// <summary>
    /// The same day as DateTime.MinValue, so the parsed text equals an unassigned DateTime as long
    /// as no time zone conversion is applied.
    /// </summary>
    public const string INIT_DATE_TIME = "0001-01-01";
    public const int PointVerserCheckDefault = -1;
    public const int FIRST_PAGE = 0;
    /// <summary>
    /// Negative and far from FIRST_PAGE, so counting pages upward from 0 does not run into it.
    /// </summary>
    public const int END_PAGE = -999999;
    /// <summary>
    /// An ordinary positive number, so it sorts behind ranks 1 to 998 without special handling, but
    /// code that shows ranks has to check for it or it appears as a real place.
    /// </summary>
    public const int OUT_SIDE_RANK = 999;
    /// <summary>
    /// The hero and pet markers hold the same text, so the text alone does not tell which of the
    /// two is not owned.
    /// </summary>
    public const string NOT_OWNED_CHARACTER = "NotOwned";
    public const string NOT_OWNED_PET = "NotOwned";
    public const string TESTITEM_STRING = "Test";
    public const string ExtraCharUid = "extraCharUid";
    public const int WALL_CHARACTER_ID = 90000000;
    /// <summary>
    /// Six digits without a leading number sign; a parser or markup that expects the sign needs it
    /// added.
    /// </summary>
    public const string HEXADECIMAL_COLOR_WHITE = "FFFFFF";
    /// <summary>
    /// Slashes also separate the day, hour and minute, so 2000/01/02/03/04 is 2 January at 03:04.
    /// MM is the month and mm the minute, HH runs from 00 to 23, and seconds are not kept. In .NET
    /// a slash in a format stands for the culture's date separator, so parse and write with the
    /// invariant culture to get real slashes.
    /// </summary>
    public const string XML_DATE_FORMAT = "yyyy/MM/dd/HH/mm";

    // Limits of names, texts and lists
    public const int MAX_NAME_LENGTH = 10;
    public const int MAX_NAME_ACCOUNT_ID_LENGTH = 12;
    public const int MAX_NAME_ACCOUNT_PW_LENGTH = 20;
    public const int MAX_PASSWORD_LENGTH = 20;
    public const int MAX_FRIENDLY_ROOM_NAME_LENGTH = 24;
    public const string FRIENDLY_MATCH_ROOM_NAME_PREFIX = "friendly_";
    public const int FRIENDLY_MATCH_ROOM_NAME_MAX_LENGTH = 30;
    public const int INGAME_CHAT_MESSAGE_LEN = 20;
    public const int CHAT_MESSAGE_MAX = 100;
    /// <summary>
    /// Two independent limits on chat history: this one is an age in days, the next a number of
    /// messages. A busy channel can reach the count long before the age.
    /// </summary>
    public const int ChattingMessageDaysToKeep = 3;
    public const int LoadMessageCount = 100;
    public const string CHAT_CHANNEL_PREFIX = "Open.Normal";
    /// <summary>
    /// This text is also the beginning of the clan war invitation prefix below. A StartsWith test
    /// for clan channels therefore accepts invitation channels too, so test for the longer prefix
    /// first.
    /// </summary>
    public const string CHAT_CLAN_CHANNEL_PREFIX = "Open.Clan";
    public const string CHAT_CLAN_INVITE_CHANNEL_PREFIX = "Open.ClanWarInvite";
    public const int RECOMMANDED_FRIEND_SEARCH_DAY = 7;
    public const int ONE_DAY_INVITE_FRIEND_LIMIT = 150;
    public const int ONE_DAY_REMOVE_FRIEND_LIMIT = 10;
    public const int ACCOUNT_BLOCK_CHANGE_MASTER_DAY = 7;
    public const int ACCOUNT_LEAVE_DEFER_DAY = 7;
    public const int MaxBadMannerClickCount = 5;
    public const int TAKE_TROPHY_REWARD_COUNT_MAX = 2;
    public const int PLACEMENT_TEST_PLAY_COUNT = 10;
    public const int BROADCAST_WIN_STREAK = 5;
    public const int BROADCAST_EXPIRE_ELAPSED_MIN = 3;
    public const int LIMIT_EVAL_TEAM_MIN_LEVEL = 7;
    public const int LIMIT_EVAL_TEAM_MAX_LEVEL = 20;
    public const int GAME_EVAL_WINNING_STREAK_COUNT = 2;
    public const int GAME_EVAL_ZOMBIE_RANK = 6;

    // Local save keys and files
    public const string LOCALDATA_OPTION_KEY = "option";
    public const string LOCALDATA_KEY = "local";
    public const string LOCALDATA_TUTORIAL_KEY = "tutorialdata";
    public const string LOCALDATA_NEWBADGE_KEY = "newbadgedata";
    public const string LOCALGAMEDATA_KEY = "local_game_data";
    public const string LOCAL_RANKERDATA_KEY = "local_rank_data";
    public const string ASSETBUNDLE_LIST_FILENAME = "AssetBundleList.txt";

    // Parties, heroes, equipment and cosmetics
    public const int MAX_CHARACTER_PARTY_MEMBER = 3;
    public const int MAX_TAG_PARTY_MEMBER = 2;
    /// <summary>
    /// NetData_Userdata carries the parties as three separate members, party1_party to
    /// party3_party, so a higher count also needs a new member there.
    /// </summary>
    public const int CHAR_PARTY_COUNT = 3;
    public const int MAX_PLAYER_COUNT = 6;
    public const int MAX_CHAR_GRADE = 1;
    public const int MAX_CHAR_SKILL_COUNT = 4;
    public const int MAX_SKILL_BUFF = 3;
    public const int MAX_SKILL_EFFECT = 2;
    public const int TALENT_GROUP_MAX_COUNT = 3;
    public const int MAX_CHAR_EQUIPMENT_SLOT = 6;
    public const int MAX_PET_EQUIPMENT_SLOT = 3;
    public const int MAX_ITEM_ENCHANT_LEVEL = 5;
    public const int MAX_ITEM_SKILL_COUNT = 4;
    public const int REFINE_MATERIAL_MAX_COUNT = 10;
    public const int MULTIPLE_SELL_MAX_COUNT = 20;
    public const int NECESSARY_FUSION_CONSUME_ITEM_COUNT = 2;
    /// <summary>
    /// Lower and upper bound are the same, so a check that includes both ends lets only Ancient
    /// items through. Move the bounds as a pair and keep the minimum no higher than the maximum.
    /// </summary>
    public const ItemRarity NECESSARY_FUSION_MIN_RARITY = ItemRarity.Ancient;
    public const ItemRarity NECESSARY_FUSION_MAX_RARITY = ItemRarity.Ancient;
    public const int NECESSARY_TRANSCEND_SELECT_ITEM_COUNT = 2;
    public const int TRANSCEND_ABLE_MAX_COUNT = 2;
    /// <summary>
    /// Counted from 0: the quick slot arrays of NetData_Userdata have four elements, so 3 is the
    /// last of them. Shortening those arrays would put this index out of range.
    /// </summary>
    public const int RELIC_SLOT_DEFAULT_INDEX = 3;
    /// <summary>
    /// NetData_Userdata assigns this to a short without a cast, which C# allows only because it is
    /// a const that fits. A value above 32767, or a change to a static field, stops that line from
    /// compiling.
    /// </summary>
    public const int DEFAULT_TITLE_ID = 1;
    /// <summary>
    /// This and the emoticon set below are the values a new NetData_Userdata starts with, so a
    /// change also alters what a block reports when nobody fills those members.
    /// </summary>
    public const int DEFAULT_PROFILE_ICON_ID = 1;
    public const int DEFAULT_EMOTICON_SET_ID = 1;
    /// <summary>
    /// One shared array: code that sorts it or writes to an element changes it for all other
    /// readers, so copy it first.
    /// </summary>
    public static int[] PLAYER_CHAR_ID = [1001, 1101, 2011, 2012];

    // Shop and economy
    public const int PRODUCT_ID_INCREASE_CHARACTER_INVENTORY = 150011;
    public const int PRODUCT_ID_INCREASE_ITEM_INVENTORY = 150012;
    public const int SHOP_CRYTICKET_PRODUCTID = 110;
    public const int SHOP_CRYTICKET_PREMIUM_PRODUCTID = 120;
    public const int GACHA_GOLD = 100;
    public const int CONTINUE_DUNGEON_CRYSTAL_COUNT = 1;
    /// <summary>
    /// These two buff ids are texts, while the ids in the buff section further down are ints.
    /// Convert before comparing them with an int id or using them as a key in a table keyed by int.
    /// </summary>
    public const string NORMAL_BUFF_ID = "70000";
    public const string PREMIUM_BUFF_ID = "70001";
    public const int FREE_BOX_LOCAL_PUSH_ID = 100;
    public const int PANDORA_LOCAL_PUSH_ID = 200;

    // Combat point
    public const int DEFAULT_CHARACTER_POINT = 3000;
    public const int PER_CHARACTER_LEVEL_POINT = 75;
    public const int PER_TEAM_LEVEL_POINT = 100;
    /// <summary>
    /// Three series of six rarities follow: default, set and magic. Within a series the points rise
    /// with rarity, and at the same rarity magic is above set and set above default, as with epic
    /// at 250, 290 and 340. Keep both orders when tuning, or a better item can lower the score.
    /// </summary>
    public const int DEFAULT_COMMON_RARITY_POINT = 10;
    public const int DEFAULT_UNCOMMON_RARITY_POINT = 50;
    public const int DEFAULT_RARE_RARITY_POINT = 120;
    public const int DEFAULT_EPIC_RARITY_POINT = 250;
    public const int DEFAULT_LEGEND_RARITY_POINT = 400;
    public const int DEFAULT_ANCIENT_RARITY_POINT = 600;
    public const int SET_COMMON_RARITY_POINT = 20;
    public const int SET_UNCOMMON_RARITY_POINT = 70;
    public const int SET_RARE_RARITY_POINT = 150;
    public const int SET_EPIC_RARITY_POINT = 290;
    public const int SET_LEGEND_RARITY_POINT = 500;
    public const int SET_ANCIENT_RARITY_POINT = 750;
    public const int MAGIC_COMMON_RARITY_POINT = 30;
    public const int MAGIC_UNCOMMON_RARITY_POINT = 90;
    public const int MAGIC_RARE_RARITY_POINT = 180;
    public const int MAGIC_EPIC_RARITY_POINT = 340;
    public const int MAGIC_LEGEND_RARITY_POINT = 580;
    public const int MAGIC_ANCIENT_RARITY_POINT = 880;
    /// <summary>
    /// The step per level rises by one with each rarity. Multiplied by the level, ten levels give
    /// 10 points for a common item and 60 for an ancient one.
    /// </summary>
    public const int PER_LEVEL_COMMON_RARITY_POINT = 1;
    public const int PER_LEVEL_UCOMMON_RARITY_POINT = 2;
    public const int PER_LEVEL_RARE_RARITY_POINT = 3;
    public const int PER_LEVEL_EPIC_RARITY_POINT = 4;
    public const int PER_LEVEL_LEGEND_RARITY_POINT = 5;
    public const int PER_LEVEL_ANCIENT_RARITY_POINT = 6;

    // Resets and timers
    public const int ResetDailyStatsHour = 5;
    public const DayOfWeek ResetWeeklyStatsDay = DayOfWeek.Thursday;
    public const int ResetWeeklyStatsHour = 5;
    public const DayOfWeek ResetDuelRankingDay = DayOfWeek.Thursday;
    public const int ResetDuelRankingHour = 5;
    /// <summary>
    /// The four intervals share no common divisor, so timers started together seldom fall due
    /// together: those of 31 and 61 first coincide at 1891. Rounding them to 30 and 60 would make
    /// every second lobby tick meet a polling tick.
    /// </summary>
    public const float NET_PING_LOBBY_TICK_TIME = 31.0f;
    public const float NET_POLLING_PROCESS_TICK_TIME = 61.0f;
    public const float NET_BROADCAST_PROCESS_TIME_TICK = 92.0f;
    public const float NET_MAINTENANCE_PROCESS_TIME_TICK = 901.0f;
    /// <summary>
    /// Two limits and not one, which leaves a middle band of 70 to 169 that is neither good nor
    /// bad. Keep this one below the other.
    /// </summary>
    public const int ROUND_TRIP_TIME_GOOD = 69;
    public const int ROUND_TRIP_TIME_BAD = 170;
    public const int EMPTY_GAME_ROOM_TTL = 5000;

    // Match rules and maps
    public const int MAX_ROUND_IN_GAME = 5;
    public const int DUEL_MAX_ROUND_IN_GAME = 3;
    /// <summary>
    /// The majority of the three duel rounds, so 2 to 0 decides a match before the last round. The
    /// annihilation count of 3 is likewise the majority of five, the value of MAX_ROUND_IN_GAME.
    /// Change a round limit and its win count together.
    /// </summary>
    public const int DUEL_VICTORY_CONDITION_ROUND_WIN_COUNT = 2;
    public const int ANNIHILAITON_VICTORY_CONDITION_ROUND_WIN_COUNT = 3;
    public const int CAPTURE_POINT_REST_TIME = 25;
    public const int CAPTURE_POINT_FLAG_DESTROY_TIME = 5;
    public const int SKY_TOWER_LAST_FLOOR = 100;
    public const float INGAME_TEAM_MATHCH_RESPAWN_INTERVAL_TIME = 0.2f;
    public const int DEFAULT_MAX_SPAWN_COUNT = 15;
    public const bool RANDOM_SPAWN = false;
    public const float RANDOM_RATIO_RANGE = 0.05f;
    /// <summary>
    /// The range 10 to 63 does not contain the tutorial sectors 2003 and 2004 below, so a range
    /// check with these bounds rejects them; handle tutorial sectors before such a check.
    /// </summary>
    public const int MIN_SECTOR_ID = 10;
    public const int MAX_SECTOR_ID = 63;
    public const int TUTORIAL_AI_SECTOR_ID_1 = 2004;
    public const int TUTORIAL_AI_SECTOR_ID_2 = 2003;
    public const int RECOVERY_SECTOR_LOCK_RATE = 20;
    public const int FRIEND_SECTOR_LOCK_RATE = 10;
    public const float SHOW_MULTI_KILL_TIME = 1.0f;
    public const int SHOW_STREAK_KILL_COUNT = 3;
    public const float SHOW_SCR_CAUTION = 0.3f;
    public const float INGAME_MESSAGE_DURATION_TIME = 1.0f;
    public const float INGAME_JOIN_MESSAGE_DURATION_TIME = 2.0f;
    public const float INGAME_GOAL_MESSAGE_DURATION_TIME = 5.0f;
    public const float INGAME_ZOMBIETAG_SUDDEN_DEATH_TIME = 5.0f;
    public const float DEFAULT_DIE_VISIABLE_TIME = 5.0f;

    // Combat and movement
    public const float GRAVITY = -15.0f;
    /// <summary>
    /// Large, yet it leaves room in an int: multiplied by 21 it still fits, by 22 it passes
    /// 2147483647 and wraps to a negative number in unchecked code. Keep damage multipliers in mind
    /// before raising it.
    /// </summary>
    public const int DEATH_DAMAGE = 99999999;
    public const float CRITICAL_DAMAGE_RATIO = 0.05f;
    public const float AVOID_RATIO = 0.0f;
    public const float HERO_FOLLOW_DISTANCE = 1.5f;
    public const float CHAR_ROT_SPEED = 25.0f;
    public const float DIE_KNOCKBACK_SPEED = 14.0f;
    public const float DEFAULT_SIGHT_RANGE = 20.0f;
    public const float TAG_GLOBAL_COOLTIME = 2.0f;
    public const float TAG_COOLTIME = 10.0f;
    public const float TOUCH_STICK_MOVE_ANGLE = 45.0f;
    public const float ULTIMATE_MAX_CHARGE_DEFAULT = 10000.0f;
    public const int AROUSAL_TIME = 90;
    /// <summary>
    /// Width and height are separate constants, so tiles stay square only while both hold the same
    /// number.
    /// </summary>
    public const float TILE_WIDTH = 3.0f;
    public const float TILE_HEIGHT = 3.0f;
    public const int pressSkillInfoTime = 1;

    // Buff and map-object ids
    public const int TAG_INVINCIBLE = 99997;
    public const int BUFF_REBIRTH = 99999;
    public const int BUFF_AROUSAL = 311018;
    public const int BLIND_SIGHT_BUFF_ID = 101;
    public const int BUFF_ID_MASTER_ZOMBIE = 121;
    /// <summary>
    /// Not the same buff as ZOMBIE_TAG_ZOMBIE_BUFF_ID below, in spite of the similar names: the ids
    /// are 122 and 2300002. Check which one a piece of code applies before removing or testing for
    /// it.
    /// </summary>
    public const int BUFF_ID_ZOMBIE = 122;
    public const int BUFF_ID_TAGGER = 2000401;
    public const int BUFF_ID_TAGGER_STUN = 2000400;
    public const int ZOMBIE_TAG_ZOMBIE_BUFF_ID = 2300002;
    public const int ZOMBIE_TAG_ADVANTAGE_BUFF_ID = 2300001;
    public const int MAP_PORTAL_EXIT_BUFF_ID = 141;
    /// <summary>
    /// Several names in this group share a number: 30001 is both gold and treasure coin, 30002 is
    /// meat, meat2 and treasure hero. An id alone does not tell them apart, and using two names of
    /// one number as case labels in the same switch does not compile.
    /// </summary>
    public const int MAPOBJ_ID_GOLD = 30001;
    public const int MAPOBJ_ID_MEAT = 30002;
    public const int MAPOBJ_ID_MEAT2 = 30002;
    public const int MAPOBJ_ID_TRAP = 20006;
    public const int MAPOBJ_ID_TREASURE_COIN = 30001;
    public const int MAPOBJ_ID_TREASURE_HERO = 30002;
    public const int MAPOBJ_ID_TREASURE_WEAPON = 30003;
    public const int MAPOBJ_ID_TILE_DEFAULT_BOTTOM = 5;

    // Collision layers
    public const int DEFAULT_LAYER = 0;
    public const int IGNORE_RAYCAST_LAYER = 2;
    public const int UI_LAYER = 5;
    public const int FLOOR_LAYER = 9;
    public const int DIE_OBJECT_LAYER = 11;
    public const int CHARACTER_LAYER = 14;
    public const int ATTACK_COLLISION_LAYER = 15;
    public const int MONSTER_LAYER = 17;
    public const int TRIGGER_LAYER = 18;
    public const int MAPOBJECT_LAYER = 19;
    public const int WALL_LAYER = 20;
    public const int GHOST_LAYER = 21;
    public const int NONECOLLISION_LAYER = 24;
    /// <summary>
    /// The highest bit of an int: 1 &lt;&lt; 31 is negative, so test a mask containing it with != 0
    /// and not with &gt; 0.
    /// </summary>
    public const int PET_LAYER = 31;
    /// <summary>
    /// Equals 16384 + 131072 + 524288, the bits 14, 17 and 19, which are the numbers of the
    /// character, monster and map object layers above. It is written out as a number, so
    /// renumbering one of those layers does not change it; work it out again by hand.
    /// </summary>
    public const int AVOID_MASK = 671744;

    // Display options
    public const int OPTION_LOW_FRAME_RATE = 30;
    public const int OPTION_MIDDLE_FRAME_RATE = 45;
    public const int OPTION_HIGH_FRAME_RATE = 60;
    public const int OPTION_LOW_GRAPHIC_QUALITY = 0;
    public const int OPTION_MIDDLE_GRAPHIC_QUALITY = 1;
    /// <summary>
    /// The quality numbers are 0, 1 and 3, with no 2. Do not count through them or use them as an
    /// index into a list of three.
    /// </summary>
    public const int OPTION_HIGH_GRAPHIC_QUALITY = 3;
    public const float UI_MESSAGE_BAR_TIME = 5.0f;
    /// <summary>
    /// Lies below the minimum of 1.5 in the next line, so it is not a height within the range that
    /// the minimum and maximum span.
    /// </summary>
    public const float UI_CHARACTER_NAME_HEIGHT = 0.6f;
    public const float UI_CHARACTER_NAME_MIN_HEIGHT = 1.5f;
    public const float UI_CHARACTER_NAME_MAX_HEIGHT = 2.8f;
    public const float PET_INVEN_GACHA_SCALE = 1.5f;
    public const float PANEL_PET_SCALE = 1.5f;
    /// <summary>
    /// Replaced when the table language is applied, so read it at the moment of display; a copy
    /// taken earlier keeps the starting letter.
    /// </summary>
    public static string STR_AVOID = "d";
    public static string STR_CRITICAL = "c";
    /// <summary>
    /// Valid indices are 0 to 5. Index 0 has no frame, and from 1 on the number in the name runs
    /// the other way, 6 minus the index: 1 gives frame_5 and 5 gives frame_1.
    /// </summary>
    public static string[] PORTRAIT_FRAME_PATH = ["", "frame_5", "frame_4", "frame_3", "frame_2", "frame_1"];
    /// <summary>
    /// Also six entries, but several indices share a frame: 1 and 2 use framelevel_2, while 3 to 5
    /// use framelevel_1. The repeated entries keep the later indices in place, so do not remove
    /// them.
    /// </summary>
    public static string[] PORTRAIT_LEVEL_FRAME_PATH =
    [
        "framelevel_0",
        "framelevel_2",
        "framelevel_2",
        "framelevel_1",
        "framelevel_1",
        "framelevel_1",
    ];
    /// <summary>
    /// Starts at the double kill, so the index is the number of kills minus 2: two kills give 0 and
    /// five give 3. Fewer than two or more than five fall outside the array and need a check first.
    /// </summary>
    public static string[] MULTI_KILL_PATH = ["double_kill", "triple_kill", "quadra_kill", "penta_kill"];

    // Achievement keys
    public const string ARCHIEVEMENT_GET_CHAR = "char_get";
    /// <summary>
    /// The text does not follow the name, so search for "win_solo" as well when tracing where this
    /// achievement is counted.
    /// </summary>
    public const string ARCHIEVEMENT_SKYTOWER = "win_solo";
    public const string ARCHIEVEMENT_PROMOTION = "terms_item_promotion";
    public const string ARCHIEVEMENT_FUSION = "terms_item_fusion";
    public const string ARCHIEVEMENT_GET_EPIC = "accum_item_get_epic";
    public const string ARCHIEVEMENT_GET_LEGEND = "accum_item_get_legend";
    public const string ARCHIEVEMENT_GET_ANCIENT = "accum_item_get_ancient";

    // Animation and sound names
    public const string ANIMATION_NONE = "none";
    public const string ANIMATION_BEATEN = "beaten";
    public const string ANIMATION_FAKEBEATEN = "fakebeaten";
    public const string ANIMATION_STUN = "stun";
    public const string ANIMATION_KNOCKBACK = "knockback";
    public const string ANIMATION_THROWUP = "throwup";
    /// <summary>
    /// Pull and split play the same animation as throwup. Code that looks at the animation name
    /// cannot tell the three apart, and renaming that clip affects all of them.
    /// </summary>
    public const string ANIMATION_PULL = "throwup";
    public const string ANIMATION_AIRBORNE = "airborne";
    public const string ANIMATION_PARALYSIS = "paralysis";
    public const string ANIMATION_SPLIT = "throwup";
    public const string CHARACTER_STAGE_START_ANI = "stage_start";
    public const string CHARACTER_VICTORY_ANI = "result_victory";
    public const string CHARACTER_VICTORY_IDLE_ANI = "result_idle";
    /// <summary>
    /// The lobby and intro idle names hold the same text, as do the character victory and result
    /// victory names. Giving one its own animation means changing that constant alone and leaving
    /// its twin.
    /// </summary>
    public const string LOBBY_IDLE_ANI = "intro_idle";
    public const string INTRO_ANI = "intro";
    public const string INTRO_IDLE_ANI = "intro_idle";
    public const string RESULT_VICTORY_ANI = "result_victory";
    public const string RESULT_IDLE_ANI = "result_idle";
    public const string TUTORIAL_ULTIMATE_SKILL_ANI = "ultimate_cinema";
    public const string TUTORIAL_ULTIMATE_SKILL_SOUND = "Tuto_OrlenCinema_01";
    public const string SOUND_GET_COIN = "GetCoin";
    public const string SOUND_GET_CHARACTER = "UICharacterGet";
    public const string SOUND_SYSTEM_GAME_END_WIN = "System_Game_End_Win";
    public const string SOUND_SYSTEM_GAME_END_DEFEAT = "System_Game_End_Defeat";

    // Scenes
    public const string SCENE_NONE = "";
    public const string SCENE_TITLE = "TitleScene";
    public const string SCENE_LOBBY = "LobbyScene";
    public const string SCENE_GAME = "GameScene";
    public const string SCENE_LOADING = "LoadingScene";

    // Resource paths of the loader, relative to content/ and without extension
    public const string AUDIOMIXER_PATH = "Sound/AudioMixer/AudioMixer";
    public const string PATH_PREFAB_AUDIO_SOURCE_FROM_POOL = "Prefab/AudioSourceFromPool";
    public const string PATH_PREFAB_GLOBAL_GAMEOBJECT = "Prefab/Logic/GlobalGameObject";
    public const string PATH_PREFAB_CHAT_CLIENT = "Prefab/Logic/ChatClient";
    public const string PATH_PREFAB_BRANNOCK = "Prefab/Logic/Brannock";
    public const string PATH_PREFAB_SYSTEM_DATA = "Prefab/Game/System";
    public const string PATH_PREFAB_SYSTEM_DATA_LEVEL = "Prefab/Game/System_Level";
    /// <summary>
    /// Ends in a slash because it is a folder, to which the caller adds a name. Most of the
    /// neighbouring paths are complete, and adding a name to one of those gives a path that does
    /// not exist.
    /// </summary>
    public const string PATH_PREFAB_MAPOBJECT = "Prefab/MapObject/";
    /// <summary>
    /// Both death effects load one prefab, and the monster, map object and drop object spawn
    /// effects below share another. Editing such a prefab changes each use; to vary one, point its
    /// constant elsewhere.
    /// </summary>
    public const string PATH_PREFAB_DIE_EFFECT = "Prefab/Effects/Etc/Fx_Die";
    public const string PATH_PREFAB_DIE_MONSTER_EFFECT = "Prefab/Effects/Etc/Fx_Die";
    public const string PATH_PREFAB_TARGET_EFFECT = "Prefab/Effects/Etc/Fx_Target";
    public const string PATH_PREFAB_MONSTER_SPAWN_EFFECT = "Prefab/Effects/Etc/Fx_Spawn";
    public const string PATH_PREFAB_MAP_OBJECT_SPAWN_EFFECT = "Prefab/Effects/Etc/Fx_Spawn";
    public const string PATH_PREFAB_DROP_OBJECT_SPAWN_EFFECT = "Prefab/Effects/Etc/Fx_Spawn";
    public const string PATH_PREFAB_TAG_CHAR_CHANGE_EFFECT = "Prefab/Effects/Etc/Fx_Tag";
    public const string PATH_PREFAB_RESPAWN_EFFECT = "Prefab/Effects/Etc/Fx_Immune";
    public const string PATH_PREFAB_DIE2_EFFECT = "Prefab/Models/Itembox/headstone";
    public const string PATH_PREFAB_SHOW_MELEE_SKILL = "Prefab/Models/ShowMeleeSkill";
    public const string PATH_PREFAB_SHOW_RANGE_SKILL = "Prefab/Models/ShowRangeSkill";
    public const string PATH_PREFAB_TILE_BOTTOM = "Prefab/Tile/Tile_Dummy_Bottom";
    public const string PATH_PREFAB_CHARACTER_SHADOW = "Prefab/Models/CharacterShadow";
    public const string PATH_PREFAB_CAMERA_ANI = "Prefab/Skills/CameraAni";
    public const string PATH_PREFAB_CAMERA_TUTORIAL_CINEMA = "Prefab/CinemaCamera/CameraTutorialEnemyComeAni";
    public const string PATH_PREFAB_CAMERA_ULTIMATE_SKILL_CINEMA = "Prefab/CinemaCamera/CameraTutorialUltimateAni";
    public const string PATH_PREFAB_DEFAULT_HIT_EFFECT = "Prefab/Effects/Etc/Hit_Normal";
    public const string PATH_PREFAB_POINT_OBJECT_RED_EFFECT = "Prefab/SFX/PointObjectRed";
    public const string PATH_PREFAB_POINT_OBJECT_BLUE_EFFECT = "Prefab/SFX/PointObjectBlue";
    public const string CHARACTER_GET_DIRECTION_NORMAL = "Prefab/Effects/Vol_R/source/vol_lv_up";
    public const string CHARACTER_GET_DIRECTION_EPIC = "Prefab/Effects/Vol_R/source/vol_lv_up_epic";
    public const string CHARACTER_GET_DIRECTION_LEGEND = "Prefab/Effects/Vol_R/source/vol_lv_up_legend_ancient";
    public const string PET_GET_DIRECTION_NORMAL = "Prefab/Effects/Vol_R/source/pet_vol_lv_up";
    public const string PET_GET_DIRECTION_EPIC = "Prefab/Effects/Vol_R/source/pet_vol_lv_up_epic";
    public const string PET_GET_DIRECTION_LEGEND = "Prefab/Effects/Vol_R/source/pet_vol_lv_up_legend_ancient";
    public const string PATH_PREFAB_LOBBY_PLAYER = "Prefab/Character/LobbyPlayer";
    public const string PATH_PREFAB_MODEL_PREVIEW = "Prefab/Character/ModelPreview";
    public const string PATH_PREFAB_NET_PLAYER = "Prefab/Character/NetPlayer";
    public const string PATH_PREFAB_PLAYER = "Prefab/Character/Player";
    public const string PATH_PREFAB_MONSTER = "Prefab/Character/Monster";
    public const string PATH_PREFAB_DROP_OBJECT = "Prefab/Character/DropObject";
    public const string PATH_PREFAB_POINT_OBJECT = "Prefab/Character/PointObject";
    public const string PATH_PREFAB_NET_MONSTER = "Prefab/Character/NetMonster";
    public const string PATH_PREFAB_NET_AI_PLAYER = "Prefab/Character/NetAIPlayer";
    public const string MATERIAL_DISSOLVE_PATH = "Material/CharacterDissolve";
    /// <summary>
    /// The spelling is part of the resource name, here and in the double-sided twin below. Correct
    /// it only together with the file it names.
    /// </summary>
    public const string MATERIAL_HIGH_CHARACTER_PATH = "Material/HightInGameCharacter";
    public const string MATERIAL_LOW_CHARACTER_PATH = "Material/LowInGameCharacter";
    public const string MATERIAL_LOBBY_CHARACTER_PATH = "Material/LobbyCharacter";
    /// <summary>
    /// The four double-sided materials mirror the four above, one for one, so a new variant needs
    /// an entry in both groups.
    /// </summary>
    public const string DOUBLE_SIDE_MATERIAL_DISSOLVE_PATH = "Material/DoubleSideCharacterDissolve";
    public const string DOUBLE_SIDE_MATERIAL_HIGH_CHARACTER_PATH = "Material/DoubleSideHightInGameCharacter";
    public const string DOUBLE_SIDE_MATERIAL_LOW_CHARACTER_PATH = "Material/DoubleSideLowInGameCharacter";
    public const string DOUBLE_SIDE_MATERIAL_LOBBY_CHARACTER_PATH = "Material/DoubleSideLobbyCharacter";
    public const string PATH_PREFAB_INTERFACE_HEALTH_BAR_PLAYER = "Prefab/UI/Game/InterfacePlayer";
    public const string PATH_PREFAB_UI_TARGET_INDICATOR = "Prefab/UI/Game/TargetIndicator";
    public const string PATH_PREFAB_UI_NAVI_ARROW = "Prefab/UI/Game/UINaviArrow";
    public const string PATH_PREFAB_HUDHEAD_BALLOON = "Prefab/UI/Game/HeadBalloon";
    public const string PATH_PREFAB_HUDTEXT = "Prefab/UI/Game/HUDText";
    public const string PATH_PREFAB_HUDPOINT = "Prefab/UI/Game/HUDPoint";
    public const string PATH_PREFAB_HUDTEXT_HITCOMBO = "Prefab/UI/Game/HUDTextHitCombo";
    /// <summary>
    /// A complete path in spite of UIFOLDER in its name; the real folder constants, further down,
    /// end in a slash.
    /// </summary>
    public const string PATH_PREFAB_UIFOLDER_BREAKTHROUGH_GOLD = "Prefab/UI/Game/BreakThroughGold";
    public const string PATH_PREFAB_UIFOLDER_BREAKTHROUGH_POTION = "Prefab/UI/Game/BreakThroughPotion";
    public const string PATH_PREFAB_UIFOLDER_TAG_DIRECTION = "Prefab/UI/Game/TagDirection";
    public const string PATH_PREFAB_GameCommon = "Prefab/UI/Game/pnlGameCommon";
    public const string PATH_PREFAB_GameRecords = "Prefab/UI/Game/pnlGameRecords";
    public const string PATH_PREFAB_GameResult = "Prefab/UI/Game/pnlGameResult";
    public const string PATH_PREFAB_GameResultCharactersDirection = "Prefab/UI/Game/pnlGameResultCharactersDirection";
    public const string PATH_PREFAB_GAME_RESULT_CHARACTER_CAMERA = "Prefab/UI/Game/GameResultCharacterCamera";
    public const string PATH_PREFAB_MINI_MAP_MY_PLAYER = "Prefab/UI/Game/miniMyPlayer";
    public const string PATH_PREFAB_MINI_MAP_PLAYER = "Prefab/UI/Game/miniPlayer";
    public const string PATH_PREFAB_MINI_MAP_ITEM = "Prefab/UI/Game/miniItem";
    public const string PATH_PREFAB_MINI_MAP_FLAG_NONE_TEAM = "Prefab/UI/Game/miniFlagTeamNone";
    /// <summary>
    /// The letter case differs between the two team flags, "Ateam" here and "BTeam" below. Keep
    /// each as the file has it, because a case-sensitive file system does not find the other form.
    /// </summary>
    public const string PATH_PREFAB_MINI_MAP_FLAG_A_TEAM = "Prefab/UI/Game/miniFlagTeamAteam";
    public const string PATH_PREFAB_MINI_MAP_FLAG_B_TEAM = "Prefab/UI/Game/miniFlagTeamBTeam";
    public const string PATH_PREFAB_UIFOLDER_COMMON = "Prefab/UI/Common/";
    public const string PATH_PREFAB_UIFOLDER_TITLE = "Prefab/UI/Title/";
    public const string PATH_PREFAB_UIFOLDER_LOBBY = "Prefab/UI/Lobby/";
    public const string PATH_PREFAB_UIFOLDER_GAME = "Prefab/UI/Game/";
    public const string PATH_PREFAB_UIFOLDER_TUTORIAL = "Prefab/UI/Tutorial/";
    public const string PATH_PREFAB_LobbyMain = "Prefab/UI/Lobby/pnlMain";
    public const string PATH_PREFAB_LobbyTop = "Prefab/UI/Lobby/pnlTopBanner";
    public const string PATH_PREFAB_GET_CHARACTER = "Prefab/UI/Etc/pnlCardDirectionRoot";
    public const string PATH_PREFAB_CHAR_RECRUIT = "Prefab/UI/Lobby/pnlCharRecruit";
    public const string PATH_PREFAB_GET_PET = "Prefab/UI/Etc/pnlPetDirectionRoot";
    public const string PATH_PREFAB_TEAM_LEVELUP_POPUP = "Prefab/UI/Etc/widgetTeamLevUPPopup";
    public const string PATH_PREFAB_TEAMINFOSETTING = "Prefab/UI/Lobby/StageTeamInfoSetting";
    public const string PATH_PREFAB_PARTYVIEWER = "Prefab/UI/Lobby/PartyViewer";
    public const string PATH_PREFAB_GROUPPARTYINVITEINFO = "Prefab/UI/Lobby/GroupPlay/widgetGroupInvite";
    public const string PATH_PREFAB_LOBBY_MY_CARD = "Prefab/UI/Lobby/widgetCharacterCard";
    public const string PATH_PREFAB_LOBBY_MY_CARDS_GROUP = "Prefab/UI/Lobby/widgetCharacterCardGroup";
    public const string PATH_PREFAB_LOBBY_ITEM_ICON = "Prefab/UI/Etc/widgetItemIcon";
    public const string PATH_PREFAB_LOBBY_GACHACARD_ICON = "Prefab/UI/Etc/widgetGachaCardIcon";
    public const string PATH_PREFAB_LOBBY_CONTENT_ICON = "Prefab/UI/Etc/widgetContentIcon";
    public const string PATH_PREFAB_LOBBY_VIP_CONTENT_ICON = "Prefab/UI/Etc/widgetVIPContentIcon";
    public const string PATH_PREFAB_LOBBY_CONTENT_ONELINE_ICON = "Prefab/UI/Etc/widgetContentOnelineIcon";
    public const string PATH_PREFAB_LOBBY_SHOP_ITEM = "Prefab/UI/Lobby/ShopItem";
    public const string PATH_PREFAB_LOBBY_RECOMMEND_SHOP_ITEM = "Prefab/UI/Lobby/RecommendShopItem";
    public const string PATH_PREFAB_LOBBY_MAIL_ITEM = "Prefab/UI/Lobby/MailItem";
    public const string PATH_PREFAB_LOBBY_RANKING_ITEM = "Prefab/UI/Lobby/RankingItem";
    public const string PATH_PREFAB_LOBBY_CLAN_RANKING_ITEM = "Prefab/UI/Lobby/ClanRankingItem";
    public const string PATH_PREFAB_LOBBY_INVEN_ITEM = "Prefab/UI/Lobby/InvenItem";
    public const string PATH_PREFAB_LOBBY_QUEST_ITEM = "Prefab/UI/Lobby/QuestItem";
    public const string PATH_PREFAB_LOBBY_MISSION_ITEM = "Prefab/UI/Lobby/MissionItem";
    public const string PATH_PREFAB_LOBBY_SKYTOWER_ITEM = "Prefab/UI/Lobby/SkyTowerItem";
    public const string PATH_PREFAB_LOBBY_FIRST_RANK_REWARD_ITEM = "Prefab/UI/Lobby/FirstRankRewardItem";
    public const string PATH_PREFAB_LOBBY_SPECIAL_DUNGEON_ITEM = "Prefab/UI/Lobby/SpecialDungeonItem";
    public const string PATH_PREFAB_LOBBY_EVENTBANNER_ITEM = "Prefab/UI/Lobby/EventBannerItem";
    public const string PATH_PREFAB_LOBBY_STAGE_BACKGROUND_ITEM = "Prefab/UI/Lobby/StageBgItem";
    public const string PATH_PREFAB_LOBBY_BOOK_ITEM_GROUP = "Prefab/UI/Lobby/IllustratedBookItemGroup";
    public const string PATH_PREFAB_LOBBY_BOOK_ITEM = "Prefab/UI/Lobby/IllustratedBookItem";
    public const string PATH_PREFAB_LOBBY_ACHIEVEMENT_ITEM = "Prefab/UI/Lobby/AchievementItem";
    public const string PATH_PREFAB_LOBBY_FRIENDLIST_ITME = "Prefab/UI/Lobby/FriendListItem";
    public const string PATH_PREFAB_LOBBY_FRIEND_REQUESTLIST_ITEM = "Prefab/UI/Lobby/FriendRequestListItem";
    public const string PATH_PREFAB_LOBBY_FRIEND_RECOMMENDLIST_ITEM = "Prefab/UI/Lobby/FriendRecommendListItem";
    public const string PATH_PREFAB_LOBBY_BlOCKFRIENDLIST_ITME = "Prefab/UI/Lobby/BlockFriendListItem";
    public const string PATH_PREFAB_LOBBY_TEAMINFORMATION_ITEM = "Prefab/UI/Lobby/TeamCharItem";
    public const string PATH_PREFAB_LOBBY_TEAMINFORMATION_GROUP = "Prefab/UI/Lobby/TeamProfileGroup";
    public const string PATH_PREFAB_LOBBY_TALENT_ITEM = "Prefab/UI/Lobby/TalentItem";
    public const string PATH_PREFAB_LOBBY_TALENT_ITEM_GROUP = "Prefab/UI/Lobby/TalentLineGroup";
    public const string PATH_PREFAB_LOBBY_TALENT_PAGE_ITEM = "Prefab/UI/Lobby/TalentPageItem";
    public const string PATH_PREFAB_LOBBY_TALENT_PAGE_TAB = "Prefab/UI/Lobby/TalentPageTab";
    public const string PATH_PREFAB_LOBBY_RELIC_ITEM = "Prefab/UI/Lobby/RelicItem";
    public const string PATH_PREFAB_LOBBY_RELIC_ITEM_GROUP = "Prefab/UI/Lobby/RelicItemGroup";
    public const string PATH_PREFAB_LOBBY_TITLE_ITEM = "Prefab/UI/Lobby/TitleItem";
    public const string PATH_PREFAB_LOBBY_TITLE_ITEM_GROUP = "Prefab/UI/Lobby/TitleItemGroup";
    public const string PATH_PREFAB_LOBBY_EMOTICON_ITEM = "Prefab/UI/Lobby/EmoticonItem";
    public const string PATH_PREFAB_LOBBY_EMOTICON_ITEM_GROUP = "Prefab/UI/Lobby/EmoticonItemGroup";
    public const string PATH_PREFAB_LOBBY_SKIN_ITEM = "Prefab/UI/Lobby/SkinItemCard";
    public const string PATH_PREFAB_LOBBY_HELP_ITEM = "Prefab/UI/Lobby/HelpItem";
    public const string PATH_PREFAB_FRIENDLY_MATCH_ROOM_GROUP = "Prefab/UI/Lobby/FriendlyMatchRoomGroup";
    public const string PATH_PREFAB_FRIENDLY_MATCH_ROOM = "Prefab/UI/Lobby/FriendlyMatchRoom";
    public const string PATH_PREFAB_CUSTOM_ROOM_GROUP = "Prefab/UI/Lobby/CustomRoomGroup";
    public const string PATH_PREFAB_CUSTOM_ROOM = "Prefab/UI/Lobby/CustomRoom";
    public const string PATH_PREFAB_QUICK_MATCH_MAP_GROUP = "Prefab/UI/Lobby/QuickMatchMapGroup";
    public const string PATH_PREFAB_QUICK_MATCH_MAP_ROOM = "Prefab/UI/Lobby/QuickMatchMap";
    public const string PATH_TEXTURE_SLOT_OUT_LINE = "SlotOutLine/";
    public const string PATH_ICON_TIME = "UI_new/icon_time";
    public const string PATH_NEW_UI_INGAME = "UI_new/InGame/";
    public const string PATH_RANDOM_MODE_MENU_ELEMENT = "UI_new/random";
    public const string PATH_AI_MODE_MENU_ELEMENT = "UI_new/practice";
    public const string PATH_RESULT_EXPRESSION_DEFEAT = "UI_new/InGame/img_defeat";
    public const string PATH_RESULT_EXPRESSION_DRAW = "UI_new/InGame/img_draw";
    public const string PATH_RESULT_EXPRESSION_GAMEOVER = "UI_new/InGame/img_over";
    public const string PATH_RESULT_EXPRESSION_VICTORY = "UI_new/InGame/img_victory";
    public const string PATH_RANK_TIER_SILHOUETTE = "UI_new/silhouette";
    /// <summary>
    /// Ends in an underscore, not a slash: the caller appends the rest of the file name and not a
    /// name inside a folder.
    /// </summary>
    public const string PATH_GACHA_RESOURCES = "Gacha/gacha_resources_";

    // Outside services. Their values are the deployment's; nothing here is built in.
    public static string ServerAddr_Local = DeploymentSettings.Get(nameof(ServerAddr_Local), "http://127.0.0.1:12345");
    public static string DefaultPhotonAddr = DeploymentSettings.Get(nameof(DefaultPhotonAddr), "127.0.0.1:5055");

    /// <summary>The chat service, host:port; the local services set it to their own port.</summary>
    public static string DefaultChatAddr = DeploymentSettings.Get(nameof(DefaultChatAddr), "127.0.0.1:5056");
    public static string PhotonAddr = "";
    /// <summary>
    /// Unlike the address fields above, this and the properties below look their setting up on each
    /// access and pass no fallback. Keep them as properties: as fields they would freeze the value
    /// found when the class is initialised.
    /// </summary>
    public static string COMMUNITY_URL => DeploymentSettings.Get(nameof(COMMUNITY_URL));
    public static string BELLCHIME_URL => DeploymentSettings.Get(nameof(BELLCHIME_URL));
    public static string AOS_SORVELL_URL => DeploymentSettings.Get(nameof(AOS_SORVELL_URL));
    public const string AOS_J8_URL = "";
    public static string APPLE_APPSTORE_URL => DeploymentSettings.Get(nameof(APPLE_APPSTORE_URL));
    public static string SNS_LOGIN_APP_KEY => DeploymentSettings.Get(nameof(SNS_LOGIN_APP_KEY));
    /// <summary>
    /// The pass phrase stays in the settings. Written here as a const, it would be copied in
    /// readable form into each assembly that uses it.
    /// </summary>
    public static string EncryptPWD => DeploymentSettings.Get(nameof(EncryptPWD));
    public static string WebViewOtpPwd => DeploymentSettings.Get(nameof(WebViewOtpPwd));
    /// <summary>
    /// There is one chat application id for each region or build kind, each with its own setting. A
    /// new region needs a new member here and a setting of exactly the same name.
    /// </summary>
    public static string PHOTON_CHAT_APPLICATION_ASIA_ID =>
        DeploymentSettings.Get(nameof(PHOTON_CHAT_APPLICATION_ASIA_ID));
    public static string PHOTON_CHAT_APPLICATION_SORVELL_ID =>
        DeploymentSettings.Get(nameof(PHOTON_CHAT_APPLICATION_SORVELL_ID));
    public static string PHOTON_CHAT_APPLICATION_US_ID => DeploymentSettings.Get(nameof(PHOTON_CHAT_APPLICATION_US_ID));
    public static string PHOTON_CHAT_APPLICATION_KOREA_ID =>
        DeploymentSettings.Get(nameof(PHOTON_CHAT_APPLICATION_KOREA_ID));
    public static string PHOTON_CHAT_APPLICATION_DEV_ID =>
        DeploymentSettings.Get(nameof(PHOTON_CHAT_APPLICATION_DEV_ID));
    public static string GOOGLE_PUSH_PROJECT_NUMBER => DeploymentSettings.Get(nameof(GOOGLE_PUSH_PROJECT_NUMBER));
    public static string FOR_DEVELOP_MAVRIK_KQSN => DeploymentSettings.Get(nameof(FOR_DEVELOP_MAVRIK_KQSN));
    public static string FOR_DEVELOP_MAVRIK_TOKEN => DeploymentSettings.Get(nameof(FOR_DEVELOP_MAVRIK_TOKEN));
    public static string MAVRIK_SERVICE_ID_DEV => DeploymentSettings.Get(nameof(MAVRIK_SERVICE_ID_DEV));
    public static string MAVRIK_SERVICE_ID_STAGE => DeploymentSettings.Get(nameof(MAVRIK_SERVICE_ID_STAGE));
    public static string MAVRIK_SERVICE_ID_LIVE => DeploymentSettings.Get(nameof(MAVRIK_SERVICE_ID_LIVE));
}
