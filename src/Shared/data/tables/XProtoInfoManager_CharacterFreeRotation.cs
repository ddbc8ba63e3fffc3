namespace CS;

/// <summary>
/// The heroes free to play today: the groups take turns one day each, counted in whole days from the start date
/// in the game constants. The client's hero screens offer them; the game server takes them into a party by it.
/// </summary>
public class XProtoInfoManager_CharacterFreeRotation : OrderedDictionary<int, List<int>>, CSProtoInfoManagerBase
{
    public DateTime StandardTime = new(2017, 5, 23, 5, 0, 0);

    public bool IsFrom(ProtoInfoFrom from) => from == ProtoInfoFrom.Server;

    public void RemoveNotTagedContents(CSProtoInfoManagers protos) { }

    public bool LoadFromLocalFile(CSFileLoaderBase loader)
    {
        Clear();
        var rows = ProtoInfoRows.Read<FreeRotaionInfo, XFreeRotaionInfoXML>(loader);
        if (rows == null)
            return false;
        foreach (var row in rows)
        {
            if (!TryGetValue(row.groupId, out var heroes))
                Add(row.groupId, heroes = []);
            if (row.rotation_id_1 > 0)
                heroes.Add(row.rotation_id_1);
            if (row.rotation_id_2 > 0)
                heroes.Add(row.rotation_id_2);
        }
        ProtoInfoRows.LoadSucceeded(loader);
        return true;
    }

    /// <summary>
    /// A start date that is present but not a date counts the days from the zero date, as the date reader leaves
    /// it; a missing one keeps the start the table had.
    /// </summary>
    public bool Cooking(CSProtoInfoManagers protos)
    {
        var constants = protos?.gameConst;
        if (constants != null && constants.ContainsKey(Constant.key.free_rotation_start_date))
        {
            var read = constants.ReadDate(Constant.key.free_rotation_start_date, out var start);
            StandardTime = read ? start : default;
            if (read)
                return true;
        }
        CSLog.Error("Check GameConst  data => free_rotation_start_date");
        return false;
    }

    /// <summary>The group of the day; with no group at all, 0, which names none.</summary>
    public int GetTodayIndex(DateTime nowLocalTime)
    {
        if (Count == 0)
            return 0;
        var days = (int)Math.Floor(new TimeSpan(nowLocalTime.Ticks - StandardTime.Ticks).TotalDays);
        return days % Count + 1;
    }

    public bool IsFreeRotaCharacter(DateTime nowLocalTime, int charID) =>
        TryGetValue(GetTodayIndex(nowLocalTime), out var heroes) && heroes.Contains(charID);

    public List<int> GetTodayFreeList(DateTime nowLocalTime) =>
        TryGetValue(GetTodayIndex(nowLocalTime), out var heroes) ? heroes : [];
}
