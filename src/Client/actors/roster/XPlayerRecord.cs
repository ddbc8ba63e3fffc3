/*
 * Holds one participant's counters, state and round results as plain fields that the roster writes
 * directly. Round totals and the perfect-win test are computed from RoundResult at each read, so
 * they need no refresh. MakeGameRecord exports the counters to a PlayerGameRecord, and the two
 * setters copy them back.
 */
namespace Client;

/// <summary>A participant's match record: team, state, round results and counters.</summary>
public class XPlayerRecord
{
    /// <summary>
    /// AddEscapedPlayerRecord fills exactly five slots by index, so changing this number means
    /// changing that method too.
    /// </summary>
    public const int RoundCount = 5;

    public CSPlayerState lastState = CSPlayerState.Human;
    public CSWinlose[] RoundResult = new CSWinlose[RoundCount];
    public int stayAsHuman;
    public XTeamEnum team;
    public int hitCount;
    public int killCount;
    public int killZombieCount;
    public int assistCount;
    public int deathCount;
    public int boxCount;
    public int param1;
    public int param2;
    public int totalScore;
    public int tagZombieToHumanCount;
    public int zombieInfectCnt;
    public int rank;
    public bool escaped;
    public int earnGold;
    public bool host;
    public bool isCharDataLoaded;
    public float hp;
    public float ultCharge;
    public short elo;
    public int gameState;
    public int hpRatio;

    public int RoundWinCount => Count(CSWinlose.Win);

    public int RoundLoseCount => Count(CSWinlose.Lose);

    public int RoundDrawCount => Count(CSWinlose.Draw);

    /// <summary>
    /// Compares all slots, so Win, Win, Lose, None, None gives two wins, one loss and no draws.
    /// </summary>
    int Count(CSWinlose result)
    {
        var n = 0;
        foreach (var r in RoundResult)
        {
            if (r == result)
                n++;
        }
        return n;
    }

    public bool mvp => rank == 1;

    /// <summary>Won every round played, and played at least one.</summary>
    public bool IsDuelPerfectWin
    {
        get
        {
            var played = false;
            foreach (var r in RoundResult)
            {
                if (r is CSWinlose.Lose or CSWinlose.Draw)
                    return false;
                // None marks a round not played and is passed over. Win, Win, None, None, None is
                // perfect, while five times None returns false because nothing was played.
                played |= r != CSWinlose.None;
            }
            return played;
        }
    }

    /// <summary>A pooled game record for the shared scoring; the caller disposes of it.</summary>
    public PlayerGameRecord MakeGameRecord()
    {
        var record = ObjectRepository<PlayerGameRecord>.New();
        // Counters are narrowed to short, so a value has to stay within 32767 to arrive intact.
        record.hit = (short)hitCount;
        record.kill = (short)killCount;
        record.assist = (short)assistCount;
        record.death = (short)deathCount;
        record.box = (short)boxCount;
        record.killZombieCount = (short)killZombieCount;
        record.tagZombieToHumanCount = (short)tagZombieToHumanCount;
        record.zombieInfectCnt = (short)zombieInfectCnt;
        // The rounds survived as a human travel under the name survivePoint, and
        // SetPlayerGameRecordPoliceVsThief reads them back from there.
        record.survivePoint = (short)stayAsHuman;
        record.lastState = lastState;
        record.IsEscape = escaped;
        record.hpRatio = (short)hpRatio;
        return record;
    }

    /// <summary>
    /// Shares the counter copy with the police-versus-thief variant, then adds the two fields which
    /// that one leaves alone.
    /// </summary>
    public void SetPlayerGameRecord(PlayerGameRecord record)
    {
        SetPlayerGameRecordPoliceVsThief(record);
        lastState = record.lastState;
        hpRatio = record.hpRatio;
    }

    /// <summary>
    /// Replaces the counters and the escaped flag but keeps lastState and hpRatio. Team, rounds,
    /// rank and health are not part of the game record and stay untouched.
    /// </summary>
    public void SetPlayerGameRecordPoliceVsThief(PlayerGameRecord record)
    {
        hitCount = record.hit;
        killCount = record.kill;
        assistCount = record.assist;
        deathCount = record.death;
        killZombieCount = record.killZombieCount;
        boxCount = record.box;
        tagZombieToHumanCount = record.tagZombieToHumanCount;
        zombieInfectCnt = record.zombieInfectCnt;
        stayAsHuman = record.survivePoint;
        escaped = record.IsEscape;
    }
}
