namespace Client;

/// <summary>Synchronisation of a network AI player.</summary>
[Pending]
public class XModulePhotonForNetAIPlayer : XModulePhoton
{
    /// <summary>A goal position that arrived before the target module existed.</summary>
    public Vector3 m_tmpTargetPos;

    public XModuleTarget.TargetType m_tmpTargetType = XModuleTarget.TargetType.None;
}
