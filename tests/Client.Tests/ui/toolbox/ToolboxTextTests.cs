/*
 * Checks the colour, time, text and hierarchy helpers of XUIHelper against exact results. The
 * constructor runs before each test and supplies the terms the helpers look up, so the expected
 * strings follow from these short terms. The error-box test also fills the static XGlobal.ui, and
 * the child lookups are judged by the messages collected in errors.
 */
using CS;
using Engine;

namespace Client.Tests.ui.toolbox;

public class ToolboxTextTests : UIFixture
{
    public ToolboxTextTests() =>
        TermStore.Add([
            new("Code/RemainTime_HH", "{0}h"),
            new("Code/RemainTime_MM", "{0}m"),
            new("Code/RemainTime_SS", "{0}s"),
            new("Glossary/ItemRarity_Rare", "Rare"),
            new("Glossary/Monday", "Mon"),
            new("Glossary/Friday", "Fri"),
            new("Code/ERROR_CODE_PREFIX", "Error"),
            new("Code/UI_TIMER_DAY", "d"),
            new("Code/UI_DATE_YMD", "{0:MMM d, yyyy}"),
        ]);

    /// <summary>
    /// Each pair of digits is one channel and a missing pair stays 255: #80FF gives red 0x80 = 128
    /// and leaves blue and alpha full. Seven digits leave the alpha pair incomplete, so F8CC008 is
    /// opaque, while f8cc0080 has an alpha of 128.
    /// </summary>
    [Theory]
    [InlineData("", 255, 255, 255, 255)]
    [InlineData("#80FF", 128, 255, 255, 255)]
    [InlineData("0xF8CC00", 248, 204, 0, 255)]
    [InlineData("f8cc0080", 248, 204, 0, 128)]
    [InlineData("F8CC008", 248, 204, 0, 255)]
    public void Hex_colours_read_pairs_and_alpha_only_from_eight_digits(string hex, int r, int g, int b, int a)
    {
        Color32 c = XUIHelper.HexToColor(hex);
        Assert.Equal((r, g, b, a), (c.r, c.g, c.b, c.a));
    }

    /// <summary>
    /// G is no hex digit, so the plain form lets a FormatException out to its caller, while the
    /// other returns white.
    /// </summary>
    [Fact]
    public void A_malformed_colour_raises_but_the_safe_form_gives_white()
    {
        Assert.Throws<FormatException>(() => XUIHelper.HexToColor("GG0000"));
        Assert.Equal(Color.white, XUIHelper.HexToColorOrWhite("GG0000"));
    }

    /// <summary>
    /// From a day up the seconds are dropped, and a zero in the middle stays, as in 1d 0h 5m.
    /// Seconds appear only below an hour, so 3 h 7 min 9 s reads 3h 7m.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 5, 0, "1d 0h 5m")]
    [InlineData(0, 3, 7, 9, "3h 7m")]
    [InlineData(0, 0, 59, 59, "59m 59s")]
    public void Time_texts_pick_their_form_by_the_largest_part(int d, int h, int m, int s, string expected) =>
        Assert.Equal(expected, XUIHelper.GetTimeString(new TimeSpan(d, h, m, s)));

    /// <summary>
    /// The rest is cut, not rounded: 2 h 30 min reads 2h. Days count into the hours, so 1 day and
    /// 10 minutes reads 24h.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 30, 0, "2h")]
    [InlineData(0, 0, 0, 45, "45s")]
    [InlineData(0, 0, 12, 5, "12m")]
    [InlineData(1, 0, 10, 0, "24h")]
    public void The_short_time_text_shows_only_its_largest_unit(int d, int h, int m, int s, string expected) =>
        Assert.Equal(expected, XUIHelper.GetTimeStringShort(new TimeSpan(d, h, m, s)));

    /// <summary>
    /// The time of day, 23:30, leaves no trace, because the format inside the date term shapes the
    /// text.
    /// </summary>
    [Fact]
    public void A_date_reads_as_a_date_not_as_a_span_of_days() =>
        Assert.Equal("Jan 1, 2026", XUIHelper.GetTimeStringDateTime(new DateTime(2026, 1, 1, 23, 30, 0)));

    /// <summary>
    /// The colour code opens before the word and [-] closes it. None reads ?? in white, and the
    /// last helper returns just the opening code, so its caller has to close it.
    /// </summary>
    [Fact]
    public void Rarity_texts_colour_their_word()
    {
        Assert.Equal("[00B5FF][Rare][-]", XUIHelper.GetRarityString(ItemRarity.Rare, true));
        Assert.Equal("[FFFFFF]??[-]", XUIHelper.GetRarityString(ItemRarity.None, false));
        Assert.Equal("[BC00FF]", XUIHelper.GetColorBBCodeToItemRarity(ItemRarity.Epic));
    }

    /// <summary>
    /// All gives an empty text just as None does, so the text alone cannot tell the two apart.
    /// </summary>
    [Theory]
    [InlineData(CSDailyDungeonDays.Monday | CSDailyDungeonDays.Friday, "Mon, Fri")]
    [InlineData(CSDailyDungeonDays.All, "")]
    [InlineData(CSDailyDungeonDays.None, "")]
    public void Day_lists_join_the_open_days(CSDailyDungeonDays days, string expected) =>
        Assert.Equal(expected, XUIHelper.GetDaysString(days));

    /// <summary>
    /// TryResponseError tells whether the code was an error, not whether a box came up. The
    /// time-out goes first, since the sale error leaves a box open and would spoil that check.
    /// </summary>
    [Fact]
    public void Error_texts_name_the_code_and_a_time_out_shows_no_box()
    {
        Assert.Equal("(Error 9014)", XUIHelper.ToErrorCodeNumberString(ApiReturnCode.NotEnoughBuyFreeTime));
        Assert.False(XUIHelper.TryResponseError(ApiReturnCode.Success));
        // The message box belongs to XGlobal.ui.common, so a manager is put in place and
        // initialised before an error is reported.
        XGlobal.ui = new XUIManager();
        XGlobal.ui.common.Init();
        Assert.True(XUIHelper.TryResponseError(ApiReturnCode.HTTPRequestStates_TimedOut));
        Assert.False(XGlobal.ui.common.IsMessageBoxVisible());
        Assert.True(XUIHelper.TryResponseError(ApiReturnCode.Out_Of_Sale_Time));
        Assert.True(XGlobal.ui.common.IsMessageBoxVisible());
        // XGlobal.ui is static and outlives the test, so it is emptied for those that follow.
        XGlobal.ui = null;
    }

    /// <summary>
    /// While PLAYING, a multiplay match without ai opens the menu in GetReady but not in Play; with
    /// ai, or outside multiplay, Play opens it too. A tutorial or the FINISH state keeps it shut.
    /// </summary>
    [Theory]
    [InlineData(XGameState.PLAYING, true, false, XGameModeStateType.Play, false, false)]
    [InlineData(XGameState.PLAYING, true, false, XGameModeStateType.GetReady, false, true)]
    [InlineData(XGameState.PLAYING, true, true, XGameModeStateType.Play, false, true)]
    [InlineData(XGameState.PLAYING, false, false, XGameModeStateType.Play, false, true)]
    [InlineData(XGameState.PLAYING, false, false, XGameModeStateType.Play, true, false)]
    [InlineData(XGameState.FINISH, false, false, XGameModeStateType.Play, false, false)]
    public void The_game_menu_opens_against_people_only_while_getting_ready(
        XGameState state,
        bool multiplay,
        bool ai,
        XGameModeStateType modeState,
        bool tutorial,
        bool expected
    ) => Assert.Equal(expected, XUIHelper.IsPauseMenuShowEnabled(state, multiplay, ai, modeState, tutorial));

    /// <summary>
    /// The one-number form sets x and cuts the old y to a whole number, 2.9 to 2, while the
    /// two-number form keeps fractions. Neither touches z.
    /// </summary>
    [Fact]
    public void Local_positions_keep_z_and_the_one_number_form_truncates_y()
    {
        var t = new GameObject("t").transform;
        t.localPosition = new Vector3(3f, 2.9f, 5f);
        XUIHelper.SetLocalPosition(t, 7);
        Assert.Equal(new Vector3(7f, 2f, 5f), t.localPosition);
        XUIHelper.SetLocalPosition(t, 1.5f, -2.5f);
        Assert.Equal(new Vector3(1.5f, -2.5f, 5f), t.localPosition);
    }

    /// <summary>
    /// A missing child is logged, not thrown, and the read yields an empty text. The second half
    /// has the button but no Label under it, so the report moves one level down.
    /// </summary>
    [Fact]
    public void Child_lookups_report_a_missing_child_and_go_on()
    {
        var parent = new GameObject("parent");
        Assert.Equal("", XUIHelper.GetChildButtonText(parent, "btnOk"));
        Assert.StartsWith("Not Found GameObject:btnOk", Assert.Single(errors));
        var button = new GameObject("btnOk");
        button.transform.SetParent(parent.transform, false);
        // Assert.Single wants exactly one message, so the first report has to go.
        errors.Clear();
        XUIHelper.SetChildButtonText(parent, "btnOk", "Go");
        Assert.StartsWith("Not Found GameObject:Label", Assert.Single(errors));
    }

    /// <summary>
    /// The button sits two levels down, under mid, so a search of direct children alone would miss
    /// it.
    /// </summary>
    [Fact]
    public void Disabling_a_tree_disables_deep_buttons_and_greys_its_sprites()
    {
        var root = new GameObject("root");
        root.AddComponent<UISprite>();
        var deep = new GameObject("deep");
        deep.transform.SetParent(new GameObject("mid").transform, false);
        deep.transform.parent.SetParent(root.transform, false);
        var button = deep.AddComponent<UIButton>();
        XUIHelper.SetButtonEnabled(root, false);
        Assert.False(button.isEnabled);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), root.GetComponent<UISprite>().color);
    }
}
