using Client.Tests.ui;
using CS;
using Engine;

namespace Client.Tests.devtools.sandbox;

/// <summary>The fixed data and small rules of the sandbox drivers.</summary>
public class SandboxDriverTests : UIFixture
{
    static OrderedDictionary<int, XDownloadEpisodeInfo> Episodes(params (int episode, int pages)[] shape)
    {
        var episodes = new OrderedDictionary<int, XDownloadEpisodeInfo>();
        foreach (var (episode, pages) in shape)
        {
            var info = new XDownloadEpisodeInfo(episode, "en-US");
            for (var page = 1; page <= pages; page++)
                info.AddPageInfo("", "", page);
            episodes[episode] = info;
        }
        return episodes;
    }

    [Theory]
    [InlineData(2, 3, 12)]
    [InlineData(1, 1, 0)]
    [InlineData(9, 1, 10)] // past the last episode: the last one
    [InlineData(2, 40, 19)] // past the episode's pages: its last page
    [InlineData(0, 1, -1)] // no episode 0: nothing changes
    public void The_comic_index_counts_the_pages_of_the_episodes_before(int episode, int page, int expected) =>
        Assert.Equal(expected, DownloadImageTest.StartIndex(Episodes((1, 10), (2, 10)), episode, page));

    [Fact]
    public void No_episodes_leave_the_comic_as_it_was_and_a_bad_number_reads_as_zero()
    {
        Assert.Equal(-1, DownloadImageTest.StartIndex(Episodes(), 1, 1));
        Assert.Equal(-1, DownloadImageTest.StartIndex(null, 1, 1));
        Assert.Equal(0, DownloadImageTest.Number("two"));
        Assert.Equal(7, DownloadImageTest.Number("7"));
    }

    [Theory]
    [InlineData(3, 0, 0.5f, "Downloading 3/1 (50%)")]
    [InlineData(4, 8, 1f, "Downloading 4/8 (100%)")]
    public void Patch_progress_shows_the_counts_and_the_percentage(
        int current,
        int total,
        float progress,
        string text
    ) => Assert.Equal(text, PatchTest.ProgressText("Downloading", current, total, progress));

    [Fact]
    public void A_result_reward_holds_two_new_contents_of_the_same_kind()
    {
        var reward = PanelResultTest.GetReward(CSContentType.item, 100000000, 1, 20);
        Assert.Equal(
            (CSContentType.item, 100000000, 1),
            (reward.beforeReward.ContentType, reward.beforeReward.ContentId, reward.beforeReward.ContentCount)
        );
        Assert.Equal(
            (CSContentType.item, 100000000, 20),
            (reward.actualReward.ContentType, reward.actualReward.ContentId, reward.actualReward.ContentCount)
        );
        Assert.NotSame(reward.beforeReward, reward.actualReward);
    }

    [Fact]
    public void Made_up_clan_members_keep_their_name_title_and_grade_and_draw_the_rest_in_range()
    {
        var now = DateTime.Now;
        for (var i = 0; i < 20; i++)
        {
            var member = ClanSceneTest.CreateCompletedClanMember("test" + i, 0, i, ClanMemberGrade.Master);
            Assert.Equal(
                ("test" + i, i, 0),
                (member.MetaData.Name, member.MetaData.TitleId, member.MetaData.ProfileIconID)
            );
            Assert.Equal(ClanMemberGrade.Master, member.clanData.Grade);
            Assert.InRange(member.MetaData.Level, 1, 49);
            Assert.InRange(member.clanData.Contribution, 0, 999);
            Assert.InRange(member.MetaData.LastLogoutTime, now.AddMinutes(-1001), now);
            Assert.InRange(member.MetaData.LastLoginTime, now.AddMinutes(-4001), now);
        }
    }

    [Fact]
    public void Toggling_an_object_twice_shows_and_hides_it_and_replays_its_tweens_only_when_shown()
    {
        var card = Make<UIWidget>("W");
        card.gameObject.SetActive(false);
        var tween = card.gameObject.AddComponent<TweenAlpha>();
        tween.from = 0f;
        tween.to = 1f;
        tween.duration = 1f;
        XUITestHelper.ToggleObject(card.gameObject);
        Assert.True(card.gameObject.activeSelf);
        Assert.True(tween.enabled);
        Frames(120);
        Assert.False(tween.enabled);
        XUITestHelper.ToggleObject(card.gameObject);
        Assert.False(card.gameObject.activeSelf);
        Assert.False(tween.enabled);
        XUITestHelper.ToggleObject(null);
    }

    [Fact]
    public void A_failed_assertion_is_logged_as_an_error_and_the_object_has_not_passed()
    {
        var target = new GameObject("Screen");
        IntegrationTest.Reset();
        using var logged = LogCapture.Start().Expect(LogType.Error, "FAIL open (Screen)");
        try
        {
            IntegrationTest.Pass(target);
            Assert.True(IntegrationTest.HasPassed(target));
            IntegrationTest.Assert(false, target, "open");
            Assert.False(IntegrationTest.HasPassed(target));
            Assert.True(logged.Contains(LogType.Error, "FAIL open (Screen)"));
        }
        finally
        {
            IntegrationTest.Reset();
        }
    }

    [Fact]
    public void The_capture_scene_logs_where_reports_go_but_never_the_keys()
    {
        using var logged = LogCapture.Start();
        try
        {
            CaptureTest.setup(
                "https://0123456789abcdef0123456789abcdef:fedcba9876543210fedcba9876543210@reports.example:8443/42"
            );
            Assert.Equal(8443, CaptureTest.Client.Port);
            Assert.Equal("42", CaptureTest.Client.ProjectId);
            Assert.True(logged.Contains(LogType.Log, "Project ID: 42"));
            Assert.DoesNotContain(
                logged.Entries,
                e => e.Condition.Contains("0123456789abcdef") || e.Condition.Contains("fedcba98")
            );
        }
        finally
        {
            CaptureTest.Reset();
        }
    }
}
