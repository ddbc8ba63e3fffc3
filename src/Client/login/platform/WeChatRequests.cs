using System.Collections.Specialized;

namespace Client;

/// <summary>The exchange of a WeChat authorization code for an open id and tokens.</summary>
public class XWeChatAccessTokenRequest : XHttpRequest
{
    private readonly NameValueCollection m_param = [];

    public XWeChatAccessTokenRequest(string code, string appId, string secret, string grantType)
    {
        m_param.Add("Appid", appId);
        m_param.Add("secret", secret);
        m_param.Add("code", code);
        m_param.Add("grant_type", grantType);
    }

    public override NameValueCollection Param => m_param;

    public override string GetRquestURL() => WeChatManager.OAuthHost + "/sns/oauth2/access_token";
}

/// <summary>The refresh of an expired WeChat access token.</summary>
public class XWeChatAccessTokenRefreshRequest : XHttpRequest
{
    private readonly NameValueCollection m_param = [];

    public XWeChatAccessTokenRefreshRequest()
    {
        m_param.Add("appid", WeChatManager.Instance.GetAppID());
        m_param.Add("grant_type", "refresh_token");
        m_param.Add("refresh_token", XLoginInfo.WeChatRefreshToken);
    }

    public override NameValueCollection Param => m_param;

    public override string GetRquestURL() => WeChatManager.OAuthHost + "/sns/oauth2/refresh_token";
}

/// <summary>The OAuth reply of both requests; missing texts read as empty.</summary>
public class WeChatTokenResponse
{
    public string access_token = "";
    public int expires_in;
    public string refresh_token = "";
    public string openid = "";
    public string scope = "";
    public string errcode = "";
    public string errmsg = "";
}
