/*
 * Gives physics tests an empty world and a known layer table, and takes both away afterwards. The
 * shape helpers all build through Make, which records the object in m_made so that Dispose can
 * destroy it before clearing the world and resetting the layers. Step then advances the
 * simulation, and a ContactLog on an object keeps the callbacks as strings in order of arrival.
 */
namespace Engine.Tests;

/// <summary>Builds small worlds of colliders and steps them; destroys what it made.</summary>
public abstract class PhysicsFixture : EngineTest
{
    readonly List<GameObject> m_made = [];

    protected PhysicsFixture()
    {
        PhysicsWorld.Clear();
        // A derived constructor runs after this one, so a Load made there comes later than this
        // table.
        PhysicsLayers.Load("layers: { 0: Default, 8: Wall, 9: Ghost }\nignore:\n  - [Ghost, Wall]\n");
    }

    public override void Dispose()
    {
        foreach (var made in m_made)
            EngineObject.DestroyImmediate(made);
        PhysicsWorld.Clear();
        PhysicsLayers.Reset();
        base.Dispose();
    }

    /// <summary>A character controller of the usual actor size, standing at the position.</summary>
    protected CharacterController Actor(Vector3 position)
    {
        // Height 2 around a centre 1 up spans 0 to 2 above the object, so the position given is
        // where the feet stand.
        var actor = Make("actor", position).AddComponent<CharacterController>();
        actor.radius = 0.5f;
        actor.height = 2f;
        actor.center = new Vector3(0, 1, 0);
        return actor;
    }

    /// <summary>
    /// Only objects made here are recorded; one created with new GameObject in a test is not
    /// reached by the loop in Dispose.
    /// </summary>
    protected GameObject Make(string name, Vector3 position)
    {
        var made = new GameObject(name);
        made.transform.position = position;
        m_made.Add(made);
        return made;
    }

    protected BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var box = Make(name, position).AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    protected SphereCollider Sphere(string name, Vector3 position, float radius, bool trigger = false)
    {
        var sphere = Make(name, position).AddComponent<SphereCollider>();
        sphere.radius = radius;
        sphere.isTrigger = trigger;
        return sphere;
    }

    protected static void Step(int steps = 1)
    {
        for (var i = 0; i < steps; i++)
            Physics.Simulate(Time.fixedDeltaTime);
    }
}

/// <summary>Writes down every trigger and controller callback its object receives.</summary>
public sealed class ContactLog : Behaviour
{
    public readonly List<string> events = [];

    protected override void OnTriggerEnter(Collider other) => events.Add("enter " + other.gameObject.name);

    protected override void OnTriggerStay(Collider other) => events.Add("stay " + other.gameObject.name);

    protected override void OnTriggerExit(Collider other) => events.Add("exit " + other.gameObject.name);

    protected override void OnControllerColliderHit(ControllerColliderHit hit) =>
        events.Add("hit " + hit.collider.gameObject.name);
}
