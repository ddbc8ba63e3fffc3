/*
 * Draws one exchange row by weighing how many of an item the player holds against the quantity a
 * trade costs. The caller supplies the held count through Create; Build stores it with the row and
 * callbacks before Refresh uses them for the label, its colour and the control. ChooseControl
 * looks at the used-up trades first and the held count second. Claims go out through an exchange
 * process of their own instead of the quest reward one.
 */
namespace Client;

/// <summary>
/// An exchange row: so many of an item for a reward. It can be traded once enough are held and it is done once its
/// trades are used up.
/// </summary>
public class XUIEventWebview_Item_RegularQuest_Exchange : XUIEventWebview_Item
{
    public const string prefabName = "Prefab/UI/Lobby/EventWebview/EventWebview_Item_RegularQuest_Exchange";

    public static readonly Color ShortColor = new(0.94f, 0.28f, 0.31f, 1f);

    public GameObject btnLink;
    public ContentInfo exchangeItem = new();
    public ContentInfo rewardItem = new();

    /// <summary>
    /// Held count as given to Build. Refresh reads this copy and does not count again, so a changed
    /// holding shows only after a new Build or a newly created row.
    /// </summary>
    [NonSerialized]
    public int m_TotalBiscuitCount;

    public static XUIEventWebview_Item_RegularQuest_Exchange Create(
        EventWebView row,
        int held,
        Action<UIEvent> refresh,
        Action<EventWebViewCategory1> topRefresh,
        System.Action popupHide
    )
    {
        var item = Instantiate<XUIEventWebview_Item_RegularQuest_Exchange>(prefabName);
        item?.Build(row, held, refresh, topRefresh, popupHide);
        return item;
    }

    public void Build(
        EventWebView row,
        int held,
        Action<UIEvent> refresh,
        Action<EventWebViewCategory1> topRefresh,
        System.Action popupHide
    )
    {
        Store(row, refresh, topRefresh, popupHide);
        m_TotalBiscuitCount = held;
        Refresh();
    }

    public override void Refresh()
    {
        var row = m_webviewItemInfo;
        if (exchangeItem.Build(new CSContent(CSContentType.item, row.ExchangeItemId, row.ExchangeQuantity)))
        {
            // Replaces the plain count with held and needed: 3 held of 10 reads "3/10" in
            // ShortColor, while 10 or more turns white. It runs only when the slot was built.
            exchangeItem.lblRewardCount.text = string.Format("{0}/{1}", m_TotalBiscuitCount, row.ExchangeQuantity);
            exchangeItem.lblRewardCount.color = m_TotalBiscuitCount < row.ExchangeQuantity ? ShortColor : Color.white;
        }
        rewardItem.Build(new CSContent(row.ContentType1, row.ContentId1, row.ContentCount1));
        SetControls();
    }

    public enum Control
    {
        Link,
        Claim,
        Done,
    }

    /// <summary>The row does not look at the received flag: its trade count alone says when it is done.</summary>
    public static Control ChooseControl(Dictionary<string, EventWebViewState> states, EventWebView row, int held)
    {
        var state = EventWebViewRules.StateOf(states, row);
        if (states == null)
            return Control.Link;
        // A missing state passes on as no trades made, unlike missing states as a whole, which
        // give Link above.
        if (state != null && state.Count >= row.CompleteCount)
            return Control.Done;
        // With a CompleteCount of 5 and a quantity of 10, holding 10 after 2 trades gives Claim
        // and holding 9 gives Link; after 5 trades the row is Done even with 50 held.
        return held < row.ExchangeQuantity ? Control.Link : Control.Claim;
    }

    void SetControls()
    {
        if (!ControlsComplete || btnLink == null)
            return;
        var control = ChooseControl(States, m_webviewItemInfo, m_TotalBiscuitCount);
        var linkShown = control == Control.Link && m_webviewItemInfo.Link != null;
        Show(btnReward, control == Control.Claim);
        Show(objComplete, control == Control.Done);
        Show(btnLink, linkShown);
        Show(btnDisable, control != Control.Claim && control != Control.Done && !linkShown);
        SetProgress(State?.Count ?? 0);
    }

    /// <summary>
    /// A missing state is accepted here, in line with ChooseControl, which offers a trade before
    /// the row has any state.
    /// </summary>
    protected override bool CanClaim() => State is not { IsReceive: true };

    protected override void Schedule(Newtonsoft.Json.Linq.JObject body, NetCallback callback) =>
        Schedule<XNetProcess_EventWebView_Exchange>(body, callback);

    public void OnClick_ToolTip_ExchangeItem() => exchangeItem.ShowToolTip();

    public void OnClick_ToolTip_RewardItem() => rewardItem.ShowToolTip();
}
