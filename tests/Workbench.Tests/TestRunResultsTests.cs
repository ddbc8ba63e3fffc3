using System.Diagnostics;

namespace Workbench.Tests;

/// <summary>
/// How the test command reads a run's results and counts the failed tests run once more, through its own shell
/// functions over small result files.
/// </summary>
public sealed class TestRunResultsTests : IDisposable
{
    private readonly string m_folder = Directory.CreateTempSubdirectory("quorvane-results-").FullName;

    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    private static string Root()
    {
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Quorvane.slnx")))
            root = Path.GetDirectoryName(root)!;
        return root;
    }

    /// <summary>A result file as the test runner writes it: one line per case (a failed one with its message over
    /// two lines, naming the case and the folder), then the run's counters.</summary>
    private void Trx(string folder, string file, params (string Name, string Outcome)[] cases)
    {
        Directory.CreateDirectory(Path.Combine(m_folder, folder));
        var lines = cases.Select(c =>
            $"    <UnitTestResult executionId=\"e\" testId=\"t\" testName=\"{c.Name}\" computerName=\"vm\" "
            + $"duration=\"00:00:00.01\" outcome=\"{c.Outcome}\" testListId=\"l\">"
            + (
                c.Outcome == "Failed"
                    ? $"\n      <Output>\n        <ErrorInfo>\n          <Message>{c.Name} failed in {folder}\n"
                        + "Expected: &lt;1&gt;</Message>\n          <StackTrace>at here</StackTrace>\n"
                        + "        </ErrorInfo>\n      </Output>\n    </UnitTestResult>"
                    : "<Output /></UnitTestResult>"
            )
        );
        var passed = cases.Count(c => c.Outcome == "Passed");
        var failed = cases.Count(c => c.Outcome == "Failed");
        File.WriteAllText(
            Path.Combine(m_folder, folder, file),
            $"""
            <?xml version="1.0" encoding="utf-8"?>
            <TestRun id="r" name="run" xmlns="http://microsoft.com/schemas/VisualStudio/TeamTest/2010">
              <Results>
            {string.Join("\n", lines)}
              </Results>
              <ResultSummary outcome="Failed">
                <Counters total="{cases.Length}" executed="{cases.Length}" passed="{passed}" failed="{failed}" error="0" timeout="0" aborted="0" inconclusive="0" passedButRunAborted="0" notRunnable="0" notExecuted="0" disconnected="0" warning="0" completed="0" inProgress="0" pending="0" />
              </ResultSummary>
            </TestRun>
            """
        );
    }

    /// <summary>Runs a line of bash with the results functions loaded, in the folder; what it printed.</summary>
    private string Bash(string script, string? path = null)
    {
        var start = new ProcessStartInfo("bash")
        {
            WorkingDirectory = m_folder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in new[] { "-c", $"set -uo pipefail; source \"$1\"; {script}", "bash" })
            start.ArgumentList.Add(arg);
        start.ArgumentList.Add(Path.Combine(Root(), "tools", "sh", "results.sh"));
        if (path != null)
            start.Environment["PATH"] = path + ":" + start.Environment["PATH"];
        using var bash = Process.Start(start)!;
        var output = bash.StandardOutput.ReadToEndAsync();
        var errors = bash.StandardError.ReadToEndAsync();
        Assert.True(bash.WaitForExit(30_000), "bash did not end");
        Assert.True(bash.ExitCode == 0, $"bash ended with {bash.ExitCode}: {errors.Result}");
        return output.Result;
    }

    // A theory with three rows, the second and third failed, one of its arguments a text that the file escapes; a
    // fact that failed; a row whose name begins with another's; a test that is not run again.
    private const string Row2 =
        "Game.Tests.Crowd.Rows(row: 2, text: &quot;b \\&quot;q\\&quot; &lt;x&gt; &amp; y&quot;)";

    private void FirstRun()
    {
        Trx(
            "first",
            "a.trx",
            ("Game.Tests.Crowd.Rows(row: 1, text: &quot;a&quot;)", "Passed"),
            (Row2, "Failed"),
            ("Game.Tests.Crowd.Rows(row: 3, text: &quot;c&quot;)", "Failed"),
            ("Game.Tests.Crowd.Once", "Failed"),
            ("Game.Tests.Crowd.Fine", "Passed")
        );
        Trx(
            "first",
            "b.trx",
            ("Game.Tests.Room.Size(players: 1)", "Failed"),
            ("Game.Tests.Room.Size(players: 10)", "Passed"),
            ("Game.Tests.Room.Gone", "Failed")
        );
    }

    [Fact]
    public void A_run_is_counted_over_its_files_and_a_failed_case_is_flaky_only_when_it_passed_by_its_own_name()
    {
        FirstRun();
        // Every row of a theory runs again, and more than failed: the rows that passed before pass again, the third
        // fails again; of the rows of Size, the one that failed fails again while another whose name begins with
        // its own passes; Gone is not run again.
        Trx(
            "again",
            "a.trx",
            ("Game.Tests.Crowd.Rows(row: 1, text: &quot;a&quot;)", "Passed"),
            (Row2, "Passed"),
            ("Game.Tests.Crowd.Rows(row: 3, text: &quot;c&quot;)", "Failed"),
            ("Game.Tests.Crowd.Once", "Passed")
        );
        Trx(
            "again",
            "b.trx",
            ("Game.Tests.Room.Size(players: 1)", "Failed"),
            ("Game.Tests.Room.Size(players: 10)", "Passed")
        );
        Assert.Equal("3 5\n", Bash("trx_counts first"));
        Assert.Equal("4 2\n", Bash("trx_counts again"));
        Assert.Equal($"{Row2}\nGame.Tests.Crowd.Once\n", Bash("flaky_cases first again"));
        Assert.Equal("0 0\n", Bash("trx_counts none"));
        Assert.Equal("", Bash("flaky_cases first none"));
    }

    [Fact]
    public void The_failed_tests_run_again_whole_and_each_case_that_passes_then_is_named_and_counted()
    {
        FirstRun();
        // A stand-in for the test runner that notes its arguments and writes the second run's results where it is
        // told to.
        var bin = Directory.CreateDirectory(Path.Combine(m_folder, "bin")).FullName;
        Trx(
            "staged",
            "a.trx",
            ("Game.Tests.Crowd.Rows(row: 1, text: &quot;a&quot;)", "Passed"),
            (Row2, "Passed"),
            ("Game.Tests.Crowd.Rows(row: 3, text: &quot;c&quot;)", "Failed"),
            ("Game.Tests.Crowd.Once", "Passed"),
            ("Game.Tests.Room.Size(players: 1)", "Passed"),
            ("Game.Tests.Room.Gone", "Failed")
        );
        File.WriteAllText(
            Path.Combine(bin, "dotnet"),
            """
            #!/usr/bin/env bash
            printf '%s\n' "$@" >args.txt
            while [ $# -gt 0 ]; do [ "$1" = --results-directory ] && { mkdir -p "$2"; cp staged/*.trx "$2"; }; shift; done
            echo "Failed!  - Failed:     2, Passed:     4"
            """
        );

        var printed = Bash("chmod +x bin/dotnet; rerun_failed Game.slnx first again; echo \"fixed $rerun_fixed\"", bin);
        Assert.Equal(
            "flaky (passed when run again): Game.Tests.Crowd.Rows(row: 2, text: \"b \\\"q\\\" <x> & y\")\n"
                + "  its first run: Game.Tests.Crowd.Rows(row: 2, text: \"b \\\"q\\\" <x> & y\") failed in first\n"
                + "  its first run: Expected: <1>\n"
                + "flaky (passed when run again): Game.Tests.Crowd.Once\n"
                + "  its first run: Game.Tests.Crowd.Once failed in first\n"
                + "  its first run: Expected: <1>\n"
                + "flaky (passed when run again): Game.Tests.Room.Size(players: 1)\n"
                + "  its first run: Game.Tests.Room.Size(players: 1) failed in first\n"
                + "  its first run: Expected: <1>\n"
                + "fixed 3\n",
            printed
        );
        var args = File.ReadAllLines(Path.Combine(m_folder, "args.txt"));
        Assert.Equal("Game.slnx", args[1]);
        var filter = args[Array.IndexOf(args, "--filter") + 1];
        Assert.Equal(
            [
                "FullyQualifiedName=Game.Tests.Crowd.Once",
                "FullyQualifiedName=Game.Tests.Crowd.Rows",
                "FullyQualifiedName=Game.Tests.Room.Gone",
                "FullyQualifiedName=Game.Tests.Room.Size",
            ],
            filter.Split('|').Order(StringComparer.Ordinal)
        );

        // A run again that was cut short counts nothing, whatever its files say.
        File.AppendAllText(Path.Combine(bin, "dotnet"), "\necho 'Test Run Aborted.'\n");
        Assert.Equal("fixed 0\n", Bash("rerun_failed Game.slnx first again2; echo \"fixed $rerun_fixed\"", bin));
    }

    [Fact]
    public void A_part_run_counts_only_when_its_results_hold_a_test()
    {
        Trx("parts", "ran.trx", ("Game.Tests.Crowd.Once", "Failed"));
        Trx("parts", "none.trx");
        Assert.Equal(
            "ran yes\nnone no\nmissing no\n",
            Bash(
                "for f in ran none missing; do if trx_ran parts/$f.trx; then echo \"$f yes\"; else echo \"$f no\"; fi; done"
            )
        );
    }

    [Fact]
    public void A_run_that_ran_nothing_somewhere_or_ended_badly_with_nothing_failed_is_not_counted_as_it_reads()
    {
        Trx("runs", "a.trx", ("Game.Tests.Crowd.Once", "Passed"));
        Trx("runs", "b.trx", ("Game.Tests.Room.Size", "Passed"));
        Trx("runs", "failed.trx", ("Game.Tests.Room.Gone", "Failed"));
        Trx("runs", "none.trx");
        // Rows: the exit code, how many files the run should leave, its files, and what is said ("" when it counts).
        var rows = new (int Rc, int Want, string Files, string Said)[]
        {
            (0, 2, "a b", ""),
            (1, 2, "a failed", ""),
            // A filter that took nothing in one project, or one that left no file at all.
            (0, 2, "a none", "run ran no test in 1 of the 2 result files it should leave"),
            (0, 3, "a b", "run ran no test in 1 of the 3 result files it should leave"),
            (0, 1, "", "run ran no test in 1 of the 1 result files it should leave"),
            (0, 1, "missing", "run ran no test in 1 of the 1 result files it should leave"),
            // A run that failed in a way its files do not show.
            (1, 2, "a b", "run ended with 1 and no failed test"),
        };
        foreach (var (rc, want, files, said) in rows)
        {
            var paths = string.Join(
                " ",
                files.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(f => $"runs/{f}.trx")
            );
            Assert.Equal(
                said == "" ? "counts\n" : $"{said}\nnot counted\n",
                Bash($"if run_unsound run {rc} {want} {paths}; then echo 'not counted'; else echo counts; fi")
            );
        }
    }

    [Fact]
    public void The_longest_plays_go_first_in_the_lists_order_and_every_play_goes_once()
    {
        // Rows: the long list, the plays in name order, and the order they go in. A long name without its file, a
        // name that begins another's and a list of none change nothing but the order.
        var rows = new (string Longest, string Plays, string Order)[]
        {
            ("c a", "s/a.drive s/b.drive s/c.drive s/d.drive", "s/c.drive s/a.drive s/b.drive s/d.drive"),
            ("gone b", "s/a.drive s/b.drive", "s/b.drive s/a.drive"),
            ("on", "s/on.drive s/online.drive", "s/on.drive s/online.drive"),
            ("online", "s/on.drive s/online.drive", "s/online.drive s/on.drive"),
            ("", "s/b.drive s/a.drive", "s/b.drive s/a.drive"),
        };
        foreach (var (longest, plays, order) in rows)
            Assert.Equal(order.Replace(' ', '\n') + "\n", Bash($"longest=({longest}); longest_first {plays}"));
    }

    [Fact]
    public void A_failed_scenario_is_shown_by_its_failed_step_and_message_and_a_short_screen()
    {
        // A run whose client failed within the step: the client's own step, message and screen texts come through,
        // its bare widgets do not; of this game's screen, only rows that show a text, as many as asked for.
        File.WriteAllText(
            Path.Combine(m_folder, "failed.txt"),
            """
            > a.drive:1: click btnPlay
            > a.drive:2: wait onResultButton 240
            step failed: a.drive:2: wait onResultButton 240
              client vega failed (exit code 1); from its log, vega/drive.log:
              vega| > b.drive:44: seen 2
              vega| step failed: b.drive:44: seen 2
              vega|   this client saw the ultimate of 1 copied heroes take effect, not 2
              vega| visible widgets: 2
              vega|   Shield_Bar [580,314 120x14]
              vega|   lblName [621,291 39x19] "Vega"
            lobby states: 
            visible widgets: 4
              HP_Bar [580,316 120x14]
              lblName [620,293 41x19] "Nova"
              lblTime [599,69 82x38] "2 : 02"
              Label [1156,74 30x19] "Tab"

            """
        );
        File.WriteAllText(Path.Combine(m_folder, "cut.txt"), string.Join("\n", Enumerable.Range(1, 30)) + "\n");

        var message = """
            step failed: a.drive:2: wait onResultButton 240
              client vega failed (exit code 1); from its log, vega/drive.log:
              vega| > b.drive:44: seen 2
              vega| step failed: b.drive:44: seen 2
              vega|   this client saw the ultimate of 1 copied heroes take effect, not 2
              vega| visible widgets: 2
              vega|   lblName [621,291 39x19] "Vega"

            """;
        Assert.Equal(
            message
                + "lobby states: \nvisible widgets: 4\n  lblName [620,293 41x19] \"Nova\"\n  lblTime [599,69 82x38] \"2 : 02\"\n",
            Bash("drive_failure failed.txt 2")
        );
        Assert.Equal(message, Bash("drive_failure failed.txt 0"));
        // A run cut short before any step failed shows its end.
        Assert.Equal(string.Join("\n", Enumerable.Range(21, 10)) + "\n", Bash("drive_failure cut.txt"));
    }
}
