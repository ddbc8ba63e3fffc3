/*
 * Compares the Separation shortcuts with the exact NarrowPhase queries on seeded random
 * placements. The overlap, sweep and ray tests share a pattern: build a case, skip it when the
 * shortcut does not rule it out, otherwise demand that the exact query finds no contact that
 * counts. A false from a shortcut therefore means only "undecided", and a lower bound on the
 * settled cases stops a shortcut that settles nothing from passing. The landing test differs:
 * there the shortcut gives a distance of its own, which must agree with the sweep. A few cases
 * worked out by hand complete the random ones.
 */
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Engine.Tests;

/// <summary>
/// The quick tests ahead of the narrow phase may only rule out pairs the exact test would not report: checked on many
/// random placements around touching distance, where a wrong formula would show.
/// </summary>
public sealed class SeparationTests
{
    /// <summary>
    /// The upper bound passed to Next picks the kinds: with allowBox false it is 2, so the draw is
    /// 0 or 1 and the box arm cannot be reached. The tests use that for the first shape, which has
    /// to be round. Sizes start at 0.1 or 0.2, so no shape has a zero radius or a flat side; only
    /// the capsule's second value, half the length of its core segment, may come down to 0, which
    /// leaves a sphere.
    /// </summary>
    static ConvexShape RandomShape(Random random, bool allowBox) =>
        random.Next(allowBox ? 3 : 2) switch
        {
            0 => ConvexShape.Sphere(0.2f + random.NextSingle()),
            1 => ConvexShape.Capsule(0.2f + random.NextSingle() * 0.6f, random.NextSingle() * 1.2f),
            _ => ConvexShape.Box(
                new JVector(
                    0.1f + random.NextSingle() * 3f,
                    0.1f + random.NextSingle() * 0.8f,
                    0.1f + random.NextSingle() * 3f
                )
            ),
        };

    /// <summary>Upright most of the time, as actors and level boxes are; otherwise any turn.</summary>
    static JQuaternion RandomTurn(Random random)
    {
        // An even draw decides: half of the calls give exactly the identity, the other half three
        // independent angles below 360 degrees.
        if (random.Next(2) == 0)
            return JQuaternion.Identity;
        var q = Quaternion.Euler(random.NextSingle() * 360f, random.NextSingle() * 360f, random.NextSingle() * 360f);
        // Copies the engine quaternion component by component into the physics library's type,
        // keeping the order x, y, z, w.
        return new JQuaternion(q.x, q.y, q.z, q.w);
    }

    /// <summary>
    /// NextSingle lies in 0 to 1, so doubling and subtracting 1 spreads each component over -size
    /// to size. The result fills a cube, not a ball: with size 3 a corner placement can be about
    /// 5.2 from the origin.
    /// </summary>
    static Vector3 RandomVector(Random random, float size) =>
        new(
            (random.NextSingle() * 2f - 1f) * size,
            (random.NextSingle() * 2f - 1f) * size,
            (random.NextSingle() * 2f - 1f) * size
        );

    [Fact]
    public void Pairs_ruled_out_never_overlap_and_far_pairs_are_ruled_out()
    {
        // The fixed seed repeats the same cases on every run, so the case number in a failure
        // message leads back to the same placement. Adding, removing or reordering a random draw
        // changes the cases that follow and with them the count checked after the loop.
        var random = new Random(7);
        int ruledOut = 0;
        for (var i = 0; i < 4000; i++)
        {
            var a = RandomShape(random, allowBox: false);
            var b = RandomShape(random, allowBox: true);
            var ra = RandomTurn(random);
            var rb = RandomTurn(random);
            var pa = RandomVector(random, 3f).J();
            var pb = JVector.Zero;
            // Mind the argument order: Separation takes shape, turn and position of one body and
            // then of the other, while NarrowPhase takes both shapes, both turns and both
            // positions.
            if (!Separation.Apart(a, ra, pa, b, rb, pb))
                continue;
            ruledOut++;
            // An overlap of up to 1e-4 is let through, so a pair that just touches does not fail
            // on rounding in either calculation.
            Assert.False(
                NarrowPhase.Collision(a, b, ra, rb, pa, pb, out _, out _, out _, out var depth) && depth > 1e-4f,
                $"case {i}: {a.kind} at {pa} and {b.kind} overlap by {depth} but were ruled out"
            );
        }
        // At least a quarter of the placements must be ruled out. Without this bound the loop
        // would also pass if Apart returned false for everything, because then nothing would be
        // compared.
        Assert.InRange(ruledOut, 1000, 4000);
        // Far apart is settled without the narrow phase, whatever the kinds.
        Assert.True(
            Separation.Apart(
                ConvexShape.Capsule(0.5f, 0.5f),
                JQuaternion.Identity,
                new JVector(5, 0, 0),
                ConvexShape.Box(JVector.One),
                JQuaternion.Identity,
                JVector.Zero
            )
        );
    }

    [Fact]
    public void Sweeps_ruled_out_never_hit_within_their_reach()
    {
        var random = new Random(11);
        int ruledOut = 0;
        for (var i = 0; i < 4000; i++)
        {
            var a = RandomShape(random, allowBox: false);
            var b = RandomShape(random, allowBox: true);
            var ra = RandomTurn(random);
            // A third of the cases reuse the first turn outright, and both draws give the identity
            // in a quarter of the rest, so about half of the sweeps run with equally turned shapes
            // and half with different turns.
            var rb = random.Next(3) == 0 ? ra : RandomTurn(random);
            var pa = RandomVector(random, 4f).J();
            var pb = JVector.Zero;
            // Unit length makes lambda from the sweep a distance, which can then be compared
            // directly with reach. A zero vector has no direction to sweep along, so that case is
            // skipped below.
            var direction = RandomVector(random, 1f).normalized;
            if (direction == Vector3.zero)
                continue;
            var reach = random.NextSingle() * 5f;
            // SweptApart gets the whole displacement, direction times reach, whereas the exact
            // sweep gets only the direction and knows no limit.
            if (!Separation.SweptApart(a, ra, pa, direction * reach, b, rb, pb))
                continue;
            ruledOut++;
            var hit = NarrowPhase.Sweep(
                a,
                b,
                ra,
                rb,
                pa,
                pb,
                direction.J(),
                JVector.Zero,
                out _,
                out _,
                out _,
                out var lambda
            );
            // A hit beyond reach does not contradict the shortcut: with a reach of 2, a lambda of
            // 3 is fine and one of 1.5 fails. A lambda of 0 is not counted either, so only
            // contacts met on the way are judged.
            Assert.False(
                hit && lambda > 0f && lambda <= reach,
                $"case {i}: {a.kind} from {pa} along {direction} hits {b.kind} at {lambda} of {reach} but was ruled out"
            );
        }
        Assert.InRange(ruledOut, 800, 4000);
    }

    [Fact]
    public void Rays_ruled_out_never_hit_a_box_within_their_length()
    {
        var random = new Random(13);
        int ruledOut = 0;
        for (var i = 0; i < 4000; i++)
        {
            // These are half extents, from 0.1 to 2.1. The same vector goes to ConvexShape.Box and
            // to RayMissesBox, so both describe one box.
            var half = new JVector(
                0.1f + random.NextSingle() * 2f,
                0.1f + random.NextSingle() * 2f,
                0.1f + random.NextSingle() * 2f
            );
            var box = ConvexShape.Box(half);
            var turn = RandomTurn(random);
            var origin = RandomVector(random, 5f);
            var direction = RandomVector(random, 1f).normalized;
            if (direction == Vector3.zero)
                continue;
            var length = random.NextSingle() * 8f;
            // Origins come from a cube reaching 5 each way, so some rays start inside the box.
            // Only rays reported as missing go on to the exact cast.
            if (!Separation.RayMissesBox(origin, direction, length, half.V(), turn, JVector.Zero))
                continue;
            ruledOut++;
            var hit = NarrowPhase.RayCast(box, turn, JVector.Zero, origin.J(), direction.J(), out var lambda, out _);
            Assert.False(
                hit && lambda > 0f && lambda <= length,
                $"case {i}: the ray from {origin} along {direction} hits at {lambda} of {length} but was ruled out"
            );
        }
        // The assertion after this one uses a ray that really misses: it rises from the origin,
        // while the box spans 8 to 10 in z. The expected false shows that an unlimited length
        // makes the shortcut decline instead of answering.
        Assert.InRange(ruledOut, 1000, 4000);
        // Without a limit the ray is left to the exact test.
        Assert.False(
            Separation.RayMissesBox(
                Vector3.zero,
                Vector3.up,
                float.PositiveInfinity,
                Vector3.one,
                JQuaternion.Identity,
                new JVector(0, 0, 9)
            )
        );
    }

    [Fact]
    public void A_fall_onto_a_box_top_lands_where_the_narrow_phase_finds_it()
    {
        var random = new Random(17);
        var landed = 0;
        var down = Vector3.down;
        for (var i = 0; i < 2000; i++)
        {
            var round = RandomShape(random, allowBox: false);
            var half = new JVector(
                0.2f + random.NextSingle() * 3f,
                0.1f + random.NextSingle(),
                0.2f + random.NextSingle() * 3f
            );
            var box = ConvexShape.Box(half);
            var at = RandomVector(random, 3.5f).J();
            // Mirrors the start to the box centre's height or above. It may still be level with
            // the box or inside it, and those cases are left to LandsOnTop to turn down.
            at.Y = MathF.Abs(at.Y);
            if (
                !Separation.LandsOnTop(
                    round,
                    JQuaternion.Identity,
                    at,
                    down,
                    box,
                    JQuaternion.Identity,
                    JVector.Zero,
                    out var drop
                )
            )
                continue;
            landed++;
            // Once LandsOnTop claims a landing, the exact sweep has to find one too; a miss here
            // is a failure and not a skipped case. Since down has unit length, lambda and drop are
            // both distances.
            Assert.True(
                NarrowPhase.Sweep(
                    round,
                    box,
                    JQuaternion.Identity,
                    JQuaternion.Identity,
                    at,
                    JVector.Zero,
                    down.J(),
                    JVector.Zero,
                    out _,
                    out var pointB,
                    out var normal,
                    out var lambda
                ),
                $"case {i}: the narrow phase finds no landing"
            );
            // The narrow phase stops up to its tolerance short of the contact.
            Assert.InRange(drop - lambda, -1e-5f, 2e-4f);
            // The box is centred on the origin and not turned, so its top face lies at half.Y and
            // the contact must be at that height.
            Assert.InRange(pointB.Y - half.Y, -2e-4f, 2e-4f);
            // On a flat face the narrow phase's point wanders a little; the exact one is straight below.
            Assert.InRange(new Vector2(pointB.X - at.X, pointB.Z - at.Z).magnitude, 0f, 1e-2f);
            // The normal points from the falling shape towards the box, hence -1 in y for a
            // contact on the top face.
            Assert.Equal(-1f, normal.Y, 3);
        }
        // Boxes are often narrow compared with the 3.5 range of the starts, so many shapes fall
        // past them; 150 landings out of 2000 are enough to show that the shortcut does settle
        // cases.
        Assert.InRange(landed, 150, 2000);
        var capsule = ConvexShape.Capsule(0.5f, 0.5f);
        var floor = ConvexShape.Box(new JVector(1, 0.5f, 1));
        // Half the angle goes into the sine and cosine, so this is a turn of 0.6 radians, about 34
        // degrees, around y. The top stays level, yet the shortcut must still decline. In the call
        // before it, the capsule's centre at x 1.2 is outside the top's edge at 1, although its
        // radius of 0.5 reaches over it.
        var turned = new JQuaternion(0f, MathF.Sin(0.3f), 0f, MathF.Cos(0.3f));
        // Beside the top, on a turned box, sideways, or already sunk in: the narrow phase decides.
        Assert.False(
            Separation.LandsOnTop(
                capsule,
                JQuaternion.Identity,
                new JVector(1.2f, 3, 0),
                down,
                floor,
                JQuaternion.Identity,
                JVector.Zero,
                out _
            )
        );
        Assert.False(
            Separation.LandsOnTop(
                capsule,
                JQuaternion.Identity,
                new JVector(0, 3, 0),
                down,
                floor,
                turned,
                JVector.Zero,
                out _
            )
        );
        Assert.False(
            Separation.LandsOnTop(
                capsule,
                JQuaternion.Identity,
                new JVector(0, 3, 0),
                Vector3.left,
                floor,
                JQuaternion.Identity,
                JVector.Zero,
                out _
            )
        );
        // The capsule reaches 1 below its centre, half length 0.5 plus radius 0.5, so its lowest
        // point is at 0.2, already under the top at 0.5.
        Assert.False(
            Separation.LandsOnTop(
                capsule,
                JQuaternion.Identity,
                new JVector(0, 1.2f, 0),
                down,
                floor,
                JQuaternion.Identity,
                JVector.Zero,
                out _
            )
        );
        Assert.True(
            Separation.LandsOnTop(
                capsule,
                JQuaternion.Identity,
                new JVector(0.5f, 3, -0.5f),
                down,
                floor,
                JQuaternion.Identity,
                JVector.Zero,
                out var fall
            )
        );
        // From a centre at 3 the lowest point is at 2, and the top is at 0.5, which leaves 1.5 to
        // fall. The offset of 0.5 in x and z does not matter while the centre stays above the
        // face.
        Assert.Equal(1.5f, fall, 5);
    }

    /// <summary>
    /// The expected value is the square of the distance: the gap of 2 gives 4, and the points 3 and
    /// 4 away along two axes give 9 + 16 = 25. The last row has two segments of zero length, which
    /// must still give a finite answer.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 0f, 1f, 0f, 1f, 1f, 0f, 1f)] // parallel, side by side
    [InlineData(0f, 0f, 0f, 0f, 1f, 0f, 0f, 3f, 0f, 1f, 3f, 0f, 4f)] // end to end, a gap of 2
    [InlineData(-1f, 0f, 0f, 1f, 0f, 0f, 0f, -1f, 2f, 0f, 1f, 2f, 4f)] // crossing above each other
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 3f, 4f, 0f, 3f, 4f, 0f, 25f)] // two points
    public void Segment_distances(
        float p0x,
        float p0y,
        float p0z,
        float p1x,
        float p1y,
        float p1z,
        float q0x,
        float q0y,
        float q0z,
        float q1x,
        float q1y,
        float q1z,
        float squared
    ) =>
        Assert.Equal(
            squared,
            Separation.SegmentDistanceSquared(
                new Vector3(p0x, p0y, p0z),
                new Vector3(p1x, p1y, p1z),
                new Vector3(q0x, q0y, q0z),
                new Vector3(q1x, q1y, q1z)
            ),
            4
        );
}
