/*
 * Pins the index arithmetic and fallback choices of small UI helpers, where an off-by-one would
 * only show on screen. The tests share no fields: each one calls static helpers directly or adds a
 * component to a fresh GameObject, feeds it by hand and reads the result back.
 */
using CS;
using Engine;

namespace Client.Tests.ui.lobby;

/// <summary>The sky-tower list's marks and snap, the loading picture choice, stat pips and a direction step.</summary>
public class SmallLobbyWidgetTests
{
    [Fact]
    public void With_25_floors_the_marks_fall_on_every_tenth_floor_and_the_ends()
    {
        var list = new GameObject("floors").AddComponent<XListView_Mission>();
        // Three empty rows come first, so floor n sits at index n + 2; with 25 floors and four
        // empty rows behind them the count is 32.
        list.missionList = [null, null, null];
        for (var i = 0; i < 25; i++)
            list.missionList.Add(new CSStageInfo { stageNumber = i + 1 });
        list.missionList.AddRange([null, null, null, null]);
        Assert.Equal(32, list.InfoListCount);
        var tenth = new List<int>();
        for (var i = 0; i < 32; i++)
            if (XListView_Mission.IsTenthFloor(i))
                tenth.Add(i);
        // Floor 10 is at 10 + 2 = 12 and floor 20 at 22; empty rows give no mark.
        Assert.Equal([12, 22], tenth);
        // Both end marks fall on empty rows touching the floors: 28 follows floor 25 at index 27,
        // and 2 precedes floor 1 at index 3.
        Assert.True(list.IsLastItem(28));
        Assert.True(XListView_Mission.IsListBase(2));
        Assert.Null(list.GetMissionInfo(1));
        // An index past the end answers null, as an empty row does, instead of throwing.
        Assert.Null(list.GetMissionInfo(99));
    }

    /// <summary>
    /// Offsets are in rows of 100 units: -40 and 40 both round to row 0 and give 1, while 500 gives
    /// 5 + 1 = 6.
    /// </summary>
    [Theory]
    [InlineData(-0.4f, 1)]
    [InlineData(0.4f, 1)]
    [InlineData(5f, 6)]
    public void A_stop_snaps_to_the_nearest_row(float rows, int expected) =>
        Assert.Equal(expected, XListView_Mission.SnapIndex(rows * 100f, 100f));

    [Fact]
    public void After_a_match_an_eye_catcher_shows_without_tips_and_the_title_shows_nothing()
    {
        Assert.Contains(XLoadingResPathMaker.Make(GameFlowTypes.Game, null), XLoadingResPathMaker.AfterMatch);
        Assert.False(XLoadingTipVisibleChecker.Check(GameFlowTypes.Game));
        Assert.Equal("", XLoadingResPathMaker.Make(GameFlowTypes.Title, null));
        Assert.Equal(
            "Loading/map",
            XLoadingResPathMaker.Make(GameFlowTypes.Lobby, new CSSectorInfo { strLoadingImage = "Loading/map" })
        );
        // A sector that names no picture falls back to the general set; only membership is
        // checked, so any entry of it passes.
        Assert.Contains(
            XLoadingResPathMaker.Make(GameFlowTypes.Lobby, new CSSectorInfo()),
            XLoadingResPathMaker.General
        );
        Assert.True(XLoadingTipVisibleChecker.Check(GameFlowTypes.Lobby));
        Assert.Equal(9, XLoadingResPathMaker.AfterMatch.Length);
    }

    [Fact]
    public void Stat_pips_light_up_to_the_value()
    {
        var stat = new GameObject("stat").AddComponent<XUIHeroStatInfo>();
        stat.OnColor = Color.red;
        stat.OffColor = Color.blue;
        stat.sprites = new UIWidget[5];
        for (var i = 0; i < 5; i++)
            stat.sprites[i] = new GameObject("pip" + i).AddComponent<UISprite>();
        stat.SetGradeSpr(3);
        Assert.Equal(
            [Color.red, Color.red, Color.red, Color.blue, Color.blue],
            Array.ConvertAll(stat.sprites, s => s.color)
        );
    }

    [Fact]
    public void Skipping_a_step_before_it_started_still_finishes_it()
    {
        var tween = new GameObject("t").AddComponent<TweenAlpha>();
        var step = new NGUITweenDirectionElement(tween);
        Assert.False(tween.enabled);
        step.Skip();
        Assert.True(step.IsFinished());
    }
}
