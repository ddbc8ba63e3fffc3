namespace Client;

/// <summary>Lays a table out again each time its object is shown.</summary>
public class XUIOnEnableTableReposition : Behaviour
{
    public UITable table;

    protected override void OnEnable()
    {
        if (table != null)
            table.Reposition();
    }
}
