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

    /// <summary>
    /// The stored preferences. A file that cannot be read in full (not a document of typed values, or a value of
    /// the wrong kind or out of range) is kept aside under its name with ".damaged"; what could be read is kept.
    /// </summary>
    private static SortedDictionary<string, object> Read()
    {
        var values = new SortedDictionary<string, object>(StringComparer.Ordinal);
        var path = FilePath;
        string text;
        try
        {
            if (!System.IO.File.Exists(path))
                return values;
            text = System.IO.File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Preferences could not be read and start empty: {e.Message}");
            return values;
        }
        var damaged = new List<string>();
        try
        {
            if (JToken.Parse(text) is not JObject doc)
                throw new JsonReaderException("the preferences are not an object");
            foreach (var (k, node) in doc)
            {
                if (TryRead(node, out var value))
                    values[k] = value;
                else
                    damaged.Add(k);
            }
        }
        catch (JsonException e)
        {
            damaged.Add(e.Message);
        }
        if (damaged.Count == 0)
            return values;
        Debug.LogWarning($"Preferences could not be read in full and are kept aside: {string.Join(", ", damaged)}");
        try
        {
            FileNames.WriteAtomic(path + SaveStore.DamagedSuffix, System.Text.Encoding.UTF8.GetBytes(text));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Damaged preferences could not be kept aside: {e.Message}");
        }
        // The next save writes what was read, so the damage is not read again.
        s_dirty = true;
        return values;
    }

    private static bool TryRead(JToken? node, out object value)
    {
        value = "";
        if (node is not JObject typed)
            return false;
        try
        {
            if (typed["int"] is JValue i)
                value = Convert.ToInt32(i.Value, CultureInfo.InvariantCulture);
            else if (typed["float"] is JValue f)
                value = Convert.ToSingle(f.Value, CultureInfo.InvariantCulture);
            else if (typed["string"] is JValue s)
                value = s.Value?.ToString() ?? "";
            else
                return false;
            return true;
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            return false;
        }
    }

    /// <summary>Forgets what was read, so the next use reads the data folder again.</summary>
    internal static void Reset()
    {
        s_values = null;
        s_dirty = false;
    }
}
