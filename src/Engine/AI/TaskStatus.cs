namespace Engine;

/// <summary>What a behaviour-tree node reports after a tick.</summary>
public enum TaskStatus
{
    Inactive = 0,
    Failure = 1,
    Success = 2,
    Running = 3,
}
