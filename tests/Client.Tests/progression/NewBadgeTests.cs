/*
 * Drives XNewBadgeManager.CheckShow through the state it reads: each mark test sets XGlobal.MyInfo
 * or XGlobal.LocalData, asks for a kind and compares the answer. CheckShow can also act, since the
 * friend kind queues a network job and the recommender kind writes to the local data, so the order
 * of calls within a test matters. The friend tests replace the network processor to answer or
 * inspect that job by hand. The last test skips the manager and calls the attendance logic
 * directly.
 */
using Client.Tests.net;
using Client.Tests.ui.matchentry;
using CS;
using Newtonsoft.Json.Linq;

namespace Client.Tests.progression;

public class NewBadgeTests : EntryFixture
{
    /// <summary>Keeps the jobs asked of the game server so a test can answer them.</summary>
    readonly XNewBadgeManager m_badges = new();

    [Fact]
    public void Title_marks_follow_the_count_seen_when_touched()
    {
        XGlobal.MyInfo.Titles = [1, 2, 3];
        Assert.True(m_badges.CheckShow(XNewBadgeEnum.TeamManagement));
        Assert.True(m_badges.CheckShow(XNewBadgeEnum.TeamManagement_Title));

        // Touching the parent kind records nothing, so the title mark stays. Touching the title
        // kind stores the current count, 3, and the parent then clears too because it follows its
        // child.
        m_badges.Touch(XNewBadgeEnum.TeamManagement);
        Assert.True(m_badges.CheckShow(XNewBadgeEnum.TeamManagement_Title));
        m_badges.Touch(XNewBadgeEnum.TeamManagement_Title);
        Assert.Equal(3, XGlobal.LocalData.TitleCount);
        Assert.False(m_badges.CheckShow(XNewBadgeEnum.TeamManagement));

        // Four titles against the stored 3 bring the mark back.
        XGlobal.MyInfo.Titles = [1, 2, 3, 4];
        Assert.True(m_badges.CheckShow(XNewBadgeEnum.TeamManagement_Title));
    }

    [Fact]
    public void A_single_title_on_a_fresh_device_shows_no_mark()
    {
        // Nothing has been touched here either, yet one title gives no mark where three did in the
        // test above.
        XGlobal.MyInfo.Titles = [1];
        Assert.False(m_badges.CheckShow(XNewBadgeEnum.TeamManagement_Title));
    }

    [Theory]
    [InlineData(XNewBadgeEnum.None)]
    [InlineData(XNewBadgeEnum.Shop)]
    [InlineData(XNewBadgeEnum.Lobby_Inventory)]
    [InlineData(XNewBadgeEnum.Lobby_Rank)]
    [InlineData(XNewBadgeEnum.Lobby_Chat)]
    [InlineData(XNewBadgeEnum.IronsMission)]
    [InlineData(XNewBadgeEnum.Lobby_PetInventory)]
    [InlineData((XNewBadgeEnum)999)]
    public void Kinds_without_a_rule_never_mark(XNewBadgeEnum kind)
    {
        // Titles and an attendance reward are filled in so that a kind wrongly tied to either
        // would show. The number cast to the enum must also give false and not throw.
        XGlobal.MyInfo.Titles = [1, 2, 3];
        XGlobal.MyInfo.AttendanceReward = new CSContentReward();
        Assert.False(m_badges.CheckShow(kind));
    }

    [Fact]
    public void Achievements_mark_the_quest_button_but_not_the_quest_tab()
    {
        XGlobal.AchieveLogic = new XAchievementLogic();
        XGlobal.MyInfo.Level = 2; // below the quest unlock, so only the achievement half can mark
        Assert.False(m_badges.CheckShow(XNewBadgeEnum.QuestAndAchievement));

        // One cleared id is enough to mark both the combined kind and Achievement, while Quest
        // stays off.
        XGlobal.MyInfo.cache_achieveClearItemList.Add(30011);
        Assert.True(m_badges.CheckShow(XNewBadgeEnum.QuestAndAchievement));
        Assert.True(m_badges.CheckShow(XNewBadgeEnum.Achievement));
        Assert.False(m_badges.CheckShow(XNewBadgeEnum.Quest));
        XGlobal.AchieveLogic = null;
    }

    [Fact]
    public void Friend_mark_asks_for_waiting_friends_and_shows_after_the_reply()
    {
        // The recorder holds each job's name and callback without sending it, so the test decides
        // when and how the reply comes.
        var jobs = new RecordingJobs();
        XNetworkManager.Instance.Init(jobs);
        Assert.False(m_badges.CheckShow(XNewBadgeEnum.Friend));
        Assert.False(m_badges.CheckShow(XNewBadgeEnum.Friend_Recommended));

        // One ask, then a pause: the reply's data notice refreshes the marks, which would ask again at once.
        Assert.Single(jobs.asked);
        Assert.Equal(nameof(XNetProcess_GetWatingFriend_ListForMark), jobs.asked[0].job);
        // One second beyond the pause lets the next check ask again.
        clock.Advance(XNewBadgeManager.FriendAskPause + 1);
        Assert.False(m_badges.CheckShow(XNewBadgeEnum.Friend));
        Assert.Equal(2, jobs.asked.Count);
        // Both asks share one callback instance, so answering the first entry below serves for
        // either.
        Assert.Same(jobs.asked[0].callback, jobs.asked[1].callback);

        // A failure code leaves the mark off; on success the entries of "list" are counted, and
        // two empty objects give 2.
        jobs.asked[0].callback(ApiReturnCode.ItemInvenIsFull, "", null);
        Assert.False(m_badges.CheckShow(XNewBadgeEnum.Friend));
        jobs.asked[0]
            .callback(ApiReturnCode.Success, "", new JObject { ["list"] = new JArray(new JObject(), new JObject()) });
        Assert.True(m_badges.CheckShow(XNewBadgeEnum.Friend));
        Assert.Equal(2, XGlobal.MyInfo.Notifications[CSNotificationType.friendRequest]);
    }

    /// <summary>
    /// The home's marks are refreshed by the minute's poll: the friend mark's own ask is one the player never made, so
    /// it puts up no loading window, which would dim the screen and take his press, and its failure shows no box.
    /// </summary>
    [Theory]
    [InlineData(ApiReturnCode.Success)]
    [InlineData(ApiReturnCode.LocalConnectionError)]
    [InlineData(ApiReturnCode.HTTPRequestStates_Error)]
    [InlineData(ApiReturnCode.HTTPRequestStates_TimedOut)]
    public void The_friend_marks_own_ask_goes_quietly(ApiReturnCode answer)
    {
        using var session = new LiveSession();
        var queue = new XNetProcessor();
        XNetworkManager.Instance.Init(queue);
        Assert.False(m_badges.CheckShow(XNewBadgeEnum.Friend));
        var job = Assert.IsAssignableFrom<XNetProcess_GameBase>(queue.GetFirstProcess());
        Assert.Equal("GetWatingFriendList", job.Name);
        Assert.False(job.showLoadingIcon, $"{job.GetType().Name} puts up the loading window");
        // The answer is set by hand, then the response and timeout paths both run; neither may add
        // a box for any of the four codes.
        job.SetResponseError(answer, null);
        job.HandleResponse();
        job.OnTimeout();
        Assert.Empty(common.boxes);
    }

    [Fact]
    public void Seven_days_mark_follows_the_categories_asked()
    {
        var states = XGlobal.MyInfo.EventNewUserSevenDaysInfo.states;
        states[11] = new EventNewUserSevenDaysState(1, false); // the first team death match row, complete
        Assert.True(m_badges.CheckShow(XNewBadgeEnum.EventNewuserSevendays));
        Assert.True(m_badges.CheckShow(XNewBadgeEnum.EventNewuserSevendays_TeamdeathMatch));
        Assert.False(m_badges.CheckShow(XNewBadgeEnum.EventNewuserSevendays_Promote));

        // Only the second argument differs from the state above, and that alone takes the mark
        // away.
        states[11] = new EventNewUserSevenDaysState(1, true);
        Assert.False(m_badges.CheckShow(XNewBadgeEnum.EventNewuserSevendays));
    }

    [Fact]
    public void Recommender_invitation_clears_for_good_with_the_first_points()
    {
        XGlobal.LocalData.IsEventRecommenderQuestNewBage = true;
        Assert.True(m_badges.CheckShow(XNewBadgeEnum.EventRecommenderQuest));

        var stats = XGlobal.MyInfo.EventRecommenderTargetStats;
        stats["playcount_teamdeathmatch"] = 1;
        // Called for its side effect: with a stat present, the check itself turns the stored flag
        // off. Emptying the stats afterwards therefore cannot bring the mark back.
        m_badges.CheckShow(XNewBadgeEnum.EventRecommenderQuest);
        Assert.False(XGlobal.LocalData.IsEventRecommenderQuestNewBage);

        stats.Clear();
        Assert.False(m_badges.CheckShow(XNewBadgeEnum.EventRecommenderQuest));
    }

    /// <summary>
    /// With 3 of 7 taken, a last visit on an earlier day offers day 4, while one on the same day
    /// stays at 3. When all 7 are taken the day is -1.
    /// </summary>
    [Theory]
    [InlineData(0, 7, true, 1)]
    [InlineData(3, 7, true, 4)]
    [InlineData(3, 7, false, 3)]
    [InlineData(7, 7, true, -1)]
    public void Attendance_day_to_take(int taken, int days, bool earlierDay, int expected)
    {
        var now = new DateTime(2030, 5, 10, 12, 0, 0);
        var list = new ExpireList();
        // Zero taken adds no node, so that row covers an account with no attendance record and
        // expects day 1.
        if (taken > 0)
            list.AllList.Add(
                new ExpireNode
                {
                    Type = ExpireType.EventAttendance,
                    Id = 1,
                    Value = taken,
                }
            );
        // Now is noon, so one hour back is 11:00 on the same date and one day back is the date
        // before.
        var last = earlierDay ? now.AddDays(-1) : now.AddHours(-1);
        XWidget_EventAttendance.UILogic.GetCurrentRewardRecievableDay(
            1,
            days,
            list,
            now,
            last,
            out var day,
            out var attend
        );
        Assert.Equal(expected, day);
        // The flag depends on the last visit alone: it is true even in the 7 of 7 row, where no
        // day is left.
        Assert.Equal(earlierDay, attend);
    }
}
