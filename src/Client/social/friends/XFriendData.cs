namespace Client;

/// <summary>A friend as the screens show him: the game server's entry with his online state and room.</summary>
public class XFriendData
{
    public Friend Data;
    public bool IsOnline;
    public string Room = "";

    /// <summary>
    /// The room service told this game the friend's state. It is not known before it is asked for, nor once this
    /// game's link to the service is lost; the friend then reads offline here whatever his game does.
    /// </summary>
    public bool StateKnown;

    public XFriendData(Friend data, FriendInfo status)
    {
        Data = data;
        IsOnline = status?.IsOnline ?? false;
        Room = status?.Room ?? "";
        StateKnown = status != null;
    }

    /// <summary>
    /// The game server named the friend signed in and this game cannot tell what he does now: his row must not tell
    /// when he was last seen, as that reads as if he had left when it is this game that is cut off.
    /// </summary>
    public bool IsStateUnknown => !StateKnown && Data is { IsLogin: true };

    public bool IsInRoom => IsOnline && !string.IsNullOrEmpty(Room);

    public override string ToString() =>
        string.Format(
            "{0}\t is: {1}",
            Data?.Name,
            !IsOnline ? "offline"
                : IsInRoom ? "playing"
                : "on master"
        );
}

/// <summary>Told when the friends with their online states are ready.</summary>
public interface IFriendListener
{
    void OnUpdateFriendList(List<XFriendData> liFriendData);
}

/// <summary>What the friend party tells the screens that follow it.</summary>
public interface IFriendPartyListener
{
    void OnUpdatePartyInfo(DTPartyInfo partyInfo);

    void OnDisconnectFromPhoton();

    void OnChangeGameModeInfo(XGameModeType gameModeType);

    void OnReciveAccept(string name);

    void OnReciveRefuse(string name);

    void OnCreatePary();

    void OnLeaveParty();

    void OnBreakParty();
}

/// <summary>Shows a received party invitation.</summary>
public interface IGroupInviteMsgPopup
{
    void Show(string groupMaster, Action onClickAccept, Action onClickReject);
}

public static class ActionFriendListener
{
    /// <summary>Tells every listener of a copy of the list, so a listener may detach itself while told.</summary>
    public static void DoAction<T>(List<T> listeners, Action<T> action)
    {
        if (listeners == null || listeners.Count == 0)
            return;
        foreach (var listener in listeners.ToArray())
            if (listener != null)
                action(listener);
    }
}

/// <summary>The answers and notices of the real-time service's friend-party operations.</summary>
public interface IPartyOperationResListener
{
    void OnCreateParty(DTPartyInfo partyInfo);

    void OnJoinParty(DTPartyInfo partyInfo);

    void OnLeaveParty();

    void OnLeavePartyNotify(DTPartyInfo partyInfo);

    void OnStartPartyGame(bool isSuccess);

    void OnStartPartyGameNotify(
        XFriendPartySystem.action createOrJoin,
        string roomName,
        int sectorID,
        XGameModeType gameMode,
        MatchType matchType
    );

    void OnBreakPartyNotify();

    void OnUpdatePartyNotify(DTPartyInfo partyInfo);

    void OnUpdatePlayerState();

    void OnChangeReadyState();

    void OnChangePartyInfoState();

    void OnUpdatePartyMemberInfo(NetMatchPlayerInfo player);

    void OnChangePartyInfoStateNotify(XGameModeType gameMode);
}
