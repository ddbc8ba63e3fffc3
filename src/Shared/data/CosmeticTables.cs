namespace CS;

/// <summary>One title row.</summary>
[Pending]
public class TitleInfo
{
    public int m_id;

    /// <summary>Name of the statistic kind that completes the title.</summary>
    public string m_FinishConditionKey;
    public int m_FinishConditionValue;
}

/// <summary>The title table, in list order.</summary>
[Pending]
public class ProtoInfoManager_Title : Dictionary<int, TitleInfo>
{
    public List<TitleInfo> ExportToList() => [.. Values];
}

public enum EmoticonGainType
{
    none = 0,
    condition = 1,
    buy = 2,
}

/// <summary>One emoticon set row.</summary>
[Pending]
public class CSEmoticonSetInfo
{
    public int nId;
    public EmoticonGainType gainType;
    public DateTime showStartTime;
    public DateTime showEndime;
}

/// <summary>One skin row.</summary>
[Pending]
public class SkinInfo
{
    public int m_id;
    public int m_conditionItemID;
    public int m_keyItemCount;
}

[Pending]
public class ProtoInfoManager_Skin : Dictionary<int, SkinInfo> { }

/// <summary>One event web-view row.</summary>
[Pending]
public class EventWebView
{
    public int Id;
    public int EventType;
}

/// <summary>The event web-view table.</summary>
[Pending]
public class CSProtoInfoManager_EventWebView : Dictionary<int, EventWebView>
{
    public static string GetKey(int eventType, int id) => string.Format("{0}_{1}", eventType, id);
}

/// <summary>The initial settings of new accounts and not-owned heroes.</summary>
[Pending]
public class CSProtoInfoManager_UserInitials
{
    public Dictionary<int, string> DefaultItems = [];

    public bool TryGetDefaultItems(int charId, out string items) => DefaultItems.TryGetValue(charId, out items);
}
