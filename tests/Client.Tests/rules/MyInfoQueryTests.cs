/*
 * Checks the questions XMyInfo answers about the player: rating, streaks, heroes, talents, relics,
 * skills, skins and currencies, with a few neighbours such as XItemHelper and the bag's diff
 * patching. The constructor puts a fresh player and local data into XGlobal, next to content
 * tables that are loaded once and shared. Tests fill the player directly or send hero blocks
 * through XNetDataSync.ApplyBlocks, which updates XGlobal.MyInfo, and then ask. Because the tables
 * outlive a test, one that changes them must restore them.
 */
using CS;
using Newtonsoft.Json.Linq;
using MatchType = CS.MatchType;

namespace Client.Tests;

[Collection("net")]
public sealed class MyInfoQueryTests : ActorTest
{
    private const int Knight = 100000000;
    private const int Archer = 100000001;
    private const int Third = 100000002;
    /// <summary>
    /// Static, since xUnit creates the class anew for each test; the content is loaded by the first
    /// and reused by the rest.
    /// </summary>
    private static XProtoInfoManagers s_tables;
    private readonly XMyInfo m_me;

    public MyInfoQueryTests()
    {
        Engine.ContentRoot.Override(ContentTables.Root());
        s_tables ??= ContentTables.Load();
        XGlobal.proto = s_tables;
        XGlobal.LocalData = new XLocalData();
        m_me = new XMyInfo();
        // XNetDataSync and XItemHelper take no player argument, so they only reach m_me through
        // this global.
        XGlobal.MyInfo = m_me;
        CSLog.Init(new CSLogger());
        // Pins the server clock, so the season worked out from it is the same on every run.
        XGlobal.m_Time.SetServerTimes(
            new DateTime(2030, 3, 4, 12, 0, 0).Ticks,
            new DateTime(2030, 3, 4, 21, 0, 0).Ticks
        );
    }

    public override void Dispose()
    {
        CSLog.Init(null);
        XGlobal.MyInfo = null;
        XGlobal.LocalData = null;
        base.Dispose();
    }

    private static JObject Hero(string uid, int id, int level) =>
        JObject.FromObject(
            new Netdata_Char
            {
                uid = uid,
                id = id,
                level = level,
            }
        );

    /// <summary>
    /// The season that the tables give for the pinned server time; records are made current or
    /// outdated relative to it.
    /// </summary>
    private static int Season => s_tables.gameConst.GetSeason(XGlobal.m_Time.ServerLocalDateTime);

    [Fact]
    public void The_rating_comes_from_the_event_record_the_ladder_record_or_the_default()
    {
        var defaultElo = s_tables.gameConst.DefaultELO;
        Assert.Equal(defaultElo, m_me.GetELO(null, null));
        Assert.Equal(defaultElo, m_me.GetELO(MatchType.Rank, XGameModeType.Duel, 0));

        // A record from an old season is pulled into the season's range, and the stored record with it.
        var duel = new SeasonELO
        {
            RankType = RankType.Duel,
            Season = Season - 1,
            Score = 2500,
        };
        m_me.Elo.SetSeasonELO(RankType.Duel, duel);
        Assert.Equal(SeasonELO.SeasonInitMaxScore, m_me.GetELO(MatchType.Rank, XGameModeType.Duel, 0));
        // Asking for the rating writes to the stored record: the same object now carries the
        // current season.
        Assert.Equal(Season, duel.Season);

        m_me.Elo.GetNormalELO().Score = 1234;
        // The season is set with the score so that the record counts as current and 1234 comes
        // back unchanged.
        m_me.Elo.GetNormalELO().Season = Season;
        Assert.Equal(1234, m_me.GetELO(MatchType.Normal, XGameModeType.TeamDeathMatch, 0));

        m_me.EventModeClearRecord.TryAddData(7, new DateTime(2031, 1, 1), 1444);
        Assert.Equal(1444, m_me.GetELO(MatchType.Event, XGameModeType.Duel, 7));
        // An event without a record reads as 0 here, not as the default rating.
        Assert.Equal(0, m_me.GetEventModeELO(8));
    }

    [Fact]
    public void Unranked_matching_clamps_the_rating_when_the_mode_matches_by_rating()
    {
        m_me.Elo.GetNormalELO().Season = Season;
        m_me.Elo.GetNormalELO().Score = 3000;
        var byRating = new GameModeInstanceInfo
        {
            matchType = MatchType.Normal,
            gameModeType = XGameModeType.TeamDeathMatch,
            m_use_elo_match = true,
        };
        // Matching caps 3000 at MAX_ELO only while the mode's flag is on; with it off the stored
        // score passes through.
        Assert.Equal(GeneralExpandElo.MAX_ELO, m_me.GetMatchingELO(byRating, null));
        byRating.m_use_elo_match = false;
        Assert.Equal(3000, m_me.GetMatchingELO(byRating, null));
    }

    [Fact]
    public void Streaks_and_last_season_rewards_read_the_stored_records()
    {
        Assert.Equal(0, m_me.GetConsecutiveLose(RankType.Team));
        var record = new GameRecord();
        record.Increase(GameRecordType.CurrentConsecutiveLose, 4);
        record.Increase(GameRecordType.CurrentConsecutiveWin, 1);
        m_me.SetRankRecord(RankType.Team, record);
        Assert.Equal(4, m_me.GetConsecutiveLose(RankType.Team));
        // Ranked team deathmatch maps to RankType.Team, so both overloads read the same record.
        Assert.Equal(4, m_me.GetConsecutiveLose(MatchType.Rank, XGameModeType.TeamDeathMatch));
        Assert.Equal(1, m_me.GetConsecutiveWin(RankType.Team));
        Assert.Equal(0, m_me.GetConsecutiveWin(RankType.Duel));

        Assert.False(m_me.CanReceiveRankingReward(RankType.Team));
        m_me.Elo.SetSeasonELO(
            RankType.Team,
            new SeasonELO
            {
                RankType = RankType.Team,
                Season = Season,
                PreviousSeason = Season - 1,
            }
        );
        // A reward is open when the record names a previous season that RankRewarded doesn't hold;
        // storing that season closes it.
        Assert.True(m_me.CanReceiveRankingReward(RankType.Team));
        m_me.RankRewarded[RankType.Team] = Season - 1;
        Assert.False(m_me.CanReceiveRankingReward(RankType.Team));
    }

    [Fact]
    public void Free_heroes_join_the_owned_list_and_closed_heroes_are_left_out()
    {
        var rotation = s_tables.CharFreeRotation;
        // Copies the entries before the shared table is cleared, as a plain reference would be
        // emptied with it.
        var savedRotation = new List<KeyValuePair<int, List<int>>>(rotation);
        var closed = s_tables.character.GetCharacter(Third);
        var savedClose = (closed.m_strCharacterCloseTime, closed.CharacterCloseTime);
        try
        {
            rotation.Clear();
            rotation.Add(1, [Archer]);
            closed.m_strCharacterCloseTime = "2020-01-01";
            closed.CharacterCloseTime = new DateTime(2020, 1, 1);

            // One block with a single owned hero fills both lists: Knight as owned and the others
            // as not owned.
            XNetDataSync.ApplyBlocks(new JObject { ["characters"] = new JArray(Hero("h1", Knight, 3)) });
            // The closed hero is still in the inventory of heroes not owned; it is
            // TryGetViewActors that leaves it out.
            Assert.Contains(m_me.CharacterInventoryNotowned.GetList(), a => a.CharID == Third);
            Assert.All(
                m_me.CharacterInventoryNotowned.GetList(),
                a => Assert.Equal(CSConst.NOT_OWNED_CHARACTER, a.UID)
            );

            Assert.True(m_me.TryGetViewActors((a, b) => a.CharID.CompareTo(b.CharID), out var owned, out var others));
            // Only Knight is owned; Archer comes in through the free rotation and so must be
            // missing from the other list.
            Assert.Equal([Knight, Archer], owned.Select(a => a.CharID));
            Assert.DoesNotContain(others, a => a.CharID == Third || a.CharID == Knight || a.CharID == Archer);
            Assert.NotEmpty(others);
            // The comparer passed in orders both lists, here by hero id.
            Assert.Equal(others.Select(a => a.CharID).Order(), others.Select(a => a.CharID));
        }
        finally
        {
            // The tables are shared with later tests, so rotation and close time are put back even
            // if an assertion fails.
            rotation.Clear();
            foreach (var (group, heroes) in savedRotation)
                rotation.Add(group, heroes);
            (closed.m_strCharacterCloseTime, closed.CharacterCloseTime) = savedClose;
        }
    }

    [Fact]
    public void Talent_badge_waits_for_the_unlock_level_and_a_held_page()
    {
        // One level short of the unlock, the points and the page aren't enough; the same player
        // passes at the unlock level.
        m_me.Level = s_tables.gameConst.OpenTalent - 1;
        m_me.TalentPoint = 5;
        m_me.Talent = new Dictionary<string, Dictionary<int, int>> { ["2"] = [] };
        Assert.False(m_me.IsGetTalent());

        m_me.Level = s_tables.gameConst.OpenTalent;
        Assert.True(m_me.IsGetTalent());

        // Level and points still suffice, but a page under key "7" doesn't count as held, while
        // "2" did.
        m_me.Talent = new Dictionary<string, Dictionary<int, int>> { ["7"] = [] };
        Assert.False(m_me.IsGetTalent());
    }

    [Fact]
    public void A_relic_not_owned_is_offered_at_level_one_once_its_pieces_are_held()
    {
        var relics = s_tables.Relic;
        var first = relics.GetRelicInfoBy()[0];
        var next = relics.FindNextRelicInfoBy(first.m_id, 1);
        Assert.DoesNotContain(first.m_id, m_me.GettableOrUpgradeRelicList(relics).Keys);

        var piece = s_tables.item.GetInfo(next.m_materialid);
        Assert.NotNull(piece);
        // Puts exactly the number of pieces the row asks for into the bag, the smallest amount
        // that makes the relic appear.
        m_me.ItemInventory.Add(new XItem(s_tables, "piece", piece, 0, next.m_materialcount, true, null));
        // The result maps relic id to level, and a relic not owned is listed with level 1.
        Assert.Equal(1, m_me.GettableOrUpgradeRelicList(relics)[first.m_id]);

        m_me.Relic = new Dictionary<int, int> { [first.m_id] = 2 };
        var third = relics.FindNextRelicInfoBy(first.m_id, 2);
        // At level 2 the next row sets the price while the bag still holds the earlier amount, so
        // the expected answer is worked out from the two costs in the tables.
        Assert.Equal(
            next.m_materialcount >= third.m_materialcount,
            m_me.GettableOrUpgradeRelicList(relics).ContainsKey(first.m_id)
        );
    }

    /// <summary>
    /// Indexes 0 and 3 are the ends of the four quick slots; 4 and -1 lie outside and give relic -1
    /// with level 1.
    /// </summary>
    [Theory]
    [InlineData(0, 9, 9)]
    [InlineData(3, 7, 7)]
    [InlineData(4, -1, 1)]
    [InlineData(-1, -1, 1)]
    public void The_party_relic_slot_picks_the_quick_slot_or_falls_back(int index, int relicId, int level)
    {
        m_me.RelicQuickSlot = [9, 8, 0, 7];
        m_me.RelicQuickSlotLevel = [9, 8, 0, 7];
        // The chosen index lives in the local record of the current party, which is created here
        // if absent.
        XGlobal.LocalData.GetPartyLocalData(m_me.m_SelCharParty.CurrentCharPartyId, true).SetRelicIndex(index);
        Assert.Equal(relicId, m_me.GetSelectRelicID());
        Assert.Equal(level, m_me.GetSelectRelicLevel());
    }

    /// <summary>
    /// PlayTotalCount has no stat of its own and reads the one named "none", so the value stored
    /// there comes back.
    /// </summary>
    [Theory]
    [InlineData(GameRecordType.Kill, "sns_achievement_kill_count")]
    [InlineData(GameRecordType.Assist, "sns_achievement_assist_count")]
    [InlineData(GameRecordType.Death, "sns_achievement_death_count")]
    [InlineData(GameRecordType.Rank_1, "sns_achievement_rank_one_count")]
    [InlineData(GameRecordType.PlayTotalCount, "none")]
    public void Record_card_values_read_their_lifetime_stat(GameRecordType type, string stat)
    {
        m_me.AddTotalStats(stat, 12);
        Assert.Equal(12, m_me.GetRecordInfoValue(type));
    }

    [Fact]
    public void Skill_points_count_the_bought_points_once_per_hero()
    {
        XNetDataSync.ApplyBlocks(
            new JObject { ["characters"] = new JArray(Hero("h1", Knight, 1), Hero("h2", Archer, 1)) }
        );
        // Both heroes are level 1, so the same balance row serves both; a missing row counts as 0.
        var perHero = s_tables.balance.TryGetValue(1, out var row) ? row.m_nTotalSkillPoint : 0;
        m_me.AddTotalStats(XMyInfo.BoughtSkillPointStat, 2);
        // The 2 bought points are added for each hero, giving 4 on top of the two row totals.
        Assert.Equal(2 * (perHero + 2), m_me.GetTotalSkillPoint());
        Assert.True(m_me.IsUpgradeSkill());
    }

    [Fact]
    public void Skins_are_checked_against_their_rows_and_a_missing_row_is_logged()
    {
        // The expected error has to be registered before the call that logs it.
        log.Expect(Engine.LogType.Error, "cannot find object of Skin by id");
        Assert.False(m_me.IsUnlockableSkin(-5));
        // Picks a skin that needs at least one card; with an empty bag it can't be unlocked.
        var skin = s_tables.Skin.Values.First(s => s.m_keyItemCount > 0);
        Assert.False(m_me.IsUnlockableSkin(skin.nID));
        Assert.False(m_me.HasSkinByItemID(Knight));
        Assert.Equal(0, m_me.GetHaveSkinCount());
    }

    [Theory]
    [InlineData(CSContentType.gold, 0)]
    [InlineData(CSContentType.friend_point, 0)]
    [InlineData(CSContentType.title, -1)]
    public void Owned_count_of_a_content_type_is_its_currency(CSContentType type, int expected)
    {
        // A title has no currency behind it, so the answer is -1 with an error, unlike an empty
        // currency, which is 0 and logs nothing.
        if (expected < 0)
            log.Expect(Engine.LogType.Error, "no currency for content type");
        Assert.Equal(expected, m_me.GetOwnedCount(type));
    }

    [Fact]
    public void Developer_currency_setters_replace_the_total()
    {
        m_me.GetComplexCurrency(Currency.Gold).Increase(300, true);
        // The setter replaces the earlier 300, so the total is 50 and not 350.
        m_me.SetGold(50);
        Assert.Equal(50, m_me.Gold);
        m_me.SetFreeCrystal(7);
        Assert.Equal(7, m_me.GetCurrency(Currency.Crystal));
    }

    [Fact]
    public void Skin_card_helpers_ask_the_bag_and_the_hero_list()
    {
        var cardRow = s_tables.item.GetInfo(130000001);
        var skin = s_tables.Skin.GetSkinInfoByCardID(cardRow.nID);
        // This card is never put into the bag; it only names the row to ask about, which is why
        // the first answers are false.
        var card = new XItem(s_tables, "card", cardRow, 0, 1, true, null);
        Assert.False(XItemHelper.IsAlreadyHaveSkinCard(card));
        Assert.False(XItemHelper.IsHaveCharacter(card));
        Assert.Equal(cardRow.strName, XItemHelper.GetItemName(card));

        // Holding the number of cards the skin asks for turns the first answer true, and adding
        // the skin's hero turns the second.
        m_me.ItemInventory.Add(new XItem(s_tables, "held", cardRow, 0, skin.m_keyItemCount, true, null));
        XNetDataSync.ApplyBlocks(new JObject { ["characters"] = new JArray(Hero("h1", skin.nCharID, 1)) });
        Assert.True(XItemHelper.IsAlreadyHaveSkinCard(card));
        Assert.True(XItemHelper.IsHaveCharacter(card));
    }

    [Fact]
    public void An_items_diff_rebuilds_the_bag_from_the_patched_records()
    {
        var stone = s_tables.item.GetInfo(100020);
        var bag = m_me.ItemInventory;
        bag.Add(new XItem(s_tables, "a", stone, 0, 3, true, null));
        bag.Add(new XItem(s_tables, "b", stone, 0, 4, true, null));
        var before = bag.MakeTDNetDataItem();
        // A second snapshot is taken so that the edit below leaves the first untouched and the
        // diff holds just that change.
        var after = bag.MakeTDNetDataItem();
        after.liNetItem[1].stack_count = 9;
        var diff = ObjectDiffPatch.GenerateDiff(before, after);
        // Kept to show that patching builds new entries instead of editing the old ones, so
        // references held from before go stale.
        var oldEntry = bag.Find("b");

        bag.PatchByDiff(diff.NewValues);
        Assert.Equal(["a", "b"], bag.m_ItemList.Select(i => i.IID));
        Assert.Equal(9, bag.Find("b").StackCount);
        Assert.NotSame(oldEntry, bag.Find("b"));
    }

    /// <summary>
    /// The key holds the enum's name rather than its number, so renaming a rank type would change
    /// the key.
    /// </summary>
    [Fact]
    public void A_rank_entry_is_keyed_by_rank_type_name_and_season() =>
        Assert.Equal("Duel:3", new UserRankEntry { RankType = RankType.Duel, Season = 3 }.CreateRankKey());
}
