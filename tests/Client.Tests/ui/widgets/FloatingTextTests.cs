/*
 * Checks the floating texts: how XUIHUDText staggers, times, colours and pools them, how
 * XUIHUDOnlyText limits its buff lines, and how the font slots are settled. The constructor
 * reserves three labels and then calls InitTotalEnd, which takes the lifetimes from the curves, so
 * a test that swaps a curve calls it again. Add stamps a text with a start time and Frames moves
 * the clock on, which is how the tests reach a text's end. FloatingTextFontTests builds its own
 * components, one of them from the real prefab.
 */
using Engine;

namespace Client.Tests.ui.widgets;

public class FloatingTextTests : UIFixture
{
    readonly XUIHUDText text;

    public FloatingTextTests()
    {
        text = Make<XUIHUDText>("hud");
        text.reserveCount = 3;
        text.Reserve();
        text.InitTotalEnd();
    }

    void Add(XUIEnum.DamageType type) => text.Add("1", type, Vector3.zero, Vector3.up, 20);

    /// <summary>
    /// A text added in the same frame as another starts 0.01 s after it, so the third starts at
    /// 0.02 s. The offset does not carry over: one frame later the start is the clock itself.
    /// </summary>
    [Fact]
    public void Texts_of_one_frame_start_a_hundredth_apart_and_the_next_frame_starts_at_once()
    {
        Add(XUIEnum.DamageType.Normal);
        Add(XUIEnum.DamageType.Normal);
        Add(XUIEnum.DamageType.Normal);
        var start = text.Alive[0].time;
        Assert.Equal([0f, 0.01f, 0.02f], text.Alive.Select(e => MathF.Round(e.time - start, 3)).ToArray());
        Frames(1);
        Add(XUIEnum.DamageType.Normal);
        Assert.Equal(Time.realtimeSinceStartup, text.Alive[^1].time);
    }

    /// <summary>
    /// The curves end between the two checks: at 2.9 s the text is still up, and by 3.3 s it is
    /// gone.
    /// </summary>
    [Fact]
    public void A_text_lives_for_its_curves_and_its_label_returns_to_the_pool()
    {
        Add(XUIEnum.DamageType.Normal);
        Frames(1, 2.9);
        Assert.Equal(1, text.AliveCount);
        Frames(2, 0.2);
        Assert.Equal(0, text.AliveCount);
        Assert.Equal(3, text.PoolCount);
    }

    /// <summary>
    /// The fourth text finds the three reserved labels in use and gets a new one. PoolCount
    /// includes labels in use as well as idle ones, so it reads 4 both while the texts live and
    /// after they end.
    /// </summary>
    [Fact]
    public void More_texts_than_the_pool_grow_it_and_it_stays_grown()
    {
        for (var i = 0; i < 4; i++)
            Add(XUIEnum.DamageType.Normal);
        Assert.Equal(4, text.PoolCount);
        Frames(2, 3.1);
        Assert.Equal(4, text.PoolCount);
        Assert.Equal(0, text.AliveCount);
    }

    /// <summary>
    /// HealCritical counts as a heal with its own colour, and its critical flag stays false.
    /// Critical is lifted to a depth of 100000 or more, above Invincible, which takes the normal
    /// colour.
    /// </summary>
    [Fact]
    public void Kinds_pick_their_colour_curves_and_depth()
    {
        text.critical = Color.yellow;
        text.heal_critical = Color.green;
        text.normal = Color.white;
        Add(XUIEnum.DamageType.HealCritical);
        Add(XUIEnum.DamageType.Critical);
        Add(XUIEnum.DamageType.Invincible);
        var heal = text.Alive[0];
        Assert.True(heal.heal);
        Assert.False(heal.critical);
        Assert.Equal(Color.green, heal.initColor);
        Assert.True(text.Alive[1].label.depth >= 100000);
        Assert.True(text.Alive[2].label.depth < 100000);
        Assert.Equal(Color.white, text.Alive[2].initColor);
    }

    /// <summary>
    /// The heal curve ends at 5 s, so the text is still up at 4 s, when a normal one would be gone,
    /// and has ended at 4 + 2 * 0.6 = 5.2 s.
    /// </summary>
    [Fact]
    public void A_heal_lives_until_its_own_curves_end()
    {
        text.alphaCurveHeal = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(5f, 0f));
        text.InitTotalEnd();
        Add(XUIEnum.DamageType.Heal);
        Frames(1, 4);
        Assert.Equal(1, text.AliveCount);
        Frames(2, 0.6);
        Assert.Equal(0, text.AliveCount);
    }

    [Fact]
    public void A_disabled_component_shows_nothing()
    {
        text.enabled = false;
        Add(XUIEnum.DamageType.Normal);
        Assert.Equal(0, text.AliveCount);
    }

    /// <summary>
    /// Six lines are the limit, and the extra Add raises no error. At 0.5 s the first label is
    /// scaled to 0.9, and at 1.1 s none is shown.
    /// </summary>
    [Fact]
    public void Buff_texts_show_for_a_second_and_a_seventh_is_dropped()
    {
        var only = Make<XUIHUDOnlyText>("buffs");
        only.lblStr = Make<UILabel>("lbl", only.transform);
        only.Init();
        for (var i = 0; i < 7; i++)
            only.Add("Haste", Color.white);
        Assert.Equal(6, only.Entries.Count(e => e.show));
        Frames(1, 0.5);
        Assert.Equal(0.9f, only.Entries[0].label.transform.localScale.x, 3);
        Frames(1, 0.6);
        Assert.Equal(0, only.Entries.Count(e => e.show));
    }
}

/// <summary>
/// Covers the font slots: a template fills font, whose content moves to trueTypeFont or bitmapFont
/// by its kind, and ambigiousFont reads or sets whichever of the two is in use.
/// </summary>
public class FloatingTextFontTests : UIFixture
{
    [Fact]
    public void A_dynamic_template_font_moves_into_the_dynamic_slot_and_labels_draw_with_its_family()
    {
        var prefab = Resources.Load<GameObject>("Prefab/UI/Game/HUDText");
        var text = EngineObject.Instantiate(prefab).GetComponent<XUIHUDText>();
        Assert.Null(text.font);
        Assert.True(text.UsesDynamicFont);
        Assert.Equal("DejaVu Sans", text.trueTypeFont.name);
        Assert.Equal(FontStyle.Bold, text.fontStyle);
        text.Reserve();
        text.Add("1234", XUIEnum.DamageType.Normal, Vector3.zero, Vector3.up, 20);
        var label = text.Alive[0].label;
        Assert.Same(text.trueTypeFont, label.trueTypeFont);
        // The plain label has the same text and size, so a different printed width shows that the
        // template's font reached the drawing.
        var plain = Make<UILabel>("plain");
        plain.overflowMethod = LabelOverflow.ResizeFreely;
        plain.fontSize = 20;
        plain.text = "1234";
        Assert.NotEqual(plain.printedSize.x, label.printedSize.x);
    }

    /// <summary>
    /// Setting ambigiousFont fills the slot of that kind, empties the other and clears what a
    /// template left in font. A value of neither kind is ignored without an error.
    /// </summary>
    [Fact]
    public void Either_kind_of_font_set_keeps_only_that_one_and_other_values_change_nothing()
    {
        var text = Make<XUIHUDText>("hud");
        var bitmap = new UIFont("Digits") { family = "DejaVu Sans" };
        var dynamicFont = new Font("Noto Sans CJK KR");
        text.font = new UIFont("Template");
        text.ambigiousFont = bitmap;
        Assert.Same(bitmap, text.ambigiousFont);
        Assert.Null(text.font);
        text.ambigiousFont = dynamicFont;
        Assert.Same(dynamicFont, text.ambigiousFont);
        Assert.Null(text.bitmapFont);
        text.ambigiousFont = "not a font";
        Assert.Same(dynamicFont, text.ambigiousFont);

        // A bitmap template font fills the bitmap slot only while it is empty.
        var combo = Make<XUIHitCombo>("combo");
        // The slots are filled while the component is off, so that turning it on meets both at
        // once.
        combo.enabled = false;
        combo.bitmapFont = bitmap;
        combo.font = new UIFont("Other");
        combo.enabled = true;
        Assert.Same(bitmap, combo.bitmapFont);
        Assert.Null(combo.font);
        Assert.False(combo.UsesDynamicFont);
    }
}
