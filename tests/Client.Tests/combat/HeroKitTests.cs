using Client;
using CS;
using Engine;

namespace Client.Tests;

/// <summary>
/// Every skill of every playable hero, cast at a target by the game's own skill road, does something a player can
/// see: the enemy loses health or is moved, an ally or the caster is healed, someone gains a buff, or the caster is
/// carried by the skill. A hero whose model is not in the content yet borrows the knight's, so the kit is tried
/// whatever the art.
/// </summary>
public sealed class HeroKitTests : CombatTest
{
    internal static readonly int[] s_heroes =
    [
        100000000,
        100000001,
        100000002,
        100000003,
        100000004,
        100000005,
        100000006,
        100000007,
        100000008,
        100000009,
        100000010,
        100000101,
    ];

    static XProtoInfoManagers s_tables;

    internal static XProtoInfoManagers Tables()
    {
        ContentRoot.Override(ContentTables.Root());
        return s_tables ??= ContentTables.Load();
    }

    /// <summary>Each hero's slots, combo steps and every follow-up or proc skill its kit names.</summary>
    public static TheoryData<int, int> KitSkills()
    {
        var tables = Tables();
        var data = new TheoryData<int, int>();
        foreach (var heroId in s_heroes)
        {
            var hero = tables.character.GetCharacter(heroId);
            foreach (var id in KitOf(hero, tables))
                data.Add(heroId, id);
        }
        foreach (var id in RelicSkills(tables))
            data.Add(Knight, id);
        return data;
    }

    /// <summary>Each relic's skill at every level.</summary>
    static List<int> RelicSkills(XProtoInfoManagers tables)
    {
        var ids = new List<int>();
        foreach (var relic in tables.Relic.Values)
        foreach (var row in relic)
            if (!ids.Contains(row.m_skill_id))
                ids.Add(row.m_skill_id);
        return ids;
    }

    /// <summary>
    /// Casts one skill of the caster's kit at the target with the ultimate's gauge full: as the player's key does,
    /// else straight through the skill module, for a skill no key reaches. False when neither starts it. A skill that
    /// starts only sometimes (its proc ratio under 1) is tried until its roll passes.
    /// </summary>
    internal static bool Cast(XModuleEntity caster, int skillId, XModuleEntity target)
    {
        caster.skill.UltimateSkillCharger.Enable = true;
        caster.skill.UltimateSkillCharger.Activate();
        var tries = XGlobal.proto.skill.GetInfo(skillId) is { procRatio: > 0f and < 1f } ? 100 : 1;
        for (var i = 0; i < tries; i++)
            if (CastOnce(caster, skillId, target))
                return true;
        return false;
    }

    static bool CastOnce(XModuleEntity caster, int skillId, XModuleEntity target) =>
        caster.control.UseSkillWithOutReserve(skillId)
        || caster.skill.UseSkill(
            skillId,
            caster.transform.position,
            caster.transform.rotation,
            false,
            target,
            false,
            MetaPropertyCondition.None
        );

    internal static List<int> KitOf(CSCharacterInfo hero, XProtoInfoManagers tables)
    {
        var ids = new List<int>();
        var first = hero.nDefaultSkillID / 100 * 100;
        for (var id = first; id < first + 100; id++)
            if (tables.skill.GetInfo(id) is { } info && !IsDescriptionOnly(info))
                ids.Add(id);
        return ids;
    }

    /// <summary>A passive that only names what the hero's passive buff does has nothing to cast.</summary>
    static bool IsDescriptionOnly(CSSkillInfo info) =>
        info.SkillType == SkillTypes.Passive
        && info.PassiveTiming == SkillPassiveTiming.None
        && info.damageRatio == 0f
        && info.m_nBuffID1 == 0;

    /// <summary>Where the enemy stands: on the aimed point, within a shot's reach, on a trap, or in arm's reach.</summary>
    static float EnemyDistance(CSSkillInfo info)
    {
        if (info.onAutoTargetPosition)
            return info.defaultAutoTargetPosition;
        if (info.HasProjectile)
            return info.IsTrap ? 0.6f : Math.Min(4f, info.projectile_range - 1f);
        return 1.2f;
    }

    [Theory]
    [MemberData(nameof(KitSkills))]
    public void Every_skill_of_every_hero_takes_effect_on_its_target(int heroId, int skillId)
    {
        BorrowModelIfMissing(heroId);
        BorrowModelIfMissing(Knight);
        var info = XGlobal.proto.skill.GetInfo(skillId);
        var attacker = Hero(heroId, XTeamEnum.ATeam, Vector3.zero);
        var enemy = Hero(Knight, XTeamEnum.BTeam, new Vector3(0, 0, EnemyDistance(info)), 180f);
        var ally = Hero(Knight, XTeamEnum.ATeam, new Vector3(1.6f, 0, 0.4f));
        attacker.actor.HP = attacker.actor.FinalMaxHP * 0.5f;
        ally.actor.HP = ally.actor.FinalMaxHP * 0.5f;
        var before = Snapshot(attacker, enemy, ally);

        Assert.True(Cast(attacker, skillId, enemy), $"skill {skillId} of {heroId} refused");
        Frames(150);

        var after = Snapshot(attacker, enemy, ally);
        Assert.True(
            after.enemyHp < before.enemyHp
                || after.allyHp > before.allyHp
                || after.selfHp > before.selfHp
                || after.buffs > before.buffs
                || Vector3.Distance(after.enemyAt, before.enemyAt) > 0.3f
                || Vector3.Distance(after.selfAt, before.selfAt) > 0.5f,
            $"skill {skillId} of {heroId} did nothing: {before} -> {after}"
        );
    }

    static (float enemyHp, float allyHp, float selfHp, int buffs, Vector3 enemyAt, Vector3 selfAt) Snapshot(
        XModuleEntity attacker,
        XModuleEntity enemy,
        XModuleEntity ally
    ) =>
        (
            enemy.actor.HP,
            ally.actor.HP,
            attacker.actor.HP,
            attacker.buff.GetBuffList().Count + enemy.buff.GetBuffList().Count + ally.buff.GetBuffList().Count,
            enemy.transform.position,
            attacker.transform.position
        );

    [Fact]
    public void The_kits_and_relics_together_use_every_crowd_control_motion_and_buff_trigger()
    {
        var tables = Tables();
        var motions = new HashSet<MotionControlType>();
        var timings = new HashSet<SkillBuffTiming>();
        // A buff's proc fields do nothing in the game: what a hero's or a relic's card tells must never hang on one.
        var procs = new List<string>();
        var follows = MetaPropertyCondition.None;
        var projectiles = new HashSet<string>();
        foreach (var heroId in s_heroes)
        foreach (var id in KitOf(tables.character.GetCharacter(heroId), tables))
        {
            var info = tables.skill.GetInfo(id);
            follows |= info.metaProperty.Key;
            if (info.HasProjectile)
                projectiles.Add(
                    info.IsTrap ? "trap"
                    : info.ProjectilePenetratingWall ? "through walls"
                    : info.ProjectilePenetratingChar ? "through actors"
                    : "stops at the first hit"
                );
            if (info.onAutoTargetPosition)
                projectiles.Add("aimed area");
            foreach (var buff in info.m_BuffArray)
            {
                if (buff.m_nBuffID == 0)
                    continue;
                timings.Add(buff.m_nSkillBuffTiming);
                Collect(tables.buff.GetValueOrDefault(buff.m_nBuffID));
            }
        }
        foreach (var heroId in s_heroes)
            Collect(tables.buff.GetValueOrDefault(tables.character.GetCharacter(heroId).nPassiveBuffID));
        foreach (var id in RelicSkills(tables))
        foreach (var buff in tables.skill.GetInfo(id).m_BuffArray)
            if (buff.m_nBuffID != 0)
                Collect(tables.buff.GetValueOrDefault(buff.m_nBuffID));

        void Collect(CSBuffInfo buff)
        {
            if (buff == null)
                return;
            motions.Add(buff.nMotionControlType);
            if (buff.m_nProcTimingType != ProcTimingType.None || buff.m_nProcSkillID != 0)
                procs.Add($"{buff.m_nID}: {buff.m_nProcTimingType} -> {buff.m_nProcSkillID}");
            if (buff.triggingBuffId != 0)
                Collect(tables.buff.GetValueOrDefault(buff.triggingBuffId));
        }

        foreach (var motion in Enum.GetValues<MotionControlType>())
            // Slows and fear are stat changes here, never a motion of their own.
            if (
                motion
                is not (
                    MotionControlType.None
                    or MotionControlType.Slow
                    or MotionControlType.Terrify
                    or MotionControlType.Beaten
                )
            )
                Assert.Contains(motion, motions);
        // A buff at a skill's finish goes to its caster alone, and no kit gives one then.
        foreach (var timing in Enum.GetValues<SkillBuffTiming>())
            if (timing != SkillBuffTiming.Finish)
                Assert.Contains(timing, timings);
        Assert.Empty(procs);
        // A death's follow-up starts only for an actor felled by his own skill, which no kit does: what a hero sets
        // off when he falls is a passive of the death timing instead.
        foreach (var condition in Enum.GetValues<MetaPropertyCondition>())
            if (condition is not (MetaPropertyCondition.None or MetaPropertyCondition.Die))
                Assert.True((follows & condition) == condition, $"no follow-up on {condition}");
        Assert.Equal(5, projectiles.Count);
    }
}
