/*
 * Keeps the player's state for several lobby events as small records that Json.NET reads and
 * writes under the names in the attributes, so renaming one of those strings would leave saved
 * values unread. Each record changes just its own fields through short methods, and times are
 * stored as ticks, with a DateTime built on reading where one is offered. The ticks carry no time
 * zone, so the caller has to use one clock for both setting and comparing them. PandoraBoxLogic
 * reads the last box record to find the next box and its waiting time.
 */
using Newtonsoft.Json;

namespace CS;

/// <summary>The beginner week: mission states, rookie points and the end of the event.</summary>
public class EventNewUserSevenDaysInfo
{
    [JsonProperty("states")]
    public Dictionary<int, EventNewUserSevenDaysState> states = [];

    [JsonProperty("rookiepoint")]
    public int RookiePoint;

    /// <summary>
    /// Starts at the moment of creation, so the event is not shown until SetExpireTick has given it
    /// a period. A saved record without this name keeps that start value as well.
    /// </summary>
    [JsonProperty("expiretick")]
    public long ExpireTick = DateTime.Now.Ticks;

    /// <summary>
    /// Built without a time zone, and subtraction ignores zones, so the time it is compared with
    /// must come from the clock used in SetExpireTick. With 0.9 seconds left the cast to whole
    /// seconds gives 0 and the event is hidden.
    /// </summary>
    [JsonIgnore]
    public DateTime ExpireTime => new(ExpireTick);

    public void AddRookiePoint(int point) => RookiePoint += point;

    /// <summary>
    /// The period is in days and runs from the given time, not from the previous end.
    /// </summary>
    public void SetExpireTick(DateTime now, int period) => ExpireTick = now.AddDays(period).Ticks;

    /// <summary>
    /// Gives null for an unknown mission and also when the saved data held a null dictionary.
    /// </summary>
    public EventNewUserSevenDaysState GetEventNewUserSevenDaysState(int id) =>
        states != null && states.TryGetValue(id, out var state) ? state : null;

    /// <summary>Copies points and end; the mission states stay.</summary>
    public void SetData(EventNewUserSevenDaysInfo info)
    {
        RookiePoint = info.RookiePoint;
        ExpireTick = info.ExpireTick;
    }

    /// <summary>Shown until less than one whole second remains.</summary>
    public bool isShowEventNewUserSevenDays(DateTime serverLocalDateTime) =>
        (long)(ExpireTime - serverLocalDateTime).TotalSeconds > 0;
}

/// <summary>
/// One mission's count and received flag, kept in EventNewUserSevenDaysInfo.states under the
/// mission id.
/// </summary>
public class EventNewUserSevenDaysState
{
    /// <summary>
    /// Json.NET creates the object through this constructor and then fills the fields.
    /// </summary>
    public EventNewUserSevenDaysState() { }

    public EventNewUserSevenDaysState(int count, bool isReceive)
    {
        Count = count;
        IsReceive = isReceive;
    }

    [JsonProperty("count")]
    public int Count;

    [JsonProperty("isreceive")]
    public bool IsReceive;

    public void SetReceive(bool isReceive) => IsReceive = isReceive;
}

/// <summary>A web-view event's counter and received flag.</summary>
public class EventWebViewState
{
    public EventWebViewState() { }

    public EventWebViewState(int count, bool isReceive)
    {
        Count = count;
        IsReceive = isReceive;
    }

    /// <summary>
    /// The expiry starts at the creation time, so it lies in the future only after SetExpireTick.
    /// The two-argument constructor leaves it at tick 0.
    /// </summary>
    public EventWebViewState(int count, bool isReceive, DateTime now)
        : this(count, isReceive) => ExpireTick = now.Ticks;

    [JsonProperty("count")]
    public int Count;

    [JsonProperty("isreceive")]
    public bool IsReceive;

    [JsonProperty("expiretick")]
    public long ExpireTick;

    [JsonIgnore]
    public DateTime ExpireTime => new(ExpireTick);

    public void SetReceive(bool isReceive) => IsReceive = isReceive;

    public void SetExpireTick(DateTime now, int period) => ExpireTick = now.AddDays(period).Ticks;

    /// <summary>
    /// The expiry stays as it is, so a new round also needs SetExpireTick.
    /// </summary>
    public void Reset()
    {
        Count = 0;
        IsReceive = false;
    }
}

/// <summary>The recommender-code event: own code, the code entered and rewards received.</summary>
public class EventRecommenderInfo
{
    [JsonProperty("season")]
    public int Season { get; set; }

    [JsonProperty("code")]
    public string Code { get; set; } = "";

    [JsonProperty("recommender_code")]
    public string RecommenderCode { get; set; } = "";

    [JsonProperty("recommender_aid")]
    public string RecommenderAccountId { get; set; } = "";

    [JsonProperty("synclasttick")]
    public long SyncLastTick { get; set; }

    [JsonProperty("rewards")]
    public List<int> Rewards { get; set; } = [];

    /// <summary>
    /// Leaves the recommender's account id, the sync time and the rewards as they were; use
    /// SetRecommenderCodeInfo to change code and account together.
    /// </summary>
    public void SetEventRecommenderInfo(string recommenderCode, string code, int season)
    {
        RecommenderCode = recommenderCode;
        SetEventRecommenderInfo(code, season);
    }

    public void SetEventRecommenderInfo(string code, int season)
    {
        Code = code;
        Season = season;
    }

    public void SetRecommenderCodeInfo(string recommenderCode, string accountId)
    {
        RecommenderCode = recommenderCode;
        RecommenderAccountId = accountId;
    }

    /// <summary>Keeps the season.</summary>
    public void Reset()
    {
        Code = "";
        RecommenderCode = "";
        RecommenderAccountId = "";
        SyncLastTick = 0;
        // A new list instead of a cleared one, so a caller still holding the old list keeps its
        // entries.
        Rewards = [];
    }
}

/// <summary>The last timed free box taken, or the season reset.</summary>
public class PandoraBoxLastRecieveInfo
{
    [JsonProperty("ts")]
    public long LastLocalTimeStamp;

    /// <summary>
    /// -1 means no box taken yet; PandoraBoxLogic starts the chain from the season's first box for
    /// any id below 1.
    /// </summary>
    [JsonProperty("id")]
    public int LastRecieveID = -1;

    [JsonProperty("season")]
    public int LastSeason;

    /// <summary>
    /// Just the latest box is remembered: after box 3 is recorded, asking for box 2 gives false.
    /// </summary>
    public bool IsRecieved(int id) => id == LastRecieveID;

    public void Record(int id, DateTime localTime)
    {
        LastLocalTimeStamp = localTime.Ticks;
        LastRecieveID = id;
    }

    /// <summary>
    /// The time is stored along with the cleared id because PandoraBoxLogic counts the waiting time
    /// from it, so the first box of the new season waits from the reset.
    /// </summary>
    public void Reset(int Season, DateTime localTime)
    {
        LastLocalTimeStamp = localTime.Ticks;
        LastRecieveID = -1;
        LastSeason = Season;
    }
}

public static class CouponTenKeys
{
    public const string couponNum = "couponNum";
    public const string kqsn = "kqsn";
    public const string jexoToken = "jexoToken";
}
