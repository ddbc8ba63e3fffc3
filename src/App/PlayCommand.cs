using System.CommandLine;
using Desktop;
using Engine;

namespace App;

/// <summary>`quorvane play`: opens the window and runs the game in it.</summary>
public static class PlayCommand
{
    public static readonly Option<string?> WindowedSize = new("--windowed-size")
    {
        Description = "Window size at start, as WIDTHxHEIGHT (default 1280x720).",
    };

    public static readonly Option<string?> Data = new("--data")
    {
        Description = "Folder for saves, preferences and the local database.",
    };

    public static readonly Option<string?> Scene = new("--scene")
    {
        Description = "Scene to open instead of the first.",
    };

    public static Command Create()
    {
        var command = new Command("play", "Open the game window (the default).");
        Attach(command);
        return command;
    }

    /// <summary>Adds the play options and action to a command (also to the root, so that play is the default).</summary>
    public static void Attach(Command command)
    {
        command.Options.Add(WindowedSize);
        command.Options.Add(Data);
        command.Options.Add(Scene);
        command.SetAction(result => Run(result.GetValue(WindowedSize), result.GetValue(Data), result.GetValue(Scene)));
    }

    public static int Run(string? windowedSize, string? data, string? scene)
    {
        if (!TryParseSize(windowedSize, out var width, out var height))
        {
            Console.Error.WriteLine($"--windowed-size wants WIDTHxHEIGHT, such as 1600x900, not \"{windowedSize}\".");
            return 2;
        }
        using var runner = WindowRunner.Start(width, height, new EngineOptions { DataPath = data }, out var problem);
        if (runner == null)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        FirstScene.Open(scene);
        runner.Run();
        return 0;
    }

    public static bool TryParseSize(string? text, out int width, out int height)
    {
        width = WindowRunner.DefaultWidth;
        height = WindowRunner.DefaultHeight;
        if (string.IsNullOrWhiteSpace(text))
            return true;
        var parts = text.Trim().ToLowerInvariant().Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], System.Globalization.NumberStyles.None, null, out width)
            && int.TryParse(parts[1], System.Globalization.NumberStyles.None, null, out height)
            && width is >= 320 and <= 16384
            && height is >= 180 and <= 16384;
    }
}
