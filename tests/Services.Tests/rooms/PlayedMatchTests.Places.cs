using System.Collections;
using Realtime;

namespace Services.Tests;

public abstract partial class PlayedMatchTests
{
    public sealed partial class Links : PlayedMatchTests
    {
        [Fact]
        public async Task The_finishs_answer_gives_every_player_the_score_he_is_placed_by_whatever_landed_while_it_was_asked()
        {
            await StartAsync();
            var nova = await PlayerAsync("Nova");
            var vega = await PlayerAsync("Vega");
            var rook = await PlayerAsync("Rook");
            var all = new[] { nova, vega, rook };
            Room("swap", XGameModeType.DeathMatch, nova, vega, rook);
            foreach (var p in all)
                GameServerFixture.Expect(
                    0,
                    await StartGameAsync(p, "swap", CS.MatchType.Normal, XGameModeType.DeathMatch)
                );
            Raise(nova, 16, []);
            Until(() => vega.Count(InGame, 16) == 1 && rook.Count(InGame, 16) == 1);
            // Nova knocks out Vega twice and Rook once: Nova leads Rook by a knockout.
            Raise(vega, 1, new Hashtable { [1] = "Nova", [2] = "Vega" });
            Respawns(vega);
            Raise(vega, 1, new Hashtable { [1] = "Nova", [2] = "Vega" });
            Respawns(vega);
            Raise(vega, 1, new Hashtable { [1] = "Rook", [2] = "Vega" });
            Until(() => all.All(p => p.Count(InGame, 1) == 3));
            For(3_300);
            Finish(nova, CS.MatchType.Normal, XGameModeType.DeathMatch, 3, (0, all));
            // Rook knocks out Nova after the finish was asked: counted again, he is first by two points.
            Raise(nova, 1, new Hashtable { [1] = "Rook", [2] = "Nova" });
            Until(() => all.All(p => p.Count(WebHttp, 10) == 1 && p.Count(InGame, 1) == 4));

            var row = m_game.Server.Tables.gameMode[XGameModeType.DeathMatch];
            int Paid(int kills, int deaths) =>
                kills * row.m_nScoreKill + deaths * row.m_nScoreDeath + row.m_nScoreVictory;
            var expected = new Dictionary<string, int>
            {
                ["Nova"] = Paid(2, 0),
                ["Rook"] = Paid(1, 0),
                ["Vega"] = Paid(0, 3),
            };
            // Counted again from what every client holds now, Rook (two knockouts) leads Nova (two and one against her).
            Assert.True(Paid(2, 0) > Paid(2, 1));
            foreach (var p in all)
            {
                var scores = Assert.IsType<Hashtable>(p.FinishAnswer("scores"));
                Assert.Equal(
                    expected,
                    scores.Cast<DictionaryEntry>().ToDictionary(e => (string)e.Key, e => Assert.IsType<int>(e.Value))
                );
            }
            // Each is paid the place those scores give him; the first, alone at the top, won.
            foreach (var (p, place) in new[] { (nova, 1), (rook, 2), (vega, 3) })
            {
                var done = await CompleteAsync(p.Sid, "swap", CSWinlose.None, 0);
                GameServerFixture.Expect(0, done);
                Assert.Equal(place, (int)done["result"]!["complete_game"]!["rank"]!);
            }
            Assert.Equal((1, 0, 0), await OutcomesAsync(nova.Sid, XGameModeType.DeathMatch));
            Assert.Equal((0, 0, 1), await OutcomesAsync(rook.Sid, XGameModeType.DeathMatch));

            // A finish sent again once it was accepted is answered with the same scores.
            Finish(nova, CS.MatchType.Normal, XGameModeType.DeathMatch, 3, (0, all));
            Until(() => vega.Count(WebHttp, 10) == 2);
            Assert.Equal(expected["Rook"], (int)((Hashtable)vega.FinishAnswer("scores")!)["Rook"]!);
        }

        [Fact]
        public async Task A_player_who_left_a_death_match_while_leading_it_takes_no_place_from_those_who_played_it_out()
        {
            await StartAsync();
            var nova = await PlayerAsync("Nova");
            var vega = await PlayerAsync("Vega");
            var rook = await PlayerAsync("Rook");
            var all = new[] { nova, vega, rook };
            Room("walkaway", XGameModeType.DeathMatch, nova, vega, rook);
            foreach (var p in all)
                GameServerFixture.Expect(
                    0,
                    await StartGameAsync(p, "walkaway", CS.MatchType.Normal, XGameModeType.DeathMatch)
                );
            Raise(nova, 16, []);
            Until(() => vega.Count(InGame, 16) == 1 && rook.Count(InGame, 16) == 1);
            // Rook knocks Vega out nine times, far ahead of Nova, then leaves as the game lets him.
            for (var i = 0; i < 9; i++)
            {
                if (i > 0)
                    Respawns(vega);
                Raise(vega, 1, new Hashtable { [1] = "Rook", [2] = "Vega" });
            }
            Until(() => nova.Count(InGame, 1) == 9);
            var row = m_game.Server.Tables.gameMode[XGameModeType.DeathMatch];
            Assert.True(9 * row.m_nScoreKill + row.m_nScoreDefeat > row.m_nScoreVictory);
            Assert.True(rook.Client.RaiseEvent(WebHttp, FinishReportTests.ExitContent(rook.Sid, "Rook"), ToAll));
            Until(() => rook.Count(WebHttp, 20) == 1);
            rook.Client.LeaveRoom();
            Until(() => nova.Client.CurrentRoom!.PlayerCount == 2);
            For(3_300);
            Finish(nova, CS.MatchType.Normal, XGameModeType.DeathMatch, 3, (0, all));
            Until(() => nova.Count(WebHttp, 10) == 1 && vega.Count(WebHttp, 10) == 1);

            // A leaver scores as the mode's rule scores one who escaped, below everyone who stayed.
            var scores = Assert.IsType<Hashtable>(nova.FinishAnswer("scores"));
            Assert.Equal(-1, scores["Rook"]);
            Assert.Equal(row.m_nScoreVictory, scores["Nova"]);
            foreach (var (p, place) in new[] { (nova, 1), (vega, 2) })
            {
                var done = await CompleteAsync(p.Sid, "walkaway", CSWinlose.None, 0);
                GameServerFixture.Expect(0, done);
                Assert.Equal(place, (int)done["result"]!["complete_game"]!["rank"]!);
            }
            Assert.Equal((1, 0, 0), await OutcomesAsync(nova.Sid, XGameModeType.DeathMatch));
        }

        [Fact]
        public async Task A_player_who_left_holds_no_seat_from_the_bots_and_a_newcomer_who_took_his_place()
        {
            await StartAsync();
            var nova = await PlayerAsync("Nova");
            var vega = await PlayerAsync("Vega");
            var rook = await PlayerAsync("Rook");
            var wren = await PlayerAsync("Wren");
            Room("seat", XGameModeType.DeathMatch, nova, vega, rook);
            foreach (var p in new[] { nova, vega, rook, wren })
                GameServerFixture.Expect(
                    0,
                    await StartGameAsync(p, "seat", CS.MatchType.Normal, XGameModeType.DeathMatch)
                );
            // Three players and three bots for the empty seats of six.
            string[] bots = ["Bot0", "Bot1", "Bot2"];
            foreach (var bot in bots)
                MakeBot(nova, bot);
            Raise(nova, 16, []);
            Until(() => vega.Count(InGame, 16) == 1 && rook.Count(InGame, 16) == 1);
            // Every bot lands a hit, as the master tells it; the last one knocks Vega out twice: it leads the board.
            foreach (var bot in bots)
                Raise(nova, 17, new Hashtable { [20] = bot });
            Raise(vega, 1, new Hashtable { [1] = "Bot2", [2] = "Vega" });
            Respawns(vega);
            Raise(vega, 1, new Hashtable { [1] = "Bot2", [2] = "Vega" });
            Until(() => nova.Count(InGame, 1) == 2);
            // Rook leaves as the game lets him, and Wren comes into the match in his place.
            Assert.True(rook.Client.RaiseEvent(WebHttp, FinishReportTests.ExitContent(rook.Sid, "Rook"), ToAll));
            Until(() => rook.Count(WebHttp, 20) == 1);
            rook.Client.LeaveRoom();
            Until(() => nova.Client.CurrentRoom!.PlayerCount == 2);
            wren.Client.JoinRoom("seat");
            Until(() => wren.Client.InRoom && nova.Client.CurrentRoom!.PlayerCount == 3);
            For(3_300);
            var session = Session(3, CS.MatchType.Normal, XGameModeType.DeathMatch);
            foreach (var p in new[] { nova, vega, wren, rook })
            {
                session.AddTeamPlayer(0, p.Name);
                session.PlayerAccountID[p.Name] = p.Id.ToString();
            }
            foreach (var bot in bots)
                session.AddTeamPlayer(0, bot);
            Assert.True(nova.Client.RaiseEvent(WebHttp, FinishContent(nova.Sid, session), ToAll));
            Until(() => nova.Count(WebHttp, 10) == 1 && wren.Count(WebHttp, 10) == 1);

            // The board: the bot with two knockouts first, then Nova, Wren and two bots level, then Vega; Rook, who
            // left, scores below them all.
            var scores = Assert.IsType<Hashtable>(nova.FinishAnswer("scores"));
            var shown = string.Join(", ", scores.Cast<DictionaryEntry>().Select(e => $"{e.Key} {e.Value}").Order());
            Assert.True(scores.Count == 7, $"scores of the match: {shown}");
            Assert.Equal(-1, scores["Rook"]);
            Assert.True((int)scores["Bot2"]! > (int)scores["Nova"]!, $"Bot2 {scores["Bot2"]}, Nova {scores["Nova"]}");
            // Each is paid the place the board shows him, the boxes of that place included.
            var instance = m_game.Server.Tables.gameModeInstance.m_InstancesByMatchType[CS.MatchType.Normal][
                XGameModeType.DeathMatch
            ];
            foreach (var (p, place) in new[] { (nova, 5), (wren, 5), (vega, 6) })
            {
                var done = await CompleteAsync(p.Sid, "seat", CSWinlose.None, 0);
                GameServerFixture.Expect(0, done);
                var completed = done["result"]!["complete_game"]!;
                Assert.Equal((p.Name, place), (p.Name, (int)completed["rank"]!));
                Assert.Equal(instance.combatPoint[place - 1], (int)completed["combatPoint"]!["amount"]!);
            }
        }
    }
}
