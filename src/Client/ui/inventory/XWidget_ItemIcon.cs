namespace Client;

/// <summary>The icon of one item.</summary>
[Pending]
public class XWidget_ItemIcon : Behaviour
{
    public UI2DSprite sprIcon;
    public UILabel lblQuantity;

    public void Build(XItem item, bool ShowGrade, bool ShowQuantity, bool ifExitUseBgTransparentIcon)
    {
        var show = item?.Info != null;
        if (sprIcon != null)
        {
            sprIcon.gameObject.SetActive(show);
            if (show)
                sprIcon.spriteName = item.Info.strIcon;
        }
        if (lblQuantity != null)
        {
            lblQuantity.gameObject.SetActive(show && ShowQuantity);
            if (show)
                lblQuantity.text = item.StackCount.ToString();
        }
    }
}
