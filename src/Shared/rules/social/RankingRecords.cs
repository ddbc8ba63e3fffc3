/*
 * Carries rankings in two families of plain data types. RankingList, RankerMetaData and
 * Netdata_Ranker fix their JSON names by attribute, and Netdata_Ranker.ToMetaData cuts a full
 * entry down to a list line. The nested types of the static class ranking have no such attributes,
 * so Json.NET would use their member names as they stand. The only logic is that one conversion;
 * the rest are fields, enums and key constants.
 */
#pragma warning disable CS8981 // the game's own lower-case names of ranking records
using Newtonsoft.Json;

namespace CS;

/// <summary>
/// The numbers agree with the first two values of ranking.week; keep them in step if either is cast
/// to the other.
/// </summary>
public enum RankListViewType
{
    ThisWeek = 0,
    LastWeek = 1,
}

/// <summary>One page of a weekly ranking.</summary>
public class RankingList
{
    [JsonProperty("matchtype")]
    public MatchType MatchType;

    [JsonProperty("gamemode")]
    public XGameModeType Mode;

    [JsonProperty("season")]
    public int Season;

    /// <summary>
    /// Stays null until it is set or read from JSON, unlike ranking.data.top_rankers, which starts
    /// empty.
    /// </summary>
    [JsonProperty("list")]
    public List<RankerMetaData> list;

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

/// <summary>One line of a ranking.</summary>
public class RankerMetaData
{
    [JsonProperty("lv")]
    public int Level;

    [JsonProperty("name")]
    public string Name;

    [JsonProperty("score")]
    public int Score;

    [JsonProperty("profile_icon_id")]
    public int ProfileIconID;

    /// <summary>
    /// The JSON name is "title", as in Netdata_Ranker, so the different spelling of the two C#
    /// fields does not reach the wire.
    /// </summary>
    [JsonProperty("title")]
    public int TItleId;

    [JsonProperty("season_record")]
    public GameRecord SeasonRecord;

    [JsonProperty("country")]
    public string Country;
}

/// <summary>The full entry of one ranker.</summary>
public class Netdata_Ranker
{
    [JsonProperty("lv")]
    public int Level;

    [JsonProperty("name")]
    public string Name;

    [JsonProperty("rank_type")]
    public RankType RankType;

    [JsonProperty("season")]
    public int Season;

    [JsonProperty("rank")]
    public int Rank;

    [JsonProperty("score")]
    public int Score;

    [JsonProperty("profile_icon_id")]
    public int ProfileIconID;

    [JsonProperty("title")]
    public int TitleId;

    [JsonProperty("char_list")]
    public List<Netdata_Char> CharacterList;

    [JsonProperty("season_record")]
    public GameRecord SeasonRecord;

    [JsonProperty("total_record")]
    public GameRecord TotalRecord;

    [JsonProperty("country")]
    public string Country;

    /// <summary>
    /// Leaves out rank, rank type, season, heroes and the total record, so the caller must keep the
    /// rank by other means, such as list order. SeasonRecord is passed by reference: a change to it
    /// shows in both objects.
    /// </summary>
    public RankerMetaData ToMetaData() =>
        new()
        {
            Name = Name,
            Level = Level,
            Score = Score,
            SeasonRecord = SeasonRecord,
            ProfileIconID = ProfileIconID,
            TItleId = TitleId,
            Country = Country,
        };
}

/// <summary>Ranking snapshots and their keys.</summary>
public static class ranking
{
    public class data
    {
        public XGameModeType mode;
        public int count_of_rankers;
        public bool last_reward;
        public @record mine = new();
        public List<@record> top_rankers = [];
    }

    /// <summary>
    /// The @ is needed because record is a contextual keyword in C#; the type's real name is still
    /// "record".
    /// </summary>
    public class @record
    {
        public string nickname = "";
        public int rank;
        public int level;
        public int score;
        /// <summary>
        /// Both arrays start at full length with zeros, so a fresh entry can be indexed without a
        /// null or length check.
        /// </summary>
        public int[] WLD = [0, 0, 0];
        public int[] kd = [0, 0];
        public int count;
    }

    public class RankerDetail
    {
        public int selected;
        public List<Netdata_Char> charInven = [];
    }

    public class reward
    {
        public int rank;
        public int score;
        public int count_of_rankers;
        public int[] value = [0, 0, 0];

        public enum type
        {
            Crystal = 0,
            PortraitID = 1,
            end = 2,
        }
    }

    public class RoyalRewardPackage
    {
        public const string Key = "Royal_Reward";

        public string rewardGrade = "";
        public bool isMail;
        public List<CSContent> royalRewards = [];
    }

    /// <summary>
    /// Counts weeks backwards from the current one: 0 is this week, 2 the week before last.
    /// </summary>
    public enum week
    {
        This = 0,
        Last = 1,
        Before_last = 2,
    }

    public static class result
    {
        /// <summary>
        /// Lists failures only, and 0 is one of them, so an unset code reads as
        /// failed_to_paid_reward and not as success.
        /// </summary>
        public enum code
        {
            failed_to_paid_reward = 0,
            reward_not_exist = 1,
            already_paid_reward = 2,
        }
    }

    /// <summary>
    /// Some texts differ from their constant's name, such as ranking_data, which is "rank". Both
    /// ends must agree on the text, so use the constants.
    /// </summary>
    public static class param_key
    {
        public const string reward = "reward";
        public const string ranking_week = "ranking_week";
        public const string ranking_data = "rank";
        public const string ranking_dataByDiff = "rankByDiff";
        public const string user_ranking = "user_ranking";
        public const string user_rankingByDiff = "user_rankingByDiff";
        public const string ranker_detail = "ranker_detail";
    }
}
