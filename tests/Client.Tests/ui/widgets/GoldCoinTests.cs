using Engine;
using SkiaSharp;

namespace Client.Tests.ui.widgets;

public class GoldCoinTests : UIFixture
{
    /// <summary>
    /// Every picture of gold is one round coin, centred, its rim darker than its lit face, so that at the purse's 26
    /// units it still reads as a coin: the two-circle glyph it had drew a disc off to the right with a loose arc beside
    /// it, and the shop's and the box contents' badges showed a white stack of banknotes.
    /// </summary>
    [Theory]
    [InlineData("UI_new/icon_gold", 1f)]
    [InlineData("UI_new/icon_gold_bg", 1f)]
    [InlineData("shop/gold", 1f)]
    [InlineData("Icons/shop/gold", 0.66f)]
    [InlineData("Icons/shop/show_icon_gold", 0.66f)]
    [InlineData("Icons/Item/gold", 0.66f)]
    [InlineData("Icons/UI_new/icon_gold", 0.66f)]
    public void Gold_is_drawn_as_a_round_coin_with_a_raised_rim(string path, float share)
    {
        XContentPictures.Register();
        var picture = UISprites.Get(path) ?? throw new Xunit.Sdk.XunitException($"nothing draws {path}");
        var bitmap = picture.texture!.bitmap;
        float size = bitmap.Width,
            r = size * share * 0.47f,
            cx = size / 2,
            cy = size / 2;
        SKColor At(float x, float y) => bitmap.GetPixel((int)x, (int)y);
        static int Light(SKColor c) => c.Red + c.Green + c.Blue;

        var left = At(cx - r * 0.8f, cy);
        var right = At(cx + r * 0.8f, cy);
        Assert.True(
            left.Alpha > 200 && right.Alpha > 200 && Math.Abs(Light(left) - Light(right)) < 40,
            $"{path}: not one disc about its middle ({left} at the left, {right} at the right)"
        );
        var face = At(cx, cy - r * 0.4f);
        var rim = At(cx, cy + r * 0.9f);
        Assert.True(
            rim.Alpha > 200 && face.Alpha > 200 && Light(rim) + 60 < Light(face),
            $"{path}: its rim ({rim}) is not darker than its face ({face}), so it reads as a flat disc"
        );
        // What the player sees is the picture in its widget's colour: the tint for the content paths, white for the badges.
        var tint = XContentPictures.Tint(path);
        float red = face.Red * tint.r,
            blue = face.Blue * tint.b;
        Assert.True(red > 180 && blue < red - 80, $"{path}: its face ({face} in {tint}) is not gold");
    }
}
