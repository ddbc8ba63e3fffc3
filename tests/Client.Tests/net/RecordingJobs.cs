using CS;
using Newtonsoft.Json.Linq;

namespace Client.Tests.net;

/// <summary>Keeps the jobs asked of the game server, with their parameters, so a test can answer them.</summary>
public sealed class RecordingJobs : INetProcessor
{
    public readonly List<(string job, CSNetParameters param, NetCallback callback)> asked = [];

    public void Init(CSNetworkManager networkMgr) { }

    public void Clear() => asked.Clear();

    public void ScheduleProcess<T>(CSNetParameters param, JObject postBody, NetCallback callback)
        where T : CSNetProcessBase, new() => asked.Add((typeof(T).Name, param, callback));

    public void ScheduleProcess(
        CSNetProcessBase process,
        CSNetParameters param,
        JObject postBody,
        NetCallback callback
    ) => asked.Add((process.GetType().Name, param, callback));

    public CSNetProcessBase GetFirstProcess() => null;

    public void Update(float deltaTime) { }

    public int GetProcessCount() => asked.Count;

    /// <summary>The jobs of one kind, in the order asked.</summary>
    public List<(string job, CSNetParameters param, NetCallback callback)> Of<T>() =>
        asked.FindAll(a => a.job == typeof(T).Name);
}
