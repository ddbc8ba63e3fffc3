namespace Engine;

/// <summary>What the devices did this frame, as the UI reads it: pointer in window pixels from the top left, buttons held, wheel, keys.</summary>
public struct UIPointerFrame
{
    public Vector2 position;
    public bool left;
    public bool right;
    public bool middle;

    /// <summary>
    /// Buttons that went both down and up within the frame (a quick click in a long frame), or up and down again; the
    /// held flag above gives the state they ended in.
    /// </summary>
    public bool leftTwice;
    public bool rightTwice;
    public bool middleTwice;

    /// <summary>Wheel movement this frame; positive scrolls up.</summary>
    public float scroll;

    /// <summary>Characters typed this frame.</summary>
    public string? text;

    /// <summary>Keys the UI acts on, pressed this frame.</summary>
    public UIKey[]? keys;

    /// <summary>
    /// For each of <see cref="keys"/>, how many characters of <see cref="text"/> were typed before it, so a field
    /// takes letters and keys in the order they came; without it the text comes first.
    /// </summary>
    public int[]? typedBeforeKey;

    /// <summary>
    /// Where the left button first changed this frame, as how many of <see cref="keys"/> and how many characters of
    /// <see cref="text"/> came before it: those reach the field that held the keyboard before the press moves it
    /// elsewhere. Without it the buttons come first.
    /// </summary>
    public (int keys, int text)? beforeLeft;

    /// <summary>Drawable window size in pixels; zero means the design size.</summary>
    public int windowWidth;
    public int windowHeight;
}
