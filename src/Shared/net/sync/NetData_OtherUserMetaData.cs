/*
 * Adds clan, manner, favourite hero and ladder figures to the members of UserMetaData, each under
 * the JSON name its attribute gives. The ladder figures sit in separate dictionaries keyed by
 * RankType that start empty, so look a rank up with TryGetValue. A plain hero summary and two
 * version text helpers complete it.
 */
using Newtonsoft.Json;

namespace CS;

/// <summary>Another player's profile: the long summary with clan, manners, favourite heroes and ladder records.</summary>
public class NetData_OtherUserMetaData : UserMetaData
{
    [JsonProperty("clanname")]
    public string ClanName;

    [JsonProperty("mp")]
    public int MannerPoint;

    [JsonProperty("most_played_chars")]
    public List<int> MostPlayedChars = [];

    [JsonProperty("placement")]
    public Dictionary<RankType, int> IsPlacementTestCount = [];

    [JsonProperty("season_score")]
    public Dictionary<RankType, int> SeasonScore = [];

    [JsonProperty("last_play_season")]
    public Dictionary<RankType, int> LastPlaySeason = [];

    [JsonProperty("best_score")]
    public Dictionary<RankType, int> BestScore = [];

    [JsonProperty("best_winning")]
    public Dictionary<RankType, int> BestWinningStreak = [];
}

/// <summary>A hero summary of the shared library.</summary>
public class CharacterPayload
{
    public string uid;
    public int id;
    public int level;
    public int xp;
}

public static class VersionString
{
    /// <summary>
    /// The server type goes last, as its enum name: Sorvell_Dev with 1, 2, 3 gives
    /// "1.2.3.Sorvell_Dev".
    /// </summary>
    public static string Build(ConnectEnum.ServerType serverType, int major, int minor, int point) =>
        string.Format("{0}.{1}.{2}.{3}", major, minor, point, serverType);
}

public static class VersionUtil
{
    public static string GetUpdateVersion() => string.Format("{0}.{1}.0", Version.Major, Version.Minor);
}
