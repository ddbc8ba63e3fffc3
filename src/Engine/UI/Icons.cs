using Material.Icons;
using SkiaSharp;

namespace Engine;

/// <summary>Icons by name ("Icon/sword", "Icon/shield-outline"), drawn in white from the icon library's path data so widgets can tint them.</summary>
public static class Icons
{
    public const string Prefix = "Icon/";

    /// <summary>Pixel size icons are drawn at; they show sharp up to this many pixels.</summary>
    public const int PixelSize = 128;

    /// <summary>Natural size in UI units.</summary>
    public const int UnitSize = 64;

    public static UISpriteData? Find(string name)
    {
        if (!name.StartsWith(Prefix, StringComparison.OrdinalIgnoreCase))
            return null;
        var kind = Kind(name[Prefix.Length..]);
        if (kind == null)
            return null;
        var path = SKPath.ParseSvgPathData(MaterialIconDataProvider.GetData(kind.Value));
        if (path == null)
            return null;
        var bitmap = new UIBitmap(PixelSize, PixelSize);
        using (var canvas = new SKCanvas(bitmap.bitmap))
        using (var paint = new SKPaint { Color = SKColors.White, IsAntialias = true })
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(PixelSize / 24f);
            canvas.DrawPath(path, paint);
        }
        path.Dispose();
        return new UISpriteData
        {
            name = name,
            texture = bitmap,
            width = PixelSize,
            height = PixelSize,
            pixelsPerUnit = PixelSize / (float)UnitSize,
        };
    }

    /// <summary>Accepts "sword", "shield-outline", "ShieldOutline" and "shield_outline".</summary>
    public static MaterialIconKind? Kind(string name)
    {
        var plain = name.Replace("-", "").Replace("_", "").Replace(" ", "");
        return Enum.TryParse<MaterialIconKind>(plain, true, out var kind) && Enum.IsDefined(kind) ? kind : null;
    }

    public static bool Exists(string name) => Kind(name) != null;
}
