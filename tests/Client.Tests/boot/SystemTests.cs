/*
 * Checks how XSystem turns device facts and stored options into a render size, a graphics level, a
 * frame rate and a language, along with its pause and address checks and TalkingDataManager's
 * channel choice. Much of this lives in static state (QualitySettings, Application,
 * XGlobal.Option, DeploymentSettings), which outlasts a single test. Several tests therefore put
 * values back in a finally block, so that a failed assertion does not disturb the tests after it.
 */
using CS;
using Engine;

namespace Client.Tests.boot;

public class SystemTests : BootFixture
{
    /// <summary>
    /// The width is capped first with the aspect ratio kept, then the low level takes 0.7 of both
    /// sides: 2560x1440 becomes 1280x720 and then 896x504. 1920x1200 shrinks by 2/3 to 1280x800,
    /// and a size already at the cap stays as it is.
    /// </summary>
    [Theory]
    [InlineData(2560, 1440, XSystem.OPTION_MIDDLE_GRAPHIC_QUALITY, 1280, 720)]
    [InlineData(2560, 1440, XSystem.OPTION_LOW_GRAPHIC_QUALITY, 896, 504)]
    [InlineData(1280, 720, XSystem.OPTION_HIGH_GRAPHIC_QUALITY, 1280, 720)]
    [InlineData(1280, 720, XSystem.OPTION_LOW_GRAPHIC_QUALITY, 896, 504)]
    [InlineData(1920, 1200, XSystem.OPTION_MIDDLE_GRAPHIC_QUALITY, 1280, 800)]
    public void The_render_size_is_capped_at_1280_wide_and_shrunk_at_the_low_level(
        int w,
        int h,
        int level,
        int expectedW,
        int expectedH
    ) => Assert.Equal((expectedW, expectedH), XSystem.RenderSize(w, h, level));

    /// <summary>
    /// The stored option counts down from the best, 0 for high, 1 for middle and 2 for low, while
    /// the level is one of the XSystem constants. Both are asserted because they are separate
    /// numberings.
    /// </summary>
    [Theory]
    [InlineData("Adreno (TM) 530", 0, XSystem.OPTION_HIGH_GRAPHIC_QUALITY)]
    [InlineData("Mali-400 MP", 2, XSystem.OPTION_LOW_GRAPHIC_QUALITY)]
    [InlineData("NVIDIA GeForce RTX 3060", 0, XSystem.OPTION_HIGH_GRAPHIC_QUALITY)]
    [InlineData("Mesa Intel(R) UHD Graphics 620", 1, XSystem.OPTION_MIDDLE_GRAPHIC_QUALITY)]
    [InlineData("llvmpipe (LLVM 15.0.7, 256 bits)", 1, XSystem.OPTION_MIDDLE_GRAPHIC_QUALITY)]
    public void An_unchosen_graphics_level_follows_the_chip(string chip, int option, int level)
    {
        SystemInfo.graphicsDeviceName = chip;
        try
        {
            var system = new XSystem();
            // -1 means that no choice is stored, which makes SetGraphicQuality pick one from the
            // chip's name and write it back to the option.
            XGlobal.Option.GraphicsQuality = -1;
            system.GetDeviceSystemInfo();
            system.SetGraphicQuality();
            Assert.Equal(option, XGlobal.Option.GraphicsQuality);
            Assert.Equal(level, system.GraphicQuality);
            Assert.Equal(level, QualitySettings.GetQualityLevel());
        }
        finally
        {
            SystemInfo.graphicsDeviceName = "";
        }
    }

    /// <summary>
    /// The name holds 530, which ranks high, next to 330; the high match has to win over the low
    /// one.
    /// </summary>
    [Fact]
    public void A_chip_matching_a_high_and_a_low_rule_counts_as_high() =>
        Assert.True(XSystem.CheckHighGraphicCardsName("Adreno 530 / 330", "adreno", "530"));

    /// <summary>
    /// Level 3 has no rate of its own and gets the 45 of level 1.
    /// </summary>
    [Theory]
    [InlineData(0, 60)]
    [InlineData(1, 45)]
    [InlineData(2, 30)]
    [InlineData(3, 45)]
    public void The_frame_rate_level_picks_the_target_rate(int quality, int rate)
    {
        // Starting from a nonzero count shows that the zero asserted below was set by
        // SetTargetFrame.
        QualitySettings.vSyncCount = 2;
        XSystem.SetTargetFrame(quality);
        Assert.Equal(rate, Application.targetFrameRate);
        Assert.Equal(0, QualitySettings.vSyncCount);
    }

    [Fact]
    public void The_bundle_download_runs_its_frames_free_and_the_options_rate_returns_after_it()
    {
        var kept = XGlobal.Option;
        try
        {
            XGlobal.Option = new XOption { FrameRateQuality = 1 };
            XSystem.SetFrameRate();
            Assert.Equal(45, Application.targetFrameRate);
            // A target rate of zero or less means no limit, so the download is not slowed to the
            // 45 frames of the option.
            XSystem.DisableVsync();
            Assert.True(
                Application.targetFrameRate <= 0,
                $"the download's frames are held to {Application.targetFrameRate}"
            );
            Assert.Equal(0, QualitySettings.vSyncCount);
            // The option still holds level 1, so applying it again is enough to bring 45 back;
            // nothing has to remember the old rate.
            XSystem.SetFrameRate();
            Assert.Equal(45, Application.targetFrameRate);
        }
        finally
        {
            XGlobal.Option = kept;
            Application.targetFrameRate = -1;
        }
    }

    /// <summary>
    /// The limit itself, 0.001, still counts as paused.
    /// </summary>
    [Theory]
    [InlineData(0.001f, true)]
    [InlineData(0f, true)]
    [InlineData(0.002f, false)]
    public void Paused_means_a_time_scale_of_at_most_a_thousandth(float scale, bool paused)
    {
        XSystem.SetTimeScale(scale);
        Assert.Equal(paused, XSystem.IsTimePause());
        XSystem.ResetTimeScale();
    }

    /// <summary>
    /// Only the http and https schemes pass. A plain path, an empty text and null are refused
    /// without an exception.
    /// </summary>
    [Theory]
    [InlineData("https://store.example.com/game", true)]
    [InlineData("http://example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_web_addresses_from_the_server_are_opened(string url, bool opened) =>
        Assert.Equal(opened, XSystem.IsWebAddress(url));

    /// <summary>
    /// BuildLanguage reads the settings at each access: the value set between the two asserts shows
    /// at once, and empty settings give zh-CN.
    /// </summary>
    [Fact]
    public void The_language_of_every_start_comes_from_the_build_settings()
    {
        DeploymentSettings.Clear();
        Assert.Equal("zh-CN", XSystem.BuildLanguage);
        DeploymentSettings.Set("Language", "en-US");
        try
        {
            Assert.Equal("en-US", XSystem.BuildLanguage);
        }
        finally
        {
            DeploymentSettings.Clear();
        }
    }

    /// <summary>
    /// Platform 2 has a deliberate empty channel, unlike the unlisted 0 and 9, which fall back to
    /// AndroidStore.
    /// </summary>
    [Theory]
    [InlineData(1, "Sorvell")]
    [InlineData(2, "")]
    [InlineData(0, "AndroidStore")]
    [InlineData(9, "AndroidStore")]
    public void The_analytics_channel_follows_the_publisher_platform(int platform, string channel) =>
        Assert.Equal(channel, TalkingDataManager.ChannelId(platform));
}
