using Client;
using CS;
using Engine;
using Desc = Client.XModuleActor.CreationDesc;

namespace Client.Tests;

/// <summary>
/// What a hero's card says his passive does happens at the moment it names, for the player's own hero: at death's
/// door, when struck, on a landing or critical hit, every few seconds. A hero stands beside an enemy on the court and
/// the moment is played on him through the game's own hit road.
/// </summary>
public sealed class HeroPassiveTests : CombatTest
{
    const int Halden = 100000000;
    const int Brask = 100000002;
    const int Corvin = 100000004;
    const int Tessa = 100000005;
    const int Oren = 100000006;
    const int Lira = 100000007;
    const int Pell = 100000010;
    const int Sable = 100000011;
    const int Rook = 100000100;
    const int Dunmore = 100000102;

    GameObject m_map;

    public override void Dispose()
    {
        if (m_map != null)
            EngineObject.Destroy(m_map);
        XMapNavigation.Clear();
        base.Dispose();
    }

    /// <summary>The player's own hero at level 10 on the court, an enemy knight facing him, and the knight's blow.</summary>
    private (XModuleEntity Hero, XModuleEntity Enemy, CSSkillInfo Blow) FacingAKnight(int heroId)
    {
        BorrowModelIfMissing(heroId);
        m_map = EngineObject.Instantiate(Resources.Load<GameObject>("Prefab/Map/StoneCourt"));
        var hero = new XObjectFactory_MyPlayer(new Desc(heroId, 10), Vector3.zero, Vector3.zero).Run();
        hero.team.m_Team = XTeamEnum.ATeam;
        hero.Notify_OnActorReady();
        Objects.SetMyPlayer(hero);
        var enemy = Hero(Knight, XTeamEnum.BTeam, new Vector3(0, 0, 1.2f), 180f);
        var blow = XGlobal.proto.skill.GetInfo(XGlobal.proto.character.GetCharacter(Knight).nDefaultSkillID);
        return (hero, enemy, blow);
    }

    [Theory]
    [InlineData(Halden, "at death's door", "gains Resolve")]
    [InlineData(Sable, "at death's door", "gains Resolve")]
    [InlineData(Rook, "at death's door", "gains Resolve")]
    [InlineData(Dunmore, "at death's door", "gains Resolve")]
    [InlineData(Brask, "struck", "quakes the enemy")]
    [InlineData(Brask, "healed by an ally", "no quake")]
    [InlineData(Corvin, "a critical hit", "fills his ultimate")]
    [InlineData(Corvin, "a hit", "nothing")]
    [InlineData(Tessa, "a hit", "heals")]
    [InlineData(Tessa, "a heal she casts", "heals")]
    [InlineData(Oren, "a hit", "builds Momentum")]
    [InlineData(Lira, "a critical hit", "is Overcharged")]
    [InlineData(Lira, "a hit", "nothing")]
    [InlineData(Pell, "a hit", "steadies his aim")]
    public void A_heroes_passive_does_what_his_card_says_at_its_moment(int heroId, string moment, string outcome)
    {
        var (hero, enemy, enemySkill) = FacingAKnight(heroId);
        var heroSkill = XGlobal.proto.skill.GetInfo(XGlobal.proto.character.GetCharacter(heroId).nDefaultSkillID);
        hero.skill.UltimateSkillCharger.Enable = true;
        hero.actor.HP = hero.actor.FinalMaxHP * 0.5f;
        Frames(5);
        var (hp, enemyHp, gauge) = (hero.actor.HP, enemy.actor.HP, hero.skill.UltimateSkillCharger.ChargePoint);

        uint use = 1;
        switch (moment)
        {
            case "at death's door":
                hero.hit.DoHitDamage(enemy, hero, enemySkill, (int)hero.actor.HP - 1, 1, false, false, false, false);
                break;
            case "struck":
                // He answers sometimes: struck forty times, his cool time let out each time.
                for (var i = 0; i < 40; i++)
                {
                    hero.skill.ResetAllCooltime();
                    hero.hit.DoHitEffect(enemy, hero, null, enemySkill, use++, 1, 1, 0, false);
                    Frames(1);
                }
                break;
            case "healed by an ally":
                // A heal is no blow: an ally's, forty times over, never sets off an answer to one.
                var ally = Hero(Tessa, XTeamEnum.ATeam, new Vector3(1.2f, 0, 0));
                var heal = XGlobal.proto.skill.GetInfo(XGlobal.proto.character.GetCharacter(Tessa).nSkill_1);
                for (var i = 0; i < 40; i++)
                {
                    hero.skill.ResetAllCooltime();
                    hero.hit.DoHitEffect(ally, hero, null, heal, use++, 0, 0, 20, false);
                    Frames(1);
                }
                break;
            case "a heal she casts":
                var friend = Hero(Knight, XTeamEnum.ATeam, new Vector3(-1.2f, 0, 0));
                var mend = XGlobal.proto.skill.GetInfo(XGlobal.proto.character.GetCharacter(heroId).nSkill_1);
                friend.hit.DoHitEffect(hero, friend, null, mend, use, 0, 0, 20, false);
                break;
            default:
                hero.hit.DoHitEffect(hero, enemy, null, heroSkill, use, 10, 10, 0, moment == "a critical hit");
                break;
        }
        Frames(moment is "struck" or "healed by an ally" ? 30 : 2);

        bool Has(int buffId) => hero.buff.GetBuffList().Any(b => b.GetBuffInfo?.m_nID == buffId);
        var seen = outcome switch
        {
            "gains Resolve" => Has(300000006),
            "quakes the enemy" => enemy.actor.HP < enemyHp,
            "no quake" => enemy.actor.HP == enemyHp,
            "fills his ultimate" => hero.skill.UltimateSkillCharger.ChargePoint > gauge,
            "heals" => hero.actor.HP > hp,
            "builds Momentum" => Has(300000604),
            "is Overcharged" => Has(300000705),
            "steadies his aim" => Has(300001005),
            _ => hero.buff.GetBuffList().Any(b => b.GetBuffInfo?.nBuffType != BuffType.Passive),
        };
        Assert.True(
            outcome == "nothing" ? !seen : seen,
            $"{hero.actor.CharacterInfo.strName} after {moment}: expected {outcome}; HP {hp} -> {hero.actor.HP}, "
                + $"enemy {enemyHp} -> {enemy.actor.HP}, gauge {gauge} -> "
                + $"{hero.skill.UltimateSkillCharger.ChargePoint}, buffs "
                + string.Join(",", hero.buff.GetBuffList().Select(b => b.GetBuffInfo?.m_nID))
        );
    }

    /// <summary>
    /// Resolve steels Halden once in a while, not each time a blow takes him to death's door again: healed back over
    /// the line by it and struck down to the door once more, he would never fall.
    /// </summary>
    [Fact]
    public void Haldens_resolve_comes_at_deaths_door_once_in_its_cool_time()
    {
        var (hero, enemy, blow) = FacingAKnight(Halden);
        bool Steeled() => hero.buff.GetBuffList().Any(b => b.GetBuffInfo?.m_nID == 300000006);
        var steeled = new List<bool>();
        for (var time = 0; time < 3; time++)
        {
            hero.actor.HP = hero.actor.FinalMaxHP * 0.5f;
            Frames(5);
            hero.hit.DoHitDamage(enemy, hero, blow, (int)hero.actor.HP - 1, 1, false, false, false, false);
            Frames(2);
            steeled.Add(Steeled());
            // Until the buff has run its course.
            Frames(6 * 60);
        }
        Assert.Equal([true, false, false], steeled);
    }

    /// <summary>Every playable hero whose passive answers death's door.</summary>
    public static TheoryData<int> HeroesSteeledAtDeathsDoor()
    {
        var data = new TheoryData<int>();
        foreach (var hero in HeroKitTests.Tables().character.Values)
            if (
                hero.PlayableCharacter
                && hero.m_PassiveSkillInfo.Any(p => p?.PassiveTiming == SkillPassiveTiming.EnterDeathsDoor)
            )
                data.Add(hero.nID);
        return data;
    }

    /// <summary>
    /// Resolve is the hero's own: at death's door he is steeled and nothing else happens. It strikes nobody beside
    /// him (a blow of no damage still counts him in battle, puts him on the enemy's list and makes him an assist),
    /// and it plays no pose of its own over his run.
    /// </summary>
    [Theory]
    [MemberData(nameof(HeroesSteeledAtDeathsDoor))]
    public void Resolve_steels_the_hero_and_touches_nobody_beside_him(int heroId)
    {
        var (hero, enemy, blow) = FacingAKnight(heroId);
        hero.actor.HP = hero.actor.FinalMaxHP * 0.5f;
        Frames(5);
        Time.timeScale = 0f;
        hero.action.Run(Vector3.forward);
        var running = hero.anim.IsPlaying("run");

        hero.hit.DoHitDamage(enemy, hero, blow, (int)hero.actor.HP - 1, 1, false, false, false, false);
        var stillRunning = hero.anim.IsPlaying("run");
        Time.timeScale = 1f;
        Frames(40);

        var steeled = hero.buff.GetBuffList().Any(b => b.GetBuffInfo?.m_nID == 300000006);
        var struck = enemy.meter.Table.TryGetEntry(hero, out _);
        Assert.True(
            steeled && !struck && !hero.meter.isBattle && (!running || stillRunning),
            $"{hero.actor.CharacterInfo.strName}: steeled {steeled}, the enemy beside struck {struck}, "
                + $"counted in battle {hero.meter.isBattle}, the run {running} -> {stillRunning}"
        );
    }

    /// <summary>Grace is a gentle light as the card tells it: her heal shows its spark on her, not a number alone.</summary>
    [Fact]
    public void Tessas_grace_heals_her_in_a_light_the_player_sees()
    {
        var (hero, enemy, _) = FacingAKnight(Tessa);
        var strike = XGlobal.proto.skill.GetInfo(XGlobal.proto.character.GetCharacter(Tessa).nDefaultSkillID);
        hero.actor.HP = hero.actor.FinalMaxHP * 0.5f;
        Frames(5);
        bool Lit() =>
            EngineObject
                .FindObjectsOfType<Transform>()
                .Any(t =>
                    t.gameObject.activeInHierarchy && t.name.Contains("healspark", StringComparison.OrdinalIgnoreCase)
                );
        Assert.False(Lit(), "a spark before the hit");
        var hp = hero.actor.HP;

        hero.hit.DoHitEffect(hero, enemy, null, strike, 1, 10, 10, 0, false);
        var lit = false;
        for (var i = 0; i < 30 && !lit; i++)
        {
            Frames(1);
            lit = Lit();
        }

        Assert.True(hero.actor.HP > hp && lit, $"Tessa healed: {hp} -> {hero.actor.HP}, the light seen: {lit}");
    }

    [Fact]
    public void Orens_hundred_fists_end_in_a_blow_that_sends_the_enemy_flying()
    {
        BorrowModelIfMissing(Oren);
        m_map = EngineObject.Instantiate(Resources.Load<GameObject>("Prefab/Map/StoneCourt"));
        var oren = Hero(Oren, XTeamEnum.ATeam, Vector3.zero);
        var enemy = Hero(Knight, XTeamEnum.BTeam, new Vector3(0, 0, 1.2f), 180f);
        var ultimate = XGlobal.proto.character.GetCharacter(Oren).nUltimateSkill;
        var start = enemy.transform.position;

        Assert.True(HeroKitTests.Cast(oren, ultimate, enemy), "the ultimate did not start");
        var flying = false;
        for (var i = 0; i < 180; i++)
        {
            Frames(1);
            flying |= enemy.buff.GetBuffList().Any(b => b.GetBuffInfo?.m_nID == 300000605);
        }

        var moved = Vector3.Distance(enemy.transform.position, start);
        Assert.True(flying && moved > 2.5f, $"the enemy sent flying: {flying}, moved {moved:0.00}");
    }
}
