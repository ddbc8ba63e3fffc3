/*
 * Carries the lobby's screen holder, which is null until other code assigns it; the display calls
 * have empty bodies.
 */
namespace Client;

/// <summary>The lobby's UI manager: its screen-state stack and top banner.</summary>
[Pending]
public class XUIMgr_Lobby
{
    public XGameObjectHolder GOHolder { get; set; }

    public void ShowStateInfo(string title) { }

    public void SetTopbannerCurrency(List<Currency> currencies) { }

    public void SetTopbannerNotiIcons(bool show) { }

    public void ShowTopBannerInfo(XLobbyStateTypes type) { }

    public XLobbyStateTypes GetLastStateType() => XLobbyStateTypes.NA;

    /// <summary>
    /// Answers false for every type, so callers take no state as queued.
    /// </summary>
    public bool IsQueuedState(XLobbyStateTypes type) => false;

    public void GoBack() { }
}
