using Newtonsoft.Json.Linq;

namespace CS;

/// <summary>
/// One request's life: queued, started (<see cref="Work"/> and the command sent), answered (the caller's callback
/// runs and the job counts as processed), handled in the next processor step, finished. Never re-sent.
/// </summary>
public abstract class CSNetProcessBase
{
    protected ApiReturnCode m_nLastErrorCode = ApiReturnCode.None;
    protected string m_strErrorMsg = "";
    protected bool m_isProcessed;
    protected CSNetParameters m_parameters = new();
    protected NetCallback m_callbackResponseUser;
    protected NetCallback m_callbackResponse;
    protected PeriodUpdater updaterTimeout;
    protected CSNetProcessor m_processor;
    protected JObject m_ResponseData;
    protected JObject m_RequestPostBody;

    private CSNetCommand m_command;
    private bool m_abandoned;

    public const string GameTimeStampKey = "GameTimeStamp";

    public virtual float TimeoutSeconds => 60f;

    public virtual bool IsError => m_nLastErrorCode != ApiReturnCode.Success && m_nLastErrorCode != ApiReturnCode.None;

    public virtual bool IsProcessed => m_isProcessed;

    public virtual string Name => "invalid_process";

    public ApiReturnCode LastErrorCode => m_nLastErrorCode;

    public string ErrorMessage => m_strErrorMsg;

    public JObject ResponseData => m_ResponseData;

    public CSNetParameters Parameters => m_parameters;

    public virtual Type MakeNetCommandType() => null;

    /// <summary>
    /// False for a job whose scheduled parameters only tell duplicates apart: they stay with the job, so it is
    /// still recognised while in flight, but the request carries only what the job adds itself.
    /// </summary>
    protected virtual bool SendsScheduledParameters => true;

    public virtual CSNetParameters MakeNetParameters() => null;

    /// <summary>
    /// The session whose request this job is, taken when the job was made; <see cref="CSNetCommand.NoSession"/> for
    /// a job that needs none.
    /// </summary>
    public virtual int SessionEpoch => CSNetCommand.NoSession;

    /// <summary>True when the job has dealt with the answer itself and the default handling must not run.</summary>
    public abstract bool HandleResponse_User();

    /// <summary>False stops all further handling of the answer.</summary>
    public abstract bool HandleResponse_CheckMaintenance();

    public virtual void HandleResponse_Default() { }

    public virtual void Work() => m_callbackResponse = OnResponse;

    public virtual PeriodUpdater CreatePeriodUpdater() => new(TimeoutSeconds, _ => OnTimeout(), true);

    public virtual void OnWorkFinish() { }

    public virtual void OnTimeout()
    {
        CSLog.Warning("NetProcess Timedout. (name={0}, TimeoutSeconds={1})", Name, TimeoutSeconds);
        RetryProcess();
    }

    public virtual void RetryProcess() => CSLog.Warning("NetProcess RetryProcess. (name={0})", Name);

    public virtual void Update(float delta) => updaterTimeout?.Update(delta);

    public void SetNetProcessor(CSNetProcessor processor) => m_processor = processor;

    public void SetParams(CSNetParameters param) => m_parameters = param;

    public void SetPostBody(JObject postBody) => m_RequestPostBody = postBody;

    public void SetUserCallback(NetCallback callback) => m_callbackResponseUser = callback;

    public void SetResponseError(ApiReturnCode code, string message)
    {
        m_nLastErrorCode = code;
        m_strErrorMsg = message;
    }

    public void SetResponseData(JObject data) => m_ResponseData = data;

    /// <summary>Replaces a scheduled parameter in its place; a key that was not scheduled is left out.</summary>
    public void ChangeValueParam(string key, object value)
    {
        if (m_parameters != null && m_parameters.ContainsKey(key))
            m_parameters[key] = value;
    }

    public bool IsSuccessResponse() => MakeNetCommandType() == null || m_nLastErrorCode == ApiReturnCode.Success;

    public void ResetTimeoutTimer() => updaterTimeout?.ResetTime();

    /// <summary>The command of this request: the job's own parameters first, then the scheduled ones.</summary>
    public CSNetCommand MakeNetCommand()
    {
        var type = MakeNetCommandType();
        if (type == null)
            return null;
        var command = (CSNetCommand)Activator.CreateInstance(type);
        var param =
            MakeNetParameters() ?? throw new InvalidOperationException($"{Name} makes a command without parameters");
        if (m_parameters != null && SendsScheduledParameters)
            foreach (var pair in m_parameters)
                param.Add(pair.Key, pair.Value);
        if (param.Count > 0)
            command.AddParam(param);
        command.AddCallback(m_callbackResponse ?? OnResponse);
        command.TimeoutSec = TimeoutSeconds;
        command.PostBody = m_RequestPostBody;
        command.SessionEpoch = SessionEpoch;
        m_command = command;
        return command;
    }

    public void HandleResponse()
    {
        if (!HandleResponse_CheckMaintenance())
            return;
        if (!HandleResponse_User())
            HandleResponse_Default();
    }

    /// <summary>The processor let go of this job: a reply that still arrives changes nothing.</summary>
    public void Abandon()
    {
        m_abandoned = true;
        if (m_command != null)
            m_command.IsAbandoned = true;
    }

    public bool IsAbandoned => m_abandoned;

    /// <summary>Same count, keys, exact value types and values; arrays count as equal only when they are the same.</summary>
    public bool CompareSameParams(CSNetParameters param)
    {
        if (ReferenceEquals(m_parameters, param))
            return true;
        if (m_parameters == null || param == null || m_parameters.Count != param.Count)
            return false;
        foreach (var pair in m_parameters)
        {
            if (!param.TryGetValue(pair.Key, out var other))
                return false;
            if (pair.Value == null && other == null)
                continue;
            if (pair.Value == null || other == null || pair.Value.GetType() != other.GetType())
                return false;
            // The entry, start and completion requests carry the moment of the tap: a second tap is the same request.
            if (pair.Key == GameTimeStampKey)
                continue;
            if (!Equals(pair.Value, other))
                return false;
        }
        return true;
    }

    /// <summary>Equal scheduled parameters and an equal body: two different claims are two requests.</summary>
    public bool IsSameRequest(CSNetParameters param, JObject postBody) =>
        CompareSameParams(param) && JToken.DeepEquals(m_RequestPostBody, postBody);

    private void OnResponse(ApiReturnCode errno, string errmsg, JObject json)
    {
        m_ResponseData = json;
        m_nLastErrorCode = errno;
        m_strErrorMsg = errmsg;
        if (errno != ApiReturnCode.Success)
            CSLog.Debug("NetProcessError : {0}({1})", errno, (int)errno);
        // A caller's callback that throws still ends the job, or the queue would wait on it for ever.
        try
        {
            if (!m_abandoned)
                m_callbackResponseUser?.Invoke(errno, errmsg, json);
        }
        finally
        {
            m_isProcessed = true;
        }
    }
}
