namespace CS;

/// <summary>
/// A table that maps one key to one row, in document order. A repeated key fails the load. Derived tables give
/// the key and, where they need it, a row's cooking, the table's indexes and the rows' content tags.
/// </summary>
public abstract class CSProtoInfoTable<TKey, TRow, THolder> : OrderedDictionary<TKey, TRow>, CSProtoInfoManagerBase
    where THolder : IProtoInfoXML<TRow>, new()
{
    /// <summary>The name of the document last loaded, for messages.</summary>
    public string Filename { get; protected set; } = string.Empty;

    protected abstract TKey KeyOf(TRow row);

    /// <summary>Cooks one row; false fails the table, but the other rows are still cooked.</summary>
    protected virtual bool CookRow(TRow row, CSProtoInfoManagers protos) => true;

    /// <summary>Builds the table's indexes after its rows are cooked.</summary>
    protected virtual bool CookTable(CSProtoInfoManagers protos) => true;

    /// <summary>The error that a table logs, followed by the key, before a repeated key fails its load.</summary>
    protected virtual string RepeatedKeyLog => null;

    /// <summary>The content tag of a row; null for tables whose rows carry none.</summary>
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
        foreach (var (key, row) in this)
            ok &= ProtoInfoRows.CookRow(Filename, key, row, r => CookRow(r, protos));
        return CookTable(protos) && ok;
    }

    public virtual void RemoveNotTagedContents(CSProtoInfoManagers protos)
    {
        for (var i = Count - 1; i >= 0; i--)
        {
            var tag = ContentsTagOf(GetAt(i).Value);
            if (tag != null && !protos.CheckContentsTag(tag))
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
            if (TryAdd(key, row))
                continue;
            if (RepeatedKeyLog != null)
                CSLog.Error(RepeatedKeyLog + key);
            throw ProtoInfoRows.RepeatedKey(loader.Filename, key, row);
        }
        OnLoaded(rows);
        ProtoInfoRows.LoadSucceeded(loader);
        return true;
    }

    /// <summary>Sees the document's rows once they are in the table.</summary>
    protected virtual void OnLoaded(List<TRow> rows) { }
}
