/*
 * Loads portraits through Resources as the game would and checks that each has the right size and
 * a hero painted in its middle. The cases come from fixed rows and from the YAML files in the
 * Portraits folder. Each texture is finally copied into a bitmap and written as a preview picture.
 */
using SkiaSharp;

namespace Engine.Tests;

public class PortraitTests
{
    /// <summary>Every portrait of the content, with the size its file asks for.</summary>
    public static TheoryData<string, int, int> AllPortraits()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var file in Directory.GetFiles(Path.Combine(ArtTestContent.Root, "Portraits"), "*.yaml"))
        {
            var size = ArtNode.Parse(file, File.ReadAllText(file))["size"].Floats(2);
            data.Add(Path.GetFileNameWithoutExtension(file), (int)size[0], (int)size[1]);
        }
        return data;
    }

    /// <summary>
    /// The inline rows pin three sizes here, so changing one of those in its content file fails the
    /// test. The member data takes its sizes from the files themselves and so follows such a
    /// change.
    /// </summary>
    [Theory]
    [InlineData("Halden", 256, 256)]
    [InlineData("Halden_Card", 320, 448)]
    [InlineData("Halden_Ember", 256, 256)]
    [MemberData(nameof(AllPortraits))]
    public void Portrait_is_a_sprite_with_the_hero_in_the_middle(string name, int width, int height)
    {
        var sprite = Resources.Load<Sprite>("Portraits/" + name)!;
        var texture = (Texture2D)sprite.texture;
        Assert.Equal((width, height), (texture.width, texture.height));
        // The hero covers the middle: its colours differ from the plain gradient corners.
        var corner = texture.GetPixel32(2, 2);
        var different = 0;
        // Samples the middle ninth at every fourth pixel. For 256 by 256 that is 22 by 22, or 484
        // samples, of which more than 60 must differ from the corner.
        for (var y = height / 3; y < height * 2 / 3; y += 4)
        for (var x = width / 3; x < width * 2 / 3; x += 4)
        {
            var p = texture.GetPixel32(x, y);
            if (Math.Abs(p.r - corner.r) + Math.Abs(p.g - corner.g) + Math.Abs(p.b - corner.b) > 60)
                different++;
        }
        Assert.True(different > 60, $"only {different} samples show the hero");
        // Asking for the sprite and for the texture under one path must give the same texture
        // object, not a second painted copy.
        Assert.Same(texture, Resources.Load<Texture2D>("Portraits/" + name));

        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        // The texture keeps its bottom row first; the picture file wants the top row first.
        var raw = texture.GetRawTextureData();
        for (var y = 0; y < height; y++)
            System.Runtime.InteropServices.Marshal.Copy(
                raw,
                (height - 1 - y) * width * 4,
                bitmap.GetPixels() + y * width * 4,
                width * 4
            );
        ArtPreview.Write(bitmap, Path.Combine(ArtTestContent.PreviewDir(), $"portrait_{name}.png"));
    }
}
