/*
 * Holds the quests and derives from them the chains, the achievement ends and the first levels at
 * which daily and weekly quests show. LoadFromLocalFile only fills the rows; Cooking then prepares
 * each quest and builds the caches, so the getters are meaningful only after both. Cooking also
 * writes the chain links back into the quests themselves.
 */
namespace CS;

/// <summary>
/// The quest table: quests in document order, chains linked into clear groups, the last quest of each
/// achievement group, and the lowest team levels at which daily and weekly quests show.
/// </summary>
public class ProtoInfoManager_Quest : CSProtoInfoMapTable<int, QuestInfo>
{
    public const int HiddenLevel = 999;

    public int FirstShowDailyQuestLevel = HiddenLevel;
    public int FirstShowWeeklyQuestLevel = HiddenLevel;
    public Dictionary<string, int> achievementsGroupList = new();
    public Dictionary<int, List<int>> clearGroupCache = new();
    public List<int> noneAchievementCache = new();

    public override bool LoadFromLocalFile(CSFileLoaderBase loader)
    {
        var rows = ProtoInfoRows.Read<QuestInfo, LotteryInfoXML>(loader);
        if (rows == null)
            return false;
        // Clearing waits until the rows have been read, so a failed read keeps the previous
        // quests. A repeated id stops later, with the rows before it already added.
        Clear();
        foreach (var row in rows)
            if (!TryAdd(row.nID, row))
            {
                CSLog.Error("questList xml : Already has key:{0}", row.nID);
                return false;
            }
        ProtoInfoRows.LoadSucceeded(loader);
        return true;
    }

    public override bool Cooking(CSProtoInfoManagers protos)
    {
        foreach (var quest in Values)
        {
            if (!quest.Cooking())
                return false;
            ProtoInfoCheck.Contents(quest, protos, quest.RewardContentList);
            // The level lookup further down turns an unreadable rule into 999 without a word, so
            // the bad text is reported here.
            if (quest.nGroup is QuestGroup.day or QuestGroup.week && !string.IsNullOrEmpty(quest.strShowIf))
                if (!TryParseShowIf(quest.strShowIf, out _))
                    ProtoInfoCheck.Bad(quest, $"show_if=\"{quest.strShowIf}\" gives no team level (word:level)");
        }
        achievementsGroupList.Clear();
        clearGroupCache.Clear();
        noneAchievementCache.Clear();
        // Group ids start at 1 because 0 in clearGroupUID means that a quest has no group.
        var counter = 1;
        foreach (var q in Values)
        {
            // Add throws on a repeated key, so an achievement group may have only one quest
            // without a successor.
            if (q.nAchieveGroup != AchieveGroup.none && q.nNextID == 0)
                achievementsGroupList.Add(q.nAchieveGroup.ToString(), q.nID);
            // A chain starts at a quest with a successor and no known predecessor. The predecessor
            // is filled in by the step below, so a chain's quests have to be visited in chain
            // order. For 1 to 2 to 3, quest 1 opens the group [1], then 2 and 3 join with indexes
            // 2 and 3.
            if (q.nNextID != 0 && q.nBeforeID == 0)
            {
                q.clearGroupUID = counter;
                if (clearGroupCache.TryAdd(counter, [q.nID]))
                    q.clearGroupIndex = 1;
                counter++;
            }
            if (TryGetValue(q.nNextID, out var next))
            {
                next.nBeforeID = q.nID;
                next.clearGroupUID = q.clearGroupUID;
                if (clearGroupCache.TryGetValue(q.clearGroupUID, out var chain))
                {
                    chain.Add(next.nID);
                    next.clearGroupIndex = q.clearGroupIndex + 1;
                }
            }
            if (q.nAchieveGroup == AchieveGroup.none && !noneAchievementCache.Contains(q.nID))
                noneAchievementCache.Add(q.nID);
        }
        // Each level stands on its own: a table without weekly quests still shows its daily ones.
        FirstShowDailyQuestLevel = FirstShowLevel(QuestGroup.day);
        FirstShowWeeklyQuestLevel = FirstShowLevel(QuestGroup.week);
        return true;
    }

    /// <summary>
    /// Takes the lowest level of the group: rules giving 12 and 5 yield 5. A group without quests,
    /// or without a readable rule, yields 999.
    /// </summary>
    private int FirstShowLevel(QuestGroup group)
    {
        var level = HiddenLevel;
        foreach (var q in Values)
            if (q.nGroup == group)
                level = Math.Min(level, ParseShowIfValue(q.strShowIf));
        return level;
    }

    /// <summary>
    /// A known group returns the cached list itself, so changing the result changes the cache; an
    /// unknown one gets a new empty list.
    /// </summary>
    public List<int> GetClearGroup(int groupUID) =>
        clearGroupCache.TryGetValue(groupUID, out var list) ? list : new List<int>();

    public int GetAchievementsGroup(string achieveGroup) => achievementsGroupList.GetValueOrDefault(achieveGroup ?? "");

    public int GetDailyQuestFirstShowLevel() => FirstShowDailyQuestLevel;

    public int GetWeeklyQuestFirstShowLevel() => FirstShowWeeklyQuestLevel;

    /// <summary>"word:level" gives the level; anything else hides the quest (999).</summary>
    public static int ParseShowIfValue(string strShowIf) =>
        TryParseShowIf(strShowIf, out var level) ? level : HiddenLevel;

    static bool TryParseShowIf(string strShowIf, out int level)
    {
        level = HiddenLevel;
        var pieces = (strShowIf ?? "").Split(':');
        // The word before the colon is not checked, but there must be exactly one colon: a:5 gives
        // 5, a:b:5 fails.
        return pieces.Length == 2 && TableText.TryParseInt(pieces[1], out level);
    }
}
