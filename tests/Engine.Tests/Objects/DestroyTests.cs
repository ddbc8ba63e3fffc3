/*
 * Checks when destruction takes effect and what a destroyed object still answers. Destroy leaves
 * the object in place until the end of a frame, while DestroyImmediate acts within the call.
 * Afterwards the C# reference and its fields remain, but the engine's own equality operator treats
 * the object as null. Recorder.Journal shows which callbacks ran and in what order.
 */
namespace Engine.Tests;

public class DestroyTests : EngineTest
{
    public DestroyTests() => Recorder.Journal.Clear();

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_then_the_object_reads_as_null_with_fields_readable()
    {
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        r.value = 7;
        EngineObject.Destroy(go);
        Assert.True(go != null);
        Assert.NotNull(GameObject.Find("a"));

        Frames(1);
        Assert.True(go == null);
        Assert.True(r == null);
        Assert.False(go);
        Assert.Equal("a", go!.name);
        Assert.Equal(7, r!.value);
        Assert.Null(GameObject.Find("a"));
        // The object still lives through its last frame, so Start and both updates come before
        // OnDisable.
        Assert.Equal(
            ["a:Awake", "a:OnEnable", "a:Start", "a:Update", "a:LateUpdate", "a:OnDisable", "a:OnDestroy"],
            Recorder.Journal
        );
    }

    [Fact]
    public void Destroy_immediate_takes_the_subtree_at_once_and_never_destroys_a_never_woken_component()
    {
        var parent = new GameObject("p");
        parent.AddComponent<Recorder>();
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        child.AddComponent<Recorder>();
        var sleeping = new GameObject("s");
        sleeping.SetActive(false);
        sleeping.transform.SetParent(parent.transform);
        sleeping.AddComponent<Recorder>();
        Recorder.Journal.Clear();

        EngineObject.DestroyImmediate(parent);
        Assert.True(child == null);
        Assert.True(sleeping == null);
        // The subtree is disabled as a whole before any OnDestroy runs; s never woke, so it has no
        // entries.
        Assert.Equal(["p:OnDisable", "c:OnDisable", "p:OnDestroy", "c:OnDestroy"], Recorder.Journal);
        Assert.Empty(SceneManager.GetActiveScene().GetRootGameObjects());
    }

    [Fact]
    public void Destroying_a_component_keeps_its_object()
    {
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        EngineObject.Destroy(r);
        Assert.NotNull(go.GetComponent<Recorder>());
        Frames(1);
        Assert.True(go != null);
        Assert.Null(go.GetComponent<Recorder>());
    }

    [Fact]
    public void A_delayed_destroy_follows_scaled_time()
    {
        var go = new GameObject("a");
        EngineObject.Destroy(go, 0.5f);
        // 20 steps of 0.02 s make 0.4 s, short of the 0.5 s delay; 6 more make 0.52 s.
        Frames(20, 0.02);
        Assert.True(go != null);
        Frames(6, 0.02);
        Assert.True(go == null);
    }

    [Fact]
    public void Null_tests_that_bypass_the_operator_still_see_the_reference()
    {
        var go = new GameObject("a");
        EngineObject.DestroyImmediate(go);
        EngineObject? asBase = go;
        // The static type EngineObject selects the overloaded ==, whereas the is pattern compares
        // the bare reference.
        Assert.True(asBase == null);
        Assert.False(go is null);
        Assert.True(go.Equals(null));
    }
}
