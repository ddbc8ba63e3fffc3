namespace Realtime.Tests;

/// <summary>A looked-up friend's coming, going and rooms reach the one who looked, without his asking again.</summary>
public class PresenceNoticeTests
{
    private sealed class Heard : IRealtimeCallbacks
    {
        public readonly List<IReadOnlyList<FriendStatus>> Answers = [];

        public void OnUpdatedFriendList(IReadOnlyList<FriendStatus> friends) => Answers.Add(friends);

        public FriendStatus? Last(string id)
        {
            if (Answers.Count > 0)
                foreach (var status in Answers[^1])
                    if (status.UserId == id)
                        return status;
            return null;
        }
    }

    private static Heard Listen(RealtimeClient client)
    {
        var heard = new Heard();
        client.AddCallbackTarget(heard);
        return heard;
    }

    [Fact]
    public void A_friend_who_comes_later_goes_into_a_room_and_goes_away_is_told_to_the_one_who_looked_him_up()
    {
        using var net = new Loopback();
        net.Friends["1"] = ["2"];
        var (ann, _) = net.Add("1");
        var heard = Listen(ann);
        Assert.True(ann.FindFriends(["2", "3"]));
        net.Until(() => heard.Answers.Count == 1);
        Assert.Equal(new FriendStatus("2", false, ""), heard.Last("2"));

        // Her friend's game finds the services long after she looked.
        net.For(1200);
        var (bo, _) = net.Add("2");
        net.Until(() => heard.Last("2") is { IsOnline: true });
        Assert.Equal(2, heard.Answers.Count);
        // The notice names only those she may see: the stranger she also asked about is not in it.
        Assert.Null(heard.Last("3"));

        bo.CreateRoom("hidden_7", new RoomOptions { MaxPlayers = 3, IsVisible = false });
        net.Until(() => heard.Last("2") is { Room: "hidden_7" });

        bo.Disconnect();
        net.Until(() => heard.Last("2") is { IsOnline: false });
    }

    [Fact]
    public void Strangers_and_players_nobody_looked_up_are_told_to_nobody()
    {
        using var net = new Loopback();
        net.Friends["1"] = ["2"];
        var (ann, _) = net.Add("1");
        var heard = Listen(ann);
        // Ann asks about Cy, who is no friend of hers; her friend Bo she never asked about.
        Assert.True(ann.FindFriends(["3"]));
        net.Until(() => heard.Answers.Count == 1);
        net.Add("3");
        net.Add("2");
        net.For(1500);
        Assert.Single(heard.Answers);
    }

    [Fact]
    public void A_friend_who_comes_and_goes_without_pause_costs_the_watcher_at_most_one_notice_a_second()
    {
        using var net = new Loopback();
        net.Friends["1"] = ["2"];
        var (ann, _) = net.Add("1");
        var heard = Listen(ann);
        Assert.True(ann.FindFriends(["2"]));
        net.Until(() => heard.Answers.Count == 1);
        var (bo, _) = net.Add("2");
        var started = Environment.TickCount64;
        for (var i = 0; i < 20; i++)
        {
            bo.CreateRoom($"hidden_{i}", new RoomOptions { MaxPlayers = 3, IsVisible = false });
            net.Until(() => bo.InRoom);
            bo.LeaveRoom();
            net.Until(() => !bo.InRoom && bo.State == ClientState.JoinedLobby);
        }
        net.For(1200);
        var seconds = (Environment.TickCount64 - started) / 1000.0;
        // Each change is told, the last among them: Bo stands in the lobby.
        Assert.Equal(new FriendStatus("2", true, ""), heard.Last("2"));
        Assert.InRange(heard.Answers.Count - 1, 1, (int)Math.Ceiling(seconds) + 1);
    }

    /// <summary>
    /// A friend who removed or blocked the watcher a moment ago, then goes into a room and out of the services, is
    /// never told to him: each notice stands on relations as fresh as a lookup's.
    /// </summary>
    [Fact]
    public void A_friend_who_just_removed_or_blocked_the_watcher_is_told_him_as_nothing_but_offline()
    {
        using var net = new Loopback();
        net.Friends["1"] = ["2"];
        var (ann, _) = net.Add("1");
        var heard = Listen(ann);
        var (bo, _) = net.Add("2");
        Assert.True(ann.FindFriends(["2"]));
        net.Until(() => heard.Last("2") is { IsOnline: true });
        net.For(1200);

        lock (net.Friends)
            net.Friends["1"] = [];
        bo.CreateRoom("hidden_7", new RoomOptions { MaxPlayers = 3, IsVisible = false });
        net.Until(() => bo.InRoom);
        net.For(1500);
        Assert.All(heard.Answers, answer => Assert.All(answer, status => Assert.Equal("", status.Room)));
        Assert.Equal(new FriendStatus("2", false, ""), heard.Last("2"));
    }

    /// <summary>While the game server cannot say who the watcher's friends are, a notice tells them as last known.</summary>
    [Fact]
    public void A_notice_while_relations_cannot_be_read_tells_the_friends_as_last_known_not_offline()
    {
        using var net = new Loopback();
        net.Friends["1"] = ["2", "3"];
        var (ann, _) = net.Add("1");
        var heard = Listen(ann);
        net.Add("2");
        Assert.True(ann.FindFriends(["2", "3"]));
        net.Until(() => heard.Last("2") is { IsOnline: true });
        net.For(1200);

        net.RelationsFail = true;
        net.Add("3");
        net.Until(() => heard.Answers.Count >= 2);
        net.For(300);
        Assert.Equal(new FriendStatus("2", true, ""), heard.Last("2"));
        Assert.Equal(new FriendStatus("3", true, ""), heard.Last("3"));
    }
}
