namespace Client;

public static class XItemFactory
{
    /// <summary>A full item for a table id, or null when the item table has no such row.</summary>
    public static XItem NewItem(
        CSProtoInfoManagers tables,
        bool pvp,
        string iid,
        int nItemID,
        int nEnchantXP,
        int stack_count,
        bool isShowed,
        List<int> randomOptionList
    )
    {
        var info = tables.item.GetInfo(nItemID);
        if (info == null)
            return null;
        return new XItem(tables, iid, info, Math.Max(0, nEnchantXP), stack_count, isShowed, randomOptionList);
    }
}
