using Num = System.Numerics;

namespace Engine.Tests;

public class ClipLookTests
{
    public static TheoryData<string> HeroClips()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(ArtTestContent.Root, "Clips", "Halden"), "*.yaml"))
            data.Add(Path.GetFileNameWithoutExtension(file));
        return data;
    }

    /// <summary>Samples a clip across its length: no pose may sink the hero into the floor or fly off, and a sheet is drawn.</summary>
    [Theory]
    [MemberData(nameof(HeroClips))]
    public void Hero_clip_keeps_the_body_on_the_floor(string clipName)
    {
        var lib = ArtTestContent.Library();
        var model = lib.Model("Halden")!;
        var clip = lib.Clip("Halden/" + clipName)!;
        const int frames = 6;
        var tiles = new List<SkiaSharp.SKBitmap>();
        var faults = new List<string>();
        for (var f = 0; f < frames; f++)
        {
            var pose = new Pose(model.rig);
            var time = clip.length * f / (frames - 1);
            clip.Sample(time, pose);
            var worlds = pose.WorldMatrices(Num.Matrix4x4.Identity);
            var lowest = float.MaxValue;
            var lowBone = "";
            foreach (var (bone, mesh) in model.meshes)
            foreach (var p in mesh.positions)
            {
                var y = Num.Vector3.Transform(p, worlds[bone]).Y;
                if (y < lowest)
                    (lowest, lowBone) = (y, model.rig.bones[bone].name);
            }
            if (lowest < -0.12f || lowest > 0.9f)
                faults.Add($"{clipName} at {time:0.00}s reaches down to {lowest:0.00} with {lowBone}");
            var view = new ArtPreview(240, 300)
            {
                eye = new Num.Vector3(3.2f, 1.8f, 3.4f),
                target = new Num.Vector3(0, 0.8f, 0),
                fov = 38f,
            };
            view.AddModel(model, pose, Num.Matrix4x4.CreateTranslation(pose.locator));
            tiles.Add(view.Render());
        }
        ArtPreview.Sheet(tiles, Path.Combine(ArtTestContent.PreviewDir(), $"clip_{clipName}.png"));
        Assert.Empty(faults);
    }
}
