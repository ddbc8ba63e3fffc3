/*
 * Deserialises mission rows and derives, on demand, what each one asks for from the name of its
 * statistic counter. GetMissionType looks for a Type name inside that counter name, and
 * GetMissionCondition parses what is left once the type names are cut out. Neither result is
 * stored, so both follow StatType whenever it changes. The table class keys the rows by quest id
 * and can be refilled from a ready list.
 */
using System.Xml.Serialization;

namespace CS;

/// <summary>One mission of the iron mission chain, measured by one statistic counter.</summary>
public class IronsMission
{
    public const int QUEST_ID_NONE = 0;

    /// <summary>Which kind of play a mission counts, taken from its counter's name.</summary>
    public enum Type
    {
        /// <summary>
        /// Matching uses the member names and not their numbers, so renaming a member changes which
        /// counters it recognises.
        /// </summary>
        none = 0,
        normal = 10,
        rank = 20,
        rank_pvp = 21,
        deathmatch = 30,
        teamdeathmatch = 31,
        zombie = 40,
        capturepointa = 41,
        zombieescape = 42,
        annihilation = 43,
        teamlimited = 44,
        zombie2 = 45,
        relaymatch = 46,
        policevsthief = 47,
        hideandseek = 48,
        hero = 49,
        accum_item = 50,
        crystal = 51,
        eventmatch = 52,
        bonus = 100,
    }

    /// <summary>What must happen, taken from the rest of the counter's name.</summary>
    public enum Condition
    {
        none = 0,
        playcount = 10,
        win = 20,
        win_human = 21,
        within_3 = 22,
        kill = 30,
        finish = 40,
        victory_point = 50,
        levelup = 51,
        refine = 52,
        promotion = 53,
        consume = 54,
        clear = 55,
    }

    /// <summary>Type names longest-first by descending ordinal order, so rank_pvp wins over rank.</summary>
    private static readonly string[] s_typeNames = SortedTypeNames();

    [XmlAttribute("group_id")]
    public int GroupId;

    [XmlAttribute("quest_id")]
    public int QuestId;

    [XmlAttribute("next_quest_id")]
    public int NextQuestId;

    /// <summary>
    /// Source of both the mission type and the condition; the enum member's name matters here, not
    /// its value.
    /// </summary>
    [XmlAttribute("finish_condition_key")]
    public Stat.Type StatType;

    [XmlAttribute("finish_condition_value")]
    public int MissionCount;

    [XmlAttribute("content_type")]
    public CSContentType ContentType;

    [XmlAttribute("content_id")]
    public int ContentId;

    [XmlAttribute("content_count")]
    public int ContentCount;

    [XmlAttribute("link")]
    public string Link = "";

    public CSContent GetContent() => new(ContentType, ContentId, ContentCount);

    public Type GetMissionType()
    {
        var s = StatType.ToString();
        // The first hit wins, so a name contained in another must sort after it: teamdeathmatch is
        // tried before deathmatch, and zombieescape and zombie2 before zombie.
        foreach (var name in s_typeNames)
            if (s.Contains(name, StringComparison.Ordinal))
                return Enum.Parse<Type>(name);
        return Type.none;
    }

    public string GetConditionStringByStatType()
    {
        var s = StatType.ToString();
        // The order counts here too. From rank_pvp_win, cutting rank first would leave pvp_win,
        // which is no condition; cutting rank_pvp leaves win.
        foreach (var name in s_typeNames)
            s = s.Replace(name, "", StringComparison.Ordinal);
        // A type name cut from the middle leaves two underscores, so win_rank_human becomes
        // win__human and then win_human.
        s = s.Replace("__", "_").Trim('_');
        // TryParse also accepts numbers; comparing the text again rejects a remainder such as 20,
        // which would otherwise pass as win.
        return Enum.TryParse<Condition>(s, out var c) && c.ToString() == s ? s : "";
    }

    public Condition GetMissionCondition()
    {
        var text = GetConditionStringByStatType();
        return text.Length > 0 ? Enum.Parse<Condition>(text) : Condition.none;
    }

    private static string[] SortedTypeNames()
    {
        var names = Enum.GetNames<Type>();
        Array.Sort(names, static (a, b) => string.CompareOrdinal(b, a));
        return names;
    }
}

[XmlRoot("t1")]
public class IronsMissionXML : IProtoInfoXML<IronsMission>
{
    [XmlElement("QUESTIRONS")]
    public List<IronsMission> dataList { get; set; } = new();

    public void Add(IronsMission row) => dataList.Add(row);
}

/// <summary>The iron missions: mission id to mission.</summary>
public class CSProtoInfoManager_IronsMission : CSProtoInfoTable<int, IronsMission, IronsMissionXML>
{
    public const string ServerFilePath = "quest_irons.xml";
    public const string ClientFilePath = "XML/quest_irons_xml";

    protected override int KeyOf(IronsMission row) => row.QuestId;

    protected override bool KeepsRowsUntilRead => true;

    public void RefreshList(List<IronsMission> list)
    {
        // Rows that are missing from the new list must not survive, so an empty list empties the
        // table.
        Clear();
        foreach (var row in list)
            Add(row.QuestId, row);
    }
}
