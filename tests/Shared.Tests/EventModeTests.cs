/*
 * Exercises event game rewards and the small per-user records of lobby events. Steps builds a
 * reward ladder, Logic ties it to a clear record, and the tests then ask which step comes next,
 * whether it is due, and what survives a repeat run. The second class checks records that expire
 * or reset. Only the test for a missing reward group replaces the static CSLog, and it puts null
 * back in finally.
 */
using CS;

namespace Shared.Tests;

[Collection("log")]
public class EventModeTests
{
    private const int Group = 3;

    /// <summary>
    /// Ids run from 1 in argument order and each step pays its count times 100 in gold, so the
    /// content shows which step was picked: 500 gold means the step at 5 wins.
    /// </summary>
    private static EventGameRewardGroup Steps(params int[] counts)
    {
        var g = new EventGameRewardGroup { id = 1 };
        var id = 1;
        foreach (var c in counts)
            g.Add(
                new EventGameRewardInfo
                {
                    ID = id++,
                    rewardType = RewardType.First,
                    condition = ConditionType.Win,
                    conditionCount = c,
                    contentType1 = CSContentType.gold,
                    contentCount1 = c * 100,
                }
            );
        return g;
    }

    /// <summary>
    /// The group is stored under key 1, the same id that is passed as the third argument; the two
    /// must match or the logic finds no ladder.
    /// </summary>
    private static EventFirstRewardLogic Logic(EventGameModeClearRecord record, EventGameRewardGroup group) =>
        new(record, Group, 1, new CSProtoInfoManager_EventGameReward { [1] = group });

    /// <summary>
    /// The ladder is 3, 5, 10. With 3 received and 4 wins the goal is 5 and nothing is due; a fifth
    /// win makes it due. With 5 wins and 5 received the goal stays at 5, and with 12 wins it moves
    /// on to 10, which is due.
    /// </summary>
    [Theory]
    [InlineData(4, 3, 5, false)]
    [InlineData(5, 3, 5, true)]
    [InlineData(5, 5, 5, false)]
    [InlineData(12, 5, 10, true)]
    public void First_rewards_aim_at_the_next_step(int wins, int received, int target, bool receivable)
    {
        var record = new EventGameModeClearRecord();
        record.TryAddData(Group, DateTime.MaxValue, 1000);
        record.SetTotalRecieveValue(Group, ConditionType.Win, wins);
        record.SetFirstRecieveValue(Group, ConditionType.Win, received);
        var logic = Logic(record, Steps(3, 5, 10));
        logic.GetWinProgress(out var progress, out var goal);
        Assert.Equal((wins, target), (progress, goal));
        logic.GetExistRecievableFirstReward(out var due, out var represent);
        Assert.Equal(receivable, due);
        Assert.Equal(target * 100, represent.ContentCount);
    }

    [Fact]
    public void Steps_progress_and_skips()
    {
        var g = Steps(3, 5, 10);
        g.TryGetStepProgress(RewardType.First, ConditionType.Win, 5, out var cur, out var max);
        // Reaching 5 completes the second step, so the user is on step 3 of 3; with no progress it
        // is step 1, not 0.
        Assert.Equal((3, 3), (cur, max));
        g.TryGetStepProgress(RewardType.First, ConditionType.Win, 0, out cur, out max);
        Assert.Equal((1, 3), (cur, max));
        // Starting from 3, the argument 1 passes over the step at 5 and lands on 10.
        Assert.True(g.TryGetNextReward(RewardType.First, ConditionType.Win, 3, 1, out var next, out _, out _));
        Assert.Equal(10, next);
        Assert.Equal(10, g.FirstMaxConditionCount);
        g.Add(
            new EventGameRewardInfo
            {
                ID = 99,
                rewardType = RewardType.First,
                condition = ConditionType.Win,
                conditionCount = 5,
            }
        );
        Assert.True(g.TryGetReward(RewardType.First, ConditionType.Win, 5, out _, out var kept));
        // The count 5 was already taken by the row with id 2, so the later row with id 99 does not
        // replace it.
        Assert.Equal(2, kept);
        Assert.False(g.IsExistRewardInfo(RewardType.Milestone, ConditionType.Win));
        // Steps creates just First rows, so Milestone has no ladder until this call gives it one.
        g.CloneRewardDic(RewardType.Milestone, ConditionType.Win);
        Assert.True(g.IsExistRewardInfo(RewardType.Milestone, ConditionType.Win));
    }

    [Fact]
    public void Runs_count_places_and_keep_first_rewards_across_repeats()
    {
        var r = new EventGameModeClearRecord();
        Assert.True(r.TryAddData(Group, new DateTime(2027, 1, 1), 1200));
        // A second add for the same group is refused and leaves the first expiry and elo in place;
        // both are checked further down.
        Assert.False(r.TryAddData(Group, new DateTime(2030, 1, 1), 1));
        // A rank condition means that place or better: second place counts for Rank_2 and Rank_6
        // but not for Rank_1.
        r.IncreaseAchievementRank(Group, 2);
        Assert.Equal(0, r.GetTotalRecieveValue(Group, ConditionType.Rank_1));
        Assert.Equal(1, r.GetTotalRecieveValue(Group, ConditionType.Rank_2));
        Assert.Equal(1, r.GetTotalRecieveValue(Group, ConditionType.Rank_6));
        r.IncreaseOneTotalWin(Group);
        r.UpdateFirstRecieveWinValue(Group, ConditionType.Win);
        r.UpdateMilesotneCount(Group, ConditionType.Win);
        r.SetFirstRecieveValue(Group, ConditionType.Rank_1, 0);
        Assert.True(r.IsFirstRecieveWin(Group, ConditionType.Win, 1));
        // A stored mark of 0 is treated as not received.
        Assert.False(r.IsFirstRecieveWin(Group, ConditionType.Rank_1, 1));
        r.PayEnterRecord(Group);
        r.SetElo(Group, 1500);
        r.PayEnterRecord(Group);
        // The second payment puts elo back from 1500 to the 1200 given in TryAddData, and the
        // repeat count equals the number of payments.
        Assert.Equal((1200, 2, true), ((int)r.GetElo(Group), r.GetRepeatCount(Group), r.IsPayed(Group)));
        // A repeat clears the win total and the paid flag but keeps the first-reward mark, so a
        // first reward cannot be earned again by replaying.
        r.RepeatRefresh(Group);
        Assert.Equal(
            (0, 1, false),
            (
                r.GetTotalRecieveValue(Group, ConditionType.Win),
                r.GetFirstRecieveValue(Group, ConditionType.Win),
                r.IsPayed(Group)
            )
        );
        // Expiry is strict: at the exact end time the group is still alive, and one tick later it
        // is listed.
        Assert.Equal([Group], r.GetNeedExpireList(new DateTime(2027, 1, 1).AddTicks(1)));
        Assert.Empty(r.GetNeedExpireList(new DateTime(2027, 1, 1)));
        Assert.Equal("NOT EXIST", r.ToString(77));
    }

    [Fact]
    public void A_missing_reward_group_is_logged()
    {
        var log = new RecordingLog();
        CSLog.Init(log);
        try
        {
            var logic = new EventFirstRewardLogic(
                new EventGameModeClearRecord(),
                Group,
                8,
                new CSProtoInfoManager_EventGameReward()
            );
            // An unknown group id is logged by the constructor and does not throw. The object
            // stays usable: it reports no progress and behaves as if the last first reward had
            // been taken.
            Assert.StartsWith("Error!! Not Exist EventRewardGroup : 8", log.Errors[0]);
            logic.GetProgress(out var exists, out _, out _);
            Assert.False(exists);
            Assert.True(logic.IsRecieveMaxFirstConditionReward());
        }
        finally
        {
            CSLog.Init(null);
        }
    }
}

public class LobbyEventRecordTests
{
    /// <summary>
    /// With half a second left the event is already hidden, although its expiry has not passed.
    /// </summary>
    [Theory]
    [InlineData(1500, true)]
    [InlineData(500, false)]
    [InlineData(-1000, false)]
    public void Beginner_week_shows_until_less_than_a_second_remains(int milliseconds, bool shown)
    {
        var now = new DateTime(2027, 1, 1, 12, 0, 0);
        var info = new EventNewUserSevenDaysInfo { ExpireTick = now.AddMilliseconds(milliseconds).Ticks };
        Assert.Equal(shown, info.isShowEventNewUserSevenDays(now));
    }

    [Fact]
    public void Event_records_reset_what_they_own()
    {
        var recommender = new EventRecommenderInfo
        {
            Season = 4,
            Code = "c",
            RecommenderCode = "r",
            SyncLastTick = 9,
            Rewards = [1],
        };
        recommender.Reset();
        // Reset keeps the season and empties the codes, the sync tick and the reward list.
        Assert.Equal(
            (4, "", "", 0L, 0),
            (
                recommender.Season,
                recommender.Code,
                recommender.RecommenderCode,
                recommender.SyncLastTick,
                recommender.Rewards.Count
            )
        );
        var now = new DateTime(2027, 1, 1);
        var web = new EventWebViewState(3, true, now);
        web.SetExpireTick(now, 7);
        web.Reset();
        // The count and the received flag are cleared, but the expiry set for seven days ahead
        // stays.
        Assert.Equal((0, false, now.AddDays(7).Ticks), (web.Count, web.IsReceive, web.ExpireTick));
        var history = new PandoraBoxLastRecieveInfo();
        Assert.False(history.IsRecieved(3));
        history.Record(3, now);
        Assert.True(history.IsRecieved(3));
        history.Reset(2, now);
        // Reset stores the season it is given, and -1 stands for nothing received.
        Assert.Equal((-1, 2), (history.LastRecieveID, history.LastSeason));
    }

    [Fact]
    public void Expiry_counters_restart_after_their_expiry_and_keep_the_old_node()
    {
        var list = new ExpireList();
        // Increase takes no current time, so the dates must be relative to the real clock.
        var future = DateTime.UtcNow.AddDays(1);
        Assert.Equal(1, list.Increase(ExpireType.EventAttendance, 7, future, 1));
        Assert.Equal(2, list.Increase(ExpireType.EventAttendance, 7, future, 1));
        list.AllList[0].ExpireAt = DateTime.UtcNow.AddDays(-1);
        // Once the first node has expired, the next increase starts a new node at 1 instead of
        // raising the old one to 3. The old node stays in the list, hence a count of 2, until
        // Remove drops both.
        Assert.Equal(1, list.Increase(ExpireType.EventAttendance, 7, future, 1));
        Assert.Equal(2, list.Count);
        list.Remove(ExpireType.EventAttendance, 7);
        Assert.Equal(0, list.Count);
        var tickets = new ContinuousItem();
        tickets.Add(1, 3, DateTime.UtcNow);
        // The same ticket cannot be added twice, while asking for an unknown ticket such as 9
        // gives 0 without an error.
        Assert.Throws<ArgumentException>(() => tickets.Add(1, 3, DateTime.UtcNow));
        Assert.Equal(
            (0, 0, "premium_ticket3"),
            (tickets.GetTakeCount(9), tickets.GetTakeCount(3), tickets.DicPremiumTicket[3].GetStatKey())
        );
        Assert.True(tickets.IsSameGroupId(1));
    }
}
