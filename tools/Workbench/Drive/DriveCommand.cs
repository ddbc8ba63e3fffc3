using System.CommandLine;

namespace Workbench;

/// <summary>`dev.sh drive`: plays a scenario file against the game and fails on the first step that does not hold.</summary>
static class DriveCommand
{
    static readonly Option<bool> Window = new("--window") { Description = "Play in the real window." };

    static readonly Option<string?> Size = new("--size")
    {
        Description = "Size of the real window, as WIDTHxHEIGHT (default 1280x720).",
    };

    static readonly Option<string?> Data = new("--data")
    {
        Description = "Data folder to play on (default: a fresh one, removed afterwards).",
    };

    static readonly Option<string?> Out = new("--out")
    {
        Description = "Folder for shots (default: a folder named for the scenario under the temporary folder).",
    };

    static readonly Option<string[]> Set = new("--set")
    {
        Description = "NAME=VALUE: the value of $NAME in the scenario, in place of its own \"let NAME VALUE\".",
    };

    // Where a run that restarted the game goes on: the step after the restart, in a process of its own.
    static readonly Option<int> From = new("--from") { Hidden = true };

    // A run whose server step pointed the game at its content service goes on patching from it.
    static readonly Option<bool> Patch = new("--patch") { Hidden = true };

    // A further client of a run: it plays against the first client's services, shares its notes and goes by a name.
    static readonly Option<string?> Services = new("--services") { Hidden = true };
    static readonly Option<string?> Notes = new("--notes") { Hidden = true };
    static readonly Option<string?> Name = new("--name") { Hidden = true };

    static readonly Argument<string> File = new("FILE") { Description = "The scenario, one step a line." };

    public static Command Create()
    {
        var command = new Command("drive", "Play a scenario against the game through pointer and keys.");
        command.Options.Add(Window);
        command.Options.Add(Size);
        command.Options.Add(Data);
        command.Options.Add(Out);
        command.Options.Add(Set);
        command.Options.Add(From);
        command.Options.Add(Patch);
        command.Options.Add(Services);
        command.Options.Add(Notes);
        command.Options.Add(Name);
        command.Arguments.Add(File);
        command.SetAction(result =>
            Run(
                result.GetValue(File)!,
                result.GetValue(Window),
                result.GetValue(Size),
                result.GetValue(Data),
                result.GetValue(Out),
                result.GetValue(Set) ?? [],
                result.GetValue(From),
                result.GetValue(Patch),
                new Further(result.GetValue(Services), result.GetValue(Notes), result.GetValue(Name))
            )
        );
        return command;
    }

    /// <summary>What makes a run a further client of another: that run's services and notes, and its own name.</summary>
    readonly record struct Further(string? services, string? notes, string? name)
    {
        public bool isFurther => services != null;

        public IEnumerable<string> Arguments()
        {
            if (services == null)
                yield break;
            foreach (var arg in new[] { "--services", services, "--notes", notes ?? "", "--name", name ?? "" })
                yield return arg;
        }
    }

    /// <summary>A start of this workbench again, through the dotnet host when it runs under one.</summary>
    public static System.Diagnostics.ProcessStartInfo Self()
    {
        var start = new System.Diagnostics.ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false };
        if (System.IO.Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
            start.ArgumentList.Add(typeof(DriveCommand).Assembly.Location);
        return start;
    }

    static int Run(
        string file,
        bool window,
        string? size,
        string? data,
        string? outFolder,
        string[] set,
        int from,
        bool patch,
        Further further
    )
    {
        if (size != null)
        {
            if (!GalleryCommand.TryParseSize(size, out var width, out var height))
            {
                Console.Error.WriteLine($"--size \"{size}\" is not WIDTHxHEIGHT, as 1920x1080.");
                return 2;
            }
            WindowDriveGame.width = width;
            WindowDriveGame.height = height;
        }
        List<DriveStep> steps;
        try
        {
            steps = StepParser.ParseFile(file, Values(file, set));
        }
        catch (ScenarioException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        outFolder ??= System.IO.Path.Combine(
            System.IO.Path.GetTempPath(),
            "quorvane-drive-shots",
            System.IO.Path.GetFileNameWithoutExtension(file)
        );
        // The command owns a fresh folder, so that it outlives a restart of the game.
        using var folder = new DataFolder(data);
        int? restartAt;
        using (var errors = new LoggedErrors())
        {
            // Several clients follow one clock, the real one: each frame counts the time that went by. A run that
            // asks for the clock alone gets it too, and with it the game server's own match-length rule.
            var shared = further.isFurther || steps.Exists(s => s.kind is StepKind.Client or StepKind.RealTime);
            // A scenario that grants contents, heroes for a party among them, or moves the clock plays against a
            // development server.
            var development = steps.Exists(s =>
                s.kind is StepKind.Dev or StepKind.Grant or StepKind.Clock
                || s.kind == StepKind.Account && s.target.value == Driver.PartyField
            );
            var modeRows = ShortensMatches(steps);
            using var game = DriveGame.Start(
                window && !further.isFurther,
                folder.path,
                patch,
                out var problem,
                further.services,
                shared,
                development,
                modeRows
            );
            if (game == null)
            {
                Console.Error.WriteLine(problem);
                return 1;
            }
            using var clients = further.isFurther
                ? new ClientProcesses(folder.path, further.services!, outFolder, further.notes!, further.name!)
                {
                    set = set,
                }
                : ClientProcesses.Alone(folder.path, outFolder, set);
            var driver = new Driver(game, outFolder, Console.Out, errors, clients);
            var code = driver.Run(steps, from);
            if (code != 0 || driver.restartAt is not { } at)
                return code;
            restartAt = at;
            patch |= driver.patchFromContent;
        }
        // The client is one to a process, so the game that starts again is a new process on the same folder.
        return Relaunch(file, window, size, folder.path, outFolder, set, restartAt.Value, patch, further);
    }

    /// <summary>
    /// Whether the scenario's `mode` steps let a match end sooner than the game server's own rows allow any to, so
    /// that its services must skip the match-length rule; steps that only lengthen a match keep it. A step the rows
    /// do not take fails where it is written, and until then counts as one that shortens.
    /// </summary>
    public static bool ShortensMatches(IEnumerable<DriveStep> steps)
    {
        var rows = new ModeRows();
        var any = false;
        try
        {
            foreach (var step in steps)
                if (step.kind is StepKind.Mode)
                {
                    rows.Add(step.target.value, step.text, step.values[0]);
                    any = true;
                }
        }
        catch (DriveFailure)
        {
            return true;
        }
        return any
            && global::Services.ServerTables.Load(global::Services.ServerTables.FindContentDirectory()).gameMode
                is { } own
            && rows.Shortens(own);
    }

    /// <summary>The NAME=VALUE pairs of the command line; a pair without a name or an equals sign is refused.</summary>
    static Dictionary<string, string> Values(string file, string[] set)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var pair in set)
        {
            var equals = pair.IndexOf('=');
            if (equals <= 0)
                throw new ScenarioException(file, 0, $"--set \"{pair}\" is not NAME=VALUE");
            values[pair[..equals]] = pair[(equals + 1)..];
        }
        return values;
    }

    static int Relaunch(
        string file,
        bool window,
        string? size,
        string data,
        string outFolder,
        string[] set,
        int from,
        bool patch,
        Further further
    )
    {
        var start = Self();
        start.ArgumentList.Add("drive");
        if (window)
            start.ArgumentList.Add("--window");
        if (size != null)
        {
            start.ArgumentList.Add("--size");
            start.ArgumentList.Add(size);
        }
        if (patch)
            start.ArgumentList.Add("--patch");
        foreach (var arg in further.Arguments())
            start.ArgumentList.Add(arg);
        foreach (var pair in set)
        {
            start.ArgumentList.Add("--set");
            start.ArgumentList.Add(pair);
        }
        foreach (var arg in new[] { "--data", data, "--out", outFolder, "--from", from.ToString(), file })
            start.ArgumentList.Add(arg);
        using var process = System.Diagnostics.Process.Start(start);
        if (process == null)
        {
            Console.Error.WriteLine("the game could not be started again");
            return 1;
        }
        process.WaitForExit();
        return process.ExitCode;
    }
}
