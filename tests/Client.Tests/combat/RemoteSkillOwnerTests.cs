using Client;
using CS;
using Engine;
using Desc = Client.XModuleActor.CreationDesc;

namespace Client.Tests;

/// <summary>
/// A remote copy plays only what its owner's hero can send: another hero's skill, as a skill, a relic or a passive,
/// is refused; the skills of talents, items and pets and the relic he chose are not.
/// </summary>
public sealed class RemoteSkillOwnerTests : CombatTest
{
    const int Other = 100000001;

    static XModuleEntity Copy(int heroId, int relicId = -1, int tagsTo = 0)
    {
        var desc = new Desc(heroId, 10) { relicId = relicId };
        if (tagsTo != 0)
        {
            desc.List[tagsTo] = new Desc.CharDesc(desc.List[heroId]) { charId = tagsTo };
            desc.orderCharIDList.Add(tagsTo);
        }
        return NetCopy(desc);
    }

    static CSSkillInfo Skill(int id) => XGlobal.proto.skill.GetInfo(id);

    /// <summary>The other hero's button skills his knight copy has no part in.</summary>
    static List<int> ForeignButtons(XModuleEntity knight)
    {
        var other = XGlobal.proto.character.GetCharacter(Other);
        var mine = knight.actor.CharacterInfo;
        var ids = other
            .UsableSkillInfos.Select(e => e.SkillInfo.nID)
            .Where(id => mine.GetCharacterSkillInfo(id) == null && !mine.IsComboSkill(id))
            .ToList();
        Assert.NotEmpty(ids);
        return ids;
    }

    [Fact]
    public void Another_heros_skill_is_refused_as_a_skill_a_relic_and_a_passive()
    {
        var knight = Copy(Knight);
        var own = knight.actor.CharacterInfo;
        foreach (var id in ForeignButtons(knight))
        {
            Assert.True(knight.skill.RefusesRemoteUse(id, false, 0.1f), $"{id} as a skill");
            Assert.True(
                knight.skill.RefusesRemoteRelicOrPassiveUse(Skill(id), 0.1f, asRelic: true),
                $"{id} as a relic"
            );
            Assert.True(knight.skill.RefusesRemoteRelicOrPassiveUse(Skill(id), 0.1f), $"{id} as a passive");
        }
        // His own skill sent as a relic would run on the relic's cool time, not its own pace.
        Assert.True(knight.skill.RefusesRemoteRelicOrPassiveUse(Skill(own.nSkill_1), 0.1f, asRelic: true));

        // What is his stays his: every button, each once, and his passives.
        foreach (var entry in own.UsableSkillInfos)
            Assert.False(knight.skill.RefusesForeignSkill(entry.SkillInfo.nID), $"own {entry.SkillInfo.nID}");
        foreach (var entry in own.PassiveSkillInfos)
            Assert.False(
                knight.skill.RefusesRemoteRelicOrPassiveUse(entry.SkillInfo),
                $"own passive {entry.SkillInfo.nID}"
            );
        EngineObject.DestroyImmediate(knight.gameObject);

        // A tag is told apart from the new hero's first skill: a hero of his line-up is his, whichever stands.
        var pair = Copy(Knight, tagsTo: Other);
        foreach (var id in ForeignButtons(pair))
            Assert.False(pair.skill.RefusesRemoteUse(id, false, 0.1f), $"{id} of the hero he tags to");
        EngineObject.DestroyImmediate(pair.gameObject);
    }

    [Fact]
    public void Only_the_chosen_relic_plays_where_the_copy_knows_it_and_any_relic_where_it_does_not()
    {
        var relics = XGlobal.proto.Relic.GetRelicInfoBy();
        Assert.True(relics.Count >= 2, "the content has two relics");
        var (chosen, other) = (relics[0], relics[1]);
        var levels = XGlobal.proto.Relic[chosen.m_id].Select(r => r.m_skill_id).ToList();

        var knows = Copy(Knight, chosen.m_id);
        foreach (var id in levels)
            Assert.False(knows.skill.RefusesRemoteRelicOrPassiveUse(Skill(id), 0.1f, asRelic: true), $"chosen {id}");
        Assert.True(knows.skill.RefusesRemoteRelicOrPassiveUse(Skill(other.m_skill_id), 0.1f, asRelic: true));

        var unknown = Copy(Knight);
        Assert.False(unknown.skill.RefusesRemoteRelicOrPassiveUse(Skill(other.m_skill_id), 0.1f, asRelic: true));
        EngineObject.DestroyImmediate(knows.gameObject);
        EngineObject.DestroyImmediate(unknown.gameObject);
    }

    [Fact]
    public void No_hero_refuses_a_passive_of_a_talent_an_item_or_a_pet()
    {
        var passives = new HashSet<int>();
        foreach (var rows in XGlobal.proto.Talent.Values)
            passives.UnionWith(rows.Select(t => t.m_skill_pvp_id));
        passives.UnionWith(XGlobal.proto.item.Values.Select(i => i.nPassiveSkillId));
        foreach (var pet in XGlobal.proto.character.Values.Where(c => c.nCharType == CharType.Pet))
        {
            passives.UnionWith(pet.UsableSkillInfos.Select(e => e.SkillInfo.nID));
            passives.UnionWith(pet.PassiveSkillInfos.Select(e => e.SkillInfo.nID));
        }
        passives.RemoveWhere(id => Skill(id) == null);
        Assert.NotEmpty(passives);
        foreach (
            var hero in XGlobal.proto.character.Values.Where(c => c.nCharType == CharType.Hero && c.PlayableCharacter)
        )
        {
            BorrowModelIfMissing(hero.nID);
            var copy = Copy(hero.nID);
            foreach (var id in passives)
                Assert.False(copy.skill.RefusesForeignSkill(id, asPassive: true), $"hero {hero.nID}: passive {id}");
            EngineObject.DestroyImmediate(copy.gameObject);
        }
    }
}
