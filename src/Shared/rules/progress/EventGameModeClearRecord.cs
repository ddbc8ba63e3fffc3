/*
 * Keeps a player's progress in event game modes: entry payment, rating, fail count and three
 * counters per condition. The totals count what happened in the current run, while the milestone
 * and first maps hold the total up to which each kind of reward was taken. A group is added by
 * TryAddData, play raises the totals, and the Update methods copy them into the reward maps once
 * rewards are given. PayEnterRecord opens a paid entry and RepeatRefresh clears the run's
 * counters, leaving the first-reward values. EventGameModeRecordLogic answers entry questions from
 * the same record object.
 */
using System.Text;
using System.Xml.Serialization;
using Newtonsoft.Json;

namespace CS;

public enum RewardType
{
    None = 0,

    [XmlEnum("milestone")]
    Milestone = 1,

    [XmlEnum("first")]
    First = 2,
}

/// <summary>What an event-mode reward counts; a rank condition counts finishes at that place or better.</summary>
public enum ConditionType
{
    None = 0,

    [XmlEnum("challenge")]
    Challenge = 1,

    [XmlEnum("win")]
    Win = 2,

    /// <summary>
    /// The numbers matter: place n has value n + 2, which IncreaseAchievementRank relies on, and
    /// the loops need the rank members to stay consecutive.
    /// </summary>
    [XmlEnum("rank1")]
    Rank_1 = 3,

    [XmlEnum("rank2")]
    Rank_2 = 4,

    [XmlEnum("rank3")]
    Rank_3 = 5,

    [XmlEnum("rank4")]
    Rank_4 = 6,

    [XmlEnum("rank5")]
    Rank_5 = 7,

    [XmlEnum("rank6")]
    Rank_6 = 8,
    Totala = 9,
}

/// <summary>The player's run in one event game mode.</summary>
public class EventGameModeRecordData
{
    [JsonProperty("payed_enter_cost")]
    public bool IsPayedEnterCost;

    [JsonProperty("elo")]
    public short ELO;

    [JsonProperty("default_elo")]
    public short DefaultELO;

    [JsonProperty("expire_at")]
    public DateTime ExpireAt;

    [JsonProperty("fail_count")]
    public int FailCount;

    [JsonProperty("repeat_count")]
    public int RepeatCount;

    /// <summary>
    /// Json.NET writes these dictionary keys as enum member names, so renaming a ConditionType
    /// member breaks the reading of stored records.
    /// </summary>
    [JsonProperty("milestone_recive_dic")]
    public Dictionary<ConditionType, int> MilestoneRecieveDic = [];

    [JsonProperty("first_recive_dic")]
    public Dictionary<ConditionType, int> FirstRecieveDic = [];

    [JsonProperty("total_recive_dic")]
    public Dictionary<ConditionType, int> TotalRecieveDic = [];

    /// <summary>
    /// Gives no text at all; TryRecordToString is the method that lists the counters.
    /// </summary>
    public override string ToString() => "";

    public string TryRecordToString(string prefix)
    {
        var sb = new StringBuilder(prefix);
        sb.Append("\nmilestone : ").Append(MapText(MilestoneRecieveDic));
        sb.Append("\nfirst : ").Append(MapText(FirstRecieveDic));
        sb.Append("\ntotal : ").Append(MapText(TotalRecieveDic));
        sb.Append("\nfail count : ").Append(FailCount);
        return sb.ToString();
    }

    private static string MapText(Dictionary<ConditionType, int> map)
    {
        var sb = new StringBuilder();
        foreach (var pair in map)
            sb.Append($"[{pair.Key} / {pair.Value}],");
        return sb.ToString();
    }
}

/// <summary>Event game-mode runs by event group id. A missing group reads as 0 or false and ignores writes.</summary>
public class EventGameModeClearRecord
{
    private Dictionary<int, EventGameModeRecordData> m_playRecordDic;

    [JsonProperty("play_record_dic")]
    public Dictionary<int, EventGameModeRecordData> PlayRecordDic
    {
        // Created on first read, so a stored null or a missing property behaves as an empty
        // record.
        get => m_playRecordDic ??= [];
        set => m_playRecordDic = value;
    }

    [JsonIgnore]
    public int Count => PlayRecordDic.Count;

    public bool TryAddData(int id, DateTime expireTime, short defaultElo)
    {
        // An existing group is left untouched, so calling this again neither extends its expiry
        // nor resets its rating.
        if (PlayRecordDic.ContainsKey(id))
            return false;
        PlayRecordDic.Add(
            id,
            new EventGameModeRecordData
            {
                ExpireAt = expireTime,
                ELO = defaultElo,
                DefaultELO = defaultElo,
            }
        );
        return true;
    }

    public bool IsExistData(int id) => PlayRecordDic.ContainsKey(id);

    internal EventGameModeRecordData GetData(int id) => PlayRecordDic.TryGetValue(id, out var data) ? data : null;

    public void Remove(int id) => PlayRecordDic.Remove(id);

    public List<int> GetNeedExpireList(DateTime now)
    {
        var list = new List<int>();
        // Only the ids are collected, so the caller can pass them to Remove without changing the
        // dictionary during enumeration. A run expiring exactly at now is not listed yet. Ticks
        // are compared without regard to time zone, so now must use the same clock as ExpireAt.
        foreach (var pair in PlayRecordDic)
            if (pair.Value.ExpireAt.Ticks < now.Ticks)
                list.Add(pair.Key);
        return list;
    }

    /// <summary>
    /// An absent map or condition reads as 0, so a condition needs no entry before it is first
    /// counted.
    /// </summary>
    private static int Read(Dictionary<ConditionType, int> map, ConditionType c) =>
        map != null && map.TryGetValue(c, out var v) ? v : 0;

    public int GetMilestoneRecieveValue(int id, ConditionType c) => Read(GetData(id)?.MilestoneRecieveDic, c);

    public int GetFirstRecieveValue(int id, ConditionType c) => Read(GetData(id)?.FirstRecieveDic, c);

    public int GetTotalRecieveValue(int id, ConditionType c) => Read(GetData(id)?.TotalRecieveDic, c);

    public void SetMilestoneRecieveValue(int id, ConditionType c, int value)
    {
        if (GetData(id) is { } d)
            d.MilestoneRecieveDic[c] = value;
    }

    public void SetFirstRecieveValue(int id, ConditionType c, int value)
    {
        if (GetData(id) is { } d)
            d.FirstRecieveDic[c] = value;
    }

    public void SetTotalRecieveValue(int id, ConditionType c, int value)
    {
        if (GetData(id) is { } d)
            d.TotalRecieveDic[c] = value;
    }

    public int GetFailCount(int id) => GetData(id)?.FailCount ?? 0;

    public int GetRepeatCount(int id) => GetData(id)?.RepeatCount ?? 0;

    public short GetElo(int id) => GetData(id)?.ELO ?? 0;

    public void SetElo(int id, short elo)
    {
        if (GetData(id) is { } d)
            d.ELO = elo;
    }

    /// <summary>
    /// Counts the attempt alone; a win, a fail and a finishing place each need their own call.
    /// </summary>
    public void IncreaseOneChallengeCount(int id) => AddTotal(id, ConditionType.Challenge);

    public void IncreaseOneTotalWin(int id) => AddTotal(id, ConditionType.Win);

    public void IncreaseOneFailCount(int id)
    {
        if (GetData(id) is { } d)
            d.FailCount++;
    }

    /// <summary>Place 1 counts for every rank condition, place 3 for third place or better, place 7 for none.</summary>
    public void IncreaseAchievementRank(int id, int rank)
    {
        // Place 3 gives a threshold of 5, so Rank_3 to Rank_6 (5 to 8) each gain one. Place 7
        // gives 9, above the last rank value, so nothing is counted.
        for (var c = ConditionType.Rank_1; c <= ConditionType.Rank_6; c++)
            if ((int)c >= rank + 2)
                AddTotal(id, c);
    }

    private void AddTotal(int id, ConditionType c)
    {
        if (GetData(id) is { } d)
            d.TotalRecieveDic[c] = Read(d.TotalRecieveDic, c) + 1;
    }

    /// <summary>
    /// Marks everything counted so far as rewarded: with total 3 and milestone 1, the milestone
    /// becomes 3, and IsMilestoneRecived holds until the total rises again.
    /// </summary>
    public void UpdateMilesotneCount(int id, ConditionType conditionType) =>
        SetMilestoneRecieveValue(id, conditionType, GetTotalRecieveValue(id, conditionType));

    /// <summary>
    /// The larger value is kept because totals restart with each run. If first rewards were taken
    /// up to 5 and the new run's total is 2, the value stays 5, so those rewards are not opened
    /// again.
    /// </summary>
    public void UpdateFirstRecieveWinValue(int id, ConditionType conditionType) =>
        SetFirstRecieveValue(
            id,
            conditionType,
            Math.Max(GetFirstRecieveValue(id, conditionType), GetTotalRecieveValue(id, conditionType))
        );

    public bool IsPayed(int id) => GetData(id)?.IsPayedEnterCost ?? false;

    public void PayEnterRecord(int id)
    {
        if (GetData(id) is not { } d)
            return;
        // Each call counts as another entry, so it must run once per payment. The rating returns
        // to its default here, not in RepeatRefresh.
        d.IsPayedEnterCost = true;
        d.RepeatCount++;
        d.ELO = d.DefaultELO;
    }

    public void ResetPayEnterCostRefresh(int id)
    {
        // Clears the paid flag alone; the entry count and rating stay, so IsFirstEnter does not
        // become true again.
        if (GetData(id) is { } d)
            d.IsPayedEnterCost = false;
    }

    /// <summary>A new run: milestones and totals restart, first rewards stay paid.</summary>
    public void RepeatRefresh(int id)
    {
        if (GetData(id) is not { } d)
            return;
        // The loop writes zeros for None to Rank_6 and leaves FirstRecieveDic alone, which is how
        // first rewards outlast a run. RepeatCount, ELO and ExpireAt also keep their values.
        for (var c = ConditionType.None; c <= ConditionType.Rank_6; c++)
        {
            d.MilestoneRecieveDic[c] = 0;
            d.TotalRecieveDic[c] = 0;
        }
        d.FailCount = 0;
        d.IsPayedEnterCost = false;
    }

    /// <summary>
    /// The existence test matters when checkCount is 0: a missing group reads as 0 and would
    /// otherwise pass.
    /// </summary>
    public bool IsMilestoneRecieveWin(int id, ConditionType conditionType, int checkCount) =>
        IsExistData(id) && GetMilestoneRecieveValue(id, conditionType) >= checkCount;

    /// <summary>Reads the first-reward value, not the milestone one.</summary>
    public bool IsFirstRecieveWin(int id, ConditionType conditionType, int checkCount) =>
        IsExistData(id) && GetFirstRecieveValue(id, conditionType) >= checkCount;

    /// <summary>
    /// True when no counted progress is left unrewarded. It also holds when nothing has been
    /// counted or the group is missing, since both sides are then 0.
    /// </summary>
    public bool IsMilestoneRecived(int id, ConditionType type) =>
        GetMilestoneRecieveValue(id, type) == GetTotalRecieveValue(id, type);

    public bool IsFirstRecived(int id, ConditionType type) =>
        GetFirstRecieveValue(id, type) == GetTotalRecieveValue(id, type);

    /// <summary>
    /// An existing group gives an empty string, as the record's own ToString does; text comes back
    /// only for a missing group.
    /// </summary>
    public string ToString(int id) => GetData(id)?.ToString() ?? "NOT EXIST";
}

/// <summary>Entry questions about an event mode, by its group.</summary>
public class EventGameModeRecordLogic(EventGameModeClearRecord record)
{
    public readonly EventGameModeClearRecord record = record;

    /// <summary>
    /// Turns false with the first PayEnterRecord and stays so through RepeatRefresh, which keeps
    /// the repeat count. A group that was added but never paid for still counts as a first entry.
    /// </summary>
    public bool IsFirstEnter(EventGameModeInfo modeInfo) =>
        !record.IsExistData(modeInfo.groupID) || record.GetRepeatCount(modeInfo.groupID) == 0;

    public bool IsPayed(EventGameModeInfo modeInfo) => record.IsPayed(modeInfo.groupID);
}
