/*
 * Pins the scenario language that StepParser turns into DriveStep lists: which words make which
 * step, where its arguments land, and what a faulty line reports. Most tests parse a short text in
 * memory and pass a reader function, which is given the including file and the name it asks for
 * and returns a file name with its text, or null text when there is none. The last test goes
 * through ParseFile and real files instead. Steps come back in playing order with includes already
 * expanded, so tests pick them by index.
 */
namespace Workbench.Tests;

/// <summary>
/// Steps of all kinds share one set of fields whose meaning depends on the kind. For example count
/// holds the version in "pack 2", the level in "player Vega 12" and the number of actions in a
/// monkey step, so a test checks the kind together with the fields.
/// </summary>
public class StepParserTests
{
    /// <summary>
    /// A reader that finds nothing: it returns the name asked for and null as the text. It suits
    /// scripts without includes.
    /// </summary>
    static readonly Func<string, string, (string, string?)> NoFiles = (_, name) => (name, null);

    /// <summary>
    /// Parses a text that must give exactly one step. A fault in the text comes out as the parser's
    /// ScenarioException, with t.drive as its file.
    /// </summary>
    static DriveStep One(string line)
    {
        var steps = StepParser.Parse(line, "t.drive", NoFiles);
        return Assert.Single(steps);
    }

    /// <summary>
    /// A bare word is a widget's name and a quoted one is a text on screen, which the last argument
    /// of a row tells apart. A # outside quotes starts a comment, while inside quotes it belongs to
    /// the text, and \" stands for a quote mark.
    /// </summary>
    [Theory]
    [InlineData("click btnOk", StepKind.Click, "btnOk", false)]
    [InlineData("click \"Receive all\"", StepKind.Click, "Receive all", true)]
    [InlineData("  wait lblTitle   # comes after the fade", StepKind.Wait, "lblTitle", false)]
    [InlineData("wait \"say \\\"hi\\\" # not a comment\"", StepKind.Wait, "say \"hi\" # not a comment", true)]
    [InlineData("gone Dim", StepKind.Gone, "Dim", false)]
    public void Targets_are_names_or_quoted_texts(string line, StepKind kind, string value, bool isText)
    {
        var step = One(line);
        Assert.Equal(kind, step.kind);
        Assert.Equal(new StepTarget(value, isText), step.target);
        // No time was written, and the parser leaves that as null rather than filling in a number,
        // so whoever plays the step can tell the two apart.
        Assert.Null(step.seconds);
    }

    /// <summary>
    /// Letter case does not matter for "a" and "enter", and enter is another word for Return. A
    /// digit means the digit key: 7 gives Alpha7, not the key whose enum value is 7.
    /// </summary>
    [Theory]
    [InlineData("key Escape", KeyCode.Escape)]
    [InlineData("key enter", KeyCode.Return)]
    [InlineData("key a", KeyCode.A)]
    [InlineData("key 7", KeyCode.Alpha7)]
    [InlineData("key LeftShift", KeyCode.LeftShift)]
    public void Keys_are_read_by_name(string line, KeyCode key) => Assert.Equal(key, One(line).key);

    [Fact]
    public void A_typing_step_holds_its_letters_and_key_presses_in_order_and_names_a_bad_key()
    {
        // Two opening braces stand for one typed brace. In va{{{enter} the first two end the
        // letters as "va{" and the third opens the key name, so the text splits into four pieces.
        var step = One("typing \"Nox{Backspace}va{{{enter}\"");
        Assert.Equal(StepKind.Typing, step.kind);
        // The step keeps its text whole, and Typed splits it into pieces that hold either letters
        // or one key. File and line are passed along so that a fault can name its place.
        Assert.Equal(
            [("Nox", KeyCode.None), ("", KeyCode.Backspace), ("va{", KeyCode.None), ("", KeyCode.Return)],
            StepParser.Typed(step.text, step.file, step.line)
        );
        // Both faults, an unknown key name and a brace left open, come up while parsing, before
        // any step could be played.
        foreach (var bad in (string[])["typing \"a{Bakspace}\"", "typing \"a{Return\""])
            Assert.StartsWith("t.drive:1: ", Assert.Throws<ScenarioException>(() => One(bad)).Message);
    }

    [Fact]
    public void Steps_carry_their_arguments_and_place()
    {
        var steps = StepParser.Parse(
            "# ci\n\nhold W 1.5\nwait btnStart 30\ntype \"Halden 한\"\nsleep 0.25\nshot lobby/first.png\ndump\n",
            "s.drive",
            NoFiles
        );
        Assert.Equal(
            [StepKind.Hold, StepKind.Wait, StepKind.Type, StepKind.Sleep, StepKind.Shot, StepKind.Dump],
            steps.ConvertAll(s => s.kind)
        );
        Assert.Equal((KeyCode.W, 1.5), (steps[0].key, steps[0].seconds!.Value));
        Assert.Equal(30, steps[1].seconds);
        Assert.Equal("Halden 한", steps[2].text);
        Assert.Equal(0.25, steps[3].seconds);
        Assert.Equal("lobby/first.png", steps[4].text);
        // A step prints as its place followed by its own line, the form in which a reader can find
        // it again in the script.
        Assert.Equal("s.drive:4: wait btnStart 30", steps[1].ToString());
    }

    [Fact]
    public void A_drag_carries_its_target_and_offset()
    {
        var step = One("drag scrollView -900 12.5");
        Assert.Equal((StepKind.Drag, new StepTarget("scrollView", false)), (step.kind, step.target));
        // The offset is in pixels, across and then down the argument list, and may be negative or
        // a fraction, unlike a number of seconds, which is refused below zero.
        Assert.Equal((-900f, 12.5f), step.offset);
    }

    [Fact]
    public void Patch_steps_carry_version_file_and_counts()
    {
        var steps = StepParser.Parse(
            "pack 1\nserver\ncut 200\npack 2 changing AI/Pet.yaml\nfetched 1\nfetched under 1389\n",
            "p.drive",
            NoFiles
        );
        Assert.Equal(
            [StepKind.Pack, StepKind.Server, StepKind.Cut, StepKind.Pack, StepKind.Fetched, StepKind.Fetched],
            steps.ConvertAll(s => s.kind)
        );
        // Without "changing FILE" the text is empty and not null; with it, steps[3] holds the
        // file's path.
        Assert.Equal((1, ""), (steps[0].count, steps[0].text));
        Assert.Equal(200, steps[2].count);
        Assert.Equal((2, "AI/Pet.yaml"), (steps[3].count, steps[3].text));
        // The word "under" sets a flag and leaves the number in count, so "fetched 1" and "fetched
        // under 1389" differ by more than their number.
        Assert.Equal((1, false), (steps[4].count, steps[4].under));
        Assert.Equal((1389, true), (steps[5].count, steps[5].under));
    }

    [Fact]
    public void Server_steps_carry_the_console_line_span_and_other_player()
    {
        var steps = StepParser.Parse(
            "grant item 100030 2\ngrant item 1000510 1 top\nclock 26h\nclock 7d\nplayer Vega 12\nplayer Vega join Stars\n"
                + "notice \"Servers rest at dawn\"\nclock to 05:00:30\nclock to 00:00:30 within 1h\n",
            "s.drive",
            NoFiles
        );
        // The script says grant but the console line kept in the step says give; the rest, "top"
        // included, is carried over as written.
        Assert.Equal(["give item 100030 2", "give item 1000510 1 top"], [steps[0].text, steps[1].text]);
        // A span needs its unit and is kept in seconds: 26h gives 93600 and 7d gives 604800.
        Assert.Equal([26 * 3600.0, 7 * 86400.0], [steps[2].seconds!.Value, steps[3].seconds!.Value]);
        // The word after the name decides the form: a number is a level and goes to count with an
        // empty text, while "join" puts the clan into text.
        Assert.Equal(("Vega", 12, ""), (steps[4].target.value, steps[4].count, steps[4].text));
        Assert.Equal(("Vega", "Stars"), (steps[5].target.value, steps[5].text));
        // A notice has no kind of its own. It becomes a Grant step whose text is the whole console
        // line, with the quotes taken off.
        Assert.Equal((StepKind.Grant, "notice Servers rest at dawn"), (steps[6].kind, steps[6].text));
        // A move to a time of day goes whatever the clock reads, unless it is bounded by how near that time must be.
        Assert.Equal(("05:00:30", null), (steps[7].text, steps[7].seconds));
        Assert.Equal(("00:00:30", 3600.0), (steps[8].text, steps[8].seconds));
    }

    [Fact]
    public void Steps_of_several_clients_carry_names_scripts_and_a_bad_link()
    {
        var steps = StepParser.Parse(
            "client B online/b.drive\nlag 150 5 7\ntell winner lblWinner\ntell ready\nheard ready 30\n"
                + "agree winner\nkill B\nawait C 90\nlag off\nmode team_death_match time 45\ntell names lblName sorted\n"
                + "lag 300 5 11 resend\nforge picks\nultimates 3\nrefusals 1 skill\nrefusals 0\nseen 2\ntag 30\n"
                + "drawn \"Master Zombie\" 1 10\ndrawn \"Zombie\" 0\n",
            "/s/main.drive",
            NoFiles
        );
        Assert.Equal(
            [
                StepKind.Client,
                StepKind.Lag,
                StepKind.Tell,
                StepKind.Tell,
                StepKind.Heard,
                StepKind.Agree,
                StepKind.Kill,
                StepKind.Await,
                StepKind.Lag,
                StepKind.Mode,
                StepKind.Tell,
                StepKind.Lag,
                StepKind.Forge,
                StepKind.Ultimates,
                StepKind.Refusals,
                StepKind.Refusals,
                StepKind.Seen,
                StepKind.Tag,
                StepKind.Drawn,
                StepKind.Drawn,
            ],
            steps.ConvertAll(s => s.kind)
        );
        Assert.Equal("B", steps[0].target.value);
        // The other client's script is found beside the script that names it, so /s/main.drive
        // leads to /s/online/b.drive. GetFullPath on the expected side keeps the comparison right
        // where a full path also has a drive letter.
        Assert.Equal(System.IO.Path.GetFullPath("/s/online/b.drive"), steps[0].text);
        // The three numbers are the delay in milliseconds, the loss in percent and the seed, in
        // that order.
        Assert.Equal((150, 5f, 7), steps[1].lag);
        Assert.Equal(("winner", new StepTarget("lblWinner", false)), (steps[2].text, steps[2].target));
        // The flag that marks "under" in a fetched step marks "sorted" in a tell step: steps[2]
        // goes without it, steps[10] has it.
        Assert.Equal((false, true), (steps[2].under, steps[10].under));
        // "tell ready" names no widget, so it passes on the bare word and its target stays at the
        // default with a null value.
        Assert.Null(steps[3].target.value);
        Assert.Equal(("ready", 30.0), (steps[4].text, steps[4].seconds!.Value));
        Assert.Equal(("C", 90.0), (steps[7].target.value, steps[7].seconds!.Value));
        // "lag off" is a Lag step with default values, not a kind of its own.
        Assert.Equal(default, steps[8].lag);
        // The mode goes to the target, the name of the setting to text and its value to values,
        // still as a string.
        Assert.Equal(("team_death_match", "time", "45"), (steps[9].target.value, steps[9].text, steps[9].values[0]));
        Assert.Equal((300, 5f, 11), steps[11].lag);
        // The optional "resend" is kept as a word in values, which stays empty for a lag without
        // it, as in steps[1].
        Assert.Equal(["resend"], steps[11].values);
        Assert.Empty(steps[1].values);
        Assert.Equal(3, steps[13].count);
        // Both the count and the kind of refusal are kept; with no kind given the text is empty,
        // and a count of 0 is allowed.
        Assert.Equal([(1, "skill"), (0, "")], steps.GetRange(14, 2).ConvertAll(s => (s.count, s.text)));
        Assert.Equal((2, 30.0), (steps[16].count, steps[17].seconds!.Value));
        Assert.Equal(("Master Zombie", 1, 10.0), (steps[18].text, steps[18].count, steps[18].seconds!.Value));
        // With no seconds written the field is null, which differs from the 10 of the step before;
        // a count of 0 is a valid thing to ask for.
        Assert.Equal(("Zombie", 0, (double?)null), (steps[19].text, steps[19].count, steps[19].seconds));
    }

    [Fact]
    public void Match_moves_carry_their_seconds_target_and_end()
    {
        var steps = StepParser.Parse(
            "fight 30\nfight 40 \"Every thief is arrested!\"\nfight 90 onResultButton\nwalkto strongbox 20\n"
                + "fight 20 every\nfight 25 every onResultButton\nfight 5 \"every\"\nfight 60 untagged\n"
                + "fight 90 untagged ultimate\nfight 90 untagged \"ultimate\"\nseek 55 flee\nseek 40\n",
            "/s/main.drive",
            NoFiles
        );
        Assert.Equal(
            [
                StepKind.Fight,
                StepKind.Fight,
                StepKind.Fight,
                StepKind.WalkTo,
                StepKind.Fight,
                StepKind.Fight,
                StepKind.Fight,
                StepKind.Fight,
                StepKind.Fight,
                StepKind.Fight,
                StepKind.Seek,
                StepKind.Seek,
            ],
            steps.ConvertAll(s => s.kind)
        );
        // Values holds the bare words that change how a step is played. The quoted "every" in the
        // seventh step and "ultimate" in the tenth are missing here because quotes make them texts
        // to look for.
        Assert.Equal(
            [
                [],
                [],
                [],
                [],
                ["every"],
                ["every"],
                [],
                ["untagged"],
                ["untagged", "ultimate"],
                ["untagged"],
                ["flee"],
                [],
            ],
            steps.ConvertAll(s => s.values)
        );
        // "every" was taken as an option, so steps[4] has no target; in steps[5] the word after it
        // is still read as the widget.
        Assert.Equal((20.0, null), (steps[4].seconds!.Value, steps[4].target.value));
        Assert.Equal(new StepTarget("onResultButton", false), steps[5].target);
        Assert.Equal(new StepTarget("every", true), steps[6].target);
        // Only the bare word fights until the ultimate; quoted, it is a text to wait for.
        Assert.Equal((null, new StepTarget("ultimate", true)), (steps[8].target.value, steps[9].target));
        Assert.Equal((30.0, null), (steps[0].seconds!.Value, steps[0].target.value));
        Assert.Equal(new StepTarget("Every thief is arrested!", true), steps[1].target);
        Assert.Equal(new StepTarget("onResultButton", false), steps[2].target);
        // The thing to walk to is kept in text, not in target, since it is one of a fixed set of
        // words and no widget.
        Assert.Equal(("strongbox", 20.0), (steps[3].text, steps[3].seconds!.Value));
        Assert.Equal((55.0, 40.0), (steps[10].seconds!.Value, steps[11].seconds!.Value));
    }

    [Fact]
    public void Fault_steps_carry_what_they_kill_check_and_allow()
    {
        var steps = StepParser.Parse(
            "services kill\nservices start\ncrash\nstored currency_list.Gold.free\nstored level +3\n"
                + "owned char 4\nlive\nlevel 20 60\n",
            "f.drive",
            NoFiles
        );
        Assert.Equal(
            [
                StepKind.Services,
                StepKind.Services,
                StepKind.Crash,
                StepKind.Stored,
                StepKind.Stored,
                StepKind.Owned,
                StepKind.Live,
                StepKind.Level,
            ],
            steps.ConvertAll(s => s.kind)
        );
        Assert.Equal(("kill", "start"), (steps[0].text, steps[1].text));
        // The path into the stored data is the target. With nothing after it values is empty, so
        // the form with an expected change is told apart by the length of values.
        Assert.Equal(("currency_list.Gold.free", 0), (steps[3].target.value, steps[3].values.Length));
        // The change stays a string, because the plus sign is what makes it a change and not a
        // plain number.
        Assert.Equal("+3", steps[4].values[0]);
        Assert.Equal(("char", 4), (steps[5].target.value, steps[5].count));
        // The first number is parsed into count while the second stays a string in values, so a
        // reader of the step has to convert it.
        Assert.Equal((20, "60"), (steps[7].count, steps[7].values[0]));
    }

    [Fact]
    public void File_steps_carry_the_path_the_damage_and_the_expectation()
    {
        var steps = StepParser.Parse(
            "damage saves/login.key cut 5\ndamage qvdata/x.data flip 64\ndamage saves/option.save write \"null\"\n"
                + "file saves/device_key.save\nfile saves/a.save none\nfile saves/a.save \"\"\n"
                + "file saves/option.save has \"\\\"bgm_vol\\\":1.0\"\nfile saves/b.save as saves/device_key.save\n"
                + "file serve.log lacks \"refused \"\n",
            "f.drive",
            NoFiles
        );
        // Path, way and amount fill text, values[0] and values[1]. The amount is a string for all
        // three ways, as "write" takes a text where "cut" and "flip" take a number.
        Assert.Equal(
            [("saves/login.key", "cut", "5"), ("qvdata/x.data", "flip", "64"), ("saves/option.save", "write", "null")],
            steps.GetRange(0, 3).ConvertAll(s => (s.text, s.values[0], s.values[1]))
        );
        // A file step with only a path has no expectation at all, which is not the same as
        // expecting an empty file.
        Assert.Empty(steps[3].values);
        // The first value names the kind of expectation and the second its argument. A bare none
        // and a quoted empty text both have an empty argument, so it is the first value, "none" or
        // "text", that keeps them apart.
        Assert.Equal(
            [
                ("none", ""),
                ("text", ""),
                ("has", "\"bgm_vol\":1.0"),
                ("as", "saves/device_key.save"),
                ("lacks", "refused "),
            ],
            steps.GetRange(4, 5).ConvertAll(s => (s.values[0], s.values[1]))
        );
    }

    [Fact]
    public void A_let_value_stands_for_its_name_unless_the_command_line_sets_it()
    {
        // A value set for a name reaches the steps of included files too; words in quotes stay as written.
        var files = new Dictionary<string, string> { ["fight.drive"] = "monkey $seed 300\n" };
        (string, string?) Read(string from, string name) => (name, files.GetValueOrDefault(name));
        const string Text = "let seed 1\nlet actions 300\nmonkey $seed $actions\ninclude fight.drive\nwait \"$seed\"\n";

        var own = StepParser.Parse(Text, "m.drive", Read);
        // A let line gives no step of its own, so the first two steps are the two monkey lines.
        // The included file has no let and still gets seed 1 from the script that includes it.
        Assert.Equal([(1, 300), (1, 300)], own.GetRange(0, 2).ConvertAll(s => (s.lag.seed, s.count)));
        // The source of a step shows the values put in, not the names, so a printed step tells
        // what was really played.
        Assert.Equal("monkey 1 300", own[0].source);

        var set = new Dictionary<string, string> { ["seed"] = "7", ["actions"] = "5000" };
        var longer = StepParser.Parse(Text, "m.drive", Read, set);
        // Values passed in win over the let lines. The included line takes seed 7 but keeps its
        // 300, which it writes as a plain number.
        Assert.Equal([(7, 5000), (7, 300)], longer.GetRange(0, 2).ConvertAll(s => (s.lag.seed, s.count)));
        Assert.Equal(new StepTarget("$seed", true), longer[2].target);

        // A name the scenario does not let is a misspelling, not a value to ignore.
        var e = Assert.Throws<ScenarioException>(() =>
            StepParser.Parse(Text, "m.drive", Read, new Dictionary<string, string> { ["seeds"] = "7" })
        );
        Assert.Contains("--set seeds: the scenario has no \"let seeds\"", e.problem);
    }

    [Fact]
    public void An_include_may_repeat_its_file()
    {
        var files = new Dictionary<string, string> { ["match.drive"] = "click btnStart\nlive\n" };
        (string, string?) Read(string from, string name) => (name, files.GetValueOrDefault(name));
        var steps = StepParser.Parse("include match.drive 3\nlevel 5 10\n", "loop.drive", Read);
        // Two steps played three times and the level step after them make seven.
        Assert.Equal(7, steps.Count);
        Assert.Equal(3, steps.FindAll(s => s.kind == StepKind.Live).Count);
        Assert.Equal(StepKind.Level, steps[^1].kind);
    }

    [Fact]
    public void An_include_once_is_played_only_the_first_time_in_a_run()
    {
        // Two scenarios that each sign in, played one after another from a third: the sign-in comes once.
        var files = new Dictionary<string, string>
        {
            ["sign-in.drive"] = "click btnLogin\n",
            ["duel.drive"] = "include sign-in.drive once\nclick Duel\n",
            ["relay.drive"] = "include sign-in.drive once\nclick Relay\n",
        };
        (string, string?) Read(string from, string name) => (name, files.GetValueOrDefault(name));
        // What has been included once is remembered across the whole parse, nested files too:
        // relay.drive asks for the sign-in again and gets nothing.
        var steps = StepParser.Parse("include duel.drive\ninclude relay.drive\n", "all.drive", Read);
        Assert.Equal(["btnLogin", "Duel", "Relay"], steps.ConvertAll(s => s.target.value));
        // A new call to Parse starts with no memory of the last, so relay.drive played alone does
        // sign in.
        var alone = StepParser.Parse(files["relay.drive"], "relay.drive", Read);
        Assert.Equal(["btnLogin", "Relay"], alone.ConvertAll(s => s.target.value));
    }

    [Theory]
    [InlineData("services halt", 1, "services wants kill, stop, start, restart, hang or recover")]
    [InlineData("services \"kill\"", 1, "services wants kill, stop, start, restart, hang or recover")]
    [InlineData("crash now", 1, "takes 0 arguments")]
    [InlineData("stored level many", 1, "not a whole number, a change or shown")]
    [InlineData("stored bag +2", 1, "stored bag wants nothing or shown")]
    [InlineData("owned char", 1, "takes 2 arguments")]
    [InlineData("level -5 10", 1, "not a whole number")]
    [InlineData("level 5", 1, "takes 2 arguments")]
    [InlineData("include a.drive twice", 1, "not a whole number")]
    [InlineData("grant item 1 0", 1, "a count above 0")]
    [InlineData("grant item 1 2 best", 1, "grant wants KIND ID COUNT [top]")]
    [InlineData("notice Servers rest", 1, "takes 1 argument")]
    [InlineData("clock 26", 1, "not a span")]
    [InlineData("clock -1d", 1, "not a span")]
    [InlineData("clock to 00:00:30 within", 1, "clock wants a span, or to HH:MM:SS [within SPAN]")]
    [InlineData("clock to 00:00:30 past 1h", 1, "clock wants a span, or to HH:MM:SS [within SPAN]")]
    [InlineData("clock to 00:00:30 within 1", 1, "not a span")]
    [InlineData("player Vega leave Stars", 1, "player wants NAME LEVEL or NAME join CLAN")]
    [InlineData("pack 2 with AI/Pet.yaml", 1, "pack wants VERSION [changing FILE]")]
    [InlineData("pack two", 1, "not a whole number")]
    [InlineData("fetched over 3", 1, "fetched wants N or under N")]
    [InlineData("cut -1", 1, "not a whole number")]
    [InlineData("damage saves/a.save cut 0", 1, "damage wants PATH cut N")]
    [InlineData("damage saves/a.save burn 3", 1, "damage wants PATH cut N")]
    [InlineData("damage saves/a.save flip many", 1, "not a whole number")]
    [InlineData("file saves/a.save gone", 1, "file wants PATH")]
    [InlineData("file saves/a.save like b", 1, "file wants PATH")]
    [InlineData("tap btnOk", 1, "unknown step \"tap\"")]
    [InlineData("click", 1, "takes 1 to 2 arguments")]
    [InlineData("click a b c", 1, "takes 1 to 2 arguments")]
    [InlineData("click a b", 1, "\"b\" is not a number of seconds")]
    [InlineData("wait a 1 2", 1, "takes 1 to 2 arguments")]
    [InlineData("\nwait a soon", 2, "\"soon\" is not a number")]
    [InlineData("sleep -1", 1, "not a number")]
    [InlineData("sleep NaN", 1, "not a number")]
    [InlineData("hold W \"2\"", 1, "not a number")]
    [InlineData("key Banana", 1, "unknown key")]
    [InlineData("key 300", 1, "unknown key")]
    [InlineData("drag list -900", 1, "takes 3 arguments")]
    [InlineData("drag list left 0", 1, "\"left\" is not a number of pixels")]
    [InlineData("dump\n\ntype \"open", 3, "not closed")]
    [InlineData("client ../up b.drive", 1, "not a name")]
    [InlineData("client main b.drive", 1, "not a name")]
    [InlineData("tell \"a key\"", 1, "not a name")]
    [InlineData("tell names lblName backwards", 1, "[sorted|rows]")]
    [InlineData("walkto treasure 20", 1, "walkto wants one of strongbox, jailkey, jail, point, stone and SECONDS")]
    [InlineData("walkto \"jail\" 20", 1, "walkto wants one of")]
    [InlineData("walkto jail", 1, "takes 2 arguments")]
    [InlineData("seek 30 run", 1, "seek wants SECONDS [flee|stay]")]
    [InlineData("seek 30 \"flee\"", 1, "seek wants SECONDS [flee|stay]")]
    [InlineData("seek", 1, "takes 1 to 2 arguments")]
    [InlineData("fight 10 a b", 1, "fight wants SECONDS [every|untagged] [WIDGET|\"text\"|ultimate]")]
    [InlineData("fight 10 every a b", 1, "takes 1 to 3 arguments")]
    [InlineData("lag 150 5", 1, "lag wants DELAY_MS LOSS_PERCENT SEED [resend], or off")]
    [InlineData("lag 150 5 7 again", 1, "lag wants DELAY_MS LOSS_PERCENT SEED [resend], or off")]
    [InlineData("forge sides", 1, "forge wants picks")]
    [InlineData("forge \"picks\"", 1, "forge wants picks")]
    [InlineData("ultimates some", 1, "not a whole number")]
    [InlineData("refusals", 1, "takes 1 to 2 arguments")]
    [InlineData("drawn Zombie 1", 1, "drawn wants \"CHARACTER\" COUNT [SECONDS]")]
    [InlineData("lag 150 120 7", 1, "not a percentage")]
    [InlineData("let seed 1\nmonkey $seeds 300", 2, "$seeds has no value: give it with \"let seeds\"")]
    [InlineData("let seed", 1, "takes 2 arguments")]
    [InlineData("let \"a seed\" 1", 1, "not a name")]
    public void Faults_name_file_and_line(string text, int line, string problem)
    {
        var e = Assert.Throws<ScenarioException>(() => StepParser.Parse(text, "bad.drive", NoFiles));
        // File and line are fields of their own on the exception, beside the problem.
        Assert.Equal(("bad.drive", line), (e.file, e.line));
        // A row gives only part of the message, but that part often includes the usage text, so a
        // new option in a command's usage means changing its rows here as well.
        Assert.Contains(problem, e.problem);
    }

    [Fact]
    public void Includes_are_read_in_place_and_may_not_loop()
    {
        var files = new Dictionary<string, string>
        {
            ["login.drive"] = "click btnLogin\ninclude wait.drive\n",
            ["wait.drive"] = "wait Lobby\n",
            ["loop.drive"] = "dump\ninclude loop.drive\n",
        };
        (string, string?) Read(string from, string name) => (name, files.GetValueOrDefault(name));

        var steps = StepParser.Parse("key Escape\ninclude login.drive\ndump\n", "main.drive", Read);
        Assert.Equal(
            ["main.drive:1", "login.drive:1", "wait.drive:1", "main.drive:3"],
            steps.ConvertAll(s => $"{s.file}:{s.line}")
        );

        // The reader's null text for gone.drive is what the parser reports as not found.
        var missing = Assert.Throws<ScenarioException>(() => StepParser.Parse("include gone.drive", "m.drive", Read));
        Assert.Contains("not found", missing.problem);
        var loop = Assert.Throws<ScenarioException>(() => StepParser.Parse("include loop.drive", "m.drive", Read));
        Assert.Equal(("loop.drive", 2), (loop.file, loop.line));
    }

    [Fact]
    public void Includes_are_found_beside_the_file_that_names_them()
    {
        // This test needs real files, since the readers above ignore which file asked. The folder
        // is removed in the finally block even when an assertion fails.
        var folder = System.IO.Directory.CreateTempSubdirectory("quorvane-steps-").FullName;
        try
        {
            System.IO.Directory.CreateDirectory(System.IO.Path.Combine(folder, "parts"));
            System.IO.File.WriteAllText(System.IO.Path.Combine(folder, "main.drive"), "include parts/a.drive\n");
            // a.drive names b.drive without a folder, and there is no b.drive beside main.drive.
            // Looking in the first script's folder, or in the working folder, would therefore not
            // find it.
            System.IO.File.WriteAllText(System.IO.Path.Combine(folder, "parts", "a.drive"), "include b.drive\n");
            System.IO.File.WriteAllText(System.IO.Path.Combine(folder, "parts", "b.drive"), "dump\n");
            var step = Assert.Single(StepParser.ParseFile(System.IO.Path.Combine(folder, "main.drive")));
            // Only the end of the path is compared, as the temporary folder has another name in
            // each run.
            Assert.EndsWith(System.IO.Path.Combine("parts", "b.drive"), step.file);
        }
        finally
        {
            System.IO.Directory.Delete(folder, true);
        }
    }
}
