/*
 * Builds the mission menu, single stage items and the ready view from their prefabs, then checks
 * what their widgets show and how a press is answered. The player in XGlobal.MyInfo is shared
 * state: a test writes level and progress there first, and Open then hands that player to the
 * menu's Show together with fresh stage rules. Positions are compared in the frame of the scroll
 * view's parent, because the scroll view itself moves as the list scrolls. Refusals are read from
 * the fixture's collected notices.
 */
using CS;
using Engine;

namespace Client.Tests.ui.matchentry;

public class MissionMenuTests : EntryFixture
{
    /// <summary>
    /// Each call makes a new rules object over the tables now in XGlobal.proto, so the rules a test
    /// asks and the rules its menu gets are separate objects with the same data.
    /// </summary>
    static CSStageLogic Rules()
    {
        var t = XGlobal.proto;
        return new CSStageLogic(t.Stage, t.gameConst, t.timeInterval, t.PremiumTicket);
    }

    /// <summary>
    /// The level is written before Show runs, since Show receives the player and anything it
    /// derives from the level would otherwise use the old one.
    /// </summary>
    XPanel_MissionMain Open(int level, int group = 1)
    {
        XGlobal.MyInfo.Level = level;
        var menu = Make<XPanel_MissionMain>("Prefab/UI/Lobby/pnlMissionMain");
        menu.Show(CSStageGameModeType.Mission, XGlobal.MyInfo, 1, Rules(), group);
        return menu;
    }

    /// <summary>The vertical span of an item's plate in the parent's frame, where the window stays put.</summary>
    static (float low, float high) OnScreen(XPanel_MissionMain menu, XWidget_MissionStageItem item)
    {
        var plate = item.GetComponent<UIWidget>().localRect;
        var view = menu.scrollView.transform;
        // Each plate edge goes from the item's frame through world space into the scroll view's,
        // and the view's own offset is then added. An edge at -300 in a view moved up by 120 gives
        // -180. The plain addition holds only while the view is neither turned nor scaled against
        // its parent.
        var low = view.InverseTransformPoint(item.transform.TransformPoint(new Vector3(0, plate.yMin, 0))).y;
        var high = view.InverseTransformPoint(item.transform.TransformPoint(new Vector3(0, plate.yMax, 0))).y;
        return (low + view.localPosition.y, high + view.localPosition.y);
    }

    // Missions cleared from the first, and the one last played (none: the stage rules' current stage is taken).
    [Theory]
    [InlineData(0, null)]
    [InlineData(2, null)]
    [InlineData(3, null)]
    [InlineData(4, null)]
    [InlineData(5, null)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(5, 5)]
    [InlineData(8, null)]
    [InlineData(9, 9)]
    public void The_list_opens_within_its_ends_with_the_next_stage_to_play_in_view(int cleared, int? lastPlayed)
    {
        // Group 1 comes first and group 2 follows, so a position in this list is a place in the
        // whole run of missions, and a cleared count larger than group 1 carries on into group 2.
        var missions = XGlobal
            .proto.Stage.GetListInModeGroups(CSStageGameModeType.Mission, 1)
            .Concat(XGlobal.proto.Stage.GetListInModeGroups(CSStageGameModeType.Mission, 2))
            .ToList();
        var me = XGlobal.MyInfo;
        me.ClearMissionStage = missions.Take(cleared).ToDictionary(s => s.index, _ => 3);
        // The test data counts from one: 3 picks missions[2], the third stage. Null leaves no last
        // played stage.
        me.lastPlayMissionInfo = lastPlayed is { } played ? missions[played - 1] : null;
        var rules = Rules();
        // The last played stage decides the group and the rules' current stage is only the
        // fallback. The menu has to open on the group holding the active stage, or the Single call
        // below finds nothing.
        var group = (me.lastPlayMissionInfo ?? rules.GetCurrentStageInfo(me)).group;
        var menu = Open(20, group);
        // Positions are read only after these frames, so a list still gliding to its place is not
        // measured on the way.
        Frames(240);

        var view = menu.scrollView;
        var window = view.panel.clipRect;
        // The soft edge is taken off both ends, so a row in the fading strip does not count as in
        // view. With yMin -250, softness 10 and the view at 120, the bottom is -120, in the same
        // frame as OnScreen's result.
        var (bottom, top) = (
            window.yMin + view.panel.clipSoftness.y + view.transform.localPosition.y,
            window.yMax - view.panel.clipSoftness.y + view.transform.localPosition.y
        );
        // ConstrainOffset is the move still needed to bring the content back within its bounds; a
        // squared length below 1 allows less than one unit of it.
        Assert.True(
            view.ConstrainOffset().sqrMagnitude < 1f,
            $"the list stands {view.ConstrainOffset().y:0.#} past its ends at {view.transform.localPosition.y:0.#}"
        );
        // Single throws on none or several, so this also checks that exactly one row is marked
        // active.
        var next = menu.stageElements.Single(e => e.IsActive);
        var (low, high) = OnScreen(menu, next);
        Assert.True(
            low >= bottom - 0.5f && high <= top + 0.5f,
            $"{next.lblStageName.text} lies from {low:0.#} to {high:0.#}, the window from {bottom:0.#} to {top:0.#}"
        );
    }

    /// <summary>
    /// Group 1 has no way back and group 2 no way on, so each end hides its own arrow.
    /// </summary>
    [Fact]
    public void Groups_page_between_their_ends()
    {
        var menu = Open(20);
        var first = XGlobal.proto.Stage.GetListInModeGroups(CSStageGameModeType.Mission, 1);
        Assert.Equal(first.Count, menu.stageElements.Count);
        Assert.Equal("Mission Level 1", menu.lblMapName.text);
        Assert.False(menu.goPrev.activeSelf);
        Assert.True(menu.goNext.activeSelf);

        // The handler is called although its arrow is hidden, which shows that the handler itself
        // stops at group 1.
        menu.OnClickPrevious();
        Assert.Equal(1, menu.CurrentGroup);

        menu.OnClickNext();
        Assert.Equal(2, menu.CurrentGroup);
        Assert.Equal("Mission Level 2", menu.lblMapName.text);
        Assert.True(menu.goPrev.activeSelf);
        Assert.False(menu.goNext.activeSelf);
    }

    [Fact]
    public void A_group_shorter_than_ten_stages_takes_its_limit_from_the_last_stage()
    {
        var stages = XGlobal.proto.Stage.GetListInModeGroups(CSStageGameModeType.Mission, 2);
        var limit = stages[^1].limitTeamLevel;
        // One level short of the last stage's limit shows the label with that number; the limit
        // itself, tried below, already hides it, so the bound is inclusive.
        var low = Open(limit - 1, 2);
        Assert.True(low.lblDifficulty.gameObject.activeSelf);
        Assert.Contains(limit.ToString(), low.lblDifficulty.text);
        Assert.DoesNotContain(errors, e => e.Contains("wrong group"));

        var high = Open(limit, 2);
        Assert.False(high.lblDifficulty.gameObject.activeSelf);
    }

    /// <summary>
    /// Sets only the level and so relies on the fixture's player having cleared no mission: stage
    /// one is then open and stage two waits for it.
    /// </summary>
    [Fact]
    public void The_first_stage_is_next_to_play_and_a_later_one_says_to_clear_the_one_before()
    {
        var menu = Open(20);
        var first = menu.stageElements[0];
        Assert.True(first.Enterable);
        Assert.True(first.sprActive.activeSelf);
        Assert.False(first.goLock.activeSelf);
        // The mark stands out as the screen's gold, not as a faint line on the row's own edge.
        Assert.True(GoldFrameWidth(first.sprActive.GetComponent<UISprite>()) >= 2, "the next-to-play frame is faint");

        var second = menu.stageElements[1];
        Assert.False(second.Enterable);
        Assert.True(second.goLock.activeSelf);
        // A locked row still takes the press and answers with a notice. Comparing the whole list
        // also fails on a second or unrelated notice.
        second.OnClick_Enter();
        Assert.Equal(["Clear the stage before this one first."], common.notices);
    }

    /// <summary>How many units down from its top edge, at the middle, the frame draws opaque main-action gold.</summary>
    static float GoldFrameWidth(UISprite frame)
    {
        var plate = KitSprites.Find(frame.spriteName)!;
        var gold = XUIHelper.HexToColor("#FFC93C");
        var rows = 0;
        // The highest y is the sprite's top row, so the scan runs downwards through the middle
        // column.
        for (var y = plate.y + plate.height - 1; y >= plate.y; y--)
        {
            var p = plate.texture!.bitmap.GetPixel(plate.x + plate.width / 2, y);
            // Pixel channels run to 255 and the tint to 1, so each product is the drawn colour on
            // the 255 scale.
            var (r, g, b, a) = (
                p.Red * frame.color.r,
                p.Green * frame.color.g,
                p.Blue * frame.color.b,
                p.Alpha * frame.color.a
            );
            // The gold is 255, 201, 60. A green of 180 passes, being 21 away, while 177 fails at
            // exactly 24; alpha must exceed 229.5.
            var isGold =
                a > 0.9f * 255
                && Math.Abs(r - gold.r * 255) < 24
                && Math.Abs(g - gold.g * 255) < 24
                && Math.Abs(b - gold.b * 255) < 24;
            // Rows before the first gold one are skipped, and the first other row after it ends
            // the count, so gold further inside the sprite adds nothing.
            if (isGold)
                rows++;
            else if (rows > 0)
                break;
        }
        return rows / KitSprites.PixelsPerUnit;
    }

    /// <summary>
    /// 29 stars is one short and refuses with a notice. At 30 the item stays enterable even with
    /// all three entries played; only its star animation is off.
    /// </summary>
    [Theory]
    [InlineData(29, 0, false, "Win three stars on every stage first.")]
    [InlineData(30, 3, true, null)]
    public void The_bonus_stage_opens_with_thirty_stars(int stars, int played, bool enterable, string notice)
    {
        var bonus = new CSStageInfo
        {
            index = 599,
            group = 1,
            stageNumber = 11,
            modeType = CSStageType.Bonus,
            playLimitCount = 3,
            strMapName = "Bonus",
        };
        var item = Make<XWidget_MissionStageItem>("Prefab/UI/Lobby/Mission/MissionStageItem");
        item.Show(bonus, 0, stars, played, true);
        Assert.Equal(enterable, item.Enterable);
        Assert.Equal($"{stars}/30", item.lblStarCnt.text);
        // The label counts entries left, not used: 0 played reads "(3/3)" and 3 played reads
        // "(0/3)".
        Assert.Equal($"({3 - played}/3)", item.lblEnterCnt.text);
        Assert.Equal(stars / 30f, item.prbBonus.value, 3);
        Assert.Equal(enterable && played < 3, item.starTweenScale.enabled);
        if (notice != null)
        {
            item.OnClick_Enter();
            Assert.Equal([notice], common.notices);
        }
    }

    [Fact]
    public void Bonus_form_refuses_a_common_stage()
    {
        var item = Make<XWidget_MissionStageItem>("Prefab/UI/Lobby/Mission/MissionStageItem");
        var stage = XGlobal.proto.Stage.GetListInModeGroups(CSStageGameModeType.Mission, 1)[0];
        // Capture has to start before Show, which logs the error while it runs; the using
        // declaration ends the capture with the test.
        using var log = LogCapture.Start().Expect(LogType.Error, "is not BonusStage");
        item.Show(stage, 0, 30, 0, true);
        Assert.False(item.gameObject.activeSelf);
        Assert.True(log.Contains(LogType.Error, stage.index + " is not BonusStage"));
    }
}

public class PveReadyViewTests : EntryFixture
{
    [Fact]
    public void An_uncleared_stage_puts_its_first_clear_reward_in_front()
    {
        var stage = XGlobal.proto.Stage.GetListInModeGroups(CSStageGameModeType.Solo, 1)[0];
        var view = Make<XWidget_PVEReadyView>("Prefab/UI/Lobby/GameReadyView/gameReadyView_PVEInfo");
        view.Build(stage, XGlobal.MyInfo, XGameModeType.Solo);
        Assert.Equal(stage.strMapDes, view.lblMapDesc.text);
        Assert.EndsWith(stage.strMapName, view.lblTitle.text);
        var icons = view.GetComponentsInChildren<XWidget_RewardItem>(false);
        // Passing false leaves inactive icons out, so the count is the first-clear reward plus one
        // icon for each notify item.
        Assert.Equal(1 + stage.notifyItems.Count, icons.Length);
        Assert.Equal(stage.firstClearRewardAmount, icons[0].ContentIcon.GetContent().ContentCount);
    }

    /// <summary>
    /// A limit of 0 leaves no entries from the outset, so the start is refused without playing any
    /// first.
    /// </summary>
    [Fact]
    public void A_bonus_stage_out_of_entries_refuses_after_clearing_the_start()
    {
        var bonus = new CSStageInfo
        {
            index = 599,
            modeType = CSStageType.Bonus,
            playLimitCount = 0,
            strMapName = "Bonus",
        };
        var view = Make<XWidget_PVEReadyView>("Prefab/UI/Lobby/GameReadyView/gameReadyView_PVEInfo");
        view.Build(bonus, XGlobal.MyInfo, XGameModeType.Mission);
        // A counter instead of a flag, so a callback run twice fails the test too.
        var failed = 0;
        Assert.False(view.StartPVEGame(() => failed++));
        Assert.Equal(1, failed);
        Assert.Equal(["No entries left today."], common.notices);
    }
}
