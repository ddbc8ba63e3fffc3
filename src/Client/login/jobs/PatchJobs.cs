/*
 * Two chained jobs that prepare content before login: asset bundles first, then data tables, then
 * XNetProcess_LoadingComplete. Each starts its work in Work and is finished from callbacks, which
 * set both m_isProcessed and m_bDataLoaded, since IsProcessed needs the two. Callbacks also
 * restart the time-out, so a slow transfer may outlast it as long as progress is reported. While a
 * box waits for the player, flags keep Update from reaching the base class. Failures end in
 * NetProcessError or in a box that leads back to the title.
 */
using System.Globalization;
using XAssetBundle;

namespace Client;

/// <summary>
/// Brings the asset bundles up to date before login: asks before a download over carrier data, refuses one the
/// storage cannot hold, shows the progress screen and waits for the player to close it.
/// </summary>
public class XNetProcess_GetResource : XNetProcessLoginBase
{
    /// <summary>
    /// Limits the silence between two signs of progress and not the whole download, because
    /// OnProgress restarts the timer at each report. A download of five minutes passes if no gap
    /// reaches 60 seconds.
    /// </summary>
    public const float TimeoutSecondsPatch = 60f;
    private const float Megabyte = 1_048_576f;

    /// <summary>
    /// Set in Complete together with m_isProcessed; IsProcessed stays false until both are true.
    /// </summary>
    public bool m_bDataLoaded;
    /// <summary>
    /// True while a question or an error box is open. Update then does nothing, so the player can
    /// take any time to answer.
    /// </summary>
    public bool m_waitPopup;
    /// <summary>
    /// True from the end of the download until the player closes the progress screen; it pauses
    /// Update in the same way as m_waitPopup.
    /// </summary>
    public bool m_waitWebtoonHide;
    public bool m_showMessage = true;
    public float m_totalFileSize;
    /// <summary>
    /// Tells whether the progress screen really opened. OnPatchResult uses it to choose between
    /// waiting for the player and going straight on.
    /// </summary>
    private bool m_progressShown;

    public override string Name => "GetResource";

    public override float TimeoutSeconds => TimeoutSecondsPatch;

    public override bool IsProcessed => base.IsProcessed && m_bDataLoaded;

    public override void Work()
    {
        base.Work();
        // No server reply supplies a code for this job, so it starts as a success and changes when
        // a failure is reported through SetResponseError.
        m_nLastErrorCode = ApiReturnCode.Success;
        updaterTimeout = CreatePeriodUpdater();
        if (m_showMessage)
            ShowMessageTerm("Code/NETPROCESS_TITLE_GET_RESOURCE");
        // Covers what the call itself throws while starting the check, and just these three
        // exception types. Failures found later arrive as a result in OnChecked.
        try
        {
            ResourceLoader.CheckUpdateAssetBundle(OnStep, OnChecked);
            CSLog.Info("Asserbundle Patch : {0}", ResourceLoader.usingAssetBundle);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            CSLog.Error("bundle check failed: {0}", e.Message);
            NetProcessError();
        }
    }

    public override void Update(float delta)
    {
        if (!m_waitPopup && !m_waitWebtoonHide)
            base.Update(delta);
    }

    /// <summary>
    /// Steps without a text of their own fall back to the "check new resource" message, so a new
    /// Flow value still shows something.
    /// </summary>
    public static string StepMessage(AssetbundlePatcher.Flow flow) =>
        flow switch
        {
            AssetbundlePatcher.Flow.RemoveAsset => "Code/Patch_Assetbundle_RemoveResource",
            AssetbundlePatcher.Flow.CheckContinueDownload or AssetbundlePatcher.Flow.CheckDownloadSize =>
                "Code/Patch_Assetbundle_CheckFileSize",
            _ => "Code/Patch_Assetbundle_CheckNewResource",
        };

    private static void OnStep(AssetbundlePatcher.Flow flow) => ShowMessageTerm(StepMessage(flow));

    /// <summary>
    /// Ends the check in one of three ways: a failure shares OnPatchResult with the download, zero
    /// files complete the job with no question asked, and anything else asks the player first.
    /// </summary>
    public void OnChecked(AssetbundlePatcher.Result result, int fileCount, float totalBytes)
    {
        m_totalFileSize = totalBytes;
        if (result != AssetbundlePatcher.Result.Success)
        {
            OnPatchResult(result);
            return;
        }
        if (fileCount == 0)
        {
            Complete();
            return;
        }
        ResetTimeoutTimer();
        // Must be set before AskToDownload. On a local network that call goes straight into
        // StartDownload, which clears the flag; setting it afterwards would leave the job paused
        // during the download.
        m_waitPopup = true;
        AskToDownload();
    }

    private void AskToDownload()
    {
        var confirm = LocalizeHelper.Get("Code/CODE_QXC_DIALOG_TITLE_CONFIRM");
        // The two numbers are compared directly, so the free memory must be in bytes like the
        // download size. An exact fit passes; beyond it, the box offers nothing but quitting.
        if (m_totalFileSize > NativePlugins.GetInternalMemorySize())
        {
            Box(confirm, LocalizeHelper.Get("Code/DOWNLOAD_STORAGE_NOT_ENOUGH"), Application.Quit);
            return;
        }
        var reach = Application.internetReachability;
        // On iOS the size is confirmed on any connection, local network included. An unreachable
        // network skips this and gets the retry box below.
        if (reach != NetworkReachability.NotReachable && XSystem.IsiOS)
        {
            // Whole-number division drops the remainder: 5,000,000 bytes show as 4, and a download
            // below 1,048,576 bytes shows as 0.
            var megabytes = ((long)m_totalFileSize / 1_048_576).ToString(CultureInfo.InvariantCulture);
            Box(
                LocalizeHelper.Get("Code/Patch_Download_ios_Title"),
                string.Format(LocalizeHelper.Get("Code/Patch_Download_ios_Msg"), megabytes),
                StartDownload
            );
            return;
        }
        // Reached off iOS, or on iOS without a connection. A local network starts at once, while
        // carrier data needs the player's consent.
        switch (reach)
        {
            case NetworkReachability.ReachableViaLocalAreaNetwork:
                StartDownload();
                return;
            case NetworkReachability.ReachableViaCarrierDataNetwork:
                Box(
                    LocalizeHelper.Get("Code/UI_SERVICE_NOTICE"),
                    LocalizeHelper.Get("Code/Patch_Download_Msg"),
                    StartDownload
                );
                return;
            default:
                // Nothing can be fetched: the player goes back to the title, which tries again.
                Box(
                    LocalizeHelper.Get("Code/UI_SERVICE_NOTICE"),
                    LocalizeHelper.Get("Code/NETPROCESS_RETRY_MESSAGE"),
                    XGameManager.LoadTitleScene
                );
                return;
        }
    }

    /// <summary>
    /// OK is the one button, so the given action is the only way on. Without a UI nothing is shown
    /// and the action does not run.
    /// </summary>
    private static void Box(string title, string text, Action ok) =>
        XGlobal.ui?.common.ShowMessageBox(title, text, XMessageBoxButtons.OK, ok, null);

    private void StartDownload()
    {
        ShowMessage("");
        // Yields false when there is no UI or the screen did not open; OnProgress then tries again
        // at each report.
        m_progressShown = XGlobal.ui?.title.ShowPatchOpening() ?? false;
        XSystem.DisableVsync();
        ResourceLoader.DoUpdateAssetbundle(OnProgress, OnPatchResult);
        // The player has answered, so Update passes time to the base class again and the download
        // comes under the time-out.
        m_waitPopup = false;
    }

    public void OnProgress(string group, int current, int total, float downloadedBytes)
    {
        if (m_totalFileSize == 0f)
            m_totalFileSize = 0.1f;
        if (!m_progressShown)
            m_progressShown = XGlobal.ui?.title.ShowPatchOpening() ?? false;
        XGlobal.ui?.title.UpdatePatchOpening(
            downloadedBytes / m_totalFileSize,
            (long)downloadedBytes,
            (long)m_totalFileSize
        );
        ResetTimeoutTimer();
    }

    /// <summary>What each result of the check or the download leads to.</summary>
    public void OnPatchResult(AssetbundlePatcher.Result result)
    {
        // Runs for failures of the check too, since OnChecked forwards them here, and not just
        // after StartDownload has turned vsync off.
        XSystem.SetFrameRate();
        switch (result)
        {
            case AssetbundlePatcher.Result.Success:
                if (!m_progressShown)
                {
                    // Nothing was shown to close: the chain goes on by itself.
                    Complete();
                    break;
                }
                // The files are ready, but the job stays unfinished until the progress screen
                // calls Complete. Pausing Update keeps the time-out from striking while the player
                // is still looking at it.
                m_waitWebtoonHide = true;
                XGlobal.ui?.title.ChangeCompleteDownloadPatchOpening(Complete);
                CSLog.Info("Assetbundle Patch END");
                break;
            case AssetbundlePatcher.Result.DownloadFailServerManifest:
                // The content server did not answer: a connection failure, retried from the title.
                SetResponseError(ApiReturnCode.LocalConnectionError, "Resource Update Check Fail");
                NetProcessError();
                break;
            case AssetbundlePatcher.Result.NotExistServerManifest
            or AssetbundlePatcher.Result.DownloadFailAssetbundle
            or AssetbundlePatcher.Result.FileSaveFail:
                Disconnect("Resource DownLoad Fail");
                break;
            case AssetbundlePatcher.Result.FileValidationCheckFail:
                Disconnect("File ValidationCheck Fail");
                break;
            default:
                // The size list, the hash list and the platform checks end in the job's time-out.
                break;
        }
    }

    private void Disconnect(string detail)
    {
        // Nothing in this job clears the flag after this, so it stays paused and unfinished until
        // OK loads the title scene.
        m_waitPopup = true;
        XGlobal.ui?.common.ShowMessageBox(
            LocalizeHelper.Get("Code/CODE_QXC_DIALOG_TITLE_CONFIRM"),
            string.Format("{0}\n{1}", LocalizeHelper.Get("Code/CONSOLE_RECONNECT"), detail),
            XMessageBoxButtons.OK,
            XGameManager.LoadTitleScene,
            null
        );
    }

    /// <summary>
    /// The only place that finishes the job. It lifts the pause, sets both flags that IsProcessed
    /// asks for, and reloads the localization source now that the bundles are settled.
    /// </summary>
    private void Complete()
    {
        m_waitWebtoonHide = false;
        m_isProcessed = true;
        m_bDataLoaded = true;
        ShowMessageTerm("Code/NETPROCESS_TITLE_GET_RESOURCE");
        XLocale.LoadLocalizationSource();
    }

    public override void OnTimeout()
    {
        CSLog.Warning("XNetProcess_GetResource Timedout. (name={0}, TimeoutSeconds={1})", Name, TimeoutSeconds);
        // With background patching the time-out is just logged and the job goes on waiting;
        // otherwise it becomes a network error.
        if (!XSystem.UseBackgroundPatch)
            NetProcessError();
    }

    public override bool HandleResponse_User()
    {
        Schedule<XNetProcess_GetProtoInfo>();
        return false;
    }
}

/// <summary>Brings the data tables up to date, or loads them from the built-in resources, and cooks them.</summary>
public class XNetProcess_GetProtoInfo : XNetProcessLoginBase
{
    public bool m_bDataLoaded;
    /// <summary>
    /// Set once the patch has failed. Update then stops, so no time-out is added on top of the
    /// error already being shown.
    /// </summary>
    public bool m_bDataLoadedFail;

    public override string Name => "GetProtoInfo";

    public override bool IsProcessed => base.IsProcessed && m_bDataLoaded;

    /// <summary>
    /// Any one of the three settings is enough to skip the download. A missing Option counts as not
    /// set.
    /// </summary>
    public static bool IsLocalDataMode =>
        (XGlobal.Option?.UseLocalData ?? false)
        || AssetConst.webStorageURL == AssetConst.WebStorageURL.LocalDummy
        || CSConst.CONNECT_SERVER_TYPE == ConnectEnum.ServerType.Local;

    public override void Work()
    {
        base.Work();
        m_nLastErrorCode = ApiReturnCode.Success;
        updaterTimeout = CreatePeriodUpdater();
        // Tables from an earlier run are dropped before either path fills them, so old remote data
        // does not mix with the new.
        XGlobal.proto?.ClearAllRemoteInfos();
        ShowMessageTerm("Code/NETPROCESS_TITLE_GET_RESOURCE");
        if (IsLocalDataMode)
        {
            LoadBuiltIn();
            return;
        }
        // The patcher gets ResetTimeoutTimer as a callback, so it can hold off the time-out while
        // it makes progress. It ends in OnPatched or OnPatchFailed.
        m_patcher = GameDataPatcher.StartDataPatch(
            CSConst.CONNECT_SERVER_TYPE,
            CS.Version.LocalGameData,
            CS.Version.ServerGameData,
            GameDataPatcher.GAMEDATA_URL,
            XGlobal.proto,
            ResetTimeoutTimer,
            OnPatched,
            OnPatchFailed
        );
    }

    public override void Update(float delta)
    {
        if (!m_bDataLoadedFail)
            base.Update(delta);
    }

    /// <summary>The patch under way, which a time-out stops before the title starts over.</summary>
    private GameDataPatcher m_patcher;

    public override void OnTimeout()
    {
        // Null in local data mode, where Work returns before a patcher is created.
        m_patcher?.Stop();
        base.OnTimeout();
    }

    private void LoadBuiltIn()
    {
        var proto = XGlobal.proto;
        // Reads the server tables from the documents proto already holds and leaves the client
        // tables as they are.
        if (proto != null && !proto.LoadAllFrom(proto.Documents, clientTables: false, serverTables: true))
            CSLog.Error("built-in server tables failed to load");
        AfterLoad();
    }

    private void OnPatched()
    {
        CSLog.Info("gamedata download from : {0}", GameDataPatcher.GAMEDATA_URL);
        AfterLoad();
        // Comes after AfterLoad because the settings are taken from the gameConst table that was
        // just downloaded. The built-in path does not apply them.
        XHttpSettings.Apply(XGlobal.proto?.gameConst);
    }

    /// <summary>
    /// Shared end of both paths. The tables are cooked first, then PVPLogic is built from them, and
    /// the flags come last so that the job does not count as finished with raw tables.
    /// </summary>
    private void AfterLoad()
    {
        Asset.ReMakeExportGroupingFolderList(XGlobal.proto?.CharAnim?.GetExportGroupingFolderList());
        var proto = XGlobal.proto;
        if (proto != null)
        {
            proto.CookingAll(XNetProcessLocalLoginBase.IsDevelopment);
            XGlobal.PVPLogic = PVPLogic.From(proto);
        }
        m_bDataLoaded = true;
        m_isProcessed = true;
    }

    private void OnPatchFailed(GameDataPatcher.PatchResult result, string error)
    {
        // Leaves before the failure flag is set, since that flag would stop Update for good.
        if (result == GameDataPatcher.PatchResult.Success)
            return;
        m_bDataLoadedFail = true;
        switch (result)
        {
            // Relies on the order of the enum: every value up to ServerGameDataZipDownloadFail,
            // apart from Success, counts as a connection failure. A member added or moved across
            // that border changes which message the player gets.
            case <= GameDataPatcher.PatchResult.ServerGameDataZipDownloadFail:
                SetResponseError(ApiReturnCode.LocalConnectionError, error);
                NetProcessError();
                return;
            // A bad table file shows the reconnect text and the error; the remaining failures put
            // "GameData Load Fail" on a line between the two.
            case GameDataPatcher.PatchResult.InvalidProtoFile:
                Disconnect(string.Format("{0}\n{1}", LocalizeHelper.Get("Code/CONSOLE_RECONNECT"), error));
                return;
            default:
                Disconnect(
                    string.Format(
                        "{0}\n{1}\n{2}",
                        LocalizeHelper.Get("Code/CONSOLE_RECONNECT"),
                        "GameData Load Fail",
                        error
                    )
                );
                return;
        }
    }

    private static void Disconnect(string text) =>
        XGlobal.ui?.common.ShowMessageBox(
            LocalizeHelper.Get("Code/CODE_QXC_DIALOG_TITLE_CONFIRM"),
            text,
            XMessageBoxButtons.OK,
            XGameManager.LoadTitleScene,
            null
        );

    public override bool HandleResponse_User()
    {
        Schedule<XNetProcess_LoadingComplete>();
        return false;
    }
}
