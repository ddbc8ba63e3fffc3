namespace Engine;

/// <summary>The keys the UI itself acts on; other keys reach the selected object as text.</summary>
public enum UIKey
{
    None,
    Escape,
    Return,
    Tab,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,

    /// <summary>Select all, copy, cut and paste (with the control key).</summary>
    SelectAll,
    Copy,
    Cut,
    Paste,
}
