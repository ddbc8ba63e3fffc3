using Newtonsoft.Json.Linq;

namespace Client;

/// <summary>
/// Applies one kind of sync block to the player's data and tells the open screens by name. A diff that does not
/// fit leaves the data as it was and asks the server for the whole of that kind again.
/// </summary>
public abstract class XNetDataUpdater
{
    public abstract string Key { get; }

    public virtual string DiffKey => null;

    protected abstract string Notice { get; }

    protected abstract string LoadFailedText { get; }

    protected virtual string DiffLoadFailedText => LoadFailedText;

    protected virtual string DiffFailedText => null;

    /// <summary>The resynchronisation job for this kind, queued when a diff fails.</summary>
    protected virtual Type ResyncJob => null;

    protected abstract void ApplyFull(JToken block);

    protected virtual void ApplyDiff(JObject diff) => throw new InvalidOperationException($"{Key} has no diff form");

    protected virtual object NoticeArgument => XGlobal.MyInfo;

    public bool UpdateFull(JToken block)
    {
        try
        {
            ApplyFull(block);
        }
        catch (Exception e)
        {
            CSLog.Error("{0} - {1}", LoadFailedText, e.Message);
            return false;
        }
        Notify();
        return true;
    }

    public bool UpdateDiff(JToken block)
    {
        try
        {
            if (block is not JObject diff)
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
}
