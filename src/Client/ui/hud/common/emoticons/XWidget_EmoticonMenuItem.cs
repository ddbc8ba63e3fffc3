/*
 * Shows one emoticon's picture and, when clicked, runs the action given to the latest Build call;
 * without an action a click does nothing.
 */
namespace Client;

/// <summary>One emoticon of the in-match menu.</summary>
public class XWidget_EmoticonMenuItem : Behaviour
{
    public UI2DSprite sprEmoticon;
    public UISprite sprBG;

    private System.Action m_onClickAction;

    public void Build(Sprite image, System.Action onClickAction)
    {
        if (sprEmoticon != null)
            sprEmoticon.sprite2D = image;
        m_onClickAction = onClickAction;
    }

    public void OnClick_Emoticon() => m_onClickAction?.Invoke();
}
