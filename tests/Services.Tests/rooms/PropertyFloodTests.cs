using System.Collections;
using System.Net;
using Realtime;

namespace Services.Tests;

/// <summary>
/// Changes of properties go on to everyone in the room: one player who sends them without end is held to his budget,
/// and the others, on a late and lossy link, stay; a game's own changes, in a hurry, all go through.
/// </summary>
public sealed class PropertyFloodTests : IDisposable
{
    private sealed class AnySession : ISessionCheck
    {
        public bool IsValid(long account, string token) => token == "t";
    }

    private readonly RoomService m_rooms = new(new AnySession(), () => new RoomPlugin());
    private readonly RoomClients m_net = new();

    public PropertyFloodTests() => m_rooms.Start(IPAddress.Loopback, 0);

    public void Dispose()
    {
        m_net.Dispose();
        m_rooms.Dispose();
    }

    private static int Refused(Heard heard, Op op) =>
        heard.Responses.Count(r => r.Code == (byte)op && r.ReturnCode == ErrorCode.OperationNotAllowed);

    /// <summary>A room of two: its master on a plain link, and a player 0.3 s away each way whose link loses and resends.</summary>
    private ((RealtimeClient Client, Heard Heard) Master, (RealtimeClient Client, Heard Heard) Lagged) Room(
        LagShim link
    )
    {
        var master = m_net.Connect(m_rooms.Port, "1", "t");
        m_net.Create(master.Client, "r", new RoomOptions());
        var lagged = m_net.Connect(link.Port, "2", "t");
        lagged.Client.JoinRoom("r");
        m_net.Until(() => lagged.Client.InRoom || lagged.Heard.Lost != null);
        Assert.True(lagged.Client.InRoom, $"the lagged player could not join: {lagged.Heard.Lost}");
        return (master, lagged);
    }

    /// <summary>
    /// What was sent before a flood ended is still coming over the late link: once it has, the lagged player is still
    /// in the room.
    /// </summary>
    void AssertTheLaggedPlayerStays(RealtimeClient honest, Heard honestHeard, string flood)
    {
        var settle = Environment.TickCount64 + 3_000;
        m_net.Until(() => honestHeard.Lost != null || Environment.TickCount64 > settle, 20_000);
        Assert.True(
            honestHeard.Lost == null && honest.InRoom,
            $"the lagged player was dropped ({honestHeard.Lost}) by {flood}; overrun {m_rooms.Overrun}"
        );
    }

    [Theory]
    [InlineData(Op.SetPlayerProperties)]
    [InlineData(Op.SetRoomProperties)]
    [InlineData(Op.RaiseEvent)]
    public void What_one_player_sends_without_end_is_held_to_a_budget_and_the_rest_of_the_room_keeps_its_link(Op op)
    {
        using var link = new LagShim(m_rooms.Port, TimeSpan.FromMilliseconds(300), resendEvery: 7, swapEvery: 11);
        var ((hostile, hostileHeard), (honest, honestHeard)) = Room(link);
        var sent = 0;
        var end = Environment.TickCount64 + 4_000;
        while (Environment.TickCount64 < end && hostile.InRoom && honestHeard.Lost == null)
        {
            for (var i = 0; i < 20; i++, sent++)
            {
                var change = RoomClients.Filler("p" + (sent % 2), 1_800);
                if (op == Op.SetPlayerProperties)
                    hostile.SetPlayerProperties(hostile.LocalPlayer, change);
                else if (op == Op.SetRoomProperties)
                    hostile.SetRoomProperties(change);
                else
                    hostile.RaiseEvent(RealtimeClient.SerializeEventCode, new string('x', 1_800));
            }
            hostile.Service();
            honest.Service();
        }
        // What was sent before the flood ended is still coming over the late link.
        AssertTheLaggedPlayerStays(honest, honestHeard, $"{sent} sends of another");
        // Changes past the budget come back as refused with the values that hold; events past it go to nobody, and
        // the sender is told once a run of them, not once each.
        Assert.True(
            Refused(hostileHeard, op) > 0,
            $"none of {sent} sends was refused ({hostileHeard.Responses.Count} answers, {hostile.State})"
        );
        if (op == Op.RaiseEvent)
        {
            Assert.True(
                honestHeard.Events.Count < sent / 2,
                $"{honestHeard.Events.Count} of {sent} events were passed on"
            );
            Assert.True(
                Refused(hostileHeard, op) < sent / 20,
                $"{Refused(hostileHeard, op)} refusals told of {sent} events"
            );
        }
    }

    /// <summary>
    /// A sender whose reliable events run past his budget without end, passing a few now and then as it grows back,
    /// and going from room to room, is told once a minute, and the host gets one line of it, counting the rest, in a
    /// log of its own, so the service's other warnings keep their room.
    /// </summary>
    [Fact]
    public void A_flooder_going_from_room_to_room_is_told_once_a_minute_and_the_host_gets_one_line()
    {
        var output = new StringWriter();
        using var rooms = new RoomService(new AnySession())
        {
            RefusalLog = new ServerLog(TextWriter.Synchronized(output), source: "room service"),
        };
        rooms.Start(IPAddress.Loopback, 0);
        var (flooder, heard) = m_net.Connect(rooms.Port, "5", "t");
        var sent = 0;
        foreach (var room in new[] { "first", "second", "third" })
        {
            if (flooder.InRoom)
            {
                Assert.True(flooder.LeaveRoom());
                m_net.Until(() => !flooder.InRoom);
                m_net.Until(() => flooder.State == ClientState.JoinedLobby);
            }
            m_net.Create(flooder, room, new RoomOptions());
            var end = Environment.TickCount64 + 1_500;
            while (Environment.TickCount64 < end && flooder.InRoom)
            {
                // Some forty times what the budget passes on each second, so that runs refused and passed take turns.
                for (var i = 0; i < 2; i++, sent++)
                    flooder.RaiseEvent(RealtimeClient.SerializeEventCode, new string('x', 1_800));
                flooder.Service();
                Thread.Sleep(1);
            }
        }
        var settle = Environment.TickCount64 + 1_000;
        m_net.Until(() => Environment.TickCount64 > settle);

        var lines = output.ToString().Split('\n').Count(l => l.Contains("refused the reliable events of account 5"));
        Assert.True(
            (Refused(heard, Op.RaiseEvent), lines) == (1, 1),
            $"{sent} events in three rooms: the flooder was told {Refused(heard, Op.RaiseEvent)} times, the host got "
                + $"{lines} lines: {output}"
        );
    }

    [Fact]
    public void Many_accounts_of_one_address_sending_events_without_end_share_one_budget_and_the_rest_keep_their_link()
    {
        using var link = new LagShim(m_rooms.Port, TimeSpan.FromMilliseconds(300), resendEvery: 7, swapEvery: 11);
        var (_, (honest, honestHeard)) = Room(link);
        var hostiles = Enumerable
            .Range(3, 6)
            .Select(n =>
            {
                var hostile = m_net.Connect(m_rooms.Port, n.ToString(), "t");
                hostile.Client.JoinRoom("r");
                return hostile;
            })
            .ToList();
        m_net.Until(() => hostiles.All(h => h.Client.InRoom));
        var sent = 0;
        var end = Environment.TickCount64 + 6_000;
        while (Environment.TickCount64 < end && honestHeard.Lost == null)
        {
            foreach (var (hostile, _) in hostiles)
            {
                for (var i = 0; i < 10; i++, sent++)
                    hostile.RaiseEvent(RealtimeClient.SerializeEventCode, new string('x', 1_800));
                hostile.Service();
            }
            honest.Service();
        }
        AssertTheLaggedPlayerStays(honest, honestHeard, $"{sent} events of six accounts of one address");
    }

    [Fact]
    public void A_player_whose_housemates_flood_the_room_keeps_his_own_fight_passed_on()
    {
        // Two players of one household in their match; two others of the same address, each in a room of his own,
        // send reliable events of a fight's size as fast as their own links' budgets let them, more than the whole
        // of what the address may have passed on.
        var (nova, _) = m_net.Connect(m_rooms.Port, "1", "t");
        m_net.Create(nova, "home", new RoomOptions());
        var (vega, vegaHeard) = m_net.Connect(m_rooms.Port, "2", "t");
        vega.JoinRoom("home");
        m_net.Until(() => vega.InRoom);
        var hostiles = new[] { 3, 4 }
            .Select(n =>
            {
                var hostile = m_net.Connect(m_rooms.Port, n.ToString(), "t");
                m_net.Create(hostile.Client, "den" + n, new RoomOptions());
                return hostile;
            })
            .ToList();
        const byte Fight = 7;
        var (told, flooded) = (0, 0);
        var end = Environment.TickCount64 + 4_000;
        var nextBlow = Environment.TickCount64 + 1_000;
        while (Environment.TickCount64 < end)
        {
            foreach (var (hostile, _) in hostiles)
            {
                for (var i = 0; i < 40; i++, flooded++)
                    hostile.RaiseEvent(RealtimeClient.SerializeEventCode, new string('x', 200));
                hostile.Service();
            }
            // A hurried fight: a blow of a few hundred bytes every 50 ms, once the flood has used up the address's
            // burst.
            if (Environment.TickCount64 >= nextBlow)
            {
                nextBlow += 50;
                Assert.True(nova.RaiseEvent(Fight, new string('b', 300)));
                told++;
            }
            nova.Service();
            vega.Service();
        }
        m_net.Until(() =>
            vegaHeard.Events.Count(e => e.Code == Fight) >= told || Environment.TickCount64 > end + 3_000
        );
        Assert.True(
            vegaHeard.Events.Count(e => e.Code == Fight) == told,
            $"{vegaHeard.Events.Count(e => e.Code == Fight)} of {told} blows reached his housemate while two others of "
                + $"his address sent {flooded} events"
        );
        // The flood itself was held to the address's share.
        Assert.Contains(hostiles, h => Refused(h.Heard, Op.RaiseEvent) > 0);
    }

    [Fact]
    public void A_household_whose_whole_match_is_behind_one_address_keeps_its_fight_while_one_of_it_floods()
    {
        // Six of one address in a match of six: two send reliable events as fast as their links' budgets let them, more
        // than the whole of the address's share, three fight in a hurry once the share is used up, and one watches.
        var (watcher, heard) = m_net.Connect(m_rooms.Port, "1", "t");
        m_net.Create(watcher, "match", new RoomOptions { MaxPlayers = 6 });
        var others = Enumerable
            .Range(2, 5)
            .Select(n =>
            {
                var other = m_net.Connect(m_rooms.Port, n.ToString(), "t");
                other.Client.JoinRoom("match");
                m_net.Until(() => other.Client.InRoom);
                return other.Client;
            })
            .ToList();
        var (flooders, fighters) = (others.Take(2).ToList(), others.Skip(2).ToList());
        const byte Fight = 7;
        var told = 0;
        var end = Environment.TickCount64 + 4_000;
        var nextBlow = Environment.TickCount64 + 1_000;
        while (Environment.TickCount64 < end)
        {
            foreach (var flooder in flooders)
                for (var i = 0; i < 40; i++)
                    flooder.RaiseEvent(RealtimeClient.SerializeEventCode, new string('x', 200));
            if (Environment.TickCount64 >= nextBlow)
            {
                nextBlow += 50;
                foreach (var fighter in fighters)
                {
                    Assert.True(fighter.RaiseEvent(Fight, new string('b', 300)));
                    told++;
                }
            }
            foreach (var other in others)
                other.Service();
            watcher.Service();
        }
        m_net.Until(() => heard.Events.Count(e => e.Code == Fight) >= told || Environment.TickCount64 > end + 3_000);
        Assert.True(
            heard.Events.Count(e => e.Code == Fight) == told,
            $"{heard.Events.Count(e => e.Code == Fight)} of {told} blows of three housemates reached the watcher while "
                + "two others flooded their match"
        );
    }

    [Fact]
    public void One_who_comes_into_the_room_and_leaves_it_without_end_gets_nobody_else_dropped()
    {
        using var link = new LagShim(m_rooms.Port, TimeSpan.FromMilliseconds(300), resendEvery: 7, swapEvery: 11);
        var ((master, _), (honest, honestHeard)) = Room(link);
        // Each coming brings his properties to everyone there, at the most a player may hold.
        var hostiles = Enumerable
            .Range(3, 4)
            .Select(n =>
            {
                var hostile = m_net.Connect(m_rooms.Port, n.ToString(), "t");
                hostile.Client.SetPlayerProperties(
                    hostile.Client.LocalPlayer,
                    RoomClients.Filler("desc", RoomLimits.MaxPlayerPropertiesBytes - 200)
                );
                return hostile;
            })
            .ToList();
        var comings = 0;
        var end = Environment.TickCount64 + 8_000;
        while (Environment.TickCount64 < end && honestHeard.Lost == null)
        {
            foreach (var (hostile, _) in hostiles)
            {
                if (hostile.InRoom)
                    hostile.LeaveRoom();
                else if (hostile.JoinRoom("r"))
                    comings++;
                hostile.Service();
            }
            master.Service();
            honest.Service();
        }
        AssertTheLaggedPlayerStays(honest, honestHeard, $"{comings} comings of others");
        Assert.Contains(
            hostiles.SelectMany(h => h.Heard.Failures),
            f => f == (ErrorCode.OperationNotAllowed, RoomService.TooManyComingsText)
        );
    }

    [Theory]
    [InlineData(Op.SetPlayerProperties)]
    [InlineData(Op.SetRoomProperties)]
    public void A_change_past_the_budget_leaves_its_senders_copy_at_the_values_that_hold(Op op)
    {
        using var link = new LagShim(m_rooms.Port, TimeSpan.FromMilliseconds(300), resendEvery: 7, swapEvery: 11);
        var ((sender, senderHeard), (other, _)) = Room(link);
        // Each change of a value of its own, past the burst within a moment; then he stops.
        for (var sent = 0; sent < 40; sent++)
        {
            var change = new Hashtable { ["p" + (sent % 2)] = new string((char)('a' + sent % 26), 1_800) };
            if (op == Op.SetPlayerProperties)
                sender.SetPlayerProperties(sender.LocalPlayer, change);
            else
                sender.SetRoomProperties(change);
            // What the room passed on comes back to him in between, so a refused change is the last he set.
            Thread.Sleep(5);
            sender.Service();
        }
        Hashtable Mine() =>
            op == Op.SetPlayerProperties ? sender.LocalPlayer!.CustomProperties : sender.CurrentRoom!.CustomProperties;
        Hashtable Theirs() =>
            op == Op.SetPlayerProperties
                ? other.CurrentRoom!.Players[sender.LocalActorNumber].CustomProperties
                : other.CurrentRoom!.CustomProperties;
        static string Read(Hashtable table) =>
            string.Join(" ", new[] { "p0", "p1" }.Select(k => table[k] is string v ? $"{k}={v[0]}" : $"{k}=-"));
        var until = Environment.TickCount64 + 15_000;
        m_net.Until(
            () =>
                Refused(senderHeard, op) > 0 && Read(Mine()) == Read(Theirs())
                || !sender.InRoom
                || Environment.TickCount64 > until,
            20_000
        );
        Assert.True(sender.InRoom && Refused(senderHeard, op) > 0, $"{Refused(senderHeard, op)} refused");
        Assert.Equal(Read(Theirs()), Read(Mine()));
    }

    [Fact]
    public void A_games_own_changes_in_a_hurry_on_a_late_link_all_go_through()
    {
        using var link = new LagShim(m_rooms.Port, TimeSpan.FromMilliseconds(300), resendEvery: 7, swapEvery: 11);
        var ((master, masterHeard), (lagged, laggedHeard)) = Room(link);
        // His name, his heroes at the most a player may hold, his spawn point, a hero changed and changed back; the
        // master's room state beside it, twice over.
        for (var round = 0; round < 2; round++)
        {
            lagged.SetPlayerProperties(lagged.LocalPlayer, new Hashtable { ["name"] = "Vega" });
            lagged.SetPlayerProperties(
                lagged.LocalPlayer,
                RoomClients.Filler("desc", RoomLimits.MaxPlayerPropertiesBytes - 200)
            );
            lagged.SetPlayerProperties(lagged.LocalPlayer, new Hashtable { ["spawn"] = round });
            master.SetRoomProperties(RoomClients.Filler("state", RoomLimits.MaxRoomPropertiesBytes - 200));
            master.SetRoomProperties(new Hashtable { ["leave_players"] = "Nova", ["round"] = round });
        }
        m_net.Until(() =>
            master.CurrentRoom!.Players.TryGetValue(lagged.LocalActorNumber, out var seen)
            && seen.CustomProperties["spawn"] is 1
            && lagged.CurrentRoom!.CustomProperties["round"] is 1
        );
        Assert.Equal(0, Refused(laggedHeard, Op.SetPlayerProperties));
        Assert.Equal(0, Refused(masterHeard, Op.SetRoomProperties));
    }
}

/// <summary>
/// Every account one address may link, flooding one open room. What may wait for the one who watches holds only while
/// his acknowledgements come back as his game takes the flood in, so the test runs alone: beside the other network
/// tests of this process his links and the service's wait on the same processors as theirs, and fall behind.
/// </summary>
[Collection(Name)]
public sealed class OpenRoomFloodTests
{
    public const string Name = "an open room flooded alone";

    [CollectionDefinition(Name, DisableParallelization = true)]
    public sealed class Alone;

    private sealed class AnySession : ISessionCheck
    {
        public bool IsValid(long account, string token) => token == "t";
    }

    [Fact]
    public void Every_account_one_address_may_link_flooding_one_open_room_gets_nobody_in_it_dropped()
    {
        // A room without a cap on players, and as many accounts of one address in it as the service links: each of
        // them has his own floor past the address's share, and all of it together must still fit in what may wait
        // for one who watches.
        using var rooms = new RoomService(new AnySession(), () => new RoomPlugin());
        rooms.Start(IPAddress.Loopback, 0);
        using var net = new RoomClients();
        var (watcher, heard) = net.Connect(rooms.Port, "1", "t");
        net.Create(watcher, "open", new RoomOptions());
        var hostiles = Enumerable
            .Range(10, ConnectionLimits.Default.PerAddress - 1)
            .Select(n =>
            {
                var hostile = net.Connect(rooms.Port, n.ToString(), "t");
                hostile.Client.JoinRoom("open");
                net.Until(() => hostile.Client.InRoom);
                return hostile.Client;
            })
            .ToList();
        const byte Flood = 7;
        var flooding = System.Diagnostics.Stopwatch.StartNew();
        var end = Environment.TickCount64 + 2_000;
        while (Environment.TickCount64 < end)
        {
            foreach (var hostile in hostiles)
            {
                for (var i = 0; i < 20; i++)
                    hostile.RaiseEvent(Flood, new string('x', 1000));
                hostile.Service();
            }
            watcher.Service();
        }
        var spent = flooding.Elapsed.TotalSeconds;
        net.Until(() => heard.Lost != null || Environment.TickCount64 > end + 1_000);
        var flooded = heard.Events.Count(e => e.Code == Flood);
        Assert.True(
            heard.Lost == null,
            $"the watcher lost his link ({heard.Lost}) after {flooded} events of {hostiles.Count} accounts of one "
                + $"address; overrun {rooms.Overrun}"
        );
        Assert.True(flooded > 0);
        // Their floors in the room together add no more to the share than a match's players'.
        var (share, floors) = (RoomService.DefaultEventBudget, ByteBudget.RoomFloors);
        var bound = 2 * share.Burst + floors.Burst + (share.PerSecond + floors.PerSecond) * (spent + 1);
        Assert.True(
            flooded * 1000 <= bound,
            $"{hostiles.Count} accounts of one address had {flooded * 1000 / 1024} KB passed on to the watcher in "
                + $"{spent:0.0} s (bound {bound / 1024:0} KB)"
        );
    }
}

/// <summary>
/// A watcher far away, behind a late link that resends, in a room others of one address flood: what waits for him
/// must stay within what his link takes in, so the flood gives, not he.
/// </summary>
[Collection(OpenRoomFloodTests.Name)]
public sealed class FarWatcherFloodTests
{
    private sealed class AnySession : ISessionCheck
    {
        public bool IsValid(long account, string token) => token == "t";
    }

    [Theory]
    [InlineData(0, 31)]
    [InlineData(6, 5)]
    [InlineData(6, 2)]
    public void A_watcher_far_away_stays_while_others_of_one_address_flood_his_room(int cap, int flooders)
    {
        using var rooms = new RoomService(new AnySession(), () => new RoomPlugin());
        rooms.Start(IPAddress.Loopback, 0);
        using var net = new RoomClients();
        // 0.3 s each way: what his link takes in each round trip is least there.
        using var link = new LagShim(rooms.Port, TimeSpan.FromMilliseconds(300), resendEvery: 7, swapEvery: 11);
        var (watcher, heard) = net.Connect(link.Port, "2", "t");
        net.Create(watcher, "room", new RoomOptions { MaxPlayers = (byte)cap });
        var hostiles = Enumerable
            .Range(10, flooders)
            .Select(n =>
            {
                var hostile = net.Connect(rooms.Port, n.ToString(), "t");
                hostile.Client.JoinRoom("room");
                net.Until(() => hostile.Client.InRoom);
                return hostile.Client;
            })
            .ToList();
        const byte Flood = 7;
        var end = Environment.TickCount64 + 4_000;
        while (Environment.TickCount64 < end && heard.Lost == null)
        {
            foreach (var hostile in hostiles)
            {
                for (var i = 0; i < 20; i++)
                    hostile.RaiseEvent(Flood, new string('x', 1000));
                hostile.Service();
            }
            watcher.Service();
        }
        var settle = Environment.TickCount64 + 4_000;
        net.Until(() => heard.Lost != null || Environment.TickCount64 > settle, 20_000);
        Assert.True(
            heard.Lost == null && watcher.InRoom,
            $"the watcher 0.3 s away was dropped ({heard.Lost}) after {heard.Events.Count(e => e.Code == Flood)} "
                + $"events of {flooders} accounts of one address; overrun {rooms.Overrun}"
        );
    }
}
