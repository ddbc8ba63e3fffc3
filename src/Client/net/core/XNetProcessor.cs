using Newtonsoft.Json.Linq;

namespace Client;

/// <summary>
/// The client's job queue: a game job without loading delay shows the loading window as soon as it is queued. A
/// lobby or match request asked without a live session (a screen, timer or answer of a game that signed out) is
/// refused without a word, and one that still waits when its session ends is dropped, never sent under the next. A
/// job the player asked for is never dropped for the same one sent on its own.
/// </summary>
public class XNetProcessor : CSNetProcessor
{
    public override void ScheduleProcess(
        CSNetProcessBase process,
        CSNetParameters param,
        JObject postBody,
        NetCallback callback
    )
    {
        if (process is XNetProcessBase { NeedsSession: true } job)
        {
            if (!XLoginInfo.HasLiveSession)
            {
                CSLog.Debug("NetProcess {0} not sent: no one is signed in", process.Name);
                return;
            }
            job.TakeSession();
        }
        base.ScheduleProcess(process, param, postBody, callback);
    }

    protected override void OnAddProcess(CSNetProcessBase process)
    {
        if (process is XNetProcess_GameBase { showLoadingIcon: true, networkLoadingPanelDelay: <= 0f })
            XGlobal.ui?.common.ShowLoading(true, false);
    }

    /// <summary>
    /// A job the player did not ask for fails quietly when the server is away: it cannot stand for the same job asked
    /// by the player, who must hear that the server cannot be reached, so his is sent after it.
    /// </summary>
    protected override bool StandsFor(CSNetProcessBase queued, CSNetProcessBase added) =>
        !(queued is XNetProcess_GameBase { Unasked: true } && added is XNetProcess_GameBase { Unasked: false });

    protected override bool MayStart(CSNetProcessBase process)
    {
        if (process.SessionEpoch == CSNetCommand.NoSession || XLoginInfo.IsLiveSession(process.SessionEpoch))
            return true;
        // The loading window it opened when it was queued would otherwise wait for it for ever.
        process.OnWorkFinish();
        return false;
    }
}
