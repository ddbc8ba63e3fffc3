namespace Client;

/// <summary>Mode helpers of a match.</summary>
[Pending]
public static class XGameHelper
{
    /// <summary>The mode buff for the current room: 0 without a mode instance record.</summary>
    public static int GetBuffID(GameModeInstanceInfo info) => 0;

    public static bool UseItemModifier(GameModeInstanceInfo info, object room = null) =>
        info == null || info.UseItemModifier;

    public static bool UseSkillSpecialize(GameModeInstanceInfo info, object room = null) =>
        info == null || info.UseSkillSpecialize;

    public static bool UseTalent(GameModeInstanceInfo info, object room = null) => info == null || info.UseTalent;
}
