namespace Client;

/// <summary>The kinds of the live-instance registry.</summary>
[Pending]
public enum XInstanceType
{
    Player = 0,
    LobbyPlayer = 1,
    NPC = 2,
    MapObject = 3,
    DropObject = 4,
    Effect = 5,
    Skill = 6,
    ETC = 7,
    LobbySkin = 8,
    NetMonster = 9,
    Pet = 10,
}
