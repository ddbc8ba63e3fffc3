using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine;

/// <summary>
/// Small preferences by key, read from the data folder on first use and written by <see cref="Save"/> (and when
/// the game quits). A key holds one kind of value; reading it as another kind gives the default.
/// </summary>
public static class Prefs
{
    private const string FileName = "prefs.json";

    private static SortedDictionary<string, object>? s_values;
    private static bool s_dirty;
    private static bool s_hooked;

    private static SortedDictionary<string, object> Values => s_values ??= Read();

    private static string FilePath => System.IO.Path.Combine(Application.persistentDataPath, FileName);

    public static int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetFloat(string key, float value) => Set(key, value);

    public static void SetString(string key, string value) => Set(key, value ?? "");

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static void DeleteKey(string key)
    {
        if (Values.Remove(key))
            s_dirty = true;
    }

    /// <summary>Writes the preferences if anything changed.</summary>
    public static void Save()
    {
        if (!s_dirty || s_values is null)
            return;
        var doc = new JObject();
        foreach (var (k, v) in s_values)
            doc[k] = v switch
            {
                int i => new JObject { ["int"] = i },
                float f => new JObject { ["float"] = f },
                _ => new JObject { ["string"] = (string)v },
            };
        FileNames.WriteAtomic(FilePath, System.Text.Encoding.UTF8.GetBytes(doc.ToString(Formatting.Indented)));
        s_dirty = false;
    }

    private static void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Values[key] = value;
        s_dirty = true;
        if (!s_hooked)
        {
            s_hooked = true;
            Application.quitting += Save;
        }
    }

    private static SortedDictionary<string, object> Read()
    {
        var values = new SortedDictionary<string, object>(StringComparer.Ordinal);
        var path = FilePath;
        if (!System.IO.File.Exists(path))
            return values;
        try
        {
            foreach (var (k, node) in JObject.Parse(System.IO.File.ReadAllText(path)))
            {
                if (node is not JObject typed)
                    continue;
                if (typed["int"] is JValue i)
                    values[k] = Convert.ToInt32(i.Value, CultureInfo.InvariantCulture);
                else if (typed["float"] is JValue f)
                    values[k] = Convert.ToSingle(f.Value, CultureInfo.InvariantCulture);
                else if (typed["string"] is JValue s)
                    values[k] = s.Value?.ToString() ?? "";
            }
        }
        catch (JsonException e)
        {
            Debug.LogWarning($"Preferences could not be read and start empty: {e.Message}");
        }
        return values;
    }

    /// <summary>Forgets what was read, so the next use reads the data folder again.</summary>
    internal static void Reset()
    {
        s_values = null;
        s_dirty = false;
    }
}
