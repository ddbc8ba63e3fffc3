namespace Client;

/// <summary>The simple in-game web view widget.</summary>
[Pending]
public class XWidget_WebView : XUIBaseWidget
{
    public string strUrl = "";

    public void ShowWebView() => gameObject.SetActive(true);
}
