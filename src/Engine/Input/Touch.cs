namespace Engine;

public enum TouchPhase
{
    Began = 0,
    Moved = 1,
    Stationary = 2,
    Ended = 3,
    Canceled = 4,
}

/// <summary>One finger on a touch screen, in pixels from the bottom-left corner.</summary>
public struct Touch
{
    public Vector2 position;
    public float deltaTime;
    public TouchPhase phase;
}
