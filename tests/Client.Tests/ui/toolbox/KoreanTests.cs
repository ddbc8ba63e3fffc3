/*
 * Checks how Korean.ReplaceJosa settles paired particle markers in a text, one case per row.
 */
namespace Client.Tests.ui.toolbox;

public class KoreanTests
{
    /// <summary>
    /// The character just before the marker decides: 집 takes 으로, but 울, ending in ㄹ, takes 로, and a
    /// closing bracket gets the vowel form.
    /// </summary>
    [Theory]
    [InlineData("\uCC45(을)를", "\uCC45을")]
    [InlineData("\uACFC(을)를", "\uACFC를")]
    [InlineData("\uC6B8(으)로", "\uC6B8로")]
    [InlineData("\uC6B8(이)가", "\uC6B8이")]
    [InlineData("\uC9D1(으)로", "\uC9D1으로")]
    [InlineData("Mira(이)가", "Mira가")]
    [InlineData("7(이)가", "7가")]
    [InlineData("(은)는 시작", "은 시작")]
    [InlineData("\uACFC(와)과 \uCC45(와)과", "\uACFC와 \uCC45과")]
    [InlineData("[FFC93C]\uCC45[-](이)라", "[FFC93C]\uCC45[-]라")]
    [InlineData("no markers", "no markers")]
    public void Each_marker_takes_the_form_its_preceding_syllable_needs(string text, string expected) =>
        Assert.Equal(expected, Korean.ReplaceJosa(text));
}
