namespace Client;

/// <summary>What an actor is doing.</summary>
public enum XActionState
{
    None = 0,
    Skill = 1,

    /// <summary>Dead; a hidden actor counts as dead too.</summary>
    Die = 2,
    MotionControl = 3,
    Animation = 4,
    Cinema = 5,
}

/// <summary>Whether an actor is moving.</summary>
public enum XMoveState
{
    Idle = 0,
    Run = 1,
}
