namespace Client;

/// <summary>
/// The drop timers of a match: one per normal group of the sector and one per special slot. The master's play
/// state steps it every half second and spawns what it asks for.
/// </summary>
public class XDropObjectSpawner
{
    /// <summary>
    /// The group that special drops are counted in: one no normal group uses, so that a special item on the field
    /// never takes a place from normal group 0's limit.
    /// </summary>
    public const int SpecialGroupIndex = -1;

    private const int PickAttempts = 100;

    private readonly List<XDropObjectSpawnController> m_NormalItemController = [];
    private readonly List<List<XSpawnInfo>> m_NormalItemGroupSpawnInfoList = [];
    private readonly XDropObjectSpawnController[] m_SpecialItemController = new XDropObjectSpawnController[
        CSSectorInfo.MAX_SPECIAL_ITEM
    ];
    private readonly XSpawnInfo[] m_SpecialSpawnInfoArray = new XSpawnInfo[CSSectorInfo.MAX_SPECIAL_ITEM];
    private XSpawnManager m_registry;

    public void Init(CSSectorInfo info, XSpawnManager registry)
    {
        if (info == null)
            return;
        m_registry = registry;
        m_NormalItemController.Clear();
        m_NormalItemGroupSpawnInfoList.Clear();
        var groups = info.ItemGroupList;
        for (var g = 0; groups != null && g < groups.Count; g++)
        {
            var controller = new XDropObjectSpawnController();
            controller.Init(groups[g], At(info.fItemsSpawnTimeList, g, 0f), At(info.nMaxItemSpawnsList, g, 0));
            m_NormalItemController.Add(controller);
        }
        var pointGroups = info.ItemPointGroupList;
        for (var p = 0; pointGroups != null && p < pointGroups.Count; p++)
        {
            var points = new List<XSpawnInfo>();
            foreach (var id in pointGroups[p])
                if (registry?.GetSpawnInfo(id) is { } point)
                    points.Add(point);
            m_NormalItemGroupSpawnInfoList.Add(points);
        }
        for (var k = 0; k < CSSectorInfo.MAX_SPECIAL_ITEM; k++)
        {
            var controller = new XDropObjectSpawnController();
            controller.Init(info.GetSpecialItemList(k), info.GetSpecialItemSpawnTime(k), -1);
            m_SpecialItemController[k] = controller;
            var pointId = info.GetSpecialItemPoint(k);
            m_SpecialSpawnInfoArray[k] = pointId < 0 ? null : registry?.GetSpawnInfo(pointId);
        }
    }

    private static T At<T>(List<T> list, int index, T fallback) =>
        list != null && index < list.Count ? list[index] : fallback;

    public int GetNormalItemGroupCount() => m_NormalItemController.Count;

    public bool UpdateNormal(int group, float dt, out int spawnId, out int charId)
    {
        spawnId = 0;
        if (!UpdateNormalCheck(group, dt, m_registry?.Count(group) ?? 0, out charId))
            return false;
        var picked = PickRandomDropObjectSpawnID(group);
        if (picked < 0)
            return false;
        spawnId = picked;
        return true;
    }

    public bool UpdateNormalCheck(int index, float dt, int currentCount, out int charId)
    {
        charId = 0;
        return index >= 0
            && index < m_NormalItemController.Count
            && m_NormalItemController[index].UpdateCheck(dt, currentCount, out charId);
    }

    /// <summary>A slot's timer runs only while its point is free.</summary>
    public bool UpdateSpecial(int slot, float dt, out int spawnId, out int charId)
    {
        spawnId = 0;
        charId = 0;
        if (slot < 0 || slot >= CSSectorInfo.MAX_SPECIAL_ITEM)
            return false;
        var point = m_SpecialSpawnInfoArray[slot];
        if (point == null || point.IsSpawned)
            return false;
        if (!UpdateSpecialCheck(slot, dt, 0, out charId))
            return false;
        spawnId = point.nSpawnID;
        return true;
    }

    public bool UpdateSpecialCheck(int index, float dt, int currentCount, out int charId)
    {
        charId = 0;
        return m_SpecialItemController[index]?.UpdateCheck(dt, currentCount, out charId) ?? false;
    }

    /// <summary>A free point of the group, tried at random up to a hundred times; -1 when none came up free.</summary>
    public int PickRandomDropObjectSpawnID(int group)
    {
        if (group < 0 || group >= m_NormalItemGroupSpawnInfoList.Count)
            return -1;
        var points = m_NormalItemGroupSpawnInfoList[group];
        if (points.Count == 0)
            return -1;
        for (var i = 0; i < PickAttempts; i++)
        {
            var point = points[GameRandom.Range(0, points.Count)];
            if (!point.IsSpawned)
                return point.nSpawnID;
        }
        return -1;
    }
}
