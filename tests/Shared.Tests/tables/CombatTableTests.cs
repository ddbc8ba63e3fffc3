/*
 * Feeds small XML rows to the skill, effect, buff and specialisation tables and checks what
 * cooking derives from them. Tables that refer to each other are gathered in a TableFixture and
 * cooked together; elsewhere a single table is loaded and the test calls the cooking steps itself,
 * which lets it choose their order. Tests with faulty rows open a TableLog first and then look for
 * the expected messages, so the class runs in the "log" collection.
 */
using CS;

namespace Shared.Tests;

[Collection("log")]
public class CombatTableTests
{
    [Fact]
    public void Skill_rows_cook_hit_windows_meta_properties_colliders_and_combos()
    {
        using var log = new TableLog();
        var skills = new CSProtoInfoManager_Skill();
        // Skill 1 mixes good values with bad ones, while skills 2, 8 and 9 each carry a different
        // fault in their meta property. All are cooked in one go, which shows that a bad row is
        // logged and does not stop the others.
        new TableFixture()
            .Add(
                ProtoInfoTypes.Skill,
                skills,
                "<SKILL id='1' hit_time='0.1/0.3,0.5/ /x' hit_prefab='A, B' combo_skill_id='1' meta_property='{\"type\":[\"hit_wall\",\"RANGE_OUT\"],\"next_skill\":7}'/>"
                    + "<SKILL id='2' meta_property='{\"type\":[\"Die\"],\"next_skill\":7}'/><SKILL id='7'/>"
                    + "<SKILL id='8' meta_property='not json'/><SKILL id='9' meta_property='{\"type\":[\"Nope\"],\"next_skill\":7}'/>"
            )
            .Cook();
        var s = skills[1];

        // The times 0.1, 0.3 and 0.5 give two adjoining windows, the first ending where the second
        // starts. The blank piece is skipped, and "x" is dropped with the logged error checked
        // below.
        Assert.Equal([(0.1f, 0.3f), (0.3f, 0.5f)], s.m_HitTimes.Select(h => (h.fStartTime, h.fEndTime)));
        Assert.Equal(0.1f, s.FirstHitStartTime);
        Assert.Equal(["Prefab/Collider/A", "Prefab/Collider/B"], s.hitPrefabs);
        // Skill 1 names itself as its own combo. Cooking clears that to 0, so following the combo
        // cannot loop.
        Assert.Equal(0, s.m_nComboSkillID);
        // The names in the JSON are matched without regard to case and joined into one flags
        // value.
        Assert.Equal(MetaPropertyCondition.Hit_Wall | MetaPropertyCondition.Range_Out, s.metaProperty.Key);
        Assert.True(s.HasMetaPropertyCondition(MetaPropertyCondition.Hit_Wall));
        // All the flags asked for must be set: Hit_Wall is there, but Die is not, so the pair
        // fails.
        Assert.False(s.HasMetaPropertyCondition(MetaPropertyCondition.Hit_Wall | MetaPropertyCondition.Die));
        // Skills 1 and 2 both name 7 as their next skill. The first keeps the link, and the second
        // is logged as a duplicate.
        Assert.Equal(1, skills[7].referenceSkillID);
        Assert.Single(log.Errors, e => e.StartsWith("duplicated meta property skillID id:7, parent:2"));
        Assert.Contains(log.Errors, e => e.StartsWith("invalid meta property :"));
        Assert.Contains(log.Errors, e => e.StartsWith("meta property type has wrong value. skill id:9"));
        Assert.Contains(log.Errors, e => e.StartsWith("hit time parsing failed. skill ID:1"));
        // Skill 9 also asked for next skill 7, but its unknown type voids the whole property, so
        // the value stays 0.
        Assert.Equal(0, skills[9].metaProperty.Value);
    }

    [Theory]
    [InlineData("<SKILL_EFFECT id='1' projectile_name='Arrow'/>", true)]
    [InlineData("<SKILL_EFFECT id='1' skin_id='5' projectile_name='Arrow'/>", false)]
    [InlineData("", false)]
    public void A_projectile_needs_a_default_effect_that_names_it(string effects, bool projectile)
    {
        var skills = new CSProtoInfoManager_Skill();
        var effectTable = new CSProtoInfoManager_SkillEffect();
        // The skill row is the same in each case, so only the effect rows decide the outcome. An
        // effect bound to skin 5 does not count, even though it names the projectile.
        TableFixture.Load(skills, "<SKILL id='1' projectile_show_time='0.2' projectile_range='5'/>");
        TableFixture.Load(effectTable, effects);
        // The effects are cooked and attached to the skill before the skill table is cooked,
        // because HasProjectile depends on them.
        effectTable.Cooking(null);
        skills[1].EffectInfos.Cook(effectTable, skills[1]);
        skills.Cooking(null);
        Assert.Equal(projectile, skills[1].HasProjectile);
        // A skill without effect rows gives an empty list, not null, so callers can loop over it
        // unchecked.
        if (effects.Length == 0)
            Assert.Empty(skills[1].EffectInfos.GetEffectInfoList(0));
    }

    [Fact]
    public void Presentation_rows_fall_back_to_the_default_look()
    {
        var effects = TableFixture.Load(
            new CSProtoInfoManager_BuffEffect(),
            "<BUFF_EFFECT id='1' resource_name='a'/><BUFF_EFFECT id='1' skin_id='9' resource_name='b'/><BUFF_EFFECT id='2'/>"
        );
        var one = new BuffEffectInfos();
        one.Cook(effects, new CSBuffInfo { m_nID = 1 });
        var none = new BuffEffectInfos();
        none.Cook(effects, new CSBuffInfo { m_nID = 2 });

        // Skin 9 has a row of its own. Skin 3 has none and gets the row without a skin id.
        Assert.Equal(["b"], one.GetEffectInfoList(9).Select(e => e.m_szResourceName));
        Assert.Equal(["a"], one.GetEffectInfoList(3).Select(e => e.m_szResourceName));
        // The row for buff 2 names no resource and is not kept, so cooking that buff finds nothing
        // and leaves an empty list.
        Assert.False(effects.ContainsKey(2));
        Assert.Empty(none.GetEffectInfoList(0));
    }

    [Fact]
    public void Buff_rows_cook_their_flags_release_conditions_and_lines()
    {
        var buff = new CSBuffInfo
        {
            strInvisible = "true",
            strExtraReleaseCondition = " hit_me , tag,SKILL_FINISH",
            m_strBuffLine = "3, ,5",
        };
        buff.Cooking();
        Assert.True(buff.Invisible);
        Assert.False(buff.Ghost);
        // None of these three was set in the row: they are true unless told otherwise, while Ghost
        // above is false by default.
        Assert.True(buff.ClearOnDie && buff.ChangeSkillPalette && buff.ShowTagButton);
        // The conditions become flags by position. Spaces and case do not matter, and these three
        // names set positions 2 and 4.
        Assert.Equal([false, false, true, false, true], buff.extraReleaseConditions);
        Assert.Equal([3, 5], buff.buffLineList);
        // Blank pieces of a buff line are skipped, but one that is not a number throws instead of
        // being logged.
        Assert.Throws<FormatException>(() => new CSBuffInfo { m_strBuffLine = "x" }.Cooking());
    }

    [Fact]
    public void Specialisations_count_their_levels_and_merge_growth_into_the_targets()
    {
        using var log = new TableLog();
        var specialisations = TableFixture.Load(
            new ProtoInfoManager_SkillSpecialization(),
            "<DATA skill_id='7' specialization_id='1' level='1' target_id='7'/>"
                + "<DATA skill_id='7' specialization_id='1' level='2' target_id='7, ,70' DamageRatioGrowth='0.5' PhysicalDamageGrowth='10'/>"
                + "<DATA skill_id='7' specialization_id='1' level='3' target_id='7'/><DATA skill_id='7' specialization_id='2' level='1' type='buff' target_id='30'/>"
                + "<DATA skill_id='8' specialization_id='1' level='1' target_id='7' DamageRatioGrowth='0.25' PhysicalDamageGrowth='5'/>"
        );
        specialisations.Cooking(null);
        var chosen = new SkillSpecialized();
        // The choice maps a skill and specialisation to a level. Two of these have a row;
        // specialisation 3 of skill 7 has none and is there to provoke the error checked below.
        chosen.Set(new DoubleKey(7, 1), 2);
        chosen.Set(new DoubleKey(8, 1), 1);
        chosen.Set(new DoubleKey(7, 3), 1);
        var status = new CharStatus();
        specialisations.MergeTotalSpecializeStatusGrowth_Skill(status, new CSSkillInfo { nID = 7 }, chosen);

        // Each row carries the number of levels of its own skill and specialisation: three for the
        // first group, one for each of the others.
        Assert.Equal([3, 3, 3, 1, 1], specialisations.Values.Select(r => r.MaxLevel));
        Assert.Equal([1, 2], specialisations.GetSpecializeGroup(7));
        Assert.Equal([7, 70], specialisations.GetSpecializeInfo(7, 1, 2).m_target_id_list);
        // Growth adds up over the chosen rows that target skill 7, whichever skill they belong to:
        // 10 from skill 7 plus 5 from skill 8. The damage ratio below adds 0.5 and 0.25 in the
        // same way.
        Assert.Equal(15f, status.PhysicalDamage.value);
        Assert.Equal(
            0.75f,
            specialisations.GetTotalDamageRatio(new CSSkillInfo { nID = 7 }, chosen, SpecializeType.skill)
        );
        Assert.Contains(
            log.Errors,
            e => e.StartsWith("Not Found SkillSpecializationInfo Key1 :: 7, Key2 :: 3, Key3 :: 1")
        );
        // Skill, specialisation and level together form the key, so repeating all three already
        // fails while loading.
        Assert.Throws<ProtoInfoException>(() =>
            TableFixture.Load(
                new ProtoInfoManager_SkillSpecialization(),
                "<DATA skill_id='1' specialization_id='1' level='1'/><DATA skill_id='1' specialization_id='1' level='1'/>"
            )
        );
    }
}
