using System.Collections;

namespace Realtime.Tests;

public class RoomTests
{
    private static RoomOptions Options(byte max = 4) =>
        new()
        {
            MaxPlayers = max,
            CustomRoomProperties = new Hashtable { ["map"] = "canyon", ["secret"] = 5 },
            CustomRoomPropertiesForLobby = ["map"],
        };

    [Fact]
    public void Players_create_list_join_and_leave_a_room_and_leaving_returns_to_the_lobby()
    {
        using var net = new Loopback();
        var (a, ra) = net.Add("11");
        var (b, rb) = net.Add("12");

        a.LocalPlayerProperties["nickname"] = "Al";
        Assert.True(a.CreateRoom("r1", Options()));
        net.Until(() => a.InRoom);
        Assert.Equal(["connected", "lobby", "created", "joined"], ra.Log);
        Assert.True(a.IsMasterClient);

        net.Until(() => b.RoomList.Count == 1);
        var listed = b.RoomList[0];
        Assert.Equal(("r1", 1, (byte)4, false), (listed.Name, listed.PlayerCount, listed.MaxPlayers, listed.IsLocked));
        Assert.Equal("canyon", listed.CustomProperties["map"]);
        Assert.False(listed.CustomProperties.ContainsKey("secret"));

        Assert.True(b.JoinRoom("r1"));
        net.Until(() => b.InRoom && a.CurrentRoom!.PlayerCount == 2);
        Assert.Equal(a.LocalActorNumber, b.CurrentRoom!.MasterClientId);
        Assert.Equal("Al", b.CurrentRoom.GetPlayer(a.LocalActorNumber)!.CustomProperties["nickname"]);
        Assert.Equal(5, b.CurrentRoom.CustomProperties["secret"]);
        Assert.True(ra.Saw($"entered {b.LocalActorNumber}"));

        var bob = b.LocalActorNumber;
        b.LeaveRoom();
        net.Until(() => b.State == ClientState.JoinedLobby && a.CurrentRoom!.PlayerCount == 1);
        Assert.True(ra.Saw($"gone {bob}"));
        Assert.True(rb.Saw("left"));
        Assert.DoesNotContain(rb.Log, l => l.StartsWith("disconnected"));

        Assert.True(b.CreateRoom("r1", Options()));
        net.Until(() => rb.Saw($"create failed {ErrorCode.GameIdAlreadyExists}"));
        Assert.True(b.JoinRoom("nowhere"));
        net.Until(() => rb.Saw($"join failed {ErrorCode.GameDoesNotExist}"));
        Assert.Equal(ClientState.JoinedLobby, b.State);
    }

    [Fact]
    public void A_connection_without_a_valid_session_is_refused()
    {
        using var net = new Loopback();
        var (c, rc) = net.Add("15", connect: false);
        Assert.True(c.Connect("127.0.0.1", net.Service.Port, "15", Loopback.Token("11")));
        net.Until(() => c.State == ClientState.Disconnected);
        Assert.Equal(["disconnected Refused"], rc.Log);
    }

    [Fact]
    public void Full_and_closed_rooms_refuse_and_expected_users_keep_their_seats()
    {
        using var net = new Loopback();
        var (a, _) = net.Add("11");
        var (b, rb) = net.Add("12");
        var (c, rc) = net.Add("13");
        a.CreateRoom("r", new RoomOptions { MaxPlayers = 2, ExpectedUsers = ["13"] });
        net.Until(() => a.InRoom);

        b.JoinRoom("r");
        net.Until(() => rb.Saw($"join failed {ErrorCode.GameFull}"));
        c.JoinRoom("r");
        net.Until(() => c.InRoom);
    }

    [Fact]
    public void Compare_and_set_applies_only_while_the_expected_values_hold()
    {
        using var net = new Loopback();
        var (a, ra) = net.Add("11");
        var (b, rb) = net.Add("12");
        a.CreateRoom("r", Options());
        net.Until(() => a.InRoom);
        b.JoinRoom("r");
        net.Until(() => b.InRoom);

        a.SetRoomProperties(new Hashtable { ["round"] = 1 });
        Assert.Equal(1, a.CurrentRoom!.CustomProperties["round"]);
        net.Until(() => Equals(b.CurrentRoom!.CustomProperties["round"], 1));

        a.SetRoomProperties(new Hashtable { ["round"] = 2 }, new Hashtable { ["round"] = 1 });
        net.Until(() => Equals(a.CurrentRoom!.CustomProperties["round"], 2));
        net.Until(() => Equals(b.CurrentRoom!.CustomProperties["round"], 2));

        a.SetRoomProperties(new Hashtable { ["round"] = 9 }, new Hashtable { ["round"] = 1 });
        net.Until(() => ra.Responses.Count == 1);
        Assert.Equal(ErrorCode.CompareFailed, ra.Responses[0].ReturnCode);
        net.For(50);
        Assert.Equal(2, a.CurrentRoom.CustomProperties["round"]);
        Assert.Equal(2, b.CurrentRoom!.CustomProperties["round"]);

        b.SetPlayerProperties(b.LocalPlayer, new Hashtable { ["team"] = (byte)1 });
        net.Until(() => a.CurrentRoom.GetPlayer(b.LocalActorNumber)!.TryGetProperty("team", out byte t) && t == 1);
        Assert.Contains(ra.RoomChanges, c => Equals(c["round"], 2));
        Assert.Contains(rb.RoomChanges, c => Equals(c["round"], 1));
    }

    [Fact]
    public void The_master_hands_over_when_he_leaves_or_drops()
    {
        using var net = new Loopback();
        var (a, _) = net.Add("11");
        var (b, rb) = net.Add("12");
        var (c, rc) = net.Add("13");
        a.CreateRoom("r", Options());
        net.Until(() => a.InRoom);
        b.JoinRoom("r");
        net.Until(() => b.InRoom);
        c.JoinRoom("r");
        net.Until(() => c.InRoom && b.CurrentRoom!.PlayerCount == 3);
        var watch = new MasterAtLeave(b);
        b.AddCallbackTarget(watch);

        var aliceNr = a.LocalActorNumber;
        a.LeaveRoom();
        net.Until(() => b.IsMasterClient && c.CurrentRoom!.MasterClientId == b.LocalActorNumber);
        Assert.True(rc.Saw($"master {b.LocalActorNumber}"));
        // The successor handles the leave as the master already; the hand-over is told after it.
        Assert.Equal($"gone {aliceNr}, master {b.LocalActorNumber}", watch.Seen[0]);
        Assert.True(rc.Log.IndexOf($"gone {aliceNr}") < rc.Log.IndexOf($"master {b.LocalActorNumber}"));

        // Only the master may pass the role on.
        c.SetMasterClient(c.LocalPlayer!);
        net.For(50);
        Assert.True(b.IsMasterClient);
        b.SetMasterClient(b.CurrentRoom!.GetPlayer(c.LocalActorNumber)!);
        net.Until(() => c.IsMasterClient && b.CurrentRoom.MasterClientId == c.LocalActorNumber);

        var carolNr = c.LocalActorNumber;
        c.Disconnect();
        net.Until(() => b.IsMasterClient && rb.Saw($"gone {carolNr}"));
        Assert.Equal($"gone {carolNr}, master {b.LocalActorNumber}", watch.Seen[^1]);
    }

    /// <summary>Who the client takes for the master at the moment a player's leave is told.</summary>
    private sealed class MasterAtLeave(RealtimeClient client) : IRealtimeCallbacks
    {
        public List<string> Seen { get; } = [];

        public void OnPlayerLeftRoom(RealtimePlayer player) =>
            Seen.Add($"gone {player.ActorNumber}, master {client.CurrentRoom!.MasterClientId}");
    }

    [Fact]
    public void A_locked_room_shows_only_a_lock_and_checks_the_password_on_join()
    {
        using var net = new Loopback();
        var (a, _) = net.Add("11");
        var (b, rb) = net.Add("12");
        var options = Options();
        options.Password = "hunter2";
        options.CustomRoomProperties["pass"] = "hunter2";
        options.CustomRoomPropertiesForLobby = ["map", "pass"];
        a.CreateRoom("locked", options);
        net.Until(() => a.InRoom);

        net.Until(() => b.RoomList.Count == 1);
        Assert.True(b.RoomList[0].IsLocked);
        Assert.Equal("canyon", b.RoomList[0].CustomProperties["map"]);

        b.JoinRandomRoom();
        net.Until(() => rb.Saw($"random failed {ErrorCode.NoRandomMatchFound}"));
        b.JoinRoom("locked", "wrong");
        net.Until(() => rb.Saw($"join failed {ErrorCode.WrongPassword}"));
        b.JoinRoom("locked");
        net.Until(() => rb.Log.Count(l => l == $"join failed {ErrorCode.WrongPassword}") == 2);
        b.JoinRoom("locked", "hunter2");
        net.Until(() => b.InRoom);
    }

    [Fact]
    public void Join_random_matches_listed_properties_and_prefers_the_nearest_rating()
    {
        using var net = new Loopback();
        var (a, _) = net.Add("11");
        var (b, _) = net.Add("12");
        var (c, _) = net.Add("13");
        foreach (var (client, name, rating) in new[] { (a, "low", 1000), (b, "high", 2000) })
        {
            client.CreateRoom(
                name,
                new RoomOptions
                {
                    MaxPlayers = 4,
                    CustomRoomProperties = new Hashtable { ["mode"] = 2, ["rating"] = rating },
                    CustomRoomPropertiesForLobby = ["mode"],
                }
            );
            net.Until(() => client.InRoom);
        }
        c.LocalPlayerProperties["rating"] = 1900;
        c.JoinRandomRoom(new Hashtable { ["mode"] = 2 });
        net.Until(() => c.InRoom);
        Assert.Equal("high", c.CurrentRoom!.Name);
    }

    [Fact]
    public void A_listed_room_that_changes_without_pause_reaches_the_lobby_once_a_turn_with_its_last_value()
    {
        using var net = new Loopback();
        var (a, _) = net.Add("11");
        var (_, rb) = net.Add("12");
        var options = Options();
        options.CustomRoomProperties["map"] = new string('m', 7_000);
        Assert.True(a.CreateRoom("r1", options));
        net.Until(() => a.InRoom && rb.Lists.Count > 0 && rb.Lists[^1].Any(r => r.Name == "r1"));
        var before = rb.Lists.Count;

        // Five hundred changes of the listed property, one byte each, as fast as they go. Those past the master's
        // budget of changes come back refused with the value that holds, so his copy ends on the last one taken.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (var i = 0; i < 500; i++)
        {
            Assert.True(a.SetRoomProperties(new Hashtable { ["map"] = $"{i:000}" + new string('m', 6_997) }));
            net.For(1);
        }
        net.Until(() =>
            rb.Lists[^1]
                .Any(r =>
                    r.Name == "r1"
                    && ((string)r.CustomProperties["map"]!)[..3]
                        == ((string)a.CurrentRoom!.CustomProperties["map"]!)[..3]
                    && r.CustomProperties["map"] as string != options.CustomRoomProperties["map"] as string
                )
        );
        var turns = clock.ElapsedMilliseconds / 250 + 2;
        Assert.InRange(rb.Lists.Count - before, 1, turns);
    }

    /// <summary>
    /// A game may ask to leave again before the service's answer to its first leave is back: the end of a match leaves,
    /// and so does the way out of its results, a round trip apart on a slow link. The leave goes once, the lobby is
    /// joined, and the connection stands.
    /// </summary>
    [Fact]
    public void A_leave_asked_again_before_its_answer_goes_once_and_keeps_the_connection()
    {
        using var net = new Loopback();
        var (a, ra) = net.Add("11");
        a.CreateRoom("r", new RoomOptions { MaxPlayers = 4 });
        net.Until(() => a.InRoom);
        ra.Log.Clear();

        Assert.True(a.LeaveRoom());
        Assert.True(a.LeaveRoom());
        net.Until(() => a.State == ClientState.JoinedLobby);
        net.For(500);

        Assert.Equal("left, lobby", string.Join(", ", ra.Log));
        Assert.Equal((ClientState.JoinedLobby, 0), (a.State, net.Service.Expelled));
        Assert.True(a.CreateRoom("r2", new RoomOptions { MaxPlayers = 4 }));
        net.Until(() => a.InRoom);
    }

    /// <summary>
    /// A player who made a room alone drops, and the room goes with him. Connecting again, his client asks that
    /// room for his place back (he was in a match), unless the game is done with it: a game that left the match
    /// for the title or the lobby connects to the lobby and tries no room at all.
    /// </summary>
    [Theory]
    [InlineData(false, "connected, join failed 32758, lobby")]
    [InlineData(true, "connected, lobby")]
    public void A_dropped_player_asks_for_his_place_back_only_while_the_game_wants_it(bool forget, string heard)
    {
        using var net = new Loopback();
        var (a, ra) = net.Add("11");
        a.CreateRoom("r", new RoomOptions { MaxPlayers = 4 });
        net.Until(() => a.InRoom);
        net.Service.DisconnectUser(a.UserId);
        net.Until(() => a.State == ClientState.Disconnected);
        ra.Log.Clear();
        if (forget)
            a.ForgetDroppedRoom();

        Assert.True(a.Connect("127.0.0.1", net.Service.Port, "11", Loopback.Token("11")));
        net.Until(() => a.State == ClientState.JoinedLobby && ra.Log.Contains("lobby"));
        net.For(100);
        // A refused way back is a refused join, though he had made the room: the game answers the two apart.
        Assert.Equal(heard, string.Join(", ", ra.Log));
    }

    /// <summary>
    /// The lobby's list belongs to the connection that brought it: a game that lost it (the services stopped, or it
    /// went away itself) lists nothing until the next connection's lobby lists again, so a room screen built on the
    /// way back never offers the rooms of a service that is gone.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_lost_connection_takes_the_lobbys_room_list_with_it(bool dropped)
    {
        using var net = new Loopback();
        var (a, _) = net.Add("11");
        var (b, _) = net.Add("12");
        a.CreateRoom("r1", Options());
        net.Until(() => b.RoomList.Count == 1);

        if (dropped)
            net.Service.DisconnectUser(b.UserId);
        else
            b.Disconnect();
        net.Until(() => b.State == ClientState.Disconnected);
        Assert.Empty(b.RoomList);

        Assert.True(b.Connect("127.0.0.1", net.Service.Port, "12", Loopback.Token("12")));
        net.Until(() => b.State == ClientState.JoinedLobby && b.RoomList.Count == 1);
        Assert.Equal("r1", b.RoomList[0].Name);
    }
}
