namespace Realtime;

public enum ClientState
{
    Disconnected = 0,
    Connecting = 1,
    Connected = 2,
    JoiningLobby = 3,
    JoinedLobby = 4,
    Joining = 5,
    Joined = 6,
    Leaving = 7,
    Disconnecting = 8,
}

public enum DisconnectCause
{
    None,
    ClientRequest,
    ConnectFailed,
    Timeout,
    ServerClosed,
    Refused,
}

public enum ReceiverGroup : byte
{
    Others = 0,
    All = 1,
    MasterClient = 2,
}

public enum EventCaching : byte
{
    DoNotCache = 0,

    /// <summary>Replayed to later joiners until its sender leaves.</summary>
    AddToRoomCache = 4,

    /// <summary>Replayed to later joiners for the life of the room.</summary>
    AddToRoomCacheGlobal = 5,

    /// <summary>Drops the sender's cached events of this code instead of sending.</summary>
    RemoveFromRoomCache = 6,
}

public enum RpcTarget : byte
{
    All,
    Others,
    MasterClient,
    AllBuffered,
    OthersBuffered,
}

/// <summary>Who may call a remote method or raise an event; calls from anyone else are dropped on arrival.</summary>
public enum RpcAccess : byte
{
    Anyone,
    Owner,
    Master,
}

/// <summary>Failure codes of join and create; the game shows its own text for each.</summary>
public static class ErrorCode
{
    public const short Ok = 0;
    public const short OperationNotAllowed = -2;
    public const short CompareFailed = -3;

    /// <summary>A name or properties larger than a room keeps; a refused change is answered with the values that hold.</summary>
    public const short TooLarge = -4;

    /// <summary>The room keeps no more cached events from this sender, or none at all; the event was not sent.</summary>
    public const short CacheFull = -5;
    public const short PluginReportedError = 32752;
    public const short GameDoesNotExist = 32758;
    public const short NoRandomMatchFound = 32760;
    public const short GameClosed = 32764;
    public const short GameFull = 32765;
    public const short GameIdAlreadyExists = 32766;
    public const short WrongPassword = 32700;
}
