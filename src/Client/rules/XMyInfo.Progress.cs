namespace Client;

public partial class XMyInfo
{
    public const string BoughtSkillPointStat = "accum_buy_skillpoint";

    private static readonly string[] TalentPageOrder = ["1", "2", "3"];

    /// <summary>Whether the first talent page the player holds still has points to spend, once talents are open.</summary>
    public bool IsGetTalent()
    {
        var tables = XGlobal.proto;
        if (tables?.gameConst == null || Level < tables.gameConst.OpenTalent)
            return false;
        foreach (var page in TalentPageOrder)
        {
            if (Talent == null || !Talent.ContainsKey(page))
                continue;
            return TalentLogic.GetRemainPoint(this, page, tables.Talent) > 0;
        }
        return false;
    }

    /// <summary>Whether any title is ready to be granted: not held yet and its finish condition met.</summary>
    public bool IsGetTitle()
    {
        var titles = XGlobal.proto?.Title;
        if (titles == null)
            return false;
        foreach (var title in titles.ExportToList())
            if (TitleLogic.IsCompleted(this, title))
                return true;
        return false;
    }

    /// <summary>Whether some owned hero has skill points left: its level's total plus the bought points.</summary>
    public bool IsUpgradeSkill()
    {
        var bought = BoughtSkillPoints();
        foreach (var hero in m_CharacterInventory.GetList())
            if (hero.UsedSkillPoint < LevelSkillPoints(hero.Level) + bought)
                return true;
        return false;
    }

    /// <summary>The skill points of all owned heroes; the bought points count once for each hero.</summary>
    public int GetTotalSkillPoint()
    {
        var bought = BoughtSkillPoints();
        var total = 0;
        foreach (var hero in m_CharacterInventory.GetList())
            total += LevelSkillPoints(hero.Level) + bought;
        return total;
    }

    /// <summary>
    /// The relics whose next level the player can learn now, by relic id with the current level; a relic not owned
    /// counts as level 1.
    /// </summary>
    public Dictionary<int, int> GettableOrUpgradeRelicList(ProtoInfoManager_Relic relicTable)
    {
        var result = new Dictionary<int, int>();
        if (relicTable == null)
            return result;
        foreach (var relic in relicTable.GetRelicInfoBy())
        {
            if (result.ContainsKey(relic.m_id))
                continue;
            var level = Relic != null && Relic.TryGetValue(relic.m_id, out var owned) ? owned : 1;
            var next = relicTable.FindNextRelicInfoBy(relic.m_id, level);
            if (next == null)
                continue;
            if (m_ItemInventory.GetRelicPieceCount(next.m_materialid) >= next.m_materialcount)
                result[relic.m_id] = level;
        }
        return result;
    }

    /// <summary>The lifetime count behind a record kind of the player's record card.</summary>
    public int GetRecordInfoValue(GameRecordType recordType)
    {
        var key = recordType switch
        {
            GameRecordType.Kill => "sns_achievement_kill_count",
            GameRecordType.Assist => "sns_achievement_assist_count",
            GameRecordType.Death => "sns_achievement_death_count",
            GameRecordType.Rank_1 => "sns_achievement_rank_one_count",
            _ => "none",
        };
        return (TotalStats ??= []).Get(key, true);
    }

    private int BoughtSkillPoints() => (TotalStats ??= []).Get(BoughtSkillPointStat, true);

    private static int LevelSkillPoints(int level)
    {
        var balance = XGlobal.proto?.balance;
        return balance != null && balance.TryGetValue(level, out var row) ? row.m_nTotalSkillPoint : 0;
    }
}
