/*
 * Checks small widgets of the match screens one at a time, mostly on bare game objects given just
 * the parts the test needs, otherwise on their prefabs. Each test sets the shared player state it
 * depends on, builds or shows the widget, and reads the result from its fields.
 */
using CS;
using Engine;

namespace Client.Tests.ui.matchentry;

public class SmallWidgetTests : EntryFixture
{
    /// <summary>
    /// A higher level means a harder fight. Against a stage power of 10000 the normal band runs
    /// from 74 below to 75 above: 9925 is 75 short and reads 2, while 10076 is 76 over and reads 0.
    /// </summary>
    [Theory]
    [InlineData(9925, 2)]
    [InlineData(9926, 1)]
    [InlineData(10075, 1)]
    [InlineData(10076, 0)]
    [InlineData(0, 2)]
    public void A_party_within_the_band_of_the_stage_power_reads_normal(int party, int level) =>
        Assert.Equal(level, XWidget_CombatDifficultyViewer.GetLevel(party, 10000));

    [Theory]
    [InlineData(30, false)]
    [InlineData(29, true)]
    public void A_difficulty_is_locked_below_its_team_level(int level, bool locked)
    {
        // The level is set before Build, which compares it with the required 30; a team of exactly
        // 30 is let in.
        XGlobal.MyInfo.Level = level;
        var item = new GameObject("item").AddComponent<XWidget_DifficultItem>();
        item.btnClick = new GameObject("btn").AddComponent<XWidget_Button>();
        item.Build(CSStageDifficulty.Hard, 30, () => { });
        Assert.Equal(locked, item.IsLocked);
        Assert.Equal(locked, item.btnClick.IsDisable);
    }

    [Fact]
    public void The_discount_tag_reads_the_same_in_every_language()
    {
        var tag = new GameObject("tag").AddComponent<XUIDiscountTag>();
        tag.lblDiscount = new GameObject("lbl").AddComponent<UILabel>();
        tag.SetDiscount(15);
        // The expected text is written out and not looked up through LocalizeHelper, since it must
        // not change with the language.
        Assert.Equal("15% OFF", tag.lblDiscount.text);
    }

    [Fact]
    public void A_second_acquisition_direction_reuses_the_frame_and_the_card_box()
    {
        var widget = new GameObject("acquisition").AddComponent<XUIAcquisitionDirection>();
        widget.directionParentTransform = widget.transform;
        var given = new Netdata_Acquisitions { contents = [new CSContent(CSContentType.gold, 0, 100)] };
        widget.Build(given, null, null);
        var frame = widget.frameForMulti;
        var box = widget.singleContentIcon_Multi;
        Assert.NotNull(frame);
        Assert.NotNull(box);
        Assert.Same(box, widget.gachaItemCardDirection.m_singleContentIcon);
        Assert.Equal(
            XWidget_GachaItemCardDirection.ClassType.XPanel_RewardBox,
            widget.gachaItemCardDirection.classType
        );

        // A second Build must find the frame and card box of the first. Making them anew would
        // leave two card directions under the widget, which the last check, counting hidden ones
        // too, would catch.
        widget.Build(given, null, null);
        Assert.Same(frame, widget.frameForMulti);
        Assert.Same(box, widget.singleContentIcon_Multi);
        Assert.Single(widget.GetComponentsInChildren<XWidget_GachaItemCardDirection>(true));
    }

    [Fact]
    public void The_difficulty_choice_lists_the_special_stages_of_its_group_and_a_pick_closes_it()
    {
        var go = EngineObject.Instantiate(Resources.Load<GameObject>("Prefab/UI/Lobby/widgetSelectSpecailDifficult"));
        var popup = go.GetComponent<XWidget_SelectDifficult>();
        var picked = 0;
        popup.Show(1, () => picked++);
        var stages = XGlobal.proto.Stage.GetListInModeGroups(CSStageGameModeType.Special, 1);
        var items = popup.gridDifficult.GetComponentsInChildren<XWidget_DifficultItem>();
        Assert.True(stages.Count > 0);
        Assert.Equal(stages.Count, items.Length);
        Assert.True(popup.IsActive());
        // Whether the first stage is locked depends on the stage data and the player's level, so
        // both outcomes are covered: a locked one picks nothing and leaves the popup open.
        items[0].btnClick.OnClick();
        Assert.Equal(items[0].IsLocked ? 0 : 1, picked);
        Assert.Equal(items[0].IsLocked, popup.IsActive());
    }

    [Fact]
    public void The_group_ready_toggle_stays_put_and_says_why_when_the_party_service_cannot_be_told()
    {
        var friends = XGlobal.Friend;
        // XGlobal.Friend is shared by all tests, so the fresh system is swapped out again in the
        // finally block even when a check fails.
        XGlobal.Friend = new XFriendSystem();
        try
        {
            var view = Make<XPanel_GroupReadyView>("Prefab/UI/Lobby/GroupPlay/pnlGroupReadyView");
            view.Show(null);
            var text = view.btnStart.lblTitle.text;
            view.OnClick_ChangeReady();
            Assert.False(view.IsReady);
            Assert.Equal(text, view.btnStart.lblTitle.text);
            Assert.Equal([LocalizeHelper.Get("Code/QXA_PHOTON_TRYING_TO_RECONNECT")], common.boxes);
        }
        finally
        {
            XGlobal.Friend = friends;
        }
    }
}
