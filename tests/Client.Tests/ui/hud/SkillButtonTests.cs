using CS;
using Engine;

namespace Client.Tests.ui.hud;

/// <summary>The skill buttons over a real hero: cool-down sweep and seconds, the ready burst, keys and the tooltip press.</summary>
public class SkillButtonTests : CombatTest
{
    readonly XModuleEntity hero;

    public SkillButtonTests() => hero = Hero(Knight, XTeamEnum.ATeam, Vector3.zero);

    static XUISkill_Character Button(bool readyEffect = true)
    {
        var go = new GameObject("btnSkill1");
        go.SetActive(false);
        var button = go.AddComponent<XUISkill_Character>();
        button.sprSkillIcon = new GameObject("icon").AddComponent<UI2DSprite>();
        button.lblCoolTime = new GameObject("label").AddComponent<UILabel>();
        button.sprCoolTime = new GameObject("cover").AddComponent<UISprite>();
        if (readyEffect)
            button.onSkillReadyEffectPath = "Prefab/UI/Game/common/SkillReady";
        go.SetActive(true);
        return button;
    }

    int Skill1 => hero.actor.CharacterInfo.nSkill_1;

    void Cooling(float remain) => hero.skill.GetCoolTimes()[Skill1] = new CoolTimeEntry(remain);

    [Fact]
    public void A_cool_down_counts_whole_seconds_up_and_ends_with_the_ready_burst()
    {
        var button = Button();
        button.Init(false, hero.actor, Skill1, XKeyEnum.Skill_1, false);
        Assert.False(button.onSkillReadyEffect.activeSelf);
        var shown = new List<string>();
        foreach (var remain in new[] { 2.3f, 1.6f, 0.4f })
        {
            Cooling(remain);
            button.UpdateSkill();
            shown.Add(button.lblCoolTime.text);
            Assert.True(button.sprCoolTime.enabled);
        }
        Assert.Equal(["3", "2", "1"], shown);
        hero.skill.GetCoolTimes().Remove(Skill1);
        button.UpdateSkill();
        Assert.Equal("", button.lblCoolTime.text);
        Assert.False(button.sprCoolTime.enabled);
        Assert.True(button.onSkillReadyEffect.activeSelf);
    }

    [Fact]
    public void No_ready_burst_after_a_fresh_set_up_or_while_the_HUD_is_faded_out()
    {
        var button = Button();
        Cooling(1f);
        button.Init(false, hero.actor, Skill1, XKeyEnum.Skill_1, false);
        Assert.False(button.onSkillReadyEffect.activeSelf);
        button.UpdateSkill();
        button.SetIsUIActive(false);
        hero.skill.GetCoolTimes().Remove(Skill1);
        button.UpdateSkill();
        Assert.False(button.onSkillReadyEffect.activeSelf);
        Assert.Equal("", button.lblCoolTime.text);
    }

    /// <summary>
    /// The seconds stand alone on a cooling button: its icon is dimmed under them, so that no white glyph of the icon
    /// reads as a second digit; once ready the icon is bright again, or stays greyed on a button whose effect is off.
    /// </summary>
    [Fact]
    public void A_cooling_buttons_icon_is_dimmed_under_its_seconds_and_bright_once_ready()
    {
        var button = Button();
        button.Init(false, hero.actor, Skill1, XKeyEnum.Skill_1, false);
        Assert.Equal(Color.white, button.sprSkillIcon.color);
        Cooling(1.4f);
        button.UpdateSkill();
        Assert.Equal("2", button.lblCoolTime.text);
        Assert.Equal(XUISkill.CoolingIconTint, button.sprSkillIcon.color);
        // A button switched on again mid cool-down keeps the dim icon.
        button.EnableEffect(false);
        button.EnableEffect(true);
        Assert.Equal(XUISkill.CoolingIconTint, button.sprSkillIcon.color);
        hero.skill.GetCoolTimes().Remove(Skill1);
        button.UpdateSkill();
        Assert.Equal(Color.white, button.sprSkillIcon.color);
        Cooling(1f);
        button.UpdateSkill();
        button.EnableEffect(false);
        hero.skill.GetCoolTimes().Remove(Skill1);
        button.UpdateSkill();
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), button.sprSkillIcon.color);
    }

    /// <summary>
    /// The ultimate's icon reads its charge from the first moment: dim while uncharged, bright once full, also on a
    /// button set up while hidden, whose glow is only made when it shows.
    /// </summary>
    [Fact]
    public void An_uncharged_ultimate_looks_dim_from_its_set_up_and_bright_once_full()
    {
        var go = new GameObject("UltSkillButton");
        go.SetActive(false);
        var button = go.AddComponent<XUIUltimateSkill>();
        button.sprSkillIcon = new GameObject("icon").AddComponent<UI2DSprite>();
        button.sprSkillIcon.transform.SetParent(go.transform, false);
        var dim = new Color(0.5f, 0.5f, 0.5f, 1f);
        var charger = hero.skill.UltimateSkillCharger;
        button.Init(false, hero.actor, hero.actor.CharacterInfo.nUltimateSkill, XKeyEnum.SkillUlt);
        Assert.False(charger.CheckActivate());
        Assert.Equal((dim, false), (button.sprSkillIcon.color, button.IsEffectOn));
        charger.ChargeOnHit(charger.MaxCharge);
        button.UpdateSkill();
        Assert.Equal((Color.white, true), (button.sprSkillIcon.color, button.IsEffectOn));
        charger.Use();
        button.UpdateSkill();
        Assert.Equal((dim, false), (button.sprSkillIcon.color, button.IsEffectOn));
    }

    /// <summary>
    /// The player's charge is one for his whole party, and charges once any of its heroes has reached his ultimate; a
    /// hero below his own ultimate's unlock level still cannot use it, so his locked button wears neither the charge
    /// ring nor the glow of a full charge, which would call him to press it. A hero past the level shows that charge.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(10, false)]
    public void A_locked_ultimate_shows_neither_its_charge_nor_its_glow(int level, bool locked)
    {
        var me = Hero(Knight, XTeamEnum.ATeam, new Vector3(4, 0, 0), level: level);
        var go = new GameObject("UltSkillButton");
        go.SetActive(false);
        var button = go.AddComponent<XUIUltimateSkill>();
        button.sprSkillIcon = new GameObject("icon").AddComponent<UI2DSprite>();
        button.sprChargePoint = new GameObject("ring").AddComponent<UISprite>();
        var cover = new GameObject("skillLock");
        cover.transform.SetParent(go.transform, false);
        button.skillLock = cover.AddComponent<XUISkillLock>();
        var charger = me.skill.UltimateSkillCharger;
        // A hero of the party at his ultimate's level lets the party's charge fill.
        charger.Enable = true;
        charger.ChargeOnHit(charger.MaxCharge / 2f);
        button.Init(false, me.actor, me.actor.CharacterInfo.nUltimateSkill, XKeyEnum.SkillUlt);
        var atSetUp = button.sprChargePoint.fillAmount;
        charger.ChargeOnHit(charger.MaxCharge);
        for (var refresh = 0; refresh < 20; refresh++)
            button.UpdateSkill();

        Assert.Equal(locked, cover.activeSelf);
        Assert.Equal(
            locked ? (0f, 0f, false) : (0.5f, 1f, true),
            (atSetUp, button.sprChargePoint.fillAmount, button.IsEffectOn)
        );
    }

    [Fact]
    public void A_dead_heros_cooling_button_is_fully_covered()
    {
        var button = Button();
        button.Init(false, hero.actor, Skill1, XKeyEnum.Skill_1, false);
        Cooling(0.5f);
        button.UpdateSkill();
        Assert.True(button.sprCoolTime.fillAmount < 1f);
        hero.action.SetActionState(XActionState.Die);
        button.UpdateSkill();
        Assert.Equal(1f, button.sprCoolTime.fillAmount);
    }

    [Fact]
    public void A_disabled_button_shows_its_cover_and_keeps_no_binding()
    {
        var button = Button();
        button.sprDisable = new GameObject("disable").AddComponent<UISprite>();
        button.Init(true, hero.actor, Skill1, XKeyEnum.Skill_1, false);
        Assert.True(button.sprDisable.gameObject.activeSelf);
        Assert.Null(button.m_SkillInfo);
        button.Init(false, hero.actor, Skill1, XKeyEnum.Skill_1, false);
        Assert.False(button.sprDisable.gameObject.activeSelf);
        Assert.NotNull(button.m_SkillInfo);
    }

    [Fact]
    public void A_button_without_an_actor_hides()
    {
        var button = Button();
        button.Init(false, null, Skill1, XKeyEnum.Skill_1, false);
        Assert.False(button.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(XKeyEnum.SkillDefault, false)]
    [InlineData(XKeyEnum.Skill_1, true)]
    [InlineData(XKeyEnum.Skill_3, true)]
    [InlineData(XKeyEnum.SkillDodge, true)]
    [InlineData(XKeyEnum.SkillRelic, true)]
    [InlineData(XKeyEnum.SkillUlt, false)]
    public void Only_skill_dodge_and_relic_presses_time_the_tooltip(XKeyEnum key, bool timed)
    {
        var button = Button(false);
        button.Init(false, hero.actor, Skill1, key, false);
        button.OnPress(true);
        Assert.Equal(timed, button.click);
        button.OnPress(false);
        Assert.False(button.click);
        Assert.Equal(0f, button.startTime);
    }

    [Fact]
    public void Holding_the_default_attack_repeats_until_release_or_pause()
    {
        var button = Button(false);
        button.Init(false, hero.actor, hero.actor.CharacterInfo.nDefaultSkillID, XKeyEnum.SkillDefault, true);
        button.OnPress(true);
        Assert.True(button.IsAutoFiring);
        button.OnPress(false);
        Assert.False(button.IsAutoFiring);
        button.OnPress(true);
        button.Hide();
        Assert.False(button.IsAutoFiring);
    }

    [Theory]
    [InlineData(3600)]
    [InlineData(-3600)]
    [InlineData(0)]
    public void A_rejoined_hero_takes_over_his_cool_times_less_the_time_that_passed_whatever_the_wall_clock_did(
        int wallJump
    )
    {
        using var _ = SetWallClock.Use(out var clock);
        var button = Button(false);
        button.Init(false, hero.actor, Skill1, XKeyEnum.Skill_1, false);
        Cooling(5f);
        button.UpdateSkill();
        clock.Inner.Advance(2);
        clock.Set = TimeSpan.FromSeconds(wallJump);
        var back = Hero(Knight, XTeamEnum.ATeam, Vector3.zero);
        button.ReLinkModule(back.actor, Skill1);
        Assert.Equal(3f, back.skill.GetRemainCooltime(Skill1), 3);
    }
}
