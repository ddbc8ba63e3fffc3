using Newtonsoft.Json.Linq;

namespace Client;

public partial class XSystem
{
    /// <summary>The engine's name of the running platform, which picks platform keys of the connection document.</summary>
    public static string PlatformName => Application.platform.ToString();

    /// <summary>The prompt to update the game: the channel platform asks the server for its page, the others use the store's.</summary>
    public static void ShowUpdateStoreURL(ConnectEnum.PlatformType platformType, bool showLoadingIcon)
    {
        if (platformType == ConnectEnum.PlatformType.J8)
            AskUpdateURL(platformType, showLoadingIcon);
        else
            ShowStoreUrlLink(S3Const.STORE_URL);
    }

    public static void AskUpdateURL(ConnectEnum.PlatformType platformType, bool showLoadingIcon)
    {
        if (XPublisherManager.Instance.Platform is not J8Platform j8)
            return;
        var body = new JObject { ["platform_type"] = (int)platformType, ["channel_id"] = j8.ChannelID ?? "" };
        var job = new XNetProcess_AskUpdateURL();
        job.SetLoadingIconOn(showLoadingIcon);
        XNetworkManager.Instance.processor?.ScheduleProcess(job, null, body, OnUpdateUrl);
    }

    private static void OnUpdateUrl(ApiReturnCode errno, string errmsg, JObject json)
    {
        if (errno != ApiReturnCode.Success)
            return;
        ShowStoreUrlLink(json?["apk_update_url"]?.ToString() ?? "");
    }

    /// <summary>Asks the player to update; OK opens the page and quits.</summary>
    public static void ShowStoreUrlLink(string storeURL) =>
        XGlobal.ui?.common.ShowMessageBox(
            LocalizeHelper.Get("Code/CODE_QXC_DIALOG_TITLE_CONFIRM"),
            LocalizeHelper.Get("Code/NETPROCESS_USER_LOGIN_FAIILED_INVALID_GAMEVERSION"),
            XMessageBoxButtons.OK,
            () =>
            {
                OpenURL(storeURL);
                Application.Quit();
            },
            null
        );

    /// <summary>Opens an address from the server in the browser, only when it is a web address.</summary>
    public static bool OpenURL(string url)
    {
        if (!IsWebAddress(url))
        {
            Debug.LogWarning("Not a web address, not opened: " + (url ?? ""));
            return false;
        }
        Application.OpenURL(url);
        return true;
    }

    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);
}
