using Newtonsoft.Json;

namespace Client;

/// <summary>
/// The local save files: one entry per key, each holding the JSON text of one record. Reading never fails; a
/// damaged entry is kept aside under another name so that the next save does not destroy the evidence.
/// </summary>
public static partial class XES2
{
    /// <summary>Suffix of the copy a damaged entry is kept under.</summary>
    public const string DamagedSuffix = SaveStore.DamagedSuffix;

    /// <summary>Writes the record now; a failed write is logged and dropped, the caller goes on.</summary>
    public static void Save(object data, string key)
    {
        try
        {
            SaveString(JsonConvert.SerializeObject(data, ES2SaveHelper.GetSetting().Json), key);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Debug.LogWarning("XES2 Exception Save:" + e.Message + "/key:" + key);
        }
    }

    /// <summary>Through the game's delayed saver when it runs, so saves of one key close together write once.</summary>
    public static void SaveDelayed(object data, string key)
    {
        if (XGlobal.ES2SaveManager != null)
            XGlobal.ES2SaveManager.Save(data, key);
        else
            Save(data, key);
    }

    /// <summary>Writes the text now; a failure reaches the caller.</summary>
    public static void SaveString(string str, string key) => SaveStore.SaveText(key, str ?? "");

    /// <summary>The text stored under the key, or null.</summary>
    public static string LoadString(string key) => SaveStore.LoadText(key);

    public static bool Exists(string key) => SaveStore.Exists(key);

    public static void Delete(string key) => SaveStore.Delete(key);

    /// <summary>The record stored under the key, or a new one when there is none or it cannot be read.</summary>
    public static T Load<T>(string key)
        where T : new()
    {
        string text;
        try
        {
            text = SaveStore.LoadText(key);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("XES2 Exception Load:" + e.Message + "/key:" + key);
            return new T();
        }
        if (text == null)
            return new T();
        try
        {
            var data = JsonConvert.DeserializeObject<T>(text, ES2SaveHelper.GetSetting().Json);
            if (data != null)
                return data;
            // An empty file or a bare "null" holds no record: damaged like any other, not a fault of the game.
            Debug.LogWarning("XES2 data is null." + key);
            KeepAside(key, text);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidCastException or ArgumentException)
        {
            Debug.LogWarning("XES2 Exception Load:" + e.Message + "/key:" + key);
            KeepAside(key, text);
        }
        return new T();
    }

    private static void KeepAside(string key, string text)
    {
        try
        {
            SaveStore.SaveText(key + DamagedSuffix, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("XES2 could not keep the damaged save aside:" + e.Message + "/key:" + key);
        }
    }
}
