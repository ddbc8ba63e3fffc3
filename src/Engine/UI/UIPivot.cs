namespace Engine;

/// <summary>The nine points a widget can be placed by.</summary>
public enum UIPivot
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

public static class UIPivots
{
    /// <summary>The pivot as a fraction of the size: (0, 0) is bottom left, (1, 1) top right.</summary>
    public static Vector2 Offset(UIPivot pivot) =>
        pivot switch
        {
            UIPivot.TopLeft => new Vector2(0f, 1f),
            UIPivot.Top => new Vector2(0.5f, 1f),
            UIPivot.TopRight => new Vector2(1f, 1f),
            UIPivot.Left => new Vector2(0f, 0.5f),
            UIPivot.Center => new Vector2(0.5f, 0.5f),
            UIPivot.Right => new Vector2(1f, 0.5f),
            UIPivot.BottomLeft => new Vector2(0f, 0f),
            UIPivot.Bottom => new Vector2(0.5f, 0f),
            _ => new Vector2(1f, 0f),
        };
}
