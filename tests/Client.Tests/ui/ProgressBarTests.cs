/*
 * Checks a progress bar driven by a table of thresholds, one driven by functions, and the top
 * banner that hosts the first kind. A typical test makes a widget under the fixture's root, gives
 * Build a start and a target, moves time on with Frames, then reads fill, label and callback
 * counts. Frames takes a frame count and a frame length in seconds, so a duration is divided by
 * the length to get the count. Build has to come first, because it sets the range the bar moves
 * over.
 */
using CS;
using Engine;

namespace Client.Tests.ui;

public class ProgressBarTests : UIFixture
{
    /// <summary>
    /// Thresholds are running totals, so the floors are 100, 200 and 300 wide. A value of 350 lies
    /// 50 into the third floor and reads as 50/300.
    /// </summary>
    static readonly List<int> Floors = [100, 300, 600];

    (UIProgressBar bar, UILabel label) Parts(Behaviour owner)
    {
        var bar = Make<UIProgressBar>("bar", owner.transform);
        bar.foregroundWidget = Make<UISprite>("fg", bar.transform);
        return (bar, Make<UILabel>("lbl", owner.transform));
    }

    XWidget_ProgressBarWithTable TableBar()
    {
        var go = new GameObject("exp");
        go.transform.SetParent(root.transform, false);
        // Kept inactive until the bar and label are assigned, so the widget does not become active
        // with its parts missing.
        go.SetActive(false);
        var widget = go.AddComponent<XWidget_ProgressBarWithTable>();
        (widget.progressbar, widget.label) = Parts(widget);
        go.SetActive(true);
        return widget;
    }

    [Theory]
    [InlineData(1.0 / 30)]
    [InlineData(1.0 / 144)]
    [InlineData(0.25)]
    public void Table_bar_crosses_each_floor_once_at_any_frame_rate(double frame)
    {
        var bar = TableBar();
        var floors = new List<int>();
        var sounds = 0;
        var done = 0;
        bar.Build(Floors, 0, 350, floors.Add, () => sounds++, () => done++);
        Assert.Equal("[FFFFFF]0[-]/100", bar.label.text);

        // Rounding up and adding a frame covers at least 1.6 seconds: a 0.25 frame gives 7 + 1 = 8
        // frames, or 2 seconds.
        Frames((int)Math.Ceiling(1.6 / frame) + 1, frame);

        Assert.Equal(350, bar.CurValue);
        Assert.Equal("[FFFFFF]50[-]/300", bar.label.text);
        Assert.Equal(2, floors.Count);
        // The callback gets the value reached when a floor is passed, which a long frame can carry
        // beyond the threshold, so a range is checked instead of exactly 100.
        Assert.True(floors[0] >= 100 && floors[0] < 300);
        Assert.True(floors[1] >= 300);
        Assert.Equal(2, sounds);
        Assert.Equal(1, done);
        Assert.Equal(50f / 300f, bar.progressbar.value, 3);
    }

    /// <summary>
    /// With every floor 100 wide the label's maximum stays the same, so a crossing cannot be
    /// noticed by a change of size. Going from 0 to 250 passes 100 and 200, hence two.
    /// </summary>
    [Fact]
    public void Floors_of_equal_size_still_count_as_level_ups()
    {
        var bar = TableBar();
        var floors = 0;
        bar.Build([100, 200, 300], 0, 250, _ => floors++, null, null);
        Frames(200, 0.02);
        Assert.Equal(2, floors);
    }

    /// <summary>
    /// At the end of the table the label shows the total, 600/600, and not the last floor's own
    /// 300/300. SkipDirection reaches the target without any frames.
    /// </summary>
    [Theory]
    [InlineData(600, 600, 1f, "[FFFFFF]600[-]/600")]
    [InlineData(700, 600, 1f, "[FFFFFF]600[-]/600")]
    [InlineData(-5, 0, 0f, "[FFFFFF]0[-]/100")]
    public void Table_bar_targets_are_clamped_to_the_table(int target, int value, float fill, string text)
    {
        var bar = TableBar();
        bar.Build(Floors, 10, target);
        bar.SkipDirection();
        Assert.True(bar.IsDirectFinished());
        Assert.Equal(value, bar.CurValue);
        Assert.Equal(fill, bar.progressbar.value);
        Assert.Equal(text, bar.label.text);
    }

    /// <summary>
    /// From 0 to 600 is three floors, so the expected result is in floors per second: 3 / 2 = 1.5
    /// for base steps 1 and 2, and 3 / 4 = 0.75 for 4.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f)]
    [InlineData(1f, 2f)]
    [InlineData(4f, 4f)]
    public void An_animation_never_takes_longer_than_its_limit(float baseStep, float expectedSeconds)
    {
        var bar = TableBar();
        bar.baseStep = baseStep;
        bar.Build(Floors, 0, 600);
        Assert.Equal(3f / expectedSeconds, bar.CalclProgressTime(), 3);
    }

    [Fact]
    public void Unordered_thresholds_read_as_the_start_and_an_empty_table_keeps_the_old_one()
    {
        var bar = TableBar();
        bar.Build([100, 100, 300], 0, 0);
        Assert.Equal(0.5f, bar.Position(50));
        // The repeated 100 breaks the rising order, so 150 reads as position 0, while 50 still
        // falls halfway into the first floor.
        Assert.Equal(0f, bar.Position(150));

        bar.Build(Floors, 0, 350);
        bar.Build([], 0, 0);
        Assert.Equal(0f, bar.progressbar.value);
        Assert.Equal("", bar.label.text);
        // Position counts whole floors plus a fraction. The empty table cleared the display but
        // 350 is still measured against Floors: two floors and 50/300.
        Assert.Equal(2 + 50f / 300f, bar.Position(350), 4);
    }

    [Theory]
    [InlineData(false, "45%")]
    [InlineData(true, "45.67%")]
    public void Percentage_text(bool round, string expected)
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        // The decimal point in 45.67% depends on the culture, so it is pinned here and put back in
        // the finally block for later tests. Without the round flag the fraction is cut: 45%, not
        // 46%.
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
        try
        {
            Assert.Equal(
                expected,
                XWidget_ProgressBarWithTable.GetLabelPercentageText(0.4567f, true, 0, 0, false, round)
            );
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    XWidget_ProgressBar CalculatorBar()
    {
        var go = new GameObject("score");
        go.transform.SetParent(root.transform, false);
        go.SetActive(false);
        var widget = go.AddComponent<XWidget_ProgressBar>();
        (widget.progressbar, widget.label) = Parts(widget);
        go.SetActive(true);
        return widget;
    }

    [Theory]
    [InlineData(1.0 / 20)]
    [InlineData(1.0 / 200)]
    public void Calculator_bar_moves_a_share_of_its_floor_each_physics_step(double frame)
    {
        var bar = CalculatorBar();
        bar.Build(_ => 10, v => v, 0, 10);
        var finished = 0;
        bar.Set(10, () => finished++);

        // Half a second is 10 long frames or 100 short ones, and both must bring the bar to about
        // half of its floor of 10.
        Frames((int)Math.Round(0.5 / frame), frame);
        Assert.InRange(bar.progressbar.value, 0.48f, 0.54f);
        Frames((int)Math.Round(0.6 / frame), frame);

        Assert.Equal(10, bar.CurValue);
        Assert.Equal(1f, bar.progressbar.value);
        Assert.Equal("[FFFFFF]10[-]/10", bar.label.text);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Calculator_bar_shows_red_while_its_exception_holds_and_never_freezes_on_an_empty_floor()
    {
        var bar = CalculatorBar();
        // The exception is set before Build so that it already applies when Build writes the
        // label; 6 meets v >= 5 and turns it red.
        bar.BuildException(v => v >= 5, _ => 10, v => v, null, null);
        bar.Build(_ => 10, v => v, 6, 6);
        Assert.Equal("[FF0000]6[-]/10", bar.label.text);

        // A floor of 0 offers no size to take a share of, so the bar is expected to end full.
        bar.Build(_ => 0, _ => 0, 0, 3);
        Frames(10, 0.02);
        Assert.True(bar.IsDirectFinished());
        Assert.Equal(1f, bar.progressbar.value);
    }

    [Fact]
    public void A_label_exception_without_a_setter_leaves_the_label_alone()
    {
        var bar = CalculatorBar();
        bar.label.text = "kept";
        bar.Build(_ => 10, v => v, 2, 2);
        // Set again because Build writes the label itself.
        bar.label.text = "kept";
        bar.BuildLabelException(_ => true, null, null);
        Assert.Equal("kept", bar.label.text);
    }

    /// <summary>
    /// The top bar's team level: a level-up on its way along the bar must still be told when another refresh of the
    /// player comes before it arrives, with or without a popup of its own (the check-in and the tour's rewards do so).
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_up_on_its_way_survives_a_refresh_before_it_arrives(bool secondAsksForPopup)
    {
        var levels = new CSProtoInfoManager_TeamLevel();
        Assert.True(
            levels.LoadFromLocalFile(
                new CSFileLoader_RawString(
                    "team.xml",
                    "<t1><LevelTable lv='1' NXP='100'/><LevelTable lv='2' NXP='200'/><LevelTable lv='3' NXP='300'/></t1>"
                )
            )
        );
        Assert.True(levels.CookingExpTable());
        var banner = Make<XPanel_TopBanner>("top");
        banner.prbTeamLevelExp = TableBar();
        var me = new XMyInfo { Exp = 0 };
        banner.Show(me, levels, true);

        me.Exp = 400;
        banner.RefreshTeamLvInfo(me, false, true);
        Assert.True(banner.prbTeamLevelExp.HasOnComplete);
        // Part way: the bar has passed the first level but not arrived.
        Frames(36);
        Assert.InRange(banner.prbTeamLevelExp.CurValue, 101, 399);

        // The second refresh moves the target from 400 to 410 mid-animation; the completion
        // callback from the first must remain even when this one asks for no popup.
        me.Exp = 410;
        banner.RefreshTeamLvInfo(me, false, secondAsksForPopup);
        Assert.True(banner.prbTeamLevelExp.HasOnComplete);
        Assert.Equal(410, banner.prbTeamLevelExp.TargetValue);
    }
}
