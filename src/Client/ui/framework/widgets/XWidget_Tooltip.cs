namespace Client;

/// <summary>A bubble attached to an element; it plays its tween and closes when the tween ends.</summary>
public class XWidget_Tooltip : Behaviour
{
    public XWidget_NGUITween tween;
    public UILabel lblText;
    public UISprite sprBg;

    public void Show(Transform parent, string text)
    {
        transform.SetParent(parent, false);
        transform.localPosition = Vector3.zero;
        Show(text);
    }

    public void Show(string text)
    {
        gameObject.SetActive(true);
        XNGUIHelper.SetText(lblText, text);
        if (sprBg != null)
            sprBg.BroadcastMessage("UpdateAnchors");
        if (tween != null)
        {
            tween.ResetTween();
            tween.Show(null, true);
        }
    }
}
