/*
 * Checks how clips are read and sampled, using a four-bone rig and short YAML texts written in
 * place, so content files play no part. Clip parses a text against TestRig; the tests then sample
 * it into a fresh Pose and read back rotations, positions or the locator. Curves, event order and
 * error reports are checked directly. Swing is shared by several tests, and its WRAP marker must
 * be replaced by a wrap mode before parsing.
 */
using Num = System.Numerics;

namespace Engine.Tests;

public class ClipTests
{
    /// <summary>
    /// The Hips rest one unit above Bip01, and the expected height of 1.2 in the position test
    /// builds on that.
    /// </summary>
    static readonly Rig TestRig = Rig.Read(
        ArtNode.Parse(
            "rig",
            """
            bones:
              - { name: Bip01 }
              - { name: Hips, parent: Bip01, at: [0, 1, 0] }
              - { name: Thigh_L, parent: Hips, at: [-0.1, 0, 0] }
              - { name: Thigh_R, parent: Hips, at: [0.1, 0, 0] }
            """
        )
    );

    static ClipData Clip(string text) => ClipData.Read("test", ArtNode.Parse("test.yaml", text), TestRig);

    static Num.Vector3 Euler(Pose pose, string bone) => ToEuler(pose.rotations[TestRig.IndexOf(bone)]);

    /// <summary>Back to z-x-y Euler degrees for rotations about one axis at a time, as these tests use.</summary>
    static Num.Vector3 ToEuler(Num.Quaternion q)
    {
        // W is the cosine of half the angle. A turn of -40 degrees about x comes back as angle 40
        // with axis (-1, 0, 0), whose product is -40 on x. The clamp keeps a W rounded just past 1
        // from making Acos return NaN.
        var angle = 2f * MathF.Acos(Math.Clamp(q.W, -1f, 1f)) * 180f / MathF.PI;
        var axis = new Num.Vector3(q.X, q.Y, q.Z);
        // With no rotation the axis has no length, and normalising it would give NaN.
        if (axis.LengthSquared() < 1e-12f)
            return Num.Vector3.Zero;
        return Num.Vector3.Normalize(axis) * angle;
    }

    /// <summary>
    /// Each key is a time followed by x, y and z. The events stand out of order for the sorting
    /// test, and Dummy_loc is no bone of TestRig: its keys drive the pose's locator.
    /// </summary>
    const string Swing = """
        length: 1.0
        wrap: WRAP
        events: [{ time: 0.8, name: Late }, { time: 0.25, name: Hit, arg: heavy }]
        bones:
          Thigh_R: { rot: [[0, 0, 0, 0], [0.5, -40, 0, 0], [1.0, 0, 0, 0]] }
          Hips: { pos: [[0, 0, 0, 0], [0.5, 0, 0.2, 0], [1.0, 0, 0, 0]] }
          Dummy_loc: { pos: [[0, 0, 0, 0], [1.0, 0, 0, 2]] }
        """;

    /// <summary>
    /// Past its end, "once" holds the last key, so 7 seconds reads as 1. At 1.5 seconds "loop" has
    /// wrapped to 0.5 and "pingpong" has run back to 0.5, so both meet the middle key.
    /// </summary>
    [Theory]
    [InlineData("once", 0.0f, 0f)]
    [InlineData("once", 0.5f, -40f)]
    [InlineData("once", 1.0f, 0f)]
    [InlineData("once", 7.0f, 0f)]
    [InlineData("loop", 1.5f, -40f)]
    [InlineData("pingpong", 1.5f, -40f)]
    [InlineData("clamp", 0.5f, -40f)]
    public void Clip_samples_its_keys_exactly_at_key_times(string wrap, float time, float thighX)
    {
        var clip = Clip(Swing.Replace("WRAP", wrap));
        var pose = new Pose(TestRig);
        clip.Sample(time, pose);
        Assert.Equal(thighX, Euler(pose, "Thigh_R").X, 2);
    }

    [Fact]
    public void Clip_moves_positions_from_rest_and_drives_the_locator()
    {
        var clip = Clip(Swing.Replace("WRAP", "once"));
        var pose = new Pose(TestRig);
        clip.Sample(0.5f, pose);
        // Position keys are offsets from rest: 1 from the rig plus 0.2 from the key.
        Assert.Equal(new Num.Vector3(0, 1.2f, 0), pose.LocalPosition(TestRig.IndexOf("Hips")));
        // Halfway between the keys 0 and 2 the locator stands at 1. Thigh_L has no keys and must
        // keep its rest rotation.
        Assert.Equal(1f, pose.locator.Z, 3);
        Assert.Equal(Num.Quaternion.Identity, pose.rotations[TestRig.IndexOf("Thigh_L")]);
    }

    [Fact]
    public void Clamped_curve_never_overshoots_its_keys()
    {
        // Keys rising then holding: a free spline would bulge above 10 between the last two keys.
        var curve = new ArtCurve([0f, 0.1f, 0.2f, 1f], [0f, 9f, 10f, 10f]);
        for (var t = 0f; t <= 1f; t += 0.01f)
            Assert.InRange(curve.Evaluate(t), 0f, 10f);
        // A curve without a period starts flat, and the last tangent is flat as well, where the
        // values hold at 10.
        Assert.Equal(0f, curve.tangents[0]);
        Assert.Equal(0f, curve.tangents[3]);
        Assert.True(curve.Evaluate(0.05f) is > 0f and < 9f);
    }

    [Fact]
    public void Looping_curve_keeps_its_slope_across_the_seam()
    {
        // One wave that rises through 0 at both ends. With a period the first and last keys are
        // the same moment, so they share one rising slope instead of going flat, and the loop
        // shows no hitch.
        var curve = new ArtCurve([0f, 0.25f, 0.5f, 0.75f, 1f], [0f, 1f, 0f, -1f, 0f], period: 1f);
        Assert.Equal(curve.tangents[0], curve.tangents[4]);
        Assert.True(curve.tangents[0] > 0f);
    }

    [Fact]
    public void Copied_leg_is_mirrored_and_half_a_cycle_later()
    {
        var clip = Clip(
            """
            length: 1.0
            wrap: loop
            bones:
              Thigh_R: { rot: [[0, -30, 10, 5], [0.5, 30, 10, 5], [1.0, -30, 10, 5]] }
              Thigh_L: { copy: Thigh_R, shift: 0.5 }
            """
        );
        // The left leg at t must match the right leg half a cycle on. For t = 0.9 the right leg is
        // sampled at 1.4, which the loop wraps to 0.4.
        foreach (var t in new[] { 0f, 0.25f, 0.5f, 0.9f })
        {
            var right = new Pose(TestRig);
            clip.Sample(t + 0.5f, right);
            var left = new Pose(TestRig);
            clip.Sample(t, left);
            var r = right.rotations[TestRig.IndexOf("Thigh_R")];
            var l = left.rotations[TestRig.IndexOf("Thigh_L")];
            // Mirrored across x: the same rotation with y and z parts negated.
            Assert.Equal(r.X, l.X, 3);
            Assert.Equal(-r.Y, l.Y, 3);
            Assert.Equal(-r.Z, l.Z, 3);
            Assert.Equal(r.W, l.W, 3);
        }
    }

    [Fact]
    public void Events_are_sorted_by_time_with_their_arguments()
    {
        var clip = Clip(Swing.Replace("WRAP", "once"));
        Assert.Equal([(0.25f, "Hit", "heavy"), (0.8f, "Late", "")], clip.events);

        // Events at one moment keep the file's order however many the clip has (a sound before its hit).
        var many = string.Join(
            ", ",
            Enumerable.Range(0, 24).Select(i => $"{{ time: {(i % 2 == 0 ? 0.5 : 0.2)}, name: E{i} }}")
        );
        // Uses 24 events because .NET's unstable sort falls back to insertion sort for 16 items or
        // fewer, which keeps ties in order and would hide the fault this looks for.
        var crowded = Clip($"length: 1\nevents: [{many}]\nbones: {{}}\n");
        // The odd events lie at 0.2 and the even ones at 0.5, so E1, E3 and so on come first, then
        // E0, E2, with rising numbers inside each group.
        var expected = Enumerable
            .Range(0, 24)
            .Where(i => i % 2 == 1)
            .Concat(Enumerable.Range(0, 24).Where(i => i % 2 == 0));
        Assert.Equal(expected.Select(i => $"E{i}"), crowded.events.Select(e => e.name));
    }

    /// <summary>
    /// Each row gives a broken text, the line to be blamed, counted from 1, and a piece of the
    /// message. The last row fails because a copy needs a source bone that has keys in the same
    /// clip.
    /// </summary>
    [Theory]
    [InlineData("length: 1\nbones:\n  Tail: { rot: [[0, 0, 0, 0]] }\n", 3, "no bone 'Tail'")]
    [InlineData("length: 1\nbones:\n  Hips: { rot: [[0.5, 0, 0, 0], [0.2, 0, 0, 0]] }\n", 3, "must rise")]
    [InlineData("length: 1\nbones:\n  Hips: { rot: [[2, 0, 0, 0]] }\n", 3, "outside the clip")]
    [InlineData("length: 1\nbones:\n  Hips: { rot: [[0, 0, 0]] }\n", 3, "expected 4 numbers")]
    [InlineData("length: 1\nwrap: sometimes\nbones: {}\n", 2, "unknown wrap")]
    [InlineData("length: 0\nbones: {}\n", 1, "length must be above 0")]
    [InlineData("length: 1\nbones:\n  Hips: { turn: [] }\n", 3, "unknown key 'turn'")]
    [InlineData("length: 1\nevents: [{ time: 3, name: Hit }]\nbones: {}\n", 2, "outside the clip")]
    [InlineData("length: 1\nbones:\n  Thigh_L: { copy: Thigh_R }\n", 3, "no keys of its own")]
    public void Broken_clip_names_the_line(string text, int line, string problem)
    {
        var e = Assert.Throws<ArtDataException>(() => Clip(text));
        Assert.Equal(line, e.line);
        Assert.Contains(problem, e.problem);
    }
}
