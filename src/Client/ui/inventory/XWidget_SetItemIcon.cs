namespace Client;

/// <summary>One piece of a set: its slot's picture, covered while the piece is not worn.</summary>
public class XWidget_SetItemIcon : Behaviour
{
    public UI2DSprite sprEnableIcon;
    public GameObject goSprDisable;

    protected override void Awake()
    {
        sprEnableIcon?.gameObject.SetActive(false);
        goSprDisable?.SetActive(false);
    }

    public void Build(string strEnableSpritePath)
    {
        if (sprEnableIcon != null)
        {
            // The pooled picture, or the drawn one of that name while the atlas has none.
            XContentPictures.Show(sprEnableIcon, strEnableSpritePath);
            sprEnableIcon.gameObject.SetActive(true);
        }
        goSprDisable?.SetActive(true);
    }

    public void SetActiveIcon(bool active)
    {
        if (sprEnableIcon == null || goSprDisable == null)
            return;
        goSprDisable.SetActive(!active);
    }
}
