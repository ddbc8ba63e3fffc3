/*
 * Keeps the mode, ids, enemy rating, two characters and start time of one match as a plain record
 * that Set fills in a single call.
 */
namespace CS;

/// <summary>The server's note of the last match started.</summary>
public class LastStartedGame
{
    public XGameModeType Mode;
    public string GameId;
    public int SectorId;
    public int EnemyELO;
    public string Char1;
    public string Char2;
    public DateTime StartTime;

    /// <summary>
    /// Overwrites every field, so nothing of the previous match remains; the start time comes from
    /// the caller.
    /// </summary>
    public void Set(
        XGameModeType mode,
        string gameId,
        int sectorId,
        int enemyELO,
        string char1,
        string char2,
        DateTime startTime
    )
    {
        Mode = mode;
        GameId = gameId;
        SectorId = sectorId;
        EnemyELO = enemyELO;
        Char1 = char1;
        Char2 = char2;
        StartTime = startTime;
    }
}
