/*
 * Checks where a skill's projectiles launch from: four effect entries with different start-node
 * names go through XSkillProjectile's init, start and activation, and each entry's launchedPos is
 * then compared with the owner's position.
 */
using CS;
using Engine;

namespace Client.Tests;

public sealed class ProjectileLaunchTests : CombatTest
{
    static CSSkillEffectInfo Shot(string startNode) =>
        new() { szProjectileName = "Prefab/Projectile/Bolt", m_strProjectileStartNode = startNode };

    [Fact]
    public void Only_a_shot_that_names_a_start_node_is_lifted_and_the_next_ones_keep_its_offset()
    {
        var owner = Hero(Knight, XTeamEnum.ATeam, new Vector3(2, 0, 3));
        var info = new CSSkillInfo { nID = 1 };
        // Order matters: the last entry names no node, yet is expected to take over the offset
        // that "Hips" set just before it.
        foreach (var node in new[] { "", "NoSuchNode", "Hips", "" })
            info.EffectInfos.AddDefaultEffectInfo(Shot(node));
        var skill = XSkill.New();
        skill.Init(owner, new CSSkillInfo { nID = 1 }, null);
        var projectile = new XSkillProjectile(skill, owner, info, null);
        projectile.OnInit();
        Assert.Equal(4, projectile.Entries.Count);
        var hips = XHelper.FindRecursively(owner.transform, "Hips");
        Assert.NotNull(hips);
        var lifted = hips.position - owner.transform.position;
        lifted.y = Mathf.Max(lifted.y, 1f);

        projectile.OnSkillStart(owner.transform.position, owner.transform.rotation);
        projectile.ActivateGameobject();

        var launched = projectile.Entries.ConvertAll(e => e.launchedPos - owner.transform.position);
        Assert.Equal(Vector3.zero, launched[0]);
        // A name that matches no node still lifts the shot, by 1 straight up with no sideways
        // offset.
        Assert.Equal(new Vector3(0, 1, 0), launched[1]);
        Assert.Equal(lifted, launched[2]);
        Assert.Equal(lifted, launched[3]);
        projectile.OnDestroy();
    }
}
