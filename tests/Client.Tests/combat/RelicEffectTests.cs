/*
 * Uses one relic skill on a locally built hero and checks its effect on his HP, speed or defence.
 * Each row goes through the same steps: build the map, hero and enemy, record speed and defence,
 * use the relic, let 30 frames pass, optionally land a blow, then compare. The rows expecting
 * "nothing" are controls that tie the heal to both the relic and a nearly dead foe.
 */
using Client;
using CS;
using Engine;
using Desc = Client.XModuleActor.CreationDesc;

namespace Client.Tests;

/// <summary>
/// A relic does in the match what its card tells, for the player who uses it: each row uses the relic's first level
/// through the relic road, then plays the moment its card names on the game's own hit road.
/// </summary>
public sealed class RelicEffectTests : CombatTest
{
    const int EmberCharm = 290000101;
    const int IronIdol = 290002001;
    const int GaleFeather = 290008001;

    GameObject m_map;

    public override void Dispose()
    {
        if (m_map != null)
            EngineObject.Destroy(m_map);
        XMapNavigation.Clear();
        base.Dispose();
    }

    [Theory]
    [InlineData(EmberCharm, "a blow on a foe at death's door", "heals")]
    [InlineData(0, "a blow on a foe at death's door", "nothing")]
    [InlineData(EmberCharm, "a blow on a sound foe", "nothing")]
    [InlineData(GaleFeather, "a moment after", "runs faster")]
    [InlineData(IronIdol, "a moment after", "runs faster")]
    [InlineData(IronIdol, "a moment after", "is sturdier")]
    public void A_relic_does_what_its_card_says(int relicSkill, string moment, string outcome)
    {
        m_map = EngineObject.Instantiate(Resources.Load<GameObject>("Prefab/Map/StoneCourt"));
        var hero = new XObjectFactory_MyPlayer(new Desc(Knight, 10), Vector3.zero, Vector3.zero).Run();
        hero.team.m_Team = XTeamEnum.ATeam;
        hero.Notify_OnActorReady();
        Objects.SetMyPlayer(hero);
        // Out of the relic's own burst, so that only the moment below touches him.
        var enemy = Hero(Knight, XTeamEnum.BTeam, new Vector3(0, 0, 8f), 180f);
        // At half HP a heal has room to show; at full HP it could not raise the value.
        hero.actor.HP = hero.actor.FinalMaxHP * 0.5f;
        Frames(5);
        var (speed, defence) = (hero.actor.MovingSpeed, hero.actor.PhysicalDefense);

        // Zero stands for no relic: the same blow is then struck without one and must not heal.
        if (relicSkill != 0)
            Assert.True(
                hero.skill.UseRelicSkill(relicSkill, hero.transform.position, hero.transform.rotation),
                "the relic did not start"
            );
        Frames(30);
        // HP is read after the relic has run, so just a gain from the blow onward counts as a
        // heal. Speed and defence were read before it, so that its buffs show as a rise.
        var hp = hero.actor.HP;
        if (moment != "a moment after")
        {
            // Set right before the blow, so the foe is at 90% or 10% of his maximum when it lands.
            enemy.actor.HP = enemy.actor.FinalMaxHP * (moment == "a blow on a sound foe" ? 0.9f : 0.1f);
            var blow = XGlobal.proto.skill.GetInfo(XGlobal.proto.character.GetCharacter(Knight).nDefaultSkillID);
            enemy.hit.DoHitEffect(hero, enemy, null, blow, 1, 100, 100, 0, false);
            Frames(2);
        }

        // "heals" and "nothing" both fall to the last arm and look at HP alone; the assertion
        // below then expects no rise for "nothing".
        var seen = outcome switch
        {
            "runs faster" => hero.actor.MovingSpeed > speed,
            "is sturdier" => hero.actor.PhysicalDefense > defence,
            _ => hero.actor.HP > hp,
        };
        Assert.True(
            outcome == "nothing" ? !seen : seen,
            $"{relicSkill} then {moment}: expected {outcome}; HP {hp} -> {hero.actor.HP}, speed {speed} -> "
                + $"{hero.actor.MovingSpeed}, defence {defence} -> {hero.actor.PhysicalDefense}, buffs "
                + string.Join(",", hero.buff.GetBuffList().Select(b => b.GetBuffInfo?.m_nID))
        );
    }
}
