using Newtonsoft.Json;

namespace CS;

/// <summary>A named time stamp with a count.</summary>
public class TimeStampData
{
    [JsonProperty("time")]
    public DateTime Time;

    [JsonProperty("cnt")]
    public int Count;
}

/// <summary>Kinds of pending notices.</summary>
public enum CSNotificationType
{
    friendRequest = 0,
}

/// <summary>Which attendance book applies to the player.</summary>
public enum AttendanceState
{
    Normal = 0,
    Returner = 1,
    Newbie = 2,
}
