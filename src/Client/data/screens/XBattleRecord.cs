/*
 * Turns battle-record rows into pages that say which statistics to show for a match type and mode.
 * XProtoInfoManager_BattleRecord reads the rows, and each row converts its own text columns to
 * GameRecordType lists by reflection over its field names. Pages are then found by id or by match
 * type and mode. Loading fills the pages and Cooking derives the sorted id list from them, so
 * Cooking has to follow each load.
 */
using System.Xml.Serialization;

namespace Client;

/// <summary>Which statistics the battle-record page of a match type and mode shows; "True" shows one.</summary>
public class XBattleRecord_XMLData
{
    [XmlAttribute("id")]
    public int id;

    [XmlAttribute("game_mode")]
    public XGameModeType GameMode;

    [XmlAttribute("match_type")]
    public CS.MatchType matchType;

    /// <summary>
    /// An attribute the row leaves out stays null, which hides that statistic just as any text but
    /// "True" does.
    /// </summary>
    [XmlAttribute("play")]
    public string PlayTotalCount;

    [XmlAttribute("win_game")]
    public string Win;

    [XmlAttribute("winning_rate")]
    public string WinRate;

    [XmlAttribute("mvp")]
    public string Mvp;

    [XmlAttribute("kill")]
    public string Kill;

    [XmlAttribute("assist")]
    public string Assist;

    [XmlAttribute("death")]
    public string Death;

    [XmlAttribute("survival")]
    public string HumanServive;

    [XmlAttribute("infection")]
    public string ZombieInfect;

    [XmlAttribute("tag")]
    public string TagZombieToHuman;

    [XmlAttribute("top_ranking")]
    public string BestLadderRank;

    [XmlAttribute("highest_score")]
    public string BestScore;

    [XmlAttribute("perfect_game")]
    public string PerfectWin;

    [XmlAttribute("rank_1")]
    public string Rank_1;

    [XmlAttribute("rank_2")]
    public string Rank_2;

    [XmlAttribute("rank_3")]
    public string Rank_3;

    [XmlAttribute("rank_4")]
    public string Rank_4;

    [XmlAttribute("rank_5")]
    public string Rank_5;

    [XmlAttribute("rank_6")]
    public string Rank_6;
    /// <summary>
    /// GetFields returns public fields only, so this private array is not among them, and the
    /// string filter drops id, GameMode and matchType. A new public string field becomes a column
    /// without further code, but its name must match a GameRecordType member to have an effect.
    /// </summary>
    private static readonly System.Reflection.FieldInfo[] s_columns = typeof(XBattleRecord_XMLData)
        .GetFields()
        .Where(static f => f.FieldType == typeof(string))
        .ToArray();

    /// <summary>Each column exactly "True" gives its record type; rank places go to the rank list; both sorted.</summary>
    public void GetRecordViewList(
        out List<GameRecordType> gameRecordViewList,
        out List<GameRecordType> rankRecordViewList
    )
    {
        gameRecordViewList = new List<GameRecordType>();
        rankRecordViewList = new List<GameRecordType>();
        foreach (var column in s_columns)
        {
            if ((string)column.GetValue(this) != "True")
                continue;
            // The field name, not the XML attribute name, selects the record type, so renaming a
            // field can drop its column silently. The underscore matters below: Rank_1 goes to the
            // rank list, BestLadderRank to the general one.
            if (!Enum.TryParse(column.Name, true, out GameRecordType type) || type == GameRecordType.None)
                continue;
            (column.Name.Contains("Rank_") ? rankRecordViewList : gameRecordViewList).Add(type);
        }
        // Enum values sort by their number, so the list follows GameRecordType and not the order
        // of the columns.
        gameRecordViewList.Sort();
        rankRecordViewList.Sort();
    }
}

[XmlRoot("t1")]
public class XBattleRecord_XML : IProtoInfoXML<XBattleRecord_XMLData>
{
    [XmlElement("BATTLERECORD")]
    public List<XBattleRecord_XMLData> dataList { get; set; } = new();
}

/// <summary>One battle-record page: its match type, mode and the statistics it shows.</summary>
public class XBattleRecord_ViewInfo(int id, CS.MatchType matchType, XGameModeType gameMode)
{
    public int Id = id;
    public CS.MatchType MatchType = matchType;
    public XGameModeType GameMode = gameMode;
    public List<GameRecordType> GameRecordViewList;
    public List<GameRecordType> RankRecordViewList;
}

/// <summary>The battle-record pages: page id to page (the first row of an id), and the ids ascending.</summary>
public class XProtoInfoManager_BattleRecord : CSProtoInfoMapTable<int, XBattleRecord_ViewInfo>
{
    public List<int> Order = new();

    public override bool LoadFromLocalFile(CSFileLoaderBase loader)
    {
        var rows = ProtoInfoRows.Read<XBattleRecord_XMLData, XBattleRecord_XML>(loader);
        if (rows == null)
            return false;
        // Clearing only after a successful read keeps the old pages when the document cannot be
        // read.
        Clear();
        foreach (var row in rows)
        {
            if (ContainsKey(row.id))
                continue;
            var view = new XBattleRecord_ViewInfo(row.id, row.matchType, row.GameMode);
            row.GetRecordViewList(out view.GameRecordViewList, out view.RankRecordViewList);
            Add(row.id, view);
        }
        ProtoInfoRows.LoadSucceeded(loader);
        return true;
    }

    public override bool Cooking(CSProtoInfoManagers protos)
    {
        Order.Clear();
        Order.AddRange(Keys);
        Order.Sort();
        return true;
    }

    public XBattleRecord_ViewInfo GetViewInfo(int id)
    {
        if (TryGetValue(id, out var view))
            return view;
        CSLog.Error("NotExist Mode");
        return null;
    }

    /// <summary>
    /// Scans the pages for the first match; unlike the lookup by id, a miss gives null without a
    /// log entry.
    /// </summary>
    public XBattleRecord_ViewInfo GetViewInfo(CS.MatchType matchType, XGameModeType gameModeType)
    {
        foreach (var view in Values)
            if (view.MatchType == matchType && view.GameMode == gameModeType)
                return view;
        return null;
    }
}
