namespace Client;

/// <summary>A simple page view over part of the screen, with three addresses to switch between.</summary>
public class XWidget_WebView : XUIBaseWidget
{
    [NonSerialized]
    public WebViewObject webViewObject;

    public string strUrl = "https://example.com";
    public string strUrl2 = "https://example.org";
    public string strUrl3 = "https://example.net";

    public void ShowWebView() => ShowWebView(strUrl);

    /// <summary>The page in the right-hand part of the screen, clear of the lobby's menu on the left.</summary>
    public void ShowWebView(string url)
    {
        Open(url);
        webViewObject.SetMargins(
            Screen.width * 26 / 100,
            Screen.height * 17 / 100,
            Screen.width / 20,
            Screen.height / 25
        );
    }

    /// <summary>Margins in percent of the screen when <paramref name="ratioLock"/> holds, else in pixels.</summary>
    public void ShowWebView(int left, int top, int right, int bottom, bool ratioLock)
    {
        Open(strUrl);
        if (ratioLock)
            webViewObject.SetMargins(
                Screen.width * left / 100,
                Screen.height * top / 100,
                Screen.width * right / 100,
                Screen.height * bottom / 100
            );
        else
            webViewObject.SetMargins(left, top, right, bottom);
    }

    private void Open(string url)
    {
        gameObject.SetActive(true);
        DestroyView();
        webViewObject = new GameObject("WebViewObject").AddComponent<WebViewObject>();
        webViewObject.Init(null, false);
        webViewObject.LoadURL(url);
        webViewObject.SetVisibility(true);
    }

    public void ExitWebView()
    {
        DestroyView();
        gameObject.SetActive(false);
    }

    public void BtnWeb1() => webViewObject?.LoadURL(strUrl);

    public void BtnWeb2() => webViewObject?.LoadURL(strUrl2);

    public void BtnWeb3() => webViewObject?.LoadURL(strUrl3);

    private void DestroyView()
    {
        if (webViewObject == null)
            return;
        Destroy(webViewObject.gameObject);
        webViewObject = null;
    }
}
