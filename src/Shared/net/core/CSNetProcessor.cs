using Newtonsoft.Json.Linq;

namespace CS;

/// <summary>
/// Runs one job at a time: at most one step a frame, either finishing the job in flight or starting the oldest
/// waiting one. A job equal to the one in flight, or to the first waiting job of its class, is dropped.
/// </summary>
public class CSNetProcessor : INetProcessor
{
    protected CSNetworkManager m_networkMgr;
    protected CSNetProcessBase m_current;
    protected readonly List<CSNetProcessBase> m_processes = [];

    public virtual void Init(CSNetworkManager networkMgr)
    {
        m_networkMgr = networkMgr;
        m_current = null;
    }

    /// <summary>Forgets every job; the reply to one already sent is no longer handed to its caller.</summary>
    public virtual void Clear()
    {
        m_current?.Abandon();
        m_current = null;
        foreach (var process in m_processes)
            process.Abandon();
        m_processes.Clear();
    }

    public virtual void ScheduleProcess<T>(CSNetParameters param, JObject postBody, NetCallback callback)
        where T : CSNetProcessBase, new() => ScheduleProcess(new T(), param, postBody, callback);

    public virtual void ScheduleProcess(
        CSNetProcessBase process,
        CSNetParameters param,
        JObject postBody,
        NetCallback callback
    )
    {
        if (CheckContainSameProcess(process.GetType(), param, postBody, process))
        {
            CSLog.Debug("NotAddProcess - already added : {0}", process.Name);
            return;
        }
        process.SetNetProcessor(this);
        process.SetParams(param);
        process.SetPostBody(postBody);
        process.SetUserCallback(callback);
        m_processes.Add(process);
        OnAddProcess(process);
        CSLog.Debug("AddProcess : {0}", process.Name);
    }

    public virtual CSNetProcessBase GetFirstProcess() => m_processes.Count > 0 ? m_processes[0] : null;

    public virtual int GetProcessCount() => m_processes.Count;

    public virtual void Update(float deltaTime)
    {
        if (m_current != null)
        {
            var current = m_current;
            try
            {
                current.Update(deltaTime);
                if (!current.IsProcessed)
                    return;
                current.HandleResponse();
                current.OnWorkFinish();
            }
            catch (Exception e)
            {
                CSLog.Error("NetProcess {0} failed: {1}", current.Name, e);
            }
            // A job that threw is done with; the queue must go on.
            if (m_current == current)
                m_current = null;
            return;
        }
        if (m_processes.Count == 0)
            return;
        var next = m_processes[0];
        m_processes.RemoveAt(0);
        if (!MayStart(next))
        {
            CSLog.Debug("NetProcess {0} dropped: its session has ended", next.Name);
            next.Abandon();
            return;
        }
        m_current = next;
        RunProcess(m_current);
    }

    protected virtual void OnAddProcess(CSNetProcessBase process) { }

    /// <summary>False for a waiting job that may no longer be sent; it is let go without a word.</summary>
    protected virtual bool MayStart(CSNetProcessBase process) => true;

    protected void RunProcess(CSNetProcessBase process)
    {
        if (process == null)
            return;
        CSLog.Debug("RunProcess : {0}", process.Name);
        try
        {
            process.Work();
            var command = process.MakeNetCommand();
            if (command != null)
                m_networkMgr.RunCommand(command);
        }
        catch (Exception e)
        {
            CSLog.Error("NetProcess {0} failed to start: {1}", process.Name, e);
            if (m_current == process)
                m_current = null;
        }
    }

    /// <summary>
    /// Compares with the job in flight and with the first waiting job of exactly that class that may stand for
    /// it. Jobs that post different bodies are different requests, even with equal parameters.
    /// </summary>
    protected bool CheckContainSameProcess(
        Type addProcessType,
        CSNetParameters param,
        JObject postBody,
        CSNetProcessBase added
    )
    {
        if (
            m_current != null
            && m_current.GetType() == addProcessType
            && StandsFor(m_current, added)
            && m_current.IsSameRequest(param, postBody)
        )
            return true;
        foreach (var waiting in m_processes)
            if (waiting.GetType() == addProcessType && StandsFor(waiting, added))
                return waiting.IsSameRequest(param, postBody);
        return false;
    }

    /// <summary>
    /// Whether <paramref name="queued"/>, the same request, is handled as <paramref name="added"/> would be, so that
    /// the later one may be dropped; always, unless a client's jobs differ in how their failures are told.
    /// </summary>
    protected virtual bool StandsFor(CSNetProcessBase queued, CSNetProcessBase added) => true;
}
