/*
 * Fills one line of relic items from a slice of the list, reusing the row's existing cells and
 * switching off those left over.
 */
namespace Client;

/// <summary>One line of the relic list: a fixed number of relic items laid out on a grid.</summary>
public class XWidget_RelicItemGroup : XWidget_ItemRow<XUIRelicItem>
{
    public const string ItemPath = "Prefab/UI/Lobby/RelicItem";

    /// <summary>
    /// XWidget_Relic.ListOffset also counts five relics to a line, so the two numbers must change
    /// together.
    /// </summary>
    public XWidget_RelicItemGroup() => groupNumber = 5;

    protected override string CellPath => ItemPath;

    public void Build(
        List<RelicInfo> infoList,
        Action<RelicInfo, bool> action,
        Action<XUIRelicItem> selectAction,
        RelicInfo initItem
    )
    {
        for (var k = 0; k < items.Count; k++)
        {
            var item = items[k];
            // Three relics in five cells leave cells 3 and 4 inactive, ready for a later Build.
            if (k >= infoList.Count)
            {
                item.gameObject.SetActive(false);
                continue;
            }
            item.gameObject.SetActive(true);
            item.Build(infoList[k], selectAction, initItem);
            item.GetComponentAction(action);
            item.BuildType();
        }
    }
}
