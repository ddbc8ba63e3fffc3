/*
 * Routes the command line to a subcommand. Subcommands must be added to the root before Parse
 * matches the arguments; Invoke then runs the match and supplies the process exit code.
 */
using System.CommandLine;

namespace Workbench;

public static class Program
{
    public static int Main(string[] args)
    {
        var root = new RootCommand("The workbench: drive, gallery, check, pack, bench, level.");
        root.Subcommands.Add(DriveCommand.Create());
        root.Subcommands.Add(GalleryCommand.Create());
        root.Subcommands.Add(BenchCommand.Create());
        root.Subcommands.Add(CheckCommand.Create());
        root.Subcommands.Add(PackCommand.Create());
        root.Subcommands.Add(LevelCommand.Create());
        return root.Parse(args).Invoke();
    }
}
