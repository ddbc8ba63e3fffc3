namespace Client;

/// <summary>Network control of a network AI actor.</summary>
[Pending]
public class XModuleNetControlForNetAI : XModuleNetControl
{
    public override bool IsMine => photon != null && photon.IsMine;

    XModulePhotonForNetAI photon => me?.GetComponent<XModulePhotonForNetAI>();
}
