namespace Client;

/// <summary>Fills the placeholders of the web links that banners, buttons and event pages open.</summary>
public static class WebURL
{
    public const string Region = "[region]";
    public const string Server = "[server]";
    public const string Lang = "[lang]";
    public const string PlatformId = "[kqsn]";
    public const string PlatformToken = "[kqtoken]";
    public const string SessionId = "[sessionid]";

    /// <summary>
    /// The link with its placeholders filled. The player's login token and session id go only into links to the game's
    /// own web server or to a host the deployment names in "web_link_hosts"; elsewhere they are left empty, so a banner
    /// that points outside cannot carry the player's sign-in away.
    /// </summary>
    public static string ReplaceUrlFormat(string template)
    {
        if (string.IsNullOrEmpty(template))
            return template ?? "";
        var trusted = IsTrustedHost(template);
        return template
            .Replace(Region, (XGlobal.LocalData?.region ?? ConnectEnum.RegionType.None).ToString())
            .Replace(Server, ServerHost(XLoginInfo.WebServerUrl))
            .Replace(Lang, XGlobal.Option?.Language ?? "")
            .Replace(PlatformId, XPublisherManager.Instance.Platform?.GetPlatformID() ?? "")
            .Replace(PlatformToken, trusted ? XPublisherManager.Instance.Platform?.GetLoginToken() ?? "" : "")
            .Replace(SessionId, trusted ? XLoginInfo.SID ?? "" : "");
    }

    /// <summary>The web server's address without its scheme, and without a closing "/".</summary>
    public static string ServerHost() => ServerHost(XLoginInfo.WebServerUrl);

    public static string ServerHost(string webServerUrl)
    {
        var host = (webServerUrl ?? "").Replace("https://", "").Replace("http://", "");
        if (host.EndsWith('/'))
            host = host[..host.LastIndexOf('/')];
        return host;
    }

    /// <summary>Whether the link, with "[server]" standing for the web server, points at a host we run.</summary>
    public static bool IsTrustedHost(string template)
    {
        var address = template.Replace(Server, ServerHost(XLoginInfo.WebServerUrl));
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri))
            return false;
        var hosts = new List<string>();
        if (Uri.TryCreate(XLoginInfo.WebServerUrl ?? "", UriKind.Absolute, out var server))
            hosts.Add(server.Host);
        foreach (var name in DeploymentSettings.Get("web_link_hosts", "").Split(','))
            if (name.Trim().Length > 0)
                hosts.Add(name.Trim());
        foreach (var host in hosts)
            if (string.Equals(uri.Host, host, StringComparison.OrdinalIgnoreCase))
                return true;
        return false;
    }
}
