namespace CS;

/// <summary>
/// The mode-instance table: the playable entries in document order, with indexes by id, by match type
/// and mode, and by match type and id. A match type without entries is answered from the normal ones.
/// </summary>
public class ProtoInfoManager_GameModeInstance : CSProtoInfoListTable<GameModeInstanceInfo, GameModeInstanceInfoXML>
{
    public Dictionary<int, GameModeInstanceInfo> m_InstancesByID = new();
    public Dictionary<MatchType, OrderedDictionary<XGameModeType, GameModeInstanceInfo>> m_InstancesByMatchType = new();
    public Dictionary<MatchType, OrderedDictionary<int, GameModeInstanceInfo>> m_Instances2ByMatchType = new();

    protected override string ContentsTagOf(GameModeInstanceInfo row) => row.contentsTag ?? "";

    /// <summary>The entries whose cooking went through; only these are indexed.</summary>
    private readonly HashSet<GameModeInstanceInfo> m_cooked = new(ReferenceEqualityComparer.Instance);

    public override bool Cooking(CSProtoInfoManagers protos)
    {
        m_cooked.Clear();
        return base.Cooking(protos);
    }

    protected override bool CookRow(GameModeInstanceInfo row, CSProtoInfoManagers protos)
    {
        row.Cooking();
        CookingSectorIDs(row, protos);
        m_cooked.Add(row);
        return true;
    }

    /// <summary>
    /// An entry whose numbers or flags do not read stays out of the indexes, so no menu offers an entry without its
    /// maps; the table still reports the failure.
    /// </summary>
    protected override bool CookTable(CSProtoInfoManagers protos)
    {
        m_InstancesByID.Clear();
        m_InstancesByMatchType.Clear();
        m_Instances2ByMatchType.Clear();
        foreach (var info in this)
        {
            if (!m_cooked.Contains(info))
                continue;
            m_InstancesByID.Add(info.nID, info);
            if (!m_InstancesByMatchType.TryGetValue(info.matchType, out var byMode))
                m_InstancesByMatchType.Add(info.matchType, byMode = new());
            byMode.TryAdd(info.gameModeType, info);
            if (!m_Instances2ByMatchType.TryGetValue(info.matchType, out var byId))
                m_Instances2ByMatchType.Add(info.matchType, byId = new());
            byId.TryAdd(info.nID, info);
        }
        return true;
    }

    /// <summary>Drops the sector ids the sector table does not hold, keeping the order of the rest.</summary>
    public void CookingSectorIDs(GameModeInstanceInfo instance, CSProtoInfoManagers protos)
    {
        if (protos?.Get(ProtoInfoTypes.Sector) is not CSProtoInfoManager_Sector sectors)
            return;
        instance.SectorIDList.RemoveAll(id => id == 0 || !sectors.IsExist(id));
    }

    public GameModeInstanceInfo GetInfo(int nID) => m_InstancesByID.GetValueOrDefault(nID);

    public GameModeInstanceInfo GetInfo(MatchType matchType, XGameModeType gameModeType, bool isFriendlyMatch) =>
        GetTypeDic(isFriendlyMatch ? MatchType.Normal : matchType)?.GetValueOrDefault(gameModeType);

    public GameModeInstanceInfo GetInfo(XGameModeType type, bool bLadder, bool bAIMode) =>
        GetTypeDic(GetMatchTypeByFlag(bLadder, bAIMode))?.GetValueOrDefault(type);

    public static MatchType GetMatchTypeByFlag(bool bLadder, bool bAIMode) =>
        bAIMode ? MatchType.AI
        : bLadder ? MatchType.Rank
        : MatchType.Normal;

    public GameModeInstanceInfo GetInfo(MatchType matchType, RankType rankType, XGameModeType gameModeType)
    {
        var ids = GetIdDic(matchType);
        if (ids == null)
            return null;
        var ladder = matchType is MatchType.Rank or MatchType.Clan;
        foreach (var info in ids.Values)
            if (info.rankType == rankType && info.gameModeType == gameModeType && (!ladder || IsRankActive(info)))
                return info;
        return null;
    }

    public GameModeInstanceInfo GetRankInfo(RankType rankType, MatchType matchType)
    {
        var ids = GetIdDic(matchType);
        if (ids == null)
            return null;
        foreach (var info in ids.Values)
            if (IsRankActive(info) && info.rankType == rankType)
                return info;
        return null;
    }

    /// <summary>
    /// Rank activation of a ladder entry. The instance's own test only accepts the rank match type, which
    /// would leave every clan ladder entry unreachable; here the clan ladder counts as well.
    /// </summary>
    private static bool IsRankActive(GameModeInstanceInfo info) =>
        info.m_rankActivation && info.matchType is MatchType.Rank or MatchType.Clan;

    public XGameModeType GetRankGameMode(RankType rankType) => GetRankGameMode(rankType, MatchType.Rank);

    public XGameModeType GetRankGameMode(RankType rankType, MatchType matchType) =>
        GetRankInfo(rankType, matchType)?.gameModeType ?? XGameModeType.NA;

    public List<XGameModeType> GetRankModes() => [GetRankGameMode(RankType.Duel)];

    public List<GameModeInstanceInfo> GetList(bool bLadder, bool bAIMode)
    {
        var list = new List<GameModeInstanceInfo>();
        var ids = GetIdDic(GetMatchTypeByFlag(bLadder, bAIMode));
        if (ids != null)
            list.AddRange(ids.Values);
        return list;
    }

    public OrderedDictionary<XGameModeType, GameModeInstanceInfo> GetTypeDic(MatchType matchType) =>
        m_InstancesByMatchType.GetValueOrDefault(matchType)
        ?? m_InstancesByMatchType.GetValueOrDefault(MatchType.Normal);

    public OrderedDictionary<int, GameModeInstanceInfo> GetIdDic(MatchType matchType) =>
        m_Instances2ByMatchType.GetValueOrDefault(matchType)
        ?? m_Instances2ByMatchType.GetValueOrDefault(MatchType.Normal);
}
