/*
 * Tracks one quest as a counter, a goal and a state, and answers questions about them without
 * changing the state itself.
 */
using Newtonsoft.Json;

namespace CS;

/// <summary>One mission quest's progress; its reward can be claimed while open with full progress.</summary>
public class IronsMissionState
{
    [JsonProperty("QuestId")]
    public int QuestId;

    [JsonProperty("Current")]
    public int Current;

    [JsonProperty("Max")]
    public int Max;

    [JsonProperty("State")]
    public MissionState State;

    public static IronsMissionState Create(int questid, int current, int max, MissionState state) =>
        new()
        {
            QuestId = questid,
            Current = current,
            Max = max,
            State = state,
        };

    /// <summary>
    /// Takes only the id and the goal; Current and State stay as they were.
    /// </summary>
    public void Set(IronsMission mission)
    {
        QuestId = mission.QuestId;
        Max = mission.MissionCount;
    }

    /// <summary>
    /// The cast comes before the division, so 3 of 4 gives 0.75 and not 0. The result isn't capped:
    /// 5 of 4 gives 1.25.
    /// </summary>
    public float ProcessRate() => Max == 0 ? 0f : Current / (float)Max;

    public bool IsClose() => State == MissionState.Close;

    public bool IsOpen() => State == MissionState.Open;

    public bool IsComplete() => State == MissionState.Complete;

    public bool IsClear() => Current >= Max;

    public bool CanReceiveReward() => State == MissionState.Open && Current >= Max;
}
