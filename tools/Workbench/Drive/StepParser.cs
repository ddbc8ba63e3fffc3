/*
 * Turns scenario text into one flat, ordered list of DriveStep values, and throws a
 * ScenarioException naming file and line where the wording is wrong, so a bad script fails before
 * its first step is handed out. ParseFile reads the file and calls the public Parse, which starts
 * the private Parse; that one splits lines into words, handles `let`, `$NAME` and `include`
 * itself, and hands other lines to Step. An include calls the private Parse again with the same
 * step list, include chain, set of included files and Values, so order, names and `once` hold
 * across files. Step fills in a template step, using the small readers below it.
 */
using System.Globalization;

namespace Workbench;

/// <summary>
/// Reads a scenario: one step a line, words or double-quoted texts (with \" and \\), `#` starting a comment outside
/// quotes. `include FILE [TIMES]` is replaced by the steps of that file, found beside the file that names it;
/// `include FILE once` plays it only if no earlier step of the run included it, as a sign-in shared by scenarios that
/// are played alone or one after another. `let NAME VALUE` makes a word `$NAME` of the later steps stand for VALUE,
/// unless the command line gave NAME a value of its own (`--set NAME=VALUE`), so that one scenario plays longer runs.
/// </summary>
public static class StepParser
{
    /// <summary>Reads the scenario file and every file it includes, with the values the command line set.</summary>
    public static List<DriveStep> ParseFile(string path, IReadOnlyDictionary<string, string>? set = null)
    {
        // The full path is only for reading. The path as the caller wrote it goes on to Parse, so
        // errors and steps show it in that form.
        var full = System.IO.Path.GetFullPath(path);
        if (!System.IO.File.Exists(full))
            throw new ScenarioException(path, 0, "no such scenario file");
        // ReadBeside ties includes to the disk here; a caller of Parse can pass another reader and
        // serve included texts from elsewhere.
        return Parse(System.IO.File.ReadAllText(full), path, ReadBeside, set);
    }

    /// <summary>
    /// Reads scenario text; <paramref name="read"/> gives the text of an included file (null when missing). A value
    /// set for a name that no `let` of the scenario gives is refused, as a misspelt name would otherwise do nothing.
    /// </summary>
    public static List<DriveStep> Parse(
        string text,
        string file,
        Func<string, string, (string path, string? text)> read,
        IReadOnlyDictionary<string, string>? set = null
    )
    {
        var steps = new List<DriveStep>();
        var values = new Values(set);
        // The chain of open files starts with the scenario itself, and the set of included files
        // starts empty, so the scenario does not count as an include for `once`.
        Parse(text, file, read, steps, [file], [], values);
        // This can only run after the whole scenario is read, since the `let` may stand in an
        // included file. With `--set RUNS=30`, some line read must be `let RUNS ...`, whatever
        // value that line gives.
        foreach (var name in values.given.Keys)
            if (!values.let.Contains(name))
                throw new ScenarioException(file, 0, $"--set {name}: the scenario has no \"let {name}\"");
        return steps;
    }

    /// <summary>The values of the names: those the command line gave, then those of the scenario's `let` steps.</summary>
    sealed class Values(IReadOnlyDictionary<string, string>? given)
    {
        /// <summary>
        /// Null becomes an empty dictionary, so that the lookup in Of and the loop over the keys in
        /// Parse need no null check.
        /// </summary>
        public readonly IReadOnlyDictionary<string, string> given = given ?? new Dictionary<string, string>();
        /// <summary>
        /// A later `let` of the same name overwrites the earlier one, so a step takes the value of
        /// the last `let` read before it.
        /// </summary>
        public readonly Dictionary<string, string> own = [];
        /// <summary>
        /// Holds the names of `let` lines even where the command line's value wins; Parse checks
        /// the `--set` names against it.
        /// </summary>
        public readonly HashSet<string> let = [];

        /// <summary>
        /// The command line comes first: with `--set RUNS=30` and `let RUNS 2`, `$RUNS` is 30. Null
        /// means that neither gave a value, and the caller turns that into an error at the line
        /// that uses the name.
        /// </summary>
        public string? Of(string name) =>
            given.TryGetValue(name, out var value) ? value
            : own.TryGetValue(name, out var mine) ? mine
            : null;
    }

    /// <summary>
    /// Resolves the name against the folder of the including file, not the working directory, so a
    /// nested include is found from its own file's place. The full path returned is also the file's
    /// identity: two spellings such as `a.txt` and `sub/../a.txt` give the same path, which the
    /// cycle and `once` checks compare. A missing file gives a null text, and the caller reports it
    /// at the include line.
    /// </summary>
    static (string path, string? text) ReadBeside(string fromFile, string name)
    {
        var directory = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(fromFile)) ?? ".";
        var path = System.IO.Path.GetFullPath(System.IO.Path.Combine(directory, name));
        return (path, System.IO.File.Exists(path) ? System.IO.File.ReadAllText(path) : null);
    }

    /// <summary>
    /// Appends the steps of one text to the shared list, calling itself for includes. `including`
    /// is the chain of files open at this moment and shrinks again as they end; `included` only
    /// grows. Because `values` is shared too, a `let` in an included file also holds for the lines
    /// after the include.
    /// </summary>
    static void Parse(
        string text,
        string file,
        Func<string, string, (string path, string? text)> read,
        List<DriveStep> steps,
        List<string> including,
        HashSet<string> included,
        Values values
    )
    {
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = i + 1;
            // Splitting comes first, so that a `#` or `$` inside quotes is already known to be
            // text. A blank line or one with only a comment gives no words and no step, but still
            // counts in the line numbers.
            var words = Words(lines[i], file, line);
            if (words.Count == 0)
                continue;
            // The raw line, with its quotes and any trailing comment, goes into the step; only its
            // `$NAME` words are rewritten below.
            var source = lines[i].Trim();
            // `let` is handled before the `$` replacement, so its words are taken as they stand:
            // `let A $B` stores the text `$B`, not the value of B.
            if (words[0].value == "let")
            {
                Expect(words, 3, 3, file, line);
                var name = Name(words[1], file, line).value;
                // The name is noted and the value stored even when the command line has its own
                // value; Of decides which of them counts.
                values.let.Add(name);
                values.own[name] = words[2].value;
                continue;
            }
            // Starts at 1, so the step's own word is never replaced. Only a whole unquoted word
            // beginning with `$` is a name: `"$N"` in quotes and `a$N` stay as written.
            for (var w = 1; w < words.Count; w++)
                if (!words[w].quoted && words[w].value.StartsWith('$'))
                {
                    var name = words[w].value[1..];
                    var value =
                        values.Of(name)
                        ?? throw new ScenarioException(
                            file,
                            line,
                            $"${name} has no value: give it with \"let {name}\""
                        );
                    // The run's log shows the step as it plays.
                    source = source.Replace(words[w].value, value, StringComparison.Ordinal);
                    // The result counts as unquoted even if the `let` value was quoted. After `let
                    // B "OK"`, `click $B` looks for an object named OK, not for a label that reads
                    // OK. The value is not looked at again for a further `$`.
                    words[w] = new Word(value, false);
                }
            // This comes after the replacement, so the file and the count can be names too, as in
            // `include match.txt $RUNS`.
            if (words[0].value == "include")
            {
                Expect(words, 2, 3, file, line);
                // `include FILE TIMES` plays the file that many times in a row, as thirty matches in a row do.
                var once = words.Count == 3 && !words[2].quoted && words[2].value == "once";
                // `once` has to be told apart before Count, which would refuse it as no number. A
                // count of 0 is accepted and adds no steps.
                var times = words.Count == 3 && !once ? Count(words[2], file, line) : 1;
                var (path, body) = read(file, words[1].value);
                if (body is null)
                    throw new ScenarioException(file, line, $"included file \"{words[1].value}\" not found");
                // Only files still open are in the chain, so this refuses a cycle, which would
                // otherwise recurse without end, yet lets one file be included several times one
                // after another.
                if (including.Contains(path))
                    throw new ScenarioException(file, line, $"\"{words[1].value}\" includes itself");
                // The check follows those for a missing file and a cycle, so a `once` line that
                // would be skipped still has to name a file that exists.
                if (once && included.Contains(path))
                    continue;
                // Plain includes are recorded as well: after `include login.txt`, a later `include
                // login.txt once` adds nothing, while the reverse order plays the file twice.
                included.Add(path);
                including.Add(path);
                // The text is parsed anew for each round, so its `let` lines run again and its
                // steps are added again with the same file and line numbers. A nested `include X
                // once` adds its steps in the first round only, as `included` keeps X between
                // rounds.
                for (var n = 0; n < times; n++)
                    Parse(body, path, read, steps, including, included, values);
                // Takes this file off the chain again; left there, a second include of it further
                // down would be refused as a cycle.
                including.RemoveAt(including.Count - 1);
                continue;
            }
            // The template carries the place and source of the step. Dump is just its starting
            // kind: the `dump` case returns the template untouched, and the other cases set a kind
            // of their own.
            steps.Add(Step(words, new DriveStep(StepKind.Dump, file, line, source)));
        }
    }

    /// <summary>
    /// Checks one line's words and returns a copy of the template with the fields that step uses.
    /// The step's word is matched with its case, and each case must set its kind, since a forgotten
    /// one would leave a Dump. Fields not named in the `with` keep the template's values; where
    /// SECONDS is optional, null says that the line gave none.
    /// </summary>
    static DriveStep Step(List<Word> words, DriveStep at)
    {
        var (file, line) = (at.file, at.line);
        switch (words[0].value)
        {
            case "click":
                Expect(words, 2, 3, file, line);
                return at with
                {
                    kind = StepKind.Click,
                    target = Target(words[1]),
                    seconds = words.Count == 3 ? Seconds(words[2], file, line) : null,
                };
            case "type":
                Expect(words, 2, 2, file, line);
                return at with { kind = StepKind.Type, text = words[1].value };
            case "typing":
                Expect(words, 2, 2, file, line);
                // Called only for its errors: a bad key such as `{Entr}` fails here with file and
                // line instead of when the step is played. The step keeps the raw text, which
                // Typed can take apart again.
                Typed(words[1].value, file, line);
                return at with { kind = StepKind.Typing, text = words[1].value };
            case "key":
                Expect(words, 2, 2, file, line);
                return at with { kind = StepKind.Key, key = Key(words[1], file, line) };
            case "hold":
                Expect(words, 3, 3, file, line);
                return at with
                {
                    kind = StepKind.Hold,
                    key = Key(words[1], file, line),
                    seconds = Seconds(words[2], file, line),
                };
            case "wait":
                Expect(words, 2, 3, file, line);
                return at with
                {
                    kind = StepKind.Wait,
                    target = Target(words[1]),
                    seconds = words.Count == 3 ? Seconds(words[2], file, line) : null,
                };
            case "gone":
                Expect(words, 2, 3, file, line);
                return at with
                {
                    kind = StepKind.Gone,
                    target = Target(words[1]),
                    seconds = words.Count == 3 ? Seconds(words[2], file, line) : null,
                };
            case "sleep":
                Expect(words, 2, 2, file, line);
                return at with { kind = StepKind.Sleep, seconds = Seconds(words[1], file, line) };
            case "shot":
                Expect(words, 2, 2, file, line);
                return at with { kind = StepKind.Shot, text = words[1].value };
            case "dump":
                Expect(words, 1, 1, file, line);
                return at;
            // The offsets may be negative or fractional, as Pixels sets no range.
            case "drag":
                Expect(words, 4, 4, file, line);
                return at with
                {
                    kind = StepKind.Drag,
                    target = Target(words[1]),
                    offset = (Pixels(words[2], file, line), Pixels(words[3], file, line)),
                };
            case "account":
                Expect(words, 3, 3, file, line);
                return at with { kind = StepKind.Account, target = Target(words[1]), text = words[2].value };
            case "mail":
                Expect(words, 4, 4, file, line);
                return at with
                {
                    kind = StepKind.Mail,
                    target = Target(words[1]),
                    values = [words[2].value, words[3].value],
                };
            case "dev":
                Expect(words, 1, 1, file, line);
                return at with { kind = StepKind.Dev };
            case "restart":
                Expect(words, 1, 1, file, line);
                return at with { kind = StepKind.Restart };
            case "pack":
                Expect(words, 2, 4, file, line);
                // Expect lets 2 to 4 words through, but 3 is no valid form: `pack 5` and `pack 5
                // changing FILE` pass, `pack 5 changing` does not.
                if (words.Count == 3 || words.Count == 4 && words[2].value != "changing")
                    throw new ScenarioException(file, line, "pack wants VERSION [changing FILE]");
                return at with
                {
                    kind = StepKind.Pack,
                    count = Count(words[1], file, line),
                    text = words.Count == 4 ? words[3].value : "",
                };
            case "services":
                Expect(words, 2, 2, file, line);
                if (
                    words[1].quoted
                    || words[1].value is not ("kill" or "stop" or "start" or "restart" or "hang" or "recover")
                )
                    throw new ScenarioException(
                        file,
                        line,
                        "services wants kill, stop, start, restart, hang or recover"
                    );
                return at with { kind = StepKind.Services, text = words[1].value };
            case "crash":
                Expect(words, 1, 1, file, line);
                return at with { kind = StepKind.Crash };
            case "damage":
                Expect(words, 4, 4, file, line);
                // For `cut` and `flip`, Count refuses what is no number with its own message, and
                // 0 is refused here. `write` never reaches Count, so its text may be anything,
                // even empty.
                if (
                    words[2].quoted
                    || words[2].value is not ("cut" or "flip" or "write")
                    || words[2].value != "write" && Count(words[3], file, line) == 0
                )
                    throw new ScenarioException(
                        file,
                        line,
                        "damage wants PATH cut N, PATH flip N or PATH write \"TEXT\""
                    );
                return at with
                {
                    kind = StepKind.Damage,
                    text = words[1].value,
                    values = [words[2].value, words[3].value],
                };
            case "file":
                Expect(words, 2, 4, file, line);
                // Quotes decide the meaning of a third word: `file P none` is the keyword, while
                // `file P "none"` is the text none. With four words the middle one has to be an
                // unquoted keyword.
                if (
                    words.Count == 4 && (words[2].quoted || words[2].value is not ("as" or "has" or "lacks"))
                    || words.Count == 3 && !words[2].quoted && words[2].value != "none"
                )
                    throw new ScenarioException(
                        file,
                        line,
                        "file wants PATH, PATH none, PATH \"TEXT\", PATH has \"TEXT\", PATH lacks \"TEXT\" or PATH as NOTED"
                    );
                // The first of `values` names the check and the second is its argument: `file P
                // "x"` gives text and x, `file P none` gives none and an empty string, `file P has
                // "x"` gives has and x. A bare `file P` leaves the list empty.
                return at with
                {
                    kind = StepKind.File,
                    text = words[1].value,
                    values =
                        words.Count == 4 ? [words[2].value, words[3].value]
                        : words.Count == 3 && words[2].quoted ? ["text", words[2].value]
                        : words.Count == 3 ? ["none", ""]
                        : [],
                };
            case "stored":
                Expect(words, 2, 3, file, line);
                // The number is only tested here and stays text in `values`, because parsing would
                // lose the sign: `+5` and `5` must remain different, one a change and the other an
                // amount. Digits beyond the range of a long are refused.
                if (
                    words.Count == 3
                    && words[2].value != "shown"
                    && !long.TryParse(
                        words[2].value,
                        NumberStyles.AllowLeadingSign,
                        CultureInfo.InvariantCulture,
                        out _
                    )
                )
                    throw new ScenarioException(
                        file,
                        line,
                        $"\"{words[2].value}\" is not a whole number, a change or shown"
                    );
                // The bag holds items rather than one amount, so a number that passed the test
                // above is still refused for it.
                if (words[1].value == StoredBag.Field && words.Count == 3 && words[2].value != "shown")
                    throw new ScenarioException(file, line, "stored bag wants nothing or shown");
                return at with
                {
                    kind = StepKind.Stored,
                    target = Target(words[1]),
                    values = words.Count == 3 ? [words[2].value] : [],
                };
            case "reported":
                // `reported NAME FIELD VALUE`: the room's latest report of that player, as the game server stored it.
                Expect(words, 4, 4, file, line);
                return at with
                {
                    kind = StepKind.Reported,
                    target = Target(words[1]),
                    text = words[2].value,
                    values = [words[3].value],
                };
            case "owned":
                Expect(words, 3, 3, file, line);
                return at with
                {
                    kind = StepKind.Owned,
                    target = Target(words[1]),
                    count = Count(words[2], file, line),
                };
            case "live":
                Expect(words, 1, 1, file, line);
                return at with { kind = StepKind.Live };
            case "level":
                // The step has one `count`, so the second number travels as text in `values`.
                // Going through Count first checks it and drops leading zeros: `level 3 007` gives
                // count 3 and the value 7.
                Expect(words, 3, 3, file, line);
                return at with
                {
                    kind = StepKind.Level,
                    count = Count(words[1], file, line),
                    values = [Count(words[2], file, line).ToString(CultureInfo.InvariantCulture)],
                };
            case "server":
                Expect(words, 1, 1, file, line);
                return at with { kind = StepKind.Server };
            case "fetched":
                Expect(words, 2, 3, file, line);
                // The number is the last word in both forms, hence `words[^1]` below: `fetched 4`
                // gives count 4, and `fetched under 4` gives the same count with `under` set.
                if (words.Count == 3 && words[1].value != "under")
                    throw new ScenarioException(file, line, "fetched wants N or under N");
                return at with
                {
                    kind = StepKind.Fetched,
                    count = Count(words[^1], file, line),
                    under = words.Count == 3,
                };
            case "cut":
                Expect(words, 2, 2, file, line);
                return at with { kind = StepKind.Cut, count = Count(words[1], file, line) };
            case "grant":
                Expect(words, 4, 5, file, line);
                // Called only to refuse an id that is no whole number; the id itself goes on as
                // text.
                Count(words[2], file, line);
                if (Count(words[3], file, line) == 0)
                    throw new ScenarioException(file, line, "grant wants a count above 0");
                if (words.Count == 5 && words[4].value != "top")
                    throw new ScenarioException(file, line, "grant wants KIND ID COUNT [top]");
                // Builds a console line by putting `give` in place of the step's word: `grant item
                // 101 5 top` becomes `give item 101 5 top`. KIND is passed on unchecked.
                return at with
                {
                    kind = StepKind.Grant,
                    text = string.Join(' ', words.ConvertAll(w => w.value).Skip(1).Prepend("give")),
                };
            case "notice":
                // A ticker notice posted through the server console, shown at the clients' next broadcast poll.
                Expect(words, 2, 2, file, line);
                // Shares the Grant kind with `grant`, as both only carry a console line in `text`;
                // the leading word tells them apart.
                return at with { kind = StepKind.Grant, text = "notice " + words[1].value };
            case "player":
                Expect(words, 3, 4, file, line);
                if (words.Count == 4 && words[2].value != "join")
                    throw new ScenarioException(file, line, "player wants NAME LEVEL or NAME join CLAN");
                if (words.Count == 3)
                    Count(words[2], file, line);
                // The two forms fill different fields: `player Ann 12` gives count 12 and an empty
                // text, `player Ann join Reds` gives the text Reds and count 0.
                return at with
                {
                    kind = StepKind.Player,
                    target = Target(words[1]),
                    text = words.Count == 4 ? words[3].value : "",
                    count = words.Count == 3 ? Count(words[2], file, line) : 0,
                };
            case "realtime":
                Expect(words, 1, 1, file, line);
                return at with { kind = StepKind.RealTime };
            case "clock":
                Expect(words, 2, 5, file, line);
                // Two words are a span to move by, three or five a time of day; four would be a
                // `within` without its span and is refused. The time needs two digits in each
                // place and hours up to 23, so `4:00:00` and `24:00:00` fail. `clock to 04:00:00
                // within 2h` gives that text and 7200 seconds, while `clock 26h` gives 93600
                // seconds and sets no text.
                if (words.Count >= 3)
                {
                    if (
                        words.Count == 4
                        || words[1].value != "to"
                        || !TimeSpan.TryParseExact(words[2].value, @"hh\:mm\:ss", CultureInfo.InvariantCulture, out _)
                        || words.Count == 5 && words[3].value != "within"
                    )
                        throw new ScenarioException(file, line, "clock wants a span, or to HH:MM:SS [within SPAN]");
                    return at with
                    {
                        kind = StepKind.Clock,
                        text = words[2].value,
                        seconds = words.Count == 5 ? Span(words[4], file, line) : null,
                    };
                }
                return at with { kind = StepKind.Clock, seconds = Span(words[1], file, line) };
            case "scene":
                Expect(words, 2, 2, file, line);
                return at with { kind = StepKind.Scene, text = words[1].value };
            case "client":
                Expect(words, 3, 3, file, line);
                // Name keeps the main client's name from being used for a further one. The
                // script's path is only built here, not checked for a file.
                return at with
                {
                    kind = StepKind.Client,
                    target = Name(words[1], file, line),
                    text = Beside(file, words[2].value),
                };
            case "await":
                Expect(words, 2, 3, file, line);
                return at with
                {
                    kind = StepKind.Await,
                    target = Name(words[1], file, line),
                    seconds = words.Count == 3 ? Seconds(words[2], file, line) : null,
                };
            case "kill":
                Expect(words, 2, 2, file, line);
                return at with { kind = StepKind.Kill, target = Name(words[1], file, line) };
            case "lag":
                // `off` is taken before the other form is checked, and leaves `lag` and `values`
                // as the template has them. The full form, such as `lag 80 2.5 7 resend`, gives
                // the three numbers (80, 2.5, 7) and the value `resend`.
                if (words.Count == 2 && words[1].value == "off")
                    return at with { kind = StepKind.Lag };
                if (words.Count is not (4 or 5) || (words.Count == 5 && words[4].value != "resend"))
                    throw new ScenarioException(file, line, "lag wants DELAY_MS LOSS_PERCENT SEED [resend], or off");
                return at with
                {
                    kind = StepKind.Lag,
                    lag = (Count(words[1], file, line), Percent(words[2], file, line), Count(words[3], file, line)),
                    values = words.Count == 5 ? ["resend"] : [],
                };
            case "tell":
                Expect(words, 2, 4, file, line);
                if (words.Count == 4 && (words[3].quoted || words[3].value is not ("sorted" or "rows")))
                    throw new ScenarioException(file, line, "tell wants KEY [WIDGET|\"text\"] [sorted|rows]");
                // `sorted` and `rows` count only as a fourth word, after a target. They land in
                // different fields: `sorted` sets `under`, `rows` goes into `values`.
                return at with
                {
                    kind = StepKind.Tell,
                    text = Name(words[1], file, line).value,
                    target = words.Count >= 3 ? Target(words[2]) : default,
                    under = words.Count == 4 && words[3].value == "sorted",
                    values = words.Count == 4 && words[3].value == "rows" ? ["rows"] : [],
                };
            case "fight":
                Expect(words, 2, 4, file, line);
                // Only an unquoted third word can be a keyword. `fight 30 "every"` therefore
                // leaves `hand` empty and waits on a label that reads every.
                var hand = words.Count >= 3 && !words[2].quoted ? words[2].value : "";
                var everyKey = hand is "every" or "untagged";
                if (words.Count == 4 && !everyKey)
                    throw new ScenarioException(
                        file,
                        line,
                        "fight wants SECONDS [every|untagged] [WIDGET|\"text\"|ultimate] or SECONDS cleared"
                    );
                // `cleared`: until no enemy stands on the field.
                if (words.Count == 3 && hand == "cleared")
                    return at with
                    {
                        kind = StepKind.Fight,
                        seconds = Seconds(words[1], file, line),
                        values = ["cleared"],
                    };
                // `untagged ultimate`: until the hero in play has played his ultimate through.
                var untilUltimate =
                    hand == "untagged" && words.Count == 4 && !words[3].quoted && words[3].value == "ultimate";
                // The target is the last word, at place 4 after `every` or `untagged` and at place
                // 3 otherwise. So `fight 30 every` has none, `fight 30 Win` targets Win, and
                // `fight 30 every Win` targets Win with the value `every`. `untagged ultimate` has
                // four words but no target, so it is left out; after `every`, the word ultimate is
                // an ordinary object name.
                return at with
                {
                    kind = StepKind.Fight,
                    seconds = Seconds(words[1], file, line),
                    target = words.Count == (everyKey ? 4 : 3) && !untilUltimate ? Target(words[^1]) : default,
                    values =
                        untilUltimate ? [hand, "ultimate"]
                        : everyKey ? [hand]
                        : [],
                };
            case "walkto":
                Expect(words, 3, 3, file, line);
                if (words[1].quoted || !WalkSteering.Targets.ContainsKey(words[1].value))
                    throw new ScenarioException(
                        file,
                        line,
                        $"walkto wants one of {string.Join(", ", WalkSteering.Targets.Keys)} and SECONDS"
                    );
                return at with
                {
                    kind = StepKind.WalkTo,
                    text = words[1].value,
                    seconds = Seconds(words[2], file, line),
                };
            case "seek":
                Expect(words, 2, 3, file, line);
                if (words.Count == 3 && (words[2].quoted || words[2].value is not ("flee" or "stay")))
                    throw new ScenarioException(file, line, "seek wants SECONDS [flee|stay]");
                return at with
                {
                    kind = StepKind.Seek,
                    seconds = Seconds(words[1], file, line),
                    values = words.Count == 3 ? ["flee"] : [],
                };
            case "monkey":
                Expect(words, 3, 3, file, line);
                // The first number goes into the third place of `lag`, where the `lag` step keeps
                // its seed, because `count` is taken by the second number.
                return at with
                {
                    kind = StepKind.Monkey,
                    lag = (0, 0f, Count(words[1], file, line)),
                    count = Count(words[2], file, line),
                };
            case "home":
                Expect(words, 1, 2, file, line);
                return at with
                {
                    kind = StepKind.Home,
                    seconds = words.Count == 2 ? Seconds(words[1], file, line) : null,
                };
            case "mode":
                Expect(words, 4, 4, file, line);
                return at with
                {
                    kind = StepKind.Mode,
                    target = Target(words[1]),
                    text = words[2].value,
                    values = [words[3].value],
                };
            case "peer":
                // A hostile player of his own: `peer NAME VERB ...`; the verbs and their words are HostilePeer's.
                if (words.Count < 3 || words[2].quoted || !HostilePeer.Verbs.Contains(words[2].value))
                    throw new ScenarioException(
                        file,
                        line,
                        $"peer wants NAME and one of {string.Join(", ", HostilePeer.Verbs)}"
                    );
                // `values` holds plain strings, so a quoted word gets the prefix `s:` to stay
                // distinct from a bare one: the words 5 and "5" become `5` and `s:5`. Their number
                // and form are not checked here.
                return at with
                {
                    kind = StepKind.Peer,
                    target = Name(words[1], file, line),
                    text = words[2].value,
                    values = [.. words.Skip(3).Select(w => w.quoted ? "s:" + w.value : w.value)],
                };
            case "forge":
                if (words.Count != 2 || words[1].quoted || words[1].value != "picks")
                    throw new ScenarioException(file, line, "forge wants picks");
                return at with { kind = StepKind.Forge, text = words[1].value };
            case "ultimates":
                Expect(words, 2, 2, file, line);
                return at with { kind = StepKind.Ultimates, count = Count(words[1], file, line) };
            case "tag":
                Expect(words, 2, 2, file, line);
                return at with { kind = StepKind.Tag, seconds = Seconds(words[1], file, line) };
            case "seen":
                Expect(words, 2, 2, file, line);
                return at with { kind = StepKind.Seen, count = Count(words[1], file, line) };
            case "drawn":
                Expect(words, 3, 4, file, line);
                if (!words[1].quoted)
                    throw new ScenarioException(file, line, "drawn wants \"CHARACTER\" COUNT [SECONDS]");
                return at with
                {
                    kind = StepKind.Drawn,
                    text = words[1].value,
                    count = Count(words[2], file, line),
                    seconds = words.Count == 4 ? Seconds(words[3], file, line) : null,
                };
            case "bodies":
                Expect(words, 1, 2, file, line);
                return at with { kind = StepKind.Bodies, count = words.Count == 2 ? Count(words[1], file, line) : 0 };
            case "refusals":
                Expect(words, 2, 3, file, line);
                return at with
                {
                    kind = StepKind.Refusals,
                    count = Count(words[1], file, line),
                    text = words.Count == 3 ? words[2].value : "",
                };
            // Both steps have the same form and differ only in kind. The first word is held to the
            // rules of Name.
            case "heard" or "agree":
                Expect(words, 2, 3, file, line);
                return at with
                {
                    kind = words[0].value == "heard" ? StepKind.Heard : StepKind.Agree,
                    text = Name(words[1], file, line).value,
                    seconds = words.Count == 3 ? Seconds(words[2], file, line) : null,
                };
            default:
                // `let` and `include` never come this far, as Parse handles them itself.
                throw new ScenarioException(file, line, $"unknown step \"{words[0].value}\"");
        }
    }

    /// <summary>
    /// Quotes choose how ScreenWidgets searches: a quoted word is matched against label texts, a
    /// bare one against object names or a path of them.
    /// </summary>
    static StepTarget Target(Word word) => new(word.value, word.quoted);

    /// <summary>A client's or a note's name becomes a folder or a file name, so it is a plain word.</summary>
    static StepTarget Name(Word word, string file, int line)
    {
        // A name is 1 to 32 ASCII letters, digits, `-` or `_`, which leaves no room for path
        // separators or dots. The main client's name is refused as well, though the message speaks
        // only of the letters.
        var plain = !word.quoted && word.value.Length is > 0 and <= 32 && word.value != ClientProcesses.MainName;
        foreach (var c in word.value)
            plain &= char.IsAsciiLetterOrDigit(c) || c is '-' or '_';
        return plain
            ? new StepTarget(word.value, false)
            : throw new ScenarioException(file, line, $"\"{word.value}\" is not a name (letters, digits, - and _)");
    }

    /// <summary>A further client's script is found beside the file that names it, as an included one is.</summary>
    static string Beside(string fromFile, string name) =>
        System.IO.Path.GetFullPath(
            System.IO.Path.Combine(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(fromFile)) ?? ".", name)
        );

    /// <summary>
    /// NumberStyles.None takes digits only, so signs, spaces and separators are refused, as is
    /// anything above 2147483647. Zero passes; steps that need more test for it themselves.
    /// </summary>
    static int Count(Word word, string file, int line) =>
        int.TryParse(word.value, NumberStyles.None, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new ScenarioException(file, line, $"\"{word.value}\" is not a whole number");

    /// <summary>
    /// The limits count the step's own word, while the messages count only what follows it:
    /// `Expect(words, 2, 3, ...)` means 1 to 2 arguments, and a step without arguments is 1, 1.
    /// </summary>
    static void Expect(List<Word> words, int least, int most, string file, int line)
    {
        if (words.Count < least || words.Count > most)
            throw new ScenarioException(
                file,
                line,
                least == most
                    ? $"\"{words[0].value}\" takes {least - 1} argument{(least == 2 ? "" : "s")}"
                    : $"\"{words[0].value}\" takes {least - 1} to {most - 1} arguments"
            );
    }

    static float Pixels(Word word, string file, int line)
    {
        // The finite test is needed because the parser takes NaN and infinity, and a number too
        // large for a float may come out as infinity.
        if (
            word.quoted
            || !float.TryParse(word.value, NumberStyles.Float, CultureInfo.InvariantCulture, out var pixels)
            || !float.IsFinite(pixels)
        )
            throw new ScenarioException(file, line, $"\"{word.value}\" is not a number of pixels");
        return pixels;
    }

    /// <summary>
    /// The range test also refuses NaN, which compares false with both ends.
    /// </summary>
    static float Percent(Word word, string file, int line) =>
        !word.quoted
        && float.TryParse(word.value, NumberStyles.Float, CultureInfo.InvariantCulture, out var percent)
        && percent is >= 0 and <= 100
            ? percent
            : throw new ScenarioException(file, line, $"\"{word.value}\" is not a percentage from 0 to 100");

    /// <summary>
    /// Zero is allowed, negative and infinite times are not. A quoted number is refused, unlike in
    /// Count.
    /// </summary>
    static double Seconds(Word word, string file, int line)
    {
        if (
            word.quoted
            || !double.TryParse(word.value, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
            || !double.IsFinite(seconds)
            || seconds < 0
        )
            throw new ScenarioException(file, line, $"\"{word.value}\" is not a number of seconds");
        return seconds;
    }

    /// <summary>A span forward such as "26h", "7d", "90m" or "30s".</summary>
    static double Span(Word word, string file, int line)
    {
        var text = word.value;
        // An empty word gets a blank as its unit, which leads to scale 0 and the error below;
        // taking its last character would throw an exception without file and line.
        var unit = text.Length > 0 ? text[^1] : ' ';
        var scale = unit switch
        {
            'd' => 86400.0,
            'h' => 3600.0,
            'm' => 60.0,
            's' => 1.0,
            _ => 0.0,
        };
        // The scale is tested before the slice, so an empty text is never cut. One number and one
        // unit make a span: `1h30m` fails, as `1h30` is no number. Zero is refused because a span
        // has to move time forward.
        if (
            word.quoted
            || scale == 0
            || !int.TryParse(text[..^1], NumberStyles.None, CultureInfo.InvariantCulture, out var amount)
            || amount == 0
        )
            throw new ScenarioException(file, line, $"\"{text}\" is not a span such as 26h, 7d, 90m or 30s");
        // The scale is a double, so a large amount cannot overflow an int here. `7d` gives 604800.
        return amount * scale;
    }

    /// <summary>
    /// The letters and key presses of a typing step in order: "{Name}" is a press and release of that key, and "{{"
    /// a brace typed.
    /// </summary>
    public static List<(string letters, KeyCode key)> Typed(string text, string file, int line)
    {
        // An entry is either a run of letters with KeyCode.None or a key with empty letters.
        // `ab{Enter}c{{` gives ab, then Return, then `c{`.
        var typed = new List<(string letters, KeyCode key)>();
        var letters = new System.Text.StringBuilder();
        for (var i = 0; i < text.Length; i++)
        {
            // A brace opens a key only if no second brace follows it directly. A lone `}` is typed
            // as it is, and a `{` at the very end falls through to the error for a missing closing
            // brace.
            if (text[i] != '{' || i + 1 < text.Length && text[i + 1] == '{')
            {
                letters.Append(text[i]);
                // Steps over the second brace of a pair, so `{{` types one.
                i += text[i] == '{' ? 1 : 0;
                continue;
            }
            var end = text.IndexOf('}', i);
            if (end < 0)
                throw new ScenarioException(file, line, $"a key in \"{text}\" has no closing brace");
            // The letters collected so far must go into the list before the key, or they would
            // come after it.
            if (letters.Length > 0)
                typed.Add((letters.ToString(), KeyCode.None));
            letters.Clear();
            typed.Add(("", Key(new Word(text[(i + 1)..end], true), file, line)));
            // Lands on the closing brace, and the loop's own step then moves past it.
            i = end;
        }
        if (letters.Length > 0)
            typed.Add((letters.ToString(), KeyCode.None));
        return typed;
    }

    /// <summary>
    /// Looks the name up in KeyCode without regard to case, after two everyday names are changed to
    /// the ones KeyCode has. A single digit means the key in the number row: `7` becomes Alpha7.
    /// None is refused because Typed uses it to mark a run of letters, so a key of that value would
    /// be taken for one.
    /// </summary>
    static KeyCode Key(Word word, string file, int line)
    {
        var name = word.value switch
        {
            "Enter" or "enter" => "Return",
            "Esc" or "esc" => "Escape",
            _ => word.value,
        };
        // Names only: a number would name any key code, or none.
        if (
            name.Length == 0
            || char.IsDigit(name[0]) && name.Length > 1
            || !Enum.TryParse<KeyCode>(
                name.Length == 1 && char.IsDigit(name[0]) ? "Alpha" + name : name,
                true,
                out var key
            )
            || key == KeyCode.None
        )
            throw new ScenarioException(file, line, $"unknown key \"{word.value}\"");
        return key;
    }

    /// <summary>
    /// `quoted` has to travel with the text, because after splitting nothing else tells a label
    /// text from an object name, a keyword or a `$NAME`.
    /// </summary>
    readonly record struct Word(string value, bool quoted);

    /// <summary>
    /// Splits one line at white space outside quotes. A quoted text has to end on its own line,
    /// since Parse cuts the lines apart first.
    /// </summary>
    static List<Word> Words(string text, string file, int line)
    {
        var words = new List<Word>();
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (char.IsWhiteSpace(c))
            {
                i++;
                continue;
            }
            // Seen only where a word would start, so `a #b` ends after a, while `a#b` is one word.
            if (c == '#')
                break;
            if (c == '"')
            {
                var chars = new System.Text.StringBuilder();
                i++;
                var closed = false;
                while (i < text.Length)
                {
                    var d = text[i++];
                    if (d == '"')
                    {
                        closed = true;
                        break;
                    }
                    // A backslash escapes only a quote or another backslash and is otherwise kept,
                    // so `"C:\dir"` needs no doubling and `"a\"b"` reads a"b. Taking the next
                    // character here keeps an escaped quote from closing the text.
                    if (d == '\\' && i < text.Length && text[i] is '"' or '\\')
                        d = text[i++];
                    chars.Append(d);
                }
                if (!closed)
                    throw new ScenarioException(file, line, "a text is not closed with \"");
                // Added even when empty, so `""` counts as an argument.
                words.Add(new Word(chars.ToString(), true));
                continue;
            }
            var start = i;
            // A quote ends a bare word without any space: `ab"c d"` gives the two words ab and "c
            // d".
            while (i < text.Length && !char.IsWhiteSpace(text[i]) && text[i] != '"')
                i++;
            words.Add(new Word(text[start..i], false));
        }
        return words;
    }
}
