namespace Client;

/// <summary>The lobby screen state of CrystalShop.</summary>
public class XUILobbyState_CrystalShop : XUILobbyPanelState<XPanel_CrystalShop>
{
    public override XLobbyStateTypes GetStateType() => XLobbyStateTypes.CrystalShop;

    public override string GetStateName() => LocalizeHelper.Get("Code/UI_LOBBY_STATE_ARENA_SHOP_NAME");

    protected override string PanelName => "pnlCrystalShop";

    public override bool IsPopup => true;

    public override bool Back() => PanelBack();

    /// <summary>Opened while already shown, the shop refreshes instead of opening again.</summary>
    public override void OnShow()
    {
        base.OnShow();
        if (panel == null)
            return;
        if (panel.IsShow)
            panel.Refresh(UIEvent.Update);
        else
            panel.Show();
    }
}
