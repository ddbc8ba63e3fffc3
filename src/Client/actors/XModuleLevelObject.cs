namespace Client;

/// <summary>Level-document behaviour of an actor.</summary>
public class XModuleLevelObject : XModuleBase
{
    /// <summary>The action module of the actor to follow, or none.</summary>
    public XModuleAction followTarget;

    public bool followWayPoint;

    public XLevel.Tendency tendency;
}
