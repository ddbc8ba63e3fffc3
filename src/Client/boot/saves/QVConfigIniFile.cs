using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Client;

/// <summary>
/// The connection configuration document: section "Connection" with the addresses, the connect type, the content
/// versions and maintenance, each with per-version (and per-platform) variants, and the operations that edit them.
/// </summary>
public class QVConfigIniFile
{
    public const string SECTOR = "Connection";
    public const string WEBSERVER_URL_KEY = "WebServerUrl";
    public const string PHOTONSERVER_URL_KEY = "PhotonServerUrl";
    public const string GAMEDATA_KEY = "GameData";
    public const string ASSETBUNDLE_KEY = "Assetbundle";
    public const string BYVERSION_POST_FIX = "ByVersion";
    public const string IOS_POST_FIX = "_iOS";
    public const string CONNECT_TYPE = "ConnectType";
    public const string SYSTEM_MAINTENANCE = "SystemMaintenance";

    /// <summary>The chat service's address, named by our own content service.</summary>
    public const string CHATSERVER_URL_KEY = "ChatServerUrl";

    private readonly IniFile.IniFile ini = new();
    private readonly string platform;

    /// <summary>Reads the document; a line that is neither blank, a section nor a pair fails the whole load.</summary>
    public QVConfigIniFile(string text, string platform)
    {
        this.platform = platform;
        ini.LoadFromStream(text);
    }

    public bool IsPlatformIOS => platform == "IPhonePlayer";

    public string GetValue(string key) => ini.GetValue(SECTOR, key);

    private static string ByVersionKey(string key, bool isIOS) =>
        key + BYVERSION_POST_FIX + (isIOS ? IOS_POST_FIX : "");

    /// <summary>The value for the client version from the key's per-version object, else the plain key.</summary>
    public string GetValue(string key, string version, bool isIOS) =>
        GetVersionByVersion(key, version, isIOS) ?? GetValue(key);

    /// <summary>The key's per-version object's value for the version; none when there is none.</summary>
    public string GetVersionByVersion(string key, string version, bool isIOS)
    {
        if (string.IsNullOrEmpty(version) || !TryGetByVersionValue(ByVersionKey(key, isIOS), out var map))
            return null;
        var value = map[version]?.ToString();
        return string.IsNullOrEmpty(value) ? null : value;
    }

    /// <summary>The per-version object stored under the key; false when the key holds nothing.</summary>
    public bool TryGetByVersionValue(string key, out JObject map)
    {
        var text = GetValue(key);
        map = string.IsNullOrEmpty(text) ? null : JObject.Parse(text);
        return map != null;
    }

    public string GetWebServerAddress(string version) => GetValue(WEBSERVER_URL_KEY, version, IsPlatformIOS);

    public string GetPhotonServerAddress(string version) => GetValue(PHOTONSERVER_URL_KEY, version, IsPlatformIOS);

    public string GetConnectType(string version) => GetValue(CONNECT_TYPE, version, IsPlatformIOS);

    public string GetSystemMaintenance() => GetValue(SYSTEM_MAINTENANCE);

    public int GetServerGameDataVersion(string version) =>
        int.Parse(
            GetValue(GAMEDATA_KEY, version, IsPlatformIOS) ?? throw new FormatException("no GameData"),
            CultureInfo.InvariantCulture
        );

    public int GetAssetBundleVersion(string version)
    {
        var text =
            GetVersionByVersion(ASSETBUNDLE_KEY, version, IsPlatformIOS)
            ?? GetValue(IsPlatformIOS ? ASSETBUNDLE_KEY + IOS_POST_FIX : ASSETBUNDLE_KEY);
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
            return number;
        CSLog.Error("Can't parse assetbundle version. {0}/{1}", platform, version);
        return 0;
    }

    // Editing, for the tools that write these documents. A per-version key can be parked under "1" + its name,
    // where no reader finds it.

    public static string GetInactiveKey(string key) => "1" + key;

    public void SetValue(string key, string value) => ini.SetValue(SECTOR, key, value);

    public void SetValue(string key, string version, string value, bool isIOS)
    {
        if (string.IsNullOrEmpty(version))
            SetValue(key, value);
        else
            SetVersionByVersion(key, version, value, isIOS);
    }

    public void SetVersionByVersion(string key, string version, string value, bool isIOS)
    {
        var name = ByVersionKey(key, isIOS);
        if (!TryGetByVersionValue(name, out var map))
            map = new JObject();
        map[version] = value;
        SetValue(name, map.ToString(Formatting.Indented));
    }

    public void RemoveByVersion(string key, string version, bool isIOS)
    {
        var name = ByVersionKey(key, isIOS);
        if (!TryGetByVersionValue(name, out var map))
            map = new JObject();
        map.Remove(version);
        if (map.Count > 0)
            SetValue(name, map.ToString(Formatting.Indented));
        else
            SetActiveKey(false, name);
    }

    public void RemoveGameDataByVersion(string version, bool isIOS) => RemoveByVersion(GAMEDATA_KEY, version, isIOS);

    public void RemoveAssetBundleByVersion(string version, bool isIOS)
    {
        if (!string.IsNullOrEmpty(version))
            RemoveByVersion(ASSETBUNDLE_KEY, version, isIOS);
    }

    /// <summary>Moves a value between its name and its parked name; nothing when the source holds none.</summary>
    public void SetActiveKey(bool active, string baseKey)
    {
        var from = active ? GetInactiveKey(baseKey) : baseKey;
        var to = active ? baseKey : GetInactiveKey(baseKey);
        var value = GetValue(from);
        if (string.IsNullOrEmpty(value))
            return;
        SetValue(to, value);
        RemoveKey(from);
    }

    public void SetActiveByVersionURL(bool active, bool isIOS)
    {
        SetActiveKey(active, ByVersionKey(WEBSERVER_URL_KEY, isIOS));
        SetActiveKey(active, ByVersionKey(PHOTONSERVER_URL_KEY, isIOS));
    }

    public void SetActiveGameDataByVersion(bool active, bool isIOS) =>
        SetActiveKey(active, ByVersionKey(GAMEDATA_KEY, isIOS));

    public void SetActiveAssetBundleByVersionETC(bool active) =>
        SetActiveKey(active, ByVersionKey(ASSETBUNDLE_KEY, false));

    public void SetActiveAssetBundleByVersionIOS(bool active) =>
        SetActiveKey(active, ByVersionKey(ASSETBUNDLE_KEY, true));

    public void SetGameDataVersion(string version, string value, bool isIOS)
    {
        if (!string.IsNullOrEmpty(version))
            DropParked(ByVersionKey(GAMEDATA_KEY, false));
        SetValue(GAMEDATA_KEY, version, value, isIOS);
    }

    public void SetAssetBundleVersionETC(string version, string value)
    {
        if (!string.IsNullOrEmpty(version))
            DropParked(ByVersionKey(ASSETBUNDLE_KEY, false));
        SetValue(ASSETBUNDLE_KEY, version, value, false);
    }

    public void SetAssetBundleVersionIOS(string version, string value)
    {
        if (string.IsNullOrEmpty(version))
        {
            SetValue(ASSETBUNDLE_KEY + IOS_POST_FIX, value);
            return;
        }
        DropParked(ByVersionKey(ASSETBUNDLE_KEY, true));
        SetVersionByVersion(ASSETBUNDLE_KEY, version, value, true);
    }

    /// <summary>Deletes a parked per-version object, so that the new value starts a fresh one.</summary>
    private void DropParked(string baseKey)
    {
        var parked = GetInactiveKey(baseKey);
        if (TryGetByVersionValue(parked, out _))
            RemoveKey(parked);
    }

    public void RemoveKey(string key) => ini.RemoveKey(SECTOR, key);

    public void Save(string path) => ini.SaveIniFile(path);

    public string GetText() => ini.GetText();
}
