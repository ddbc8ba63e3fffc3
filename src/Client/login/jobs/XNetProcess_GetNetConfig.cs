using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Client;

/// <summary>
/// Fetches and applies the connection configuration of the server kind, version and region: the game server's and
/// real-time service's addresses, maintenance, connect type and the versions to patch to. Local server kinds read
/// no document.
/// </summary>
public class XNetProcess_GetNetConfig : XNetProcessLoginBase
{
    public const int Attempts = 4;

    private bool m_showFailBox;
    private bool m_working;

    public override string Name => "GetNetConfig";

    public override void Work()
    {
        base.Work();
        m_nLastErrorCode = ApiReturnCode.Success;
        XAssetBundle.AssetConst.webStorageURL = XAssetBundle.AssetConst.WebStorageURL.S3;
        ShowMessageTerm("Code/NETPROCESS_TITLE_GET_RESOURCE");
        var serverType = CSConst.CONNECT_SERVER_TYPE;
        var prefs = XAssetBundle.Prefs.Load() ?? new XAssetBundle.Prefs();
        var test = XAssetBundle.TestPrefs.Load();
        if (test != null && test.testMinorVersion != 0)
            CS.Version.Minor = test.testMinorVersion;
        if (prefs.usingAssetBundle && test is { usingLocalAssetdown: true })
            XAssetBundle.AssetConst.webStorageURL = XAssetBundle.AssetConst.WebStorageURL.LocalDummy;
        if (serverType != ConnectEnum.ServerType.Live && !string.IsNullOrEmpty(prefs.photonAddress))
            CSConst.PhotonAddr = prefs.photonAddress;
        if (serverType > ConnectEnum.ServerType.Local)
        {
            m_working = true;
            Download(1, prefs.version, test?.testAssetbundleVersion ?? 0);
            return;
        }
        // The local services may still be starting beside the game, and may have moved since the constants were
        // first read.
        DeploymentSettings.Settle();
        CSConst.ServerAddr_Local = string.IsNullOrEmpty(prefs.localAddress)
            ? DeploymentSettings.Get(nameof(CSConst.ServerAddr_Local), CSConst.ServerAddr_Local)
            : prefs.localAddress;
        XLoginInfo.WebServerUrl = WithClosingSlash(CSConst.ServerAddr_Local);
        var photon = string.IsNullOrEmpty(CSConst.PhotonAddr)
            ? DeploymentSettings.Get(nameof(CSConst.DefaultPhotonAddr), CSConst.DefaultPhotonAddr)
            : CSConst.PhotonAddr;
        XLoginInfo.PhotonServerUrl = photon;
        m_isProcessed = true;
    }

    /// <summary>Command paths have no leading slash, so the game server's address ends with one.</summary>
    public static string WithClosingSlash(string url) =>
        string.IsNullOrEmpty(url) || url.EndsWith('/') ? url ?? "" : url + "/";

    public override void Update(float delta)
    {
        if (!m_showFailBox)
            base.Update(delta);
    }

    /// <summary>Four tries, one straight after the other; then the failure box.</summary>
    private void Download(int attempt, string version, int testAssetVersion)
    {
        var url = XServerRegion.ConfigUrl(XGlobal.LocalData?.region ?? CSConst.DEFAULT_REGION_TYPE);
        CSLog.Info("net config url : " + url);
        XNetworkManager.Instance.HttpRequestByGet(
            url,
            (_, response) =>
            {
                if (!m_working)
                    return;
                if (response is { IsSuccess: true })
                {
                    if (ParseConfig(response.DataAsText, version, testAssetVersion))
                        CSLog.Info("net config url download success : " + url);
                    return;
                }
                if (attempt < Attempts)
                {
                    Download(attempt + 1, version, testAssetVersion);
                    return;
                }
                CSLog.Error("{0}/{1}", url, response == null ? "no response" : "status " + response.StatusCode);
                if (S3Const.URLFailDequeue)
                    Download(1, version, testAssetVersion);
                else
                    ShowFailBox();
            }
        );
    }

    /// <summary>Applies a downloaded document; false when the job did not finish with it.</summary>
    public bool ParseConfig(string text, string version, int testAssetVersion)
    {
        try
        {
            var config = new QVConfigIniFile(text, XSystem.PlatformName);
            XServiceFinder.Remember(version);
            XLoginInfo.WebServerUrl = config.GetWebServerAddress(version) ?? "";
            XLoginInfo.PhotonServerUrl =
                string.IsNullOrEmpty(CSConst.PhotonAddr) || CSConst.CONNECT_SERVER_TYPE == ConnectEnum.ServerType.Live
                    ? config.GetPhotonServerAddress(version) ?? ""
                    : CSConst.PhotonAddr;
            if (!string.IsNullOrEmpty(config.GetSystemMaintenance()))
            {
                NetProcessMaintenace();
                return false;
            }
            var connectType = config.GetConnectType(version);
            CS.Version.ConnectType = string.IsNullOrEmpty(connectType)
                ? CONNECTTYPE.LIVE
                : (CONNECTTYPE)int.Parse(connectType, CultureInfo.InvariantCulture);
            // Our own services name their chat service too; without the key the built-in address stays.
            var chat = config.GetValue(QVConfigIniFile.CHATSERVER_URL_KEY);
            if (!string.IsNullOrEmpty(chat))
                DeploymentSettings.Set(nameof(CSConst.DefaultChatAddr), chat);
            var raven = config.GetValue("Raven");
            if (!string.IsNullOrEmpty(raven))
            {
                // Reports go to the machine the player plays on or to none; the address may hold a key, so only its
                // machine is named.
                if (ErrorReporter.OnMachineOf(raven, S3Const.SETTINGS_URL, XLoginInfo.WebServerUrl))
                    ErrorReporter.instance.Initialize(raven);
                else
                    CSLog.Warning(
                        "crash reports stay on this device: the settings name a report service on another machine ({0})",
                        Uri.TryCreate(raven, UriKind.Absolute, out var elsewhere) ? elsewhere.Host : "no address"
                    );
            }
            if (testAssetVersion != 0)
                CS.Version.AssetBundle = testAssetVersion;
            else if (XAssetBundle.Prefs.Load()?.usingAssetBundle == true)
                CS.Version.AssetBundle = config.GetAssetBundleVersion(version);
            CS.Version.ServerGameData = config.GetServerGameDataVersion(version);
            CSLog.Info("websvr url : {0} / photonsvr url : {1}", XLoginInfo.WebServerUrl, XLoginInfo.PhotonServerUrl);
            if (string.IsNullOrEmpty(XLoginInfo.WebServerUrl) || string.IsNullOrEmpty(XLoginInfo.PhotonServerUrl))
            {
                ShowFailBox();
                return false;
            }
            m_isProcessed = true;
            return true;
        }
        catch (Exception e)
            when (e is FormatException or OverflowException or Newtonsoft.Json.JsonException or InvalidCastException)
        {
            CSLog.Error("{0}/{1}", text, e.Message);
            XGlobal.ui?.common.ShowMessageBox(
                LocalizeHelper.Get("Code/MessageBox_Noti_Title"),
                LocalizeHelper.Get("Code/NETPROCESS_RETRY_MESSAGE"),
                XMessageBoxButtons.OK,
                Application.Quit,
                null
            );
            return false;
        }
    }

    /// <summary>The failure box's width: its one sentence stands on one line, not with its last word alone below.</summary>
    public const int FailBoxWidth = 666;

    /// <summary>
    /// The job stands frozen behind its box until OK goes back to the title, so nothing else would take away the
    /// connecting mark its fetch put up: the box says the connection failed, and the mark goes with the step line.
    /// </summary>
    private void ShowFailBox()
    {
        m_showFailBox = true;
        EndStepLine();
        XGlobal.ui?.title.ShowNetworkLoadingIcon(false);
        XGlobal.ui?.common.ShowMessageBox(
            LocalizeHelper.Get("UI/UI_QXA_Noti_Popup_FailConnectServer_Title"),
            LocalizeHelper.Get("Code/UI_PANEL_MAIN_FAILED_TO_CONNECT_TO_GAME_SERVER"),
            XMessageBoxButtons.OK,
            XGameManager.LoadTitleScene,
            null,
            backgroundWidth: FailBoxWidth
        );
    }

    public override bool HandleResponse_User()
    {
        m_working = false;
        m_processor?.ScheduleProcess<XNetProcess_CheckVersion>(null, XNetProcess_CheckVersion.MakeBody(), null);
        return false;
    }
}
