/*
 * Checks the order, timing and sizing of the in-match message window on an instance of its real
 * prefab. xUnit constructs the class anew for every test case, so no queue or title carries over
 * from one to the next. ShowTop and ShowTitle hand in a message, then the tests call UpdateTop or
 * UpdateTitle with steps of their own, so time moves by exact amounts without a clock.
 */
using CS;
using Engine;

namespace Client.Tests.ui.hud;

/// <summary>The in-match message window over its template: queued top messages, titles that replace each other.</summary>
public class IngameMessageTests : UIFixture
{
    readonly XPanel_IngameMessage window;

    public IngameMessageTests()
    {
        var go = EngineObject.Instantiate(
            Resources.Load<GameObject>("Prefab/UI/Game/pnlingameMessage"),
            root.transform
        );
        go.SetActive(true);
        window = go.GetComponent<XPanel_IngameMessage>();
    }

    [Fact]
    public void Messages_queued_in_one_frame_show_one_after_another_each_for_its_time()
    {
        window.ShowTop(Color.white, "one", 2f, "");
        window.ShowTop(Color.white, "two", 2f, "");
        window.ShowTop(Color.white, "three", 2f, "");
        var shown = new List<string>();
        // 400 steps of 0.02 s make 8 s, enough for three messages of 2 s and the gaps between
        // them. A text is noted when it differs from the last one noted, and the null in a gap is
        // skipped.
        for (var i = 0; i < 400; i++)
        {
            window.UpdateTop(0.02f);
            var text = window.CurrentTop?.strText;
            if (text != null && (shown.Count == 0 || shown[^1] != text))
                shown.Add(text);
        }
        Assert.Equal(["one", "two", "three"], shown);
        Assert.Null(window.CurrentTop);
    }

    [Fact]
    public void A_top_message_counts_its_time_from_the_frame_it_shows_in_and_the_next_follows_a_frame_later()
    {
        window.ShowTop(Color.white, "one", 0.5f, "");
        window.ShowTop(Color.white, "two", 0.5f, "");
        // This step both shows "one" and counts 0.25 s of its 0.5 s; the second uses up the rest
        // and clears it, and the third brings "two".
        window.UpdateTop(0.25f);
        Assert.Equal("one", window.CurrentTop?.strText);
        window.UpdateTop(0.25f);
        Assert.Null(window.CurrentTop);
        window.UpdateTop(0.25f);
        Assert.Equal("two", window.CurrentTop?.strText);
    }

    [Theory]
    [InlineData("3", 160, 160)]
    [InlineData("Every thief is arrested!", 300, 520)]
    public void The_plate_under_a_top_message_is_as_wide_as_its_line(string text, int least, int most)
    {
        window.ShowTop(Color.white, text, 2f, "");
        window.UpdateTop(0.02f);
        var plate = window.sprBg.width;
        Assert.InRange(plate, least, most);
        // The plate must leave 48 units on either side of the printed text unless it is 1040 wide:
        // at 160, a text up to 64 wide passes.
        Assert.True(plate >= window.lblMessage.printedSize.x + 2 * 48 || plate == 1040, $"plate {plate}");
    }

    [Fact]
    public void A_message_without_a_duration_stays_until_hidden_and_hiding_empties_the_queue()
    {
        window.ShowTop(Color.white, "stays", 0f, "");
        window.ShowTop(Color.white, "waits", 2f, "");
        for (var i = 0; i < 300; i++)
            window.UpdateTop(0.05f);
        Assert.Equal("stays", window.CurrentTop.strText);
        Assert.Equal(1, window.QueuedCount);
        window.HideTop(true);
        // If hiding had kept the queue, this step would bring up "waits".
        window.UpdateTop(0.05f);
        Assert.Null(window.CurrentTop);
        Assert.Equal(0, window.QueuedCount);
    }

    [Fact]
    public void A_title_replaces_the_one_on_screen_at_once_and_a_plain_type_leaves_nothing_next_frame()
    {
        window.ShowTitle(TitleType.aType, "", "Round 1", 2f);
        Assert.True(window.m_Title_A.gameObject.activeSelf);
        window.ShowTitle(TitleType.bType, "", "Fight!", 0f);
        Assert.False(window.m_Title_A.gameObject.activeSelf);
        Assert.True(window.m_Title_B.gameObject.activeSelf);
        Assert.Equal("Fight!", window.m_Title_B.lblMessage.text);
        // Ten seconds of steps show that a duration of zero means no time limit.
        for (var i = 0; i < 100; i++)
            window.UpdateTitle(0.1f);
        Assert.True(window.m_Title_B.gameObject.activeSelf);
        window.ShowTitle(TitleType.none, "", "", 0f);
        window.UpdateTitle(0.02f);
        Assert.False(window.panelTitle.activeSelf);
    }

    [Theory]
    [InlineData("UI_new/imtex/imtex_winner", "DIZ_WIN")]
    [InlineData("UI_new/imtex/imtex_ko", "DIZ_KO")]
    [InlineData("UI_new/imtex/imtex_draw", "DIZ_DRAW")]
    [InlineData("UI_new/imtex/other", null)]
    public void Each_relay_result_picture_has_its_voice(string key, string sound) =>
        Assert.Equal(sound, XUIIngameCustomMessage.SoundOf(key));
}
