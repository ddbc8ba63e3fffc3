namespace Client;

/// <summary>
/// The side an actor fights for and its team mates, which the AI uses to find allies and call for help. The team
/// here is separate from the roster's team of the actor's player.
/// </summary>
public class XModuleTeam : XModuleBase
{
    public XTeamEnum m_Team = XTeamEnum.ATeam;

    /// <summary>Mates in the order they joined; never the actor itself.</summary>
    readonly List<XModuleEntity> m_teamMembersExcludeMe = [];

    public List<XModuleEntity> TeamList => m_teamMembersExcludeMe;

    public void AddTeamMember(XModuleEntity mate)
    {
        if (mate == null || mate == me || m_teamMembersExcludeMe.Contains(mate))
            return;
        m_teamMembersExcludeMe.Add(mate);
    }

    public void RemoveFromTeam(XModuleEntity mate) => m_teamMembersExcludeMe.Remove(mate);

    public bool HasTeamMember() => m_teamMembersExcludeMe.Count > 0;

    public XModuleEntity GetAliveTeamMember()
    {
        foreach (var mate in m_teamMembersExcludeMe)
        {
            if (mate != null && !(mate.action != null && mate.action.IsDead))
                return mate;
        }
        return null;
    }

    public bool HasAliveTeamMember() => GetAliveTeamMember() != null;

    public void UpdateTeamMember()
    {
        m_teamMembersExcludeMe.Clear();
        UpdateTeamMember(XInstanceType.NPC);
        UpdateTeamMember(XInstanceType.Player);
    }

    public void UpdateTeamMember(XInstanceType kind)
    {
        var pool = XGlobal.InstanceManager?.GetCharacterPool(kind);
        if (pool == null)
            return;
        foreach (var other in pool.List)
        {
            if (other == null || other == me || other.team == null)
                continue;
            if (other.team.m_Team == m_Team)
                AddTeamMember(other);
        }
    }

    /// <summary>Tells every living mate with a meter of the enemy, without giving it aggro.</summary>
    public void SOSToTeam(XModuleEntity enemyME, float time)
    {
        foreach (var mate in m_teamMembersExcludeMe)
        {
            if (mate == null || mate.meter == null || (mate.action != null && mate.action.IsDead))
                continue;
            mate.meter.PushAggroImpl(enemyME, 0f, time);
        }
    }

    /// <summary>A revived actor takes over the enemies of its first mate that keeps a meter.</summary>
    public override void OnActorRevive()
    {
        if (me.meter == null)
            return;
        foreach (var mate in m_teamMembersExcludeMe)
        {
            if (mate == null || mate.meter == null)
                continue;
            foreach (var entry in mate.meter.RankList)
            {
                if (entry.enemyMe != null)
                    me.meter.PushAggroImpl(entry.enemyMe, 0f, Time.time);
            }
            return;
        }
    }

    public override void OnGameObjectDestroy()
    {
        foreach (var mate in m_teamMembersExcludeMe)
        {
            if (mate?.team != null)
                mate.team.RemoveFromTeam(me);
        }
    }
}
