/*
 * Lists the tutorials and loads the conditions under which each may start. Loading files each row
 * twice, by id and under its trigger text, and both containers hold the same row objects. Cooking
 * must follow loading: it sets the commit flag on those rows and collects the types whose next
 * tutorial is committed at once. Lookups by trigger or type read the trigger groups, while the
 * lookup of a preceding tutorial starts from the id.
 */
using System.Xml.Serialization;

namespace CS;

/// <summary>The tutorials, with their document texts.</summary>
public enum TutorialType
{
    [XmlEnum("None")]
    None = 0,

    [XmlEnum("ingamecontrol")]
    InGameControl = 1,

    [XmlEnum("recruitandteamguide")]
    RecruitAndTeamGuide = 2,

    [XmlEnum("mission")]
    Mission = 3,

    [XmlEnum("shop")]
    Shop = 4,

    [XmlEnum("quest")]
    Quest = 101,

    [XmlEnum("achievement")]
    Achievement = 102,

    [XmlEnum("friend")]
    Friend = 103,

    [XmlEnum("ranking")]
    Ranking = 104,

    [XmlEnum("skytower")]
    SkyTower = 106,

    [XmlEnum("ladder")]
    Ladder = 107,

    [XmlEnum("duel")]
    Duel = 108,

    [XmlEnum("capturepointaladder")]
    CapturePointALadder = 109,

    [XmlEnum("clan")]
    Clan = 110,

    [XmlEnum("attendance")]
    Attendance = 111,

    [XmlEnum("equipmentdic")]
    EquipmentDic = 112,

    [XmlEnum("fusion")]
    Fusion = 113,

    [XmlEnum("promotion")]
    Promotion = 114,

    [XmlEnum("transcendence")]
    Transcendence = 115,

    [XmlEnum("refine")]
    Refine = 116,

    [XmlEnum("talent")]
    Talent = 117,

    [XmlEnum("gl_event_1")]
    GL_EVENT_1 = 1000,

    [XmlEnum("gl_event_2")]
    GL_EVENT_2 = 1001,

    [XmlEnum("100_event_1")]
    Day100_EVENT_1 = 1100,

    [XmlEnum("100_event_2")]
    Day100_EVENT_2 = 1101,
}

/// <summary>When a tutorial may start, what must come before it, and its reward.</summary>
public class TutorialConditionInfo
{
    [XmlAttribute("id")]
    public int id;

    [XmlAttribute("type")]
    public TutorialType type;

    /// <summary>
    /// The text that groups rows in enterConditionDic; it stays null when the attribute is absent,
    /// and such a row is not loaded.
    /// </summary>
    [XmlAttribute("start_condition")]
    public string startCondition;

    [XmlAttribute("condition")]
    public TutorialType preConditionType;

    [XmlAttribute("teamlevel")]
    public int teamLv = 1;

    [XmlAttribute("force_next_tutorial")]
    public int forceNextTutorial;

    [XmlAttribute("rewardID")]
    public int rewardID;

    [XmlAttribute("rewardType")]
    public CSContentType rewardType;

    [XmlAttribute("rewardAmount")]
    public int rewardAmount;

    [XmlAttribute("immediate_commit")]
    public string strImmediateCommit = "";

    /// <summary>
    /// False until Cooking derives it from strImmediateCommit.
    /// </summary>
    [XmlIgnore]
    public bool IsNextTutoImmediateCommit;
}

[XmlRoot("t1")]
public class TutorialConditionInfoXML : IProtoInfoXML<TutorialConditionInfo>
{
    [XmlElement("tutoCondition")]
    public List<TutorialConditionInfo> dataList { get; set; } = new();

    public void Add(TutorialConditionInfo row) => dataList.Add(row);
}

/// <summary>The tutorial conditions: row id to row, and the rows of each trigger text in document order.</summary>
public class CSProtoInfoManager_TutorialCondition : CSProtoInfoMapTable<int, TutorialConditionInfo>
{
    public OrderedDictionary<string, List<TutorialConditionInfo>> enterConditionDic = new();
    public List<TutorialType> nextTutoImmediateCommitTypes = new();

    /// <summary>Rows without a trigger are dropped. Both containers start empty, so a reload does not repeat rows.</summary>
    public override bool LoadFromLocalFile(CSFileLoaderBase loader)
    {
        var rows = ProtoInfoRows.Read<TutorialConditionInfo, TutorialConditionInfoXML>(loader);
        // Returning before the clears keeps the previous tutorials when the read fails.
        if (rows == null)
            return false;
        Clear();
        enterConditionDic.Clear();
        foreach (var row in rows)
        {
            if (string.IsNullOrEmpty(row.startCondition))
                continue;
            if (!enterConditionDic.TryGetValue(row.startCondition, out var list))
                enterConditionDic.Add(row.startCondition, list = new List<TutorialConditionInfo>());
            list.Add(row);
            Add(row.id, row);
        }
        ProtoInfoRows.LoadSucceeded(loader);
        return true;
    }

    public override bool Cooking(CSProtoInfoManagers protos)
    {
        // Cleared first so that cooking again does not list the types twice.
        nextTutoImmediateCommitTypes.Clear();
        foreach (var row in Values)
        {
            row.IsNextTutoImmediateCommit = TableText.OnlyTrue(row.strImmediateCommit);
            // The check's outcome does not steer the method: cooking goes on and returns true.
            ProtoInfoCheck.Content(row, protos, row.rewardType, row.rewardID);
            // Both parts are needed: a row with the flag set but forceNextTutorial 0 keeps its
            // flag and adds no type.
            if (row.IsNextTutoImmediateCommit && row.forceNextTutorial > 0)
                nextTutoImmediateCommitTypes.Add(row.type);
        }
        return true;
    }

    /// <summary>
    /// Returns the stored list, not a copy, so changing it changes the table. The null test is
    /// needed because a dictionary lookup throws on a null key; null and unknown triggers both give
    /// null.
    /// </summary>
    public List<TutorialConditionInfo> GetEnterableTutorialConditionList(string condition) =>
        condition != null && enterConditionDic.TryGetValue(condition, out var list) ? list : null;

    /// <summary>
    /// Walks trigger by trigger, so the first match need not be the earliest row in the document.
    /// If rows 1 and 3 share trigger "a" and row 2 has "b", row 3 is tested before row 2.
    /// </summary>
    public TutorialConditionInfo GetInfo(TutorialType type)
    {
        foreach (var list in enterConditionDic.Values)
        foreach (var row in list)
            if (row.type == type)
                return row;
        return null;
    }

    /// <summary>
    /// Goes from the id to its row, then to the first row of the required type. Null means either
    /// that the id is unknown or that no loaded row has that type.
    /// </summary>
    public TutorialConditionInfo GetPrevConditionTutorialInfo(int tutorialID) =>
        TryGetValue(tutorialID, out var row) ? GetInfo(row.preConditionType) : null;

    /// <summary>
    /// Hands out a copy, so callers cannot alter the list that Cooking maintains.
    /// </summary>
    public List<TutorialType> GetNextTutoImmediatlyCommitTypes() => new(nextTutoImmediateCommitTypes);
}
