using System.Collections;
using Realtime;

namespace Services.Tests;

/// <summary>
/// The room's judges on a lagged link: every player reaches the room service through 0.3 s of lag each way, with
/// datagrams sent twice and pairs swapped on the way. The master acts on what has reached him, as his game does:
/// every honest finish is taken and paid, every forged one refused.
/// </summary>
public abstract partial class PlayedMatchTests
{
    /// <summary>Waits until <paramref name="to"/> has a message <paramref name="from"/> sent after everything before.</summary>
    private void Heard(Peer from, Peer to) => Call(from, to, "_SendUpdatedPing", 0);

    /// <summary>The master has had the deaths told since <paramref name="before"/> of his count.</summary>
    private void MasterHeardDeaths(Peer master, int before, int deaths) =>
        Until(() => master.Count(InGame, 1) >= before + deaths);

    /// <summary>
    /// The services with the four players of the lagged tests, each of whom reaches the room service through 0.3 s of
    /// lag each way, every 7th datagram sent twice and every 11th swapped with the next.
    /// </summary>
    private async Task<(Peer Rook, Peer Vega, Peer Nova, Peer Tam)> LaggedPlayersAsync()
    {
        await StartAsync();
        m_link = new LagShim(m_rooms.Port, TimeSpan.FromMilliseconds(300), resendEvery: 7, swapEvery: 11);
        return (
            await PlayerAsync("Rook"),
            await PlayerAsync("Vega"),
            await PlayerAsync("Nova"),
            await PlayerAsync("Tam")
        );
    }

    public sealed partial class Links : PlayedMatchTests
    {
        [Fact]
        public async Task Over_a_lagged_link_the_judges_take_every_honest_finish_and_refuse_the_forged()
        {
            var (rook, vega, nova, tam) = await LaggedPlayersAsync();
            var all = new[] { rook, vega, nova, tam };
            Room("lag-measure", XGameModeType.TeamDeathMatch, rook, vega);
            var sent = Environment.TickCount64;
            Heard(rook, vega);
            Assert.InRange(Environment.TickCount64 - sent, 550, 30_000);
            LeaveAll(rook, vega);
            (Peer, int)[] sides = [(rook, A), (vega, A), (nova, B), (tam, B)];
            (byte, Peer[])[] teams = [(A, [rook, vega]), (B, [nova, tam])];
            async Task Play(string room, XGameModeType mode, (Peer, int)[] dealt)
            {
                var properties = new Hashtable { [RoomPropertyKeys.Mode] = (int)mode };
                rook.Client.CreateRoom(room, new RoomOptions { MaxPlayers = 6, CustomRoomProperties = properties });
                Until(() => rook.Client.InRoom);
                foreach (var other in all.Skip(1))
                {
                    other.Client.JoinRoom(room);
                    Until(() => other.Client.InRoom);
                }
                Until(() => rook.Client.CurrentRoom!.PlayerCount == all.Length);
                await StartMatchAsync(room, mode, rook, dealt);
                // Nobody acts in play before the master's word for it reached him.
                foreach (var p in all.Skip(1))
                    Heard(rook, p);
            }

            // The round zombie modes: team B is caught, and the master ends the round once he has heard it.
            foreach (var mode in new[] { XGameModeType.Zombie2, XGameModeType.ZombieTag })
            {
                await Play($"lag-{mode}", mode, sides);
                var deaths = rook.Count(InGame, 1);
                Dies(nova, rook);
                Dies(tam, vega);
                MasterHeardDeaths(rook, deaths, 2);
                Round(rook, 1, CSWinlose.Win, CSWinlose.Lose);
                var before = ResultsNow(vega, tam);
                foreach (var forged in new byte[] { B, Draw, 7 })
                    Assert.True(FinishRefused(rook, mode, forged, teams));
                Assert.False(FinishRefused(rook, mode, A, teams));
                Assert.Equal(CSWinlose.Win, PaidSince(before, vega));
                Assert.Equal(CSWinlose.Lose, PaidSince(before, tam));
                LeaveAll(all);
            }

            // Hide-and-seek: Nova is named, and the master's check lands before her word that she took the role came
            // back, so he names Tam too; each takes it as the naming reaches him. A third naming once word of both takes
            // has surely reached him is no naming of the mode's.
            (byte, Peer[])[] seekers = [(A, [rook, vega]), (0, [nova, tam])];
            // Nova and Tam are named; Nova takes the role and hands it back, and both namings have reached their players.
            async Task NamesNovaThenTamAsync(string room)
            {
                await Play(room, XGameModeType.HideAndSeek, sides);
                Tagger(rook, nova);
                Tagger(rook, tam);
                Heard(rook, nova);
                Told(nova, CSPlayerState.Tagger);
                Told(nova, CSPlayerState.Human);
                Heard(rook, tam);
            }
            await NamesNovaThenTamAsync("lag-seek");
            Told(tam, CSPlayerState.Tagger);
            Heard(tam, rook);
            var seen = ResultsNow(rook, nova);
            foreach (var forged in new byte[] { B, Draw })
                Assert.True(FinishRefused(rook, XGameModeType.HideAndSeek, forged, seekers));
            Assert.False(FinishRefused(rook, XGameModeType.HideAndSeek, A, seekers));
            Assert.Equal(CSWinlose.Win, PaidSince(seen, rook));
            LeaveAll(all);

            // Tam is slow to take the role, so the master's check 2.5 s after naming her finds no tagger and names Vega,
            // while Tam's word that she took it passes his naming on the way.
            await NamesNovaThenTamAsync("lag-seek-slow-take");
            For(1_000);
            Told(tam, CSPlayerState.Tagger);
            Tagger(rook, vega);
            Heard(rook, vega);
            Told(vega, CSPlayerState.Tagger);
            Told(tam, CSPlayerState.Human);
            Heard(tam, rook);
            seen = ResultsNow(rook, nova);
            Assert.False(FinishRefused(rook, XGameModeType.HideAndSeek, A, [(A, [rook]), (0, [nova, tam, vega])]));
            Assert.Equal(CSWinlose.Win, PaidSince(seen, rook));
            LeaveAll(all);

            await Play("lag-seek-third", XGameModeType.HideAndSeek, sides);
            Tagger(rook, nova);
            Tagger(rook, tam);
            Heard(rook, nova);
            Told(nova, CSPlayerState.Tagger);
            Heard(rook, tam);
            Told(tam, CSPlayerState.Tagger);
            Heard(tam, rook);
            For(GameRoomPlugin.RoundTripMs);
            Tagger(rook, vega);
            Assert.True(FinishRefused(rook, XGameModeType.HideAndSeek, A, [(A, [rook]), (0, [nova, tam, vega])]));
            LeaveAll(all);

            // Cooperation: everyone together against the level.
            (Peer, int)[] together = [(rook, A), (vega, A), (nova, A), (tam, A)];
            await Play("lag-coop", XGameModeType.Cooperation, together);
            var coop = ResultsNow(all);
            foreach (var forged in new byte[] { B, Draw, 0 })
                Assert.True(FinishRefused(rook, XGameModeType.Cooperation, forged, [(A, all)]));
            Assert.False(FinishRefused(rook, XGameModeType.Cooperation, A, [(A, all)]));
            Assert.All(all, p => Assert.Equal(CSWinlose.Win, PaidSince(coop, p)));
            LeaveAll(all);

            // A team death match room: a finish naming another mode is refused, the room's own is paid; team B fell
            // twice, the second death still on its way to the master as he finished.
            await Play("lag-mode", XGameModeType.TeamDeathMatch, sides);
            var told = rook.Count(InGame, 1);
            Raise(nova, 1, new Hashtable { [1] = rook.Name, [2] = nova.Name });
            MasterHeardDeaths(rook, told, 1);
            Raise(tam, 1, new Hashtable { [1] = vega.Name, [2] = tam.Name });
            var fought = ResultsNow(vega, nova);
            Assert.True(FinishRefused(rook, XGameModeType.DeathMatch, A, teams));
            Assert.True(FinishRefused(rook, XGameModeType.TeamDeathMatch, B, teams));
            Assert.False(FinishRefused(rook, XGameModeType.TeamDeathMatch, A, teams));
            Assert.Equal(CSWinlose.Win, PaidSince(fought, vega));
            Assert.Equal(CSWinlose.Lose, PaidSince(fought, nova));
            // The master's finish sent again, as his game does when no answer came: answered as taken, paid once.
            Assert.False(FinishRefused(rook, XGameModeType.TeamDeathMatch, A, teams));
            For(500);
            Assert.Equal(fought[vega].Count + 1, Reported(vega).Count);
            LeaveAll(all);

            // A room of three filled by bots: the master makes them as the seats stay empty and starts at once, the
            // three humans together against them, every creation still on its way to the others.
            Room("lag-bots", XGameModeType.TeamDeathMatch, rook, vega, nova);
            Heard(nova, rook);
            For(GameRoomPlugin.RoundTripMs);
            foreach (var p in new[] { rook, vega, nova })
                GameServerFixture.Expect(
                    0,
                    await StartGameAsync(p, "lag-bots", CS.MatchType.Normal, XGameModeType.TeamDeathMatch)
                );
            var botDeal = Enumerable.Range(0, 3).Select(i => (MakeBot(rook, $"Bot{i}"), (int)B)).ToArray();
            var openings = nova.Count(InGame, 16);
            Raise(rook, 16, StartWith([(rook, A), (vega, A), (nova, A)], botDeal));
            Until(() => nova.Count(InGame, 16) == openings + 1);
            Call(rook, Hub, "_ChangeGameModeState", 4);
            Heard(rook, nova);
            Assert.False(FinishRefused(rook, XGameModeType.TeamDeathMatch, Draw, (A, [rook, vega, nova]), (B, [])));
            LeaveAll(all);

            var link = m_link!;
            Assert.True(link.Resent > 0 && link.Swapped > 0, $"resent {link.Resent}, swapped {link.Swapped}");
        }
    }
}
