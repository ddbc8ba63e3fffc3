namespace Client;

/// <summary>Network control of a human player.</summary>
[Pending]
public class XModuleNetControlForPlayer : XModuleNetControl
{
    public override bool IsMine => photon != null && photon.IsMine;

    XModulePhotonForPlayer photon => me?.GetComponent<XModulePhotonForPlayer>();
}
