namespace XAssetBundle;

/// <summary>Where bundles are fetched from and kept on this device.</summary>
public static class AssetConst
{
    public enum WebStorageURL
    {
        LocalDummy = 0,
        S3 = 1,
    }

    public static WebStorageURL webStorageURL = WebStorageURL.S3;

    public const string AssetBundleKey_Android = "Assetbundle";
    public const string AssetBundleKey_IOS = "Assetbundle_iOS";
    public const string AssetManifestName = "AssetBundleManifest";
    public const string AssetBundleExtension = ".data";

    /// <summary>The folder this platform's bundles are packed for.</summary>
    public const string PlatformFolder = "Desktop";

    // The packing side: where bundles are built from and moved to, and how their files are named.
    public const string RootFolderName = "AssetBundle";
    public const string SourceBundleRoot = "/Resources";
    public const string MoveBundleRoot = "/__Resources";
    public const string SaveFormat = "{0}.data";
    public const string ManifestFormat = ".manifest";
    public const string LatestFileName = "latest.txt";

    public static string SourcePathRoot => Application.dataPath + SourceBundleRoot;
    public static string AssetMovePathRoot => Application.dataPath + MoveBundleRoot;

    /// <summary>The key of a packing platform's bundles, by the platform's bundle folder name.</summary>
    public static string GetAssetBundleKeyByPlatform(string platform) =>
        platform == "iOS" ? AssetBundleKey_IOS : AssetBundleKey_Android;

    /// <summary>The script version file of a server kind's bundles.</summary>
    public static string GetAssetScriptVer_DownURL(ConnectEnum.ServerType serverType) =>
        S3Const.ASSETBUNDLE_URL
        + "/"
        + serverType
        + "/"
        + PlatformFolder
        + "/"
        + CS.Version.AssetBundle
        + "/scriptver.txt";

    public static bool UsingDummyStorage => webStorageURL == WebStorageURL.LocalDummy;

    /// <summary>The downloaded bundles, the saved manifest and the completion list.</summary>
    public static string PatchStorage => Application.persistentDataPath + "/qvdata/";

    /// <summary>Bundles packed into the content folder, used in the local-download test mode.</summary>
    public static string S3_DUMMY_URL => string.Format("{0}/{1}/", Application.dataPath, "AssetBundle");

    /// <summary>The root of this version's bundles on the content service, ending in "/".</summary>
    public static string WebStorageURLRoot
    {
        get
        {
            switch (webStorageURL)
            {
                case WebStorageURL.S3:
                    var prefs = Prefs.Load();
                    var kind = prefs != null ? "/" + prefs.serverType : "";
                    return S3Const.ASSETBUNDLE_URL + kind + "/" + PlatformFolder + "/" + CS.Version.AssetBundle + "/";
                case WebStorageURL.LocalDummy:
                    return S3_DUMMY_URL;
                default:
                    return "Wrong type:" + webStorageURL;
            }
        }
    }
}
