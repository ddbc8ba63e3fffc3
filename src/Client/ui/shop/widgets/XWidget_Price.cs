namespace Client;

/// <summary>The price tag of a shop cell: a currency icon and the amount lined up by a table, with a discount mark.</summary>
public class XWidget_Price : Behaviour
{
    public UILabel lblPrice;
    public UI2DSprite sprPriceIcon;
    public UITable arrangeTable;
    public GameObject goDiscount;

    public void Build(bool discount, Sprite currencySprite, string priceText)
    {
        SetActiveDiscount(discount);
        if (lblPrice != null)
            lblPrice.text = priceText ?? "";
        if (sprPriceIcon != null)
        {
            sprPriceIcon.gameObject.SetActive(currencySprite != null);
            if (currencySprite != null)
                XNGUIHelper.SetSpriteAspect(sprPriceIcon, currencySprite, false, true);
        }
        Reposition();
    }

    /// <summary>The path form takes the icon from the sprite pool and shows the whole tag.</summary>
    public void Build(bool discount, string currencySpritePath, string priceText)
    {
        SetActiveDiscount(discount);
        if (lblPrice != null)
            lblPrice.text = priceText ?? "";
        if (sprPriceIcon != null)
        {
            var has = !string.IsNullOrEmpty(currencySpritePath);
            sprPriceIcon.gameObject.SetActive(has);
            if (has)
                XContentPictures.Show(sprPriceIcon, currencySpritePath);
        }
        Reposition();
        SetActive(true);
    }

    public void SetActiveDiscount(bool on)
    {
        if (goDiscount != null)
            goDiscount.SetActive(on);
    }

    public void SetActive(bool on) => gameObject.SetActive(on);

    void Reposition()
    {
        if (arrangeTable != null)
            arrangeTable.Reposition();
    }
}
