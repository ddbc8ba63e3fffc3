namespace Client;

/// <summary>
/// Whose skill a remote copy is told to play. A hero's set is his buttons, his dodge, his passives and his combo
/// steps; what he may play is that and every skill his own skills name (follow-ups, combo steps, skills a hit sets
/// off, the skill a row refers to). A copy refuses only a skill that is in another hero's set and not in what any
/// hero of its owner's line-up, or a transformation over him, may play, and as a relic only a skill that no relic gives, or that the relic its owner chose does not:
/// anything else (talents, items, pets, a skill no hero's set holds) may come from honest play and is let through.
/// </summary>
public partial class XModuleSkill
{
    // The sets of the loaded tables; a new table (content reloaded) rebuilds them.
    static object s_ownerTables;
    static HashSet<int> s_heroSetSkills = [];
    static HashSet<int> s_heroActiveSkills = [];
    static readonly Dictionary<int, HashSet<int>> s_heroPlays = [];
    static HashSet<int> s_relicSkills = [];

    /// <summary>
    /// A skill this copy's hero cannot play that another hero's set holds (as a passive, only one of his active
    /// skills): no honest owner sends it.
    /// </summary>
    public bool RefusesForeignSkill(int skillId, bool asPassive = false)
    {
        var actor = me?.actor;
        if (me == null || me.control != null || actor?.OriginalStatus?.Info is not { nCharType: CharType.Hero })
            return false;
        lock (s_heroPlays)
        {
            Refresh();
            if (!(asPassive ? s_heroActiveSkills : s_heroSetSkills).Contains(skillId))
                return false;
            // Any hero of his line-up (a tag may be told after the new hero's first skill), and the model or skills
            // a transformation lays over him.
            foreach (var hero in (CSCharacterInfo[])[actor.CharacterInfo, actor.SkillInfo, actor.ChangeModelStatusInfo])
                if (hero != null && PlaysOf(hero).Contains(skillId))
                    return false;
            foreach (var (_, status) in actor.InfoMaster.List)
                if (status?.Info is { } hero && PlaysOf(hero).Contains(skillId))
                    return false;
            return true;
        }
    }

    /// <summary>
    /// A relic use no honest owner of this copy sends: a skill no relic gives, or one his chosen relic (when this
    /// client knows it) gives at none of its levels.
    /// </summary>
    public bool RefusesForeignRelic(int skillId)
    {
        if (me == null || me.control != null)
            return false;
        lock (s_heroPlays)
        {
            Refresh();
            if (!s_relicSkills.Contains(skillId))
                return true;
        }
        var chosen = me.actor?.SelectedRelicSkillId ?? -1;
        if (chosen == -1 || chosen == skillId || XGlobal.proto?.Relic is not { } relics)
            return false;
        foreach (var rows in relics.Values)
            if (rows.Exists(r => r.m_skill_id == chosen))
                return !rows.Exists(r => r.m_skill_id == skillId);
        return false;
    }

    static void Refresh()
    {
        var proto = XGlobal.proto;
        var heroes = proto?.character;
        if (ReferenceEquals(s_ownerTables, heroes) && heroes != null)
            return;
        s_ownerTables = heroes;
        s_heroPlays.Clear();
        s_heroSetSkills = [];
        s_heroActiveSkills = [];
        s_relicSkills = [];
        if (heroes != null)
            foreach (var hero in heroes.Values)
                if (hero.nCharType == CharType.Hero)
                {
                    s_heroActiveSkills.UnionWith(ActiveOf(hero));
                    s_heroSetSkills.UnionWith(SetOf(hero));
                }
        if (proto?.Relic is { } relics)
            foreach (var rows in relics.Values)
            foreach (var row in rows)
                s_relicSkills.Add(row.m_skill_id);
    }

    static HashSet<int> ActiveOf(CSCharacterInfo hero)
    {
        var set = new HashSet<int>(hero.ComboSkill);
        foreach (var entry in hero.UsableSkillInfos)
            set.Add(entry.SkillInfo.nID);
        if (hero.nDodgeSkill > 0)
            set.Add(hero.nDodgeSkill);
        set.Remove(0);
        return set;
    }

    static HashSet<int> SetOf(CSCharacterInfo hero)
    {
        var set = ActiveOf(hero);
        foreach (var entry in hero.PassiveSkillInfos)
            set.Add(entry.SkillInfo.nID);
        set.Remove(0);
        return set;
    }

    static HashSet<int> PlaysOf(CSCharacterInfo hero)
    {
        if (s_heroPlays.TryGetValue(hero.nID, out var plays))
            return plays;
        plays = SetOf(hero);
        var open = new Stack<int>(plays);
        while (open.Count > 0)
        {
            if (FindSkill(open.Pop()) is not { } info)
                continue;
            foreach (var next in (int[])[info.m_nComboSkillID, info.GetMetaPropertySkillID, info.referenceSkillID])
                if (next > 0 && plays.Add(next))
                    open.Push(next);
        }
        s_heroPlays[hero.nID] = plays;
        return plays;
    }
}
