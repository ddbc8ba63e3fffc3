namespace CS;

/// <summary>The sector (map) table, "sector.xml", by sector id; read-only once the title start has loaded it.</summary>
public class CSProtoInfoManager_Sector : CSProtoInfoTable<int, CSSectorInfo, CSSectorInfoXML>
{
    protected override int KeyOf(CSSectorInfo row) => row.nSectorID;

    protected override string ContentsTagOf(CSSectorInfo row) => row.contentsTag ?? "";

    protected override bool CookRow(CSSectorInfo row, CSProtoInfoManagers protos) => row.Cooking();

    /// <summary>The row of the id; a warning and null for an unknown one.</summary>
    public CSSectorInfo GetSectorInfo(int id)
    {
        if (TryGetValue(id, out var row))
            return row;
        CSLog.Warning("No sectorInfo:" + id);
        return null;
    }

    public bool IsExist(int id) => ContainsKey(id);

    public bool IsEnterPossible(int id, int level) => TryGetValue(id, out var row) && row.IsEnterPossible(level);
}
