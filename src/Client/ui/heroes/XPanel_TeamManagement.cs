namespace Client;

/// <summary>The team management screen.</summary>
[Pending]
public class XPanel_TeamManagement : XUIBasePanel { }
