namespace Engine.Tests;

/// <summary>The UI driven as a player drives it: through the input model and the frame loop, with the kit's own root.</summary>
public class UILoopTests : UITest
{
    GameObject? m_uiRoot;

    public override void Dispose()
    {
        UICamera.source = null;
        InputFeed.Reset();
        if (m_uiRoot != null)
            EngineObject.DestroyImmediate(m_uiRoot);
        base.Dispose();
    }

    [Fact]
    public void A_click_fed_to_the_input_model_reaches_a_kit_button_under_the_kit_root()
    {
        var (uiRoot, camera, screen) = OpenScreen();
        var entries = new List<UIEntry>();
        UITree.Collect(entries);
        var button = entries.Find(e => e.widget.name == "btnReceiveAll");
        var r = button.PixelRect((1280, 720));
        Assert.Equal(new Rect(640 + 100, 360 + 100 - 32, 200, 64), r);
        InputFeed.mousePosition = new Vector3(r.center.x, 720 - r.center.y, 0);
        Click();
        Assert.Equal(["all"], screen.GetComponent<XTestMailPopup>()!.calls);
        // The UI camera sees the root's 720 units as two world units.
        Assert.Equal(UIRoot.WorldScale, uiRoot.transform.localScale.y);
        Assert.Equal(720 * UIRoot.WorldScale, camera.GetComponent<Camera>()!.orthographicSize * 2, 4);
    }

    [Fact]
    public void A_click_lands_on_its_button_when_the_game_renders_smaller_than_its_view()
    {
        // The low graphics level renders 70 % of the view: the pointer is in render pixels, the buttons in window pixels.
        var (_, _, screen) = OpenScreen();
        Screen.SetResolution(896, 504, true);
        try
        {
            var entries = new List<UIEntry>();
            UITree.Collect(entries);
            var r = entries.Find(e => e.widget.name == "btnReceiveAll").PixelRect((1280, 720));
            InputFeed.mousePosition = GameView.WindowToPointer(r.center.x, r.center.y);
            Assert.Equal(r.center.x * 0.7f, InputFeed.mousePosition.x, 3);
            Click();
            Assert.Equal(["all"], screen.GetComponent<XTestMailPopup>()!.calls);
            Assert.Equal(r.center, GameView.PointerToWindow(InputFeed.mousePosition));
        }
        finally
        {
            Screen.SetResolution(0, 0, false);
        }
    }

    /// <summary>
    /// A long frame (a loaded machine, a screen being built) can hold a whole click, or the release of one click and the
    /// press of the next: the button still gets each press, release and click.
    /// </summary>
    [Fact]
    public void A_click_whose_press_and_release_fall_in_one_frame_still_clicks()
    {
        var (_, _, screen) = OpenScreen();
        var entries = new List<UIEntry>();
        UITree.Collect(entries);
        var r = entries.Find(e => e.widget.name == "btnReceiveAll").PixelRect((1280, 720));
        InputFeed.mousePosition = new Vector3(r.center.x, 720 - r.center.y, 0);
        var calls = screen.GetComponent<XTestMailPopup>()!.calls;
        Frames(1);
        InputFeed.Press(KeyCode.Mouse0);
        InputFeed.Release(KeyCode.Mouse0);
        Frames(1);
        Assert.Equal(["all"], calls);

        InputFeed.Press(KeyCode.Mouse0);
        Frames(1);
        InputFeed.Release(KeyCode.Mouse0);
        InputFeed.Press(KeyCode.Mouse0);
        Frames(1);
        Assert.Equal(["all", "all"], calls);
        InputFeed.Release(KeyCode.Mouse0);
        Frames(1);
        Assert.Equal(["all", "all", "all"], calls);
    }

    /// <summary>
    /// A quick Ctrl+A, or two backspaces, inside one long frame reach a text field as each key pressed, with the
    /// control key as it stood at that moment.
    /// </summary>
    [Fact]
    public void Shortcuts_and_repeated_keys_within_one_frame_reach_a_text_field_in_order()
    {
        var input = SelectedField("Mirelle");
        Frame("{+LeftControl}{A}{-LeftControl}{Backspace}");
        Assert.Equal("", input.value);

        Frame("abc");
        // Let go of control before the A: a plain letter, no selection.
        Frame("{Backspace}{Backspace}{LeftControl}{A}");
        Assert.Equal("a", input.value);
        Assert.Equal(1, input.selectionStart);

        // A held backspace or arrow the keyboard repeats keeps working in the field, while the game sees one press.
        Frame("bcd{+LeftArrow}");
        Frame("{*LeftArrow}");
        Assert.Equal(2, input.selectionStart);
        Assert.False(Input.GetKeyDown(KeyCode.LeftArrow));
        Frame("{-LeftArrow}{+Backspace}");
        Frame("{*Backspace}");
        Assert.False(Input.GetKeyDown(KeyCode.Backspace));
        Frame("{*Backspace}{-Backspace}");
        Assert.Equal("cd", input.value);
    }

    /// <summary>
    /// A key the device repeats while it is held keeps editing a text field: each repeat of Backspace deletes a letter
    /// and each repeat of an arrow moves the caret, while a held Return submits once and a held Ctrl+V pastes once;
    /// a held control key's own repeats leave it down.
    /// None of the repeats is a key going down again for the game.
    /// </summary>
    [Fact]
    public void A_held_key_the_device_repeats_keeps_deleting_and_moving_the_caret_but_submits_and_pastes_once()
    {
        var input = SelectedField("Mirelle");
        var submits = 0;
        input.onSubmit.Add(new EventDelegate(() => submits++));
        Frame("{+Backspace}");
        var downs = 0;
        // The display's repeats: one a frame here, two in the last frame of a slow machine.
        foreach (var repeats in (string[])["{*Backspace}", "{*Backspace}", "{*Backspace}{*Backspace}"])
        {
            Frame(repeats);
            downs += Input.GetKeyDown(KeyCode.Backspace) ? 1 : 0;
        }
        Frame("{-Backspace}");
        Assert.Equal("Mi", input.value);
        Assert.Equal(0, downs);

        Frame("{+LeftArrow}{*LeftArrow}{-LeftArrow}");
        Assert.Equal(0, input.selectionStart);

        Platform.Current.Clipboard.text = "x";
        Frame("{+LeftControl}{+V}{*V}{*V}{-V}{-LeftControl}");
        Assert.Equal("xMi", input.value);

        // A control key held a while repeats too; its repeat after the A still leaves it down for Ctrl+A.
        Frame("{+LeftControl}");
        Frame("{+A}{*LeftControl}{-A}");
        Frame("{-LeftControl}{Backspace}");
        Assert.Equal("", input.value);

        Frame("{+Return}");
        Frame("{*Return}");
        Frame("{*Return}{-Return}");
        Assert.Equal(1, submits);
    }

    /// <summary>
    /// Letters and keys typed within one long frame reach a text field in the order they were typed, as they would
    /// over many frames: a letter typed after a Backspace is not deleted by it, Ctrl+A selects what was typed before
    /// it, Return submits what stood before it, and what follows an Escape no longer reaches the field.
    /// </summary>
    [Theory]
    [InlineData("", "ab{Backspace}c", "ac", "")]
    [InlineData("", "abcd{+Backspace}{*Backspace}{-Backspace}e", "abe", "")]
    [InlineData("", "abc{+LeftArrow}{*LeftArrow}{-LeftArrow}x{End}y", "axbcy", "")]
    [InlineData("Mirelle", "{+LeftControl}{A}{-LeftControl}x", "x", "")]
    [InlineData("", "a{+LeftControl}{V}{-LeftControl}b", "aZb", "")]
    [InlineData("", "hi{Return}yo", "hiyo", "hi")]
    [InlineData("", "ab{Escape}c", "ab", "")]
    public void Letters_and_keys_within_one_frame_reach_a_text_field_in_the_order_typed(
        string before,
        string typed,
        string after,
        string submitted
    )
    {
        var input = SelectedField(before);
        var submits = "";
        input.onSubmit.Add(new EventDelegate(() => submits += input.value));
        Platform.Current.Clipboard.text = "Z";
        Frame(typed);
        Assert.Equal(after, input.value);
        Assert.Equal(submitted, submits);
    }

    /// <summary>
    /// A name typed with OK clicked at once after its last letter: on a loaded machine the last letters and the press
    /// (or the whole click) fall in one frame, and the field still takes every letter typed before the press, so OK
    /// reads the whole name. A press on the field with letters after it in one frame types them into the field.
    /// </summary>
    [Theory]
    [InlineData("Arde", "n{+Mouse0}", "{-Mouse0}")]
    [InlineData("", "Arden{Mouse0}", "")]
    [InlineData("Ard", "e{LeftShift}n{+Mouse0}", "{-Mouse0}")]
    public void Letters_typed_in_the_frame_of_a_click_on_a_button_reach_the_field_before_the_button_reads_it(
        string earlier,
        string frame,
        string next
    )
    {
        var input = SelectedField("");
        var entries = new List<UIEntry>();
        UITree.Collect(entries);
        var ok = entries.Find(e => e.widget.name == "btnReceiveAll").PixelRect((1280, 720));
        var read = new List<string>();
        void OnClick(GameObject? hit) => read.Add(input.value);
        UICamera.onClick += OnClick;
        try
        {
            Frame(earlier);
            InputFeed.mousePosition = new Vector3(ok.center.x, 720 - ok.center.y, 0);
            Frame(frame);
            Frame(next);
            Assert.Equal(["Arden"], read);
            Assert.False(input.isSelected);
        }
        finally
        {
            UICamera.onClick -= OnClick;
        }
        var field = entries
            .Find(e => e.widget.gameObject.GetComponentInParent<UIInput>() == input)
            .PixelRect((1280, 720));
        InputFeed.mousePosition = new Vector3(field.center.x, 720 - field.center.y, 0);
        Frame("{+Mouse0}Brin");
        Frame("{-Mouse0}");
        Assert.True(input.isSelected);
        Assert.Equal("ArdenBrin", input.value);
    }

    /// <summary>
    /// Feeds a line as the devices would within one frame, then runs the frame: letters are typed, "{Key}" is a press and release,
    /// "{+Key}" a press, "{-Key}" a release and "{*Key}" the device repeating a held key. Backspace and Return also
    /// type their control letter, as the window does.
    /// </summary>
    static void Frame(string typed)
    {
        for (var i = 0; i < typed.Length; i++)
        {
            if (typed[i] != '{')
            {
                InputFeed.Type(typed[i].ToString());
                continue;
            }
            var end = typed.IndexOf('}', i);
            var name = typed[(i + 1)..end];
            i = end;
            var how = name[0] is '+' or '-' or '*' ? name[0] : ' ';
            var key = Enum.Parse<KeyCode>(how == ' ' ? name : name[1..]);
            if (how is ' ' or '+' or '*')
            {
                if (how == '*')
                    InputFeed.Repeat(key);
                else
                    InputFeed.Press(key);
                if (key == KeyCode.Backspace)
                    InputFeed.Type("\b");
                else if (key == KeyCode.Return && how != '*')
                    InputFeed.Type("\n");
            }
            if (how is ' ' or '-')
                InputFeed.Release(key);
        }
        Frames(1);
    }

    /// <summary>
    /// A screen with one kit button under the kit's own root, the pointer read from the input model as the game
    /// reads it.
    /// </summary>
    (GameObject uiRoot, Transform camera, GameObject screen) OpenScreen()
    {
        EngineObject.DestroyImmediate(root.GetComponent<UICamera>());
        files["Test/Screen"] = """
            XTestMailPopup: {}
            children:
              - { use: Kit/MainButton, name: btnReceiveAll, text: Claim, pos: [200, -100], click: XTestMailPopup.OnClickReceiveAll }
            """;
        var uiRoot = m_uiRoot = EngineObject.Instantiate(Templates.Load("Kit/UIRoot")!);
        var camera = uiRoot.transform.Find("Camera")!;
        var screen = EngineObject.Instantiate(Templates.Load("Test/Screen")!, camera);
        UICamera.source = UIInputSource.Read;
        return (uiRoot, camera, screen);
    }

    /// <summary>A kit text field on that screen, holding <paramref name="value"/> and the keyboard.</summary>
    UIInput SelectedField(string value)
    {
        var (_, camera, _) = OpenScreen();
        var input = EngineObject.Instantiate(Templates.Load("Kit/Input")!, camera).GetComponent<UIInput>()!;
        Frames(1);
        input.value = value;
        input.isSelected = true;
        Frames(1);
        return input;
    }

    /// <summary>A press and release of the left button where the pointer stands, a frame apart.</summary>
    void Click()
    {
        Frames(1);
        InputFeed.Press(KeyCode.Mouse0);
        Frames(1);
        InputFeed.Release(KeyCode.Mouse0);
        Frames(1);
    }
}
