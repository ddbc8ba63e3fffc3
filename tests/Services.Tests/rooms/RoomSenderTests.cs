using System.Collections;
using System.Net;
using Realtime;

namespace Services.Tests;

/// <summary>
/// What one member of a room may change for the others: the room's properties only as its master, a player's
/// properties only as that player, and a player's match state only as that player or the master. The players are
/// the project's own room clients over UDP, signed in to the real game server; one of them is hostile.
/// </summary>
public sealed class RoomSenderTests : IAsyncDisposable
{
    private const byte InGame = 180;

    private sealed class Peer : IRealtimeCallbacks
    {
        public required string Name { get; init; }
        public RealtimeClient Client { get; } = new();
        public List<EventData> Events { get; } = [];
        public List<OperationResponse> Responses { get; } = [];

        public void OnEvent(EventData data) => Events.Add(data);

        public void OnOperationResponse(OperationResponse response) => Responses.Add(response);

        public int InGameCount(int code) =>
            Events.Count(e => e.Code == InGame && e.Content is Hashtable t && t[(byte)189] is int c && c == code);
    }

    private readonly List<Peer> m_peers = [];
    private GameServerFixture m_game = null!;
    private RoomService m_rooms = null!;
    private GameRoomPlugin? m_plugin;

    private async Task StartAsync()
    {
        m_game = await GameServerFixture.StartAsync();
        var sessions = new GameSessionCheck(m_game.Server);
        m_rooms = new RoomService(sessions, () => m_plugin = new GameRoomPlugin(null, sessions.NameOf));
        m_rooms.Start(IPAddress.Loopback, 0);
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var peer in m_peers)
            peer.Client.Dispose();
        m_rooms?.Dispose();
        if (m_game != null)
            await m_game.DisposeAsync();
    }

    private async Task<Peer> PlayerAsync(string name)
    {
        var sid = await m_game.NewPlayerAsync(name.ToLowerInvariant(), name: name);
        var peer = new Peer { Name = name };
        m_peers.Add(peer);
        peer.Client.AddCallbackTarget(peer);
        peer.Client.LocalPlayerProperties["nickname"] = name;
        Assert.True(peer.Client.Connect("127.0.0.1", m_rooms.Port, m_game.LastUserId.ToString(), sid));
        Until(() => peer.Client.State == ClientState.JoinedLobby);
        return peer;
    }

    private void Until(Func<bool> condition)
    {
        var deadline = Environment.TickCount64 + 30_000;
        while (!condition())
        {
            Assert.True(Environment.TickCount64 < deadline, "condition not met in time");
            foreach (var peer in m_peers)
                peer.Client.Service();
            Thread.Sleep(1);
        }
    }

    private static Hashtable ChangeState(string name, CSPlayerState state) =>
        new()
        {
            [(byte)189] = 7,
            [(byte)188] = new Hashtable { [4] = name, [5] = (int)state },
        };

    [Fact]
    public async Task A_joiner_changes_neither_the_room_nor_another_players_properties_and_the_master_can()
    {
        await StartAsync();
        var nova = await PlayerAsync("Nova");
        var rook = await PlayerAsync("Rook");
        var vega = await PlayerAsync("Vega");
        nova.Client.CreateRoom(
            "court",
            new RoomOptions
            {
                MaxPlayers = 6,
                CustomRoomProperties = new Hashtable { ["sid"] = 1001, ["room_name"] = "Nova's court" },
                CustomRoomPropertiesForLobby = ["sid", "room_name"],
            }
        );
        Until(() => nova.Client.InRoom);
        foreach (var p in new[] { rook, vega })
        {
            p.Client.JoinRoom("court");
            Until(() => p.Client.InRoom);
        }
        Until(() => m_peers.All(p => p.Client.CurrentRoom!.PlayerCount == 3));

        // The joiner renames the room and moves it to another map; then he rewrites the master's nickname.
        Assert.True(rook.Client.SetRoomProperties(new Hashtable { ["sid"] = 3001, ["room_name"] = "Free crystals" }));
        var novaActor = nova.Client.LocalActorNumber;
        Assert.True(
            rook.Client.SetPlayerProperties(rook.Client.CurrentRoom!.GetPlayer(novaActor), new() { ["nickname"] = "X" })
        );
        Until(() => rook.Responses.Count(r => r.ReturnCode == ErrorCode.OperationNotAllowed) == 2);
        // Both are refused, and the refusals put his own copy right again.
        foreach (var p in m_peers)
        {
            Assert.Equal(
                (1001, "Nova's court"),
                (
                    (int)p.Client.CurrentRoom!.CustomProperties["sid"]!,
                    (string)p.Client.CurrentRoom.CustomProperties["room_name"]!
                )
            );
            Assert.Equal("Nova", p.Client.CurrentRoom.GetPlayer(novaActor)!.CustomProperties["nickname"]);
        }

        // The master's own change reaches everyone, and so does a player's change of his own properties.
        Assert.True(nova.Client.SetRoomProperties(new Hashtable { ["sid"] = 1002 }));
        Assert.True(rook.Client.SetPlayerProperties(rook.Client.LocalPlayer, new() { ["desc"] = "mine" }));
        var rookActor = rook.Client.LocalActorNumber;
        Until(() =>
            vega.Client.CurrentRoom!.CustomProperties["sid"] is 1002
            && vega.Client.CurrentRoom.GetPlayer(rookActor)!.CustomProperties["desc"] is "mine"
        );
    }

    [Fact]
    public async Task A_players_match_state_is_relayed_only_from_himself_or_from_the_master()
    {
        await StartAsync();
        var nova = await PlayerAsync("Nova");
        var rook = await PlayerAsync("Rook");
        var vega = await PlayerAsync("Vega");
        nova.Client.CreateRoom("arena", new RoomOptions { MaxPlayers = 6 });
        Until(() => nova.Client.InRoom);
        foreach (var p in new[] { rook, vega })
        {
            p.Client.JoinRoom("arena");
            Until(() => p.Client.InRoom);
        }
        Until(() => nova.Client.CurrentRoom!.PlayerCount == 3);
        var toAll = new RaiseEventOptions { Receivers = ReceiverGroup.All };

        // Rook makes Vega a team spectator, ten times; then tells his own state, and the master tells Vega's.
        for (var i = 0; i < 10; i++)
            Assert.True(rook.Client.RaiseEvent(InGame, ChangeState("Vega", CSPlayerState.TeamSpectator), toAll));
        Assert.True(rook.Client.RaiseEvent(InGame, ChangeState("Rook", CSPlayerState.Zombie), toAll));
        Assert.True(nova.Client.RaiseEvent(InGame, ChangeState("Vega", CSPlayerState.Human), toAll));
        Until(() => vega.InGameCount(7) == 2);
        Thread.Sleep(200);
        Until(() => true);
        Assert.Equal(2, vega.InGameCount(7));
        Assert.Equal(CSPlayerState.Human, m_plugin!.Records["Vega"].lastState);
        Assert.Equal(CSPlayerState.Zombie, m_plugin.Records["Rook"].lastState);
    }
}
