namespace Client;

/// <summary>Removes badge entries of events that the tables no longer have.</summary>
public static class XOldSelectListDelete
{
    public static bool SearchEventInfo(int listID)
    {
        var events = XGlobal.proto?.Event;
        if (events == null)
            return false;
        foreach (var row in events.Values)
            if (row.nID == listID)
                return true;
        return false;
    }

    /// <summary>Keeps the order of the ids that stay; the record is saved after each removal.</summary>
    public static void SelectListDelete(List<int> ids)
    {
        if (ids == null)
            return;
        for (var i = 0; i < ids.Count; )
        {
            if (SearchEventInfo(ids[i]))
            {
                i++;
                continue;
            }
            ids.RemoveAt(i);
            if (XGlobal.newBadgeData != null)
                XNewBadgeCheckDataSaver.Save(XGlobal.newBadgeData);
        }
    }
}
