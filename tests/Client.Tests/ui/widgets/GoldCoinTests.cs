using Engine;

namespace Client.Tests.ui.widgets;

public class GoldCoinTests : UIFixture
{
    /// <summary>
    /// Every picture of gold is one round coin, centred in its square, its rim darker than its lit face, so that at
    /// the purse's 26 units it still reads as a coin: the two-circle glyph it had drew a disc off to the right with a
    /// loose arc beside it.
    /// </summary>
    [Theory]
    [InlineData("UI_new/icon_gold")]
    [InlineData("UI_new/icon_gold_bg")]
    [InlineData("shop/gold")]
    public void Gold_is_drawn_as_a_round_coin_with_a_raised_rim(string path)
    {
        XContentPictures.Register();
        var picture = UISprites.Get(path) ?? throw new Xunit.Sdk.XunitException($"nothing draws {path}");
        var bitmap = picture.texture!.bitmap;
        int size = bitmap.Width,
            mid = size / 2;
        var left = bitmap.GetPixel(size / 10, mid);
        var right = bitmap.GetPixel(size - 1 - size / 10, mid);
        Assert.True(
            left.Alpha > 200 && right.Alpha > 200,
            $"{path}: not a disc filling its square (alpha {left.Alpha} at the left, {right.Alpha} at the right)"
        );
        Assert.True(bitmap.GetPixel(2, 2).Alpha == 0, $"{path}: its corner is painted, so it is no disc");
        static int Light(SkiaSharp.SKColor c) => c.Red + c.Green + c.Blue;
        var face = bitmap.GetPixel(mid, size * 3 / 10);
        var rim = bitmap.GetPixel(mid, size - 1 - size / 10);
        Assert.True(
            Light(rim) + 60 < Light(face),
            $"{path}: its rim ({rim}) is not darker than its face ({face}), so it reads as a flat disc"
        );
        Assert.Equal(XContentPictures.Tint("UI_new/icon_gold"), XContentPictures.Tint(path));
    }
}
