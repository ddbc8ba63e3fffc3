/*
 * Checks that frames with 50 ticking and 50 idle behaviours allocate no managed memory on the
 * test's thread after a warm-up.
 */
namespace Engine.Tests;

public class FrameCostTests : EngineTest
{
    private sealed class Ticker : Behaviour
    {
        public int ticks;

        protected override void Update() => ticks++;

        protected override void LateUpdate() => ticks++;

        protected override void FixedUpdate() => ticks++;
    }

    private sealed class Idle : Behaviour { }

    [Fact]
    public void Running_frames_allocates_nothing_once_warm()
    {
        for (var i = 0; i < 50; i++)
        {
            var go = new GameObject("t" + i);
            go.AddComponent<Ticker>();
            go.AddComponent<Idle>();
        }
        // Start and other first-frame work must be over before the first reading, or its
        // allocations would count.
        Frames(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
