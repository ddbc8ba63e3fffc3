/*
 * Checks the relic board's small calculations and the relic content behind its cards. The
 * calculations are static methods of XWidget_Relic, tested with plain numbers. The content tests
 * go through the relic table, join its rows to their skills, buffs and items, and compare these
 * with the card's text. The larger ones gather their mismatches in a list and assert once at the
 * end, so a single run names all the wrong rows. The picture test stands outside the inventory
 * fixture and therefore loads the tables and sets the content root itself.
 */
using System.Text.RegularExpressions;
using CS;

namespace Client.Tests.ui.inventory;

public class RelicBoardTests : InventoryFixture
{
    /// <summary>
    /// The figures fit five relics to a line, 122 to a line and a view 250 high. Index 10 is on the
    /// third line, so 2 * 122 = 244. The offset stops where the list ends: 25 relics give 5 * 122 -
    /// 250 = 360, and 11 relics give 3 * 122 - 250 = 116.
    /// </summary>
    [Theory]
    [InlineData(25, 0, 0)]
    [InlineData(25, 5, 122)]
    [InlineData(25, 10, 244)]
    [InlineData(25, 15, 360)]
    [InlineData(25, 24, 360)]
    [InlineData(11, 10, 116)]
    // Lists of one or two lines never scroll past their top.
    [InlineData(7, 6, 0)]
    [InlineData(3, 2, 0)]
    public void List_scrolls_the_line_of_a_relic_into_view(int count, int index, int offset) =>
        Assert.Equal(offset, XWidget_Relic.ListOffset(index, count));

    /// <summary>
    /// A slot holding 0 counts, while -1 or the relic itself does not, so { 1, 0, -1, 10 } gives
    /// one. The last entry adds nothing in these cases, not even as a lone 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0, 10 }, 1, 3)]
    [InlineData(new[] { 1, 0, -1, 10 }, 1, 1)]
    [InlineData(new[] { 1, 1, 1, 1 }, 1, 0)]
    [InlineData(new[] { -1, -1, -1, 10 }, 1, 0)]
    [InlineData(new[] { 0 }, 1, 0)]
    public void Only_open_own_slots_without_the_relic_take_it(int[] slots, int relic, int expected) =>
        Assert.Equal(expected, XWidget_Relic.GetSetSlotCount(slots, relic));

    /// <summary>
    /// The index is clamped to 0 through count - 1: with 11 relics, 40 becomes 10 and -3 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(-3, 11, 0)]
    [InlineData(4, 11, 4)]
    [InlineData(40, 11, 10)]
    public void Saved_page_index_is_kept_inside_the_list(int saved, int count, int expected) =>
        Assert.Equal(expected, XWidget_Relic.StartIndex(saved, count));

    [Fact]
    public void The_daily_reset_reads_as_a_time_of_day() => Assert.Equal("AM 5:00", XWidget_Relic.DailyResetText());

    [Fact]
    public void Relics_are_listed_by_rarity_keeping_the_table_order_within_one()
    {
        var rows = XWidget_Relic.OrderedRelics(tables.Relic);
        // Guards the loop below, which would pass without comparing anything on an empty or
        // single-row list.
        Assert.True(rows.Count >= 11);
        for (var i = 1; i < rows.Count; i++)
        {
            Assert.True(rows[i - 1].nGrade <= rows[i].nGrade);
            Assert.Equal(1, rows[i].m_level);
        }
        var table = tables.Relic.GetRelicInfoBy();
        var rare = rows.FindAll(r => r.nGrade == ItemRarity.Rare);
        // Comparing one rarity in sequence needs a stable ordering; List.Sort does not promise to
        // keep equal rows in table order.
        Assert.Equal(table.FindAll(r => r.nGrade == ItemRarity.Rare), rare);
    }

    /// <summary>
    /// On the relic's card the skill's name leads its row and the cool time ends it: for every relic of the content,
    /// the two printed texts keep a gap between them.
    /// </summary>
    [Fact]
    public void A_relic_cards_name_and_cool_time_never_run_into_each_other()
    {
        var go = Engine.EngineObject.Instantiate(
            Engine.Resources.Load<Engine.GameObject>("Prefab/UI/Lobby/widgetRelic")
        );
        var board = go.GetComponent<XWidget_Relic>();
        var (name, cool) = (board.lblDetailSkillName, board.lblDetailCoolTime);
        var crowded = new List<string>();
        foreach (var id in tables.Relic.Keys)
        {
            board.SetDetailSkillBuff(tables.Relic[id][0], 1);
            // The name grows to the right from its position and the cool time to the left from its
            // own, so one width is added and the other subtracted. With a name ending at 100, the
            // cool time must start at 108 or later.
            var nameEnd = name.transform.localPosition.x + name.printedSize.x;
            var coolStart = cool.transform.localPosition.x - cool.printedSize.x;
            if (coolStart - nameEnd < 8f)
                crowded.Add($"\"{name.text}\" ends at {nameEnd:0.0}, \"{cool.text}\" starts at {coolStart:0.0}");
        }
        Assert.True(crowded.Count == 0, string.Join("\n", crowded));
    }

    /// <summary>
    /// What a relic leaves on the foes it strikes is named in its card's own words: a card that poisons marks them
    /// poisoned, one that burns or scorches marks them scorched, at every level of every relic.
    /// </summary>
    [Fact]
    public void A_relics_mark_on_its_foes_reads_as_its_card_tells()
    {
        // The first word is looked for in the card and the second in the mark; "burn" on a card
        // therefore expects "scorch" on the foe.
        var words = new (string Card, string Mark)[] { ("poison", "poison"), ("scorch", "scorch"), ("burn", "scorch") };
        var wrong = new List<string>();
        foreach (var id in tables.Relic.Keys)
        foreach (var row in tables.Relic[id])
        {
            var skill = tables.skill.GetInfo(row.m_skill_id);
            foreach (var laid in skill.m_BuffArray)
            {
                // A buff id of 0 is an empty entry and must be skipped before the table lookup.
                if (laid.m_nBuffID == 0 || laid.m_nSkillBuffTarget != HitTarget.Enemy)
                    continue;
                var buff = tables.buff[laid.m_nBuffID];
                // The mark is lowered because its Contains below is case-sensitive and the
                // expected words are in lower case.
                var mark = $"{buff.m_szName} {buff.strBuffGetDesc}".ToLowerInvariant();
                // The check runs one way: a card that promises poison needs the mark, but a mark
                // the card leaves out is not reported.
                foreach (var (card, shown) in words)
                    if (skill.m_szDesc.Contains(card, StringComparison.OrdinalIgnoreCase) && !mark.Contains(shown))
                        wrong.Add($"{row.m_name} {row.m_level}: \"{skill.m_szDesc}\" marks its foes \"{mark}\"");
            }
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    /// <summary>
    /// A relic's card gives the figures its rows hold, at every level: its damage and cool time, each buff it gives
    /// its user with its seconds and share (a heal on foes at death's door, speed, defence or a ward), and what a
    /// poison or scorch takes from the foes it strikes, how often and for how long.
    /// </summary>
    [Fact]
    public void A_relics_card_gives_the_figures_of_what_it_grants()
    {
        // Prints at most one decimal and drops a zero one: 0.125 gives "12.5%" and 0.3 gives
        // "30%".
        static string Percent(float share) => $"{share * 100f:0.#}%";
        var missing = new List<string>();
        foreach (var id in tables.Relic.Keys)
        foreach (var row in tables.Relic[id])
        {
            var skill = tables.skill.GetInfo(row.m_skill_id);
            var card = $"{skill.m_szDesc} {skill.m_szSpecDesc}";
            var own = new List<string> { $"after {skill.CoolTime.value:0.#} s" };
            if (skill.damageRatio > 0f)
                own.Add(Percent(skill.damageRatio));
            // The lookbehind refuses a digit or point just before the figure, so "5%" is not found
            // in "15%" or "1.5%". Escape keeps the figure's own point literal.
            foreach (var figure in own)
                if (!Regex.IsMatch(card, $@"(?<![\d.]){Regex.Escape(figure)}"))
                    missing.Add($"{row.m_name} {row.m_level}: \"{card}\" lacks its own {figure}");
            foreach (var laid in skill.m_BuffArray)
            {
                if (laid.m_nBuffID == 0)
                    continue;
                var buff = tables.buff[laid.m_nBuffID];
                var figures = new List<string> { $"{buff.Duration.value:0.#} s" };
                if (laid.m_nSkillBuffTarget == HitTarget.Enemy)
                {
                    // A buff on foes without periodic damage is skipped whole, so even its
                    // duration need not be on the card.
                    if (buff.m_fPeriod <= 0f || buff.m_fDotDamagePerMaxHP <= 0f)
                        continue;
                    figures.Add(Percent(buff.m_fDotDamagePerMaxHP));
                    figures.Add($"every {buff.m_fPeriod:0.#} s");
                }
                else if (laid.m_nSkillBuffTarget != HitTarget.Self)
                    continue;
                if (buff.DrainOnDeathsDoor.IsValue)
                    figures.Add(Percent(buff.DrainOnDeathsDoor.value));
                // Speed is stored as a multiplier, so the card shows what exceeds 1: 1.2 reads as
                // "20%". The defence ratio below is already a share and is printed as it is.
                if (buff.MovingSpeed.IsMultiplier)
                    figures.Add(Percent(buff.MovingSpeed.multiplier - 1f));
                if (buff.PhysicalDefense.IsRatio)
                    figures.Add(Percent(buff.PhysicalDefense.ratio));
                if (buff.MaxShieldPerMaxHP.IsValue)
                    figures.Add(Percent(buff.MaxShieldPerMaxHP.value));
                foreach (var figure in figures)
                    // "8 s" is not read inside "28 s".
                    if (!Regex.IsMatch(card, $@"(?<![\d.]){Regex.Escape(figure)}"))
                        missing.Add($"{row.m_name} {row.m_level}: \"{card}\" lacks {buff.m_szName}'s {figure}");
            }
        }
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    [Fact]
    public void Every_relic_level_has_its_skill_and_piece()
    {
        foreach (var id in tables.Relic.Keys)
        foreach (var row in tables.Relic[id])
        {
            Assert.NotNull(tables.skill.GetInfo(row.m_skill_id));
            Assert.Equal(ItemType.RelicPiece, tables.item.GetInfo(row.m_materialid).nType);
            Assert.False(string.IsNullOrEmpty(tables.skill.GetInfo(row.m_skill_id).m_szSpecDesc));
        }
    }
}

public class RelicPictureTests
{
    [Fact]
    public void Every_relic_picture_is_a_drawn_icon()
    {
        var tables = XTableLoad.LoadAll(ContentTables.Root(), false, out _);
        // The override is static and must be in place before a picture is loaded; the finally
        // block clears it so that other tests do not inherit it.
        Engine.ContentRoot.Override(ContentTables.Root());
        try
        {
            foreach (var row in XWidget_Relic.OrderedRelics(tables.Relic))
            {
                var sprite = new XSpriteLoader().LoadInPool(row.m_icon);
                // Same compares the instance, so a substitute sprite returned for a missing icon
                // would fail even though it is not null.
                Assert.Same(Engine.Resources.Load<Engine.Sprite>(row.m_icon), sprite);
            }
        }
        finally
        {
            Engine.ContentRoot.Override(null);
        }
    }
}
