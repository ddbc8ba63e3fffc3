/*
 * Plays step scripts through Driver on a headless game with one small screen, then checks the
 * result, the log, the game clock and the files written. The constructor starts the game and
 * builds the screen, and Play parses a script and runs it, giving 0 when the steps pass and 1 when
 * one fails. The behaviours declared first are attached by name in the screen text and cause the
 * trouble the driver must cope with: covers that come and go, and a button that logs an error.
 * Game, log and error collector are shared by the runs within a test.
 */
using Stopwatch = System.Diagnostics.Stopwatch;

namespace Workbench.Tests;

/// <summary>Logs an error when clicked, as a broken screen would.</summary>
public class ClickLogsError : Behaviour
{
    /// <summary>
    /// The click itself works; the run must fail because of the error logged in the course of the
    /// step.
    /// </summary>
    void OnClick() => Debug.LogError("the button broke");
}

/// <summary>Goes away half a second after it shows, as a closing popup or a loading window would.</summary>
public class GoesAfterAMoment : Behaviour
{
    float m_left = 0.5f;

    /// <summary>
    /// Starting over on each showing gives Blink, which is raised again and again, its full half
    /// second every time.
    /// </summary>
    protected override void OnEnable() => m_left = 0.5f;

    protected override void Update()
    {
        // Counts game time, not wall time, so the tests can compare the moment a cover goes with
        // Time.time.
        m_left -= Time.deltaTime;
        if (m_left <= 0f)
            gameObject.SetActive(false);
    }
}

/// <summary>
/// Brings up its cover when the pointer comes over it, as a screen whose request shows the loading window a moment
/// after it opens: once, or each time.
/// </summary>
public class RaisesCoverOnHover : Behaviour
{
    public GameObject? cover;
    public bool always;
    /// <summary>
    /// Stays true after the first showing, so btnOnce is free for the second press. With always set
    /// it is ignored, and btnEach is covered again at each hover.
    /// </summary>
    bool m_raised;

    void OnHover(bool over)
    {
        // The pointer leaving also arrives here, with over false, and must not raise the cover.
        if (!over || cover == null || (m_raised && !always))
            return;
        m_raised = true;
        cover.SetActive(true);
    }
}

/// <summary>Brings up its cover as it is pressed, once, as a request sent at that moment shows the loading window.</summary>
public class RaisesCoverOnPress : Behaviour
{
    public GameObject? cover;
    bool m_raised;

    void OnPress(bool down)
    {
        if (!down || cover == null || m_raised)
            return;
        m_raised = true;
        // The cover is now above the button while the pointer is still down, so the release lands
        // on the cover and no click is made. The log then names it as "Catch at the release".
        cover.SetActive(true);
    }
}

/// <summary>
/// A small screen played headless: a switch that shows a caption, a covered button, one covered for a moment and one
/// off screen.
/// </summary>
[Collection("engine")]
public sealed class DriverTests : IDisposable
{
    /// <summary>
    /// Each cover shares its button's position and comes later in the list. Cover stays, Passing is
    /// up from the start, and Flash, Catch and Blink begin inactive until a behaviour raises them.
    /// The places matter: btnUnder at 200, 0 is what the failure messages give as 840,360, and
    /// btnFar must stay outside the view. The two Rows share a name on purpose, and only one of the
    /// equal scores is coloured.
    /// </summary>
    const string Screen = """
        use: Kit/UIRoot
        with:
          Camera:
            children:
              - use: Kit/Button
                name: btnShow
                text: Show
                pos: [-300, 0]
                UIToggle: { activeSprite: "@/Camera/lblShown" }
              - { use: Kit/Caption, name: lblShown, text: "[FFC93C]Shown[-]", pos: [-300, -80] }
              - { use: Kit/Button, name: btnUnder, text: Under, pos: [200, 0] }
              - { name: Cover, UISprite: { spriteName: Kit/White, hit: true }, size: [300, 200], pos: [200, 0] }
              - { use: Kit/Button, name: btnLater, text: Later, pos: [200, -250] }
              - name: Passing
                UISprite: { spriteName: Kit/White, hit: true }
                size: [300, 120]
                pos: [200, -250]
                GoesAfterAMoment: {}
              - { use: Kit/Button, name: btnFar, text: Far, pos: [2000, 0] }
              - use: Kit/Button
                name: btnOnce
                text: Once
                pos: [-300, -200]
                UIToggle: { activeSprite: "@/Camera/lblOnce" }
                RaisesCoverOnHover: { cover: "@/Camera/Flash" }
              - { use: Kit/Caption, name: lblOnce, text: "Pressed", pos: [-300, -280] }
              - name: Flash
                UISprite: { spriteName: Kit/White, hit: true }
                size: [300, 120]
                pos: [-300, -200]
                active: false
                GoesAfterAMoment: {}
              - use: Kit/Button
                name: btnRelease
                text: Release
                pos: [500, 150]
                UIToggle: { activeSprite: "@/Camera/lblRelease" }
                RaisesCoverOnPress: { cover: "@/Camera/Catch" }
              - { use: Kit/Caption, name: lblRelease, text: "Released", pos: [500, 80] }
              - name: Catch
                UISprite: { spriteName: Kit/White, hit: true }
                size: [220, 80]
                pos: [500, 150]
                active: false
                GoesAfterAMoment: {}
              - use: Kit/Button
                name: btnEach
                text: Each
                pos: [-550, 100]
                RaisesCoverOnHover: { cover: "@/Camera/Blink", always: true }
              - name: Blink
                UISprite: { spriteName: Kit/White, hit: true }
                size: [220, 80]
                pos: [-550, 100]
                active: false
                GoesAfterAMoment: {}
              - { use: Kit/Button, name: btnBroken, text: Broken, pos: [-300, 200], ClickLogsError: {} }
              - name: Row
                UISprite: { spriteName: Kit/White }
                size: [300, 40]
                pos: [300, 300]
                children:
                  - { use: Kit/Caption, name: lblWho, text: "Vega", pos: [-100, 0] }
                  - { use: Kit/Caption, name: lblScore, text: "[FFC93C]7[-]", pos: [100, 0] }
              - name: Row
                UISprite: { spriteName: Kit/White }
                size: [300, 40]
                pos: [300, 250]
                children:
                  - { use: Kit/Caption, name: lblWho, text: "Nova", pos: [-100, 0] }
                  - { use: Kit/Caption, name: lblScore, text: "7", pos: [100, 0] }
        """;

    /// <summary>
    /// Made before the game, so an error logged ahead of the first step is still held for the
    /// driver to find.
    /// </summary>
    readonly LoggedErrors m_errors = new();
    readonly HeadlessDriveGame m_game;
    readonly StringWriter m_log = new();

    public DriverTests()
    {
        Debug.echoToConsole = false;
        m_game = new HeadlessDriveGame(new DataFolder(null));
        // Pointer state is static and outlives a test, so it is reset before the new screen
        // exists; a hover or press left from the last test could otherwise upset the first click.
        UICamera.ResetState();
        var errors = new List<TemplateException>();
        var template =
            Templates.FromText(Screen, "screen.yaml", errors) ?? throw new InvalidOperationException(errors[0].Message);
        EngineObject.Instantiate(template);
        EngineObject.DestroyImmediate(template);
    }

    /// <summary>
    /// Each call makes a new Driver, so what a driver gathers, such as its live figures, starts
    /// empty, while screen, clock and log carry on from the call before.
    /// </summary>
    int Play(string steps) =>
        new Driver(m_game, System.IO.Path.Combine(m_game.dataPath, "out"), m_log, m_errors).Run(
            StepParser.Parse(steps, "t.drive", (_, n) => (n, null))
        );

    [Fact]
    public void A_click_reaches_the_button_through_the_pointer()
    {
        // The opening "gone" proves the caption starts hidden, so its showing is the click's
        // doing. A bare word finds a widget by name and a quoted one by its text, colour marks
        // left out. The second click switches the caption off again.
        Assert.Equal(
            0,
            Play("gone lblShown 0\nclick btnShow\nwait \"Shown\" 0.1\nclick \"Show\"\ngone lblShown 0.1\n")
        );
    }

    [Fact]
    public void A_click_waits_for_a_cover_that_goes_and_fails_on_one_that_stays()
    {
        Assert.Equal(0, Play("click btnLater\n"));
        // Passing covers btnLater for the first half second, so an earlier time would mean the
        // click did not wait.
        Assert.True(Time.time >= 0.5f, $"clicked at {Time.time} s, under the cover");
        Assert.Equal(1, Play("click btnUnder\n"));
        // Cover never leaves, so the driver has to use up its whole default wait before it fails.
        Assert.True(Time.time >= Driver.DefaultWaitSeconds, $"gave up at {Time.time} s");
    }

    /// <summary>A window that comes up before the press takes the press; one that comes up during it, the release.</summary>
    [Theory]
    [InlineData("btnOnce", "lblOnce", "Flash")]
    [InlineData("btnRelease", "lblRelease", "Catch at the release")]
    public void A_click_caught_by_a_window_that_came_up_in_between_is_made_again_once_it_goes(
        string button,
        string shown,
        string caught
    )
    {
        // The last wait allows no time at all: the repeated press must have worked by the end of
        // the click step.
        Assert.Equal(0, Play($"gone {shown} 0\nclick {button}\nwait {shown} 0\n"));
        Assert.Contains($"the press on {button} went to {caught}; pressing again", m_log.ToString());
        Assert.True(Time.time >= 0.5f, $"pressed again at {Time.time} s, under the window");
    }

    /// <summary>
    /// Each case is one failing step and part of the reason it must log. Blink comes back at every
    /// hover, so btnEach loses all its presses and the driver stops at the third. Cover never goes,
    /// so btnUnder is reported as covered whether it is sought by name or by text.
    /// </summary>
    [Theory]
    [InlineData("click btnEach", "btnEach was pressed 3 times, and the last press went to Blink")]
    // A press held as a person holds it is not made again: the first one lost is the fault.
    [InlineData(
        "click btnRelease 0.1",
        "btnRelease was pressed 1 times, and the last press went to Catch at the release"
    )]
    [InlineData("click btnUnder", "btnUnder is covered at 840,360 by Cover")]
    [InlineData("click \"Under\"", "\"Under\" is covered at 840,360 by Cover")]
    [InlineData("click btnFar", "btnFar is not on screen")]
    [InlineData("wait lblShown 0.5", "lblShown did not show within 0.5 s")]
    [InlineData("gone btnShow 0.5", "btnShow was still shown after 0.5 s")]
    [InlineData("click btnBroken", "logged: Error: the button broke")]
    [InlineData("heard nobody 0.5", "nobody told nobody within 0.5 s")]
    [InlineData("await B 1", "no client named B was started")]
    [InlineData("mode team_death_match length 40", "a game mode row has no length")]
    [InlineData("mode team_death_matches time 40", "no game mode is called team_death_matches")]
    public void A_failed_step_is_named_with_the_reason_and_the_screen(string step, string reason)
    {
        Assert.Equal(1, Play("dump\n" + step + "\ndump\n"));
        var text = m_log.ToString();
        Assert.Contains($"step failed: t.drive:2: {step}", text);
        Assert.Contains(reason, text);
        // A name followed by a bracket is how the screen listing shows a widget. btnShow is
        // listed, while btnFar is left out because it lies off screen.
        Assert.Contains("btnShow [", text);
        Assert.DoesNotContain("btnFar [", text);
        Assert.DoesNotContain("t.drive:3", text);
    }

    [Fact]
    public void A_restart_quits_the_game_and_leaves_the_rest_to_a_new_one_from_the_next_step()
    {
        var steps = StepParser.Parse(
            "wait Camera/btnShow/Label 0\nrestart\nclick btnFar\n",
            "t.drive",
            (_, n) => (n, null)
        );
        // Built by hand instead of through Play, because restartAt is read from the driver
        // afterwards.
        var driver = new Driver(m_game, System.IO.Path.Combine(m_game.dataPath, "out"), m_log, m_errors);
        Assert.Equal(0, driver.Run(steps));
        // Counting from 0, position 2 is the click on btnFar, the step after the restart. That
        // click would fail if it ran here, so a result of 0 also shows that the run stopped.
        Assert.Equal(2, driver.restartAt);
        Assert.True(Application.isQuitting);
        Assert.DoesNotContain("btnFar", m_log.ToString());
        // A path names the widget by its parents too: the caption has no label child.
        Assert.Equal(1, Play("wait lblShown/Label 0\n"));
    }

    [Fact]
    public void An_error_logged_before_the_first_step_fails_the_run()
    {
        Debug.LogError("the client could not start");
        Assert.Equal(1, Play("dump\n"));
        Assert.Contains("failed before the first step: logged: Error: the client could not start", m_log.ToString());
    }

    [Fact]
    public void Time_stands_still_while_a_request_is_under_way()
    {
        // The request ends on another thread after about 200 ms of real time. Until then the
        // driver must hold the game clock, or the sleep would be over long before.
        RequestsUnderWay.Begin();
        var watch = Stopwatch.StartNew();
        _ = System.Threading.Tasks.Task.Delay(200).ContinueWith(_ => RequestsUnderWay.End());
        Assert.Equal(0, Play("sleep 0.5\n"));
        // Timers may fire a little early; unheld, these thirty frames take a few milliseconds.
        Assert.True(watch.ElapsedMilliseconds >= 150, $"took {watch.ElapsedMilliseconds} ms");
        // The held time must not be added to the game clock: about 200 ms of waiting plus a sleep
        // of 0.5 s still reads as 0.5 s.
        Assert.InRange(Time.time, 0.49f, 0.55f);
        Assert.False(RequestsUnderWay.any);
    }

    [Fact]
    public void A_told_label_is_kept_without_its_colours_and_agreed_on()
    {
        // "tell" stores the label's text under a topic, "heard" waits for that topic and "agree"
        // compares what the clients told. Just one client runs here, hence the count of 1 in the
        // log.
        Assert.Equal(0, Play("click btnShow\ntell shown lblShown\nheard shown 0\nagree shown 0\n"));
        Assert.Contains("1 clients agree on shown: \"Shown\"", m_log.ToString());
        // A note lies at notes, then the topic, then the client's name, and holds the bare text
        // without the colour marks.
        var note = System.IO.Path.Combine(m_game.dataPath, "notes", "shown", ClientProcesses.MainName);
        Assert.Equal("Shown", File.ReadAllText(note));
    }

    [Fact]
    public void Told_rows_read_the_same_in_any_order_and_keep_each_row_together()
    {
        // With "rows" the texts of a row stay together and the rows are put in order, so Nova
        // comes before Vega although Vega's row is first on the screen. Without it the labels keep
        // the screen's order. Both scores read 7 once the colour is dropped.
        Assert.Equal(0, Play("tell board Row rows\ntell names lblWho\n"));
        Assert.Contains("told board: \"Nova 7 / Vega 7\"", m_log.ToString());
        Assert.Contains("told names: \"Vega Nova\"", m_log.ToString());
    }

    [Fact]
    public void A_shot_is_written_under_the_out_folder()
    {
        Assert.Equal(0, Play("shot screens/first.png\n"));
        var file = System.IO.Path.Combine(m_game.dataPath, "out", "screens", "first.png");
        // The size rules out an empty or cut-off file, and the next check compares the first four
        // bytes with the PNG signature.
        Assert.True(new FileInfo(file).Length > 1000);
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(file)[..4]);
    }

    [Fact]
    public void A_crash_stops_the_run_where_it_stands_without_quitting()
    {
        var driver = new Driver(m_game, System.IO.Path.Combine(m_game.dataPath, "out"), m_log, m_errors);
        Assert.Equal(
            0,
            driver.Run(StepParser.Parse("click btnShow\ncrash\nclick btnFar\n", "t.drive", (_, n) => (n, null)))
        );
        Assert.Equal(2, driver.restartAt);
        // This is what sets a crash apart from a restart: both stop with 0 and leave the place to
        // go on from, but a killed game never begins to quit.
        Assert.False(Application.isQuitting);
        Assert.Contains("the game was killed", m_log.ToString());
        // The killed game leaves its screen behind; the next test starts on an empty scene.
        foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects())
            EngineObject.DestroyImmediate(root);
    }

    [Fact]
    public void Live_figures_are_taken_and_level_wants_two_of_them()
    {
        Assert.Equal(0, Play("live\nlive\nlevel 50 50\n"));
        Assert.Contains("live 2: ", m_log.ToString());
        // The two figures taken above belonged to the earlier driver, so this run has one and
        // "level" refuses to judge.
        Assert.Equal(1, Play("live\nlevel 50 50\n"));
        Assert.Contains("level wants two live figures", m_log.ToString());
    }

    /// <summary>
    /// The word must fill a whole capitalised part of the name, whatever the case of its letters.
    /// OK matches btnOk but not the end of Book, and Close matches btnCloseBeginnerWeek but not
    /// Closed, where a small letter follows.
    /// </summary>
    [Theory]
    [InlineData("btnOk", "OK", true)]
    [InlineData("btnClose", "Close", true)]
    [InlineData("btnCloseBeginnerWeek", "Close", true)]
    [InlineData("confirmButton", "Confirm", true)]
    [InlineData("goTouchScreen", "Touch", true)]
    [InlineData("btnIllustratBook", "OK", false)]
    [InlineData("LobbyBackdrop", "Back", false)]
    [InlineData("LidClosed", "Close", false)]
    public void Way_out_words_are_words_of_the_name_not_parts_of_others(string name, string word, bool way) =>
        Assert.Equal(way, Driver.NamesWayOut(name, word));

    /// <summary>
    /// The allowance of 10 is a percentage for objects: 1100 against 1000 is exactly 10 % more and
    /// passes, 1200 is 20 % more and fails. Memory is weighed from the halfway sample, so 150 to
    /// 160 passes although the run began at 100, while 100 to 200 fails. Shrinking is never growth,
    /// as the last case shows.
    /// </summary>
    [Theory]
    [InlineData(1100, 100, 150, 160, null)]
    [InlineData(1200, 100, 150, 160, "live objects")]
    [InlineData(1000, 2000, 100, 100, "live components")]
    [InlineData(1000, 100, 100, 200, "managed memory")]
    [InlineData(950, 90, 300, 120, null)]
    public void Level_names_what_grew_past_the_allowance(
        int objects,
        int components,
        int halfwayMegabytes,
        int lastMegabytes,
        string? grown
    )
    {
        // Memory may grow in the first half, while the caches fill; objects may not grow at all.
        var first = new LiveFigures.Sample(1000, 100, 100L << 20);
        // Shifting by 20 turns megabytes into bytes. The cast comes first because an int would
        // overflow from 2048 MB on.
        var middle = new LiveFigures.Sample(1000, 100, (long)halfwayMegabytes << 20);
        var last = new LiveFigures.Sample(objects, components, (long)lastMegabytes << 20);
        Assert.Equal(grown, LiveFigures.Growth(first, middle, last, 10, 10));
    }

    public void Dispose()
    {
        // The path is read before the game is disposed, since the last line needs it to check that
        // disposing removed the data folder.
        var data = m_game.dataPath;
        m_game.Dispose();
        m_errors.Dispose();
        Assert.False(System.IO.Directory.Exists(data));
    }
}
