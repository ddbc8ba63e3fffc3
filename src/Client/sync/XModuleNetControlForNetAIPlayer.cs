namespace Client;

/// <summary>Network control of a network AI player.</summary>
[Pending]
public class XModuleNetControlForNetAIPlayer : XModuleNetControl
{
    public override bool IsMine => photon != null && photon.IsMine;

    XModulePhotonForNetAIPlayer photon => me?.GetComponent<XModulePhotonForNetAIPlayer>();
}
