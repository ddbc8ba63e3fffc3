namespace Client;

/// <summary>Death clean-up and instance-registry bookkeeping of an actor.</summary>
public class XModuleDestroy : XModuleBase { }
