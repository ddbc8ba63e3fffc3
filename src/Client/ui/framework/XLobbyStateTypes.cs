namespace Client;

/// <summary>The lobby's screen states.</summary>
[Pending]
public enum XLobbyStateTypes
{
    None = 0,
    Main = 1,
}
