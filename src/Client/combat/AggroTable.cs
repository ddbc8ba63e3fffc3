namespace Client;

/// <summary>An actor's enemies with their aggro.</summary>
[Pending]
public sealed class AggroTable
{
    public sealed class Entry
    {
        public XModuleEntity enemyMe;
        public float m_pureAggro;
    }

    public readonly List<Entry> RankList = [];
}
