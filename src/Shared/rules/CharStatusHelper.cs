using System.Xml.Linq;

namespace CS;

/// <summary>The stat-column pass over a table document.</summary>
[Pending]
public static class CharStatusHelper
{
    /// <summary>
    /// Reads the document again; each row's key attribute selects (or adds) its record, whose stat
    /// block then takes every attribute named like one of its stats.
    /// </summary>
    public static void ParseFromXML<T>(CSFileLoaderBase loader, IDictionary<int, T> table, string rowName, string keyName)
        where T : CharStatus, new()
    {
        var root = XDocument.Parse(loader.Load().TrimStart('\uFEFF')).Root;
        foreach (var element in root.Elements(rowName))
        {
            var key = (int?)element.Attribute(keyName) ?? 0;
            if (!table.TryGetValue(key, out var record))
                table.Add(key, record = new T());
            record.ReadStats(element, loader.Filename);
        }
    }
}
