/*
 * Draws one quest row and picks its control from the player's state for that row. Create
 * instantiates the prefab, and Build stores the row and callbacks before the first Refresh, which
 * depends on them. ChooseControl decides between link, claim and done, and ShowControl turns that
 * choice into visible objects, adding the greyed case.
 */
namespace Client;

/// <summary>A quest row of the regular-quest tab: go there, claim, done, or greyed when there is nowhere to go.</summary>
public class XUIEventWebview_Item_RegularQuest : XUIEventWebview_Item
{
    public const string prefabName = "Prefab/UI/Lobby/EventWebview/EventWebview_Item_RegularQuest";

    public UILabel lblName;
    public GameObject btnLink;
    public RewardContentInfo[] rewardContentInfo = [];

    public static XUIEventWebview_Item_RegularQuest Create(
        EventWebView row,
        Action<UIEvent> refresh,
        Action<EventWebViewCategory1> topRefresh,
        System.Action popupHide
    )
    {
        var item = Instantiate<XUIEventWebview_Item_RegularQuest>(prefabName);
        item?.Build(row, refresh, topRefresh, popupHide);
        return item;
    }

    public void Build(
        EventWebView row,
        Action<UIEvent> refresh,
        Action<EventWebViewCategory1> topRefresh,
        System.Action popupHide
    )
    {
        Store(row, refresh, topRefresh, popupHide);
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
        Link,
        Claim,
        Done,
    }

    public static Control ChooseControl(Dictionary<string, EventWebViewState> states, EventWebView row)
    {
        var state = EventWebViewRules.StateOf(states, row);
        // A quest without a state counts as not yet completed, so it gets the same choice as one
        // that is short of its goal.
        if (states == null || state == null)
            return Control.Link;
        if (state.IsReceive)
            return Control.Done;
        // With a CompleteCount of 3, a count of 2 gives Link and a count of 3 gives Claim; a
        // received quest has already left as Done above, whatever its count.
        return state.Count < row.CompleteCount ? Control.Link : Control.Claim;
    }

    void SetControls()
    {
        if (!ControlsComplete || btnLink == null)
            return;
        var control = ChooseControl(States, m_webviewItemInfo);
        ShowControl(control == Control.Claim, control == Control.Done, control == Control.Link);
        SetProgress(State?.Count ?? 0);
    }

    /// <summary>A go-to choice without a link shows the greyed button instead.</summary>
    protected void ShowControl(bool claim, bool done, bool link)
    {
        // One of the four objects ends up visible for each result of ChooseControl: when Link is
        // chosen but the row's Link is null, btnLink goes off and btnDisable comes on in its
        // place.
        var linkShown = link && m_webviewItemInfo.Link != null;
        Show(btnReward, claim);
        Show(objComplete, done);
        Show(btnLink, linkShown);
        Show(btnDisable, !claim && !done && !linkShown);
    }

    /// <summary>
    /// A missing state does not match the pattern, so a claim needs a state that exists and is not
    /// yet received.
    /// </summary>
    protected override bool CanClaim() => State is { IsReceive: false };

    protected override void Schedule(Newtonsoft.Json.Linq.JObject body, NetCallback callback) =>
        Schedule<XNetProcess_EventWebViewReceiveReward>(body, callback);

    public void ShowToolTip(int idx)
    {
        if (idx >= 0 && idx < rewardContentInfo.Length)
            rewardContentInfo[idx]?.ShowToolTip();
    }
}
