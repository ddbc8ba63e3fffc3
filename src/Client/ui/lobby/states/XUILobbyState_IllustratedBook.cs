/*
 * Shows the illustrated book panel. The panel is built once on creation, and every show then
 * displays it and puts the screen's name in the state info. Content that must follow changes made
 * between visits therefore belongs in the panel's Show, not its Build.
 */
namespace Client;

/// <summary>The lobby screen state of IllustratedBook.</summary>
public class XUILobbyState_IllustratedBook : XUILobbyPanelState<XPanel_IllustratedBook>
{
    public override XLobbyStateTypes GetStateType() => XLobbyStateTypes.IllustratedBook;

    public override string GetStateName() => LocalizeHelper.Get("Code/UI_ILLUSTRATED_BOOK_NAME");

    protected override string PanelName => "pnlIllustratedBook";

    public override bool Back() => PanelBack();

    public override void OnCreated()
    {
        base.OnCreated();
        panel?.Build();
    }

    public override void OnShow()
    {
        base.OnShow();
        panel?.Show();
        uIManager?.ShowStateInfo(GetStateName());
    }
}
