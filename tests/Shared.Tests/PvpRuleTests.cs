/*
 * Checks the rules around a match: scoring, rewards, matchmaking windows, season ratings, play
 * records and manner options. PvpRuleTests runs PVPLogic against tables that Build fills and cooks
 * before handing them to the logic; the other classes call their rules directly. The expected
 * values come from small tables and rows, so a change to a formula or limit shows up as a changed
 * number. Only PvpRuleTests installs a log recorder, which is why it alone in this group belongs
 * to the "log" collection.
 */
using CS;
using MatchType = CS.MatchType;

namespace Shared.Tests;

[Collection("log")]
public class PvpRuleTests
{
    /// <summary>
    /// Creates fresh tables on every call, so a test can change players and records without
    /// affecting another. Instance 1 is a normal match and instance 2 a ranked one; both point to
    /// reward group 9, which makes their different treatment depend on the match type.
    /// </summary>
    private static (PVPLogic logic, CSProtoInfoManager_GameConst consts) Build()
    {
        var instances = new ProtoInfoManager_GameModeInstance();
        var normal = new GameModeInstanceInfo
        {
            nID = 1,
            gameModeType = XGameModeType.TeamDeathMatch,
            matchType = MatchType.Normal,
            teamLevelExp = 40,
            pvpRewardGroupId = 9,
        };
        // The values ending in 1 are paid for first place. Other places are left unset, so seventh
        // place earns no combat points.
        normal.combatPoint1 = 30;
        normal.characterPoint1 = 20;
        normal.victory_point_normal1 = 10;
        instances.Add(normal);
        instances.Add(
            new GameModeInstanceInfo
            {
                nID = 2,
                matchType = MatchType.Rank,
                teamLevelExp = 50,
                pvpRewardGroupId = 9,
            }
        );
        instances.Cooking(null);
        var rewards = new CSProtoInfoManager_GameModeReward();
        var row = new CSGameModeRewardInfo
        {
            nGroupId = 9,
            nMinTeamLevel = 1,
            nMaxTeamLevel = 99,
        };
        row.nGacha_1_1 = 501;
        // -9999 marks an empty slot. It is skipped, so a winner gets two boxes from the three
        // slots.
        row.nGacha_2_1 = -9999;
        row.nGacha_3_1 = 503;
        rewards.Add(9, [row]);
        var modes = new ProtoInfoManager_GameMode
        {
            [XGameModeType.HideAndSeek] = new GameModeInfo
            {
                mode_parameter = "HPRatioScore:2,TagScore:50,ItemGetScore:10,SurviveScore:3",
            },
        };
        var consts = new CSProtoInfoManager_GameConst { NormalBattleMaxRewardCount = 10 };
        var vip = new CSProtoInfoManager_Vip();
        // The VIP benefit is added to the normal limit: 10 + 5 lets a level 1 VIP earn full
        // rewards up to a fatigue of 15.
        vip.DicVipBenefit[1] = new CSVipBenefit(1, []) { BattleMaxRewardCount = 5 };
        var pvp = new CSProtoInfoManager_PvpReward();
        pvp.Add(
            3,
            [
                new CSPvpRewardInfo
                {
                    nID = 1,
                    nMinTeamLevel = 1,
                    nMaxTeamLevel = 10,
                    nPoint = 100,
                },
                new CSPvpRewardInfo
                {
                    nID = 2,
                    nMinTeamLevel = 1,
                    nMaxTeamLevel = 10,
                    nPoint = 200,
                },
            ]
        );
        pvp.Cooking(null);
        return (new PVPLogic(instances, modes, consts, pvp, rewards, vip), consts);
    }

    private static readonly GameModeInfo Scores = new()
    {
        m_nScoreKill = 10,
        m_nScoreDeath = -5,
        m_nScoreAssist = 3,
        m_nScoreVictory = 100,
        m_nScoreDefeat = 20,
    };

    /// <summary>
    /// The first row adds up as 100 for the win, 2 × 10 for kills, -5 for the death and 3 for the
    /// assist, 118 in all. The second would be 20 - 150 = -130 and is raised to 0. Zombie and
    /// PoliceVsThief follow formulas of their own, and the 500 in the Zombie row is the bonus for a
    /// surviving human winner.
    /// </summary>
    [Theory]
    [InlineData(XGameModeType.TeamDeathMatch, CSWinlose.Win, 2, 1, 1, 0, 3, 118)]
    [InlineData(XGameModeType.TeamDeathMatch, CSWinlose.Lose, 0, 30, 0, 0, 0, 0)]
    [InlineData(XGameModeType.Zombie, CSWinlose.Win, 1, 0, 0, 2, 4, 100 + 10 + 8 + 4 + 500)]
    [InlineData(XGameModeType.PoliceVsThief, CSWinlose.Lose, 1, 3, 0, 2, 5, 30 + 200 + 10)]
    [InlineData(XGameModeType.Solo, CSWinlose.Win, 1, 0, 0, 0, 0, 110)]
    public void Scores_follow_each_modes_formula(
        XGameModeType mode,
        CSWinlose result,
        short kill,
        short death,
        short assist,
        short box,
        short survive,
        int expected
    )
    {
        var (logic, _) = Build();
        var record = new PlayerGameRecord
        {
            kill = kill,
            death = death,
            assist = assist,
            box = box,
            survivePoint = survive,
            hit = 4,
        };
        Assert.Equal(expected, logic.CalcGameScore(mode, Scores, result, record));
        record.IsEscape = true;
        // Escaping replaces the whole score with -1, a value the ordinary sum cannot reach because
        // it stops at 0.
        Assert.Equal(-1, logic.CalcGameScore(mode, Scores, result, record));
    }

    [Fact]
    public void Zombie_bonus_needs_a_human_winner_and_hide_and_seek_clears_spectator_health()
    {
        var (logic, _) = Build();
        var zombie = new PlayerGameRecord { lastState = CSPlayerState.Zombie };
        // Winning as a zombie earns no bonus, and neither does losing as a human. The null shows
        // that this mode does not need the score row.
        Assert.Equal(0, logic.CalcGameScore(XGameModeType.Zombie, null, CSWinlose.Win, zombie));
        Assert.Equal(0, logic.CalcGameScore(XGameModeType.Zombie, null, CSWinlose.Lose, new PlayerGameRecord()));
        var seeker = new PlayerGameRecord
        {
            lastState = CSPlayerState.TeamSpectator,
            hpRatio = 80,
            kill = 1,
        };
        // The points come from the mode's parameter text, so one kill is worth TagScore, 50. The
        // remaining health of 80 would have added more, but a spectator's health is cleared first.
        Assert.Equal(50, logic.CalcGameScore(XGameModeType.HideAndSeek, null, CSWinlose.Win, seeker));
        // The clearing is done on the caller's own record, so scoring changes its input.
        Assert.Equal(0, seeker.hpRatio);
    }

    /// <summary>
    /// Place 999 earns nothing at all, while place 7 still gets team experience. Fatigue is allowed
    /// up to and including the limit of 10; at 11 experience and boxes are lost but combat points
    /// stay. The ranked instance ignores fatigue, as the row with 500 shows.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 10, 0, 40, 30, 2)]
    [InlineData(1, 999, 10, 0, 0, 0, 0)]
    [InlineData(1, 7, 10, 0, 40, 0, 0)]
    [InlineData(1, 1, 11, 0, 0, 30, 0)]
    [InlineData(1, 1, 15, 1, 40, 30, 2)]
    [InlineData(2, 1, 500, 0, 50, 0, 2)]
    public void Rewards_follow_rank_fatigue_and_vip(
        int instance,
        int ranking,
        int fatigue,
        int vipLevel,
        int teamExp,
        int combatPoint,
        int boxes
    )
    {
        var (logic, _) = Build();
        var code = logic.GetRewardsOnCompleteGame(
            5,
            instance,
            XGameModeType.TeamDeathMatch,
            CSWinlose.Win,
            ranking,
            out var reward,
            fatigue,
            vipLevel
        );
        Assert.Equal(ApiReturnCode.Success, code);
        Assert.Equal((teamExp, combatPoint, boxes), (reward.teamExp, reward.combatPoint, reward.lotteryRewards.Length));
    }

    [Fact]
    public void Unknown_instances_and_modes_fail_softly_with_their_ids_logged()
    {
        var log = new RecordingLog();
        CSLog.Init(log);
        try
        {
            var (logic, _) = Build();
            Assert.Equal(
                ApiReturnCode.InternalLogicError,
                logic.GetRewardsOnCompleteGame(1, 77, XGameModeType.Duel, CSWinlose.Win, 1, out var reward, 0, 0)
            );
            // The reward object exists even when the call fails, so callers can read it without a
            // null check.
            Assert.NotNull(reward);
            // The dash is part of the message text and not a minus sign, since the id passed in
            // was 77.
            Assert.Contains("id -77", log.Errors[0]);
            Assert.Null(logic.Select(XGameModeType.Defense));
            // Index 1 relies on the failed reward call having logged exactly one error.
            Assert.StartsWith("wrong mode:Defense", log.Errors[1]);
            Assert.Equal(XGameModeType.Cooperation, logic.Select(XGameModeType.Cooperation).GetModeType());
            // Solo has no row in the mode table, and a mode without one does not block entry.
            Assert.Equal(
                ApiReturnCode.Success,
                logic.CanEnterByDailyEnterCount(new UserDataBase(), XGameModeType.Solo)
            );
            Assert.Equal((Currency.None, 0), logic.GetMissionCompleteCost(55));
            Assert.Contains("modeInstanceID : 55", log.Errors[^1]);
        }
        finally
        {
            CSLog.Init(null);
        }
    }

    [Fact]
    public void Daily_combat_point_rewards_advance_and_run_out()
    {
        var (logic, _) = Build();
        var user = new UserDataBase { Level = 5, CombatPoint = 150 };
        var first = logic.GetCombatPointRewardInfo(user);
        Assert.Equal(1, first.nID);
        // Asking for the current reward has a side effect: it creates the player's position
        // counter in the daily stats.
        Assert.True(user.DailyStats.ContainsKey("cpidx"));
        Assert.True(logic.CanTakeReward(user, first));
        logic.IncreaseCombatPointReward(user);
        // Taking a reward empties the points instead of subtracting the price, so the 50 above the
        // required 100 are lost.
        Assert.Equal(0, user.CombatPoint);
        Assert.Equal(2, logic.GetCombatPointRewardInfo(user).nID);
        // The step forward does not look at the points, which are 0 here against a price of 200.
        // Callers therefore ask CanTakeReward first.
        logic.IncreaseCombatPointReward(user);
        Assert.True(logic.IsAllDailyCombatPointRewardDone(user));
        // When every reward of the day is taken, the lookup for the UI shows the first one again
        // instead of nothing.
        Assert.Equal(1, logic.XGetCombatPointRewardInfoForUI(user).nID);
        Assert.False(logic.CanTakeReward(user, null));
    }
}

public class RatingTests
{
    /// <summary>
    /// Duel starts at 100 on either side and first widens at 5 seconds, to 130. Growth slows later:
    /// 463 at 115 seconds, 466 at 120, and 550 at 600. Team starts at 350 and has reached its full
    /// 700 by 45 seconds. The lower end stops at 0, as for a rating of 80, and a negative wait
    /// counts as no wait.
    /// </summary>
    [Theory]
    [InlineData(RankType.Duel, 80, 0, 0, 180)]
    [InlineData(RankType.Duel, 1000, 4, 900, 1100)]
    [InlineData(RankType.Duel, 1000, 5, 870, 1130)]
    [InlineData(RankType.Duel, 1000, 115, 537, 1463)]
    [InlineData(RankType.Duel, 1000, 120, 534, 1466)]
    [InlineData(RankType.Duel, 1000, 600, 450, 1550)]
    [InlineData(RankType.Team, 1000, 0, 650, 1350)]
    [InlineData(RankType.Team, 1000, 45, 300, 1700)]
    [InlineData(RankType.Team, 1000, 300, 300, 1700)]
    [InlineData(RankType.Duel, 1000, -10, 900, 1100)]
    public void Ladder_window_widens_with_waiting(RankType type, int elo, int seconds, int min, int max)
    {
        var r = CSLogic_EloMatching.CalcEloExpand(elo, seconds, type);
        Assert.Equal((min, max), (r.minPoint, r.maxPoint));
    }

    /// <summary>
    /// Only a move to a later season pulls the score in, 2200 down to 1800 and 300 up to 600.
    /// Within the same season a negative score is raised to 0 and a high one is kept. A record
    /// already ahead of the target keeps both score and season.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 2200, 1800)]
    [InlineData(1, 3, 300, 600)]
    [InlineData(3, 3, -20, 0)]
    [InlineData(3, 3, 2200, 2200)]
    [InlineData(5, 3, 2200, 2200)]
    public void Season_carry_over_pulls_scores_into_range(int season, int target, short score, short expected)
    {
        var elo = new SeasonELO { Season = season, Score = score };
        Assert.Equal(expected, elo.ProcessScore(target));
        Assert.Equal(Math.Max(season, target), elo.Season);
    }

    [Fact]
    public void Ratings_by_ladder_and_season_updates()
    {
        var elo = new SeasonELO { Season = 4, PreviousSeason = 2 };
        // Updating to the season already held changes nothing; otherwise the previous season would
        // be overwritten with the current one.
        elo.UpdateSeason(4);
        Assert.Equal(2, elo.PreviousSeason);
        elo.UpdateSeason(5);
        Assert.Equal((4, 5), (elo.PreviousSeason, elo.Season));
        var impl = new EloImpl();
        Assert.True(impl.TryGetValue(RankType.None, out var basic));
        Assert.Equal(1000, basic.Score);
        Assert.False(impl.TryGetValue(RankType.Duel, out _));
        basic.Score = 1500;
        impl.Remove(RankType.None);
        // The normal rating is never missing: once removed, it comes back with the starting 1000
        // and the 1500 is gone. Other ladders have no such default, as the Duel lookup shows.
        Assert.Equal(1000, impl.GetNormalELO().Score);
    }

    /// <summary>
    /// The rows imply four tiers: below 0, 0 to 2, 3 to 5, and 6 upwards. After a minute a tier is
    /// added on each side, so 4 reaches from 0 to 9999 and 8 from 3 to 9999. At 59 seconds, 4 still
    /// sees only 3 to 5.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 0, 9999)]
    [InlineData(0, 0, -9999, 5)]
    [InlineData(8, 0, 3, 9999)]
    [InlineData(-3, 0, -9999, 2)]
    [InlineData(4, 59, 3, 5)]
    public void Event_match_windows_span_neighbouring_tiers_after_a_minute(int point, int _, int min, int max)
    {
        // A 0 in a row stands for a wait of 60 seconds; other values are used as they are.
        var r = CSMatchHelper.CalcExpandEventMatchPointRang(point, _ == 0 ? 60 : _);
        Assert.Equal((min, max), (r.minPoint, r.maxPoint));
    }

    [Fact]
    public void General_window_is_open_without_elo_matching()
    {
        var open = GeneralExpandElo.CalcGeneralEloExpand(1500, null);
        Assert.Equal((0, 90000), (open.minElo, open.maxElo));
        var info = new GameModeInstanceInfo { m_use_elo_match = true, elo_bandwidth = 300 };
        var w = GeneralExpandElo.CalcGeneralEloExpand(1900, info);
        // 1900 with a bandwidth of 300 would reach 2200, but the upper end stops at 2100. A rating
        // of 2500 is itself lowered to 2100 before matching, though only when the instance uses
        // elo matching.
        Assert.Equal((1600, 2100), (w.minElo, w.maxElo));
        Assert.Equal(2100, GeneralExpandElo.GetMatchingBasicElo(2500, info));
        Assert.Equal(2500, GeneralExpandElo.GetMatchingBasicElo(2500, null));
    }
}

public class GameRecordTests
{
    [Fact]
    public void Win_win_lose_keeps_streaks_and_rate()
    {
        var r = new GameRecord();
        r.Adjust_WinLose(CSWinlose.Win);
        Assert.Equal(
            (1, 1, 1, 100),
            (
                r[GameRecordType.Win],
                r.CurrentConsecutiveWin,
                r[GameRecordType.MaxConsecutiveWin],
                r[GameRecordType.WinRate]
            )
        );
        r.Adjust_WinLose(CSWinlose.Win);
        r.Adjust_WinLose(CSWinlose.Lose);
        // A loss ends the current winning streak but leaves the longest one at 2. The rate is cut
        // to a whole number: 2 wins of 3 give 66, not 67.
        Assert.Equal(
            (0, 1, 2, 66),
            (
                r.CurrentConsecutiveWin,
                r.CurrentConsecutiveLose,
                r[GameRecordType.MaxConsecutiveWin],
                r[GameRecordType.WinRate]
            )
        );
        r.Adjust_WinLose(CSWinlose.None);
        // A result of None is booked as a loss and as a played match.
        Assert.Equal(2, r[GameRecordType.Lose]);
        Assert.Equal(4, r.TotalPlayCount);
    }

    [Theory]
    [InlineData(1, GameRecordType.Rank_1)]
    [InlineData(6, GameRecordType.Rank_6)]
    public void Places_count_under_their_rank(int rank, GameRecordType key)
    {
        var r = new GameRecord();
        r.Adjust_GameResultRank(rank);
        Assert.Equal(1, r[key]);
    }

    /// <summary>
    /// Unknown places are ignored without creating an entry, so the record stays empty.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(9)]
    public void Places_outside_one_to_six_touch_no_counter(int rank)
    {
        var r = new GameRecord();
        r.Adjust_GameResultRank(rank);
        Assert.Empty(r);
    }

    [Fact]
    public void Placement_matches_skip_best_score_and_best_rank_keeps_the_lowest()
    {
        var r = new GameRecord();
        r.Adjust(500, CSWinlose.Win, 3, 1, 2, 1, CSPlayerState.Human, 0, 0, true, false, true);
        // The best score stays 0 although 500 was scored, while kills, MVP, survival and place are
        // counted as usual. The entry for the best score is still created, holding that 0.
        Assert.Equal(
            (0, 3, 1, 1, 1),
            (
                r.BestScore,
                r[GameRecordType.Kill],
                r[GameRecordType.MVP],
                r[GameRecordType.HumanServive],
                r[GameRecordType.Rank_2]
            )
        );
        Assert.True(r.ContainsKey(GameRecordType.BestScore));
        r.Adjust_BestLadderRank(5);
        // A lower number is a better rank, so 7 does not replace 5 but 3 does. The unset rank is
        // no obstacle to the first value.
        r.Adjust_BestLadderRank(7);
        Assert.Equal(5, r.BestRank);
        r.Adjust_BestLadderRank(3);
        Assert.Equal(3, r.BestRank);
    }

    [Fact]
    public void Game_keys_and_placement_rules()
    {
        var key = new GameKey(MatchType.Rank, XGameModeType.Duel);
        // The text is the numeric match type, an underscore and the numeric mode, so renumbering
        // either enum would break stored keys.
        Assert.Equal("2_3", key.ToString());
        Assert.Equal(key, new GameKeyConverter().ConvertFrom("2_3"));
        Assert.Equal(new GameKey(MatchType.Normal, XGameModeType.Special), new GameKeyConverter().ConvertFrom("1_101"));
        var logic = new CSPlacementTestLogic();
        var info = new PlacementTestInfo();
        // Team has no placement matches and counts as finished even with empty data, while Duel
        // has to be played first.
        Assert.True(logic.IsPtEnd(info, RankType.Team));
        Assert.False(logic.IsPtEnd(info, RankType.Duel));
        Assert.False(logic.TryGetPlayCount(info, RankType.Duel, out var none));
        Assert.Equal(0, none);
        Assert.Equal(new GameKey(MatchType.NA, XGameModeType.NA), new GameSession().GetGameKey());
    }

    [Fact]
    public void Manner_options_fail_on_a_missing_or_bad_key()
    {
        // Every one of these keys is required, and true or false may be written in any case.
        var good = new Dictionary<string, string>
        {
            ["manner_block_usage"] = "TRUE",
            ["manner_restriction_usage"] = "false",
            ["manner_restriction_trigger_point"] = "-7",
            ["manner_restriction_time_verybad"] = "12",
            ["manner_restriction_time_bad"] = "6",
            ["manner_restriction_time_normal"] = "0",
            ["manner_restriction_time_good"] = "0",
            ["manner_restriction_time_verygood"] = "0",
            ["manner_block_point"] = "-60",
        };
        var options = new MannerPointOptions(good);
        Assert.Equal(
            (true, -7, -60),
            (options.RankEnterRestrictUse, options.MannerRestrictTriggingPoint, options.MannerBlockPoint)
        );
        // Works on a copy so that the one bad value is the only difference; the original is still
        // needed intact for the missing key case below. A value that cannot be read and a key that
        // is absent give different messages, both naming the key.
        var bad = new Dictionary<string, string>(good) { ["manner_block_usage"] = "yes" };
        Assert.Equal(
            "GameConst parse value fail => key : manner_block_usage",
            Assert.Throws<InvalidOperationException>(() => new MannerPointOptions(bad)).Message
        );
        good.Remove("manner_block_point");
        Assert.Equal(
            "GameConst get key fail => key : manner_block_point",
            Assert.Throws<InvalidOperationException>(() => new MannerPointOptions(good)).Message
        );
    }
}
