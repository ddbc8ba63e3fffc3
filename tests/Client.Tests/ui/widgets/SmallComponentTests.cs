/*
 * Checks a mix of small screen parts: root scaling, a popup, a timed screen, a depth effect, tween
 * helpers, a press relay and a balloon that follows a world object. Each test builds its own
 * component, drives it by direct calls or by Frames, which advances a number of frames of a given
 * length, and reads the resulting state. The tween steps and the follower also go through shared
 * instances, ITweenCallBackReciever and XUIRootHolder.
 */
using Engine;

namespace Client.Tests.ui.widgets;

public class SmallComponentTests : UIFixture
{
    /// <summary>
    /// 2160 / 1080 is 2, above 16 / 9 (about 1.78), so the width decides. 1920 by 1080 lies exactly
    /// on the limit and stays with the height.
    /// </summary>
    [Theory]
    [InlineData(2160, 1080, true)]
    [InlineData(1920, 1080, false)]
    [InlineData(1024, 768, false)]
    public void The_root_fits_its_width_only_on_screens_wider_than_sixteen_by_nine(int w, int h, bool fitWidth)
    {
        var selector = root.AddComponent<XUIRootConstrainSelector>();
        selector.Apply(w, h);
        var ui = root.GetComponent<UIRoot>();
        Assert.Equal(fitWidth, ui.fitWidth);
        Assert.Equal(!fitWidth, ui.fitHeight);
    }

    /// <summary>
    /// The scale starts at 0.8, passes 1.04 at 0.125 s and is checked at rest at 0.425 s.
    /// </summary>
    [Fact]
    public void A_balloon_popup_overshoots_halfway_and_settles_at_full_size()
    {
        var popup = Make<UIPopup>("popup");
        popup.OpenAction = UIPopup.OpenActionType.Balloon;
        popup.Show();
        Assert.Equal(0.8f, popup.transform.localScale.x, 2);
        Frames(1, 0.125);
        Assert.Equal(1.04f, popup.transform.localScale.x, 2);
        Frames(3, 0.1);
        Assert.Equal(1f, popup.transform.localScale.x, 2);
    }

    [Fact]
    public void A_timed_screen_closes_after_its_time_and_restarts_when_shown_again()
    {
        var screen = Make<XUIScreen>("screen");
        screen.time = 3f;
        // Turning the screen off and on starts its clock with the time just set.
        screen.gameObject.SetActive(false);
        screen.gameObject.SetActive(true);
        // Thirty frames of 0.1 s only reach the 3 s, and the screen closes within the next two.
        // The second showing runs for 2 s, which would be too long had the old count gone on.
        Frames(30, 0.1);
        Assert.True(screen.gameObject.activeSelf);
        Frames(2, 0.1);
        Assert.False(screen.gameObject.activeSelf);
        screen.gameObject.SetActive(true);
        Frames(20, 0.1);
        Assert.True(screen.gameObject.activeSelf);
    }

    [Fact]
    public void The_fake_perspective_shrinks_and_fades_as_it_goes_back()
    {
        var go = new GameObject("card", typeof(UIPanel));
        go.transform.SetParent(root.transform, false);
        var fake = go.AddComponent<XUIFakePerspective>();
        Frames(1);
        // One unit behind PositionZero takes 0.3 off both scale and alpha.
        go.transform.position = new Vector3(0f, 0f, fake.PositionZero + 1f);
        fake.Step();
        Assert.Equal(0.7f, go.transform.localScale.x, 3);
        Assert.Equal(0.7f, go.GetComponent<UIPanel>().alpha, 3);
    }

    /// <summary>
    /// One second of frames is well past the 0.2 s tween, so the action has run and the object is
    /// off. The extra OnComplete is a second end signal, which must not run the action again.
    /// </summary>
    [Fact]
    public void A_tween_player_runs_its_action_once_per_show()
    {
        var go = new GameObject("fx");
        go.transform.SetParent(root.transform, false);
        var tween = go.AddComponent<TweenAlpha>();
        tween.duration = 0.2f;
        var player = go.AddComponent<XWidget_NGUITween>();
        var ran = 0;
        player.Show(() => ran++, true);
        Frames(20, 0.05);
        Assert.Equal(1, ran);
        Assert.False(go.activeSelf);
        player.OnComplete();
        Assert.Equal(1, ran);
    }

    /// <summary>
    /// The second callback is null, so the release also shows that a missing one is tolerated.
    /// </summary>
    [Fact]
    public void A_press_relay_ignores_presses_while_not_working()
    {
        var relay = Make<XWidget_OnPress>("press");
        var log = new List<string>();
        relay.Init(() => log.Add("press"), null);
        relay.OnPress(true);
        relay.OnPress(false);
        relay.SetWorking(false);
        relay.OnPress(true);
        Assert.Equal(["press"], log);
    }

    /// <summary>
    /// A name is a five-character prefix and a running number. Only the difference is checked,
    /// since the number itself depends on how many steps were made before.
    /// </summary>
    [Fact]
    public void Tween_steps_get_consecutive_names_and_a_skipped_one_ignores_its_late_end()
    {
        var go = new GameObject("moving");
        var a = new ITweenDirectionElement((_, _) => { }, go, []);
        var b = new ITweenDirectionElement((_, _) => { }, go, []);
        Assert.Equal(int.Parse(a.name[5..]) + 1, int.Parse(b.name[5..]));
        go.transform.localPosition = new Vector3(5, 5, 5);
        a.Skip();
        Assert.True(a.IsFinished());
        Assert.Equal(Vector3.zero, go.transform.localPosition);
        // The receiver goes by name, so the late end of the skipped step must leave the next one
        // running.
        ITweenCallBackReciever.instance.SetFinished(a.name);
        Assert.False(b.IsFinished());
        ITweenCallBackReciever.instance.SetFinished(b.name);
        Assert.True(b.IsFinished());
    }

    /// <summary>
    /// Offsets are rounded down, not to the nearest unit: 0.6 gives 0 and -0.6 gives -1.
    /// </summary>
    [Fact]
    public void A_follower_places_whole_units_and_hides_behind_the_camera()
    {
        var holder = XUIRootHolder.instance;
        var world = new GameObject("Main Camera", typeof(Camera)).GetComponent<Camera>();
        world.transform.position = new Vector3(0, 0, -10);
        var target = new GameObject("hero");
        var follow = Make<XUIFollowTarget>("balloon", holder.uiCameraTransform);
        // Hiding switches off the follower's child, so it needs one for the last check.
        new GameObject("content").transform.SetParent(follow.transform, false);
        follow.gameCamera = world;
        follow.Init(target, 0.6f, -0.6f);
        Frames(1);
        Assert.True(follow.IsVisible());
        Assert.Equal(0f, follow.transform.localPosition.x);
        Assert.Equal(-1f, follow.transform.localPosition.y);
        // The camera stands at z = -10 facing the origin, so -20 is behind it.
        target.transform.position = new Vector3(0, 0, -20);
        Frames(1);
        Assert.False(follow.IsVisible());
        Assert.False(follow.transform.GetChild(0).gameObject.activeSelf);
    }
}
