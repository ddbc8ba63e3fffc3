using System.Collections;
using CS;
using Newtonsoft.Json;
using Services;

namespace Realtime.Tests;

public class GamePluginTests
{
    private sealed class Reporter(int status) : IFinishReporter
    {
        public List<(string Path, string User)> Calls { get; } = [];

        public List<PlayedMatch?> Played { get; } = [];

        public Task<ReportAnswer> ReportAsync(string path, string userId, Hashtable parameters, PlayedMatch? played)
        {
            lock (Calls)
            {
                Calls.Add((path, userId));
                Played.Add(played);
            }
            return Task.FromResult(new ReportAnswer(status));
        }

        /// <summary>How many reports of an abandoned match fail, as a game server that cannot take them yet.</summary>
        public int AbandonedFaults { get; set; }

        public int AbandonedTries;

        public Task AbandonedAsync(PlayedMatch played)
        {
            lock (Calls)
            {
                AbandonedTries++;
                if (AbandonedTries <= AbandonedFaults)
                    throw new InvalidOperationException("the database is locked");
                Played.Add(played);
            }
            return Task.CompletedTask;
        }
    }

    private static Hashtable InGame(int code, Hashtable? parameters = null) =>
        new() { [(byte)189] = code, [(byte)188] = parameters ?? [] };

    /// <summary>A game's report through the room, with the master's record of a death match.</summary>
    private static Hashtable Web(int code, string url) =>
        new()
        {
            [(byte)190] = url,
            [(byte)189] = code,
            [(byte)188] = new Hashtable
            {
                ["sid"] = "s",
                ["photonGameSession"] = JsonConvert.SerializeObject(
                    new DTOPhoton.DTOGameSession { gameMode = XGameModeType.DeathMatch }
                ),
            },
        };

    /// <summary>The rooms here are made for a death match, as every game names the mode of the room it makes.</summary>
    private static Hashtable DeathMatch() => new() { [RoomPropertyKeys.Mode] = (int)XGameModeType.DeathMatch };

    private static RaiseEventOptions All => new() { Receivers = ReceiverGroup.All };

    private static ((RealtimeClient, Recorder) Master, (RealtimeClient, Recorder) Other) Room(Loopback net)
    {
        var a = net.Add("11");
        var b = net.Add("12");
        a.Client.CreateRoom("r", new RoomOptions { MaxPlayers = 6, CustomRoomProperties = DeathMatch() });
        net.Until(() => a.Client.InRoom);
        b.Client.JoinRoom("r");
        net.Until(() => b.Client.InRoom && a.Client.CurrentRoom!.PlayerCount == 2);
        return (a, b);
    }

    /// <summary>A player's own hero comes back in the match, on his hero's own view.</summary>
    private static void Respawns(RealtimeClient player) =>
        player.RaiseEvent(
            RealtimeClient.RpcEventCode,
            new object?[]
            {
                player.LocalActorNumber * NetworkView.IdsPerActor + 1,
                "_Respawn",
                new object?[] { 0f, 0f, 0f, false },
                0.0,
            },
            new RaiseEventOptions { Receivers = ReceiverGroup.Others }
        );

    /// <summary>
    /// The victim's own client tells the others of a hit with damage by the attacker's hero; the attacker's client
    /// hears of it before it counts the hit, as it does in a match.
    /// </summary>
    private static void Hit(Loopback net, RealtimeClient victim, RealtimeClient attacker, int damage = 5)
    {
        // The room credits the hit as it relays the call, so once the attacker's copy of the victim has it the room
        // has counted it, however late the victim's link sent it.
        var heard = 0;
        var copy = new NetworkView(victim.LocalActorNumber * NetworkView.IdsPerActor + 1);
        copy.RegisterRpc("_DoHitDamage", (_, _) => heard++);
        attacker.RegisterView(copy);
        victim.RaiseEvent(
            RealtimeClient.RpcEventCode,
            new object?[]
            {
                victim.LocalActorNumber * NetworkView.IdsPerActor + 1,
                "_DoHitDamage",
                new object?[]
                {
                    attacker.LocalActorNumber * NetworkView.IdsPerActor + 1,
                    0,
                    damage,
                    damage,
                    false,
                    false,
                    false,
                    false,
                },
                0.0,
            },
            new RaiseEventOptions { Receivers = ReceiverGroup.Others }
        );
        net.Until(() => heard == 1);
        attacker.UnregisterView(copy);
    }

    private static int Param(EventData e, byte key, object param) =>
        e.Content is Hashtable t && t[key] is Hashtable p && p[param] is { } v ? Convert.ToInt32(v) : -1;

    [Fact]
    public void Records_are_kept_by_nickname_and_sent_to_the_asker_only()
    {
        using var net = new Loopback(() => new GameRoomPlugin(null));
        var ((a, ra), (b, rb)) = Room(net);
        a.RaiseEvent(180, InGame(1, new Hashtable { [1] = "Ann", [2] = "Bob" }), All);
        Hit(net, a, b);
        b.RaiseEvent(180, InGame(17, new Hashtable { [20] = "12" }), All);
        net.Until(() => rb.Events.Count == 2 && ra.Events.Count == 2);
        b.RaiseEvent(180, InGame(8), new RaiseEventOptions { TargetActors = [b.LocalActorNumber] });
        net.Until(() => rb.Events.Count == 3);
        net.For(50);
        Assert.Equal(2, ra.Events.Count);
        var json = (string)((Hashtable)((Hashtable)rb.Events[2].Content!)[(byte)188]!)[7]!;
        var records = Newtonsoft.Json.JsonConvert.DeserializeObject<CS.RoomPlayersRecord>(json)!.DicRecord;
        Assert.Equal((1, 0), (records["Ann"].kill, records["Ann"].death));
        Assert.Equal((1, 1), (records["Bob"].death, records["12"].hit));
    }

    [Fact]
    public void A_death_counts_only_as_its_victims_client_tells_it_or_the_master_for_bots_and_the_gone()
    {
        using var net = new Loopback(() => new GameRoomPlugin(null));
        var (a, ra) = net.Add("11");
        var (b, rb) = net.Add("12");
        var (c, _) = net.Add("13");
        a.CreateRoom(
            "r",
            new RoomOptions
            {
                MaxPlayers = 6,
                PlayerTtl = 60_000,
                EmptyRoomTtl = 60_000,
            }
        );
        net.Until(() => a.InRoom);
        foreach (var other in new[] { b, c })
        {
            other.JoinRoom("r");
            net.Until(() => other.InRoom);
        }
        net.Until(() => a.CurrentRoom!.PlayerCount == 3);
        // Account 13 drops: his slot is kept, and he is no longer playing.
        c.Disconnect();
        net.Until(() => a.CurrentRoom!.Players.Values.Any(p => p.IsInactive));

        // Who tells it, who is named the killer and who the victim; whether it counts. Names are the players'
        // account names, here their ids; "bot" is no player's.
        var cases = new (RealtimeClient From, string Killer, string Dead, bool Counts)[]
        {
            (b, "11", "12", true),
            (a, "11", "12", false),
            (b, "12", "11", false),
            (b, "12", "12", false),
            (a, "12", "bot", true),
            (b, "12", "bot", false),
            (a, "12", "", true),
            (b, "12", "", false),
            (a, "", "13", true),
            (a, "11", "13", false),
            (b, "", "13", false),
        };
        var counted = 0;
        var refused = 0;
        foreach (var (from, killer, dead, counts) in cases)
        {
            from.RaiseEvent(180, InGame(1, new Hashtable { [1] = killer, [2] = dead }), All);
            counted += counts ? 1 : 0;
            refused += counts ? 0 : 1;
            var refusals = refused;
            var seen = counted;
            net.Until(() =>
                ra.Events.Count(e => e.Code == 180) == seen
                && ra.Events.Count(e => e.Code == 170) + rb.Events.Count(e => e.Code == 170) == refusals
            );
        }
        b.RaiseEvent(180, InGame(8), new RaiseEventOptions { TargetActors = [b.LocalActorNumber] });
        net.Until(() => rb.Events.Exists(e => e.Code == 180 && ((Hashtable)e.Content!)[(byte)189] is 8));
        var answer = rb.Events.Last(e => e.Code == 180);
        var json = (string)((Hashtable)((Hashtable)answer.Content!)[(byte)188]!)[7]!;
        var records = Newtonsoft.Json.JsonConvert.DeserializeObject<CS.RoomPlayersRecord>(json)!.DicRecord;
        Assert.Equal((1, 0), (records["11"].kill, records["11"].death));
        Assert.Equal((2, 1), (records["12"].kill, records["12"].death));
        Assert.Equal((0, 1), (records["13"].kill, records["13"].death));
        Assert.Equal(1, records["bot"].death);
    }

    [Fact]
    public void Only_the_master_starts_once_and_only_the_master_hears_the_bot_cue()
    {
        using var net = new Loopback(() => new GameRoomPlugin(null));
        var ((a, ra), (b, rb)) = Room(net);
        b.RaiseEvent(180, InGame(16), All);
        net.Until(() => rb.Events.Exists(e => e.Code == 170));
        Assert.Equal(16, Convert.ToInt32(((Hashtable)rb.Events.Find(e => e.Code == 170).Content!)[(byte)19]));
        a.RaiseEvent(180, InGame(16), All);
        net.Until(() => ra.Events.Exists(e => e.Code == 180) && rb.Events.Exists(e => e.Code == 180));
        a.RaiseEvent(180, InGame(16), All);
        net.Until(() => ra.Events.Exists(e => e.Code == 170));

        b.RaiseEvent(
            180,
            InGame(21, new Hashtable { [22] = 0 }),
            new RaiseEventOptions { Receivers = ReceiverGroup.MasterClient }
        );
        a.RaiseEvent(
            180,
            InGame(21, new Hashtable { [22] = 0 }),
            new RaiseEventOptions { Receivers = ReceiverGroup.MasterClient }
        );
        net.Until(() =>
            ra.Events.Exists(e => e.Code == 180 && Param(e, 189, 0) == -1 && ((Hashtable)e.Content!)[(byte)189] is 21)
        );
        net.For(50);
        Assert.Single(ra.Events, e => e.Code == 180 && ((Hashtable)e.Content!)[(byte)189] is 21);
        Assert.DoesNotContain(rb.Events, e => e.Code == 180 && ((Hashtable)e.Content!)[(byte)189] is 21);
    }

    [Theory]
    [InlineData(200, 0)]
    [InlineData(401, 1)]
    public void The_finish_goes_to_the_game_servers_own_command_and_every_client_hears_the_outcome(
        int status,
        int result
    )
    {
        var reporter = new Reporter(status);
        using var net = new Loopback(() => new GameRoomPlugin(reporter));
        var ((a, ra), (b, rb)) = Room(net);
        b.RaiseEvent(190, Web(10, "http://elsewhere.invalid/steal"), All);
        a.RaiseEvent(190, Web(10, "http://elsewhere.invalid/steal"), All);
        net.Until(() => ra.Events.Exists(e => e.Code == 190) && rb.Events.Exists(e => e.Code == 190));
        net.For(50);
        lock (reporter.Calls)
            Assert.Equal([("api/Photon/GameFinish", "11")], reporter.Calls);
        foreach (var recorder in new[] { ra, rb })
        {
            var answer = Assert.Single(recorder.Events, e => e.Code == 190);
            Assert.Equal(result, Param(answer, 188, "result"));
            Assert.Equal(status, Param(answer, 188, "httpCode"));
        }
        Assert.Equal(status != 200, ra.Events.Exists(e => e.Code == 170));
    }

    /// <summary>
    /// A room of three started, two of whom drop: the master's link is 11, the others' 12 and 13. Whether the room
    /// keeps a dropped player's place or takes him back as a newcomer, as the game's rooms do, is the row's.
    /// </summary>
    private static (
        RealtimeClient A,
        Recorder Ra,
        RealtimeClient B,
        Recorder Rb,
        RealtimeClient C,
        Recorder Rc
    ) Dropped(Loopback net, int playerTtl)
    {
        var (a, ra) = net.Add("11");
        var (b, rb) = net.Add("12");
        var (c, rc) = net.Add("13");
        a.CreateRoom(
            "r",
            new RoomOptions
            {
                MaxPlayers = 6,
                PlayerTtl = playerTtl,
                EmptyRoomTtl = 60_000,
                CustomRoomProperties = DeathMatch(),
            }
        );
        net.Until(() => a.InRoom);
        b.JoinRoom("r");
        c.JoinRoom("r");
        net.Until(() => b.InRoom && c.InRoom && a.CurrentRoom!.PlayerCount == 3);
        a.RaiseEvent(180, InGame(16), All);
        net.Until(() => rb.Events.Exists(e => e.Code == 180) && rc.Events.Exists(e => e.Code == 180));
        net.Service.DisconnectUser(b.UserId);
        net.Service.DisconnectUser(c.UserId);
        net.Until(() => b.State == ClientState.Disconnected && c.State == ClientState.Disconnected);
        return (a, ra, b, rb, c, rc);
    }

    private static void Finish(Loopback net, RealtimeClient master, Recorder recorder)
    {
        master.RaiseEvent(190, Web(10, "http://elsewhere.invalid/finish"), All);
        net.Until(() => recorder.Events.Exists(e => e.Code == 190));
    }

    private static bool TurnedAway(RealtimeClient client, Recorder recorder) =>
        recorder.Log.Contains($"join failed {ErrorCode.GameClosed}") && !client.InRoom;

    [Theory]
    [InlineData(60_000)]
    [InlineData(0)]
    public void After_the_finish_a_dropped_player_is_not_taken_back_into_the_match(int playerTtl)
    {
        using var net = new Loopback(() => new GameRoomPlugin(new Reporter(200)));
        var (a, ra, b, rb, _, _) = Dropped(net, playerTtl);
        Finish(net, a, ra);

        // The master still shows the results, but the finish was told and nothing more will come: he would be
        // welcomed into a match that waits for a start nobody may give, alone once the master leaves.
        Assert.True(b.ReconnectAndRejoin());
        net.Until(() => rb.Log.Exists(l => l.StartsWith("join failed")) || b.InRoom);
        Assert.True(TurnedAway(b, rb));
        Assert.Equal(1, a.CurrentRoom!.PlayerCount - CountInactive(a));
    }

    private static int CountInactive(RealtimeClient client)
    {
        var count = 0;
        foreach (var player in client.CurrentRoom!.Players.Values)
            if (player.IsInactive)
                count++;
        return count;
    }

    [Theory]
    [InlineData(60_000)]
    [InlineData(0)]
    public void A_returner_whose_welcome_the_finish_overtook_is_turned_away_once_nobody_is_left_to_welcome_him(
        int playerTtl
    )
    {
        using var net = new Loopback(() => new GameRoomPlugin(new Reporter(200)));
        var (a, ra, b, rb, c, rc) = Dropped(net, playerTtl);
        // The master welcomes the second back; the finish overtakes the first's welcome.
        BackWithOneWelcomeThenFinish(net, (a, ra), b, c, welcomer: a, "_RequestHelloAll", welcomed: c);
        var (bNumber, cNumber) = (b.LocalPlayer!.ActorNumber, c.LocalPlayer!.ActorNumber);

        // The master leaves the results: the one he welcomed takes his place, to take the other back.
        a.LeaveRoom();
        net.Until(() => Left(a) && b.CurrentRoom!.MasterClientId == cNumber);
        Assert.True(b.InRoom && c.InRoom);
        Assert.DoesNotContain($"join failed {ErrorCode.GameClosed}", rb.Log);

        // Once he leaves too, the one still waiting is turned away rather than made master of a room with no board.
        c.LeaveRoom();
        net.Until(() => TurnedAway(b, rb));
        Assert.DoesNotContain($"master {b.LocalPlayer?.ActorNumber ?? bNumber}", rb.Log);
    }

    [Theory]
    [InlineData("_WelcomeAgain")]
    [InlineData("_RequestHelloAll")]
    public void A_welcome_from_a_player_who_is_not_the_master_takes_nobody_back_in(string method)
    {
        using var net = new Loopback(() => new GameRoomPlugin(new Reporter(200)));
        var (a, ra, b, rb, c, rc) = Dropped(net, 60_000);
        // One returner tells the other he is welcomed, as only the master may; the finish overtakes the real welcome.
        BackWithOneWelcomeThenFinish(net, (a, ra), b, c, welcomer: c, method, welcomed: b);
        a.LeaveRoom();
        net.Until(() => Left(a) && TurnedAway(b, rb) && TurnedAway(c, rc));
    }

    private static bool Left(RealtimeClient client) => !client.InRoom && client.State != ClientState.Leaving;

    /// <summary>
    /// Both dropped players come back; one player tells one of them alone that he is welcomed, and the master's
    /// finish follows at once.
    /// </summary>
    private static void BackWithOneWelcomeThenFinish(
        Loopback net,
        (RealtimeClient Client, Recorder Recorder) master,
        RealtimeClient b,
        RealtimeClient c,
        RealtimeClient welcomer,
        string method,
        RealtimeClient welcomed
    )
    {
        Assert.True(b.ReconnectAndRejoin());
        Assert.True(c.ReconnectAndRejoin());
        net.Until(() => b.InRoom && c.InRoom);
        welcomer.RaiseEvent(
            RealtimeClient.RpcEventCode,
            new object?[] { 1, method, Array.Empty<object>(), 0.0 },
            new RaiseEventOptions { TargetActors = [welcomed.LocalPlayer!.ActorNumber] }
        );
        net.For(300);
        Finish(net, master.Client, master.Recorder);
    }

    [Fact]
    public void The_end_of_a_match_whose_room_closed_is_told_again_until_the_game_server_takes_it_and_then_no_more()
    {
        var reporter = new Reporter(200) { AbandonedFaults = 2 };
        using var net = new Loopback(() => new GameRoomPlugin(reporter));
        var a = net.Add("11");
        a.Client.CreateRoom("bots", new RoomOptions { MaxPlayers = 6 });
        net.Until(() => a.Client.InRoom);
        a.Client.RaiseEvent(180, InGame(16), All);
        net.For(300);

        // Alone with his bots, he leaves with no word of an exit: the room closes on a match nobody finished.
        a.Client.LeaveRoom();
        net.Until(() => Volatile.Read(ref reporter.AbandonedTries) >= 3, timeoutMs: 15_000);
        net.For(2_000);
        Assert.Equal(3, Volatile.Read(ref reporter.AbandonedTries));
        var kept = Assert.Single(reporter.Played);
        Assert.Equal([11L], kept!.Gone!.Select(g => g.Account));
        Assert.Empty(kept.Players);
    }

    [Fact]
    public void A_master_refusing_his_own_finish_again_and_again_has_the_players_marked_once()
    {
        var reporter = new Reporter(200);
        using var net = new Loopback(() => new GameRoomPlugin(reporter));
        var (a, ra) = net.Add("11");
        var (b, rb) = net.Add("12");
        // A room made for no mode: every finish of its match is refused.
        a.CreateRoom("nomode", new RoomOptions { MaxPlayers = 6 });
        net.Until(() => a.InRoom);
        b.JoinRoom("nomode");
        net.Until(() => b.InRoom && a.CurrentRoom!.PlayerCount == 2);
        a.RaiseEvent(180, InGame(16), All);
        net.Until(() => rb.Events.Exists(e => e.Code == 180));

        for (var i = 0; i < 20; i++)
            a.RaiseEvent(190, Web(10, "http://elsewhere.invalid/finish"), All);
        // Those sent while the first refusal's answer waits for its marks are dropped; one sent after that answer
        // arrived is answered again, and its answer shows the room has judged every finish before it.
        net.Until(() => ra.Events.Exists(e => e.Code == 190));
        net.For(300);
        var answered = ra.Events.Count(e => e.Code == 190);
        a.RaiseEvent(190, Web(10, "http://elsewhere.invalid/finish"), All);
        net.Until(() => ra.Events.Count(e => e.Code == 190) > answered);
        net.For(300);
        lock (reporter.Calls)
        {
            Assert.Empty(reporter.Calls);
            var marked = Assert.Single(reporter.Played);
            Assert.Equal([11L, 12L], marked!.Refused!.Select(r => r.Account).Order());
        }
    }

    [Theory]
    [InlineData(60_000)]
    [InlineData(0)]
    public void A_returner_still_waiting_for_his_welcome_is_turned_away_once_everyone_playing_the_match_has_left(
        int playerTtl
    )
    {
        using var net = new Loopback(() => new GameRoomPlugin(new Reporter(200)));
        var (a, _, b, rb, _, _) = Dropped(net, playerTtl);
        Assert.True(b.ReconnectAndRejoin());
        net.Until(() => b.InRoom && a.CurrentRoom!.PlayerCount - CountInactive(a) == 2);
        var bNumber = b.LocalPlayer!.ActorNumber;

        // The match is not over, but the last one playing it leaves before he welcomed the returner back: the
        // returner would lead a match he knows nothing of, alone before a Start button.
        a.LeaveRoom();
        net.Until(() => TurnedAway(b, rb));
        Assert.DoesNotContain($"master {bNumber}", rb.Log);
    }

    [Fact]
    public void The_only_player_back_in_his_empty_match_leads_it_and_stays_when_a_late_joiner_comes_and_goes()
    {
        using var net = new Loopback(() => new GameRoomPlugin(new Reporter(200)));
        var (a, ra) = net.Add("11");
        var (b, rb) = net.Add("12");
        a.CreateRoom("r", new RoomOptions { MaxPlayers = 6, EmptyRoomTtl = 60_000 });
        net.Until(() => a.InRoom);
        a.RaiseEvent(180, InGame(16), All);
        net.For(200);
        net.Service.DisconnectUser(a.UserId);
        net.Until(() => a.State == ClientState.Disconnected);

        // His game kept the match through the drop (his bots with it): back in the room he leads it again.
        Assert.True(a.ReconnectAndRejoin());
        net.Until(() => a.InRoom && a.CurrentRoom!.MasterClientId == a.LocalPlayer!.ActorNumber);
        b.JoinRoom("r");
        net.Until(() => b.InRoom && a.CurrentRoom!.PlayerCount == 2);
        b.LeaveRoom();
        net.Until(() => Left(b) && a.CurrentRoom!.PlayerCount == 1);
        net.For(300);
        Assert.True(a.InRoom);
        Assert.DoesNotContain($"join failed {ErrorCode.GameClosed}", ra.Log);
        Assert.DoesNotContain($"join failed {ErrorCode.GameClosed}", rb.Log);
    }

    [Fact]
    public void A_random_join_passes_over_a_match_that_is_over_for_one_still_being_played()
    {
        using var net = new Loopback(() => new GameRoomPlugin(new Reporter(200)));
        var ((a, ra), _) = Room(net);
        a.RaiseEvent(180, InGame(16), All);
        net.For(200);
        // A master whose game never closed the room to newcomers at the finish: the lobby still lists it as open.
        Finish(net, a, ra);
        var (c, rc) = net.Add("13");
        Assert.True(c.JoinRandomRoom());
        net.Until(() => rc.Log.Exists(l => l.StartsWith("random failed")) || c.InRoom);
        Assert.False(c.InRoom);
        Assert.Contains($"random failed {ErrorCode.NoRandomMatchFound}", rc.Log);

        // In a busy list, the random join lands in the room whose match still goes on.
        var (d, _) = net.Add("14");
        d.CreateRoom("s", new RoomOptions { MaxPlayers = 6 });
        net.Until(() => d.InRoom);
        d.RaiseEvent(180, InGame(16), All);
        net.For(200);
        Assert.True(c.JoinRandomRoom());
        net.Until(() => c.InRoom);
        Assert.Equal("s", c.CurrentRoom!.Name);
    }

    private static IEnumerable<Dictionary<string, CS.PlayerGameRecord>> RecordAnswers(Recorder recorder) =>
        recorder
            .Events.Where(e => e.Code == 180 && ((Hashtable)e.Content!)[(byte)189] is 8)
            .Select(e =>
                Newtonsoft
                    .Json.JsonConvert.DeserializeObject<CS.RoomPlayersRecord>(
                        (string)((Hashtable)((Hashtable)e.Content!)[(byte)188]!)[7]!
                    )!
                    .DicRecord
            );

    /// <summary>The most bot names another player than the master may bring in, and the records in one answer.</summary>
    private const int BotNamesPerPlayer = 16;
    private const int RecordsPerAnswer = 64;

    [Fact]
    public void Names_one_player_sends_keep_no_more_than_a_matchs_bots_and_the_records_answer_stays_small()
    {
        GameRoomPlugin? plugin = null;
        using var net = new Loopback(() => plugin = new GameRoomPlugin(null));
        var ((a, ra), (b, rb)) = Room(net);

        // The other player names 40 killers of his that are nobody, with his own hit, and a death by a name longer
        // than any; then the master names 512 survivors.
        // He respawns between his deaths, as his game does: the room takes one death a life.
        for (var i = 0; i < 40; i++)
        {
            b.RaiseEvent(180, InGame(1, new Hashtable { [1] = $"m{i}", [2] = "12" }), All);
            Respawns(b);
        }
        Hit(net, a, b);
        b.RaiseEvent(180, InGame(17, new Hashtable { [20] = "12" }), All);
        b.RaiseEvent(180, InGame(1, new Hashtable { [1] = new string('k', 200), [2] = "12" }), All);
        net.Until(() => ra.Events.Count(e => e.Code == 180) == 41);
        for (var batch = 0; batch < 8; batch++)
        {
            var names = Enumerable.Range(batch * 64, 64).Select(i => $"n{i}").ToArray();
            a.RaiseEvent(180, InGame(6, new Hashtable { [4] = names }), All);
        }
        net.Until(() => ra.Events.Count(e => e.Code == 180) == 49);
        Assert.InRange(plugin!.Records.Count, 1, 2 + 256);
        Assert.Equal(BotNamesPerPlayer, plugin.Records.Keys.Count(n => n.StartsWith('m')));
        Assert.DoesNotContain(new string('k', 200), plugin.Records.Keys);

        // The answer comes in parts the asker takes, and a second request within the second waits for it: the
        // room answers it no sooner than a second after the first, however slowly the parts travel.
        var asked = Environment.TickCount64;
        b.RaiseEvent(180, InGame(8), new RaiseEventOptions { TargetActors = [b.LocalActorNumber] });
        b.RaiseEvent(180, InGame(8), new RaiseEventOptions { TargetActors = [b.LocalActorNumber] });
        var parts = (plugin.Records.Count + RecordsPerAnswer - 1) / RecordsPerAnswer;
        net.Until(() => RecordAnswers(rb).Count() >= parts || b.State != ClientState.Joined);
        Assert.Equal(ClientState.Joined, b.State);
        var firstHeard = Environment.TickCount64;
        net.Until(() => RecordAnswers(rb).Count() >= 2 * parts || b.State != ClientState.Joined);
        var secondHeard = Environment.TickCount64;
        net.For(200);
        Assert.Equal(ClientState.Joined, b.State);
        Assert.True(
            secondHeard - asked >= GameRoomPlugin.RecordsAnswerMs - 20,
            $"the second answer came {secondHeard - asked} ms after the requests, the first {firstHeard - asked} ms"
        );
        Assert.Equal(2 * parts, RecordAnswers(rb).Count());
        var heard = RecordAnswers(rb).Take(parts).SelectMany(p => p).ToDictionary(p => p.Key, p => p.Value);
        Assert.Equal(plugin.Records.Count, heard.Count);
        Assert.Equal((1, 40), (heard["12"].hit, heard["12"].death));
        Assert.Equal(1, heard["n0"].survivePoint);
    }

    [Fact]
    public void A_player_who_asks_again_within_the_second_as_one_coming_back_does_has_the_records_as_they_then_stand()
    {
        using var net = new Loopback(() => new GameRoomPlugin(null));
        var ((a, ra), (b, rb)) = Room(net);
        var toSelf = new RaiseEventOptions { TargetActors = [b.LocalActorNumber] };

        // His scene loaded: the first answer. A hit is told, the master welcomes him back and he asks again within
        // the second, as many times as a hostile client would.
        b.RaiseEvent(180, InGame(8), toSelf);
        net.Until(() => RecordAnswers(rb).Count() == 1);
        Hit(net, a, b);
        b.RaiseEvent(180, InGame(17, new Hashtable { [20] = "12" }), All);
        net.Until(() => rb.Events.Count(e => e.Code == 180) == 2);
        var asked = Environment.TickCount64;
        for (var i = 0; i < 50; i++)
            b.RaiseEvent(180, InGame(8), toSelf);
        net.Until(() => RecordAnswers(rb).Count() == 2, timeoutMs: 5_000);
        Assert.InRange(Environment.TickCount64 - asked, 0, 2 * GameRoomPlugin.RecordsAnswerMs + 500);
        Assert.Equal(1, RecordAnswers(rb).Last()["12"].hit);

        // However many came, one answer for them.
        net.For(2 * GameRoomPlugin.RecordsAnswerMs);
        Assert.Equal(2, RecordAnswers(rb).Count());
        Assert.Empty(RecordAnswers(ra));
    }

    /// <summary>The calls a client hears on the given views, in the order they come.</summary>
    private static List<string> CallsHeard(RealtimeClient client, params int[] views)
    {
        var heard = new List<string>();
        foreach (var id in views)
            client.RegisterView(
                new NetworkView(id)
                {
                    Fallback = (call, _, _) =>
                    {
                        heard.Add(call);
                        return true;
                    },
                }
            );
        return heard;
    }

    private static void Call(RealtimeClient from, int view, string method, params object?[] args) =>
        from.RaiseEvent(
            RealtimeClient.RpcEventCode,
            new object?[] { view, method, args, 0.0 },
            new RaiseEventOptions { Receivers = ReceiverGroup.Others }
        );

    [Fact]
    public void Boxes_hits_survive_points_and_health_count_only_from_whom_the_trust_table_names()
    {
        GameRoomPlugin? plugin = null;
        using var net = new Loopback(() => plugin = new GameRoomPlugin(null));
        var ((a, ra), (b, rb)) = Room(net);
        const int hub = 1;
        int Box() => plugin!.Records.TryGetValue("12", out var r) ? r.box : 0;

        // Fifty boxes and fifty hits of his own with none opened or landed, survive points and the master's health.
        for (var i = 0; i < 50; i++)
        {
            b.RaiseEvent(180, InGame(18, new Hashtable { [4] = "12" }), All);
            b.RaiseEvent(180, InGame(17, new Hashtable { [20] = "12" }), All);
        }
        b.RaiseEvent(180, InGame(6, new Hashtable { [4] = new[] { "12" } }), All);
        b.RaiseEvent(180, InGame(19, new Hashtable { [4] = "11", [21] = (short)0 }), All);
        net.For(300);
        Assert.Equal(0, Box());
        Assert.DoesNotContain(ra.Events, e => e.Code == 180);

        // A drop object the master spawned is nobody's box until the master tells who looted it.
        Call(a, hub, "_MC_SpawnDropObject", 1, 100000011, 0);
        net.For(200);
        b.RaiseEvent(180, InGame(18, new Hashtable { [4] = "12" }), All);
        net.For(200);
        Assert.Equal(0, Box());
        a.RaiseEvent(180, InGame(18, new Hashtable { [4] = "12" }), All);
        net.Until(() => Box() == 1);

        // A box the master put out counts once more for him, however often he tells it, until the master puts it
        // back.
        Call(a, hub, "_ResetBox", 3, true);
        net.For(100);
        Call(b, hub, "_OpenBox", 3);
        net.For(200);
        for (var i = 0; i < 3; i++)
            b.RaiseEvent(180, InGame(18, new Hashtable { [4] = "12" }), All);
        Call(b, hub, "_OpenBox", 3);
        net.For(200);
        b.RaiseEvent(180, InGame(18, new Hashtable { [4] = "12" }), All);
        net.For(200);
        Assert.Equal(2, Box());
        Call(a, hub, "_ResetBox", 3, true);
        net.For(200);
        Call(b, hub, "_OpenBox", 3);
        net.For(200);
        b.RaiseEvent(180, InGame(18, new Hashtable { [4] = "12" }), All);
        // His own health, and the master's word on survivors and on anyone's health, count.
        b.RaiseEvent(180, InGame(19, new Hashtable { [4] = "12", [21] = (short)80 }), All);
        a.RaiseEvent(180, InGame(6, new Hashtable { [4] = new[] { "12", "11" } }), All);
        a.RaiseEvent(180, InGame(19, new Hashtable { [4] = "11", [21] = (short)100 }), All);
        // The master counts a hit of his own on a bot before he tells the bot's hit.
        a.RaiseEvent(180, InGame(17, new Hashtable { [20] = "11" }), All);
        net.Until(() => ra.Events.Count(e => e.Code == 180) == 7);
        Assert.Equal(3, Box());
        Assert.Equal((1, 80), (plugin!.Records["12"].survivePoint, (int)plugin.Records["12"].hpRatio));
        Assert.Equal((100, 1), (plugin.Records["11"].hpRatio, plugin.Records["11"].hit));
    }

    /// <summary>
    /// Requests another client answers with what it holds, a thousand of each at once: the room relays as many as an
    /// honest player could send at once, and more at the honest pace.
    /// </summary>
    [Fact]
    public void The_room_relays_requests_others_answer_only_at_the_pace_of_honest_asking()
    {
        using var net = new Loopback(() => new GameRoomPlugin(null));
        var ((a, _), (b, _)) = Room(net);
        const int hub = 1;
        var heroOfA = a.LocalActorNumber * NetworkView.IdsPerActor + 1;
        var heard = CallsHeard(a, hub, heroOfA);
        string[] asks = ["_RequestHello", "_C_ReqRoomInfo", "_CheckMyTeamToMasterClient"];
        void AskAll(int times)
        {
            for (var i = 0; i < times; i++)
            {
                Call(b, heroOfA, asks[0]);
                Call(b, hub, asks[1]);
                Call(b, hub, asks[2]);
            }
        }
        AskAll(1_000);
        // A call of his own after them all, so that they have all come by when it does.
        Call(b, hub, "_SendUpdatedPing", (short)40);
        net.Until(() => heard.Contains("_SendUpdatedPing"));
        Assert.All(
            asks,
            ask => Assert.InRange(heard.Count(c => c == ask), TrustTable.AskBurst, TrustTable.AskBurst + 8)
        );
        // A second later the allowance has grown back by the honest pace.
        heard.Clear();
        net.For(1_000);
        AskAll(TrustTable.AskPerSecond);
        net.For(300);
        Assert.All(
            asks,
            ask => Assert.InRange(heard.Count(c => c == ask), TrustTable.AskPerSecond, TrustTable.AskBurst)
        );
    }

    /// <summary>
    /// His own state and share of health, a thousand times each at once: the others hear as many as any client tells
    /// at once, and the master's word on everyone's health at the finish, after them, still reaches them whole.
    /// </summary>
    [Fact]
    public void The_room_relays_a_players_word_on_his_state_and_health_only_at_its_honest_pace()
    {
        using var net = new Loopback(() => new GameRoomPlugin(null));
        var ((a, _), (b, rb)) = Room(net);
        var c = net.Add("13");
        c.Client.JoinRoom("r");
        net.Until(() => c.Client.InRoom && a.CurrentRoom!.PlayerCount == 3);
        int Heard(int code) =>
            c.Recorder.Events.Count(e =>
                e.Code == 180 && e.Content is Hashtable t && t[(byte)189] is int k && k == code
            );
        for (var i = 0; i < 1_000; i++)
        {
            b.RaiseEvent(180, InGame(7, new Hashtable { [4] = "12", [5] = (int)CSPlayerState.Human }), All);
            b.RaiseEvent(180, InGame(19, new Hashtable { [4] = "12", [21] = (short)100 }), All);
        }
        for (var i = 0; i < 12; i++)
            a.RaiseEvent(180, InGame(19, new Hashtable { [4] = "bot " + i, [21] = (short)50 }), All);
        a.RaiseEvent(180, InGame(19, new Hashtable { [4] = "12", [21] = (short)40 }), All);
        net.Until(() => Heard(19) >= TrustTable.StateBurst + 13 && rb.Events.Count(e => e.Code == 180) > 0);
        net.For(300);
        Assert.InRange(Heard(7), TrustTable.StateBurst, TrustTable.StateBurst + 8);
        Assert.InRange(Heard(19), TrustTable.StateBurst + 13, TrustTable.StateBurst + 21);
    }

    [Fact]
    public void A_zombie_kill_counts_only_against_a_death_its_victim_told_naming_the_killer()
    {
        GameRoomPlugin? plugin = null;
        using var net = new Loopback(() => plugin = new GameRoomPlugin(null));
        var ((a, ra), (b, _)) = Room(net);
        var heroOfA = a.LocalActorNumber * NetworkView.IdsPerActor + 1;
        var heroOfB = b.LocalActorNumber * NetworkView.IdsPerActor + 1;
        int Kills(string name) => plugin!.Records.TryGetValue(name, out var r) ? r.killZombieCount : 0;
        void Tell(RealtimeClient who, string killer) =>
            who.RaiseEvent(180, InGame(3, new Hashtable { [1] = killer }), All);
        void Die(RealtimeClient victim, int view, int killer) =>
            Call(victim, view, "_MyDie", victim.LocalActorNumber, view, 0, false, false, killer);

        // Twenty kills he never made, and his own hero's death naming himself: none counts.
        for (var i = 0; i < 20; i++)
            Tell(b, "12");
        Die(b, heroOfB, b.LocalActorNumber);
        Tell(b, "12");
        net.For(300);
        Assert.Equal(0, Kills("12"));
        Assert.DoesNotContain(ra.Events, e => e.Code == 180);

        // Nova's hero dies by his hand, as her own client tells it: his kill counts once, however often he tells it;
        // the master's own kill counts against a death that names him, as anyone's does.
        Die(a, heroOfA, b.LocalActorNumber);
        net.For(200);
        for (var i = 0; i < 3; i++)
            Tell(b, "12");
        Die(b, heroOfB, a.LocalActorNumber);
        net.For(200);
        Tell(a, "11");
        Tell(a, "11");
        net.For(300);
        Assert.Equal((1, 1), (Kills("12"), Kills("11")));
    }

    [Fact]
    public void Boxes_no_master_put_out_and_jail_openings_without_the_key_count_for_nobody()
    {
        GameRoomPlugin? plugin = null;
        using var net = new Loopback(() => plugin = new GameRoomPlugin(null));
        var ((a, _), (b, _)) = Room(net);
        const int hub = 1;
        const int jailKey = 7;
        (int Boxes, int Jails) Counts() =>
            plugin!.Records.TryGetValue("12", out var r) ? (r.box, r.tagZombieToHumanCount) : (0, 0);

        // Fifty boxes of made-up ids opened and told, and fifty jail openings with no key taken.
        for (var box = 1; box <= 50; box++)
        {
            Call(b, hub, "_OpenBox", box);
            b.RaiseEvent(180, InGame(18, new Hashtable { [4] = "12" }), All);
            b.RaiseEvent(180, InGame(4, new Hashtable { [4] = "12" }), All);
        }
        net.For(300);
        Assert.Equal((0, 0), Counts());

        // The master puts the boxes out for a round: the thief's first opening of one counts, a second does not; the
        // key he takes opens the jail once, however often he takes it, until the master puts it back.
        Call(a, hub, "_ResetBox", 2, true);
        Call(a, hub, "_ResetBox", 5, true);
        net.For(100);
        foreach (var box in new[] { 2, 2, 5 })
        {
            Call(b, hub, "_OpenBox", box);
            b.RaiseEvent(180, InGame(18, new Hashtable { [4] = "12" }), All);
        }
        for (var i = 0; i < 3; i++)
        {
            Call(b, jailKey, "_OpenJail");
            b.RaiseEvent(180, InGame(4, new Hashtable { [4] = "12" }), All);
        }
        net.For(200);
        Assert.Equal((2, 1), Counts());
        // A box the round's end took away opens for nobody; the key back in place opens the jail again.
        Call(a, hub, "_ResetBox", 5, true);
        Call(a, hub, "_ResetBox", 5, false);
        Call(a, jailKey, "_ResetJailKey");
        net.For(100);
        Call(b, hub, "_OpenBox", 5);
        b.RaiseEvent(180, InGame(18, new Hashtable { [4] = "12" }), All);
        Call(b, jailKey, "_OpenJail");
        b.RaiseEvent(180, InGame(4, new Hashtable { [4] = "12" }), All);
        // The master's word on a cure or a jail opening counts as he tells it.
        a.RaiseEvent(180, InGame(4, new Hashtable { [4] = "12" }), All);
        net.For(300);
        Assert.Equal((2, 3), Counts());
    }

    /// <summary>
    /// Every call of the table sent by the one it forbids: a master's call by another player, an owner's call on
    /// another player's hero, and a call about a player by someone else. The room relays none of them.
    /// </summary>
    [Fact]
    public void The_room_relays_no_call_or_event_from_the_sender_its_rule_forbids()
    {
        using var net = new Loopback(() => new GameRoomPlugin(null));
        var ((a, ra), (b, _)) = Room(net);
        const int hub = 1;
        var heroOfA = a.LocalActorNumber * NetworkView.IdsPerActor + 1;
        var heard = CallsHeard(a, hub, heroOfA);
        object OfA(TrustSubject kind) => kind == TrustSubject.ActorNumber ? a.LocalActorNumber : a.LocalPlayer!.UserId;
        var sent = new List<string>();
        foreach (var (name, rule) in TrustTable.Calls)
        {
            var args = new object?[Math.Max(rule.SubjectAt + 1, 1)];
            switch (rule.Sender)
            {
                case TrustSender.Master or TrustSender.Room:
                    Call(b, hub, name, args);
                    break;
                case TrustSender.Owner:
                    Call(b, heroOfA, name, args);
                    break;
                case TrustSender.Self or TrustSender.MasterOrSelf when rule.Subject != TrustSubject.None:
                    args[rule.SubjectAt] = OfA(rule.Subject);
                    Call(b, hub, name, args);
                    break;
                default:
                    continue;
            }
            sent.Add(name);
        }
        var events = 0;
        foreach (var (code, rule) in TrustTable.InGameEvents)
        {
            if (rule.Sender is TrustSender.Anyone || code == 8)
                continue;
            var parameters = new Hashtable();
            if (rule.SubjectAt >= 0)
                parameters[rule.SubjectAt] = OfA(rule.Subject);
            b.RaiseEvent(180, InGame(code, parameters), All);
            events++;
        }
        // A call of his own that the table lets him make is relayed after them all, so the others are not late.
        Call(b, hub, "_SendUpdatedPing", (short)40);
        net.Until(() => heard.Contains("_SendUpdatedPing"));
        net.For(200);
        Assert.True(sent.Count > 60 && events > 10, $"{sent.Count} calls and {events} events sent");
        Assert.Equal(["_SendUpdatedPing"], heard);
        Assert.DoesNotContain(ra.Events, e => e.Code == 180);
    }

    /// <summary>
    /// Codes no client reads, raised to all and asked to be cached, with a table, a large blob and nothing: the room
    /// relays none of them, to the players there or to one who joins later, and keeps no room for them.
    /// </summary>
    [Fact]
    public void The_room_relays_and_caches_no_event_code_the_game_does_not_read()
    {
        using var net = new Loopback(() => new GameRoomPlugin(null));
        var ((a, ra), (b, _)) = Room(net);
        var cached = new RaiseEventOptions { Receivers = ReceiverGroup.All, Caching = EventCaching.AddToRoomCache };
        foreach (var code in new byte[] { 0, 1, 77, 171, 199, 203, 255 })
        {
            b.RaiseEvent(code, new Hashtable { [(byte)1] = "x" }, cached);
            b.RaiseEvent(code, new byte[8_000], cached);
            b.RaiseEvent(code, null, cached);
        }
        // A call the table lets him make is relayed after them all, so the others are not late.
        var heard = false;
        a.RegisterView(
            new NetworkView(1)
            {
                Fallback = (_, _, _) =>
                {
                    heard = true;
                    return true;
                },
            }
        );
        Call(b, 1, "_SendUpdatedPing", (short)40);
        net.Until(() => heard);
        var c = net.Add("13");
        c.Client.JoinRoom("r");
        net.Until(() => c.Client.InRoom);
        net.For(300);
        Assert.DoesNotContain(
            ra.Events.Concat(c.Recorder.Events),
            e => e.Code is 0 or 1 or 77 or 171 or 199 or 203 or 255
        );
    }

    [Fact]
    public void The_room_relays_a_call_only_from_its_sender_within_its_bounds_and_chat_at_the_lobbys_rate()
    {
        using var net = new Loopback(() => new GameRoomPlugin(null));
        var ((a, _), (b, _)) = Room(net);
        var heard = new List<string>();
        const int hub = 1;
        var heroOfA = a.LocalActorNumber * NetworkView.IdsPerActor + 1;
        foreach (var id in new[] { hub, heroOfA })
            a.RegisterView(
                new NetworkView(id)
                {
                    Fallback = (call, args, _) =>
                    {
                        heard.Add(call);
                        return true;
                    },
                }
            );
        Call(b, hub, "_SetWinnerPlayer", b.LocalActorNumber);
        Call(b, heroOfA, "_SyncHP", 0);
        Call(b, hub, "_NoSuchCall");
        Call(b, hub, "_IngameChat", 0, 0, "12", new string('x', 30_000), "");
        for (var i = 0; i < 30; i++)
            Call(b, hub, "_IngameChat", 0, 0, "12", "a line of forty characters, as one types", "");
        // His own ping with a long line buried deeper than any call nests its values.
        object deep = new string('x', 20_000);
        for (var i = 0; i < 12; i++)
            deep = new object?[] { deep };
        Call(b, hub, "_SendUpdatedPing", (short)40, deep);
        // What is his to send is relayed: his own ping.
        Call(b, hub, "_SendUpdatedPing", (short)40);
        net.Until(() => heard.Contains("_SendUpdatedPing"));
        net.For(200);
        Assert.Equal(TrustTable.ChatBurst, heard.Count(c => c == "_IngameChat"));
        Assert.Equal(TrustTable.ChatBurst + 1, heard.Count);
    }
}
