/*
 * Shows the clan panel both on entry and when the lobby pops back to this state, and leaves Back
 * to the shared PanelBack.
 */
namespace Client;

/// <summary>The lobby screen state of Clan.</summary>
public class XUILobbyState_Clan : XUILobbyPanelState<XPanel_Clan>
{
    public override XLobbyStateTypes GetStateType() => XLobbyStateTypes.Clan;

    public override string GetStateName() => LocalizeHelper.Get("Code/Clan_Tab_ClanMain");

    protected override string PanelName => "pnlClan";

    public override bool Back() => PanelBack();

    public override void OnShow()
    {
        base.OnShow();
        panel?.Show();
    }

    public override void OnPop()
    {
        OnShow();
        panel?.Show();
    }
}
