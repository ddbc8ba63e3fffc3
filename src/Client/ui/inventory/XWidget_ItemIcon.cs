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

    /// <summary>A promotion stone good: the stone's picture and the good's count.</summary>
    public void BuildPromotionIcon(CSShopItem shopItem, CSContentType contentType, bool ShowQuantity)
    {
        if (sprIcon != null)
        {
            sprIcon.gameObject.SetActive(true);
            XContentPictures.Show(sprIcon, XIconPathExtention.GetIconSpritePath(contentType, 0));
        }
        if (lblQuantity != null)
        {
            lblQuantity.gameObject.SetActive(ShowQuantity && shopItem != null);
            if (shopItem != null)
                lblQuantity.text = shopItem.contentCount.ToString();
        }
    }

    /// <summary>A gold good: only its own picture.</summary>
    public void BuildGoldIcon(CSShopItem shopItem)
    {
        if (sprIcon != null)
        {
            sprIcon.gameObject.SetActive(true);
            XContentPictures.Show(sprIcon, shopItem?.strIcon);
        }
        if (lblQuantity != null)
            lblQuantity.gameObject.SetActive(false);
    }
}
