/*
 * Shows a web page above a navigation bar and keeps the bar's buttons in step with the page's
 * history. Show replaces any earlier view with a new one, loads the address and leaves room for
 * the bar; Update then polls the view each frame, and BtnExit destroys it and hides the frame. The
 * methods share webViewObject, and its being null means that no page is open.
 */
namespace Client;

/// <summary>The event pages' browser frame: the page fills the screen above a bar with back, forward, reload and exit.</summary>
public class XWidget_WebViewScreen : XUIBaseWidget
{
    /// <summary>The layout height against which the bottom bar's height is given.</summary>
    public const int devScreenHeight = 720;

    [NonSerialized]
    public WebViewObject webViewObject;

    [NonSerialized]
    public string m_url = "";

    /// <summary>The default page: the publisher's home page, a deployment setting.</summary>
    public string strUrl = "";

    public UIWidget bottomObject;
    public UISprite bottomBG;
    public UIButton btnGoBack;
    public UIButton btnGoForward;
    public GameObject GoBackEnable;
    public GameObject GoBackDisable;
    public GameObject GoForwardEnable;
    public GameObject GoForwardDisable;

    /// <summary>
    /// An address set in strUrl wins; otherwise the deployment setting is used, with an empty
    /// address when that is missing.
    /// </summary>
    public void Show() =>
        Show(string.IsNullOrEmpty(strUrl) ? DeploymentSettings.Get("publisher_home_url", "") : strUrl);

    public void Show(string url)
    {
        m_url = url ?? "";
        gameObject.SetActive(true);
        // Each call makes a new view, so the earlier one is destroyed here or two pages would lie
        // over each other.
        if (webViewObject != null)
            Destroy(webViewObject.gameObject);
        webViewObject = new GameObject("WebViewObject").AddComponent<WebViewObject>();
        webViewObject.Init(null, false);
        webViewObject.LoadURL(m_url);
        webViewObject.SetVisibility(true);
        // A bar of 80 units on a 1080-pixel-high screen gives 1080 * 80 / 720 = 120 pixels, with
        // fractions dropped. Without a bar object the margin is 0 and the page takes the full
        // height.
        webViewObject.SetMargins(0, 0, 0, BottomMargin(Screen.currentResolution.height, BarHeight));
    }

    private int BarHeight => bottomObject != null ? bottomObject.height : 0;

    /// <summary>The bar's height in device pixels: its layout height scaled from the 720-unit layout.</summary>
    public static int BottomMargin(int deviceHeight, int barHeight) => deviceHeight * barHeight / devScreenHeight;

    public void BtnExit()
    {
        if (webViewObject != null)
        {
            Destroy(webViewObject.gameObject);
            // Clearing the field makes Update and the bar's buttons do nothing until the next
            // Show.
            webViewObject = null;
        }
        gameObject.SetActive(false);
    }

    public void BtnRefresh() => webViewObject?.EvaluateJS("window.location.reload()");

    public void BtnGoBack()
    {
        if (webViewObject != null && webViewObject.CanGoBack())
            webViewObject.GoBack();
    }

    public void BtnGoForward()
    {
        if (webViewObject != null && webViewObject.CanGoForward())
            webViewObject.GoForward();
    }

    protected override void Update()
    {
        base.Update();
        // With no page open, or any of these parts missing from the layout, the bar is left as it
        // stands.
        if (
            webViewObject == null
            || btnGoBack == null
            || btnGoForward == null
            || GoBackEnable == null
            || GoBackDisable == null
            || GoForwardEnable == null
            || GoForwardDisable == null
        )
            return;
        SetNavigation(btnGoBack, GoBackEnable, GoBackDisable, webViewObject.CanGoBack());
        SetNavigation(btnGoForward, GoForwardEnable, GoForwardDisable, webViewObject.CanGoForward());
    }

    private static void SetNavigation(UIButton button, GameObject enabledLook, GameObject disabledLook, bool can)
    {
        // The button and its two looks change together, so exactly one look is switched on at a
        // time.
        button.isEnabled = can;
        enabledLook.SetActive(can);
        disabledLook.SetActive(!can);
    }
}
