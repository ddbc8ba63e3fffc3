using System.Globalization;

namespace Client;

/// <summary>The player's own entry in a season's ranking.</summary>
public class UserRankEntry : IRankEntry
{
    public RankType RankType { get; set; }
    public int Season { get; set; }
    public int Score { get; set; }
    public string EntryKey { get; set; }

    public string CreateRankKey() => string.Format(CultureInfo.InvariantCulture, "{0}:{1}", RankType, Season);
}
