namespace Client;

/// <summary>
/// The game's input keys. 0 to 5 double as a hero's skill slot; the two negative values only ever appear as the
/// one-key filter of <see cref="XInputManager"/>.
/// </summary>
public enum XKeyEnum
{
    Disable = -2,
    None = -1,
    SkillDefault = 0,
    Skill_1 = 1,
    Skill_2 = 2,
    Skill_3 = 3,
    SkillDodge = 4,
    SkillUlt = 5,
    SkillRelic = 6,
    Move = 7,
    Tag1 = 11,
}
