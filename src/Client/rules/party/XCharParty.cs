namespace Client;

/// <summary>The player's hero parties and the selected one.</summary>
[Pending]
public static class XCharParty
{
    public static CharPartyId CurrentCharPartyId;

    public static void SelectParty(CharPartyId id) => CurrentCharPartyId = id;

    public static string FirstCharacterId() => "";
}
