namespace Client;

/// <summary>
/// Opens a link of the lobby tables: a web address in the platform's web view, anything else as an in-app link.
/// The template filler hands the login token and session id only to our own hosts.
/// </summary>
public static class XLobbyLink
{
    public static void Open(string link)
    {
        if (string.IsNullOrEmpty(link))
            return;
        if (link.StartsWith("http", StringComparison.Ordinal))
        {
            CSLog.Debug("open webview : {0}", link);
            XPublisherManager.Instance?.Platform?.ShowWebView("", WebURL.ReplaceUrlFormat(link));
            return;
        }
        XGlobal.ui?.lobby?.MoveSceneLinkAndGo(link);
    }
}
