namespace Client;

/// <summary>
/// The Chinese publisher's own account platform: phone, WeChat and QQ through the login sources, with the
/// stored source signing in by itself at the next touch of the title.
/// </summary>
public class SorvellPlatform : XPublisherPlatformBase
{
    public SorvellPlatform()
    {
        AndroidManager.instance.Initialize();
        WeChatManager.Instance.Initialize();
        QQManager.Instance.Initialize();
    }

    public override PublisherType GetPublisherType() => PublisherType.SORVELL;

    public override void ShowLoginInputBox() =>
        XGlobal.ui?.title.ShowSorvellLoginInputBox(TouchScreenKeyboardType.Default, UIInputValidation.None);

    /// <summary>Signs in by itself with the stored phone, WeChat or QQ source; any other case opens the box.</summary>
    public override void Login()
    {
        if (!bool.TryParse(XLoginInfo.autoLogin, out var auto) || !auto)
        {
            ShowLoginBoxAndHidePrompt();
            return;
        }
        switch (XLoginInfo.LoginTypeNumber)
        {
            case (int)LoginType.PhoneNumber:
                loginplatform = new PhoneNumberLogin();
                break;
            case (int)LoginType.Wechat:
                XPublisherManager.Instance.Platform.SetLoginPlatform(new WeChatLogin());
                break;
            case (int)LoginType.QQ:
                XPublisherManager.Instance.Platform.SetLoginPlatform(new QQLogin());
                break;
            default:
                ShowLoginBoxAndHidePrompt();
                return;
        }
        ScheduleLogin();
        XGlobal.ui?.title.HideTouchToPlay();
    }

    private void ShowLoginBoxAndHidePrompt()
    {
        ShowLoginInputBox();
        XGlobal.ui?.title.HideTouchToPlay();
    }

    public override void CreateAccount(string userName)
    {
        if (
            CSConst.PLATFORM_TYPE == ConnectEnum.PlatformType.Sorvell
            && XSystem.IsAndroid
            && XPublisherManager.Instance.Platform?.GetLoginPlatform() != null
        )
            AndroidManager.instance.CreateUser();
    }

    public override void UseCurrency(Currency currency, int amount)
    {
        if (XSystem.IsAndroid && XPublisherManager.Instance.Platform?.GetLoginPlatform() != null)
            AndroidManager.instance.UseCurrency(currency, amount);
    }

    public override void LoadingComplete()
    {
        if (XSystem.IsAndroid && XPublisherManager.Instance.Platform?.GetLoginPlatform() != null)
            AndroidManager.instance.LoadingComplete();
    }
}
