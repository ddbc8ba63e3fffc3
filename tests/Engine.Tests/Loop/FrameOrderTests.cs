/*
 * Checks the order of work inside a frame: phases, callbacks, coroutines, posted work, scene loads
 * and hooks. Most tests have each step add its name to the static s_order, run frames, then
 * compare the whole list.
 */
using System.Collections;

namespace Engine.Tests;

public class FrameOrderTests : EngineTest
{
    /// <summary>
    /// Shared by the probe and the hooks, so the constructor clears it before each test.
    /// </summary>
    private static readonly List<string> s_order = [];

    private sealed class Probe : Behaviour
    {
        protected override void FixedUpdate() => s_order.Add("FixedUpdate");

        protected override void Update()
        {
            s_order.Add("Update");
            // Starts the coroutine in the first frame only. It resumes at the end of that frame
            // and destroys the object, so OnDestroy must follow EndOfFrame in the same frame.
            if (Time.frameCount == 1)
                StartCoroutine(Waits());
        }

        protected override void LateUpdate() => s_order.Add("LateUpdate");

        protected override void OnDestroy() => s_order.Add("OnDestroy");

        private IEnumerator Waits()
        {
            yield return new WaitForEndOfFrame();
            s_order.Add("EndOfFrame");
            Destroy(gameObject);
        }
    }

    public FrameOrderTests() => s_order.Clear();

    [Fact]
    public void A_frame_runs_its_phases_in_order()
    {
        // The hooks record the phases by name, and the probe adds its own callbacks between them.
        foreach (var phase in Enum.GetValues<LoopPhase>())
            EngineLoop.AddHook(phase, () => s_order.Add(phase.ToString()));
        new GameObject("probe").AddComponent<Probe>();
        MainThread.Post(() => s_order.Add("Posted"));

        EngineLoop.Frame(0.02);
        Assert.Equal(
            [
                "Posted",
                "Input",
                "FixedUpdate",
                "Physics",
                "Update",
                "AfterUpdate",
                "Animation",
                "LateUpdate",
                "Render",
                "EndOfFrame",
                "OnDestroy",
            ],
            s_order
        );
    }

    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_frame_thread_and_a_failure_is_logged()
    {
        var ranOnMain = false;
        var t = new Thread(() =>
        {
            // The failing action is posted first, so the second one running shows that an
            // exception does not stop the queue.
            MainThread.Post(() => throw new InvalidOperationException("posted failure"));
            MainThread.Post(() => ranOnMain = MainThread.isMainThread);
        });
        t.Start();
        t.Join();
        Assert.False(ranOnMain);
        // The failure is logged when the frame runs the action, so expecting it here, before that
        // frame, is early enough.
        log.Expect(LogType.Exception, "posted failure");
        Frames(1);
        Assert.True(ranOnMain);
    }

    [Fact]
    public void A_scene_load_asked_for_inside_a_callback_waits_for_the_frame_to_end()
    {
        using var content = new ContentFolder();
        content.Write("Scenes/build.yaml", "- Next\n").Write("Scenes/Next.yaml", "roots: []\n");
        SceneManager.sceneLoaded += (_, _) => s_order.Add("sceneLoaded");
        EngineLoop.AddHook(
            LoopPhase.AfterUpdate,
            () =>
            {
                // AfterUpdate comes before Render, so the first frame still renders "Untitled" and
                // only the second renders "Next".
                if (Time.frameCount == 1)
                    SceneManager.LoadScene("Next");
            }
        );
        EngineLoop.AddHook(LoopPhase.Render, () => s_order.Add($"Render:{SceneManager.GetActiveScene().name}"));
        Frames(2);
        Assert.Equal(["Render:Untitled", "sceneLoaded", "Render:Next"], s_order);
    }

    [Fact]
    public void A_step_hooked_once_runs_once_a_frame_however_often_it_asks()
    {
        var runs = 0;
        Action step = () => runs++;
        // Three requests for one phase count once, and the request for Render counts separately,
        // which makes 2 runs.
        for (var i = 0; i < 3; i++)
            EngineLoop.AddHookOnce(LoopPhase.AfterUpdate, step);
        EngineLoop.AddHookOnce(LoopPhase.Render, step);

        EngineLoop.Frame(1 / 60.0);

        Assert.Equal(2, runs);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Passes the same stored delegate again, so the measured bytes are those of the hook call
        // alone, which must be none.
        EngineLoop.AddHookOnce(LoopPhase.AfterUpdate, step);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
