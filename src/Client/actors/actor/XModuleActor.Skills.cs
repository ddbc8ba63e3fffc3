/*
 * Decides which skills the actor may use, which enemy a self-aiming skill picks, and how much
 * fighting power the actor counts for. Skill checks compare the actor's level with the current
 * character's skill entry, and the selected relic skill is accepted separately by its id. Fighting
 * power is the sum of equipment, level and team points, where equipment points come from one of
 * three tables chosen by the item's kind and indexed by its rarity.
 */
namespace Client;

public partial class XModuleActor : IActor
{
    /// <summary>
    /// Stands in for a skill whose own range is 0.
    /// </summary>
    public const float DefaultAutoTargetRange = 4f;

    public bool IsEnableSkill(int skillId) => CheckEnableCharacterSkill(skillId) || skillId == m_selectedRelicSkillId;

    public bool CheckEnableCharacterSkill(int skillId)
    {
        var entry = CharacterInfo?.GetCharacterSkillInfo(skillId);
        if (entry == null)
            return false;
        // The God option lifts the level requirement only; a skill the character does not have is
        // already refused above.
        return (XGlobal.Option?.God ?? false) || Level >= entry.GetRequireLv();
    }

    /// <summary>The hero level that unlocks the current character's skill while the actor is below it, else 0.</summary>
    public int GetSkillLockLevel(int skillId)
    {
        if (XGlobal.Option?.God ?? false)
            return 0;
        // An unknown skill also gives 0, so 0 alone does not prove that the skill can be used.
        var required = CharacterInfo?.GetCharacterSkillInfo(skillId)?.GetRequireLv() ?? 0;
        return Level < required ? required : 0;
    }

    public bool CheckEnableRelicSkill(int skillId) => skillId == m_selectedRelicSkillId;

    /// <summary>The nearest enemy in the skill's reach when the skill aims by itself, or none.</summary>
    public XModuleEntity GetTarget(CSSkillInfo skill)
    {
        if (skill == null)
            return null;
        // The actor's own setting for this skill id wins, even when it turns aiming off; the
        // skill's table value applies only where none is set.
        var auto =
            autoTargetingSetup != null && autoTargetingSetup.TryGetValue(skill.nID, out var chosen)
                ? chosen
                : skill.AutoTargeting;
        if (!auto)
            return null;
        // Monsters are measured by their AI attack range, everyone else by the auto-targeting
        // range.
        var range = CharacterInfo?.nCharType == CharType.Monster ? skill.aiMaxAttackRange : skill.m_fAutoTargetingRange;
        if (range == 0f)
            range = DefaultAutoTargetRange;
        return XGlobal.InstanceManager?.FindNearestEnemy(me, range);
    }

    /// <summary>
    /// The same level and base terms are written out again in CalcFightingPower, so a change here
    /// must be made there too.
    /// </summary>
    public int CalcCharacterPoint() => Level * 75 + 3000;

    /// <summary>
    /// Reads the local player's level, so the result does not depend on which actor is asked.
    /// </summary>
    public int CalcTeamLevelPoint() => (XGlobal.MyInfo?.Level ?? 0) * 100;

    /// <summary>
    /// At level 10, with player level 20 and 500 equipment points: 500 + 750 + 2000 + 3000 = 6250.
    /// </summary>
    public int CalcFightingPower() => CalcEquipmentPoint() + Level * 75 + CalcTeamLevelPoint() + 3000;

    /// <summary>
    /// The three tables run from Common to Ancient, the order in which CalcEquipmentPoint takes its
    /// rarity arguments; reordering one would score items under the wrong rarity.
    /// </summary>
    static readonly int[] s_plainPoints = [10, 50, 120, 250, 400, 600];
    static readonly int[] s_setPoints = [20, 70, 150, 290, 500, 750];
    static readonly int[] s_passivePoints = [30, 90, 180, 340, 580, 880];

    /// <summary>Points of the current hero's equipment; an item both of a set and with a passive adds none.</summary>
    public int CalcEquipmentPoint()
    {
        var items = OriginalStatus?.EquipSlots?.EquipItemList;
        if (items == null)
            return 0;
        var total = 0;
        foreach (var item in items)
        {
            if (item?.Info == null)
                continue;
            var set = item.Info.nSetItemID != 0;
            var passive = item.Info.isHavePassiveSkill;
            var table = (set, passive) switch
            {
                (false, false) => s_plainPoints,
                (true, false) => s_setPoints,
                (false, true) => s_passivePoints,
                _ => null,
            };
            if (table == null)
                continue;
            total += CalcEquipmentPoint(
                item.RefinedLevel,
                item.Info.nRarity,
                table[0],
                table[1],
                table[2],
                table[3],
                table[4],
                table[5]
            );
        }
        return total;
    }

    /// <summary>
    /// Each refinement level is worth more the rarer the item. A plain Rare item refined to 5
    /// scores 120 + 5 * 3 = 135; a rarity not listed scores 0.
    /// </summary>
    public int CalcEquipmentPoint(
        int itemRefinedLevel,
        ItemRarity rarity,
        int commonRarityPoint,
        int uncommonRarityPoint,
        int rareRarityPoint,
        int epicRarityPoint,
        int legendRarityPoint,
        int ancientRarityPoint
    ) =>
        rarity switch
        {
            ItemRarity.Common => commonRarityPoint + itemRefinedLevel * 1,
            ItemRarity.Uncommon => uncommonRarityPoint + itemRefinedLevel * 2,
            ItemRarity.Rare => rareRarityPoint + itemRefinedLevel * 3,
            ItemRarity.Epic => epicRarityPoint + itemRefinedLevel * 4,
            ItemRarity.Legend => legendRarityPoint + itemRefinedLevel * 5,
            ItemRarity.Ancient => ancientRarityPoint + itemRefinedLevel * 6,
            _ => 0,
        };

    CharacterStatus IActor.OriginalStatus => OriginalStatus;

    CharStatus IActor.Status => m_status;

    bool IActor.IsDeathDoor => IsDeathDoor;
}
