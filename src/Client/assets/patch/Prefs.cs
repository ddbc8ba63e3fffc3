using Newtonsoft.Json;

namespace XAssetBundle;

/// <summary>
/// The build settings "AssetBundlePrefs", a JSON text among the built-in resources: whether bundles are used,
/// the server kind, publisher platform, version text, atlas folders and local addresses.
/// </summary>
public sealed class Prefs
{
    public const string ASSETBUNDLE_PREFS_NAME = "AssetBundlePrefs";

    /// <summary>Where the packing side authors the settings; the game reads them by name from its resources.</summary>
    public const string ASSETBUNDLE_PREFS_PATH = "Assets/Resources/AssetBundlePrefs.asset";

    public bool usingAssetBundle;
    public ConnectEnum.ServerType serverType = ConnectEnum.ServerType.Sorvell_Dev;
    public string version = CS.Version.Major + "." + CS.Version.Minor;
    public List<string> atlasFolderList;
    public string localAddress = "";
    public ConnectEnum.PlatformType platformType = ConnectEnum.PlatformType.Sorvell;
    public int pointVersion;
    public string photonAddress = "";

    /// <summary>
    /// The deployment setting naming the content service this run patches from (`play --server`); while set, the
    /// run uses bundles and the development server kind, whatever the built-in settings say.
    /// </summary>
    public const string CONTENT_SERVER_SETTING = "ContentServer";

    public static bool PatchesFromContentServer =>
        !string.IsNullOrEmpty(DeploymentSettings.Get(CONTENT_SERVER_SETTING));

    /// <summary>The settings of this build; null when the resource is missing or not settings.</summary>
    public static Prefs Load()
    {
        var text = Resources.Load<TextAsset>(ASSETBUNDLE_PREFS_NAME);
        if (text == null)
            return null;
        try
        {
            var prefs = JsonConvert.DeserializeObject<Prefs>(text.text);
            if (prefs != null && PatchesFromContentServer)
            {
                prefs.usingAssetBundle = true;
                prefs.serverType = ConnectEnum.ServerType.Development;
            }
            return prefs;
        }
        catch (JsonException e)
        {
            CSLog.Error("AssetBundlePrefs: " + e.Message);
            return null;
        }
    }

    public static Prefs Create(
        bool usingAssetBundle,
        ConnectEnum.ServerType serverType,
        ConnectEnum.PlatformType platformType,
        int pointVersion,
        string version,
        List<string> atlasFolderList,
        string localAddr
    ) =>
        new()
        {
            usingAssetBundle = usingAssetBundle,
            serverType = serverType,
            platformType = platformType,
            pointVersion = pointVersion,
            version = version,
            atlasFolderList = atlasFolderList,
            localAddress = localAddr,
        };
}
