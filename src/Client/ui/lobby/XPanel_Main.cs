namespace Client;

/// <summary>The lobby home panel.</summary>
[Pending]
public class XPanel_Main : XUIBasePanel
{
    /// <summary>The parameter under which the home state finds an action to run once after showing.</summary>
    public const string ActionOnShowKey = "action_on_show";

    public XWidget_EventWebviewPopup eventWebviewPopup;
}
