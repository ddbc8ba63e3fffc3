namespace Client;

/// <summary>What the hero and pet screens, which both carry an inventory, share about it.</summary>
public static class XInventoryScreens
{
    public const int InventoryLoadRequest = 2;

    /// <summary>
    /// The first showing waits, a frame at a time, for the lobby's background load of the inventory template
    /// (request 2), then makes the inventory under the given parent with a clean pose.
    /// </summary>
    public static System.Collections.IEnumerator Load(
        XUIBasePanel owner,
        Transform parent,
        Action<XWidget_Inventory> made
    )
    {
        while (true)
        {
            var lobby = XGlobal.ui?.lobby;
            if (lobby == null || owner == null)
                yield break;
            if (lobby.IsAsnycReqDone(InventoryLoadRequest))
                break;
            if (lobby.GetAsyncReqList(InventoryLoadRequest) == null)
                lobby.BackGroundLoadAsyncUI(InventoryLoadRequest);
            yield return null;
        }
        var template = XGlobal.ui.lobby.GetAsyncReqList(InventoryLoadRequest)?.GetAsset<GameObject>();
        if (template == null || parent == null || owner == null)
        {
            made(null);
            yield break;
        }
        var inventory = owner.MakePopup<XWidget_Inventory>(template, parent);
        if (inventory != null)
        {
            var t = inventory.transform;
            t.localPosition = Vector3.zero;
            t.localRotation = Quaternion.identity;
            t.localScale = Vector3.one;
        }
        made(inventory);
    }

    /// <summary>Binds the inventory to the one shown, with its owner's refresh and per-slot equip effect.</summary>
    public static void Bind(
        XWidget_Inventory inventory,
        XModuleActor character,
        Transform leftRoot,
        XWidget_InvenItemDetail detail,
        System.Action onRefresh,
        Action<EquipmentSlot> onEquip
    )
    {
        if (inventory == null)
            return;
        inventory.Build(character, leftRoot, detail);
        inventory.SetRefreshAction(onRefresh);
        inventory.SetOnEquipAction(onEquip);
    }

    /// <summary>Leaving a screen clears the new marks of every item, on the server first; no request without any.</summary>
    public static void MarkAllItemsShowed()
    {
        if (!(XGlobal.MyInfo?.m_ItemInventory?.HasNew() ?? false))
            return;
        XNetworkManager.Instance?.processor?.ScheduleProcess<XNetProcess_SetAllItemShowed>(
            null,
            null,
            (errno, _, _) =>
            {
                if (errno == ApiReturnCode.Success)
                    XGlobal.MyInfo?.m_ItemInventory?.ClearNew();
            }
        );
    }
}
