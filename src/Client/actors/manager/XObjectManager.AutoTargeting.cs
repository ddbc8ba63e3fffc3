/*
 * Works out, for each skill that allows it, whether auto-targeting is on, and hands the table to
 * the actor. Saved choices come first, with the skill's default passed along; then each combo
 * chain is walked to copy the setting onto its successors.
 */
namespace Client;

/// <summary>The local player's per-skill auto-targeting table, combo successors following their chain's start.</summary>
public partial class XObjectManager
{
    public void SetUpCustomAutoTargeting(XModuleActor.CreationDesc desc, XModuleEntity me)
    {
        // Without a description or an actor nothing is loaded and the old table stays.
        if (desc == null || me?.actor == null)
            return;
        var saved = XAccountGameDataLoader.Load(XGlobal.MyInfo?.Name ?? "");
        var table = new Dictionary<int, bool>();
        var characters = XGlobal.proto?.character;
        foreach (var entry in desc.List)
        {
            var setup = saved.GetCharacterAutoTargetingEnableSetUp(entry.Value.charId);
            if (characters == null || !characters.TryGetValue(entry.Value.charId, out var info))
                continue;
            foreach (var usable in info.UsableSkillInfos)
            {
                var skill = usable.SkillInfo;
                // Such skills get no entry here, though a combo chain may still add one.
                if (skill == null || !skill.EnableTargetingSetup)
                    continue;
                table[skill.nID] = setup.GetAutoTargetSetting(skill.nID, skill.DefaultTargeting);
            }
        }
        SetUpComboSkillCustomAutoTargetingSetup(table);
        // Assigned last, so the actor receives the table with its combo entries already in it.
        me.actor.autoTargetingSetup = table;
    }

    /// <summary>Gives every combo successor the setting of the skill that starts its chain; a looping chain is logged and cut.</summary>
    public void SetUpComboSkillCustomAutoTargetingSetup(Dictionary<int, bool> table)
    {
        var skills = XGlobal.proto?.skill;
        if (skills == null)
            return;
        // Collected apart from the table, because adding keys to a dictionary while looping over
        // it would throw.
        var combos = new Dictionary<int, bool>();
        var visited = new HashSet<int>();
        foreach (var (startId, setting) in table)
        {
            visited.Clear();
            var id = startId;
            while (id != 0)
            {
                visited.Add(id);
                if (!skills.TryGetValue(id, out var skill))
                    break;
                var next = skill.m_nComboSkillID;
                if (next == 0)
                    break;
                // With skill 10 on and a chain 10, 11, 12, this stores 11 and 12 as on.
                combos[next] = setting;
                // For 10, 11, 10 the walk stops at 11 and logs it; without this check it would
                // never end.
                if (visited.Contains(next))
                {
                    CSLog.Error("Combo skill looped!!! skillID: {0}", id);
                    break;
                }
                id = next;
            }
        }
        foreach (var (id, setting) in combos)
            table[id] = setting;
    }
}
