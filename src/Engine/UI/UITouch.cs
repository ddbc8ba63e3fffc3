namespace Engine;

/// <summary>
/// The state of one pointer: the mouse buttons are ids -1 (left), -2 (right) and -3 (middle). Positions are in window pixels from
/// the bottom left, as screens read them; <see cref="totalDelta"/> is the movement since the press.
/// </summary>
public sealed class UITouch
{
    public int touchId;
    public Vector2 pos;
    public Vector2 lastPos;
    public Vector2 delta;
    public Vector2 totalDelta;
    public GameObject? pressed;
    public GameObject? current;
    public GameObject? dragged;
    public bool dragStarted;

    /// <summary>Whether this press's drag moved a list: its release then is no click on the row under it.</summary>
    public bool scrolled;
    public bool isPressed;
    public float pressTime;

    public UITouch(int id) => touchId = id;
}
