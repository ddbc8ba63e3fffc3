using Newtonsoft.Json.Linq;

namespace Client;

/// <summary>
/// Applies one kind of sync block to the player's data and tells the open screens by name. A diff that does not
/// fit leaves the data as it was and asks the server for the whole of that kind again.
/// </summary>
public abstract class XNetDataUpdater
{
    /// <summary>The reply member of the full block.</summary>
    public abstract string Key { get; }

    /// <summary>The reply member of the diff block, or null for a kind that only travels whole.</summary>
    public virtual string DiffKey => null;

    protected abstract string Notice { get; }

    /// <summary>Logged when a full block could not be applied.</summary>
    protected abstract string LoadFailedText { get; }

    /// <summary>Logged when a diff block could not be applied.</summary>
    protected virtual string DiffLoadFailedText => LoadFailedText;

    /// <summary>Logged, with the failure as {0}, when a diff does not fit and the kind is fetched whole again.</summary>
    protected virtual string DiffFailedText => null;

    /// <summary>The resynchronisation job for this kind, queued when a diff fails.</summary>
    protected virtual Type ResyncJob => null;

    protected abstract void ApplyFull(JToken block);

    protected virtual void ApplyDiff(JObject diff) => throw new InvalidOperationException($"{Key} has no diff form");

    protected virtual object NoticeArgument => XGlobal.MyInfo;

    /// <summary>The member a block must hold to be applied; empty for every kind, so any present block passes.</summary>
    public virtual string GetTypeKey() => "";

    public bool IsValid(JToken source)
    {
        if (source == null)
            return false;
        var key = GetTypeKey();
        return key.Length == 0 || source is JObject obj && CheckKey(obj, key);
    }

    /// <summary>Applies a full block: false, after a log line, when it could not be read or applied.</summary>
    public virtual bool UpdateFromServer(JToken source)
    {
        if (!IsValid(source))
            return Failed(LoadFailedText);
        try
        {
            ApplyFull(source);
        }
        catch (Exception e)
        {
            CSLog.Warning("{0} - {1}", Key, e.Message);
            return Failed(LoadFailedText);
        }
        Notify();
        return true;
    }

    /// <summary>
    /// Applies a diff block. One that does not fit is logged and answered by a request for the whole kind, and
    /// still counts as handled.
    /// </summary>
    public virtual bool UpdateFromServerByDiff(JToken source)
    {
        if (!IsValid(source))
            return Failed(DiffLoadFailedText);
        try
        {
            if (source is not JObject diff)
                throw new InvalidOperationException("the diff block is not an object");
            ApplyDiff(diff);
        }
        catch (Exception e)
        {
            CSLog.Error(DiffFailedText ?? DiffLoadFailedText + " - {0}", e.Message);
            RequestResync();
            return true;
        }
        Notify();
        return true;
    }

    private static bool Failed(string text)
    {
        CSLog.Error(text);
        return false;
    }

    private void Notify()
    {
        if (Notice != null)
            XUIManager.NotifyToUI(Notice, NoticeArgument);
    }

    protected void RequestResync()
    {
        if (ResyncJob != null)
            XNetDataSync.Processor?.ScheduleProcess(
                (CSNetProcessBase)Activator.CreateInstance(ResyncJob),
                new CSNetParameters(),
                null,
                null
            );
    }

    protected static T Decode<T>(JToken block) =>
        block is JObject obj
            ? obj.ToObject<T>() ?? throw new InvalidOperationException("empty block")
            : throw new InvalidOperationException("the block is not an object");

    /// <summary>The object has the member, also when it holds JSON null.</summary>
    public static bool CheckKey(JObject json, string strKey) => CSJsonHelper.IsContains(json, strKey);

    public static long ParseLong(JObject json, string key) => json[key]?.Value<long>() ?? 0;

    public static int ParseInt(JObject json, string key) => json[key]?.Value<int>() ?? 0;

    public static string ParseString(JObject json, string key) => json[key]?.ToString();

    /// <summary>Appends every element of the member's array; false when the member is missing.</summary>
    public static bool ParseIntList(JObject data, string key, List<int> value)
    {
        if (data?[key] is not JArray array)
            return false;
        foreach (var element in array)
            value.Add(element.Value<int>());
        return true;
    }

    public static bool ParseIntHashSet(JObject data, string key, HashSet<int> value)
    {
        if (data?[key] is not JArray array)
            return false;
        foreach (var element in array)
            value.Add(element.Value<int>());
        return true;
    }
}
