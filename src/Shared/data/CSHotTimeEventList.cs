/*
 * Holds timed events by key and finds one of a given type that runs at a given moment.
 */
namespace CS;

/// <summary>Kinds of hot-time events.</summary>
[Pending]
public enum HottimeEventType
{
    None = 0,
    PvpReward = 0,
    FusionDiscount = 10,
    RefineDiscount = 11,
    PromoDiscount = 12,
}

/// <summary>One hot-time event.</summary>
[Pending]
public class CSEventSystemInfo
{
    public HottimeEventType EventType;
    public int eventMagnify;
    public DateTime Start;
    public DateTime End;
}

/// <summary>The hot-time events the server sent.</summary>
[Pending]
public class CSHotTimeEventList
{
    public Dictionary<int, CSEventSystemInfo> List = [];

    public bool TryGetHotTimeEventInfo(
        DateTime serverNowLocalTime,
        out CSEventSystemInfo eventSystemInfo,
        HottimeEventType Type2
    )
    {
        foreach (var e in List.Values)
        {
            // Both ends count: an event from 10:00 to 11:00 still matches at 11:00:00 exactly.
            // DateTime comparison ignores the time zone, so all three times must be in the same
            // one.
            if (e.EventType == Type2 && e.Start <= serverNowLocalTime && serverNowLocalTime <= e.End)
            {
                eventSystemInfo = e;
                return true;
            }
        }
        eventSystemInfo = null;
        return false;
    }
}
