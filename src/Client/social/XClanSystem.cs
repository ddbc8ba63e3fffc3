namespace Client;

/// <summary>The player's clan.</summary>
[Pending]
public class XClanSystem
{
    [Pending]
    public XClanWar ClanWar { get; } = new();

    public void Clear() { }

    /// <summary>Asks for the player's clan as the chat's clan tab shows it.</summary>
    [Pending]
    public void GetMyClanDataForChat() { }
}

/// <summary>The clan-war party of the player's clan.</summary>
[Pending]
public class XClanWar
{
    [Pending]
    public bool IsValidClanWar() => false;

    [Pending]
    public bool IsInParty() => false;

    /// <summary>Asks whether to leave the clan-war party before the chat closes.</summary>
    [Pending]
    public void ChatLeave(long partyKey, System.Action action) { }
}
