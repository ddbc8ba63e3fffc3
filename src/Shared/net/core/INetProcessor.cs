using Newtonsoft.Json.Linq;

namespace CS;

/// <summary>The first-in-first-out queue of game-server jobs.</summary>
public interface INetProcessor
{
    void Init(CSNetworkManager networkMgr);

    void Clear();

    void ScheduleProcess<T>(CSNetParameters param, JObject postBody, NetCallback callback)
        where T : CSNetProcessBase, new();

    void ScheduleProcess(CSNetProcessBase process, CSNetParameters param, JObject postBody, NetCallback callback);

    CSNetProcessBase GetFirstProcess();

    void Update(float deltaTime);

    int GetProcessCount();
}

/// <summary>Whatever sends a command and answers it through the command's callbacks.</summary>
public interface CSNetworkManager
{
    void RunCommand(CSNetCommand netCommand);
}
