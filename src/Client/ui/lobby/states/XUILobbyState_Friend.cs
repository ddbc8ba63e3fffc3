/*
 * Shows the friend panel, which is built once when the state is created and only shown on later
 * visits. An opener can also name a panel method in "onShow" to run right after the panel appears.
 */
namespace Client;

/// <summary>The lobby screen state of Friend.</summary>
public class XUILobbyState_Friend : XUILobbyPanelState<XPanel_Friend>
{
    public override XLobbyStateTypes GetStateType() => XLobbyStateTypes.Friend;

    public override string GetStateName() => LocalizeHelper.Get("Code/UI_TITLE_FRIEND");

    protected override string PanelName => "pnlFriend";

    public override void OnCreated()
    {
        base.OnCreated();
        panel?.Build();
    }

    public override void OnShow()
    {
        base.OnShow();
        uIManager?.ShowStateInfo(GetStateName());
        if (panel == null)
            return;
        panel.Show();
        // SendMessage finds the method by its name at run time, so renaming a panel method that
        // openers name here breaks the call without a compile error. A missing or empty name is
        // skipped.
        if (Param<string>("onShow") is { Length: > 0 } method)
            panel.SendMessage(method);
    }
}
