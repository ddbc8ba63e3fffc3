namespace Client;

/// <summary>
/// A background job: no loading window and no default handling. Its caller's callback hears every code; a
/// time-out or a retry is only logged, as the next scheduled request asks again.
/// </summary>
public abstract class XNetProcess_Quiet<TCommand> : XNetProcessBase
    where TCommand : CSNetCommand
{
    /// <summary>Sent to anyone, before or after login, without the session.</summary>
    protected virtual bool SendsSession => true;

    public override Type MakeNetCommandType() => typeof(TCommand);

    public override CSNetParameters MakeNetParameters() =>
        SendsSession ? new() { { ApiParamKeys.SessionId, XLoginInfo.SID } } : [];

    public override bool HandleResponse_User() => true;

    public override void OnTimeout() =>
        CSLog.Warning(GetType().Name + " Timedout. (name={0}, TimeoutSeconds={1})", Name, TimeoutSeconds);

    public override void RetryProcess() => CSLog.Warning(GetType().Name + " RetryProcess. (name={0})", Name);
}
