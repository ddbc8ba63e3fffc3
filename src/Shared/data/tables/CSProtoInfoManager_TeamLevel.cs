/*
 * Converts between total team experience and levels, where each row holds the experience needed to
 * leave its level. The methods walk the rows from level 1 and stop at a missing row or at
 * MaxLevel, which cooking may replace. ExpTable holds the running totals. The examples below use
 * rows of 100 and 200 for levels 1 and 2.
 */
namespace CS;

/// <summary>The team (account) levels and their experience curve.</summary>
public class CSProtoInfoManager_TeamLevel : CSProtoInfoTable<int, CSTeamLevelInfo, CSTeamLevelInfoXML>
{
    public const int DefaultMaxLevel = 60;

    /// <summary>One value for the whole process: the last cooked "max_level", 60 before.</summary>
    public static int MaxLevel = DefaultMaxLevel;

    public List<int> ExpTable = new();

    protected override int KeyOf(CSTeamLevelInfo row) => row.m_nLV;

    /// <summary>The game constant "max_level", truncated, replaces the highest level when it exists.</summary>
    protected override bool CookTable(CSProtoInfoManagers protos)
    {
        if (
            protos?.Get(ProtoInfoTypes.GameConst) is CSProtoInfoManager_GameConst consts
            && consts.TryGetValue(Constant.key.max_level, out double max)
        )
            MaxLevel = (int)max;
        return CookingExpTable();
    }

    /// <summary>Levels must run 1..N without gaps; a gap fails, keeping the entries made so far.</summary>
    public bool CookingExpTable()
    {
        ExpTable.Clear();
        var sum = 0;
        for (var lv = 1; lv <= Count; lv++)
        {
            if (!TryGetValue(lv, out var row))
                return false;
            // Index lv - 1 holds the total needed to leave level lv: 100, then 300.
            ExpTable.Add(sum += row.m_nNXP);
        }
        return true;
    }

    private int NXP(int level) => TryGetValue(level, out var row) ? row.m_nNXP : 0;

    /// <summary>
    /// Reaching a total exactly raises the level: 99 gives 1 and 100 gives 2. An empty table gives
    /// 0.
    /// </summary>
    public int CalcLevel(int nXP)
    {
        var level = 0;
        do
        {
            if (level >= MaxLevel || !ContainsKey(level + 1))
                break;
            nXP -= NXP(level + 1);
            level++;
        } while (nXP >= 0);
        return level;
    }

    /// <summary>
    /// Total from the start to leave the level, not the cost of that level alone: level 2 gives
    /// 300.
    /// </summary>
    public int CalcNeedNextLevelExp(int level)
    {
        if (level < 1)
            return 0;
        var sum = 0;
        for (var lv = 0; lv <= level; lv++)
            sum += NXP(lv);
        return sum;
    }

    public int CalcExpLimit(int level, int maxLevel)
    {
        if (level < 1)
            return 0;
        // Below the cap the limit is one short of the next level, 99 at level 1; at the cap it is
        // the total that reaches the cap.
        return level < maxLevel ? CalcNeedNextLevelExp(level) - 1 : CalcNeedNextLevelExp(maxLevel - 1);
    }

    public int MaxExp => CalcExpLimit(MaxLevel, MaxLevel);

    public int CalcNeedExpOnCurLev(int level) => TryGetValue(level, out var row) ? row.m_nNXP : int.MaxValue;

    public int CalcExpOnCurLev(int nXP)
    {
        var level = CalcLevel(nXP);
        // Takes off the cost of the earlier levels: 150 is level 2, so 150 + 200 - 300 = 50.
        return nXP + NXP(level) - CalcNeedNextLevelExp(level);
    }

    /// <summary>
    /// Gives a fraction from 0 to 1 for non-negative input, not 0 to 100: 150 leaves 50 of 200, so
    /// 0.25. Past the last level it gives 0.
    /// </summary>
    public float CalcExpPercentage(int nXP)
    {
        for (var lv = 1; lv - 1 < MaxLevel && TryGetValue(lv, out var row); lv++)
        {
            if (nXP - row.m_nNXP < 0)
                return (float)nXP / row.m_nNXP;
            nXP -= row.m_nNXP;
        }
        return 0;
    }

    /// <summary>
    /// The inner Max keeps the upper bound at 1 or more, since Math.Clamp throws when it is below
    /// the lower one.
    /// </summary>
    public CSTeamLevelInfo GetInfo(int level) =>
        TryGetValue(Math.Clamp(level, 1, Math.Max(1, MaxLevel)), out var row) ? row : null;

    public int GetTeamLevelTalentPoint(int teamLevel) => TryGetValue(teamLevel, out var row) ? row.m_TalentPoint : 0;
}
