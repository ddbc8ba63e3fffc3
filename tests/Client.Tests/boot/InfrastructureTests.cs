/*
 * Checks the plumbing a match rests on: a queue that carries work between threads, singletons that
 * build themselves on first use, and counted object repositories. The queue tests own their queue,
 * so they need no cleanup. The singletons and repositories are static and outlive a test, which is
 * why Probe is reset after use and the repositories are cleared before they are counted.
 */
using CS;
using Engine;

namespace Client.Tests.boot;

public class InfrastructureTests : BootFixture
{
    [Fact]
    public void Actions_from_a_worker_run_on_the_main_thread_in_order_in_one_frame()
    {
        // Adding does not run anything; Update does, on the calling thread. The third action adds
        // a fourth while Update is running, and that one must run in the same call, leaving the
        // count at 0.
        var queue = new ActionManager();
        var ran = new List<string>();
        var worker = new Thread(() =>
        {
            queue.Add(() => ran.Add("a"));
            queue.Add(() => ran.Add("b"));
            queue.Add(() =>
            {
                ran.Add("c");
                queue.Add(() => ran.Add("d"));
            });
        });
        worker.Start();
        worker.Join();
        queue.Update();
        Assert.Equal(["a", "b", "c", "d"], ran);
        Assert.Equal(0, queue.Count);
    }

    [Fact]
    public void A_failing_action_leaves_the_rest_for_the_next_frame()
    {
        var queue = new ActionManager();
        var ran = 0;
        queue.Add(() => throw new InvalidOperationException("boom"));
        queue.Add(() => ran++);
        // The exception leaves Update, but the failing action is already off the queue. One of two
        // remains, so the next Update does not throw again.
        Assert.Throws<InvalidOperationException>(queue.Update);
        Assert.Equal(1, queue.Count);
        queue.Update();
        Assert.Equal(1, ran);
    }

    [Fact]
    public void A_singleton_nobody_placed_is_made_once_and_a_second_copy_removes_itself()
    {
        var first = Probe.instance;
        Assert.StartsWith("Temp Instance of ", first.gameObject.name);
        Assert.Same(first, Probe.instance);
        Assert.Equal(1, first.inits);
        // The copy goes away within a frame, and the comparison with null is then true for the
        // destroyed component though the reference is still held.
        var copy = new GameObject("copy").AddComponent<Probe>();
        Frames(1);
        Assert.True(copy == null);
        Assert.Same(first, Probe.instance);
        Probe.ResetInstance();
    }

    [Fact]
    public void The_task_host_is_made_again_after_its_scene_took_it()
    {
        var host = Coroutiner.instance;
        EngineObject.DestroyImmediate(host.gameObject);
        var again = Coroutiner.instance;
        Assert.True(again != null);
        Assert.NotSame(host, again);
    }

    public sealed class Probe : MonoSingleton<Probe>
    {
        public int inits;

        protected override void Init() => inits++;
    }

    [Fact]
    public void A_match_reserves_its_repositories_and_its_end_keeps_only_the_message_and_log_entries()
    {
        XMatchRepositories.Clear();
        // The match-wide Clear leaves message entries alone, so they are emptied directly to make
        // the count of 10 exact.
        ObjectRepository<XPanel_IngameMessage.IngameMsgInfo>.Clear();
        XMatchRepositories.Reserve();
        Assert.Equal(150, ObjectRepository<CharStatus>.Count());
        Assert.Equal(40, ObjectRepository<XBuff>.Count());
        Assert.Equal(6, ObjectRepository<XMotionControl_Split>.Count());
        Assert.Equal(20, ObjectRepository<XModuleEffect.Entry>.Count());
        Assert.Equal(10, ObjectRepository<XPanel_IngameMessage.IngameMsgInfo>.Count());

        XMatchRepositories.Clear();
        Assert.Equal(0, ObjectRepository<CharStatus>.Count());
        Assert.Equal(0, ObjectRepository<XSkill>.Count());
        Assert.Equal(0, ObjectRepository<XHealthBarMgr>.Count());
        Assert.Equal(10, ObjectRepository<XPanel_IngameMessage.IngameMsgInfo>.Count());
        // This repository was not emptied first and may hold earlier entries, hence a lower bound.
        Assert.True(ObjectRepository<XPhotonNetwork.PhotonDebugLog>.Count() >= 10);
    }
}
