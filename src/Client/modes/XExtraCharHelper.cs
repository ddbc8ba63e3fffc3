namespace Client;

/// <summary>Per-mode extras given to actors.</summary>
[Pending]
public static class XExtraCharHelper
{
    /// <summary>Gives the actor the round-start immunity buff.</summary>
    public static void AddRoundStartImmuneBuff(XModuleBuff buff) { }
}
