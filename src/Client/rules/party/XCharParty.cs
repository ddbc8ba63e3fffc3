namespace Client;

/// <summary>The player's party selection.</summary>
[Pending]
public class XCharParty
{
    public bool IsChanged() => false;

    public List<string> GetParty(CharPartyId party) => [];

    public void Sync() { }
}
