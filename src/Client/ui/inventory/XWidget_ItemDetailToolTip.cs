namespace Client;

/// <summary>The item tooltip.</summary>
[Pending]
public class XWidget_ItemDetailToolTip : XWidget_PopupTween
{
    public const string PrefabPath = "Prefab/UI/Etc/widgetItemDetailToolTip";

    public void Show(XItem item, float showDuration, int depth) => gameObject.SetActive(item != null);

    public void SetShowSellPrice(bool show) { }
}
