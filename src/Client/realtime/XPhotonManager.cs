namespace Client;

/// <summary>
/// The one entry to the room service. It holds the installed room network (online, or the offline stand-in for
/// stages and AI matches) and the connection processor of the current flow, and knows the player's ping groups
/// and the service's common error boxes. The network is replaced at each start and end of the game flow, so
/// callers read <see cref="instance"/> anew each time.
/// </summary>
public partial class XPhotonManager
{
    private const string ConnectTitle = "Code/PHOTON_CONNECT_GAME";
    private const string PleaseRetry = "Code/PHOTON_PLEASE_RETRY";

    /// <summary>The installed room network; none until the first <see cref="Init"/>.</summary>
    public static IPhotonNetwork instance { get; private set; }

    /// <summary>The connection processor of the current flow; the lobby's until the game flow starts.</summary>
    public static IConnectProcessor Connector { get; set; } = ConnectOutGameProcessor.Instance;

    /// <summary>Installs a room network; it replaces, never mutates, the one before.</summary>
    public void Init(IPhotonNetwork network) => instance = network;

    /// <summary>Called on every flow change: the processor left hears it leave, and, when it changes, enters.</summary>
    public static void ChangeReconnector(GameFlowTypes type)
    {
        var previous = Connector;
        previous?.OnExitReconnector();
        Connector = GetReconnetor(type);
        // The processor being left is the one told; leaving the game flow makes it force the lobby's poll.
        if (!ReferenceEquals(Connector, previous))
            previous?.OnEnterConnector();
    }

    public static IConnectProcessor GetReconnetor(GameFlowTypes type) =>
        type == GameFlowTypes.Game ? ConnectInGameProcessor.Instance : ConnectOutGameProcessor.Instance;

    /// <summary>
    /// Publishes a changed display name to the room service when a network is installed; the name given stands in
    /// while the player document does not carry it yet (a name just registered).
    /// </summary>
    public static void UpdatePlayerName(string accountId, string nickname)
    {
        if (instance is PhotonNetworkWrapper online)
            online.UpdateUsername(nickname);
        else
            instance?.UpdateUsername();
    }

    public static bool IsPhotonConnected() => instance?.connected ?? false;

    /// <summary>The device's test ping when one is set, else the measured one.</summary>
    public static int GetPing()
    {
        var test = XGlobal.LocalData?.TestPing ?? 0;
        return test != 0 ? test : instance?.GetPing() ?? 0;
    }

    /// <summary>The ping a created room advertises and room choice compares.</summary>
    public static int GetMatchPing()
    {
        var constants = XGlobal.proto?.gameConst;
        if (!(constants?.UsePingMatch ?? true))
            return 0;
        if (XGlobal.LocalData?.IsMatchingSupplementation() == true)
            return constants?.MatchingSupplementationPing ?? 100;
        return GetPing();
    }

    public static int GetRankMatchPing() => XGlobal.proto?.gameConst?.UsePingMatch ?? true ? GetPing() : 0;

    public static int GetPingGroup() => PingGroupOf(GetMatchPing());

    public static int GetRankPingGroup()
    {
        var group = PingGroupOf(GetRankMatchPing());
        return XGlobal.LocalData?.IsRankMatchingSupplementation() == true && group >= 3 ? 2 : group;
    }

    /// <summary>Groups 1 to 4 by the constants' bounds; a ping on a bound belongs to the lower group.</summary>
    public static int PingGroupOf(int ping)
    {
        var constants = XGlobal.proto?.gameConst;
        if (ping <= (constants?.PingGroup1 ?? 69))
            return 1;
        if (ping <= (constants?.PingGroup2 ?? 139))
            return 2;
        return ping <= (constants?.PingGroup3 ?? 200) ? 3 : 4;
    }

    /// <summary>A failed room creation or join: the retry line, then each value as a term or as it stands.</summary>
    public static void HandleError(IList<object> values)
    {
        CSLog.Error("XPhotonManager.HandleError()");
        var lines = new List<string> { LocalizeHelper.Get(PleaseRetry) };
        if (values != null)
        {
            foreach (var value in values)
            {
                if (value == null)
                    continue;
                var text = value.ToString();
                var term = LocalizeHelper.Get(text);
                lines.Add(string.IsNullOrEmpty(term) ? text : term);
            }
        }
        ShowBox(ConnectTitle, string.Join("\n", lines));
    }

    /// <summary>The room plugin refused: its second value names the term to show.</summary>
    public static void PluginReportedError(IList<object> values)
    {
        CSLog.Error("XPhotonManager.PluginReportedError()");
        var key = values is { Count: >= 2 } ? values[1]?.ToString() : null;
        ShowBox(ConnectTitle, LocalizeHelper.Get(string.IsNullOrEmpty(key) ? PleaseRetry : key));
    }

    /// <summary>Tells the player a reconnection is under way and asks the network to connect, without waiting.</summary>
    public static void TryToReconnect()
    {
        ShowBox("Code/CODE_QXC_DIALOG_TITLE_CONFIRM", LocalizeHelper.Get("Code/QXA_PHOTON_TRYING_TO_RECONNECT"));
        instance?.TryConnectToMasterServer();
    }

    internal static void ShowBox(string titleKey, string message) =>
        XGlobal.ui?.common?.ShowMessageBox(LocalizeHelper.Get(titleKey), message, XMessageBoxButtons.OK);
}
