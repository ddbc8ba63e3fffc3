namespace CS;

/// <summary>The sector (map) table, as far as mode instances ask it.</summary>
[Pending]
public class CSProtoInfoManager_Sector : HashSet<int>
{
    public bool IsExist(int id) => Contains(id);

    public CSSectorInfo GetSectorInfo(int id) => null;
}
