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

    /// <summary>The directions (1 on each axis) of the lists this press's drag moved; zero when it moved none.</summary>
    public Vector2 scrollAxes;

    /// <summary>
    /// The scroll view this press drags on behalf of an item that does not drag itself (a row or card without a
    /// <see cref="UIDragScrollView"/>, or one whose own drag declined the movement); none when it drags no view.
    /// </summary>
    public UIScrollView? scrollsView;
    public bool isPressed;
    public float pressTime;

    /// <summary>Where the pressed widget stood when pressed, for its release; none when the press hit nothing.</summary>
    public UIEntry? pressArea;

    public UITouch(int id) => touchId = id;
}
