using Client;
using CS;
using Engine;
using TaskStatus = Engine.TaskStatus;

namespace Client.Tests;

/// <summary>
/// A chase lasts the basic attack's chase time and then lets the tree look round again (choose its target anew),
/// although the fight tree's re-check ends and restarts it every tick while its earlier branches stay closed.
/// </summary>
public class BotChaseTests : CombatTest
{
    // The fight tree's shape: a first branch that opens with a passing condition and fails later, out of reach, and
    // the chase after it.
    const string ChaseTree = """
        variables: { randomedSkillID: 0, restTime: 0.0, sharedDistance: 0.0, sharedDuration: -1.0 }
        root:
          selector:
            - sequence:
                - inverter: { IsResting: { restTime: $restTime } }
                - SelectBasicSkill: { randomedSkillID: $randomedSkillID }
                - IsTargetInSkillRange:
                    { range: Max, skillSlot: Random, randomedSkillID: $randomedSkillID, sharedDistance: $sharedDistance, sharedDuration: $sharedDuration }
            - Follow: { sharedDistance: $sharedDistance, sharedDuration: $sharedDuration }
        """;

    [Fact]
    public void A_chase_ends_after_its_time_though_the_tree_restarts_it_every_tick()
    {
        var bot = Hero(Knight, XTeamEnum.ATeam, Vector3.zero);
        var enemy = Hero(Knight, XTeamEnum.BTeam, new Vector3(0f, 0f, 16f));
        bot.target.SetTarget(XModuleTarget.TargetType.EnemyTarget, enemy);
        var basic = XGlobal.proto.skill.GetInfo(bot.actor.CharacterInfo.nDefaultSkillID);
        Assert.True(basic.aiDuration >= 1, "the basic attack gives the chase a time");
        bot.behavierTree.SetBehavior(BehaviourTreeAsset.Parse(ChaseTree, "AI/Test"), 0);
        bot.behavierTree.SystemEnable();
        var tree = bot.behavierTree.m_behaviorTrees[0];

        var start = Time.time;
        while (tree.status is TaskStatus.Running or TaskStatus.Inactive && Time.time - start < 6f)
            EngineLoop.Frame(1.0 / 30);

        var chased = Time.time - start;
        var left = Vector3.Distance(bot.transform.position, enemy.transform.position);
        Assert.True(
            chased < basic.aiDuration + 0.2f && left > basic.aiMaxAttackRange,
            $"the chase ended after {chased:F2} s (its time {basic.aiDuration} s), {left:F1} from the target (reach {basic.aiMaxAttackRange})"
        );
        Assert.True(bot.transform.position.z > 1f, "the bot did chase");
    }
}
