namespace Client;

/// <summary>The item inventory of a hero's detail.</summary>
[Pending]
public class XWidget_Inventory : XUIBaseWidget
{
    [NonSerialized]
    XModuleActor m_character;

    public void Build(XModuleActor character, Transform leftRoot, XWidget_InvenItemDetail itemDetailPopup)
    {
        m_character = character;
        gameObject.SetActive(true);
    }

    public void Refresh(XModuleActor character) => m_character = character;

    public void SetRefreshAction(System.Action onRefresh) { }

    public void SetOnEquipAction(Action<EquipmentSlot> onEquip) { }

    public void ShowOptionChangePopup(XItem item) { }
}
