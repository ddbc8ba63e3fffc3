namespace Client;

/// <summary>
/// A client table keyed by a normalised code where the first row of a code wins and later ones are passed
/// over. A row without a code is logged and skipped, so the rest of the table still loads.
/// </summary>
public abstract class XKeyedFirstRowTable<TRow, THolder> : OrderedDictionary<string, TRow>, CSProtoInfoManagerBase
    where THolder : IProtoInfoXML<TRow>, new()
{
    public string Filename { get; private set; } = string.Empty;

    protected abstract string KeyOf(TRow row);

    protected abstract bool CookRow(TRow row);

    public virtual bool IsFrom(ProtoInfoFrom from) => from == ProtoInfoFrom.Server;

    public void RemoveNotTagedContents(CSProtoInfoManagers protos) { }

    public bool Cooking(CSProtoInfoManagers protos)
    {
        var ok = true;
        foreach (var (key, row) in this)
            ok &= ProtoInfoRows.CookRow(Filename, key, row, CookRow);
        return ok;
    }

    public bool LoadFromLocalFile(CSFileLoaderBase loader)
    {
        Clear();
        Filename = loader.Filename;
        var rows = ProtoInfoRows.Read<TRow, THolder>(loader);
        if (rows == null)
            return false;
        foreach (var row in rows)
        {
            var key = KeyOf(row);
            if (string.IsNullOrEmpty(key))
            {
                CSLog.Error("row without a code in " + loader.Filename);
                ProtoInfoCheck.Current?.Add(loader.Filename, ProtoInfoCheck.LineOf(row), "row without a code");
                continue;
            }
            TryAdd(key, row);
        }
        ProtoInfoRows.LoadSucceeded(loader);
        return true;
    }

    protected TRow Find(Predicate<TRow> match)
    {
        foreach (var (_, row) in this)
            if (match(row))
                return row;
        return default;
    }

    protected List<TRow> FindAll(Predicate<TRow> match)
    {
        var list = new List<TRow>();
        foreach (var (_, row) in this)
            if (match(row))
                list.Add(row);
        return list;
    }
}
