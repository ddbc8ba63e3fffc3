namespace Client;

/// <summary>The full-screen picture behind a lobby screen.</summary>
public enum LobbyBackground
{
    None = 0,
    Default = 1,
    LobbyMain = 2,
    BGParty = 3,
    Mission = 4,
    Mode = 5,
    BGHero = 6,
    End = 7,
}
