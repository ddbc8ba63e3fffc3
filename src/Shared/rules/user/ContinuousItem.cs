/*
 * Tracks the premium tickets a player holds and how often each was used. ContinuousItem maps
 * ticket id to PremiumTicketData and creates the entry in Add, with the grant time as its start.
 * Later calls fetch that entry and change it directly, through Take or the AddStart methods.
 * Nothing here works out an end time or refuses a Take, so callers decide whether a ticket still
 * counts.
 */
using Newtonsoft.Json;

namespace CS;

/// <summary>A premium ticket held: when it started and how often its benefit was taken.</summary>
public class PremiumTicketData
{
    public PremiumTicketData() { }

    public PremiumTicketData(int groupingId, int ticketID, DateTime regTime)
    {
        GroupingId = groupingId;
        TicketID = ticketID;
        StartTime = regTime;
    }

    public int GroupingId { get; set; }
    public int TicketID { get; set; }
    public DateTime StartTime { get; set; }
    public int TakeCount { get; set; }
    /// <summary>
    /// MinValue stands for a benefit not taken yet.
    /// </summary>
    public DateTime LastTakeTime { get; set; } = DateTime.MinValue;

    public IncreasableDictionary<CSContentType> TakenCurrency = [];

    /// <summary>
    /// Shifts the start by whole milliseconds: 0.5 days adds 43200000 ms, and a negative number
    /// moves the start back. The hour and minute versions work the same way.
    /// </summary>
    public void AddStartDay(double addDays) => StartTime = StartTime.AddMilliseconds(Math.Round(addDays * 86400000));

    public void AddStartHours(double addHours) => StartTime = StartTime.AddMilliseconds(Math.Round(addHours * 3600000));

    public void AddStartMins(double addMins) => StartTime = StartTime.AddMilliseconds(Math.Round(addMins * 60000));

    /// <summary>
    /// Count and time change together, with no check for a second take on the same day.
    /// </summary>
    public void Take(DateTime now)
    {
        TakeCount++;
        LastTakeTime = now;
    }

    public string GetStatKey() => CSHelper.GetPremiumTicketStatKey(TicketID);
}

/// <summary>The premium tickets the player holds, by ticket id.</summary>
public class ContinuousItem
{
    [JsonProperty("premium_ticket")]
    public Dictionary<int, PremiumTicketData> DicPremiumTicket = [];

    /// <summary>A ticket already held throws: the server must not grant it twice.</summary>
    public void Add(int groupingId, int premiumTicketId, DateTime nowTime) =>
        DicPremiumTicket.Add(premiumTicketId, new PremiumTicketData(groupingId, premiumTicketId, nowTime));

    /// <summary>
    /// An id that is not held is ignored.
    /// </summary>
    public void Remove(int premiumTicketId) => DicPremiumTicket.Remove(premiumTicketId);

    public void DeleteAll() => DicPremiumTicket.Clear();

    public bool ExistTicket(int ticketID) => DicPremiumTicket.ContainsKey(ticketID);

    public bool TryGetPermiumTicketData(int ticketID, out PremiumTicketData permiumTicket) =>
        DicPremiumTicket.TryGetValue(ticketID, out permiumTicket);

    /// <summary>
    /// The map is keyed by ticket id, so finding a group means walking the tickets held.
    /// </summary>
    public bool IsSameGroupId(int groupId)
    {
        foreach (var ticket in DicPremiumTicket.Values)
            if (ticket.GroupingId == groupId)
                return true;
        return false;
    }

    /// <summary>
    /// Gives 0 both for a ticket not held and for one never taken; ExistTicket tells them apart.
    /// </summary>
    public int GetTakeCount(int ticketID) => DicPremiumTicket.TryGetValue(ticketID, out var t) ? t.TakeCount : 0;

    public int GetCount() => DicPremiumTicket.Count;

    /// <summary>
    /// Builds a new map, so changing it leaves the tickets alone.
    /// </summary>
    public Dictionary<int, DateTime> GetTicketTimes()
    {
        var map = new Dictionary<int, DateTime>(DicPremiumTicket.Count);
        foreach (var pair in DicPremiumTicket)
            map.Add(pair.Key, pair.Value.StartTime);
        return map;
    }
}
