namespace CS;

/// <summary>Runs the stat-column pass of a table whose rows carry a stat block.</summary>
public static class StatPass
{
    public static void Fill<T>(CSFileLoaderBase loader, IDictionary<int, T> table, string rowName, string keyName)
        where T : CharStatus, new() => CharStatusHelper.ParseFromXML(loader, table, rowName, keyName);
}
