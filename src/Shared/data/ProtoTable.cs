using System.Text;

namespace CS;

/// <summary>
/// Base of the table managers of the game data: the manager is itself the ordered map of its rows,
/// comes from the server source unless it says otherwise, and filters nothing by content tag.
/// </summary>
public abstract class ProtoTable<TKey, TValue> : OrderedDictionary<TKey, TValue>, CSProtoInfoManagerBase
    where TKey : notnull
{
    public virtual bool IsFrom(ProtoInfoFrom from) => from == ProtoInfoFrom.Server;

    public virtual void RemoveNotTagedContents(CSProtoInfoManagers protos) { }

    public abstract bool LoadFromLocalFile(CSFileLoaderBase loader);

    public virtual bool Cooking(CSProtoInfoManagers protos) => true;

    /// <summary>Reads the document into its holder; no holder logs the standard failure message.</summary>
    protected static T Read<T>(CSFileLoaderBase loader)
        where T : class
    {
        var doc = CSXMLSerialization.Deserialize<T>(loader, Encoding.UTF8);
        if (doc == null)
            CSLog.Error("Failed to load XML : {0}", loader.Filename);
        return doc;
    }

    protected static bool Loaded(CSFileLoaderBase loader)
    {
        CSLog.Info("Data Load Success : {0}", loader.Filename);
        return true;
    }

    /// <summary>Appends a row to the list of its group, creating the list at the group's first row.</summary>
    protected static void AddToGroup<TGroupKey, TRow>(OrderedDictionary<TGroupKey, List<TRow>> map, TGroupKey key, TRow row)
        where TGroupKey : notnull
    {
        if (!map.TryGetValue(key, out var list))
        {
            list = new List<TRow>();
            map.Add(key, list);
        }
        list.Add(row);
    }

    /// <summary>A registered table of another type, or none.</summary>
    protected static T Table<T>(CSProtoInfoManagers protos, ProtoInfoTypes type)
        where T : class => protos?.Get(type) as T;
}
