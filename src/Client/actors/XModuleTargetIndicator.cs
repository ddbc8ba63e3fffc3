namespace Client;

/// <summary>A team-mate indicator; its key names no slot, so it never joins an entity.</summary>
[Pending]
public class XModuleTargetIndicator : XModuleBase
{
    public override string GetTypeStr() => nameof(XModuleTargetIndicator);
}
