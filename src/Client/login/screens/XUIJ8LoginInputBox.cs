namespace Client;

/// <summary>The J8 platform's login box: its platform login and the account button.</summary>
public class XUIJ8LoginInputBox : XUIButtons
{
    public XWidget_Button J8LoginBtn;
    public XWidget_Button IDBtn;

    public void Show(TouchScreenKeyboardType keyboardType, UIInputValidation validation)
    {
        XLoginInfo.Reset();
        XLoginInfo.Save();
        RegisterPopup(true, false);
        gameObject.SetActive(true);
        IDBtn?.Build(LocalizeHelper.Get("UI/UI_LOGIN_ACCOUNT"), OnClick_Account, false, null);
        J8LoginBtn?.Build(LocalizeHelper.Get("UI/UI_LOGIN_J8"), OnClick_Platform, false, null);
        IDBtn?.Show(CS.Version.ConnectType != CONNECTTYPE.LIVE);
        J8LoginBtn?.Show(CS.Version.ConnectType != CONNECTTYPE.INSPECTION);
    }

    public void OnClick_Account()
    {
        XPublisherManager.Instance.Platform?.SetLoginPlatform(null);
        XGlobal.ui?.common.ShowLoginInputBox("", "", TouchScreenKeyboardType.Default, UIInputValidation.None);
        Hide();
    }

    public void OnClick_Platform()
    {
        XPublisherManager.Instance.Platform?.SetLoginPlatform(new J8Login());
        AndroidManager.instance.curActivity?.Call("CallLogIn", new PlatformLoginCallback());
        Hide();
    }

    /// <summary>The platform's answer: its account, or the login box again.</summary>
    public static void OnPlatformResult(string text)
    {
        var data = CallbackTypeString.ParseRecord<LoginResultData>(text);
        if (data == null || string.IsNullOrEmpty(data.openId))
        {
            XGlobal.ui?.common.ShowNotification(LocalizeHelper.Get("UI/UI_QXB_TITLE_LOGIN_fail_Sorvell"), 3f, 0f);
            XPublisherManager.Instance.Platform?.ShowLoginInputBox();
            return;
        }
        XLoginInfo.J8OpenID = data.openId;
        XLoginInfo.J8UserName = data.userName ?? "";
        XLoginInfo.J8AccessToken = data.token ?? "";
        XNetworkManager.Instance.processor.ScheduleProcess<XNetProcess_LoginForSorvellPlatform>(null, null, null);
    }

    public override void Hide()
    {
        ReleasePopup();
        gameObject.SetActive(false);
    }

    public class LoginResultData
    {
        public string openId = "";
        public string userName = "";
        public string token = "";
    }

    private sealed class PlatformLoginCallback : CallbackTypeString
    {
        public override void OnEnd(string result) => OnPlatformResult(result);
    }
}
