/*
 * Checks how AbuseFilter masks forbidden words and judges player and room names, then how user
 * summaries and initial values convert. Each filter test builds its own filter from just the words
 * it needs, so results do not depend on a shared word list.
 */
using CS;

namespace Shared.Tests;

[Collection("log")]
public class SocialTests
{
    private static AbuseFilter Filter(params string[] words)
    {
        var f = new AbuseFilter();
        foreach (var w in words)
            f.add_abuse_word(w);
        return f;
    }

    /// <summary>
    /// Matching ignores case and skips punctuation and digits between letters, and the skipped
    /// characters are masked too. Five dots in a gap still match, six do not. A dot before the word
    /// stays as it is.
    /// </summary>
    [Theory]
    [InlineData("xA.b-Cy", "x*****y")]
    [InlineData("a......bc", "a......bc")]
    [InlineData("a.....bc", "********")]
    [InlineData(".abc", ".***")]
    [InlineData("a1b1c", "*****")]
    [InlineData("ABC", "***")]
    public void Forbidden_words_are_masked_through_punctuation(string text, string masked) =>
        Assert.Equal(masked, Filter("abc").filtering(text));

    [Fact]
    public void The_longest_word_at_a_position_wins()
    {
        var f = Filter("ab", "abcd");
        // The longer word fails at x, so the match falls back to ab and masks two characters only.
        Assert.Equal("**cx", f.filtering("abcx"));
        Assert.Equal("****", f.filtering("abcd"));
        Assert.True(Filter("BAD").is_valid("good") && !Filter("BAD").is_valid("so bad"));
        Assert.False(new AbuseFilter().add_abuse_word(new string('a', 257)));
    }

    /// <summary>
    /// Rules run in order. "a b c d" and a leading space fail the space rule first; "a b" passes
    /// it, but its one inner space then counts as a special character.
    /// </summary>
    [Theory]
    [InlineData("a b c d", ApiReturnCode.Name_space)]
    [InlineData(" ab", ApiReturnCode.Name_space)]
    [InlineData("a b", ApiReturnCode.Name_special)]
    [InlineData("a-b", ApiReturnCode.Name_special)]
    [InlineData("", ApiReturnCode.UnknownError)]
    [InlineData("badguy", ApiReturnCode.Name_disallowed)]
    [InlineData("영웅king", ApiReturnCode.Success)]
    public void Names_are_checked_in_order(string name, ApiReturnCode code) =>
        Assert.Equal(code, Filter("bad").check(name));

    [Fact]
    public void Room_names_need_text_and_clean_words()
    {
        var f = Filter("bad");
        Assert.Equal(ApiReturnCode.UnknownError, f.CheckForMatchingRoomName(""));
        Assert.Equal(ApiReturnCode.Success, f.CheckForMatchingRoomName("fun room"));
        // Room names may hold spaces and punctuation, so the dots are not refused themselves, but
        // the word is still found through them.
        Assert.Equal(ApiReturnCode.Name_disallowed, f.CheckForMatchingRoomName("b.a.d room"));
    }

    [Fact]
    public void Summaries_convert_and_report_login()
    {
        var meta = new UserMetaData
        {
            AccountId = "a1",
            IsLogin = true,
            Level = 4,
        };
        var friend = meta.ToFriend();
        Assert.Equal(("a1", true, 0), (friend.AccountId, friend.IsLogin, friend.FriendPointCooltime));
        Assert.True(new UserMetaData2 { LastLogoutTime = DateTime.UtcNow.AddMinutes(-10) }.IsLogin);
        Assert.False(new UserMetaData2 { LastLogoutTime = DateTime.UtcNow.AddMinutes(-2) }.IsLogin);
        Assert.Equal(12, new UserIntialsProperty { value = "12" }.ToInt());
        // An unset value converts to 0 and does not throw.
        Assert.Equal(0, new UserIntialsProperty().ToInt());
    }
}
