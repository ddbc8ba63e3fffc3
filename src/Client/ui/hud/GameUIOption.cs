/*
 * Gives each battle HUD part its own bit, so parts combine with |; All fills sixteen bits, two
 * beyond Minimap.
 */
namespace Client;

/// <summary>The parts of the common battle HUD.</summary>
[Flags]
public enum GameUIOption
{
    None = 0,
    CharInfo = 1,
    Tag = 2,
    DefaultSkill = 4,
    Skill1 = 8,
    Skill2 = 16,
    Skill3 = 32,
    Skill4 = 64,
    UltimateSkill = 128,
    RelicSkill = 256,
    AutoBtn = 512,
    Setting = 1024,
    MissionGoal = 2048,
    Clock = 4096,
    Minimap = 8192,
    All = 65535,
}
