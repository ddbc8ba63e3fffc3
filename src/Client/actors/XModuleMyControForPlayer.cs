namespace Client;

/// <summary>Local control of a hero or monster.</summary>
[Pending]
public class XModuleMyControForPlayer : XModuleMyControl { }
