/*
 * Checks how Input reports what InputFeed was given. A test feeds keys, pad axes, text or
 * scrolling, runs frames so the engine takes them in, then reads Input. Both are static, so the
 * constructor clears them before each test.
 */
namespace Engine.Tests;

public sealed class InputTests : EngineTest
{
    public InputTests()
    {
        InputFeed.Reset();
        Input.Reset();
        Input.Snapshot();
    }

    [Fact]
    public void A_tap_inside_one_frame_reads_as_pressed_and_released_and_a_hold_as_held()
    {
        // J goes down and up before a frame runs. Both edges must show in that frame although the
        // key no longer reads as held.
        InputFeed.Press(KeyCode.J);
        InputFeed.Release(KeyCode.J);
        InputFeed.Press(KeyCode.Space);
        Frames(1);

        Assert.True(Input.GetKeyDown(KeyCode.J));
        Assert.True(Input.GetKeyUp(KeyCode.J));
        Assert.False(Input.GetKey(KeyCode.J));
        Assert.True(Input.GetButtonDown("Jump"));
        Assert.True(Input.anyKeyDown);

        Frames(1);
        Assert.True(Input.GetKey("space"));
        Assert.False(Input.GetKeyDown(KeyCode.Space));
        Assert.False(Input.GetKeyDown(KeyCode.J));
        InputFeed.Release(KeyCode.Space);
        Frames(1);
        Assert.True(Input.GetKeyUp(KeyCode.Space));
        Assert.False(Input.anyKey);
    }

    [Fact]
    public void Movement_axes_glide_from_keys_snap_on_reversal_and_follow_the_pad()
    {
        InputFeed.Press(KeyCode.D);
        Frames(1, 0.1);
        // The axis gains 3 per second, so 0.1 s gives 0.3. Five more frames would reach 1.8, but
        // it stops at 1.
        Assert.Equal(0.3f, Input.GetAxis("Horizontal"), 3);
        Assert.Equal(1f, Input.GetAxisRaw("Horizontal"));
        Frames(5, 0.1);
        Assert.Equal(1f, Input.GetAxis("Horizontal"), 3);

        InputFeed.Release(KeyCode.D);
        InputFeed.Press(KeyCode.LeftArrow);
        Frames(1, 0.1);
        // From 1, a plain glide would only have come down to 0.7. Reading -0.3 shows that the
        // reversal starts again from zero.
        Assert.Equal(-0.3f, Input.GetAxis("Horizontal"), 3);

        InputFeed.Release(KeyCode.LeftArrow);
        // A small tilt of 0.1 must read as zero, while -0.8 passes through at once, without the
        // keys' glide.
        InputFeed.SetPadAxis("Pad Y", 0.1f);
        Frames(5, 0.1);
        Assert.Equal(0f, Input.GetAxisRaw("Vertical"));
        InputFeed.SetPadAxis("Pad Y", -0.8f);
        Frames(1, 0.1);
        Assert.Equal(-0.8f, Input.GetAxis("Vertical"), 3);
    }

    [Fact]
    public void The_mouse_adds_no_touch_and_typed_text_lasts_one_frame()
    {
        InputFeed.mousePosition = new Vector3(640, 360, 0);
        InputFeed.Press(KeyCode.Mouse0);
        InputFeed.Type("ab\b");
        InputFeed.Scroll(new Vector2(0, 1));
        Frames(1);

        Assert.Equal(0, Input.touchCount);
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.Equal(new Vector3(640, 360, 0), Input.mousePosition);
        // The backspace arrives as a character in the text, in the order typed.
        Assert.Equal("ab\b", Input.inputString);
        Assert.Equal(1f, Input.mouseScrollDelta.y);
        Frames(1);
        Assert.Equal("", Input.inputString);
        Assert.Equal(0f, Input.mouseScrollDelta.y);
        Assert.True(Input.GetMouseButton(0));
    }

    [Fact]
    public void Unknown_axes_buttons_and_key_names_are_refused()
    {
        Assert.Throws<ArgumentException>(() => Input.GetAxis("Sideways"));
        Assert.Throws<ArgumentException>(() => Input.GetButton("Fire9"));
        Assert.Throws<ArgumentException>(() => Input.GetKey("hyper"));
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetTouch(0));
    }
}
