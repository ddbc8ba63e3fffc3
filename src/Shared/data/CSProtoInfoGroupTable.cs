namespace CS;

/// <summary>A table that maps one key to the list of its rows, both in document order.</summary>
public abstract class CSProtoInfoGroupTable<TKey, TRow, THolder>
    : OrderedDictionary<TKey, List<TRow>>,
        CSProtoInfoManagerBase
    where THolder : IProtoInfoXML<TRow>, new()
{
    public string Filename { get; private set; } = string.Empty;

    protected abstract TKey KeyOf(TRow row);

    protected virtual bool CookRow(TRow row, CSProtoInfoManagers protos) => true;

    protected virtual bool CookTable(CSProtoInfoManagers protos) => true;

    protected virtual string ContentsTagOf(TRow row) => null;

    /// <summary>
    /// True for the tables that empty themselves only once their new document has been read, so that a document that
    /// fails to read leaves the rows of the last load in place; the others empty themselves first.
    /// </summary>
    protected virtual bool KeepsRowsUntilRead => false;

    public virtual bool IsFrom(ProtoInfoFrom from) => from == ProtoInfoFrom.Server;

    public virtual bool Cooking(CSProtoInfoManagers protos)
    {
        var ok = true;
        foreach (var (key, rows) in this)
        foreach (var row in rows)
            ok &= ProtoInfoRows.CookRow(Filename, key, row, r => CookRow(r, protos));
        return CookTable(protos) && ok;
    }

    public virtual void RemoveNotTagedContents(CSProtoInfoManagers protos)
    {
        for (var i = Count - 1; i >= 0; i--)
        {
            var rows = GetAt(i).Value;
            rows.RemoveAll(r => ContentsTagOf(r) is { } tag && !protos.CheckContentsTag(tag));
            if (rows.Count == 0)
                RemoveAt(i);
        }
    }

    public virtual bool LoadFromLocalFile(CSFileLoaderBase loader)
    {
        if (!KeepsRowsUntilRead)
            Clear();
        Filename = loader.Filename;
        var rows = ProtoInfoRows.Read<TRow, THolder>(loader);
        if (rows == null)
            return false;
        if (KeepsRowsUntilRead)
            Clear();
        foreach (var row in rows)
        {
            var key = KeyOf(row);
            if (!TryGetValue(key, out var group))
                Add(key, group = []);
            group.Add(row);
        }
        OnLoaded(rows);
        ProtoInfoRows.LoadSucceeded(loader);
        return true;
    }

    protected virtual void OnLoaded(List<TRow> rows) { }
}
