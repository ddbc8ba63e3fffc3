/*
 * SetText measures the text unwrapped at the default font size and, when it is wider than
 * widgetWidth, sets a font size, a line limit and the final width, in that order. The inherited
 * OnEnable sends the label's own text down the same path. Font size and line limit are both worked
 * out from label.width while it still holds the unwrapped width, so narrowing to widgetWidth has
 * to come last.
 */
namespace Client;

/// <summary>Wraps a long text onto several lines, shrinking the font only as far as the longest word needs.</summary>
public class XWidget_ResizeAndMultiLineLabel : XWidget_ResizeLabel
{
    [NonSerialized]
    string priviousText = "";

    public override void SetText(string text)
    {
        // Null or empty text leaves the label as it stands, and repeated text skips the measuring.
        if (label == null || string.IsNullOrEmpty(text) || text == priviousText)
            return;
        priviousText = text;
        label.overflowMethod = LabelOverflow.ResizeFreely;
        label.maxLineCount = 0;
        label.text = text;
        InitText();
        if (label.width > widgetWidth)
            SetResizeAndMultiLine();
        else
            label.fontSize = defaultFontSize;
    }

    public void InitText()
    {
        label.fontSize = defaultFontSize;
        label.SetSize(GetLabelWidgetWidth(label), label.height);
    }

    public int GetLabelWidgetWidth(UILabel target)
    {
        // Free resizing lets printedSize report the unwrapped width; height resizing then stays on
        // so that wrapped lines extend the label downwards.
        target.overflowMethod = LabelOverflow.ResizeFreely;
        var printed = (int)target.printedSize.x;
        target.overflowMethod = LabelOverflow.ResizeHeight;
        return Math.Max(widgetWidth, printed);
    }

    public void SetResizeAndMultiLine()
    {
        SetFontSize();
        label.maxLineCount = GetMaxLineCount();
        label.SetSize(widgetWidth, label.height);
    }

    /// <summary>
    /// An unwrapped width of 450 in a widget 200 wide gives 450 / 200 + 1 = 3 lines.
    /// </summary>
    public int GetMaxLineCount() => widgetWidth == 0 ? 1 : label.width / widgetWidth + 1;

    public void SetFontSize()
    {
        var text = label.text ?? "";
        if (text.Length == 0)
            return;
        var perChar = (int)MathF.Ceiling((float)label.width / text.Length);
        var perLine = perChar < 0 ? 1 : GetLineCharacterCount(perChar + 1);
        var words = text.Split(' ');
        var longest = words.Length == 1 ? text.Length : GetLongestLineCharacterCount(words, perLine, 0);
        if (longest <= 0)
            return;
        // With 12 characters per line, a longest word of 16 and a default size of 20, the size
        // becomes 15; when no word exceeds the line, the ratio is 1.
        label.fontSize = Mathf.RoundToInt((float)perLine / longest * defaultFontSize);
    }

    public int GetLineCharacterCount(int sizeX)
    {
        if (sizeX < 1)
            return 1;
        if (widgetWidth <= 0)
            return -1;
        return (int)MathF.Ceiling((float)widgetWidth / sizeX) - 1;
    }

    public static int GetLongestLineCharacterCount(
        string[] words,
        int lineCharacterCount,
        int longestLineCharacterCount
    )
    {
        var greatest = 0;
        foreach (var word in words)
        {
            if (word.Length > lineCharacterCount && word.Length > longestLineCharacterCount && word.Length > greatest)
                greatest = word.Length;
        }
        if (greatest > 0)
            return greatest;
        return longestLineCharacterCount != 0 ? longestLineCharacterCount : lineCharacterCount;
    }
}
