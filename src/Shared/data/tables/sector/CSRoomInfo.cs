namespace CS;

/// <summary>One entry of the custom and friendly room lists.</summary>
public class CSRoomInfo
{
    public string RoomNumber;
    public string MasterName;
    public string RoomTitle;
    public string ModeName;
    public string MapName;
    public string PlayerCounting;

    /// <summary>The room asks for a password, which the room service checks when a player enters.</summary>
    public bool IsLock;

    /// <summary>Empty in a list entry; the password the player typed to join a locked room.</summary>
    public string Password = "";

    public int GameModeInstanceID = -1;
    public int SectorID = -1;
    public string PhtonRoomName;
    public MatchType MatchType;
    public XGameModeType GameModeType;
}
