namespace Client;

/// <summary>What the friend-party system tells the screens that follow a party.</summary>
[Pending]
public interface IFriendPartyListener
{
    void OnUpdatePartyInfo(object partyInfo);

    void OnDisconnectFromPhoton();

    void OnChangeGameModeInfo(XGameModeType gameModeType);

    void OnReciveAccept(string name);

    void OnReciveRefuse(string name);

    void OnCreatePary();

    void OnLeaveParty();

    void OnBreakParty();
}
