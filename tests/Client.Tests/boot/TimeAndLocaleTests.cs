/*
 * Checks XTime, which holds the server's time as a difference to the device clock, and XLocale,
 * which chooses and applies a language. The time tests use the fixture's clock, so hours pass by a
 * call to Advance. The locale tests also look at static state that a language change rewrites, in
 * TermStore and CSConst.
 */
using CS;
using Engine;

namespace Client.Tests.boot;

public class TimeAndLocaleTests : BootFixture
{
    [Fact]
    public void The_server_clock_keeps_the_difference_learnt_at_the_reply()
    {
        var time = new XTime();
        Assert.Equal(clock.UtcNow.Ticks, time.ServerTime);
        var threeHoursAhead = clock.UtcNow.AddHours(3).Ticks;
        // Setting the time stores a lead of three hours, which survives the clock's advance by
        // 3600 seconds. The forced hour makes it four; the local time was never set, so it leads
        // by that hour alone.
        time.ServerTime = threeHoursAhead;
        clock.Advance(3600);
        Assert.Equal(clock.UtcNow.AddHours(3).Ticks, time.ServerTime);
        time.AddForceTick(TimeSpan.TicksPerHour);
        Assert.Equal(clock.UtcNow.AddHours(4).Ticks, time.ServerTime);
        Assert.Equal(clock.Now.AddHours(1).Ticks, time.ServerLocalTime);
    }

    [Fact]
    public void A_recorded_time_before_the_epoch_gives_tick_zero()
    {
        // Server and device agree on universal time, so the server's nine hour local offset must
        // not show in the converted time.
        var time = new XTime { ServerTime = clock.UtcNow.Ticks, ServerLocalTime = clock.UtcNow.AddHours(9).Ticks };
        var recorded = clock.UtcNow.AddHours(-1);
        Assert.Equal(clock.Now.AddHours(-1), time.ChangeServerUTCToClientLocalTime(recorded));
        // The earliest time falls before the epoch once the device's local clock stands behind the server's universal
        // one: a server a day ahead of the device does that on every zone, east of universal time too.
        time.ServerTime = clock.UtcNow.AddDays(1).Ticks;
        // The result is held at tick zero because a DateTime cannot have negative ticks and would
        // throw.
        Assert.Equal(0L, time.ChangeServerUTCToClientLocalTime(DateTime.MinValue).Ticks);
    }

    [Theory]
    [InlineData(SystemLanguage.Korean, "ko-KR")]
    [InlineData(SystemLanguage.Chinese, "zh-CN")]
    [InlineData(SystemLanguage.Unknown, "zh-CN")]
    public void The_system_language_maps_to_korean_or_the_default(SystemLanguage system, string code) =>
        Assert.Equal(code, XLocale.SystemLanguageToLang(system));

    /// <summary>
    /// An unknown language is ignored, not applied as a blank: before any success the text is empty
    /// and the culture null, and after en-US both stay en-US.
    /// </summary>
    [Fact]
    public void A_language_without_terms_leaves_the_shown_language_as_it_was()
    {
        var locale = new XLocale(null);
        locale.SetLocale("xx-YY");
        Assert.Equal("", locale.CurrentLangString);
        Assert.Null(locale.CultureInfo);
        locale.SetLocale("en-US");
        Assert.Equal("en-US", locale.CurrentLangString);
        Assert.Equal("en-US", locale.CultureInfo.Name);
        Assert.Equal("en-US", TermStore.Language);
        locale.SetLocale("xx-YY");
        Assert.Equal("en-US", locale.CurrentLangString);
    }

    [Theory]
    [InlineData("ko-KR", "d")]
    [InlineData("zh-CN", "D")]
    [InlineData("en-US", "D")]
    public void Changing_the_language_rewrites_the_dodge_text(string lang, string dodge)
    {
        var locale = new XLocale(null);
        locale.ChangeLocale(lang);
        Assert.Equal(lang, locale.ProtoLanguage);
        Assert.Equal(dodge, CSConst.STR_AVOID);
        // The text is static, so the value is put back for other tests.
        CSConst.STR_AVOID = "d";
    }
}
