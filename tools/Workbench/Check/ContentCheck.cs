using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Workbench;

/// <summary>
/// Checks all content under the current content root with the game's own loaders. Every fault is one line
/// "file:line: problem"; each section adds a summary line. Tables and templates come first, then the art (models,
/// clips, sounds, effects, maps, portraits), the terms (also those the game code names) and the layer matrix, and
/// last every template is made, run for a few frames without a window and destroyed, failing on anything it logs as
/// an error or exception.
/// </summary>
public static class ContentCheck
{
    const int FramesPerTemplate = 3;

    /// <summary>The art folders and how each file in them is built.</summary>
    static readonly (string folder, Func<ArtLibrary, string, object?> build)[] s_art =
    [
        ("Models", (l, n) => n.Equals("Rig", StringComparison.OrdinalIgnoreCase) ? l.rig : l.ModelObject(n)),
        ("Clips", (l, n) => l.AnimationClip(n)),
        ("Sound", (l, n) => l.SoundObject(n)),
        ("Effects", (l, n) => l.EffectObject(n)),
        ("Maps", (l, n) => l.MapObject(n)),
        ("Portraits", (l, n) => l.Portrait(n)),
        ("Icons", (l, n) => l.Icon(n)),
        ("Texture", (l, n) => l.Picture(n)),
    ];

    public sealed class Result
    {
        readonly HashSet<string> m_seen = new(StringComparer.Ordinal);
        public List<string> faults { get; } = [];
        public List<string> summary { get; } = [];

        /// <summary>Adds a fault once: a broken file that several others use is still one fault.</summary>
        public void Add(string fault)
        {
            if (m_seen.Add(fault))
                faults.Add(fault);
        }
    }

    /// <summary>The check's sections, in the order they run; a caller that changed one kind of file can ask for its own.</summary>
    [Flags]
    public enum Sections
    {
        Tables = 1,
        Templates = 2,
        Art = 4,
        TableArt = 8,
        Terms = 16,
        Layers = 32,
        Trees = 64,
        Running = 128,
        Scenes = 256,
        Resources = 512,
        All = Tables | Templates | Art | TableArt | Terms | Layers | Trees | Running | Scenes | Resources,
    }

    public static Result Run(Sections which = Sections.All)
    {
        var result = new Result();
        if (which.HasFlag(Sections.Tables))
            Tables(result);
        if (which.HasFlag(Sections.Templates))
            TemplateFaults(result);
        if (which.HasFlag(Sections.Art))
            Art(result);
        if (which.HasFlag(Sections.TableArt))
            TableArt(result);
        if (which.HasFlag(Sections.Terms))
            Terms(result);
        if (which.HasFlag(Sections.Layers))
            Layers(result);
        if (which.HasFlag(Sections.Trees))
            Trees(result);
        if (which.HasFlag(Sections.Running))
            Instantiate(result);
        if (which.HasFlag(Sections.Scenes))
            Scenes(result);
        if (which.HasFlag(Sections.Resources))
            ResourcePaths(result);
        return result;
    }

    static void Section(Result result, string name, int before) =>
        result.summary.Add(
            result.faults.Count == before ? $"{name}: no fault" : $"{name}: {result.faults.Count - before} faults"
        );

    static void Tables(Result result)
    {
        var before = result.faults.Count;
        foreach (var development in (ReadOnlySpan<bool>)[false, true])
        {
            var check = Client.XTableLoad.Check(Application.dataPath, development);
            foreach (var problem in check.Problems)
                result.Add((development ? "[dev] " : "") + problem);
        }
        Guarded(result, "XML", () => TableComparisons.Scan(ContentRoot.Path, result.Add));
        Guarded(result, "XML", () => ExchangeLoops.Scan(ContentRoot.Path, result.Add));
        Guarded(result, "XML", () => PurchaseReturns.Scan(ContentRoot.Path, result.Add));
        Guarded(result, "XML", () => ResetDays.Scan(ContentRoot.Path, result.Add));
        Guarded(result, "XML", () => RoundClocks.Scan(ContentRoot.Path, result.Add));
        Guarded(result, "XML", () => PackCards.Scan(ContentRoot.Path, result.Add));
        Guarded(result, "XML", () => HeroOffers.Scan(ContentRoot.Path, result.Add));
        Guarded(result, "XML", () => TutorialRewards.Scan(ContentRoot.Path, result.Add));
        Guarded(result, "XML", () => EventRewardTracks.Scan(ContentRoot.Path, result.Add));
        Guarded(result, "XML", () => ModeMaps.Scan(ContentRoot.Path, result.Add));
        Guarded(result, "XML", () => ArenaStands.Scan(ContentRoot.Path, result.Add));
        Guarded(result, "XML", () => ModeHelp.Scan(ContentRoot.Path, result.Add));
        Guarded(result, "XML", () => RelayHeroes.Scan(ContentRoot.Path, result.Add));
        Guarded(result, "XML", () => MissionKinds.Scan(ContentRoot.Path, result.Add));
        Guarded(result, "XML", () => CooperationLevels.Scan(ContentRoot.Path, result.Add));
        Guarded(result, "XML", () => PullDirections.Scan(ContentRoot.Path, result.Add));
        Section(result, "tables", before);
    }

    static void TemplateFaults(Result result)
    {
        var before = result.faults.Count;
        foreach (var folder in (ReadOnlySpan<string>)["Kit", "Prefab"])
        foreach (var problem in Templates.CheckUnder(folder))
            result.Add(problem.Message);
        Section(result, "templates", before);
    }

    static void Art(Result result)
    {
        var before = result.faults.Count;
        ArtResources.Reload();
        var library = ArtResources.library;
        foreach (var (folder, build) in s_art)
        foreach (var path in Files(folder))
        {
            var name = path[(folder.Length + 1)..];
            Guarded(
                result,
                path + ".yaml",
                () =>
                {
                    if (build(library, name) is null)
                        result.Add($"{path}.yaml:0: does not load");
                }
            );
        }
        foreach (var path in Files("Models"))
        {
            var name = path["Models/".Length..];
            if (name.Equals("Rig", StringComparison.OrdinalIgnoreCase))
                continue;
            Guarded(result, path + ".yaml", () => ModelClips(result, library, path, name));
        }
        Section(result, "art", before);
    }

    /// <summary>Every model, portrait and clip that a character, skin or animation row names must be in the art.</summary>
    static void TableArt(Result result)
    {
        var before = result.faults.Count;
        Guarded(
            result,
            "XML/character_xml.xml",
            () =>
            {
                var tables = Client.XTableLoad.LoadAll(Application.dataPath, false, out _);
                var library = ArtResources.library;
                foreach (var owner in Client.XTableArt.Owners(tables))
                foreach (var problem in Client.XTableArt.Problems(tables, library, owner))
                    result.Add($"{TableFile(owner)}:0: {problem}");
            }
        );
        Section(result, "art the tables name", before);
    }

    static string TableFile(string owner) =>
        owner.StartsWith("skin ", StringComparison.Ordinal) ? "XML/skin_xml.xml"
        : owner.StartsWith("animation ", StringComparison.Ordinal) ? "XML/character_anim_xml.xml"
        : "XML/character_xml.xml";

    /// <summary>A model whose clip folder holds nothing would stand still without a word: that is a dangling name.</summary>
    static void ModelClips(Result result, ArtLibrary library, string path, string name)
    {
        if (library.ModelDef(name) is not { } def || library.source.List("Clips/" + def.clips).Count > 0)
            return;
        var file = path + ".yaml";
        var lines = System.IO.File.ReadAllLines(FullPath(file));
        var line = 1;
        for (var i = 0; i < lines.Length; i++)
            if (
                lines[i].StartsWith("clips:", StringComparison.Ordinal)
                || lines[i].StartsWith("base:", StringComparison.Ordinal)
            )
            {
                line = i + 1;
                if (lines[i].StartsWith("clips:", StringComparison.Ordinal))
                    break;
            }
        result.Add($"{file}:{line}: no clips under 'Clips/{def.clips}'");
    }

    static void Terms(Result result)
    {
        var before = result.faults.Count;
        foreach (var path in Files(TermStore.Folder))
        {
            var file = path + ".yaml";
            var text = System.IO.File.ReadAllText(FullPath(file));
            foreach (var fault in DuplicateKeys(text))
                result.Add($"{file}:{fault}");
            Guarded(result, file, () => TermStore.AddYaml(text, file));
        }
        Section(result, "terms", before);
        CodeTermsSection(result);
    }

    /// <summary>"line: duplicate key K (first on line N)" for each top-level key a flat YAML map repeats.</summary>
    public static IEnumerable<string> DuplicateKeys(string yaml)
    {
        var first = new Dictionary<string, int>(StringComparer.Ordinal);
        var lines = yaml.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var key = TopLevelKey(lines[i]);
            if (key is null)
                continue;
            if (first.TryGetValue(key, out var at))
                yield return $"{i + 1}: duplicate key {key} (first on line {at})";
            else
                first[key] = i + 1;
        }
    }

    static string? TopLevelKey(string line)
    {
        if (line.Length == 0 || char.IsWhiteSpace(line[0]) || line[0] is '#' or '-' or '{' or '[')
            return null;
        if (line[0] is '"' or '\'')
        {
            var end = line.IndexOf(line[0], 1);
            return end > 0 ? line[1..end] : null;
        }
        for (var i = 0; i < line.Length; i++)
            if (line[i] == ':' && (i + 1 == line.Length || line[i + 1] is ' ' or '\t' or '\r'))
                return line[..i];
        return null;
    }

    /// <summary>Term keys that game code names must be in the term file; an installed game has no code to read.</summary>
    static void CodeTermsSection(Result result)
    {
        var before = result.faults.Count;
        var termFile = TermStore.Folder + "/" + CodeTerms.Language + ".yaml";
        if (!System.IO.File.Exists(FullPath(termFile)))
            return;
        var scanned = true;
        Guarded(
            result,
            termFile,
            () =>
            {
                var keys = CodeTerms.KeysOf(System.IO.File.ReadAllText(FullPath(termFile)));
                var repository = System.IO.Path.GetDirectoryName(ContentRoot.Path.TrimEnd('/', '\\')) ?? ".";
                scanned = CodeTerms.Scan(repository, keys, ContentRoot.Path, result.Add);
                CodeTerms.ContentTypeNames(keys, termFile, result.Add);
            }
        );
        if (scanned)
            Section(result, "terms in code", before);
        else
            result.summary.Add("terms in code: no game sources beside the content, not checked");
    }

    /// <summary>
    /// Every resource path that game code or a table column names must have a file: a missing template or picture
    /// loads as null and shows as nothing.
    /// </summary>
    static void ResourcePaths(Result result)
    {
        var names = new ResourceNames(ContentRoot.Path);
        var before = result.faults.Count;
        var scanned = true;
        Guarded(
            result,
            "src",
            () =>
            {
                var repository = System.IO.Path.GetDirectoryName(ContentRoot.Path.TrimEnd('/', '\\')) ?? ".";
                scanned = CodeResources.Scan(repository, names, result.Add);
            }
        );
        if (scanned)
            Section(result, "resources in code", before);
        else
            result.summary.Add("resources in code: no game sources beside the content, not checked");
        before = result.faults.Count;
        Guarded(result, "XML", () => TableResources.Scan(ContentRoot.Path, names, result.Add));
        Section(result, "resources in tables", before);
    }

    static void Layers(Result result)
    {
        var before = result.faults.Count;
        var file = PhysicsLayers.ContentPath + ".yaml";
        if (System.IO.File.Exists(FullPath(file)))
        {
            try
            {
                PhysicsLayers.Load(System.IO.File.ReadAllText(FullPath(file)), file);
            }
            catch (FormatException e)
            {
                // The layer reader already names file and line.
                result.Add(e.Message);
            }
            catch (Exception e) when (e is YamlException or InvalidCastException)
            {
                result.Add($"{file}:{Line(e)}: the layers are a map of index: name and a list of pairs");
            }
            finally
            {
                PhysicsLayers.Reset();
            }
        }
        Section(result, "layers", before);
    }

    static void Trees(Result result)
    {
        var before = result.faults.Count;
        foreach (var path in Files("AI"))
        {
            var file = path + ".yaml";
            try
            {
                BehaviourTreeAsset.Parse(System.IO.File.ReadAllText(FullPath(file)), file);
            }
            catch (FormatException e)
            {
                // The tree reader names file and line itself.
                result.Add(NamesPlace(e.Message) ? e.Message : $"{file}:0: {e.Message}");
            }
            catch (Exception e)
            {
                result.Add($"{file}:0: {e.GetType().Name}: {e.Message}");
            }
        }
        Section(result, "behaviour trees", before);
    }

    /// <summary>
    /// The build list must name scenes that exist; every scene file is then loaded, run for a few frames and
    /// left, so that a root naming a missing or broken template is found with its scene file and line.
    /// </summary>
    static void Scenes(Result result)
    {
        var before = result.faults.Count;
        var buildFile = SceneLoader.Folder + "/build.yaml";
        if (System.IO.File.Exists(FullPath(buildFile)))
            Guarded(result, buildFile, () => BuildListNames(result, buildFile));
        var runner = new HeadlessRunner();
        foreach (var path in Files(SceneLoader.Folder))
        {
            var name = path[(SceneLoader.Folder.Length + 1)..];
            if (name.Equals("build", StringComparison.OrdinalIgnoreCase))
                continue;
            Guarded(
                result,
                path + ".yaml",
                () =>
                {
                    SceneManager.LoadScene(name);
                    for (var i = 0; i < FramesPerTemplate; i++)
                        runner.Step();
                }
            );
        }
        // What the scenes left behind goes with a fresh start of the engine, on the data folder the check chose.
        EngineLoop.Initialize(new EngineOptions { DataPath = Application.persistentDataPath });
        Section(result, "scenes", before);
    }

    static void BuildListNames(Result result, string file)
    {
        var stream = new YamlStream();
        stream.Load(new StringReader(System.IO.File.ReadAllText(FullPath(file))));
        if (stream.Documents.Count == 0)
            return;
        var list = stream.Documents[0].RootNode switch
        {
            YamlSequenceNode seq => seq,
            YamlMappingNode map when map.Children.TryGetValue(new YamlScalarNode("scenes"), out var s) => s
                as YamlSequenceNode,
            _ => null,
        };
        if (list is null)
        {
            result.Add($"{file}:1: the build list is a list of scene names");
            return;
        }
        foreach (var item in list)
            if (item is not YamlScalarNode { Value: { Length: > 0 } scene })
                result.Add($"{file}:{item.Start.Line}: a scene name was expected");
            else if (!SceneLoader.Exists(scene))
                result.Add($"{file}:{item.Start.Line}: no scene '{scene}'");
    }

    /// <summary>Makes, runs and destroys every template that built without fault.</summary>
    static void Instantiate(Result result)
    {
        var before = result.faults.Count;
        var broken = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var fault in result.faults)
        {
            var colon = fault.IndexOf(".yaml:", StringComparison.Ordinal);
            if (colon > 0)
                broken.Add(fault[..colon]);
        }
        var runner = new HeadlessRunner();
        foreach (var folder in (ReadOnlySpan<string>)["Kit", "Prefab"])
        foreach (var path in Files(folder))
        {
            if (broken.Contains(path) || path.Equals(KitSprites.DescriptionFile, StringComparison.OrdinalIgnoreCase))
                continue;
            var file = path + ".yaml";
            Guarded(
                result,
                file,
                () =>
                {
                    var template = Templates.Load(path);
                    if (template is null)
                        return;
                    var made = EngineObject.Instantiate(template);
                    for (var i = 0; i < FramesPerTemplate; i++)
                        runner.Step();
                    foreach (var dead in folder == "Prefab" ? DeadCloseButtons(made) : [])
                        result.Add($"{file}: the close button {dead} closes nothing: wire its click");
                    EngineObject.Destroy(made);
                    runner.Step();
                }
            );
        }
        Section(result, "running templates", before);
    }

    /// <summary>
    /// The paths of the drawn close buttons (the kit's round cross, named btnClose) that a press would do nothing
    /// with: shown, no click bound and no behaviour of their own that takes one. A window's cross comes with the
    /// kit's window, unbound; each box that uses it binds it to its own close, or hides it.
    /// </summary>
    public static IEnumerable<string> DeadCloseButtons(GameObject made)
    {
        foreach (var button in made.GetComponentsInChildren<UIButton>(true))
        {
            var go = button.gameObject;
            if (go.name != "btnClose" || !go.activeInHierarchy || button.onClick.Count > 0 || TakesClick(go))
                continue;
            var path = go.name;
            for (var t = go.transform.parent; t != null && t != made.transform; t = t.parent)
                path = t.gameObject.name + "/" + path;
            yield return path;
        }
    }

    static bool TakesClick(GameObject go) =>
        go.GetComponents<Behaviour>()
            .Any(b =>
                b is not UIButton
                && b.GetType()
                    .GetMethod(
                        "OnClick",
                        System.Reflection.BindingFlags.Instance
                            | System.Reflection.BindingFlags.Public
                            | System.Reflection.BindingFlags.NonPublic
                    )
                    is not null
            );

    /// <summary>
    /// Runs one load and turns what it throws or logs into faults of <paramref name="file"/>. Messages that name
    /// their own file and line stand as they are.
    /// </summary>
    static void Guarded(Result result, string file, Action work)
    {
        var logged = new List<string>();
        void OnLog(string condition, string stackTrace, LogType type)
        {
            if (type is LogType.Error or LogType.Exception or LogType.Assert)
                logged.Add(condition);
        }
        Application.logMessageReceived += OnLog;
        var echo = Debug.echoToConsole;
        Debug.echoToConsole = false;
        try
        {
            work();
        }
        catch (ArtDataException e)
        {
            logged.Add(e.Message);
        }
        catch (YamlException e)
        {
            logged.Add($"{file}:{e.Start.Line}: {e.Message}");
        }
        catch (Exception e)
        {
            logged.Add($"{file}:0: {e.GetType().Name}: {e.Message}");
        }
        finally
        {
            Debug.echoToConsole = echo;
            Application.logMessageReceived -= OnLog;
        }
        foreach (var message in logged)
            result.Add(NamesPlace(message) ? message : $"{file}:0: {message}");
    }

    static bool NamesPlace(string message)
    {
        var at = message.IndexOf(".yaml:", StringComparison.OrdinalIgnoreCase);
        if (at < 0)
            at = message.IndexOf(".xml:", StringComparison.OrdinalIgnoreCase);
        return at > 0 && message.IndexOf(' ') > at;
    }

    static int Line(Exception e) => e is YamlException y ? (int)y.Start.Line : 0;

    static string FullPath(string relative) => System.IO.Path.Combine(ContentRoot.Path, relative);

    /// <summary>Resource paths (without extension, '/' separated) of the YAML files under a content folder, sorted.</summary>
    static List<string> Files(string folder)
    {
        var list = new List<string>();
        var root = FullPath(folder);
        if (!System.IO.Directory.Exists(root))
            return list;
        foreach (var file in System.IO.Directory.GetFiles(root, "*.yaml", SearchOption.AllDirectories))
        {
            var relative = System.IO.Path.GetRelativePath(ContentRoot.Path, file).Replace('\\', '/');
            list.Add(relative[..^5]);
        }
        list.Sort(StringComparer.Ordinal);
        return list;
    }
}
