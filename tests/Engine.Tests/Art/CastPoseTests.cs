using Num = System.Numerics;

namespace Engine.Tests;

/// <summary>
/// Every model of the content in every clip it carries: no moment may sink it through the floor or float it off,
/// and a hero stands about three heads tall on the ground at rest.
/// </summary>
public class CastPoseTests
{
    public static TheoryData<string> Models()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(ArtTestContent.Root, "Models"), "*.yaml"))
            if (!Path.GetFileNameWithoutExtension(file).Equals("Rig", StringComparison.OrdinalIgnoreCase))
                data.Add(Path.GetFileNameWithoutExtension(file));
        return data;
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void No_clip_sinks_the_model_into_the_floor_or_lifts_it_away(string name)
    {
        var lib = ArtTestContent.Library();
        var model = lib.Model(name)!;
        var folder = lib.ModelDef(name)!.clips;
        var (restMin, restMax) = model.RestBounds();
        // Pick-ups hover and flags stand on plinths: measure against where the model rests.
        var floor = Math.Max(0f, restMin.Y);
        var height = restMax.Y - restMin.Y;
        var faults = new List<string>();
        var clips = lib.source.List("Clips/" + folder);
        Assert.NotEmpty(clips);
        foreach (var path in clips)
        {
            var clip = lib.Clip(path["clips/".Length..])!;
            for (var f = 0; f <= 8; f++)
            {
                var pose = new Pose(model.rig);
                var time = clip.length * f / 8;
                clip.Sample(time, pose);
                var worlds = pose.WorldMatrices(Num.Matrix4x4.Identity);
                var lowest = float.MaxValue;
                foreach (var (bone, mesh) in model.meshes)
                foreach (var p in mesh.positions)
                    lowest = MathF.Min(lowest, Num.Vector3.Transform(p, worlds[bone]).Y);
                if (lowest < floor - 0.15f * height || lowest > floor + 0.6f * height)
                    faults.Add($"{clip.name} at {time:0.00}s reaches down to {lowest:0.00}");
            }
        }
        Assert.Empty(faults);
    }
}
