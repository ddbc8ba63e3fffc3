/*
 * Builds the world that hero tests run in. The constructor puts content tables, collision layers,
 * an AI match selection and a game manager into global state, and Dispose takes them out again
 * after destroying the objects that Box, Floor and Hero entered in one list. A test lays a floor
 * or walls where it needs them, asks for a hero and then lets frames run.
 */
using Client;
using CS;
using Engine;

namespace Client.Tests;

/// <summary>A small world of a floor and walls on the game's layers, and heroes built from their modules.</summary>
public abstract class HeroFixture : ActorTest
{
    protected readonly List<GameObject> made = [];

    /// <summary>
    /// Loaded by the first fixture and shared by later ones, so a test that changes a table row
    /// must put it back.
    /// </summary>
    static XProtoInfoManagers s_tables;

    protected HeroFixture()
    {
        ContentRoot.Override(ContentTables.Root());
        s_tables ??= ContentTables.Load();
        XGlobal.proto = s_tables;
        PhysicsLayers.Load(
            "layers: { 0: Default, 8: Stencil, 9: MapFloor, 11: Dead, 14: Hero, 17: Monster, 20: MapWall }\nignore: []\n"
        );
        MatchSelection.Use(null, ai: true);
        XGlobal.GameManager = new XGameManager();
    }

    public override void Dispose()
    {
        foreach (var go in made)
            EngineObject.DestroyImmediate(go);
        PhysicsLayers.Reset();
        XGlobal.GameManager = null;
        XGlobal.proto = null;
        MatchSelection.Reset();
        base.Dispose();
    }

    protected GameObject Box(string name, Vector3 position, Vector3 size, int layer)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        go.AddComponent<BoxCollider>().size = size;
        made.Add(go);
        return go;
    }

    /// <summary>
    /// The top face lies at y 0: the centre is at -0.5 and half the height is 0.5.
    /// </summary>
    protected GameObject Floor() => Box("floor", new Vector3(0, -0.5f, 0), new Vector3(60, 1, 60), 9);

    /// <summary>The knight standing at the position with the modules local control needs; it runs 5 units a second.</summary>
    protected XModuleEntity Hero(Vector3 position, int character = 100000000)
    {
        var go = new GameObject("hero") { layer = 14, tag = XObjectTag.Player };
        go.transform.position = position;
        var controller = go.AddComponent<CharacterController>();
        controller.radius = 0.4f;
        controller.height = 1.8f;
        // With a height of 1.8 the capsule's lower end is 0.918 - 0.9 = 0.018 above the object's
        // origin.
        controller.center = new Vector3(0, 0.918f, 0);
        made.Add(go);
        XUnityHelper.AddModuleBaseIntoEntity<XModuleActor>(go);
        XUnityHelper.AddModuleBaseIntoEntity<XModuleAction>(go);
        XUnityHelper.AddModuleBaseIntoEntity<XModuleCharacterController>(go);
        XUnityHelper.AddModuleBaseIntoEntity<XModuleMyControForPlayer>(go);
        var me = go.GetComponent<XModuleEntity>();
        // Sent after the four modules have joined, because the event goes to the modules the
        // entity holds at that moment.
        me.Notify_OnActorInit(new XModuleActor.CreationDesc(character, 1));
        me.characterController.EnableController(true);
        return me;
    }
}
