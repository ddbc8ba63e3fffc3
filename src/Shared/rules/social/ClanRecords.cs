/*
 * Holds the clan data exchanged as JSON through Json.NET: descriptions, members, war and box
 * seasons, rankings and calendar. The JsonProperty strings are the wire names, so a field that has
 * one may be renamed, but the string must stay in step with stored and sent data. Behaviour is
 * limited to a few computed properties for presence, master level and war totals, and a copy
 * method. Many nested records are created with their owner, while ClanMaster, MetaData and the
 * ranking list stay null until filled.
 */
using Newtonsoft.Json;

namespace CS;

/// <summary>A clan's public description.</summary>
public class ClanMetaData
{
    [JsonProperty("clan_id")]
    public string ClanId;

    [JsonProperty("name")]
    public string ClanName;

    [JsonProperty("intro")]
    public string Introduction;

    [JsonProperty("join_type")]
    public ClanJoinType ClanJoinType;

    [JsonProperty("need_lv")]
    public int NeedLevel;

    [JsonProperty("mem_count")]
    public int MemberCount;

    /// <summary>Written for readers; ignored when read.</summary>
    [JsonProperty("clan_master_lv")]
    public int ClanMasterLevel
    {
        get => ClanMaster?.Level ?? 0;
        private set { }
    }

    [JsonProperty("clan_master")]
    public ClanMemberMetaData ClanMaster;

    [JsonProperty("mark")]
    public int MarkId;

    [JsonProperty("color")]
    public int ColorId;

    [JsonProperty("country")]
    public string Country;
}

/// <summary>A member's public profile; presence comes from the chat service and is never stored.</summary>
public class ClanMemberMetaData : UserMetaData2
{
    [JsonIgnore]
    public bool IsOnline;

    [JsonIgnore]
    public string Room = "";

    [JsonProperty("aid")]
    public string AccountID;

    [JsonIgnore]
    public override bool IsLogin => IsOnline;

    /// <summary>
    /// Needs both parts, so a room name still held after IsOnline turns false does not count.
    /// </summary>
    [JsonIgnore]
    public bool IsInRoom => IsOnline && !string.IsNullOrEmpty(Room);
}

/// <summary>A member's record of one clan-war or clan-box season.</summary>
public class ClanMemberSeasonRecord
{
    [JsonProperty("season")]
    public int SeasonNum;

    [JsonProperty("cwpoint")]
    public int ClanWarPoint;

    [JsonProperty("play_count")]
    public int PlayCount;

    [JsonProperty("take_reward")]
    public bool TakeReward;
}

/// <summary>A member's clan data, joined to the profile by user name.</summary>
public class ClanMember
{
    /// <summary>
    /// Starts as an empty record, so a payload without this key reads as season 0 with no points
    /// instead of null.
    /// </summary>
    [JsonProperty("clan_war_pre_reward")]
    public ClanMemberSeasonRecord PreClanWarReward = new();

    [JsonProperty("clan_war_cur_reward")]
    public ClanMemberSeasonRecord CurClanWarReward = new();

    /// <summary>
    /// Box seasons reuse the war season type, so box points also travel as "cwpoint" and sit in
    /// ClanWarPoint.
    /// </summary>
    [JsonProperty("clan_box_pre_reward")]
    public ClanMemberSeasonRecord PreClanBoxReward = new();

    [JsonProperty("clan_box_cur_reward")]
    public ClanMemberSeasonRecord CurClanBoxReward = new();

    [JsonProperty("n")]
    public string Name;

    [JsonProperty("c")]
    public int Contribution;

    [JsonProperty("r")]
    public DateTime RegistTime;

    [JsonProperty("g")]
    public ClanMemberGrade Grade;
}

/// <summary>
/// Pairs a member's clan side with the public profile. clanData exists from construction, but
/// MetaData may be null, so test it before use.
/// </summary>
public class CompletedClanMember
{
    [JsonProperty("clanData")]
    public ClanMember clanData = new();

    [JsonProperty("meta_data")]
    public ClanMemberMetaData MetaData;
}

/// <summary>Clan-war result counters; JSON writes the bare map.</summary>
public class ClanWarRecord : IncreasableDictionary<ClanWarRecordType>
{
    [JsonIgnore]
    public int Win => Get(ClanWarRecordType.Win, true);

    [JsonIgnore]
    public int Lose => Get(ClanWarRecordType.Lose, true);

    [JsonIgnore]
    public int Draw => Get(ClanWarRecordType.Draw, true);

    [JsonIgnore]
    public int CurrentConsecutiveWin => Get(ClanWarRecordType.CurrentConsecutiveWin, true);

    [JsonIgnore]
    public int CurrentConsecutiveLose => Get(ClanWarRecordType.CurrentConsecutiveLose, true);

    /// <summary>
    /// Comes from its own entry in the map, not from dividing Win by TotalWarCount, so whoever
    /// updates the counters must update it too.
    /// </summary>
    [JsonIgnore]
    public int WinRate => Get(ClanWarRecordType.WinRate, true);

    /// <summary>
    /// Adds only the three outcomes, since the map also holds streaks and the rate: 5 wins, 3
    /// losses and 2 draws give 10.
    /// </summary>
    [JsonIgnore]
    public int TotalWarCount => Win + Lose + Draw;

    public void Copy(ClanWarRecord record)
    {
        // Clearing first replaces the old counters and keeps Add from meeting an existing key.
        // record must be another instance, or its entries are gone before the loop reads them.
        Clear();
        foreach (var pair in record)
            Add(pair.Key, pair.Value);
    }
}

public class ClanWarSeasonRecord
{
    [JsonProperty("record")]
    public ClanWarRecord Record = [];

    [JsonProperty("season")]
    public int SeasonNum;

    [JsonProperty("score")]
    public int Score;
}

public class ClanBoxSeasonRecord
{
    [JsonProperty("season")]
    public int SeasonNum;

    /// <summary>
    /// Named Score in code but "cwpoint" in JSON, whereas ClanWarSeasonRecord writes its Score as
    /// "score".
    /// </summary>
    [JsonProperty("cwpoint")]
    public int Score;
}

/// <summary>A clan's war state, every part present from construction.</summary>
public class ClanWar
{
    [JsonProperty("record")]
    public ClanWarRecord TotalRecord = [];

    [JsonProperty("season")]
    public ClanWarSeasonRecord CurSeason = new();

    [JsonProperty("prev_season")]
    public ClanWarSeasonRecord PrevSeason = new();

    [JsonProperty("box_season")]
    public ClanBoxSeasonRecord CurBoxSeason = new();

    [JsonProperty("box_prev_season")]
    public ClanBoxSeasonRecord PrevBoxSeason = new();
}

/// <summary>
/// One ranking row. Its counters are plain fields, not a ClanWarRecord, so whoever builds the row
/// must fill in the total and the rate.
/// </summary>
public class ClanRankMetaData
{
    [JsonProperty("clan_id")]
    public string ClanId;

    [JsonProperty("name")]
    public string ClanName;

    [JsonProperty("mark")]
    public int MarkId;

    [JsonProperty("color")]
    public int ColorId;

    [JsonProperty("country")]
    public string Country;

    [JsonProperty("score")]
    public int Score;

    [JsonProperty("wins")]
    public int Wins;

    [JsonProperty("win_streak")]
    public int WinStreak;

    [JsonProperty("win_rate")]
    public int WinRate;

    [JsonProperty("total_war_count")]
    public int TotalWarCount;

    [JsonProperty("clan_master")]
    public ClanMemberMetaData ClanMaster;
}

public class ClanRankingList
{
    [JsonProperty("season")]
    public int Season;

    [JsonProperty("list")]
    public List<ClanRankMetaData> list;

    [JsonProperty("page")]
    public int Page;

    [JsonProperty("view_count")]
    public int ViewCount;

    [JsonProperty("total_count")]
    public int TotalCount;

    [JsonProperty("tie_count")]
    public int TopScoreTieCount;

    [JsonProperty("view_type")]
    public RankListViewType ViewType;
}

/// <summary>The server's clan-war calendar of a season.</summary>
public class ClanwarData
{
    [JsonProperty("season")]
    public SeasonRecord Season = new();

    [JsonProperty("prev_season")]
    public SeasonRecord PrevSeason = new();

    /// <summary>
    /// A bare number: the class fixes neither unit nor time zone, so writer and reader must agree
    /// on them, as for the times below.
    /// </summary>
    [JsonProperty("open_time")]
    public long OpenTime;

    [JsonProperty("close_time")]
    public long CloseTime;

    [JsonProperty("reward_time")]
    public long RewardTime;

    [JsonProperty("ticket_next_charge_time")]
    public long TicketNextChargeTime;
}

/// <summary>A clan-box claim's answer: what was given, and whether it went to the mailbox.</summary>
public class ClanBoxRewardResponse
{
    public const string Key = "clan_box_reward";

    /// <summary>
    /// Without JsonProperty, Json.NET's default naming uses the member names, so a rename here
    /// changes the JSON.
    /// </summary>
    public bool isMail;
    public List<CSContent> rewards = [];
}
