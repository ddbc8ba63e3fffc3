namespace Client;

/// <summary>Targeting of an actor.</summary>
[Pending]
public class XModuleTarget : XModuleBase
{
    public override string GetTypeStr() => nameof(XModuleTarget);
}
