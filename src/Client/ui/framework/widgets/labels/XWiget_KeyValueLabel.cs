/*
 * Build shows the row and fills both labels, the colour methods restyle whichever labels are
 * assigned, and Hide switches off the whole object until the next Build.
 */
namespace Client;

/// <summary>A caption and a value, as in stat lists.</summary>
public class XWiget_KeyValueLabel : Behaviour
{
    public UILabel lblKey;
    public UILabel lblValue;

    public void Build(string key, string value)
    {
        gameObject.SetActive(true);
        Set(lblKey, key);
        Set(lblValue, value);
    }

    static void Set(UILabel label, string text)
    {
        if (label == null)
            return;
        // Empty text switches off that label's own object, so a row can show a caption alone; a
        // later non-empty text brings it back.
        label.gameObject.SetActive(!string.IsNullOrEmpty(text));
        label.text = text;
    }

    public void SetAllColor(Color colour)
    {
        if (lblKey != null)
            lblKey.color = colour;
        if (lblValue != null)
            lblValue.color = colour;
    }

    public virtual void SetGradient(bool useGradient, Color topColor, Color bottomColor)
    {
        foreach (var label in new[] { lblKey, lblValue })
        {
            if (label == null)
                continue;
            label.applyGradient = useGradient;
            label.gradientTop = topColor;
            label.gradientBottom = bottomColor;
        }
    }

    public void Hide() => gameObject.SetActive(false);
}
