namespace Client;

/// <summary>A builder whose clones are laid out by the grid on the same object.</summary>
public class XWiget_GridBuilder : XWidget_Builder
{
    public bool hideInvactive = true;

    [NonSerialized]
    UIGrid m_grid;

    /// <summary>Fetched once; the hide-inactive option is taken from <see cref="hideInvactive"/> at that moment.</summary>
    public UIGrid Grid
    {
        get
        {
            if (m_grid == null)
            {
                m_grid = GetComponent<UIGrid>();
                if (m_grid != null)
                    m_grid.hideInactive = hideInvactive;
            }
            return m_grid;
        }
    }

    public override void Reposition()
    {
        var grid = Grid;
        if (grid == null)
            return;
        grid.repositionNow = true;
        grid.Reposition();
    }
}
