namespace Client;

/// <summary>The type sizes of the look, and a fit that keeps a shrinking label on them.</summary>
public static class XTextSizes
{
    /// <summary>The sizes text prints at, largest first; nothing is meant to print under the last.</summary>
    static readonly int[] s_steps = [32, 24, 20, 16];

    /// <summary>
    /// Puts <paramref name="text"/> on a label at <paramref name="size"/>. A label that shrinks its text to fit prints
    /// a text too long for that size at the largest of the look's sizes that fits, rather than at whatever size the
    /// shrinking reaches (a 29 or a 25 beside the 20s and 24s around it); a text too long even at the smallest size
    /// goes on shrinking from there. Other labels print at the size as it is.
    /// </summary>
    public static void SetStepped(UILabel label, string text, int size)
    {
        label.fontSize = size;
        label.text = text;
        if (label.overflowMethod != LabelOverflow.ShrinkContent)
            return;
        var fits = label.layout.fontSize;
        if (fits >= size)
            return;
        foreach (var step in s_steps)
        {
            if (step <= fits)
            {
                label.fontSize = step;
                return;
            }
        }
        label.fontSize = s_steps[^1];
    }
}
