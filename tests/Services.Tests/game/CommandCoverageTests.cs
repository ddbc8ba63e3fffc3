/*
 * Checks that the server's command registry matches what the client sends, then drives several
 * match-side commands through HTTP: event entry, best rank scores, manner votes, account linking
 * and recovery. Each test starts its own server, creates players, and compares reply codes with
 * expected numbers. Where a test needs a state that no request here produces, it writes or reads
 * the player's record through Transact, or reports a finished match through Played. The order of
 * calls matters most in the manner test, where votes depend on a session having been started and
 * its match reported.
 */
using Newtonsoft.Json.Linq;

namespace Services.Tests;

/// <summary>Every command the client sends is served; and the match-side commands that came last.</summary>
public class CommandCoverageTests
{
    /// <summary>
    /// Paths no code path of the client sends: their jobs are never scheduled, or no job builds them, or they
    /// belong to the other publisher's sign-in, which this build never starts. The two finish reports reach the
    /// game server through the room service's reporter, not over HTTP.
    /// </summary>
    private static readonly HashSet<string> NeverSent = new(StringComparer.OrdinalIgnoreCase)
    {
        "api/item/autoequip",
        "api/shop/buy_currency",
        "api/user/chargedailybox",
        "api/game/close_match",
        "api/game/enter_match",
        "api/game/leave_match",
        "api/game/get_elo",
        "api/game/leave_account",
        "api/shop/get_lottery_box",
        "api/user/create_user_accountID",
        "api/user/receive_ontime_event_reward",
        "api/user/login",
        "api/user/register",
        "api/user/registername",
        "api/system/request",
        "api/char/skillup",
        "api/item/useexppotion",
        "api/talent/req_buy_talent_point",
        "api/talent/change_page_name",
        "api/Photon/GameFinish",
        "api/Photon/FinishExitDuringTheGame",
    };

    [Fact]
    public async Task Every_path_the_client_sends_has_a_handler()
    {
        await using var game = await GameServerFixture.StartAsync();
        var unserved = new List<string>();
        var stale = new List<string>();
        // The registry is checked both ways, so NeverSent has to be kept exact: a path without a
        // handler must be listed, and a listed path must have no handler. Both lists are filled
        // before asserting, so that a failure names each offending path at once.
        foreach (var entry in game.Server.Registry.Commands)
        {
            var never = NeverSent.Contains(entry.Path);
            if (entry.Handler == null && !never)
                unserved.Add(entry.Path);
            if (entry.Handler != null && never)
                stale.Add(entry.Path);
        }
        Assert.True(unserved.Count == 0, "no handler: " + string.Join(", ", unserved));
        Assert.True(stale.Count == 0, "served, so no longer never sent: " + string.Join(", ", stale));
    }

    /// <summary>
    /// Only the event id varies between the calls. The tests use 999 for an id that is refused as
    /// such, 21 for an event with a price and 11 for a free one.
    /// </summary>
    private static (string, string)[] EventEntry(string sid, int eventId) =>
        [
            ("sid", sid),
            ("platform", "11"),
            ("char_party_id", "0"),
            ("matchtype", "4"),
            ("gamemode", "2"),
            ("eid", eventId.ToString()),
            ("sector_id", "10"),
            ("relic_id", "0"),
        ];

    [Fact]
    public async Task An_event_mode_is_entered_while_open_and_its_entry_is_paid_once()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("eve");
        var id = game.LastUserId;
        // The price comes from the server's own table, so the amounts below follow it when it
        // changes. Event 21 itself must stay a paid one, which the next line guards.
        var paid = game.Server.Tables.EventGameMode!.GetInfo(21)!;
        Assert.False(paid.useFreeAdmission);

        GameServerFixture.Expect(36000, await game.GetAsync("api/game/enter_event_dungeon", EventEntry(sid, 999)));

        // One short of the price is the largest balance that must still be refused. GoldAsync then
        // has to show the same amount, which also requires the event's price to be in the currency
        // GoldAsync reads.
        game.Server.Transact(id, c => c.User.GetComplexCurrency(paid.enterCostType).Free = paid.enterCostCount - 1);
        GameServerFixture.Expect(9019, await game.GetAsync("api/game/enter_event_dungeon", EventEntry(sid, 21)));
        Assert.Equal(paid.enterCostCount - 1, await game.GoldAsync(sid));

        // With the price plus 7 in hand, one payment leaves 7. The second entry must succeed
        // without paying again, so the balance is read only after both.
        game.Server.Transact(id, c => c.User.GetComplexCurrency(paid.enterCostType).Free = paid.enterCostCount + 7);
        var entered = await game.GetAsync("api/game/enter_event_dungeon", EventEntry(sid, 21));
        GameServerFixture.Expect(0, entered);
        Assert.NotNull(entered["result"]!["result"]!["reward_list"]);
        GameServerFixture.Expect(0, await game.GetAsync("api/game/enter_event_dungeon", EventEntry(sid, 21)));
        Assert.Equal(7, await game.GoldAsync(sid));

        // A free event asks nothing, even of an empty purse.
        GameServerFixture.Expect(0, await game.GetAsync("api/game/enter_event_dungeon", EventEntry(sid, 11)));
        Assert.Equal(7, await game.GoldAsync(sid));
    }

    [Fact]
    public async Task Best_rank_scores_are_the_ladder_ratings()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("ray");
        var fresh = (JObject)(await game.GetAsync("api/game/get_rank_best_score", ("sid", sid)))["result"]!;
        Assert.Equal(0, (int)fresh["RankDuelBestScore"]!);
        Assert.Equal(0, (int)fresh["RankTeamBestScore"]!);

        // Only the team rating is set, so the duel score staying 0 below shows that the two scores
        // are read separately.
        game.Server.Transact(
            game.LastUserId,
            c => c.User.Elo.SetSeasonELO(RankType.Team, CSLogic_ELO.CreateSeasonELO(1, RankType.Team, 1234))
        );
        var rated = (JObject)(await game.GetAsync("api/game/get_rank_best_score", ("sid", sid)))["result"]!;
        Assert.Equal(0, (int)rated["RankDuelBestScore"]!);
        Assert.Equal(1234, (int)rated["RankTeamBestScore"]!);
    }

    [Fact]
    public async Task Manner_votes_count_once_per_player_and_match()
    {
        await using var game = await GameServerFixture.StartAsync();
        var voter = await game.NewPlayerAsync("vic", name: "Vic");
        var voterId = game.LastUserId;
        await game.NewPlayerAsync("kind", name: "Kind");
        var kind = game.LastUserId;
        await game.NewPlayerAsync("rude", name: "Rude");
        var rude = game.LastUserId;
        (int Point, int Good, int Bad) Manner(long user)
        {
            // Transact serves as a read here: the callback copies the three values out into a
            // local, and the tuple is returned once it has run.
            var seen = (0, 0, 0);
            game.Server.Transact(user, c => seen = (c.User.MannerPoint, c.User.MannerGood, c.User.MannerBad));
            return seen;
        }
        // Only the id matters to these tests; the result and the counts are left neutral.
        static PlayedResult Player(long id) => new(id, CSWinlose.None, 0, 0, 0);
        (string, string)[] Votes() =>
            [
                ("sid", voter),
                ("list", "Kind"),
                ("isgood", "True"),
                ("list", "Rude"),
                ("isgood", "False"),
                ("list", "A bot"),
                ("isgood", "False"),
                ("list", "Vic"),
                ("isgood", "True"),
                // The same player twice in one request, the second time named in other letters.
                ("list", "Rude"),
                ("isgood", "False"),
                ("list", "RUDE"),
                ("isgood", "False"),
            ];

        // No session has been started yet, so even well-formed votes are refused.
        GameServerFixture.Expect(2009, await game.GetAsync("api/game/vote_manner", Votes()));
        GameServerFixture.Expect(
            0,
            await game.GetAsync(
                "api/game/start_game",
                ("sid", voter),
                ("matchtype", "1"),
                ("gamemode", "2"),
                ("game_id", CSUrlCodec.Encode("room v")),
                ("friendly_match", "False")
            )
        );
        // The malformed isgood value gets its own code, 1006, although the match is still
        // unreported and good votes get 2009 at this point. The values are therefore checked
        // before the match is looked up.
        GameServerFixture.Expect(
            1006,
            await game.GetAsync("api/game/vote_manner", ("sid", voter), ("list", "Kind"), ("isgood", "maybe"))
        );
        // Until the room reports the match there is nothing to vote on.
        GameServerFixture.Expect(2009, await game.GetAsync("api/game/vote_manner", Votes()));
        // The report names Kind and Rude as the others in the voter's match, which is what makes
        // them eligible for his votes.
        game.Played(voter, "room v", others: [Player(kind), Player(rude)]);
        GameServerFixture.Expect(0, await game.GetAsync("api/game/vote_manner", Votes()));
        var consts = game.Server.Tables.gameConst;
        // Of the six entries in the request only two count. Kind gains one good vote, and Rude one
        // bad vote although listed three times, because names are matched without regard to case
        // and repeated ones are dropped. The unknown name and the voter's own are passed over
        // without failing the request.
        Assert.Equal((consts.MannerPointPerGood, 1, 0), Manner(kind));
        Assert.Equal((consts.MannerPointPerBad, 0, 1), Manner(rude));
        Assert.Equal((0, 0, 0), Manner(voterId));

        // The same board again changes nobody; after the match completes, its board still counts as voted.
        GameServerFixture.Expect(0, await game.GetAsync("api/game/vote_manner", Votes()));
        // Completing the match must not clear the record of who has voted; otherwise the repeat
        // below would add a second vote to both players.
        GameServerFixture.Expect(
            0,
            await game.GetAsync(
                "api/game/complete_game",
                ("sid", voter),
                ("friendly_match", "False"),
                ("game_id", CSUrlCodec.Encode("room v"))
            )
        );
        GameServerFixture.Expect(0, await game.GetAsync("api/game/vote_manner", Votes()));
        Assert.Equal((consts.MannerPointPerGood, 1, 0), Manner(kind));
        Assert.Equal((consts.MannerPointPerBad, 0, 1), Manner(rude));

        // A stranger opens thirty sessions under made-up rooms, and one under a room the others played in, and
        // votes Kind down in each: he was in no reported match with Kind, and nothing moves.
        var stranger = await game.NewPlayerAsync("cy", name: "Cy");
        // Rounds 0 to 29 use invented rooms and round 30 uses the real "room v". Knowing the name
        // of a reported room is not enough, since the stranger was not in the match reported
        // there.
        for (var i = 0; i < 31; i++)
        {
            GameServerFixture.Expect(
                0,
                await game.GetAsync(
                    "api/game/start_game",
                    ("sid", stranger),
                    ("matchtype", "1"),
                    ("gamemode", "2"),
                    ("game_id", CSUrlCodec.Encode(i < 30 ? $"made-up {i}" : "room v")),
                    ("friendly_match", "False")
                )
            );
            GameServerFixture.Expect(
                2009,
                await game.GetAsync("api/game/vote_manner", ("sid", stranger), ("list", "Kind"), ("isgood", "False"))
            );
        }
        // In a match of his own with Vic, his votes on Kind are passed over.
        game.Played(stranger, "room v", others: [Player(voterId)]);
        // The reply is now 0 rather than 2009, because the stranger has a reported match. Kind was
        // not in it, so the vote is ignored instead of refused, and only the unchanged score below
        // shows this.
        GameServerFixture.Expect(
            0,
            await game.GetAsync("api/game/vote_manner", ("sid", stranger), ("list", "Kind"), ("isgood", "False"))
        );
        Assert.Equal((consts.MannerPointPerGood, 1, 0), Manner(kind));
    }

    [Fact]
    public async Task Phone_links_and_account_recovery_are_refused_without_a_change()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("pia");
        // The sid travels in the query while the two fields go in the JSON body. The recovery call
        // further down carries only a uid and no session.
        var link = await game.PostAsync(
            "api/user/linkaccount?sid=" + sid,
            new JObject { ["PhonNumber"] = "enciphered", ["Token"] = "enciphered" }
        );
        GameServerFixture.Expect(1100, link);
        GameServerFixture.Expect(10022, await game.GetAsync("api/game/recover_user", ("uid", "device")));
    }
}
