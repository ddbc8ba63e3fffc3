/*
 * Fills one growth-fund reward row and shows one of three controls for it. Create instantiates the
 * prefab and hands over to Build, which stores the row and callbacks before Refresh, since Refresh
 * depends on them. Refresh then redraws name, rewards and controls, and leaves the choice of
 * control to the static ChooseControl, which works from its arguments alone.
 */
namespace Client;

/// <summary>A reward row of a growth fund: greyed until its goal is reached and the fund is bought, then claim, then done.</summary>
public class XUIEventWebview_Item_GrowFund : XUIEventWebview_Item
{
    public const string prefabName = "Prefab/UI/Lobby/EventWebview/EventWebview_Item_GrowFund";

    public UILabel lblName;
    public RewardContentInfo[] rewardContentInfo = [];

    public static XUIEventWebview_Item_GrowFund Create(
        EventWebView row,
        Action<UIEvent> refresh,
        Action<EventWebViewCategory1> topRefresh
    )
    {
        var item = Instantiate<XUIEventWebview_Item_GrowFund>(prefabName);
        item?.Build(row, refresh, topRefresh);
        return item;
    }

    public void Build(EventWebView row, Action<UIEvent> refresh, Action<EventWebViewCategory1> topRefresh)
    {
        Store(row, refresh, topRefresh, null);
        Refresh();
    }

    public override void Refresh()
    {
        SetName(lblName, m_webviewItemInfo);
        BuildSlots(rewardContentInfo);
        SetControls();
    }

    public enum Control
    {
        Disabled,
        Claim,
        Done,
    }

    public static Control ChooseControl(Dictionary<string, EventWebViewState> states, EventWebView row, bool fundBought)
    {
        var state = EventWebViewRules.StateOf(states, row);
        if (states == null || state == null)
            return Control.Disabled;
        // Tested before the goal and the purchase, so a reward already received stays done
        // whatever those two say.
        if (state.IsReceive)
            return Control.Done;
        // With a CompleteCount of 5, a count of 5 gives Claim once the fund is bought and Disabled
        // before that; a count of 4 gives Disabled either way.
        return state.Count >= row.CompleteCount && fundBought ? Control.Claim : Control.Disabled;
    }

    void SetControls()
    {
        if (!ControlsComplete)
            return;
        // The purchase is looked up by the row's Category2, so the rows of one fund share the
        // answer, while count and receipt belong to the single row.
        var bought = EventWebViewRules.IsFundBought(States, m_webviewItemInfo.Category2);
        var control = ChooseControl(States, m_webviewItemInfo, bought);
        Show(btnDisable, control == Control.Disabled);
        Show(btnReward, control == Control.Claim);
        Show(objComplete, control == Control.Done);
        SetProgress(State?.Count ?? 0);
    }

    protected override bool CanClaim() => true;

    protected override void Schedule(Newtonsoft.Json.Linq.JObject body, NetCallback callback) =>
        Schedule<XNetProcess_EventWebViewReceiveReward>(body, callback);

    public void ShowToolTip(int idx)
    {
        if (idx >= 0 && idx < rewardContentInfo.Length)
            rewardContentInfo[idx]?.ShowToolTip();
    }
}
