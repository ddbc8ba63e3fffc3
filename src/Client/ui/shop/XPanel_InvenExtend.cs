/*
 * Offers the next step of bag slots and buys it. Build fills the labels from the player's slot
 * count and the game constants, and OnClick_BuyItemInvenSlot reads both again, so its checks do
 * not depend on what the labels show. It tests the slot limit first, then the crystals, and only
 * then schedules the network request.
 */
namespace Client;

/// <summary>Buys one more step of bag slots for crystals, up to the limit.</summary>
public class XPanel_InvenExtend : XUIBasePanel
{
    public UILabel lblInvenCountCurrent;
    public UILabel lblInvenCountAfter;
    public UILabel lblPrice;

    static CSProtoInfoManager_GameConst Consts => XGlobal.proto?.gameConst;

    /// <summary>The crystal price of growing to <paramref name="slots"/>; a count between two priced ones costs the next.</summary>
    public static int PriceOf(int slots) => Consts?.GetItemInvenSlotIncCrystalPrice(slots) ?? 0;

    public void Build()
    {
        var current = XGlobal.MyInfo?.ItemInvenSlotCount ?? 0;
        // The price is looked up for the count after the step, not for the current one: with 40
        // slots and a step of 10, the labels show 40, 50 and PriceOf(50).
        var after = current + (Consts?.ItemInvenSlotInc ?? 0);
        XNGUIHelper.SetText(lblInvenCountCurrent, current.ToString());
        XNGUIHelper.SetText(lblInvenCountAfter, after.ToString());
        XNGUIHelper.SetText(lblPrice, PriceOf(after).ToString());
        gameObject.SetActive(true);
    }

    public override void Hide() => gameObject.SetActive(false);

    public void OnClick_BuyItemInvenSlot()
    {
        var me = XGlobal.MyInfo;
        var current = me?.ItemInvenSlotCount ?? 0;
        // Without constants the limit counts as 0, so the bag is treated as full and no request is
        // sent.
        if (current >= (Consts?.MaxItemInvenSlot ?? 0))
        {
            XGlobal.ui?.lobby?.GoBack();
            Box("Code/UI_PANEL_INVEN_EXTEND_CANNOT_FULL");
            return;
        }
        var step = Consts?.ItemInvenSlotInc ?? 0;
        var price = PriceOf(current + step);
        if ((me?.GetCurrency(Currency.Crystal) ?? 0) < price)
        {
            XGlobal.ui?.lobby?.GoBack();
            XUIManager.CheckCrystal(me?.GetCurrency(Currency.Crystal) ?? 0, price);
            return;
        }
        XNetworkManager.Instance.processor?.ScheduleProcess<XNetProcess_BuyItemInvenSlot>(
            [],
            null,
            (code, _, _) =>
            {
                // Any other code leaves the panel open and shows no message from here.
                if (code != ApiReturnCode.Success)
                    return;
                XGlobal.ui?.lobby?.GoBack();
                // The message names the step read when the button was pressed, which the callback
                // has captured.
                XGlobal.ui?.common.ShowMessageBox(
                    LocalizeHelper.Get("Code/UI_PANEL_INVEN_EXTEND_TITLE"),
                    string.Format(LocalizeHelper.Get("Code/UI_PANEL_INVEN_EXTEND_SUCCESS"), step),
                    XMessageBoxButtons.OK
                );
            }
        );
    }

    static void Box(string key) =>
        XGlobal.ui?.common.ShowMessageBox(
            LocalizeHelper.Get("Code/UI_PANEL_INVEN_EXTEND_TITLE"),
            LocalizeHelper.Get(key),
            XMessageBoxButtons.OK
        );

    public void OnClick_Close() => XGlobal.ui?.lobby?.GoBack();
}
