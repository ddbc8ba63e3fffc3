using Client;
using CS;

namespace Client.Tests;

/// <summary>The tables under content/ load and cook with the game's own managers, without a fault.</summary>
public class ContentTablesTests
{
    static string ContentRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "content", "XML")))
                return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("content/XML");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_table_document_loads_and_cooks_without_a_fault(bool development)
    {
        var check = XTableLoad.Check(ContentRoot(), development);
        Assert.Empty(check.Problems.Select(p => p.ToString()));
    }

    /// <summary>
    /// The budget holds over the processor time the load and cooking take, summed over their threads: on a machine
    /// busy with other work the clock also counts the time the process waited for a processor.
    /// </summary>
    [Fact]
    public void The_tables_load_and_cook_within_the_budget()
    {
        var process = System.Diagnostics.Process.GetCurrentProcess();
        var before = process.TotalProcessorTime;
        XTableLoad.LoadAll(ContentRoot(), false, out var clock);
        process.Refresh();
        var spent = (long)(process.TotalProcessorTime - before).TotalMilliseconds;
        Assert.True(spent < 600, $"tables_load took {spent} ms of processor time ({clock} ms by the clock)");
    }

    [Fact]
    public void The_content_answers_the_lookups_the_game_relies_on()
    {
        var protos = XTableLoad.LoadAll(ContentRoot(), false, out _);
        var consts = protos.gameConst;
        Assert.Equal(100000101, consts.TutorialCharacterID);
        Assert.Equal(120060, consts.TutorialLotteryID);
        Assert.NotNull(protos.lotteryBox.GetInfo(consts.TutorialLotteryID));
        Assert.NotNull(consts.MannerPoint);
        Assert.NotNull(consts.Attendance);
        Assert.Equal(8, consts.refinedMaxLevelOnRarity.Count);
        var items = protos.item;
        Assert.NotNull(items.GetInfo(110000000));
        Assert.Equal(100000005, items.FindSoulStoneItemID(100000005));
        Assert.Equal(1006110, items.GetNextRarityItem(items.GetInfo(1006010)).nID);
        Assert.NotNull(items.GetFusionDesc(EquipmentSlot.Weapon, ItemRarity.Rare));
        Assert.Equal(1, protos.Vip.GetLevelSection(20));
        Assert.Equal(2, protos.Vip.GetLevelSection(100));
        Assert.NotNull(protos.Country.GetDefaultCountry());
        Assert.Equal("en-US", protos.Language.GetLanguageInfo("EN-us").strLanguage);
    }

    /// <summary>The English terms, by key, their quotes taken off.</summary>
    static Dictionary<string, string> Terms()
    {
        var terms = new Dictionary<string, string>();
        foreach (var line in File.ReadAllLines(Path.Combine(ContentRoot(), "Terms", "en-US.yaml")))
            if (line.IndexOf(": ", StringComparison.Ordinal) is > 0 and var colon)
                terms[line[..colon]] = line[(colon + 2)..].Trim('"');
        return terms;
    }

    /// <summary>
    /// A team death match ends as soon as a side reaches the knockout goal, often before its clock runs out: the
    /// message the match shows as it begins names the goal, and no card of the mode tells of the clock alone.
    /// </summary>
    [Fact]
    public void A_team_death_match_tells_its_knockout_goal_as_it_begins_and_on_every_card()
    {
        var terms = Terms();
        var protos = XTableLoad.LoadAll(ContentRoot(), false, out _);
        var mode = protos.gameMode[XGameModeType.TeamDeathMatch];
        var goal = mode.m_nGoalKillCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(mode.m_nGoalKillCount > 0);
        Assert.True(
            terms.TryGetValue(mode.strGoalStringKey, out var start),
            $"the mode names no goal text (\"{mode.strGoalStringKey}\")"
        );
        Assert.Contains(goal, string.Format(System.Globalization.CultureInfo.InvariantCulture, start, goal));
        var cards = protos
            .gameModeInstance.m_InstancesByID.Values.Where(i => i.gameModeType == XGameModeType.TeamDeathMatch)
            .Select(i => (i.nID, text: terms.GetValueOrDefault($"XML/GAMEMODEINSTANCE_GAME_DES_DETAIL_{i.nID}", "")))
            .Where(c => c.text.Contains("time runs out", StringComparison.Ordinal))
            .ToList();
        Assert.NotEmpty(cards);
        var clockOnly = cards
            .Where(c => !c.text.Contains("knockout goal") && !c.text.Contains($"to {goal} knockouts"))
            .Select(c => $"card {c.nID}: {c.text}")
            .ToList();
        Assert.True(clockOnly.Count == 0, string.Join("\n", clockOnly));
    }

    /// <summary>
    /// An event match starts only once every seat of its mode is taken by a player, and no bot fills one: each event
    /// card names that full count and promises no smaller match.
    /// </summary>
    [Fact]
    public void An_event_card_tells_that_its_match_starts_with_every_seat_taken_by_players()
    {
        var terms = Terms();
        var protos = XTableLoad.LoadAll(ContentRoot(), false, out _);
        var events = protos
            .gameModeInstance.m_InstancesByID.Values.Where(i => i.matchType == CS.MatchType.Event)
            .ToList();
        Assert.NotEmpty(events);
        var wrong = new List<string>();
        foreach (var instance in events)
        {
            var full = protos.gameMode[instance.gameModeType].m_nMaxPlayerCount;
            var lines = new[] { "GAME_DES", "GAME_DES_TITLE" }
                .Select(key => terms.GetValueOrDefault($"XML/GAMEMODEINSTANCE_{key}_{instance.nID}", ""))
                .ToList();
            var detail = terms.GetValueOrDefault($"XML/GAMEMODEINSTANCE_GAME_DES_DETAIL_{instance.nID}", "");
            var promise = $"Starts once all {full} players are in.";
            if (!detail.Contains(promise, StringComparison.Ordinal))
                wrong.Add($"card {instance.nID} (full room {full}) does not say \"{promise}\": {detail}");
            foreach (var text in lines.Append(detail))
                if (text.Contains("up to", StringComparison.OrdinalIgnoreCase))
                    wrong.Add($"card {instance.nID} (full room {full}) promises a smaller match: {text}");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    /// <summary>
    /// A match pays its mode's gold and experience with no multiplier for any event: no banner of the home promises
    /// doubled rewards. The festival's extra is its daily quests, which the banner opens.
    /// </summary>
    [Fact]
    public void No_home_banner_promises_doubled_match_rewards()
    {
        var doubled = new System.Text.RegularExpressions.Regex(@"\b(double|twice|x2)\b", RegexIgnoreCase);
        var promises = Terms()
            .Where(t => t.Key.StartsWith("XML/LOBBYBUTTON_", StringComparison.Ordinal) && doubled.IsMatch(t.Value))
            .Select(t => $"{t.Key}: {t.Value}")
            .ToList();
        Assert.True(promises.Count == 0, string.Join("\n", promises));
    }

    /// <summary>
    /// A death match crowns the best total score, in which assists and falls count beside the knockouts: a player with
    /// assists alone can win over two with a knockout each, so no card of the mode promises the win to the most
    /// knockouts.
    /// </summary>
    [Fact]
    public void No_death_match_card_promises_the_win_to_the_most_knockouts()
    {
        var terms = Terms();
        var protos = XTableLoad.LoadAll(ContentRoot(), false, out _);
        var mode = protos.gameMode[XGameModeType.DeathMatch];
        Assert.True(mode.m_nScoreAssist != 0 || mode.m_nScoreDeath != 0);
        var cards = new List<string>();
        foreach (var instance in protos.gameModeInstance.m_InstancesByID.Values)
            if (instance.gameModeType == XGameModeType.DeathMatch)
                foreach (var key in new[] { "GAME_DES", "GAME_DES_DETAIL" })
                    if (terms.TryGetValue($"XML/GAMEMODEINSTANCE_{key}_{instance.nID}", out var text))
                        cards.Add($"card {instance.nID}: {text}");
        Assert.NotEmpty(cards);
        var misleading = cards.Where(c => c.Contains("most knockouts", StringComparison.OrdinalIgnoreCase)).ToList();
        Assert.True(misleading.Count == 0, string.Join("\n", misleading));
    }

    /// <summary>
    /// A hero's passive that no moment of the fight sets off (no timing, or the one the skill module never raises)
    /// does nothing by itself; the hero's standing bonus is all there is, so its card may promise no moment.
    /// </summary>
    [Fact]
    public void A_passive_that_nothing_sets_off_promises_no_moment_on_its_card()
    {
        var terms = Terms();
        var protos = XTableLoad.LoadAll(ContentRoot(), false, out _);
        var moment = new System.Text.RegularExpressions.Regex(
            @"\b(when|whenever|each time|every|after|once|on a)\b",
            System.Text.RegularExpressions.RegexOptions.IgnoreCase
        );
        var promises = new List<string>();
        foreach (var (id, hero) in protos.character)
        {
            if (!hero.PlayableCharacter)
                continue;
            foreach (var entry in hero.PassiveSkillInfos)
            {
                var skill = entry.SkillInfo;
                if (skill.PassiveTiming is not (SkillPassiveTiming.None or SkillPassiveTiming.DeathsDoor))
                    continue;
                foreach (var key in new[] { $"XML/SKILL_DESC_{skill.nID}", $"XML/SKILL_SPEC_DESC_{skill.nID}" })
                    if (terms.TryGetValue(key, out var text) && moment.IsMatch(text))
                        promises.Add($"{hero.strName}'s {skill.szName}: \"{text}\"");
            }
        }
        Assert.True(promises.Count == 0, string.Join("\n", promises));
    }

    /// <summary>
    /// A text that tells of one hero alone calls him "he" or her "she" as his row gives his gender (the row counts
    /// in the fight too: a bonus against male heroes reads it).
    /// </summary>
    [Fact]
    public void A_heroes_texts_speak_of_him_as_his_row_gives_his_gender()
    {
        var terms = Terms();
        var protos = XTableLoad.LoadAll(ContentRoot(), false, out _);
        var heroes = protos.character.Values.Where(h => h.PlayableCharacter).ToList();
        var male = new System.Text.RegularExpressions.Regex(@"\b(he|his|him|himself)\b", RegexIgnoreCase);
        var female = new System.Text.RegularExpressions.Regex(@"\b(she|her|hers|herself)\b", RegexIgnoreCase);
        var wrong = new List<string>();
        foreach (var (key, text) in terms)
        {
            var named = heroes
                .Where(h => System.Text.RegularExpressions.Regex.IsMatch(text, $@"\b{h.strName}\b"))
                .ToList();
            if (named.Count != 1)
                continue;
            var (saysHe, saysShe) = (male.IsMatch(text), female.IsMatch(text));
            if (saysHe == saysShe)
                continue;
            var hero = named[0];
            var told = saysHe ? GenderType.Male : GenderType.Female;
            if (hero.nGenderType != told)
                wrong.Add($"{hero.strName} is {hero.nGenderType} in his row, {key} says \"{text}\"");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    /// <summary>
    /// A passive's card that speaks of how often it comes, or that shows a cool time under it, gives the cool time its
    /// table holds, so that the player reads the same rate the skill keeps and a bare "Cool time" line means something.
    /// </summary>
    [Fact]
    public void A_passive_card_that_tells_how_often_it_comes_gives_its_tables_cool_time()
    {
        var terms = Terms();
        var protos = XTableLoad.LoadAll(ContentRoot(), false, out _);
        var every = new System.Text.RegularExpressions.Regex(
            @"\bevery\s+(\d|few\b|some\b|second|moment|now and then)",
            RegexIgnoreCase
        );
        var wrong = new List<string>();
        foreach (var skill in protos.skill.Values.Where(s => s.SkillType == SkillTypes.Passive))
        {
            var shown = skill.CoolTime.value > 0f && !skill.HideCooltime;
            if (!terms.TryGetValue($"XML/SKILL_DESC_{skill.nID}", out var card) || !(shown || every.IsMatch(card)))
                continue;
            var rate = string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                "every {0} s",
                skill.CoolTime.value
            );
            if (!card.Contains(rate, StringComparison.OrdinalIgnoreCase))
                wrong.Add($"{skill.nID} (cool time {skill.CoolTime.value} s): \"{card}\"");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    const System.Text.RegularExpressions.RegexOptions RegexIgnoreCase = System
        .Text
        .RegularExpressions
        .RegexOptions
        .IgnoreCase;

    [Fact]
    public void Every_text_replaced_at_login_has_its_English_term()
    {
        var terms = new HashSet<string>();
        foreach (var line in File.ReadAllLines(Path.Combine(ContentRoot(), "Terms", "en-US.yaml")))
            if (line.IndexOf(':') is > 0 and var colon)
                terms.Add(line[..colon]);
        var protos = XTableLoad.LoadAll(ContentRoot(), false, out _);
        var wanted = new List<string>();
        foreach (var (id, _) in protos.item)
            wanted.AddRange([$"XML/ITEM_NAME_{id}", $"XML/ITEM_DESC_{id}"]);
        foreach (var (id, _) in protos.itemSet)
            wanted.AddRange([$"XML/ITEMSET_SETNAME_{id}", $"XML/ITEMSET_SET_BUFF_NAME_{id}"]);
        foreach (var (id, _) in protos.lotteryBox)
            wanted.AddRange([$"XML/LOTTERY_BOX_NAME_{id}", $"XML/LOTTERY_BOX_DESC_{id}"]);
        foreach (var row in protos.shop.dataList)
            wanted.AddRange([$"XML/SHOP_NAME_{row.nProductID}", $"XML/SHOP_DESC_{row.nProductID}"]);
        foreach (var (id, _) in protos.PackageShop)
            wanted.AddRange([$"XML/PACKAGESHOP_NAME_{id}", $"XML/PACKAGESHOP_DES_{id}"]);
        foreach (var (id, _) in protos.PandoraBox)
            wanted.Add($"XML/PANDORABOX_CONTENT_DES_{id}");
        foreach (var (level, rows) in protos.Vip)
        {
            wanted.Add($"XML/VIPPRIVILEGE_NAME_{level}");
            foreach (var row in rows)
                wanted.Add($"XML/VIPPRIVILEGE_DES_{level}_{row.Number}");
        }
        foreach (var (id, rows) in protos.PackageDetail)
        foreach (var row in rows)
            wanted.AddRange([
                $"XML/PACKAGEDETAIL_CONTENT_NAME_{id}_{row.number}",
                $"XML/PACKAGEDETAIL_DES_1_{id}_{row.number}",
                $"XML/PACKAGEDETAIL_DES_2_{id}_{row.number}",
                $"XML/PACKAGEDETAIL_DES_3_{id}_{row.number}",
            ]);
        Assert.Empty(wanted.FindAll(k => !terms.Contains(k)));
    }
}
