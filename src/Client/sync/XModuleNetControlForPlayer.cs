namespace Client;

/// <summary>Network control of a human player.</summary>
public class XModuleNetControlForPlayer : XModuleNetControl
{
    public override XModulePhoton ModulePhoton => Resolve<XModulePhotonForPlayer>();
}
