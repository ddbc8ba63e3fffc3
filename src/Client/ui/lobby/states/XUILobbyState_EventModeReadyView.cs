/*
 * Opens the shared game ready view on an event mode. Each show looks the event up in the push
 * parameters under "eventmodeID" and hands it to the panel, with 0 passed when none was given.
 */
namespace Client;

/// <summary>The lobby screen state of EventModeReadyView.</summary>
public class XUILobbyState_EventModeReadyView : XUILobbyPanelState<XPanel_GameReadyView>
{
    public override XLobbyStateTypes GetStateType() => XLobbyStateTypes.EventModeReadyView;

    public override string GetStateName() => LocalizeHelper.Get("UI/UI_QXA_EVENTGAMEMODE_BTN");

    protected override string PanelName => "pnlGameReadyView";

    public override bool Back() => PanelBack();

    public override void OnShow()
    {
        base.OnShow();
        if (panel == null)
            return;
        // The panel of this name also serves the ladder, mission and special dungeon states, so it
        // is reset before the event is filled in.
        panel.ResetData();
        panel.ShowEvent(Param("eventmodeID", 0));
    }
}
