using System.Collections;

namespace Services.Tests;

/// <summary>
/// The host reads exactly one closing line for every match a player started: whether he left it by the menu, his
/// game closed it, it died with his game, or the room reported him gone; the room's word and his game's never
/// both print one.
/// </summary>
public abstract partial class PlayedMatchTests
{
    private Task<Newtonsoft.Json.Linq.JObject> LeaveByMenuAsync(string sid, string room, XGameModeType mode) =>
        m_game.GetAsync(
            "api/game/goto_lobby",
            ("sid", sid),
            ("matchtype", ((int)CS.MatchType.Normal).ToString()),
            ("gamemode", ((int)mode).ToString()),
            ("game_id", CSUrlCodec.Encode(room))
        );

    private Task<Newtonsoft.Json.Linq.JObject> CloseByGameAsync(Peer p) =>
        m_game.GetAsync("api/game/clear_game_session", ("sid", p.Sid));

    private const string LeftByMenu = "left before the end (he left it), no rewards";

    /// <summary>
    /// Passes the room's word to the game server on, holding back the marks of a refused finish while asked to, as a
    /// game server busy with other players would.
    /// </summary>
    private sealed class MarksHeldBack(IFinishReporter to, ManualResetEventSlim open, Action? holding = null)
        : IFinishReporter
    {
        public Task<ReportAnswer> ReportAsync(string path, string userId, Hashtable parameters, PlayedMatch? played) =>
            to.ReportAsync(path, userId, parameters, played);

        public async Task AbandonedAsync(PlayedMatch played)
        {
            if (played.Refused is { Count: > 0 })
            {
                holding?.Invoke();
                await Task.Run(() => open.Wait(TimeSpan.FromSeconds(20)));
            }
            await to.AbandonedAsync(played);
        }
    }

    public sealed partial class Links : PlayedMatchTests
    {
        [Fact]
        public async Task Every_match_a_player_leaves_gets_one_closing_line_however_it_ends()
        {
            var host = new HostOutput();
            await StartAsync(hostOutput: host.Writer);
            var nova = await PlayerAsync("Nova");
            var vega = await PlayerAsync("Vega");
            var lone = await PlayerAsync("Lone");
            var solo = await m_game.NewPlayerAsync("solo", name: "Solo");
            int Closed(string name) => Lines(host, name, "match finished");
            const XGameModeType Tdm = XGameModeType.TeamDeathMatch;
            const XGameModeType Dm = XGameModeType.DeathMatch;

            // A practice against bots on his own machine, left by the menu; the next sign-in adds nothing to it.
            GameServerFixture.Expect(0, await StartGameAsync(solo, "", CS.MatchType.Normal, Tdm));
            GameServerFixture.Expect(0, await LeaveByMenuAsync(solo, "", Tdm));
            Assert.Equal(1, Lines(host, "Solo", LeftByMenu));
            (solo, _) = await SignInAgainAsync("solo");
            Assert.Equal(1, Closed("Solo"));

            // A practice whose game died: the next sign-in closes it, once.
            GameServerFixture.Expect(0, await StartGameAsync(solo, "", CS.MatchType.Normal, Tdm));
            (solo, _) = await SignInAgainAsync("solo");
            (solo, _) = await SignInAgainAsync("solo");
            Assert.Equal(
                1,
                Lines(host, "Solo", "left before the end (not reported before the account signed in again), no rewards")
            );
            Assert.Equal(2, Closed("Solo"));

            // A practice whose finish came sooner than the match can end: the finish is refused and pays nothing, and
            // his game closes the match, once.
            GameServerFixture.Expect(0, await StartGameAsync(solo, "", CS.MatchType.Normal, Tdm));
            GameServerFixture.Expect(2012, await CompleteAsync(solo, "", CSWinlose.Win, 0));
            GameServerFixture.Expect(0, await m_game.GetAsync("api/game/clear_game_session", ("sid", solo)));
            GameServerFixture.Expect(0, await m_game.GetAsync("api/game/clear_game_session", ("sid", solo)));
            Assert.Equal(1, Lines(host, "Solo", "no completion (his game closed the match), no rewards"));
            Assert.Equal(3, Closed("Solo"));

            // Two in a room: Vega leaves the started match by the menu and then the room; the room's finish later names
            // her as gone, and says nothing more of her.
            Room("menu", Dm, nova, vega);
            foreach (var p in new[] { nova, vega })
                GameServerFixture.Expect(0, await StartGameAsync(p, "menu", CS.MatchType.Normal, Dm));
            Raise(nova, 16, []);
            Until(() => vega.Count(InGame, 16) == 1);
            GameServerFixture.Expect(0, await LeaveByMenuAsync(vega.Sid, "menu", Dm));
            Assert.True(vega.Client.LeaveRoom());
            Until(() => nova.Client.CurrentRoom!.PlayerCount == 1);
            Finish(nova, CS.MatchType.Normal, Dm, 1, (1, [nova]), (2, [vega]));
            Until(() => nova.Count(WebHttp, 10) == 1);
            Until(() => LeftEarly(vega.Id).Any(row => !row.Match.StartsWith("left:")));
            Assert.Equal(1, Lines(host, "Vega", LeftByMenu));
            Assert.Equal(1, Closed("Vega"));
            Assert.True(nova.Client.LeaveRoom());
            Until(() => !nova.Client.InRoom);

            // The friends play the room's next match at once, and this time Vega's connection is lost in it: her close of
            // the match before is no close of this one, and the room's word prints its line.
            For(300);
            Room("menu", Dm, nova, vega);
            foreach (var p in new[] { nova, vega })
                GameServerFixture.Expect(0, await StartGameAsync(p, "menu", CS.MatchType.Normal, Dm));
            Raise(nova, 16, []);
            Until(() => vega.Count(InGame, 16) == 2);
            Assert.True(vega.Client.LeaveRoom());
            Until(() => nova.Client.CurrentRoom!.PlayerCount == 1);
            Finish(nova, CS.MatchType.Normal, Dm, 1, (1, [nova]), (2, [vega]));
            Until(() => Lines(host, "Vega", "left before the end (his connection was lost)") == 1);
            Assert.Equal(2, Closed("Vega"));
            Assert.True(nova.Client.LeaveRoom());
            Until(() => !nova.Client.InRoom);

            // Alone with bots in a room: the room closes on the match he left, and its report of the end adds nothing.
            Room("bots", Tdm, lone);
            GameServerFixture.Expect(0, await StartGameAsync(lone, "bots", CS.MatchType.Normal, Tdm));
            Raise(lone, 16, []);
            For(300);
            GameServerFixture.Expect(0, await LeaveByMenuAsync(lone.Sid, "bots", Tdm));
            Assert.True(lone.Client.LeaveRoom());
            Until(() => LeftEarly(lone.Id).Any(row => !row.Match.StartsWith("left:")));
            Assert.Equal(1, Lines(host, "Lone", LeftByMenu));
            Assert.Equal(1, Closed("Lone"));

            // Match after match started and left at once, each in a room of its own: the server keeps a few of them for
            // their rooms' word, not one row for each.
            for (var i = 0; i < 3 * PlayedMatches.LeftKept; i++)
            {
                GameServerFixture.Expect(0, await StartGameAsync(lone, $"churn{i}", CS.MatchType.Normal, Tdm));
                GameServerFixture.Expect(0, await LeaveByMenuAsync(lone.Sid, $"churn{i}", Tdm));
            }
            Assert.Equal(PlayedMatches.LeftKept, LeftEarly(lone.Id).Count(row => row.Match.StartsWith("left:")));

            // The room kept Vega as gone, its line printed, before her game closed the match: that adds no second line.
            Room("drop", Dm, nova, vega);
            foreach (var p in new[] { nova, vega })
                GameServerFixture.Expect(0, await StartGameAsync(p, "drop", CS.MatchType.Normal, Dm));
            Raise(nova, 16, []);
            Until(() => vega.Count(InGame, 16) == 3);
            Assert.True(vega.Client.LeaveRoom());
            Until(() => nova.Client.CurrentRoom!.PlayerCount == 1);
            Finish(nova, CS.MatchType.Normal, Dm, 1, (1, [nova]), (2, [vega]));
            Until(() => Lines(host, "Vega", "left before the end (his connection was lost)") == 2);
            GameServerFixture.Expect(0, await CloseByGameAsync(vega));
            For(300);
            Assert.Equal(3, Closed("Vega"));
            LeaveAll(nova, vega);

            // The room refuses the master's finish (nobody fell, yet he claims the win): the one line for each player
            // says so, whether his game closes the match first (Nova) or the room's word that she left it (Vega, whose
            // game closes it only afterwards); neither is paid.
            Room("refused", Tdm, nova, vega);
            await StartMatchAsync("refused", Tdm, nova, (nova, A), (vega, B));
            var (novaBefore, vegaBefore) = (Closed("Nova"), Closed("Vega"));
            Assert.True(FinishRefused(nova, Tdm, A, (A, [nova]), (B, [vega])));
            For(300);
            Assert.Equal((novaBefore, vegaBefore), (Closed("Nova"), Closed("Vega")));
            GameServerFixture.Expect(0, await CloseByGameAsync(nova));
            Assert.Equal(1, Lines(host, "Nova", MatchHandlers.RefusedByRoom));
            LeaveAll(vega, nova);
            Until(() => Lines(host, "Vega", MatchHandlers.RefusedByRoom) == 1);
            GameServerFixture.Expect(0, await CloseByGameAsync(vega));
            For(300);
            Assert.Equal((novaBefore + 1, vegaBefore + 1), (Closed("Nova"), Closed("Vega")));
            Assert.All(new[] { nova, vega }, p => Assert.DoesNotContain(Reported(p), row => row.Paid));
        }

        [Fact]
        public async Task A_refused_finish_is_what_closes_the_match_however_soon_the_close_comes_unless_a_later_finish_was_taken()
        {
            var host = new HostOutput();
            using var open = new ManualResetEventSlim(true);
            // How many refusals' marks the room has handed on, held back or not.
            var held = 0;
            await StartAsync(
                hostOutput: host.Writer,
                reporter: to => new MarksHeldBack(to, open, () => Interlocked.Increment(ref held))
            );
            var nova = await PlayerAsync("Nova");
            var vega = await PlayerAsync("Vega");
            const XGameModeType Tdm = XGameModeType.TeamDeathMatch;
            const string Lost = "left before the end (his connection was lost)";
            string Said(string name) =>
                string.Join(" | ", host.ToString().Split('\n').Where(l => l.Contains($"\"{name}\"")));

            // The room closes while the game server is slow to take the refusal's marks: its close comes after them.
            Room("slow-mark", Tdm, nova, vega);
            await StartMatchAsync("slow-mark", Tdm, nova, (nova, A), (vega, B));
            open.Reset();
            Finish(nova, CS.MatchType.Normal, Tdm, A, (A, [nova]), (B, [vega]));
            // The players leave once the room has judged the finish, which a loaded machine may take longer to do than
            // any fixed wait.
            Until(() => Volatile.Read(ref held) == 1);
            LeaveAll(vega, nova);
            For(300);
            open.Set();
            Until(
                () => Lines(host, "Nova", "match finished") + Lines(host, "Vega", "match finished") == 2,
                () => Said("Vega")
            );
            For(300);
            Assert.Equal(
                (1, 1),
                (Lines(host, "Nova", MatchHandlers.RefusedByRoom), Lines(host, "Vega", MatchHandlers.RefusedByRoom))
            );
            Assert.Equal(0, Lines(host, "Vega", Lost) + Lines(host, "Nova", Lost));

            // A game closes the match as soon as it hears the refusal: it hears it once the marks are there.
            Room("quick-close", Tdm, nova, vega);
            await StartMatchAsync("quick-close", Tdm, nova, (nova, A), (vega, B));
            open.Reset();
            var answered = nova.Count(WebHttp, 10);
            Finish(nova, CS.MatchType.Normal, Tdm, A, (A, [nova]), (B, [vega]));
            _ = Task.Delay(500).ContinueWith(_ => open.Set());
            Until(() => nova.Count(WebHttp, 10) > answered);
            GameServerFixture.Expect(0, await CloseByGameAsync(nova));
            Assert.Equal(2, Lines(host, "Nova", MatchHandlers.RefusedByRoom));
            LeaveAll(vega, nova);
            Until(() => Lines(host, "Vega", MatchHandlers.RefusedByRoom) == 2, () => Said("Vega"));

            // Refused, then taken once Vega's connection was lost: the taken finish ended the match, which she had left
            // before it, and Nova's game closed it without completing.
            Room("taken-later", Tdm, nova, vega);
            await StartMatchAsync("taken-later", Tdm, nova, (nova, A), (vega, B));
            Assert.True(FinishRefused(nova, Tdm, A, (A, [nova]), (B, [vega])));
            Assert.True(vega.Client.LeaveRoom());
            Until(() => nova.Client.CurrentRoom!.PlayerCount == 1);
            Assert.False(FinishRefused(nova, Tdm, A, (A, [nova]), (B, [vega])));
            Until(() => Lines(host, "Vega", Lost) == 1, () => Said("Vega"));
            GameServerFixture.Expect(0, await CloseByGameAsync(nova));
            Assert.Equal(1, Lines(host, "Nova", "no completion (his game closed the match)"));
            For(300);
            Assert.Equal(
                (2, 2),
                (Lines(host, "Nova", MatchHandlers.RefusedByRoom), Lines(host, "Vega", MatchHandlers.RefusedByRoom))
            );
            LeaveAll(nova);

            // Nova's game dies while the game server is slow to take the marks, Vega gone before: his sign-in, which ends
            // the match for its last player, waits for them.
            Room("crashed", Tdm, nova, vega);
            await StartMatchAsync("crashed", Tdm, nova, (nova, A), (vega, B));
            open.Reset();
            var handed = Volatile.Read(ref held);
            Finish(nova, CS.MatchType.Normal, Tdm, A, (A, [nova]), (B, [vega]));
            Until(() => Volatile.Read(ref held) > handed);
            Assert.True(vega.Client.LeaveRoom());
            Until(() => nova.Client.CurrentRoom!.PlayerCount == 1);
            _ = Task.Delay(500).ContinueWith(_ => open.Set());
            Assert.Equal("", (await SignInAgainAsync("nova")).Return);
            Until(() => Lines(host, "Nova", MatchHandlers.RefusedByRoom) == 3, () => Said("Nova"));
            Assert.Equal(0, Lines(host, "Nova", Lost));
        }

        [Fact]
        public async Task A_master_who_sends_refused_finishes_while_the_marks_wait_has_them_answered_once()
        {
            using var open = new ManualResetEventSlim(true);
            await StartAsync(reporter: to => new MarksHeldBack(to, open));
            var nova = await PlayerAsync("Nova");
            var vega = await PlayerAsync("Vega");
            var lone = await PlayerAsync("Lone");
            const XGameModeType Tdm = XGameModeType.TeamDeathMatch;
            Room("flood", Tdm, nova, vega);
            await StartMatchAsync("flood", Tdm, nova, (nova, A), (vega, B));
            GameServerFixture.Expect(0, await StartGameAsync(lone, "flood", CS.MatchType.Normal, Tdm));
            var (novaBefore, vegaBefore) = (nova.Count(WebHttp, 10), vega.Count(WebHttp, 10));
            var refusedBefore = nova.Count(Refused, 10);

            // While the game server is slow to take the marks, every finish he sends again waits on the same answer: the
            // room holds none of them, and the games hear the refusal once when it comes.
            open.Reset();
            for (var i = 0; i < 40; i++)
                Finish(nova, CS.MatchType.Normal, Tdm, A, (A, [nova]), (B, [vega]));
            For(500);

            // Meanwhile one whose session names the room but who never played in it signs in without waiting for the
            // marks: they are not his, and he has no match there to go back to.
            var signIn = System.Diagnostics.Stopwatch.StartNew();
            Assert.Equal("", (await SignInAgainAsync("lone")).Return);
            Assert.True(signIn.ElapsedMilliseconds < 3_000, $"Lone's sign-in took {signIn.ElapsedMilliseconds} ms");
            open.Set();
            Until(() => nova.Count(WebHttp, 10) > novaBefore && vega.Count(WebHttp, 10) > vegaBefore);
            For(500);
            Assert.Equal(
                (novaBefore + 1, vegaBefore + 1, refusedBefore + 1),
                (nova.Count(WebHttp, 10), vega.Count(WebHttp, 10), nova.Count(Refused, 10))
            );

            // Once answered, a finish sent again is answered again, as a master who was told the room refused it asks.
            Assert.True(FinishRefused(nova, Tdm, A, (A, [nova]), (B, [vega])));
            Assert.Equal(vegaBefore + 2, vega.Count(WebHttp, 10));

            // A finish the room takes, sent while a refused one's answer is on its way, is not dropped with the refused
            // ones: the master hears the refusal, then the match ends as played.
            LeaveAll(nova, vega);
            Room("retaken", Tdm, nova, vega);
            await StartMatchAsync("retaken", Tdm, nova, (nova, A), (vega, B));
            var (answered, refused) = (nova.Count(WebHttp, 10), nova.Count(Refused, 10));
            open.Reset();
            Finish(nova, CS.MatchType.Normal, Tdm, A, (A, [nova]), (B, [vega]));
            For(300);
            Assert.True(vega.Client.LeaveRoom());
            Until(() => nova.Client.CurrentRoom!.PlayerCount == 1);
            Finish(nova, CS.MatchType.Normal, Tdm, A, (A, [nova]), (B, [vega]));
            For(300);
            Assert.Equal(answered, nova.Count(WebHttp, 10));
            open.Set();
            Until(() => nova.Count(WebHttp, 10) == answered + 2);
            For(300);
            Assert.Equal((answered + 2, refused + 1), (nova.Count(WebHttp, 10), nova.Count(Refused, 10)));
        }
    }
}
