using Engine;

namespace Client.Tests.ui.widgets;

public class ContentPictureTintTests : UIFixture
{
    /// <summary>
    /// A currency picture a screen's template draws itself (a price's coin, a bonus row's mark) is drawn in the
    /// currency's own colour, as the pictures the game sets by code are: left untinted, the gold coin came out pale
    /// grey beside the gold coins of every other screen.
    /// </summary>
    [Fact]
    public void Every_templates_currency_picture_wears_the_currencys_colour()
    {
        var folder = Path.Combine(ContentRoot.Path, "Prefab", "UI");
        var wrong = new List<string>();
        foreach (
            var file in Directory.GetFiles(folder, "*.yaml", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
        )
        {
            if (!File.ReadAllText(file).Contains("UI_new/icon_", StringComparison.Ordinal))
                continue;
            var path = Path.ChangeExtension(Path.GetRelativePath(ContentRoot.Path, file), null).Replace('\\', '/');
            var template = Templates.Load(path);
            if (template == null)
                continue;
            foreach (var sprite in template.GetComponentsInChildren<UI2DSprite>(true))
            {
                if (sprite.spriteName is not { } name || !XContentPictures.Has(name))
                    continue;
                var tint = XContentPictures.Tint(name);
                var c = sprite.color;
                if (
                    MathF.Abs(c.r - tint.r) > 0.05f
                    || MathF.Abs(c.g - tint.g) > 0.05f
                    || MathF.Abs(c.b - tint.b) > 0.05f
                )
                    wrong.Add($"{path}: {sprite.name} draws {name} in {c}");
            }
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }
}
