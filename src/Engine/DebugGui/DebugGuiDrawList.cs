namespace Engine;

/// <summary>One thing the debug windows draw: a filled rectangle, or a line of text in it.</summary>
public struct DebugGuiCommand
{
    /// <summary>Pixels of the game's view from its top left.</summary>
    public Rect rect;

    /// <summary>Only what lies inside this rectangle shows.</summary>
    public Rect clip;
    public Color color;

    /// <summary>Null for a plain rectangle.</summary>
    public string? text;
    public int fontSize;
}

/// <summary>What the debug windows drew this frame, in order, for the window's renderer.</summary>
public sealed class DebugGuiDrawList
{
    public readonly List<DebugGuiCommand> commands = [];

    internal void Rect(Rect rect, Rect clip, Color color) =>
        commands.Add(
            new DebugGuiCommand
            {
                rect = rect,
                clip = clip,
                color = color,
            }
        );

    internal void Text(Rect rect, Rect clip, string text, Color color, int fontSize) =>
        commands.Add(
            new DebugGuiCommand
            {
                rect = rect,
                clip = clip,
                color = color,
                text = text,
                fontSize = fontSize,
            }
        );
}
