/*
 * Checks the lobby button rows without a screen: rows are built in code, cooked from their text
 * columns and then put to the date, language and country rules. The last test covers the delays
 * given to the home's shop list tweens.
 */
using CS;
using Engine;

namespace Client.Tests.ui.lobby;

/// <summary>The rows of the lobby button table: their cooking and which of them show now.</summary>
public class LobbyButtonRowTests
{
    static readonly DateTime Start = new(2026, 1, 1, 0, 0, 0);
    static readonly DateTime End = new(2026, 1, 31, 23, 59, 0);

    /// <summary>
    /// By default the row covers January 2026 in any language. Cooking has to run first, since it
    /// turns the date strings into the values the time check uses.
    /// </summary>
    static XLobbyButtonInfo Row(string start = "2026/01/01/00/00", string end = "2026/01/31/23/59", string lang = "")
    {
        var row = new XLobbyButtonInfo
        {
            strStartDate = start,
            strEndDate = end,
            lang = lang,
        };
        Assert.True(row.Cooking());
        return row;
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    [InlineData(1, false)]
    public void A_row_shows_from_its_start_to_its_end_both_included(int minutesOutside, bool shown)
    {
        var row = Row();
        // The cases give 23:59 on 31 December, midnight on 1 February and the start minute itself.
        var at =
            minutesOutside < 0 ? Start.AddMinutes(-1)
            : minutesOutside > 0 ? End.AddMinutes(1)
            : Start;
        Assert.Equal(shown, XLobbyButtonLogic.IsIncludeCurrentTime(row, at));
        Assert.True(XLobbyButtonLogic.IsIncludeCurrentTime(row, End));
    }

    [Fact]
    public void A_row_with_one_date_never_shows_and_a_bad_date_fails_the_table()
    {
        // The moment asked about is a day after the only date given, so the missing end alone
        // keeps the row hidden.
        Assert.False(XLobbyButtonLogic.IsIncludeCurrentTime(Row(end: ""), Start.AddDays(1)));
        // Dashes in place of slashes make Cooking return false.
        Assert.False(new XLobbyButtonInfo { strStartDate = "2026-01-01" }.Cooking());
    }

    [Fact]
    public void The_language_matches_whatever_its_letter_case()
    {
        Assert.True(XLobbyButtonLogic.CheckIsShowed_Lang(Row(lang: "EN-US"), "en-us"));
        Assert.False(XLobbyButtonLogic.CheckIsShowed_Lang(Row(lang: "ko-KR"), "en-US"));
    }

    /// <summary>
    /// An unlisted word such as "middle" falls back to Automatic, and coordinates left out of pos
    /// become 0.
    /// </summary>
    [Theory]
    [InlineData("align:center/pos:10_-20_0", LabelAlignment.Center, 10f, -20f)]
    [InlineData("align:middle/pos:5", LabelAlignment.Automatic, 5f, 0f)]
    public void Text_settings_give_alignment_and_position(string setting, LabelAlignment align, float x, float y)
    {
        var row = new XLobbyButtonInfo { strDetailSetting = "true", strMainTextSetting = setting };
        Assert.True(row.Cooking());
        Assert.True(row.isDetailSetting);
        Assert.Equal(align, row.SettingData[0].textAlign);
        Assert.Equal(new Engine.Vector3(x, y, 0f), row.SettingData[0].textPosition);
    }

    /// <summary>
    /// An empty country applies to everyone, and a leading "!" turns the match round: "!JP" lets KR
    /// in.
    /// </summary>
    [Theory]
    [InlineData("", "KR", true)]
    [InlineData("KR", "KR", true)]
    [InlineData("JP", "KR", false)]
    [InlineData("!KR", "KR", false)]
    [InlineData("!JP", "KR", true)]
    public void The_country_rule(string rowCountry, string country, bool applies) =>
        Assert.Equal(applies, new XLobbyButtonInfo { country = rowCountry }.CheckCountry(country));

    [Fact]
    public void Four_tweens_opening_start_from_the_last()
    {
        var tweens = new Engine.UITweener[4];
        for (var i = 0; i < 4; i++)
            tweens[i] = new Engine.GameObject("t" + i).AddComponent<Engine.TweenAlpha>();
        XPanel_Main.ShopListTweenDelay(tweens, true);
        // Tween i waits (3 - i) * 0.02 seconds; rounding removes float noise before the
        // comparison.
        Assert.Equal([0.06f, 0.04f, 0.02f, 0f], Array.ConvertAll(tweens, t => MathF.Round(t.delay, 2)));
    }
}
