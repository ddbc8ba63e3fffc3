/*
 * Shows the account and offers its actions. Show refreshes the sign-in text and the buttons on
 * every opening, since the account can change between visits, while BuildTab fills in the version
 * when the tab is made. The click handlers pass on to the publisher platform, the coupon manager
 * or the lobby.
 */
namespace Client;

/// <summary>The account: how it signs in, the version, log-out, customer centre, coupons, help and phone link.</summary>
public class XWidget_OptionInfoTab : XWidget_OptionTabBase
{
    public GameObject btnLinkAccount;
    public GameObject btnCoupon;
    public GameObject btnCustomerCenter;
    public UIGrid ButtonGrid1;
    public UILabel AccountPlatform;
    public UILabel lblGameVersion;
    public GameObject goServiceCenter;

    public override void Show()
    {
        base.Show();
        if (AccountPlatform == null)
            return;
        // Without player info the type is None, which LoginKindKey turns into the device text.
        var kind = LocalizeHelper.Get(LoginKindKey(XGlobal.MyInfo?.PlatformType ?? LoginType.None));
        // On this platform the text also carries the phone number, or a hint when none is linked,
        // and the link button shows until one is.
        if (CSConst.PLATFORM_TYPE == ConnectEnum.PlatformType.Sorvell)
        {
            var linked = XGlobal.MyInfo?.IsPhonLink() ?? false;
            btnLinkAccount?.SetActive(!linked);
            var detail = linked
                ? XGlobal.MyInfo.PhonNumber
                : LocalizeHelper.Get("UI/UI_QXA_SETTING_CHANGEACCOUNT_CONTENTS_1");
            AccountPlatform.text = string.Format("{0} ( {1} )", kind, detail);
        }
        else
        {
            btnLinkAccount?.SetActive(false);
            AccountPlatform.text = kind;
        }
        goServiceCenter?.SetActive(CSConst.PLATFORM_TYPE != ConnectEnum.PlatformType.J8);
        // Runs after the buttons are switched on or off, so the grid is laid out for their final
        // state.
        ButtonGrid1?.Reposition();
    }

    public static string LoginKindKey(LoginType type) =>
        type switch
        {
            LoginType.PhoneNumber => "UI/UI_QXA_SETTING_INFO_LOGIN_SMS",
            LoginType.Wechat => "UI/UI_QXA_SETTING_INFO_LOGIN_WECHAT",
            LoginType.QQ => "UI/UI_QXA_SETTING_INFO_LOGIN_QQ",
            LoginType.J8 => "UI/UI_QXA_SETTING_INFO_LOGIN_J8",
            _ => "UI/UI_QXA_SETTING_INFO_LOGIN_DEVICE",
        };

    public override void BuildTab()
    {
        if (lblGameVersion == null)
            return;
        var prefs = XAssetBundle.Prefs.Load();
        // With Major 1, Minor 2 and pointVersion 3, J8 shows 1.2.3. Other platforms show the
        // stored version, or 1.2 when there is none.
        lblGameVersion.text =
            prefs?.platformType == ConnectEnum.PlatformType.J8
                ? string.Format("{0}.{1}.{2}", CS.Version.Major, CS.Version.Minor, prefs.pointVersion)
                : prefs?.version ?? CS.Version.Major + "." + CS.Version.Minor;
        btnCoupon?.SetActive(!IsHideCoupon());
    }

    public bool IsHideCoupon() => true;

    /// <summary>
    /// Logout is passed as the OK callback, so cancelling leaves the session alone.
    /// </summary>
    public void OnClickLogout() =>
        XGlobal.ui?.common.ShowMessageBox(
            LocalizeHelper.Get("Code/CODE_QXC_DIALOG_TITLE_CONFIRM"),
            LocalizeHelper.Get("Code/LOGOUT_ALERT"),
            XMessageBoxButtons.OKCancel,
            Logout
        );

    public void Logout() => XPublisherManager.Instance?.Platform?.Logout();

    public void OnButtonClick_OpenCustomerCenter()
    {
        var platform = XPublisherManager.Instance?.Platform;
        platform?.RequestPermissions();
        platform?.ShowPlate();
    }

    public void OnButtonClick_Coupon() => XGlobal.CouponManager?.ShowCouponInputBox();

    public void OnButtonClick_OpenHelp()
    {
        // Going back comes first so that it acts on the settings and not on the help opened next.
        XGlobal.ui?.lobby?.GoBack();
        XGlobal.ui?.lobby?.ShowHelp(HelpLink.none);
    }

    public void OnClickLinkAccount()
    {
        XGlobal.ui?.common.ShowRegisterPhoneBox(true, true);
        XGlobal.ui?.lobby?.GoBack();
    }
}
