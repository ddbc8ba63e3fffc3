namespace Client;

/// <summary>A map gimmick: an actor module placed in a map template and run by the gimmick manager.</summary>
[Pending]
public class XModuleGimmick : XModuleBase { }
