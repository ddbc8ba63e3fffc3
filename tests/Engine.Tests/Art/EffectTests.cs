/*
 * Builds effect meshes and number glyphs without a scene and checks their size, colour and fade.
 * EffectFiles makes one case per effect file, and Blue is passed in as the caster's colour. The
 * last test paints chosen effects and a number with ArtPreview, requires a minimum of covered
 * pixels, and saves the tiles as one sheet.
 */
using Num = System.Numerics;

namespace Engine.Tests;

public class EffectTests
{
    static readonly Num.Vector4 Blue = new(0.18f, 0.39f, 0.85f, 1f);

    public static TheoryData<string> EffectFiles()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(ArtTestContent.Root, "Effects"), "*.yaml"))
            data.Add(Path.GetFileNameWithoutExtension(file));
        return data;
    }

    [Theory]
    [MemberData(nameof(EffectFiles))]
    public void Effect_builds_a_visible_mesh_that_fades_by_its_end(string name)
    {
        var effect = ArtTestContent.Library().Effect(name)!;
        var mesh = EffectMeshes.Build(effect, Blue);
        // A trail takes its shape from the movement of its object, so its built mesh must be
        // empty.
        if (effect.kind == EffectKind.Trail)
            Assert.Equal(0, mesh.vertexCount);
        else
        {
            Assert.True(mesh.triangleCount > 0);
            // One vertex above half alpha is enough. These are the mesh's own alphas; the fade
            // over time comes separately from At.
            var opaque = false;
            foreach (var c in mesh.colors)
            {
                Assert.InRange(c.W, 0f, 1f);
                opaque |= c.W > 0.5f;
            }
            Assert.True(opaque, "nothing in the effect is strongly visible");
        }
        // At takes the share of life gone by, from 0 to 1, and gives the alpha second.
        var (_, startAlpha) = effect.At(0f);
        var (_, endAlpha) = effect.At(1f);
        Assert.True(startAlpha > 0.5f);
        // Orbs are exempt from the fade, so they may still be visible at the end.
        Assert.True(effect.kind == EffectKind.Orb || endAlpha < 0.05f, "a short effect must fade out by its end");
    }

    [Fact]
    public void Hero_coloured_effect_takes_the_caster_colour_and_fixed_ones_keep_theirs()
    {
        var lib = ArtTestContent.Library();
        Assert.Equal(Blue, lib.Effect("Slash")!.Tint(Blue));
        Assert.NotEqual(Blue, lib.Effect("Spark")!.Tint(Blue));
    }

    [Fact]
    public void Numbers_draw_one_glyph_per_digit()
    {
        var one = new MeshData();
        // The same digit is repeated because different digits may need different numbers of
        // triangles; only then must three glyphs be exactly three times one.
        Digits.Build(one, "8", 1f, Num.Vector4.One);
        var three = new MeshData();
        Digits.Build(three, "888", 1f, Num.Vector4.One);
        Assert.Equal(one.triangleCount * 3, three.triangleCount);
        // The middle of the bounds must lie at x = 0, so a number stays centred however many
        // digits it has.
        var (min, max) = three.Bounds();
        Assert.Equal(0f, (min.X + max.X) / 2f, 3);
    }

    /// <summary>Every effect covers a fair part of its frame seen from the match camera; the sheet is for looking at.</summary>
    [Fact]
    public void Effects_show_from_the_match_camera()
    {
        var lib = ArtTestContent.Library();
        var tiles = new List<SkiaSharp.SKBitmap>();
        foreach (var name in new[] { "Slash", "SlashHeavy", "Projectile", "Spark", "AreaRing" })
        {
            var view = new ArtPreview(260, 220)
            {
                eye = new Num.Vector3(2.5f, 3.2f, -3.5f),
                target = Num.Vector3.Zero,
                fov = 50f,
            };
            // Unlit, so the vertex colours and alpha are painted as they are and the sun does not
            // alter them.
            view.Add(EffectMeshes.Build(lib.Effect(name)!, Blue), Num.Matrix4x4.Identity, unlit: true);
            var tile = view.Render();
            // Measured before Sheet is called, since that disposes the tiles. The tile has 57,200
            // pixels, so 500 is just under one percent.
            Assert.True(view.Coverage(tile) > 500, $"{name} covers {view.Coverage(tile)} pixels");
            tiles.Add(tile);
        }
        // Looks straight along z from the negative side. The painter skips facets turned away, so
        // the digits show only if they face that way.
        var pop = new ArtPreview(260, 220)
        {
            eye = new Num.Vector3(0, 0, -3f),
            target = Num.Vector3.Zero,
            fov = 50f,
        };
        var digits = new MeshData();
        Digits.Build(digits, "1250", 0.5f, new Num.Vector4(1, 0.85f, 0.3f, 1));
        pop.Add(digits, Num.Matrix4x4.Identity);
        var popTile = pop.Render();
        Assert.True(pop.Coverage(popTile) > 2000);
        tiles.Add(popTile);
        ArtPreview.Sheet(tiles, Path.Combine(ArtTestContent.PreviewDir(), "effects.png"));
    }
}
