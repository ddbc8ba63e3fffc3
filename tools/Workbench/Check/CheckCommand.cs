using System.CommandLine;

namespace Workbench;

/// <summary>
/// `dev.sh check`: loads all content with the game's own loaders (see <see cref="ContentCheck"/>), prints one
/// line per fault as "file:line: problem", then a summary, and exits non-zero on any fault.
/// </summary>
static class CheckCommand
{
    public static Command Create()
    {
        var command = new Command("check", "Check the content and name file and line of every fault.");
        command.SetAction(_ => Run());
        return command;
    }

    static int Run()
    {
        EngineLoop.Initialize();
        var result = ContentCheck.Run();
        foreach (var fault in result.faults)
            Console.WriteLine(fault);
        foreach (var line in result.summary)
            Console.WriteLine(line);
        Console.WriteLine(result.faults.Count == 0 ? "check: no fault" : $"check: {result.faults.Count} faults");
        return result.faults.Count == 0 ? 0 : 1;
    }
}
