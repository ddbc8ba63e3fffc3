namespace Client;

/// <summary>One line of the in-match message bar; lines come from a pool reserved when the match starts.</summary>
public class XMessageBarNode : CSPoolEntry, IDisposable
{
    public string strText = "";
    public bool bIcon;
    public string strIconName = "";

    /// <summary>Text colour as hexadecimal digits; empty is white.</summary>
    public string hexColor = "";

    /// <summary>The line tells of the local player's own kill and flashes.</summary>
    public bool bMyKill;

    public void OnCleanupInObjectPool() => Clear();

    /// <summary>The colour text stays.</summary>
    public void Clear()
    {
        strText = "";
        strIconName = "";
        bIcon = false;
        bMyKill = false;
    }

    public void Dispose() => ObjectRepository<XMessageBarNode>.Release(this);
}
