using System.CommandLine;

namespace Workbench;

/// <summary>`dev.sh drive`: plays a scenario file against the game and fails on the first step that does not hold.</summary>
static class DriveCommand
{
    static readonly Option<bool> Window = new("--window") { Description = "Play in the real window." };

    static readonly Option<string?> Data = new("--data")
    {
        Description = "Data folder to play on (default: a fresh one, removed afterwards).",
    };

    static readonly Option<string?> Out = new("--out")
    {
        Description = "Folder for shots (default: a folder named for the scenario under the temporary folder).",
    };

    // Where a run that restarted the game goes on: the step after the restart, in a process of its own.
    static readonly Option<int> From = new("--from") { Hidden = true };

    // A run whose server step pointed the game at its content service goes on patching from it.
    static readonly Option<bool> Patch = new("--patch") { Hidden = true };

    static readonly Argument<string> File = new("FILE") { Description = "The scenario, one step a line." };

    public static Command Create()
    {
        var command = new Command("drive", "Play a scenario against the game through pointer and keys.");
        command.Options.Add(Window);
        command.Options.Add(Data);
        command.Options.Add(Out);
        command.Options.Add(From);
        command.Options.Add(Patch);
        command.Arguments.Add(File);
        command.SetAction(result =>
            Run(
                result.GetValue(File)!,
                result.GetValue(Window),
                result.GetValue(Data),
                result.GetValue(Out),
                result.GetValue(From),
                result.GetValue(Patch)
            )
        );
        return command;
    }

    static int Run(string file, bool window, string? data, string? outFolder, int from, bool patch)
    {
        List<DriveStep> steps;
        try
        {
            steps = StepParser.ParseFile(file);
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
            // A scenario that grants contents or moves the clock plays against a development server.
            var development = steps.Exists(s => s.kind is StepKind.Dev or StepKind.Grant or StepKind.Clock);
            using var game = DriveGame.Start(window, folder.path, patch, development, out var problem);
            if (game == null)
            {
                Console.Error.WriteLine(problem);
                return 1;
            }
            var driver = new Driver(game, outFolder, Console.Out, errors);
            var code = driver.Run(steps, from);
            if (code != 0 || driver.restartAt is not { } at)
                return code;
            restartAt = at;
            patch |= driver.patchFromContent;
        }
        // The client is one to a process, so the game that starts again is a new process on the same folder.
        return Relaunch(file, window, folder.path, outFolder, restartAt.Value, patch);
    }

    static int Relaunch(string file, bool window, string data, string outFolder, int from, bool patch)
    {
        var start = new System.Diagnostics.ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false };
        // Run through the dotnet host, the host is told which program to run.
        if (System.IO.Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
            start.ArgumentList.Add(typeof(DriveCommand).Assembly.Location);
        start.ArgumentList.Add("drive");
        if (window)
            start.ArgumentList.Add("--window");
        if (patch)
            start.ArgumentList.Add("--patch");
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
