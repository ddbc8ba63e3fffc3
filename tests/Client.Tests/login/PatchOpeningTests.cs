/*
 * Drives the slide show that runs during a patch download: turning its pages, building each page's
 * pictures and texts, showing the progress and closing on a touch. Every test shows the small
 * story built by Story on a panel made from the real prefab, then clicks, passes frames or reports
 * progress by hand. Pages are counted through all episodes from index 0, so the story's three
 * pages are episode 1 page 1, episode 1 page 2 and episode 3 page 1.
 */
using Client.Tests.ui;
using Engine;

namespace Client.Tests;

public class PatchOpeningTests : UIFixture
{
    private readonly XPanel_PatchOpening panel;

    public PatchOpeningTests()
    {
        var go = EngineObject.Instantiate(Resources.Load<GameObject>("Prefab/UI/Title/pnlPatchOpening"));
        go.transform.SetParent(root.transform, false);
        panel = go.GetComponent<XPanel_PatchOpening>();
        // Pages must turn only on the tests' own clicks; otherwise a test that passes many frames
        // could find another page.
        panel.UseAutoNext = false;
    }

    /// <summary>
    /// The zero defaults matter: no size lets the label grow with its text, and no outline leaves
    /// it without an effect.
    /// </summary>
    private static XDownloadImgDisplayInfo Text(string text, float w = 0, float h = 0, float outline = 0) =>
        new()
        {
            Text = text,
            Size = new Vector2(w, h),
            FontSize = 30,
            OutlineSize = outline,
            OutlineColor = Color.red,
            Position = new Vector2(10, 20),
            Rotation = new Vector3(0, 0, 15),
        };

    /// <summary>Episode 1 with two pages, episode 3 with one; page 2 of episode 1 holds a picture, two texts and an empty row.</summary>
    private static OrderedDictionary<int, XDownloadEpisodeInfo> Story()
    {
        // Episode numbers have a gap, 1 and then 3, so that a page lookup cannot pass by counting
        // episodes.
        var first = new XDownloadEpisodeInfo(1, "en-us");
        first.AddPageInfo("bg/a", "", 1);
        first.AddPageInfo("", "", 2);
        first.AddDisplayInfo(2, Text("plain"));
        first.AddDisplayInfo(2, new XDownloadImgDisplayInfo { ImgPath = "pic/a", Size = new Vector2(0, 0) });
        first.AddDisplayInfo(2, new XDownloadImgDisplayInfo());
        first.AddDisplayInfo(2, Text("boxed", 300, 80, 2));
        var third = new XDownloadEpisodeInfo(3, "en-us");
        third.AddPageInfo("bg/c", "bg/d", 1);
        return new() { [1] = first, [3] = third };
    }

    /// <summary>
    /// Clicks wrap around, from 0 back to 2 and on to 0 again, but PageAt does not: index 7 lies
    /// past the three pages and gives the first one, where wrapping would give index 1, the second.
    /// </summary>
    [Fact]
    public void Pages_run_through_the_episodes_and_wrap_both_ways()
    {
        // Without the fade a click swaps the page at once, so the backgrounds can be checked right
        // after it.
        panel.UseTweenNext = false;
        panel.Show(Story(), 0);
        Assert.Equal(3, panel.TotalPageCount);
        Assert.Equal((1, 2), panel.PageAt(1));
        Assert.Equal((3, 1), panel.PageAt(2));
        Assert.Equal((1, 1), panel.PageAt(7));

        panel.OnClick_Prev();
        Assert.Equal(2, panel.CurShowIndex);
        // The last page names two backgrounds and the first only one, so the second sprite must
        // switch off again.
        Assert.True(panel.sprBG1.gameObject.activeSelf);
        Assert.True(panel.sprBG2.gameObject.activeSelf);
        panel.OnClick_Next();
        Assert.Equal(0, panel.CurShowIndex);
        Assert.True(panel.sprBG1.gameObject.activeSelf);
        Assert.False(panel.sprBG2.gameObject.activeSelf);
    }

    /// <summary>
    /// Index 1 is the page with four rows. The empty row gives neither a picture nor a label, and
    /// the picture counts although its size is zero. Active objects alone are counted, as hidden
    /// ones are not part of the page.
    /// </summary>
    [Fact]
    public void A_page_gets_one_clone_per_picture_and_text_in_row_order()
    {
        panel.UseTweenNext = false;
        panel.Show(Story(), 1);
        var labels = panel.textBuilder.GetComponentsInChildren<UILabel>();
        var shown = new List<UILabel>();
        foreach (var label in labels)
            if (label.gameObject.activeSelf)
                shown.Add(label);
        Assert.Equal(2, shown.Count);
        Assert.Equal("plain", shown[0].text);
        // "plain" has no size and resizes freely; "boxed" has 300 by 80 and is clamped to it. Its
        // outline size of 2 becomes the distance on both axes.
        Assert.Equal(LabelOverflow.ResizeFreely, shown[0].overflowMethod);
        Assert.Equal(LabelEffect.None, shown[0].effectStyle);
        Assert.Equal(new Vector3(10, 20, 0), shown[0].transform.localPosition);
        Assert.Equal("boxed", shown[1].text);
        Assert.Equal(LabelOverflow.ClampContent, shown[1].overflowMethod);
        Assert.Equal((300, 80), (shown[1].width, shown[1].height));
        Assert.Equal(LabelEffect.Outline, shown[1].effectStyle);
        Assert.Equal(new Vector2(2, 2), shown[1].effectDistance);
        Assert.Equal(30, shown[1].fontSize);

        var pictures = 0;
        foreach (var sprite in panel.imageBuilder.GetComponentsInChildren<UI2DSprite>())
            if (sprite.gameObject.activeSelf)
                pictures++;
        Assert.Equal(1, pictures);

        // With no pages at all the slide show is empty while the progress still shows.
        panel.Show(new(), 0);
        Assert.False(panel.sprBG1.gameObject.activeSelf);
        foreach (var label in panel.textBuilder.GetComponentsInChildren<UILabel>())
            Assert.False(label.gameObject.activeSelf);
        Assert.True(panel.goProgress.activeSelf);
    }

    /// <summary>
    /// The index moves as soon as the click is taken, while the page itself changes later. Index 1
    /// has no background, so the first sprite being off after the frames proves that the swap took
    /// place.
    /// </summary>
    [Fact]
    public void A_change_during_the_fade_is_ignored_and_the_page_swaps_when_faded_out()
    {
        panel.Show(Story(), 0);
        panel.OnClick_Next();
        Assert.True(panel.IsTweening);
        panel.OnClick_Next();
        panel.OnClick_Prev();
        Assert.Equal(1, panel.CurShowIndex);
        // Long enough for the whole fade; once it is over, clicks are taken again.
        Frames(120);
        Assert.False(panel.IsTweening);
        Assert.Equal(1, panel.CurShowIndex);
        Assert.False(panel.sprBG1.gameObject.activeSelf);
        panel.OnClick_Next();
        Assert.True(panel.IsTweening);
    }

    /// <summary>
    /// The percentage is cut, not rounded: 0.257 shows as 25. The speed is the growth since the
    /// labels last changed: 5 less 0 at the fifth update, then 7.5 less 5 at the tenth.
    /// </summary>
    [Fact]
    public void Progress_shows_percent_at_once_and_bytes_and_speed_once_a_second()
    {
        panel.Show(Story(), 0);
        const float mb = 1048576f;
        panel.UpdateProgress(0.257f, 0, 10 * mb);
        Assert.Equal("( 25% )   ", panel.lblPercent.text);
        Assert.Equal(0.257f, panel.prbAll.value, 3);
        // Quarter-second frames: the labels change on the fifth update, when more than a second has gathered.
        for (var i = 1; i <= 10; i++)
        {
            EngineLoop.Frame(0.25);
            // Feeds 1 to 5 MB in whole steps and then half steps up to 7.5 MB, so the second speed
            // differs from the first.
            panel.UpdateProgress(0.1f, (i <= 5 ? i : 5 + (i - 5) * 0.5f) * mb, 10 * mb);
            if (i == 4)
                Assert.Equal("", panel.lblCurByte.text);
            if (i == 5)
            {
                Assert.Equal("5.00MB / 10.00MB", panel.lblCurByte.text);
                Assert.Equal("5.00MB/s", panel.lblCurSpeed.text);
            }
        }
        Assert.Equal("7.50MB / 10.00MB", panel.lblCurByte.text);
        Assert.Equal("2.50MB/s", panel.lblCurSpeed.text);
    }

    /// <summary>
    /// Hide is called twice on purpose: the callback must be dropped after its first run, or the
    /// title would go on twice.
    /// </summary>
    [Fact]
    public void The_completion_touch_hides_the_screen_and_runs_the_callback_once()
    {
        panel.Show(Story(), 0);
        var ran = 0;
        panel.ChangeCompleteDownloadPatchOpening(() => ran++);
        Assert.False(panel.goProgress.activeSelf);
        Assert.True(panel.goComplteTouch.activeSelf);
        panel.Hide();
        panel.Hide();
        Assert.False(panel.gameObject.activeSelf);
        Assert.Equal(1, ran);
    }

    /// <summary>
    /// Once done, the prompt reads as plainly as the title's own, pulsing between a third and full strength, and a
    /// touch anywhere on the screen, the prompt, the page's picture and its arrows too, reaches the closing touch:
    /// it goes on instead of turning the page.
    /// </summary>
    [Fact]
    public void The_completion_prompt_is_drawn_bright_and_every_touch_on_the_screen_closes_it()
    {
        // Starts on index 1 because that page holds the picture whose place is touched below.
        panel.Show(Story(), 1);
        panel.ChangeCompleteDownloadPatchOpening(() => { });
        // Keeps the lowest strength seen over 90 frames; a single frame could catch the pulse at
        // its brightest and miss a prompt that fades too far.
        var least = 1f;
        for (var frame = 0; frame < 90; frame++)
        {
            Frames(1);
            var entries = new List<UIEntry>();
            UITree.Collect(entries);
            var prompt = entries.Find(e =>
                e.widget is UILabel && e.widget.transform.IsChildOf(panel.goComplteTouch.transform)
            );
            Assert.NotNull(prompt.widget);
            least = Math.Min(least, prompt.alpha);
        }
        // The bound of 0.3 leaves a little room below the third at which the pulse turns.
        Assert.InRange(least, 0.3f, 1f);

        var hits = new List<UIEntry>();
        UITree.Collect(hits, hitsOnly: true);
        var arrows = new[] { panel.transform.Find("Page/btnPrev"), panel.transform.Find("Page/btnNext") };
        var picture = panel.imageBuilder.GetComponentsInChildren<UI2DSprite>()[0].transform;
        // Three fixed places, the middle, low down and the upper left, are joined by the centres
        // of both arrows and of the picture.
        var points = new List<Vector2> { new(0, 0), new(0, -288), new(-500, 300) };
        foreach (var part in arrows.Append(picture))
            points.Add(entriesCentre(part));
        // Searches all drawn widgets, not just those that take touches, as a picture need not be
        // one of them. First throws when the part is not drawn, so the arrows must still be on
        // screen after completion.
        Vector2 entriesCentre(Transform part)
        {
            var entries = new List<UIEntry>();
            UITree.Collect(entries);
            var rect = entries.First(e => e.widget.transform == part).rootRect;
            return rect.center;
        }
        foreach (var point in points)
        {
            var hit = UITree.HitTest(hits, point);
            Assert.NotNull(hit);
            // A button alone is not enough, since an arrow is one too: the touched object must
            // also be the closing touch or lie beneath it in the tree.
            var closes =
                hit.GetComponent<UIButton>() != null
                && (
                    hit.transform == panel.goComplteTouch.transform
                    || hit.transform.IsChildOf(panel.goComplteTouch.transform)
                );
            Assert.True(closes, "a touch at " + point + " reached " + hit.name);
        }
    }
}
