using System.Collections;

namespace Client;

/// <summary>
/// The settings window as a popup state; the last "tab" given stays for pushes without a table. However the window
/// is left (its close button, the back key, another screen or the end of the lobby), the options it shows are saved
/// then, so a crash afterwards loses none of them.
/// </summary>
public class XUILobbyState_Option : XUILobbyPanelState<XPanel_Option>
{
    bool m_open;

    public override XLobbyStateTypes GetStateType() => XLobbyStateTypes.Option;

    protected override string PanelName => "pnlOption";

    public override bool IsPopup => true;

    public XPanel_Option m_pnlOption => panel;

    public override bool Back() => PanelBack();

    public override void OnShow()
    {
        base.OnShow();
        m_open = true;
        panel?.Build(
            parameters != null ? Param("tab", XPanel_Option.OptionTabType.Game) : XPanel_Option.OptionTabType.Game
        );
    }

    public override void OnHide()
    {
        SaveIfOpen();
        base.OnHide();
        uIManager?.ShowWindowBackground(false);
    }

    public override void Final()
    {
        SaveIfOpen();
        base.Final();
    }

    void SaveIfOpen()
    {
        if (!m_open)
            return;
        m_open = false;
        if (XGlobal.Option != null)
            XOptionSaver.Save(XGlobal.Option);
    }
}
