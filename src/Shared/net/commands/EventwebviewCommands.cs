// The "eventwebview" group of game-server commands: each class is one API and carries its path.
using Newtonsoft.Json;

namespace CS;

/// <summary>The body of the web-view event commands: the event row and its kind.</summary>
public class EventWebViewRequestData
{
    [JsonProperty("id")]
    public int Id;

    [JsonProperty("evnetType")]
    public EventWebViewType EventType;
}

[NetCommand("api/eventwebview/buy_event_web_view")]
public class CSNetCommand_EventWebView_Buy : CSNetCommand
{
    public override string MethodType() => "post";

    public class RequestData : EventWebViewRequestData;
}

[NetCommand("api/eventwebview/exchange_event_web_view")]
public class CSNetCommand_EventWebView_Exchange : CSNetCommand
{
    public override string MethodType() => "post";

    public class RequestData : EventWebViewRequestData;
}

[NetCommand("api/eventwebview/getotptoken")]
public class CSNetCommand_EventWebViewOTPToken : CSNetCommand;

[NetCommand("api/eventwebview/receive_event_web_view")]
public class CSNetCommand_EventWebViewReceiveReward : CSNetCommand
{
    public override string MethodType() => "post";

    public class RequestData : EventWebViewRequestData;
}

/// <summary>Sent by the event web page: it trades the one-time token and its signature for the account id.</summary>
[NetCommand("api/eventwebview/verify")]
[AnonymousCommand]
public class CSNetCommand_EventWebViewVerify : CSNetCommand
{
    public const string Key = "EventWebViewVerify";

    public override string MethodType() => "post";

    public class RequestData
    {
        [JsonProperty("opt_token")]
        public string OptToken;

        [JsonProperty("sign")]
        public string sign;
    }

    public class ResponseDataBase
    {
        [JsonProperty("result_status")]
        public string ResultStatus = nameof(ApiReturnCode.Success);
    }

    public class ResponseData : ResponseDataBase
    {
        [JsonProperty("result_data")]
        public ResultData Data = new();
    }

    public class ResultData
    {
        [JsonProperty("aid")]
        public string AId;
    }
}

/// <summary>One web-view event reward as a claim reports it.</summary>
public class NetData_EventWebViewReceiveReward
{
    public const string Key = "EventWebViewReceiveReward";

    public CSContentReward Content;
    public bool ToMail;
}

/// <summary>What a beginner-week claim gave.</summary>
public class NetData_EventNewUserSevenDaysReceiveReward
{
    public const string Key = "EventNewUserSevenDaysReceiveReward";

    public List<CSContentReward> Contents = [];
    public bool ToMail;
}
