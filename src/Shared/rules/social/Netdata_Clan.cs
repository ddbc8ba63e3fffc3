/*
 * Holds a clan as it travels in JSON, with the rules for scoring a clan war and claiming the clan
 * box. Netdata_Clan joins its two lists by name on first read of MemberDictionary, and MemberList
 * is then built from that result. Both caches outlive later changes to the source lists, so
 * whoever edits those must call RecombineCompletedClanMember or ResetCompletedClanMember. The war
 * and box rules keep no state of their own: one edits the record it is given, the other only reads
 * its inputs.
 */
using Newtonsoft.Json;

namespace CS;

/// <summary>
/// The full clan record. Members and profiles travel as two lists joined by user name on first use; the joined
/// caches stay until they are reset or recombined.
/// </summary>
public class Netdata_Clan
{
    [JsonProperty("info")]
    public ClanMetaData Info = new();

    [JsonProperty("clan_war")]
    public ClanWar ClanWar = new();

    [JsonProperty("mem_list1")]
    public List<ClanMember> MemberList1 = [];

    [JsonProperty("mem_list2")]
    public List<ClanMemberMetaData> MetaDataList = [];

    /// <summary>
    /// Null means not joined yet. The list holds the same CompletedClanMember objects as the
    /// dictionary, so the two must be dropped together.
    /// </summary>
    private Dictionary<string, CompletedClanMember> m_memberDictionary;
    private List<CompletedClanMember> m_memberList;

    /// <summary>Written for readers; ignored when read.</summary>
    [JsonProperty("clan_id")]
    public string ClanId
    {
        get => Info?.ClanId;
        private set { }
    }

    [JsonProperty("noti")]
    public string Notification;

    [JsonProperty("exp")]
    public int Exp;

    /// <summary>Members that have both records. A repeated name keeps its first entry and is logged.</summary>
    [JsonIgnore]
    public Dictionary<string, CompletedClanMember> MemberDictionary
    {
        // Takes two passes: the first collects members by name in a working map, the second
        // attaches profiles and publishes only the completed pairs. A member without a profile is
        // left out without a log line, while a profile without a member is logged.
        get
        {
            if (m_memberDictionary != null)
                return m_memberDictionary;
            m_memberDictionary = [];
            var working = new Dictionary<string, CompletedClanMember>();
            foreach (var member in MemberList1)
            {
                if (member?.Name == null || !working.TryAdd(member.Name, new CompletedClanMember { clanData = member }))
                    CSLog.Error("invalid clan member=> clanid:{0}, username:{1}", ClanId, member?.Name);
            }
            foreach (var profile in MetaDataList)
            {
                // The MetaData test catches a second profile of the same name. Without it, the Add
                // below would throw on the duplicate key.
                if (
                    profile?.Name != null
                    && working.TryGetValue(profile.Name, out var joined)
                    && joined.MetaData == null
                )
                {
                    joined.MetaData = profile;
                    m_memberDictionary.Add(profile.Name, joined);
                }
                else
                    CSLog.Error("invalid clan member=> clanid:{0}, username:{1}", ClanId, profile?.Name);
            }
            return m_memberDictionary;
        }
    }

    [JsonIgnore]
    public List<CompletedClanMember> MemberList => m_memberList ??= [.. MemberDictionary.Values];

    /// <summary>
    /// Counts only what is already joined and never starts the join, so it reads 0 until
    /// MemberDictionary has been used.
    /// </summary>
    [JsonIgnore]
    public int MemberCount => m_memberDictionary?.Count ?? 0;

    [JsonIgnore]
    public int MemberLoginCount
    {
        get
        {
            // Needs the list cache, which reading MemberDictionary alone does not fill; until
            // MemberList is read or the clan is recombined, the count is 0.
            if (m_memberList == null)
                return 0;
            var count = 0;
            foreach (var member in m_memberList)
                if (member.MetaData is { IsLogin: true })
                    count++;
            return count;
        }
    }

    public bool IsMember(string name) => name != null && MemberDictionary.ContainsKey(name);

    /// <summary>
    /// Clear empties the very collections handed out earlier, so a caller still holding MemberList
    /// or MemberDictionary sees it go empty. The next read builds new ones.
    /// </summary>
    public void ResetCompletedClanMember()
    {
        m_memberDictionary?.Clear();
        m_memberDictionary = null;
        m_memberList?.Clear();
        m_memberList = null;
    }

    public void RecombineCompletedClanMember()
    {
        ResetCompletedClanMember();
        _ = MemberDictionary;
        _ = MemberList;
    }
}

/// <summary>Applies one war's outcome to a clan-war record.</summary>
public readonly struct CSLogic_ClanWarRecord(ClanWarRecord clanWarRecord, CSWinlose winLose)
{
    /// <summary>
    /// The rate is computed from the win, draw and lose counters, so they have to be raised first.
    /// Each call counts one more war.
    /// </summary>
    public void Update()
    {
        AdjustWinLose();
        AdjustWinRate();
    }

    private void AdjustWinLose()
    {
        var r = clanWarRecord;
        switch (winLose)
        {
            case CSWinlose.Win:
                r.Increase(ClanWarRecordType.Win, 1);
                r.Increase(ClanWarRecordType.CurrentConsecutiveWin, 1);
                r.Set(ClanWarRecordType.CurrentConsecutiveLose, 0);
                // Runs after the current streak was raised, so a streak that beats the best is
                // kept at once: with current 2 and best 2, a win makes both 3.
                if (r.Get(ClanWarRecordType.MaxConsecutiveWin) < r.Get(ClanWarRecordType.CurrentConsecutiveWin))
                    r.Set(ClanWarRecordType.MaxConsecutiveWin, r.Get(ClanWarRecordType.CurrentConsecutiveWin));
                break;
            case CSWinlose.Draw:
                r.Increase(ClanWarRecordType.Draw, 1);
                r.Set(ClanWarRecordType.CurrentConsecutiveWin, 0);
                r.Set(ClanWarRecordType.CurrentConsecutiveLose, 0);
                break;
            // Any value other than Win or Draw lands here and counts as a loss.
            default:
                r.Increase(ClanWarRecordType.Lose, 1);
                r.Set(ClanWarRecordType.CurrentConsecutiveWin, 0);
                r.Increase(ClanWarRecordType.CurrentConsecutiveLose, 1);
                break;
        }
    }

    private void AdjustWinRate()
    {
        var r = clanWarRecord;
        var w = r.Get(ClanWarRecordType.Win);
        var total = w + r.Get(ClanWarRecordType.Draw) + r.Get(ClanWarRecordType.Lose);
        // Whole percent, rounded down, with draws in the divisor: 3 wins, 1 draw and 2 losses give
        // 50. The test on total avoids dividing by zero for an empty record.
        r.Set(ClanWarRecordType.WinRate, total < 1 ? 0 : (int)(w / (float)total * 100f));
    }
}

/// <summary>The clan-box claim rules.</summary>
public static class CSLogic_ClanBox
{
    public static List<CSContent> GetRewards(int score, CSProtoInfoManager_ClanBoxReward protoClanBox)
    {
        var list = new List<CSContent>();
        foreach (var row in protoClanBox.GetRewards(score))
            list.Add(new CSContent(row.contentType, row.contentId, row.contentCount));
        return list;
    }

    /// <summary>A finished season pays from the first threshold; the running season only once full.</summary>
    public static ApiReturnCode CheckCanPaidBoxReward(
        int curSeason,
        int minScore,
        int maxScore,
        ClanBoxSeasonRecord clanRecord,
        ClanMemberSeasonRecord memberRecord
    )
    {
        // Only the running season and the one just before it can be claimed: in season 10, records
        // of 10 and 9 pass, while 8 and 11 are refused.
        if (curSeason != clanRecord.SeasonNum && curSeason != clanRecord.SeasonNum + 1)
            return ApiReturnCode.CanNotRecieveClanBoxSeasonPassed;
        if (clanRecord.Score < 1)
            return ApiReturnCode.CanNotRecieveClanBoxPointZero;
        if (memberRecord.ClanWarPoint < 1)
            return ApiReturnCode.CanNotRecieveClanMeMemberClanBoxPointZero;
        var finished = clanRecord.SeasonNum == curSeason - 1;
        // With minScore 100 and maxScore 500, a clan score of 300 is enough for last season's
        // record but not for the current one.
        if ((finished && clanRecord.Score < minScore) || (!finished && clanRecord.Score < maxScore))
            return ApiReturnCode.NotEnoughClanBoxPoint;
        // Tested last, so a member who already claimed still gets an earlier refusal if one
        // applies. Nothing is marked here; TakeReward is only read.
        if (memberRecord.TakeReward)
            return ApiReturnCode.AlreadyTakeClanBoxReward;
        return ApiReturnCode.Success;
    }
}
