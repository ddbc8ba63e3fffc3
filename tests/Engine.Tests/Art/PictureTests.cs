using SkiaSharp;

namespace Engine.Tests;

public class PictureTests
{
    public static TheoryData<string> AllLoadingPictures()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(ArtTestContent.Root, "Texture", "Loading"), "*.yaml"))
            data.Add(Path.GetFileNameWithoutExtension(file));
        return data;
    }

    /// <summary>
    /// The loading screen asks a picture for several sprites and shows the first two side by side: they must be the
    /// left and the right half of one painted texture, and the heroes must be in it, not only the sky.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllLoadingPictures))]
    public void Loading_picture_gives_its_two_halves_with_heroes_painted(string name)
    {
        var path = "Texture/Loading/" + name;
        var halves = Resources.Load<Sprite[]>(path)!;
        Assert.Equal(2, halves.Length);
        var texture = (Texture2D)halves[0].texture;
        Assert.Same(texture, halves[1].texture);
        Assert.Equal((1280, 720), (texture.width, texture.height));
        Assert.Equal((0f, 640f), (halves[0].rect.x, halves[0].rect.width));
        Assert.Equal((640f, 640f), (halves[1].rect.x, halves[1].rect.width));
        Assert.Same(texture, Resources.Load<Sprite>(path)!.texture);

        // Heroes stand in the middle band; their lit colours are far from the dim gradient behind them.
        var bright = 0;
        for (var y = 200; y < 520; y += 6)
        for (var x = 300; x < 980; x += 6)
        {
            var p = texture.GetPixel32(x, y);
            if (p.r + p.g + p.b > 330)
                bright++;
        }
        Assert.True(bright > 150, $"only {bright} bright samples: no hero painted");

        using var bitmap = new SKBitmap(new SKImageInfo(1280, 720, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        var raw = texture.GetRawTextureData();
        for (var y = 0; y < 720; y++)
            System.Runtime.InteropServices.Marshal.Copy(
                raw,
                (719 - y) * 1280 * 4,
                bitmap.GetPixels() + y * 1280 * 4,
                1280 * 4
            );
        ArtPreview.Write(bitmap, Path.Combine(ArtTestContent.PreviewDir(), $"picture_{name}.png"));
    }
}
