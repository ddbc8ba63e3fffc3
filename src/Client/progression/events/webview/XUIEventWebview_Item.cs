using Newtonsoft.Json.Linq;

namespace Client;

/// <summary>
/// What the rows of the event window share: the row shown, the owners' refreshes, the claim and its answer, and the
/// reward slots. Each row kind decides which control it shows and whether a claim may be sent.
/// </summary>
public abstract class XUIEventWebview_Item : UIBase
{
    public UILabel lblClearCount;
    public GameObject btnReward;
    public GameObject objComplete;
    public GameObject btnDisable;

    [NonSerialized]
    public EventWebView m_webviewItemInfo;

    [NonSerialized]
    public Action<UIEvent> m_Refresh;

    [NonSerialized]
    public Action<EventWebViewCategory1> m_TopTapRefresh;

    [NonSerialized]
    public System.Action m_PopupHide;

    protected static T Instantiate<T>(string path)
        where T : XUIEventWebview_Item
    {
        if (XAssetBundle.ResourceLoader.Load(path, false) is not GameObject template)
            return null;
        var go = Instantiate(template);
        go.SetActive(true);
        return go.GetComponent<T>();
    }

    protected void Store(
        EventWebView row,
        Action<UIEvent> refresh,
        Action<EventWebViewCategory1> topRefresh,
        System.Action popupHide
    )
    {
        m_webviewItemInfo = row;
        m_Refresh = refresh;
        m_TopTapRefresh = topRefresh;
        m_PopupHide = popupHide;
    }

    public abstract void Refresh();

    protected static Dictionary<string, EventWebViewState> States => EventWebViewRules.States;

    protected EventWebViewState State => EventWebViewRules.StateOf(States, m_webviewItemInfo);

    protected bool ControlsComplete => btnReward != null && objComplete != null && btnDisable != null;

    /// <summary>The row's description with "[BR]" as a line break.</summary>
    protected static void SetName(UILabel label, EventWebView row)
    {
        if (label != null)
            label.text = CSHelper.ReplaceCodeText(row.CompleteDesc ?? "");
    }

    protected void SetProgress(int count)
    {
        if (lblClearCount != null)
            lblClearCount.text = string.Format("{0} / {1}", count, m_webviewItemInfo.CompleteCount);
    }

    /// <summary>Every reward in its slot; the slots left over are hidden.</summary>
    protected void BuildSlots(RewardContentInfo[] slots)
    {
        var rewards = m_webviewItemInfo.Rewards;
        for (var i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            if (slot == null)
                continue;
            if (i >= rewards.Count)
            {
                slot.RewardContent?.SetActive(false);
                continue;
            }
            if (slot.Build(rewards[i]))
                slot.RewardContent?.SetActive(true);
        }
    }

    protected abstract bool CanClaim();

    /// <summary>The command this row's claim is sent with.</summary>
    protected abstract void Schedule(JObject body, NetCallback callback);

    /// <summary>
    /// A claim the row no longer allows sends nothing. When that is because the server has started the row's day or
    /// week over since the tab was built, the tab is shown again as the new period stands, with what is left to do.
    /// </summary>
    public void OnClick_Reward()
    {
        if (m_webviewItemInfo == null)
            return;
        if (!CanClaim())
        {
            if (EventWebViewRules.StartedOver(m_webviewItemInfo))
                m_Refresh?.Invoke(UIEvent.Update);
            return;
        }
        Schedule(EventWebViewRules.Body(m_webviewItemInfo), OnReward);
    }

    protected static void Schedule<TJob>(JObject body, NetCallback callback)
        where TJob : CSNetProcessBase, new() =>
        XNetworkManager.Instance?.processor?.ScheduleProcess<TJob>(new CSNetParameters(), body, callback);

    void OnReward(ApiReturnCode code, string message, JObject result)
    {
        if (code != ApiReturnCode.Success)
        {
            XUIHelper.TryResponseError(code);
            return;
        }
        ShowRewards(result);
        var category = m_webviewItemInfo.Category1;
        m_Refresh?.Invoke(UIEvent.Update);
        m_TopTapRefresh?.Invoke(category);
    }

    /// <summary>The reward box lists what the claim paid, with the mail note when any of it went to the mailbox.</summary>
    public static void ShowRewards(JObject result)
    {
        if (result?[NetData_EventWebViewReceiveReward.Key] is not JArray list)
            return;
        var contents = new List<CSContentReward>();
        var toMail = false;
        foreach (var entry in list)
        {
            var record = entry.ToObject<NetData_EventWebViewReceiveReward>();
            if (record == null)
                continue;
            toMail |= record.ToMail;
            if (record.Content != null)
                contents.Add(record.Content);
        }
        XGlobal.ui?.lobby?.ShowRewardBox(
            LocalizeHelper.Get("Code/UI_PANEL_GETTING_REWARD"),
            "",
            XMessageBoxButtons.None,
            null,
            contents,
            toMail,
            true
        );
    }

    /// <summary>The go-to button: the row's link becomes a lobby action, which runs before the window closes.</summary>
    public void OnClick_Link()
    {
        var action = XGlobal.ui?.lobby?.MoveSceneLink(m_webviewItemInfo?.Link);
        if (action == null)
            return;
        action();
        m_PopupHide?.Invoke();
    }

    protected static void Show(GameObject go, bool show)
    {
        if (go != null)
            go.SetActive(show);
    }
}
