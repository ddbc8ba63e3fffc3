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
        // The scenes play on a data folder of their own, as `play.sh --scene` does: a player's saves (a cleared
        // tutorial sends a scene down the lobby's path) must not change what the check finds, nor receive its logs.
        var data = Directory.CreateTempSubdirectory("quorvane-check-").FullName;
        try
        {
            EngineLoop.Initialize(new EngineOptions { DataPath = data });
            var result = ContentCheck.Run();
            foreach (var fault in result.faults)
                Console.WriteLine(fault);
            foreach (var line in result.summary)
                Console.WriteLine(line);
            Console.WriteLine(result.faults.Count == 0 ? "check: no fault" : $"check: {result.faults.Count} faults");
            return result.faults.Count == 0 ? 0 : 1;
        }
        finally
        {
            try
            {
                Directory.Delete(data, recursive: true);
            }
            catch (IOException)
            {
                // A file still held open stays behind in the temporary folder.
            }
        }
    }
}
