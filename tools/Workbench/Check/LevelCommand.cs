/*
 * Runs the authoring generator from the command line, to judge level documents or to write them.
 * Create wires two subcommands, and each handler starts the engine before it touches any object.
 * Check hands each document's text to Judge, which rebuilds it under a temporary root and
 * generates it again; Make goes the other way, from a scene template to a JSON document in the
 * folder Check reads. Both print a line for each failure, carry on with the next entry, and return
 * 0 only when nothing failed.
 */
using System.CommandLine;
using XLevel;

namespace Workbench;

/// <summary>
/// `dev.sh level check`: rebuilds every level document as authoring objects and generates it again, so the
/// generator's authoring rules judge the documents; `dev.sh level make NAME...`: generates the documents of the
/// level scenes under content/Levels (a template whose root carries the generator) into content/LevelData/Level.
/// </summary>
static class LevelCommand
{
    const string DocumentFolder = "LevelData/Level";
    /// <summary>
    /// Serves both as a folder under the content root, when Make lists scenes, and as the prefix of
    /// the resource name it loads, so the two must stay in step.
    /// </summary>
    const string SceneFolder = "Levels";

    public static Command Create()
    {
        var command = new Command("level", "Check level documents, or make them from level scenes.");
        var check = new Command("check", "Judge every level document by the authoring rules.");
        check.SetAction(_ => Check());
        var names = new Argument<string[]>("names")
        {
            Description = "Level scenes under content/Levels (all when none is named).",
            Arity = ArgumentArity.ZeroOrMore,
        };
        var make = new Command("make", "Generate the documents of level scenes.");
        make.Arguments.Add(names);
        make.SetAction(result => Make(result.GetValue(names) ?? []));
        command.Subcommands.Add(check);
        command.Subcommands.Add(make);
        return command;
    }

    static void Start()
    {
        EngineLoop.Initialize();
        Helper.Reload();
    }

    static int Check()
    {
        Start();
        var folder = System.IO.Path.Combine(ContentRoot.Path, DocumentFolder);
        var faults = 0;
        // The order GetFiles gives is not guaranteed; the ordinal sort keeps the printed faults in
        // the same order on every machine.
        var files = System.IO.Directory.GetFiles(folder, "*.json").OrderBy(f => f, StringComparer.Ordinal).ToArray();
        foreach (var file in files)
        {
            var name = System.IO.Path.GetFileNameWithoutExtension(file);
            if (Judge(System.IO.File.ReadAllText(file), file) is { } problem)
            {
                Console.WriteLine(problem);
                // Counts documents, since Judge returns at most one problem for each.
                faults++;
            }
        }
        Console.WriteLine(faults == 0 ? $"level: {files.Length} documents, no fault" : $"level: {faults} faults");
        return faults == 0 ? 0 : 1;
    }

    /// <summary>The first authoring fault of a document ("file: message (objects)"), or none.</summary>
    public static string? Judge(string text, string file)
    {
        LevelData data;
        try
        {
            data = LevelDocument.Read(text, file);
        }
        catch (LevelDocumentException e)
        {
            // A document that cannot be read is a fault like any other, so the check goes on to
            // the next file.
            return e.Message;
        }
        var root = new GameObject("LevelRoot").AddComponent<XLevelDataGenerator>();
        try
        {
            root.LoadAll(data, null);
            root.Generate(out var report);
            return report.errorOccured ? Describe(file, report) : null;
        }
        finally
        {
            // Runs even when loading or generating throws, so one document's objects do not linger
            // while the next is judged.
            EngineObject.DestroyImmediate(root.gameObject);
        }
    }

    static string Describe(string file, XLevelDataEntity.GenerationReport report) =>
        $"{file}: {report.errorMessage ?? "authoring error"} ({string.Join(", ", report.causedObjects.Select(o => o.name))})";

    static int Make(string[] names)
    {
        Start();
        // With no names given, every scene template is made; if the scene folder does not exist
        // the list is empty and the command succeeds without writing.
        if (names.Length == 0)
        {
            var scenes = System.IO.Path.Combine(ContentRoot.Path, SceneFolder);
            names = System.IO.Directory.Exists(scenes)
                ? System
                    .IO.Directory.GetFiles(scenes, "*.yaml")
                    .Select(f => System.IO.Path.GetFileNameWithoutExtension(f))
                    .OrderBy(n => n, StringComparer.Ordinal)
                    .ToArray()
                : [];
        }
        var faults = 0;
        foreach (var name in names)
        {
            var template = Resources.Load<GameObject>(SceneFolder + "/" + name);
            var generator = template == null ? null : EngineObject.Instantiate(template);
            var root = generator?.GetComponent<XLevelDataGenerator>();
            if (root == null)
            {
                Console.WriteLine(
                    $"{SceneFolder}/{name}: no level scene (a template whose root has XLevelDataGenerator)"
                );
                faults++;
                continue;
            }
            var data = root.Generate(out var report);
            // A failed generation writes nothing, so a document already stored under that name
            // stays as it was; a success overwrites it.
            if (data == null)
            {
                Console.WriteLine(Describe($"{SceneFolder}/{name}", report));
                faults++;
            }
            else
            {
                var file = System.IO.Path.Combine(ContentRoot.Path, DocumentFolder, name + ".json");
                System.IO.File.WriteAllText(file, LevelDocument.Write(data) + "\n");
                Console.WriteLine(file);
            }
            EngineObject.DestroyImmediate(generator!);
        }
        return faults == 0 ? 0 : 1;
    }
}
