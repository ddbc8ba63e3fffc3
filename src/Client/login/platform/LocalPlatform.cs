namespace Client;

/// <summary>
/// The desktop publisher: no SDK, just this installation's own account against our game server. A newcomer
/// chooses "guest" in the login box and names the account; the next start signs in by itself.
/// </summary>
public class LocalPlatform : XPublisherPlatformBase
{
    public override PublisherType GetPublisherType() => PublisherType.LOCAL;

    public override void ShowLoginInputBox() =>
        XGlobal.ui?.title.ShowSorvellLoginInputBox(TouchScreenKeyboardType.Default, UIInputValidation.None);

    public override void Login()
    {
        XGlobal.ui?.title.HideTouchToPlay();
        if (
            bool.TryParse(XLoginInfo.autoLogin, out var auto)
            && auto
            && XLoginInfo.LoginTypeNumber == (int)LoginType.Device
        )
        {
            SignInAsGuest();
            return;
        }
        ShowLoginInputBox();
    }

    /// <summary>The guest button: this installation's own account, which the server creates on first sight.</summary>
    public void SignInAsGuest()
    {
        SetLoginPlatform(new DeviceLogin());
        ScheduleLogin();
    }
}
