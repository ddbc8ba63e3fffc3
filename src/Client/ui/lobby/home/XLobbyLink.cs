namespace Client;

/// <summary>
/// Opens a link of the lobby tables: a web address in the platform's web view, anything else as an in-app link.
/// The login token and session id are filled only into addresses of our own web server; any other host gets the
/// template with those two placeholders left empty, so a table row can never hand them to a stranger.
/// </summary>
public static class XLobbyLink
{
    const string TokenKey = "[kqtoken]";
    const string SessionKey = "[sessionid]";

    public static void Open(string link)
    {
        if (string.IsNullOrEmpty(link))
            return;
        if (link.StartsWith("http", StringComparison.Ordinal))
        {
            CSLog.Debug("open webview : {0}", link);
            XPublisherManager.Instance?.Platform?.ShowWebView("", FillWebAddress(link));
            return;
        }
        XGlobal.ui?.lobby?.MoveSceneLinkAndGo(link);
    }

    /// <summary>The filled address; secrets go only to the configured host over the scheme the template names.</summary>
    public static string FillWebAddress(string link)
    {
        var template = IsOwnHost(link) ? link : link.Replace(TokenKey, "").Replace(SessionKey, "");
        return WebURL.ReplaceUrlFormat(template);
    }

    /// <summary>True when the address's host is the "[server]" placeholder or the configured web server's host.</summary>
    public static bool IsOwnHost(string link)
    {
        var start = link.IndexOf("://", StringComparison.Ordinal);
        if (start < 0)
            return false;
        var rest = link[(start + 3)..];
        var end = rest.IndexOfAny(['/', '?', '#']);
        var host = end < 0 ? rest : rest[..end];
        if (host.Contains('@'))
            return false;
        if (host == "[server]")
            return true;
        var own = WebURL.ServerHost();
        var ownEnd = own.IndexOf('/');
        if (ownEnd >= 0)
            own = own[..ownEnd];
        return own.Length > 0 && string.Equals(host, own, StringComparison.OrdinalIgnoreCase);
    }
}
