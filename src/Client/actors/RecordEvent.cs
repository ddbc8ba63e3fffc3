namespace Client;

/// <summary>The kind of an in-match record event.</summary>
public enum RecordEvent
{
    Hit = 0,
    Kill = 1,
    Dead = 2,
    GetBox = 3,
    Assist = 4,
    KillZombie = 5,
    TagZombieToHuman = 6,
    ZombieInfect = 7,
    StayAsHuman = 8,
    WonAsHuman = 9,
    HpRatio = 10,
    Tagger = 11,
}
