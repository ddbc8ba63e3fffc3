/*
 * Checks how LocalizeHelper looks up terms and fills numbered placeholders from one
 * comma-separated string. The constructor adds two terms, one with placeholders and one blank, and
 * the tests compare the finished texts.
 */
using Engine;

namespace Client.Tests.ui;

public class LocalizeHelperTests
{
    public LocalizeHelperTests() => TermStore.Add([new("Test/Reward", "Won {0} and ${1} gold"), new("Test/Blank", "")]);

    /// <summary>
    /// A plain {n} takes the value as written, including the space after a comma, while ${n} loses
    /// its dollar sign and groups the digits: 2500 becomes 2,500. Text that is no number goes in
    /// unchanged. A placeholder without a value stays, and inserted text is not scanned again, so a
    /// value of {1} remains {1}.
    /// </summary>
    [Theory]
    [InlineData("Won {0} and ${1} gold", "1500,2500", "Won 1500 and 2,500 gold")]
    [InlineData("{0} beats {1}", "Ann, Bob", "Ann beats  Bob")]
    [InlineData("${0} / {0}", "12000", "12,000 / {0}")]
    [InlineData("{0}{0}", "x", "xx")]
    [InlineData("${0}", "many", "many")]
    [InlineData("{1} only", "a", "{1} only")]
    [InlineData("{0} says hi", "{1},later", "{1} says hi")]
    [InlineData("{01} and {0}", "z", "{01} and z")]
    public void Parameters_fill_numbered_placeholders(string text, string field, string expected) =>
        Assert.Equal(expected, LocalizeHelper.ChangeParam(text, field));

    /// <summary>
    /// A blank term counts as missing, so the caller gets the key in both cases.
    /// </summary>
    [Theory]
    [InlineData("Test/Reward", "Won {0} and ${1} gold")]
    [InlineData("Test/Missing", "Test/Missing")]
    [InlineData("Test/Blank", "Test/Blank")]
    public void Get_falls_back_to_the_key(string key, string expected) =>
        Assert.Equal(expected, LocalizeHelper.Get(key));

    [Fact]
    public void Change_param_and_get_reads_the_term_first()
    {
        Assert.Equal("Won 1 and 1,000 gold", LocalizeHelper.ChangeParamAndGet("Test/Reward", "1,1000"));
        // With no parameters the term comes back with its placeholders still in it.
        Assert.Equal("Won {0} and ${1} gold", LocalizeHelper.ChangeParamAndGet("Test/Reward", ""));
        Assert.Equal("Test/Missing", LocalizeHelper.ChangeParamAndGet("Test/Missing", "1"));
    }
}
