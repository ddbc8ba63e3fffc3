/*
 * Runs component tweens and free tweens frame by frame and checks where they end, which callbacks
 * fire and in what order. A frame is a sixtieth of a second unless a test gives its length, so
 * frame counts are chosen to outlast the durations.
 */
namespace Engine.Tests;

public class TweenTests : UITest
{
    GameObject Sprite()
    {
        var go = new GameObject("Fader", typeof(UISprite));
        go.transform.SetParent(root.transform, false);
        return go;
    }

    [Fact]
    public void A_tween_runs_on_real_time_at_time_scale_0_and_disables_itself_when_done()
    {
        var go = Sprite();
        var tween = TweenAlpha.Begin(go, 0.5f, 0f);
        Time.timeScale = 0f;
        // Ten frames of 0.1 make one second of real time, twice the duration, while scaled time
        // stands still.
        Frames(10, 0.1);
        Assert.False(tween.enabled);
        Assert.Equal(0f, go.GetComponent<UIWidget>()!.alpha);
        Time.timeScale = 1f;
    }

    [Fact]
    public void Reset_goes_to_the_start_of_the_last_direction_played()
    {
        var go = Sprite();
        var tween = go.AddComponent<TweenPosition>();
        tween.from = Vector3.zero;
        tween.to = new Vector3(100, 0, 0);
        tween.duration = 0.2f;
        tween.PlayForward();
        Frames(20);
        Assert.Equal(100, go.transform.localPosition.x, 3);
        tween.PlayReverse();
        Frames(20);
        Assert.Equal(0, go.transform.localPosition.x, 3);
        // The last play was in reverse, so its beginning is the "to" end: factor 1 and x 100.
        // After PlayForward the same call goes to 0.
        tween.ResetToBeginning();
        Assert.Equal(100, go.transform.localPosition.x, 3);
        Assert.Equal(1f, tween.tweenFactor);
        tween.PlayForward();
        tween.ResetToBeginning();
        Assert.Equal(0, go.transform.localPosition.x, 3);
    }

    [Fact]
    public void The_finish_list_may_change_from_inside_a_finish_callback()
    {
        var go = Sprite();
        var tween = TweenScale.Begin(go, 0.1f, new Vector3(2, 2, 2));
        var calls = new List<string>();
        EventDelegate.Add(
            tween.onFinished,
            () =>
            {
                calls.Add("first");
                // Replacing the list while it is being run also drops "second", which has not had
                // its turn. The replacement does not join the current round; it fires when the
                // restarted tween finishes.
                EventDelegate.Set(tween.onFinished, () => calls.Add("replacement"));
                tween.ResetToBeginning();
                tween.PlayForward();
            }
        );
        EventDelegate.Add(tween.onFinished, () => calls.Add("second"));
        Frames(30);
        Assert.Equal(["first", "replacement"], calls);
        Assert.False(tween.enabled);
        Assert.Same(tween, go.GetComponent<TweenScale>());
        Assert.Equal(new Vector3(2, 2, 2), go.transform.localScale);
    }

    [Fact]
    public void Zero_duration_applies_at_once_and_ping_pong_turns_back()
    {
        var go = Sprite();
        TweenColor.Begin(go, 0f, Color.red);
        Assert.Equal(Color.red, go.GetComponent<UIWidget>()!.color);

        var pp = go.AddComponent<TweenAlpha>();
        pp.from = 0f;
        pp.to = 1f;
        pp.duration = 1f;
        pp.style = UITweenStyle.PingPong;
        pp.PlayForward();
        // One and a half seconds: up to 1 in the first, then half way back, so alpha is about 0.5
        // and the direction is reversed. A ping-pong tween does not disable itself at the turn.
        Frames(90);
        Assert.True(pp.enabled);
        Assert.Equal(UITweenDirection.Reverse, pp.direction);
        Assert.InRange(go.GetComponent<UIWidget>()!.alpha, 0.4f, 0.6f);
    }

    [Fact]
    public void Free_tweens_run_by_duration_or_speed_in_sequence_and_stop_by_owner_or_name()
    {
        var go = Sprite();
        var order = new List<string>();
        // 60 units at 240 a second take 0.25 s, and the wait ends at 0.45 s. Twenty frames, 0.33
        // s, fall between the two, and forty are past both.
        Tween
            .Sequence()
            .Append(Tween.MoveAtSpeed(go.transform, new Vector3(60, 0, 0), 240f))
            .AppendCallback(() => order.Add("moved"))
            .AppendInterval(0.2f)
            .AppendCallback(() => order.Add("waited"));
        Frames(20);
        Assert.Equal(["moved"], order);
        Assert.Equal(60, go.transform.localPosition.x, 3);
        Frames(20);
        Assert.Equal(["moved", "waited"], order);

        float seen = 0;
        Tween.Run(1f, t => seen = t, go, "fade");
        Tween.Run(1f, t => seen = t, null, "other");
        // Stop returns how many tweens it ended. The one named "fade" also belongs to go, so once
        // it is stopped by name none is left for the owner. The other has no owner and can be
        // reached only by name.
        Assert.Equal(1, Tween.Stop("fade"));
        Assert.Equal(0, Tween.Stop(go));
        Assert.Equal(1, Tween.Stop("other"));
        Frames(3);
        Assert.Equal(0, seen);
    }
}
