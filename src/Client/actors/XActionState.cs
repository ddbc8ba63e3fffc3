namespace Client;

/// <summary>What an actor is doing, as the action module records it.</summary>
[Pending]
public enum XActionState
{
    None = 0,
    Skill = 1,
    Die = 2,
    MotionControl = 3,
    Animation = 4,
    Cinema = 5,
}
