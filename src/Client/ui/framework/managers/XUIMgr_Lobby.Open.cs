using System.Collections;

namespace Client;

/// <summary>The screen openers: each builds its screen's parameter table and pushes the screen's state.</summary>
public partial class XUIMgr_Lobby
{
    public void ShowTotalShop(XPanel_TotalShop.ShopCategory category, int category2) =>
        PushState(XLobbyStateTypes.TotalShop, new Hashtable { ["category1"] = category, ["category2"] = category2 });

    public void ShowCrystalShop() =>
        PushState(
            XLobbyStateTypes.CrystalShop,
            new Hashtable { ["category1"] = XPanel_CrystalShop.ShopCategory.Package, ["category2"] = 0 }
        );

    /// <summary>At the maximum slot count a box says the inventory cannot grow, and nothing is pushed.</summary>
    public void ShowInvenExtend()
    {
        var slots = XGlobal.MyInfo?.ItemInvenSlotCount ?? 0;
        var max = XGlobal.proto?.gameConst?.MaxItemInvenSlot ?? 0;
        if (slots < max)
        {
            PushState(XLobbyStateTypes.InvenExtend);
            return;
        }
        XGlobal.ui?.common.ShowMessageBox(
            LocalizeHelper.Get("Code/UI_PANEL_INVEN_EXTEND_TITLE"),
            LocalizeHelper.Get("Code/UI_PANEL_INVEN_EXTEND_CANNOT_FULL"),
            XMessageBoxButtons.OK
        );
    }
}
