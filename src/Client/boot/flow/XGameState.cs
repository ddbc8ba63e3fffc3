namespace Client;

/// <summary>Where the session stands. Readers asking whether a match runs accept 3, 4 and 5.</summary>
public enum XGameState
{
    NA = 0,
    TITLE = 1,
    LOBBY = 2,
    PLAYING = 3,
    GAMEOVER = 4,
    FINISH = 5,
}

public enum XExitState
{
    NA = 0,
    Next = 1,
    Retry = 2,
}
