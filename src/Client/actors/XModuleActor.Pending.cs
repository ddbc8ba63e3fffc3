namespace Client;

/// <summary>What the looks, control and camera modules read of an actor, until the actor module has it.</summary>
public partial class XModuleActor
{
    /// <summary>The current hero's character record.</summary>
    [Pending]
    public CSCharacterInfo CharacterInfo;

    /// <summary>The current hero's skin record, or none.</summary>
    [Pending]
    public SkinInfo SkinInfo;

    [Pending]
    public float MovingSpeed;

    /// <summary>The turn rate: the share of a turn done per second.</summary>
    [Pending]
    public float RotationSpeed = 25f;

    /// <summary>Between -1 and the final maximum; -1 marks a dead actor.</summary>
    [Pending]
    public float HP;

    [Pending]
    public int SelectedRelicSkillId = -1;

    /// <summary>An NPC without network control.</summary>
    [Pending]
    public bool IsLocalNPC;

    /// <summary>A skill of the current hero or the selected relic skill.</summary>
    [Pending]
    public bool IsEnableSkill(int skillId) => CharacterInfo != null && CharacterInfo.IsUsableSkill(skillId);
}
