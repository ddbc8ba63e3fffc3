using System.Globalization;
using YamlDotNet.RepresentationModel;

namespace Engine;

/// <summary>
/// A dynamic font: a typeface family drawn at any size. Characters the family lacks fall back to the system's choice.
/// </summary>
public sealed class Font : EngineObject
{
    public Font(string family)
    {
        name = family;
        fontNames = [family];
    }

    /// <summary>Families tried in order; the first installed one draws.</summary>
    public string[] fontNames;

    public bool dynamic => true;
}

/// <summary>
/// A toolkit font. A dynamic one wraps a <see cref="Font"/> with a style; a bitmap one is drawn from its own family
/// at its authored size.
/// </summary>
public sealed class UIFont : EngineObject
{
    public UIFont(string fontName) => name = fontName;

    /// <summary>The dynamic font it stands for; none for a bitmap font.</summary>
    public Font? dynamicFont;

    public FontStyle dynamicFontStyle = FontStyle.Normal;

    /// <summary>The size the font was authored at.</summary>
    public int defaultSize = 20;

    /// <summary>The family a bitmap font is drawn from.</summary>
    public string family = "";

    public bool isDynamic => dynamicFont is not null;
}

/// <summary>
/// Reads "Fonts/NAME" documents into toolkit fonts: <c>family</c> (one name or a list), <c>dynamic</c> (true unless
/// set false), <c>style</c> (a <see cref="FontStyle"/> name) and <c>size</c>.
/// </summary>
public static class FontAssets
{
#pragma warning disable CA2255 // The loader must be in place before any template names a font.
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install() => ResourceLoaders.RegisterFolder("Fonts", ".yaml", Load);

    static object? Load(ResourceFile file) => Parse(file.ReadText(), file.path);

    public static UIFont Parse(string yaml, string source)
    {
        var stream = new YamlStream();
        using (var reader = new StringReader(yaml))
            stream.Load(reader);
        var name = source[(source.LastIndexOf('/') + 1)..];
        var font = new UIFont(name);
        if (stream.Documents.Count == 0 || stream.Documents[0].RootNode is not YamlMappingNode root)
            return font;
        var families = new List<string>();
        var dynamic = true;
        foreach (var (keyNode, value) in root.Children)
        {
            var key = ((YamlScalarNode)keyNode).Value;
            switch (key)
            {
                case "family" when value is YamlSequenceNode list:
                    families.AddRange(list.Children.OfType<YamlScalarNode>().Select(n => n.Value ?? ""));
                    break;
                case "family":
                    families.Add(Scalar(value));
                    break;
                case "dynamic":
                    dynamic = Scalar(value) != "false";
                    break;
                case "style":
                    font.dynamicFontStyle = Enum.TryParse<FontStyle>(Scalar(value), true, out var style)
                        ? style
                        : throw new FormatException($"{source}: \"{Scalar(value)}\" is no font style");
                    break;
                case "size":
                    font.defaultSize = int.TryParse(
                        Scalar(value),
                        NumberStyles.Integer,
                        CultureInfo.InvariantCulture,
                        out var size
                    )
                        ? size
                        : throw new FormatException($"{source}: a font size is a whole number");
                    break;
                default:
                    throw new FormatException($"{source}: unknown font key \"{key}\"");
            }
        }
        families.RemoveAll(string.IsNullOrWhiteSpace);
        if (families.Count == 0)
            throw new FormatException($"{source}: a font names its family");
        font.family = families[0];
        if (dynamic)
            font.dynamicFont = new Font(families[0]) { fontNames = [.. families] };
        return font;
    }

    static string Scalar(YamlNode node) => (node as YamlScalarNode)?.Value?.Trim() ?? "";
}
