namespace Client;

/// <summary>Aggro and combat meter of an actor.</summary>
[Pending]
public class XModuleMeter : XModuleBase
{
    public override string GetTypeStr() => nameof(XModuleMeter);

    /// <summary>Set on a recent hit on an enemy.</summary>
    public bool isBattle;

    public bool InBattle => isBattle;

    public void AddUseSkillLog(int skillId) { }

    public readonly AggroTable m_aggroTable = new();

    /// <summary>The actor's enemies, highest aggro first.</summary>
    public List<AggroTable.Entry> RankList => m_aggroTable.RankList;

    /// <summary>Takes the enemy into the aggro table; returns it, or none when it is refused.</summary>
    public XModuleEntity PushAggroImpl(XModuleEntity enemy, float aggro, float time)
    {
        if (enemy == null || m_aggroTable.RankList.Exists(e => e.enemyMe == enemy))
            return null;
        m_aggroTable.RankList.Add(new AggroTable.Entry { enemyMe = enemy, m_pureAggro = aggro });
        return enemy;
    }

    /// <summary>Takes the enemy out of the aggro table.</summary>
    public void RemoveAggro(XModuleEntity enemy) => m_aggroTable.RankList.RemoveAll(e => e.enemyMe == enemy);
}
