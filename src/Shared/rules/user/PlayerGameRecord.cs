/*
 * Holds the statistics of one player in one match, together with the ranking entry that refers to
 * them and a holder for clock and ping samples. Records are pooled: Dispose hands the object to
 * the repository, and OnCleanupInObjectPool puts the fields back to their starting values for the
 * next use.
 */
using Newtonsoft.Json;

namespace CS;

/// <summary>One player's statistics in one match. Pooled: it returns to the repository on dispose.</summary>
public class PlayerGameRecord : CSPoolEntry, IDisposable
{
    public short hit;
    public short kill;
    public short death;
    public short assist;
    public short box;

    [JsonProperty("kill_zb_count")]
    public short killZombieCount;

    [JsonProperty("tag_zb_count")]
    public short tagZombieToHumanCount;

    [JsonProperty("zb_infect")]
    public short zombieInfectCnt;

    [JsonProperty("s_point")]
    public short survivePoint;

    [JsonProperty("state")]
    public CSPlayerState lastState = CSPlayerState.Human;

    [JsonProperty("escape")]
    public bool IsEscape;

    [JsonProperty("hp_raito")]
    public short hpRatio;

    [JsonProperty("exit_game")]
    public bool IsExitDuringTheGame;

    /// <summary>
    /// The object lives on in the pool, so the caller must drop its reference after this call.
    /// </summary>
    public virtual void Dispose()
    {
        ObjectRepository<PlayerGameRecord>.Release(this);
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// A field added to this class must be reset here as well, or a reused record would show a
    /// value from an earlier match.
    /// </summary>
    public virtual void OnCleanupInObjectPool()
    {
        hit = kill = death = assist = box = 0;
        killZombieCount = tagZombieToHumanCount = zombieInfectCnt = survivePoint = hpRatio = 0;
        lastState = CSPlayerState.Human;
        IsEscape = false;
        IsExitDuringTheGame = false;
    }
}

/// <summary>A player's ranking entry of a match.</summary>
public class PlayerRankScore
{
    public string name;
    /// <summary>
    /// Refers to a pooled object: once it is released, these values may be reset or belong to
    /// another match.
    /// </summary>
    public PlayerGameRecord record;
    public int totalScore;
    public int rank;
    public CSWinlose winLose;
    public int allyElo;
    public int enemyElo;
    public bool isDisconnectWinning;
    public int winningRoundCount;
    public bool isEscape;
}

/// <summary>A player's clock-difference and ping samples.</summary>
public class PlayerTimeRecord
{
    public long diff;
    public int invalidCnt;
    public Queue<long> diffTimeQueue = new();
    public Queue<int> pingQueue = new();
}
