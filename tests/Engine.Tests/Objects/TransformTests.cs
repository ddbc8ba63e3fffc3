/*
 * Checks the geometry, hierarchy and lookup behaviour of transforms. The pose tests compare world
 * and local values under rotated and scaled parents through Near, which allows for rounding. The
 * others build small trees and check child order, searches by name, path, tag and type, and how
 * keeping a child across scene loads involves its root.
 */
namespace Engine.Tests;

public class TransformTests : EngineTest
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True((expected - actual).magnitude < 1e-4f, $"expected {expected:F4}, got {actual:F4}");

    [Fact]
    public void Reparenting_keeps_the_world_pose_when_asked_and_the_local_values_otherwise()
    {
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.rotation = Quaternion.Euler(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("c").transform;
        child.position = new Vector3(10, 0, 4);

        child.SetParent(parent);
        Near(new Vector3(10, 0, 4), child.position);
        // The child is 4 along world z from the parent; undoing the 90 degree turn makes that -4
        // on local x, and the scale of 2 halves it to -2.
        Near(new Vector3(-2, 0, 0), child.localPosition);
        Near(Vector3.one * 0.5f, child.localScale);

        var other = new GameObject("o").transform;
        other.localPosition = new Vector3(1, 0, 0);
        other.SetParent(parent, false);
        Near(new Vector3(1, 0, 0), other.localPosition);
        // Local x 1 is doubled by the scale and turned onto world -z, hence z -2 at the parent's
        // x.
        Near(new Vector3(10, 0, -2), other.position);
        Near(other.position, parent.TransformPoint(other.localPosition));
        Near(other.localPosition, parent.InverseTransformPoint(other.position));
    }

    /// <summary>The world matrix of a chain of parents moves a point where the transforms themselves do.</summary>
    [Fact]
    public void The_world_matrix_of_a_grandchild_maps_points_as_the_chain_of_transforms_does()
    {
        var root = new GameObject("root").transform;
        root.position = new Vector3(3, -1, 2);
        root.rotation = Quaternion.Euler(10, 70, -25);
        // The uneven scale, with rotations below it, skews the result, so the matrix has to be the
        // product of the levels; one position, rotation and scale could not express it.
        root.localScale = new Vector3(2, 1, 0.5f);
        var arm = new GameObject("arm").transform;
        arm.SetParent(root, false);
        arm.localPosition = new Vector3(0.5f, 2, -1);
        arm.localRotation = Quaternion.Euler(-40, 15, 5);
        arm.localScale = new Vector3(1, 3, 1);
        var hand = new GameObject("hand").transform;
        hand.SetParent(arm, false);
        hand.localPosition = new Vector3(0, 1, 0.25f);
        hand.localRotation = Quaternion.Euler(0, -90, 30);

        var world = hand.localToWorldMatrix;
        foreach (var p in new[] { Vector3.zero, new Vector3(1, 0, 0), new Vector3(-0.3f, 2, 5) })
            Near(hand.TransformPoint(p), world.MultiplyPoint3x4(p));
        // The product is taken in order: parent times child, not child times parent.
        var a = Matrix4x4.TRS(new Vector3(1, 2, 3), Quaternion.Euler(0, 90, 0), Vector3.one);
        var b = Matrix4x4.TRS(new Vector3(4, 0, 0), Quaternion.identity, new Vector3(1, 2, 1));
        // b takes (1, 1, 1) to (5, 2, 1) and a takes that to (2, 4, -2); the reverse order would
        // give (6, 6, 2).
        Near(a.MultiplyPoint3x4(b.MultiplyPoint3x4(Vector3.one)), (a * b).MultiplyPoint3x4(Vector3.one));
    }

    [Fact]
    public void Sibling_order_is_kept_and_can_be_changed()
    {
        var root = new GameObject("root").transform;
        var names = new[] { "a", "b", "c" };
        foreach (var n in names)
            new GameObject(n).transform.SetParent(root);
        // a, b, c becomes c, a, b; moving a to index 2 then gives c, b, a.
        root.GetChild(2).SetAsFirstSibling();
        root.Find("a")!.SetSiblingIndex(2);
        var order = new List<string>();
        foreach (Transform t in root)
            order.Add(t.name);
        Assert.Equal(["c", "b", "a"], order);
        Assert.Equal(1, root.Find("b")!.GetSiblingIndex());
    }

    [Fact]
    public void Objects_are_found_by_name_path_tag_and_type_among_active_ones_only()
    {
        var level = new GameObject("LevelRoot");
        var pools = new GameObject("InstancePools");
        var player = new GameObject("Player") { tag = "Player" };
        player.transform.SetParent(pools.transform);
        player.AddComponent<Recorder>();
        var hidden = new GameObject("Hidden") { tag = "Player" };
        hidden.transform.SetParent(level.transform);
        hidden.SetActive(false);

        Assert.Same(level, GameObject.Find("LevelRoot"));
        Assert.Same(player, GameObject.Find("InstancePools/Player"));
        Assert.Same(player, GameObject.Find("/InstancePools/Player"));
        // GameObject.Find passes over inactive objects even when given the full path, whereas
        // Transform.Find below does return them.
        Assert.Null(GameObject.Find("LevelRoot/Hidden"));
        Assert.Null(GameObject.Find("Hidden"));
        Assert.Null(GameObject.Find("Player/InstancePools"));
        Assert.Same(hidden.transform, level.transform.Find("Hidden"));
        // hidden has the same tag but is inactive.
        Assert.Equal([player], GameObject.FindGameObjectsWithTag("Player"));
        Assert.Same(player.GetComponent<Recorder>(), EngineObject.FindObjectOfType<Recorder>());
        // The search begins at the object itself, so it yields the player's own transform, whose
        // parent is pools.
        Assert.Same(pools, player.GetComponentInParent<Transform>()!.parent!.gameObject);
        Assert.Same(player.GetComponent<Recorder>(), player.GetComponent("Recorder"));
    }

    [Fact]
    public void Keeping_a_child_alive_across_loads_keeps_its_root()
    {
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.transform.SetParent(root.transform);
        // Called on a component of the child, it moves the whole tree: the root changes scene too
        // and leaves the active scene empty.
        EngineObject.DontDestroyOnLoad(child.AddComponent<Recorder>());
        Assert.Equal("DontDestroyOnLoad", root.scene.name);
        Assert.Equal("DontDestroyOnLoad", child.scene.name);
        Assert.Empty(SceneManager.GetActiveScene().GetRootGameObjects());
    }
}
