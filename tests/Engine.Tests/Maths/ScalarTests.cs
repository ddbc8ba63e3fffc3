/*
 * Checks the wrapping helpers of Mathf and the repeatability and ranges of GameRandom.
 */
namespace Engine.Tests;

public class ScalarTests
{
    /// <summary>
    /// From 10 to 350 is 340 up or 20 down, so the answer is -20. A half turn comes out as +180 in
    /// both directions, and whole turns drop out.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, -180f, 180f)]
    [InlineData(720f, 90f, 90f)]
    public void Delta_angle_is_the_shortest_turn(float from, float to, float expected) =>
        Assert.Equal(expected, Mathf.DeltaAngle(from, to), 4);

    /// <summary>
    /// A negative value wraps up from the end (-1 in 3 gives 2), and the length itself wraps to 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 3f, 2f)]
    [InlineData(7f, 3f, 1f)]
    [InlineData(3f, 3f, 0f)]
    public void Repeat_wraps_into_the_length(float t, float length, float expected) =>
        Assert.Equal(expected, Mathf.Repeat(t, length), 5);

    [Theory]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(1.5f, 1f, 0.5f)]
    [InlineData(2f, 1f, 0f)]
    public void Ping_pong_goes_up_and_back(float t, float length, float expected) =>
        Assert.Equal(expected, Mathf.PingPong(t, length), 5);

    [Fact]
    public void The_random_stream_is_seedable_and_its_state_can_be_saved_and_restored()
    {
        GameRandom.InitState(42);
        var first = new[] { GameRandom.value, GameRandom.Range(0f, 10f), GameRandom.Range(0, 100) };
        GameRandom.InitState(42);
        // The same calls in the same order must follow the seed, since each draw moves the stream
        // on.
        Assert.Equal(first, new[] { GameRandom.value, GameRandom.Range(0f, 10f), GameRandom.Range(0, 100) });

        var saved = GameRandom.state;
        var next = GameRandom.Range(0, 1000);
        GameRandom.state = saved;
        Assert.Equal(next, GameRandom.Range(0, 1000));

        for (var i = 0; i < 2000; i++)
        {
            var k = GameRandom.Range(3, 6);
            // The whole-number range leaves out its upper bound, so 3 to 6 gives 3, 4 or 5.
            Assert.InRange(k, 3, 5);
            Assert.InRange(GameRandom.Range(-1f, 1f), -1f, 1f);
            Assert.True(GameRandom.insideUnitSphere.sqrMagnitude <= 1.0001f);
        }
        // An empty range gives back its lower bound.
        Assert.Equal(7, GameRandom.Range(7, 7));
    }
}
