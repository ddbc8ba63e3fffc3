/*
 * Checks the game's own content instead of made-up rows. ContentTableTests loads the tables under
 * a log and accepts neither a problem from the table check nor a logged error. ContentShapeTests
 * loads them once into a static registry and looks up the rows that the rules count on: heroes,
 * modes, stages, quests, dated events and the fund's price text. A failure here usually means that
 * a content row changed, so compare the content with the expected ids before touching the test.
 */
using CS;

namespace Shared.Tests;

[Collection("log")]
public class ContentTableTests
{
    [Fact]
    public void Every_table_loads_and_cooks_without_a_problem_or_a_logged_error()
    {
        // The log must be open before the load, or errors raised while the tables cook would be
        // missed.
        using var log = new TableLog();
        var (protos, check) = ContentTables.Load();

        // Turning the problems into text makes a failure print what is wrong, not just how many
        // there are.
        Assert.Empty(check.Problems.Select(p => p.ToString()));
        Assert.Empty(log.Errors);
        foreach (var type in ContentTables.Types)
            Assert.NotNull(protos.Get(type));
    }
}

[Collection("log")]
public class ContentShapeTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the field is static to load
    /// the content only once. The tests share these rows and must not change them.
    /// </summary>
    private static readonly CSProtoInfoManagers s_protos = ContentTables.Load().protos;

    /// <summary>
    /// Range takes a start and a count, so the first two lines cover 100000000 to 100000011 and
    /// 100000100 to 100000110. With the six single ids that makes 29 heroes.
    /// </summary>
    private static readonly int[] s_fixedHeroes =
    [
        .. Enumerable.Range(100000000, 12),
        .. Enumerable.Range(100000100, 11),
        109000000,
        109000100,
        109001000,
        109001100,
        109001200,
        109002000,
    ];

    [Fact]
    public void Every_named_hero_has_its_skills_passive_buff_and_two_skins()
    {
        var heroes = (CSProtoInfoManager_Character)s_protos.Get(ProtoInfoTypes.Character);
        var skins = (ProtoInfoManager_Skin)s_protos.Get(ProtoInfoTypes.Skin);
        foreach (var id in s_fixedHeroes)
        {
            var hero = heroes.GetCharacter(id);
            Assert.Equal(6, hero.UsableSkillInfos.Count);
            Assert.NotNull(hero.m_PassiveBuffInfo);
            Assert.True(skins.Values.Count(s => s.nCharID == id) >= 2, $"hero {id}");
            // The default skin must not only exist but also belong to this same hero.
            Assert.Equal(id, skins.GetSkinInfo(hero.nDefaultSkinId).nCharID);
        }
        Assert.Equal(12, heroes.GetPets().Count);
        // The list of owned heroes is empty, so this counts only what a player who owns nothing is
        // shown.
        Assert.True(heroes.GetPlayableCharacters([]).Count >= 12);
    }

    [Theory]
    [InlineData(XGameModeType.DeathMatch)]
    [InlineData(XGameModeType.TeamDeathMatch)]
    [InlineData(XGameModeType.CapturePointA)]
    public void The_ai_menu_has_its_own_entries(XGameModeType mode)
    {
        var instances = (ProtoInfoManager_GameModeInstance)s_protos.Get(ProtoInfoTypes.GameModeInstance);
        var ai = instances.GetInfo(mode, false, true);
        // Finding some entry is not enough: a lookup that returned the ordinary entry of the mode
        // would fail on these two checks.
        Assert.Equal(CS.MatchType.AI, ai.matchType);
        Assert.True(ai.AIMode);
    }

    /// <summary>
    /// The modes each player plays for himself, hide-and-seek's hunted hiders among them: their rows say so, and no
    /// friendly or custom room offers their players a side to pick.
    /// </summary>
    [Theory]
    [InlineData(XGameModeType.DeathMatch)]
    [InlineData(XGameModeType.Duel)]
    [InlineData(XGameModeType.HideAndSeek)]
    public void The_modes_played_each_for_himself_are_free_for_all_and_offer_no_sides(XGameModeType mode)
    {
        var modes = (ProtoInfoManager_GameMode)s_protos.Get(ProtoInfoTypes.GameMode);
        Assert.True(modes.TryGetValue(mode, out var row));
        Assert.Equal(XTeamMode.FreeForAll, row.m_nTeamMode);
        Assert.False(modes.IsTwoTeamMode(mode));
    }

    [Fact]
    public void Every_mode_has_a_rule_row_and_a_normal_entry_and_the_fixed_entries_exist()
    {
        var modes = (ProtoInfoManager_GameMode)s_protos.Get(ProtoInfoTypes.GameMode);
        var instances = (ProtoInfoManager_GameModeInstance)s_protos.Get(ProtoInfoTypes.GameModeInstance);
        // Goes from the entries to the modes, so an entry whose mode has no rule row fails with
        // its own id in the message.
        foreach (var instance in instances)
            Assert.True(modes.ContainsKey(instance.gameModeType), $"instance {instance.nID}");
        foreach (var id in new[] { 103, 107, 111, 112, 1004, 1005, 1006, 1008 })
            Assert.NotNull(instances.GetInfo(id));
        Assert.Equal(XGameModeType.Duel, instances.GetRankGameMode(RankType.Duel));
        Assert.Equal(112, instances.GetRankInfo(RankType.Team, CS.MatchType.Clan).nID);
    }

    [Fact]
    public void Stages_missions_and_the_sky_tower_are_in_place()
    {
        var stages = (CSProtoInfoManager_Stage)s_protos.Get(ProtoInfoTypes.Stage);
        var intervals = (CSProtoInfoManager_TimeInterval)s_protos.Get(ProtoInfoTypes.TimeInterval);
        // Eleven stages, 500 to 510.
        foreach (var index in Enumerable.Range(500, 11))
            Assert.Equal(CSStageGameModeType.Mission, stages.GetInfo(index).gameModeType);
        var tower = stages.GetListInModeGroups(CSStageGameModeType.Solo, 1);
        // Compares the whole sequence, so a gap, a repeated number or a wrong order in the tower
        // fails, not just a wrong count.
        Assert.Equal(Enumerable.Range(1, 100), tower.Select(s => s.stageNumber));
        // An empty cool time means that the stage has none. Any other text must name a row of the
        // interval table.
        foreach (var stage in stages.Values)
            Assert.True(
                stage.coolTime.Length == 0 || intervals.GetTimeInterval(stage.coolTime) != null,
                $"stage {stage.index}"
            );
    }

    [Fact]
    public void Progression_tables_have_the_rows_the_rules_count_on()
    {
        var quests = (ProtoInfoManager_Quest)s_protos.Get(ProtoInfoTypes.Quest);
        // A first level at or above HiddenLevel would mean that no quest of that kind ever comes
        // into view.
        Assert.True(quests.FirstShowDailyQuestLevel < ProtoInfoManager_Quest.HiddenLevel);
        Assert.True(quests.FirstShowWeeklyQuestLevel < ProtoInfoManager_Quest.HiddenLevel);
        Assert.True(quests[21070].IsAllClear && quests[22070].IsAllClear);
        Assert.False(quests.ContainsKey(100) || quests.ContainsKey(200));

        var book = (CSProtoInfoManager_AttendanceBook)s_protos.Get(ProtoInfoTypes.AttendanceBook);
        Assert.True(book.NormalAttendanceCount >= 28);

        var talents = (ProtoInfoManager_Talent)s_protos.Get(ProtoInfoTypes.Talent);
        // Exactly one passive talent for each type: a second one fails just as a missing one does.
        foreach (var type in new[] { TalentType.attack, TalentType.defence, TalentType.balance })
            Assert.Single(talents.GetPassiveTalentInfo(), t => t.m_type == type);

        var relics = (ProtoInfoManager_Relic)s_protos.Get(ProtoInfoTypes.Relic);
        foreach (var id in new[] { 1, 10, 20 })
            Assert.NotNull(relics.FindRelicInfoBy(id, 5));
    }

    [Theory]
    [InlineData(2026, 12, 28)]
    [InlineData(2036, 2, 29)]
    [InlineData(2046, 12, 31)]
    public void Dated_rows_stay_live_for_twenty_years(int year, int month, int day)
    {
        // One minute before midnight, so a row that ends earlier on that day is caught. The dates
        // reach to the end of 2046 and include a leap day; a row that expires sooner breaks the
        // later cases.
        var now = new DateTime(year, month, day, 23, 59, 0);
        var attendance = (CSProtoInfoManager_EventAttendanceBook)s_protos.Get(ProtoInfoTypes.EventAttendanceBook);
        var eventModes = (CSProtoInfoManager_EventGameMode)s_protos.Get(ProtoInfoTypes.EventGameMode);
        var webView = (CSProtoInfoManager_EventWebView)s_protos.Get(ProtoInfoTypes.EventWebView);
        Assert.NotNull(attendance.GetNowProgressEventAttendGroup(now));
        Assert.NotEmpty(eventModes.GetNowDateNearModeInfo(now, 3, 0));
        Assert.NotEmpty(webView.GetEventWebViewList(EventWebViewCategory1.RegularQuest, now));
    }

    /// <summary>The fund's panel shows no price: the question before the purchase is where the player reads it.</summary>
    [Theory]
    [InlineData(EventWebViewCategory2.Common, "UI/UI_QXA_EVENTWEBVIEW_EVENT2_BUY_CONTENTS_1")]
    [InlineData(EventWebViewCategory2.Vip, "UI/UI_QXA_EVENTWEBVIEW_EVENT2_BUY_CONTENTS_2")]
    public void A_funds_buy_question_names_what_it_costs(EventWebViewCategory2 fund, string term)
    {
        var webView = (CSProtoInfoManager_EventWebView)s_protos.Get(ProtoInfoTypes.EventWebView);
        // A fixed date keeps the result independent of the day on which the test runs.
        var main = webView.GetCategory2MainInfo(fund, new DateTime(2027, 1, 4, 12, 0, 0));
        Assert.Equal(Currency.Crystal, main.BuyCostType);
        // The price is written with group separators and no decimals, so 1500 reads "1,500
        // crystals" under en-US. Changing the price in the table means changing the sentence in
        // the terms as well.
        Assert.Contains($"{main.Price:N0} crystals", EnglishTerm(term));
    }

    /// <summary>
    /// Reads the file line by line without a YAML parser, so the term must start its line and fit
    /// on it. The colon in the prefix keeps a key ending in 1 from matching one ending in 10, and
    /// Single throws when the key is missing or appears twice.
    /// </summary>
    static string EnglishTerm(string key)
    {
        var prefix = key + ": ";
        var line = File.ReadLines(Path.Combine(ContentTables.ContentRoot(), "Terms", "en-US.yaml"))
            .Single(l => l.StartsWith(prefix, StringComparison.Ordinal));
        return line[prefix.Length..].Trim('"');
    }
}
