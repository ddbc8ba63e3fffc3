/*
 * Holds the signed-in player's client-side state, and has little logic of its own beyond building,
 * exposing and resetting it. The public constructor runs Init to make the inventories and caches,
 * then hands them to the private constructor, which stores them and builds the party on top of the
 * two hero inventories. Heroes and pets each have a pair of inventories, owned and not owned, and
 * TryGetViewActors and TryGetViewPets read both halves to build the screen lists. The remaining
 * methods are small reads and writes on these shared fields, with ReLoginClear as the reset
 * between logins.
 */
using Newtonsoft.Json.Linq;

namespace Client;

/// <summary>
/// The signed-in player: the user document shared with the game server, with what only the client keeps (hero,
/// pet and item inventories, the selected party, caches and notices). Filled only from the server's replies.
/// </summary>
public partial class XMyInfo : UserDataBase
{
    public XCacheGameRecords GameRecord;
    public XMyGameResource m_GameResource;
    public XCharacterInventory m_CharacterInventory;
    public XCharacterInventory m_CharacterInventoryNotowned;
    public XPetInventory m_PetInventory;
    public XPetInventory m_PetInventoryNotowned;
    public XCharParty m_SelCharParty;
    public XItemInventory m_ItemInventory;
    public CSContentReward AttendanceReward;
    public int CharMaxCount;
    public XCacheNewQeustNotiInfo cacheQuestNotiInfo;
    public XCacheNewTitleNotiInfo cacheTitleNotiInfo;
    /// <summary>
    /// A separate list from cache_achieveClearItemList: the two cache methods below change only the
    /// cached one, so an id removed there can still be present here.
    /// </summary>
    public List<int> m_achieveClearItemList;
    public List<int> cache_achieveClearItemList;
    public bool AchievementNotice;
    public QuestInfo myLastQuest;
    public CSStageInfo lastPlayMissionInfo;
    public bool failure_mission_game;

    /// <summary>The energy the last stage gave, as the special-stage result shows it; no content of this game gives
    /// energy, so it stays 0.</summary>
    public int energyDelta;
    /// <summary>
    /// Null until something assigns it, and GetTalentStatus passes that null on to its caller.
    /// </summary>
    public CharStatus m_talentStatus;
    public IncreasableDictionary<string> WeeklyStats_Before;
    public XRankingDataCache m_rankingDataCache;
    public long LoginServerUtcTimeTick;
    public Dictionary<RankType, GameRecord> RankRecord;
    public bool IsEnabled;
    public LoginType PlatformType;
    public string PhonNumberEncrypt = "";
    public string PhonNumber = "";

    /// <summary>
    /// Init is evaluated before the private constructor starts, so the inventories and caches exist
    /// even before the UserDataBase constructor runs.
    /// </summary>
    public XMyInfo()
        : this(Init()) { }

    private XMyInfo(Parts parts)
    {
        GameRecord = parts.GameRecord;
        m_GameResource = parts.GameResource;
        m_CharacterInventory = parts.Characters;
        m_CharacterInventoryNotowned = parts.CharactersNotOwned;
        m_PetInventory = parts.Pets;
        m_PetInventoryNotowned = parts.PetsNotOwned;
        m_ItemInventory = parts.Items;
        cacheQuestNotiInfo = parts.QuestNotices;
        cacheTitleNotiInfo = parts.TitleNotices;
        m_achieveClearItemList = [];
        cache_achieveClearItemList = [];
        myLastQuest = new QuestInfo();
        WeeklyStats_Before = [];
        // Must come after the two hero inventories are assigned, because the party receives those
        // same objects rather than looking them up later. It also receives this player half built:
        // RankRecord and m_rankingDataCache are still null at this point.
        m_SelCharParty = new XCharParty(this, m_CharacterInventory, m_CharacterInventoryNotowned);
        RankRecord = [];
        m_rankingDataCache = new XRankingDataCache();
        IsEnabled = false;
    }

    /// <summary>What the constructor makes before the document's own fields.</summary>
    private sealed record Parts(
        XCacheGameRecords GameRecord,
        XMyGameResource GameResource,
        XCharacterInventory Characters,
        XCharacterInventory CharactersNotOwned,
        XPetInventory Pets,
        XPetInventory PetsNotOwned,
        XItemInventory Items,
        XCacheNewQeustNotiInfo QuestNotices,
        XCacheNewTitleNotiInfo TitleNotices
    );

    /// <summary>
    /// The arguments are positional and several neighbours share a type, so swapping the two hero
    /// or the two pet inventories would still compile; keep them in the order of Parts, owned
    /// before not owned.
    /// </summary>
    private static Parts Init() =>
        new(
            new XCacheGameRecords(),
            new XMyGameResource(),
            new XCharacterInventory(),
            new XCharacterInventory(),
            new XPetInventory(),
            new XPetInventory(),
            new XItemInventory(),
            new XCacheNewQeustNotiInfo(),
            new XCacheNewTitleNotiInfo()
        );

    /// <summary>
    /// These properties read the field on each call, so they follow an inventory that is replaced
    /// through the public field.
    /// </summary>
    public XCharacterInventory CharacterInventory => m_CharacterInventory;
    public XCharacterInventory CharacterInventoryNotowned => m_CharacterInventoryNotowned;
    public XPetInventory PetInventory => m_PetInventory;
    public XPetInventory PetInventoryNotowned => m_PetInventoryNotowned;
    public XItemInventory ItemInventory => m_ItemInventory;

    public void MaxCharCount(int count) => CharMaxCount = count;

    /// <summary>
    /// A key that was never counted reads as 0, so callers need no check of their own before
    /// comparing weekly numbers.
    /// </summary>
    public int GetWeeklyStats_Before(string key) => WeeklyStats_Before.TryGetValue(key, out var value) ? value : 0;

    public CharStatus GetTalentStatus() => m_talentStatus;

    public QuestInfo LastAchievementItem() => myLastQuest;

    public void StateAchievementNotice(bool notice) => AchievementNotice = notice;

    public void CacheAchievementListClear() => cache_achieveClearItemList.Clear();

    /// <summary>
    /// Takes out the first match only, and does nothing when the id is absent; with 7, 9, 7 cached,
    /// removing 7 leaves 9, 7.
    /// </summary>
    public void CacheAchieveRemove(int achievementId) => cache_achieveClearItemList.Remove(achievementId);

    public void CheckAchievement(GameRecordType recordType, int keyValue, string key) { }

    public void UnlockAchievement_Record(GameRecordType recordType, int keyValue, string key) { }

    public void UnlockAchievement_Stat(int keyValue, string statKey, string key) { }

    /// <summary>
    /// Decided by PhonNumber alone: null or empty means not linked, whatever PhonNumberEncrypt
    /// holds.
    /// </summary>
    public bool IsPhonLink() => !string.IsNullOrEmpty(PhonNumber);

    /// <summary>Before the lobby loads: what a new login must not inherit.</summary>
    public void ReLoginClear()
    {
        // Resets just the last stage, the two notice caches and the game records. Inventories,
        // party and ranking cache keep their contents through this call.
        lastPlayMissionInfo = null;
        cacheQuestNotiInfo.Clear();
        cacheTitleNotiInfo.Clear();
        GameRecord.ClearAllCache();
    }

    /// <summary>
    /// Narrower than ReLoginClear: only the fetched game records go, while notices and the last
    /// stage stay.
    /// </summary>
    public void CacheClear() => GameRecord.ClearAllCache();

    /// <summary>
    /// Stamps the notice cache from XGlobal.m_Time, the same clock that TryGetViewActors uses to
    /// choose the free heroes.
    /// </summary>
    public void SetQuestLastInitTimeByServerLocal() =>
        cacheQuestNotiInfo.LastInitLocalTime = XGlobal.m_Time.ServerLocalDateTime;
}

/// <summary>The per-match resource hook of the player.</summary>
public class XMyGameResource
{
    public void ResetForGame() { }
}
