namespace Engine;

/// <summary>What a label does when its text does not fit its rectangle.</summary>
public enum LabelOverflow
{
    /// <summary>Make the font smaller until the text fits.</summary>
    ShrinkContent,

    /// <summary>Wrap at the width and drop the lines that pass the height.</summary>
    ClampContent,

    /// <summary>The label takes the size of its text, which wraps only at line breaks.</summary>
    ResizeFreely,

    /// <summary>Wrap at the width; the height follows the text.</summary>
    ResizeHeight,
}

public enum LabelAlignment
{
    Automatic,
    Left,
    Center,
    Right,
}

public enum LabelEffect
{
    None,
    Shadow,
    Outline,
}

/// <summary>The weight and slant of a label's text.</summary>
public enum FontStyle
{
    Normal,
    Bold,
    Italic,
    BoldAndItalic,
}
