namespace CS;

/// <summary>A keyed table whose rows carry a stat block, filled by a second pass over the same document.</summary>
public abstract class StatTable<TRow, THolder> : CSProtoInfoTable<int, TRow, THolder>
    where TRow : CharStatus, new()
    where THolder : IProtoInfoXML<TRow>, new()
{
    protected abstract string RowElement { get; }

    protected virtual string KeyAttribute => "id";

    public override bool LoadFromLocalFile(CSFileLoaderBase loader)
    {
        if (!base.LoadFromLocalFile(loader))
            return false;
        CharStatusHelper.ParseFromXML<TRow, CharStatus>(loader, this, RowElement, KeyAttribute);
        return true;
    }
}
