namespace CS;

/// <summary>A map's sector record.</summary>
[Pending]
public class CSSectorInfo
{
    /// <summary>The lowest height an actor may stand at on this map.</summary>
    public float fMinY = -100f;

    /// <summary>The lowest height the follow camera's target point may take.</summary>
    public float fCameraMinY;
}
