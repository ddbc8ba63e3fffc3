using Newtonsoft.Json.Linq;

namespace Services.Tests;

/// <summary>Matches raise the quest counters; quests and achievement chains pay once, in order.</summary>
public class QuestTests
{
    private static async Task PlayAsync(GameServerFixture game, string sid, string room, CSWinlose result, int kills)
    {
        GameServerFixture.Expect(
            0,
            await game.GetAsync(
                "api/game/start_game",
                ("sid", sid),
                ("matchtype", "1"),
                ("gamemode", ((int)XGameModeType.TeamDeathMatch).ToString()),
                ("game_id", CSUrlCodec.Encode(room)),
                ("sector_id", "10"),
                ("friendly_match", "False"),
                ("char_party_id", "0")
            )
        );
        GameServerFixture.Expect(
            0,
            await game.GetAsync(
                "api/game/complete_game",
                ("sid", sid),
                ("friendly_match", "False"),
                ("game_id", CSUrlCodec.Encode(room)),
                ("has_won", ((int)result).ToString()),
                ("kill", kills.ToString())
            )
        );
    }

    private static UserDataBase UserOf(GameServerFixture game, long id)
    {
        UserDataBase user = null!;
        game.Server.Transact(id, c => user = c.User);
        return user;
    }

    private static Task<JObject> ClaimAsync(GameServerFixture game, string sid, int id) =>
        game.GetAsync("api/user/complete", ("sid", sid), ("id", id.ToString()));

    [Fact]
    public async Task A_won_match_completes_the_daily_quests_it_counts_for_and_they_lead_to_the_all_clear()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("qa", name: "Qa");
        var id = game.LastUserId;

        GameServerFixture.Expect(9009, await ClaimAsync(game, sid, 21002));
        await PlayAsync(game, sid, "q1", CSWinlose.Win, 4);
        var user = UserOf(game, id);
        Assert.Equal(1, user.GetDailyStats(QuestProgress.MatchWin));
        Assert.Equal(4, user.GetDailyStats(QuestProgress.MatchKill));
        Assert.Equal(1, user.GetTotalStats("win_teamdeathmatch"));
        Assert.Equal(1, user.GetTotalStats("playcount_teamdeathmatch"));

        var won = await ClaimAsync(game, sid, 21002);
        GameServerFixture.Expect(0, won);
        Assert.Equal(500, (int)won["result"]!["acquisition"]!["contents"]![0]!["ContentCount"]!);
        GameServerFixture.Expect(9009, await ClaimAsync(game, sid, 21002));

        // The all-clear waits for every daily quest the team level shows, then pays once.
        Assert.Equal(1, (int)won["userdata"]!["DailyStats"]![QuestProgress.AllClearDaily]!);
        Assert.Equal(4, (int)won["userdata"]!["DailyStats"]![QuestProgress.CountPerDay]!);
        GameServerFixture.Expect(9009, await ClaimAsync(game, sid, 21070));
        game.Server.Transact(
            id,
            c =>
            {
                c.User.DailyStats.Increase(QuestProgress.MatchPlay, 3);
                c.User.DailyStats.Increase(QuestProgress.MatchKill, 10);
            }
        );
        foreach (var quest in new[] { 21001, 21003, 21004 })
            GameServerFixture.Expect(0, await ClaimAsync(game, sid, quest));
        GameServerFixture.Expect(0, await ClaimAsync(game, sid, 21070));
        GameServerFixture.Expect(9009, await ClaimAsync(game, sid, 21070));
    }

    [Theory]
    [InlineData(CSWinlose.Lose, 0)]
    [InlineData(CSWinlose.Win, 1)]
    public async Task Only_a_won_match_counts_as_a_win(CSWinlose result, int wins)
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("qb");
        await PlayAsync(game, sid, "q2", result, 0);
        var user = UserOf(game, game.LastUserId);
        Assert.Equal(1, user.GetDailyStats(QuestProgress.MatchPlay));
        Assert.Equal(wins, user.GetWeeklyStats(QuestProgress.MatchWin));
        Assert.Equal(1 - wins, user.GetTotalStats("lose_teamdeathmatch"));
    }

    [Fact]
    public async Task An_achievement_chain_is_cleared_step_by_step_and_has_no_entry_once_finished()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("qc");
        var id = game.LastUserId;
        Task<JObject> Finish(int step) =>
            game.GetAsync(
                "api/Achievement/finish",
                ("sid", sid),
                ("aid", id.ToString()),
                ("achievement_id", step.ToString())
            );

        // Every chain starts on its first step; the third won match clears the first team-battle step.
        var first = await game.GetAsync("api/SyncData/UserData", ("sid", sid));
        Assert.Equal(30021, (int)first["userdata"]!["Achievements"]!["win_teamdeathmatch"]!);
        game.Server.Transact(id, c => c.User.AddTotalStats("win_teamdeathmatch", 2));
        await PlayAsync(game, sid, "q3", CSWinlose.Win, 1);
        var synced = await game.GetAsync("api/SyncData/AchievementCleared", ("sid", sid));
        Assert.Contains(30021, synced["achievement_cleared_list"]!["m_cleared_quest"]!.Values<int>());

        GameServerFixture.Expect(9009, await Finish(30022));
        GameServerFixture.Expect(0, await Finish(30021));
        game.Server.Transact(id, c => c.User.AddTotalStats("win_teamdeathmatch", 99));
        GameServerFixture.Expect(0, await Finish(30022));
        var last = await Finish(30023);
        GameServerFixture.Expect(0, last);
        Assert.Null(last["userdata"]!["Achievements"]!["win_teamdeathmatch"]);
        Assert.DoesNotContain(30023, last["achievement_cleared_list"]!["m_cleared_quest"]!.Values<int>());
        GameServerFixture.Expect(51003, await Finish(30023));
        // A finished chain is not started over by the next sync.
        var after = await game.GetAsync("api/SyncData/UserData", ("sid", sid));
        Assert.Null(after["userdata"]!["Achievements"]!["win_teamdeathmatch"]);
    }
}
