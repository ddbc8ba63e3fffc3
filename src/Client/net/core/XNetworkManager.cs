using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Client;

/// <summary>
/// The one network service: the job queue, the transport and the lobby's ping and polling timers. The queue
/// advances at the end of every frame, on unscaled time, across scene changes.
/// </summary>
public class XNetworkManager : CSNetworkManager
{
    public const float PingPeriod = 31f;
    public const float PollingPeriod = 61f;

    private static XNetworkManager s_instance;

    public static XNetworkManager Instance => s_instance ??= new XNetworkManager();

    public INetProcessor processor { get; private set; }

    private readonly XHttpNetwork m_HttpNetwork = new();
    private bool m_inited;
    private Action m_frameStep;

    public float remainPingTime { get; private set; }
    public float remainPollingProcessTime { get; private set; }

    public string TempUserName;

    public bool IsInitialize => m_inited;

    public void Init()
    {
        if (m_inited)
            return;
        // The build settings name the server kind and the publisher this build talks to.
        var prefs = XAssetBundle.Prefs.Load();
        if (prefs != null)
        {
            CSConst.CONNECT_SERVER_TYPE = prefs.serverType;
            CSConst.PLATFORM_TYPE = prefs.platformType;
        }
        Init(new XNetProcessor());
        m_inited = true;
    }

    public void Init(INetProcessor netProcessor)
    {
        XHttpNetwork.Logger ??= new XHttpLogger();
        processor = netProcessor;
        processor.Init(this);
        XNetDataSync.Processor = processor;
        remainPingTime = 0f;
        remainPollingProcessTime = 0f;
        if (m_frameStep != null)
            EngineLoop.RemoveHook(LoopPhase.Render, m_frameStep);
        // The last phase of the frame: a reply delivered this frame is handled before the next one starts.
        m_frameStep = () => processor.Update(Time.unscaledDeltaTime);
        processor.Update(Time.unscaledDeltaTime);
        EngineLoop.AddHook(LoopPhase.Render, m_frameStep);
    }

    /// <summary>Runs the lobby's timers; only in the lobby and while logged in.</summary>
    public void Update() => Update(Time.unscaledDeltaTime);

    public void Update(float unscaledDelta)
    {
        if (
            !m_inited
            || (XGlobal.GameFlow?.GetFlowType() ?? GameFlowTypes.None) != GameFlowTypes.Lobby
            || !XLoginInfo.IsLogined
        )
            return;
        if (remainPingTime > 0f)
            remainPingTime -= unscaledDelta;
        else
            PostPing();
        if (remainPollingProcessTime > 0f)
            remainPollingProcessTime -= unscaledDelta;
        else
            PostPollingProcess();
        XServerDayTurn.Update(processor, unscaledDelta);
    }

    private static float PingFactor => XGlobal.Option?.PostPingFrequency ?? 0f;

    private static float PollingFactor => XGlobal.Option?.PostPollingPingFrequency ?? 0f;

    /// <summary>The game server keeps no connection to close at quit.</summary>
    public void Logout() { }

    public void PostPing()
    {
        remainPingTime = PingFactor > 0f ? PingPeriod * PingFactor : PingPeriod;
        processor?.ScheduleProcess<XNetProcess_Ping>(null, null, null);
    }

    public void PostPollingProcess()
    {
        remainPollingProcessTime = PollingFactor > 0f ? PollingPeriod * PollingFactor : PollingPeriod;
        processor?.ScheduleProcess<XNetProcess_PollingProcess>(null, null, null);
    }

    public void ForcePostPollingProcess()
    {
        remainPollingProcessTime = PollingPeriod;
        processor?.ScheduleProcess<XNetProcess_PollingProcess>(null, null, null);
    }

    public void RunCommand(CSNetCommand cmd) => m_HttpNetwork.RunCommand(cmd);

    /// <summary>Sends a command outside the queue: no loading window, no duplicate check, only the callback.</summary>
    public void RunCommand<T>(NetCallback callback, params CSNetParameters[] values)
        where T : CSNetCommand, new()
    {
        var command = new T();
        foreach (var param in values)
            command.AddParam(param);
        if (callback != null)
            command.AddCallback(callback);
        RunCommand(command);
    }

    public void ClearProcess() => processor?.Clear();

    /// <summary>Starts the title job chain; the title flow calls it each time the title loads.</summary>
    public void StarTitleProcess() => processor.ScheduleProcess<XNetProcess_GetClientProtoInfo>(null, null, null);

    /// <summary>The Korean publisher's SDK start, on the given queue or this service's own.</summary>
    public void InitJexo(INetProcessor queue = null) =>
        (queue ?? processor).ScheduleProcess<XNetProcess_MavrikJexoInit>(null, null, null);

    /// <summary>The Korean publisher's game-server login.</summary>
    public void StartLogin() => processor.ScheduleProcess<XNetProcess_Login>(null, null, null);

    /// <summary>
    /// A plain GET of another service's address with a 60-second time-out; the callback hears on the main thread,
    /// with no response when the request failed. Nothing is decoded.
    /// </summary>
    public void HttpRequestByGet(string uri, Action<string, XHttpResponse> callback)
    {
        var request = new WebRequest(uri, "GET") { timeout = 60 };
        request.SendWebRequest().completed += _ =>
        {
            var outcome = XHttpOutcome.From(request);
            request.Dispose();
            callback?.Invoke(uri, outcome.HasResponse ? new XHttpResponse(outcome.Status, outcome.Body) : null);
        };
    }

    /// <summary>Starts the title chain with its first job.</summary>
    public void LoadClientProtoInfo() => processor.ScheduleProcess<XNetProcess_GetClientProtoInfo>(null, null, null);

    /// <summary>
    /// A plain POST of a JSON body with a 60-second time-out. Without a body nothing is sent, and the callback
    /// hears at once that no response came, so a caller waiting on it is never left hanging.
    /// </summary>
    public void HttpRequestByPost(string uri, JObject postBody, Action<string, XHttpResponse> callback)
    {
        if (postBody == null)
        {
            callback?.Invoke(uri, null);
            return;
        }
        var request = new WebRequest(uri, "POST")
        {
            timeout = 60,
            uploadData = System.Text.Encoding.UTF8.GetBytes(postBody.ToString(Formatting.None)),
            contentType = "application/json",
        };
        request.SendWebRequest().completed += _ =>
        {
            var outcome = XHttpOutcome.From(request);
            request.Dispose();
            callback?.Invoke(uri, outcome.HasResponse ? new XHttpResponse(outcome.Status, outcome.Body) : null);
        };
    }

    /// <summary>Deployment setting: the developers' chat webhook; without it no notification is sent.</summary>
    public const string DeveloperWebhookSetting = "developer_webhook";

    /// <summary>Tells the developers' channel which player signed in on a tournament device, and with what party.</summary>
    public void PingToBellchime(string strCmd)
    {
        var url = DeploymentSettings.Get(DeveloperWebhookSetting, "");
        var me = XGlobal.MyInfo;
        var party = me?.m_SelCharParty;
        if (url.Length == 0 || me == null || party == null || me.Level < 1)
            return;
        var leader = party.GetLeaderCharacter()?.ToNetDataChar();
        var heroName = leader == null ? "" : XGlobal.proto?.character?.GetCharacter(leader.id)?.strName ?? "";
        var best = 0;
        foreach (var actor in party.GetPartyCharacters())
            if (actor?.ToNetDataChar() is { } hero && hero.level > best)
                best = hero.level;
        var payload = new JObject
        {
            ["text"] =
                "[" + strCmd + "] : " + string.Format("{0} (Lv{1}), {2} (Lv{3})", me.Name, me.Level, heroName, best),
            ["channel"] = "#bellchime",
            ["username"] = "Quorvane-bot",
            ["icon_emoji"] = ":monkey_face:",
        };
        m_HttpNetwork.Post(url, new Dictionary<string, string> { ["payload"] = payload.ToString(Formatting.None) });
    }

    public void LogToSlack(string url, string strLog)
    {
        if (XGlobal.MyInfo?.m_SelCharParty == null)
            return;
        var payload = new JObject { ["text"] = strLog };
        m_HttpNetwork.Post(url, new Dictionary<string, string> { ["payload"] = payload.ToString(Formatting.None) });
    }

    public string GetCommandDebugLog() => AsJson(m_HttpNetwork.quDebugCommand);

    public string GetHttpRequestFailCommandLog() => AsJson(m_HttpNetwork.quRquestFailCommand);

    private static string AsJson(Queue<string> lines) =>
        lines.Count == 0 ? "" : new JArray(lines.ToArray()).ToString(Formatting.Indented);
}
