namespace Client;

/// <summary>Revives a dead team mate at the mate's head stone.</summary>
public class XModuleRevive : XModuleBase { }
