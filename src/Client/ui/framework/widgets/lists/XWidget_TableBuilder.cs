namespace Client;

/// <summary>A builder whose clones are laid out by the table on the same object.</summary>
public class XWidget_TableBuilder : XWidget_Builder
{
    public bool hideInvactive = true;

    [NonSerialized]
    UITable m_table;

    /// <summary>Fetched once; the hide-inactive option is taken from <see cref="hideInvactive"/> at that moment.</summary>
    public UITable Table
    {
        get
        {
            if (m_table == null)
            {
                m_table = GetComponent<UITable>();
                if (m_table != null)
                    m_table.hideInactive = hideInvactive;
            }
            return m_table;
        }
    }

    public override void Reposition()
    {
        var table = Table;
        if (table == null)
            return;
        table.repositionNow = true;
        table.Reposition();
    }
}
