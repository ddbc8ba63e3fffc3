/*
 * Checks the widgets that show a reward: the content icon with its picture and count, the reward
 * icon with its tooltip, and the reward item that can show a halved count. It also covers the time
 * texts, the cool-time label and the expiry of a period. Widgets are made under the fixture's root
 * with the labels and sprites the test needs, then Build is called and the tests read which
 * objects are active and what the labels say. Time-based tests pass in or set a fixed moment, so
 * their results do not depend on when they run.
 */
using CS;
using Engine;

namespace Client.Tests.ui;

public class RewardIconTests : UIFixture
{
    /// <summary>
    /// xUnit makes a new instance for every test case, so these formats are added before each one
    /// runs. The time tests below expect texts made from them, such as "1h 30m".
    /// </summary>
    public RewardIconTests() =>
        TermStore.Add([
            new("Code/RemainTime_DDHHMM", "{0}d {1}h {2}m"),
            new("Code/RemainTime_HHMM", "{0}h {1}m"),
            new("Code/RemainTime_MMSS", "{0}m {1}s"),
        ]);

    XWidget_ContentIcon Icon()
    {
        var go = new GameObject("widgetContentIcon");
        go.transform.SetParent(root.transform, false);
        // The object stays inactive until its labels, sprites and item parent are assigned, so the
        // icon is not activated half wired.
        go.SetActive(false);
        var icon = go.AddComponent<XWidget_ContentIcon>();
        icon.lblQuantity = Make<UILabel>("lblQuantity", go.transform);
        icon.lblName = Make<UILabel>("lblName", go.transform);
        icon.sprContentIcon = Make<UI2DSprite>("sprContentIcon", go.transform);
        icon.sprDefaultIcon = Make<UI2DSprite>("sprDefaultIcon", go.transform);
        icon.itemIconParent = new GameObject("itemIconParent");
        icon.itemIconParent.transform.SetParent(go.transform, false);
        go.SetActive(true);
        return icon;
    }

    /// <summary>
    /// Short constants for the flags, since attribute arguments must be compile-time constants and
    /// the rows combine several with |.
    /// </summary>
    const XWidget_ContentIcon.Option Q = XWidget_ContentIcon.Option.Quantity;
    const XWidget_ContentIcon.Option X = XWidget_ContentIcon.Option.QuantityBeforeX;
    const XWidget_ContentIcon.Option One = XWidget_ContentIcon.Option.NotIncludeOne;

    /// <summary>
    /// A null expectation means the label is hidden. With NotIncludeOne a count of 1 disappears,
    /// while 2 still shows as "x 2"; the x comes from its own flag, and thousands are grouped
    /// either way.
    /// </summary>
    [Theory]
    [InlineData(12000, Q | X, "x 12,000")]
    [InlineData(12000, Q, "12,000")]
    [InlineData(1, Q | X | One, null)]
    [InlineData(2, Q | X | One, "x 2")]
    public void Quantity_options_shape_the_count(int count, XWidget_ContentIcon.Option option, string expected)
    {
        var icon = Icon();
        icon.BuildWithOption(new CSContent(CSContentType.gold, 0, count), option);
        Assert.Equal(expected != null, icon.lblQuantity.gameObject.activeSelf);
        if (expected != null)
            Assert.Equal(expected, icon.lblQuantity.text);
        Assert.True(icon.sprContentIcon.gameObject.activeSelf);
        Assert.False(icon.sprDefaultIcon.gameObject.activeSelf);
        Assert.False(icon.lblName.gameObject.activeSelf);
    }

    // Which picture each content kind shows: the item area, the content picture or the default picture; and whether
    // the icon's own quantity label survives the picture step (an item defers to its item icon's count unless asked).
    public enum Picture
    {
        ItemArea,
        Content,
        Default,
    }

    /// <summary>
    /// The item rows differ only in itemIconCounts: true leaves the count to the item icon and
    /// hides this label, false keeps it. A period skin hides the count even with false. The last
    /// row casts a plain number, which must land on the default picture just as none does.
    /// </summary>
    [Theory]
    [InlineData(CSContentType.item, true, Picture.ItemArea, false)]
    [InlineData(CSContentType.item, false, Picture.ItemArea, true)]
    [InlineData(CSContentType.period_skin, false, Picture.Content, false)]
    [InlineData(CSContentType.gold, true, Picture.Content, true)]
    [InlineData(CSContentType.character, true, Picture.Content, true)]
    [InlineData(CSContentType.exp, true, Picture.Content, true)]
    [InlineData(CSContentType.crystal, true, Picture.Content, true)]
    [InlineData(CSContentType.gacha, true, Picture.Content, true)]
    [InlineData(CSContentType.promotion_weapon_stone, true, Picture.Content, true)]
    [InlineData(CSContentType.promotion_armor_stone, true, Picture.Content, true)]
    [InlineData(CSContentType.promotion_accessory_stone, true, Picture.Content, true)]
    [InlineData(CSContentType.friend_point, true, Picture.Content, true)]
    [InlineData(CSContentType.relic, true, Picture.Content, true)]
    [InlineData(CSContentType.title, true, Picture.Content, true)]
    [InlineData(CSContentType.profile_icon, true, Picture.Content, true)]
    [InlineData(CSContentType.emoticon_set, true, Picture.Content, true)]
    [InlineData(CSContentType.rookie_point, true, Picture.Content, true)]
    [InlineData(CSContentType.package_item, true, Picture.Content, true)]
    [InlineData(CSContentType.none, true, Picture.Default, true)]
    [InlineData(CSContentType.medal_of_clan, true, Picture.Default, true)]
    [InlineData(CSContentType.free_crystal, true, Picture.Default, true)]
    [InlineData(CSContentType.free_gold, true, Picture.Default, true)]
    [InlineData(CSContentType.battle_respawn_count, true, Picture.Default, true)]
    [InlineData(CSContentType.battle_max_reward_count, true, Picture.Default, true)]
    [InlineData(CSContentType.font_color, true, Picture.Default, true)]
    [InlineData(CSContentType.clear_ticket, true, Picture.Default, true)]
    [InlineData((CSContentType)77, true, Picture.Default, true)]
    public void Each_content_kind_shows_its_own_picture(
        CSContentType type,
        bool itemIconCounts,
        Picture picture,
        bool quantityShown
    )
    {
        var icon = Icon();
        icon.Build(new CSContent(type, 1, 3), Q, null, false, itemIconCounts);
        // Comparing all three areas with the expected picture also proves that the other two are
        // switched off, so pictures cannot overlap.
        Assert.Equal(picture == Picture.ItemArea, icon.itemIconParent.activeSelf);
        Assert.Equal(picture == Picture.Content, icon.sprContentIcon.gameObject.activeSelf);
        Assert.Equal(picture == Picture.Default, icon.sprDefaultIcon.gameObject.activeSelf);
        Assert.Equal(quantityShown, icon.lblQuantity.gameObject.activeSelf);
        if (quantityShown)
            Assert.Equal("3", icon.lblQuantity.text);
    }

    /// <summary>
    /// A kind either shows its count or offers a tooltip, never both: ShowsToolTip is expected to
    /// be the opposite of the label's visibility. The count of 2500 also checks the thousands
    /// separator.
    /// </summary>
    [Theory]
    [InlineData(CSContentType.item, true)]
    [InlineData(CSContentType.gacha, true)]
    [InlineData(CSContentType.emoticon_set, true)]
    [InlineData(CSContentType.gold, false)]
    [InlineData(CSContentType.crystal, false)]
    [InlineData(CSContentType.character, false)]
    [InlineData(CSContentType.period_skin, false)]
    [InlineData(CSContentType.none, false)]
    public void Reward_icon_hides_the_count_only_of_named_kinds(CSContentType type, bool named)
    {
        var go = new GameObject("rewardIcon");
        go.transform.SetParent(root.transform, false);
        var icon = go.AddComponent<XWidget_RewardIcon>();
        icon.lblQuantity = Make<UILabel>("lblQuantity", go.transform);
        icon.Build(new CSContent(type, 1, 2500));
        Assert.Equal(!named, icon.lblQuantity.gameObject.activeSelf);
        Assert.Equal(named, icon.ShowsToolTip);
        if (!named)
            Assert.Equal("2,500", icon.lblQuantity.text);
    }

    [Fact]
    public void Options_combine_and_come_off_by_flag()
    {
        var all = XWidget_ContentIcon.Option.All;
        // RemoveOption takes several flags at once and returns the reduced set, so Quantity and
        // NotIncludeOne must still be found in the result.
        var some = XWidget_ContentIcon.RemoveOption(all, X | XWidget_ContentIcon.Option.NameAndQuantityOneLine);
        Assert.True(XWidget_ContentIcon.HasOption(some, Q | One));
        Assert.False(XWidget_ContentIcon.HasOption(some, X));
    }

    [Fact]
    public void A_boosted_reward_shows_half_and_leaves_the_caller_content_alone()
    {
        var go = new GameObject("reward");
        go.transform.SetParent(root.transform, false);
        var item = go.AddComponent<XWidget_RewardItem>();
        item.lblBootser = Make<UILabel>("lblBooster", go.transform);
        item.ContentIcon = Icon();
        // An odd count shows the rounding: half of 7 is displayed as 3.
        var content = new CSContent(CSContentType.crystal, 0, 7);

        item.Build(content, null, "UI/Reward", Q, false, true, 0);
        Assert.Equal("3", item.ContentIcon.lblQuantity.text);
        Assert.True(item.lblBootser.gameObject.activeSelf);
        // Building again from the same content must still give 3. If the first call had written
        // the halved count back, this one would show 1 and the content would no longer hold 7.
        item.Build(content, null, "UI/Reward", Q, false, true, 0);
        Assert.Equal("3", item.ContentIcon.lblQuantity.text);
        Assert.Equal(7, content.ContentCount);

        // Turning the fifth argument to true brings back the full count of 7 and hides the booster
        // label.
        item.Build(content, null, "UI/Reward", Q, true, true, 0);
        Assert.Equal("7", item.ContentIcon.lblQuantity.text);
        Assert.False(item.lblBootser.gameObject.activeSelf);
    }

    [Fact]
    public void Reward_icon_names_boxes_on_tap_and_counts_currencies()
    {
        var go = new GameObject("rewardIcon");
        go.transform.SetParent(root.transform, false);
        var icon = go.AddComponent<XWidget_RewardIcon>();
        icon.lblQuantity = Make<UILabel>("lblQuantity", go.transform);
        icon.lblToolTip = Make<UILabel>("lblToolTip", go.transform);
        // The tween sits on the tooltip label's own object, the same object whose active state is
        // checked below.
        icon.tweenToolTip = icon.lblToolTip.gameObject.AddComponent<TweenAlpha>();

        icon.Build(new CSContent(CSContentType.gacha, 3, 1));
        Assert.False(icon.lblQuantity.gameObject.activeSelf);
        Assert.False(icon.lblToolTip.gameObject.activeSelf);
        // Build leaves the tooltip closed for a gacha, and the tap is what opens it.
        icon.OnClick_ToolTip();
        Assert.True(icon.lblToolTip.gameObject.activeSelf);

        // The tooltip is still open from the tap above when the icon is rebuilt for a currency.
        // The last check therefore covers both closing the old tooltip and ignoring a tap on a
        // kind that shows its count.
        icon.Build(new CSContent(CSContentType.crystal, 0, 1500));
        Assert.Equal("1,500", icon.lblQuantity.text);
        icon.OnClick_ToolTip();
        Assert.False(icon.lblToolTip.gameObject.activeSelf);
    }

    /// <summary>
    /// One row for each format: 5400 seconds use hours and minutes, 3599 stay just under the hour
    /// and use minutes and seconds, and 86700 use days. A zero in the middle is kept, as in "1d 0h
    /// 5m".
    /// </summary>
    [Theory]
    [InlineData(90 * 60, "1h 30m")]
    [InlineData(59 * 60 + 59, "59m 59s")]
    [InlineData(24 * 3600 + 5 * 60, "1d 0h 5m")]
    public void Remaining_time_picks_its_format_by_size(int seconds, string expected) =>
        Assert.Equal(expected, XUIHelper.GetTimeStringLong(TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void A_cool_time_already_over_calls_back_while_building()
    {
        var now = new DateTime(2026, 12, 28, 12, 0, 0, DateTimeKind.Local);
        // The server clock is set before Build, so that the elapsed time is measured from a known
        // moment.
        XGlobal.m_Time.ServerLocalTime = now.Ticks;
        // The test never assigns lblCoolTime, so the widget has to pick up the label on its own
        // object.
        var cool = Make<UILabel>("lblCool").gameObject.AddComponent<XWidget_CoolTime>();
        var ended = 0;
        // Started 30 seconds ago with a length of 20, the cool time ended 10 seconds before now.
        // The callback must run inside Build, as no frame passes before the count is checked.
        cool.Build(true, now.AddSeconds(-30), 20, () => ended++, true);
        Assert.Equal(1, ended);
        Assert.Equal("0m 0s", cool.lblCoolTime.text);
        Assert.False(cool.CoolDownEnable);

        // With the first argument false the full 120 seconds are shown and stand still: after 10
        // frames of 0.2 seconds the text is still "2m 0s" and no second callback has come.
        cool.Build(false, now, 120, () => ended++, true);
        Frames(10, 0.2);
        Assert.Equal("2m 0s", cool.lblCoolTime.text);
        Assert.Equal(1, ended);
    }

    /// <summary>
    /// The boundary belongs to the expired side: with 0 seconds left the skin has already expired.
    /// </summary>
    [Theory]
    [InlineData(-10, true)]
    [InlineData(0, true)]
    [InlineData(10, false)]
    public void A_period_skin_expires_at_its_moment(int secondsLeft, bool expired)
    {
        var now = new DateTime(2026, 12, 28, 12, 0, 0, DateTimeKind.Utc);
        var period = Make<XWidget_RemainPeriod>("period");
        // The current time is handed to both Build and IsExpire, and the end is derived from the
        // same UTC value, so no time zone conversion enters the comparison.
        period.Build(now.AddSeconds(secondsLeft), now);
        Assert.Equal(expired, period.IsExpire(now));
    }
}
