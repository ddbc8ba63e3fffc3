/*
 * Serves two commands: one raises a hero's level in one specialisation group of a skill, the other
 * wipes those levels for gold. Both find the hero through HeroHandlers.OwnedHero, throw on a
 * failed check before changing it, then store it and add the heroes block to the reply. The state
 * lives on the hero: specialized_skill_list holds a level per skill and group, and
 * used_skill_point counts the points spent, so the two must change together.
 */
namespace Services;

/// <summary>
/// Skill specialisations: each level costs one of the hero's skill points, which come from its level and the
/// points the player bought; a reset for gold gives every point back.
/// </summary>
public static class SkillHandlers
{
    public const string BoughtSkillPointStat = "accum_buy_skillpoint";

    public static void Register(GameCommandRegistry registry)
    {
        registry.Add<CSNetCommand_SkillSpecialize>(Specialize);
        registry.Add<CSNetCommand_ClearSkillSpecialize>(Clear);
    }

    /// <summary>The points a hero has at its level, with the ones the player bought.</summary>
    public static int TotalPoints(GameContext context, Netdata_Char hero) =>
        (context.Tables.balance.TryGetValue(hero.level, out var row) ? row.m_nTotalSkillPoint : 0)
        + context.User.GetTotalStats(BoughtSkillPointStat);

    private static void Specialize(GameContext context)
    {
        var hero = HeroHandlers.OwnedHero(context, GameText.Unescape(context.Text(ApiParamKeys.CharacterId)));
        var skillId = context.Int(ApiParamKeys.SkillId, 1);
        var groupId = context.Int(ApiParamKeys.SkillSpecializationId, 1);
        var skill = UpgradableSkill(context, hero.id, skillId);
        var table = context.Tables.SkillSpecialization;
        if (table.GetSpecializeGroup(skillId) is not { } groups || !groups.Contains(groupId))
            throw new GameException(ApiReturnCode.Invalid_Parameter, "no such specialisation");
        // A hero may carry no list yet; the read and the write below both need one.
        hero.specialized_skill_list ??= [];
        var key = new DoubleKey(skillId, groupId);
        var level = hero.specialized_skill_list.Get(key);
        // The next level must have its own row: from level 2, a missing row for level 3 means the
        // top is reached.
        if (table.GetSpecializeInfo(skillId, groupId, level + 1) == null)
            throw new GameException(ApiReturnCode.InternalLogicError, "already at the top");
        if (hero.level < skill.GetRequireLv())
            throw new GameException(ApiReturnCode.NotEnoughCharacterLevel, "the skill is still locked");
        // With 12 points in total, 11 used passes and becomes 12, and the next request is refused.
        if (hero.used_skill_point >= TotalPoints(context, hero))
            throw new GameException(ApiReturnCode.NotEnoughSkillPoint, "no points left");
        hero.specialized_skill_list.Set(key, level + 1);
        hero.used_skill_point++;
        OwnedStore.Put(context, OwnedStore.Heroes, hero.uid, hero);
        SyncBlocks.AddHeroes(context);
    }

    /// <summary>A hero with nothing specialised is refused, so the gold is not taken for nothing.</summary>
    private static void Clear(GameContext context)
    {
        var hero = HeroHandlers.OwnedHero(context, GameText.Unescape(context.Text(ApiParamKeys.CharacterId)));
        if (hero.used_skill_point == 0 && (hero.specialized_skill_list?.Count ?? 0) == 0)
            throw new GameException(ApiReturnCode.InternalLogicError, "nothing to reset");
        // Charged before the hero is touched, so an exception here leaves its levels and points as
        // they were.
        Granting.Charge(context, Currency.Gold, context.Tables.gameConst.SkillInitRequireGold);
        hero.specialized_skill_list = [];
        hero.used_skill_point = 0;
        OwnedStore.Put(context, OwnedStore.Heroes, hero.uid, hero);
        SyncBlocks.AddHeroes(context);
        SyncBlocks.AddResource(context);
    }

    /// <summary>
    /// Finds the skill among the hero's own upgradable ones, passing over entries without
    /// SkillInfo. It throws instead of returning null, so the caller can read the required level
    /// directly.
    /// </summary>
    private static CSCharacterSkillInfo UpgradableSkill(GameContext context, int heroId, int skillId)
    {
        var row =
            context.Tables.character.GetCharacter(heroId)
            ?? throw new GameException(ApiReturnCode.Invalid_Parameter, "no such hero");
        foreach (var entry in row.UpgradableSkillInfos)
            if (entry.SkillInfo?.nID == skillId)
                return entry;
        throw new GameException(ApiReturnCode.Invalid_Parameter, "not a skill of this hero");
    }
}
