/*
 * Stores counted possessions that run out, all types in one flat list. Lookups compare a node's
 * ticks with the current UTC time and skip the expired ones, which only CleanUp, ClearType or
 * Remove take out. Because expired nodes linger, a type and id can occur more than once, and Get
 * settles that by taking the last match.
 */
using Newtonsoft.Json;

namespace CS;

public enum ExpireType
{
    EventAttendance = 0,
    EventAttendanceDisabled = 1,
    PeriodSkins = 2,
}

/// <summary>A counted possession with a UTC expiry.</summary>
public class ExpireNode
{
    [JsonProperty("type")]
    public ExpireType Type { get; set; }

    [JsonProperty("id")]
    public int Id { get; set; }

    [JsonProperty("value")]
    public int Value { get; set; }

    [JsonProperty("expire_tick")]
    public long ExpireTick { get; set; }

    /// <summary>Stores the ticks of any date-time as they are: callers pass UTC.</summary>
    [JsonIgnore]
    public DateTime ExpireAt
    {
        get => new(ExpireTick, DateTimeKind.Utc);
        set => ExpireTick = value.Ticks;
    }
}

/// <summary>Time-limited possessions; expired nodes stay until a clean-up and readers ignore them.</summary>
public class ExpireList
{
    [JsonProperty("AllList")]
    public List<ExpireNode> AllList = [];

    [JsonIgnore]
    public int Count => AllList.Count;

    public List<ExpireNode> GetList(ExpireType Type) => GetList(Type, DateTime.UtcNow);

    public List<ExpireNode> GetList(ExpireType Type, DateTime UtcNow)
    {
        var list = new List<ExpireNode>();
        // A node is still valid at the exact tick of its expiry; Get and CleanUp draw the line at
        // the same point.
        foreach (var node in AllList)
            if (node.Type == Type && node.ExpireTick >= UtcNow.Ticks)
                list.Add(node);
        return list;
    }

    public ExpireNode Get(ExpireType Type, int Id, bool CleanUp) => Get(Type, Id, DateTime.UtcNow, CleanUp);

    public ExpireNode Get(ExpireType Type, int Id, DateTime utcnow, bool CleanUp)
    {
        if (CleanUp)
            this.CleanUp(utcnow);
        ExpireNode found = null;
        // Does not stop at the first match: Increase appends a new node behind an expired one, so
        // the last match is the newest.
        foreach (var node in AllList)
            if (node.Type == Type && node.Id == Id)
                found = node;
        if (found == null || found.ExpireTick < utcnow.Ticks)
            return null;
        return found;
    }

    public void CleanUp(DateTime UtcNow) => AllList.RemoveAll(node => node.ExpireTick < UtcNow.Ticks);

    public int Increase(ExpireType Type, int Id, DateTime ExpireAt, int Amount)
    {
        // Looks up by the real clock and without a clean-up. A live node holding 3 raised by 2
        // returns 5; if it had expired, a new node starts from 0 and returns 2.
        var node = Get(Type, Id, false);
        if (node == null)
        {
            node = new ExpireNode { Type = Type, Id = Id };
            AllList.Add(node);
        }
        // The new expiry replaces the old one even when it is earlier.
        node.ExpireAt = ExpireAt;
        node.Value += Amount;
        return node.Value;
    }

    public void ClearType(ExpireType TargetType) => AllList.RemoveAll(node => node.Type == TargetType);

    /// <summary>
    /// Takes out every node of the type and id, expired leftovers included.
    /// </summary>
    public void Remove(ExpireType TargetType, int Id) =>
        AllList.RemoveAll(node => node.Type == TargetType && node.Id == Id);
}
