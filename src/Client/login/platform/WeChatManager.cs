using Newtonsoft.Json;

namespace Client;

/// <summary>
/// WeChat sign-in: the SDK on the Android activity gives an authorization code, which is exchanged at WeChat's
/// OAuth service for the open id and tokens the game server verifies. The app id, secret and OAuth host are
/// deployment settings. Without an activity WeChat counts as not installed and nothing is asked.
/// </summary>
public class WeChatManager
{
    public delegate void OnComplete(bool result, string errCode);

    private static WeChatManager s_instance;

    public static WeChatManager Instance => s_instance ??= new WeChatManager();

    public static bool isInitialize;

    public static string OAuthHost => DeploymentSettings.Get("wechat_oauth_host", "https://api.weixin.qq.com");

    public string appID = DeploymentSettings.Get("wechat_app_id");
    public string appSecret = DeploymentSettings.Get("wechat_app_secret");
    public bool isAppInstalled;

    /// <summary>The next sign-in only fetches the code for the developer console: no token is asked for.</summary>
    public bool isJustGetCode;
    public OnComplete OnCompleteCallback;

    /// <summary>For tests and the developer console: a fresh manager in place of the global one.</summary>
    public static void SetInstance(WeChatManager manager) => s_instance = manager;

    public string GetAppID() => appID;

    public string GetAppSecret() => appSecret;

    public void Reset() => OnCompleteCallback = null;

    public void Initialize() =>
        AndroidManager.instance.curActivity?.Call("CallWeChatInitialize", appID, new InitializeCallback(this));

    public void SignIn(OnComplete onComplete)
    {
        OnCompleteCallback = onComplete;
        AndroidManager.instance.curActivity?.Call("CallWeChatLogIn", new LoginCallback(this));
    }

    /// <summary>The SDK's answer to the sign-in: a code to exchange, or a refusal.</summary>
    public void OnLoginResult(string result)
    {
        var answer =
            CallbackTypeString.ParseRecord<WechatAuthorityCallback>(result)
            ?? new WechatAuthorityCallback { errCode = "-1" };
        if (string.IsNullOrEmpty(answer.errCode) || answer.errCode == "0")
        {
            XLoginInfo.WeChatCode = answer.code ?? "";
            if (isJustGetCode)
            {
                isJustGetCode = false;
                Complete(true, "");
                return;
            }
            RequestWeChatAccessToken();
            return;
        }
        ResetLogin();
        Complete(false, "");
    }

    public void RequestWeChatAccessToken()
    {
        var request = new XWeChatAccessTokenRequest(XLoginInfo.WeChatCode, appID, appSecret, "authorization_code");
        XNetworkManager.Instance.HttpRequestByGet(request.GetUri(), OnRequestFinished);
    }

    public void RequestWeChatAccessTokenRefresh()
    {
        OnCompleteCallback = OnCompleteWeChatAccessTokenRefresh;
        var request = new XWeChatAccessTokenRefreshRequest();
        XNetworkManager.Instance.HttpRequestByGet(request.GetUri(), OnRequestFinished);
    }

    /// <summary>The OAuth reply of the exchange or the refresh; the pending completion is dropped afterwards.</summary>
    public void OnRequestFinished(string request, XHttpResponse response)
    {
        XGlobal.ui?.common.ShowLoading(false, false);
        var callback = OnCompleteCallback;
        OnCompleteCallback = null;
        try
        {
            if (response is not { IsSuccess: true })
            {
                ResetLogin();
                callback?.Invoke(false, "");
                return;
            }
            var record = string.IsNullOrEmpty(response.DataAsText)
                ? null
                : JsonConvert.DeserializeObject<WeChatTokenResponse>(response.DataAsText);
            if (record == null)
            {
                ResetLogin();
                callback?.Invoke(false, "9999");
                return;
            }
            if (string.IsNullOrEmpty(record.errcode) || record.errcode == "00")
            {
                XLoginInfo.WeChatOpenID = record.openid ?? "";
                XLoginInfo.WeChatAccessToken = record.access_token ?? "";
                XLoginInfo.WeChatRefreshToken = record.refresh_token ?? "";
                XLoginInfo.Save();
                callback?.Invoke(true, "");
                return;
            }
            ResetLogin();
            callback?.Invoke(false, record.errcode);
        }
        catch (JsonException e)
        {
            CSLog.Error(e.Message);
        }
    }

    /// <summary>Kept beside <see cref="OnRequestFinished"/>, which the refresh's reply goes through as well.</summary>
    public void OnRefreshRequestFinished(string request, XHttpResponse response) =>
        OnRequestFinished(request, response);

    /// <summary>After a refreshed token the login runs again; a failed refresh sends the player to the login box.</summary>
    public void OnCompleteWeChatAccessTokenRefresh(bool result, string errCode)
    {
        XGlobal.ui?.common.ShowLoading(false, false);
        if (result)
        {
            XNetworkManager.Instance.processor.ScheduleProcess<XNetProcess_ReLoginForSorvellPlatform>(null, null, null);
            return;
        }
        ShowSignInFailure(errCode);
        XPublisherManager.Instance.Platform?.ShowLoginInputBox();
    }

    /// <summary>A failed WeChat sign-in: a passing notice, or a box with the platform's code when it gave one.</summary>
    public static void ShowSignInFailure(string errCode)
    {
        const string term = "UI/UI_QXB_TITLE_LOGIN_FAIL_WECHAT";
        if (string.IsNullOrEmpty(errCode))
            XGlobal.ui?.common.ShowNotification(LocalizeHelper.Get(term), 3f, 0f);
        else
            XGlobal.ui?.common.ShowMessageBox(
                "",
                string.Format("{0}\n({1})", LocalizeHelper.Get(term), errCode),
                XMessageBoxButtons.OK,
                null,
                null
            );
    }

    /// <summary>The developer console's code command: shows the code, then forgets the login.</summary>
    public void OnCompleteGetCode(bool result, string errCode)
    {
        if (result)
            XGlobal.ui?.common.ShowMessageBox("", XLoginInfo.WeChatCode, XMessageBoxButtons.OK, null, null);
        ResetLogin();
    }

    private void Complete(bool result, string errCode)
    {
        var callback = OnCompleteCallback;
        OnCompleteCallback = null;
        callback?.Invoke(result, errCode);
    }

    private static void ResetLogin()
    {
        XLoginInfo.Reset();
        XLoginInfo.Save();
    }

    public class WechatAuthorityCallback
    {
        public string errCode = "";
        public string code = "";
        public string state = "";
        public string language = "";
        public string country = "";
    }

    private sealed class InitializeCallback(WeChatManager owner) : CallbackTypeString
    {
        public override void OnEnd(string result)
        {
            isInitialize = ParseTruth(result);
            AndroidManager.instance.curActivity?.Call("CallWeChatIsInstalled", new InstalledCallback(owner));
        }
    }

    private sealed class InstalledCallback(WeChatManager owner) : CallbackTypeString
    {
        public override void OnEnd(string result) => owner.isAppInstalled = ParseTruth(result);
    }

    private sealed class LoginCallback(WeChatManager owner) : CallbackTypeString
    {
        public override void OnEnd(string result) => owner.OnLoginResult(result);
    }
}
