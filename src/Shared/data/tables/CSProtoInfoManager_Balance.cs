namespace CS;

/// <summary>A level balance table (heroes, NPCs or arena NPCs): level to row.</summary>
public class CSProtoInfoManager_Balance : StatTable<CSBalanceInfo, CSBalanceInfoXML>
{
    private const int MaxTotalLevel = 999;

    protected override int KeyOf(CSBalanceInfo row) => row.m_nLV;

    protected override string RowElement => "LV";

    protected override string KeyAttribute => "lv";

    /// <summary>Running skill-point totals from level 1 up; a gap ends them and later levels keep 0.</summary>
    protected override void OnLoaded(List<CSBalanceInfo> rows)
    {
        var sum = 0;
        for (var lv = 1; lv <= MaxTotalLevel && TryGetValue(lv, out var row); lv++)
            row.m_nTotalSkillPoint = sum += row.m_nSkillPoint;
    }

    public int CalcNeedNextLevelSoulStone(int curLv) => TryGetValue(curLv + 1, out var row) ? row.m_nSoulStoneCount : 0;

    public int CalcNeedNextLevelGold(int curLv) => TryGetValue(curLv + 1, out var row) ? row.m_nLevelGold : 0;

    /// <summary>Skill points gained between two levels, negative going down; -1 when a level between has no row.</summary>
    public int GetLevelUpSkillPoint(int curLv, int afterv)
    {
        var low = Math.Min(curLv, afterv);
        var high = Math.Max(curLv, afterv);
        var sum = 0;
        for (var lv = low + 1; lv <= high; lv++)
        {
            if (!TryGetValue(lv, out var row))
                return -1;
            sum += row.m_nSkillPoint;
        }
        return afterv < curLv ? -sum : sum;
    }
}

/// <summary>The pet level balance: level to row.</summary>
public class CSProtoInfoManager_BalancePet : StatTable<CSBalancePetInfo, CSBalancePetInfoXML>
{
    protected override int KeyOf(CSBalancePetInfo row) => row.m_nLV;

    protected override string RowElement => "BALANCEPET";

    protected override string KeyAttribute => "lv";

    public int CalcNeedNextLevelSoulDust(int curLv) => TryGetValue(curLv + 1, out var row) ? row.m_nSoulDustCount : 0;

    public int CalcNeedNextLevelGold(int curLv) => TryGetValue(curLv + 1, out var row) ? row.m_nLevelGold : 0;

    public float GetBuffValue(int curLv, PetBuffType petBuffType)
    {
        if (!TryGetValue(curLv, out var row))
            return 0;
        return petBuffType switch
        {
            PetBuffType.TeamExp => row.m_nTeamExpBuff,
            PetBuffType.Gold => row.m_nGoldBuff,
            _ => 0,
        };
    }
}
