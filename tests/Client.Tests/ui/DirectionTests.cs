/*
 * Runs UI directions, which are steps played in sequence or side by side, and checks when they
 * finish, what a skip does and what a reset clears. A director is filled with Add, begun with
 * Start and then moved on by Update after each engine frame, or by Skip. Single steps are also
 * driven directly, without a director. Frame lengths are chosen so that the frame in which a step
 * ends can be worked out.
 */
using Engine;

namespace Client.Tests.ui;

public class DirectionTests : UIFixture
{
    [Fact]
    public void Empty_roots_finish_after_one_update_or_at_once()
    {
        var sequence = new UIDirector(UIDirector.BaseType.Sequence);
        // An empty sequence notices its end only in an update, whereas the empty parallel group
        // below is finished as soon as it starts.
        sequence.Start();
        Assert.False(sequence.IsFinished());
        sequence.Update();
        Assert.True(sequence.IsFinished());

        var group = new UIDirector(UIDirector.BaseType.Pararell);
        group.Start();
        Assert.True(group.IsFinished());
    }

    [Fact]
    public void An_action_between_two_delays_runs_in_the_frame_the_first_delay_ends()
    {
        var director = new UIDirector(UIDirector.BaseType.Sequence);
        var frame = 0;
        // Stays at -1 if the action never runs, a value no frame number can match.
        var ranAt = -1;
        var second = new DelayDirectionElement(1f);
        director.Add(new DelayDirectionElement(1f));
        director.Add(new SystemActionDirectionElement(() => ranAt = frame));
        director.Add(second);
        // A null step must add nothing, neither an error nor an extra frame in the counts below.
        director.Add(null);
        director.Start();
        for (frame = 1; frame <= 200 && !director.IsFinished(); frame++)
        {
            // Eight frames of 0.125 s make exactly 1 s, which is not yet more than the delay, so
            // the ninth update ends it.
            EngineLoop.Frame(0.125);
            director.Update();
        }
        Assert.Equal(9, ranAt);
        // Delay 1 s ends once more than 1 s has gathered (frame 9); the action holds the sequence one frame, the
        // second delay starts in frame 10, needs nine updates and the sequence ends with it in frame 19.
        Assert.Equal(20, frame);
    }

    [Fact]
    public void Skipping_until_finished_ends_every_nested_step()
    {
        var director = new UIDirector(UIDirector.BaseType.Sequence);
        var shown = new GameObject("banner");
        var inner = new UIDirectionSequence(false);
        inner.Enqueue(new DelayDirectionElement(5f));
        inner.Enqueue(new GameobjectDirectionElement(shown, 5f));
        var group = new UIDirectionPararell { new DelayDirectionElement(9f), inner };
        var ran = 0;
        director.Add(group);
        director.Add(new SystemActionDirectionElement(() => ran++));
        director.Add(new DelayDirectionElement(30f));
        director.Start();

        var skips = 0;
        // One skip need not end the whole direction, so skips repeat until it finishes. The limit
        // of 20 turns a direction that never ends into a failed test instead of a hang.
        while (!director.IsFinished() && skips < 20)
        {
            director.Skip();
            skips++;
        }
        Assert.True(director.IsFinished());
        // Skipping does not leave actions out: the one behind the group still runs, exactly once,
        // and the shown object ends up hidden.
        Assert.Equal(1, ran);
        Assert.False(shown.activeSelf);
    }

    [Fact]
    public void A_skip_before_the_start_changes_nothing_and_the_start_plays_from_the_first_step()
    {
        var director = new UIDirector(UIDirector.BaseType.Sequence);
        var ran = 0;
        director.Add(new SystemActionDirectionElement(() => ran++));
        director.Add(new DelayDirectionElement(2f));
        director.Skip();
        director.Skip();
        Assert.False(director.IsStarted);
        Assert.False(director.IsFinished());
        Assert.Equal(0, ran);

        director.Start();
        // The first action runs within Start itself, before any update. The two earlier skips did
        // not use it up.
        Assert.Equal(1, ran);
        var skips = 0;
        while (!director.IsFinished() && skips < 10)
        {
            director.Skip();
            skips++;
        }
        Assert.True(director.IsFinished());
        Assert.Equal(1, ran);
    }

    [Fact]
    public void Steps_added_after_the_root_finished_wait_for_a_reset()
    {
        var director = new UIDirector(UIDirector.BaseType.Sequence);
        director.Start();
        director.Update();
        var ran = 0;
        director.Add(new SystemActionDirectionElement(() => ran++));
        director.Update();
        // The finished sequence does not take up the new step, even when updated again.
        Assert.Equal(0, ran);

        director.Reset();
        Assert.False(director.IsStarted);
        director.Add(new SystemActionDirectionElement(() => ran++));
        director.Start();
        // One run, not two: Reset discarded the step added before it, so only the one added
        // afterwards plays.
        Assert.Equal(1, ran);
    }

    [Theory]
    [InlineData(true, 0.8f)]
    [InlineData(false, 0.5f)]
    public void A_bar_step_moves_at_its_speed_and_a_skip_moves_it_only_when_final(bool final, float afterSkip)
    {
        var bar = Make<UIProgressBar>("bar");
        var run = new ProgressBarDirectionElement(bar, 0.2f, 0.8f, 0.5f, final);
        run.Start();
        // The way from 0.2 to 0.8 at 0.5 a second takes 0.6 / 0.5 = 1.2 s, which is 12 frames of
        // 0.1 s.
        for (var i = 0; i < 12; i++)
        {
            EngineLoop.Frame(0.1);
            run.Update();
        }
        Assert.True(run.IsFinished());
        Assert.Equal(0.8f, bar.value);

        var skipped = new ProgressBarDirectionElement(bar, 0.2f, 0.8f, 0.5f, final);
        skipped.Start();
        // Puts the bar partway by hand, so a skip that moves it to 0.8 can be told from one that
        // leaves it at 0.5.
        bar.value = 0.5f;
        skipped.Skip();
        Assert.True(skipped.IsFinished());
        Assert.Equal(afterSkip, bar.value, 4);
    }

    [Fact]
    public void A_shown_object_step_of_no_time_hides_at_its_first_update()
    {
        var go = new GameObject("flash");
        go.SetActive(false);
        // Even with a time of 0 the start shows the object; only the first update hides it and
        // ends the step.
        var step = new GameobjectDirectionElement(go, 0f);
        step.Start();
        Assert.True(go.activeSelf);
        EngineLoop.Frame(0.016);
        step.Update();
        Assert.False(go.activeSelf);
        Assert.True(step.IsFinished());
    }
}
