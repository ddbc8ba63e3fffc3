/*
 * Turns one client's callbacks into state a test can assert on. Plain outcomes become text lines
 * in Log, in order of arrival, so a test can compare a whole sequence or ask Saw for one line.
 * Callbacks carrying data go to typed lists and add nothing to Log. Entries pile up until a test
 * clears them, except Friends, which is overwritten.
 */
using System.Collections;

namespace Realtime.Tests;

/// <summary>Keeps every callback a client reports, as short lines and as data.</summary>
public sealed class Recorder : IRealtimeCallbacks
{
    /// <summary>
    /// Tests compare these lines literally, so rewording one breaks them.
    /// </summary>
    public List<string> Log { get; } = [];
    public List<EventData> Events { get; } = [];
    public List<OperationResponse> Responses { get; } = [];
    public List<IReadOnlyList<RoomInfo>> Lists { get; } = [];
    public List<Hashtable> RoomChanges { get; } = [];
    public List<InstantiateInfo> Created { get; } = [];

    /// <summary>
    /// Matches a whole line, not a part, and stays true once seen; to await a repeat, count the
    /// lines in Log.
    /// </summary>
    public bool Saw(string line) => Log.Contains(line);

    public void OnConnected() => Log.Add("connected");

    public void OnDisconnected(DisconnectCause cause) => Log.Add($"disconnected {cause}");

    public void OnJoinedLobby() => Log.Add("lobby");

    /// <summary>
    /// Appends every update, so Lists[^1] is the newest.
    /// </summary>
    public void OnRoomListUpdate(IReadOnlyList<RoomInfo> rooms) => Lists.Add(rooms);

    public void OnCreatedRoom() => Log.Add("created");

    public void OnJoinedRoom() => Log.Add("joined");

    public void OnCreateRoomFailed(short code, string message) => Log.Add($"create failed {code}");

    public void OnJoinRoomFailed(short code, string message) => Log.Add($"join failed {code}");

    public void OnJoinRandomFailed(short code, string message) => Log.Add($"random failed {code}");

    public void OnLeftRoom() => Log.Add("left");

    public void OnPlayerEnteredRoom(RealtimePlayer player) => Log.Add($"entered {player.ActorNumber}");

    public void OnPlayerLeftRoom(RealtimePlayer player) => Log.Add($"gone {player.ActorNumber}");

    public void OnMasterClientSwitched(RealtimePlayer master) => Log.Add($"master {master.ActorNumber}");

    public void OnRoomPropertiesUpdate(Hashtable changed) => RoomChanges.Add(changed);

    public void OnEvent(EventData data) => Events.Add(data);

    public void OnOperationResponse(OperationResponse response) => Responses.Add(response);

    /// <summary>
    /// Null until the first friend answer.
    /// </summary>
    public IReadOnlyList<FriendStatus>? Friends { get; private set; }

    public void OnUpdatedFriendList(IReadOnlyList<FriendStatus> friends) => Friends = friends;

    public void OnInstantiate(InstantiateInfo info) => Created.Add(info);
}
