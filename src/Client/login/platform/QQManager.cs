using Newtonsoft.Json;

namespace Client;

/// <summary>
/// QQ sign-in: the SDK on the Android activity answers with the open id and access token directly. The app id
/// is a deployment setting. Without an activity QQ counts as not installed.
/// </summary>
public class QQManager
{
    private static QQManager s_instance;

    public static QQManager Instance => s_instance ??= new QQManager();

    public static bool isInitialize;

    public string appID = DeploymentSettings.Get("qq_app_id");
    public bool isAppInstalled;
    public WeChatManager.OnComplete OnCompleteCallback;

    public static void SetInstance(QQManager manager) => s_instance = manager;

    public string GetAppID() => appID;

    public void Initialize() =>
        AndroidManager.instance.curActivity?.Call("CallQQInitialize", appID, new InitializeCallback(this));

    public void SignIn(WeChatManager.OnComplete onComplete)
    {
        OnCompleteCallback = onComplete;
        AndroidManager.instance.curActivity?.Call("CallQQLogIn", new LoginCallback(this));
    }

    /// <summary>
    /// The SDK's answer. A refusal leaves the stored login as it was and keeps the completion, as a new sign-in
    /// replaces it anyway.
    /// </summary>
    public void OnLoginResult(string result)
    {
        var answer =
            CallbackTypeString.ParseRecord<AOSQQAuthorityCallback>(result)
            ?? new AOSQQAuthorityCallback { errCode = -1 };
        if (answer.errCode == 0)
        {
            XLoginInfo.QQOpenID = answer.openID ?? "";
            XLoginInfo.QQAccessToken = answer.accessToken ?? "";
            XLoginInfo.Save();
            OnCompleteCallback?.Invoke(true, "");
            return;
        }
        XGlobal.ui?.common.ShowMessageBox(
            "",
            LocalizeHelper.Get("UI/UI_QXB_TITLE_LOGIN_FAIL_QQ CANCEL") + "\n" + answer.errCode,
            XMessageBoxButtons.OK,
            null,
            null
        );
        OnCompleteCallback?.Invoke(false, "");
    }

    public class AOSQQAuthorityCallback
    {
        [JsonProperty("ret")]
        public int errCode;

        public string msg = "";

        [JsonProperty("openid")]
        public string openID = "";

        [JsonProperty("access_token")]
        public string accessToken = "";
    }

    public class QQAuthorityCallback
    {
        public string errCode = "";
        public string errStr = "";
        public string openID = "";
        public string accessToken = "";
    }

    private sealed class InitializeCallback(QQManager owner) : CallbackTypeString
    {
        public override void OnEnd(string result)
        {
            isInitialize = ParseTruth(result);
            AndroidManager.instance.curActivity?.Call("CallQQIsInstalled", new InstalledCallback(owner));
        }
    }

    private sealed class InstalledCallback(QQManager owner) : CallbackTypeString
    {
        public override void OnEnd(string result) => owner.isAppInstalled = ParseTruth(result);
    }

    private sealed class LoginCallback(QQManager owner) : CallbackTypeString
    {
        public override void OnEnd(string result) => owner.OnLoginResult(result);
    }
}
