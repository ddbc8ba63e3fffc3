namespace Client;

/// <summary>
/// Asks for a coupon code. This game has no coupon service, so a typed code is told to be invalid instead of
/// vanishing without a word; an empty one is told to be empty.
/// </summary>
public class XCouponManager
{
    public void ShowCouponInputBox()
    {
        var common = XGlobal.ui?.common;
        common?.ShowInputBox(
            XGlobal.ui?.lobby,
            LocalizeHelper.Get("UI/UI_OPTION_COUPON"),
            LocalizeHelper.Get("UI/UI_INPUT_COUPON_NUMBER"),
            XMessageBoxButtons.OKCancel,
            OnEntered
        );
    }

    void OnEntered(string couponNumber)
    {
        if (!CheckUseCoupon(couponNumber))
        {
            ShowUseCouponFailPopup(
                LocalizeHelper.Get("Code/USE_COUPON_FAIL"),
                LocalizeHelper.Get("Code/USE_COUPON_FAIL_EMPTY_NUMBER_MESSAGE")
            );
            return;
        }
        UseCoupon(couponNumber);
    }

    public static bool CheckUseCoupon(string couponNumber) => !string.IsNullOrEmpty(couponNumber);

    public void ShowUseCouponFailPopup(string title, string message) =>
        XGlobal.ui?.common.ShowMessageBox(title, message, XMessageBoxButtons.OK);

    /// <summary>No service redeems codes: every code is refused as not valid.</summary>
    public void UseCoupon(string couponNum) => UseCouponFail((int)ApiReturnCode.Invalid_Parameter, "", null);

    public void UseCouponFail(int nErrorCode, string strErrorMessage, Newtonsoft.Json.Linq.JObject json) =>
        ShowUseCouponFailPopup(
            LocalizeHelper.Get("Code/USE_COUPON_FAIL"),
            LocalizeHelper.Get("Code/USE_COUPON_FAIL_INVALID_NUMBER_MESSAGE")
        );
}

/// <summary>The legal pages of the publisher's site, shown in the platform's web view.</summary>
public static class JapanHelper
{
    public const string CommercePath = "/terms/160";
    public const string BillingPath = "/terms/162";

    /// <summary>The publisher's mobile site; a setting, empty where the pages are not offered.</summary>
    public static string PublisherSite { get; set; } = "";

    public static void ShowCommerceBanner() => Show(CommercePath);

    public static void ShowBillingBanner() => Show(BillingPath);

    static void Show(string path)
    {
        if (string.IsNullOrEmpty(PublisherSite))
            return;
        XGlobal.Publisher?.Platform?.ShowWebView("", PublisherSite.TrimEnd('/') + path);
    }
}
