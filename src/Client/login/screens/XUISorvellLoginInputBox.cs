namespace Client;

/// <summary>
/// The publisher's login box: phone, WeChat and QQ, the account button under the development connect type, and
/// the guest button off Android. On the desktop the guest is this installation's own account.
/// </summary>
public class XUISorvellLoginInputBox : XUIButtons
{
    public UIGrid ButtonGrid;
    public XWidget_Button guestLoginBtn;
    public XWidget_Button weChatLoginBtn;
    public XWidget_Button phoneLoginBtn;
    public XWidget_Button qqLoginBtn;
    public XWidget_Button IDBtn;

    public void Show(
        TouchScreenKeyboardType keyboardType = TouchScreenKeyboardType.Default,
        UIInputValidation validation = UIInputValidation.None
    )
    {
        XLoginInfo.Reset();
        XLoginInfo.Save();
        RegisterPopup(true, false);
        gameObject.SetActive(true);
        // The desktop publisher's guest is a real sign-in, so only a phone build drops the button.
        if (XSystem.IsAndroid && XPublisherManager.Instance.Platform is not LocalPlatform && guestLoginBtn != null)
        {
            guestLoginBtn.Show(false);
            guestLoginBtn = null;
        }
        guestLoginBtn?.Build(LocalizeHelper.Get("UI/UI_LOGIN_GUEST"), OnClick_Guest, false, null);
        phoneLoginBtn?.Build(LocalizeHelper.Get("UI/UI_LOGIN_PHONE"), OnClick_Phone, false, null);
        weChatLoginBtn?.Build(LocalizeHelper.Get("UI/UI_LOGIN_WECHAT"), OnClick_WeChat, false, null);
        qqLoginBtn?.Build(LocalizeHelper.Get("UI/UI_LOGIN_QQ"), OnClick_QQ, false, null);
        IDBtn?.Build(LocalizeHelper.Get("UI/UI_LOGIN_ACCOUNT"), OnClick_Account, false, null);
        if (!WeChatManager.Instance.isAppInstalled)
            Remove(ref weChatLoginBtn);
        if (!QQManager.Instance.isAppInstalled)
            Remove(ref qqLoginBtn);
        switch (CS.Version.ConnectType)
        {
            case CONNECTTYPE.INSPECTION:
                IDBtn?.Show(false);
                guestLoginBtn?.Show(true);
                break;
            case CONNECTTYPE.LIVE:
                IDBtn?.Show(false);
                guestLoginBtn?.Show(false);
                break;
            default:
                // Development, and a local server that read no configuration: every button there is shows.
                IDBtn?.Show(true);
                guestLoginBtn?.Show(true);
                break;
        }
        ButtonGrid?.Reposition();
        FitWindow();
        TellReset();
    }

    /// <summary>A sign-in that this start found damaged and reset is told over the box that now asks for one.</summary>
    static void TellReset()
    {
        var notice = XLoginInfo.TakeResetNotice();
        if (notice == null)
            return;
        XGlobal.ui?.common.ShowMessageBox(
            LocalizeHelper.Get(XLoginInfo.ResetTitleTerm),
            LocalizeHelper.Get(notice),
            XMessageBoxButtons.OK,
            null,
            null
        );
    }

    /// <summary>Space kept under the last button, matching the window's edge above its heading.</summary>
    const int BottomMargin = 40;

    /// <summary>
    /// The window is as tall as the buttons this build shows: the content column is laid out again and the window
    /// ends one margin under it, so a box with three choices does not keep the room of five.
    /// </summary>
    void FitWindow()
    {
        var window = transform.Find("Window");
        var body = window != null ? window.Find("Body") : null;
        var frame = window != null ? window.GetComponent<UIWidget>() : null;
        var column = body != null ? body.GetComponent<UIWidget>() : null;
        if (frame == null || column == null)
            return;
        for (int i = 0; i < body.childCount; i++)
            body.GetChild(i).GetComponent<UIStack>()?.Reposition();
        body.GetComponent<UIStack>()?.Reposition();
        var top = body.GetComponent<UIAnchor>() is { } anchor ? -anchor.offset.y : 0f;
        frame.SetSize(frame.width, (int)MathF.Ceiling(top + column.height + BottomMargin));
        window.BroadcastMessage("UpdateAnchors");
    }

    private static void Remove(ref XWidget_Button button)
    {
        if (button == null)
            return;
        // Hidden at once so layout skips it now, not only when the object is gone at the end of the frame.
        button.gameObject.SetActive(false);
        Destroy(button.gameObject);
        button = null;
    }

    public void OnClick_Guest()
    {
        if (XPublisherManager.Instance.Platform is LocalPlatform local)
        {
            Hide();
            local.SignInAsGuest();
            return;
        }
        XGlobal.ui?.common.ShowNotification("Use Not Editor!!", 1f, 0f);
    }

    public void OnClick_Account()
    {
        XPublisherManager.Instance.Platform?.SetLoginPlatform(null);
        XGlobal.ui?.common.ShowLoginInputBox("", "", TouchScreenKeyboardType.Default, UIInputValidation.None);
        Hide();
    }

    public void OnClick_Phone()
    {
        XPublisherManager.Instance.Platform?.SetLoginPlatform(new PhoneNumberLogin());
        XGlobal.ui?.common.ShowRegisterPhoneBox(true, false, TouchScreenKeyboardType.Default, UIInputValidation.None);
        Hide();
    }

    public void OnClick_WeChat()
    {
        XPublisherManager.Instance.Platform?.SetLoginPlatform(new WeChatLogin());
        WeChatManager.Instance.SignIn(OnWeChatComplete);
    }

    public void OnClick_QQ()
    {
        XPublisherManager.Instance.Platform?.SetLoginPlatform(new QQLogin());
        QQManager.Instance.SignIn(OnQQComplete);
    }

    public void OnWeChatComplete(bool result, string errCode)
    {
        XGlobal.ui?.common.ShowLoading(false, false);
        if (result)
        {
            XNetworkManager.Instance.processor.ScheduleProcess<XNetProcess_LoginForSorvellPlatform>(null, null, null);
            Hide();
            return;
        }
        WeChatManager.ShowSignInFailure(errCode);
    }

    public void OnQQComplete(bool result, string errCode)
    {
        XGlobal.ui?.common.ShowLoading(false, false);
        if (!result)
            return;
        XNetworkManager.Instance.processor.ScheduleProcess<XNetProcess_LoginForSorvellPlatform>(null, null, null);
        Hide();
    }

    /// <summary>The close button: the box goes and the title's touch starts a login again.</summary>
    public void OnClick_Close()
    {
        Hide();
        XGlobal.ui?.title.pnlTitle?.AllowLoginAgain();
    }

    /// <summary>The back key closes the box as the close mark does, so the title can be touched again.</summary>
    public override bool Back()
    {
        XGlobal.ui?.title.pnlTitle?.AllowLoginAgain();
        return true;
    }

    public override void Hide()
    {
        ReleasePopup();
        gameObject.SetActive(false);
    }
}
