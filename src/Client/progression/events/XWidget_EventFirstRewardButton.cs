/*
 * Shows the state of an event's one-off rewards and runs the claim of the next one. Build keeps
 * its arguments so that the reply to a claim can call it again with the same ones, and makes a
 * fresh EventFirstRewardLogic each time. A click blocks input, marks the lobby as directing and
 * schedules the request; OnReward then rebuilds and either starts the presentation or ends at
 * once. Every route after the reply leads to EndDirection, which lifts the block and tells the
 * owner to refresh.
 */
using Newtonsoft.Json.Linq;

namespace Client;

/// <summary>
/// The one-off reward track of an event mode: the next reward, the step reached, the wins towards it, and the button
/// that takes it once the wins are there. Touches are blocked while a reward is being taken and presented.
/// </summary>
public class XWidget_EventFirstRewardButton : Behaviour
{
    public XUIAcquisitionDirection acqusitionDirection;
    public XWidget_RewardItem rewardItem;
    public GameObject rewardFrame;
    public GameObject TopInputBlockObject;
    public XWidget_Button button;
    public UITable rewardCountTable;
    public UILabel lblStepCount;
    public GameObject goComplete;
    public XWidget_ProgressBar prb;

    [NonSerialized]
    public EventGameModeInfo eventModeInfo;

    [NonSerialized]
    public System.Action onRefresh;

    [NonSerialized]
    public System.Action onShowRewardPopup;

    /// <summary>
    /// Replaced by each Build that has an event, so values read from it belong to the latest build.
    /// </summary>
    [NonSerialized]
    public EventFirstRewardLogic firstRewardLogic;

    public void Build(EventGameModeInfo eventModeInfo, System.Action onRefresh, System.Action onShowRewardPopup)
    {
        this.eventModeInfo = eventModeInfo;
        this.onRefresh = onRefresh;
        this.onShowRewardPopup = onShowRewardPopup;
        if (eventModeInfo == null)
        {
            gameObject.SetActive(false);
            return;
        }
        // A player without a clear record gets an empty one, so the track is still evaluated.
        firstRewardLogic = new EventFirstRewardLogic(
            XGlobal.MyInfo?.EventModeClearRecord ?? new EventGameModeClearRecord(),
            eventModeInfo.groupID,
            eventModeInfo.rewardGroupID,
            XGlobal.proto?.EventGameReward
        );
        goComplete?.SetActive(firstRewardLogic.IsRecieveMaxFirstConditionReward());
        // Without progress data for this event the whole button is hidden, and the labels below
        // are left untouched.
        firstRewardLogic.GetProgress(out var exists, out var step, out var steps);
        if (!exists)
        {
            gameObject.SetActive(false);
            return;
        }
        firstRewardLogic.GetExistRecievableFirstReward(out var receivable, out var shown);
        if (rewardItem != null)
        {
            // The frame is dropped only for gacha content; with no reward to show it stays on.
            rewardFrame?.SetActive(shown == null || shown.ContentType != CSContentType.gacha);
            rewardItem.Build(shown, null, "", XWidget_ContentIcon.Option.None, false, false, 0);
        }
        if (lblStepCount != null)
        {
            // A track with a single step needs no "(1/1)", so the label appears from two steps up.
            lblStepCount.gameObject.SetActive(steps > 1);
            lblStepCount.text = string.Format("({0}/{1})", step, steps);
        }
        // Laid out now and once more on the table's next update, when the step label has its new size.
        if (rewardCountTable != null)
        {
            rewardCountTable.Reposition();
            rewardCountTable.repositionNow = true;
        }
        firstRewardLogic.GetWinProgress(out var progress, out var target);
        if (prb != null)
        {
            // The cast avoids integer division and the cap keeps surplus wins from overfilling the
            // bar: 3 of 5 gives 0.6, 7 of 5 gives 1. A target of zero or less gives an empty bar
            // instead of a division by zero.
            if (prb.progressbar != null)
                prb.progressbar.value = target <= 0 ? 0f : Math.Min(1f, (float)progress / target);
            if (prb.label != null)
                prb.label.text = string.Format(
                    LocalizeHelper.Get("UI/UI_QXA_EVENTGAMEMODE_READYSCENE_ONEOFFREWARDSTATUS"),
                    progress,
                    target
                );
        }
        // Every completed build lifts the input block, which is why OnReward has to set it again
        // after rebuilding.
        TopInputBlockObject?.SetActive(false);
        button?.Build(null, OnClickGetReward, !receivable, OnShowRewardPopup);
        gameObject.SetActive(true);
    }

    public void OnClickGetReward()
    {
        if (eventModeInfo == null)
            return;
        // The block and the lobby flag go up before the request is scheduled, so touches are
        // already held back while the reply is awaited. EndDirection undoes both.
        TopInputBlockObject?.SetActive(true);
        if (XGlobal.ui?.lobby != null)
            XGlobal.ui.lobby.isDirecting = true;
        XNetworkManager.Instance?.processor?.ScheduleProcess<XNetProcess_GetEventModeFirstReward>(
            new CSNetParameters { [ApiParamKeys.EventGameModeID] = eventModeInfo.id },
            null,
            OnReward
        );
    }

    void OnReward(ApiReturnCode code, string message, JObject result)
    {
        if (code != ApiReturnCode.Success)
        {
            var text = code switch
            {
                ApiReturnCode.NotEnoughWinCondition => LocalizeHelper.Get("Code/REWARD_RECEIVE_NOT_POSSIBLE"),
                ApiReturnCode.AlreadyReceiveReward => LocalizeHelper.Get("Code/UI_PANEL_RANKINGREWARD_ALREADY_PAID"),
                _ => "",
            };
            XGlobal.ui?.common?.ShowMessageBox("", text, XMessageBoxButtons.OK);
            // On failure the block and the flag are released first, then the button is rebuilt to
            // show the current state again.
            EndDirection();
            Build(eventModeInfo, onRefresh, onShowRewardPopup);
            return;
        }
        Build(eventModeInfo, onRefresh, onShowRewardPopup);
        // The rebuild just above switched the block off; it goes back on for the presentation.
        TopInputBlockObject?.SetActive(true);
        var acquisition = result?[Netdata_Acquisitions.Key]?.ToObject<Netdata_Acquisitions>();
        // With nothing acquired, or no presenter assigned, no callback would ever come, so the
        // direction is ended here.
        if (acquisition?.contents is not { Count: > 0 } || acqusitionDirection == null)
        {
            EndDirection();
            return;
        }
        // Read after the rebuild, so the last received step comes from the logic just made and not
        // from the one that was current at the click.
        var original = firstRewardLogic.GetRewardContents(firstRewardLogic.GetLastReceiveFirstRecieveValue());
        // EndDirection is handed over as the callback, so the block and the lobby flag stay set
        // until the presenter calls it.
        acqusitionDirection.Build(acquisition, original, EndDirection);
    }

    public void EndDirection()
    {
        TopInputBlockObject?.SetActive(false);
        if (XGlobal.ui?.lobby != null)
            XGlobal.ui.lobby.isDirecting = false;
        onRefresh?.Invoke();
    }

    public void OnShowRewardPopup() => onShowRewardPopup?.Invoke();
}
