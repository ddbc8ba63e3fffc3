using YamlDotNet.RepresentationModel;

namespace Engine;

/// <summary>One root of a scene file: a template reference ("use") or an inline object, with where it was written.</summary>
public sealed class SceneRootEntry(string file, int line, string? use, string? name, YamlNode node, string yaml)
{
    public string file { get; } = file;
    public int line { get; } = line;

    /// <summary>The template path for a reference; null for an inline object.</summary>
    public string? use { get; } = use;

    /// <summary>The name given in the scene file, if any.</summary>
    public string? name { get; } = name;

    /// <summary>The whole entry as written, for loaders of inline objects.</summary>
    public YamlNode node { get; } = node;

    /// <summary>The entry's own text, re-indented to stand alone; its first line is <see cref="line"/>.</summary>
    public string yaml { get; } = yaml;

    /// <summary>True when the entry has more than a template reference and a name.</summary>
    public bool hasInlineContent =>
        node is YamlMappingNode map && map.Children.Count > (use is null ? 0 : 1) + (name is null ? 0 : 1);

    public override string ToString() => $"{file}:{line}";
}
