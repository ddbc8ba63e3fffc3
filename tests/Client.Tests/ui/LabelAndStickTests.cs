/*
 * Covers scrolling and resizing labels, the virtual joystick, the reward popup and the text of
 * show box rows. The joystick tests place a finger in root units around the window's middle, and
 * Pixels turns that into the window pixels the stick expects. One test installs a platform whose
 * window can change size, and another drives the real joystick prefab through pointer events.
 * Timed widgets advance only through Frames.
 */
using CS;
using Engine;

namespace Client.Tests.ui;

public class LabelAndStickTests : UIFixture
{
    [Fact]
    public void A_marquee_waits_slides_until_its_end_shows_waits_and_reports()
    {
        var go = new GameObject("ticker");
        go.transform.SetParent(root.transform, false);
        var marquee = go.AddComponent<XWidget_TextScrolling>();
        marquee.lblMessage = Make<UILabel>("msg", go.transform);
        marquee.lblMessage.SetSize(300, 30);
        marquee.transformMessage = marquee.lblMessage.transform;
        marquee.clipPanel = go.AddComponent<UIPanel>();
        marquee.clipPanel.baseClipRegion = new Vector4(0, 0, 200, 40);
        marquee.rolingStartTime = 0.5f;
        marquee.rolingSlidingTime = 0.25f;
        marquee.rolingEndTime = 0.25f;
        var done = 0;
        marquee.Init(() => done++);
        marquee.StartRolling(XWidget_TextScrolling.RollingState.Start);

        // 0.52 s is just past the 0.5 s start wait, so sliding has begun.
        Frames(26, 0.02);
        Assert.Equal(XWidget_TextScrolling.RollingState.Sliding, marquee.rollingState);
        Frames(200, 0.02);
        // The text stops at -100, the 200 wide window less the 300 wide message. It is still in
        // the Sliding state there; the end waits and the callback come within the next 1.2 s.
        Assert.Equal(-100f, marquee.transformMessage.localPosition.x, 2);
        Assert.Equal(XWidget_TextScrolling.RollingState.Sliding, marquee.rollingState);
        Frames(60, 0.02);
        Assert.Equal(XWidget_TextScrolling.RollingState.None, marquee.rollingState);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_marquee_started_at_its_end_waits_then_calls_back()
    {
        var marquee = Make<XWidget_TextScrolling>("short");
        marquee.rolingEndTime = 0.2f;
        var done = 0;
        marquee.Init(() => done++);
        // Starting at End needs neither label nor clip panel. The callback is still due after 0.1
        // s and has come by 0.3 s, around the wait of 0.2 s.
        marquee.StartRolling(XWidget_TextScrolling.RollingState.End);
        Frames(5, 0.02);
        Assert.Equal(0, done);
        Frames(10, 0.02);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_too_wide_text_takes_the_smaller_font()
    {
        var resize = Make<XWidget_ResizeLabel>("state");
        resize.label = Make<UILabel>("lbl", resize.transform);
        resize.defaultFontSize = 24;
        resize.shrinkFontSize = 20;
        // The first call only gives the label a measurable width. The limit is then set 10 units
        // above it, so the same text fits at size 24 while the long title has to drop to 20.
        resize.SetText("Hi");
        resize.widgetWidth = resize.label.width + 10;
        resize.SetText("Hi");
        Assert.Equal(24, resize.label.fontSize);
        resize.SetText("A much longer title for the banner");
        Assert.Equal(20, resize.label.fontSize);
    }

    [Fact]
    public void Long_words_set_the_shrink_of_a_wrapping_label()
    {
        // The result is the largest of the longest word, the second argument and the third: 9 from
        // the nine-letter word, 4 when the words are shorter than that, and 6 when the third
        // argument exceeds both.
        Assert.Equal(9, XWidget_ResizeAndMultiLineLabel.GetLongestLineCharacterCount(["abc", "defghijkl", "mn"], 4, 0));
        Assert.Equal(4, XWidget_ResizeAndMultiLineLabel.GetLongestLineCharacterCount(["abc", "de"], 4, 0));
        Assert.Equal(6, XWidget_ResizeAndMultiLineLabel.GetLongestLineCharacterCount(["abc"], 4, 6));
    }

    [Fact]
    public void An_empty_value_hides_its_label()
    {
        var pair = Make<XWiget_KeyValueLabel>("stat");
        pair.lblKey = Make<UILabel>("key", pair.transform);
        pair.lblValue = Make<UILabel>("value", pair.transform);
        pair.Build("Attack", "");
        Assert.True(pair.lblKey.gameObject.activeSelf);
        Assert.False(pair.lblValue.gameObject.activeSelf);
    }

    XWidget_VirtualJoystick Stick(bool staticMode)
    {
        var go = new GameObject("stick");
        go.transform.SetParent(root.transform, false);
        var stick = go.AddComponent<XWidget_VirtualJoystick>();
        stick.sprJoystickBackground = Make<UISprite>("bg", go.transform);
        // A background 200 wide gives the stick a radius of 100, on which the finger distances in
        // the tests are based.
        stick.sprJoystickBackground.SetSize(200, 200);
        stick.sprJoystick = Make<UISprite>("knob", go.transform);
        stick.Init(root.GetComponent<UIRoot>(), staticMode);
        return stick;
    }

    /// <summary>
    /// Shifts the origin from the window's middle to its corner, then divides by the adjustment to
    /// get from root units to pixels. At 1280 by 720 with an adjustment of 1, (200, 0) becomes
    /// (840, 360). The window size is read at the time of the call, so call it after a resize, not
    /// before.
    /// </summary>
    static Vector2 Pixels(float x, float y)
    {
        var adjustment = UIRoot.GetPixelSizeAdjustment(UIRoot.WindowSize());
        var size = UIRoot.WindowSize();
        return new Vector2(
            (x + size.width * adjustment * 0.5f) / adjustment,
            (y + size.height * adjustment * 0.5f) / adjustment
        );
    }

    /// <summary>
    /// Offsets are divided by the radius of 100 and capped at length 1: 50 gives 0.5, while 200 and
    /// -300 give 1 and -1. Screen y becomes z in the direction. The knob itself travels at most 15
    /// units, so half a tilt draws it at 7.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(200f, 0f, 1f, 0f)]
    [InlineData(50f, 0f, 0.5f, 0f)]
    [InlineData(0f, -300f, 0f, -1f)]
    public void Finger_offset_becomes_a_vector_no_longer_than_one(float x, float y, float vx, float vz)
    {
        var stick = Stick(true);
        stick.InputTouchPosition(Pixels(x, y));
        var v = stick.GetStickDirection();
        Assert.Equal(vx, v.x, 3);
        Assert.Equal(vz, v.z, 3);
        Assert.Equal(new Vector3(vx * 15, vz * 15, 0), stick.sprJoystick.transform.localPosition);
    }

    [Theory]
    [InlineData(0.04f, false)]
    [InlineData(0.06f, true)]
    public void Small_tilts_stay_inside_the_dead_zone(float share, bool moves)
    {
        var stick = Stick(true);
        stick.InputTouchPosition(Pixels(100 * share, 0));
        // The bound is 0.05 squared: a share of 0.04 squares to 0.0016 and stays below it, 0.06
        // squares to 0.0036 and passes.
        Assert.Equal(moves, stick.GetTilt() >= 0.0025f);
    }

    [Fact]
    public void A_static_stick_shows_at_its_place_and_lets_go_at_release()
    {
        var stick = Stick(true);
        var place = new GameObject("place").transform;
        place.localPosition = new Vector3(-450, -200, 0);
        stick.staticModeTransform = place;
        stick.ShowVirtualStick(true);
        Assert.True(stick.gameObject.activeSelf);
        Assert.Equal(new Vector3(-450, -200, 0), stick.transform.localPosition);
        // The finger lies 50 units right of the stick's place, so the offset is taken from there
        // and not from the window's middle. Release clears the tilt but leaves a static stick
        // visible.
        stick.InputTouchPosition(Pixels(-400, -200));
        Assert.True(stick.GetTilt() > 0);
        stick.OnPressEvent(false);
        Assert.Equal(0f, stick.GetTilt());
        Assert.True(stick.gameObject.activeSelf);
    }

    [Fact]
    public void Reward_steps_open_on_the_receivable_one_and_wrap()
    {
        var popup = Make<XWidget_RewardDetailPopup>("widgetRewardDetail");
        popup.lblRewardName = Make<UILabel>("lblRewardName", popup.transform);
        var steps = new List<XWidget_RewardDetailPopup.Info>();
        for (var i = 1; i <= 5; i++)
            steps.Add(new() { boxName = "Tier " + i, boxIconPath = "box" });
        popup.BuildCommon("Rewards", "", steps, 2, false, 0);
        popup.Show();
        // Step index 2 is the receivable one, so the popup opens on it with its name in colour
        // tags. Three steps forward go 3, 4 and round to 0, whose name is plain, and one step back
        // returns to 4.
        Assert.Equal("[FFED00FF]Tier 3[-]", popup.lblRewardName.text);
        popup.OnClick_Next();
        popup.OnClick_Next();
        popup.OnClick_Next();
        Assert.Equal(0, popup.ShownIndex);
        Assert.Equal("Tier 1", popup.lblRewardName.text);
        popup.OnClick_Prev();
        Assert.Equal(4, popup.ShownIndex);
        Assert.Null(popup.GetInfo(5));
    }

    [Fact]
    public void Show_box_rows_read_grade_range_type_and_count()
    {
        TermStore.Add([
            new("Glossary/ItemRarity_Epic", "Epic"),
            new("Glossary/ItemRarity_Rare", "Rare"),
            new("Glossary/GOLD", "Gold"),
        ]);
        // A row with only a maximum grade prints that single grade, one without grades starts at
        // the reward name, and one with both prints a range. The count text is appended as given.
        var rows = new List<ShowBoxInfo>
        {
            new()
            {
                rewardType = ShowBoxRewardType.Gold,
                max_grade = ItemRarity.Epic,
                strCount = "1",
            },
            new() { rewardType = ShowBoxRewardType.Gold, strCount = "2~3" },
            new()
            {
                rewardType = ShowBoxRewardType.Gold,
                min_grade = ItemRarity.Rare,
                max_grade = ItemRarity.Epic,
                strCount = "1",
            },
        };
        var text = XWidget_DisplayShowBox.MakeDescList(rows);
        Assert.Equal("[BC00FF]Epic[-] Gold 1", text[0]);
        Assert.Equal("Gold 2~3", text[1]);
        Assert.Equal("[00B5FF]Rare[-] ~ [BC00FF]Epic[-] Gold 1", text[2]);
    }

    /// <summary>
    /// Width and height can be set, so a test can resize the window while a stick exists.
    /// </summary>
    sealed class SizedWindow : IWindow
    {
        public int width { get; set; } = 1280;
        public int height { get; set; } = 720;
        public float pixelScale => 1f;
        public bool isFocused => true;
        public bool closeRequested => false;
        public string title { get; set; } = "";
    }

    /// <summary>
    /// Replaces only the window; the other services are forwarded to one headless platform.
    /// </summary>
    sealed class WindowedPlatform(IWindow window) : IPlatform
    {
        readonly HeadlessPlatform inner = new();
        public IWindow Window => window;
        public IRenderBackend Renderer => inner.Renderer;
        public IInputBackend Input => inner.Input;
        public IAudioBackend Audio => inner.Audio;
        public IClipboard Clipboard => inner.Clipboard;

        public void OpenUrl(string url) => inner.OpenUrl(url);
    }

    [Fact]
    public void A_window_resized_after_the_stick_was_made_of_another_shape_keeps_the_finger_under_the_knob()
    {
        var window = new SizedWindow();
        // The platform is shared state, so it is reset in the finally block even when an assertion
        // fails; otherwise later tests would run with this window.
        Engine.Platform.Install(new WindowedPlatform(window));
        try
        {
            var stick = Stick(true);
            // The middle moves from pixel 640 to 960. A stick that kept the middle from its
            // creation would read a centred finger as pushed to the right.
            window.width = 1920;
            window.height = 720;
            stick.InputTouchPosition(Pixels(0, 0));
            Assert.Equal(0f, stick.GetTilt(), 4);
            stick.InputTouchPosition(Pixels(200, 0));
            Assert.Equal(1f, stick.GetStickDirection().x, 3);
        }
        finally
        {
            Engine.Platform.Reset();
        }
    }

    [Fact]
    public void The_match_stick_follows_a_real_press_and_drag_inside_its_touch_area()
    {
        var template = Resources.Load<GameObject>("Prefab/UI/Game/pnlVirtualJoyStick");
        var panel = EngineObject.Instantiate(template, root.transform).GetComponent<XPanel_VirtualJoystick>();
        panel.Init(true);
        panel.ShowVirtualStick(true);
        Frames(1);
        // The press lands at x -470 and the finger then moves 30 and 100 units to the right, the
        // last being a full tilt. A frame after each event lets the panel take it in, and the
        // event without a pressed button is the release.
        UICamera.Process(At(-470, -224, true));
        Frames(1);
        UICamera.Process(At(-440, -224, true));
        Frames(1);
        UICamera.Process(At(-370, -224, true));
        Frames(1);
        Assert.Equal(1f, panel.GetStickDirection().x, 2);
        UICamera.Process(At(-370, -224));
        Frames(1);
        Assert.Equal(0f, panel.GetTilt());
    }
}
