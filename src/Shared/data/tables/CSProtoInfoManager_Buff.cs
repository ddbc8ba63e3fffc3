namespace CS;

/// <summary>The buff table: buff id to buff record.</summary>
public class CSProtoInfoManager_Buff : StatTable<CSBuffInfo, CSBuffInfoXML>
{
    protected override int KeyOf(CSBuffInfo row) => row.m_nID;

    protected override string RowElement => "BUFF";

    protected override bool KeepsRowsUntilRead => true;

    protected override bool CookRow(CSBuffInfo row, CSProtoInfoManagers protos) => row.Cooking();
}

/// <summary>The buff effect table: buff id to those of its effect rows that name a resource or a screen effect.</summary>
public class CSProtoInfoManager_BuffEffect : CSProtoInfoGroupTable<int, CSBuffEffectInfo, CSBuffEffectInfoXML>
{
    protected override int KeyOf(CSBuffEffectInfo row) => row.nID;

    /// <summary>Rows without anything to show never reach their buff.</summary>
    protected override void OnLoaded(List<CSBuffEffectInfo> rows)
    {
        for (var i = Count - 1; i >= 0; i--)
        {
            var list = GetAt(i).Value;
            list.RemoveAll(static r =>
                string.IsNullOrEmpty(r.m_szResourceName) && string.IsNullOrEmpty(r.m_effectScreenPath)
            );
            if (list.Count == 0)
                RemoveAt(i);
        }
    }

    protected override bool CookRow(CSBuffEffectInfo row, CSProtoInfoManagers protos) => row.Cooking();
}
