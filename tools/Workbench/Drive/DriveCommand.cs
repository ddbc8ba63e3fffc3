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

    static readonly Argument<string> File = new("FILE") { Description = "The scenario, one step a line." };

    public static Command Create()
    {
        var command = new Command("drive", "Play a scenario against the game through pointer and keys.");
        command.Options.Add(Window);
        command.Options.Add(Data);
        command.Options.Add(Out);
        command.Arguments.Add(File);
        command.SetAction(result =>
            Run(result.GetValue(File)!, result.GetValue(Window), result.GetValue(Data), result.GetValue(Out))
        );
        return command;
    }

    static int Run(string file, bool window, string? data, string? outFolder)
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
        using var errors = new LoggedErrors();
        using var game = DriveGame.Start(window, data, out var problem);
        if (game == null)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        return new Driver(game, outFolder, Console.Out, errors).Run(steps);
    }
}
