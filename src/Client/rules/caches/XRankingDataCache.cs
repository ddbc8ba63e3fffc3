/*
 * Caches ranking replies in four dictionaries: player lists, own player entries, clan lists and
 * own clan entries. A caller gives a rank type and a week, or just a week for clans; these are
 * mapped to a RankListType whose number is the key. The public Cache methods go through Store to
 * AddCacheList, and the GetCached methods go through Read to GetCacheList, so both sides must use
 * the same mapping to meet at one key. ClearCurrentRankList removes selected kinds from all four.
 */
namespace Client;

/// <summary>
/// Ranking lists and the player's and clan's own entries as last fetched, per list kind. This week's lists are
/// dropped when the ranking screen closes; last week's stay for the whole run.
/// </summary>
public partial class XRankingDataCache
{
    /// <summary>
    /// The numbers serve as dictionary keys, so each kind needs its own value.
    /// </summary>
    public enum RankListType
    {
        none = 0,
        prevDuel = 1,
        prevTeam = 2,
        prevClan = 3,
        currentDuel = 4,
        currentTeam = 5,
        currentClan = 6,
        end = 7,
    }

    /// <summary>
    /// Three states rather than a bool, because None, the default, means that the reward state has
    /// not been set, which differs from a known False.
    /// </summary>
    public enum RankReceiveType
    {
        None = 0,
        False = 1,
        True = 2,
    }

    /// <summary>
    /// The four maps use the same key numbers without clashing, since each holds one sort of data.
    /// </summary>
    public readonly Dictionary<int, RankingList> cacheRankList = [];
    public readonly Dictionary<int, MyRankData> cacheMyRankDataList = [];
    public readonly Dictionary<int, ClanRankingList> cacheClanRankList = [];
    public readonly Dictionary<int, MyClanRankData> cacheMyClanRankDataList = [];

    /// <summary>Duel and team rankings each keep their weeks apart; other rank types share the kind none.</summary>
    public static RankListType GetRankListType(RankType rankType, RankListViewType viewType) =>
        (rankType, viewType) switch
        {
            (RankType.Duel, RankListViewType.LastWeek) => RankListType.prevDuel,
            (RankType.Duel, RankListViewType.ThisWeek) => RankListType.currentDuel,
            (RankType.Team, RankListViewType.LastWeek) => RankListType.prevTeam,
            (RankType.Team, RankListViewType.ThisWeek) => RankListType.currentTeam,
            _ => RankListType.none,
        };

    /// <summary>
    /// Clan kinds depend on the week alone; any other view falls to none, under key 0.
    /// </summary>
    public static RankListType GetClanRankListType(RankListViewType viewType) =>
        viewType switch
        {
            RankListViewType.ThisWeek => RankListType.currentClan,
            RankListViewType.LastWeek => RankListType.prevClan,
            _ => RankListType.none,
        };

    /// <summary>
    /// For example, Duel with LastWeek maps to prevDuel, so the list is stored under key 1, and
    /// GetCachedRankList with the same two arguments finds it there.
    /// </summary>
    public void CacheRankList(RankType rankType, RankListViewType viewType, RankingList list) =>
        Store(cacheRankList, GetRankListType(rankType, viewType), list);

    /// <summary>
    /// Rank types other than Duel and Team land on key 0, so among them the last entry stored is
    /// the one read back.
    /// </summary>
    public void CacheMyRankData(RankType rankType, RankListViewType viewType, MyRankData data) =>
        Store(cacheMyRankDataList, GetRankListType(rankType, viewType), data);

    public void CacheClanRankList(RankListViewType viewType, ClanRankingList list) =>
        Store(cacheClanRankList, GetClanRankListType(viewType), list);

    public void CacheMyClanRankData(RankListViewType viewType, MyClanRankData data) =>
        Store(cacheMyClanRankDataList, GetClanRankListType(viewType), data);

    /// <summary>
    /// Null means that nothing is cached for this kind, so callers must be ready to do without a
    /// list.
    /// </summary>
    public RankingList GetCachedRankList(RankType rankType, RankListViewType viewType) =>
        Read(cacheRankList, GetRankListType(rankType, viewType));

    public MyRankData GetCachedMyRankData(RankType rankType, RankListViewType viewType) =>
        Read(cacheMyRankDataList, GetRankListType(rankType, viewType));

    public ClanRankingList GetCachedClanRankList(RankListViewType viewType) =>
        Read(cacheClanRankList, GetClanRankListType(viewType));

    public MyClanRankData GetCachedMyClanRankData(RankListViewType viewType) =>
        Read(cacheMyClanRankDataList, GetClanRankListType(viewType));

    /// <summary>Drops this week's player lists and both weeks of clan lists; last week's duel and team lists stay.</summary>
    public void ClearCurrentRankList()
    {
        // The player list and the own entry are removed together so that neither outlives the
        // other. Removing a kind that was never cached does nothing, and entries under none are
        // left alone.
        cacheRankList.Remove((int)RankListType.currentDuel);
        cacheRankList.Remove((int)RankListType.currentTeam);
        cacheMyRankDataList.Remove((int)RankListType.currentDuel);
        cacheMyRankDataList.Remove((int)RankListType.currentTeam);
        foreach (var kind in (RankListType[])[RankListType.currentClan, RankListType.prevClan])
        {
            cacheClanRankList.Remove((int)kind);
            cacheMyClanRankDataList.Remove((int)kind);
        }
    }

    /// <summary>The newest value always replaces an older one under the key.</summary>
    public static void AddCacheList<T>(int key, T value, Dictionary<int, T> map)
    {
        // Dictionary.Add throws on a key that exists, so the old value is removed first; Remove on
        // an absent key is harmless.
        map.Remove(key);
        map.Add(key, value);
    }

    public static void RemoveCacheList<T>(int key, Dictionary<int, T> map) => map.Remove(key);

    /// <summary>
    /// A miss answers null, which is why T must be a class. A stored null looks the same as a miss
    /// here.
    /// </summary>
    public static T GetCacheList<T>(int key, Dictionary<int, T> map)
        where T : class => map.TryGetValue(key, out var value) ? value : null;

    /// <summary>
    /// Store and Read are the places where a kind becomes its int key, so the two casts must stay
    /// alike.
    /// </summary>
    private static void Store<T>(Dictionary<int, T> map, RankListType kind, T value) =>
        AddCacheList((int)kind, value, map);

    private static T Read<T>(Dictionary<int, T> map, RankListType kind)
        where T : class => GetCacheList((int)kind, map);
}
