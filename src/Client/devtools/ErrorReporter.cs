/*
 * Gathers the state of the device, the session and the match around a failure and hands it to a
 * crash-report client. Initialize has to run first: it builds the client, hooks the engine's log
 * and opens a budget of three reports. The reporting methods then ask Take for one of these slots
 * before they collect anything, and fill tags and extras through ErrorReportHelper, which writes
 * text values into the dictionary it is given. ErrorObject is a small debug window that provokes
 * an error for trying the path out.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace Client;

/// <summary>
/// Sends exceptions and chosen failures to the crash-report service with the device, build, session and match
/// around them: at most three reports per initialisation, nothing before the first.
/// </summary>
public sealed class ErrorReporter : MonoSingleton<ErrorReporter>
{
    /// <summary>
    /// The level constants are indexes into CrashReportClient.LevelNames, so the two have to keep
    /// the same order; 1 is sent as "error".
    /// </summary>
    public const int LevelFatal = 0;
    public const int LevelError = 1;
    public const int LevelWarning = 2;
    public const int LevelInfo = 3;
    public const int LevelDebug = 4;

    /// <summary>The build's default endpoint: the deployment setting "ErrorReportEndpoint" (empty keeps reports on the device).</summary>
    public string dsnUrl = DeploymentSettings.Get("ErrorReportEndpoint");

    /// <summary>
    /// Null until Initialize, which replaces whatever client is set here with a new one.
    /// </summary>
    public ICrashReportClient ravenClient;
    /// <summary>
    /// HandleLog compares types by their numeric enum value and ignores those below this one.
    /// </summary>
    public LogType logLevel = LogType.Exception;

    /// <summary>
    /// Set by the first Initialize and not set back here, so later calls only renew the client and
    /// the budget.
    /// </summary>
    private bool m_initialized;
    private int m_reportedCount;
    private const int m_maxReport = 3;

    public bool Initialized => m_initialized;

    /// <summary>The reporter when one exists; reporting through it before it exists would only make one that drops everything.</summary>
    public static ErrorReporter Current => HasInstance ? instance : null;

    /// <summary>
    /// Asks without spending a slot; a method that sends goes through Take instead.
    /// </summary>
    public bool CanReport => m_initialized && m_reportedCount < m_maxReport;

    /// <summary>The endpoint without its key pair, for diagnostics.</summary>
    public string dsnUrlWithoutKeys =>
        Uri.TryCreate(dsnUrl, UriKind.Absolute, out var uri)
            ? uri.Scheme + "://" + uri.Authority + uri.AbsolutePath
            : "";

    /// <summary>
    /// Whether an endpoint is on one of these machines. A report carries the device's name and id, the account and
    /// the command log, so the settings a host sends may point reports at that host only, where the player's game
    /// already goes, and not at a machine the player never chose.
    /// </summary>
    public static bool OnMachineOf(string endpoint, params string[] addresses)
    {
        // Relative or malformed endpoints and other schemes are refused before any host is
        // compared.
        if (!Uri.TryCreate(endpoint, UriKind.Absolute, out var target) || target.Scheme is not ("http" or "https"))
            return false;
        // Only host names are compared, ignoring case, so another port or path on the same machine
        // still matches. An address that does not parse is skipped, and an empty list gives false.
        foreach (var address in addresses)
            if (
                Uri.TryCreate(address, UriKind.Absolute, out var known)
                && string.Equals(known.Host, target.Host, StringComparison.OrdinalIgnoreCase)
            )
                return true;
        return false;
    }

    /// <summary>
    /// Creating the instance sets nothing up; until Initialize is called, Take refuses every
    /// report.
    /// </summary>
    protected override void Init() { }

    public void Initialize()
    {
        setup();
        // Removing the handler first keeps a single subscription when Initialize runs again.
        // Otherwise one log entry would call HandleLog twice and use up two of the three slots.
        Application.logMessageReceived -= HandleLog;
        Application.logMessageReceived += HandleLog;
        m_initialized = true;
        m_reportedCount = 0;
    }

    /// <summary>A new endpoint when one is given; the client is rebuilt and the count starts again in any case.</summary>
    public void Initialize(string url)
    {
        // A null or empty url keeps the endpoint set earlier.
        if (!string.IsNullOrEmpty(url))
            dsnUrl = url;
        Initialize();
    }

    /// <summary>
    /// The client reads its endpoint in its constructor, so a change of dsnUrl has no effect until
    /// a new client is built here.
    /// </summary>
    private void setup() =>
        ravenClient = new CrashReportClient(dsnUrl, DeploymentSettings.Get("ErrorReportLogger", "quorvane-client"));

    /// <summary>
    /// Checks the budget and spends a slot in one step, so each caller must send when this returns
    /// true. Counts 0, 1 and 2 pass and the fourth call fails.
    /// </summary>
    private bool Take()
    {
        if (!CanReport || ravenClient == null)
            return false;
        // Counted before the report is built: an error logged while its context is being gathered
        // takes a slot of its own, so such a chain ends with the third report.
        m_reportedCount++;
        return true;
    }

    /// <summary>
    /// Tags describe the surroundings: device, build and account first, then mode and match. The
    /// helpers read live state, so this runs at the moment of the report.
    /// </summary>
    private static Dictionary<string, string> FullTags()
    {
        var tags = new Dictionary<string, string>(StringComparer.Ordinal);
        ErrorReportHelper.AddDefaultInfo(tags, true);
        ErrorReportHelper.AddGameDataInfo(tags);
        return tags;
    }

    /// <summary>
    /// Extras carry the longer logs: players, recent commands, pauses and timeouts. Each call makes
    /// a new dictionary, so callers can add their own entry without touching another report.
    /// </summary>
    private static Dictionary<string, string> FullExtras()
    {
        var extra = new Dictionary<string, string>(StringComparer.Ordinal);
        ErrorReportHelper.AddGamePlayerInfo(extra);
        ErrorReportHelper.AddHttpCommandInfo(extra);
        ErrorReportHelper.AddRPCCommandInfo(extra);
        ErrorReportHelper.AddApplicationPause(extra);
        ErrorReportHelper.AddHttpRequestTimeOutInfo(extra);
        return extra;
    }

    /// <summary>The engine's log hook: entries of the reported types go out as they are.</summary>
    public void HandleLog(string log, string stack, LogType type)
    {
        // The type is tested before Take, so an ignored entry costs no slot.
        if (type < logLevel || !Take())
            return;
        ravenClient.CaptureLog(log, stack, type, FullTags(), FullExtras());
    }

    /// <summary>
    /// Takes the slot first and returns early, so the context is not collected for a report that
    /// would be dropped. The room's text goes into the extras next to the usual logs.
    /// </summary>
    public void InvalidRoomInfo(string log, string roomInfo)
    {
        if (!Take())
            return;
        var extra = FullExtras();
        extra["RoomInfo"] = roomInfo;
        ravenClient.CaptureMessage(log, LevelError, FullTags(), extra);
    }

    public void HttpRequestFail(string log)
    {
        if (Take())
            ravenClient.CaptureMessage(log, LevelError, FullTags(), FullExtras());
    }

    /// <summary>
    /// Differs from the shorter overload by the "DetailLog" extra, which keeps the details out of
    /// the message itself.
    /// </summary>
    public void HttpRequestFail(string log, string detailLog)
    {
        if (!Take())
            return;
        var extra = FullExtras();
        extra["DetailLog"] = detailLog;
        ravenClient.CaptureMessage(log, LevelError, FullTags(), extra);
    }

    /// <summary>
    /// Adds the connection's state at the time of the call, so it should be called before the
    /// connection is rebuilt or that state is lost.
    /// </summary>
    public void DisconnectedInGameFromPhoton(string log, string cause)
    {
        if (!Take())
            return;
        var extra = FullExtras();
        ErrorReportHelper.AddPhotonDisconnectState(extra, cause);
        ravenClient.CaptureMessage(log, LevelError, FullTags(), extra);
    }

    public void CaptureMessage(string log, int level) => CaptureMessage(log, level, null);

    /// <summary>
    /// A lighter report: default tags and the level, without match data or command logs. The
    /// caller's extra is passed on as it is and may be null.
    /// </summary>
    public void CaptureMessage(string log, int level, Dictionary<string, string> extra)
    {
        if (!Take())
            return;
        var tags = new Dictionary<string, string>(StringComparer.Ordinal);
        AddDefaultInfo(tags, level);
        ravenClient.CaptureMessage(log, level, tags, extra);
    }

    public void CaptureInfo(string message, Dictionary<string, string> info)
    {
        if (!Take())
            return;
        var tags = new Dictionary<string, string>(StringComparer.Ordinal);
        AddDefaultInfo(tags, LevelInfo);
        // Written after the default values, so an entry of the same name replaces the default,
        // even "type". A null info leaves just the defaults.
        if (info != null)
            foreach (var (key, value) in info)
                tags[key] = value;
        ravenClient.CaptureMessage(message, LevelInfo, tags, null);
    }

    /// <summary>
    /// Sends nothing itself and spends no slot; it writes an error to the log, and falls silent
    /// once the budget is used up or before Initialize.
    /// </summary>
    public void CapturePrefabLoadFail(string assetName)
    {
        if (CanReport)
            CSLog.Error("prefab load failed.{0}", assetName);
    }

    public void AddDefaultInfo(Dictionary<string, string> dic) => ErrorReportHelper.AddDefaultInfo(dic, true);

    /// <summary>
    /// Stores the level under "type" as its name; a level outside 0 to 4 reads "error".
    /// </summary>
    public void AddDefaultInfo(Dictionary<string, string> dic, int level)
    {
        dic["type"] = CrashReportClient.LevelName(level);
        ErrorReportHelper.AddDefaultInfo(dic, true);
    }

    public void AddGameDataInfo(Dictionary<string, string> dic) => ErrorReportHelper.AddGameDataInfo(dic);

    public void AddGamePlayerInfo(Dictionary<string, string> dic) => ErrorReportHelper.AddGamePlayerInfo(dic);

    public void AddHttpCommandInfo(Dictionary<string, string> dic) => ErrorReportHelper.AddHttpCommandInfo(dic);

    public void AddApplicationPause(Dictionary<string, string> dic) => ErrorReportHelper.AddApplicationPause(dic);

    public void AddHttpRequestTimeOutInfo(Dictionary<string, string> dic) =>
        ErrorReportHelper.AddHttpRequestTimeOutInfo(dic);

    public void AddPhotonDisconnectState(Dictionary<string, string> dic, string cause) =>
        ErrorReportHelper.AddPhotonDisconnectState(dic, cause);
}

/// <summary>The context values of a report, each as text.</summary>
public static class ErrorReportHelper
{
    const string TimeFormat = "yyyy-MM-dd HH:mm:ss:fff";

    /// <summary>
    /// Uses the invariant culture so that reports read alike from every device: 1.5 stays "1.5"
    /// where the local format would write "1,5". Null becomes an empty string.
    /// </summary>
    static string Text(object value) =>
        value switch
        {
            float f => f.ToString("G", CultureInfo.InvariantCulture),
            double d => d.ToString("G", CultureInfo.InvariantCulture),
            null => "",
            _ => Convert.ToString(value, CultureInfo.InvariantCulture),
        };

    /// <summary>
    /// Values are set by key, so a second call refreshes them instead of failing on duplicates.
    /// Sources that may not exist yet, such as the clock, the account or the connection, are tested
    /// first and their keys left out, which lets this run early in start-up.
    /// </summary>
    public static void AddDefaultInfo(Dictionary<string, string> dic, bool bAddVersion)
    {
        dic["playTime"] = Text(Time.realtimeSinceStartup);
        dic["playTimeOnScene"] = Text(Time.timeSinceLevelLoad);
        var clock = XGlobal.m_Time;
        if (clock != null)
        {
            // The same clock twice: "time" is converted to the device's time zone, while "server
            // local time" is written as the clock gives it.
            dic["time"] = clock.ServerDateTime.ToLocalTime().ToString(TimeFormat, CultureInfo.InvariantCulture);
            dic["server local time"] = clock.ServerLocalDateTime.ToString(TimeFormat, CultureInfo.InvariantCulture);
        }
        dic["ProcessorType"] = SystemInfo.processorType;
        dic["ProcessorCount"] = Text(SystemInfo.processorCount);
        dic["Device-UID"] = SystemInfo.deviceUniqueIdentifier;
        dic["Device-Model"] = SystemInfo.deviceModel;
        dic["Device-Name"] = SystemInfo.deviceName;
        dic["OS"] = SystemInfo.operatingSystem;
        dic["MemorySize"] = Text(SystemInfo.systemMemorySize);
        dic["GPU-Memory"] = Text(SystemInfo.graphicsMemorySize);
        dic["GPU-Name"] = SystemInfo.graphicsDeviceName;
        dic["GPU-Vendor"] = SystemInfo.graphicsDeviceVendor;
        dic["GPU-VendorID"] = Text(SystemInfo.graphicsDeviceVendorID);
        dic["GPU-id"] = Text(SystemInfo.graphicsDeviceID);
        dic["GPU-Version"] = SystemInfo.graphicsDeviceVersion;
        dic["GPU-ShaderLevel"] = Text(SystemInfo.graphicsShaderLevel);
        dic["GPU-PixelFillrate"] = Text(SystemInfo.graphicsPixelFillrate);
        if (!string.IsNullOrEmpty(XLoginInfo.AID))
            dic["AID"] = XLoginInfo.AID;
        if (XGlobal.MyInfo != null)
            dic["NickName"] = XGlobal.MyInfo.Name ?? "";
        dic["ABVer"] = Text(CS.Version.AssetBundle);
        dic["XmlVer"] = Text(CS.Version.ServerGameData);
        // The version is read from the saved asset-bundle preferences; without them the key is
        // missing.
        if (bAddVersion && XAssetBundle.Prefs.Load() is { } prefs)
            dic["Version"] = prefs.version;
        dic["Scene"] = SceneManager.GetActiveScene().name;
        if (XPhotonManager.instance != null)
            dic["Photon-Ping"] = Text(XPhotonManager.instance.GetPing());
        if (XGlobal.LocalData != null)
            dic["Region"] = XGlobal.LocalData.region.ToString();
    }

    /// <summary>
    /// Works in two independent parts: mode and match from the game data, then the running state
    /// from the game manager. Either part can be missing without stopping the other.
    /// </summary>
    public static void AddGameDataInfo(Dictionary<string, string> dic)
    {
        if (XGlobal.GameData != null)
        {
            if (XGameData.GameModeInfo is { } mode)
            {
                dic["GameMode"] = mode.m_nType.ToString();
                dic["MatchType"] = XGameData.MatchType.ToString();
                dic["SectorID"] = Text(XGameData.SectorID);
            }
            if (XHelper.IsPVE(XGameData.GameModeType))
            {
                // The mode instance takes precedence; the stage is written only when there is no
                // instance, so a report holds at most one of the two.
                if (XGameData.GameModeInstanceInfo is { } instance)
                    dic["GameModeInstance"] = Text(instance.nID);
                else if (XGameData.StageInfo is { } stage)
                    dic["Stage"] = Text(stage.index);
            }
        }
        var manager = XGlobal.GameManager;
        if (manager == null)
            return;
        dic["GameState"] = manager.GameState.ToString();
        // Mode state and game id are added only during play; in other states "GameState" is the
        // last entry.
        if (manager.GameState != XGameState.PLAYING)
            return;
        if (XGlobal.GameModeManager != null)
            dic["ModeState"] = XGlobal.GameModeManager.State.ToString();
        if (XGlobal.MyInfo?.GameSession != null)
            dic["GameID"] = XGlobal.MyInfo.GameSession.GameId ?? "";
    }

    public static void AddGamePlayerInfo(Dictionary<string, string> dic)
    {
        // A missing game manager compares as null and so also leaves here, without a "PlayerInfo"
        // key.
        if (XGlobal.GameManager?.GameState != XGameState.PLAYING)
            return;
        var players = XGlobal.PlayerManager?.GetXPlayerList();
        if (players == null || players.Count == 0)
            return;
        // Builds one line per player; the query runs when ToArray is called below. A player
        // without a record counts as not escaped.
        var lines = players.Select(p =>
            string.Format(
                "{0}:(charID[{1}],charSkinID[{2}],char2ID[{3}],char2SkinID[{4}], relicID[{5}], relicLevel[{6}], IsReady[{7}], IsEscaped[{8}])",
                p.nickname,
                p.charId,
                p.charSkinId,
                p.charId2,
                p.charSkinId2,
                p.relicId,
                p.relicLevel,
                p.IsReady,
                p.PlayerRecord?.escaped ?? false
            )
        );
        // The lines are stored as one JSON array of strings, because a dictionary value holds a
        // single text.
        dic["PlayerInfo"] = JsonConvert.SerializeObject(lines.ToArray());
    }

    /// <summary>
    /// Writes the key even without a network manager, then with an empty text.
    /// </summary>
    public static void AddHttpCommandInfo(Dictionary<string, string> dic) =>
        dic["HttpCommand"] = XNetworkManager.Instance?.GetCommandDebugLog() ?? "";

    /// <summary>
    /// Unlike the HTTP log, the key is left out when there is no connection manager.
    /// </summary>
    public static void AddRPCCommandInfo(Dictionary<string, string> dic)
    {
        if (XPhotonManager.instance != null)
            dic["RPCCommand"] = XPhotonManager.instance.GetRPCDebugLog();
    }

    public static void AddApplicationPause(Dictionary<string, string> dic) =>
        dic["ApplicationPause"] = XGlobal.GameFlow?.GetPauseLog() ?? "";

    public static void AddHttpRequestTimeOutInfo(Dictionary<string, string> dic) =>
        dic["HttpRequestTimeout"] = XNetworkManager.Instance?.GetHttpRequestFailCommandLog() ?? "";

    /// <summary>The real-time client's state at a disconnection, one line a value.</summary>
    public static void AddPhotonDisconnectState(Dictionary<string, string> dicExtra, string cause)
    {
        // The cause comes first and does not depend on the connection, so the text holds at least
        // that line when the manager is gone.
        var text = new System.Text.StringBuilder();
        text.Append(string.Format("Cause: {0}", cause)).Append('\n');
        var network = XPhotonManager.instance;
        if (network != null)
        {
            var state = network.connectionStateDetailed;
            text.Append(string.Format("PeerState: {0}", state)).Append('\n');
            // True only if the client is still in the Connecting state when this runs, that is,
            // when the connection broke while being set up.
            text.Append(string.Format("PeerIsinitialconnect: {0}", state == Realtime.ClientState.Connecting))
                .Append('\n');
            text.Append(string.Format("isMessageQueueRunning: {0}", network.isMessageQueueRunning)).Append('\n');
            // Figures are added only for a client that has a host name; without one there is no
            // server address to report.
            if (XPhotonManager.PhotonNetworkWrapper.client is { Host.Length: > 0 } peer)
                AppendPeerStatistics(text, peer, network.GetPing());
        }
        dicExtra["PhotonDiconnectState"] = text.ToString();
    }

    /// <summary>
    /// The connection's figures, one a line. Our transport keeps no command
    /// queues or dispatch counters of its own, so those figures read "n/a" rather than a made-up number.
    /// </summary>
    static void AppendPeerStatistics(System.Text.StringBuilder text, Realtime.RealtimeClient peer, int roundTrip)
    {
        // Appends to the shared builder and ends each figure with a line break, so the order of
        // the calls is the order in the report.
        void Line(string format, object value) => text.Append(string.Format(format, value)).Append('\n');
        Line("ServerAddress: {0}", peer.Host + ":" + peer.Port);
        Line("RoundTripTime: {0}", roundTrip);
        Line("RoundTripTimeVariance: {0}", "n/a");
        Line("QueuedIncomingCommands: {0}", "n/a");
        Line("QueuedOutgoingCommands: {0}", "n/a");
        Line("ResentReliableCommands: {0}", "n/a");
        Line("CommandInfoCurrentDispatch: {0}", "n/a");
        Line("PacketLossByCrc: {0}", peer.PacketLoss);
        Line("CommandBufferSize: {0}", "n/a");
        // A fixed value, not a reading from the connection.
        Line("IsSendingOnlyAcks: {0}", false);
        Line("LastSendAckTime: {0}", "n/a");
        Line("LastSendOutgoingTime: {0}", "n/a");
        Line("TimestampOfLastSocketReceive: {0}", "n/a");
        Line("ConnectionTime: {0}", "n/a");
        Line("ByteCountCurrentDispatch: {0}", "n/a");
        Line("ByteCountLastOperation: {0}", "n/a");
    }
}

/// <summary>A test button that raises an error when pressed, to see a report arrive.</summary>
public sealed class ErrorObject : DebugGuiBehaviour
{
    /// <summary>
    /// Not filled here; while it is null, the write in DrawButton raises the NullReferenceException
    /// the button is meant to produce.
    /// </summary>
    public int[] i;

    private Rect m_rect = new(100, 100, 200, 50);

    protected override void Start()
    {
        // These two lines only imitate the text of an exception through the ordinary log; nothing
        // is thrown.
        Debug.Log("NullReferenceException: Object reference not set to an instance of an object");
        Debug.Log("ErrorObject.OnDebugGui () (at ErrorObject.cs:23)");
    }

    /// <summary>
    /// The returned rectangle is stored, so a change the window makes to it carries over to the
    /// next draw.
    /// </summary>
    protected override void OnDebugGui() => m_rect = DebugGui.Window(9, m_rect, DrawButton, "");

    private void DrawButton(int windowId)
    {
        // The element is written only on a press, so drawing the window raises nothing by itself.
        if (DebugGui.Button("Error"))
            i[0] = 1;
    }
}
