/*
 * SetText measures the text at the default size and then lets ResizeFont choose between the two
 * configured sizes; OnEnable repeats this for the text already in the label.
 */
namespace Client;

/// <summary>Switches to a smaller font when a text is wider than its space.</summary>
public class XWidget_ResizeLabel : Behaviour
{
    public UILabel label;
    public int widgetWidth;
    public int defaultFontSize;
    public int shrinkFontSize;

    protected override void OnEnable()
    {
        if (label != null)
            SetText(label.text);
    }

    public virtual void SetText(string text)
    {
        if (label == null)
            return;
        label.overflowMethod = LabelOverflow.ResizeFreely;
        // The default size goes back on before the width is read, or an earlier shrink would
        // distort the comparison.
        label.fontSize = defaultFontSize;
        label.text = text;
        label.fontSize = ResizeFont();
    }

    public bool IsOverWidgetWidth() => label != null && label.width > widgetWidth;

    public int ResizeFont() => IsOverWidgetWidth() ? shrinkFontSize : defaultFontSize;
}
