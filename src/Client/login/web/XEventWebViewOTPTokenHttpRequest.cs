using System.Collections.Specialized;

namespace Client;

/// <summary>
/// The address of an event page with the one-time token that signs the player in there, and the game's web server
/// the page answers to.
/// </summary>
public class XEventWebViewOTPTokenHttpRequest : XHttpRequest
{
    public string requestURL = "";

    private readonly NameValueCollection m_RequestData = [];

    public XEventWebViewOTPTokenHttpRequest(string otpToken, string target_serverURL)
    {
        m_RequestData.Add("otpToken", otpToken ?? "");
        m_RequestData.Add("target_serverURL", target_serverURL ?? "");
    }

    public void SetRquestURL(string url) => requestURL = url ?? "";

    public override NameValueCollection Param => m_RequestData;

    public override string GetRquestURL() => requestURL;

    /// <summary>
    /// Asks the game server for a one-time token and opens the event's page with it in the event browser frame;
    /// a refused request opens nothing.
    /// </summary>
    public static void OpenEventPage(string eventLink, XWidget_WebViewScreen screen)
    {
        XNetworkManager.Instance.processor.ScheduleProcess<XNetProcess_EventWebViewOTPToken>(
            null,
            null,
            (errno, errmsg, json) =>
            {
                if (errno != ApiReturnCode.Success)
                    return;
                var token = json?["event_web_view_otp_token"]?.ToString() ?? "";
                var request = new XEventWebViewOTPTokenHttpRequest(token, XLoginInfo.WebServerUrl);
                request.SetRquestURL(eventLink);
                screen?.Show(request.GetUri());
            }
        );
    }
}
