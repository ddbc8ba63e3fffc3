namespace Client;

/// <summary>
/// Asks for the full state of one part of the player's data; the reply's blocks are applied like any other.
/// Only the job's own failure code gets its message; any other goes to the default handling.
/// </summary>
public abstract class XNetProcess_SyncBase : XNetProcess_GameBase
{
    protected abstract ApiReturnCode FailureCode { get; }

    protected abstract string FailureMessage { get; }

    /// <summary>The scheduled parameters only tell duplicates apart; the request carries the session alone.</summary>
    protected override bool SendsScheduledParameters => false;

    public override bool HandleResponse_User()
    {
        if (m_nLastErrorCode != FailureCode)
            return false;
        XGlobal.ui?.common.ShowMessageBox("Error", FailureMessage, XMessageBoxButtons.OK, null, null);
        return true;
    }
}
