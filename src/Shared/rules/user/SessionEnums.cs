namespace CS;

/// <summary>Kind of room a match is played in.</summary>
public enum RoomType
{
    None = 0,
    FriendParty = 1,
    Friendly = 2,
    CustomSet = 3,
    AIMatchRoom = 4,
}

/// <summary>Result of a match for one player.</summary>
public enum CSWinlose
{
    None = 0,
    Draw = 1,
    Win = 2,
    Lose = 3,
}

/// <summary>What a player is at the end of a match.</summary>
public enum CSPlayerState
{
    None = 0,
    ZombieHost = 1,
    Zombie = 2,
    Human = 3,
    TeamSpectator = 4,
    Spectator = 5,
    Tagger = 6,
}

/// <summary>Progress of a mission quest; only the server moves it on.</summary>
public enum MissionState
{
    Close = 0,
    Open = 1,
    Complete = 2,
}
