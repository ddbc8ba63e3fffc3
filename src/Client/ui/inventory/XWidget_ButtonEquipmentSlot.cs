namespace Client;

/// <summary>An equipment slot button of the hero detail with the item worn there.</summary>
[Pending]
public class XWidget_ButtonEquipmentSlot : Behaviour
{
    public XWidget_ItemIcon itemIcon;

    [NonSerialized]
    System.Action m_onClick;

    public void Build(XItem item, EquipmentSlot slot, System.Action onClick, bool lockSlot, bool enableSeleted)
    {
        m_onClick = onClick;
        if (itemIcon != null)
            itemIcon.gameObject.SetActive(item != null);
    }

    public void ShowDetail() => m_onClick?.Invoke();

    public void EquipEffect() { }
}
