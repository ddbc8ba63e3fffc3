using System.Collections;
using Realtime;
using Realtime.Chat;

namespace Services.Tests;

/// <summary>What one room client heard, for the checks of a test.</summary>
public sealed class Heard : IRealtimeCallbacks
{
    public readonly List<OperationResponse> Responses = [];
    public readonly List<EventData> Events = [];
    public readonly List<(short Code, string Message)> Failures = [];
    public readonly List<string> Entered = [];
    public DisconnectCause? Lost;

    public void OnOperationResponse(OperationResponse response) => Responses.Add(response);

    public void OnEvent(EventData data) => Events.Add(data);

    public void OnCreateRoomFailed(short code, string message) => Failures.Add((code, message));

    public void OnJoinRoomFailed(short code, string message) => Failures.Add((code, message));

    public void OnPlayerEnteredRoom(RealtimePlayer player) => Entered.Add(player.UserId);

    public void OnDisconnected(DisconnectCause cause) => Lost = cause;
}

/// <summary>What one chat client heard: whether it got in or was dropped, and the lines and subscriptions.</summary>
public sealed class ChatHeard : IChatClientListener
{
    public readonly List<string> Lines = [];
    public bool Connected;
    public bool Lost;

    /// <summary>The client's debug output, such as how it found its link gone.</summary>
    public readonly List<string> Debug = [];

    public void DebugReturn(ChatDebugLevel level, string message) => Debug.Add(message);

    /// <summary>
    /// How the client told its link gone, once, and that the client found it itself: the connection's own timeout,
    /// which counts every moment, may come first only where the process stood still so long that the timeout ran out
    /// within the time the client needs to find the loss.
    /// </summary>
    public string FoundLost(long stoodStillMs, long findsWithinMs)
    {
        var how = Assert.Single(Debug, l => l.StartsWith(ChatClient.LostLine, StringComparison.Ordinal));
        if (how.StartsWith(ChatClient.LostByTimeout, StringComparison.Ordinal))
            Assert.True(
                stoodStillMs > ChatClient.ConnectionTimeoutMs - findsWithinMs,
                $"the client never found its link gone, the connection's own timeout ended it ({how}), with the "
                    + $"process standing still only {stoodStillMs} ms; {string.Join(" | ", Debug)}"
            );
        return how;
    }

    public void OnDisconnected() => Lost = true;

    public void OnConnected() => Connected = true;

    public void OnChatStateChange(ChatState state) { }

    public void OnGetMessages(string channelName, string[] senders, object[] messages)
    {
        for (var i = 0; i < messages.Length; i++)
            Lines.Add($"{senders[i]}: {messages[i]}");
    }

    /// <summary>Private lines as "sender: line".</summary>
    public readonly List<string> Privates = [];

    public void OnPrivateMessage(string sender, object message, string channelName) =>
        Privates.Add($"{sender}: {message}");

    /// <summary>Each channel asked for, and whether the service took it.</summary>
    public readonly List<(string Channel, bool Taken)> Subscriptions = [];

    public void OnSubscribed(string[] channels, bool[] results)
    {
        Lines.Add("subscribed");
        for (var i = 0; i < channels.Length && i < results.Length; i++)
            Subscriptions.Add((channels[i], results[i]));
    }

    public void OnUnsubscribed(string[] channels) { }

    public void OnStatusUpdate(string user, int status, bool gotMessage, object message) { }

    /// <summary>The channels and players the service said it passed nothing on to, as it told them.</summary>
    public readonly List<string> Refused = [];

    public void OnRefused(string channelOrTarget) => Refused.Add(channelOrTarget);

    /// <summary>The channels the service said it passed nothing on to because it could not check him just now.</summary>
    public readonly List<string> NotSentNow = [];

    public void OnNotSentNow(string channel) => NotSentNow.Add(channel);
}

/// <summary>Room clients of one test on loopback, serviced together until a condition holds, all ended on dispose.</summary>
public sealed class RoomClients : IDisposable
{
    /// <summary>Stops a client's transport where it stands, with no goodbye, as a crash or a dead link leaves it.</summary>
    public static void Silence(RealtimeClient client) =>
        (
            (LiteNetLib.NetManager)
                typeof(RealtimeClient)
                    .GetField(
                        "m_net",
                        System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic
                    )!
                    .GetValue(client)!
        ).Stop(false);

    private readonly List<RealtimeClient> m_clients = [];
    private readonly List<Action> m_pumps = [];

    /// <summary>Connects a client; unless told not to, waits until it stands in the lobby.</summary>
    public (RealtimeClient Client, Heard Heard) Connect(int port, string userId, string token, bool wait = true)
    {
        // A host that has just started, on a loaded machine, may miss the first connection request's time; and the
        // transport, on a starved machine, may answer the first packets of a connection it has just taken as if they
        // came from a stranger, which ends it at once. Either way the client never reached the lobby: a fresh client,
        // on a port of its own, tries again.
        for (var attempt = 1; ; attempt++)
        {
            var client = new RealtimeClient();
            var heard = new Heard();
            client.AddCallbackTarget(heard);
            m_clients.Add(client);
            Assert.True(client.Connect("127.0.0.1", port, userId, token));
            if (!wait)
                return (client, heard);
            Until(() => client.State == ClientState.JoinedLobby || heard.Lost != null);
            if (client.State == ClientState.JoinedLobby)
                return (client, heard);
            Assert.True(
                heard.Lost is DisconnectCause.ConnectFailed or DisconnectCause.Timeout or DisconnectCause.ServerClosed
                    && attempt < 3,
                $"the connection ended: {heard.Lost}"
            );
            m_clients.Remove(client);
            client.Dispose();
        }
    }

    /// <summary>Something else to service on every turn, such as a chat client.</summary>
    public void Also(Action pump) => m_pumps.Add(pump);

    public void Until(Func<bool> condition, int timeoutMs = 120_000)
    {
        var deadline = Environment.TickCount64 + timeoutMs;
        while (!condition())
        {
            Assert.True(Environment.TickCount64 < deadline, "condition not met in time");
            foreach (var client in m_clients)
                client.Service();
            foreach (var pump in m_pumps)
                pump();
            Thread.Sleep(1);
        }
    }

    /// <summary>Makes a room and waits until its maker stands in it.</summary>
    public void Create(RealtimeClient client, string name, RoomOptions options)
    {
        Assert.True(client.CreateRoom(name, options));
        Until(() => client.InRoom);
    }

    public static Hashtable Filler(string key, int length) => new() { [key] = new string('x', length) };

    public void Dispose()
    {
        foreach (var client in m_clients)
            client.Dispose();
    }
}

/// <summary>
/// A stopwatch of the time this process ran since it was made: the wall clock less what the chat client's stand-still
/// watch saw the whole process stand still (stopped, or a machine too busy to run any of its threads). The chat
/// promises its waits in that time, so a test judges them by it.
/// </summary>
public sealed class RanClock
{
    private readonly long m_from = Environment.TickCount64;

    /// <summary>When the clock was made, on <see cref="Environment.TickCount64"/>.</summary>
    public long From => m_from;

    public long ElapsedMs => Environment.TickCount64 - m_from - ChatClient.StoodStill(m_from, Environment.TickCount64);

    /// <summary>How long the process stood still since the clock was made, for a failure to say.</summary>
    public long StoodStillMs => ChatClient.StoodStill(m_from, Environment.TickCount64);
}

/// <summary>Chat clients of one test, signed in to a chat service on loopback and serviced together.</summary>
public sealed class ChatClients : IDisposable
{
    private readonly List<ChatClient> m_clients = [];
    private readonly List<(string Account, ChatHeard Heard)> m_heard = [];

    /// <summary>A client signed in as the account with the token, once the service took it.</summary>
    public (ChatClient Client, ChatHeard Heard) Connect(int port, string account, string token = "t")
    {
        var heard = new ChatHeard();
        var client = new ChatClient(heard);
        m_clients.Add(client);
        m_heard.Add((account, heard));
        Start(client, port, account, token);
        Until(() => heard.Connected || heard.Lost);
        return (client, heard);
    }

    private static bool Start(ChatClient client, int port, string account, string token) =>
        client.Connect(
            $"127.0.0.1:{port}",
            "app",
            "1.0",
            new ChatAuthenticationValues
            {
                UserId = account,
                AccountId = account,
                Token = token,
            }
        );

    /// <summary>Connects a client whose link is gone again, as the lobby's keep-alive does, and waits for the welcome.</summary>
    public void Reconnect(ChatClient client, ChatHeard heard, int port, string account, string token = "t")
    {
        heard.Connected = false;
        Until(() => client.State == ChatState.Disconnected);
        Assert.True(Start(client, port, account, token));
        Until(() => heard.Connected);
    }

    /// <summary>
    /// Waits until the client hears the line on the channel. A link its client gave up meanwhile, as it does when the
    /// service answers nothing past the client's patience (a host that stood still on a starved machine), is connected
    /// again and the channel subscribed again, as the lobby's keep-alive does; the line comes with what was missed.
    /// </summary>
    public void UntilHeard(
        ChatClient client,
        ChatHeard heard,
        int port,
        string account,
        string channel,
        string line,
        string token = "t"
    )
    {
        for (var returns = 0; ; returns++)
        {
            Until(() => heard.Lines.Contains(line) || heard.Lost);
            if (heard.Lines.Contains(line))
                return;
            Assert.True(returns < 3, $"the link was given up {returns + 1} times before \"{line}\" came; {Story()}");
            heard.Lost = false;
            Reconnect(client, heard, port, account, token);
            client.Subscribe([channel]);
        }
    }

    public void Until(Func<bool> condition)
    {
        var deadline = Environment.TickCount64 + 60_000;
        while (!condition())
        {
            Assert.True(Environment.TickCount64 < deadline, $"condition not met in time; {Story()}");
            foreach (var client in m_clients)
                client.Service();
            Thread.Sleep(1);
        }
    }

    /// <summary>What each client went through, for a failure to say: its link, its last lines, its debug output.</summary>
    private string Story() =>
        string.Join(
            "; ",
            m_heard.Select(h =>
                $"account {h.Account}: {(h.Heard.Lost ? "lost" : h.Heard.Connected ? "connected" : "never connected")}"
                + $", lines [{string.Join(" | ", h.Heard.Lines.TakeLast(4))}]"
                + $", refused [{string.Join(" | ", h.Heard.Refused)}]"
                + $", debug [{string.Join(" | ", h.Heard.Debug.TakeLast(4))}]"
            )
        );

    public void Dispose()
    {
        foreach (var client in m_clients)
            client.Dispose();
    }
}
