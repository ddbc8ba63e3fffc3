namespace Client;

/// <summary>The lobby home screen's state.</summary>
[Pending]
public class XUILobbyState_Main : XUILobbyState
{
    public override XLobbyStateTypes GetStateType() => XLobbyStateTypes.Main;
}
