/*
 * Checks that HeadlessRunner advances frames of a fixed virtual length until a condition holds, a
 * frame limit is reached or the game quits.
 */
namespace Engine.Tests;

public class HeadlessRunnerTests : EngineTest
{
    private sealed class QuitsLater : Behaviour
    {
        public int quitCalls;

        protected override void Update()
        {
            if (Time.frameCount == 5)
                Application.Quit();
        }

        protected override void OnApplicationQuit() => quitCalls++;
    }

    [Fact]
    public void Frames_run_on_virtual_time_until_a_condition_holds_or_the_game_quits()
    {
        var runner = new HeadlessRunner(0.1);
        // Ten steps of 0.1 may add up to slightly less than 1, hence the tolerance.
        Assert.True(runner.RunUntil(() => Time.time >= 1f - 1e-4f, 100));
        Assert.Equal(10, Time.frameCount);
        Assert.False(runner.RunUntil(() => false, 3));
        Assert.Equal(13, Time.frameCount);

        // Starting the engine afresh sets the frame count back, so the quit comes at frame 5.
        EngineLoop.Initialize(new EngineOptions { Clock = clock });
        var q = new GameObject("q").AddComponent<QuitsLater>();
        runner.Run();
        Assert.Equal(5, Time.frameCount);
        Assert.Equal(1, q.quitCalls);
        Assert.False(runner.Step());
    }
}
