using System.Diagnostics;

namespace Services.Tests;

/// <summary>Sign-ins that wait to hear from the others of a match, under a player who keeps them waiting.</summary>
public abstract partial class PlayedMatchTests
{
    public sealed partial class Links : PlayedMatchTests
    {
        [Fact]
        public async Task Sign_ins_kept_waiting_on_a_players_own_silent_seats_are_as_many_as_his_address_may_check_and_hold_up_nobody_else()
        {
            await StartAsync();
            var sol = await PlayerAsync("Sol");
            var seat = await PlayerAsync("Seat");
            await PlayerAsync("Nova");
            Room("own", XGameModeType.DeathMatch, sol, seat);
            foreach (var p in new[] { sol, seat })
                GameServerFixture.Expect(
                    0,
                    await StartGameAsync(p, "own", CS.MatchType.Normal, XGameModeType.DeathMatch)
                );
            Raise(sol, 16, []);
            Until(() => seat.Count(InGame, 16) == 1);

            // Sol's second seat falls silent, and he sends sign-in after sign-in at once: each waits to hear from the
            // seat, but no more of them than his address may have checked at once.
            RoomClients.Silence(seat.Client);
            m_peers.Remove(seat);
            using var his = new From(m_game, "127.0.0.1");
            using var other = new From(m_game, "127.0.0.2");
            async Task<(int Errno, long Ms)> TimedAsync(From from, string login)
            {
                var clock = Stopwatch.StartNew();
                var reply = await from.SignInAsync(login, "secret-pw");
                return ((int)reply["errno"]!, clock.ElapsedMilliseconds);
            }
            // How long another player's sign-in takes on this machine as it is now, before the flood.
            var quiet = await TimedAsync(other, "nova");
            Assert.Equal(0, quiet.Errno);
            const int Sent = 60;
            var flood = Enumerable.Range(0, Sent).Select(_ => TimedAsync(his, "sol")).ToList();

            // Meanwhile another player's sign-in goes through as on a quiet server: a loaded machine makes every
            // sign-in slower, but none of it waits on the silent seat.
            await Task.Delay(1_500);
            var honest = await TimedAsync(other, "nova");
            Assert.Equal(0, honest.Errno);
            Assert.True(
                honest.Ms < 1_000 + 2 * quiet.Ms,
                $"another player's sign-in took {honest.Ms} ms, against {quiet.Ms} ms before the flood"
            );

            var answers = await Task.WhenAll(flood);
            var waited = answers.Where(a => a.Errno == 0).ToList();
            var limit = m_game.Server.Options.SignInFailuresPerAddress;
            Assert.InRange(waited.Count, 1, limit);
            Assert.True(waited.Max(a => a.Ms) >= 1_500, $"no sign-in waited: {waited.Max(a => a.Ms)} ms");
            // The rest are held back as guesses would be, and told so.
            Assert.All(
                answers.Where(a => a.Errno != 0),
                a => Assert.Equal((int)ApiReturnCode.MissMatchPassword, a.Errno)
            );
            Assert.Equal(Sent, answers.Length);
        }
    }
}
