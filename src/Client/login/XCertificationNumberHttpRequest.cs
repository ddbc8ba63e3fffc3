using System.Collections.Specialized;

namespace Client;

/// <summary>Asks the publisher's SDK server to send an SMS certification code to a phone number.</summary>
public class XCertificationNumberHttpRequest : XHttpRequest
{
    public const string Path = "/user/sendVcode";

    private readonly NameValueCollection m_param = [];

    public XCertificationNumberHttpRequest(string phoneNumber) => m_param.Add("username", phoneNumber ?? "");

    /// <summary>The SDK server's address is a deployment setting; without it the request cannot be sent.</summary>
    public static string Host => DeploymentSettings.Get("sorvell_sdk_host", "");

    public override NameValueCollection Param => m_param;

    public override string GetRquestURL() => Host.TrimEnd('/') + Path;

    /// <summary>The reply: "00" sent, "01" refused for the device; anything else is shown with the failure.</summary>
    public class ResponseData
    {
        public string state = "9999";
    }
}
