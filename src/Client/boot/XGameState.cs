namespace Client;

/// <summary>Where the game session stands.</summary>
[Pending]
public enum XGameState
{
    NA = 0,
    TITLE = 1,
    LOBBY = 2,
    PLAYING = 3,
    GAMEOVER = 4,
    FINISH = 5,
}
