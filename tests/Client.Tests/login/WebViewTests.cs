/*
 * Covers the web view's address templates, its bottom margin, its page history and the token
 * request's query. The template tests set the server address and session id in global login info,
 * because ReplaceUrlFormat reads them from there. The field initialisers save both values before a
 * test runs, and Dispose restores them and empties the list of extra link hosts.
 */
using CS;
using Engine;

namespace Client.Tests;

[Collection("net")]
public sealed class WebViewTests : IDisposable
{
    private readonly string m_server = XLoginInfo.WebServerUrl;
    private readonly string m_sid = XLoginInfo.SID;

    public void Dispose()
    {
        XLoginInfo.WebServerUrl = m_server;
        XLoginInfo.SID = m_sid;
        DeploymentSettings.Set("web_link_hosts", "");
    }

    [Theory]
    [InlineData("https://game.example.com/", "game.example.com")]
    [InlineData("http://10.0.0.5:8080/", "10.0.0.5:8080")]
    [InlineData("http://host.test", "host.test")]
    public void The_server_placeholder_is_the_bare_host(string server, string host) =>
        Assert.Equal(host, WebURL.ServerHost(server));

    [Fact]
    public void Templates_fill_their_placeholders_and_keep_the_rest()
    {
        XLoginInfo.WebServerUrl = "https://game.example.com/";
        XLoginInfo.SID = "s-123";
        Assert.Equal("https://news.example.org/list", WebURL.ReplaceUrlFormat("https://news.example.org/list"));
        Assert.Equal(
            "https://game.example.com/event?sid=s-123",
            WebURL.ReplaceUrlFormat("https://[server]/event?sid=[sessionid]")
        );
    }

    [Fact]
    public void The_session_goes_only_to_our_own_hosts()
    {
        XLoginInfo.WebServerUrl = "https://game.example.com/";
        XLoginInfo.SID = "s-123";
        // For a foreign host the placeholder is replaced by nothing, so neither the session nor
        // the raw marker remains in the address.
        Assert.Equal("https://evil.example/?sid=", WebURL.ReplaceUrlFormat("https://evil.example/?sid=[sessionid]"));
        // Listing a host in this setting makes it count as our own, and the session is then filled
        // in.
        DeploymentSettings.Set("web_link_hosts", "events.example.net");
        Assert.Equal(
            "https://events.example.net/?sid=s-123",
            WebURL.ReplaceUrlFormat("https://events.example.net/?sid=[sessionid]")
        );
    }

    /// <summary>
    /// On a screen 1080 high, 100 units become 150 device pixels, a scale of 1.5.
    /// </summary>
    [Fact]
    public void The_event_frame_leaves_room_for_its_bar_in_device_pixels() =>
        Assert.Equal(150, XWidget_WebViewScreen.BottomMargin(1080, 100));

    [Fact]
    public void A_view_walks_its_history_and_back_is_closed_on_the_first_page()
    {
        var go = new GameObject("view");
        try
        {
            var view = go.AddComponent<WebViewObject>();
            view.Init(null, false);
            view.LoadURL("https://a.example/");
            view.SetVisibility(true);
            Assert.False(view.CanGoBack());
            view.LoadURL("https://b.example/");
            view.GoBack();
            Assert.Equal("https://a.example/", view.url);
            Assert.True(view.CanGoForward());
            // Loading a page after going back discards the forward entry, here b.example.
            view.LoadURL("https://c.example/");
            Assert.False(view.CanGoForward());
            view.EvaluateJS("window.location.reload()");
            // Three loads, one step back and one reload make five; the history checks add nothing.
            Assert.Equal(5, view.presentedCount);
        }
        finally
        {
            EngineObject.DestroyImmediate(go);
        }
    }

    [Fact]
    public void The_token_hand_over_escapes_its_query()
    {
        var request = new XEventWebViewOTPTokenHttpRequest("a b&c", "https://game.example.com/");
        request.SetRquestURL("https://events.example.net/page");
        // The match stops after "a" because the space that follows must be escaped; the last
        // assertion checks that the raw token is absent.
        Assert.StartsWith("https://events.example.net/page?otpToken=a", request.GetUri());
        Assert.Contains("&target_serverURL=https", request.GetUri());
        Assert.DoesNotContain("a b&c", request.GetUri());
    }
}
