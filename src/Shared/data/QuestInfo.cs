/*
 * Keeps quest rows by id, with the enumerations that classify them; dates and conditions stay raw
 * text here, and only IsAllClear reads meaning from one.
 */
namespace CS;

public enum QuestType
{
    none = 0,
    period = 1,
    continuous = 2,
    period_continuous = 3,
    mavrikplay = 4,
}

public enum QuestGroup
{
    none = 0,
    day = 1,
    week = 2,
    combat = 3,
    events = 4,
    growth = 5,
    battle = 6,
    equipment = 7,
    social = 8,
}

public enum AchieveShape
{
    none = 0,
    terms = 1,
    state = 2,
}

public enum InitializeType
{
    None = 0,
    Daily = 1,
    Weekly = 2,
}

/// <summary>One quest row.</summary>
[Pending]
public class QuestInfo
{
    public int nID;
    public QuestType nType;
    public QuestGroup nGroup;
    public InitializeType nInitializeType;
    public string strStart;
    public string strEnd;
    public int nNextID;
    public int nBeforeID;
    public string strCompleteIf;
    public string strShowIf;
    public int nShowOrder;
    public string strUnable;
    public string nAchieveGroup;
    public AchieveShape nAchieveShape;
    public string nFinishConditionKey;
    public string strFinishConditionValue;

    /// <summary>
    /// Matches anywhere in the text and by exact case, so "a,all_clear" counts and "All_Clear" does
    /// not; null gives false. It is worked out on each read, so it follows later changes to
    /// strCompleteIf.
    /// </summary>
    public bool IsAllClear => strCompleteIf != null && strCompleteIf.Contains("all_clear");
}

/// <summary>The quest table.</summary>
[Pending]
public class ProtoInfoManager_Quest : Dictionary<int, QuestInfo> { }
