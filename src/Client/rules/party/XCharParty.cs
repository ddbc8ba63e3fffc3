namespace Client;

/// <summary>The player's party selection.</summary>
[Pending]
public class XCharParty
{
    /// <summary>The leader of the selected party, or none.</summary>
    public XModuleActor GetLeaderCharacter() => null;
}
