namespace Client;

/// <summary>
/// A game job that sends one command: "sid", then the parameters it was scheduled with. The codes it claims are
/// left to the caller's callback; every other failure gets the default handling.
/// </summary>
public abstract class XNetProcess_Command<TCommand> : XNetProcess_GameBase
    where TCommand : CSNetCommand
{
    protected virtual int[] ClaimedCodes => [];

    /// <summary>Jobs sent before login, or to anyone, carry no session.</summary>
    protected virtual bool SendsSession => true;

    public override CSNetParameters MakeNetParameters() => SendsSession ? base.MakeNetParameters() : [];

    public override Type MakeNetCommandType() => typeof(TCommand);

    public override bool HandleResponse_User() => Array.IndexOf(ClaimedCodes, (int)m_nLastErrorCode) >= 0;
}
