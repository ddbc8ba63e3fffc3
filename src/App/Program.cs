/*
 * Parses the command line and runs play or serve, with play also on the root as default.
 */
using System.CommandLine;

namespace App;

public static class Program
{
    public static int Main(string[] args)
    {
        var root = new RootCommand("Quorvane, a hero action game.");
        PlayCommand.Attach(root);
        root.Subcommands.Add(PlayCommand.Create());
        root.Subcommands.Add(ServeCommand.Create());
        return root.Parse(args).Invoke();
    }
}
