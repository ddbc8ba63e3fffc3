/*
 * Drives the lobby's quest lists, quest window, reset clock, completion toast and claim replies,
 * and checks what they show. A test raises counters in the player's DailyStats or TotalStats, or
 * marks a quest as claimed with a counter keyed by QUEST_DONE_PREFIX plus its id, then opens the
 * list or runs the toast logic over those stats. The constructor puts a fresh QuestLogic and a
 * lobby flow into the static XGlobal, and Dispose takes them out again. For toasts the order
 * matters: InitCaches records what is already complete, and a later Update looks for what is new.
 */
using Client.Tests.ui.matchentry;
using CS;
using Engine;

namespace Client.Tests.progression;

/// <summary>The rows of a quest tab, and which newly completable quest the toast announces.</summary>
public class QuestListTests : EntryFixture
{
    /// <summary>
    /// A field initializer runs before the base constructor and the constructor body, so this holds
    /// the flow from before this class installs its own.
    /// </summary>
    readonly XGameFlowManager m_previousFlow = XGlobal.GameFlow;

    /// <summary>
    /// The flow starts in the lobby because a completion toast shows at once there, while under
    /// XGameFlow_Game it is held back.
    /// </summary>
    public QuestListTests()
    {
        XGlobal.m_questLogic = new QuestLogic(XGlobal.proto.Quest);
        XGlobal.GameFlow = new XGameFlowManager();
        XGlobal.GameFlow.SetFlow(new XGameFlow_Lobby());
        common.Init();
    }

    /// <summary>
    /// XGlobal is static and outlives the test, so the old flow is put back and the quest logic
    /// cleared before the base fixture tears down its own part.
    /// </summary>
    public override void Dispose()
    {
        XGlobal.GameFlow = m_previousFlow;
        XGlobal.m_questLogic = null;
        base.Dispose();
    }

    static XMyInfo Me => XGlobal.MyInfo;

    /// <summary>
    /// Builds a new list on each call, so a second call sees stats changed since the first. The ids
    /// come back in display order, which the callers compare exactly.
    /// </summary>
    static List<int> Rows(QuestGroup group)
    {
        var list = new GameObject("list").AddComponent<XUIQuestList>();
        list.SetQuestListType(group);
        return list.tab_list.ConvertAll(q => q.nID);
    }

    /// <summary>
    /// Every quest's words stand whole on its row's one line at no less than 16 of their 18 points, the rewards
    /// beside them: the match quests name what counts, which takes more words than a row of 440 held.
    /// </summary>
    [Fact]
    public void Every_quests_words_print_whole_on_their_row_clear_of_its_reward()
    {
        // Failures are gathered and not asserted at once, so one run names all the quests whose
        // words don't fit.
        var wrong = new List<string>();
        foreach (var quest in XGlobal.proto.Quest.Values)
        {
            var row = EngineObject
                .Instantiate(Templates.Load("Prefab/UI/Lobby/QuestItem")!)
                .GetComponent<XUIQuestItem>();
            row.Build(quest, null);
            var desc = row.lblQuestDesc;
            var layout = desc.layout;
            var right = desc.transform.localPosition.x + layout.width;
            // The text may reach to 40 units left of the reward grid's origin: with the grid at x
            // 300, a description ending at 260 passes and one ending at 261 fails.
            var reward = row.gridRewards.transform.localPosition.x - 40;
            if (layout.clamped || layout.fontSize < 16 || right > reward)
                wrong.Add(
                    $"{quest.nID} \"{quest.strDesc}\" at {layout.fontSize}, to x {right:0} (reward from {reward:0})"
                );
            // The row is destroyed at once so that rows don't pile up in the scene as the loop
            // goes through the quest table.
            EngineObject.DestroyImmediate(row.gameObject);
        }
        Assert.True(wrong.Count == 0, string.Join("; ", wrong));
    }

    [Fact]
    public void A_tab_lists_completable_quests_first_then_open_ones_then_finished_ones()
    {
        Me.DailyStats.Increase("match_kill", 10);
        // A claim is itself a counter: the prefix plus 21001 forms the key, and a count of 1 marks
        // the quest as finished.
        Me.DailyStats.Increase(QuestLogic.QUEST_DONE_PREFIX + 21001, 1);
        // Hunter (show order 4) is ready and ranks before First Win (3); Warm Up is done and comes last.
        Assert.Equal([21003, 21002, 21004, 21001], Rows(QuestGroup.day));
        var list = new GameObject("list").AddComponent<XUIQuestList>();
        list.SetQuestListType(QuestGroup.day);
        Assert.Equal(InitializeType.Daily, list.InitType);
        // The all-clear quest fills the header, never a row; an achievement group leaves the tab as it was.
        Assert.DoesNotContain(XWidget_Quest.DailyAllClearId, list.tab_list.ConvertAll(q => q.nID));
        list.SetQuestListType(QuestGroup.growth);
        Assert.Equal(4, list.QuestItemCount);
    }

    [Fact]
    public void A_chain_shows_one_step_at_a_time_and_a_finished_event_quest_disappears()
    {
        // Both chains start at their first step. Claiming 24001 puts 24002 in the same place ahead
        // of 24011, so a step takes over its predecessor's position and doesn't go to the end.
        // Combat claims are counted in TotalStats, while the day and event claims here go into
        // DailyStats.
        Assert.Equal([24001, 24011], Rows(QuestGroup.combat));
        Me.TotalStats.Increase(QuestLogic.QUEST_DONE_PREFIX + 24001, 1);
        Assert.Equal([24002, 24011], Rows(QuestGroup.combat));
        // Unlike the day tab, which keeps a finished quest as its last row, the event tab drops
        // it.
        Me.DailyStats.Increase(QuestLogic.QUEST_DONE_PREFIX + 25001, 1);
        Assert.Equal([25002], Rows(QuestGroup.events));
    }

    /// <summary>A claimed all-clear quest's button reads "Completed"; the other tab's unclaimed one gets its claim word back.</summary>
    [Fact]
    public void A_claimed_all_clear_reads_completed_and_the_other_tab_keeps_its_claim()
    {
        // Weekly quests come with team level, so the level is raised before the week tab is
        // opened.
        Me.Level = 30;
        Me.DailyStats.Increase(QuestLogic.QUEST_DONE_PREFIX + XWidget_Quest.DailyAllClearId, 1);
        var panel = Make<XPanel_QuestAndAchievement>("Prefab/UI/Lobby/pnlQuestAndAchievement");
        panel.Show(true);
        panel.ShowQuest();
        var quests = panel.GetComponentInChildren<XWidget_Quest>();
        // Both tabs write to this one header object. Going day, week, day shows that the button's
        // word is set again on each switch and not left over from the tab before.
        var header = quests.allClearItem.GetComponent<XUIAllClearQuestItem>();

        quests.ShowDayGroupList();
        Assert.Equal("Completed", header.btnComplete.lblTitle.text);
        quests.ShowWeekGroupList();
        Assert.Equal("Claim", header.btnComplete.lblTitle.text);
        quests.ShowDayGroupList();
        Assert.Equal("Completed", header.btnComplete.lblTitle.text);
    }

    [Fact]
    public void An_empty_tab_says_why_it_is_empty()
    {
        // Level 1 is what leaves the week tab empty here; the level must be set before the panel
        // is shown.
        Me.Level = 1;
        var panel = Make<XPanel_QuestAndAchievement>("Prefab/UI/Lobby/pnlQuestAndAchievement");
        panel.Show(true);
        panel.ShowQuest();
        var quests = panel.GetComponentInChildren<XWidget_Quest>();
        // A new team has no weekly quests yet: levels bring them.
        quests.ShowWeekGroupList();
        Assert.True(quests.lblNoQuest.gameObject.activeSelf);
        Assert.Contains("Level up your team", quests.lblNoQuest.text);
        // Every festival quest claimed: the tab is empty, and no team level brings them back.
        Me.DailyStats.Increase(QuestLogic.QUEST_DONE_PREFIX + 25001, 1);
        Me.DailyStats.Increase(QuestLogic.QUEST_DONE_PREFIX + 25002, 1);
        // The claims were added straight to the stats after the panel was opened, so the list is
        // asked to refresh before the event tab is shown.
        quests.m_daiyQuestList.ReserveRefresh();
        quests.ShowEventGroupList();
        Assert.True(quests.lblNoQuest.gameObject.activeSelf);
        Assert.Equal(
            "No event quests right now. Look again after the daily reset or in the next event.",
            quests.lblNoQuest.text
        );
        // The two tabs share one label, so returning to the week tab must bring its own reason
        // back in place of the event text.
        quests.ShowWeekGroupList();
        Assert.Contains("Level up your team", quests.lblNoQuest.text);
    }

    /// <summary>
    /// The reset falls at 05:00. At 04:59:30 there are 30 seconds left; at 05:00:30 the next reset
    /// is 23:59:30 away and the seconds are dropped, giving "23h 59m". 31 December 2026 is a
    /// Thursday, so at 04:00 the weekly reset is one hour off. A list with no reset type gets
    /// NoTime whatever the clock says.
    /// </summary>
    [Theory]
    [InlineData(2026, 12, 29, 4, 59, 30, InitializeType.Daily, "0m 30s")]
    [InlineData(2026, 12, 29, 5, 0, 30, InitializeType.Daily, "23h 59m")]
    [InlineData(2026, 12, 29, 5, 0, 0, InitializeType.None, XWidget_Quest.NoTime)]
    [InlineData(2026, 12, 31, 4, 0, 0, InitializeType.Weekly, "1h 0m")]
    public void The_reset_clock_counts_to_five_in_the_morning_and_thursday_for_weeks(
        int y,
        int mo,
        int d,
        int h,
        int mi,
        int s,
        InitializeType type,
        string expected
    ) => Assert.Equal(expected, XWidget_Quest.RemainText(type, new DateTime(y, mo, d, h, mi, s)));

    [Fact]
    public void One_reply_announces_the_lowest_new_quest_and_what_was_ready_at_login_never()
    {
        // This play completes a quest before InitCaches takes its snapshot, so the first Update
        // finds nothing new and the toast stays hidden.
        Me.DailyStats.Increase("match_play", 1);
        XNewQuestCompleteLogic.InitCaches();
        var toast = common.pnlQuestNoti;
        XNewQuestCompleteLogic.Update();
        Assert.False(toast.gameObject.activeSelf);

        // The win completes First Win and the ten kills complete Hunter before a single Update.
        // First Win has both the lower id (21002 against 21003) and the lower show order (3
        // against 4), so it is the one announced.
        Me.DailyStats.Increase("match_win", 1);
        Me.DailyStats.Increase("match_kill", 10);
        XNewQuestCompleteLogic.Update();
        Assert.True(toast.gameObject.activeSelf);
        Assert.Equal("First Win", toast.lblDesc.text);
        Assert.Equal("Daily quest Completed!", toast.lblTitle.text);

        // Hunter was passed over in the last Update but counts as seen, so it doesn't get a toast
        // of its own on the next one.
        toast.gameObject.SetActive(false);
        XNewQuestCompleteLogic.Update();
        Assert.False(toast.gameObject.activeSelf);
    }

    [Fact]
    public void In_a_match_the_toast_waits_and_only_the_last_one_shows()
    {
        // The snapshot is taken while no stats have been raised, so both quests completed below
        // count as new.
        XNewQuestCompleteLogic.InitCaches();
        XGlobal.GameFlow.SetFlow(new XGameFlow_Game());
        var toast = common.pnlQuestNoti;
        Me.DailyStats.Increase("match_play", 1);
        XNewQuestCompleteLogic.Update();
        Me.DailyStats.Increase("match_win", 1);
        XNewQuestCompleteLogic.Update();
        Assert.False(toast.gameObject.activeSelf);

        // The second Update replaced the toast kept by the first, so only First Win is left to
        // show once the wait ends.
        toast.ReserveInfoShow();
        Assert.Equal("First Win", toast.lblDesc.text);
        // Showing the kept toast uses it up: a second call has nothing to show and leaves the
        // panel hidden.
        toast.gameObject.SetActive(false);
        toast.ReserveInfoShow();
        Assert.False(toast.gameObject.activeSelf);
    }

    [Fact]
    public void A_quest_without_rewards_still_makes_a_toast_and_irons_tasks_are_named_as_such()
    {
        // A null Content is a valid item, so code that draws the toast must accept one without a
        // reward. The title's opening words follow nGroup: growth gives "Iron Road task", day
        // gives "Daily quest".
        var item = XPanel_QuestNotification.NewItem(new QuestInfo { strTitle = "Bare", nGroup = QuestGroup.growth });
        Assert.Null(item.Content);
        Assert.Equal("Iron Road task Completed!", item.Title);
    }

    [Theory]
    [InlineData(9009, true)] // too early or twice: the window says why and the player stays in the lobby
    [InlineData(1002, false)] // anything else still gets the default handling
    public void A_refused_claim_keeps_the_player_where_they_are(int code, bool claimed)
    {
        // Quest and achievement claims are separate jobs that must treat the same code alike. The
        // error is set first because HandleResponse_User decides from it; true means the job dealt
        // with the reply itself.
        CSNetProcessBase[] jobs = [new XNetProcess_QuestComplete(), new XNetProcess_AchievementComplete()];
        foreach (var job in jobs)
        {
            job.SetResponseError((ApiReturnCode)code, null);
            Assert.Equal(claimed, job.HandleResponse_User());
        }
    }
}
