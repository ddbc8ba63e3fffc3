namespace Workbench;

/// <summary>
/// `monkey SEED ACTIONS`: a player who does anything: seeded random clicks on whatever on screen takes them, key
/// presses, held movement keys and texts typed into a field that has the keys, with a few frames between.
/// `home SECONDS`: Escape and the visible way-out buttons must lead back to the lobby's home within the time.
/// </summary>
public sealed partial class Driver
{
    /// <summary>Keys the game listens to: moving, skills, tagging, the score board, the menu and confirming.</summary>
    static readonly KeyCode[] s_monkeyKeys =
    [
        KeyCode.W,
        KeyCode.A,
        KeyCode.S,
        KeyCode.D,
        KeyCode.J,
        KeyCode.K,
        KeyCode.L,
        KeyCode.U,
        KeyCode.I,
        KeyCode.M,
        KeyCode.Space,
        KeyCode.LeftShift,
        KeyCode.Tab,
        KeyCode.Escape,
        KeyCode.Return,
    ];

    /// <summary>
    /// What a player may type into a field that has the keys: a plain name, nothing, too much, markup, quotes, a path,
    /// other scripts, blanks and backspaces. Each is sent with Return half of the time.
    /// </summary>
    static readonly string[] s_monkeyTexts =
    [
        "Nova",
        "",
        "a name far longer than any field of the game will take from a player",
        "[ff0000]red[-] [b]",
        "' OR 1=1; -- \"x\"",
        "../../saves/x",
        "\u540d\u524d \uc774\ub984 \u00e9\u00e8",
        "   ",
        "\b\b\b\b",
        "12345",
    ];

    /// <summary>Buttons a player leaves alone in a random run: they end the session or throw things away for good.</summary>
    static readonly string[] s_monkeyAvoids = ["btnLogout", "btnDelete"];

    /// <summary>The question the lobby asks before the game quits; a random run answers it no.</summary>
    const string QuitQuestion = "Code/UIMGR_LOBBY_QUIT";

    /// <summary>Parts of the object names of buttons that lead out of a screen, any case, in the order they are tried.</summary>
    static readonly string[] s_wayOut =
    [
        "Close",
        "Back",
        "Cancel",
        "Exit",
        "Skip",
        "Continue",
        // A result that pays boxes opens them before its Continue shows.
        "OpenBox",
        "onResultButton",
        "Leave",
        "OK",
        "Confirm",
        "Yes",
        // A guide's dialog or explanation over the lobby goes on with a touch anywhere.
        "Touch",
    ];

    const string HomeButton = "btnPlay";

    void Monkey(int seed, int actions)
    {
        var random = new Random(seed);
        var clicks = 0;
        var keys = 0;
        var typed = 0;
        var scenes = new SortedSet<string>(StringComparer.Ordinal);
        var screens = new SortedSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < actions; i++)
        {
            scenes.Add(SceneManager.GetActiveScene().name);
            if (
                Client.XGameFlowManager.CurrentFlowType == Client.GameFlowTypes.Lobby
                && Client.XGlobal.ui?.lobby?.GetLastStateType() is { } screen
                && screen != Client.XLobbyStateTypes.NA
            )
                screens.Add(screen.ToString());
            if (AnswerQuitQuestion())
                continue;
            if (UIInput.selection != null && random.NextDouble() < 0.5)
            {
                TypeSomething(random);
                typed++;
                continue;
            }
            var roll = random.NextDouble();
            if (roll < 0.65 && ClickSomething(random))
                clicks++;
            else if (roll < 0.9)
            {
                var key = s_monkeyKeys[random.Next(s_monkeyKeys.Length)];
                InputFeed.Press(key);
                Frame();
                InputFeed.Release(key);
                keys++;
            }
            else
            {
                var key = s_monkeyKeys[random.Next(4)];
                InputFeed.Press(key);
                Run(0.2 + random.NextDouble() * 0.6);
                InputFeed.Release(key);
                keys++;
            }
            var frames = 1 + random.Next(8);
            for (var f = 0; f < frames; f++)
                Frame();
        }
        log.WriteLine(
            $"  monkey {seed}: {clicks} clicks, {keys} keys and {typed} texts in {actions} actions, in {string.Join(", ", scenes)}"
        );
        if (screens.Count > 0)
            log.WriteLine($"    lobby screens ({screens.Count}): {string.Join(", ", screens)}");
    }

    /// <summary>Types one of the texts into the field that has the keys, and sends it half of the time.</summary>
    void TypeSomething(Random random)
    {
        var text = s_monkeyTexts[random.Next(s_monkeyTexts.Length)];
        InputFeed.Type(random.Next(2) == 0 ? text + "\n" : text);
        Frame();
    }

    /// <summary>While the lobby asks whether to quit, the answer is its other button, or Escape.</summary>
    bool AnswerQuitQuestion()
    {
        var question = Client.LocalizeHelper.Get(QuitQuestion);
        if (ScreenWidgets.Find(new StepTarget(question, true)) == null)
            return false;
        var cancel = ClickableWays().Find(w => w.name.Contains("Cancel", StringComparison.Ordinal));
        if (cancel.widget != null)
            ClickAt(cancel);
        else
        {
            InputFeed.Press(KeyCode.Escape);
            Frame();
            InputFeed.Release(KeyCode.Escape);
        }
        Run(0.3);
        return true;
    }

    /// <summary>Clicks a random visible widget that takes the pointer where it is drawn; false when there is none.</summary>
    bool ClickSomething(Random random)
    {
        var targets = Clickable();
        targets.RemoveAll(w => Array.IndexOf(s_monkeyAvoids, w.name) >= 0);
        if (targets.Count == 0)
            return false;
        ClickAt(targets[random.Next(targets.Count)]);
        return true;
    }

    /// <summary>Visible widgets whose centre the pointer would reach, top of the draw order last.</summary>
    static List<SeenWidget> Clickable()
    {
        var found = new List<SeenWidget>();
        foreach (var seen in ScreenWidgets.Visible())
        {
            var widget = seen.widget;
            if (!widget.hit && widget.GetComponent<BoxCollider>() is not { enabled: true })
                continue;
            if (Reaches(UICamera.Raycast(seen.pixels.center), widget.gameObject))
                found.Add(seen);
        }
        return found;
    }

    void ClickAt(SeenWidget seen)
    {
        var centre = seen.pixels.center;
        game.pointer = GameView.WindowToPointer(centre.x, centre.y);
        Frame();
        InputFeed.Press(KeyCode.Mouse0);
        Frame();
        InputFeed.Release(KeyCode.Mouse0);
        Frame();
    }

    /// <summary>The clickable way-out buttons, the likeliest first, topmost first among equals.</summary>
    static List<SeenWidget> ClickableWays()
    {
        var clickable = Clickable();
        var ways = new List<SeenWidget>();
        foreach (var word in s_wayOut)
            for (var i = clickable.Count - 1; i >= 0; i--)
                if (NamesWayOut(clickable[i].name, word) && !ways.Contains(clickable[i]))
                    ways.Add(clickable[i]);
        return ways;
    }

    /// <summary>
    /// Whether the object name holds the word as a word of its own, in any case: "btnOk" and "CloseButton" do,
    /// "btnIllustratBook" and "LobbyBackdrop" do not, since a book or a backdrop leads nowhere out.
    /// </summary>
    public static bool NamesWayOut(string name, string word)
    {
        for (
            var at = name.IndexOf(word, StringComparison.OrdinalIgnoreCase);
            at >= 0;
            at = name.IndexOf(word, at + 1, StringComparison.OrdinalIgnoreCase)
        )
        {
            var starts = at == 0 || !char.IsLower(name[at - 1]) || char.IsUpper(name[at]);
            var end = at + word.Length;
            if (starts && (end == name.Length || !char.IsLower(name[end])))
                return true;
        }
        return false;
    }

    /// <summary>The lobby's home: its play button shown and not covered by anything.</summary>
    static bool AtHome()
    {
        var play = ScreenWidgets.Find(new StepTarget(HomeButton, false));
        return play is { } seen && Reaches(UICamera.Raycast(seen.pixels.center), seen.widget.gameObject);
    }

    /// <summary>
    /// Escape first, then the way-out buttons one after another, until the home shows; a match in progress is
    /// left through its menu. Fails when the home is not reached within the time.
    /// </summary>
    void Home(double within)
    {
        var elapsed = 0.0;
        var tries = 0;
        while (!AtHome())
        {
            if (elapsed > within)
                throw new DriveFailure(
                    $"the lobby's home was not reached within {within:0} s by Escape and the way-out buttons"
                );
            if (!AnswerQuitQuestion())
            {
                if (tries++ % 3 == 0)
                {
                    InputFeed.Press(KeyCode.Escape);
                    elapsed += Frame();
                    InputFeed.Release(KeyCode.Escape);
                }
                else
                {
                    var ways = ClickableWays();
                    if (ways.Count > 0)
                        ClickAt(ways[(tries / 3) % ways.Count]);
                }
            }
            var waited = 0.0;
            while (waited < 0.6 && !AtHome())
                waited += Frame();
            elapsed += waited + 0.05;
        }
        log.WriteLine($"  home after {tries} tries");
    }
}
