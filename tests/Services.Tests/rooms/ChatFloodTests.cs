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

    private static ChatService Serve()
    {
        int port;
        using (var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0)))
            port = ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
        var chat = new ChatService(new AnyName());
        chat.Start(IPAddress.Loopback, port);
        return chat;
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
        var (reader, readerHeard) = clients.Connect(link.Port, "1");
        reader.Subscribe([Lobby]);
        clients.Until(() => readerHeard.Lines.Contains("subscribed"));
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
        Assert.Contains(writers, w => w.Heard.Refused.Count > 0);
    }

    [Fact]
    public void A_households_lines_in_a_hurry_all_go_to_a_reader_on_a_late_link()
    {
        using var chat = Serve();
        using var link = new LagShim(chat.Port, TimeSpan.FromMilliseconds(300), resendEvery: 7, swapEvery: 11);
        using var clients = new ChatClients();
        var (reader, readerHeard) = clients.Connect(link.Port, "1");
        reader.Subscribe([Lobby]);
        clients.Until(() => readerHeard.Lines.Contains("subscribed"));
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
}
