/*
 * Builds the floor's geometry from its node and reports the half-size that the rest of the map is
 * measured by. Build checks the settings, lays thin grout strips along the tile lines, then sets
 * one raised stone in each grid cell. Hash varies shade, height and lean from the cell's indices
 * alone, so the same settings give the same floor each time.
 */
using Num = System.Numerics;

namespace Engine;

/// <summary>
/// The patterned floor: raised stone tiles over a darker grout, coloured by a pattern and a gentle per-tile
/// variation so that no two neighbours look pasted.
/// </summary>
public static class MapFloor
{
    public static void Build(MeshBuilder b, ArtNode n, Func<string, ArtNode, Num.Vector4> color, out Num.Vector2 extent)
    {
        n.OnlyKeys("size", "tile", "pattern", "colors", "grout", "every", "jitter", "gap");
        var size = n["size"].Floats(2);
        if (size[0] <= 0 || size[1] <= 0 || size[0] > 400 || size[1] > 400)
            throw n["size"].Error("floor size is [x, z], each above 0 and at most 400");
        // Half-sizes, as the floor is centred on the origin: size [40, 30] gives (20, 15).
        extent = new Num.Vector2(size[0] / 2f, size[1] / 2f);
        var tile = n.Float("tile", 1.5f);
        // Together with the size limit this caps the grid at 1600 tiles a side.
        if (tile < 0.25f)
            throw n["tile"].Error("tiles must be at least 0.25 across");
        var gap = n.Float("gap", 0.06f);
        var jitter = n.Float("jitter", 0.06f);
        // At least 1, since the ring and diamond patterns divide by it.
        var every = Math.Max(1, n.Int("every", 3));
        var colorList = n["colors"].Items();
        if (colorList.Count == 0)
            throw n["colors"].Error("the floor needs at least one colour");
        var colors = new Num.Vector4[colorList.Count];
        for (var i = 0; i < colors.Length; i++)
            colors[i] = color(colorList[i].Text(), colorList[i]);
        var pattern = n.Text("pattern", "checker").ToLowerInvariant();
        if (pattern is not ("checker" or "rings" or "diamond" or "plain"))
            throw n["pattern"].Error($"unknown pattern '{pattern}' (checker, rings, diamond, plain)");

        b.color = n.TryGet("grout", out var grout) ? color(grout.Text(), grout) : ArtColor.Scale(colors[0], 0.55f);
        // Grout only in the joints: nothing lies under the stones, so no pixel of the floor is drawn twice.
        var half = gap / 2f;
        // The small allowance keeps the last strip when repeated adding of tile drifts just past
        // the edge.
        for (var x = -extent.X; x <= extent.X + 1e-3f; x += tile)
            b.Quad(
                new Num.Vector3(x - half, 0.005f, -extent.Y),
                new Num.Vector3(x + half, 0.005f, -extent.Y),
                new Num.Vector3(x + half, 0.005f, extent.Y),
                new Num.Vector3(x - half, 0.005f, extent.Y),
                Num.Vector3.UnitY
            );
        for (var z = -extent.Y; z <= extent.Y + 1e-3f; z += tile)
            b.Quad(
                new Num.Vector3(-extent.X, 0.005f, z - half),
                new Num.Vector3(extent.X, 0.005f, z - half),
                new Num.Vector3(extent.X, 0.005f, z + half),
                new Num.Vector3(-extent.X, 0.005f, z + half),
                Num.Vector3.UnitY
            );
        // Rounds up so a part tile still fills the edge: size 10 with tile 4 gives 3 tiles, the
        // last cut to run from 3 to 5.
        var nx = (int)MathF.Ceiling(size[0] / tile);
        var nz = (int)MathF.Ceiling(size[1] / tile);
        for (var ix = 0; ix < nx; ix++)
        for (var iz = 0; iz < nz; iz++)
        {
            var x0 = -extent.X + ix * tile;
            var z0 = -extent.Y + iz * tile;
            var x1 = MathF.Min(x0 + tile, extent.X);
            var z1 = MathF.Min(z0 + tile, extent.Y);
            // Tile index measured from the centre so patterns stay symmetric.
            var cx = ix - (nx - 1) / 2f;
            var cz = iz - (nz - 1) / 2f;
            // Gives 0 or 1, so only the first two colours are used. With rings and every at 3, a
            // tile 4.5 from the centre gives 1.5, cut to 1.
            var which = pattern switch
            {
                "checker" => (ix + iz) % 2,
                "rings" => (int)(MathF.Max(MathF.Abs(cx), MathF.Abs(cz)) / every) % 2,
                "diamond" => (int)((MathF.Abs(cx) + MathF.Abs(cz)) / every) % 2,
                _ => 0,
            };
            var h = Hash(ix, iz);
            // With a single colour, index 1 falls back to 0.
            var baseColor = colors[Math.Min(which, colors.Length - 1) % colors.Length];
            // A jitter of 0.06 scales the colour by 0.94 to 1.06.
            b.color = ArtColor.Scale(baseColor, 1f - jitter + 2f * jitter * h);
            var y = 0.03f + 0.015f * Hash(iz, ix);
            var g = gap / 2f;
            // Tops lean by a hair at one corner, so the flat shading catches each stone differently.
            var lean = 0.012f * (Hash(ix + 7, iz + 3) - 0.5f);
            // Two opposite corners move by equal and opposite amounts, so the top stays flat. The
            // lowest corner is 0.03 - 0.006 = 0.024, still above the grout at 0.005.
            b.Quad(
                new Num.Vector3(x0 + g, y, z0 + g),
                new Num.Vector3(x1 - g, y + lean, z0 + g),
                new Num.Vector3(x1 - g, y, z1 - g),
                new Num.Vector3(x0 + g, y - lean, z1 - g),
                Num.Vector3.UnitY
            );
        }
    }

    /// <summary>A stable value in 0..1 for a grid cell.</summary>
    public static float Hash(int a, int b)
    {
        // The products may overflow and wrap, which does no harm here. Different multipliers let
        // (a, b) and (b, a) give different values, which Build uses to set height apart from
        // shade.
        var h = (uint)(a * 73856093) ^ (uint)(b * 19349663);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        // Keeps the low 16 bits, into which the shifts above have folded higher ones. Both ends
        // can occur: cell (0, 0) gives exactly 0.
        return (h & 0xFFFF) / 65535f;
    }
}
