using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Realtime;
using Realtime.Chat;

namespace Services.Tests;

/// <summary>
/// A proof of login is read from the game's database on the service's own thread: connection requests with a wrong
/// session, one after another from fresh ports, have only so many checked for their address, and a game whose proof
/// is good is let in as soon as the address has room again.
/// </summary>
public sealed class RefusedProofTests
{
    private sealed class CountedSessions : ISessionCheck
    {
        public int Checks;

        public bool IsValid(long account, string token)
        {
            // Atomic, since the service may call this on another thread than the one that reads
            // the count.
            Interlocked.Increment(ref Checks);
            return token == "t";
        }
    }

    private sealed class CountedNames : IChatIdentity
    {
        public int Checks;

        public string? NameOf(long account, string token)
        {
            Interlocked.Increment(ref Checks);
            return token == "t" ? $"p{account}" : null;
        }

        public string? ClanOf(long account) => null;
    }

    /// <summary>
    /// Must stay well above the bound: 21 + 5 × seconds reaches 120 after 19.8 s, and a slower run
    /// could no longer fail.
    /// </summary>
    private const int Tries = 120;

    [Fact]
    public void Wrong_sessions_of_one_address_are_checked_only_so_often_and_a_good_one_comes_in_after()
    {
        var sessions = new CountedSessions();
        using var rooms = new RoomService(sessions);
        rooms.Start(IPAddress.Loopback, 0);
        using var clients = new RoomClients();
        var watch = Stopwatch.StartNew();
        var tried = new List<(RealtimeClient Client, Heard Heard)>();
        for (var i = 0; i < Tries; i++)
            tried.Add(clients.Connect(rooms.Port, "7", "not-his-session", wait: false));
        // Connecting without waiting only starts the clients; this loop services them all together
        // until each has lost its link.
        clients.Until(() => tried.All(t => t.Heard.Lost != null), 60_000);
        var seconds = watch.Elapsed.TotalSeconds;
        Assert.DoesNotContain(tried, t => t.Client.State == ClientState.JoinedLobby);
        // After 2 s, for example, at most 31 of the 120 may have been checked.
        Assert.True(
            sessions.Checks <= 20 + 5 * seconds + 1,
            $"{Tries} wrong sessions of one address had {sessions.Checks} checks in {seconds:0.0} s"
        );

        Thread.Sleep(400);
        var before = sessions.Checks;
        var (honest, _) = clients.Connect(rooms.Port, "8", "t");
        Assert.Equal(ClientState.JoinedLobby, honest.State);
        // A higher count shows the good token was itself checked, not let in unchecked.
        Assert.True(sessions.Checks > before);
    }

    [Fact]
    public void Wrong_chat_sessions_of_one_address_are_checked_only_so_often_and_a_good_one_comes_in_after()
    {
        var names = new CountedNames();
        int port;
        // Binding to port 0 picks a free port; the probe is closed before the chat service binds
        // it.
        using (var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0)))
            port = ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
        using var chat = new ChatService(names);
        chat.Start(IPAddress.Loopback, port);
        using var clients = new ChatClients();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < Tries; i++)
        {
            // Returns only once the client is connected or lost, so these tries run one after
            // another.
            var (_, heard) = clients.Connect(chat.Port, "7", "not-his-session");
            Assert.False(heard.Connected);
        }
        var seconds = watch.Elapsed.TotalSeconds;
        Assert.True(
            names.Checks <= 20 + 5 * seconds + 1,
            $"{Tries} wrong sessions of one address had {names.Checks} checks in {seconds:0.0} s"
        );

        Thread.Sleep(400);
        var (_, good) = clients.Connect(chat.Port, "8");
        Assert.True(good.Connected);
    }
}
