/*
 * Describes scheduled events and counts an account's progress on timed events. OntimeEvents tells
 * when an event runs and what it asks; OnTimeEventList keeps counters by type and id, each with
 * its own UTC expiry. Increase creates and raises the counters, the reads pass over expired ones,
 * and CleanUp removes those for good. The list does not look at the event definitions itself, so
 * the caller hands Increase both the target and the expiry.
 */
using Newtonsoft.Json;

namespace CS;

/// <summary>
/// Json.NET writes enums as numbers unless told otherwise, so renumbering these members would
/// change the meaning of saved data.
/// </summary>
public enum OnTimeEventType
{
    None = 0,
    Login = 1,
    OntimeRewarded = 2,
    CashCharge = 3,
    TeamDeathMatchPlay = 4,
    TeamDeathMatchKill = 5,
    TeamDeathMatchCharacterWin = 6,
    EventMatchPlay = 7,
    End = 8,
}

/// <summary>A scheduled event: a window, the days it runs on, a target and rewards.</summary>
public class OntimeEvents
{
    public OntimeEvents() { }

    public OntimeEvents(
        int ontimeId,
        OnTimeEventType eventType,
        int conditionId,
        int conditionValue,
        DateTime startTime,
        DateTime endTime,
        string title,
        string message,
        List<CSContent> rewards,
        List<DayOfWeek> dayOfWeeks
    )
    {
        OntimeId = ontimeId;
        EventType = eventType;
        ConditionId = conditionId;
        ConditionValue = conditionValue;
        StartTime = startTime;
        EndTime = endTime;
        Title = title;
        Message = message;
        Rewards = rewards;
        DayOfWeeks = dayOfWeeks;
    }

    [JsonProperty("ontimeId")]
    public int OntimeId { get; set; }

    [JsonProperty("eventType")]
    public OnTimeEventType EventType { get; set; }

    [JsonProperty("conditionId")]
    public int ConditionId { get; set; }

    [JsonProperty("conditionValue")]
    public int ConditionValue { get; set; }

    [JsonProperty("title")]
    public string Title { get; set; }

    [JsonProperty("message")]
    public string Message { get; set; }

    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public List<CSContent> Rewards { get; set; }

    [JsonProperty("startTime")]
    public DateTime StartTime { get; set; }

    /// <summary>
    /// IsOntime compares raw ticks, so start, end and the time asked about must be on one clock. An
    /// event ending at 18:00 is already over at 18:00:00 exactly.
    /// </summary>
    [JsonProperty("endTime")]
    public DateTime EndTime { get; set; }

    /// <summary>
    /// A null list is left out of the JSON and makes IsOntime false, so an event for the whole week
    /// has to list all seven days.
    /// </summary>
    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public List<DayOfWeek> DayOfWeeks { get; set; }

    /// <summary>Start included, end excluded, on one of its days; ticks only.</summary>
    public bool IsOntime(DateTime time) =>
        StartTime.Ticks <= time.Ticks
        && time.Ticks < EndTime.Ticks
        && DayOfWeeks != null
        && DayOfWeeks.Contains(time.DayOfWeek);
}

/// <summary>One progress counter of a timed event, with a UTC expiry.</summary>
public class OnTimeEvent
{
    [JsonProperty("type")]
    public OnTimeEventType Type { get; set; }

    [JsonProperty("id")]
    public int Id { get; set; }

    [JsonProperty("value")]
    public int Value { get; set; }

    [JsonProperty("expireTick")]
    public long ExpireTick { get; set; }

    [JsonIgnore]
    public DateTime ExpireAt
    {
        // The ticks are marked as UTC on reading, but the setter converts nothing, so the value
        // assigned must already be UTC.
        get => new(ExpireTick, DateTimeKind.Utc);
        set => ExpireTick = value.Ticks;
    }
}

/// <summary>Progress of the account's timed events; expired entries stay until a clean-up.</summary>
public class OnTimeEventList
{
    public List<OnTimeEvent> onTimeEventList = [];

    public List<OnTimeEvent> GetList(OnTimeEventType type) => GetList(type, DateTime.UtcNow);

    public List<OnTimeEvent> GetList(OnTimeEventType type, DateTime utcNow)
    {
        var list = new List<OnTimeEvent>();
        // An entry is still live at its expiry tick itself; Get and CleanUp draw the line at the
        // same place.
        foreach (var e in onTimeEventList)
            if (e.Type == type && e.ExpireTick >= utcNow.Ticks)
                list.Add(e);
        return list;
    }

    public OnTimeEvent Get(OnTimeEventType type, int id, bool cleanUp) => Get(type, id, DateTime.UtcNow, cleanUp);

    public OnTimeEvent Get(OnTimeEventType type, int id, DateTime utcNow, bool cleanUp)
    {
        if (cleanUp)
            CleanUp(utcNow);
        OnTimeEvent found = null;
        // The last match wins. Increase appends a new entry when the old one has expired, and the
        // old one may still stand earlier in the list until CleanUp runs, so stopping at the first
        // match could find the dead one.
        foreach (var e in onTimeEventList)
            if (e.Type == type && e.Id == id)
                found = e;
        return found == null || found.ExpireTick < utcNow.Ticks ? null : found;
    }

    public void CleanUp(DateTime utcNow) => onTimeEventList.RemoveAll(e => e.ExpireTick < utcNow.Ticks);

    /// <summary>
    /// Adds progress. Past the target the expiry stays as it was, except on a new entry, which always takes
    /// <paramref name="expireAt"/>: without one it would be expired at once and its progress lost.
    /// </summary>
    public int Increase(OnTimeEventType type, int id, DateTime expireAt, int conditionValue, int amount)
    {
        // An expired entry counts as missing here, so progress starts again from 0 in a new entry
        // while the old one stays in the list.
        var e = Get(type, id, false);
        var isNew = e == null;
        if (isNew)
        {
            e = new OnTimeEvent { Type = type, Id = id };
            onTimeEventList.Add(e);
        }
        e.Value += amount;
        // With target 10, going from 7 to 10 still moves the expiry to expireAt, since 10 is not
        // past the target; going from 9 to 12 leaves the expiry alone. The value itself is not
        // capped.
        if (e.Value > conditionValue && !isNew)
            return e.Value;
        e.ExpireAt = expireAt;
        return e.Value;
    }

    /// <summary>
    /// Takes out live and expired entries alike.
    /// </summary>
    public void ClearType(OnTimeEventType type) => onTimeEventList.RemoveAll(e => e.Type == type);

    public void Remove(OnTimeEventType type, int id) => onTimeEventList.RemoveAll(e => e.Type == type && e.Id == id);
}
