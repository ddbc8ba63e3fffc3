namespace Client;

/// <summary>One icon-and-description cell.</summary>
[Pending]
public class XWidget_IconAndDesc : Behaviour
{
    public UI2DSprite sprIcon;
    public UILabel lblDesc1;
    public UILabel lblDesc2;
    public UILabel lblPrefix;
    public GameObject goSelected;

    public void NormalItemBuild(Sprite sprite, string desc1, string desc2) =>
        SelectItemBuild(null, sprite, desc1, desc2, false);

    public void SelectItemBuild(string prefix, Sprite sprite, string desc1, string desc2, bool selected)
    {
        if (sprIcon != null && sprite != null)
            sprIcon.sprite2D = sprite;
        if (lblDesc1 != null)
            lblDesc1.text = desc1;
        if (lblDesc2 != null)
            lblDesc2.text = desc2;
        if (lblPrefix != null)
        {
            lblPrefix.gameObject.SetActive(!string.IsNullOrEmpty(prefix));
            lblPrefix.text = prefix;
        }
        if (goSelected != null)
            goSelected.SetActive(selected);
    }
}
