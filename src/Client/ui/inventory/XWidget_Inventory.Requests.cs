/*
 * Carries item actions from an input box to the server and back. Each Show method opens a box and
 * hands it the method that schedules the request. On success the reply handler looks the stack up
 * again by its IID and closes or refreshes the detail popup. Every reply, good or bad, ends with
 * m_onRefresh. Crafting and using stop before sending when HasFreeSlot fails, while selling makes
 * no such check.
 */
namespace Client;

/// <summary>Selling a stack, crafting, opening a box and starting a period skin card from the item detail.</summary>
public partial class XWidget_Inventory
{
    /// <summary>
    /// Null when there is no network manager or processor; the requests below are then not
    /// scheduled, and no reply handler runs.
    /// </summary>
    static INetProcessor Processor => XNetworkManager.Instance?.processor;

    public void ShowSellBox(XItem item) => inputSellBox?.Build(item, SellItem, -1);

    public void ShowCraftPopup(XItem item) => craftInputBox?.Build(item, Craft, -1);

    public void ShowUseGachaPopup(XItem item) => useInputBox?.Build(item, UseGacha, -1);

    /// <summary>
    /// Works on the same box instance as ShowUseGachaPopup. Build comes first, then the changes for
    /// this card, and GridReposition last so that the layout takes in the hidden quantity input and
    /// the changed text.
    /// </summary>
    public void ShowUsePeriodSkinCardPopup(XItem item, bool alreadyUsed)
    {
        var box = useInputBox;
        if (box == null)
            return;
        box.Build(item, UsePeriodSkinCard, -1);
        box.VisibleSetQuantityInputBox(false);
        if (alreadyUsed)
            box.ChangeUseText(CSHelper.ReplaceCodeText(Term("UI/UI_QXA_SKIN_PERIOD_USEPOPUP_ALREADYUSE")));
        box.GridReposition();
    }

    /// <summary>Whether the item is gone; the detail popup shows 0 for a gone item and is refreshed otherwise.</summary>
    public bool RefreshItemDisappear(XItem item)
    {
        // Callers pass the result of a fresh inventory lookup, so null covers a stack that can no
        // longer be found as well as missing user data.
        var gone = item == null || item.StackCount == 0;
        if (m_itemDetailPopup != null)
        {
            if (gone)
                m_itemDetailPopup.SetUIStackZeroItem();
            else
                m_itemDetailPopup.Refresh();
        }
        return gone;
    }

    static bool HasFreeSlot()
    {
        var me = Me;
        // Asks about one item more than is held: with 49 items it passes 50 along with the slot
        // count. A missing inventory counts as 0 items, but missing user data gives false and
        // blocks the request.
        return me != null && XUIManager.CheckInventory(me.ItemInvenSlotCount, (me.m_ItemInventory?.Count ?? 0) + 1);
    }

    static void Box(string title, string text) =>
        Common?.ShowMessageBox(Term(title), Term(text), XMessageBoxButtons.OK);

    /// <summary>
    /// The server gets just the IID and the amount; itemID is part of the signature the input box
    /// calls.
    /// </summary>
    public void SellItem(string iid, int itemID, int quantity) =>
        Processor?.ScheduleProcess<XNetProcess_SellItem>(
            new CSNetParameters { [ApiParamKeys.IID] = iid, [ApiParamKeys.Amount] = quantity },
            null,
            (code, _, _) =>
            {
                if (code == ApiReturnCode.Success)
                {
                    var item = Me?.m_ItemInventory?.Find(iid);
                    XGlobal.sound?.Play(SoundKey.UIItemSell);
                    // RefreshItemDisappear updates the detail popup at once. Hiding it is left to
                    // the callback given to ShowConfirm, and that is null while part of the stack
                    // remains.
                    System.Action hide = RefreshItemDisappear(item) ? () => m_itemDetailPopup?.Hide() : null;
                    inputSellBox?.ShowConfirm(hide);
                }
                m_onRefresh?.Invoke();
            }
        );

    /// <summary>
    /// The request names the recipe by itemID. The iid is kept for the reply, where it tells
    /// whether the stack the popup shows was used up.
    /// </summary>
    public void Craft(string iid, int itemID, int quantity)
    {
        if (!HasFreeSlot())
            return;
        Processor?.ScheduleProcess<XNetProcess_ItemCraft>(
            new CSNetParameters { [ApiParamKeys.ItemID] = itemID, [ApiParamKeys.MakeCount] = quantity },
            null,
            (code, _, result) =>
            {
                switch (code)
                {
                    case ApiReturnCode.Success:
                        craftInputBox?.Hide();
                        if (RefreshItemDisappear(Me?.m_ItemInventory?.Find(iid)))
                            m_itemDetailPopup?.Hide();
                        // Only the first entry of acquisition.contents is shown. A missing key or
                        // an empty list gives null, which skips the result popup but not the
                        // refresh.
                        var first = result?["acquisition"]?["contents"]?.ToObject<List<CSContent>>()?.FirstOrDefault();
                        var info = first == null ? null : XGlobal.proto?.item?.GetInfo(first.ContentId);
                        if (info != null)
                        {
                            XGlobal.sound?.Play("UIRefineConfirmDlg");
                            // Built from table info and the count in the reply, purely for the
                            // result popup; it is not the item held in the inventory.
                            var made = new XItem(XGlobal.proto, "", info, 0, first.ContentCount, true, null);
                            equipResult?.Build(made, inventoryModeType, 0, null);
                        }
                        break;
                    case ApiReturnCode.InvalidMaterialType
                    or ApiReturnCode.NotExistsCraftMaterial
                    or ApiReturnCode.InvalidCraftCount
                    or ApiReturnCode.InvalidCraftResultItemId:
                        Box("UI/UI_QXD_CRAFT_TITLE_WARNING_FAIL", "UI/UI_QXD_CRAFT_DES_WARNING_FAIL");
                        break;
                    case ApiReturnCode.NotEnoughMaterialCount:
                        Box("UI/UI_QXD_CRAFT_TITLE_WARNING_FAIL", "UI/UI_QXD_CRAFT_DES_WARNING_MATERIAL");
                        break;
                    case ApiReturnCode.ItemInvenIsFull:
                        Box("Code/MessageBox_Noti_Title", "Code/UNEQUIP_FAIL_INVENTORY_FULL");
                        break;
                }
                // Runs for failures too, including codes that have no case above and so show no
                // message.
                m_onRefresh?.Invoke();
            }
        );
    }

    public void UseGacha(string iid, int itemID, int quantity) => Use(iid, quantity, false);

    public void UsePeriodSkinCard(string iid, int itemID, int quantity) => Use(iid, quantity, true);

    /// <summary>
    /// Gacha boxes and period skin cards send the same request; periodSkin only decides how the
    /// reward is shown.
    /// </summary>
    void Use(string iid, int quantity, bool periodSkin)
    {
        if (!HasFreeSlot())
            return;
        Processor?.ScheduleProcess<XNetProcess_UseConsumableItem>(
            new CSNetParameters { [ApiParamKeys.IID] = iid, [ApiParamKeys.ItemCount] = quantity },
            null,
            (code, _, result) =>
            {
                switch (code)
                {
                    case ApiReturnCode.Success:
                        useInputBox?.Hide();
                        if (RefreshItemDisappear(Me?.m_ItemInventory?.Find(iid)))
                            m_itemDetailPopup?.Hide();
                        // A reply without content_reward still closes the box and refreshes, but
                        // no reward is shown.
                        var reward = result?["content_reward"]?.ToObject<CSContentReward>();
                        if (reward != null)
                            ShowUseReward(reward, periodSkin);
                        break;
                    case ApiReturnCode.InvalidItemID
                    or ApiReturnCode.NotUsableItem
                    or ApiReturnCode.InvalidGachaId
                    or ApiReturnCode.DoNotHaveItem:
                        Box("UI/UI_QXD_CRAFT_TITLE_WARNING_FAIL", "UI/UI_QXD_CRAFT_DES_WARNING_FAIL");
                        break;
                    case ApiReturnCode.ItemInvenIsFull:
                        Box("Code/MessageBox_Noti_Title", "Code/UI_QXD_CRAFT_DES_WARNING_INVEN");
                        break;
                }
                m_onRefresh?.Invoke();
            }
        );
    }

    static void ShowUseReward(CSContentReward reward, bool periodSkin)
    {
        if (!periodSkin)
        {
            Lobby?.ShowGachaConfirm(reward, false, Term("UI/pnlStage_Reward"), null, true, null);
            return;
        }
        // For a skin card the confirm window shows the content named in beforeReward, so without
        // it nothing opens.
        var before = reward.beforeReward;
        if (before == null)
            return;
        var content = new CSContent(before.ContentType, before.ContentId, before.ContentCount);
        var name = XUIHelper.GetContentName(content, false, true);
        Lobby?.ShowGachaConfirm(
            content,
            false,
            Term("UI/UI_QXA_SKIN_PERIOD_DETAILEDPOPUP_USE"),
            string.Format(Term("UI/UI_QXA_SKIN_PERIOD_CONFIRMUSE_CONTENT"), name, ""),
            false,
            null
        );
    }
}
