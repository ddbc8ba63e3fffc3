/*
 * Defines the `pack` subcommand and carries it out. Create declares the inputs and binds an
 * action, so nothing is written until the parsed command is invoked. That action passes the values
 * to Run, which initializes the engine loop, has BundlePacker write from the content root into
 * DIR, and prints the resulting counts and folders.
 */
using System.CommandLine;
using XAssetBundle;

namespace Workbench;

/// <summary>`dev.sh pack DIR`: writes the bundles and the table archive that the content service offers.</summary>
static class PackCommand
{
    public static Command Create()
    {
        var dir = new Argument<string>("DIR") { Description = "Folder to write into." };
        var kind = new Option<string>("--kind")
        {
            Description = "Server kind folder: Development, the kind `play --server` asks for.",
            DefaultValueFactory = _ => "Development",
        };
        var version = new Option<int>("--version")
        {
            Description = "Content version folder.",
            DefaultValueFactory = _ => 1,
        };
        var plain = new Option<bool>("--plain-tables") { Description = "Leave the table archive unenciphered." };
        var command = new Command("pack", "Write the bundles and the table archive the content service offers.")
        {
            dir,
            kind,
            version,
            plain,
        };
        // The flag is negated here: without `--plain-tables` it reads false, so encryptTables is
        // true and enciphering is the default.
        command.SetAction(parse =>
            Run(parse.GetValue(dir)!, parse.GetValue(kind)!, parse.GetValue(version), !parse.GetValue(plain))
        );
        return command;
    }

    static int Run(string dir, string kind, int version, bool encryptTables)
    {
        EngineLoop.Initialize();
        var packed = BundlePacker.Pack(ContentRoot.Path, dir, kind, version, encryptTables);
        Console.WriteLine($"bundles: {packed.bundles} in {packed.bundleFolder}");
        Console.WriteLine($"tables: {packed.tables} in {packed.gameDataFolder}");
        // Becomes the process exit code through Main; an exception from Pack skips this and both
        // report lines.
        return 0;
    }
}
