namespace Engine;

/// <summary>
/// Loads and caches the art of content: the rig, model definitions (skins resolve their base), built models,
/// clips, sounds, effects and maps. A missing file is null; a broken one throws <see cref="ArtDataException"/>.
/// </summary>
public sealed class ArtLibrary(ArtSource source)
{
    public ArtSource source { get; } = source;
    Rig? m_rig;
    readonly Dictionary<string, ModelDef> m_defs = new(StringComparer.OrdinalIgnoreCase);
    readonly Dictionary<string, object?> m_built = new(StringComparer.OrdinalIgnoreCase);

    public ArtNode? Node(string path)
    {
        var found = source.Read(path);
        return found is { } f ? ArtNode.Parse(f.file, f.text) : null;
    }

    public Rig rig =>
        m_rig ??= Rig.Read(
            Node(Rig.ResourcePath) ?? throw new ArtDataException(Rig.ResourcePath, 0, "the rig is missing")
        );

    /// <summary>The name as the file spells it, whatever case the caller used.</summary>
    static string FileName(ArtNode n) => System.IO.Path.GetFileNameWithoutExtension(n.file);

    /// <summary>Model definitions by name within Models/, following <c>base</c> chains and refusing cycles.</summary>
    public ModelDef? ModelDef(string name) => ModelDef(name, []);

    ModelDef? ModelDef(string name, HashSet<string> visiting)
    {
        if (m_defs.TryGetValue(name, out var known))
            return known;
        if (Node("Models/" + name) is not { } node)
            return null;
        if (!visiting.Add(name))
            throw node.Error($"'{name}' is its own base");
        var def = Engine.ModelDef.Read(
            FileName(node),
            node,
            baseName => ModelDef(baseName, visiting) ?? throw node["base"].Error($"base model '{baseName}' is missing")
        );
        visiting.Remove(name);
        return m_defs[name] = def;
    }

    public ModelData? Model(string name) =>
        Cached("Models/" + name, () => ModelDef(name) is { } def ? ModelData.Build(def, rig) : null);

    /// <summary>
    /// A clip by its path below Clips/, such as "Halden/attack1"; its name is the last segment. A file that only says
    /// <c>like: Halden/beaten</c> plays that clip under its own name, so heroes share reactions without copies.
    /// </summary>
    public ClipData? Clip(string path) => Clip(path, []);

    ClipData? Clip(string path, HashSet<string> visiting) =>
        Cached(
            "Clips/" + path,
            () =>
            {
                if (Node("Clips/" + path) is not { } n)
                    return null;
                if (!n.TryGet("like", out var like))
                    return ClipData.Read(FileName(n), n, rig);
                n.OnlyKeys("like");
                var other = like.Text();
                if (!visiting.Add(path.ToLowerInvariant()))
                    throw like.Error($"'{path}' is like itself");
                var shared = Clip(other, visiting) ?? throw like.Error($"clip '{other}' is missing");
                return shared.Renamed(FileName(n));
            }
        );

    /// <summary>The engine's clip for a clip file; one shared instance per path.</summary>
    public AnimationClip? AnimationClip(string path) =>
        Cached("AnimationClip/" + path, () => Clip(path) is { } c ? ClipObjects.Build(c, rig) : null);

    /// <summary>
    /// The engine's clip for a clip file whose locator keys move the object the clip plays on (or its child at
    /// <paramref name="locatorPath"/>), for clip sets that animate a plain object rather than a model.
    /// </summary>
    public AnimationClip? ObjectClip(string path, string locatorPath = "") =>
        Cached(
            "ObjectClip/" + locatorPath + ":" + path,
            () => Clip(path) is { } c ? ClipObjects.Build(c, rig, locatorPath) : null
        );

    /// <summary>The model as a game object asset, with its meshes, collider and clips; instantiate to use.</summary>
    public GameObject? ModelObject(string name) =>
        Cached("ModelObject/" + name, () => Model(name) is { } m ? ModelObjects.Build(m, ModelDef(name)!, this) : null);

    public SoundData? Sound(string name) =>
        Cached("Sound/" + name, () => Node("Sound/" + name) is { } n ? SoundSynth.Build(FileName(n), n) : null);

    /// <summary>Effects are asked for every frame by what plays them, so they have a table of their own by name.</summary>
    readonly Dictionary<string, EffectData?> m_effects = new(StringComparer.OrdinalIgnoreCase);

    public EffectData? Effect(string name)
    {
        if (m_effects.TryGetValue(name, out var known))
            return known;
        var made = Node("Effects/" + name) is { } n ? EffectData.Read(FileName(n), n) : null;
        m_effects[name] = made;
        return made;
    }

    public GameObject? EffectObject(string name) =>
        Cached("EffectObject/" + name, () => Effect(name) is { } e ? EffectObjects.Build(e) : null);

    public GameObject? MapObject(string name) =>
        Cached("MapObject/" + name, () => Map(name) is { } m ? MapObjects.Build(m) : null);

    /// <summary>A sound as the mixer's clip, shared per path; its file says whether it is meant to loop.</summary>
    public AudioClip? SoundObject(string name) =>
        Cached(
            "SoundObject/" + name,
            () => Sound(name) is { } s ? AudioClip.Create(s.name, s.samples, s.channels, s.sampleRate) : null
        );

    /// <summary>A portrait sprite painted from its model.</summary>
    public Sprite? Portrait(string name) =>
        Cached("Portraits/" + name, () => Node("Portraits/" + name) is { } n ? Portraits.Build(n, this) : null);

    /// <summary>An icon sprite painted from its file under Icons/.</summary>
    public Sprite? Icon(string name) =>
        Cached("Icons/" + name, () => Node("Icons/" + name) is { } n ? IconArt.Build(n, FileName(n)) : null);

    /// <summary>A painted picture under Texture/: the whole, then its left and right halves.</summary>
    public Sprite[]? Picture(string name) =>
        Cached("Texture/" + name, () => Node("Texture/" + name) is { } n ? Pictures.Build(n, this, FileName(n)) : null);

    public MapData? Map(string name) =>
        Cached("Maps/" + name, () => Node("Maps/" + name) is { } n ? MapBuilder.Build(FileName(n), n) : null);

    /// <summary>Any art by its resource path, dispatched on the top folder; null when missing or not art.</summary>
    public object? Load(string path)
    {
        var slash = path.IndexOf('/');
        if (slash <= 0)
            return null;
        var rest = path[(slash + 1)..];
        return path[..slash].ToLowerInvariant() switch
        {
            "models" when path.Equals(Rig.ResourcePath, StringComparison.OrdinalIgnoreCase) => rig,
            "models" => Model(rest),
            "clips" => Clip(rest),
            "sound" => Sound(rest),
            "maps" => Map(rest),
            "effects" => Effect(rest),
            "portraits" => Portrait(rest),
            "icons" => Icon(rest),
            "texture" => Picture(rest),
            _ => null,
        };
    }

    T? Cached<T>(string key, Func<T?> make)
        where T : class
    {
        // An object a bundle destroyed on unloading is built again, so the next load from a bundle is live.
        if (m_built.TryGetValue(key, out var known) && !Freed(known))
            return known as T;
        var made = make();
        m_built[key] = made;
        return made;
    }

    /// <summary>
    /// A destroyed object, or a set of them holding one (a picture is its whole and its halves, and a bundle frees
    /// whichever of them it handed out).
    /// </summary>
    static bool Freed(object? known) =>
        known switch
        {
            EngineObject single => single.m_destroyed,
            EngineObject?[] many => Array.Exists(many, o => o is { m_destroyed: true }),
            _ => false,
        };
}
