// The "eventwebview" group of game-server commands: each class is one API and carries its path.
namespace CS;

[NetCommand("api/eventwebview/buy_event_web_view")]
public class CSNetCommand_EventWebView_Buy : CSNetCommand
{
    public override string MethodType() => "post";
}

[NetCommand("api/eventwebview/exchange_event_web_view")]
public class CSNetCommand_EventWebView_Exchange : CSNetCommand
{
    public override string MethodType() => "post";
}

[NetCommand("api/eventwebview/getotptoken")]
public class CSNetCommand_EventWebViewOTPToken : CSNetCommand;

[NetCommand("api/eventwebview/receive_event_web_view")]
public class CSNetCommand_EventWebViewReceiveReward : CSNetCommand
{
    public override string MethodType() => "post";
}

[NetCommand("api/eventwebview/verify")]
[AnonymousCommand]
public class CSNetCommand_EventWebViewVerify : CSNetCommand
{
    public override string MethodType() => "post";
}
