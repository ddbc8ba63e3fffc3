namespace Client;

/// <summary>The detail popup of an inventory item.</summary>
[Pending]
public class XWidget_InvenItemDetail : XUIBaseWidget
{
    public const string PATH_ITEMDETAILPOPUP = "Prefab/UI/Lobby/widgetInvenItemDetail";

    public bool IsHide => !gameObject.activeSelf;

    public void Build(
        XItem item,
        XWidget_Inventory inventory,
        System.Action onRefresh,
        Action<EquipmentSlot> onEquip
    ) { }

    public void Show(XItem item, XWidget_Inventory inventory) => gameObject.SetActive(item != null);
}
