using System.Text;
using Newtonsoft.Json;

namespace Engine;

/// <summary>
/// Local save files, one per key, under the data folder. A key is escaped into a single file name and never
/// used as a path. Writes replace the old file atomically, so a crash leaves either the old or the new save.
/// </summary>
public static class SaveStore
{
    private const string Extension = ".save";

    /// <summary>Added to the name of a damaged file that is kept aside, so that no later save covers it.</summary>
    public const string DamagedSuffix = ".damaged";

    private static readonly JsonSerializerSettings s_settings = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        Formatting = Formatting.Indented,
        DateTimeZoneHandling = DateTimeZoneHandling.RoundtripKind,
    };

    /// <summary>The folder of the save files; under the data folder unless set.</summary>
    public static string Root
    {
        get => s_root ?? System.IO.Path.Combine(Application.persistentDataPath, "saves");
        set => s_root = value;
    }

    private static string? s_root;

    public static string PathOf(string key) => System.IO.Path.Combine(Root, FileNames.Escape(key) + Extension);

    public static bool Exists(string key) => System.IO.File.Exists(PathOf(key));

    public static void SaveText(string key, string text) =>
        FileNames.WriteAtomic(PathOf(key), Encoding.UTF8.GetBytes(text));

    /// <summary>The saved text, or null when there is none.</summary>
    public static string? LoadText(string key)
    {
        var path = PathOf(key);
        return System.IO.File.Exists(path) ? System.IO.File.ReadAllText(path, Encoding.UTF8) : null;
    }

    public static void Save<T>(string key, T value) => SaveText(key, JsonConvert.SerializeObject(value, s_settings));

    /// <summary>The saved value, or the default when there is none. A damaged save is logged as an error.</summary>
    public static T? Load<T>(string key)
    {
        TryLoad<T>(key, out var value);
        return value;
    }

    /// <summary>False when there is no save or it cannot be read as T (which is logged).</summary>
    public static bool TryLoad<T>(string key, out T? value)
    {
        value = default;
        var text = LoadText(key);
        if (text is null)
            return false;
        try
        {
            value = JsonConvert.DeserializeObject<T>(text, s_settings);
            return true;
        }
        catch (JsonException e)
        {
            Debug.LogError($"Save \"{key}\" could not be read: {e.Message}");
            return false;
        }
    }

    public static void Delete(string key)
    {
        var path = PathOf(key);
        if (System.IO.File.Exists(path))
            System.IO.File.Delete(path);
    }

    internal static void Reset() => s_root = null;
}
