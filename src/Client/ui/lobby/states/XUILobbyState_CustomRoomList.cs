/*
 * Rebuilds the room list panel each time the state is shown, then passes the state's name to the
 * lobby's state info; Back goes through PanelBack.
 */
namespace Client;

/// <summary>The lobby screen state of CustomRoomList.</summary>
public class XUILobbyState_CustomRoomList : XUILobbyPanelState<XPanel_CustomRoomList>
{
    public override XLobbyStateTypes GetStateType() => XLobbyStateTypes.CustomRoomList;

    public override string GetStateName() => LocalizeHelper.Get("UI/UI_FRIENDLY_MATCH_QV_KET_SET");

    protected override string PanelName => "pnlCustomRoomList";

    public override bool Back() => PanelBack();

    public override void OnShow()
    {
        base.OnShow();
        panel?.Build();
        uIManager?.ShowStateInfo(GetStateName());
    }
}
