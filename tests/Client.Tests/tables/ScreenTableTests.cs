/*
 * Checks what the client's table managers answer from small XML tables written inside the tests.
 * Most tests go through Load, which parses the rows and then cooks the table, so lookups run on
 * the finished state; a test that expects a failed load or cook calls the manager itself. Random
 * draws, country and time are passed in as arguments, which keeps results repeatable. The sound
 * language is a static hook instead, so its test has to set and reset it.
 */
using Client;
using CS;
using Engine;

namespace Client.Tests;

public class ScreenTableTests
{
    /// <summary>
    /// Wraps the rows in a root element, loads them, then cooks. Both steps must return true, so a
    /// rejected table stops the test before any lookup. Cooking gets null, so only tables that cook
    /// without reading other tables can use this helper.
    /// </summary>
    private static T Load<T>(T table, string rows)
        where T : CSProtoInfoManagerBase
    {
        Assert.True(table.LoadFromLocalFile(new CSFileLoader_RawString("test.xml", $"<t1>{rows}</t1>")));
        Assert.True(table.Cooking(null));
        return table;
    }

    /// <summary>
    /// At level 7 and mode 0, tips 1 and 2 are candidates with weights 1 and 3, so the running
    /// totals are 1 and 4. A roll of 1 still hits tip 1, which makes the bound inclusive; 1.5 and 4
    /// hit tip 2. Zombie leaves tip 2 alone, so even a roll of 0 picks it. Level 25 lies in no
    /// tip's range and no tip is flagged for Duel, hence null.
    /// </summary>
    [Theory]
    [InlineData(7, 0, 1f, 1)]
    [InlineData(7, 0, 1.5f, 2)]
    [InlineData(7, 0, 4f, 2)]
    [InlineData(7, (int)XGameModeType.Zombie, 0f, 2)]
    [InlineData(25, 0, 0f, null)]
    [InlineData(7, (int)XGameModeType.Duel, 0f, null)]
    public void Tips_are_drawn_by_weight_among_those_of_the_level_and_mode(int level, int mode, float roll, int? tip)
    {
        var tips = Load(
            new XProtoInfoManager_Tips(),
            "<TIPS id='1' min_level='1' max_level='10' tips_rate='1' death_match='TRUE'/>"
                + "<TIPS id='2' min_level='5' max_level='20' tips_rate='3' zombie='true'/><TIPS id='3' min_level='30' max_level='40' tips_rate='1'/>"
        );
        Assert.Equal(tip, tips.PickTip(level, mode, _ => roll, _ => 0)?.m_nID);
    }

    [Fact]
    public void Tips_without_weights_are_drawn_uniformly()
    {
        var tips = Load(new XProtoInfoManager_Tips(), "<TIPS id='1'/><TIPS id='2'/><TIPS id='3'/>");
        // The weighted roll throws if it is called, which proves that rows without weights use
        // only the index draw. That draw gets the count 3 and returns 2, the zero-based index of
        // tip 3.
        Assert.Equal(3, tips.PickTip(1, 0, _ => throw new InvalidOperationException(), count => count - 1).m_nID);
    }

    /// <summary>
    /// The rows stand at 3, 5 and 7 kills. Five matches row 2 exactly, six falls between two rows
    /// and gets null, and nine is past the highest count, so it takes row 3. Zero finds row 9,
    /// whose kill_count is 0.
    /// </summary>
    [Theory]
    [InlineData(5, 2)]
    [InlineData(6, null)]
    [InlineData(9, 3)]
    [InlineData(0, 9)]
    public void A_streak_is_announced_by_its_own_row_or_by_the_longest_below_it(int kills, int? row)
    {
        var streaks = Load(
            new XProtoInfoManager_KillStreak(),
            "<KILLSTREAK id='1' kill_count='3'/><KILLSTREAK id='2' kill_count='5'/><KILLSTREAK id='3' kill_count='7'/><KILLSTREAK id='9' kill_count='0' is_shutDown='True'/>"
        );
        Assert.Equal(row, streaks.GetStreakKillInfo(kills)?.nId);
        Assert.Equal(9, streaks.GetShutDownInfo.nId);
    }

    /// <summary>
    /// A fighter's third kill in quick succession is called a triple kill, and the same kill is often his third since
    /// he last fell, which the streak announces next: the streak's call must not name a multi-kill, or the one fighter
    /// reads "Triple Kill!" and a second later "Enemy Triple Kill!" as if two things had happened.
    /// </summary>
    [Fact]
    public void The_games_streak_calls_never_read_as_a_multi_kill()
    {
        Assert.True(TermStore.Load("en-US"));
        var multiKills = XWidget_CommonKillUI.MultiKillTerms.Select(t => Fold(TermStore.GetOrEmpty(t))).ToList();
        // A missing term would fold to an empty text, which is contained in every call, so each
        // streak row would be reported for the wrong reason.
        Assert.DoesNotContain("", multiKills);
        var streaks = ContentTables.Load().killStreak;
        var faults = new List<string>();
        // Each row has one text per side, with a key built from the row id. Faults are collected
        // so that one run names them all.
        foreach (var row in streaks.Values)
        foreach (var side in (string[])["FRIENDLY", "ENEMY"])
        {
            var key = $"XML/KILL_STREAK_{side}_TEXT_{row.nId}";
            var call = TermStore.GetOrEmpty(key);
            if (!row.isShutDown && multiKills.Any(m => Fold(call).Contains(m, StringComparison.Ordinal)))
                faults.Add($"{key} \"{call}\" names a multi-kill");
        }
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    /// <summary>
    /// Makes the containment check ignore case and closing exclamation marks: "Triple Kill!"
    /// becomes "triple kill", which is found inside "enemy triple kill".
    /// </summary>
    static string Fold(string text) => text.Trim().TrimEnd('!').ToLowerInvariant();

    [Fact]
    public void Help_pages_sort_by_order_and_hide_by_exact_country()
    {
        var help = Load(
            new XProtoInfoManager_Help(),
            "<HELP id='1' group_id='3' order='3' category_2='c' link='Skill'/><HELP id='2' group_id='3' order='1' category_2='a' link='Skill' disable_country='KR,,JP'/>"
                + "<HELP id='3' group_id='3' order='2' link='Mail'/><HELP id='4' group_id='4' order='1' category_2='x' disable_country='KR'/>"
        );
        Assert.Equal([2, 3, 1], help[3].Select(p => p.nID));
        // Pages 1 and 2 both link to Skill; page 2 wins because its order is lower, although it
        // has the higher id.
        Assert.Equal(2, help.FindFirstHelpItem(HelpLink.Skill).nID);
        // Page 2 is disabled for KR and page 3 has no category_2, which leaves page 1. The empty
        // entry in 'KR,,JP' does no harm.
        Assert.Equal([1], help.GetSubCategoryList(3, "KR").Select(p => p.nID));
        // Country codes are compared with case, so "kr" does not match the disabled "KR".
        Assert.Equal([2, 1], help.GetSubCategoryList(3, "kr").Select(p => p.nID));
        // Group 4 drops out for KR because its only page is disabled there.
        Assert.Equal([3], help.GetMainCategoryIDList("KR"));
        Assert.Equal([3, 4], help.GetMainCategoryIDList("US"));
        // The second argument is a zero-based position in the sorted group, not an id or an order:
        // in 2, 3, 1 position 1 is page 3. A position past the end gives null.
        Assert.Equal(3, help.FindHelpItem(3, 1).nID);
        Assert.Null(help.FindHelpItem(3, 5));
        Assert.ThrowsAny<Exception>(() => help.LoadFromLocalFile(new CSFileLoader_RawString("test.xml", "")));
        // The failed load above must leave the rows loaded earlier in place.
        Assert.Equal([3, 4], help.GetMainCategoryIDList("US"));
    }

    [Fact]
    public void Battle_record_pages_show_the_columns_written_exactly_True()
    {
        var records = Load(
            new XProtoInfoManager_BattleRecord(),
            "<BATTLERECORD id='30' game_mode='duel' match_type='rank' kill='True' mvp='True' rank_1='True' death='true'/>"
                + "<BATTLERECORD id='10' game_mode='zombie' match_type='normal'/><BATTLERECORD id='30' game_mode='zombie'/><BATTLERECORD id='20'/>"
        );
        var page = records.GetViewInfo(30);
        // death='true' is in lower case and does not count. MVP comes before Kill although the row
        // names kill first, so the list does not follow the attribute order.
        Assert.Equal([GameRecordType.MVP, GameRecordType.Kill], page.GameRecordViewList);
        Assert.Equal([GameRecordType.Rank_1], page.RankRecordViewList);
        // Id 30 occurs twice; the first row is kept, so the mode is Duel and not Zombie, and Order
        // lists the id once.
        Assert.Equal(XGameModeType.Duel, page.GameMode);
        Assert.Equal([10, 20, 30], records.Order);
        Assert.Equal(10, records.GetViewInfo(CS.MatchType.Normal, XGameModeType.Zombie).Id);
    }

    /// <summary>
    /// The bound is exclusive: with 100 experience a clan is no longer below level 1's NXP of 100
    /// and is in level 2. At 600 no bound is left above it, so the answer is null and not the last
    /// level.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(100, 2)]
    [InlineData(599, 3)]
    [InlineData(600, null)]
    public void A_clan_is_in_the_first_level_whose_bound_is_above_its_experience(int exp, int? level)
    {
        var levels = Load(
            new XProtoInfoManager_ClanLevel(),
            "<LevelTable lv='1' NXP='100'/><LevelTable lv='2' NXP='300'/><LevelTable lv='3' NXP='600'/>"
        );
        Assert.Equal(level, levels.GetLevelInfo(exp)?.Lv);
        Assert.Equal([100, 300, 600], levels.ExpList);
    }

    /// <summary>
    /// One matching entry is enough to keep a row, and an entry with '!' matches when the language
    /// is a different one. For ko-KR, '!ko-KR,!zh-CN' therefore keeps the row through its second
    /// entry. An empty filter keeps the row, a lone '!' drops it.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("ko-KR", true)]
    [InlineData("zh-CN", false)]
    [InlineData("!ko-KR", false)]
    [InlineData("!zh-CN", true)]
    [InlineData("zh-CN,ko-KR", true)]
    [InlineData("!ko-KR,!zh-CN", true)]
    [InlineData("!", false)]
    public void Sound_rows_follow_the_language_of_the_options(string filter, bool kept)
    {
        // Set before the load, since the filter has already decided which rows exist once Load
        // returns. The hook is static, so the finally block clears it for other tests even when an
        // assertion fails.
        XProtoInfoManager_Sound.OptionLanguage = () => "ko-KR";
        try
        {
            var sounds = new XProtoInfoManager_Sound();
            Load(
                sounds,
                $"<SOUND name='a' track='UI_COMMON' lang_code_filter='{filter}' ratio='1'/><SOUND name='b' track='UI_COMMON' ratio='3'/><SOUND name='b' track='UI_COMMON' ratio='1' loop='no'/>"
            );
            Assert.Equal(kept, sounds.ContainsKey("a"));
            // ratioSum is a running total over the rows of one name: 3, then 3 + 1 = 4.
            Assert.Equal([3f, 4f], sounds["b"].Select(s => s.ratioSum));
            // The word 'no' does not switch looping off: the flag is set all the same.
            Assert.True(sounds["b"][1].LoopFlag);
            // The list counts rows, not names, so the two 'b' rows give 2 and a kept 'a' makes 3.
            Assert.Equal(kept ? 3 : 2, sounds.CommmonSoundUIKey.Count);
            // A second load adds to the table and does not clear it, so 'b' survives an empty
            // file.
            Assert.True(sounds.LoadFromLocalFile(new CSFileLoader_RawString("again.xml", "<t1/>")));
            Assert.True(sounds.ContainsKey("b"));
        }
        finally
        {
            XProtoInfoManager_Sound.OptionLanguage = null;
        }
    }

    [Fact]
    public void Menu_categories_sort_by_order_when_asked()
    {
        var sort = Load(
            new ProtoInfoManager_GameModeSort(),
            "<GameModesSort id='3' main_category='Play' sub_category='AIPVP'/><GameModesSort id='1' main_category='Play' sub_category='NormalPVP' effect='TRUE'/>"
                + "<GameModesSort id='1' main_category='Challenge' sub_category='SkyTower'/>"
        );
        // The order comes from the id attribute. It may repeat across main categories, as id 1
        // does here, because rows are looked up by main and sub category.
        Assert.Equal([1, 3], sort.GetItemList(XGameModeMainCatecory.Play).Select(r => r.order));
        Assert.True(sort.GetItem(XGameModeMainCatecory.Play, XGameModeSubCatecory.NormalPVP).IsEffectActive);
        Assert.NotNull(sort.GetItem(XGameModeMainCatecory.Challenge, XGameModeSubCatecory.SkyTower));
    }

    [Fact]
    public void Lobby_buttons_fall_back_to_every_country_and_banners_hold_both_ends()
    {
        var table = Load(
            new XProtoInfoManager_LobbyButton(),
            "<LobbyButton id='1' type='button' country='KR'/><LobbyButton id='2' type='button'/><LobbyButton id='3' type='button' country='!KR'/>"
                + "<LobbyButton id='4' type='banner' country='!KR' show_order='3' start_date='2026/01/01/00/00' end_date='2026/01/02/00/00'/>"
                + "<LobbyButton id='5' type='banner' show_order='1' start_date='2026/01/02/00/00' end_date='2026/02/01/00/00'/>"
                + "<LobbyButton id='6' type='banner' show_order='2' start_date='2026/01/01/00/00'/>"
        );
        // For buttons the country is compared as plain text: '!KR' is no exclusion, and only a
        // request for "!KR" finds row 3. US has no row of its own and falls back to the one
        // without a country.
        Assert.Equal([1], table.GetLobbyButtons("KR").Select(b => b.order));
        Assert.Equal([2], table.GetLobbyButtons("US").Select(b => b.order));
        Assert.Equal([3], table.GetLobbyButtons("!KR").Select(b => b.order));
        var end = new DateTime(2026, 1, 2);
        // Banner 4 ends and banner 5 starts at this very instant, and both show, sorted by
        // show_order. Banner 6 has no end date and never appears. Unlike for buttons, '!KR' does
        // exclude here, so KR loses banner 4.
        Assert.Equal([5, 4], table.GetLobbyBanners(end, "US").Select(b => b.order));
        Assert.Equal([5], table.GetLobbyBanners(end, "KR").Select(b => b.order));
        Assert.Equal([5], table.GetLobbyBanners(end.AddTicks(1), "US").Select(b => b.order));
    }

    [Fact]
    public void A_banner_with_a_broken_period_fails_the_table_but_hides_only_itself()
    {
        var table = new XProtoInfoManager_LobbyButton();
        Assert.True(
            table.LoadFromLocalFile(
                new CSFileLoader_RawString(
                    "test.xml",
                    "<t1><LobbyButton id='1' type='banner' start_date='2026/13/01/00/00' end_date='2026/02/01/00/00'/>"
                        + "<LobbyButton id='2' type='banner' start_date='2026/01/01/00/00' end_date='2026/02/01/00/00'/></t1>"
                )
            )
        );
        // Month 13 passes the load and is reported only by Cooking, which is why this test cannot
        // use the Load helper.
        Assert.False(table.Cooking(null));
        Assert.Equal([2], table.GetLobbyBanners(new DateTime(2026, 1, 15), "US").Select(b => b.order));
    }

    [Fact]
    public void Downloadable_pages_group_by_language_and_fall_back_to_the_default_language()
    {
        var table = Load(
            new XProtoInfoManager_DownloadImg(),
            "<DOWNLOADIMG language='zh-CN' ep='1' page_id='1' bg_path_1='bg' text='a[BR]b' font_size='0'/>"
                + "<DOWNLOADIMG language='zh-CN' ep='1' page_id='1' bg_path_1='ignored' img_path='pic' text='hidden'/>"
                + "<DOWNLOADIMG language='zh-CN' ep='1' page_id='1' img_path='pic2' outline_color=''/>"
        );
        // The three rows share language, episode and page, so they merge into one page with three
        // elements. The language is matched without regard to case.
        var episode = table.GetDownloadImgListsByLanguage("ZH-CN")[1];
        var page = episode.GetPageInfo(1);
        Assert.Null(episode.GetPageInfo(2));
        // The first row's background stays; a later bg_path_1 for the same page is ignored.
        Assert.Equal("bg", page.bgPath1);
        Assert.Equal((2, 1), (page.ImgCount, page.TextCount));
        var elements = page.GetDisplayInfos;
        // [BR] becomes a line break and a font size of 0 is replaced by 24.
        Assert.Equal(("a\nb", 24), (elements[0].Text, elements[0].FontSize));
        // An element with an image is an image only: its text is dropped, and it counts towards
        // ImgCount.
        Assert.Null(elements[1].Text);
        Assert.Equal(Engine.Color.white, elements[2].OutlineColor);
        Assert.Same(table.GetDownloadImgListsByLanguage("zh-CN"), table.GetDownloadImgListsByLanguage("fr-FR"));
        // With no rows to fall back to, the answer is an empty list and not null.
        Assert.Empty(new XProtoInfoManager_DownloadImg().GetDownloadImgListsByLanguage("fr-FR"));
    }
}
