/*
 * Feeds WeChatManager canned OAuth replies and SDK answers and checks the reported completion and
 * the stored tokens. The constructor empties the global login state and records completions in a
 * list, so a test can see both their content and their number. Dispose empties that state again
 * before it releases the save folder.
 */
using CS;
using Engine;

namespace Client.Tests;

[Collection("net")]
public sealed class WeChatSignInTests : IDisposable
{
    private readonly TempSaveFolder m_folder = new();
    private readonly WeChatManager m_manager = new();
    private readonly List<(bool result, string errCode)> m_completions = [];

    public WeChatSignInTests()
    {
        XCredentialVault.Forget();
        XLoginInfo.ClearInMemory();
        m_manager.OnCompleteCallback = (result, errCode) => m_completions.Add((result, errCode));
    }

    public void Dispose()
    {
        XLoginInfo.ClearInMemory();
        XCredentialVault.Forget();
        m_folder.Dispose();
    }

    /// <summary>
    /// The error code is the reply's own errcode when there is one, "9999" when a 200 reply holds
    /// no object, and empty when the HTTP status itself failed.
    /// </summary>
    [Theory]
    [InlineData(200, "{\"openid\":\"OID\",\"access_token\":\"AT\",\"refresh_token\":\"RT\"}", true, "")]
    [InlineData(200, "{\"errcode\":\"40029\",\"errmsg\":\"invalid code\"}", false, "40029")]
    [InlineData(200, "", false, "9999")]
    [InlineData(200, "null", false, "9999")]
    [InlineData(500, "", false, "")]
    public void The_OAuth_reply_completes_once_and_keeps_tokens_only_on_success(
        int status,
        string body,
        bool expected,
        string errCode
    )
    {
        // Seeded so that an empty id afterwards proves it was cleared, not merely never set.
        XLoginInfo.WeChatOpenID = "old";
        m_manager.OnRequestFinished("", new XHttpResponse(status, body));
        Assert.Equal([(expected, errCode)], m_completions);
        // The callback is dropped once used, so a later reply cannot complete the same login
        // twice.
        Assert.Null(m_manager.OnCompleteCallback);
        Assert.Equal(expected ? "OID" : "", XLoginInfo.WeChatOpenID);
        Assert.Equal(expected ? "RT" : "", XLoginInfo.WeChatRefreshToken);
    }

    [Theory]
    [InlineData("{\"errCode\":\"-2\"}")]
    [InlineData("not json at all")]
    public void A_refused_or_unreadable_sdk_answer_forgets_the_login_and_reports_failure(string answer)
    {
        XLoginInfo.WeChatOpenID = "old";
        m_manager.OnLoginResult(answer);
        Assert.Equal([(false, "")], m_completions);
        Assert.Equal("", XLoginInfo.WeChatOpenID);
    }

    [Fact]
    public void The_code_exchange_asks_with_a_capital_Appid_and_the_refresh_with_appid()
    {
        Assert.StartsWith("Appid=", new XWeChatAccessTokenRequest("c", "wx1", "s", "authorization_code").GetBodyData());
        Assert.StartsWith("appid=", new XWeChatAccessTokenRefreshRequest().GetBodyData());
    }
}
