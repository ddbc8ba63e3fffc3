/*
 * Checks the proportions of two hero models from their rest-pose geometry, then renders each from
 * the front and the back into the preview folder, requiring more than 20000 from each save.
 */
using Num = System.Numerics;

namespace Engine.Tests;

public class HeroLookTests
{
    [Theory]
    [InlineData("Halden")]
    [InlineData("Halden_Ember")]
    public void Hero_stands_about_three_heads_tall_on_the_ground(string model)
    {
        var lib = ArtTestContent.Library();
        var data = lib.Model(model)!;
        var (min, max) = data.RestBounds();
        Assert.InRange(min.Y, -0.05f, 0.05f);
        Assert.InRange(max.Y, 1.6f, 2.1f);
        var head = data.meshes[data.rig.IndexOf("Head")].Bounds();
        // Mesh positions are relative to their bone, so capping the top at 0.6 keeps anything
        // taller on the head out of its height. A hero 1.8 tall passes with a head between 0.5 and
        // about 0.69.
        var headHeight = MathF.Min(head.max.Y, 0.6f) - head.min.Y;
        Assert.InRange(max.Y / headHeight, 2.6f, 3.6f);

        foreach (
            var (name, eye) in new[]
            {
                ("front", new Num.Vector3(1.4f, 1.4f, 4.2f)),
                ("back", new Num.Vector3(-2.2f, 1.8f, -3.2f)),
            }
        )
        {
            var preview = new ArtPreview(480, 560) { eye = eye };
            preview.AddModel(data);
            Assert.True(preview.Save(Path.Combine(ArtTestContent.PreviewDir(), $"{model}_{name}.png")) > 20000);
        }
    }
}
