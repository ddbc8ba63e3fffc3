/*
 * Checks the combo counter, where a new number makes the one before it leave. Reserve prepares the
 * labels before any Add. Alive runs from oldest to newest; a superseded entry has outing set at
 * once, but its outingTime stays at -1 until it is old enough to start moving out. The tests step
 * the clock with Frames between calls to Add and read these fields, and the template test also
 * looks at what is drawn.
 */
using Engine;

namespace Client.Tests.ui.widgets;

public class HitComboTests : UIFixture
{
    readonly XUIHitCombo combo;

    public HitComboTests()
    {
        combo = Make<XUIHitCombo>("combo");
        combo.Reserve();
    }

    /// <summary>
    /// The hold runs from the older number's own start: at an age of 0.12 s it still stands, at
    /// 0.17 s it is on its way out.
    /// </summary>
    [Fact]
    public void A_newer_number_holds_the_older_until_it_is_old_enough_then_pushes_it_out()
    {
        combo.Add("2", Color.white);
        Frames(1, 0.1);
        combo.Add("3", Color.white);
        var older = combo.Alive[0];
        Assert.True(older.outing);
        Frames(1, 0.02);
        Assert.Equal(-1f, older.outingTime);
        Frames(1, 0.05);
        Assert.True(older.outingTime >= 0f);
        Assert.False(combo.Alive[1].outing);
    }

    /// <summary>
    /// Two labels exist and both are taken at the third Add, so the newest entry is taken over: the
    /// same object with a new text and a start time of now.
    /// </summary>
    [Fact]
    public void With_every_label_in_use_the_newest_is_reused_and_restarts()
    {
        combo.Add("2", Color.white);
        Frames(1, 0.2);
        combo.Add("3", Color.white);
        Frames(1, 0.1);
        var newest = combo.Alive[^1];
        combo.Add("4", Color.white);
        Assert.Equal(2, combo.PoolCount);
        Assert.Same(newest, combo.Alive[^1]);
        Assert.Equal("4", newest.label.text);
        Assert.Equal(Time.realtimeSinceStartup, newest.time);
    }

    /// <summary>
    /// At double speed 0.08 s counts as 0.16 s, enough to end a hold that at normal speed still
    /// stands at 0.12 s.
    /// </summary>
    [Fact]
    public void A_faster_time_scale_shortens_the_hold()
    {
        combo.timeScale = 2f;
        combo.Add("2", Color.white);
        combo.Add("3", Color.white);
        var older = combo.Alive[0];
        Frames(1, 0.08);
        Assert.True(older.outingTime >= 0f);
    }

    /// <summary>
    /// A multi-hit skill on a tower floor counts faster than a number takes to leave: on the real template the number
    /// superseded goes out of the new one's way at once, so "13" and "14" are never drawn over each other, not even
    /// in the first frame of its flick, which on a loaded machine lasts a third of a second.
    /// </summary>
    [Theory]
    [InlineData(0.06, 0.01)]
    [InlineData(0.1, 0.01)]
    [InlineData(0.3, 0.01)]
    [InlineData(0.1, 0.1)]
    [InlineData(0.2, 0.2)]
    [InlineData(0.33, 0.33)]
    public void On_the_real_template_a_superseded_number_clears_the_new_one_at_once(double apart, double frame)
    {
        var copy = EngineObject.Instantiate(Templates.Load("Prefab/UI/Game/HUDTextHitCombo"));
        copy.transform.SetParent(root.transform, false);
        copy.SetActive(true);
        var real = copy.GetComponent<XUIHitCombo>();
        real.Reserve();
        real.Add("13", Color.white);
        Frames(1, apart);
        real.Add("14", Color.white);
        // Both entries are kept from here, because the older one can leave Alive during the loop.
        var (older, newer) = (real.Alive[0], real.Alive[1]);
        var together = new List<double>();
        // Frames of 0.01 s give many looks within the 0.6 s, while 0.33 s gives a single one, by
        // which the old number must already be clear.
        for (var at = frame; at <= 0.6; at += frame)
        {
            Frames(1, frame);
            var entries = new List<UIEntry>();
            UITree.Collect(entries);
            // Find gives a default entry when a label is not among those drawn; its null widget
            // then rules out an overlap.
            var a = entries.Find(e => e.widget == older.label);
            var b = entries.Find(e => e.widget == newer.label);
            if (
                real.Alive.Contains(older)
                && a.widget != null
                && b.widget != null
                && older.label.enabled
                && older.label.finalAlpha > 0.05f
                && a.rootRect.Overlaps(b.rootRect)
            )
                together.Add(Math.Round(at, 2));
        }
        Assert.True(
            together.Count == 0,
            $"\"13\" drawn under \"14\" (a hit {apart} s later, {frame} s frames) at {string.Join(", ", together)} s"
        );
    }

    [Fact]
    public void A_disabled_counter_ignores_numbers()
    {
        combo.enabled = false;
        combo.Add("2", Color.white);
        Assert.False(combo.isVisible);
    }
}
