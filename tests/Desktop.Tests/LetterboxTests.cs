using Desktop;

namespace Desktop.Tests;

public class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720, 1f)]
    [InlineData(2560, 1440, 0, 0, 2560, 1440, 2f)]
    [InlineData(1920, 1200, 0, 60, 1920, 1080, 1.5f)] // taller: bars above and below
    [InlineData(1000, 400, 144, 0, 711, 400, 0.5555556f)] // wider: bars left and right
    [InlineData(1366, 768, 0, 0, 1365, 768, 1.0666667f)] // nearly 16:9: the height limits, no bar wider than a pixel
    [InlineData(0, 720, 0, 0, 0, 0, 0f)] // minimised
    public void Fits_the_largest_centred_16_by_9_area(int w, int h, int x, int y, int fw, int fh, float scale)
    {
        var box = Letterbox.Fit(w, h);
        Assert.Equal((x, y, fw, fh), (box.x, box.y, box.width, box.height));
        Assert.Equal(scale, box.scale, 4);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1000, 400)]
    [InlineData(1920, 1200)]
    public void Design_units_and_pixels_convert_both_ways(int w, int h)
    {
        var box = Letterbox.Fit(w, h);
        var (cx, cy) = box.ToPixels(0f, 0f);
        Assert.Equal(w / 2f, cx, 0);
        Assert.Equal(h / 2f, cy, 0);
        // The top-left corner of the design area is (-640, 360), y up.
        var (px, py) = box.ToPixels(-640f, 360f);
        Assert.Equal(box.x, px, 0);
        Assert.Equal(box.y, py, 0);
        var (ux, uy) = box.ToDesign(px + 10f, py + 20f);
        Assert.Equal(-640f + 10f / box.scale, ux, 2);
        Assert.Equal(360f - 20f / box.scale, uy, 2);
    }
}
