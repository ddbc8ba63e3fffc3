namespace Client;

/// <summary>Death clean-up and instance-registry bookkeeping of an actor.</summary>
public class XModuleDestroy : XModuleBase
{
    /// <summary>The registry kind the actor was registered under.</summary>
    public XInstanceType instanceType = XInstanceType.ETC;
}
