/*
 * Checks fades, popup scaling, a restarted alpha tween and a cloud that follows a scroll view.
 * Each test starts an effect, steps time with Frames and compares state before and after the
 * moment it should end. Callbacks raise a counter, which shows both that they ran and that they
 * did not run twice.
 */
using Engine;

namespace Client.Tests.ui;

public class FadeTweenTests : UIFixture
{
    XWidget_FadeInOut Fader()
    {
        var fade = Make<XWidget_FadeInOut>("fade");
        fade.gameObject.AddComponent<UISprite>();
        fade.Init();
        return fade;
    }

    /// <summary>
    /// Each half lasts 0.5 s: at 0.4 s the fade out is still running, at 0.6 s the action has run
    /// once and the fade in has begun, and at 1.2 s it has ended.
    /// </summary>
    [Fact]
    public void Fade_out_then_in_runs_the_action_between_the_halves()
    {
        var fade = Fader();
        fade.SetFadeInOutDuration(0.5f, 0.5f);
        var ran = 0;
        fade.StartFadeInOut(() => ran++);
        Frames(20, 0.02);
        Assert.Equal(XWidget_FadeInOut.State.FadeOut, fade.FadeState);
        Frames(10, 0.02);
        Assert.Equal(1, ran);
        Assert.Equal(XWidget_FadeInOut.State.FadeIn, fade.FadeState);
        Frames(30, 0.02);
        Assert.Equal(XWidget_FadeInOut.State.FadeInEnd, fade.FadeState);
    }

    [Fact]
    public void Hiding_during_a_fade_drops_its_action_and_no_time_means_a_thousandth()
    {
        var fade = Fader();
        var ran = 0;
        // The first duration is for fading in, the second for fading out. Hide comes 0.2 s into
        // the one-second fade out, and the 1.2 s that follow pass its planned end without the
        // action running.
        fade.SetFadeInOutDuration(0f, 1f);
        fade.StartFadeOut(false, () => ran++);
        Frames(10, 0.02);
        fade.Hide();
        Frames(60, 0.02);
        Assert.Equal(0, ran);
        Assert.Equal(XWidget_FadeInOut.State.None, fade.FadeState);

        fade.StartFadeIn(() => ran++);
        Assert.Equal(0.001f, fade.m_fadeInDuration);
        Frames(2, 0.02);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void A_popup_grows_when_hidden_and_shrinks_away()
    {
        var popup = Make<XWidget_PopupTween>("popup");
        popup.gameObject.SetActive(false);
        var grown = 0;
        popup.Appear(() => grown++, 0.1f);
        popup.Show();
        Assert.Equal(Vector3.zero, popup.transform.localScale);
        Frames(10, 0.02);
        Assert.Equal(1, grown);
        Assert.Equal(Vector3.one, popup.transform.localScale);

        // Appearing while already shown does not call back, so the count stays at 1.
        popup.Appear(() => grown++, 0.1f);
        Frames(10, 0.02);
        Assert.Equal(1, grown);

        // IsHide turns true at once, but the object is switched off only after the shrinking. A
        // further Vanish on the hidden popup starts nothing.
        popup.Vanish(0.1f);
        Assert.True(popup.IsHide());
        Frames(10, 0.02);
        Assert.False(popup.gameObject.activeSelf);
        popup.Vanish(0.1f);
        Assert.False(popup.isVanishing);
    }

    [Fact]
    public void Restarting_a_tween_last_played_backward_lands_on_its_end_at_the_next_update()
    {
        var go = Make<UISprite>("title").gameObject;
        var tween = TweenAlpha.Begin(go, 0.5f, 0f);
        tween.from = 1f;
        tween.to = 0f;
        tween.PlayReverse();
        Frames(40, 0.02);
        // After the reverse run, the first reset turns the tween forward, yet a single 0.02 s
        // frame finishes it at alpha 0. The second reset, made while it is already forward, starts
        // from 1 and has most of its 0.5 s left.
        tween.CustomResetToBeginning();
        Assert.True(tween.enabled);
        Assert.Equal(UITweenDirection.Forward, tween.direction);
        Frames(1, 0.02);
        Assert.False(tween.enabled);
        Assert.Equal(0f, go.GetComponent<UISprite>().alpha);

        tween.CustomResetToBeginning();
        Frames(1, 0.02);
        Assert.True(tween.enabled);
        Assert.True(go.GetComponent<UISprite>().alpha > 0.5f);
    }

    [Fact]
    public void A_cloud_drifts_a_share_of_the_list_movement()
    {
        var view = Make<UIScrollView>("list");
        var cloud = Make<XWidget_SkyTowerCloud>("cloud");
        cloud.m_listScrollView = view;
        cloud.BuildCloud(50f);
        view.panel.clipOffset = new Vector2(0, -10);
        Frames(1);
        // With a share of 50, a clip offset of -10 moves the cloud by 5 the other way.
        Assert.Equal(5f, cloud.transform.localPosition.y, 3);
    }
}
