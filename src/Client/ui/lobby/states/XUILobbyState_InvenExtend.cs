/*
 * Shows the inventory extension window as a popup and rebuilds its panel on every show, so it
 * keeps nothing from the previous opening.
 */
namespace Client;

/// <summary>The lobby screen state of InvenExtend.</summary>
public class XUILobbyState_InvenExtend : XUILobbyPanelState<XPanel_InvenExtend>
{
    public override XLobbyStateTypes GetStateType() => XLobbyStateTypes.InvenExtend;

    protected override string PanelName => "pnlInvenExtend";

    public override bool IsPopup => true;

    public override void OnShow()
    {
        base.OnShow();
        panel?.Build();
    }
}
