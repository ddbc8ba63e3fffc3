/*
 * Builds heroes, monsters, lobby heroes and level objects through the XObjectFactory classes and
 * checks what Run hands back. A factory takes its description in the constructor and does the
 * building in Run, so some tests read its fields without running it. The network factories adopt a
 * game object that the test instantiates from a prefab beforehand. The constructor fills the
 * global tables, mode selection and instance pools that the tests read, and Dispose clears them
 * because statics outlive the test instance.
 */
using Client;
using CS;
using Engine;
using Desc = Client.XModuleActor.CreationDesc;

namespace Client.Tests;

public class ObjectFactoryTests : ActorTest
{
    const int Knight = 100000000;
    const int Monster = 310000003;

    /// <summary>
    /// The new instance manager goes in before the pool initializer runs, and the tests then look
    /// up their pools through XGlobal.InstanceManager.
    /// </summary>
    public ObjectFactoryTests()
    {
        UseContentTables();
        MatchSelection.Reset();
        XGlobal.InstanceManager = new XInstanceManager();
        new GameObject("InstancePools").AddComponent<XInstancePoolsInitializers>().Initialize();
    }

    public override void Dispose()
    {
        MatchSelection.Reset();
        XGlobal.proto = null;
        XGlobal.InstanceManager = null;
        base.Dispose();
    }

    [Fact]
    public void A_local_player_outside_network_play_is_a_local_object_with_AI_and_the_player_tree()
    {
        var me = new XObjectFactory_MyPlayer(new Desc(Knight, 1), new Vector3(2, 0, 3), Vector3.zero).Run();

        Assert.Equal(new Vector3(2, 0, 3), me.transform.position);
        Assert.Equal(["AI/PlayerBehavior"], me.behavierTree.treePaths);
        // There are two tree components although treePaths holds a single path, so the two counts
        // must not be taken for each other.
        Assert.Equal(2, me.GetComponents<BehaviourTree>().Length);
        Assert.Contains(me, XGlobal.InstanceManager.GetCharacterPool(XInstanceType.Player).List);
        Assert.Equal(XInstanceType.Player, me.destroy.instanceType);
        Assert.True(me.actor.Initialized);
        Assert.True(me.IsAI);
    }

    [Fact]
    public void Network_play_asks_the_room_and_without_one_goes_back_to_the_title_and_returns_none()
    {
        // The mode has to be selected before the factory is constructed, because the prefab name
        // is already settled by then and Run comes later.
        MatchSelection.Use(MatchSelection.Row(XGameModeType.DeathMatch), false);
        var factory = new XObjectFactory_MyPlayer(new Desc(Knight, 1), Vector3.zero, Vector3.zero);
        Assert.Equal("Prefab/Character/NetPlayer", factory.m_prefabName);
        // The error is announced before Run, which is the call that logs it.
        log.Expect(LogType.Error, "Failed to Create GameObject : Prefab/Character/NetPlayer");
        Assert.Null(factory.Run());
    }

    [Fact]
    public void A_monster_is_registered_as_NPC_on_its_team_and_a_level_actor_below_level_1_gets_level_1()
    {
        // The second argument is a rotation in degrees: 90 about y is read back as the entity's
        // yaw.
        var npc = new XObjectFactory_NPC(Vector3.zero, new Vector3(0, 90, 0), Monster).Run();
        Assert.Contains(npc, XGlobal.InstanceManager.GetCharacterPool(XInstanceType.NPC).List);
        Assert.Equal(XTeamEnum.MonsterTeam, npc.team.m_Team);
        Assert.Equal(90f, npc.transform.eulerAngles.y, 3);
        Assert.Equal(1, npc.actor.CreationDescription.DefaultChar.level);

        // Both constructors get level 0: the level actor raises it to 1, the map object keeps 0.
        Assert.Equal(1, new XObjectFactory_LevelActor(Vector3.zero, Vector3.zero, Monster, 0).level);
        Assert.Equal(0, new XObjectFactory_LevelMapObject(Vector3.zero, Vector3.zero, Monster, 0).lev);
    }

    [Fact]
    public void A_network_level_monster_tells_the_level_of_its_death_and_goes_by_its_own_name()
    {
        var go = EngineObject.Instantiate((GameObject)Resources.Load("Prefab/Character/NetLevelMonster"));
        var me = new XObjectFactory_NetLevelActor(go, Monster, 1, XTeamEnum.MonsterTeam).Run();
        Assert.NotNull(me.levelObject);
        var died = 0;
        me.levelObject.onDie += (_, _) => died++;
        me.levelObject.OnActorDie(new ModuleEventArgument_Hit());
        Assert.Equal(1, died);

        var name = me.actor.CharacterInfo.strName;
        // Without this check, two empty names would satisfy the comparison below.
        Assert.False(string.IsNullOrEmpty(name));
        Assert.Equal(name, new XGameModeDeathMatch(XGameModeType.DeathMatch).GetName(me, "Nova"));
    }

    /// <summary>
    /// A cooperation wave's monsters are network level monsters: once ready they run their trees, the deciding one and
    /// the copy's, so they come for the players instead of standing where they spawned until they are cut down.
    /// </summary>
    [Fact]
    public void A_network_level_monster_runs_its_trees_once_it_is_ready()
    {
        var go = EngineObject.Instantiate((GameObject)Resources.Load("Prefab/Character/NetLevelMonster"));
        var me = new XObjectFactory_NetLevelActor(go, Monster, 1, XTeamEnum.MonsterTeam).Run();
        Assert.Equal(XAIHelper.GetNetMonsterBehavierTreeAssetName(), me.behavierTree.treePaths);
        // Run assigns the trees but leaves them stopped; checking this first shows that the ready
        // notification is what starts them.
        Assert.False(me.behavierTree.IsRunning);
        me.Notify_OnActorReady();
        Assert.True(me.behavierTree.IsRunning);
        Assert.All(me.GetComponents<BehaviourTree>(), tree => Assert.True(tree.enabled));
    }

    [Fact]
    public void An_unknown_character_id_is_warned_about_and_builds_nothing()
    {
        // The id has no entry in the content tables, so Run logs a warning and returns null
        // instead of throwing.
        Assert.Null(new XObjectFactory_NPC(Vector3.zero, Vector3.zero, 424242).Run());
        Assert.True(log.Contains(LogType.Warning, "invalid actor id : 424242"));
    }

    [Theory]
    [InlineData("NotOwned", "100000000_NotOwned")]
    [InlineData("u-7", "100000000_u-7")]
    public void Lobby_heroes_are_named_by_id_and_uid_and_never_run(string uid, string name)
    {
        var desc = new Desc(uid, Knight, 0, 1);
        var me = new XObjectFactory_LobbyPlayer(
            desc,
            new XModuleLobbyUI.LobbyCharCreationDesc { isShowed = true }
        ).Run();
        // Two frames pass first, so enabled is checked after the entity has had a chance to start.
        Frames(2);
        Assert.Equal(name, me.name);
        Assert.False(me.enabled);
        Assert.True(me.lobbyUI.m_isShowed);
        Assert.Contains(me, XGlobal.InstanceManager.GetCharacterPool(XInstanceType.LobbyPlayer).List);
    }

    [Fact]
    public void Adopting_a_remote_player_twice_returns_the_same_entity_and_adds_nothing()
    {
        var go = EngineObject.Instantiate((GameObject)Resources.Load("Prefab/Character/NetPlayer"));
        var first = new XObjectFactory_NetPlayer(go, new Desc(Knight, 1)).Run();
        // The module count is taken between the two runs, so a module added by the second would
        // show.
        var count = first.modules.Count;
        var second = new XObjectFactory_NetPlayer(go, new Desc(Knight, 1)).Run();
        Assert.Same(first, second);
        Assert.Equal(count, second.modules.Count);
        Assert.NotNull(first.HeadStoneTrigger);
        Assert.False(first.HeadStoneTrigger.activeSelf);
    }
}
