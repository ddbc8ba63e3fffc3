using System.Globalization;
using Newtonsoft.Json.Linq;

namespace CS;

/// <summary>
/// One game-server API. The class carries its path in <see cref="NetCommandAttribute"/>; an instance holds one
/// request's escaped parameters, optional JSON body, time-out and reply callbacks, and is used once.
/// </summary>
public partial class CSNetCommand
{
    public const string PostBodyKey = "post_body";

    private static readonly NetCallback NoCallback = (_, _, _) => { };

    protected OrderedDictionary<string, List<string>> m_paramIncome = new();
    private NetCallback m_callbacks = NoCallback;

    public JObject PostBody { get; set; }

    /// <summary>Set when the job that sent it was let go: its reply must change nothing.</summary>
    public bool IsAbandoned { get; set; }

    /// <summary>The number of the client's session that made this request; <see cref="NoSession"/> for a request
    /// that needs none, as a sign-in's.</summary>
    public int SessionEpoch { get; set; } = NoSession;

    public const int NoSession = -1;

    /// <summary>The HTTP time-out of this request in seconds.</summary>
    public float TimeoutSec { get; set; }

    public event NetCallback Callbacks
    {
        add => m_callbacks += value;
        remove => m_callbacks -= value;
    }

    public override string ToString() => GetUrl() + GetParamText();

    public string GetUrl() => CSNetHelper.GetUrl(GetType());

    public string GetParamText() => CSNetHelper.GetParamText(this);

    /// <summary>"GET" unless the command is posted; the transport compares it without regard to case.</summary>
    public virtual string MethodType() => "GET";

    public virtual void OnResponse(ApiReturnCode errno, string errmsg, JObject json) =>
        m_callbacks(errno, errmsg, json);

    public virtual void Process() { }

    public virtual bool SystemProcess() => true;

    public virtual string GetOutSideRequestResponse() => "";

    public void AddCallback(NetCallback callback) => m_callbacks += callback;

    /// <summary>A failure without an answer: logged, then reported as a local network error.</summary>
    public void OnResponseError(string errmsg)
    {
        CSLog.Error("{0}", errmsg);
        OnResponse(ApiReturnCode.LocalNetworkError, errmsg, null);
    }

    public void OnResponseError(ApiReturnCode errno, double timeoutSec, string errmsg)
    {
        CSLog.Error("{0}", errmsg);
        OnResponse(errno, errmsg, null);
    }

    /// <summary>Appends every entry; arrays of text repeat the key, an empty one adds nothing.</summary>
    public void AddParam(CSNetParameters param)
    {
        if (param == null)
            return;
        foreach (var pair in param)
        {
            if (pair.Value is string[] texts)
            {
                foreach (var text in texts)
                    AddIncomeParam(pair.Key, ConvertToString(text));
                continue;
            }
            AddIncomeParam(pair.Key, ConvertToString(pair.Value));
        }
    }

    public void AddParam_SessionId() =>
        AddIncomeParam(ApiParamKeys.SessionId, CSNetHelper.Instance?.GetSessionId() ?? "");

    public void AddIncomeParam(string key, string value)
    {
        if (!m_paramIncome.TryGetValue(key, out var list))
        {
            list = [];
            m_paramIncome.Add(key, list);
        }
        list.Add(value);
    }

    /// <summary>Appends the value's text form unescaped.</summary>
    public void AddIncomeParam(string key, object value) => AddIncomeParam(key, TextForm(value));

    public void AddIncomeParam(string key, string[] values)
    {
        foreach (var value in values)
            AddIncomeParam(key, value);
    }

    /// <summary>Text is escaped; numbers are invariant, booleans "True"/"False", enumerations by member name.</summary>
    public static string ConvertToString(object value) =>
        value is string text ? CSNetHelper.Encode(text) : TextForm(value);

    private static string TextForm(object value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    public OrderedDictionary<string, List<string>> GetParamsIncome() => m_paramIncome;

    public int GetParamCount() => m_paramIncome.Count;

    public List<string> GetParamList(string key) => m_paramIncome.TryGetValue(key, out var list) ? list : null;

    public string GetParam(string key) => m_paramIncome.TryGetValue(key, out var list) && list.Count > 0 ? list[0] : "";

    public int GetParamToInt(string key) =>
        GetParam(key) is { Length: > 0 } v ? int.Parse(v, CultureInfo.InvariantCulture) : 0;

    public long GetParamToInt64(string key) =>
        GetParam(key) is { Length: > 0 } v ? long.Parse(v, CultureInfo.InvariantCulture) : 0;

    public float GetParamToFloat(string key) =>
        GetParam(key) is { Length: > 0 } v ? float.Parse(v, CultureInfo.InvariantCulture) : 0f;

    public bool GetParamToBool(string key) => GetParam(key) is { Length: > 0 } v && bool.Parse(v);
}
