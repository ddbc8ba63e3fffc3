/*
 * Loads YAML text with YamlDotNet and converts its nodes recursively into TemplateValue trees,
 * stamping each value with its file and line. Parsing stops at the first fault by throwing
 * TemplateException, which Templates catches and adds to its error lists, whereas expansion
 * collects faults and carries on.
 */
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Engine;

/// <summary>Reads template YAML into <see cref="TemplateValue"/> trees that remember file and line.</summary>
public static class TemplateParser
{
    /// <summary>Parses one document; <paramref name="file"/> is the name used in error messages.</summary>
    public static TemplateValue Parse(string yaml, string file)
    {
        var stream = new YamlStream();
        try
        {
            stream.Load(new StringReader(yaml));
        }
        catch (YamlException e)
        {
            // Syntax faults are rethrown as TemplateException, so callers handle one type for bad
            // YAML and bad structure alike.
            throw new TemplateException(file, (int)e.Start.Line, "not valid YAML: " + FirstLine(e.Message));
        }
        // Blank text holds no document and becomes an empty map instead of null. When there are
        // several documents, only the first is converted.
        if (stream.Documents.Count == 0)
            return new TemplateValue
            {
                kind = TemplateValueKind.Map,
                file = file,
                line = 1,
            };
        return Convert(stream.Documents[0].RootNode, file);
    }

    static TemplateValue Convert(YamlNode node, string file)
    {
        int line = (int)node.Start.Line;
        switch (node)
        {
            case YamlScalarNode scalar:
            {
                bool plain = scalar.Style is ScalarStyle.Plain or ScalarStyle.Any;
                string? text = scalar.Value;
                // An untagged plain ~, null or blank becomes a YAML null, while a quoted "null"
                // stays text. Block scalars are not plain either, so they also count as quoted.
                if (plain && text is "~" or "null" or "" && scalar.Tag.IsEmpty)
                    text = null;
                return new TemplateValue
                {
                    kind = TemplateValueKind.Scalar,
                    file = file,
                    line = line,
                    text = text,
                    quoted = !plain,
                };
            }
            case YamlSequenceNode sequence:
            {
                var list = new TemplateValue
                {
                    kind = TemplateValueKind.List,
                    file = file,
                    line = line,
                };
                foreach (var item in sequence.Children)
                    list.items.Add(Convert(item, file));
                return list;
            }
            case YamlMappingNode mapping:
            {
                var map = new TemplateValue
                {
                    kind = TemplateValueKind.Map,
                    file = file,
                    line = line,
                };
                foreach (var (key, value) in mapping.Children)
                {
                    if (key is not YamlScalarNode { Value: { } name })
                        throw new TemplateException(file, (int)key.Start.Line, "a key must be a plain name");
                    // TemplateValue lookups stop at the first match, so a second key of the same
                    // name would never be read. Names differing only in case are separate keys.
                    if (map.IndexOf(name) >= 0)
                        throw new TemplateException(file, (int)key.Start.Line, $"'{name}' is given twice");
                    map.entries.Add(new(name, Convert(value, file)));
                    map.keyLines.Add((int)key.Start.Line);
                }
                return map;
            }
            default:
                throw new TemplateException(file, line, "aliases are not supported in templates");
        }
    }

    static string FirstLine(string message)
    {
        // Cutting at the first line break keeps a fault to a single "file:line: problem" line.
        int cut = message.IndexOf('\n');
        return cut < 0 ? message : message[..cut];
    }
}
