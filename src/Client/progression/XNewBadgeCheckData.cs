namespace Client;

/// <summary>The stored "new" badge state.</summary>
[Pending]
public class XNewBadgeCheckData
{
    public List<int> select_id_list = [];
    public List<int> shopProduct_select = [];
}

[Pending]
public static class XNewBadgeCheckDataLoader
{
    public static XNewBadgeCheckData Load() => XES2.Load<XNewBadgeCheckData>("newbadgedata");
}

[Pending]
public static class XNewBadgeCheckDataSaver
{
    public static void Save(XNewBadgeCheckData data) => XGlobal.ES2SaveManager?.Save(data, "newbadgedata");
}
