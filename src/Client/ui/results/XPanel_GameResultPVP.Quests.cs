/*
 * Sorts the quest table into a combat list and a week list, and turns them into steps for the
 * panel's presentation queue: the weekly point gain for the current match type, and one quest bar
 * per party hero. The two lists must be filled first, since the hero lookups and the weekly icon
 * search find nothing while they are empty. The party method picks each hero's quest from that
 * hero's own sorted list, fills a widget with it and hands the bar to the shared progress builder.
 * Widgets are filled at once, but the reveals and bars wait in the queue until it is started.
 */
namespace Client;

/// <summary>The quest-point block and the per-hero combat quests. The presentation does not use them.</summary>
public partial class XPanel_GameResultPVP
{
    public const string NormalQuestTitle = "Code/ResultNormalModeQuestVictoryPoint";
    public const string RankQuestTitle = "Code/ResultRankModeQuestVictoryPoint";
    public const string ClanQuestTitle = "Code/ResultClanModeQuestVictoryPoint";

    /// <summary>
    /// Both lists are emptied before the table is looked up, so a repeated call does not double the
    /// quests and a missing table leaves them empty rather than stale.
    /// </summary>
    public void SetMainQuestListSetting()
    {
        m_combatQuestList.Clear();
        m_weekQuestList.Clear();
        var table = XGlobal.proto?.Quest;
        if (table == null)
            return;
        foreach (var quest in table.Values)
        {
            if (quest.nGroup == QuestGroup.combat)
                m_combatQuestList.Add(quest);
            else if (quest.nGroup == QuestGroup.week)
                m_weekQuestList.Add(quest);
        }
    }

    /// <summary>
    /// Title, icon and gain are worked out when the queued step runs, so they follow the match type
    /// and weekly stats of that moment.
    /// </summary>
    public void DirectionAddGameQuestPoint(XGameModeType modeType)
    {
        m_directions.Add(new SystemActionDirectionElement(() => SetActive(CombatPointObject, true)));
        m_directions.Add(
            new SystemActionDirectionElement(() =>
            {
                // Clan is tested before ladder, so a clan match keeps the clan title and stat even
                // when its mode also counts as a ladder.
                var (title, stat) =
                    XGameData.MatchType == MatchType.Clan ? (ClanQuestTitle, "clan_war_victory")
                    : IsLadder ? (RankQuestTitle, "victory_point_rank")
                    : (NormalQuestTitle, "victory_point_normal");
                if (lblCombatQuestTitle != null)
                    lblCombatQuestTitle.text = LocalizeHelper.Get(title);
                QuestInfo found = null;
                foreach (var quest in m_weekQuestList)
                {
                    // Only the beginning of the condition is compared once "stats=" is removed, so
                    // any text after the stat name is ignored; the first match in table order
                    // wins.
                    if ((quest.strCompleteIf ?? "").Replace("stats=", "").StartsWith(stat, StringComparison.Ordinal))
                    {
                        found = quest;
                        break;
                    }
                }
                if (found != null && sprCombatQuestIcon != null)
                    XContentPictures.Show(sprCombatQuestIcon, found.strIcon);
                var me = XGlobal.MyInfo;
                if (lblCombatQuestPoint != null && me != null)
                    lblCombatQuestPoint.text = (me.GetWeeklyStats(stat) - me.GetWeeklyStats_Before(stat)).ToString();
            })
        );
    }

    /// <summary>The hero's combat quests in clear-point order; the first not yet reached, else an empty quest.</summary>
    public QuestInfo GetCharacterCombatQuestListSetting(int heroId, out List<int> pointTable)
    {
        var quests = HeroQuests(heroId);
        pointTable = quests.ConvertAll(q => q.pvpQuestClearPoint);
        var points = XGlobal.MyInfo?.GetWeeklyStats("pvp_point_" + heroId) ?? 0;
        foreach (var quest in quests)
        {
            // A clear point equal to the score still matches: with quests at 10, 30 and 60, a
            // score of 30 returns the 30 quest, and 70 falls through to the empty quest.
            if (quest.pvpQuestClearPoint >= points)
                return quest;
        }
        return new QuestInfo();
    }

    /// <summary>
    /// Unlike the lookup above, it moves on as soon as a clear point is met: with quests at 10, 30
    /// and 60, 30 points give the 60 quest and 70 points stay on it. Null means the hero has no
    /// combat quest.
    /// </summary>
    public QuestInfo GetCurrentCombatQuestInfo(int heroId, int points)
    {
        var quests = HeroQuests(heroId);
        foreach (var quest in quests)
        {
            if (quest.pvpQuestClearPoint > points)
                return quest;
        }
        return quests.Count > 0 ? quests[^1] : null;
    }

    /// <summary>
    /// The whole condition must equal the key, "pvppoint=12:" for hero 12. Both lookups rely on the
    /// ascending order to stop at the first hit; sorting a new list leaves the shared one in table
    /// order.
    /// </summary>
    private List<QuestInfo> HeroQuests(int heroId)
    {
        var key = "pvppoint=" + heroId + ":";
        var list = new List<QuestInfo>();
        foreach (var quest in m_combatQuestList)
        {
            if (quest.strFinishConditionValue == key)
                list.Add(quest);
        }
        list.Sort((a, b) => a.pvpQuestClearPoint.CompareTo(b.pvpQuestClearPoint));
        return list;
    }

    /// <summary>
    /// Call this before DirectionStart, which hides the widgets built here so that the queued steps
    /// can reveal them.
    /// </summary>
    public void AddDirectionCharacterCombatQuest()
    {
        var party = XGlobal.MyInfo?.m_SelCharParty;
        var members = party?.GetPartyCharacters() ?? [];
        if (lineVertical != null)
            lineVertical.height = members.Count < 2 ? 125 : 274;
        var group = new UIDirectionPararell { new SystemActionDirectionElement(() => SetActive(goCharRoot, true)) };
        m_charLvUpWidgets = gridChar != null ? gridChar.Build<XWidget_ResultCharLevel>(members.Count) : [];
        // A skipped hero leaves its widget unused, so the heroes after it keep their own
        // positions.
        for (var i = 0; i < members.Count && i < m_charLvUpWidgets.Length; i++)
        {
            var hero = members[i];
            var widget = m_charLvUpWidgets[i];
            if (hero?.CharacterInfo == null || widget == null)
                continue;
            var heroId = hero.CharacterInfo.nID;
            var quest = GetCharacterCombatQuestListSetting(heroId, out var table);
            widget.Build(hero, quest);
            var before = XGlobal.MyInfo?.GetWeeklyStats_Before("pvp_point_" + heroId) ?? 0;
            var now = XGlobal.MyInfo?.GetWeeklyStats("pvp_point_" + heroId) ?? 0;
            var sequence = new UIDirectionSequence(false);
            sequence.Enqueue(new SystemActionDirectionElement(() => widget.gameObject.SetActive(true)));
            sequence.Enqueue(
                new SystemActionDirectionElement(() =>
                {
                    if (gridChar != null)
                        gridChar.Reposition();
                })
            );
            sequence.Enqueue(new DelayDirectionElement(0.1f));
            var bars = new UIDirectionPararell();
            BuildCharLevel(widget, before, now - before, bars, table);
            sequence.Enqueue(bars);
            sequence.Enqueue(new DelayDirectionElement(0.05f));
            group.Add(sequence);
        }
        m_directions.Add(group);
    }

    public void BuildCharLevel(
        XWidget_ResultCharLevel widget,
        int before,
        int earned,
        UIDirectionPararell pararell,
        List<int> pointTable
    )
    {
        if (widget.lblQuestPoint != null)
            widget.lblQuestPoint.text = "0";
        var heroId = widget.CharInfo?.nID ?? 0;
        // The table is ascending, so its last entry is the highest clear point; a missing or empty
        // table gives 0.
        var last = pointTable is { Count: > 0 } ? pointTable[^1] : 0;
        // The total callback ignores its argument: 20 points before and 15 earned give "35". The
        // quest callback adds the earlier points to the value it receives before looking up the
        // quest.
        pararell.Add(
            GetProgressBarDirectionSequenceSet(
                before,
                earned,
                false,
                false,
                widget.prbQuestPoint,
                widget.lblQuestPoint,
                pointTable,
                _ => (before + earned).ToString(),
                value => widget.CharBuildQuestProgress(GetCurrentCombatQuestInfo(heroId, value + before)),
                value => value >= last,
                (label, _) =>
                {
                    if (label != null)
                        label.text = string.Empty;
                },
                (bar, _) =>
                {
                    if (bar == null)
                        return;
                    if (bar.foregroundWidget != null)
                        bar.foregroundWidget.color = Color.red;
                    bar.value = 1f;
                },
                "{0}",
                0
            )
        );
    }
}
