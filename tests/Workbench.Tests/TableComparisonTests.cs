namespace Workbench.Tests;

/// <summary>Hero rows whose ratings a player compares, and skills that need an attack the hero lacks.</summary>
public sealed class TableComparisonTests : IDisposable
{
    /// <summary>
    /// The rows differ in what the rules look at: 1 and 2 need different attacks, 3 has a ratio of
    /// zero, 4 alone carries an ultimate_charge, 5 serves as the ultimate, and 7 and 8 have only a
    /// text for relics to repeat or not.
    /// </summary>
    const string Skills = """
        <?xml version="1.0" encoding="utf-8"?>
        <t1>
          <SKILL id="1" DamageType="physic" DamageRatio="1" />
          <SKILL id="2" DamageType="magic" DamageRatio="1.5" />
          <SKILL id="3" DamageType="magic" DamageRatio="0" />
          <SKILL id="4" DamageType="physic" DamageRatio="1" ultimate_charge="4" />
          <SKILL id="5" DamageType="physic" DamageRatio="2.2" />
          <SKILL id="7" desc="Ring the bell: lightning strikes everyone around." />
          <SKILL id="8" desc="A gust strikes the foes around." />
        </t1>
        """;

    readonly ScratchContent m_content = new("table-comparisons");

    public void Dispose() => m_content.Dispose();

    /// <summary>
    /// Tables left out are still written, with no rows, so a test names only the ones it is about.
    /// </summary>
    List<string> Faults(string heroes, string relics = "", string sets = "", string buffs = "") =>
        m_content
            .Table("itemset", sets)
            .Table("buff", buffs)
            .Table("relic", relics)
            .File("XML/skill_xml.xml", Skills)
            .Table("character", heroes)
            .Faults(TableComparisons.Scan);

    /// <summary>
    /// The defaults pair a physical attack with the physic skill 1, so a hero built from ratings
    /// alone does not trip the rule on missing attacks.
    /// </summary>
    static string Hero(int id, string ratings, string attack = "PhysicalDamage=\"80\"", string skill = "1") =>
        $"  <CHAR id=\"{id}\" char_type=\"hero\" {attack} default_skill_id=\"{skill}\" {ratings} />\n";

    [Fact]
    public void A_rating_that_every_hero_shares_is_refused_at_the_first_hero_and_pets_do_not_count()
    {
        // The pet's show_power of 5 would make that column vary if pets counted. Defence differs
        // (2 and 4), and show_control is given by hero 1 alone, so only power and support are
        // reported, both at hero 1's line.
        var faults = Faults(
            Hero(1, "show_power=\"3\" show_defence=\"2\" show_support=\"1\" show_control=\"2\"")
                + "  <CHAR id=\"9\" char_type=\"pet\" show_power=\"5\" />\n"
                + Hero(2, "show_power=\"3\" show_defence=\"4\" show_support=\"1\"")
        );
        Assert.Equal(
            [
                "XML/character_xml.xml:3: show_power is '3' on all 2 hero rows: a player comparing them learns nothing",
                "XML/character_xml.xml:3: show_support is '1' on all 2 hero rows: a player comparing them learns nothing",
            ],
            faults
        );
    }

    [Fact]
    public void Varied_ratings_and_a_single_hero_pass()
    {
        // One hero has nobody to be compared with, so its single value is not a shared one.
        Assert.Empty(Faults(Hero(1, "show_power=\"3\"")));
        Assert.Empty(
            Faults(
                Hero(1, "show_power=\"3\" show_defence=\"1\" show_support=\"5\" show_control=\"2\"")
                    + Hero(2, "show_power=\"4\" show_defence=\"2\" show_support=\"1\" show_control=\"4\"")
            )
        );
    }

    [Fact]
    public void A_hero_whose_damaging_skill_needs_an_attack_it_lacks_is_refused()
    {
        // Ratings equal to the hero's number differ from row to row, which keeps the shared-rating
        // rule quiet here.
        var ratings = (int n) => $"show_power=\"{n}\" show_defence=\"{n}\" show_support=\"{n}\" show_control=\"{n}\"";
        // Hero 1 has only a physical attack for magic skill 2, while hero 2 uses the same skill
        // and passes through its MagicalDamage of 90. Hero 4 lacks the attack that physic skill 1
        // needs.
        var faults = Faults(
            Hero(1, ratings(1), "PhysicalDamage=\"80\"", "2")
                + Hero(2, ratings(2), "PhysicalDamage=\"40\" MagicalDamage=\"90\"", "2")
                + Hero(3, ratings(3), "MagicalDamage=\"90\"", "3")
                + Hero(4, ratings(4), "MagicalDamage=\"0\"", "1")
        );
        Assert.Equal(
            [
                "XML/character_xml.xml:3: hero 1 has no MagicalDamage, so its magic skill 2 (default_skill_id) hits for nothing",
                "XML/character_xml.xml:6: hero 4 has no PhysicalDamage, so its physic skill 1 (default_skill_id) hits for nothing",
            ],
            faults
        );
    }

    [Fact]
    public void A_playable_hero_whose_ultimate_gauge_is_always_full_or_never_filled_by_its_skills_is_refused()
    {
        var ratings = (int n) => $"show_power=\"{n}\" show_defence=\"{n}\" show_support=\"{n}\" show_control=\"{n}\"";
        // The gauge is a parameter so that hero 2 can leave UltimateMaxCharge out; the physical
        // attack covers both the default skill and ultimate 5.
        var ultimate = (string gauge) =>
            $"PhysicalDamage=\"80\" PlayableCharacter=\"TRUE\" {gauge} ultimate_skill=\"5\"";
        // Hero 1 passes with a gauge of 100 and skill 4, which charges it. Hero 2 has the charging
        // skill but no gauge, hero 3 the gauge but no charging skill. Hero 4 lacks both and
        // passes, as it is not marked PlayableCharacter.
        var faults = Faults(
            Hero(1, ratings(1), ultimate("UltimateMaxCharge=\"100\""), "4")
                + Hero(2, ratings(2), ultimate(""), "4")
                + Hero(3, ratings(3), ultimate("UltimateMaxCharge=\"100\""), "1")
                + Hero(4, ratings(4), "PhysicalDamage=\"80\" ultimate_skill=\"5\"", "1")
        );
        Assert.Equal(
            [
                "XML/character_xml.xml:4: hero 2 has no UltimateMaxCharge, so its ultimate 5 is ready at every moment",
                "XML/character_xml.xml:5: hero 3 has no skill with an ultimate_charge, so its own hits never fill its"
                    + " ultimate's gauge",
            ],
            faults
        );
    }

    [Fact]
    public void A_relic_described_in_its_skills_words_is_refused_once_and_its_own_words_pass()
    {
        // Both levels of relic 30 carry skill 7's text, the second with a small first letter and a
        // trailing space, yet one fault is expected, at the first level's row. Relic 90 points to
        // skill 99, which the skill table does not hold, and that brings no fault from this scan.
        var faults = Faults(
            "",
            "  <RELIC id=\"30\" level=\"1\" skill_id=\"7\" desc=\"Ring the bell: lightning strikes everyone around.\" />\n"
                + "  <RELIC id=\"30\" level=\"2\" skill_id=\"7\" desc=\"ring the bell: lightning strikes everyone around. \" />\n"
                + "  <RELIC id=\"80\" level=\"1\" skill_id=\"8\" desc=\"A grey feather that never stops stirring.\" />\n"
                + "  <RELIC id=\"90\" level=\"1\" skill_id=\"99\" desc=\"A stone heart.\" />\n"
        );
        Assert.Equal(
            [
                "XML/relic_xml.xml:3: relic 30 describes itself with the words of its skill 7:"
                    + " the relic screens show the same text twice",
            ],
            faults
        );
    }

    [Fact]
    public void A_set_whose_next_tier_gives_the_same_is_refused_and_rising_tiers_pass()
    {
        // Buffs 12 and 13 differ in id and name but give the same 5%, so the comparison has to
        // rest on what a buff gives.
        var buffs =
            "  <BUFF id=\"12\" name=\"Two\" buff_type=\"setitem\" PhysicalDamage=\"5%\" />\n"
            + "  <BUFF id=\"13\" name=\"Three\" buff_type=\"setitem\" PhysicalDamage=\"5%\" />\n"
            + "  <BUFF id=\"14\" name=\"Four\" buff_type=\"setitem\" PhysicalDamage=\"10%\" />\n"
            + "  <BUFF id=\"15\" name=\"Five\" buff_type=\"setitem\" PhysicalDamage=\"15%\" />\n";
        // Set 1 goes 5%, 5%, 10% and stalls at its second tier, which the fault calls 3 pieces
        // against 2. Set 2 rises through 5%, 10% and 15%, and set 3 has a single tier with no next
        // one to compare.
        var faults = Faults(
            "",
            sets: "  <ITEMSET setid=\"1\" set_buff=\"12\" set_buff_2=\"13\" set_buff_3=\"14\" />\n"
                + "  <ITEMSET setid=\"2\" set_buff=\"12\" set_buff_2=\"14\" set_buff_3=\"15\" />\n"
                + "  <ITEMSET setid=\"3\" set_buff=\"14\" />\n",
            buffs: buffs
        );
        Assert.Equal(
            [
                "XML/itemset_xml.xml:3: set 1 gives for 3 pieces what it gives for 2"
                    + " (PhysicalDamage=5% buff_type=setitem): wearing more of it gains nothing",
            ],
            faults
        );
    }
}
