/*
 * Feeds pointer and key input to a debug GUI, then checks what the widgets did and where they were
 * drawn. Panel and Form are components whose OnDebugGui lays out a window. A test runs frames
 * through the EngineTest base, looks up a widget's rectangle by its text in DebugGui.drawList and
 * aims clicks at it. The constructor resets the input feed, Input and DebugGui before it adds a
 * Panel and draws it. That state is static, so a test that also changes the view or the resolution
 * has to put it back itself.
 */
namespace Engine.Tests;

public sealed class DebugGuiTests : EngineTest
{
    sealed class Panel : DebugGuiBehaviour
    {
        public int clicks;
        public bool godMode;
        public string command = "";
        /// <summary>
        /// Keeps the rectangle DebugGui.Window hands back. The one passed in stays at (100, 100),
        /// so a drag shows only here.
        /// </summary>
        public Rect place;

        protected internal override void OnDebugGui() =>
            place = DebugGui.Window(7, new Rect(100, 100, 200, 160), Contents, "Cheats");

        void Contents(int id)
        {
            DebugGui.Label("Tools");
            DebugGui.BeginHorizontal();
            if (DebugGui.Button("Heal"))
                clicks++;
            // The widgets hand back the new value instead of keeping it, so the result must be
            // stored or a click or typed key would be lost by the next pass.
            godMode = DebugGui.Toggle(godMode, "God");
            DebugGui.EndHorizontal();
            command = DebugGui.TextField(command, 8);
        }
    }

    /// <summary>A form with sized widgets: a load button over a row of a column of labels and a change button.</summary>
    sealed class Form : DebugGuiBehaviour
    {
        public string note = "x";

        protected internal override void OnDebugGui() =>
            DebugGui.Window(8, new Rect(400, 300, 820, 260), Contents, "Form");

        void Contents(int id)
        {
            // Asks for 300 by 40; the test expects a drawn rectangle of 296 by 40.
            DebugGui.Button("Load", 300, 40);
            DebugGui.BeginHorizontal();
            // The column nests inside the row: the labels stack to 25 and 30 high, and the button
            // after EndVertical must stand beside them, not below.
            DebugGui.BeginVertical();
            DebugGui.Label("Language", 100, 25);
            DebugGui.Label("Episode", 100, 30);
            DebugGui.EndVertical();
            DebugGui.Button("Change", 300, 40);
            DebugGui.EndHorizontal();
            note = DebugGui.TextArea(note);
        }
    }

    readonly Panel m_panel;

    public DebugGuiTests()
    {
        InputFeed.Reset();
        Input.Reset();
        DebugGui.Reset();
        m_panel = new GameObject("panel").AddComponent<Panel>();
        // Draws the panel once, because Find reads the draw list and tests look up widgets before
        // running a frame of their own.
        Frames(1);
    }

    public override void Dispose()
    {
        // Goes before base.Dispose, which closes the log capture, so an error logged while the
        // panel is destroyed still fails the test.
        EngineObject.DestroyImmediate(m_panel.gameObject);
        base.Dispose();
    }

    // Game-view pixels from the top left, as the windows are laid out, to the pointer's bottom-left pixels.
    static void PointAt(float x, float y) => InputFeed.mousePosition = new Vector3(x, GameView.height - y, 0);

    /// <summary>
    /// Press and release fall in separate frames, so the GUI sees the button go down in one pass
    /// and up in the next.
    /// </summary>
    static void Click(float x, float y)
    {
        PointAt(x, y);
        InputFeed.Press(KeyCode.Mouse0);
        Frames(1);
        InputFeed.Release(KeyCode.Mouse0);
        Frames(1);
    }

    /// <summary>
    /// Returns the first command whose text matches exactly, so a repeated text hides the later
    /// ones. The rectangles are those of the last drawn frame, and a missing text throws rather
    /// than giving an empty rectangle.
    /// </summary>
    static Rect Find(string text)
    {
        foreach (var command in DebugGui.drawList.commands)
            if (command.text == text)
                return command.rect;
        throw new Xunit.Sdk.XunitException($"\"{text}\" is not drawn");
    }

    [Fact]
    public void Buttons_toggles_and_fields_answer_the_pointer_and_keys_in_rows_and_columns()
    {
        var heal = Find("Heal");
        var god = Find("God");
        Assert.Equal(heal.y, god.y);
        Assert.True(god.x > heal.x);
        Assert.True(heal.y > Find("Tools").y);

        Click(heal.x + 5, heal.y + 5);
        Click(god.x + 2, god.y + 5);
        var field = Find("");
        Click(field.x + 5, field.y + 5);
        // Twelve characters go into a field limited to 8, so "addchar " stays, with its trailing
        // space.
        InputFeed.Type("addchar 1001");
        Frames(1);

        Assert.Equal(1, m_panel.clicks);
        Assert.True(m_panel.godMode);
        Assert.Equal("addchar ", m_panel.command);
        Assert.True(DebugGui.wantsKeyboard);
        // The backspace takes off the trailing space; the newline ends the editing and gives the
        // keyboard back.
        InputFeed.Type("\b\n");
        Frames(1);
        Assert.Equal("addchar", m_panel.command);
        Assert.False(DebugGui.wantsKeyboard);
    }

    /// <summary>
    /// The pointer comes in the render size's units, which the game may set apart from the window's picture (its
    /// quality setting caps it at 1280 wide, or 70 % of that): the windows must still answer where they are drawn.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0, 0, 1280, 720)]
    [InlineData(1280, 720, 0, 0, 896, 504)]
    [InlineData(2000, 1080, 40, 0, 1280, 720)]
    [InlineData(1280, 720, 0, 0, 0, 0)]
    public void Quick_and_held_clicks_land_where_the_widgets_are_drawn_whatever_the_render_size(
        int windowW,
        int windowH,
        int viewX,
        int viewY,
        int renderW,
        int renderH
    )
    {
        // The view leaves a bar of viewX on both sides: a 2000 wide window with bars of 40 has a
        // 1920 wide view.
        var viewW = windowW - 2 * viewX;
        var viewH = windowH - 2 * viewY;
        GameView.Set(windowW, windowH, viewX, viewY, viewW, viewH, viewW / (float)GameView.DesignWidth);
        Screen.SetResolution(renderW, renderH, true);
        try
        {
            // Lays the panel out again under the new view before its rectangles are read.
            Frames(1);
            var heal = Find("Heal");
            var god = Find("God");
            // As the window's input does: a window pixel (the pass draws at the view's place plus the widget's).
            void At(Rect r) => InputFeed.mousePosition = GameView.WindowToPointer(viewX + r.x + 5, viewY + r.y + 5);

            At(god);
            InputFeed.Press(KeyCode.Mouse0);
            Frames(1);
            InputFeed.Release(KeyCode.Mouse0);
            Frames(1);
            At(heal);
            InputFeed.Press(KeyCode.Mouse0);
            // Holding the button for 12 frames must count as one click. With the quick click after
            // it, the total is 2.
            Frames(12);
            InputFeed.Release(KeyCode.Mouse0);
            Frames(1);
            At(heal);
            InputFeed.Press(KeyCode.Mouse0);
            Frames(1);
            InputFeed.Release(KeyCode.Mouse0);
            Frames(1);

            Assert.True(
                (m_panel.godMode, m_panel.clicks) == (true, 2),
                $"window {windowW}x{windowH}, render {Screen.width}x{Screen.height}: toggle {m_panel.godMode}, "
                    + $"{m_panel.clicks} of 2 clicks on the button taken"
            );
        }
        finally
        {
            // Runs even when the assertion fails, since the resolution and view are static and
            // would carry over into later tests.
            Screen.SetResolution(0, 0, false);
            GameView.Reset();
        }
    }

    [Fact]
    public void A_window_is_dragged_by_its_title_and_keeps_its_place()
    {
        // This point is 50 right of and 5 below the window's corner at (100, 100), on its title.
        // Moving by (100, 200) must bring the corner to (200, 300).
        PointAt(150, 105);
        InputFeed.Press(KeyCode.Mouse0);
        // The press needs a frame of its own at the starting point, or the drag would begin where
        // the pointer ends up.
        Frames(1);
        Assert.True(DebugGui.wantsMouse);
        PointAt(250, 305);
        Frames(1);
        InputFeed.Release(KeyCode.Mouse0);
        Frames(2);

        Assert.Equal((200f, 300f), (m_panel.place.x, m_panel.place.y));
        Assert.Equal("Cheats", DebugGui.drawList.commands[2].text);
        // The contents begin 4 pixels inside the window's left edge, now at 200.
        Assert.Equal(204f, Find("Tools").x);
    }

    [Fact]
    public void Sized_widgets_keep_their_size_and_a_column_in_a_row_puts_what_follows_beside_it()
    {
        var form = new GameObject("form").AddComponent<Form>();
        try
        {
            Frames(1);
            var load = Find("Load");
            var language = Find("Language");
            var episode = Find("Episode");
            var change = Find("Change");
            // A sized button keeps its width in the window's column instead of filling it.
            Assert.Equal((296f, 40f), (load.width, load.height));
            Assert.Equal(language.x, episode.x);
            // The second label starts below the first one's height of 25 plus a gap of 2.
            Assert.Equal(language.y + 25f + 2f, episode.y);
            Assert.Equal(language.y, change.y);
            Assert.True(change.x >= language.x + 100f, $"Change at {change.x}, column from {language.x}");

            var note = Find("x");
            Assert.True(note.y >= episode.y + 30f);
            Click(note.x + 5, note.y + 5);
            // In a text area a newline goes into the text and the keyboard stays taken, unlike in
            // the single-line field.
            InputFeed.Type("\ny");
            Frames(1);
            Assert.Equal("x\ny", form.note);
            Assert.True(DebugGui.wantsKeyboard);
            // Each line is drawn as its own command, and the line being edited carries a "|" at
            // its end.
            Assert.True(Find("y|").y > Find("x").y);
        }
        finally
        {
            EngineObject.DestroyImmediate(form.gameObject);
        }
    }
}
