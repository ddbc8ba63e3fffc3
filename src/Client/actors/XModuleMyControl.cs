namespace Client;

/// <summary>Local control of an actor.</summary>
[Pending]
public class XModuleMyControl : XModuleBase
{
    public override string GetTypeStr() => nameof(XModuleMyControl);
}
