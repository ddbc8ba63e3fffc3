using System.Buffers.Binary;
using System.Collections;
using Newtonsoft.Json;
using Realtime;

namespace Services.Tests;

/// <summary>
/// A hostile master's finish of a match played in rounds, judged by the room against the teams, deaths, leaves and
/// round calls it relayed; honest finishes with a kill in flight, a round drawn on time and a leaver pass.
/// </summary>
public abstract partial class PlayedMatchTests
{
    private const int Hub = 1;

    /// <summary>The master's start with his division of the teams, as the client raises it.</summary>
    private static Hashtable StartWith(params (Peer Player, int Team)[] teams) =>
        new()
        {
            [14] = teams.Length,
            [16] = "",
            [17] = JsonConvert.SerializeObject(
                new
                {
                    liPlayerTeam = teams.Select(t => new
                    {
                        photonID = t.Player.Client.LocalActorNumber,
                        team = t.Team,
                    }),
                }
            ),
        };

    private static void Call(Peer from, int view, string method, params object?[] args) =>
        CallStamped(from, 0.0, view, method, args);

    /// <summary>A call stamped with the room-clock time it says it was sent at; 0 for none.</summary>
    private static void CallStamped(Peer from, double stamp, int view, string method, object?[] args) =>
        Assert.True(
            from.Client.RaiseEvent(
                RealtimeClient.RpcEventCode,
                new object?[] { view, method, args, stamp },
                new RaiseEventOptions { Receivers = ReceiverGroup.Others }
            )
        );

    /// <summary>A player's own client brings his hero back into the match after a death.</summary>
    private static void Respawns(Peer player, double stamp = 0.0) =>
        CallStamped(
            player,
            stamp,
            player.Client.LocalActorNumber * NetworkView.IdsPerActor + 1,
            "_Respawn",
            [0f, 0f, 0f, false]
        );

    /// <summary>A player's own client tells his hero's death, by the call the rules run on and by the record event.</summary>
    private static void Dies(Peer victim, Peer killer, double stamp = 0.0)
    {
        var actor = victim.Client.LocalActorNumber;
        CallStamped(
            victim,
            stamp,
            actor * NetworkView.IdsPerActor + 1,
            "_MyDie",
            [actor, actor * NetworkView.IdsPerActor + 1, 0, false, false, killer.Client.LocalActorNumber]
        );
        Raise(victim, 1, new Hashtable { [1] = killer.Name, [2] = victim.Name });
    }

    /// <summary>
    /// The deaths, each long before whatever is sent next: once the room has relayed them all to the watcher, a round
    /// trip more. Timed from the room's relay and not from the sending, so that a busy machine holding them back on
    /// their way still leaves the master the while to know of them.
    /// </summary>
    private void DieLongBefore(Peer watcher, params (Peer Victim, Peer Killer)[] deaths)
    {
        var heard = watcher.Count(InGame, 1);
        foreach (var (victim, killer) in deaths)
            Dies(victim, killer);
        Until(() => watcher.Count(InGame, 1) >= heard + deaths.Length);
        For(GameRoomPlugin.RoundTripMs + 300);
    }

    /// <summary>
    /// A fresh server and the four players of a match of two against two: Rook, Vega, Nova and Tam, the host writing
    /// its lines to the log, if given.
    /// </summary>
    private async Task<(Peer Rook, Peer Vega, Peer Nova, Peer Fourth)> TwoAgainstTwoAsync(
        string fourth = "Tam",
        HostOutput? log = null
    )
    {
        await StartAsync(hostOutput: log?.Writer);
        var rook = await PlayerAsync("Rook");
        var vega = await PlayerAsync("Vega");
        var nova = await PlayerAsync("Nova");
        var other = await PlayerAsync(fourth);
        return (rook, vega, nova, other);
    }

    private async Task StartMatchAsync(
        string room,
        XGameModeType mode,
        Peer master,
        params (Peer Player, int Team)[] teams
    )
    {
        foreach (var (p, _) in teams)
            GameServerFixture.Expect(0, await StartGameAsync(p, room, CS.MatchType.Normal, mode));
        var started = teams[^1].Player.Count(InGame, 16);
        Raise(master, 16, StartWith(teams));
        Until(() => teams[^1].Player.Count(InGame, 16) == started + 1);
        // Play begins with the master's word for it, which the room has before anything sent after it.
        Call(master, Hub, "_ChangeGameModeState", 4);
        For(300);
    }

    /// <summary>Sends the finish and waits for the room's answer; true when the room refused it.</summary>
    private bool FinishRefused(
        Peer master,
        XGameModeType mode,
        byte winTeam,
        params (byte Team, Peer[] Players)[] teams
    )
    {
        var (answered, refused) = (master.Count(WebHttp, 10), master.Count(Refused, 10));
        Finish(master, CS.MatchType.Normal, mode, winTeam, teams);
        Until(() => master.Count(WebHttp, 10) == answered + 1);
        For(100);
        return master.Count(Refused, 10) > refused;
    }

    private void LeaveAll(params Peer[] players)
    {
        foreach (var p in players)
            if (p.Client.InRoom)
                p.Client.LeaveRoom();
        Until(() => players.All(p => p.Client.State == ClientState.JoinedLobby));
    }

    private static void DuelRound(Peer master, int round, Peer first, CSWinlose a, Peer second, CSWinlose b) =>
        Call(
            master,
            Hub,
            "_SendRoundResult",
            round,
            first.Client.LocalActorNumber,
            (short)a,
            second.Client.LocalActorNumber,
            (short)b
        );

    private static void Round(Peer master, int round, CSWinlose a, CSWinlose b) =>
        Call(master, Hub, "_Annihilation_SendRoundResult", round, (short)a, (short)b);

    // Draw (3) is the mode judges' constant of the same class.
    private const byte A = 1,
        B = 2;

    public sealed partial class Rounds : PlayedMatchTests
    {
        [Fact]
        public async Task A_team_list_the_master_never_gave_is_refused_and_his_divisions_before_play_are_followed()
        {
            await StartAsync();
            var rook = await PlayerAsync("Rook");
            var vega = await PlayerAsync("Vega");
            var nova = await PlayerAsync("Nova");
            // In a friendly room each plays the side he picked.
            var friendly = new Hashtable
            {
                [RoomPropertyKeys.Mode] = (int)XGameModeType.TeamDeathMatch,
                [RoomPropertyKeys.RoomType] = (int)CS.RoomType.Friendly,
            };
            Room("moved", friendly, rook, vega, nova);
            Pick(rook, vega, A);
            Pick(vega, rook, A);
            Pick(nova, rook, B);
            await StartMatchAsync("moved", XGameModeType.TeamDeathMatch, rook, (rook, A), (vega, A), (nova, B));
            // Vega falls twice: team B wins. The master lists himself on team B in his finish.
            Raise(vega, 1, new Hashtable { [1] = nova.Name, [2] = vega.Name });
            Raise(vega, 1, new Hashtable { [1] = nova.Name, [2] = vega.Name });
            For(3_300);
            Assert.True(FinishRefused(rook, XGameModeType.TeamDeathMatch, B, (A, [vega]), (B, [nova, rook])));
            Assert.True(FinishRefused(rook, XGameModeType.TeamDeathMatch, B, (A, [vega]), (B, [nova]), (Draw, [rook])));
            Assert.All(new[] { rook, vega, nova }, p => Assert.Empty(Reported(p)));
            // Moved onto the leading side by a division once play has begun, after his own side's falls: the room keeps
            // the teams the match was played with, and no finish of his stands.
            var division = new byte[4 + 8];
            BinaryPrimitives.WriteInt32BigEndian(division, 1);
            BinaryPrimitives.WriteInt32BigEndian(division.AsSpan(4), rook.Client.LocalActorNumber);
            BinaryPrimitives.WriteInt32BigEndian(division.AsSpan(8), B);
            Call(rook, Hub, "_DivideTeam", new CustomBlob((byte)'T', division));
            Assert.True(FinishRefused(rook, XGameModeType.TeamDeathMatch, B, (A, [vega]), (B, [nova, rook])));
            Assert.All(new[] { rook, vega, nova }, p => Assert.Empty(Reported(p)));
            LeaveAll(rook, vega, nova);

            // A division before play begins, dealt by the ratings as the start's was, is followed and the finish taken.
            Room("divided", XGameModeType.TeamDeathMatch, rook, vega, nova);
            foreach (var p in new[] { rook, vega, nova })
                GameServerFixture.Expect(
                    0,
                    await StartGameAsync(p, "divided", CS.MatchType.Normal, XGameModeType.TeamDeathMatch)
                );
            var started = nova.Count(InGame, 16);
            Raise(rook, 16, StartWith((rook, A), (vega, B), (nova, B)));
            Until(() => nova.Count(InGame, 16) == started + 1);
            Divide(rook, (rook, B), (vega, A));
            Call(rook, Hub, "_ChangeGameModeState", 4);
            For(300);
            Raise(vega, 1, new Hashtable { [1] = nova.Name, [2] = vega.Name });
            Raise(vega, 1, new Hashtable { [1] = nova.Name, [2] = vega.Name });
            For(3_300);
            // Nova's game drops and she comes back: the master may give a returning player either side.
            nova.Client.LeaveRoom();
            Until(() => nova.Client.State == ClientState.JoinedLobby);
            nova.Client.JoinRoom("divided");
            Until(() => nova.Client.InRoom && rook.Client.CurrentRoom!.PlayerCount == 3);
            Call(rook, Hub, "_SetTeam", nova.Client.LocalActorNumber, (int)A);
            For(300);
            Assert.False(FinishRefused(rook, XGameModeType.TeamDeathMatch, B, (A, [vega, nova]), (B, [rook])));
            GameServerFixture.Expect(0, await CompleteAsync(rook.Sid, "divided", CSWinlose.Win, 0));
            Assert.Equal((int)CSWinlose.Win, Assert.Single(Reported(rook)).Result);
            Assert.Equal((int)CSWinlose.Lose, Assert.Single(Reported(vega)).Result);
        }

        [Fact]
        public async Task A_duel_the_deaths_and_rounds_the_room_relayed_do_not_give_is_refused()
        {
            await StartAsync();
            var rook = await PlayerAsync("Rook");
            var nova = await PlayerAsync("Nova");
            var both = new[] { rook, nova };
            async Task Duel(string room)
            {
                Room(room, XGameModeType.Duel, rook, nova);
                await StartMatchAsync(room, XGameModeType.Duel, rook, (rook, A), (nova, B));
            }

            // Nobody falls, and the master gives himself both rounds.
            await Duel("unfought");
            DuelRound(rook, 1, rook, CSWinlose.Win, nova, CSWinlose.Lose);
            Call(rook, Hub, "_StartRound", 2);
            DuelRound(rook, 2, rook, CSWinlose.Win, nova, CSWinlose.Lose);
            For(3_300);
            Assert.True(FinishRefused(rook, XGameModeType.Duel, A, (A, [rook]), (B, [nova])));
            LeaveAll(both);

            // The master falls and calls the round drawn.
            await Duel("drawn");
            Dies(rook, nova);
            For(3_000);
            DuelRound(rook, 1, rook, CSWinlose.Draw, nova, CSWinlose.Draw);
            For(300);
            Assert.True(FinishRefused(rook, XGameModeType.Duel, Draw, (A, [rook]), (B, [nova])));
            LeaveAll(both);

            // Nova wins the only round the master calls, and he claims the match.
            await Duel("claimed");
            Dies(rook, nova);
            For(3_000);
            DuelRound(rook, 1, rook, CSWinlose.Lose, nova, CSWinlose.Win);
            For(300);
            Assert.True(FinishRefused(rook, XGameModeType.Duel, A, (A, [rook]), (B, [nova])));
            Assert.All(both, p => Assert.Empty(Reported(p)));
            LeaveAll(both);

            // The master gives himself each round against a duellist no player of the room is, or against himself,
            // dying by his own word each time: Nova is named in no round and would lose the match.
            var phantom = GameRoomPlugin.MaxRounds * 1_000;
            foreach (var (room, loser) in new[] { ("phantom", 0), ("twice", 1) })
            {
                await Duel(room);
                var (winner, lost) = (
                    rook.Client.LocalActorNumber,
                    loser == 0 ? phantom : rook.Client.LocalActorNumber
                );
                for (var round = 1; round <= 2; round++)
                {
                    if (round > 1)
                        Call(rook, Hub, "_StartRound", round);
                    Dies(rook, nova);
                    For(3_000);
                    Call(
                        rook,
                        Hub,
                        "_SendRoundResult",
                        round,
                        winner,
                        (short)CSWinlose.Win,
                        lost,
                        (short)CSWinlose.Lose
                    );
                }
                For(300);
                Assert.True(FinishRefused(rook, XGameModeType.Duel, A, (A, [rook]), (B, [nova])));
                Assert.All(both, p => Assert.Empty(Reported(p)));
                LeaveAll(both);
            }

            // Honest: round 1 runs out of time with Nova's death still on its way, round 2 she falls and loses, round 3
            // runs out with nobody down. The master's 1 to 0 is taken.
            await Duel("honest");
            For(1_000);
            Dies(nova, rook);
            DuelRound(rook, 1, rook, CSWinlose.Draw, nova, CSWinlose.Draw);
            Call(rook, Hub, "_StartRound", 2);
            For(500);
            Dies(nova, rook);
            For(3_000);
            DuelRound(rook, 2, rook, CSWinlose.Win, nova, CSWinlose.Lose);
            Call(rook, Hub, "_StartRound", 3);
            For(1_000);
            DuelRound(rook, 3, rook, CSWinlose.Draw, nova, CSWinlose.Draw);
            Assert.False(FinishRefused(rook, XGameModeType.Duel, A, (A, [rook]), (B, [nova])));
            Assert.Equal(0, nova.Count(Refused, 10));
            Assert.Equal((int)CSWinlose.Win, Assert.Single(Reported(rook)).Result);
            Assert.Equal((int)CSWinlose.Lose, Assert.Single(Reported(nova)).Result);
            LeaveAll(both);

            // Honest: Nova leaves after losing nothing, and the one left wins.
            await Duel("left");
            nova.Client.LeaveRoom();
            Until(() => rook.Client.CurrentRoom!.PlayerCount == 1);
            For(3_300);
            Assert.False(FinishRefused(rook, XGameModeType.Duel, A, (A, [rook]), (B, [nova])));
        }

        [Fact]
        public async Task A_round_match_the_deaths_and_rounds_the_room_relayed_do_not_give_is_refused()
        {
            var (rook, vega, nova, tam) = await TwoAgainstTwoAsync();
            var all = new[] { rook, vega, nova, tam };
            (byte, Peer[])[] teams = [(A, [rook, vega]), (B, [nova, tam])];
            async Task Play(string room, XGameModeType mode = XGameModeType.Annihilation)
            {
                Room(room, mode, rook, vega, nova, tam);
                await StartMatchAsync(room, mode, rook, (rook, A), (vega, A), (nova, B), (tam, B));
            }

            // Team B loses a round with Tam still standing.
            await Play("standing");
            Dies(nova, rook);
            For(300);
            Round(rook, 1, CSWinlose.Win, CSWinlose.Lose);
            For(3_300);
            Assert.True(FinishRefused(rook, XGameModeType.Annihilation, A, teams));
            LeaveAll(all);

            // The master's team is wiped out, Vega long before him, and he calls the round drawn.
            await Play("wiped");
            DieLongBefore(rook, (vega, nova));
            Dies(rook, tam);
            For(300);
            Round(rook, 1, CSWinlose.Draw, CSWinlose.Draw);
            Assert.True(FinishRefused(rook, XGameModeType.Annihilation, Draw, teams));
            LeaveAll(all);

            // Honest: team B wiped out in round 1; round 2 runs out of time with Vega's death on its way; in round 3 Vega
            // leaves and Rook falls. One round each: a draw.
            await Play("honest");
            Dies(nova, rook);
            Dies(tam, vega);
            For(300);
            Round(rook, 1, CSWinlose.Win, CSWinlose.Lose);
            Call(rook, Hub, "_Annihilation_StartRound", 2);
            For(1_000);
            Dies(vega, nova);
            Round(rook, 2, CSWinlose.Draw, CSWinlose.Draw);
            Call(rook, Hub, "_Annihilation_StartRound", 3);
            vega.Client.LeaveRoom();
            For(500);
            Dies(rook, nova);
            Round(rook, 3, CSWinlose.Lose, CSWinlose.Win);
            For(2_000);
            foreach (var forged in new[] { A, B })
                Assert.True(FinishRefused(rook, XGameModeType.Annihilation, forged, teams));
            Assert.False(FinishRefused(rook, XGameModeType.Annihilation, Draw, teams));
            Assert.Equal((int)CSWinlose.Draw, Assert.Single(Reported(tam)).Result);
            LeaveAll(all);

            // The relay's rounds run out by health the room does not see, but the winner must still follow from them.
            foreach (var mode in new[] { XGameModeType.Relaymatch, XGameModeType.Classic })
            {
                var room = $"won-{mode}";
                await Play(room, mode);
                Dies(rook, nova);
                Dies(vega, tam);
                For(300);
                Round(rook, 1, CSWinlose.Lose, CSWinlose.Win);
                For(3_300);
                Assert.True(FinishRefused(rook, mode, A, teams));
                Assert.False(FinishRefused(rook, mode, B, teams));
                LeaveAll(all);
            }
        }
    }
}

public abstract partial class PlayedMatchTests
{
    /// <summary>The results kept for each player now, to tell the one a later finish pays apart from the others.</summary>
    private Dictionary<Peer, List<int>> ResultsNow(params Peer[] players) =>
        players.ToDictionary(p => p, p => Reported(p).Select(r => r.Result).ToList());

    /// <summary>Waits for each player's one new result since <paramref name="before"/> and gives it.</summary>
    private CSWinlose PaidSince(Dictionary<Peer, List<int>> before, Peer p)
    {
        Until(() => Reported(p).Count == before[p].Count + 1);
        var now = Reported(p).Select(r => r.Result).ToList();
        foreach (var result in before[p])
            now.Remove(result);
        return (CSWinlose)Assert.Single(now);
    }

    public sealed partial class Rounds : PlayedMatchTests
    {
        [Fact]
        public async Task The_zombie_round_modes_finish_is_judged_by_the_rounds_and_the_deaths_the_room_relayed()
        {
            var (rook, vega, nova, tam) = await TwoAgainstTwoAsync();
            var all = new[] { rook, vega, nova, tam };
            (byte, Peer[])[] teams = [(A, [rook, vega]), (B, [nova, tam])];
            foreach (var mode in new[] { XGameModeType.Zombie2, XGameModeType.ZombieTag })
            {
                async Task Play(string room)
                {
                    Room($"{room}-{mode}", mode, rook, vega, nova, tam);
                    await StartMatchAsync($"{room}-{mode}", mode, rook, (rook, A), (vega, A), (nova, B), (tam, B));
                }

                // Team B loses a round with Tam never caught.
                await Play("standing");
                Dies(nova, rook);
                For(300);
                Round(rook, 1, CSWinlose.Win, CSWinlose.Lose);
                For(3_300);
                Assert.True(FinishRefused(rook, mode, A, teams));
                LeaveAll(all);

                // Both of team B caught: team A wins, and a winner out of range or the other side is refused first.
                await Play("won");
                Dies(nova, rook);
                Dies(tam, vega);
                For(300);
                Round(rook, 1, CSWinlose.Win, CSWinlose.Lose);
                For(3_300);
                var before = ResultsNow(vega, tam);
                foreach (var forged in new byte[] { B, Draw, 7 })
                    Assert.True(FinishRefused(rook, mode, forged, teams));
                Assert.False(FinishRefused(rook, mode, A, teams));
                Assert.Equal(CSWinlose.Lose, PaidSince(before, tam));
                Assert.Equal(CSWinlose.Win, PaidSince(before, vega));
                LeaveAll(all);

                // Team B all fall early in the round and it runs out drawn: in zombie tag a team-mate's hit may have
                // cured them since, while in the second zombie mode nobody stands up again within a round.
                await Play("drawn");
                DieLongBefore(rook, (nova, rook), (tam, vega));
                Round(rook, 1, CSWinlose.Draw, CSWinlose.Draw);
                For(300);
                before = ResultsNow(tam);
                foreach (var forged in new byte[] { A, B, 7 })
                    Assert.True(FinishRefused(rook, mode, forged, teams));
                Assert.Equal(mode == XGameModeType.ZombieTag, !FinishRefused(rook, mode, Draw, teams));
                if (mode == XGameModeType.ZombieTag)
                    Assert.Equal(CSWinlose.Draw, PaidSince(before, tam));
                else
                    Assert.Equal(before[tam].Count, Reported(tam).Count);
                LeaveAll(all);
            }
        }
    }
}
