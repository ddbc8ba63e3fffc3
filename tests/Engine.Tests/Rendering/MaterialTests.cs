/*
 * Covers three separate contracts of materials and textures: a renderer's private copy of a shared
 * material, the answer to whether a shader has a property, and the conversion of a Skia bitmap
 * into a texture. Each test builds its own objects and reads the result back through the public
 * properties.
 */
using SkiaSharp;

namespace Engine.Tests;

public sealed class MaterialTests : EngineTest
{
    [Fact]
    public void A_renderer_hands_out_its_own_copy_and_leaves_the_shared_material_alone()
    {
        var shared = new Material(ShaderCatalog.Character) { color = Color.white };
        var first = new GameObject("A", typeof(MeshFilter), typeof(MeshRenderer)).GetComponent<MeshRenderer>()!;
        var second = new GameObject("B", typeof(MeshFilter), typeof(MeshRenderer)).GetComponent<MeshRenderer>()!;
        first.sharedMaterial = shared;
        second.sharedMaterial = shared;

        // Reading material makes the renderer's copy, and the next line must reach that same copy;
        // the shared one keeps its alpha of 1 and its white.
        first.material!.SetFloat("_Alpha", 0.25f);
        first.material!.color = Color.red;
        Assert.NotSame(shared, first.material);
        Assert.Same(first.material, first.material); // one copy, not one per read
        Assert.Equal(1f, shared.GetFloat("_Alpha"));
        Assert.Equal(Color.white, shared.color);
        Assert.Same(shared, second.sharedMaterial);
    }

    /// <summary>
    /// The last row uses a shader name outside the catalog's constants and still expects _Color to
    /// be there.
    /// </summary>
    [Theory]
    [InlineData(ShaderCatalog.Character, "_RimColor", true)]
    [InlineData(ShaderCatalog.Character, "_Dissolve", true)]
    [InlineData(ShaderCatalog.Lit, "_Dissolve", false)]
    [InlineData(ShaderCatalog.Unlit, "_RimColor", false)]
    [InlineData("Legacy/Whatever", "_Color", true)]
    public void Has_property_answers_from_the_shader(string shader, string property, bool expected) =>
        Assert.Equal(expected, new Material(shader).HasProperty(property));

    [Fact]
    public void A_skia_bitmap_becomes_a_texture_with_its_top_row_last_and_straight_alpha()
    {
        using var bitmap = new SKBitmap(new SKImageInfo(2, 2, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.SetPixel(0, 0, new SKColor(255, 0, 0, 255)); // top left
        bitmap.SetPixel(1, 1, new SKColor(0, 0, 255, 128)); // bottom right, half clear
        var texture = Texture2D.FromBitmap(bitmap);
        var before = texture.version;

        // Skia counts rows from the top and the texture from the bottom, so in this 2 by 2 image
        // bitmap row 0 is read at y 1.
        Assert.Equal(new Color32(255, 0, 0, 255), texture.GetPixel32(0, 1));
        var half = texture.GetPixel32(1, 0);
        Assert.Equal((0, 0, 128), (half.r, half.g, half.a));
        // Premultiplied storage holds the blue as about 128, and dividing by the alpha brings it
        // back near 255. The range allows for rounding; a value of 128 would mean the division was
        // left out.
        Assert.InRange(half.b, 250, 255);

        texture.SetPixel(0, 0, Color.green);
        // Setting a pixel alone does not raise the version, so whoever watches the version sees
        // the edit only after Apply.
        Assert.Equal(before, texture.version);
        texture.Apply();
        Assert.True(texture.version > before);
    }
}
