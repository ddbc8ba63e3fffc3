namespace Client;

/// <summary>
/// Finds the game, room and chat services again when no connection to the game server could be made: a host's
/// services that were restarted may listen on other ports. With a content service its connection settings are read
/// again; with the game's own services, the addresses the game was last given. The session goes on as it was.
/// </summary>
public static class XServiceFinder
{
    /// <summary>The settings' version the connection configuration was read for; null before it was read.</summary>
    private static string s_version;

    private static readonly List<Action<bool>> s_waiting = [];

    public static void Remember(string version) => s_version = version ?? "";

    /// <summary>
    /// Looks the services up again and answers, once, whether the game server's address changed, so that a request
    /// that could not reach the old one may be sent to the new one. Requests that ask meanwhile share one look-up.
    /// </summary>
    public static void Refind(Action<bool> done)
    {
        if (CSConst.CONNECT_SERVER_TYPE <= ConnectEnum.ServerType.Local)
        {
            done(RefindLocal());
            return;
        }
        if (s_version == null)
        {
            done(false);
            return;
        }
        s_waiting.Add(done);
        if (s_waiting.Count > 1)
            return;
        var url = XServerRegion.ConfigUrl(XGlobal.LocalData?.region ?? CSConst.DEFAULT_REGION_TYPE);
        XNetworkManager.Instance.HttpRequestByGet(
            url,
            (_, response) =>
            {
                var changed = response is { IsSuccess: true } && ApplyConfig(response.DataAsText);
                var waiting = s_waiting.ToArray();
                s_waiting.Clear();
                foreach (var answer in waiting)
                    answer(changed);
            }
        );
    }

    /// <summary>The game's own services: the addresses it was given, unless the player fixed his own.</summary>
    private static bool RefindLocal()
    {
        if (!string.IsNullOrEmpty(XAssetBundle.Prefs.Load()?.localAddress))
            return false;
        DeploymentSettings.Settle();
        var game = DeploymentSettings.Get(nameof(CSConst.ServerAddr_Local), CSConst.ServerAddr_Local);
        var room = string.IsNullOrEmpty(CSConst.PhotonAddr)
            ? DeploymentSettings.Get(nameof(CSConst.DefaultPhotonAddr), CSConst.DefaultPhotonAddr)
            : CSConst.PhotonAddr;
        if (XNetProcess_GetNetConfig.WithClosingSlash(game) == XLoginInfo.WebServerUrl)
            return false;
        CSConst.ServerAddr_Local = game;
        return Apply(game, room);
    }

    private static bool ApplyConfig(string text)
    {
        try
        {
            var config = new QVConfigIniFile(text, XSystem.PlatformName);
            var room =
                string.IsNullOrEmpty(CSConst.PhotonAddr) || CSConst.CONNECT_SERVER_TYPE == ConnectEnum.ServerType.Live
                    ? config.GetPhotonServerAddress(s_version)
                    : CSConst.PhotonAddr;
            var chat = config.GetValue(QVConfigIniFile.CHATSERVER_URL_KEY);
            if (!string.IsNullOrEmpty(chat))
                DeploymentSettings.Set(nameof(CSConst.DefaultChatAddr), chat);
            return Apply(config.GetWebServerAddress(s_version), room);
        }
        catch (Exception e)
            when (e is FormatException or OverflowException or Newtonsoft.Json.JsonException or InvalidCastException)
        {
            CSLog.Warning("the connection settings could not be read again: {0}", e.Message);
            return false;
        }
    }

    private static bool Apply(string game, string room)
    {
        var url = XNetProcess_GetNetConfig.WithClosingSlash(game);
        if (string.IsNullOrEmpty(url))
            return false;
        var changed = url != XLoginInfo.WebServerUrl;
        XLoginInfo.WebServerUrl = url;
        if (!string.IsNullOrEmpty(room))
            XLoginInfo.PhotonServerUrl = room;
        if (changed)
            CSLog.Info("the services were found again: websvr url : {0} / photonsvr url : {1}", url, room);
        return changed;
    }
}
