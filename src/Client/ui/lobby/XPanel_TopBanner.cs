namespace Client;

/// <summary>The lobby's top bar.</summary>
[Pending]
public class XPanel_TopBanner : Behaviour
{
    public void ShowStateInfo(string name) { }

    public void Show(XMyInfo me, CSProtoInfoManager_TeamLevel teamLevels) => gameObject.SetActive(true);

    /// <summary>Refreshes the chat badge.</summary>
    public void OnUpdateChatNew() { }

    public void ShowTopBannerInfo(bool showTeamInfo) { }

    public void SetCurrency(List<Currency> currencies) { }

    public void SetNotiIcons(bool show) { }

    public void RefreshMailBadge() { }

    public void Pause(bool pause) { }

    /// <summary>Raises the chat icon above the match-waiting panel, or puts it back.</summary>
    public void SetChatIconDepth(bool aboveWaiting) { }
}
