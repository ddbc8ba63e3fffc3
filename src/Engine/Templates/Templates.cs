namespace Engine;

/// <summary>
/// Loads templates by resource path ("Prefab/UI/Lobby/MailItem"). A loaded template is built once and shared: an inactive-rooted
/// asset tree (outside every scene, never awake) that callers may change; Instantiate makes live copies. A template with any fault logs each one as "file:line: problem" and loads as null.
/// </summary>
public static class Templates
{
    static readonly Dictionary<string, TemplateValue?> s_parsed = new(StringComparer.OrdinalIgnoreCase);
    static readonly Dictionary<string, GameObject?> s_loaded = new(StringComparer.OrdinalIgnoreCase);
    static readonly Dictionary<string, TemplateException> s_parseErrors = new(StringComparer.OrdinalIgnoreCase);

    static readonly HashSet<string> s_building = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>False while the template is being built: a template that holds itself could never finish.</summary>
    public static bool CanLoad(string path) => !s_building.Contains(Normalise(path));

    /// <summary>The shared template at <paramref name="path"/>, built on first use; null when missing or faulty.</summary>
    public static GameObject? Load(string path)
    {
        ForgetIfContentMoved();
        path = Normalise(path);
        if (s_loaded.TryGetValue(path, out var cached) && (cached is null || cached))
            return cached;
        if (!s_building.Add(path))
            return null;
        var errors = new List<TemplateException>();
        GameObject? built;
        try
        {
            built = Build(path, errors);
        }
        finally
        {
            s_building.Remove(path);
        }
        foreach (var e in errors)
            Debug.LogError(e.Message);
        if (built != null)
            s_loaded[path] = built;
        return built;
    }

    /// <summary>Builds the template afresh and reports every fault; the tree built is destroyed again.</summary>
    public static List<TemplateException> Check(string path)
    {
        var errors = new List<TemplateException>();
        path = Normalise(path);
        if (!s_building.Add(path))
            return errors;
        GameObject? built;
        try
        {
            built = Build(path, errors);
        }
        finally
        {
            s_building.Remove(path);
        }
        if (built != null)
            EngineObject.DestroyImmediate(built);
        return errors;
    }

    /// <summary>
    /// Checks every template under a content folder ("Prefab", "Kit"); files of other YAML formats (the kit's sprite
    /// descriptions) are skipped. Returns each fault with its file and line.
    /// </summary>
    public static List<TemplateException> CheckUnder(string folder)
    {
        var errors = new List<TemplateException>();
        var root = System.IO.Path.Combine(ContentRoot.Path, folder);
        if (!System.IO.Directory.Exists(root))
            return errors;
        var files = System.IO.Directory.GetFiles(root, "*.yaml", SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            var path = StripExtension(System.IO.Path.GetRelativePath(ContentRoot.Path, file).Replace('\\', '/'));
            if (string.Equals(path, KitSprites.DescriptionFile, StringComparison.OrdinalIgnoreCase))
                continue;
            errors.AddRange(Check(path));
        }
        return errors;
    }

    /// <summary>
    /// Builds a template from text (scenes, tests) as an asset tree. Faults go to <paramref name="errors"/>; with any, the result is null.
    /// </summary>
    public static GameObject? FromText(string yaml, string file, List<TemplateException> errors)
    {
        TemplateValue parsed;
        try
        {
            parsed = TemplateParser.Parse(yaml, file);
        }
        catch (TemplateException e)
        {
            errors.Add(e);
            return null;
        }
        return BuildParsed(parsed, file, TemplateExpander.LastSegment(StripExtension(file)), errors);
    }

    /// <summary>The parsed text of a template, cached; null when there is no such file.</summary>
    public static TemplateValue? Parse(string path)
    {
        ForgetIfContentMoved();
        path = Normalise(path);
        if (s_parsed.TryGetValue(path, out var hit))
            return hit;
        var source = TemplateSource.Read(path);
        TemplateValue? parsed = null;
        if (source != null)
        {
            try
            {
                parsed = TemplateParser.Parse(source.Value.text, source.Value.file);
            }
            catch (TemplateException e)
            {
                s_parseErrors[path] = e;
                parsed = new TemplateValue
                {
                    kind = TemplateValueKind.Map,
                    file = e.file,
                    line = e.line,
                };
            }
        }
        if (parsed != null)
            s_parsed[path] = parsed;
        return parsed;
    }

    static string? s_contentRoot;

    /// <summary>Templates read from one content folder mean nothing once another is in use.</summary>
    static void ForgetIfContentMoved()
    {
        if (s_contentRoot == ContentRoot.Path)
            return;
        Clear();
        s_contentRoot = ContentRoot.Path;
    }

    /// <summary>Forgets everything parsed and built (after content changed, and between tests).</summary>
    public static void Clear()
    {
        s_parsed.Clear();
        s_loaded.Clear();
        s_parseErrors.Clear();
    }

    static GameObject? Build(string path, List<TemplateException> errors)
    {
        var parsed = Parse(path);
        if (parsed == null)
        {
            errors.Add(new TemplateException(path + ".yaml", 0, $"missing template '{path}'"));
            return null;
        }
        NoteParseError(path, errors);
        return BuildParsed(parsed, parsed.file, TemplateExpander.LastSegment(StripExtension(parsed.file)), errors);
    }

    static GameObject? BuildParsed(TemplateValue parsed, string self, string name, List<TemplateException> errors)
    {
        var expander = new TemplateExpander(
            used =>
            {
                var value = Parse(used);
                NoteParseError(used, errors);
                return value;
            },
            errors
        );
        var expanded = expander.Expand(parsed, StripExtension(self));
        var builder = new TemplateBuilder();
        var root = builder.Build(expanded, name);
        errors.AddRange(builder.errors);
        if (errors.Count == 0)
            return root;
        EngineObject.DestroyImmediate(root);
        return null;
    }

    static void NoteParseError(string path, List<TemplateException> errors)
    {
        if (s_parseErrors.TryGetValue(Normalise(path), out var e) && !errors.Contains(e))
            errors.Add(e);
    }

    static string Normalise(string path) => StripExtension(path.Replace('\\', '/').Trim('/'));

    static string StripExtension(string path) =>
        path.EndsWith(".yaml", StringComparison.OrdinalIgnoreCase) ? path[..^5] : path;
}
