namespace Client;

/// <summary>Network control of a network monster.</summary>
public class XModuleNetControlForNetAI : XModuleNetControl
{
    public override XModulePhoton ModulePhoton => Resolve<XModulePhotonForNetAI>();
}
