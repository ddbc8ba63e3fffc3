namespace Client;

/// <summary>The lobby's home: the top bar with the team block and the home panel, with the notice icons on.</summary>
public class XUILobbyState_Main : XUILobbyState
{
    public XPanel_Main gameModeWindow;
    public XPanel_TopBanner topBanner;

    /// <summary>The backdrop every lobby screen stands on; the home makes it, since the lobby always opens there.</summary>
    public const string BackgroundPanelName = "pnlLobbyBackground";

    public override XLobbyStateTypes GetStateType() => XLobbyStateTypes.Main;

    public override string GetStateName() => null;

    public override bool ShowLobbyNotiIcons => true;

    public override LobbyBackground GetLobbyBackgroundType() => LobbyBackground.LobbyMain;

    public override void OnCreated()
    {
        base.OnCreated();
        goHolder?.Find(BackgroundPanelName)?.SetActive(true);
        gameModeWindow = goHolder?.Find<XPanel_Main>("pnlMain");
        topBanner = uIManager?.topBanner ?? goHolder?.Find<XPanel_TopBanner>("pnlTopBanner");
        gameModeWindow?.GetComponent<UIAnchor>()?.UpdateAnchors();
    }

    public override void OnShow()
    {
        base.OnShow();
        topBanner?.Show(XGlobal.MyInfo, XGlobal.proto?.teamLevel, true);
        topBanner?.ShowTeamInfo(true);
        if (gameModeWindow == null)
            return;
        gameModeWindow.Show(true);
        XPanel_Main.RunActionOnShow(parameters, gameModeWindow);
    }

    public override void OnHide()
    {
        base.OnHide();
        gameModeWindow?.Show(false);
    }

    /// <summary>
    /// A popup of the home closes on its own: the home agrees to be left, which here means the quit prompt, only
    /// when none of its popups was open.
    /// </summary>
    public override bool Back()
    {
        if (gameModeWindow == null)
            return true;
        var hadPopup = gameModeWindow.backStack.Count > gameModeWindow.BackableStackCount;
        return gameModeWindow.Back() && !hadPopup;
    }

    public XPanel_Main GetGameModeWindow() => gameModeWindow;

    public override void Final()
    {
        base.Final();
        gameModeWindow = null;
        topBanner = null;
    }
}
