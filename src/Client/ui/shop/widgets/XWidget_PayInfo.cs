/*
 * Fills a popup with four currency amounts and closes it again. Show activates the object,
 * registers it as a popup and writes the numbers; both the close and the confirm button end in the
 * inherited Hide.
 */
namespace Client;

/// <summary>Four amounts of bought and free currency in a popup.</summary>
public class XWidget_PayInfo : XUIBaseWidget
{
    public UILabel lblPayCrystal;
    public UILabel lblPayGold;
    public UILabel lblFreeCrystal;
    public UILabel lblFreeGold;

    /// <summary>
    /// Four ints in a row: swapped arguments still compile, so keep the order of bought crystal,
    /// bought gold, free crystal, free gold.
    /// </summary>
    public void Show(int payCrystal, int payGold, int freeCrystal, int freeGold)
    {
        gameObject.SetActive(true);
        RegisterPopup(true, false);
        XNGUIHelper.SetText(lblPayCrystal, payCrystal.ToString());
        XNGUIHelper.SetText(lblPayGold, payGold.ToString());
        XNGUIHelper.SetText(lblFreeCrystal, freeCrystal.ToString());
        XNGUIHelper.SetText(lblFreeGold, freeGold.ToString());
    }

    public void OnClick_Close() => Hide();

    public void OnClick_Confirm() => Hide();
}

/// <summary>A charge confirmation that only carries its fields.</summary>
public class XWidget_StallChargeConfirm : UIPopup
{
    public UILabel lblChargePrice;
    public UILabel lblContents;
    public UI2DSprite CurrencyIcon;

    [NonSerialized]
    public int m_price;
}
