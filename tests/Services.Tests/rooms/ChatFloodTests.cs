using System.Net;
using System.Net.Sockets;
using Realtime.Chat;

namespace Services.Tests;

/// <summary>
/// A chat line goes to every member of its channel, or to the one player it names: the accounts of one address, each
/// within his own rate, are held together to what their address may have passed on, so that nobody else, on a late
/// link or not, is dropped for what they fill; a household's own lines all go.
/// </summary>
public sealed class ChatFloodTests
{
    private sealed class AnyName : IChatIdentity
    {
        public string? NameOf(long account, string token) => token == "t" ? $"p{account}" : null;

        public string? ClanOf(long account) => null;
    }

    private const string Lobby = "Open.Normal_Asia_English_000000001";

    private static ChatService Serve(Func<long>? clock = null, (int Burst, int PerSecond)? addressLineBytes = null)
    {
        int port;
        using (var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0)))
            port = ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
        var chat = new ChatService(new AnyName(), clock: clock, addressLineBytes: addressLineBytes);
        chat.Start(IPAddress.Loopback, port);
        return chat;
    }

    /// <summary>A player on the lobby channel, who reads what the writers pass on.</summary>
    private static (ChatClient Client, ChatHeard Heard) Reader(ChatClients clients, int port)
    {
        var (reader, heard) = clients.Connect(port, "1");
        reader.Subscribe([Lobby]);
        clients.Until(() => heard.Lines.Contains("subscribed"));
        return (reader, heard);
    }

    private static List<(ChatClient Client, ChatHeard Heard)> Writers(ChatClients clients, int port, int count)
    {
        var writers = new List<(ChatClient, ChatHeard)>();
        for (var i = 0; i < count; i++)
        {
            var (writer, heard) = clients.Connect(port, (100 + i).ToString());
            writer.Subscribe([Lobby]);
            clients.Until(() => heard.Lines.Contains("subscribed"));
            writers.Add((writer, heard));
        }
        return writers;
    }

    [Theory]
    [InlineData("the lobby channel")]
    [InlineData("one player")]
    public void Sixteen_accounts_of_one_address_writing_their_longest_lines_drop_nobody(string to)
    {
        using var chat = Serve();
        using var link = new LagShim(chat.Port, TimeSpan.FromMilliseconds(300), resendEvery: 7, swapEvery: 11);
        using var clients = new ChatClients();
        var (_, readerHeard) = Reader(clients, link.Port);
        var writers = Writers(clients, chat.Port, 16);
        // Each writes his whole burst at once, every line near the longest a line may be, in letters of three bytes.
        var line = new string('語', ChatService.MaxMessageLength - 100);
        foreach (var (writer, _) in writers)
            for (var i = 0; i < ChatService.LineRate.Default.Burst; i++)
                if (to == "one player")
                    writer.SendPrivateMessage("p1", line);
                else
                    writer.PublishMessage(Lobby, line);
        var end = Environment.TickCount64 + 6_000;
        clients.Until(() => readerHeard.Lost || Environment.TickCount64 > end);
        Assert.False(readerHeard.Lost, $"the reader on a late link was dropped; overrun {chat.Overrun}");
        Assert.Equal(0, chat.Overrun);
        Assert.Contains(writers, w => w.Heard.NotSentNow.Count > 0);
    }

    /// <summary>
    /// A reader on a thin line, at an address of his own, while every account one address may link writes its
    /// longest lines as fast as the bounds let them pass, on the channel or to him alone: what one address has waiting
    /// for one reader is bounded, so his link stays, and a line a second from a player at a third address reaches him.
    /// </summary>
    [Theory]
    [InlineData("the lobby channel")]
    [InlineData("him alone")]
    public void One_address_filling_a_thin_line_neither_drops_its_reader_nor_keeps_anothers_lines_from_him(string to)
    {
        using var chat = Serve();
        using var thin = new LagShim(
            chat.Port,
            TimeSpan.FromMilliseconds(50),
            int.MaxValue,
            int.MaxValue,
            downBytesPerSecond: 48 * 1024,
            from: IPAddress.Parse("127.0.0.2")
        );
        using var apart = new LagShim(
            chat.Port,
            TimeSpan.Zero,
            int.MaxValue,
            int.MaxValue,
            from: IPAddress.Parse("127.0.0.3")
        );
        using var clients = new ChatClients();
        var (_, readerHeard) = Reader(clients, thin.Port);
        var (honest, honestHeard) = clients.Connect(apart.Port, "2");
        honest.Subscribe([Lobby]);
        clients.Until(() => honestHeard.Lines.Contains("subscribed"));
        var writers = Writers(clients, chat.Port, ConnectionLimits.Default.PerAddress);
        // Lines a floor can carry, so that the address's own allowance and every floor of it pass all they may.
        var line = new string('語', AddressLineBytes.Floor.PerSecond / 3 - 10);
        void Write(ChatClient writer, string text)
        {
            if (to == "him alone")
                writer.SendPrivateMessage("p1", text);
            else
                writer.PublishMessage(Lobby, text);
        }
        var honestLines = 0;
        var end = Environment.TickCount64 + 12_000;
        for (var turn = 0; Environment.TickCount64 < end && !readerHeard.Lost; turn++)
        {
            foreach (var (writer, _) in writers)
                for (var i = 0; i < 2; i++)
                    Write(writer, line);
            if (turn % 2 == 0)
                Write(honest, $"honest {honestLines++}");
            var next = Environment.TickCount64 + 500;
            clients.Until(() => readerHeard.Lost || Environment.TickCount64 > next);
        }
        Assert.False(
            readerHeard.Lost,
            $"the reader on a thin line was dropped after {honestLines} honest lines; overrun {chat.Overrun}, "
                + $"lost on the line {thin.Lost}"
        );
        var heard = to == "him alone" ? readerHeard.Privates : readerHeard.Lines;
        clients.Until(() => heard.Count(l => l.StartsWith("p2: honest", StringComparison.Ordinal)) == honestLines);
        Assert.Equal(0, chat.Overrun);
        Assert.Empty(honestHeard.Refused);
        Assert.Empty(honestHeard.NotSentNow);
    }

    /// <summary>
    /// Thirty players, each at an address of his own, one of them on a thin line, each writing a line a second on
    /// the channel: every line reaches every one of them.
    /// </summary>
    [Fact]
    public void A_channel_of_thirty_players_writing_a_line_a_second_each_hears_every_line()
    {
        using var chat = Serve();
        using var clients = new ChatClients();
        var shims = new List<LagShim>();
        var players = new List<(ChatClient Client, ChatHeard Heard)>();
        try
        {
            for (var i = 0; i < 30; i++)
            {
                var shim = new LagShim(
                    chat.Port,
                    TimeSpan.FromMilliseconds(i == 0 ? 50 : 0),
                    int.MaxValue,
                    int.MaxValue,
                    downBytesPerSecond: i == 0 ? 48 * 1024 : 0,
                    from: IPAddress.Parse($"127.0.1.{i + 1}")
                );
                shims.Add(shim);
                var (client, heard) = clients.Connect(shim.Port, (10 + i).ToString());
                client.Subscribe([Lobby]);
                clients.Until(() => heard.Lines.Contains("subscribed"));
                players.Add((client, heard));
            }
            const int seconds = 5;
            for (var second = 0; second < seconds; second++)
            {
                foreach (var (client, _) in players)
                    client.PublishMessage(Lobby, $"line {second} of {client.UserId}, as a player writes it in a hurry");
                var next = Environment.TickCount64 + 1_000;
                clients.Until(() => Environment.TickCount64 > next);
            }
            clients.Until(() =>
                players.All(p =>
                    p.Heard.Lost || p.Heard.Lines.Count(l => l.Contains(" as a player writes")) >= 30 * seconds
                )
            );
            Assert.All(players, p => Assert.False(p.Heard.Lost));
            Assert.All(
                players,
                p => Assert.Equal(30 * seconds, p.Heard.Lines.Count(l => l.Contains(" as a player writes")))
            );
            Assert.All(players, p => Assert.Empty(p.Heard.Refused.Concat(p.Heard.NotSentNow)));
        }
        finally
        {
            foreach (var shim in shims)
                shim.Dispose();
        }
    }

    [Fact]
    public void A_households_lines_in_a_hurry_all_go_to_a_reader_on_a_late_link()
    {
        using var chat = Serve();
        using var link = new LagShim(chat.Port, TimeSpan.FromMilliseconds(300), resendEvery: 7, swapEvery: 11);
        using var clients = new ChatClients();
        var (_, readerHeard) = Reader(clients, link.Port);
        var writers = Writers(clients, chat.Port, 4);
        // Four players behind one address each write their whole burst of long lines, and a private one each.
        var line = new string('a', 1_000);
        foreach (var (writer, _) in writers)
        {
            for (var i = 0; i < ChatService.LineRate.Default.Burst - 1; i++)
                writer.PublishMessage(Lobby, line);
            writer.SendPrivateMessage("p1", "party invite");
        }
        var lines = 4 * (ChatService.LineRate.Default.Burst - 1);
        clients.Until(() => readerHeard.Lines.Count(l => l.EndsWith(line, StringComparison.Ordinal)) == lines);
        clients.Until(() => readerHeard.Privates.Count == 4);
        Assert.All(writers, w => Assert.Empty(w.Heard.Refused));
    }

    /// <summary>
    /// One housemate writing his longest lines, in letters of three bytes, as fast as his rate allows, leaves the
    /// others of his address room for theirs: the address's allowance stays, on the service's own bounds, and its
    /// clock stands still, so nothing comes back meanwhile.
    /// </summary>
    [Fact]
    public void One_account_writing_his_longest_lines_leaves_his_housemates_room_for_theirs()
    {
        using var chat = Serve(clock: () => 0);
        using var clients = new ChatClients();
        var (_, readerHeard) = Reader(clients, chat.Port);
        var writers = Writers(clients, chat.Port, 3);
        var ((flooder, flooderHeard), housemates) = (writers[0], writers.Skip(1).ToList());
        var longest = new string('語', ChatService.MaxMessageLength - 100);

        var burst = ChatService.LineRate.Default.Burst;
        for (var i = 0; i < burst; i++)
            flooder.PublishMessage(Lobby, longest);
        clients.Until(() => flooderHeard.NotSentNow.Count + readerHeard.Lines.Count(l => l.EndsWith(longest)) == burst);
        foreach (var (housemate, _) in housemates)
            housemate.PublishMessage(Lobby, "h" + longest);
        clients.Until(() =>
            housemates.All(h => h.Heard.NotSentNow.Count > 0 || readerHeard.Lines.Any(l => l.EndsWith("h" + longest)))
            && readerHeard.Lines.Count(l => l.EndsWith("h" + longest)) + housemates.Sum(h => h.Heard.NotSentNow.Count)
                == housemates.Count
        );
        Assert.True(
            housemates.All(h => h.Heard.NotSentNow.Count == 0),
            $"the flooder had {burst - flooderHeard.NotSentNow.Count} of {burst} lines passed on; of his housemates' "
                + $"one line each, {housemates.Sum(h => h.Heard.NotSentNow.Count)} of {housemates.Count} could not be sent"
        );
    }

    /// <summary>
    /// A game's longest honest line: the chat field's 60 letters, three bytes each, in the envelope the game writes,
    /// with a payload as large as a party's notice carries.
    /// </summary>
    private static string HonestLine(string sender, int number) =>
        $"{{\"sender\":\"{sender}\",\"msgType\":1,\"strMsg\":\"{number} {new string('語', 56)}\","
        + $"\"jsonMsg\":\"{new string('j', 600)}\"}}";

    /// <summary>
    /// One player's many accounts behind his address, each writing his longest lines as fast as his rate allows, use
    /// up what the address may have passed on; a housemate who is another player still has every honest line of his
    /// whole burst passed on. The service's own bounds, and its clock stands still, so nothing comes back meanwhile.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(8, 3)]
    public void A_players_many_accounts_leave_a_housemate_room_for_all_his_honest_lines(int accounts, int housemates)
    {
        using var chat = Serve(clock: () => 0);
        using var clients = new ChatClients();
        var (_, readerHeard) = Reader(clients, chat.Port);
        var writers = Writers(clients, chat.Port, accounts + housemates);
        var (flooders, others) = (writers.Take(accounts).ToList(), writers.Skip(accounts).ToList());
        var longest = new string('語', ChatService.MaxMessageLength - 100);
        var burst = ChatService.LineRate.Default.Burst;

        foreach (var (flooder, _) in flooders)
            for (var i = 0; i < burst; i++)
                flooder.PublishMessage(Lobby, longest);
        clients.Until(() =>
            flooders.Sum(f => f.Heard.NotSentNow.Count) + readerHeard.Lines.Count(l => l.EndsWith(longest))
            == accounts * burst
        );
        Assert.True(flooders.Sum(f => f.Heard.NotSentNow.Count) > 0, "the flooder's accounts never filled the address");

        for (var h = 0; h < others.Count; h++)
        for (var i = 0; i < burst; i++)
            others[h].Client.PublishMessage(Lobby, HonestLine($"p{100 + accounts + h}", i));
        var honest = others.Count * burst;
        clients.Until(() =>
            others.Sum(o => o.Heard.NotSentNow.Count + o.Heard.Refused.Count)
                + readerHeard.Lines.Count(l => l.Contains("\"msgType\":1"))
            == honest
        );
        Assert.True(
            others.All(o => o.Heard.NotSentNow.Count == 0 && o.Heard.Refused.Count == 0),
            $"{accounts} accounts of one player had {accounts * burst - flooders.Sum(f => f.Heard.NotSentNow.Count)} of "
                + $"{accounts * burst} longest lines passed on; of his housemates' {honest} honest lines, "
                + $"{others.Sum(o => o.Heard.NotSentNow.Count)} could not be sent"
        );
    }

    [Fact]
    public void Every_line_that_goes_nowhere_is_answered_and_one_its_address_had_no_room_for_costs_its_writer_nothing()
    {
        long now = 0;
        // An address's room of a few long lines, each past what an account's own floor holds, that comes back whole
        // within a moment of the test's own clock, while a writer's rate gives back next to nothing in it.
        using var chat = Serve(() => Interlocked.Read(ref now), (60_000, 1_000_000));
        using var clients = new ChatClients();
        var (_, readerHeard) = Reader(clients, chat.Port);
        var writers = Writers(clients, chat.Port, 2);
        var ((hurried, hurriedHeard), (friend, friendHeard)) = (writers[0], writers[1]);
        var burst = ChatService.LineRate.Default.Burst;

        // Five lines past his rate at once: each is answered as too fast.
        for (var i = 0; i < burst + 5; i++)
            hurried.PublishMessage(Lobby, "hurry " + i);
        clients.Until(() =>
            hurriedHeard.Refused.Count == 5 && readerHeard.Lines.Count(l => l.Contains("hurry ")) == burst
        );

        // His friend behind the same address fills its room after three long lines: the rest go nowhere, each told as
        // not sent just now, not as his own haste.
        var line = new string('語', 6_000);
        for (var i = 0; i < burst; i++)
            friend.PublishMessage(Lobby, line);
        clients.Until(() => friendHeard.NotSentNow.Count == burst - 3);
        Assert.Empty(friendHeard.Refused);

        // Once the address has room again, the lines his own rate still allows him all go.
        Interlocked.Add(ref now, 100);
        for (var i = 0; i < 3; i++)
            friend.PublishMessage(Lobby, line);
        clients.Until(() =>
            readerHeard.Lines.Count(l => l.EndsWith(line, StringComparison.Ordinal)) == 6
            || friendHeard.Refused.Count > 0
        );
        Assert.Empty(friendHeard.Refused);
    }
}
