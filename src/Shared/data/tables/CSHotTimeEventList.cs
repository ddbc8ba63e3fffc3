using Newtonsoft.Json;

namespace CS;

/// <summary>Kinds of hot-time events; reward events share the value of none.</summary>
public enum HottimeEventType
{
    None = 0,
    PvpReward = 0,
    FusionDiscount = 10,
    RefineDiscount = 11,
    PromoDiscount = 12,
}

/// <summary>One discount or bonus period the game server sends: dates, week days and daily hours.</summary>
public class CSEventSystemInfo
{
    [JsonProperty("ID")]
    public int ID;

    [JsonProperty("event_type")]
    public HottimeEventType EventType;

    [JsonProperty("start")]
    public DateTime startDateTime;

    [JsonProperty("end")]
    public DateTime endDateTime;

    [JsonProperty("sh")]
    public int StartHour;

    [JsonProperty("sm")]
    public int StartMin;

    [JsonProperty("eh")]
    public int EndHour;

    [JsonProperty("em")]
    public int EndMin;

    [JsonProperty("DayOfWeeks")]
    public List<DayOfWeek> DayOfWeeks = new();

    [JsonIgnore]
    public TimeSpan eventStartTimeSpan;

    [JsonIgnore]
    public TimeSpan eventEndTimeSpan;

    [JsonProperty("name")]
    public string eventName = "";

    [JsonProperty("desc")]
    public string eventDescription = "";

    [JsonProperty("ico")]
    public string iconPath = "";

    /// <summary>For the discount kinds, the percentage taken off the price.</summary>
    [JsonProperty("magnify")]
    public int eventMagnify;

    public bool Cooking()
    {
        eventStartTimeSpan = new TimeSpan(StartHour, StartMin, 0);
        eventEndTimeSpan = new TimeSpan(EndHour, EndMin, 0);
        return true;
    }

    /// <summary>
    /// Active on its dates and week days inside its daily window, all bounds included. The window lies within
    /// one day: one whose end is before its start is never active.
    /// </summary>
    public bool IsActive(DateTime now, HottimeEventType type)
    {
        if (now.Ticks < startDateTime.Ticks || now.Ticks > endDateTime.Ticks)
            return false;
        if (DayOfWeeks == null || !DayOfWeeks.Contains(now.DayOfWeek) || EventType != type)
            return false;
        var t = now.TimeOfDay;
        return eventStartTimeSpan <= t && t <= eventEndTimeSpan;
    }
}

/// <summary>The hot-time events of the last reply that carried them.</summary>
public class CSHotTimeEventList
{
    [JsonProperty("List")]
    public Dictionary<int, CSEventSystemInfo> List = new();

    [JsonProperty("LastIncreasedId")]
    public int LastIncreasedId;

    [JsonProperty("LastTick")]
    public long LastTick;

    public bool CookingAll()
    {
        foreach (var e in List.Values)
            e.Cooking();
        return true;
    }

    /// <summary>The first event, in list order, active at the server's local time for that kind.</summary>
    public bool TryGetHotTimeEventInfo(
        DateTime serverNowLocalTime,
        out CSEventSystemInfo eventSystemInfo,
        HottimeEventType Type2
    )
    {
        foreach (var e in List.Values)
            if (e.IsActive(serverNowLocalTime, Type2))
            {
                eventSystemInfo = e;
                return true;
            }
        eventSystemInfo = null;
        return false;
    }
}

/// <summary>The on-time events the server scheduled, as a reply carries them.</summary>
public class CSOntimeEventList
{
    [JsonProperty("List")]
    public Dictionary<int, OntimeEvents> List = new();

    [JsonProperty("LastTick")]
    public long LastTick;
}
