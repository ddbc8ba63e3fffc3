/*
 * Opens the help panel at the place the opener asked for, rebuilding it on every show. The place
 * comes either as a HelpLink under "link" or as a number under "helpID".
 */
namespace Client;

/// <summary>The lobby screen state of Help.</summary>
public class XUILobbyState_Help : XUILobbyPanelState<XPanel_Help>
{
    public override XLobbyStateTypes GetStateType() => XLobbyStateTypes.Help;

    public override string GetStateName() => LocalizeHelper.Get("UI/UI_OPTION_HELP");

    protected override string PanelName => "pnlHelp";

    public override void OnShow()
    {
        base.OnShow();
        if (panel == null)
            return;
        // A link wins over a "helpID" given with it. A "link" entry of another type counts as
        // absent, and without either the panel is built with 0.
        if (parameters != null && parameters["link"] is HelpLink link)
            panel.Build(link);
        else
            panel.Build(Param("helpID", 0));
    }
}
