/*
 * Checks small UI components one at a time: tool tip placement, depth from world position, an
 * envelope around a target, a colour changer, sound keys and the loading screen fitter. Each test
 * builds its own objects or calls a static method directly, then reads the result back from public
 * fields. The fixture supplies the UI root, the frame loop and the list of logged errors.
 */
using CS;
using Engine;

namespace Client.Tests.ui;

public class SmallComponentTests : UIFixture
{
    /// <summary>
    /// The tip moves 100 units sideways and 50 up from the pointer, then becomes a fraction of the
    /// screen. At x 1270 it goes left to 1170, at 10 right to 110, and at the exact middle, 640,
    /// left to 540. With y 700 the sum of 750 passes 720, so the result is held at 1.
    /// </summary>
    [Theory]
    [InlineData(1270f, 300f, 1170f / 1280f, 350f / 720f)]
    [InlineData(10f, 300f, 110f / 1280f, 350f / 720f)]
    [InlineData(640f, 700f, 540f / 1280f, 1f)]
    public void A_pointer_tool_tip_opens_towards_the_middle_and_stays_on_screen(float x, float y, float vx, float vy)
    {
        var v = XUIToolTip.ViewportFor(new Vector3(x, y, 0), 1280, 720);
        Assert.Equal(vx, v.x, 4);
        Assert.Equal(vy, v.y, 4);
    }

    /// <summary>
    /// A world z of -0.5 gives depth -50, a factor of 100. The updater works during frames, so the
    /// depth is read after two of them.
    /// </summary>
    [Fact]
    public void A_depth_updater_follows_world_depth()
    {
        var go = new GameObject("bar");
        go.transform.SetParent(root.transform, false);
        go.AddComponent<UIPanel>();
        go.AddComponent<XUIDepthUpdater>();
        go.transform.position = new Vector3(0, 0, -0.5f);
        Frames(2);
        Assert.Equal(-50, go.GetComponent<UIPanel>().depth);
    }

    /// <summary>
    /// The pads are signed offsets from the target's edges, so left and bottom are negative to grow
    /// outwards: 100 + 8 + 8 = 116 wide and 40 + 8 + 8 = 56 high. Taking its own parent as target
    /// ends in a logged error.
    /// </summary>
    [Fact]
    public void An_envelope_encloses_its_target_with_pads_and_refuses_its_own_parent()
    {
        var parent = new GameObject("group");
        parent.transform.SetParent(root.transform, false);
        var content = Make<UIWidget>("content", parent.transform);
        content.SetSize(100, 40);
        content.transform.localPosition = new Vector3(50, 20, 0);
        var envelope = Make<UIWidget>("bg", parent.transform);
        var env = envelope.gameObject.AddComponent<XWidget_EnvelopContent>();
        env.targetRoot = content.transform;
        env.padLeft = -8;
        env.padRight = 8;
        env.padBottom = -8;
        env.padTop = 8;
        env.Execute();
        Assert.Equal(116, envelope.width);
        Assert.Equal(56, envelope.height);

        env.targetRoot = parent.transform;
        env.Execute();
        Assert.Contains(errors, e => e.StartsWith("Target Root object should not be a parent of Envelop Content."));
    }

    /// <summary>
    /// Index 1 first switches the second object on, so the later check proves that -1 really turns
    /// it off, along with the background.
    /// </summary>
    [Fact]
    public void A_colour_changer_with_no_index_hides_everything()
    {
        var changer = Make<XWidget_SprChanger>("grade");
        changer.sprBG = new GameObject("bg");
        changer.goSprColorList = [new GameObject("a"), new GameObject("b")];
        changer.Build(1, true);
        Assert.True(changer.goSprColorList[1].activeSelf);
        changer.Build(-1, false);
        Assert.False(changer.sprBG.activeSelf);
        Assert.All(changer.goSprColorList, g => Assert.False(g.activeSelf));
    }

    /// <summary>
    /// Two enum members share the key UIEventPopup, None gives an empty key, and UI_MannerPoint
    /// maps to its own name.
    /// </summary>
    [Theory]
    [InlineData(XUISound.UISound.UIEventPop, "UIEventPopup")]
    [InlineData(XUISound.UISound.UIEventPopup, "UIEventPopup")]
    [InlineData(XUISound.UISound.UISuddenDeath, "UI_SuddenDeath_3")]
    [InlineData(XUISound.UISound.None, "")]
    [InlineData(XUISound.UISound.UI_MannerPoint, "UI_MannerPoint")]
    public void Ui_sounds_have_their_keys(XUISound.UISound sound, string key) =>
        Assert.Equal(key, XUISound.GetSoundKey(sound));

    /// <summary>
    /// 2400 x 1080 is 1.25 times as wide in proportion as 1280 x 720, so 720 becomes 900. At 1920 x
    /// 1080 the proportions match and the height returns to 720, which shows that a second fit does
    /// not build on the first.
    /// </summary>
    [Fact]
    public void Wide_screens_stretch_the_loading_parts()
    {
        var go = new GameObject("loading");
        go.transform.SetParent(root.transform, false);
        var own = go.AddComponent<UIWidget>();
        var fitter = go.AddComponent<XUILoadingPartFitter>();
        fitter.rightPart = Make<UIWidget>("right", go.transform);
        fitter.Fit(2400, 1080);
        Assert.Equal(900, own.height);
        Assert.Equal(900, fitter.rightPart.width);
        fitter.Fit(1920, 1080);
        Assert.Equal(720, own.height);
    }
}
