/*
 * Fills a list with the rows of one document, then filters and cooks them in place through hooks
 * that a derived class overrides. Loading has to come first, because Cooking and
 * RemoveNotTagedContents work on whatever rows the last load left. The list is cleared before the
 * read, so a document that gives no rows leaves it empty.
 */
namespace CS;

/// <summary>A table that is the list of its rows in document order.</summary>
public abstract class CSProtoInfoListTable<TRow, THolder> : List<TRow>, CSProtoInfoManagerBase
    where THolder : IProtoInfoXML<TRow>, new()
{
    public string Filename { get; private set; } = string.Empty;

    protected virtual bool CookRow(TRow row, CSProtoInfoManagers protos) => true;

    protected virtual bool CookTable(CSProtoInfoManagers protos) => true;

    protected virtual string ContentsTagOf(TRow row) => null;

    public virtual bool IsFrom(ProtoInfoFrom from) => from == ProtoInfoFrom.Server;

    public virtual bool Cooking(CSProtoInfoManagers protos)
    {
        var ok = true;
        for (var i = 0; i < Count; i++)
            ok &= ProtoInfoRows.CookRow(Filename, i, this[i], r => CookRow(r, protos));
        // CookTable stands before ok in the expression, so it runs even when a row has failed.
        return CookTable(protos) && ok;
    }

    /// <summary>
    /// A row whose tag is null is kept without asking the registry.
    /// </summary>
    public virtual void RemoveNotTagedContents(CSProtoInfoManagers protos) =>
        RemoveAll(r => ContentsTagOf(r) is { } tag && !protos.CheckContentsTag(tag));

    public virtual bool LoadFromLocalFile(CSFileLoaderBase loader)
    {
        Clear();
        Filename = loader.Filename;
        var rows = ProtoInfoRows.Read<TRow, THolder>(loader);
        if (rows == null)
            return false;
        AddRange(rows);
        OnLoaded(rows);
        ProtoInfoRows.LoadSucceeded(loader);
        return true;
    }

    protected virtual void OnLoaded(List<TRow> rows) { }
}
