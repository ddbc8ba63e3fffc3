using System.Net;
using Services;

namespace Realtime.Tests;

/// <summary>A room service on a free loopback port and the clients that talk to it, all stopped on dispose.</summary>
public sealed class Loopback : IDisposable
{
    private sealed class TokenCheck(Dictionary<string, string> clans, Dictionary<string, HashSet<string>> friends)
        : ISessionCheck
    {
        public bool IsValid(long account, string token) => token == Token(AccountNumber.Text(account));

        public ClanIdentity? ClanOf(long account) =>
            clans.TryGetValue(AccountNumber.Text(account), out var clan)
                ? new ClanIdentity(clan, "Clan " + clan, 1, 2)
                : null;

        public int RelationLookups;

        public volatile bool RelationsFail;

        public IReadOnlySet<string> RelationsOf(long account)
        {
            Interlocked.Increment(ref RelationLookups);
            if (RelationsFail)
                throw new InvalidOperationException("the game server's database is away");
            lock (friends)
                return friends.TryGetValue(AccountNumber.Text(account), out var mine)
                    ? new HashSet<string>(mine)
                    : new HashSet<string>();
        }
    }

    private readonly TokenCheck m_check;

    /// <summary>How often the service asked who a player's friends are.</summary>
    public int RelationLookups => Volatile.Read(ref m_check.RelationLookups);

    /// <summary>While set, every question about a player's relations fails as on a database fault.</summary>
    public bool RelationsFail
    {
        set => m_check.RelationsFail = value;
    }

    /// <summary>The clan each user belongs to, as the game server would say; users not listed have none.</summary>
    public Dictionary<string, string> Clans { get; } = [];

    /// <summary>The players each user may see the presence of, as the game server would say.</summary>
    public Dictionary<string, HashSet<string>> Friends { get; } = [];

    private readonly List<(RealtimeClient Client, Recorder Recorder)> m_clients = [];

    public Loopback(Func<RoomPlugin>? plugins = null)
    {
        m_check = new TokenCheck(Clans, Friends);
        Service = new RoomService(m_check, plugins, instanceId => instanceId * 10);
        Service.Start(IPAddress.Loopback, 0);
    }

    public RoomService Service { get; }

    public static string Token(string userId) => $"session-of-{userId}";

    public (RealtimeClient Client, Recorder Recorder) Add(string userId, bool connect = true)
    {
        var client = new RealtimeClient();
        var recorder = new Recorder();
        client.AddCallbackTarget(recorder);
        m_clients.Add((client, recorder));
        if (connect)
        {
            Assert.True(client.Connect("127.0.0.1", Service.Port, userId, Token(userId)));
            Until(() => client.State == ClientState.JoinedLobby);
        }
        return (client, recorder);
    }

    /// <summary>
    /// Services every client until the condition holds. The limit is generous because a loaded machine can stall
    /// a loopback round trip for seconds; a passing wait ends as soon as its condition holds.
    /// </summary>
    public void Until(Func<bool> condition, int timeoutMs = 30_000)
    {
        var deadline = Environment.TickCount64 + timeoutMs;
        while (!condition())
        {
            if (Environment.TickCount64 > deadline)
                Assert.Fail($"condition not met in time; {Story()}");
            Pump();
            Thread.Sleep(1);
        }
    }

    /// <summary>Services every client for a while, for checks that something does not happen.</summary>
    public void For(int ms)
    {
        var end = Environment.TickCount64 + ms;
        while (Environment.TickCount64 < end)
        {
            Pump();
            Thread.Sleep(1);
        }
    }

    /// <summary>Where each client stands, for a failure to say.</summary>
    private string Story() =>
        string.Join(
            "; ",
            m_clients.Select(c =>
                $"{c.Client.UserId}: {c.Client.State}, heard [{string.Join(" ", c.Recorder.Responses.TakeLast(4).Select(r => $"{r.Code}:{r.ReturnCode}"))}]"
            )
        );

    private void Pump()
    {
        foreach (var (client, _) in m_clients)
            client.Service();
    }

    public void Dispose()
    {
        foreach (var (client, _) in m_clients)
            client.Dispose();
        Service.Dispose();
    }
}
