using System.Collections;
using Newtonsoft.Json.Linq;

namespace Client;

/// <summary>Client jobs: maintenance stops all handling, and failures end in the client's message boxes.</summary>
public abstract class XNetProcessBase : CSNetProcessBase
{
    private const string ConfirmTitle = "Code/CODE_QXC_DIALOG_TITLE_CONFIRM";

    private int m_sessionEpoch = XLoginInfo.SessionEpoch;

    /// <summary>
    /// Every lobby and match request belongs to the session it was asked under: it is never sent without one, nor
    /// under the next account's. The title's jobs, which make the session, need none.
    /// </summary>
    public virtual bool NeedsSession => MakeNetCommandType() != null;

    public override int SessionEpoch => NeedsSession ? m_sessionEpoch : CSNetCommand.NoSession;

    /// <summary>Ties the job to the session that asks for it now.</summary>
    public void TakeSession() => m_sessionEpoch = XLoginInfo.SessionEpoch;

    public override bool HandleResponse_CheckMaintenance()
    {
        if (m_nLastErrorCode != ApiReturnCode.ServerMaintenace)
            return true;
        NetProcessMaintenace();
        return false;
    }

    public override void RetryProcess()
    {
        base.RetryProcess();
        var message = string.Format(
            "{0}\r\n{1}\r\n({2})",
            LocalizeHelper.Get("Code/DefaultErrorResponse"),
            LocalizeHelper.Get("Code/PHOTON_PLEASE_RETRY"),
            (int)m_nLastErrorCode
        );
        RetryProcessWithMessageBox(message, LocalizeHelper.Get(ConfirmTitle));
    }

    public virtual void RetryProcessWithMessageBox(string message, string title) =>
        XGlobal.ui?.common.ShowMessageBox(title, message, XMessageBoxButtons.OK, null, null);

    /// <summary>The retry message whose OK returns to the title.</summary>
    public virtual void NetProcessError()
    {
        var message = string.Format(
            "{0}({1})",
            LocalizeHelper.Get("Code/NETPROCESS_RETRY_MESSAGE"),
            (int)m_nLastErrorCode
        );
        NetProcessErrorReturnToTitleScene(message, LocalizeHelper.Get("Code/NETPROCESS_RETRY_TITLE"));
    }

    public virtual void NetProcessErrorReturnToTitleScene(string message, string title) =>
        XGlobal.ui?.common.ShowMessageBox(title, message, XMessageBoxButtons.OK, XGameManager.LoadTitleScene, null);

    public virtual void NetProcessMaintenace() => NetProcessErrorReturnToTitleSceneAndHomepageLink();

    /// <summary>On the J8 platform the box only informs; elsewhere OK goes to the title and Cancel to the home page.</summary>
    public virtual void NetProcessErrorReturnToTitleSceneAndHomepageLink()
    {
        var title = LocalizeHelper.Get("Code/NETPROCESS_USER_NETWORK_ERROR");
        var okText = LocalizeHelper.Get("UI/CODE_QXA_GROUP_PLAY_ERROR_INTERNAL_ERROR_BTN_2");
        if (CSConst.PLATFORM_TYPE == ConnectEnum.PlatformType.J8)
        {
            XGlobal.ui?.common.ShowMessageBox(
                title,
                LocalizeHelper.Get("UI/CODE_QXA_GROUP_PLAY_ERROR_INTERNAL_ERROR_CONTENTS_J8").Replace("[BR]", "\n"),
                XMessageBoxButtons.OK,
                null,
                null,
                okText: okText
            );
            return;
        }
        var message = LocalizeHelper.Get("UI/CODE_QXA_GROUP_PLAY_ERROR_INTERNAL_ERROR_CONTENTS").Replace("[BR]", "\n");
        XGlobal.ui?.common.ShowMessageBox(
            title,
            message,
            XMessageBoxButtons.OKCancel,
            XGameManager.LoadTitleScene,
            OpenSorvell,
            okText: okText,
            cancleText: LocalizeHelper.Get("UI/CODE_QXA_GROUP_PLAY_ERROR_INTERNAL_ERROR_BTN_1")
        );
    }

    /// <summary>Opens the publisher's home page, whose address is a setting.</summary>
    public virtual void OpenSorvell()
    {
        var url = DeploymentSettings.Get("publisher_homepage");
        if (!string.IsNullOrEmpty(url))
            Application.OpenURL(url);
    }

    public static LoginFailReason GetLoginFailReason(JObject json) =>
        json?[ApiParamKeys.LoginFailReason] is JObject reason ? reason.ToObject<LoginFailReason>() : null;

    /// <summary>The account-block text: the reason, then either the permanent-block line or the time left.</summary>
    public static string AccountBlockMessage(LoginFailReason reason)
    {
        var text = reason.Reason ?? "";
        if (text.StartsWith("Code/", StringComparison.Ordinal))
            text = LocalizeHelper.Get(text);
        if (XHelper.IsPermanentlyBlockTime(reason.RemainSec))
            return text + "\n" + LocalizeHelper.Get("Code/NETPROCESS_USER_LOGIN_FAIILED_PENALTY_CONNECTION_LV3");
        // The game's own duration text, so the days read in the player's language.
        var left = XHelper.GetRemainTimeString(Math.Max(0, reason.RemainSec), false);
        return $"{text}\n{LocalizeHelper.Get("Code/UI_PANEL_TIME_REMAINING")} : {left}";
    }

    public virtual void ErrorAccountBlock(JObject json)
    {
        var reason = GetLoginFailReason(json);
        if (reason == null)
            return;
        XGlobal.ui?.common.ShowMessageBox(
            LocalizeHelper.Get("Code/MessageBox_Noti_Title"),
            AccountBlockMessage(reason),
            XMessageBoxButtons.OK,
            () =>
            {
                Application.Quit();
                XGameManager.LoadTitleScene();
            },
            null
        );
    }

    /// <summary>
    /// Downloads a text across frames. A failure goes to <paramref name="errorCallback"/> with the moment it
    /// ended, or, without one, ends the job as a download error with the retry box.
    /// </summary>
    public IEnumerator WWWDownload(
        string title,
        string url,
        Action<string> callBack,
        Action<string, long> errorCallback
    )
    {
        using var request = WebRequest.Get(url);
        yield return request.SendWebRequest();
        var endedTicks = DateTime.UtcNow.Ticks;
        if (request.result != WebRequestResult.Success)
        {
            CSLog.Error("{0} download had an error : {1}", title, request.error);
            if (errorCallback != null)
                errorCallback(request.error, endedTicks);
            else
            {
                SetResponseError(ApiReturnCode.FileDownloadError, title);
                NetProcessError();
            }
            yield break;
        }
        callBack?.Invoke(request.downloadHandler.text);
    }
}
