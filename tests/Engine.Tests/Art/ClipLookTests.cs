/*
 * Poses heroes with their clips and measures where the body ends up. One test takes the Halden
 * clips, finds the lowest vertex at six moments and paints a picture sheet; the other compares
 * elbow and shoulder heights in the result pose of each model that has one. Both collect faults in
 * a list and assert at the end, so one run reports them together and the sheet is written even for
 * a failing clip.
 */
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
            // Dividing by frames - 1 puts samples on both ends: a clip of 1 second is sampled at
            // 0, 0.2, 0.4, 0.6, 0.8 and 1.
            var time = clip.length * f / (frames - 1);
            clip.Sample(time, pose);
            // Measured with an identity root, so neither the model's scale nor the locator's
            // travel counts towards the limits below. The drawing applies both.
            var worlds = pose.WorldMatrices(Num.Matrix4x4.Identity);
            var lowest = float.MaxValue;
            var lowBone = "";
            foreach (var (bone, mesh) in model.meshes)
            foreach (var p in mesh.positions)
            {
                // Mesh points are stored relative to their bone, so the bone's matrix brings them
                // to model space. The bone's name is kept for the fault message.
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
        // Must come before the assertion, or a failing clip would leave no sheet to look at.
        ArtPreview.Sheet(tiles, Path.Combine(ArtTestContent.PreviewDir(), $"clip_{clipName}.png"));
        Assert.Empty(faults);
    }

    /// <summary>
    /// The result screen holds this pose after the winners' cheer and gives it to the losers straight away, so no
    /// hero may lift an elbow above his shoulder in it, as a cheer does: a loser must not look as though he won.
    /// </summary>
    [Fact]
    public void The_pose_held_on_the_result_screen_lifts_no_arm_in_a_cheer()
    {
        var lib = ArtTestContent.Library();
        var faults = new List<string>();
        var checkedHeroes = 0;
        foreach (var file in Directory.GetFiles(Path.Combine(ArtTestContent.Root, "Models"), "*.yaml"))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            // Passes over the rig, models without a definition and models whose clip folder has no
            // result_idle. The order matters, as the last test needs the def bound by the one
            // before it.
            if (
                name == "Rig"
                || lib.ModelDef(name) is not { } def
                || lib.Clip(def.clips + "/result_idle") is not { } clip
            )
                continue;
            checkedHeroes++;
            var rig = lib.rig;
            // Samples both ends and the three quarter points between them.
            for (var f = 0; f < 5; f++)
            {
                var pose = new Pose(rig);
                clip.Sample(clip.length * f / 4, pose);
                var worlds = pose.WorldMatrices(Num.Matrix4x4.Identity);
                foreach (var side in (string[])["_L", "_R"])
                {
                    // A bone's origin is its upper joint, so the UpperArm's translation is the
                    // shoulder and the Forearm's is the elbow.
                    var shoulder = worlds[rig.IndexOf("UpperArm" + side)].Translation.Y;
                    var elbow = worlds[rig.IndexOf("Forearm" + side)].Translation.Y;
                    if (elbow > shoulder)
                        faults.Add($"{name}: the elbow{side} {elbow - shoulder:0.00} over the shoulder");
                }
            }
        }
        // Guards against an empty pass: if the skips above dropped every model, the fault list
        // would be empty too.
        Assert.True(checkedHeroes > 10, $"only {checkedHeroes} heroes carry a result pose");
        Assert.Empty(faults);
    }
}
