using System.Collections;

namespace Client;

/// <summary>The settings window as a popup state; the last "tab" given stays for pushes without a table.</summary>
public class XUILobbyState_Option : XUILobbyPanelState<XPanel_Option>
{
    public override XLobbyStateTypes GetStateType() => XLobbyStateTypes.Option;

    protected override string PanelName => "pnlOption";

    public override bool IsPopup => true;

    public XPanel_Option m_pnlOption => panel;

    public override bool Back() => PanelBack();

    public override void OnShow()
    {
        base.OnShow();
        panel?.Build(
            parameters != null ? Param("tab", XPanel_Option.OptionTabType.Game) : XPanel_Option.OptionTabType.Game
        );
    }

    public override void OnHide()
    {
        base.OnHide();
        uIManager?.ShowWindowBackground(false);
    }
}
