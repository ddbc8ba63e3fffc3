using Newtonsoft.Json;

namespace Client;

/// <summary>Last season's ranker lists per server region, kept on the device and refreshed once a season.</summary>
public class XLastWeekRankerData
{
    [JsonProperty("data")]
    public Dictionary<ConnectEnum.RegionType, LastWeekRankerInfo> rankerData = [];

    /// <summary>The region's record when it belongs to that season, else none.</summary>
    public LastWeekRankerInfo GetRankerData(ConnectEnum.RegionType region, int season) =>
        rankerData.TryGetValue(region, out var info) && info != null && info.season == season ? info : null;

    public void SetRankerData(ConnectEnum.RegionType region, LastWeekRankerInfo info) => rankerData[region] = info;
}

/// <summary>One region's rankers of one season; a list the server sent empty or not at all stays null.</summary>
public class LastWeekRankerInfo
{
    [JsonProperty("season")]
    public int season;

    [JsonProperty("duel")]
    public List<RankerMetaData> duelRankers;

    [JsonProperty("team")]
    public List<RankerMetaData> teamRankers;

    [JsonProperty("clan")]
    public List<ClanRankMetaData> clanRankers;

    /// <summary>The record of a lobby ranking reply: "season", "DuelRank", "TeamRank" and "ClanRank".</summary>
    public static LastWeekRankerInfo FromReply(Newtonsoft.Json.Linq.JObject result) =>
        new()
        {
            season = result?["season"]?.ToObject<int>() ?? 0,
            duelRankers = ListOf<RankerMetaData>(result, "DuelRank"),
            teamRankers = ListOf<RankerMetaData>(result, "TeamRank"),
            clanRankers = ListOf<ClanRankMetaData>(result, "ClanRank"),
        };

    static List<T> ListOf<T>(Newtonsoft.Json.Linq.JObject result, string key) =>
        result?[key] is Newtonsoft.Json.Linq.JArray { Count: > 0 } array ? array.ToObject<List<T>>() : null;
}

/// <summary>Reads and writes the ranker cache under its save key.</summary>
public static class XLastWeekRankerDataLoader
{
    public const string DATA_KEY = "local_rank_data";

    public static XLastWeekRankerData Load() => XES2.Load<XLastWeekRankerData>(DATA_KEY) ?? new XLastWeekRankerData();

    /// <summary>Through the delayed saver, so saves close together write once.</summary>
    public static void Save(XLastWeekRankerData data)
    {
        if (XGlobal.ES2SaveManager != null)
            XGlobal.ES2SaveManager.Save(data, DATA_KEY);
        else
            XES2.Save(data, DATA_KEY);
    }
}
