namespace CS;

/// <summary>One entry of a season's ranking, keyed by rank type and season.</summary>
public interface IRankEntry
{
    RankType RankType { get; }
    int Season { get; }
    int Score { get; set; }
    string EntryKey { get; set; }

    string CreateRankKey();
}
