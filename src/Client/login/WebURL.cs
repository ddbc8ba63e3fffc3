namespace Client;

/// <summary>Fills the placeholders of a web link template with this session's values.</summary>
[Pending]
public static class WebURL
{
    public static string ReplaceUrlFormat(string url)
    {
        if (string.IsNullOrEmpty(url))
            return url ?? "";
        var platform = XPublisherManager.Instance?.Platform;
        return url.Replace("[region]", (XGlobal.LocalData?.region ?? ConnectEnum.RegionType.None).ToString())
            .Replace("[server]", ServerHost())
            .Replace("[lang]", XGlobal.Option?.Language ?? "")
            .Replace("[kqsn]", platform?.GetPlatformID() ?? "")
            .Replace("[kqtoken]", platform?.GetLoginToken() ?? "")
            .Replace("[sessionid]", XLoginInfo.SID ?? "");
    }

    /// <summary>The web server address without its scheme or a trailing "/".</summary>
    public static string ServerHost()
    {
        var host = (XLoginInfo.WebServerUrl ?? "").Replace("https://", "").Replace("http://", "");
        return host.EndsWith('/') ? host[..host.LastIndexOf('/')] : host;
    }
}
