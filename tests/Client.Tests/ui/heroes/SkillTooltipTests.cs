/*
 * Checks how XWidget_SkillTooltip.MakeDescription fills the placeholders of a skill description,
 * and how a locked skill row words its unlock level. The description tests build a CSSkillInfo in
 * memory through Skill and hand it to the tooltip component held by the test instance. The row
 * test instead takes a skill from the loaded tables and builds the real row template with it.
 */
using Client.Tests.ui.inventory;
using CS;
using Engine;

namespace Client.Tests.ui.heroes;

public class SkillTooltipTests : InventoryFixture
{
    /// <summary>
    /// A field initialiser runs before the base constructor, so this component is made before the
    /// body of an InventoryFixture constructor could run.
    /// </summary>
    readonly XWidget_SkillTooltip m_tooltip = new GameObject("tooltip").AddComponent<XWidget_SkillTooltip>();

    static CSSkillInfo Skill(string desc, Action<CSSkillInfo> set = null)
    {
        var skill = new CSSkillInfo { m_szDesc = desc };
        set?.Invoke(skill);
        return skill;
    }

    [Theory]
    [InlineData("Hits hard.\\nTwice.", "Hits hard.\nTwice.")]
    [InlineData("{s:Duration} s", "0.12 s")]
    [InlineData("{s:PhysicalDamage*100}", "125")]
    [InlineData("{s:PhysicalDamage%}", "125%")]
    [InlineData("{s:MagicalDamage%}", "120%")]
    [InlineData("{s:Critical%}", "100%")]
    [InlineData("{s:Critical%*100}", "10000%")]
    [InlineData("{s:NoSuchStat} {x:Duration} {s:Duration|}", "{s:NoSuchStat} {x:Duration} {s:Duration|}")]
    [InlineData("{b2:Critical}", "{b2:Critical}")]
    public void Placeholders_print_the_stat_in_their_form_and_unknown_ones_stay(string template, string expected)
    {
        var skill = Skill(
            template,
            s =>
            {
                // 0.125 is exact in binary and so a true tie at two decimals; the expected 0.12
                // rules out rounding half up.
                s.Duration.value = 0.125f;
                s.PhysicalDamage.value = 1.25f;
                // The ratio must not reach the text: 1.25 prints as 125, where applying 0.25 on
                // top would give 156.25.
                s.PhysicalDamage.ratio = 0.25f;
                // The value stays unset here, so the percent form prints the multiplier: 1.2 gives
                // 120%, and the untouched Critical gives 100%.
                s.MagicalDamage.multiplier = 1.2f;
                s.m_nBuffID2 = 424242;
            }
        );
        Assert.Equal(expected, m_tooltip.MakeDescription(skill, 1));
    }

    [Fact]
    public void The_first_other_skill_resolves_and_a_second_stays_and_a_longer_id_is_not_cut()
    {
        // The third id is the first with a 2 appended, so a match on the leading digits alone
        // would wrongly fill it.
        var text = m_tooltip.MakeDescription(
            Skill("{s_200000001:CoolTime} {s_200000002:CoolTime} {s_2000000012:CoolTime}"),
            1
        );
        Assert.Equal("7 {s_200000002:CoolTime} {s_2000000012:CoolTime}", text);
    }

    [Fact]
    public void Stat_names_read_the_same_in_every_form_and_the_highlight_takes_the_constant()
    {
        var text = m_tooltip.MakeDescription(Skill("[+]{n:MaxHP}[-] {n:MaxHP%} {n:MaxHP*100}"), 1);
        var name = LocalizeHelper.Get("Stat/MaxHP");
        tables.gameConst.TryGetValue(Constant.key.fontcolor_skillhighlight1, out string colour);
        Assert.Equal($"[{colour}]{name}[-] {name} {name}", text);
    }

    [Fact]
    public void A_reference_to_no_skill_logs_and_prints_the_defaults()
    {
        Assert.Equal(0, m_tooltip.GetNextSkillID("{s_abc:Duration}"));
        Assert.NotEmpty(errors);
        // Skill 999 prints an empty stat's defaults: the plain form gives the value, 0, and the
        // percent form the multiplier, 1, as 100%.
        Assert.Equal("0 100%", m_tooltip.MakeDescription(Skill("{s_999:Duration} {s_999:Duration%}"), 1));
    }

    // The lock showed a bare "3", which read as a count rather than the hero level the skill opens at.
    [Fact]
    public void A_locked_skill_row_reads_the_level_it_opens_at()
    {
        var skill = XGlobal.proto.skill.GetInfo(200001102);
        // Pins the table's figure first, so a changed unlock level fails here and not as a wording
        // fault below.
        Assert.Equal(3, skill.unlock_level);
        var template = Templates.Load("Prefab/UI/Lobby/CharSkill/SkillItem") ?? throw new InvalidOperationException();
        var row = EngineObject.Instantiate(template).GetComponent<XWidget_SkillItem>();
        row.gameObject.SetActive(true);
        row.Build(new CSCharacterSkillInfo(CSCharacterSkillInfo.SkillType.Skill_2, skill), 0, true, false, null);

        // The text may be split over several labels, so the visible ones are joined from left to
        // right as a player reads them.
        var shown = row
            .goLock.GetComponentsInChildren<UILabel>()
            .Where(l => l.gameObject.activeInHierarchy && !string.IsNullOrEmpty(l.text))
            .OrderBy(l => l.transform.localPosition.x)
            .Select(l => l.text);
        Assert.Equal("Lv 3", string.Join(" ", shown));
    }
}
