namespace Client;

/// <summary>What the player's inventories read of a lobby hero or pet, and its records for the game server.</summary>
public partial class XModuleActor
{
    public int UsedSkillPoint => UsedSP;

    /// <summary>Whether the player has seen it, as the lobby display keeps it.</summary>
    public bool IsShowed => me?.lobbyUI?.m_isShowed ?? CreationDescription?.isShowed ?? true;

    public int FightingPower => CalcFightingPower();

    public Netdata_Char ToNetDataChar()
    {
        var hero = CreationDescription?.DefaultChar;
        return new Netdata_Char
        {
            uid = UID,
            id = CharID,
            grade = Grade,
            level = Level,
            skin_id = SkinID,
            skins = me?.lobbyUI?.m_Skins is { } skins ? [.. skins] : [],
            is_showed = IsShowed,
            used_skill_point = UsedSP,
            equiped_items = hero?.equiped_items,
            specialized_skill_list = hero?.specialized_skill_list,
        };
    }

    /// <summary>The pet inventory keeps a pet's shown flag in its description's PvP flag.</summary>
    public Netdata_Pet ToNetDataPet() =>
        new()
        {
            uid = UID,
            id = CharID,
            grade = Grade,
            level = Level,
            used_skill_point = UsedSP,
            equiped_items = CreationDescription?.DefaultChar?.equiped_items,
            is_showed = CreationDescription?.isPVP ?? true,
        };
}
