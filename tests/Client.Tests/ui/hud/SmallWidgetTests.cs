/*
 * Checks small HUD widgets, mostly by feeding in one value and reading back a colour, text, fill
 * or order. The text and colour rules of the labels are static functions called directly, while
 * widgets with sprites or buttons are made bare and given those parts by the test before they are
 * used. The order-box test loads the panel's prefab instead, so it covers the real layout too. The
 * edge arrow has a class of its own, because it needs a game camera and a HUD camera to turn world
 * positions into screen positions.
 */
using CS;
using Engine;

namespace Client.Tests.ui.hud;

/// <summary>The HUD's small widgets: connection bars, frame rate, capture flag, edge arrow, spectator line, order selector.</summary>
public class SmallWidgetTests : UIFixture
{
    /// <summary>
    /// The cases sit on both sides of each threshold: up to 68 ms is green with three bars, 69 to
    /// 169 ms orange with two, and from 170 ms red with one.
    /// </summary>
    [Theory]
    [InlineData(68, 3, "green")]
    [InlineData(69, 2, "orange")]
    [InlineData(169, 2, "orange")]
    [InlineData(170, 1, "red")]
    public void Round_trip_lights_bars_by_the_delay(int ms, int lit, string colour)
    {
        var widget = Make<XWidget_RoudTripTime>("rtt");
        widget.sprRoundTripTimeList = [Make<UISprite>("a"), Make<UISprite>("b"), Make<UISprite>("c")];
        widget.UpdateRoundTripState(ms);
        var expected = colour switch
        {
            "green" => widget.greenColor,
            "orange" => widget.orangeColor,
            _ => widget.redColor,
        };
        // Bars light from the start of the list. At 69 ms the first two are orange and the third
        // must be white, so a colour left on an unlit bar fails too.
        for (var i = 0; i < 3; i++)
            Assert.Equal(i < lit ? expected : Color.white, widget.sprRoundTripTimeList[i].color);
    }

    /// <summary>
    /// The frame time is 1000 divided by the rate, with two decimals: 1000 / 60 gives 16.67 ms. The
    /// rate itself keeps one decimal.
    /// </summary>
    [Theory]
    [InlineData(60f, "16.67 ms 60.0 FPS")]
    [InlineData(20f, "50.00 ms 20.0 FPS")]
    public void The_frame_rate_text_gives_frame_time_and_rate(float fps, string text) =>
        Assert.Equal(text, XUIFPSLabel.FpsText(fps));

    /// <summary>
    /// Yellow marks the lowest band, below red, so the colours do not run green, yellow, red as the
    /// rate falls.
    /// </summary>
    [Fact]
    public void The_frame_rate_is_green_when_smooth_red_when_low_and_yellow_when_very_low()
    {
        Assert.Equal(Color.green, XUIFPSLabel.RateColor(60f));
        Assert.Equal(Color.red, XUIFPSLabel.RateColor(20f));
        Assert.Equal(Color.yellow, XUIFPSLabel.RateColor(8f));
    }

    [Fact]
    public void The_ping_window_outside_a_match_has_only_its_first_line()
    {
        // A null roster is valid input and stands for being outside a match; the text then ends
        // after the player's own round trip.
        Assert.Equal("Ping State RoundTripTime : 42", XUIPINGLabel.PingText(42, null));
        var roster = new XPlayerManager();
        roster["Rook"] = new XPlayer { nickname = "Rook", Ping = 7 };
        // The ping is padded on the left, so the single digit 7 stands four spaces after the colon
        // and longer values can line up with it.
        Assert.EndsWith("RoomPlayer[Rook] :    7", XUIPINGLabel.PingText(42, roster));
    }

    [Fact]
    public void The_capture_gauge_splits_between_the_teams()
    {
        var flag = Make<XUIFlag>("flag");
        flag.sprATeamInteractionTime = Make<UISprite>("a");
        flag.sprBTeamInteractionTime = Make<UISprite>("b");
        // The value is team B's share and team A gets the rest: 0.25 fills B to 0.25 and A to 1 -
        // 0.25 = 0.75. A reset puts the gauge back to an even half.
        flag.SetOccupationValue(0.25f);
        Assert.Equal(
            (0.75f, 0.25f),
            (flag.sprATeamInteractionTime.fillAmount, flag.sprBTeamInteractionTime.fillAmount)
        );
        flag.ResetOccupationValue();
        Assert.Equal(0.5f, flag.sprBTeamInteractionTime.fillAmount);
    }

    [Fact]
    public void A_forced_off_spectator_line_ignores_shows_until_reset()
    {
        var line = Make<XWidget_SpectatorTargetMsg>("msg");
        line.SetActive(false);
        // ForceDisable outranks SetActive: the show that follows is dropped and not remembered for
        // later. ResetState lifts the block, and the test then asks for the line again.
        line.ForceDisable();
        line.SetActive(true);
        Line(line, false);
        line.ResetState();
        line.SetActive(true);
        Line(line, true);
    }

    static void Line(XWidget_SpectatorTargetMsg line, bool shown) => Assert.Equal(shown, line.gameObject.activeSelf);

    /// <summary>
    /// The first touch selects a button and turns the others to arrows, and the second touch
    /// decides: another button exchanges the two heroes, the same button cancels the selection.
    /// </summary>
    [Fact]
    public void Two_touches_exchange_two_heroes_and_a_second_touch_on_the_same_one_changes_nothing()
    {
        var selector = Make<XWidget_CharSelectMode>("order");
        selector.OrderBtn = [Make<XUIOrderBtn>("1"), Make<XUIOrderBtn>("2"), Make<XUIOrderBtn>("3")];
        // Each button gets its place and a hero id, 10 to 12, and reports both through the
        // callback. The test calls that same callback directly in place of real touches.
        for (var i = 0; i < 3; i++)
            selector.OrderBtn[i].Build(i, 10 + i, selector.OnClickOrderBtn);
        selector.OnClickOrderBtn(0, 10);
        Assert.Equal(XUIOrderBtn.OrderBtnState.Arrow, selector.OrderBtn[2].State);
        selector.OnClickOrderBtn(2, 12);
        Assert.Equal([12, 11, 10], selector.ShownOrder());
        // Place 1 still holds hero 11 after the exchange of the outer two, so both touches name
        // the same pair. The order must stay as it was and the arrows must go back to Normal.
        selector.OnClickOrderBtn(1, 11);
        selector.OnClickOrderBtn(1, 11);
        Assert.Equal([12, 11, 10], selector.ShownOrder());
        Assert.Equal(XUIOrderBtn.OrderBtnState.Normal, selector.OrderBtn[0].State);
    }

    /// <summary>
    /// The relay's order box holds a button for every hero a party can bring, so a full party orders all of its heroes;
    /// a smaller party sees only its own, and the order it applies holds no empty place.
    /// </summary>
    [Theory]
    [InlineData(new[] { 101, 102, 103 }, new[] { 101, 102, 103 })]
    [InlineData(new[] { 101, 102 }, new[] { 101, 102 })]
    public void The_order_box_shows_every_hero_of_the_party(int[] party, int[] shown)
    {
        var panel = EngineObject.Instantiate(Templates.Load("Prefab/UI/Game/pnlDIZ"));
        // The panel is destroyed in the finally block, so a failed assertion does not leave it
        // behind for later tests.
        try
        {
            // The argument true includes inactive objects, so the selector is found even if the
            // prefab keeps it switched off.
            var selector = panel.GetComponentInChildren<XWidget_CharSelectMode>(true);
            Assert.Equal(CSConst.CHAR_PARTY_COUNT, selector.OrderBtn.Length);
            selector.Build(party);
            Assert.Equal(shown, selector.ShownOrder());
            Assert.Equal(
                party.Length,
                selector.OrderBtn.Count(button => button != null && button.gameObject.activeSelf)
            );
            // The buttons shown stand in the middle of the box.
            var xs = selector.OrderBtn.Where(b => b.gameObject.activeSelf).Select(b => b.transform.position.x).ToList();
            Assert.Equal(0f, (xs.Min() + xs.Max()) / 2f - selector.transform.Find("Box").position.x, 3);
            // Touching the first and the last shown button exchanges their heroes, so a party of
            // 101 and 102 then starts with 102. This holds the callback and the shown places to
            // the same indexes for a short party too.
            selector.OnClickOrderBtn(0, party[0]);
            selector.OnClickOrderBtn(party.Length - 1, party[^1]);
            Assert.Equal(party[^1], selector.ShownOrder()[0]);
        }
        finally
        {
            EngineObject.DestroyImmediate(panel);
        }
    }

    /// <summary>
    /// The relay strip shows a side's heroes in the order the player set in the order box, the order they fight in,
    /// so the slots turned for the rounds lost are those of the heroes knocked out, not of the party's first heroes.
    /// </summary>
    [Fact]
    public void The_relay_strip_lists_the_heroes_in_their_fighting_order()
    {
        var heroes = new OrderedDictionary<int, XModuleActor.CreationDesc.CharDesc>
        {
            [101] = new(101),
            [102] = new(102),
            [103] = new(103),
        };
        var desc = new XModuleActor.CreationDesc(false, true, 0, 0, null, heroes, [101, 102, 103], 0, -1);
        Assert.Equal([101, 102, 103], XPanel_DIZ.FightingOrder(desc));
        // Until here the party's order and the set order are the same, so either would pass.
        // Reversing the set order alone proves that FightingOrder follows this list and not the
        // order of the dictionary.
        desc.orderCharIDList = [103, 102, 101];
        Assert.Equal([103, 102, 101], XPanel_DIZ.FightingOrder(desc));
    }

    /// <summary>
    /// Seconds are made whole before they are split into minutes: 125.4 becomes 125, which is 2 *
    /// 60 + 5 and shows as 2:05. Half a second left already reads 0:00.
    /// </summary>
    [Theory]
    [InlineData(XGameModeStateType.Play, 125.4f, "2:05")]
    [InlineData(XGameModeStateType.Play, 0.5f, "0:00")]
    [InlineData(XGameModeStateType.GetReady, 30f, "")]
    [InlineData(XGameModeStateType.Finish, 30f, "")]
    public void The_information_window_shows_the_time_only_in_play(XGameModeStateType state, float left, string time) =>
        Assert.Equal(time, XUIGameWindow.StateTexts(state, XUIGameWindow.RoundedSeconds(left)).time);
}

/// <summary>The edge arrow against a real game camera of the window size.</summary>
public class TargetIndicatorTests : UIFixture
{
    [Fact]
    public void An_arrow_shows_only_for_a_team_mate_at_or_past_the_edge_and_points_at_it()
    {
        var game = new GameObject("Main Camera", typeof(Camera)).GetComponent<Camera>();
        var hud = new GameObject("HUD", typeof(Camera)).GetComponent<Camera>();
        hud.orthographic = true;
        hud.orthographicSize = 1f;
        var arrow = new GameObject("TargetIndicator").AddComponent<XUITargetIndicator>();
        new GameObject("Arrow").transform.SetParent(arrow.transform, false);
        arrow.gameCamera = game;
        arrow.uiCamera = hud;
        // The game camera stands at the origin and looks along +z, so this point is in the middle
        // of the view and needs no arrow. Place returns whether the arrow is shown, as IsVisible
        // does.
        Assert.False(arrow.Place(new Vector3(0, 0, 10)));
        Assert.False(arrow.IsVisible);
        // This point is 10 pixels in from the left border at half height, still on the screen but
        // close enough to count as the edge. The arrow then points left, which is a turn of 180
        // degrees.
        var left = game.ScreenToWorldPoint(new Vector3(10, Screen.height / 2f, 10));
        Assert.True(arrow.Place(left));
        Assert.True(arrow.IsVisible);
        Assert.Equal(180f, arrow.transform.localEulerAngles.z, 0);
        // A point straight behind the camera projects to the middle of the screen just like the
        // first one, and its depth alone tells them apart. It must count as out of view.
        Assert.True(arrow.Place(new Vector3(0, 0, -10)));
    }
}
