namespace Services.Tests;

/// <summary>Manner reports from the final board, counted by the server against the board's budget.</summary>
public abstract partial class PlayedMatchTests
{
    public sealed partial class Payments : PlayedMatchTests
    {
        /// <summary>
        /// The board lets a player report five players for bad manners in a window. A game that forgot its count, as
        /// one started again, lets him report more: the server has counted them, and passes the rest over, whatever
        /// session sends them; good marks are not counted against the budget.
        /// </summary>
        [Fact]
        public async Task Bad_manner_reports_past_the_budget_are_passed_over_after_the_game_is_started_again()
        {
            await StartAsync();
            var nova = await PlayerAsync("Nova");
            var others = new List<Peer>();
            foreach (var name in new[] { "Ash", "Bel", "Cyd", "Dax" })
                others.Add(await PlayerAsync(name));
            async Task PlayAsync(string room, params Peer[] rivals)
            {
                Peer[] all = [nova, .. rivals];
                var finishes = all.Select(p => p.Count(WebHttp, 10)).ToArray();
                var starts = rivals.Select(p => p.Count(InGame, 16)).ToArray();
                Room(room, XGameModeType.DeathMatch, nova, rivals);
                foreach (var p in all)
                    GameServerFixture.Expect(
                        0,
                        await StartGameAsync(p, room, CS.MatchType.Normal, XGameModeType.DeathMatch)
                    );
                Raise(nova, 16, []);
                Until(() => rivals.Select((p, i) => p.Count(InGame, 16) > starts[i]).All(heard => heard));
                For(3_300);
                Finish(nova, CS.MatchType.Normal, XGameModeType.DeathMatch, 1, (1, [nova]), (2, rivals));
                Until(() => all.Select((p, i) => p.Count(WebHttp, 10) > finishes[i]).All(done => done));
                GameServerFixture.Expect(0, await CompleteAsync(nova.Sid, room, CSWinlose.Win, 0));
                foreach (var p in all)
                {
                    Assert.True(p.Client.LeaveRoom());
                    Until(() => !p.Client.InRoom);
                }
                For(300);
            }
            async Task VoteAsync(string sid, bool good, params Peer[] on)
            {
                (string, string)[] query =
                [
                    ("sid", sid),
                    .. on.Select(p => ("list", p.Name)),
                    .. on.Select(_ => ("isgood", good ? "True" : "False")),
                ];
                GameServerFixture.Expect(0, await m_game.GetAsync("api/game/vote_manner", query));
            }

            await PlayAsync("court", others[0], others[1], others[2]);
            await VoteAsync(nova.Sid, false, others[0], others[1], others[2]);
            await PlayAsync("court2", others[0], others[1], others[3]);
            await VoteAsync(nova.Sid, false, others[0], others[1]);

            // The game is started again, its board's count whole: one more report, past the budget, is passed over,
            // and a good mark on the same player still counts.
            var (again, _) = await SignInAgainAsync("nova");
            await VoteAsync(again, false, others[3]);
            await VoteAsync(again, true, others[3]);
            Assert.Equal([2, 2, 1, 0], others.Select(p => UserOf(p).MannerBad));
            Assert.Equal(1, UserOf(others[3]).MannerGood);
        }
    }
}
