namespace Client;

/// <summary>Effects shown only for the local player.</summary>
[Pending]
public class XModuleMyEffect : XModuleBase { }
