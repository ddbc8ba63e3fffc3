namespace CS;

/// <summary>The buff table: buff id to buff record.</summary>
public class CSProtoInfoManager_Buff : ProtoTable<int, CSBuffInfo>
{
    public override bool LoadFromLocalFile(CSFileLoaderBase loader)
    {
        var doc = Read<CSBuffInfoXML>(loader);
        if (doc == null)
            return false;
        Clear();
        foreach (var row in doc.dataList)
            Add(row.m_nID, row);
        StatPass.Fill(loader, this, "BUFF", "id");
        return Loaded(loader);
    }

    public override bool Cooking(CSProtoInfoManagers protos)
    {
        foreach (var buff in Values)
            if (!buff.Cooking())
                return false;
        return true;
    }
}

/// <summary>The buff effect table: buff id to the buff's effect rows that name a resource or a screen effect.</summary>
public class CSProtoInfoManager_BuffEffect : ProtoTable<int, List<CSBuffEffectInfo>>
{
    public override bool LoadFromLocalFile(CSFileLoaderBase loader)
    {
        var doc = Read<CSBuffEffectInfoXML>(loader);
        if (doc == null)
            return false;
        Clear();
        foreach (var row in doc.dataList)
            if (!string.IsNullOrEmpty(row.m_szResourceName) || !string.IsNullOrEmpty(row.m_effectScreenPath))
                AddToGroup(this, row.nID, row);
        return Loaded(loader);
    }

    public override bool Cooking(CSProtoInfoManagers protos)
    {
        foreach (var rows in Values)
            foreach (var row in rows)
                if (!row.Cooking())
                    return false;
        return true;
    }
}
