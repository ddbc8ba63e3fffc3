/*
 * Checks how XMakeDescription replaces placeholders in description templates with formatted
 * numbers and stat names. The tests fill a skill or specialisation with a few values, run a
 * template through the maker and compare the whole text. Placeholders it can't resolve must stay
 * in the text as written, so a bad template remains visible and the rest is still filled.
 */
using Client;
using CS;
using Engine;

namespace Client.Tests;

/// <summary>Description templates filled from skill, specialisation and set-buff values.</summary>
[Collection("log")]
public sealed class DescriptionTests
{
    readonly XMakeDescription maker = new();

    static CSSkillInfo Skill(Action<CSSkillInfo> set)
    {
        // The base ratio of 1.5 and the two growth steps of 0.25 in the theory below add up to
        // 2.0, shown as 200%.
        var skill = new CSSkillInfo { nID = 10, damageRatio = 1.5f };
        set(skill);
        return skill;
    }

    /// <summary>
    /// The critical ratio 0.05 already shows as 5, so a percent sign scales it again to 500%.
    /// Toughness is never set and gives 1, and the minus in -CoolTime turns -2 into 2. DamageRatio
    /// without its percent sign is not recognised and stays as it is.
    /// </summary>
    [Theory]
    [InlineData("{s:Critical}", "5")]
    [InlineData("{s:Critical%}", "500%")]
    [InlineData("{s:Accuracy%}", "30%")]
    [InlineData("{s:Agility}", "1.2")]
    [InlineData("{s:Agility%}", "120%")]
    [InlineData("{s:Toughness}", "1")]
    [InlineData("{s:-CoolTime}", "2")]
    [InlineData("{s:DamageRatio%}", "200%")]
    [InlineData("{s:DamageRatio}", "{s:DamageRatio}")]
    [InlineData("{s:Critical} and {g:Critical}", "5 and {g:Critical}")]
    [InlineData("{b2:Duration} [+]hit", "{b2:Duration} [+]hit")]
    [InlineData("line\\nnext", "line\nnext")]
    [InlineData("", "")]
    public void A_skill_template_shows_its_values(string template, string text)
    {
        var skill = Skill(s =>
        {
            s.Critical.ratio = 0.05f;
            s.Accuracy.value = 0.3f;
            s.Agility.multiplier = 1.2f;
            s.CoolTime.value = -2f;
        });
        var growth = new[]
        {
            new SkillSpecializationInfo { m_damageRatio = 0.25f },
            new SkillSpecializationInfo { m_damageRatio = 0.25f },
        };
        Assert.Equal(text, maker.GetDescription(skill, template, 1, growth));
    }

    [Fact]
    public void A_specialisation_signs_its_growth_and_names_come_from_the_terms()
    {
        // Positive stat growth gets a plus sign, and the untouched Critical gives +1. The damage
        // ratio shows as a bare 10%.
        var up = new SkillSpecializationInfo
        {
            m_desc = "{g:PhysicalDamage} {g:Critical} {g:DamageRatio%}",
            m_damageRatio = 0.1f,
        };
        up.StatusGrowth.PhysicalDamage.value = 10f;
        Assert.Equal("+10 +1 10%", maker.GetDescription(up));
        var down = new SkillSpecializationInfo { m_desc = "{g:PhysicalDamage}" };
        down.StatusGrowth.PhysicalDamage.value = -5f;
        Assert.Equal("-5", maker.GetDescription(down));

        // The name after "n:" is looked up as a term under "Stat/", so PhysicalDamage becomes
        // Attack. An empty name matches nothing and is left in place.
        TermStore.Add([new("Stat/PhysicalDamage", "Attack")]);
        Assert.Equal("Attack {n:}", maker.GetSetItemBuffDescription("{n:PhysicalDamage} {n:}", new CharStatus()));
    }

    [Fact]
    public void A_next_skill_the_tables_lack_is_logged_and_the_rest_still_filled()
    {
        var skill = Skill(s => s.Critical.ratio = 0.05f);
        // The expected error has to be announced before the call that logs it.
        using var log = LogCapture.Start().Expect(LogType.Error, "Not Exist NextSkill");
        Assert.Equal("{s_999:Critical} 5", maker.GetDescription(skill, "{s_999:Critical} {s:Critical}", 1, null));
    }
}
