namespace Client;

/// <summary>Whether an attack object may hit an actor.</summary>
[Pending]
public static class XHitChecker
{
    public static bool IsHittable(XModuleEntity victim, XModuleEntity attack) =>
        victim != null && attack != null && attack.attackInfo != null;
}
