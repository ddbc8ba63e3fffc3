namespace CS;

/// <summary>
/// The content storage: base addresses per publisher build and server kind. The two hosts are deployment
/// settings; the paths below them are fixed. Every answer reads the build's server kind at the moment of the call.
/// </summary>
public static class S3Const
{
    public static string TARSINO_S3_URL => DeploymentSettings.Get(nameof(TARSINO_S3_URL));
    public static string SORVELL_S3_URL => DeploymentSettings.Get(nameof(SORVELL_S3_URL));

    /// <summary>The publisher's app download page (host from the settings), on publisher builds only.</summary>
    public static string STORE_URL =>
        CSConst.PLATFORM_TYPE == ConnectEnum.PlatformType.Sorvell
            ? DeploymentSettings.Get("SORVELL_EVENT_HOST") + "/hot/mkt/dld/download.php?c=1"
            : "";

    public static bool IsSorvell =>
        CSConst.CONNECT_SERVER_TYPE
            is ConnectEnum.ServerType.Sorvell_Stage
                or ConnectEnum.ServerType.Sorvell_Live
                or ConnectEnum.ServerType.Sorvell_IOS
                or ConnectEnum.ServerType.Sorvell_Live_Channel
                or ConnectEnum.ServerType.Sorvell_User_Test_Live;

    public static string BASE_URL => IsSorvell ? SORVELL_S3_URL : TARSINO_S3_URL;

    public static string BASE_URL_NO_CACHE => BASE_URL;

    public static string BASE_SUB_URL =>
        CSConst.CONNECT_SERVER_TYPE switch
        {
            ConnectEnum.ServerType.Sorvell_Live or ConnectEnum.ServerType.Sorvell_User_Test_Live => "/obt/Quorvane",
            ConnectEnum.ServerType.Sorvell_Stage => "/test/Quorvane",
            _ => "",
        };

    public static string GAMEDATA_PATH =>
        IsSorvell ? "/gamedata"
        : CSConst.CONNECT_SERVER_TYPE == ConnectEnum.ServerType.Sorvell_Dev ? "/tarsino.s3/sorvell/gamedata"
        : "/tarsino.s3/vx/gamedata";

    public static string SETTING_PATH =>
        IsSorvell ? "/settings"
        : CSConst.CONNECT_SERVER_TYPE == ConnectEnum.ServerType.Sorvell_Dev ? "/tarsino.s3.public/sorvell/settings"
        : "/tarsino.s3.public/vx/settings";

    public static string ASSETBUNDLE_PATH => IsSorvell ? "/assetbundle" : "/tarsino.s3.public/sorvell/assetbundle";

    public static string GAMEDATA_URL => BASE_URL + BASE_SUB_URL + GAMEDATA_PATH;

    public static string ASSETBUNDLE_URL => BASE_URL + BASE_SUB_URL + ASSETBUNDLE_PATH;

    public static string SETTINGS_URL => BASE_URL_NO_CACHE + BASE_SUB_URL + SETTING_PATH;

    /// <summary>There is no second base address to fall back to.</summary>
    public static bool URLFailDequeue => false;

    // Storage of the other publisher's builds; nothing in this build reads them.

    public static string MAVRIK_S3_URL => DeploymentSettings.Get(nameof(MAVRIK_S3_URL));

    /// <summary>Three CDN base addresses in their fixed order, from the settings "MAVRIK_CDN_URL_1" to "_3".</summary>
    public static Queue<string> MAVRIK_CDN_URLS => Cdn("MAVRIK_CDN_URL_");

    public static Queue<string> MAVRIK_CDN_URLS_NO_CACHE => Cdn("MAVRIK_CDN_URL_NO_CACHE_");

    public static string MAVRIK_CDN_URL => MAVRIK_CDN_URLS.TryPeek(out var url) ? url : "";

    public static string MAVRIK_CDN_URL_NO_CACHE => MAVRIK_CDN_URLS_NO_CACHE.TryPeek(out var url) ? url : "";

    public static string ASSETBUNDLE_S3URL => TARSINO_S3_URL + "/tarsino.s3.public/sorvell/assetbundle";

    public static string SETTINGS_S3URL => TARSINO_S3_URL + "/tarsino.s3.public/sorvell/settings";

    private static Queue<string> Cdn(string prefix)
    {
        var queue = new Queue<string>();
        for (var i = 1; i <= 3; i++)
            if (DeploymentSettings.Get(prefix + i) is { Length: > 0 } url)
                queue.Enqueue(url);
        return queue;
    }
}
