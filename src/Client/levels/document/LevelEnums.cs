/*
 * Names the choices that level nodes store and their editor components mirror. LevelDocument sets
 * no string converter, so Json.NET writes these as numbers, and renumbering a member changes what
 * existing documents mean.
 */
namespace XLevel;

public enum TriggerType
{
    /// <summary>
    /// Zero, so a trigger read without a triggerType spawns.
    /// </summary>
    Spawn = 0,
    Despawn = 1,
}

public enum ActorType
{
    Normal = 0,
    Boss = 1,
    Object = 2,
}

public enum Tendency
{
    Aggressive = 0,
    Peaceful = 1,
}

/// <summary>The scripted actions of a level.</summary>
public enum ActionType
{
    FollowPlayer = 0,
    FollowTagActor = 1,
    StopFollowingActor = 2,
    FollowWayPoint = 3,
    StopFollowingWayPoint = 4,
    PlayerTalk = 5,
    Talk = 6,
    Text = 7,
    /// <summary>
    /// Validate passes this only with a known actorTag and a targetTeam of ATeam or MonsterTeam.
    /// </summary>
    ChangeTeam = 8,
    InputUseable = 9,
    RepositionPlayer = 10,
    UseSkill = 11,
    CameraMove = 12,
    StartTutorial = 13,
    ShowNextTutorial = 14,
    ToggleTendency = 15,
    SetGameUI = 16,
    UltFullCharge = 17,
    CancelSkill = 18,
    FadeInOut = 19,
    ChangeBehavior = 20,
    PlayDieAnim = 21,
    PlayIdelAnim = 22,
    Resume = 23,
    CancelReserveSkill = 24,
    ShowIngameUI = 25,
    HideIngameUI = 26,
    ChangeSnapShot = 27,
    PlaySound = 28,
    TutorialCinemaAnimation = 29,
    TutorialCinemaCameraAnimation = 30,
    FadeIn = 31,
    FadeOut = 32,
    ResetTagCoolTime = 33,
    ResetAllCoolTime = 34,
    ShowHPItem = 35,
}
