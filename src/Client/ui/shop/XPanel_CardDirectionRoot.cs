namespace Client;

/// <summary>The hero card reveal screen.</summary>
[Pending]
public class XPanel_CardDirectionRoot : Behaviour { }
