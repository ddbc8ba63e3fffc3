/*
 * Pins down what the XAddComponentHelper builders put on a game object for each kind of actor: the
 * modules and their order, the tag, the layer and the team. Each test builds on plain GameObjects
 * and then reads the result through the entity that GetME returns. The entity's module list is the
 * main evidence, and a change to a builder's order shows up as a changed string. Further tests
 * cover what depends on the object's earlier state or on another entity: a sync component already
 * present, a second build, a pet's player and an attack's owner.
 */
using Client;
using CS;
using Engine;

namespace Client.Tests;

public class AssemblyRecipeTests : ActorTest
{
    /// <summary>
    /// Thirteen modules that open the list of several kinds. The string ends without a space, so
    /// whatever a row appends must begin with one.
    /// </summary>
    const string Common =
        "XModuleAction XModuleActor XModuleMesh XModuleAnimation XModuleTeam XModuleEffect XModuleCollision "
        + "XModuleSkill XModuleBuff XModuleHit XModuleSound XModuleDestroy XModuleInterface";

    /// <summary>
    /// Joins the runtime type names in list order, so a module that is missing, added twice or
    /// moved breaks the comparison.
    /// </summary>
    static string Names(GameObject go) => string.Join(" ", go.GetME().modules.Select(m => m.GetType().Name));

    /// <summary>
    /// The kind only selects the builder in the switch below. Level actors share the monster's tag
    /// and layer though their modules differ, and the preview row expects the tag and layer a new
    /// GameObject already has.
    /// </summary>
    [Theory]
    [InlineData(
        "monster",
        Common + " XModuleTargetForPlayer XModuleMyControForPlayer XModuleMeter XModuleBT XModuleCharacterController",
        "monster",
        17
    )]
    [InlineData(
        "level actor",
        Common
            + " XModuleMyControForPlayer XModuleMeter XModuleTarget XModuleBT XModuleLevelObject XModuleCharacterController",
        "monster",
        17
    )]
    [InlineData(
        "map object",
        "XModuleAction XModuleActor XModuleMesh XModuleCollision XModuleEffect XModuleSound XModuleDestroy XModuleTeam XModuleLevelObject",
        "mapobject",
        19
    )]
    [InlineData("wall", "XModuleMesh XModuleSound XModuleDestroy XModuleLevelObject", "wall", 20)]
    [InlineData(
        "drop",
        "XModuleAction XModuleActor XModuleMesh XModuleAnimation XModuleEffect XModuleCollision XModuleSkill XModuleBuff XModuleHit XModuleSound XModuleDestroy XModuleInterface XModuleDropObject",
        "dropobject",
        18
    )]
    [InlineData(
        "point",
        "XModuleAction XModuleActor XModuleMesh XModuleAnimation XModuleEffect XModuleCollision XModuleSkill XModuleBuff XModuleHit XModuleInterface XModuleSound XModuleDestroy",
        "pointobject",
        18
    )]
    [InlineData(
        "ai player",
        Common + " XModuleMeter XModuleCharacterController XModuleTargetForPlayer XModuleMyControForPlayer XModuleBT",
        "player",
        14
    )]
    [InlineData("net player", Common + " XModuleMeter XModuleCharacterController XModuleTargetForPlayer", "player", 14)]
    [InlineData("preview", "XModuleActor XModuleMesh XModuleAnimation", "Untagged", 0)]
    public void Each_kind_joins_its_modules_in_order_with_its_tag_and_layer(
        string kind,
        string modules,
        string tag,
        int layer
    )
    {
        var go = new GameObject(kind);
        switch (kind)
        {
            case "monster":
                XAddComponentHelper.AddComponentMonster(go);
                break;
            case "level actor":
                XAddComponentHelper.AddComponentLevelActor(go);
                break;
            case "map object":
                XAddComponentHelper.AddComponentLevelMapObject(go);
                break;
            case "wall":
                XAddComponentHelper.AddComponentWall(go);
                break;
            case "drop":
                XAddComponentHelper.AddComponentDropObject(go);
                break;
            case "point":
                XAddComponentHelper.AddComponentPointObject(go);
                // The property component does not appear in the module list expected for a point,
                // so it needs a check of its own.
                Assert.NotNull(go.GetComponent<XModuleDropObjectProperty>());
                break;
            case "ai player":
                XAddComponentHelper.AddComponentAIPlayer(go);
                break;
            case "net player":
                XAddComponentHelper.AddComponentNetPlayer(go);
                break;
            // Serves the preview row. A misspelt kind would also land here and then fail on its
            // module list.
            default:
                XAddComponentHelper.AddComponentModelPreview(go);
                break;
        }
        Assert.Equal(modules, Names(go));
        Assert.Equal(tag, go.tag);
        Assert.Equal(layer, go.layer);
        // The preview has no destroy module, hence the null check. Where there is one, the builder
        // must leave it disabled, so that it does not run on a newly built actor.
        var destroy = go.GetME().destroy;
        if (destroy != null)
            Assert.False(destroy.enabled);
    }

    [Fact]
    public void A_player_template_without_a_sync_component_is_simulated_here_and_one_with_it_gets_network_control()
    {
        var plain = new GameObject("plain");
        XAddComponentHelper.AddComponentCommonPlayer(plain);
        Assert.True(plain.GetME().IsAI);

        // The sync component is passed to the constructor because it must be on the object before
        // the builder runs; its presence is what turns the same call from local AI into network
        // control.
        var net = new GameObject("net", typeof(XModulePhotonForNetAIPlayer));
        XAddComponentHelper.AddComponentCommonPlayer(net);
        Assert.IsType<XModuleNetControlForNetAIPlayer>(net.GetME().netControl);
        Assert.False(net.GetME().IsAI);
    }

    [Fact]
    public void A_pet_links_into_its_player_and_wears_the_pet_tag_and_layer()
    {
        var player = new GameObject("player");
        // The player is built first because the pet's builder takes the player's entity and writes
        // the link into it. The link goes one way: the pet's own myModulePet stays null.
        XAddComponentHelper.AddComponentMyPlayer(player);
        var pet = new GameObject("pet");
        XAddComponentHelper.AddComponentMyPet(pet, player.GetME());

        Assert.NotNull(player.GetME().myModulePet);
        Assert.Null(pet.GetME().myModulePet);
        Assert.Equal("monster", pet.tag);
        Assert.Equal(CSConst.PET_LAYER, pet.layer);
        // The pet carries the monster tag but a layer of its own, and it gets two behaviour trees,
        // as a monster does.
        Assert.Equal(2, pet.GetComponents<BehaviourTree>().Length);
    }

    [Fact]
    public void A_second_build_of_a_pooled_object_starts_from_an_empty_list_and_adds_the_AI_parts_once()
    {
        var go = new GameObject("monster");
        XAddComponentHelper.AddComponentMonster(go);
        XAddComponentHelper.AddComponentMonster(go);
        // The 18 are the 13 common modules and the 5 a monster adds. If the second build did not
        // start from an empty list, there would be 36.
        Assert.Equal(18, go.GetME().modules.Count);
        // Components stay on the object between builds, so the builder has to reuse them; adding
        // them blindly would give four trees and two seekers.
        Assert.Equal(2, go.GetComponents<BehaviourTree>().Length);
        Assert.Single(go.GetComponents<PathSeeker>());
        Assert.Equal(XTeamEnum.MonsterTeam, go.GetME().team.m_Team);
    }

    [Fact]
    public void An_attack_object_takes_its_owners_team_or_keeps_its_own()
    {
        var owner = new GameObject("owner");
        XAddComponentHelper.AddComponentMonster(owner);
        var attack = new GameObject("attack");
        // The builder returns the attack info it has stored on the attack's entity, so a caller
        // can fill it in without looking it up.
        var info = XAddComponentHelper.AddComponentProjectile(owner.GetME(), attack, null, null);
        Assert.Same(info, attack.GetME().attackInfo);
        Assert.Equal(XTeamEnum.MonsterTeam, attack.GetME().team.m_Team);
        Assert.Equal(("attack", CSConst.ATTACK_COLLISION_LAYER), (attack.tag, attack.layer));

        var lone = new GameObject("lone");
        // This owner has a bare entity that no builder has filled, so there is no team to hand on
        // and the attack stays on ATeam.
        XAddComponentHelper.AddComponentProjectile(
            new GameObject("wall").AddComponent<XModuleEntity>(),
            lone,
            null,
            null
        );
        Assert.Equal(XTeamEnum.ATeam, lone.GetME().team.m_Team);
    }
}
