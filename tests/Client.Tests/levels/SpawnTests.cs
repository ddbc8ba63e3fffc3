/*
 * Checks the spawn registry, single spawn points and the random ring sampler against an engine
 * that is started anew for each test. xUnit builds a fresh instance of the class per test, so the
 * constructor sets the manual clock and seed 3 before any test body runs. The registry test ties
 * points, spawned objects and group counts together and steps the engine through Frames. The ring
 * tests hand their own seed to each sampler and step no frames.
 */
using CS;
using Engine;

namespace Client.Tests;

public class SpawnTests : IDisposable
{
    private readonly ManualClock clock = new();

    public SpawnTests() => EngineLoop.Initialize(new EngineOptions { Clock = clock, RandomSeed = 3 });

    public void Dispose() => GC.SuppressFinalize(this);

    private static void Frames(int count, double seconds = 0.1)
    {
        for (var i = 0; i < count; i++)
            EngineLoop.Frame(seconds);
    }

    [Fact]
    public void Removing_frees_the_point_counts_per_group_and_exports_in_order()
    {
        var registry = new XSpawnManager();
        // With no points added the export is null, not an empty array, so a caller has to check
        // before iterating.
        Assert.Null(registry.ToNetData());
        registry.AddSpawnInfo(0, Vector3.zero, Vector3.forward);
        registry.AddSpawnInfo(2, Vector3.one, Vector3.forward);
        var orb = new GameObject("orb");
        // The point records who stands on it, while Add below registers the object under its
        // group. Remove(orb) later has to undo both.
        registry.GetSpawnInfo(2).SetSpawnedData(orb, 30001, 1);
        registry.Add(orb, 1);
        var loose = new GameObject("loose");
        registry.Add(loose, 0);
        Assert.Equal(1, registry.Count(1));
        // A group that was never used counts as 0 instead of throwing.
        Assert.Equal(0, registry.Count(5));

        var data = registry.ToNetData();
        // Point 0 was never taken, so it exports character 0 and group -1. The loose object has no
        // point and therefore no entry.
        Assert.Equal([(0, 0, -1), (2, 30001, 1)], Array.ConvertAll(data, d => (d.SpawnID, d.CharID, d.GroupIndex)));

        registry.Remove(loose);
        Assert.Equal(0, registry.Count(0));
        Frames(3);
        registry.Remove(orb);
        Assert.Equal(0, registry.Count(1));
        var point = registry.GetSpawnInfo(2);
        Assert.False(point.IsSpawned);
        // Freeing clears the character id but keeps the group index, so 1 is still readable
        // afterwards.
        Assert.Equal(1, point.GroupIndex);
        Assert.Equal(0, point.SpawnedCharID);
    }

    /// <summary>
    /// The window is open at its end: freed at 12, a point is recent at 16.9 and no longer at 17.0.
    /// The last row skips the reset, so a point that was never freed is not recent even at time 3.
    /// </summary>
    [Theory]
    [InlineData(12.0f, 16.9f, true)]
    [InlineData(12.0f, 17.0f, false)]
    [InlineData(0f, 3f, false)]
    public void A_point_is_recently_freed_for_five_seconds(float freed, float now, bool recent)
    {
        var point = new XSpawnInfo(1, Vector3.zero, Vector3.back);
        if (freed > 0)
            point.ResetSpawnedData(freed);
        Assert.Equal(recent, point.IsRecentlyReset(now));
    }

    [Fact]
    public void A_destroyed_object_frees_its_point()
    {
        var point = new XSpawnInfo(1, Vector3.zero, Vector3.back);
        var orb = new GameObject("orb");
        point.SetSpawnedData(orb, 1, 0);
        Assert.True(point.IsSpawned);
        // Nobody resets the point here: IsSpawned has to notice by itself that its object is gone.
        // DestroyImmediate acts at once, so no frame is needed before the check.
        EngineObject.DestroyImmediate(orb);
        Assert.False(point.IsSpawned);
    }

    [Fact]
    public void Ring_points_lie_between_the_radii_at_the_centre_height()
    {
        var ring = new XRandomPosInCircle(new Vector3(0, 5, 0), 10, 4, 42, null);
        for (var i = 0; i < 500; i++)
        {
            var p = ring.GetNextPosition();
            var d = MathF.Sqrt(p.x * p.x + p.z * p.z);
            Assert.InRange(d, 4f - 1e-4f, 10f + 1e-4f);
            Assert.Equal(5f, p.y);
        }
        // Height is ignored, so 100 above the centre is still inside. The outer edge is excluded:
        // a distance of exactly 10 is outside.
        Assert.True(ring.IsInCircle(new Vector3(0, 105, 0)));
        Assert.False(ring.IsInCircle(new Vector3(10, 5, 0)));
    }

    [Theory]
    [InlineData(5f, 5f)]
    [InlineData(3f, 5f)]
    public void A_curved_ring_without_width_puts_every_point_on_the_inner_edge(float radius, float inner)
    {
        // The ring has no positive width, with radius 3 even below inner radius 5. Points must
        // then land on the inner edge, whatever the curve says.
        var ring = new XRandomPosInCircle(Vector3.zero, radius, inner, 7, AnimationCurve.Linear(0, 0, 1, 1));
        for (var i = 0; i < 20; i++)
        {
            var p = ring.GetNextPosition();
            Assert.Equal(inner, MathF.Sqrt(p.x * p.x + p.z * p.z), 3);
        }
    }

    [Fact]
    public void A_weighted_ring_leans_towards_the_heavy_end_of_its_curve()
    {
        var ring = new XRandomPosInCircle(Vector3.zero, 10, 0, 11, AnimationCurve.Linear(0, 1, 1, 0));
        var plain = new XRandomPosInCircle(Vector3.zero, 10, 0, 11, null);
        float Mean(XRandomPosInCircle r)
        {
            var sum = 0f;
            for (var i = 0; i < 2000; i++)
                sum += r.GetNextPosition().magnitude;
            return sum / 2000;
        }
        // The curve falls from 1 at the inner end to 0 at the outer, which pulls the mean distance
        // inwards. The centre is the origin, so magnitude is that distance.
        Assert.True(Mean(ring) < Mean(plain) - 1f);
    }

    [Fact]
    public void The_same_seed_draws_the_same_points()
    {
        var a = new XRandomPosInCircle(Vector3.zero, 10, 2, 99, null);
        var b = new XRandomPosInCircle(Vector3.zero, 10, 2, 99, null);
        // The rings are drawn in turn, so they agree only if each keeps its own random state; a
        // shared stream would split them.
        for (var i = 0; i < 10; i++)
            Assert.Equal(a.GetNextPosition(), b.GetNextPosition());
    }
}
