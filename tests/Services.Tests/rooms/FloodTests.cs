using System.Collections;
using System.Net;
using Realtime;
using Realtime.Chat;
using Workbench;

namespace Services.Tests;

/// <summary>
/// What one hostile player can make the room and chat services keep, through their real endpoints: a connection that
/// takes nothing in, more connections than a player needs, and more chat lines than a player writes.
/// </summary>
public sealed class FloodTests
{
    private sealed class AnySession : ISessionCheck
    {
        public bool IsValid(long account, string token) => token == "t";
    }

    /// <summary>Every account is signed in as "p" and its number, in no clan.</summary>
    private sealed class AnyName : IChatIdentity
    {
        public string? NameOf(long account, string token) => token == "t" ? $"p{account}" : null;

        public string? ClanOf(long account) => null;
    }

    /// <summary>Every account signs in; while <see cref="Fail"/> is set the game server cannot read an entering player.</summary>
    private sealed class FlakyEntry : ISessionCheck
    {
        public volatile bool Fail;

        public bool IsValid(long account, string token) => token == "t";

        public string? NameOf(long account) =>
            Fail ? throw new GameException(CS.ApiReturnCode.InternalServerLogicError, "the read failed") : null;
    }

    private static DeafPeer DeafRoomPlayer(int port, long account) =>
        new(port, RealtimeClient.ProtocolName, new Packet(Op.Hello, [account.ToString(), "t"]).Encode());

    private static DeafPeer DeafChatPlayer(int port, long account) =>
        new(
            port,
            ChatClient.ProtocolName,
            new ChatPacket(ChatOp.Hello, [account.ToString(), account.ToString(), "t", "app", "1.0"]).Encode()
        );

    [Fact]
    public void A_room_player_who_takes_nothing_in_is_dropped_and_the_others_hear_every_event()
    {
        // The maker's budget of events is lifted, so that his burst alone is more than may wait for one player.
        using var rooms = new RoomService(new AnySession()) { EventBudget = (int.MaxValue, int.MaxValue) };
        rooms.Start(IPAddress.Loopback, 0);
        using var net = new RoomClients();
        var (maker, _) = net.Connect(rooms.Port, "1", "t");
        var (other, otherHeard) = net.Connect(rooms.Port, "2", "t");
        net.Create(maker, "r", new RoomOptions { MaxPlayers = 6 });
        other.JoinRoom("r");
        net.Until(() => other.InRoom);
        using var deaf = DeafRoomPlayer(rooms.Port, 3);
        Assert.True(deaf.WaitConnected(10_000));
        deaf.Send(new Packet(Op.JoinRoom, ["r", null, new Hashtable(), false]).Encode());
        net.Also(deaf.Service);
        net.Until(() => maker.CurrentRoom!.PlayerCount == 3);
        deaf.Deafen();

        // 1.8 MB of events to everyone: more than may wait for the deaf player, nothing for the two who listen.
        for (var i = 0; i < 300; i++)
            Assert.True(maker.RaiseEvent(1, new string('x', 6_000), new RaiseEventOptions()));
        net.Until(
            () => otherHeard.Events.Count(e => e.Code == 1) == 300 && maker.CurrentRoom!.PlayerCount == 2,
            timeoutMs: 30_000
        );
        Assert.Equal(1, rooms.Overrun);
        Assert.True(maker.InRoom && other.InRoom);
    }

    [Fact]
    public void A_flood_of_unreliable_events_reaches_the_others_only_at_a_games_pace_and_an_honest_stream_whole()
    {
        using var rooms = new RoomService(new AnySession());
        rooms.Start(IPAddress.Loopback, 0);
        using var net = new RoomClients();
        var (flooder, _) = net.Connect(rooms.Port, "1", "t");
        var (honest, _) = net.Connect(rooms.Port, "2", "t");
        var (other, otherHeard) = net.Connect(rooms.Port, "3", "t");
        net.Create(flooder, "r", new RoomOptions { MaxPlayers = 6 });
        honest.JoinRoom("r");
        other.JoinRoom("r");
        net.Until(() => honest.InRoom && other.InRoom && flooder.CurrentRoom!.PlayerCount == 3);
        var unreliable = new RaiseEventOptions { Reliable = false };

        // An honest game streams each of its views ten times a second: a full match's worth of views for a second.
        var started = Environment.TickCount64;
        for (var tick = 0; tick < 10; tick++)
        {
            for (var view = 0; view < 20; view++)
                Assert.True(honest.RaiseEvent(2, new byte[120], unreliable));
            var next = started + (tick + 1) * 100;
            net.Until(() => Environment.TickCount64 >= next);
        }

        // The flooder sends as fast as his link goes, for about a second.
        var sent = 0;
        var from = Environment.TickCount64;
        var until = from + 1_000;
        while (Environment.TickCount64 < until && sent < 200_000)
        {
            for (var i = 0; i < 500; i++, sent++)
                flooder.RaiseEvent(1, new byte[100], unreliable);
            flooder.Service();
        }
        var settled = Environment.TickCount64 + 1_500;
        net.Until(() => Environment.TickCount64 > settled);
        var flooded = otherHeard.Events.Count(e => e.Code == 1);
        var streamed = otherHeard.Events.Count(e => e.Code == 2);
        // Each of his small events counts for the least an event costs: his budget's burst, and its pace for as long
        // as the room took them in.
        var budget = rooms.StreamBudget;
        var allowed =
            (budget.Burst + budget.PerSecond * (Environment.TickCount64 - from) / 1000) / ByteBudget.LeastStreamCost;
        Assert.True(
            flooded <= allowed && streamed >= 190,
            $"{flooded} of {sent} flooded unreliable events reached another player (the budget allows {allowed}), "
                + $"{streamed} of 200 honest ones"
        );
        Assert.True(flooder.InRoom && honest.InRoom && other.InRoom);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_game_that_stands_still_keeps_a_bounded_part_of_a_stream_flood_and_every_reliable_message(
        bool pausedQueue
    )
    {
        // The room passes on all the flooder sends, so that what the game keeps is its own bound alone.
        using var rooms = new RoomService(new AnySession()) { StreamBudget = (int.MaxValue, int.MaxValue) };
        rooms.Start(IPAddress.Loopback, 0);
        using var net = new RoomClients();
        using var still = new RoomClients();
        var (flooder, _) = net.Connect(rooms.Port, "1", "t");
        var (game, heard) = still.Connect(rooms.Port, "2", "t");
        net.Create(flooder, "r", new RoomOptions { MaxPlayers = 6 });
        game.JoinRoom("r");
        still.Until(() => game.InRoom && game.CurrentRoom!.PlayerCount == 2);

        // The game stands still, as a frame held by a scene's load, or its queue is paused while the load runs; the
        // flooder sends about 10 MB of streams with 50 numbered reliable events among them.
        game.IsMessageQueueRunning = !pausedQueue;
        var held = false;
        if (pausedQueue)
            net.Also(() =>
            {
                if (!held)
                    game.Service();
            });
        var unreliable = new RaiseEventOptions { Reliable = false };
        for (var i = 0; i < 20_000; i++)
        {
            // Halfway, once it lets streams go, its frame is held as well: whatever waits where the transport leaves
            // it counts against the same bound as what waits in its paused queue.
            if (i == 10_000)
            {
                net.Until(() => game.StreamsLetGo > 0);
                held = true;
            }
            flooder.RaiseEvent(1, new byte[500], unreliable);
            if (i % 400 == 0)
                Assert.True(flooder.RaiseEvent(2, i / 400, new RaiseEventOptions()));
            if (i % 100 == 0)
            {
                flooder.Service();
                if (pausedQueue && !held)
                    game.Service();
            }
        }
        // It stands still until the flood has all come in: a loaded machine may take long past the last send to bring
        // it, and a stream that comes once the game runs again is honestly its to keep. Past the bound every stream
        // that comes is let go, so the flood is in once none has been let go for a while.
        var (letGo, since) = (game.StreamsLetGo, Environment.TickCount64);
        net.Until(
            () =>
            {
                if (game.StreamsLetGo != letGo)
                    (letGo, since) = (game.StreamsLetGo, Environment.TickCount64);
                return Environment.TickCount64 - since > 2_000;
            },
            timeoutMs: 90_000
        );
        game.IsMessageQueueRunning = true;
        still.Until(() => heard.Events.Count(e => e.Code == 2) == 50, timeoutMs: 60_000);

        var kept = heard.Events.Count(e => e.Code == 1);
        Assert.True(
            kept * 500 <= RealtimeClient.MaxWaitingStreamBytes + 64 * 1024 && game.StreamsLetGo > 0,
            $"the game kept {kept} of 20000 streams ({kept * 500 / 1024} KB) and let {game.StreamsLetGo} go"
        );
        Assert.Equal(
            Enumerable.Range(0, 50).Cast<object>(),
            heard.Events.Where(e => e.Code == 2).Select(e => e.Content)
        );
        Assert.True(game.InRoom);
    }

    [Fact]
    public void A_game_whose_queue_waits_for_a_scene_keeps_a_bounded_start_of_a_senders_flood_of_events_and_every_honest_one()
    {
        using var rooms = new RoomService(new AnySession());
        rooms.Start(IPAddress.Loopback, 0);
        using var net = new RoomClients();
        using var still = new RoomClients();
        var (flooder, _) = net.Connect(rooms.Port, "1", "t");
        var (honest, _) = net.Connect(rooms.Port, "3", "t");
        var (game, heard) = still.Connect(rooms.Port, "2", "t");
        net.Create(flooder, "r", new RoomOptions { MaxPlayers = 6 });
        honest.JoinRoom("r");
        game.JoinRoom("r");
        still.Until(() => game.InRoom && game.CurrentRoom!.PlayerCount == 3);
        net.Until(() => honest.InRoom);

        // The game's frames run while its queue waits for a scene, as the match's load does; for five seconds the
        // flooder sends the smallest events as fast as the room passes them on, the honest player one every 0.2 s.
        game.IsMessageQueueRunning = false;
        var end = Environment.TickCount64 + 5_000;
        var (flooded, told) = (0, 0);
        var nextHonest = Environment.TickCount64;
        while (Environment.TickCount64 < end)
        {
            for (var i = 0; i < 20; i++)
                flooder.RaiseEvent(1, flooded++, new RaiseEventOptions());
            if (Environment.TickCount64 >= nextHonest)
            {
                honest.RaiseEvent(2, told++, new RaiseEventOptions());
                nextHonest += 200;
            }
            flooder.Service();
            honest.Service();
            game.Service();
            Thread.Sleep(1);
        }
        // What is on the way comes in while the queue still waits.
        for (var settle = Environment.TickCount64 + 2_000; Environment.TickCount64 < settle; Thread.Sleep(1))
        {
            flooder.Service();
            honest.Service();
            game.Service();
        }
        game.IsMessageQueueRunning = true;
        still.Until(() => heard.Events.Count(e => e.Code == 2) == told, timeoutMs: 60_000);

        var kept = heard.Events.Where(e => e.Code == 1).Select(e => (int)e.Content!).ToList();
        Assert.True(
            kept.Count <= 1024 && game.EventsLetGo > 0,
            $"the waiting game kept {kept.Count} of the flooder's {flooded} events and let {game.EventsLetGo} go"
        );
        // What is kept of him is the start of what he sent, unbroken.
        Assert.Equal(Enumerable.Range(0, kept.Count), kept);
        Assert.Equal(
            Enumerable.Range(0, told).Cast<object>(),
            heard.Events.Where(e => e.Code == 2).Select(e => e.Content)
        );
        Assert.True(game.InRoom && honest.InRoom);
    }

    [Fact]
    public void A_player_on_a_slow_link_whose_game_takes_in_nothing_while_his_match_loads_keeps_his_place()
    {
        using var rooms = new RoomService(new AnySession());
        rooms.Start(IPAddress.Loopback, 0);
        using var net = new RoomClients();
        using var loading = new RoomClients();
        var (maker, _) = net.Connect(rooms.Port, "1", "t");
        var (loader, loaderHeard) = loading.Connect(rooms.Port, "2", "t");
        foreach (var link in new[] { loader.LagIn, loader.LagOut })
            (link.Enabled, link.DelayMs, link.LossPercent) = (true, 1_500, 30);
        net.Create(maker, "r", new RoomOptions { MaxPlayers = 6, PlayerTtl = 60_000 });
        loader.JoinRoom("r");
        loading.Until(() => loader.InRoom);

        // His game's thread is busy loading for longer than the service waits for a connection that takes nothing in,
        // while the room goes on.
        var frozen = Environment.TickCount64 + SendQueue.MaxStallMs + 3_000;
        var sent = 0;
        net.Until(
            () =>
            {
                if (sent < 200 && maker.RaiseEvent(1, new string('x', 500), new RaiseEventOptions()))
                    sent++;
                return Environment.TickCount64 > frozen;
            },
            timeoutMs: 2 * SendQueue.MaxStallMs
        );
        loading.Until(() => loaderHeard.Events.Count(e => e.Code == 1) == 200, timeoutMs: 20_000);
        Assert.Equal(0, rooms.Overrun);
        Assert.True(loader.InRoom);
    }

    [Fact]
    public void A_lobby_player_who_takes_nothing_in_while_little_is_sent_is_dropped_once_it_waits_too_long()
    {
        using var rooms = new RoomService(new AnySession());
        rooms.Start(IPAddress.Loopback, 0);
        using var net = new RoomClients();
        using var deaf = DeafRoomPlayer(rooms.Port, 3);
        Assert.True(deaf.WaitConnected(10_000));
        deaf.Send(new Packet(Op.JoinLobby, []).Encode());
        net.Also(deaf.Service);
        net.Until(() => deaf.Received >= 1);
        deaf.Deafen();

        // One room listed: a few bytes for him, never taken in, while his pings keep his connection.
        var (maker, _) = net.Connect(rooms.Port, "1", "t");
        var listed = Environment.TickCount64;
        net.Create(maker, "r", new RoomOptions());
        net.Until(() => rooms.Overrun == 1, timeoutMs: 2 * SendQueue.MaxStallMs);
        Assert.InRange(Environment.TickCount64 - listed, SendQueue.MaxStallMs, 2 * SendQueue.MaxStallMs);
        Assert.True(maker.InRoom);
    }

    [Fact]
    public void A_chat_listener_who_takes_nothing_in_is_dropped_and_the_others_hear_every_line()
    {
        // The writer's rate of lines and his address's budget are lifted, so that his burst alone is more than may
        // wait for one player.
        using var chat = new ChatService(
            new AnyName(),
            lines: new ChatService.LineRate(1_000, 1_000),
            addressLineBytes: (int.MaxValue, int.MaxValue)
        );
        chat.Start(IPAddress.Loopback, 0);
        using var clients = new ChatClients();
        var (writer, _) = clients.Connect(chat.Port, "1");
        var (reader, readerHeard) = clients.Connect(chat.Port, "2");
        using var deaf = DeafChatPlayer(chat.Port, 3);
        Assert.True(deaf.WaitConnected(10_000));
        deaf.Send(new ChatPacket(ChatOp.Subscribe, [new object?[] { "lobby" }, 0]).Encode());
        writer.Subscribe(["lobby"]);
        reader.Subscribe(["lobby"]);
        // The deaf player is in once he has the welcome and his subscription.
        clients.Until(() =>
        {
            deaf.Service();
            return readerHeard.Lines.Count == 1 && deaf.Received == 2;
        });
        deaf.Deafen();

        // 1.6 MB of lines.
        for (var i = 0; i < 200; i++)
            Assert.True(writer.PublishMessage("lobby", new string('y', ChatService.MaxMessageLength)));
        clients.Until(() => readerHeard.Lines.Count == 201 && chat.Overrun == 1);
        Assert.True(writer.CanChat && reader.CanChat);
    }

    /// <summary>A private line as the game sends it: a chat envelope around the text.</summary>
    private static string Envelope(string sender, string text) =>
        new Newtonsoft.Json.Linq.JObject
        {
            ["sender"] = sender,
            ["msgType"] = 2,
            ["strMsg"] = text,
            ["jsonMsg"] = "{}",
        }.ToString(Newtonsoft.Json.Formatting.None);

    [Fact]
    public void A_party_masters_hurried_starts_strand_no_member_while_a_flood_of_announcements_stays_bounded()
    {
        using var chat = new ChatService(new AnyName());
        chat.Start(IPAddress.Loopback, 0);
        using var clients = new ChatClients();
        var (master, masterHeard) = clients.Connect(chat.Port, "1");
        var members = new[] { "2", "3", "4" }.Select(a => clients.Connect(chat.Port, a)).ToList();
        var party = new[] { "p1", "p2", "p3", "p4" };

        // Start pressed four times while a member is not ready: each press tells the whole party, the master too.
        for (var press = 0; press < 4; press++)
            foreach (var name in party)
                Assert.True(
                    master.SendPrivateMessage(
                        name,
                        Envelope("p1", "all_notify_text_info UI/UI_QXA_GROUP_PLAY_PREPARATION_MSG p3")
                    )
                );
        // Then the start: the party room's name to every member.
        foreach (var name in party.Skip(1))
            Assert.True(master.SendPrivateMessage(name, Envelope("p1", "notify_created_room party-7")));
        var sent = Environment.TickCount64;
        clients.Until(() =>
            members.All(m => m.Heard.Privates.Any(line => line.Contains("notify_created_room party-7")))
            || Environment.TickCount64 > sent + 3_000
        );
        Assert.All(
            members,
            m => Assert.Contains(m.Heard.Privates, line => line.Contains("notify_created_room party-7"))
        );

        // Announcements sent without end are held to their own rate.
        var (_, target) = members[0];
        var before = target.Privates.Count;
        for (var i = 0; i < 40; i++)
            Assert.True(master.SendPrivateMessage("p2", Envelope("p1", $"NOTIFY_CREATED_ROOM flood-{i}")));
        // The first to arrive and the refusal mark the burst's answer; a loaded machine may take longer than any
        // fixed wait to bring them. What else was let through arrives in the moment after.
        clients.Until(() => target.Privates.Count > before && masterHeard.Refused.Contains("p2"));
        sent = Environment.TickCount64;
        clients.Until(() => Environment.TickCount64 > sent + 400);
        Assert.InRange(target.Privates.Count - before, 1, ChatService.LineRate.RoomAnnouncements.Burst + 1);
        Assert.Contains("p2", masterHeard.Refused);
    }

    [Fact]
    public void Chat_lines_past_a_senders_rate_are_dropped_he_is_told_of_each_and_he_writes_again_a_moment_later()
    {
        using var chat = new ChatService(new AnyName());
        chat.Start(IPAddress.Loopback, 0);
        using var clients = new ChatClients();
        var (writer, writerHeard) = clients.Connect(chat.Port, "1");
        var (reader, readerHeard) = clients.Connect(chat.Port, "2");
        writer.Subscribe(["lobby"]);
        reader.Subscribe(["lobby"]);
        clients.Until(() => readerHeard.Lines.Count == 1 && writerHeard.Lines.Count == 1);

        // A burst of forty: the allowance and what came back while they travelled, and the writer stays.
        for (var i = 0; i < 40; i++)
            Assert.True(writer.PublishMessage("lobby", $"line {i}"));
        clients.Until(() => writerHeard.Lines.Count >= 1 + ChatService.LineRate.Default.Burst);
        var sent = Environment.TickCount64;
        clients.Until(() => Environment.TickCount64 > sent + 300);
        Assert.InRange(
            readerHeard.Lines.Count - 1,
            ChatService.LineRate.Default.Burst,
            ChatService.LineRate.Default.Burst + 2
        );
        Assert.Equal("p1: line 0", readerHeard.Lines[1]);
        // The writer hears of every line that went nowhere, so that his game leaves none of them waiting.
        var passed = readerHeard.Lines.Count - 1;
        clients.Until(() => writerHeard.Refused.Count == 40 - passed);
        Assert.All(writerHeard.Refused, r => Assert.Equal("lobby", r));

        // A second later the writer has his next lines.
        clients.Until(() => Environment.TickCount64 > sent + 1_000);
        var before = readerHeard.Lines.Count;
        Assert.True(writer.PublishMessage("lobby", "again"));
        clients.Until(() => readerHeard.Lines.Count == before + 1);
        Assert.Equal("p1: again", readerHeard.Lines[^1]);
        Assert.True(writer.CanChat);

        // Private messages share the allowance: past it, he is told again, by the player he wrote to.
        for (var i = 0; i < 40; i++)
            Assert.True(writer.SendPrivateMessage("p2", $"word {i}"));
        clients.Until(() => writerHeard.Refused.Count(r => r == "p2") + readerHeard.Privates.Count == 40);
        Assert.Empty(readerHeard.Refused);
    }

    [Fact]
    public void Room_connections_past_an_accounts_or_an_addresss_bound_are_turned_away()
    {
        using var rooms = new RoomService(new AnySession(), limits: new ConnectionLimits(PerAccount: 2, PerAddress: 4));
        rooms.Start(IPAddress.Loopback, 0);
        using var net = new RoomClients();
        RealtimeClient Try(string account, string session = "t")
        {
            var (client, heard) = net.Connect(rooms.Port, account, session, wait: false);
            net.Until(() => client.State == ClientState.JoinedLobby || heard.Lost != null);
            return client;
        }

        var older = Try("1");
        Assert.Equal(ClientState.JoinedLobby, older.State);
        var newer = Try("1");
        Assert.Equal(ClientState.JoinedLobby, newer.State);
        Assert.NotEqual(ClientState.JoinedLobby, Try("1").State);
        Assert.Equal(ClientState.JoinedLobby, Try("2").State);
        Assert.Equal(ClientState.JoinedLobby, Try("3").State);

        // The address is full, but a housemate's first link still gets in: the older of the account holding two goes.
        var housemate = Try("4");
        Assert.Equal(ClientState.JoinedLobby, housemate.State);
        net.Until(() => older.State != ClientState.JoinedLobby);
        Assert.Equal(ClientState.JoinedLobby, newer.State);

        // Now each account holds one: the next is turned away, but a game whose link broke comes back on a new one,
        // which takes its old one's place. A hello naming him with a session not his is turned away, and costs his
        // standing link nothing.
        Assert.NotEqual(ClientState.JoinedLobby, Try("5").State);
        Assert.NotEqual(ClientState.JoinedLobby, Try("1", "forged").State);
        var settled = Environment.TickCount64 + 300;
        net.Until(() => Environment.TickCount64 > settled);
        Assert.Equal(ClientState.JoinedLobby, newer.State);
        var relinked = Try("1");
        Assert.Equal(ClientState.JoinedLobby, relinked.State);
        net.Until(() => newer.State != ClientState.JoinedLobby);
        Assert.Equal(ClientState.JoinedLobby, housemate.State);

        // One leaves, and a place is free again.
        housemate.Disconnect();
        Thread.Sleep(200);
        Assert.Equal(ClientState.JoinedLobby, Try("5").State);
    }

    [Fact]
    public void A_flood_of_pings_is_answered_at_a_games_pace()
    {
        using var rooms = new RoomService(new AnySession());
        rooms.Start(IPAddress.Loopback, 0);
        using var pinger = DeafRoomPlayer(rooms.Port, 1);
        Assert.True(pinger.WaitConnected(10_000));
        var settle = Environment.TickCount64 + 500;
        while (Environment.TickCount64 < settle)
        {
            pinger.Service();
            Thread.Sleep(1);
        }
        var before = pinger.Received;
        for (var i = 0; i < 5_000; i++)
        {
            pinger.Send(new Packet(Op.Ping, [i]).Encode());
            if (i % 50 == 0)
                pinger.Service();
        }
        var until = Environment.TickCount64 + 3_000;
        while (Environment.TickCount64 < until)
        {
            pinger.Service();
            Thread.Sleep(1);
        }
        var answered = pinger.Received - before;
        Assert.True(answered <= 40, $"{answered} of 5000 pings sent at once answered");
        Assert.True(pinger.IsConnected);
    }

    [Fact]
    public void A_link_let_go_for_a_housemate_keeps_its_players_place_in_his_match()
    {
        using var rooms = new RoomService(new AnySession(), limits: new ConnectionLimits(PerAccount: 2, PerAddress: 4));
        rooms.Start(IPAddress.Loopback, 0);
        using var net = new RoomClients();
        var (dropped, _) = net.Connect(rooms.Port, "1", "t");
        var (friend, _) = net.Connect(rooms.Port, "2", "t");
        net.Create(dropped, "r", new RoomOptions { MaxPlayers = 6, PlayerTtl = 60_000 });
        friend.JoinRoom("r");
        net.Until(() => friend.InRoom && friend.CurrentRoom!.GetPlayer(dropped.LocalActorNumber) != null);
        var seat = dropped.LocalActorNumber;

        // His game came back on a new link while the old one still stands; the address is then full, and a
        // housemate's first link takes the old one's place.
        net.Connect(rooms.Port, "1", "t");
        net.Connect(rooms.Port, "3", "t");
        var (housemate, _) = net.Connect(rooms.Port, "4", "t");
        Assert.Equal(ClientState.JoinedLobby, housemate.State);
        net.Until(() => friend.CurrentRoom!.GetPlayer(seat) is not { IsInactive: false });

        // The old link went as a dropped one goes: the match keeps his place for his new link to take back.
        Assert.True(friend.CurrentRoom!.GetPlayer(seat) is { IsInactive: true });
    }

    [Fact]
    public void Chat_connections_past_an_accounts_or_an_addresss_bound_are_turned_away()
    {
        using var chat = new ChatService(new AnyName(), new ConnectionLimits(PerAccount: 2, PerAddress: 4));
        chat.Start(IPAddress.Loopback, 0);
        using var clients = new ChatClients();
        bool Try(string account) => clients.Connect(chat.Port, account).Heard.Connected;

        var older = clients.Connect(chat.Port, "1");
        Assert.True(older.Heard.Connected);
        var newer = clients.Connect(chat.Port, "1");
        Assert.True(newer.Heard.Connected);
        Assert.False(Try("1"));
        Assert.True(Try("2"));
        Assert.True(Try("3"));

        // The address is full, but a housemate's first link still gets in: the older of the account holding two goes.
        Assert.True(Try("4"));
        clients.Until(() => older.Heard.Lost);
        Assert.False(newer.Heard.Lost);
        Assert.False(Try("5"));

        // A game whose link broke comes back on a new one, which takes its old one's place; a hello naming him with a
        // session not his is turned away, and costs his standing link nothing.
        Assert.False(clients.Connect(chat.Port, "1", "forged").Heard.Connected);
        var settled = Environment.TickCount64 + 300;
        clients.Until(() => Environment.TickCount64 > settled);
        Assert.False(newer.Heard.Lost);
        Assert.True(Try("1"));
        clients.Until(() => newer.Heard.Lost);
    }

    [Fact]
    public void A_room_list_longer_than_may_wait_for_a_player_reaches_him_whole_as_he_takes_it_in()
    {
        // The rooms' players all come from loopback here, where on a host they come from many addresses: the service
        // lists as many from it.
        using var rooms = new RoomService(new AnySession(), limits: new ConnectionLimits(ListedRoomsPerAddress: 200));
        rooms.Start(IPAddress.Loopback, 0);
        using var net = new RoomClients();
        // Two hundred standing rooms with 7 KB listed each, made by players who never look at the lobby, each as many
        // as one account may have listed: about 1.4 MB of list, past what may wait for a player unread.
        var makers = new List<DeafPeer>();
        for (var i = 0; i < 200; i++)
        {
            if (i % RoomLimits.MaxListedRoomsPerAccount == 0)
            {
                var account = 100 + i / RoomLimits.MaxListedRoomsPerAccount;
                makers.Add(
                    new DeafPeer(
                        rooms.Port,
                        RealtimeClient.ProtocolName,
                        new Packet(Op.Hello, [$"{account}", "t"]).Encode()
                    )
                );
                Assert.True(makers[^1].WaitConnected(10_000));
                net.Also(makers[^1].Service);
            }
            var options = new RoomOptions
            {
                EmptyRoomTtl = 60_000,
                CustomRoomProperties = new Hashtable { ["map"] = $"{i:000}" + new string('m', 6_997) },
                CustomRoomPropertiesForLobby = ["map"],
            };
            makers[^1].Send(new Packet(Op.CreateRoom, [$"r{i}", options.ToTable(), new Hashtable()]).Encode());
            makers[^1].Send(new Packet(Op.LeaveRoom, []).Encode());
        }
        // Each room made and left is answered twice; short of that, the failure tells which makers heard less and
        // whether the service let them go.
        var answered = Environment.TickCount64 + 120_000;
        net.Until(() => makers.Sum(m => m.Received) >= 400 || Environment.TickCount64 > answered, timeoutMs: 130_000);
        var heardBy = makers.Select(m => m.IsRefused ? $"{m.Received} (let go)" : $"{m.Received}");
        Assert.True(
            makers.Sum(m => m.Received) >= 400,
            $"answers by maker: {string.Join(", ", heardBy)}; connections the service dropped: {rooms.Overrun}"
        );
        var (watcher, heard) = net.Connect(rooms.Port, "2", "t");
        net.Until(() => watcher.RoomList.Count == 200 || heard.Lost != null, timeoutMs: 60_000);
        Assert.Equal(200, watcher.RoomList.Count);
        Assert.Equal(ClientState.JoinedLobby, watcher.State);
        Assert.Equal(0, rooms.Overrun);
        foreach (var maker in makers)
            maker.Dispose();
    }

    [Fact]
    public void Many_accounts_holding_a_partys_key_each_joining_it_once_keep_its_masters_parties_bounded()
    {
        using var rooms = new RoomService(new AnySession(), limits: new ConnectionLimits(PerAddress: 500));
        rooms.Start(IPAddress.Loopback, 0);
        using var net = new RoomClients();
        var (master, masterHeard) = net.Connect(rooms.Port, "1", "t");
        var crowd = Enumerable.Range(2, 160).Select(a => net.Connect(rooms.Port, $"{a}", "t")).ToList();
        Hashtable Block(long key) =>
            new()
            {
                [XPartyParameterCode.PlayerProperties] = new Hashtable
                {
                    [XPartyParameterCode.Nickname] = "x",
                    [XPartyParameterCode.PartyKey] = key,
                },
            };
        Assert.True(master.SendLobbyOperation(XPartyOperationCode.CreateParty, Block(0)));
        net.Until(() => masterHeard.Responses.Any(r => r.Code == XPartyOperationCode.CreateParty));
        var key = (long)
            Newtonsoft.Json.Linq.JObject.Parse(
                (string)
                    masterHeard.Responses.First(r => r.Code == XPartyOperationCode.CreateParty).Parameters[
                        XPartyParameterCode.PartyInfo
                    ]!
            )["key"]!;

        // Each account of the crowd joins once and leaves at once, one after another, well within the while a
        // party is kept: each is a first join, yet past a ceiling the master's list takes no more of them.
        var taken = 0;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        foreach (var (client, heard) in crowd)
        {
            Assert.True(client.SendLobbyOperation(XPartyOperationCode.JoinParty, Block(key)));
            net.Until(() => heard.Responses.Any(r => r.Code == XPartyOperationCode.JoinParty));
            if (heard.Responses.First(r => r.Code == XPartyOperationCode.JoinParty).ReturnCode == ErrorCode.Ok)
            {
                taken++;
                Assert.True(client.SendLobbyOperation(XPartyOperationCode.LeaveParty, new Hashtable()));
                net.Until(() => heard.Responses.Any(r => r.Code == XPartyOperationCode.LeaveParty));
            }
        }
        // The ceiling holds for the while a party is kept; a machine too busy to run the crowd within it lets each
        // further while take its own share.
        var whiles = (int)Math.Ceiling(clock.Elapsed.TotalSeconds / (2.0 * GameRoomPlugin.RoundTripMs / 1000));
        Assert.InRange(taken, RoomService.PartiesHeldBound / 2, RoomService.PartiesHeldBound * Math.Max(1, whiles));
    }

    /// <summary>
    /// Every ready change of a member, and every mode change of a master, is told to the rest of the party. One who
    /// sends them without end is told at his own pace, but the others hear of them only a few times a second, with
    /// the state as it stands then, so that he cannot fill what may wait for them and have them dropped. A single
    /// change is told at once.
    /// </summary>
    [Fact]
    public void A_party_member_flooding_ready_or_mode_changes_gets_nobody_else_dropped_and_the_last_state_is_told()
    {
        using var rooms = new RoomService(new AnySession());
        rooms.Start(IPAddress.Loopback, 0);
        using var net = new RoomClients();
        var (master, masterHeard) = net.Connect(rooms.Port, "1", "t");
        var (friend, friendHeard) = net.Connect(rooms.Port, "2", "t");
        var (hostile, hostileHeard) = net.Connect(rooms.Port, "3", "t");
        static Hashtable Block(long key = 0, bool ready = false, int mode = 0) =>
            PartyBlock(key, ready, (XPartyParameterCode.Mode, mode));
        var key = MakeParty(net, master, masterHeard, k => Block(k));
        foreach (var (client, heard) in new[] { (friend, friendHeard), (hostile, (Heard?)null) })
        {
            Assert.True(client.SendLobbyOperation(XPartyOperationCode.JoinParty, Block(key)));
            net.Until(() =>
                masterHeard.Responses.Count(r => r.Code == XPartyOperationCode.UpdatePartyNotify) >= 1
                && (heard == null || Heard(heard, XPartyOperationCode.JoinParty).Count == 1)
            );
        }
        net.Until(() => masterHeard.Responses.Count(r => r.Code == XPartyOperationCode.UpdatePartyNotify) == 2);

        bool? ReadyTold(Heard heard)
        {
            var last = Heard(heard, XPartyOperationCode.UpdatePartyMemberInfoNotify).LastOrDefault();
            return last.Code == 0
                ? null
                : (bool)
                    Newtonsoft.Json.Linq.JObject.Parse((string)last.Parameters[XPartyParameterCode.PartyMemberInfo]!)[
                        "ready"
                    ]!;
        }
        // An honest change is told at once.
        Assert.True(friend.SendLobbyOperation(XPartyOperationCode.ChangeReadyState, Block(ready: true)));
        net.Until(() => ReadyTold(masterHeard) == true, timeoutMs: 5_000);

        // Each flooder takes in his own answers every twenty changes, and lets no more than a few thousand of them wait
        // unanswered, so that what waits for him is his own to keep small even on a busy machine, where the service
        // may answer slower than he sends: what is judged is what waits for the others, who take nothing in meanwhile.
        const int Flood = 100_000;
        const int Unanswered = 2_000;
        void FloodFrom(RealtimeClient flooder, Heard heard, byte operation, Func<int, Hashtable> change)
        {
            var before = heard.Responses.Count;
            for (var i = 1; i <= Flood; i++)
            {
                flooder.SendLobbyOperation(operation, change(i));
                if (i % 20 != 0)
                    continue;
                flooder.Service();
                while (
                    i - (heard.Responses.Count - before) > Unanswered
                    && heard.Lost == null
                    && flooder.State == ClientState.JoinedLobby
                )
                {
                    Thread.Sleep(1);
                    flooder.Service();
                }
            }
        }
        var readiesAnswered = Heard(hostileHeard, XPartyOperationCode.ChangeReadyState).Count;
        FloodFrom(hostile, hostileHeard, XPartyOperationCode.ChangeReadyState, i => Block(ready: i % 2 == 0));
        var modes = Heard(friendHeard, XPartyOperationCode.ChangePartyInfoStateNotify).Count;
        var modesAnswered = Heard(masterHeard, XPartyOperationCode.ChangePartyInfoState).Count;
        FloodFrom(master, masterHeard, XPartyOperationCode.ChangePartyInfoState, i => Block(mode: i));
        // Most of each flood still waits in its sender's transport when the loop ends, and a busy machine takes many
        // seconds over it: the floods are over once the service answered every change to its sender, and the party
        // is told the state as it stands then within a gap. A link dropped meanwhile ends the wait at once.
        int? ModeTold() =>
            Heard(friendHeard, XPartyOperationCode.ChangePartyInfoStateNotify) is [.., var last]
                ? (int)last.Parameters[XPartyParameterCode.Mode]!
                : null;
        net.Until(() =>
            friendHeard.Lost != null
            || masterHeard.Lost != null
            || hostile.State != ClientState.JoinedLobby
            || Heard(hostileHeard, XPartyOperationCode.ChangeReadyState).Count == readiesAnswered + Flood
                && Heard(masterHeard, XPartyOperationCode.ChangePartyInfoState).Count == modesAnswered + Flood
                && ModeTold() == Flood
                && ReadyTold(friendHeard) == true
        );
        // A while more, past several gaps, in which nothing further may be told.
        var over = Environment.TickCount64;
        net.Until(() => Environment.TickCount64 > over + 1_000);

        Assert.Equal((null, null, ClientState.JoinedLobby), (friendHeard.Lost, masterHeard.Lost, hostile.State));
        Assert.Equal(0, rooms.Overrun);
        Assert.Equal(true, ReadyTold(friendHeard));
        var toldModes = Heard(friendHeard, XPartyOperationCode.ChangePartyInfoStateNotify);
        Assert.Equal(Flood, (int)toldModes[^1].Parameters[XPartyParameterCode.Mode]!);
        Assert.InRange(toldModes.Count - modes, 1, 100);
        Assert.InRange(Heard(friendHeard, XPartyOperationCode.UpdatePartyMemberInfoNotify).Count, 1, 100);
    }

    /// <summary>
    /// A master who sends starts without end, on the heels of one another, gets no member of his party dropped: a
    /// start within a moment of the last stands as made and tells the members nothing more, so they hear of a few
    /// rooms at most, the last the one the start holds.
    /// </summary>
    [Fact]
    public void A_master_flooding_starts_gets_nobody_dropped_and_his_members_hear_of_a_few_rooms()
    {
        using var rooms = new RoomService(new AnySession());
        rooms.Start(IPAddress.Loopback, 0);
        using var net = new RoomClients();
        var (master, masterHeard) = net.Connect(rooms.Port, "1", "t");
        var (friend, friendHeard) = net.Connect(rooms.Port, "2", "t");
        static Hashtable Block(long key = 0) => PartyBlock(key, ready: true);
        JoinReady(net, friend, friendHeard, masterHeard, MakeParty(net, master, masterHeard, Block), Block);

        const int Flood = 100_000;
        var answered = Heard(masterHeard, XPartyOperationCode.StartPartyGame).Count;
        for (var i = 1; i <= Flood; i++)
        {
            master.SendLobbyOperation(XPartyOperationCode.StartPartyGame, Block());
            if (i % 50 == 0)
                master.Service();
        }
        // The flood is over once every start was answered; a room told after a fixed wait might not be the last.
        net.Until(() =>
            friendHeard.Lost != null
            || master.State != ClientState.JoinedLobby
            || Heard(masterHeard, XPartyOperationCode.StartPartyGame).Count == answered + Flood
        );
        var over = Environment.TickCount64;
        net.Until(() => Environment.TickCount64 > over + 1_000);

        // What waits for the master himself, his own answers, is his own to take in.
        Assert.Equal((DisconnectCause?)null, friendHeard.Lost);
        var told = Heard(friendHeard, XPartyOperationCode.StartPartyGameNotify);
        Assert.InRange(told.Count, 1, 20);
        // The room told last is the one the start holds for its party: a member of it may make it.
        friend.CreateRoom(Room(told[^1]), new RoomOptions { MaxPlayers = 6, IsVisible = false });
        net.Until(() => friend.InRoom || friendHeard.Failures.Count > 0, timeoutMs: 10_000);
        Assert.True(friend.InRoom);
    }

    /// <summary>
    /// A master whose room could not be made (the game server could not read him just then) and who starts again at
    /// once, on the heels of his last start, is told once more to make the room the start named, the one his members
    /// wait to be told of: the start goes on. A start on the heels of one whose room was made is refused, not answered
    /// as made with nothing done.
    /// </summary>
    [Fact]
    public void A_start_again_at_once_after_the_room_could_not_be_made_goes_on_and_one_after_it_was_made_is_refused()
    {
        var reads = new FlakyEntry();
        using var rooms = new RoomService(reads);
        rooms.Start(IPAddress.Loopback, 0);
        using var net = new RoomClients();
        var (master, masterHeard) = net.Connect(rooms.Port, "1", "t");
        var (friend, friendHeard) = net.Connect(rooms.Port, "2", "t");
        static Hashtable Block(long key = 0) => PartyBlock(key, ready: true, (XPartyParameterCode.Sector, 2001));
        OperationResponse Start() => StartParty(net, master, masterHeard, Block());
        JoinReady(net, friend, friendHeard, masterHeard, MakeParty(net, master, masterHeard, Block), Block);

        // The service's clock before the first start was sent and after it was answered holds the moment it stands from.
        var firstSent = rooms.Now;
        Assert.Equal(ErrorCode.Ok, Start().ReturnCode);
        var firstAnswered = rooms.Now;
        net.Until(() =>
            Heard(friendHeard, XPartyOperationCode.StartPartyGameNotify).Count == 1
            && Heard(masterHeard, XPartyOperationCode.StartPartyGameNotify).Count == 1
        );
        var room = Room(Heard(friendHeard, XPartyOperationCode.StartPartyGameNotify).Single());
        Assert.Equal(room, Room(Heard(masterHeard, XPartyOperationCode.StartPartyGameNotify).Single()));
        reads.Fail = true;
        master.CreateRoom(room, new RoomOptions { MaxPlayers = 6, IsVisible = false });
        net.Until(() => masterHeard.Failures.Count > 0);
        reads.Fail = false;

        // Started again at once: the master is told to make the room his friend was last told of.
        Assert.Equal(ErrorCode.Ok, Start().ReturnCode);
        net.Until(() => Heard(masterHeard, XPartyOperationCode.StartPartyGameNotify).Count == 2, timeoutMs: 5_000);
        var told = Heard(masterHeard, XPartyOperationCode.StartPartyGameNotify);
        Assert.Equal(0, (int)told[^1].Parameters[XPartyParameterCode.MatchGameUserAction]!);
        Assert.Equal(2001, (int)told[^1].Parameters[XPartyParameterCode.Sector]!);
        room = Room(told[^1]);
        net.Until(() => Room(Heard(friendHeard, XPartyOperationCode.StartPartyGameNotify)[^1]) == room);
        master.CreateRoom(room, new RoomOptions { MaxPlayers = 6, IsVisible = false });
        net.Until(() => master.InRoom || masterHeard.Failures.Count > 1);
        Assert.True(master.InRoom);
        friend.JoinRoom(room);
        net.Until(() => friend.InRoom || friendHeard.Failures.Count > 0);
        Assert.True(friend.InRoom);

        // Once the room is made, a start on its heels is refused as the start that stands, and one after the gap as a
        // party that is no more (its master went into its room): never an Ok that does nothing, nor a new room named
        // to the friend in the match. Which of the two it must be is judged by the service's own clock; a loaded
        // machine that cannot tell accepts either.
        var friendTold = Heard(friendHeard, XPartyOperationCode.StartPartyGameNotify).Count;
        var lastSent = rooms.Now;
        var again = Start();
        var lastAnswered = rooms.Now;
        var sent = Environment.TickCount64;
        net.Until(() => Environment.TickCount64 > sent + 300);
        if (lastAnswered - firstSent < RoomService.PartyStartGapMs)
            Assert.Equal(XPartyErrorCode.AlreadyJoinedMatch, again.ReturnCode);
        else if (lastSent - firstAnswered >= RoomService.PartyStartGapMs)
            Assert.Equal(XPartyErrorCode.NotFindParty, again.ReturnCode);
        else
            Assert.Contains(
                again.ReturnCode,
                new[] { XPartyErrorCode.AlreadyJoinedMatch, XPartyErrorCode.NotFindParty }
            );
        Assert.Equal(2, Heard(masterHeard, XPartyOperationCode.StartPartyGameNotify).Count);
        Assert.Equal(friendTold, Heard(friendHeard, XPartyOperationCode.StartPartyGameNotify).Count);
    }

    [Fact]
    public void A_start_in_another_mode_after_the_room_could_not_be_made_names_a_room_of_that_mode_to_everyone()
    {
        var reads = new FlakyEntry();
        using var rooms = new RoomService(reads);
        rooms.Start(IPAddress.Loopback, 0);
        using var net = new RoomClients();
        var (master, masterHeard) = net.Connect(rooms.Port, "1", "t");
        var (friend, friendHeard) = net.Connect(rooms.Port, "2", "t");
        static Hashtable Block(int mode, long key = 0) =>
            PartyBlock(key, ready: true, (XPartyParameterCode.Sector, 2001), (XPartyParameterCode.Mode, mode));
        OperationResponse Start(int mode) => StartParty(net, master, masterHeard, Block(mode));
        static int Mode(OperationResponse notice) => (int)notice.Parameters[XPartyParameterCode.Mode]!;
        JoinReady(
            net,
            friend,
            friendHeard,
            masterHeard,
            MakeParty(net, master, masterHeard, k => Block(3, k)),
            k => Block(3, k)
        );

        Assert.Equal(ErrorCode.Ok, Start(3).ReturnCode);
        var firstAnswered = rooms.Now;
        net.Until(() =>
            Heard(friendHeard, XPartyOperationCode.StartPartyGameNotify).Count == 1
            && Heard(masterHeard, XPartyOperationCode.StartPartyGameNotify).Count == 1
        );
        var first = Room(Heard(masterHeard, XPartyOperationCode.StartPartyGameNotify).Single());
        reads.Fail = true;
        master.CreateRoom(first, new RoomOptions { MaxPlayers = 6, IsVisible = false });
        net.Until(() => masterHeard.Failures.Count > 0);
        reads.Fail = false;

        // He picks another mode and starts again as soon as a hand can: past the notice gap, maybe inside the start's.
        Assert.True(
            master.SendLobbyOperation(XPartyOperationCode.ChangePartyInfoState, Block(5)),
            "the mode change was not sent"
        );
        net.Until(() => Heard(masterHeard, XPartyOperationCode.ChangePartyInfoState).Count == 1);
        net.Until(() => rooms.Now - firstAnswered > RoomService.PartyNoticeGapMs);
        var secondSent = rooms.Now;
        Assert.Equal(ErrorCode.Ok, Start(5).ReturnCode);
        net.Until(
            () =>
                Heard(masterHeard, XPartyOperationCode.StartPartyGameNotify).Count == 2
                && Heard(friendHeard, XPartyOperationCode.StartPartyGameNotify).Count == 2,
            timeoutMs: 5_000
        );
        var masterTold = Heard(masterHeard, XPartyOperationCode.StartPartyGameNotify)[^1];
        var friendTold = Heard(friendHeard, XPartyOperationCode.StartPartyGameNotify)[^1];
        Assert.Equal((5, 5), (Mode(masterTold), Mode(friendTold)));
        Assert.Equal(Room(masterTold), Room(friendTold));
        Assert.NotEqual(first, Room(masterTold));

        // On its heels, in yet another mode: a plain refusal, and nobody told of a room.
        var again = Start(3);
        if (rooms.Now - secondSent < RoomService.PartyNoticeGapMs)
        {
            Assert.Equal(XPartyErrorCode.AlreadyJoinedMatch, again.ReturnCode);
            var sent = Environment.TickCount64;
            net.Until(() => Environment.TickCount64 > sent + 300);
            Assert.Equal(2, Heard(friendHeard, XPartyOperationCode.StartPartyGameNotify).Count);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_member_who_never_entered_his_partys_room_in_his_time_is_taken_out_and_one_who_did_stays(
        bool roomFails
    )
    {
        var reads = new FlakyEntry();
        using var rooms = new RoomService(reads) { PartyEntryWaitMs = 1_500 };
        rooms.Start(IPAddress.Loopback, 0);
        using var net = new RoomClients();
        var (master, masterHeard) = net.Connect(rooms.Port, "1", "t");
        var (friend, friendHeard) = net.Connect(rooms.Port, "2", "t");
        var (other, otherHeard) = net.Connect(rooms.Port, "3", "t");
        static Hashtable Block(long key = 0) => PartyBlock(key, ready: true, (XPartyParameterCode.Sector, 2001));
        void Start() => Assert.Equal(ErrorCode.Ok, StartParty(net, master, masterHeard, Block()).ReturnCode);
        List<OperationResponse> Leaves() => Heard(masterHeard, XPartyOperationCode.LeavePartyNotify);
        static int Count(OperationResponse notice) =>
            (int)Newtonsoft.Json.Linq.JObject.Parse((string)notice.Parameters[XPartyParameterCode.PartyInfo]!)["pcnt"]!;
        var key = MakeParty(net, master, masterHeard, Block);
        JoinReady(net, friend, friendHeard, masterHeard, key, Block);
        Assert.True(other.SendLobbyOperation(XPartyOperationCode.JoinParty, Block(key)));
        net.Until(() => Heard(otherHeard, XPartyOperationCode.JoinParty).Count == 1);
        Assert.True(other.SendLobbyOperation(XPartyOperationCode.ChangeReadyState, Block()));
        net.Until(() => Heard(masterHeard, XPartyOperationCode.UpdatePartyMemberInfoNotify).Count == 2);

        Start();
        // Each member hears the start on his own link, in no set order.
        net.Until(() =>
            Heard(otherHeard, XPartyOperationCode.StartPartyGameNotify).Count == 1
            && Heard(masterHeard, XPartyOperationCode.StartPartyGameNotify).Count == 1
        );
        var room = Room(Heard(masterHeard, XPartyOperationCode.StartPartyGameNotify).Single());
        reads.Fail = roomFails;
        master.CreateRoom(room, new RoomOptions { MaxPlayers = 6, IsVisible = false });
        net.Until(() => masterHeard.Failures.Count > 0 || master.InRoom);
        reads.Fail = false;
        if (roomFails)
        {
            // Nobody could go in: both games gave up waiting for the room and let go of the party.
            net.Until(() => Leaves().Count == 2, timeoutMs: 10_000);
            Assert.Equal(1, Count(Leaves()[^1]));

            // His next start is his alone: nobody who let go of the party is named in it.
            var waited = Environment.TickCount64;
            net.Until(() => Environment.TickCount64 > waited + RoomService.PartyStartGapMs);
            Start();
            net.Until(() => Heard(masterHeard, XPartyOperationCode.StartPartyGameNotify).Count == 2);
            Assert.Single(Heard(friendHeard, XPartyOperationCode.StartPartyGameNotify));
            Assert.Single(Heard(otherHeard, XPartyOperationCode.StartPartyGameNotify));
            return;
        }
        // The friend goes in; the other's game never heard the room's name and gave up: he alone is taken out.
        friend.JoinRoom(room);
        net.Until(() => friend.InRoom);
        net.Until(() => Leaves().Count == 1, timeoutMs: 10_000);
        Assert.Equal(2, Count(Leaves()[^1]));
        var sent = Environment.TickCount64;
        net.Until(() => Environment.TickCount64 > sent + 1_000);
        Assert.Single(Leaves());
    }

    [Fact]
    public void A_member_who_went_into_his_partys_room_and_out_again_or_joined_after_the_start_stays_in_the_party()
    {
        var reads = new FlakyEntry();
        using var rooms = new RoomService(reads) { PartyEntryWaitMs = 1_500 };
        rooms.Start(IPAddress.Loopback, 0);
        using var net = new RoomClients();
        var (master, masterHeard) = net.Connect(rooms.Port, "1", "t");
        var (friend, friendHeard) = net.Connect(rooms.Port, "2", "t");
        var (late, lateHeard) = net.Connect(rooms.Port, "3", "t");
        static Hashtable Block(long key = 0) => PartyBlock(key, ready: true, (XPartyParameterCode.Sector, 2001));
        var key = MakeParty(net, master, masterHeard, Block);
        JoinReady(net, friend, friendHeard, masterHeard, key, Block);

        Assert.True(master.SendLobbyOperation(XPartyOperationCode.StartPartyGame, Block()));
        net.Until(() =>
            Heard(friendHeard, XPartyOperationCode.StartPartyGameNotify).Count == 1
            && Heard(masterHeard, XPartyOperationCode.StartPartyGameNotify).Count == 1
        );
        var room = Room(Heard(masterHeard, XPartyOperationCode.StartPartyGameNotify).Single());
        // A friend accepting an invitation in the moment between the start and the master's entry is taken, though
        // the start named him nowhere.
        Assert.True(late.SendLobbyOperation(XPartyOperationCode.JoinParty, Block(key)));
        net.Until(() => Heard(lateHeard, XPartyOperationCode.JoinParty).Count == 1);
        Assert.Equal(ErrorCode.Ok, Heard(lateHeard, XPartyOperationCode.JoinParty).Single().ReturnCode);
        master.CreateRoom(room, new RoomOptions { MaxPlayers = 6, IsVisible = false });
        net.Until(() => master.InRoom);
        // The friend goes in, and out again before his time to enter has passed (he left the waiting room).
        friend.JoinRoom(room);
        net.Until(() => friend.InRoom);
        Assert.True(friend.LeaveRoom());
        net.Until(() => !friend.InRoom);

        var waited = Environment.TickCount64;
        net.Until(() => Environment.TickCount64 > waited + 2_500, timeoutMs: 5_000);
        Assert.Empty(Heard(masterHeard, XPartyOperationCode.LeavePartyNotify));
        Assert.Empty(Heard(friendHeard, XPartyOperationCode.LeavePartyNotify));
    }

    /// <summary>A party block of a player named "x": the party's key, his ready state and any other fields.</summary>
    static Hashtable PartyBlock(long key, bool ready, params (byte field, object value)[] more)
    {
        var properties = new Hashtable
        {
            [XPartyParameterCode.Nickname] = "x",
            [XPartyParameterCode.PartyKey] = key,
            [XPartyParameterCode.PlayerReadyState] = ready,
        };
        foreach (var (field, value) in more)
            properties[field] = value;
        return new() { [XPartyParameterCode.PlayerProperties] = properties };
    }

    static List<OperationResponse> Heard(Heard heard, byte code) => heard.Responses.FindAll(r => r.Code == code);

    static string Room(OperationResponse notice) => (string)notice.Parameters[XPartyParameterCode.MatchGameName]!;

    /// <summary>The master makes a party and is answered: its key.</summary>
    static long MakeParty(RoomClients net, RealtimeClient master, Heard masterHeard, Func<long, Hashtable> block)
    {
        Assert.True(master.SendLobbyOperation(XPartyOperationCode.CreateParty, block(0)));
        net.Until(() => Heard(masterHeard, XPartyOperationCode.CreateParty).Count == 1);
        return (long)
            Newtonsoft.Json.Linq.JObject.Parse(
                (string)
                    Heard(masterHeard, XPartyOperationCode.CreateParty)[0].Parameters[XPartyParameterCode.PartyInfo]!
            )["key"]!;
    }

    /// <summary>The master starts the party's game with the block and is answered: the answer.</summary>
    static OperationResponse StartParty(RoomClients net, RealtimeClient master, Heard masterHeard, Hashtable block)
    {
        var before = Heard(masterHeard, XPartyOperationCode.StartPartyGame).Count;
        Assert.True(master.SendLobbyOperation(XPartyOperationCode.StartPartyGame, block));
        net.Until(() => Heard(masterHeard, XPartyOperationCode.StartPartyGame).Count > before);
        return Heard(masterHeard, XPartyOperationCode.StartPartyGame)[^1];
    }

    /// <summary>The friend joins the party and says he is ready, and the master hears of it.</summary>
    static void JoinReady(
        RoomClients net,
        RealtimeClient friend,
        Heard friendHeard,
        Heard masterHeard,
        long key,
        Func<long, Hashtable> block
    )
    {
        Assert.True(friend.SendLobbyOperation(XPartyOperationCode.JoinParty, block(key)));
        net.Until(() => Heard(friendHeard, XPartyOperationCode.JoinParty).Count == 1);
        Assert.True(friend.SendLobbyOperation(XPartyOperationCode.ChangeReadyState, block(0)));
        net.Until(() => Heard(masterHeard, XPartyOperationCode.UpdatePartyMemberInfoNotify).Count == 1);
    }
}
