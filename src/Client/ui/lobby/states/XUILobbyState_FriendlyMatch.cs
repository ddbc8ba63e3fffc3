namespace Client;

/// <summary>The lobby screen state of FriendlyMatch.</summary>
public class XUILobbyState_FriendlyMatch : XUILobbyPanelState<Xpanel_FriendlyMatchRoomList>
{
    public override XLobbyStateTypes GetStateType() => XLobbyStateTypes.FriendlyMatch;

    public override string GetStateName() => LobbyStateNames.FriendlyTitle;

    protected override string PanelName => "pnlFriendlyMatchRoomList";

    public override bool Back() => PanelBack();

    public override void OnShow()
    {
        base.OnShow();
        // Told once: a later showing, back from a room's set-up, is a list like any other.
        panel?.Build();
        panel?.ShowMatchCutOff(Param(XUIMgr_Lobby.FriendlyMatchCutOffKey, false));
        parameters?.Remove(XUIMgr_Lobby.FriendlyMatchCutOffKey);
        uIManager?.ShowStateInfo(GetStateName());
    }
}
