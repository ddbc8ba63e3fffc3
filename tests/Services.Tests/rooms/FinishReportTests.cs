using System.Collections;
using Newtonsoft.Json;
using Realtime;

namespace Services.Tests;

/// <summary>
/// Finish and exit reports through the real room service to the real game server, while players of other rooms
/// go on playing: a room's reports wait for the game server, never the rooms.
/// </summary>
public sealed class FinishReportTests : IAsyncDisposable
{
    private const byte WebHttp = 190;

    private MatchHost? m_host;
    private GameServerFixture m_game = null!;
    private RoomService m_rooms = null!;
    private readonly RoomClients m_clients = new();

    private readonly WatchedReporter.Calls m_reports = new();

    private async Task StartAsync()
    {
        m_host = await MatchHost.StartAsync(reporter: to => new WatchedReporter(to, m_reports));
        (m_game, m_rooms) = (m_host.Game, m_host.Rooms);
    }

    /// <summary>
    /// Passes a room's reports on to the game server and counts where they were made: a report asked on the room
    /// thread holds every room there for as long as the game server takes, or for as long as the room waits for it.
    /// </summary>
    private sealed class WatchedReporter(IFinishReporter to, WatchedReporter.Calls calls) : IFinishReporter
    {
        public sealed class Calls
        {
            public int All;
            public int OnTheRoomThread;
        }

        public Task<ReportAnswer> ReportAsync(string path, string userId, Hashtable parameters, PlayedMatch? played)
        {
            Interlocked.Increment(ref calls.All);
            if (Thread.CurrentThread.Name == RoomService.ThreadName)
                Interlocked.Increment(ref calls.OnTheRoomThread);
            return to.ReportAsync(path, userId, parameters, played);
        }

        public Task AbandonedAsync(PlayedMatch played) => to.AbandonedAsync(played);
    }

    public async ValueTask DisposeAsync()
    {
        m_clients.Dispose();
        if (m_host != null)
            await m_host.DisposeAsync();
    }

    private static readonly RaiseEventOptions ToAll = new() { Receivers = ReceiverGroup.All };

    /// <summary>A leaver's exit during the match (event 190, code 20), as the client raises it.</summary>
    internal static Hashtable ExitContent(string sid, string name = "Ann") =>
        new()
        {
            [(byte)190] = "http://127.0.0.1:1/api/Photon/FinishExitDuringTheGame",
            [(byte)189] = 20,
            [(byte)188] = new Hashtable
            {
                ["sid"] = sid,
                ["name"] = name,
                ["MyRank"] = 1,
                ["photonGameSession"] = JsonConvert.SerializeObject(new DTOPhoton.DTOGameSession()),
                ["PlayerCount"] = 1,
            },
        };

    private async Task<(RealtimeClient Client, Heard Heard, string Sid)> PlayerInRoomAsync(string name, string room)
    {
        var sid = await m_game.NewPlayerAsync(name.ToLowerInvariant(), name: name);
        var (client, heard) = m_clients.Connect(m_rooms.Port, m_game.LastUserId.ToString(), sid);
        m_clients.Create(client, room, new RoomOptions { MaxPlayers = 6 });
        return (client, heard, sid);
    }

    /// <summary>
    /// Another room's player has his own events back while one room's player keeps reports in flight and the game
    /// server is held by a long command the whole time: the reports wait for the game server, the room thread never.
    /// </summary>
    [Fact]
    public async Task A_room_that_floods_exit_reports_while_the_game_server_is_busy_holds_up_no_other_room()
    {
        await StartAsync();
        var (ann, annHeard, annSid) = await PlayerInRoomAsync("Ann", "flood");
        var (bo, _, _) = await PlayerInRoomAsync("Bo", "quiet");
        await m_game.NewPlayerAsync("cy", name: "Cy");
        var cy = m_game.LastUserId;

        // Another player's command holds the game server's lock until the flood is over.
        using var release = new ManualResetEventSlim();
        var holding = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var held = Task.Run(() =>
            m_game.Server.Transact(
                cy,
                _ =>
                {
                    holding.SetResult();
                    release.Wait();
                }
            )
        );
        await holding.Task;

        // Bo's echo is a stream of a view of his own, which the room relays as it is, to him too.
        var echoed = 0;
        var echo = new NetworkView(bo.LocalActorNumber * NetworkView.IdsPerActor + 1)
        {
            OnSerialize = (s, _) => echoed += s.IsReading ? 1 : 0,
        };
        bo.RegisterView(echo);
        var exitsSent = 0;
        try
        {
            for (var echoes = 0; echoes < 60; echoes++)
            {
                // A burst of reports, then one echo of the other room, which must come back while they wait.
                for (var i = 0; i < 20; i++)
                    if (ann.RaiseEvent(WebHttp, ExitContent(annSid), ToAll))
                        exitsSent++;
                ann.Service();
                var before = echoed;
                Assert.True(
                    bo.RaiseEvent(
                        RealtimeClient.SerializeEventCode,
                        new object?[] { echo.ViewId, new object?[] { echoes }, 0.0 },
                        ToAll
                    )
                );
                m_clients.Until(() => echoed > before);
            }
            // Every report was still waiting: the echoes came back past them, not after them.
            Assert.Equal(1200, exitsSent);
            Assert.DoesNotContain(annHeard.Events, e => e.Code == WebHttp);
            // One exit went on to the game server, the repeats of it waiting for its answer were not sent again; and
            // the room thread handed it on and went back to its rooms: it never asked the game server itself, so it
            // never waited for it, however briefly.
            Assert.Equal((1, 0), (Volatile.Read(ref m_reports.All), Volatile.Read(ref m_reports.OnTheRoomThread)));
        }
        finally
        {
            release.Set();
            await held;
        }
        // Once the game server is free the reports are answered.
        m_clients.Until(() => annHeard.Events.Count(e => e.Code == WebHttp) > 0);
    }
}
