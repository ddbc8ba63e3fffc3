/*
 * Runs the play menu screen over a panel looked up on creation. Showing and hiding pass straight
 * to the panel, while the opening tween is refreshed only once in the life of this state object.
 */
namespace Client;

/// <summary>The play menu's state; the menu's tween is refreshed on the state's very first show only.</summary>
public class XUILobbyState_PVPMain : XUILobbyState
{
    XPanel_PlayMain pnlPlayMain;
    /// <summary>
    /// Turns true after the first refresh. Neither OnHide nor Final clears it, unlike the flag of
    /// the ladder menu, which replays its tweens after a hide.
    /// </summary>
    bool m_firstShow;

    public override XLobbyStateTypes GetStateType() => XLobbyStateTypes.PlayMain;

    public override string GetStateName() => LocalizeHelper.Get("Code/QXD_UI_MAIN_LOBBY_PVP_1");

    public override LobbyBackground GetLobbyBackgroundType() => LobbyBackground.Mode;

    public override void OnCreated()
    {
        base.OnCreated();
        var panel = goHolder?.Find<XPanel_PlayMain>("pnlPlayMain");
        if (panel != null)
            pnlPlayMain = panel;
    }

    /// <summary>
    /// Without a panel the state agrees to be left, so a missing panel cannot trap the player on
    /// this screen.
    /// </summary>
    public override bool Back() => pnlPlayMain == null || pnlPlayMain.Back();

    public override void OnShow()
    {
        base.OnShow();
        if (pnlPlayMain == null)
            return;
        pnlPlayMain.Show();
        if (m_firstShow)
            return;
        pnlPlayMain.RefreshTween();
        m_firstShow = true;
    }

    public override void OnHide()
    {
        base.OnHide();
        if (pnlPlayMain != null)
            pnlPlayMain.Hide();
    }

    public override void Final()
    {
        base.Final();
        pnlPlayMain = null;
    }
}
