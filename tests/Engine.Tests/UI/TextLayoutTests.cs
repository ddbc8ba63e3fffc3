/*
 * Measures text through TextLayout.Build and checks widths, line breaks and the overflow modes.
 * Expected sizes come from a first layout without limits or from LineHeightFor, not from fixed
 * numbers, so the tests do not depend on the exact metrics of a font.
 */
namespace Engine.Tests;

public class TextLayoutTests
{
    /// <summary>
    /// A limit left at 0 means none: such a layout stays on one line unless the text has breaks of
    /// its own.
    /// </summary>
    static TextLayout Lay(
        string text,
        float maxWidth = 0,
        float maxHeight = 0,
        LabelOverflow overflow = LabelOverflow.ResizeFreely,
        int maxLines = 0,
        int size = 20
    )
    {
        var layout = new TextLayout();
        layout.Build(text, new TextRequest(size, false, 0, 0, maxWidth, maxHeight, maxLines, overflow));
        return layout;
    }

    [Fact]
    public void Width_grows_with_text_and_size_scales_linearly()
    {
        var a = Lay("Hello");
        var b = Lay("Hello world");
        var big = Lay("Hello", size: 40);
        Assert.True(a.width > 20 && b.width > a.width);
        Assert.Equal(a.width * 2, big.width, 2);
        Assert.Equal(1, a.lineCount);
    }

    [Theory]
    [InlineData("안녕하세요")]
    [InlineData("你好世界")]
    [InlineData("Latin ▲▼")]
    public void Chinese_korean_and_symbols_have_real_advances(string text)
    {
        var layout = Lay(text);
        // At size 20 each character must average more than 6 units, so five Korean syllables need
        // over 30. Characters measured as zero or nearly so would fail.
        Assert.True(layout.width > text.Length * 20 * 0.3f, $"{text} measured {layout.width}");
    }

    [Fact]
    public void Wrapping_breaks_at_spaces_and_keeps_words_whole()
    {
        var one = Lay("alpha beta gamma delta");
        var wrapped = Lay("alpha beta gamma delta", maxWidth: one.width / 2, overflow: LabelOverflow.ResizeHeight);
        Assert.True(wrapped.lineCount >= 2);
        Assert.True(wrapped.width <= one.width / 2 + 0.01f);
        // A glyph at x 0 starts a line. A space there would mean that the one at the break was
        // carried over to the next line.
        foreach (var g in wrapped.glyphs)
            if (g.x == 0)
                Assert.NotEqual(' ', g.codepoint);
        Assert.Equal(wrapped.lineCount * TextLayout.LineHeightFor(20), wrapped.height, 2);
    }

    [Fact]
    public void Line_breaks_and_line_limit()
    {
        Assert.Equal(3, Lay("a\nb\nc").lineCount);
        // A Windows line end counts as one break, and its '\r' must leave no glyph behind.
        var windows = Lay("a\r\nb");
        Assert.Equal(2, windows.lineCount);
        Assert.DoesNotContain(windows.glyphs, g => g.codepoint == '\r');
        var limited = Lay("a\nb\nc", maxLines: 2);
        Assert.Equal(2, limited.lineCount);
        Assert.True(limited.clamped);
    }

    [Fact]
    public void Shrink_makes_the_font_smaller_until_the_text_fits()
    {
        var natural = Lay("A long title that will not fit");
        // With one line allowed, the text cannot wrap to fit half its natural width, so only a
        // smaller font is left.
        var shrunk = Lay(
            "A long title that will not fit",
            natural.width / 2,
            30,
            LabelOverflow.ShrinkContent,
            maxLines: 1
        );
        Assert.True(shrunk.fontSize < 20);
        Assert.True(shrunk.width <= natural.width / 2 + 0.01f);
    }

    [Fact]
    public void Clamp_drops_lines_past_the_height()
    {
        var clamped = Lay(
            "one two three four five six",
            40,
            TextLayout.LineHeightFor(20) * 2,
            LabelOverflow.ClampContent
        );
        Assert.Equal(2, clamped.lineCount);
        Assert.True(clamped.clamped);
    }
}
