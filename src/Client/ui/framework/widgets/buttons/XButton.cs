namespace Client;

/// <summary>A list button with one text.</summary>
public class XButton : UIBase
{
    public UILabel lblText;

    public void SetText(string text)
    {
        if (lblText != null)
            lblText.text = text;
    }
}
