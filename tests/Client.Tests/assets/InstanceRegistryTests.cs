/*
 * Tests the registry that files objects by kind, finds enemies and players among them and clears
 * them again. Actor builds an entity with the modules the searches read and pushes it into the
 * registry, so a test only places actors and asks. Distances and directions are relative to owner,
 * which stands at the origin on ATeam and faces +Z. Errors logged along the way are compared
 * through the errors list.
 */
using CS;
using Engine;

namespace Client.Tests;

public class InstanceRegistryTests : AssetTest
{
    private readonly XInstanceManager registry = new();
    private readonly XModuleEntity owner;

    public InstanceRegistryTests()
    {
        XGlobal.InstanceManager = registry;
        // Who may hit whom depends on the mode; an earlier test may have left one (zombie tag hits team mates).
        XGlobal.GameData = new XGameData();
        // The pools must exist before the first Actor call, because that call already pushes into
        // them.
        new GameObject("InstancePools").AddComponent<XInstancePoolsInitializers>().Initialize();
        owner = Actor("owner", Vector3.zero, XTeamEnum.ATeam);
        owner.transform.forward = new Vector3(0, 0, 1);
    }

    private XModuleEntity Actor(
        string name,
        Vector3 position,
        XTeamEnum team,
        XInstanceType kind = XInstanceType.Player
    )
    {
        var entity = new GameObject(name).AddComponent<XModuleEntity>();
        entity.transform.position = position;
        entity.team = new XModuleTeam { m_Team = team };
        entity.action = new XModuleAction();
        entity.mesh = new XModuleMesh();
        // The nearest-enemy search passes over hidden actors, so each one starts out visible.
        entity.mesh.SetVisibleForce(MeshVisible.State.Show);
        entity.ui = new XModuleInterface();
        entity.destroy = new XModuleDestroy();
        // Comes last, when the modules are in place; pushing also records the kind in
        // entity.destroy.
        registry.Push(kind, entity);
        return entity;
    }

    [Fact]
    public void Registering_moves_objects_under_their_kind_and_records_the_kind()
    {
        var npc = Actor("npc", Vector3.zero, XTeamEnum.MonsterTeam, XInstanceType.NPC);
        Assert.Equal("NPC", npc.transform.parent.name);
        Assert.Equal(XInstanceType.NPC, npc.destroy.instanceType);
        // A second push of the same entity leaves one entry and logs an error instead of adding a
        // duplicate.
        registry.Push(XInstanceType.NPC, npc);
        Assert.Single(registry.GetCharacterPool(XInstanceType.NPC).List);
        Assert.Equal(["pool already has instance. npc"], errors);

        var effect = new GameObject("spark");
        registry.Push(XInstanceType.Effect, effect);
        Assert.Equal("Effect", effect.transform.parent.name);
        // Effect has no character pool, so an entity cannot be filed there, and the assertion at
        // the end finds it still under the NPC parent.
        registry.Push(XInstanceType.Effect, npc);
        Assert.Contains("no characterInstancePool Effect", errors);

        // Removal takes the entity off the list but does not move it in the scene.
        registry.Remove(npc);
        Assert.Empty(registry.GetCharacterPool(XInstanceType.NPC).List);
        Assert.Equal("NPC", npc.transform.parent.name);
    }

    [Fact]
    public void An_enemy_in_front_beats_a_nearer_one_behind_and_ties_go_to_the_first()
    {
        var behind = Actor("behind", new Vector3(0, 0, -1), XTeamEnum.BTeam);
        var ahead = Actor("ahead", new Vector3(0, 0, 3), XTeamEnum.BTeam);
        // Just barely in front (z is 0.001) and at practically the same distance as ahead, 3, so
        // the one registered first wins.
        var ahead2 = Actor("ahead2", new Vector3(3, 0, 0.001f), XTeamEnum.BTeam);
        Actor("friend", new Vector3(0, 0, 1), XTeamEnum.ATeam);
        Assert.Same(ahead, registry.FindNearestEnemy(owner, XInstanceType.Player, 10));
        // Candidates drop out one by one: the dead one, then the hidden one, until only the actor
        // behind at distance 1 is left. A range of 0.5 excludes that one too.
        ahead.action.SetActionState(XActionState.Die);
        Assert.Same(ahead2, registry.FindNearestEnemy(owner, XInstanceType.Player, 10));
        ahead2.mesh.UpdateVisibleFlagAndMesh(MeshVisible.HideFlag.Hide, true);
        Assert.Same(behind, registry.FindNearestEnemy(owner, XInstanceType.Player, 10));
        Assert.Null(registry.FindNearestEnemy(owner, XInstanceType.Player, 0.5f));
    }

    /// <summary>
    /// With range 4 an enemy exactly 4 ahead is found and one exactly 4 behind is not; 3.99 behind
    /// is found again.
    /// </summary>
    [Theory]
    [InlineData(-4f, 4f, false)]
    [InlineData(-3.99f, 4f, true)]
    [InlineData(4f, 4f, true)]
    [InlineData(4.01f, 4f, false)]
    public void The_range_edge_holds_ahead_but_not_behind(float z, float range, bool found)
    {
        Actor("enemy", new Vector3(0, 0, z), XTeamEnum.BTeam);
        Assert.Equal(found, registry.FindNearestEnemy(owner, XInstanceType.Player, range) != null);
    }

    [Fact]
    public void In_a_sneak_mode_an_actor_with_a_hidden_bar_is_never_chosen()
    {
        var hidden = Actor("hidden", new Vector3(0, 0, 1), XTeamEnum.BTeam);
        hidden.ui = new HiddenBar();
        Assert.Same(hidden, registry.FindNearestEnemy(owner, XInstanceType.Player, 5));
        // The sneak flag alone changes nothing. The hidden bar counts only once the mode is also
        // in its Play state.
        XGameData.GameModeInfo = new GameModeInfo { m_bSneak = true };
        Assert.Same(hidden, registry.FindNearestEnemy(owner, XInstanceType.Player, 5));
        ModeFixture.InState(XGameModeStateType.Play);
        try
        {
            Assert.Null(registry.FindNearestEnemy(owner, XInstanceType.Player, 5));
        }
        finally
        {
            XGlobal.GameModeManager = null;
        }
    }

    /// <summary>
    /// The player wins at 2 against 5, but at 5 against 5 the tie goes to the NPC.
    /// </summary>
    [Theory]
    [InlineData(2f, 5f, "player")]
    [InlineData(5f, 5f, "npc")]
    [InlineData(6f, 5f, "npc")]
    public void The_two_kind_search_prefers_the_strictly_nearer_player(float player, float npc, string expected)
    {
        Actor("player", new Vector3(0, 0, player), XTeamEnum.BTeam);
        Actor("npc", new Vector3(0, 0, npc), XTeamEnum.MonsterTeam, XInstanceType.NPC);
        Assert.Equal(expected, registry.FindNearestEnemy(owner, 10).name);
    }

    [Fact]
    public void Players_are_found_by_network_owner_and_account_and_a_moved_one_is_skipped()
    {
        var net = Actor("net", Vector3.one, XTeamEnum.BTeam);
        var photon = net.gameObject.AddComponent<XModulePhotonForPlayer>();
        photon.OwnerID = 7;
        photon.AID = "Acc7";
        net.netControl = new XModuleNetControlForPlayer();
        // The net control is tied to its entity before the lookups by owner and account run.
        net.netControl.SetContainer(net);
        Assert.Same(net, registry.FindPlayer(7));
        Assert.Same(net, registry.FindPlayerUseXPlayerAid("Acc7"));
        // Account names are compared case-sensitively.
        Assert.Null(registry.FindPlayerUseXPlayerAid("acc7"));
        // The owner actor was given neither a network component nor a net control, so it is left
        // out.
        Assert.Equal([net], registry.FindAllPlayersModuleEntity());

        // Detached from the pool's parent, the entity remains in the registry's list. The finders
        // skip it, FindPlayer logging an error, while Foreach still visits it.
        net.transform.SetParent(null);
        Assert.Null(registry.FindPlayer(7));
        Assert.Empty(registry.FindAllPlayersModuleEntity());
        var walked = new List<string>();
        registry.Foreach(XInstanceType.Player, e => walked.Add(e.name));
        Assert.Equal(["owner", "net"], walked);
        Assert.Equal(["FindPlayer ME root is diffrent.net / Player"], errors);
    }

    [Fact]
    public void Clearing_game_objects_spares_the_lobby_models_and_the_exception()
    {
        var lobby = Actor("lobby", Vector3.zero, XTeamEnum.ATeam, XInstanceType.LobbyPlayer);
        var spared = new GameObject("spared");
        registry.Push(XInstanceType.Skill, spared);
        registry.ClearGameObjects(spared);
        // Destruction takes effect with the frame, so the null checks must wait for it.
        Frames(1);
        Assert.True(owner == null);
        Assert.True(lobby != null);
        Assert.True(spared != null);
        Assert.Empty(registry.GetCharacterPool(XInstanceType.Player).List);
        Assert.Single(registry.GetCharacterPool(XInstanceType.LobbyPlayer).List);

        // Lobby models go only when their own pool is cleared by name.
        registry.ClearCharacterPool(XInstanceType.LobbyPlayer);
        Frames(1);
        Assert.True(lobby == null);
    }
}

/// <summary>An over-head interface whose bar stays hidden, as a standing sneak's does.</summary>
sealed class HiddenBar : XModuleInterface
{
    /// <summary>
    /// Fixed at true, so in the sneak test only the mode and its state decide whether the actor is
    /// found.
    /// </summary>
    public override bool IsHealthBarHide => true;
}
