/*
 * Holds the list of modes on offer and tells the owner which one is current and whether it can be
 * played. Each Build method prepares a list and passes it to BuildCommon, which starts the swiper;
 * the swiper calls BuildPage to draw a page and BuildMode when a swipe ends. BuildMode works out
 * the lock state and calls the registered delegate, so register that before building. The friendly
 * flag lasts until ClearListMap, so call that before going from a friendly room to another list.
 */
namespace Client;

/// <summary>
/// A swipeable strip of mode pictures. Each page that comes to rest is checked against the team level and the open
/// times, and the mode, a lock text and the lock flag go to the owner.
/// </summary>
public class XWidget_ModeSelector : Behaviour
{
    public GameObject goBtnMapChange;
    public GameObject goUnlock;
    public UILabel lblUnlockLv;
    public XWidget_SwipeObject modeImageSwiper;

    [NonSerialized]
    public List<GameModeInstanceInfo> modeInfos = [];

    [NonSerialized]
    Action<GameModeInstanceInfo, string, bool> modeSelectDelegate;

    /// <summary>
    /// Lowers the required level to 1 and skips the open-time check.
    /// </summary>
    [NonSerialized]
    bool isFriendly;

    [NonSerialized]
    readonly XGameModeInstanceSorter m_GameModeInstanceSorter = new();

    public void RegisterModeSelectDelegate(Action<GameModeInstanceInfo, string, bool> action) =>
        modeSelectDelegate = action;

    public void BuildNormalOneMode(GameModeInstanceInfo mode)
    {
        modeInfos.Clear();
        BuildCommon(GetSortGameModeInfos([mode], mode.gameModeType));
    }

    /// <summary>
    /// A missing mode table gives an empty list, in which case no mode is reported.
    /// </summary>
    public void BuildAIMode() =>
        BuildCommon(
            GetSortGameModeInfos(XGlobal.proto?.gameModeInstance?.GetList(false, true) ?? [], XGameModeType.NA)
        );

    public void BuildFriendlyMode(GameModeInstanceInfo mode)
    {
        isFriendly = true;
        BuildCommon([mode]);
    }

    void BuildCommon(List<GameModeInstanceInfo> list)
    {
        // Assigned before the swiper starts, because BuildPage and BuildMode look up their index
        // in this list.
        modeInfos = list;
        if (modeImageSwiper != null)
        {
            modeImageSwiper.RegisterswipeFinishDelegate(BuildMode);
            modeImageSwiper.Init(modeInfos.Count, BuildPage);
        }
        else if (modeInfos.Count > 0)
            BuildMode(0);
        if (goBtnMapChange != null)
            goBtnMapChange.SetActive(modeInfos.Count > 1);
    }

    void BuildPage(int index, GameObject page)
    {
        // The true argument includes inactive children, so a mark on a hidden page is found too.
        var mark = page.GetComponentInChildren<XWidget_Mark>(true);
        if (mark == null || index >= modeInfos.Count)
            return;
        var mode = modeInfos[index];
        mark.Build(
            "UI_new/button_redy",
            XUIHelper.HexToColorOrWhite(mode.strBGColorHex),
            mode.strIconPath,
            Color.white
        );
    }

    /// <summary>Open times replace the level text when a page fails both.</summary>
    public void BuildMode(int index)
    {
        if (index < 0 || index >= modeInfos.Count)
            return;
        var mode = modeInfos[index];
        var lockText = string.Empty;
        var unlockLevel = isFriendly
            ? 1
            : XGameModeViewLogic.GetNormalPVPUnlockLv(mode.matchType, mode.gameModeType, XGlobal.proto?.gameConst);
        // With no player info the level counts as 0, which locks even a friendly room's level 1.
        // For example, level 7 against a required 10 is locked and the label ends in " : 10".
        var locked = (XGlobal.MyInfo?.Level ?? 0) < unlockLevel;
        SetActive(goUnlock, locked);
        if (locked)
        {
            lockText = LocalizeHelper.Get("Code/UI_PANEL_INVEN_NOT_ENOUGH_TEAMLEVEL");
            SetText(string.Format("{0} : {1}", LocalizeHelper.Get("Glossary/RequireLev"), unlockLevel));
        }
        // Friendly rooms, the quick-match entry, AI modes and ladder modes are exempt from open
        // times. A mode that passes the level check can still be locked here.
        if (
            !isFriendly
            && !XGameModeViewLogic.IsQuickMatch(mode.nID)
            && !mode.AIMode
            && !mode.IsLadder
            && IsClosedNow(mode)
        )
        {
            SetActive(goUnlock, true);
            lockText = LocalizeHelper.Get("Code/NOT_OPEN_GAME_MODE");
            SetText(lockText);
            locked = true;
        }
        // Locked modes are reported too; the owner receives the flag and the reason and decides
        // what to do with them.
        modeSelectDelegate?.Invoke(mode, lockText, locked);
    }

    /// <summary>A type with normal open-time rows is closed when none of them covers now.</summary>
    static bool IsClosedNow(GameModeInstanceInfo mode)
    {
        // Without an open-time table a mode counts as open. The check uses the server's clock, not
        // the device's.
        var open = XGlobal.proto?.GameModeOpen;
        if (open == null || open.IsAlwaysOpenMode(mode.gameModeType, false))
            return false;
        return !open.IsModeOpenTimeInfo(mode.gameModeType, XGlobal.m_Time.ServerLocalDateTime, false);
    }

    void SetText(string text)
    {
        if (lblUnlockLv != null)
            lblUnlockLv.text = text;
    }

    static void SetActive(GameObject go, bool active)
    {
        if (go != null)
            go.SetActive(active);
    }

    /// <summary>The mode of the current page; the quick-match entry becomes the recommended mode unless the origin is asked.</summary>
    public GameModeInstanceInfo GetSelectedMode(bool isOrigin)
    {
        if (modeInfos.Count == 0)
            return null;
        var index = modeImageSwiper != null ? modeImageSwiper.Index : 0;
        // An index outside the list falls back to the first mode, so null comes from this part
        // only for an empty list.
        if (index < 0 || index >= modeInfos.Count)
            index = 0;
        var mode = modeInfos[index];
        if (isOrigin || !XGameModeViewLogic.IsQuickMatch(mode.nID))
            return mode;
        // Team deathmatch stands in when no recommendation is available, for instance without a
        // Photon manager.
        var recommended =
            XPhotonManager.instance?.RecommendPVPGameMode(XGlobal.LocalData?.QuickMatchOptionData)
            ?? XGameModeType.TeamDeathMatch;
        return XPVPGameStarter.GetGameModeInstanceInfo((int)recommended, false, false);
    }

    /// <summary>
    /// Also ends the friendly state, so the next list is checked against levels and open times
    /// again.
    /// </summary>
    public void ClearListMap()
    {
        modeImageSwiper?.ItemHide();
        modeInfos.Clear();
        isFriendly = false;
    }

    public List<GameModeInstanceInfo> GetSortGameModeInfos(List<GameModeInstanceInfo> list, XGameModeType firstShown) =>
        m_GameModeInstanceSorter.GetSortGameModeInfos(list, firstShown);
}
