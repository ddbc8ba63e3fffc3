/*
 * Tests FontAssets.Parse, which turns a short YAML document into a font, and how labels pick a
 * face from such fonts. The label test needs DejaVu Sans to be available to the engine.
 */
namespace Engine.Tests;

public class FontAssetTests
{
    [Fact]
    public void A_font_document_names_its_families_style_and_size()
    {
        var font = FontAssets.Parse(
            "family: [Not Installed Face, DejaVu Sans]\nstyle: BoldAndItalic\nsize: 48\n",
            "fonts/combo"
        );
        // The name is the last part of the path given.
        Assert.Equal("combo", font.name);
        Assert.True(font.isDynamic);
        Assert.Equal(["Not Installed Face", "DejaVu Sans"], font.dynamicFont!.fontNames);
        Assert.Equal(FontStyle.BoldAndItalic, font.dynamicFontStyle);
        Assert.Equal(48, font.defaultSize);

        // A family may be a single name as well as a list.
        var bitmap = FontAssets.Parse("family: DejaVu Sans\ndynamic: false\n", "fonts/digits");
        Assert.False(bitmap.isDynamic);
        Assert.Equal("DejaVu Sans", bitmap.family);
    }

    /// <summary>
    /// In order: no family, an unknown key, an unknown style and a size that is not a number.
    /// </summary>
    [Theory]
    [InlineData("style: Bold\n")]
    [InlineData("family: DejaVu Sans\nweight: 700\n")]
    [InlineData("family: DejaVu Sans\nstyle: Heavy\n")]
    [InlineData("family: DejaVu Sans\nsize: big\n")]
    public void A_document_that_names_no_family_or_an_unknown_setting_is_refused(string yaml) =>
        Assert.Throws<FormatException>(() => FontAssets.Parse(yaml, "fonts/bad"));

    [Fact]
    public void A_label_draws_with_the_first_installed_family_and_falls_back_to_the_main_face()
    {
        Assert.Equal("DejaVu Sans", Fonts.Main(false, ["Not Installed Face", "DejaVu Sans"]).FamilyName);
        // When no listed family is installed, the result is the same face object as when none is
        // asked for.
        Assert.Same(Fonts.Main(false), Fonts.Main(false, ["Not Installed Face"]));
        var label = new GameObject("l").AddComponent<UILabel>();
        label.overflowMethod = LabelOverflow.ResizeFreely;
        label.text = "1234567890";
        var plain = label.printedSize.x;
        label.trueTypeFont = new Font("DejaVu Sans");
        // A changed text width is the evidence that the new face is really used for layout.
        Assert.NotEqual(plain, label.printedSize.x);
        label.bitmapFont = new UIFont("digits") { family = "DejaVu Sans" };
        // Setting a bitmap font clears the TrueType one, while setting ambigiousFont to null
        // leaves the bitmap font in place.
        Assert.Null(label.trueTypeFont);
        label.ambigiousFont = null;
        Assert.NotNull(label.bitmapFont);
    }
}
