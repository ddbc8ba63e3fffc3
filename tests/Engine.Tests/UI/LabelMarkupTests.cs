/*
 * Checks how label markup becomes printed text plus colour runs, and how colour tags are read and
 * written. Runs count characters of the printed text, not of the marked-up one, and follow each
 * other without gaps.
 */
namespace Engine.Tests;

public class LabelMarkupTests
{
    // Each row: marked-up text, printed text, runs as "start:length:RRGGBBAA|-" joined by spaces.
    [Theory]
    [InlineData("plain", "plain", "0:5:-")]
    [InlineData("[FF0000]red[-] rest", "red rest", "0:3:FF0000FF 3:5:-")]
    [InlineData("[ff8800]lower case", "lower case", "0:10:FF8800FF")]
    [InlineData("[00FF0080]half", "half", "0:4:00FF0080")]
    [InlineData("[FF0000]a[00FF00]b[-]c[-]d", "abcd", "0:1:FF0000FF 1:1:00FF00FF 2:1:FF0000FF 3:1:-")]
    [InlineData("unclosed [FFEB04]to the end", "unclosed to the end", "0:9:- 9:10:FFEB04FF")]
    [InlineData("stray[-] close", "stray close", "0:5:- 5:6:-")]
    [InlineData("[b]bold[/b] [x] [12345] [GGGGGG]", "[b]bold[/b] [x] [12345] [GGGGGG]", "0:32:-")]
    [InlineData("[FF0000]", "", "")]
    [InlineData("[", "[", "0:1:-")]
    public void Markup_splits_printed_text_into_colour_runs(string text, string printed, string runs)
    {
        // Colours nest: in "[FF0000]a[00FF00]b[-]c[-]d" the first close returns to red for c and
        // the second to no colour for d. A stray close prints nothing but still starts a new run,
        // and brackets that hold no valid colour stay as text.
        var list = new List<MarkupRun>();
        Assert.Equal(printed, LabelMarkup.Parse(text, list));
        var shown = new List<string>();
        foreach (var r in list)
            shown.Add(
                $"{r.start}:{r.length}:{(r.color is { } c ? $"{c.Red:X2}{c.Green:X2}{c.Blue:X2}{c.Alpha:X2}" : "-")}"
            );
        Assert.Equal(runs, string.Join(' ', shown));
    }

    [Fact]
    public void Null_text_prints_nothing() => Assert.Equal("", LabelMarkup.Strip(null));

    [Theory]
    [InlineData("[FFEB04]", true, 0xFF, 0xEB, 0x04, 0xFF)]
    [InlineData("ff6c00", true, 0xFF, 0x6C, 0x00, 0xFF)]
    [InlineData("[00FF0080]", true, 0x00, 0xFF, 0x00, 0x80)]
    [InlineData("[-]", false, 0, 0, 0, 0)]
    [InlineData("[GG0000]", false, 0, 0, 0, 0)]
    public void Colour_tags_read_back_and_encode_upper_case(string text, bool ok, int r, int g, int b, int a)
    {
        Assert.Equal(ok, LabelMarkup.TryParseColor(text, out var color));
        if (!ok)
            return;
        Color32 c = color;
        Assert.Equal((r, g, b, a), (c.r, c.g, c.b, c.a));
        // Encoding drops the alpha: [00FF0080] is read with alpha 0x80 but written back as
        // [00FF00].
        Assert.Equal($"[{r:X2}{g:X2}{b:X2}]", LabelMarkup.EncodeColor(color));
    }
}
