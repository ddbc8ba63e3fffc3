/*
 * Shows the team management, relic and talent panels, each through a state that differs mainly in
 * its panel and title. In all of them OnShow shows the panel and then sends it the method named
 * under "onShow", while OnPop shows it again without sending that message. The base class supplies
 * the panel, and a missing one ends the work after the base call.
 */
namespace Client;

/// <summary>Team management; an "onShow" method name of the panel runs after it shows.</summary>
public class XUILobbyState_TeamManagement : XUILobbyPanelState<XPanel_TeamManagement>
{
    public override XLobbyStateTypes GetStateType() => XLobbyStateTypes.TeamManagement;

    public override string GetStateName() => LocalizeHelper.Get("Code/UI_TEAM_MANAGEMENT_TITLE");

    protected override string PanelName => "pnlTeamManagement";

    public override bool Back() => PanelBack();

    public override void OnShow()
    {
        base.OnShow();
        if (panel == null)
            return;
        // The full build belongs to a fresh entry only; OnPop leaves it out and keeps the tab the
        // player was on.
        panel.Build();
        panel.Show();
        // Sent last, so the named method finds the panel already built and shown.
        LobbyStateNames.SendOnShow(panel, parameters);
    }

    public override void OnPop()
    {
        // Calls the base version and not this class's own OnShow, which would build the panel anew
        // and run the "onShow" method a second time.
        base.OnShow();
        if (panel == null)
            return;
        panel.Show();
        // What the tab lists may have changed on the screen above, so the current tab is filled
        // again.
        panel.BuildTabType(panel.CurrentTab);
    }
}

/// <summary>The relics of the team.</summary>
public class XUILobbyState_Relic : XUILobbyPanelState<XPanel_Relic>
{
    public override XLobbyStateTypes GetStateType() => XLobbyStateTypes.Relic;

    public override string GetStateName() => LocalizeHelper.Get("UI/pnlTeamManagement_Relic_Button");

    protected override string PanelName => "pnlRelic";

    public override bool Back() => PanelBack();

    public override void OnShow()
    {
        base.OnShow();
        if (panel == null)
            return;
        panel.Show();
        LobbyStateNames.SendOnShow(panel, parameters);
    }

    public override void OnPop()
    {
        base.OnShow();
        panel?.Show();
    }
}

/// <summary>The talents of the team.</summary>
public class XUILobbyState_Talent : XUILobbyPanelState<XPanel_Talent>
{
    public override XLobbyStateTypes GetStateType() => XLobbyStateTypes.Talent;

    public override string GetStateName() => LocalizeHelper.Get("UI/pnlTeamManagement_Potentiality_Button");

    protected override string PanelName => "pnlTalent";

    public override bool Back() => PanelBack();

    public override void OnShow()
    {
        base.OnShow();
        if (panel == null)
            return;
        panel.Show();
        LobbyStateNames.SendOnShow(panel, parameters);
    }

    public override void OnPop()
    {
        base.OnShow();
        panel?.Show();
    }
}
