namespace Client;

/// <summary>The five states a match mode passes through.</summary>
public enum XGameModeStateType
{
    NA = 0,
    GetReady = 1,
    Setting = 2,
    CountDown = 3,
    Play = 4,
    Finish = 5,
}
