/*
 * Checks messages sent by method name, down, up or to one object, and calls delayed by scaled
 * time. Listener's handlers are private and are reached by name alone; they write to the static
 * s_heard, which the constructor empties before each test. Node builds a named object with a
 * Listener, optionally under a parent.
 */
namespace Engine.Tests;

public class MessageTests : EngineTest
{
    private static readonly List<string> s_heard = [];

    private sealed class Listener : Behaviour
    {
        public GameObject? destroyOnHear;
        public GameObject? addUnder;

        private void OnNotify() => s_heard.Add($"{name}:none");

        private void OnValue(object value) => s_heard.Add($"{name}:{value}");

        /// <summary>
        /// Changes the tree in the middle of a broadcast, to show whether the receiver list is
        /// fixed beforehand.
        /// </summary>
        private void Rebuild()
        {
            s_heard.Add(name);
            if (destroyOnHear is not null)
                DestroyImmediate(destroyOnHear);
            if (addUnder is not null)
                new GameObject("added").AddComponent<Listener>().transform.SetParent(addUnder.transform);
        }

        private void Ping() => s_heard.Add($"{name}:ping@{Time.frameCount}");
    }

    private static GameObject Node(string name, GameObject? parent = null)
    {
        var go = new GameObject(name);
        go.AddComponent<Listener>();
        if (parent is not null)
            go.transform.SetParent(parent.transform);
        return go;
    }

    public MessageTests() => s_heard.Clear();

    [Fact]
    public void Broadcast_reaches_active_receivers_drops_the_argument_and_is_silent_without_a_method()
    {
        var root = Node("root");
        Node("a", root);
        var off = Node("off", root);
        off.SetActive(false);
        var disabled = Node("disabled", root);
        disabled.GetComponent<Listener>()!.enabled = false;

        root.BroadcastMessage("OnNotify", 12);
        root.BroadcastMessage("OnValue", 12);
        root.BroadcastMessage("NoSuchMethod", 12);
        root.BroadcastMessage("onnotify");
        // The object off is inactive and the Listener on disabled is switched off, so neither
        // hears; onnotify differs in case and matches nothing.
        Assert.Equal(["root:none", "a:none", "root:12", "a:12"], s_heard);
    }

    [Fact]
    public void Receivers_are_a_snapshot_taken_before_the_first_call()
    {
        var root = Node("root");
        var a = Node("a", root);
        var b = Node("b", root);
        a.GetComponent<Listener>()!.destroyOnHear = b;
        a.GetComponent<Listener>()!.addUnder = root;

        root.BroadcastMessage("Rebuild");
        // b is destroyed before its turn and the added node was not in the snapshot, so neither is
        // heard; the root is left with a and added.
        Assert.Equal(["root", "a"], s_heard);
        Assert.Equal(2, root.transform.childCount);
    }

    [Fact]
    public void Upward_messages_from_an_inactive_object_still_reach_active_ancestors()
    {
        var root = Node("root");
        var mid = Node("mid", root);
        var leaf = Node("leaf", mid);
        leaf.SetActive(false);
        leaf.SendMessageUpwards("OnValue", "x");
        mid.SendMessage("OnNotify");
        // leaf is skipped as inactive, but the climb goes on from it, nearest ancestor first.
        Assert.Equal(["mid:x", "root:x", "mid:none"], s_heard);
    }

    [Fact]
    public void Delayed_calls_never_run_inside_the_caller_repeat_on_scaled_time_and_cancel()
    {
        var go = Node("n");
        var l = go.GetComponent<Listener>()!;
        l.Invoke("Ping", 0f);
        Assert.Empty(s_heard);
        Frames(1);
        Assert.Equal(["n:ping@1"], s_heard);

        s_heard.Clear();
        l.InvokeRepeating("Ping", 0.1f, 0.1f);
        Assert.True(l.IsInvoking("Ping"));
        Frames(10, 0.05);
        // The clock stands at frame 1, so 0.1 s at 0.05 s a frame is first reached in frame 3,
        // then every second frame.
        Assert.Equal(["n:ping@3", "n:ping@5", "n:ping@7", "n:ping@9", "n:ping@11"], s_heard);
        l.CancelInvoke("Ping");
        Frames(4, 0.05);
        Assert.Equal(5, s_heard.Count);
        Assert.False(l.IsInvoking("Ping"));
    }
}
