namespace Client;

/// <summary>The lobby screen state of CharMain.</summary>
public class XUILobbyState_CharMain : XUILobbyPanelState<XPanel_CharMain>
{
    public override XLobbyStateTypes GetStateType() => XLobbyStateTypes.CharMain;

    public override string GetStateName() => LocalizeHelper.Get("Code/UI_LOBBY_STATE_CHAR_MAIN_STATE_NAME");

    public override LobbyBackground GetLobbyBackgroundType() => LobbyBackground.BGParty;

    protected override string PanelName => "pnlCharMain";

    /// <summary>A party-setting push is used once: the keys are cleared so the next plain visit shows the normal list.</summary>
    public override void OnShow()
    {
        base.OnShow();
        if (panel == null)
            return;
        if (Param("partySetting", false))
        {
            panel.ShowPartySetting(Param<string>("SelectCharUID"));
            parameters["partySetting"] = false;
            parameters["SelectCharUID"] = null;
        }
        else
            panel.Show();
    }
}
