/*
 * Reads a hero's or pet's data from the creation description m_desc, which OnActorInit sets once,
 * and packs it into network records. While there is no description, each property gives a default,
 * so the records can still be built.
 */
namespace Client;

/// <summary>What the player's inventories read of a hero or pet actor.</summary>
public partial class XModuleActor
{
    [Pending]
    public string UID => m_desc?.DefaultChar.uid ?? "";

    [Pending]
    public int CharID => m_desc?.DefaultChar.charId ?? 0;

    /// <summary>
    /// Falls back to level 1, where the ids and spent points fall back to 0.
    /// </summary>
    [Pending]
    public int Level => m_desc?.DefaultChar.level ?? 1;

    [Pending]
    public int SkinID => m_desc?.DefaultChar.skinId ?? 0;

    [Pending]
    public int UsedSkillPoint => m_desc?.usedSP ?? 0;

    /// <summary>Whether the player has seen it, as the lobby display keeps it.</summary>
    [Pending]
    public bool IsShowed => me?.lobbyUI?.m_isShowed ?? m_desc?.isShowed ?? true;

    /// <summary>The actor's fighting power.</summary>
    [Pending]
    public int FightingPower => 0;

    /// <summary>
    /// The skins go into a new collection, empty without a lobby module; the equipment and
    /// specialised skills are passed on from the description, null without one.
    /// </summary>
    [Pending]
    public Netdata_Char ToNetDataChar() =>
        new()
        {
            uid = UID,
            id = CharID,
            level = Level,
            used_skill_point = UsedSkillPoint,
            equiped_items = m_desc?.DefaultChar.equiped_items,
            is_showed = IsShowed,
            skin_id = SkinID,
            skins = me?.lobbyUI?.m_Skins is { } skins ? [.. skins] : [],
            specialized_skill_list = m_desc?.DefaultChar.specialized_skill_list,
        };

    [Pending]
    public Netdata_Pet ToNetDataPet() =>
        new()
        {
            uid = UID,
            id = CharID,
            level = Level,
            used_skill_point = UsedSkillPoint,
            equiped_items = m_desc?.DefaultChar.equiped_items,
            is_showed = m_desc?.isPVP ?? true,
        };
}
