namespace Client;

/// <summary>Network control of a network AI player.</summary>
public class XModuleNetControlForNetAIPlayer : XModuleNetControl
{
    public override XModulePhoton ModulePhoton => Resolve<XModulePhotonForNetAIPlayer>();
}
