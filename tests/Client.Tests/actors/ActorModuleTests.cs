/*
 * Tests the actor module: HP limits, shields, speed, points, set-up and teardown, the hero set,
 * item set bonuses and the balance of flat defence. Most tests build a hero by adding the actor
 * component to a game object and sending it Notify_OnActorInit, then work on the module behind it.
 * The content tables are loaded in the constructor, so each test has them afresh after the statics
 * are reset. Some tests read their cases from those tables, so a change of game data alone can
 * make them fail.
 */
using Client;
using CS;
using Engine;
using Desc = Client.XModuleActor.CreationDesc;

namespace Client.Tests;

public class ActorModuleTests : ActorTest
{
    const int Knight = 100000000;

    public ActorModuleTests() => UseContentTables();

    /// <summary>
    /// Gives back the module, not the component; tests that need the component or its game object
    /// reach it through actor.me.
    /// </summary>
    XModuleActor Hero(int level = 1)
    {
        var go = new GameObject("hero");
        var me = XAddComponentHelper.AddComponentActor(go);
        me.Notify_OnActorInit(new Desc(Knight, level));
        return me.actor;
    }

    /// <summary>
    /// Fills in just the ID and the shield amount of the row. The ID matters: gaining a shield with
    /// an ID already held renews that entry, while a new ID adds one.
    /// </summary>
    static XBuff ShieldBuff(int id, float amount)
    {
        var row = new CSBuffInfo { m_nID = id };
        row.MaxShield.value = amount;
        var buff = XBuff.New();
        buff.Init(row, 0f, null, 0, null, 1, Vector3.zero, Vector3.zero, Vector3.zero);
        return buff;
    }

    [Fact]
    public void The_actor_dump_tells_players_and_local_NPCs_apart_and_shows_the_final_maximum_HP()
    {
        var go = new GameObject("hero");
        var entity = XAddComponentHelper.AddComponentActor(go);
        entity.Notify_OnActorInit(new Desc(Knight, 3));
        var actor = entity.actor;
        actor.Status.MaxHPPerLevel.value = 20f;
        // The bonus per level counts once for each level: 3 x 20 = 60 on top of MaxHP.
        Assert.Equal(actor.MaxHP + 60f, actor.FinalMaxHP);
        entity.destroy.instanceType = XInstanceType.Player;
        var text = new System.Text.StringBuilder();
        XConsoleCommands.DumpActorInfo(entity, text);
        Assert.Contains(" LV=3 MHP=" + actor.FinalMaxHP + " PDmg=" + actor.PhysicalDamage + " ", text.ToString());

        entity.destroy.instanceType = XInstanceType.NPC;
        // Without this the player's dump would still be in the builder when the NPC's text is
        // checked.
        text.Clear();
        XConsoleCommands.DumpActorInfo(entity, text);
        Assert.Contains(" ID=" + Knight + " LV=3 MHP=" + actor.FinalMaxHP + " ", text.ToString());
    }

    [Fact]
    public void HP_stays_within_minus_one_and_the_final_maximum()
    {
        var actor = Hero(3);
        // A maximum of zero would make the comparisons below prove little.
        Assert.True(actor.FinalMaxHP > 0f);
        Assert.Equal(actor.FinalMaxHP, actor.HP);
        actor.HP = -5f;
        Assert.Equal(-1f, actor.HP);
        // The percentage stops at 0 although HP itself may be -1.
        Assert.Equal(0f, actor.CurrentHPPercent);
        actor.HP = actor.FinalMaxHP * 3f;
        Assert.Equal(actor.FinalMaxHP, actor.HP);
        // HP is full at this point, so it is lowered first to give SetFullHP something to restore.
        actor.HP = 1f;
        actor.SetFullHP(false);
        Assert.Equal(actor.FinalMaxHP, actor.HP);
    }

    /// <summary>
    /// The result is the damage that gets past the shields, or a negative number for shield left
    /// over. With shields 30 and 50, a hit of 40 uses up the first and takes 10 from the second,
    /// giving -40 and one entry of 40. A hit of 100 breaks both and lets 20 through. An exact hit
    /// gives 0 and also removes the entry.
    /// </summary>
    [Theory]
    [InlineData(new[] { 30, 50 }, 40, -40, new[] { 40 })]
    [InlineData(new[] { 30 }, 30, 0, new int[0])]
    [InlineData(new[] { 30, 50 }, 100, 20, new int[0])]
    [InlineData(new int[0], 25, 25, new int[0])]
    public void Shields_take_hits_oldest_first(int[] shields, int damage, int left, int[] remaining)
    {
        var actor = Hero();
        for (var i = 0; i < shields.Length; i++)
            actor.GainShieldBuff(ShieldBuff(500 + i, shields[i]));
        Assert.Equal(left, actor.CalcShieldDamage(damage));
        Assert.Equal(remaining, actor.ShieldBuffList.Select(e => e.CurrShield));
        Assert.Equal(remaining.Sum(), actor.Shield);
    }

    [Fact]
    public void Regaining_a_shield_refills_its_entry_without_a_second_one()
    {
        // The shield goes from 50 to 30 through the hit, then to 40: the new amount replaces what
        // was left and is not added to it, and the larger old maximum of 50 stays.
        var actor = Hero();
        actor.GainShieldBuff(ShieldBuff(7, 50));
        actor.CalcShieldDamage(20);
        actor.GainShieldBuff(ShieldBuff(7, 40));
        Assert.Single(actor.ShieldBuffList);
        Assert.Equal((50, 40), (actor.ShieldBuffList[0].MaxShield, actor.ShieldBuffList[0].CurrShield));
    }

    [Fact]
    public void Death_sets_HP_to_minus_one_and_drops_the_shield_but_keeps_the_entries()
    {
        var actor = Hero();
        actor.GainShieldBuff(ShieldBuff(7, 50));
        actor.me.Notify_OnActorDie(new ModuleEventArgument_Hit());
        // After death the list still has its entry while Shield is 0, so the number of entries
        // does not tell whether any shield is left.
        Assert.Equal((-1f, 0f), (actor.HP, actor.Shield));
        Assert.Single(actor.ShieldBuffList);
    }

    /// <summary>
    /// Resistance gives back its share of the speed lost against the base: 40 + (100 - 40) x 0.5 =
    /// 70. Where the speed is not below the base, as with 40 against 0 or 120 against 100, it stays
    /// as it is. A result under zero, here -10 without resistance, becomes 0.
    /// </summary>
    [Theory]
    [InlineData(100f, 40f, 0.5f, 70f)]
    [InlineData(0f, 40f, 0.5f, 40f)]
    [InlineData(100f, 120f, 0.5f, 120f)]
    [InlineData(100f, -10f, 0f, 0f)]
    public void A_slowed_actor_gets_part_of_its_speed_back_through_slow_resistance(
        float baseSpeed,
        float statusSpeed,
        float resist,
        float expected
    )
    {
        var actor = Hero();
        // The changed model supplies the base speed, and the status is cleared so that the values
        // set here are the ones that count.
        actor.InfoMaster.m_changedModel = new CSCharacterInfo();
        actor.InfoMaster.m_changedModel.MovingSpeed.value = baseSpeed;
        actor.m_status.Clear();
        actor.m_status.MovingSpeed.value = statusSpeed;
        actor.m_status.SlowResist.value = resist;
        Assert.Equal(expected, actor.MovingSpeed, 3);
    }

    /// <summary>
    /// Two refines add 2 to the Common base of 10, and three add 18 to the Ancient base of 600.
    /// Rarity None gives 0 whatever the refines.
    /// </summary>
    [Theory]
    [InlineData(ItemRarity.Common, 2, 12)]
    [InlineData(ItemRarity.Ancient, 3, 618)]
    [InlineData(ItemRarity.None, 3, 0)]
    public void Equipment_points_are_the_rarity_base_plus_refines(ItemRarity rarity, int refine, int points)
    {
        var actor = Hero();
        Assert.Equal(points, actor.CalcEquipmentPoint(refine, rarity, 10, 50, 120, 250, 400, 600));
        // For this level 1 hero that is 75 + 3000 = 3075.
        Assert.Equal(actor.Level * 75 + 3000, actor.CalcCharacterPoint());
    }

    [Fact]
    public void A_second_initialisation_changes_nothing_and_destruction_unregisters()
    {
        var actor = Hero();
        var id = actor.ATID;
        // Uses another character and level on purpose, so that a second set-up taking effect would
        // show in CharID.
        actor.me.Notify_OnActorInit(new Desc(310000003, 9));
        Assert.Equal(id, actor.ATID);
        Assert.Equal(Knight, actor.CharID);

        EngineObject.Destroy(actor.me.gameObject);
        // Destroy takes effect with the frame, so one has to pass before the actor is gone from
        // the look-up.
        Frames(1);
        Assert.Null(Objects.FindActor(id));
        Assert.Null(actor.Status);
        // Has no assertion after it: the test passes if a refresh without a Status does not throw.
        actor.RefreshStatus();
    }

    [Fact]
    public void The_hero_set_tags_round_its_order_list()
    {
        var desc = new Desc(
            false,
            false,
            -1,
            1,
            null,
            new OrderedDictionary<int, Desc.CharDesc>
            {
                [Knight] = new() { charId = Knight },
                [100000001] = new() { charId = 100000001 },
            },
            [Knight, 100000001],
            0,
            -1
        );
        var set = new XModuleActor.CharacterInfoMaster(desc);
        Assert.Equal(Knight, set.Current.Info.nID);
        Assert.Equal(100000001, set.Next.Info.nID);
        Assert.True(set.ChangeToNext());
        // The second of two heroes is current now, so the next one wraps round to the first.
        Assert.Equal(Knight, set.Next.Info.nID);
        // Before this call 100000001 is current and after it Knight, the second entry of the new
        // list; do not read the 0 as a position in that list.
        set.SetOrderList([100000001, Knight], 0);
        Assert.Equal(Knight, set.Current.Info.nID);
        set.Final();
    }

    [Fact]
    public void Five_pieces_of_a_three_bonus_set_get_its_last_bonus_instead_of_failing()
    {
        var slots = new XModuleActor.EquipSlots(false, false, new XModuleActor.CharacterStatus());
        // Takes a set with one to three bonuses, so that five worn pieces outnumber them. First
        // throws if the tables hold no such set.
        var (setId, set) = XGlobal.proto.itemSet.First(s => s.Value.setBuffIdList.Count is > 0 and < 4);
        var piece = XGlobal.proto.item.Values.First(i => i.nSetItemID == setId);
        for (var p = 0; p < 5; p++)
            slots.m_EquipItemList[p] = new XItem(XGlobal.proto, "x", piece, 0, 1, true, null);
        var status = CharStatus.New();
        status.Clear();
        slots.ApplySetItemBuffStatus(status);
        // Only the last bonus is merged, so the test also fails if the bonuses are added up.
        var expected = CharStatus.New();
        expected.Clear();
        expected.Merge(XGlobal.proto.buff[set.setBuffIdList[^1]]);
        Assert.Equal(expected.ToString(), status.ToString());
    }

    [Fact]
    public void Every_playable_hero_has_flat_defence_that_grows_with_level_and_rates_below_one()
    {
        foreach (var info in XGlobal.proto.character.GetPlayableCharacters([]))
        {
            var first = PlayerHeroStats(info.nID, 1);
            var tenth = PlayerHeroStats(info.nID, 10);
            Assert.True(first.pFix > 0f && first.mFix > 0f, $"{info.nID} has no flat defence");
            // Both flat defences must rise between level 1 and level 10; growth in one of them is
            // not enough.
            Assert.True(tenth.pFix > first.pFix && tenth.mFix > first.mFix, $"{info.nID} defence does not grow");
            Assert.True(
                first is { pRate: < 1f, mRate: < 1f } && info.Toughness.Calc() < 1f,
                $"{info.nID} has a rate of one or more"
            );
        }
    }

    /// <summary>A player's own hero as the hero screens build it, with the players' balance table.</summary>
    static (float pFix, float mFix, float pRate, float mRate) PlayerHeroStats(int charId, int level)
    {
        var go = new GameObject("hero");
        var me = XAddComponentHelper.AddComponentActor(go);
        me.Notify_OnActorInit(
            new Desc(false, "u", charId, 0, level, new SkillSpecialized(), Desc.EmptyEquipment(), 0, false, 0)
        );
        var a = me.actor;
        // The numbers are copied out before the object is destroyed, since a destroyed actor loses
        // its Status. DestroyImmediate needs no frame, so heroes do not pile up while the caller
        // loops.
        var stats = (a.PhysicalDefense_Fix, a.MagicalDefense_Fix, a.PhysicalDefense, a.MagicalDefense);
        EngineObject.DestroyImmediate(go);
        return stats;
    }

    [Fact]
    public void Flat_defence_takes_only_part_of_a_hit_between_heroes_of_one_level()
    {
        Assert.True(XGlobal.proto.gameConst.TryGetValue(Constant.key.defense_fix_mod, out string raw));
        // The invariant culture makes the decimal point read the same on machines with other
        // regional settings.
        var mod = float.Parse(raw, System.Globalization.CultureInfo.InvariantCulture);
        var heroes = XGlobal.proto.character.GetPlayableCharacters([]);
        foreach (var level in new[] { 1, 30 })
        {
            // ToList builds each hero once per level; a lazy query would build them again for
            // every attacker in the nested loop.
            var stats = heroes.Select(h => (h.nID, s: HeroDamageAndFix(h.nID, level))).ToList();
            foreach (var (attacker, a) in stats)
            foreach (var (victim, v) in stats)
            {
                // The hero's own kind of damage against the matching flat defence.
                var (atk, fix) = a.pDmg >= a.mDmg ? (a.pDmg, v.pFix) : (a.mDmg, v.mFix);
                // Flat defence times the modifier may take at most half of the damage. For
                // example, an attack of 100 against a defence of 80 with a modifier of 0.5 loses
                // 40 and passes with 60. Each hero is also paired with itself.
                Assert.True(
                    atk - fix * mod >= 0.5f * atk,
                    $"level {level}: {victim}'s flat defence {fix} x {mod} takes more than half of {attacker}'s {atk}"
                );
            }
        }
    }

    /// <summary>
    /// Builds the hero as PlayerHeroStats does, with empty equipment, so worn items play no part in
    /// the comparison.
    /// </summary>
    static (float pDmg, float mDmg, float pFix, float mFix) HeroDamageAndFix(int charId, int level)
    {
        var go = new GameObject("hero");
        var me = XAddComponentHelper.AddComponentActor(go);
        me.Notify_OnActorInit(
            new Desc(false, "u", charId, 0, level, new SkillSpecialized(), Desc.EmptyEquipment(), 0, false, 0)
        );
        var a = me.actor;
        var stats = (a.PhysicalDamage, a.MagicalDamage, a.PhysicalDefense_Fix, a.MagicalDefense_Fix);
        EngineObject.DestroyImmediate(go);
        return stats;
    }
}
