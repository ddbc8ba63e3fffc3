namespace Client;

/// <summary>The home's iron-mission button: the current mission and its progress.</summary>
[Pending]
public class XWidget_IronsButton : Behaviour
{
    public void Refresh(UIEvent type, object data) { }
}
