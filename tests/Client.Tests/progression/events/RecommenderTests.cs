/*
 * Checks the recruiting event: quest points, reward slots, the code popup, and the seasons that
 * decide when the lobby's buttons show. Progress comes from EventRecommenderTargetStats and
 * EventRecommenderInfo on the player, set before a page is shown. Season tests put their own XTime
 * into XGlobal and move its server clock, because the season constants, lobby buttons and
 * countdown follow that clock; the old one is restored in finally.
 */
using Client.Tests.ui.matchentry;
using CS;

namespace Client.Tests.progression.events;

public class RecommenderTests : EntryFixture
{
    /// <summary>
    /// The points are earned per count, and max is the count at which the quest is complete.
    /// </summary>
    static EventRecommenderQuest Quest(int points, int max) =>
        new()
        {
            Id = 9,
            CompleteIf = Stat.Type.playcount_teamdeathmatch,
            RecommendPoint = points,
            RecommendCountMax = max,
            Name = "Play",
            Desc = "Play a match",
        };

    /// <summary>
    /// Points go on past the maximum while the gauge stops: 15 counts at 10 points give 150, but 15
    /// of 10 fills the gauge only to 1. Four counts give 40 points and a gauge of 0.4.
    /// </summary>
    [Theory]
    [InlineData(0, "0", false, 0f)]
    [InlineData(4, "40", false, 0.4f)]
    [InlineData(15, "150", true, 1f)]
    public void A_rule_row_earns_count_times_points_uncapped_and_completes_at_its_maximum(
        int count,
        string earned,
        bool complete,
        float gauge
    )
    {
        var row = XUIEventRecommender_Quest_RuleItem.Create(Quest(10, 10), count);
        Assert.Equal(earned, row.lblMyPoint.text);
        Assert.Equal(complete, row.Complete.activeSelf);
        Assert.Equal(!complete, row.Progress.activeSelf);
        Assert.Equal(gauge, row.gauge.value, 3);
        // A complete row hides its progress part, so the count text matters only before that.
        if (!complete)
            Assert.Equal($"{count} / 10", row.lblCurrentCount.text);
    }

    [Fact]
    public void The_recruit_page_totals_points_without_caps_and_a_claimable_slot_has_no_name_bubble()
    {
        var me = XGlobal.MyInfo;
        me.EventRecommenderTargetStats.Increase(nameof(Stat.Type.playcount_teamdeathmatch), 12);
        // Marks reward 2 as taken, which the first slot below shows as received.
        me.EventRecommenderInfo.Rewards.Add(2);
        var page = Make<XWidget_EventRecommenderQuestPopup>(
            "Prefab/UI/Lobby/EventRecommender/EventRecommenderQuest_Popup"
        );
        page.Show();

        // Twelve counts of a ten-count quest worth 10 still give 120 points.
        Assert.Equal(120, page.myTotalPoint);
        Assert.Equal("120", page.lblMyPoint.text);
        var slots = page.rewardContentInfo;
        Assert.True(slots[0].NormalBG.activeSelf);
        Assert.True(slots[0].RewardContentIcon.lblReceived.gameObject.activeSelf);
        // The second slot can be claimed: it has the receive background and a moving icon, and its
        // name button is off. The third isn't reached yet, so it keeps the normal background and
        // its name button.
        Assert.True(slots[1].ReceiveBG.activeSelf);
        Assert.False(slots[1].RewardContentIcon.btnContentClick.activeSelf);
        Assert.True(page.tweenPositions[1].enabled);
        Assert.True(slots[2].NormalBG.activeSelf);
        Assert.True(slots[2].RewardContentIcon.btnContentClick.activeSelf);
        Assert.Equal(0.6f, page.gauge.value, 3);
    }

    [Fact]
    public void The_reward_strip_rebuilds_from_scratch_and_an_empty_list_leaves_it_empty()
    {
        var popup = Make<XWidget_EventRecommenderCodePopup>(
            "Prefab/UI/Lobby/EventRecommender/EventRecommenderCode_Popup"
        );
        popup.Show();
        var strip = popup.scrollView;
        Assert.Single(strip.area_Items);
        // The strip held one item from Show. A result of two and not three shows that Build
        // replaces the old items, and the grid's clones must match the array or old icons would
        // stay on screen.
        strip.Build([new CSContent(CSContentType.gold, 0, 5), new CSContent(CSContentType.crystal, 0, 7)]);
        Assert.Equal(2, strip.area_Items.Length);
        Assert.Equal(2, strip.area_grid.GetClones().Count);
        strip.Build([]);
        Assert.Empty(strip.area_Items);
        Assert.Empty(strip.area_grid.GetClones());
    }

    [Fact]
    public void Confirming_an_empty_code_asks_for_one_and_sends_nothing()
    {
        var popup = Make<XWidget_EventRecommenderCodePopup>(
            "Prefab/UI/Lobby/EventRecommender/EventRecommenderCode_Popup"
        );
        popup.Show();
        popup.Onclick_InputOk();
        // The request for a code is the only notice, so the click stopped at the empty input.
        Assert.Equal([LocalizeHelper.Get("UI/UI_QXE_EVENTRECOMMENDER_INPUT_CODE_REQUEST_MESSAGE")], common.notices);
    }

    [Fact]
    public void The_invite_buttons_and_countdown_follow_the_season_that_runs_on_the_servers_clock()
    {
        var previous = XGlobal.m_Time;
        XGlobal.m_Time = new XTime();
        try
        {
            var me = XGlobal.MyInfo;
            // Level 3 is low enough for the invite code button, which is gone at level 8.
            me.Level = 3;
            me.EventRecommenderInfo.Season = 1;
            var main = Make<XPanel_Main>("Prefab/UI/Lobby/pnlMain");
            var popup = Make<XWidget_EventRecommenderCodePopup>(
                "Prefab/UI/Lobby/EventRecommender/EventRecommenderCode_Popup"
            );
            (bool, bool, string) At(DateTime serverNow, int season)
            {
                // The clock and the player's season are set before the lobby update and the popup,
                // since both read them. Each call thus gives the two buttons and the countdown for
                // one moment.
                XGlobal.m_Time.ServerLocalTime = serverNow.Ticks;
                me.EventRecommenderInfo.Season = season;
                main.OnNetdataUpdated_Userdata(null);
                popup.Show();
                return (
                    main.goEventRecommenderCode.activeSelf,
                    main.goEventRecommenderQuest.activeSelf,
                    popup.lblTimeInfo.text
                );
            }
            // The constants themselves name the season that runs, so whatever reads them reads a season that runs.
            var consts = XGlobal.proto.gameConst;
            (int, DateTime, DateTime) Named(DateTime serverNow)
            {
                // The constants are read after the clock is moved, because their values depend on
                // the time of reading.
                XGlobal.m_Time.ServerLocalTime = serverNow.Ticks;
                return (
                    consts.EventRecommenderCurrentSeason,
                    consts.EventRecommenderSeasonStartDate,
                    consts.EventRecommenderSeasonEndDate
                );
            }
            // A time before the first start still names season 1. The end is exclusive: 23:59:59
            // on 3 January belongs to season 1, and midnight on the 4th is the first moment of
            // season 2.
            Assert.Equal((1, new DateTime(2026, 12, 7), new DateTime(2027, 1, 4)), Named(new DateTime(2026, 11, 1)));
            Assert.Equal(
                (1, new DateTime(2026, 12, 7), new DateTime(2027, 1, 4)),
                Named(new DateTime(2027, 1, 3, 23, 59, 59))
            );
            Assert.Equal((2, new DateTime(2027, 1, 4), new DateTime(2027, 2, 1)), Named(new DateTime(2027, 1, 4)));
            // Season 58 starts 57 periods of 28 days, or 1,596 days, after 7 December 2026, which
            // is 21 April 2031.
            Assert.Equal((58, new DateTime(2031, 4, 21), new DateTime(2031, 5, 19)), Named(new DateTime(2031, 5, 13)));

            // The content's first season ends at the start of 2027-01-04, and the next one runs four weeks.
            Assert.Equal((true, true, "1h 30m"), At(new DateTime(2027, 1, 3, 22, 30, 0), 1));
            // Past the end, a record of the season gone offers nothing until the server brings the new one.
            Assert.Equal((false, false, "27d 23h 50m"), At(new DateTime(2027, 1, 4, 0, 10, 0), 1));
            // Ten minutes into season 2 the countdown reads 28 days less ten minutes. It is the
            // same for either record; only the buttons need the player's season to match the
            // running one.
            Assert.Equal((true, true, "27d 23h 50m"), At(new DateTime(2027, 1, 4, 0, 10, 0), 2));
            Assert.Equal((true, true, "6d 0h 0m"), At(new DateTime(2031, 5, 13, 0, 0, 0), 58));
        }
        finally
        {
            XGlobal.m_Time = previous;
        }
    }

    [Fact]
    public void The_invite_code_button_going_at_a_higher_level_closes_its_place_in_the_event_column()
    {
        var previous = XGlobal.m_Time;
        // 20 December 2026 lies within season 1, which matches the player's record, so both
        // buttons start out visible.
        XGlobal.m_Time = new XTime { ServerLocalTime = new DateTime(2026, 12, 20).Ticks };
        try
        {
            var me = XGlobal.MyInfo;
            me.Level = 3;
            me.EventRecommenderInfo.Season = 1;
            var main = Make<XPanel_Main>("Prefab/UI/Lobby/pnlMain");
            main.Show(true);
            var code = main.goEventRecommenderCode.transform;
            var recruit = main.goEventRecommenderQuest.transform;
            // As the column first lays itself out when the home starts.
            code.parent.GetComponent<Engine.UIGrid>().Reposition();
            // The place is noted while the code button is shown, as the spot the recruit button
            // has to move up to later.
            var codePlace = code.localPosition;
            Assert.True(code.gameObject.activeSelf);
            Assert.True(recruit.localPosition.y < codePlace.y);

            // Level 8 hides the code button. The update must also lay the column out again, or the
            // recruit button would stay below an empty gap.
            me.Level = 8;
            main.OnNetdataUpdated_Userdata(null);
            Assert.False(code.gameObject.activeSelf);
            Assert.Equal(codePlace, recruit.localPosition);
        }
        finally
        {
            XGlobal.m_Time = previous;
        }
    }
}
