using System.CommandLine;

namespace Workbench;

/// <summary>
/// `dev.sh check`: loads all content with the game's own loaders and names file and line of every fault. The
/// tables are checked so far: unknown attributes and elements, values that do not convert, repeated keys, ids
/// that name nothing, and tables that fail to load or cook; and the templates under Kit and Prefab: unknown components,
/// fields and attributes, bad values, dangling references and bindings, missing templates and kit sprites.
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
        var faults = 0;
        foreach (var development in (ReadOnlySpan<bool>)[false, true])
        {
            var check = Client.XTableLoad.Check(Application.dataPath, development);
            foreach (var problem in check.Problems)
                Console.WriteLine((development ? "[dev] " : "") + problem);
            faults += check.Problems.Count;
        }
        Console.WriteLine(faults == 0 ? "tables: no fault" : $"tables: {faults} faults");
        var templateFaults = 0;
        foreach (var folder in (ReadOnlySpan<string>)["Kit", "Prefab"])
        foreach (var problem in Templates.CheckUnder(folder))
        {
            Console.WriteLine(problem.Message);
            templateFaults++;
        }
        Console.WriteLine(templateFaults == 0 ? "templates: no fault" : $"templates: {templateFaults} faults");
        return faults + templateFaults == 0 ? 0 : 1;
    }
}
