namespace Services.Tests;

/// <summary>Matches judged the same whichever way the host's clock is set during them.</summary>
public abstract partial class PlayedMatchTests
{
    /// <summary>The real time, read in a local zone the test sets its offset of, as a host whose clock is set back.</summary>
    private sealed class ZonedClock : TimeProvider
    {
        public TimeSpan Offset;

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.CreateCustomTimeZone("host", Offset, "host", "host");
    }

    public sealed partial class Links : PlayedMatchTests
    {
        [Fact]
        public async Task A_match_begun_after_the_clock_was_set_back_past_the_servers_start_may_still_be_returned_to()
        {
            var clock = HandClock.AtNoon();
            await StartAsync(clock);
            var sol = await PlayerAsync("Sol");
            var vega = await PlayerAsync("Vega");

            // The host's clock is set back an hour after the server started; then the two begin a match.
            clock.Pass(-3_600);
            await BeginPairAsync(sol, vega);

            // Sol's game dies while Vega plays on: the match began under this server, and he may go back to it.
            RoomClients.Silence(sol.Client);
            m_peers.Remove(sol);
            Assert.Equal("pair", (await SignInAgainAsync("sol")).Return);
            Assert.Empty(LeftEarly(sol.Id));
        }

        [Fact]
        public async Task A_match_whose_local_time_went_back_while_it_was_played_still_pays_and_is_over_at_sign_in()
        {
            var clock = new ZonedClock { Offset = TimeSpan.FromHours(2) };
            await StartAsync(clock);
            var nova = await PlayerAsync("Nova");
            var vega = await PlayerAsync("Vega");
            Room("dusk", XGameModeType.DeathMatch, nova, vega);
            foreach (var p in new[] { nova, vega })
                GameServerFixture.Expect(
                    0,
                    await StartGameAsync(p, "dusk", CS.MatchType.Normal, XGameModeType.DeathMatch)
                );
            Raise(nova, 16, []);
            Until(() => vega.Count(InGame, 16) == 1);

            // Summer time ends during the match: the local clock goes back an hour before the room reports its end.
            For(3_300);
            clock.Offset = TimeSpan.FromHours(1);
            Finish(nova, CS.MatchType.Normal, XGameModeType.DeathMatch, 1, (1, [nova]), (2, [vega]));
            Until(() => new[] { nova, vega }.All(p => p.Count(WebHttp, 10) == 1));

            // Nova's completion pays by the room's report; Vega signs in again instead and finds the match over, with
            // nothing kept as left before its end.
            GameServerFixture.Expect(0, await CompleteAsync(nova.Sid, "dusk", CSWinlose.Win, 0));
            Assert.True(Assert.Single(Reported(nova)).Paid);
            Assert.Equal("", (await SignInAgainAsync("vega")).Return);
            Assert.Empty(LeftEarly(vega.Id));
            Assert.False(Assert.Single(Reported(vega)).Paid);
        }

        [Fact]
        public async Task A_report_kept_by_a_server_before_it_kept_universal_times_still_pays_and_ends_the_match()
        {
            await StartAsync();
            var nova = await PlayerAsync("Nova");
            var vega = await PlayerAsync("Vega");
            Room("old", XGameModeType.DeathMatch, nova, vega);
            foreach (var p in new[] { nova, vega })
                GameServerFixture.Expect(
                    0,
                    await StartGameAsync(p, "old", CS.MatchType.Normal, XGameModeType.DeathMatch)
                );
            Raise(nova, 16, []);
            Until(() => vega.Count(InGame, 16) == 1);
            For(3_300);
            Finish(nova, CS.MatchType.Normal, XGameModeType.DeathMatch, 1, (1, [nova]), (2, [vega]));
            Until(() => new[] { nova, vega }.All(p => p.Count(WebHttp, 10) == 1));

            // The rows read as an older server kept them, with their local time alone.
            using (var db = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={m_game.Server.DatabasePath}"))
            {
                db.Open();
                using var command = db.CreateCommand();
                command.CommandText = "UPDATE played_matches SET reported_utc = 0";
                Assert.Equal(2, command.ExecuteNonQuery());
            }
            GameServerFixture.Expect(0, await CompleteAsync(nova.Sid, "old", CSWinlose.Win, 0));
            Assert.True(Assert.Single(Reported(nova)).Paid);
            Assert.Equal("", (await SignInAgainAsync("vega")).Return);
            Assert.Empty(LeftEarly(vega.Id));
        }
    }
}
