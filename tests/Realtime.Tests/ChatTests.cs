/*
 * Runs a real ChatService on the loopback address and talks to it through ChatClient objects,
 * checking who may join a channel and under which name a line goes out. Each test connects
 * clients, waits with Until, and compares the lines that its Listener objects recorded. Nothing
 * arrives by itself: Until services all the clients while it polls, so an answer has to be awaited
 * before it is asserted. Where something must not arrive, the test sends a later request and waits
 * for its answer as a marker. The identity's clan table is shared with the service and can be
 * changed during a test.
 */
using System.Net;
using CS;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Realtime.Chat;
using Services;

namespace Realtime.Tests;

public sealed class ChatTests : IDisposable
{
    /// <summary>Accounts 1 to 3 are "Ann", "Bo" and "Cy"; Ann and Bo are in clan 7. A token is "t" and the account.</summary>
    private sealed class Identity : IChatIdentity
    {
        public readonly Dictionary<long, string?> Clans = new()
        {
            [1] = "7",
            [2] = "7",
            [3] = null,
        };

        /// <summary>
        /// The token is compared before the account is looked up, so account 2 with token t1 gets
        /// null just as an unknown account does.
        /// </summary>
        public string? NameOf(long account, string token) =>
            token == "t" + account
                ? account switch
                {
                    1 => "Ann",
                    2 => "Bo",
                    3 => "Cy",
                    _ => null,
                }
                : null;

        /// <summary>
        /// An account missing from the table gives null, the same as one listed without a clan.
        /// </summary>
        public string? ClanOf(long account) => Clans.GetValueOrDefault(account);
    }

    private sealed class Listener : IChatClientListener
    {
        public readonly List<string> Lines = [];
        public bool Connected;
        public bool Lost;

        public void DebugReturn(ChatDebugLevel level, string message) { }

        public void OnDisconnected() => Lost = true;

        public void OnConnected() => Connected = true;

        public void OnChatStateChange(ChatState state) { }

        public void OnGetMessages(string channelName, string[] senders, object[] messages)
        {
            // Senders and messages are parallel arrays, and each pair becomes one line, so the
            // tests can count messages by counting lines.
            for (var i = 0; i < messages.Length; i++)
                Lines.Add($"{channelName} {senders[i]}: {messages[i]}");
        }

        public void OnPrivateMessage(string sender, object message, string channelName) =>
            Lines.Add($"private {sender}: {message}");

        public void OnSubscribed(string[] channels, bool[] results)
        {
            for (var i = 0; i < channels.Length; i++)
                Lines.Add($"subscribed {channels[i]} {results[i]}");
        }

        public void OnUnsubscribed(string[] channels) => Lines.Add($"unsubscribed {string.Join(",", channels)}");

        public void OnStatusUpdate(string user, int status, bool gotMessage, object message) { }
    }

    private readonly Identity m_identity = new();
    private readonly ChatService m_service;
    private readonly List<ChatClient> m_clients = [];

    public ChatTests()
    {
        m_service = new ChatService(m_identity);
        // Port 0 lets the system choose a free port, which Connect reads back from the service.
        m_service.Start(IPAddress.Loopback, 0);
    }

    public void Dispose()
    {
        // Clients are disposed before the service they are connected to.
        foreach (var client in m_clients)
            client.Dispose();
        m_service.Dispose();
    }

    /// <summary>
    /// The claimed name is passed separately from the account so that a test can make them
    /// disagree. Without an explicit token the one valid for the account is used.
    /// </summary>
    private (ChatClient Client, Listener Heard) Connect(string account, string claimedName, string? token = null)
    {
        var heard = new Listener();
        var client = new ChatClient(heard);
        m_clients.Add(client);
        var auth = new ChatAuthenticationValues
        {
            UserId = claimedName,
            AccountId = account,
            Token = token ?? "t" + account,
        };
        // A true result means just that the attempt began. Callers still wait for Connected or
        // Lost on the listener.
        Assert.True(client.Connect($"127.0.0.1:{m_service.Port}", "app", "1.0", auth));
        return (client, heard);
    }

    private void Until(Func<bool> condition)
    {
        // The condition is tested before each round of servicing, and after 5 seconds the
        // assertion fails the test instead of letting it hang.
        var deadline = Environment.TickCount64 + 5000;
        while (!condition())
        {
            Assert.True(Environment.TickCount64 < deadline, "condition not met in time");
            foreach (var client in m_clients)
                client.Service();
            Thread.Sleep(1);
        }
    }

    [Fact]
    public void Lines_on_a_channel_reach_every_subscriber_under_the_name_the_server_knows()
    {
        var (ann, annHeard) = Connect("1", "Ann");
        // Bo claims to be Ann; the service knows better.
        var (bo, boHeard) = Connect("2", "Ann");
        Until(() => annHeard.Connected && boHeard.Connected);
        // The client takes over the name the service assigned, replacing the one it claimed.
        Assert.Equal("Bo", bo.UserId);

        ann.Subscribe(["Open.Normal_Asia_English_000000001"]);
        bo.Subscribe(["Open.Normal_Asia_English_000000001"]);
        Until(() => annHeard.Lines.Count == 1 && boHeard.Lines.Count == 1);
        Assert.True(bo.PublishMessage("Open.Normal_Asia_English_000000001", "hello"));
        Until(() => annHeard.Lines.Count == 2 && boHeard.Lines.Count == 2);
        Assert.Equal("Open.Normal_Asia_English_000000001 Bo: hello", annHeard.Lines[1]);
        Assert.Equal(annHeard.Lines[1], boHeard.Lines[1]);

        // Nobody speaks on a channel he has not joined.
        ann.PublishMessage("Open.Normal_Asia_English_000000002", "lost");
        ann.SendPrivateMessage("Bo", "psst");
        ann.SendPrivateMessage("Ann", "note to self");
        // The private notes are sent after the line to the unjoined channel and act as markers.
        // Had that line been delivered, the third entry would not be the expected note.
        Until(() => boHeard.Lines.Count == 3 && annHeard.Lines.Count == 3);
        Assert.Equal("private Ann: psst", boHeard.Lines[2]);
        Assert.Equal("private Ann: note to self", annHeard.Lines[2]);
    }

    [Fact]
    public void Clan_channels_take_only_that_clans_members_and_a_bad_session_is_refused()
    {
        var (ann, annHeard) = Connect("1", "Ann");
        var (cy, cyHeard) = Connect("3", "Cy");
        // This client presents account 1's token for account 2, so NameOf returns null and the
        // connection is lost without ever counting as connected.
        var (_, mallory) = Connect("2", "Bo", token: "t1");
        Until(() => annHeard.Connected && cyHeard.Connected && mallory.Lost);
        Assert.False(mallory.Connected);

        var clan = CSStringHelper.MakeClanChannelName(
            CSStringHelper.ClanChannelPrefix,
            ConnectEnum.RegionType.Asia,
            "7",
            ConnectEnum.ServerType.Local
        );
        var invite = CSStringHelper.MakeClanChannelName(
            CSStringHelper.ClanInviteChannelPrefix,
            ConnectEnum.RegionType.Asia,
            "7",
            ConnectEnum.ServerType.Local
        );
        ann.Subscribe([clan, invite], -1);
        cy.Subscribe([clan, "Open.Clan_Asia_x_Local"]);
        Until(() => annHeard.Lines.Count == 2 && cyHeard.Lines.Count == 2);
        Assert.Equal([$"subscribed {clan} True", $"subscribed {invite} True"], annHeard.Lines);
        // Refused channels are answered too, with False, so the test can wait for a count instead
        // of a timeout.
        Assert.Equal([$"subscribed {clan} False", "subscribed Open.Clan_Asia_x_Local False"], cyHeard.Lines);

        // A member opens no channels of his own beside his clan's: only its exact names take him.
        string[] made =
        [
            "Open.Clan_x_000000007_junk",
            clan + "_junk",
            clan.Replace("000000007", "7"),
            clan.Replace("Asia", "Mars"),
            invite + "x",
            clan + " ",
        ];
        // Each variant breaks one part of an exact name: an unknown region, a clan number without
        // its zero padding, or trailing characters, including a single space.
        ann.Subscribe(made);
        Until(() => annHeard.Lines.Count == 2 + made.Length);
        Assert.Equal(made.Select(name => $"subscribed {name} False"), annHeard.Lines.Skip(2));

        // A member who left the clan since subscribing is dropped from its channel at his next word.
        m_identity.Clans[1] = null;
        ann.PublishMessage(clan, "still here?");
        // The answer to this subscription marks the end of the wait. With the 2 earlier lines and
        // 6 refusals it makes 9, and the clan line must not be among them.
        ann.Subscribe(["Open.Normal_Asia_English_000000001"]);
        Until(() => annHeard.Lines.Count == 3 + made.Length);
        Assert.DoesNotContain(annHeard.Lines, l => l.Contains("still here?"));
    }

    [Fact]
    public void A_clan_line_goes_out_under_its_writers_name_and_account_whatever_it_claims()
    {
        var (ann, annHeard) = Connect("1", "Ann");
        var (bo, boHeard) = Connect("2", "Bo");
        Until(() => annHeard.Connected && boHeard.Connected);
        var clan = CSStringHelper.MakeClanChannelName(
            CSStringHelper.ClanChannelPrefix,
            ConnectEnum.RegionType.Asia,
            "7",
            ConnectEnum.ServerType.Local
        );
        ann.Subscribe([clan]);
        bo.Subscribe([clan]);
        Until(() => annHeard.Lines.Count == 1 && boHeard.Lines.Count == 1);

        // Bo writes a line as Ann, the master, with her account in the record, then lines that are no envelope.
        var forged = new JObject
        {
            ["sender"] = "Ann",
            ["msgType"] = 1,
            ["strMsg"] = "kick Cy",
            ["jsonMsg"] = new JObject { ["Aid"] = "1", ["Message"] = "kick Cy" }.ToString(Formatting.None),
        };
        bo.PublishMessage(clan, "not json");
        // This is valid JSON but an array, so it is dropped like the plain text before it. Ann's
        // second line is therefore the forged record, which shows that neither of the two went
        // out.
        bo.PublishMessage(clan, "[1,2]");
        bo.PublishMessage(clan, forged.ToString(Formatting.None));
        Until(() => annHeard.Lines.Count == 2);
        var heard = annHeard.Lines[1];
        Assert.StartsWith($"{clan} Bo: ", heard);
        // The prefix with channel and sender is cut off to leave the JSON envelope.
        var line = JObject.Parse(heard[$"{clan} Bo: ".Length..]);
        Assert.Equal("Bo", (string?)line["sender"]);
        Assert.Equal("kick Cy", (string?)line["strMsg"]);
        // The record is JSON kept as a string inside the envelope, so it needs a second parse. The
        // service has to correct the name outside and the account inside, here from 1 to 2, and
        // leave the message as written.
        var record = JObject.Parse((string)line["jsonMsg"]!);
        Assert.Equal("2", (string?)record["Aid"]);
        Assert.Equal("kick Cy", (string?)record["Message"]);

        // Public channels carry what was written.
        ann.Subscribe(["Open.Normal_Asia_English_000000001"]);
        Until(() => annHeard.Lines.Count == 3);
        // The same text that a clan channel drops passes through a public one unchanged.
        ann.PublishMessage("Open.Normal_Asia_English_000000001", "not json");
        Until(() => annHeard.Lines.Count == 4);
        Assert.Equal("Open.Normal_Asia_English_000000001 Ann: not json", annHeard.Lines[3]);
    }
}
