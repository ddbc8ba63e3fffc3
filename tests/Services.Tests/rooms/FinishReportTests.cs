using System.Collections;
using System.Diagnostics;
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

    private async Task StartAsync()
    {
        m_host = await MatchHost.StartAsync();
        (m_game, m_rooms) = (m_host.Game, m_host.Rooms);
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
    /// The longest a player of another room waits for his own event to come back, while one room's player keeps
    /// reports in flight and the game server is busy with others' commands.
    /// </summary>
    [Fact]
    public async Task A_room_that_floods_exit_reports_while_the_game_server_is_busy_holds_up_no_other_room()
    {
        await StartAsync();
        var (ann, annHeard, annSid) = await PlayerInRoomAsync("Ann", "flood");
        var (bo, _, _) = await PlayerInRoomAsync("Bo", "quiet");
        var cySid = await m_game.NewPlayerAsync("cy", name: "Cy");

        // Another player's commands keep the game server's lock busy, as any crowd of players does.
        using var stop = new CancellationTokenSource();
        var busy = Enumerable
            .Range(0, 8)
            .Select(_ =>
                Task.Run(async () =>
                {
                    while (!stop.IsCancellationRequested)
                        await m_game.GetAsync("api/game/get_userdata", ("sid", cySid));
                })
            )
            .ToArray();

        // Bo's echo is a stream of a view of his own, which the room relays as it is, to him too.
        var echoed = 0;
        var echo = new NetworkView(bo.LocalActorNumber * NetworkView.IdsPerActor + 1)
        {
            OnSerialize = (s, _) => echoed += s.IsReading ? 1 : 0,
        };
        bo.RegisterView(echo);
        var times = new List<double>();
        var echoes = 0;
        var exitsSent = 0;
        try
        {
            var end = Environment.TickCount64 + 8_000;
            while (Environment.TickCount64 < end)
            {
                // A burst of reports, then one echo of the other room timed from send to return.
                for (var i = 0; i < 20; i++)
                    if (ann.RaiseEvent(WebHttp, ExitContent(annSid), ToAll))
                        exitsSent++;
                ann.Service();
                var before = echoed;
                var timer = Stopwatch.StartNew();
                Assert.True(
                    bo.RaiseEvent(
                        RealtimeClient.SerializeEventCode,
                        new object?[] { echo.ViewId, new object?[] { echoes }, 0.0 },
                        ToAll
                    )
                );
                m_clients.Until(() => echoed > before);
                times.Add(timer.Elapsed.TotalMilliseconds);
                echoes++;
            }
        }
        finally
        {
            stop.Cancel();
            await Task.WhenAll(busy);
        }
        m_clients.Until(() => annHeard.Events.Count(e => e.Code == WebHttp) > 0);
        // The room thread held by reports stalls every echo behind them; a busy machine may stall one or two on its
        // own, so the bound is on the echoes as a whole, not on the single slowest.
        times.Sort();
        var p95 = times[(int)(times.Count * 0.95)];
        Assert.True(
            p95 < 250 && echoes >= 60,
            $"another room's events took {p95:0} ms at the 95th percentile, {times[^1]:0} ms at most ({echoes} "
                + $"echoes, {exitsSent} reports sent, {annHeard.Events.Count(e => e.Code == WebHttp)} answered)"
        );
    }
}
