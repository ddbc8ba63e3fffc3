/*
 * Answers season-reward, placement and streak questions from the player's synced records, and
 * fronts the ranking cache for the rest of the client. The reward check joins two season tests,
 * while the match-type overloads first turn match type and mode into a rank type. Ranking lists
 * and own-rank data are stored and fetched through m_rankingDataCache, and the reward methods
 * below work on those cached entries.
 */
namespace Client;

public partial class XMyInfo
{
    /// <summary>
    /// Shared by all instances; the player's own placement data is handed in with each call.
    /// </summary>
    private static readonly CSPlacementTestLogic s_placementTest = new();

    /// <summary>Last season's reward is due when the player played that season and has not taken it.</summary>
    public bool CanReceiveRankingReward(RankType rankType)
    {
        // In season 5 this asks about season 4: a record with PreviousSeason 4 and a last rewarded
        // season of 3 gives true, a rewarded season of 4 gives false.
        var previous = CurrentRankingSeason - 1;
        return IsJoinedPrevSeason(rankType, previous) && !IsRankingRewardReceived(rankType, previous);
    }

    /// <summary>
    /// The season must match exactly; a record whose previous season is older does not count as
    /// having played this one.
    /// </summary>
    public bool IsJoinedPrevSeason(RankType rankType, int season) =>
        Elo != null && Elo.TryGetValue(rankType, out var record) && record != null && record.PreviousSeason == season;

    /// <summary>
    /// The stored number is compared with &gt;=, so a reward taken for season 4 also closes season
    /// 3. Without an entry nothing counts as taken.
    /// </summary>
    public bool IsRankingRewardReceived(RankType rankType, int season) =>
        RankRewarded.TryGetValue(rankType, out var rewarded) && rewarded >= season;

    public bool IsPlacementTest(RankType rankType) => s_placementTest.IsPlacementTesting(PlacementTest, rankType);

    /// <summary>
    /// A rank type with no record, or a null one, reads as a streak of 0.
    /// </summary>
    public int GetConsecutiveWin(RankType rankType) =>
        RankRecord.TryGetValue(rankType, out var record) && record != null ? record.CurrentConsecutiveWin : 0;

    public int GetConsecutiveWin(MatchType matchType, XGameModeType mode) =>
        GetConsecutiveWin(CSGameHelper.GetRankType(matchType, mode));

    public int GetConsecutiveLose(RankType rankType) =>
        RankRecord.TryGetValue(rankType, out var record) && record != null ? record.CurrentConsecutiveLose : 0;

    public int GetConsecutiveLose(MatchType matchType, XGameModeType mode) =>
        GetConsecutiveLose(CSGameHelper.GetRankType(matchType, mode));

    public void CacheRankList(RankType rankType, RankListViewType viewType, RankingList list) =>
        m_rankingDataCache.CacheRankList(rankType, viewType, list);

    public void CacheMyRankData(RankType rankType, RankListViewType viewType, XRankingDataCache.MyRankData data) =>
        m_rankingDataCache.CacheMyRankData(rankType, viewType, data);

    public void CacheClanRankList(RankListViewType viewType, ClanRankingList list) =>
        m_rankingDataCache.CacheClanRankList(viewType, list);

    public void CacheMyClanRankData(RankListViewType viewType, XRankingDataCache.MyClanRankData data) =>
        m_rankingDataCache.CacheMyClanRankData(viewType, data);

    public RankingList GetCachedRankList(RankType rankType, RankListViewType viewType) =>
        m_rankingDataCache.GetCachedRankList(rankType, viewType);

    public XRankingDataCache.MyRankData GetCachedMyRankData(RankType rankType, RankListViewType viewType) =>
        m_rankingDataCache.GetCachedMyRankData(rankType, viewType);

    public ClanRankingList GetCachedClanRankList(RankListViewType viewType) =>
        m_rankingDataCache.GetCachedClanRankList(viewType);

    public XRankingDataCache.MyClanRankData GetCachedMyClanRankData(RankListViewType viewType) =>
        m_rankingDataCache.GetCachedMyClanRankData(viewType);

    public void ClearCurrentRankList() => m_rankingDataCache.ClearCurrentRankList();

    /// <summary>
    /// Marks only the cached entry; without one the call does nothing.
    /// </summary>
    public void ReceiveCachedMyRankDateReward(
        RankType rankType,
        RankListViewType viewType,
        XRankingDataCache.RankReceiveType receiveType
    ) => GetCachedMyRankData(rankType, viewType)?.ReceiveReward(receiveType);

    public void ReceiveCachedMyClanRankDateReward(
        RankListViewType viewType,
        XRankingDataCache.RankReceiveType receiveType
    ) => GetCachedMyClanRankData(viewType)?.ReceiveReward(receiveType);

    /// <summary>
    /// False also when nothing is cached, so it does not prove that the reward is still open.
    /// </summary>
    public bool IsCacheMyRankDataReceivedReward(RankType rankType, RankListViewType viewType) =>
        GetCachedMyRankData(rankType, viewType)?.IsCacheReceivedReward() ?? false;
}
