/*
 * Shows a ribbon by setting its frame sprite and text, remembering the last requested frame name
 * to skip repeated work. Colours are set separately and survive a later Build.
 */
namespace Client;

/// <summary>The ribbon a mode tile wears (New, Hot, Event ...): a frame and a text.</summary>
public class XWidget_Libbon : Behaviour
{
    public UISprite sprFrame;
    public UILabel lblText;

    [NonSerialized]
    public string strFramePath = "";

    public void Show(string framePath, string text)
    {
        gameObject.SetActive(true);
        Build(framePath, text);
    }

    public void Build(string framePath, string text)
    {
        ChangeFrame(framePath);
        if (lblText != null)
            lblText.text = text ?? "";
    }

    /// <summary>The frame already shown loads nothing.</summary>
    public void ChangeFrame(string path)
    {
        if (sprFrame == null || path == strFramePath)
            return;
        // Remembered before the lookup, so an unknown name is looked up once, not on each repeated
        // call; the sprite then keeps its previous frame.
        strFramePath = path;
        if (UISprites.Exists(path))
            sprFrame.spriteName = path;
    }

    public void ChangeFrameColor(Color color)
    {
        if (sprFrame != null)
            sprFrame.color = color;
    }

    public void ChangeTextColor(Color color)
    {
        if (lblText != null)
            lblText.color = color;
    }

    public void Hide() => gameObject.SetActive(false);
}
