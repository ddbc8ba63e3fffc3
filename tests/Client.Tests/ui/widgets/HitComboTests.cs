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

    [Fact]
    public void A_disabled_counter_ignores_numbers()
    {
        combo.enabled = false;
        combo.Add("2", Color.white);
        Assert.False(combo.isVisible);
    }
}
