using Newtonsoft.Json.Linq;

namespace Client;

/// <summary>The reader of the connection configuration document: section "Connection", per-version keys.</summary>
[Pending]
public class QVConfigIniFile
{
    private const string Section = "Connection";
    private readonly Dictionary<string, Dictionary<string, string>> m_table = new(StringComparer.Ordinal);
    private readonly string m_platform;

    /// <summary>Reads the document; a line that is neither blank, a section nor a pair fails the whole load.</summary>
    public QVConfigIniFile(string text, string platform)
    {
        m_platform = platform;
        string section = null;
        foreach (var raw in (text ?? "").Split('\n'))
        {
            if (raw.Length == 0 || raw == "\r")
                continue;
            var line = raw.Trim();
            // A line of blanks carries nothing; failing the whole document for it would stop the game at its start.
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
            // The value runs to the end of the line: addresses may carry "=" in their query.
            var key = line[..eq].Trim();
            var value = line[(eq + 1)..].Trim();
            if (string.IsNullOrEmpty(section) || key.Length == 0 || value.Length == 0)
                continue;
            if (!m_table.TryGetValue(section, out var keys))
                m_table[section] = keys = new Dictionary<string, string>(StringComparer.Ordinal);
            keys[key] = value;
        }
    }

    public bool IsPlatformIOS => m_platform == "IPhonePlayer";

    public string GetValue(string key) =>
        m_table.TryGetValue(Section, out var keys) && keys.TryGetValue(key, out var value) ? value : null;

    /// <summary>The value for the client version from the key's per-version object, else the plain key.</summary>
    public string GetValue(string key, string version, bool isIOS)
    {
        var byVersion = GetByVersion(key, version, isIOS);
        return byVersion ?? GetValue(key);
    }

    private string GetByVersion(string key, string version, bool isIOS)
    {
        var text = GetValue(key + "ByVersion" + (isIOS ? "_iOS" : ""));
        if (string.IsNullOrEmpty(version) || string.IsNullOrEmpty(text))
            return null;
        var map = JObject.Parse(text);
        var value = map[version]?.ToString();
        return string.IsNullOrEmpty(value) ? null : value;
    }

    public string GetWebServerAddress(string version) => GetValue("WebServerUrl", version, IsPlatformIOS);

    public string GetPhotonServerAddress(string version) => GetValue("PhotonServerUrl", version, IsPlatformIOS);

    public string GetConnectType(string version) => GetValue("ConnectType", version, IsPlatformIOS);

    public string GetSystemMaintenance() => GetValue("SystemMaintenance");

    public int GetServerGameDataVersion(string version) =>
        int.Parse(
            GetValue("GameData", version, IsPlatformIOS) ?? throw new FormatException("no GameData"),
            System.Globalization.CultureInfo.InvariantCulture
        );

    public int GetAssetBundleVersion(string version)
    {
        var text =
            GetByVersion("Assetbundle", version, IsPlatformIOS)
            ?? GetValue(IsPlatformIOS ? "Assetbundle_iOS" : "Assetbundle");
        if (
            int.TryParse(
                text,
                System.Globalization.NumberStyles.Integer,
                System.Globalization.CultureInfo.InvariantCulture,
                out var number
            )
        )
            return number;
        CSLog.Error("Can't parse assetbundle version. {0}/{1}", m_platform, version);
        return 0;
    }
}
