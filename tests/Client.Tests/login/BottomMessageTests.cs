/*
 * Checks two static rules of the login base class: a text counts as Latin when it holds Latin
 * letters, and a language code tells whether such texts may show.
 */
namespace Client.Tests;

public class BottomMessageTests
{
    [Theory]
    [InlineData("正在登录", false)]
    [InlineData("Loading data", true)]
    [InlineData("", false)]
    public void Latin_letters_are_found(string text, bool latin) =>
        Assert.Equal(latin, XNetProcessLoginBase.HasLatinLetter(text));

    /// <summary>
    /// An empty language code counts as one without Latin letters, just like the Chinese, Korean
    /// and Japanese codes.
    /// </summary>
    [Theory]
    [InlineData("en-US", true)]
    [InlineData("zh-CN", false)]
    [InlineData("ko-KR", false)]
    [InlineData("ja-JP", false)]
    [InlineData("", false)]
    public void The_display_language_decides_whether_Latin_texts_show(string language, bool shows) =>
        Assert.Equal(shows, XNetProcessLoginBase.LanguageUsesLatinLetters(language));
}
