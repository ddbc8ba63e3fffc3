/*
 * Accumulates match results as counters keyed by GameRecordType. After a match, Adjust passes the
 * result to the smaller Adjust methods and adds the plain counts itself. The best ladder rank is
 * not part of that path and needs its own call to Adjust_BestLadderRank. SimpleGameRecord copies
 * only the play count out of a full record.
 */
using Newtonsoft.Json;

namespace CS;

/// <summary>Keys of a game record.</summary>
public enum GameRecordType
{
    None = 0,
    PlayTotalCount = 1,
    Win = 2,
    Draw = 3,
    Lose = 4,
    WinRate = 5,
    MVP = 6,
    Kill = 7,
    Assist = 8,
    Death = 9,
    HumanServive = 10,
    ZombieInfect = 11,
    TagZombieToHuman = 12,
    BestLadderRank = 13,
    BestScore = 14,
    PerfectWin = 15,
    /// <summary>
    /// The six place counters must stay at 100 plus the place, because Adjust_GameResultRank
    /// computes the key that way.
    /// </summary>
    Rank_1 = 101,
    Rank_2 = 102,
    Rank_3 = 103,
    Rank_4 = 104,
    Rank_5 = 105,
    Rank_6 = 106,
    CurrentConsecutiveLose = 107,
    CurrentConsecutiveWin = 108,
    MaxConsecutiveWin = 109,
}

/// <summary>Accumulated play of a mode or a ladder season; JSON writes the bare map.</summary>
public class GameRecord : IncreasableDictionary<GameRecordType>
{
    /// <summary>A match has at most six places; higher numbers would land on the streak counters.</summary>
    public const int MaxResultRank = 6;

    [JsonIgnore]
    public int TotalPlayCount => Get(GameRecordType.PlayTotalCount, true);

    [JsonIgnore]
    public int CurrentConsecutiveWin => Get(GameRecordType.CurrentConsecutiveWin, true);

    [JsonIgnore]
    public int CurrentConsecutiveLose => Get(GameRecordType.CurrentConsecutiveLose, true);

    [JsonIgnore]
    public int BestScore => Get(GameRecordType.BestScore, true);

    [JsonIgnore]
    public int BestRank => Get(GameRecordType.BestLadderRank, true);

    /// <summary>
    /// A best rank of 0 stands for no rank.
    /// </summary>
    [JsonIgnore]
    public bool HasRank => BestRank != 0;

    /// <summary>
    /// Adds exactly one match, so calling it twice for the same match counts it twice. The counts
    /// are added as given, with no range check.
    /// </summary>
    public void Adjust(
        int Score,
        CSWinlose WinLose,
        int Kill,
        int Death,
        int Rank,
        int Assist,
        CSPlayerState playerState,
        int tagZombieToHuman,
        int zombieInfectCnt,
        bool isMVP,
        bool isPerfectWin,
        bool isPlacementTest
    )
    {
        Adjust_WinLose(WinLose);
        Adjust_GameResultRank(Rank);
        // A placement match counts for everything else but cannot set the best score.
        if (!isPlacementTest)
            Adjust_MaxScore(Score);
        if (isMVP)
            Increase(GameRecordType.MVP, 1);
        if (isPerfectWin)
            Increase(GameRecordType.PerfectWin, 1);
        if (playerState == CSPlayerState.Human)
            Increase(GameRecordType.HumanServive, 1);
        Increase(GameRecordType.Assist, Assist);
        Increase(GameRecordType.TagZombieToHuman, tagZombieToHuman);
        Increase(GameRecordType.ZombieInfect, zombieInfectCnt);
        Increase(GameRecordType.Kill, Kill);
        Increase(GameRecordType.Death, Death);
    }

    /// <summary>A result of <c>None</c> counts as a loss.</summary>
    public void Adjust_WinLose(CSWinlose WinLose)
    {
        switch (WinLose)
        {
            case CSWinlose.Win:
                Increase(GameRecordType.Win, 1);
                Increase(GameRecordType.CurrentConsecutiveWin, 1);
                Set(GameRecordType.CurrentConsecutiveLose, 0);
                // Compared after the current streak was raised, so the best includes this win:
                // current 4 and best 4 both become 5.
                if (Get(GameRecordType.MaxConsecutiveWin) < Get(GameRecordType.CurrentConsecutiveWin))
                    Set(GameRecordType.MaxConsecutiveWin, Get(GameRecordType.CurrentConsecutiveWin));
                break;
            case CSWinlose.Draw:
                Increase(GameRecordType.Draw, 1);
                // A draw ends both streaks, the winning and the losing one.
                Set(GameRecordType.CurrentConsecutiveWin, 0);
                Set(GameRecordType.CurrentConsecutiveLose, 0);
                break;
            default:
                Increase(GameRecordType.Lose, 1);
                Set(GameRecordType.CurrentConsecutiveWin, 0);
                Increase(GameRecordType.CurrentConsecutiveLose, 1);
                break;
        }
        // The play count is summed afresh from the three results and not raised by one, so it
        // cannot drift from them. The win rate is a whole percent, rounded down, with draws in the
        // divisor: 1 win, 1 draw and 2 losses give 25.
        var total = Get(GameRecordType.Win) + Get(GameRecordType.Draw) + Get(GameRecordType.Lose);
        Set(GameRecordType.PlayTotalCount, total);
        Set(GameRecordType.WinRate, total == 0 ? 0 : (int)(Get(GameRecordType.Win) / (float)total * 100f));
    }

    public void Adjust_GameResultRank(int rank)
    {
        // Places outside 1 to 6 are dropped without an error, so a match without a place can pass
        // 0.
        if (rank <= 0 || rank > MaxResultRank)
            return;
        // Place 2 becomes key 102, which is Rank_2.
        Increase((GameRecordType)(100 + rank), 1);
    }

    public void Adjust_MaxScore(int score)
    {
        // An equal or lower score leaves the record untouched.
        if (BestScore < score)
            Set(GameRecordType.BestScore, score);
    }

    /// <summary>Lower is better; the first rank below int.MaxValue is always kept.</summary>
    public void Adjust_BestLadderRank(int rank)
    {
        // Asks whether an entry exists instead of reading BestRank, whose 0 for no rank would beat
        // every real one. With 12 stored, 5 replaces it and 20 does not; int.MaxValue is never
        // stored as a first rank.
        if (TryGetValue(GameRecordType.BestLadderRank, out var best))
        {
            if (rank < best)
                Set(GameRecordType.BestLadderRank, rank);
        }
        else if (rank < int.MaxValue)
            Set(GameRecordType.BestLadderRank, rank);
    }
}

/// <summary>The short form of a game record: the play count only.</summary>
public class SimpleGameRecord : IncreasableDictionary<GameRecordType>
{
    public SimpleGameRecord() { }

    public SimpleGameRecord(GameRecord gameRecord) => Update(gameRecord);

    /// <summary>
    /// Copies the number at this moment; later matches show only after another Update. A null
    /// record throws.
    /// </summary>
    public void Update(GameRecord gameRecord) =>
        Set(GameRecordType.PlayTotalCount, gameRecord.Get(GameRecordType.PlayTotalCount, true));

    [JsonIgnore]
    public int PlayTotalCount => Get(GameRecordType.PlayTotalCount, true);
}
