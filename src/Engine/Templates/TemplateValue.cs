namespace Engine;

public enum TemplateValueKind
{
    Scalar,
    List,
    Map,
}

/// <summary>
/// One value of a template file, with the file and line it came from so that every complaint can point at it.
/// Maps keep the order of their keys: children and components are built in the order they are written.
/// </summary>
public sealed class TemplateValue
{
    public TemplateValueKind kind;
    public string file = "";
    public int line;

    /// <summary>The text of a scalar; null for a YAML null or for lists and maps.</summary>
    public string? text;

    /// <summary>True for a scalar written in quotes, which is always text.</summary>
    public bool quoted;
    public readonly List<TemplateValue> items = [];
    public readonly List<KeyValuePair<string, TemplateValue>> entries = [];

    /// <summary>Line of each key, parallel to <see cref="entries"/>.</summary>
    public readonly List<int> keyLines = [];

    public bool isNull => kind == TemplateValueKind.Scalar && text == null;

    public string where => $"{file}:{line}";

    public TemplateValue? Get(string key)
    {
        foreach (var (k, v) in entries)
            if (k == key)
                return v;
        return null;
    }

    public int IndexOf(string key)
    {
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].Key == key)
                return i;
        return -1;
    }

    /// <summary>Adds or replaces a key, keeping the position of a replaced one.</summary>
    public void Set(string key, TemplateValue value, int keyLine)
    {
        int at = IndexOf(key);
        if (at >= 0)
        {
            entries[at] = new(key, value);
            keyLines[at] = keyLine;
            return;
        }
        entries.Add(new(key, value));
        keyLines.Add(keyLine);
    }

    public static TemplateValue Scalar(string? text, string file, int line) =>
        new()
        {
            kind = TemplateValueKind.Scalar,
            text = text,
            file = file,
            line = line,
        };

    /// <summary>A deep copy, so that a template used as a base is never changed by what is built on it.</summary>
    public TemplateValue Clone()
    {
        var copy = new TemplateValue
        {
            kind = kind,
            file = file,
            line = line,
            text = text,
            quoted = quoted,
        };
        foreach (var item in items)
            copy.items.Add(item.Clone());
        for (int i = 0; i < entries.Count; i++)
        {
            copy.entries.Add(new(entries[i].Key, entries[i].Value.Clone()));
            copy.keyLines.Add(keyLines[i]);
        }
        return copy;
    }

    public override string ToString() =>
        kind switch
        {
            TemplateValueKind.Scalar => text ?? "null",
            TemplateValueKind.List => $"[{items.Count} items]",
            _ => $"{{{entries.Count} keys}}",
        };
}
