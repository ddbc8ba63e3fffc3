namespace Client;

public static partial class XHelper
{
    public static bool IsPVE(XGameModeType type) => CSGameModeHelper.IsPVE(type);

    /// <summary>Whether the current match selection is a PvE mode.</summary>
    public static bool IsPVE() => IsPVE(XGameData.GameModeType);

    /// <summary>Set by the mode manager while a sneak mode is in play.</summary>
    [Pending]
    public static bool IsSneakPlay;

    /// <summary>Whether the current mode hides sneaking actors: a sneak mode in its play state.</summary>
    [Pending]
    public static bool CheckGameModeSneak() => IsSneakPlay;
}
