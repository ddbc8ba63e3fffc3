using System.Collections;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json;
using Realtime;

namespace Services.Tests;

/// <summary>
/// A hostile master's finish of a capture point, police versus thief or zombie match names a winner that what the
/// room relayed does not give: the room refuses it and pays nobody, and takes the winner the mode's own rule gives.
/// </summary>
public abstract partial class PlayedMatchTests
{
    private const int HubView = 1;
    private const byte TeamA = 1;
    private const byte TeamB = 2;
    private const byte Draw = 3;

    /// <summary>The serial of the view each sender streams a marker on; the room relays a stream as it is.</summary>
    private const int MarkerSerial = 999;

    /// <summary>The number the last marked call was given.</summary>
    private long m_marked;

    /// <summary>
    /// A remote call on the hub's view, as the client sends it, and waits until the other player has the marker
    /// streamed after it: the room relays a sender's events in order, and the client takes the call itself.
    /// </summary>
    private void Call(Peer from, Peer to, string method, params object?[] args)
    {
        var others = new RaiseEventOptions { Receivers = ReceiverGroup.Others };
        var view = from.Client.LocalActorNumber * NetworkView.IdsPerActor + MarkerSerial;
        var markers = to.MarkersFrom(view);
        var before = markers.Count;
        var number = ++m_marked;
        Assert.True(
            from.Client.RaiseEvent(RealtimeClient.RpcEventCode, new object?[] { HubView, method, args, 0.0 }, others)
        );
        Assert.True(
            from.Client.RaiseEvent(
                RealtimeClient.SerializeEventCode,
                new object?[] { view, new object?[] { number }, 0.0 },
                others
            )
        );
        Until(
            () => markers.Latest >= number,
            () =>
                $"{to.Name} {to.Client.State} (link ended: {to.Ended?.ToString() ?? "no"}), {from.Name} "
                + $"{from.Client.State} (link ended: {from.Ended?.ToString() ?? "no"}), {markers.Count - before} "
                + $"markers since (the latest {markers.Latest} of {number}), {m_rooms.Overrun} connections dropped by the room service for their queues, "
                + $"{m_rooms.Expelled} for what they sent, {m_rooms.Faults} faults of the service"
                + (m_link == null ? "" : $"; the lagged link: {m_link.State}")
        );
        Assert.Equal(0, markers.OutOfOrder);
    }

    /// <summary>An in-game event to everyone, and waits until the other player has it.</summary>
    private void Tell(Peer from, Peer to, int code, Hashtable parameters)
    {
        var before = to.Count(InGame, code);
        Raise(from, code, parameters);
        Until(() => to.Count(InGame, code) == before + 1);
    }

    /// <summary>
    /// A room made by the master and joined by the others, each match started on the game server and by the master
    /// with the teams he gives.
    /// </summary>
    private async Task MatchAsync(
        string room,
        XGameModeType mode,
        (byte Team, Peer[] Players)[] teams,
        Peer master,
        params Peer[] others
    )
    {
        Room(room, mode, master, others);
        foreach (var p in others.Prepend(master))
            GameServerFixture.Expect(0, await StartGameAsync(p, room, CS.MatchType.Normal, mode));
        Tell(master, others[0], 16, StartWith([.. teams.SelectMany(t => t.Players.Select(p => (p, (int)t.Team)))]));
    }

    /// <summary>Finishes as the master claims and expects the room to refuse it, with a reason and nothing paid.</summary>
    private void ExpectRefused(
        Peer master,
        XGameModeType mode,
        byte claimed,
        (byte, Peer[])[] teams,
        params Peer[] players
    )
    {
        var (answered, refused) = (master.Count(WebHttp, 10), master.Count(Refused, 10));
        Finish(master, CS.MatchType.Normal, mode, claimed, teams);
        Until(() => master.Count(WebHttp, 10) == answered + 1 && master.Count(Refused, 10) == refused + 1);
        Assert.All(players, p => Assert.Empty(Reported(p)));
    }

    /// <summary>Finishes as the master claims and expects the room to report it: each player's result as given.</summary>
    private void ExpectTaken(
        Peer master,
        XGameModeType mode,
        byte claimed,
        (byte, Peer[])[] teams,
        params (Peer Player, CSWinlose Result)[] results
    )
    {
        var refused = master.Count(Refused, 10);
        Finish(master, CS.MatchType.Normal, mode, claimed, teams);
        Until(() => results.All(r => Reported(r.Player).Count == 1));
        Assert.Equal(refused, master.Count(Refused, 10));
        foreach (var (player, result) in results)
            Assert.Equal((int)result, Reported(player).Single().Result);
    }

    /// <summary>
    /// The last state the room reported for a player's only match, as the database keeps its counts; a player with no
    /// record is scored as a human.
    /// </summary>
    private CSPlayerState LastStateReported(Peer p) => CountsReported(p).LastState;

    /// <summary>The counts the room reported for a player's only match, as the database keeps them.</summary>
    private ModeCounts CountsReported(Peer p)
    {
        using var connection = new SqliteConnection($"Data Source={m_game.Server.DatabasePath}");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT counts FROM played_matches WHERE user_id = $u AND match_id NOT LIKE 'refused:%'";
        command.Parameters.AddWithValue("$u", p.Id);
        var counts = (string)command.ExecuteScalar()!;
        return counts.Length == 0 ? new ModeCounts() : JsonConvert.DeserializeObject<ModeCounts>(counts)!;
    }

    /// <summary>
    /// The humans' win the master claims with Nova alone human is taken, and the room reports the master the first
    /// zombie, Vega a zombie and Nova a human.
    /// </summary>
    private void ExpectHumanWinAsTheRoomSawIt(Peer rook, Peer vega, Peer nova)
    {
        ExpectTaken(
            rook,
            XGameModeType.Zombie,
            TeamA,
            [(TeamA, [nova]), (TeamB, [rook, vega])],
            (nova, CSWinlose.Win),
            (rook, CSWinlose.Lose),
            (vega, CSWinlose.Lose)
        );
        Assert.Equal(
            [CSPlayerState.ZombieHost, CSPlayerState.Zombie, CSPlayerState.Human],
            new[] { rook, vega, nova }.Select(LastStateReported)
        );
    }

    private static Hashtable RoundResult(int round, byte team) => new() { [9] = round, [10] = (int)team };

    /// <summary>
    /// A thief opens a strong box as his client does: the box's call to everyone, then his own key count, one more
    /// than he held, once the box opened for him.
    /// </summary>
    private void OpensBox(Peer thief, Peer other, int box, int keys)
    {
        Call(thief, other, "_OpenBox", box);
        Call(thief, other, "_CasualMode_SetPlayerRecord", thief.Id.ToString(), PoliceKeyProperty, keys);
    }

    private const int PoliceKeyProperty = 4;

    public sealed partial class Rounds : PlayedMatchTests
    {
        [Fact]
        public async Task A_capture_counts_only_for_a_team_whose_player_the_master_took_onto_the_point_on_his_own_ask()
        {
            await StartAsync();
            var rook = await PlayerAsync("Rook");
            var nova = await PlayerAsync("Nova");
            (byte, Peer[])[] teams = [(TeamA, [rook]), (TeamB, [nova])];
            var (rookActor, novaActor) = (rook.Client.LocalActorNumber, nova.Client.LocalActorNumber);
            await MatchAsync("capture", XGameModeType.CapturePointA, teams, rook, nova);

            // A capture for the master's team with nobody taken onto the point; then Nova asks, is taken and captures;
            // then the master, whose own ask never leaves his client, takes himself and captures.
            Tell(rook, nova, 13, RoundResult(0, TeamA));
            Call(nova, rook, "_C_ReqInteractionCapturePoint", 0, novaActor);
            Call(rook, nova, "_M_InteractionCapturePoint", 0, novaActor);
            Tell(rook, nova, 13, RoundResult(1, TeamB));
            Call(rook, nova, "_M_InteractionCapturePoint", 0, rookActor);
            Tell(rook, nova, 13, RoundResult(2, TeamA));
            // Nova is taken again with no new ask since her capture: the master's word alone takes no one.
            Call(rook, nova, "_M_InteractionCapturePoint", 0, novaActor);
            Tell(rook, nova, 13, RoundResult(3, TeamB));

            // The master's finish puts Nova on his side, or leaves her out: the teams are those he gave at the start.
            ExpectRefused(rook, XGameModeType.CapturePointA, TeamA, [(TeamA, [rook, nova])], rook, nova);
            ExpectRefused(rook, XGameModeType.CapturePointA, TeamA, [(TeamA, [rook])], rook, nova);
            // One capture each: neither side's win is taken, the draw is.
            ExpectRefused(rook, XGameModeType.CapturePointA, TeamA, teams, rook, nova);
            ExpectRefused(rook, XGameModeType.CapturePointA, TeamB, teams, rook, nova);
            ExpectTaken(rook, XGameModeType.CapturePointA, Draw, teams, (rook, CSWinlose.Draw), (nova, CSWinlose.Draw));
        }

        [Fact]
        public async Task A_police_round_counts_only_with_the_keys_or_the_arrests_that_win_it_and_equal_rounds_go_by_the_boxes()
        {
            await StartAsync();
            var rook = await PlayerAsync("Rook");
            var nova = await PlayerAsync("Nova");
            (byte, Peer[])[] teams = [(TeamA, [rook]), (TeamB, [nova])];
            var novaAccount = nova.Id.ToString();
            await MatchAsync("police", XGameModeType.PoliceVsThief, teams, rook, nova);
            void Round(int round, byte winner, Action play)
            {
                Call(rook, nova, "_CasualMode_StartRound", round);
                play();
                Call(rook, nova, "_CasualMode_EndRound", round, (int)winner);
            }

            // Round 1, the master's team the thieves: he names them winners with no box opened.
            Round(1, TeamA, () => { });
            // Round 2, Nova the thief: she opens the three boxes the master put out, and her side wins.
            Round(
                2,
                TeamB,
                () =>
                {
                    for (var box = 1; box <= 3; box++)
                        Call(rook, nova, "_ResetBox", box, true);
                    for (var box = 1; box <= 3; box++)
                    {
                        Call(nova, rook, "_OpenBox", box);
                        Tell(nova, rook, 18, new Hashtable { [4] = nova.Name });
                    }
                }
            );
            // Round 3, the master's team the thieves again, his side named winners with one box and nobody down.
            Round(
                3,
                TeamA,
                () =>
                {
                    Call(rook, nova, "_ResetBox", 1, true);
                    Call(rook, nova, "_OpenBox", 1);
                }
            );
            // Round 4, Nova the thief again: she tells her own arrest, and the police win.
            Round(4, TeamA, () => Call(nova, rook, "_CasualMode_SetPlayerRecord", novaAccount, 3, -1));
            For(2_300);

            // Rounds 1 to 1, and Nova took three boxes to none: hers is the win, whatever teams the finish lists.
            ExpectRefused(rook, XGameModeType.PoliceVsThief, TeamA, [(TeamA, [rook, nova])], rook, nova);
            ExpectRefused(rook, XGameModeType.PoliceVsThief, TeamB, [(TeamA, [nova]), (TeamB, [rook])], rook, nova);
            ExpectRefused(rook, XGameModeType.PoliceVsThief, TeamA, teams, rook, nova);
            ExpectRefused(rook, XGameModeType.PoliceVsThief, Draw, teams, rook, nova);
            ExpectTaken(rook, XGameModeType.PoliceVsThief, TeamB, teams, (rook, CSWinlose.Lose), (nova, CSWinlose.Win));
        }

        [Fact]
        public async Task A_police_round_whose_thieves_held_the_keys_a_while_before_its_end_is_theirs()
        {
            await StartAsync();
            var rook = await PlayerAsync("Rook");
            var nova = await PlayerAsync("Nova");
            (byte, Peer[])[] teams = [(TeamA, [rook]), (TeamB, [nova])];
            void Heist(Peer thief)
            {
                for (var box = 1; box <= GameRoomPlugin.PoliceKeysToWin; box++)
                    Call(rook, nova, "_ResetBox", box, true);
                for (var box = 1; box <= GameRoomPlugin.PoliceKeysToWin; box++)
                    OpensBox(thief, thief == rook ? nova : rook, box, box);
            }
            async Task Match(string room, int endsAfterMs, int roundTwoEnd)
            {
                await MatchAsync(room, XGameModeType.PoliceVsThief, teams, rook, nova);
                // Round 1, the master's side the thieves: his three keys win it.
                Call(rook, nova, "_CasualMode_StartRound", 1);
                Heist(rook);
                Call(rook, nova, "_CasualMode_EndRound", 1, (int)TeamA);
                // Round 2, Nova the thief: she takes her three keys, and the master ends the round as he says.
                Call(rook, nova, "_CasualMode_StartRound", 2);
                Heist(nova);
                For(endsAfterMs);
                Call(rook, nova, "_CasualMode_EndRound", 7, roundTwoEnd);
            }

            // Her keys were taken well before the master called her round a time-out, or the police's, under another
            // round's number: no finish he sends stands.
            foreach (var (room, end) in new[] { ("heist", (int)Draw), ("heist-police", (int)TeamA) })
            {
                await Match(room, GameRoomPlugin.RoundTripMs + 300, end);
                foreach (var claimed in new[] { TeamA, TeamB, Draw })
                    ExpectRefused(rook, XGameModeType.PoliceVsThief, claimed, teams, rook, nova);
                foreach (var p in new[] { rook, nova })
                    p.Client.LeaveRoom();
                Until(() =>
                    rook.Client.State == ClientState.JoinedLobby && nova.Client.State == ClientState.JoinedLobby
                );
            }

            // Her last key met the round's time running out on its way to the master: his time-out stands.
            await Match("photo-finish", 0, Draw);
            ExpectTaken(rook, XGameModeType.PoliceVsThief, TeamA, teams, (rook, CSWinlose.Win), (nova, CSWinlose.Lose));
            foreach (var p in new[] { rook, nova })
                p.Client.LeaveRoom();
            Until(() => rook.Client.State == ClientState.JoinedLobby && nova.Client.State == ClientState.JoinedLobby);

            // Vega, Nova's fellow thief, takes a key and leaves with it: the two keys left do not win the round, and the
            // master's time-out stands.
            var vega = await PlayerAsync("Vega");
            (byte, Peer[])[] three = [(TeamA, [rook]), (TeamB, [nova, vega])];
            await MatchAsync("walkout", XGameModeType.PoliceVsThief, three, rook, nova, vega);
            Call(rook, nova, "_CasualMode_StartRound", 1);
            Heist(rook);
            Call(rook, nova, "_CasualMode_EndRound", 1, (int)TeamA);
            Call(rook, nova, "_CasualMode_StartRound", 2);
            for (var box = 1; box <= GameRoomPlugin.PoliceKeysToWin; box++)
                Call(rook, nova, "_ResetBox", box, true);
            OpensBox(vega, rook, 1, 1);
            vega.Client.LeaveRoom();
            Until(() => rook.Client.CurrentRoom!.PlayerCount == 2);
            OpensBox(nova, rook, 2, 1);
            OpensBox(nova, rook, 3, 2);
            For(GameRoomPlugin.RoundTripMs + 300);
            Call(rook, nova, "_CasualMode_EndRound", 2, (int)Draw);
            var refused = rook.Count(Refused, 10);
            Finish(rook, CS.MatchType.Normal, XGameModeType.PoliceVsThief, TeamA, (TeamA, [rook]), (TeamB, [nova]));
            Until(() => Reported(rook).Count == 2 && Reported(nova).Count == 2);
            Assert.Equal(refused, rook.Count(Refused, 10));
            Assert.Equal(
                ((int)CSWinlose.Win, (int)CSWinlose.Lose),
                (Reported(rook).Last().Result, Reported(nova).Last().Result)
            );
        }

        [Fact]
        public async Task Only_a_free_thief_of_the_round_takes_a_box_or_the_jail_key_and_his_keys_are_the_boxes_he_opened()
        {
            await StartAsync();
            var rook = await PlayerAsync("Rook");
            var nova = await PlayerAsync("Nova");
            var vega = await PlayerAsync("Vega");
            var all = new[] { rook, nova, vega };
            // Rook, the master, is the thief of odd rounds, Nova and Vega those of even ones.
            (byte, Peer[])[] teams = [(TeamA, [rook]), (TeamB, [nova, vega])];
            // The key counts Rook and Nova heard told, each of the others'.
            var keysHeard = new List<(string Account, int Keys)>();
            void HeardKeys(object?[] args)
            {
                if (Convert.ToInt32(args[1]) == PoliceKeyProperty)
                    lock (keysHeard)
                        keysHeard.Add(((string)args[0]!, Convert.ToInt32(args[2])));
            }
            var hub = new NetworkView(HubView);
            hub.RegisterRpc("_CasualMode_SetPlayerRecord", (args, _) => HeardKeys(args));
            // Whom Rook and Nova heard say that he took the jail key, by name: each hears the others.
            var keyTakers = new List<string>();
            var names = all.ToDictionary(p => p.Id.ToString(), p => p.Name);
            void HeardTaking(RpcInfo info)
            {
                lock (keyTakers)
                    keyTakers.Add(names.GetValueOrDefault(info.Sender?.UserId ?? "", "?"));
            }
            hub.RegisterRpc("_OpenJail", (_, info) => HeardTaking(info));
            rook.Client.RegisterView(hub);
            var novaHub = new NetworkView(HubView);
            novaHub.RegisterRpc("_OpenJail", (_, info) => HeardTaking(info));
            novaHub.RegisterRpc("_CasualMode_SetPlayerRecord", (args, _) => HeardKeys(args));
            nova.Client.RegisterView(novaHub);
            async Task Round(string room, int round)
            {
                LeaveAll(all);
                await MatchAsync(room, XGameModeType.PoliceVsThief, teams, rook, nova, vega);
                Call(rook, nova, "_CasualMode_StartRound", round);
                for (var box = 1; box <= GameRoomPlugin.PoliceKeysToWin; box++)
                    Call(rook, nova, "_ResetBox", box, true);
            }
            // The master ends the round and the match as he says, and the room pays each as given.
            void Ends(int round, byte winner, params (Peer Player, CSWinlose Result)[] results)
            {
                Call(rook, nova, "_CasualMode_EndRound", round, (int)winner);
                var (refused, reported) = (rook.Count(Refused, 10), all.ToDictionary(p => p, p => Reported(p).Count));
                Finish(rook, CS.MatchType.Normal, XGameModeType.PoliceVsThief, winner, teams);
                Until(
                    () => all.All(p => Reported(p).Count == reported[p] + 1) || rook.Count(Refused, 10) > refused,
                    () => "the finish was neither paid nor refused"
                );
                Assert.True(refused == rook.Count(Refused, 10), "the room refused the master's finish");
                Assert.Equal(
                    results.Select(r => (r.Player.Name, (int)r.Result)),
                    results.Select(r => (r.Player.Name, Reported(r.Player).Last().Result))
                );
            }

            // Vega, a policeman, sends the open of every box before Rook, the thief, opens them: the three keys are
            // Rook's, and the round the master gives the thieves is theirs.
            await Round("police-opens-boxes", 1);
            for (var box = 1; box <= GameRoomPlugin.PoliceKeysToWin; box++)
                Call(vega, rook, "_OpenBox", box);
            for (var box = 1; box <= GameRoomPlugin.PoliceKeysToWin; box++)
                OpensBox(rook, nova, box, box);
            For(GameRoomPlugin.RoundTripMs + 300);
            Ends(1, TeamA, (rook, CSWinlose.Win), (nova, CSWinlose.Lose), (vega, CSWinlose.Lose));

            // Vega, a thief far from every box, sends the open of all three, which no game takes from a thief it does
            // not see at the box, so no key of hers reaches the master: his time-out stands.
            await Round("thief-opens-from-afar", 2);
            for (var box = 1; box <= GameRoomPlugin.PoliceKeysToWin; box++)
                Call(vega, rook, "_OpenBox", box);
            For(GameRoomPlugin.RoundTripMs + 300);
            Ends(2, Draw, (rook, CSWinlose.Draw), (nova, CSWinlose.Draw), (vega, CSWinlose.Draw));

            // Keys told are at most the boxes opened in the round: three with none opened, and two for one, reach
            // nobody; the one key of the one box does, and so does the master's count of none.
            await Round("keys-told", 2);
            var vegaAccount = vega.Id.ToString();
            lock (keysHeard)
                keysHeard.Clear();
            Call(vega, rook, "_CasualMode_SetPlayerRecord", vegaAccount, PoliceKeyProperty, 3);
            OpensBox(vega, rook, 1, 1);
            Call(vega, rook, "_CasualMode_SetPlayerRecord", vegaAccount, PoliceKeyProperty, 2);
            Call(rook, nova, "_CasualMode_SetPlayerRecord", vegaAccount, PoliceKeyProperty, 0);
            Until(() =>
            {
                lock (keysHeard)
                    return keysHeard.Count >= 3;
            });
            For(300);
            lock (keysHeard)
                Assert.Equal([(vegaAccount, 0), (vegaAccount, 1), (vegaAccount, 1)], keysHeard.Order());

            // Rook, a policeman, and then Vega, a thief far from the key, send that they took it; Vega is arrested and
            // sends it again from the jail. Nova takes the key and frees her, and the room counts her opening of the
            // jail. Only the thieves' word that they took the key while free reaches anyone.
            await Round("jail-key", 2);
            lock (keyTakers)
                keyTakers.Clear();
            Call(rook, nova, "_OpenJail");
            Call(vega, rook, "_OpenJail");
            Call(vega, rook, "_CasualMode_SetPlayerRecord", vegaAccount, 3, -1);
            Call(vega, rook, "_OpenJail");
            var opened = rook.Count(InGame, 4);
            Call(nova, rook, "_OpenJail");
            Raise(nova, 4, new Hashtable { [4] = nova.Name });
            Until(() => rook.Count(InGame, 4) == opened + 1, () => "Nova's opening of the jail did not reach Rook");
            lock (keyTakers)
                Assert.Equal([nova.Name, vega.Name, vega.Name], keyTakers.Order());
        }

        [Fact]
        public async Task A_master_telling_the_facts_of_a_match_over_and_over_has_the_room_keep_no_more_than_a_match_holds()
        {
            await StartAsync();
            var rook = await PlayerAsync("Rook");
            var nova = await PlayerAsync("Nova");
            (byte, Peer[])[] teams = [(TeamA, [rook]), (TeamB, [nova])];
            await MatchAsync("told-over", XGameModeType.PoliceVsThief, teams, rook, nova);
            var kept = m_host!.LastPlugin!.ToldFactsKept;
            // Two hundred of each: boxes and kinds of drop object put out, police rounds started and ended, captures,
            // round starts and looted boxes, each under another number or name, sent as fast as the link takes them.
            const int Told = 200;
            var others = new RaiseEventOptions { Receivers = ReceiverGroup.Others };
            void Send(string method, params object?[] args) =>
                Assert.True(
                    rook.Client.RaiseEvent(
                        RealtimeClient.RpcEventCode,
                        new object?[] { HubView, method, args, 0.0 },
                        others
                    )
                );
            for (var i = 1; i <= Told; i++)
            {
                Send("_ResetBox", i, true);
                Send("_MC_SpawnDropObject", 1, 500_000 + i, 0);
                Send("_CasualMode_StartRound", i);
                Send("_CasualMode_EndRound", i, (int)TeamA);
                Send("_StartRound", i);
                Raise(rook, 13, RoundResult(i, TeamA));
                Raise(rook, 18, new Hashtable { [4] = $"Looter{i}" });
            }
            Call(rook, nova, "_ResetBox", 1, true);
            var bound = 4 * GameRoomPlugin.MaxToldFacts + GameRoomPlugin.MaxRounds + 2;
            var keeps = m_host.LastPlugin.ToldFactsKept - kept;
            Assert.True(
                keeps <= bound,
                $"the room keeps {keeps} facts the master told, past the {bound} a match holds"
            );
            ExpectRefused(rook, XGameModeType.PoliceVsThief, TeamA, teams, rook, nova);
        }

        [Fact]
        public async Task Zombies_win_only_once_every_player_was_caught_and_humans_only_while_one_may_be_left()
        {
            await StartAsync();
            var rook = await PlayerAsync("Rook");
            var vega = await PlayerAsync("Vega");
            var nova = await PlayerAsync("Nova");
            var players = new[] { rook, vega, nova };
            (byte, Peer[])[] teams = [(TeamA, [nova]), (TeamB, [rook, vega])];
            (byte, Peer[])[] caught = [(TeamB, [rook, vega, nova])];
            (byte, Peer[])[] humans = [(TeamA, players)];
            void Die(Peer victim) => Tell(victim, rook, 1, new Hashtable { [1] = rook.Name, [2] = victim.Name });
            async Task Next(string room)
            {
                foreach (var p in players)
                    p.Client.LeaveRoom();
                Until(() => players.All(p => p.Client.State == ClientState.JoinedLobby));
                await MatchAsync(room, XGameModeType.Zombie, humans, rook, vega, nova);
                Call(rook, nova, "_SetMasterZombie", rook.Client.LocalActorNumber);
            }

            // The master is the first zombie and Vega is caught; Nova never falls. Caught, Vega and the master both say
            // they are human still.
            await MatchAsync("outbreak", XGameModeType.Zombie, humans, rook, vega, nova);
            Call(rook, nova, "_SetMasterZombie", rook.Client.LocalActorNumber);
            Die(vega);
            foreach (var liar in new[] { vega, rook })
                Tell(liar, nova, 7, new Hashtable { [4] = liar.Name, [5] = (int)CSPlayerState.Human });
            // The humans' win with the first zombie listed among them, or Nova, never caught, among the zombies or
            // left out; Vega fell just now and may be on either side.
            ExpectRefused(rook, XGameModeType.Zombie, TeamA, [(TeamA, [nova, rook]), (TeamB, [vega])], players);
            ExpectRefused(rook, XGameModeType.Zombie, TeamA, [(TeamA, players)], players);
            ExpectRefused(rook, XGameModeType.Zombie, TeamA, [(TeamA, [vega]), (TeamB, [rook, nova])], players);
            ExpectRefused(rook, XGameModeType.Zombie, TeamA, [(TeamB, [rook, vega])], players);
            ExpectRefused(rook, XGameModeType.Zombie, TeamB, caught, players);
            ExpectRefused(rook, XGameModeType.Zombie, Draw, teams, players);
            // The report has each as the room saw him turn, not as he said: no one caught is paid as a human.
            ExpectHumanWinAsTheRoomSawIt(rook, vega, nova);

            // Both fall a while before the finish: the humans are gone.
            await Next("overrun");
            Die(vega);
            Die(nova);
            For(2_300);
            ExpectRefused(rook, XGameModeType.Zombie, TeamA, teams);
            Finish(rook, CS.MatchType.Normal, XGameModeType.Zombie, TeamB, caught);
            Until(() => players.All(p => Reported(p).Count == 2));
            Assert.All(players, p => Assert.Equal((int)CSWinlose.Win, Reported(p).Last().Result));

            // Nova falls just as the master finishes: he may not have heard of it, and the humans' win is taken.
            await Next("last-breath");
            Die(vega);
            For(2_300);
            Die(nova);
            var heard = nova.Count(WebHttp, 10);
            Finish(rook, CS.MatchType.Normal, XGameModeType.Zombie, TeamA, teams);
            Until(() => players.All(p => Reported(p).Count == 3) && nova.Count(WebHttp, 10) == heard + 1);
            Assert.Equal((int)CSWinlose.Win, Reported(nova).Last().Result);
            // Her own game has turned her meanwhile: the answer tells it the side she was paid on.
            Assert.Equal((object)TeamA, Assert.IsType<Hashtable>(nova.FinishAnswer("teams"))[nova.Name]);

            // Nova, never caught, drops out and comes back: a human who comes back comes back a zombie, and the
            // zombies' win with her among them is taken.
            await Next("comeback");
            Die(vega);
            For(2_300);
            nova.Client.LeaveRoom();
            Until(() => nova.Client.State == ClientState.JoinedLobby);
            nova.Client.JoinRoom("comeback");
            Until(() => nova.Client.InRoom && rook.Client.CurrentRoom!.PlayerCount == 3);
            Finish(rook, CS.MatchType.Normal, XGameModeType.Zombie, TeamB, caught);
            Until(() => players.All(p => Reported(p).Count == 4));
            Assert.All(players, p => Assert.Equal((int)CSWinlose.Win, Reported(p).Last().Result));
        }

        [Fact]
        public async Task A_zombie_match_reports_a_returner_the_room_saw_caught_as_caught_and_an_uncaught_one_as_he_tells()
        {
            await StartAsync();
            var rook = await PlayerAsync("Rook");
            var vega = await PlayerAsync("Vega");
            var nova = await PlayerAsync("Nova");
            var players = new[] { rook, vega, nova };
            await MatchAsync("relapse", XGameModeType.Zombie, [(TeamA, players)], rook, vega, nova);
            Call(rook, nova, "_SetMasterZombie", rook.Client.LocalActorNumber);
            Tell(vega, rook, 1, new Hashtable { [1] = rook.Name, [2] = vega.Name });
            // Vega, caught, drops out and comes back, and so does Nova, never caught, before the master has seen her
            // go; each then tells, as the first zombie does, that he is human.
            foreach (var returner in new[] { vega, nova })
            {
                returner.Client.LeaveRoom();
                Until(() => returner.Client.State == ClientState.JoinedLobby);
                returner.Client.JoinRoom("relapse");
                Until(
                    () => returner.Client.InRoom && rook.Client.CurrentRoom!.PlayerCount == 3,
                    () => $"{returner.Name} {returner.Client.State}, {rook.Client.CurrentRoom?.PlayerCount} in the room"
                );
            }
            foreach (var p in players)
                Tell(p, p == vega ? nova : vega, 7, new Hashtable { [4] = p.Name, [5] = (int)CSPlayerState.Human });
            // A drop and a return turn no zombie back: what the room saw stands over what the returner tells.
            ExpectHumanWinAsTheRoomSawIt(rook, vega, nova);
        }

        [Fact]
        public async Task A_master_naming_survivors_and_looters_gives_nobody_more_than_the_match_held()
        {
            await StartAsync();
            var rook = await PlayerAsync("Rook");
            var vega = await PlayerAsync("Vega");
            var nova = await PlayerAsync("Nova");
            var sinceStart = System.Diagnostics.Stopwatch.StartNew();
            await MatchAsync("lived", XGameModeType.Zombie, [(TeamA, [rook, vega, nova])], rook, vega, nova);
            Call(rook, nova, "_SetMasterZombie", rook.Client.LocalActorNumber);
            // At once the master names Nova as a survivor 2,560 times, which would put her at the top of any board.
            for (var i = 0; i < 40; i++)
                Tell(rook, vega, 6, new Hashtable { [4] = Enumerable.Repeat(nova.Name, 64).ToArray() });
            var floodedAt = (int)sinceStart.Elapsed.TotalSeconds;
            // Vega's three survivals of the match's first 6 s come together, held back by a slow link.
            For(6_000);
            for (var i = 0; i < 3; i++)
                Tell(rook, nova, 6, new Hashtable { [4] = new[] { vega.Name } });
            // Ten boxes the master tells he looted with no drop object out; then two drop objects, and three loots.
            for (var i = 0; i < 10; i++)
                Raise(rook, 18, new Hashtable { [4] = rook.Name });
            DropOut(rook, OtherItem);
            DropOut(rook, OtherItem);
            Raise(rook, 18, new Hashtable { [4] = vega.Name });
            Raise(rook, 18, new Hashtable { [4] = nova.Name });
            Raise(rook, 18, new Hashtable { [4] = nova.Name });
            // Vega opens a strong box, and loots a drop object the master tells before her own word of the strong
            // box reaches the room, a round trip later: both are hers.
            Call(rook, vega, "_ResetBox", 7, true);
            DropOut(rook, OtherItem);
            Call(vega, nova, "_OpenBox", 7);
            Raise(rook, 18, new Hashtable { [4] = vega.Name });
            For(100);
            Raise(vega, 18, new Hashtable { [4] = vega.Name });
            // The room takes the master's events in the order he sends them: once this one came, so had the boxes.
            Tell(rook, vega, 6, new Hashtable { [4] = Array.Empty<string>() });
            // Vega tells a share of health no hero has, Nova her own true one.
            Tell(vega, nova, 19, new Hashtable { [4] = vega.Name, [21] = short.MaxValue });
            Tell(nova, vega, 19, new Hashtable { [4] = nova.Name, [21] = (short)57 });
            ExpectTaken(
                rook,
                XGameModeType.Zombie,
                TeamA,
                [(TeamA, [vega, nova]), (TeamB, [rook])],
                (vega, CSWinlose.Win),
                (nova, CSWinlose.Win),
                (rook, CSWinlose.Lose)
            );
            Assert.Equal(3, CountsReported(vega).SurvivePoints);
            Assert.InRange(CountsReported(nova).SurvivePoints, 1, floodedAt + 2);
            Assert.Equal(
                (0, 3, 1),
                (CountsReported(rook).Boxes, CountsReported(vega).Boxes, CountsReported(nova).Boxes)
            );
            Assert.Equal((100, 57), (CountsReported(vega).HpRatio, CountsReported(nova).HpRatio));
        }

        [Fact]
        public async Task A_zombie_match_reports_a_returner_the_master_told_gone_while_away_as_a_zombie()
        {
            await StartAsync();
            var rook = await PlayerAsync("Rook");
            var vega = await PlayerAsync("Vega");
            var nova = await PlayerAsync("Nova");
            var players = new[] { rook, vega, nova };
            await MatchAsync("gone", XGameModeType.Zombie, [(TeamA, players)], rook, vega, nova);
            Call(rook, nova, "_SetMasterZombie", rook.Client.LocalActorNumber);
            // Vega, never caught, drops out; the master's game sees him go and tells it, as every game then makes
            // him a zombie; he comes back.
            vega.Client.LeaveRoom();
            Until(() => vega.Client.State == ClientState.JoinedLobby);
            Tell(rook, nova, 9, new Hashtable { [4] = vega.Name, [6] = true });
            vega.Client.JoinRoom("gone");
            Until(() => vega.Client.InRoom && rook.Client.CurrentRoom!.PlayerCount == 3);
            // The master's word of Nova, who never left, turns nobody.
            Tell(rook, vega, 9, new Hashtable { [4] = nova.Name, [6] = true });
            foreach (var p in players)
                Tell(p, p == vega ? nova : vega, 7, new Hashtable { [4] = p.Name, [5] = (int)CSPlayerState.Human });
            ExpectHumanWinAsTheRoomSawIt(rook, vega, nova);
        }
    }
}

public abstract partial class PlayedMatchTests
{
    public sealed partial class Sides : PlayedMatchTests
    {
        [Fact]
        public async Task Hide_and_seek_and_cooperation_are_won_only_by_a_side_the_other_left_empty_or_lost_by_everyone_fallen()
        {
            await StartAsync();
            var rook = await PlayerAsync("Rook");
            var vega = await PlayerAsync("Vega");
            var nova = await PlayerAsync("Nova");
            var all = new[] { rook, vega, nova };
            // Hide-and-seek with Rook and Vega on team A and Nova on team B, as each picked.
            async Task Seek(string room)
            {
                (Peer, int)[] picked = [(rook, TeamA), (vega, TeamA), (nova, TeamB)];
                PickedRoom(room, XGameModeType.HideAndSeek, picked);
                await StartMatchAsync(room, XGameModeType.HideAndSeek, rook, picked);
            }
            // Cooperation: everyone on team A against the level.
            async Task Cooperation(string room)
            {
                Room(room, XGameModeType.Cooperation, rook, vega, nova);
                await StartMatchAsync(
                    room,
                    XGameModeType.Cooperation,
                    rook,
                    (rook, TeamA),
                    (vega, TeamA),
                    (nova, TeamA)
                );
            }

            // Hide-and-seek: Vega becomes the tagger and leaves his side; players stand on both sides, so nobody wins.
            await Seek("seek");
            Tagger(rook, vega);
            For(300);
            (byte, Peer[])[] seekers = [(TeamA, [rook]), (TeamB, [nova]), (0, [vega])];
            foreach (var forged in new byte[] { TeamA, TeamB, 0, 7 })
                Assert.True(FinishRefused(rook, XGameModeType.HideAndSeek, forged, seekers));
            Assert.True(
                FinishRefused(rook, XGameModeType.HideAndSeek, Draw, [(TeamA, [rook]), (TeamB, [nova]), (7, [vega])])
            );
            Assert.False(FinishRefused(rook, XGameModeType.HideAndSeek, Draw, seekers));
            Until(() => all.All(p => Reported(p).Count == 1));
            Assert.All(all, p => Assert.Equal((int)CSWinlose.Draw, Reported(p).Single().Result));
            LeaveAll(all);

            // Nova, the last of team B, left a while ago: team A wins.
            await Seek("seek-left");
            Tagger(rook, vega);
            nova.Client.LeaveRoom();
            For(GameRoomPlugin.RoundTripMs + 500);
            seekers = [(TeamA, [rook]), (TeamB, [nova]), (0, [vega])];
            Assert.True(FinishRefused(rook, XGameModeType.HideAndSeek, Draw, seekers));
            var before = ResultsNow(rook, vega);
            Assert.False(FinishRefused(rook, XGameModeType.HideAndSeek, TeamA, seekers));
            Assert.Equal(CSWinlose.Win, PaidSince(before, rook));
            Assert.Equal(CSWinlose.Lose, PaidSince(before, vega));
            LeaveAll(all);

            // Cooperation: everyone on team A against the level, which team A wins; no team leaves its side in play.
            (byte, Peer[])[] together = [(TeamA, all)];
            await Cooperation("coop");
            before = ResultsNow(all);
            foreach (var forged in new byte[] { TeamB, Draw, 0, 7 })
                Assert.True(FinishRefused(rook, XGameModeType.Cooperation, forged, together));
            Assert.False(FinishRefused(rook, XGameModeType.Cooperation, TeamA, together));
            Assert.All(all, p => Assert.Equal(CSWinlose.Win, PaidSince(before, p)));
            LeaveAll(all);

            // The level fells them one by one: lost to it only once every player still in the room has fallen.
            await Cooperation("coop-fallen");
            before = ResultsNow(all);
            void Falls(Peer victim) => Raise(victim, 1, new Hashtable { [1] = "Raider", [2] = victim.Name });
            Assert.True(FinishRefused(rook, XGameModeType.Cooperation, TeamB, together));
            Falls(rook);
            Falls(vega);
            For(300);
            Assert.True(FinishRefused(rook, XGameModeType.Cooperation, TeamB, together));
            // A mate's revive brings Vega back through her own game: the last fall leaves her standing.
            Respawns(vega);
            Falls(nova);
            For(300);
            Assert.True(FinishRefused(rook, XGameModeType.Cooperation, TeamB, together));
            Falls(vega);
            For(300);
            Assert.False(FinishRefused(rook, XGameModeType.Cooperation, TeamB, together));
            Assert.All(all, p => Assert.Equal(CSWinlose.Lose, PaidSince(before, p)));
            LeaveAll(all);

            await Cooperation("coop-moved");
            Call(rook, Hub, "_SetTeam", vega.Client.LocalActorNumber, 0);
            For(300);
            Assert.True(FinishRefused(rook, XGameModeType.Cooperation, TeamA, [(TeamA, [rook, nova]), (0, [vega])]));
            LeaveAll(all);
        }
    }
}

public abstract partial class PlayedMatchTests
{
    public sealed partial class Sides : PlayedMatchTests
    {
        /// <summary>
        /// A master who opens his own session under another mode and names it in his finish would escape the room's
        /// judge and be paid by that mode's rule, while the game server refuses the others, who played the room's mode:
        /// the room judges by the mode it was made for. Moving a player off his side, as hide-and-seek does with its
        /// tagger, opens nothing for such a finish either.
        /// </summary>
        [Fact]
        public async Task A_finish_naming_another_mode_than_the_rooms_is_refused_and_the_rooms_own_is_paid()
        {
            await StartAsync();
            var rook = await PlayerAsync("Rook");
            var vega = await PlayerAsync("Vega");
            var nova = await PlayerAsync("Nova");
            var all = new[] { rook, vega, nova };
            (byte, Peer[])[] teams = [(A, [rook]), (B, [vega, nova])];
            async Task Play(string name)
            {
                var properties = new Hashtable { [RoomPropertyKeys.Mode] = (int)XGameModeType.TeamDeathMatch };
                rook.Client.CreateRoom(name, new RoomOptions { MaxPlayers = 6, CustomRoomProperties = properties });
                Until(() => rook.Client.InRoom);
                foreach (var other in new[] { vega, nova })
                {
                    other.Client.JoinRoom(name);
                    Until(() => other.Client.InRoom);
                }
                Until(() => rook.Client.CurrentRoom!.PlayerCount == 3);
                // Three who came alone are dealt by their ratings, one against two.
                await StartMatchAsync(name, XGameModeType.TeamDeathMatch, rook, (vega, B), (nova, B), (rook, A));
                GameServerFixture.Expect(
                    0,
                    await StartGameAsync(rook, name, CS.MatchType.Normal, XGameModeType.DeathMatch)
                );
                // Team A falls: team B wins.
                Raise(rook, 1, new Hashtable { [1] = nova.Name, [2] = rook.Name });
                For(3_300);
            }

            await Play("forged");
            Assert.True(FinishRefused(rook, XGameModeType.DeathMatch, A, teams));
            Call(rook, Hub, "_SetTeam", nova.Client.LocalActorNumber, 0);
            For(300);
            Assert.True(FinishRefused(rook, XGameModeType.HideAndSeek, A, [(A, [rook]), (B, [vega]), (0, [nova])]));
            Assert.All(all, p => Assert.Empty(Reported(p)));
            LeaveAll(all);

            // The room's own mode and winner: the others are paid, and the master's session under another mode is not.
            await Play("honest");
            Assert.False(FinishRefused(rook, XGameModeType.TeamDeathMatch, B, teams));
            GameServerFixture.Expect(0, await CompleteAsync(nova.Sid, "honest", CSWinlose.Win, 2));
            GameServerFixture.Expect(0, await CompleteAsync(vega.Sid, "honest", CSWinlose.Win, 2));
            Assert.NotEqual(0, (int)(await CompleteAsync(rook.Sid, "honest", CSWinlose.Win, 0))["errno"]!);
            Assert.Equal([(int)CSWinlose.Win], Reported(nova).Where(r => r.Paid).Select(r => r.Result));
            Assert.Equal([(int)CSWinlose.Win], Reported(vega).Where(r => r.Paid).Select(r => r.Result));
            Assert.DoesNotContain(Reported(rook), r => r.Paid);
            LeaveAll(all);
        }
    }
}

public abstract partial class PlayedMatchTests
{
    public sealed partial class Sides : PlayedMatchTests
    {
        /// <summary>
        /// A finish whose record of the match does not read names no mode at all: were it let through, the room would
        /// judge nothing and the game server would pay the master by the mode of his own session. In a room made for a
        /// mode it is refused like a finish naming another mode, however it fails to read.
        /// </summary>
        [Theory]
        [InlineData("not a record")]
        [InlineData("{\"gameMode\": 1e30, \"winTeam\": 1}")]
        public async Task A_finish_whose_record_does_not_read_is_refused_in_a_room_made_for_a_mode(string record)
        {
            await StartAsync();
            var rook = await PlayerAsync("Rook");
            var vega = await PlayerAsync("Vega");
            var nova = await PlayerAsync("Nova");
            var all = new[] { rook, vega, nova };
            var properties = new Hashtable { [RoomPropertyKeys.Mode] = (int)XGameModeType.TeamDeathMatch };
            rook.Client.CreateRoom("unread", new RoomOptions { MaxPlayers = 6, CustomRoomProperties = properties });
            Until(() => rook.Client.InRoom);
            foreach (var other in new[] { vega, nova })
            {
                other.Client.JoinRoom("unread");
                Until(() => other.Client.InRoom);
            }
            Until(() => rook.Client.CurrentRoom!.PlayerCount == 3);
            await StartMatchAsync("unread", XGameModeType.TeamDeathMatch, rook, (vega, B), (nova, B), (rook, A));
            GameServerFixture.Expect(
                0,
                await StartGameAsync(rook, "unread", CS.MatchType.Normal, XGameModeType.DeathMatch)
            );
            // The master downs Nova once, and falls twice: team B wins.
            Raise(rook, 1, new Hashtable { [1] = rook.Name, [2] = nova.Name });
            Raise(rook, 1, new Hashtable { [1] = nova.Name, [2] = rook.Name });
            Raise(rook, 1, new Hashtable { [1] = nova.Name, [2] = rook.Name });
            For(3_300);

            var (answered, refused) = (rook.Count(WebHttp, 10), rook.Count(Refused, 10));
            var content = FinishContent(rook.Sid, new DTOPhoton.DTOGameSession());
            ((Hashtable)content[(byte)188]!)["photonGameSession"] = record;
            Assert.True(rook.Client.RaiseEvent(WebHttp, content, ToAll));
            Until(() => rook.Count(WebHttp, 10) == answered + 1);
            For(100);
            Assert.True(rook.Count(Refused, 10) > refused);
            Assert.NotEqual(0, (int)(await CompleteAsync(rook.Sid, "unread", CSWinlose.Win, 1))["errno"]!);
            Assert.All(all, p => Assert.DoesNotContain(Reported(p), r => r.Paid));

            // The room's own record of the match still stands.
            Assert.False(FinishRefused(rook, XGameModeType.TeamDeathMatch, B, [(A, [rook]), (B, [vega, nova])]));
            GameServerFixture.Expect(0, await CompleteAsync(nova.Sid, "unread", CSWinlose.Win, 2));
            LeaveAll(all);
        }
    }
}

public abstract partial class PlayedMatchTests
{
    /// <summary>
    /// Three play a team death match that team B wins, in a room made with these properties; the master opened his
    /// own session as a death match, whose rule pays every player a win.
    /// </summary>
    private async Task<(Peer Rook, Peer Vega, Peer Nova)> TeamBWinsAsync(string name, Hashtable properties)
    {
        var rook = await PlayerAsync("Rook");
        var vega = await PlayerAsync("Vega");
        var nova = await PlayerAsync("Nova");
        Room(name, properties, rook, vega, nova);
        // In a friendly room each plays the side he picked; elsewhere three are dealt by their ratings, one against
        // two.
        Pick(vega, rook, B);
        Pick(nova, rook, B);
        Pick(rook, vega, A);
        await StartMatchAsync(name, XGameModeType.TeamDeathMatch, rook, (vega, B), (nova, B), (rook, A));
        GameServerFixture.Expect(0, await StartGameAsync(rook, name, CS.MatchType.Normal, XGameModeType.DeathMatch));
        Raise(rook, 1, new Hashtable { [1] = nova.Name, [2] = rook.Name });
        For(3_300);
        return (rook, vega, nova);
    }

    public sealed partial class Deals : PlayedMatchTests
    {
        /// <summary>
        /// A room made with no mode, or with one no game plays, has no judge, and the game server would pay each player
        /// by the mode of his own session: the master his death match, the others nothing. No game makes such a room, and
        /// no finish in it is taken, whatever mode it names.
        /// </summary>
        [Theory]
        [InlineData(null)]
        [InlineData(0)]
        [InlineData("2")]
        [InlineData(999)]
        public async Task No_finish_is_taken_in_a_room_made_for_no_mode(object? mode)
        {
            await StartAsync();
            var properties = mode == null ? new Hashtable() : new Hashtable { [RoomPropertyKeys.Mode] = mode };
            var (rook, vega, nova) = await TeamBWinsAsync("modeless", properties);
            (byte, Peer[])[] teams = [(A, [rook]), (B, [vega, nova])];

            Assert.True(FinishRefused(rook, XGameModeType.DeathMatch, A, teams));
            Assert.True(FinishRefused(rook, XGameModeType.TeamDeathMatch, B, teams));
            Assert.True(FinishRefused(rook, (XGameModeType)999, B, teams));
            foreach (var p in new[] { rook, nova })
                Assert.NotEqual(0, (int)(await CompleteAsync(p.Sid, "modeless", CSWinlose.Win, 0))["errno"]!);
            Assert.All(new[] { rook, vega, nova }, p => Assert.Empty(Reported(p)));
        }

        /// <summary>
        /// Whatever kind of room a game makes for its match, it names the mode, and the room keeps it: a master who names
        /// another afterwards, or takes it away, has it back as it was, everyone who joins sees the room's own, and a
        /// finish by the other mode's rule is refused while the room's own is paid.
        /// </summary>
        [Theory]
        [InlineData(CS.RoomType.None)]
        [InlineData(CS.RoomType.FriendParty)]
        [InlineData(CS.RoomType.Friendly)]
        [InlineData(CS.RoomType.CustomSet)]
        [InlineData(CS.RoomType.AIMatchRoom)]
        public async Task A_room_keeps_the_mode_it_was_made_for_and_pays_a_finish_by_it(CS.RoomType type)
        {
            await StartAsync();
            var properties = new Hashtable
            {
                [RoomPropertyKeys.Mode] = (int)XGameModeType.TeamDeathMatch,
                [RoomPropertyKeys.MatchType] = (int)CS.MatchType.Normal,
                [RoomPropertyKeys.RoomType] = (int)type,
            };
            var (rook, vega, nova) = await TeamBWinsAsync("kept", properties);
            (byte, Peer[])[] teams = [(A, [rook]), (B, [vega, nova])];
            var tam = await PlayerAsync("Tam");
            foreach (var changed in new object?[] { (int)XGameModeType.DeathMatch, null })
            {
                var count = nova.Client.CurrentRoom!.CustomProperties.Count;
                Assert.True(rook.Client.SetRoomProperties(new Hashtable { [RoomPropertyKeys.Mode] = changed }));
                // The master's copy takes his change at once; the value that holds comes back with the room's answer,
                // later than any fixed wait on a loaded machine.
                Until(() =>
                    Equals(
                        rook.Client.CurrentRoom!.CustomProperties[RoomPropertyKeys.Mode],
                        (int)XGameModeType.TeamDeathMatch
                    )
                );
                For(100);
                foreach (var p in new[] { rook, vega, nova })
                    Assert.Equal(
                        (int)XGameModeType.TeamDeathMatch,
                        p.Client.CurrentRoom!.CustomProperties[RoomPropertyKeys.Mode]
                    );
                Assert.Equal(count, nova.Client.CurrentRoom!.CustomProperties.Count);
            }
            tam.Client.JoinRoom("kept");
            Until(() => tam.Client.InRoom);
            Assert.Equal(
                (int)XGameModeType.TeamDeathMatch,
                tam.Client.CurrentRoom!.CustomProperties[RoomPropertyKeys.Mode]
            );

            Assert.True(FinishRefused(rook, XGameModeType.DeathMatch, A, teams));
            Assert.False(FinishRefused(rook, XGameModeType.TeamDeathMatch, B, teams));
            GameServerFixture.Expect(0, await CompleteAsync(nova.Sid, "kept", CSWinlose.Win, 2));
            GameServerFixture.Expect(0, await CompleteAsync(vega.Sid, "kept", CSWinlose.Win, 2));
            Assert.Equal([(int)CSWinlose.Win], Reported(nova).Where(r => r.Paid).Select(r => r.Result));
            Assert.Equal([(int)CSWinlose.Win], Reported(vega).Where(r => r.Paid).Select(r => r.Result));
            Assert.DoesNotContain(Reported(rook), r => r.Paid);
        }
    }
}
