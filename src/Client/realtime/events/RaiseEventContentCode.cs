namespace Client;

/// <summary>What a room event is about; travels as parameter 189.</summary>
public enum RaiseEventContentCode
{
    NA = 0,
    KillAndDie = 1,
    Assist = 2,
    KillZombie = 3,
    TagZombieToHuman = 4,
    ZombieInfect = 5,
    StayAsHuman = 6,
    ChangePlayerState = 7,
    GetAllPlayerRecord = 8,
    SetEscapeState = 9,
    InGameFinish = 10,
    Kick = 11,
    Banned = 12,
    GamePlayRoundResult = 13,
    InGameStart = 16,
    Hit = 17,
    Box = 18,
    HpRatio = 19,
    FinishExitDuringTheGame = 20,
    AddNetAIPlayer = 21,
}

/// <summary>The parameter keys of in-game events, and the byte keys of plugin errors.</summary>
public enum InGameEventParamKey
{
    Killer = 1,
    Dead = 2,
    Assist = 3,
    Actor = 4,
    PlayerState = 5,
    EscapeState = 6,
    AllPlayerRecord = 7,
    ActorNum = 8,
    Round = 9,
    WinTeam = 10,
    PlayerCount = 14,
    I2LMessage = 15,
    ActorsUserId = 16,
    TeamInfo = 17,
    Message = 18,
    ContentType = 19,
    Attacker = 20,
    HpRatio = 21,
    CurrAIPlayerCount = 22,
}

/// <summary>The room event codes of the game's plugin and the payload keys they share.</summary>
public static class RaiseEventCodes
{
    public const byte CustomRaiseEventError = 170;
    public const byte InGameRaiseEvent = 180;
    public const byte WebHttpRaiseEvent = 190;

    public const byte RaiseEventContextParams = 188;
    public const byte RaiseEventContextCode = 189;
    public const byte WebHttpContextURL = 190;
}
