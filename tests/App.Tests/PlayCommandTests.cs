using App;

namespace App.Tests;

/// <summary>
/// xUnit runs the tests of one class one after another. The tests that swap Console.Error or the
/// display variables depend on that, since both belong to the whole process.
/// </summary>
public class PlayCommandTests
{
    /// <summary>
    /// No text at all is valid and gives 1280 by 720. Surrounding spaces and a capital X are
    /// accepted, while a missing part, a third part or a sign is refused.
    /// </summary>
    [Theory]
    [InlineData(null, true, 1280, 720)]
    [InlineData("1600x900", true, 1600, 900)]
    [InlineData(" 800X600 ", true, 800, 600)]
    [InlineData("1600", false, 0, 0)]
    [InlineData("-1600x900", false, 0, 0)]
    [InlineData("100x100", false, 0, 0)] // too small to show the game
    [InlineData("1600x900x2", false, 0, 0)]
    public void Windowed_size_reads_width_by_height(string? text, bool valid, int width, int height)
    {
        Assert.Equal(valid, PlayCommand.TryParseSize(text, out var w, out var h));
        // The sizes are compared just for accepted text; the zeros in the refused rows are fillers
        // and pin nothing.
        if (valid)
            Assert.Equal((width, height), (w, h));
    }

    [Theory]
    [InlineData("http://127.0.0.1:8500", "http://127.0.0.1:8500")]
    [InlineData("127.0.0.1:8500/", "http://127.0.0.1:8500")]
    [InlineData("https://cdn.example/quorvane/", "https://cdn.example/quorvane")]
    [InlineData("file:///etc", null)]
    [InlineData("ftp://host", null)]
    [InlineData("http://host/?a=1", null)]
    [InlineData("", null)]
    public void Server_takes_an_http_address(string text, string? expected)
    {
        Assert.Equal(expected != null, PlayCommand.TryParseServer(text, out var address));
        if (expected != null)
            Assert.Equal(expected, address);
    }

    [Fact]
    public void Without_a_display_play_says_so_in_one_sentence_and_fails()
    {
        // Kept for the finally block. A variable that was unset is saved as null, and setting null
        // removes it again, so the old state returns in either case.
        var saved = (
            Environment.GetEnvironmentVariable("DISPLAY"),
            Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")
        );
        var error = Console.Error;
        var captured = new StringWriter();
        // Both go, so that neither an X11 nor a Wayland session on the testing machine counts as a
        // display.
        Environment.SetEnvironmentVariable("DISPLAY", null);
        Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
        Console.SetError(captured);
        try
        {
            // A missing display ends with 1, whereas a refused data folder in the tests below ends
            // with 2.
            Assert.Equal(1, Program.Main(["play"]));
            // Compares the whole trimmed output, so an extra line or a stack trace fails the test.
            Assert.Equal(Desktop.DisplayCheck.NoDisplay, captured.ToString().Trim());
        }
        finally
        {
            Console.SetError(error);
            Environment.SetEnvironmentVariable("DISPLAY", saved.Item1);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", saved.Item2);
        }
    }

    /// <summary>
    /// A given data folder wins with or without a scene. Without one, a scene gets the "sandbox"
    /// folder below the default, so it does not write into the saves, and plain play gets the
    /// default itself.
    /// </summary>
    [Theory]
    [InlineData(null, null, "/home/p/q")]
    [InlineData(null, "PanelMailTest", "/home/p/q/sandbox")]
    [InlineData("/tmp/d", "PanelMailTest", "/tmp/d")]
    [InlineData("/tmp/d", null, "/tmp/d")]
    public void A_scene_without_a_data_folder_plays_beside_the_players_saves(
        string? data,
        string? scene,
        string expected
    ) => Assert.Equal(Path.GetFullPath(expected), PlayCommand.DataFolder(data, scene, "/home/p/q"));

    [Theory]
    [InlineData("play", "")]
    [InlineData("play", "sub")]
    [InlineData("serve", "")]
    [InlineData("serve", "sub")]
    public void A_data_folder_that_is_a_file_or_lies_under_one_is_refused_in_one_line_before_anything_starts(
        string command,
        string below
    )
    {
        // GetTempFileName also creates the file, so the path is taken by a file before the command
        // runs.
        var file = Path.GetTempFileName();
        var error = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        try
        {
            // With "sub" the folder would lie inside a file, where no directory can be created.
            var folder = below == "" ? file : Path.Combine(file, below);
            // On a machine without a display, 2 instead of 1 also shows that play looks at the
            // folder before the display.
            Assert.Equal(2, Program.Main([command, "--data", folder]));
            // Trim removes the final line break, so a one-line message splits into one element and
            // any further line makes a second.
            var lines = captured.ToString().Trim().Split('\n');
            Assert.Single(lines);
            Assert.StartsWith("The data folder cannot be used: " + folder, lines[0]);
            // The refusal must leave the player's file where it was.
            Assert.True(File.Exists(file));
        }
        finally
        {
            Console.SetError(error);
            File.Delete(file);
        }
    }

    [Theory]
    [InlineData("play")]
    [InlineData("serve")]
    public void An_empty_data_name_as_from_an_unset_variable_is_refused_in_one_line(string command)
    {
        var error = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        try
        {
            // An empty name is an error of its own and must not fall back to the default folder,
            // or a misspelt shell variable would quietly use the real saves.
            Assert.Equal(2, Program.Main([command, "--data", ""]));
            Assert.Equal(
                "The data folder cannot be used: --data was given an empty name. Give --data a folder (it is made if missing).",
                captured.ToString().Trim()
            );
        }
        finally
        {
            Console.SetError(error);
        }
    }

    [Fact]
    public void A_missing_data_folder_is_made_and_an_existing_one_kept()
    {
        var root = Path.Combine(Path.GetTempPath(), "quorvane-data-" + Guid.NewGuid().ToString("N"));
        try
        {
            var nested = Path.Combine(root, "a", "b");
            // Prepare returns null when the folder can be used and the message to show when it
            // cannot. Here it has to make two missing levels below a root that does not exist
            // either.
            Assert.Null(DataFolder.Prepare(nested));
            Assert.True(Directory.Exists(nested));
            File.WriteAllText(Path.Combine(nested, "keep"), "x");
            // The second call meets a folder with content; the file read back below proves that it
            // was not emptied or made anew.
            Assert.Null(DataFolder.Prepare(nested));
            Assert.Equal("x", File.ReadAllText(Path.Combine(nested, "keep")));
        }
        finally
        {
            // Prepare may have failed before it made the root, and deleting a missing folder would
            // throw and hide the real failure.
            if (Directory.Exists(root))
                Directory.Delete(root, true);
        }
    }

    [Fact]
    public void A_data_link_to_nowhere_is_refused_as_a_link_to_nowhere_not_as_a_file()
    {
        var root = Path.Combine(Path.GetTempPath(), "quorvane-data-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(root);
            var link = Path.Combine(root, "saves");
            var gone = Path.Combine(root, "gone");
            // Creating a link does not require its target to exist, so "saves" now leads nowhere.
            File.CreateSymbolicLink(link, gone);
            Assert.Equal(
                $"The data folder cannot be used: {link} is a link to {gone}, which is not there. Give --data a folder (it is made if missing).",
                DataFolder.Prepare(link)
            );
            // Prepare must not create the folder at the far end of the link.
            Assert.False(Directory.Exists(gone));
            // Two links that lead to each other end nowhere too, and say so instead of throwing.
            var back = Path.Combine(root, "back");
            // Builds the loop in steps: "back" points to "saves", then "saves" is deleted and made
            // again pointing to "back". The delete is needed because a link cannot be created over
            // an existing one.
            File.CreateSymbolicLink(back, link);
            File.Delete(link);
            File.CreateSymbolicLink(link, back);
            Assert.StartsWith(
                $"The data folder cannot be used: {link} is a link to {back}, which is not there.",
                DataFolder.Prepare(link)
            );
        }
        finally
        {
            if (Directory.Exists(root))
                Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// The start script moves to the project to build it; a relative --data still names a folder where the player
    /// typed it, not one in the project.
    /// </summary>
    [Fact]
    public void A_relative_data_folder_given_to_the_start_script_is_found_where_the_player_typed_it()
    {
        // Resolved against the project folder, because bash is started in another directory.
        var script = Path.GetFullPath("play.sh", ProjectFolder());
        var here = Path.Combine(Path.GetTempPath(), "quorvane-caller-" + Guid.NewGuid().ToString("N"));
        // Unique, so the later check that nothing of this name lies in the project cannot meet an
        // existing file.
        var name = "not-a-folder-" + Guid.NewGuid().ToString("N");
        try
        {
            Directory.CreateDirectory(here);
            // A file under that name makes the run end in a refusal, and the refusal quotes the
            // full path, which shows where the relative name was resolved.
            File.WriteAllText(Path.Combine(here, name), "x");
            var start = new System.Diagnostics.ProcessStartInfo("bash")
            {
                WorkingDirectory = here,
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            start.ArgumentList.Add(script);
            start.ArgumentList.Add("--data");
            start.ArgumentList.Add(name);
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
            using var run = System.Diagnostics.Process.Start(start)!;
            var said = run.StandardError.ReadToEnd();
            run.WaitForExit();
            Assert.Contains($"The data folder cannot be used: {Path.Combine(here, name)} is a file.", said);
            // The script has to pass on the program's own exit code.
            Assert.Equal(2, run.ExitCode);
            Assert.False(Path.Exists(Path.GetFullPath(name, ProjectFolder())));
        }
        finally
        {
            Directory.Delete(here, true);
            // If the name was resolved in the project after all, the folder made there is removed
            // so that it does not stay in the working tree.
            var stray = Path.GetFullPath(name, ProjectFolder());
            if (Directory.Exists(stray))
                Directory.Delete(stray, true);
        }
    }

    /// <summary>
    /// Two games started at the same moment on one machine build the same project folders. A build stands in for the
    /// real one here: it fails, as the real one does, when another is writing beside it, and it leaves a helper
    /// running, as the real one leaves its build servers, which must not keep the next start waiting. Both starts are
    /// let go in the same instant, and the one that waits says so, once.
    /// </summary>
    [Fact]
    public void Two_starts_at_the_same_moment_both_build_one_after_the_other()
    {
        var bin = Path.Combine(Path.GetTempPath(), "quorvane-build-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(bin);
            // A directory serves as the busy mark because mkdir both tests and creates in one
            // step: a second build within the 1.5 seconds finds it and exits with 1.
            var busy = Path.Combine(bin, "busy");
            var helpers = Path.Combine(bin, "helpers");
            var fake = Path.Combine(bin, "dotnet");
            // With two dollar signs, double braces insert C# values and single braces stay bash.
            // The helper redirects its three standard streams, or the test would wait 30 seconds
            // for the output pipes to close. Other descriptors it inherits stay open, so a lock
            // descriptor passed on to it would keep the lock held.
            File.WriteAllText(
                fake,
                $$"""
                #!/usr/bin/env bash
                mkdir "{{busy}}" 2>/dev/null || { echo "error NETSDK1096: Optimizing assemblies for performance failed."; exit 1; }
                sleep 30 </dev/null >/dev/null 2>&1 &
                echo $! >> "{{helpers}}"
                sleep 1.5
                rmdir "{{busy}}"
                """
            );
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(fake, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            // The starting signal. Each shell looks for this file every 10 milliseconds, up to 500
            // times, and then calls the build function.
            var go = Path.Combine(bin, "go");
            var starts = Enumerable
                .Range(0, 2)
                .Select(_ =>
                {
                    var start = new System.Diagnostics.ProcessStartInfo("bash")
                    {
                        WorkingDirectory = ProjectFolder(),
                        RedirectStandardError = true,
                        RedirectStandardOutput = true,
                    };
                    start.ArgumentList.Add("-c");
                    start.ArgumentList.Add(
                        $"set -euo pipefail; source tools/sh/release.sh; for i in $(seq 500); do [ -e '{go}' ] && break; sleep 0.01; done; quorvane_release src/App/App.csproj play"
                    );
                    start.Environment["PATH"] = bin + ":" + Environment.GetEnvironmentVariable("PATH");
                    return System.Diagnostics.Process.Start(start)!;
                })
                .ToList();
            // Gives both shells time to reach their waiting loop before the signal appears.
            Thread.Sleep(300);
            File.WriteAllText(go, "");
            var waited = 0;
            foreach (var run in starts)
            {
                var said = run.StandardOutput.ReadToEnd() + run.StandardError.ReadToEnd();
                run.WaitForExit();
                Assert.True(run.ExitCode == 0, "a start failed to build: " + said);
                // Either start may get the lock first, so the notices are counted over both and
                // must come to one.
                waited += said.Contains("this one waits for that build.") ? 1 : 0;
            }
            Assert.True(waited == 1, $"{waited} of the two starts said that they wait for the other's build");
            var lockFile = Path.Combine(ProjectFolder(), "artifacts", ".build.lock");
            // With -n flock fails at once if the lock is held. The two builds take about 3 seconds
            // and the helpers sleep for 30, so they are still running now, and exit code 0 shows
            // that they did not keep the lock.
            using var probe = System.Diagnostics.Process.Start("flock", ["-n", lockFile, "true"]);
            probe.WaitForExit();
            Assert.True(probe.ExitCode == 0, "the build's helper left running still holds the build lock");
        }
        finally
        {
            if (File.Exists(Path.Combine(bin, "helpers")))
                foreach (var pid in File.ReadAllLines(Path.Combine(bin, "helpers")))
                    if (int.TryParse(pid, out var id))
                        try
                        {
                            System.Diagnostics.Process.GetProcessById(id).Kill();
                        }
                        catch (ArgumentException)
                        {
                            // already gone
                        }
            Directory.Delete(bin, true);
        }
    }

    /// <summary>
    /// Where the project lies decides what a lock can be: on the local disk any open file takes it; on a network folder
    /// (NFS, and SMB alike) an exclusive lock needs the file opened for writing; some file systems take none; and an
    /// artifacts folder that is a file cannot hold the lock at all. A stand-in flock plays the file systems, in a copy
    /// of the build script in a project folder whose path holds a space. A start alone must build in each, as it did
    /// before builds were ordered, under the lock where the folder can hold one, and never say that it waits when no
    /// other start builds.
    /// </summary>
    [Theory]
    [InlineData("local", true)]
    [InlineData("network", true)]
    [InlineData("no locks", false)]
    [InlineData("no folder", false)]
    public void A_start_alone_builds_on_every_kind_of_folder_and_says_nothing_of_waiting(string folder, bool guarded)
    {
        // Returning here counts as a pass on Windows. The check also has to precede WriteScript,
        // which is marked as unsupported there.
        if (OperatingSystem.IsWindows())
            return;
        var realFlock = (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(':')
            .Select(dir => Path.Combine(dir, "flock"))
            .First(File.Exists);
        var root = Path.Combine(Path.GetTempPath(), "quorvane lock " + Guid.NewGuid().ToString("N"));
        try
        {
            // The script is copied so that its artifacts folder and lock lie below this root and
            // not in the real project.
            Directory.CreateDirectory(Path.Combine(root, "tools", "sh"));
            File.Copy(
                Path.Combine(ProjectFolder(), "tools", "sh", "release.sh"),
                Path.Combine(root, "tools", "sh", "release.sh")
            );
            var bin = Path.Combine(root, "bin");
            Directory.CreateDirectory(bin);
            // An empty file takes the name of the artifacts folder, so the lock file cannot be
            // created below it.
            if (folder == "no folder")
                File.WriteAllText(Path.Combine(root, "artifacts"), "");
            var lockFile = Path.Combine(root, "artifacts", ".build.lock");
            var built = Path.Combine(root, "built");
            // The build notes whether the lock was held while it ran.
            WriteScript(
                Path.Combine(bin, "dotnet"),
                $$"""
                #!/usr/bin/env bash
                rc=0
                "{{realFlock}}" -n -E 75 "{{lockFile}}" true || rc=$?
                [ "$rc" = 75 ] && echo guarded > "{{built}}" || echo unguarded > "{{built}}"
                """
            );
            // The descriptor's mode, as the kernel keeps it: 0 in the low bits is read-only.
            WriteScript(
                Path.Combine(bin, "flock"),
                $$"""
                #!/usr/bin/env bash
                [ "${1:-}" = --help ] && exec "{{realFlock}}" --help
                last=${!#}
                if [ "{{folder}}" = "no locks" ]; then
                  echo "flock: cannot lock: Function not implemented" >&2; exit 71
                fi
                if [ "{{folder}}" = network ] && [[ $last =~ ^[0-9]+$ ]]; then
                  flags=$(awk '/^flags/ {print $2}' /proc/$$/fdinfo/$last)
                  if (( (8#$flags & 3) == 0 )); then echo "flock: $last: Bad file descriptor" >&2; exit 65; fi
                fi
                exec "{{realFlock}}" "$@"
                """
            );
            var start = new System.Diagnostics.ProcessStartInfo("bash")
            {
                WorkingDirectory = root,
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            start.ArgumentList.Add("-c");
            // The strict shell options matter: under them a failing flock that the script does not
            // handle ends the start before it builds.
            start.ArgumentList.Add(
                "set -euo pipefail; source tools/sh/release.sh; quorvane_release src/App/App.csproj play"
            );
            start.Environment["PATH"] = bin + ":" + Environment.GetEnvironmentVariable("PATH");
            using var run = System.Diagnostics.Process.Start(start)!;
            var said = run.StandardOutput.ReadToEnd() + run.StandardError.ReadToEnd();
            Assert.True(run.WaitForExit(30_000), "the start did not end");
            Assert.True(
                run.ExitCode == 0 && File.Exists(built),
                $"the start did not build (exit {run.ExitCode}): {said}"
            );
            Assert.Equal(guarded ? "guarded" : "unguarded", File.ReadAllText(built).Trim());
            Assert.DoesNotContain("waits", said);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// SetUnixFileMode is not supported on Windows. The attribute passes that condition to the
    /// callers, which the platform analyzer then checks.
    /// </summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    static void WriteScript(string path, string text)
    {
        File.WriteAllText(path, text);
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    static string ProjectFolder()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the folder of the test binaries until a folder holds play.sh. Parent is null
        // above the file system root, which ends the loop and leads to the exception below.
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "play.sh")))
            dir = dir.Parent;
        return dir?.FullName
            ?? throw new InvalidOperationException("play.sh not found above " + AppContext.BaseDirectory);
    }
}
