using System.Text;

namespace IniFile;

/// <summary>
/// An INI table: section to key to value, all texts. Every reader shares the one table, and each load empties it
/// first, so a reader answers for the document loaded last.
/// </summary>
public class IniFile
{
    public static Dictionary<string, Dictionary<string, string>> IniDictionary { get; } = new(StringComparer.Ordinal);

    public void LoadFromStream(string text)
    {
        using var reader = new StreamReader(new MemoryStream(Encoding.UTF8.GetBytes(text ?? "")), Encoding.UTF8);
        StreamRead(reader);
    }

    public void FileRead(string path)
    {
        if (!File.Exists(path))
            return;
        using var reader = new StreamReader(path, Encoding.UTF8);
        StreamRead(reader);
    }

    /// <summary>
    /// Empties the table and reads the lines: "[name]" opens a section, "key = value" stores a pair of the current
    /// section. A line of blanks is skipped; any other line without "=" fails the whole load. A value runs to the
    /// end of its line, "=" included: addresses carry them in their queries.
    /// </summary>
    public void StreamRead(TextReader reader)
    {
        IniDictionary.Clear();
        string section = null;
        string raw;
        while ((raw = reader.ReadLine()) != null)
        {
            var line = raw.Trim();
            if (line.Length == 0)
                continue;
            if (line.StartsWith('[') && line.EndsWith(']'))
            {
                section = line[1..^1];
                continue;
            }
            var eq = line.IndexOf('=');
            if (eq < 0)
                throw new FormatException("not a key line: " + line);
            var key = line[..eq].Trim();
            var value = line[(eq + 1)..].Trim();
            if (string.IsNullOrEmpty(section) || key.Length == 0 || value.Length == 0)
                continue;
            SetDictionary(section, key, value);
        }
    }

    public void SetValue(string section, string key, string value) => SetDictionary(section, key, value);

    private static void SetDictionary(string section, string key, string value)
    {
        if (!IniDictionary.TryGetValue(section, out var keys))
            IniDictionary[section] = keys = new Dictionary<string, string>(StringComparer.Ordinal);
        keys[key] = value;
    }

    public void RemoveKey(string section, string key)
    {
        if (IniDictionary.TryGetValue(section, out var keys))
            keys.Remove(key);
    }

    public string GetValue(string section, string key) =>
        IniDictionary.TryGetValue(section, out var keys) && keys.TryGetValue(key, out var value) ? value : null;

    /// <summary>The table as a document; line breaks inside a value become blanks.</summary>
    public string GetText()
    {
        var text = new StringBuilder();
        foreach (var (section, keys) in IniDictionary)
        {
            text.Append('[').Append(section).Append(']').Append(Environment.NewLine);
            foreach (var (key, value) in keys)
                text.Append(key)
                    .Append('=')
                    .Append(value.Replace(Environment.NewLine, " ").Replace("\r\n", " "))
                    .Append(Environment.NewLine);
        }
        text.Append(Environment.NewLine).Append(Environment.NewLine);
        return text.ToString();
    }

    public void SaveIniFile(string path) => File.WriteAllText(path, GetText(), new UTF8Encoding(false));
}
