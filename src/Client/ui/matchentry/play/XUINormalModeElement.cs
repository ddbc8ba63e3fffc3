/*
 * Fills a menu element for one normal mode and colours its speed bars by how many rooms that mode
 * has. Awake reads the two room limits, Init stores the mode and its levels and draws the name,
 * mark and ribbon, and Refresh redoes the bars and the lock for a player level. Init ends in
 * Refresh, so a later change of level needs only Refresh. A change in the room list redraws the
 * bars alone, from the mode that Init stored.
 */
namespace Client;

/// <summary>
/// One normal mode as a menu element: its name, mark and ribbon, and three bars that tell how quickly a match is
/// found, from the number of rooms of the mode the room service lists.
/// </summary>
public class XUINormalModeElement : XUIModeElementBase
{
    static readonly Color32 Slow = new(255, 0, 0, 255);
    static readonly Color32 Medium = new(255, 128, 0, 255);
    static readonly Color32 Fast = new(0, 255, 38, 255);
    const int LitBars = 3;

    public GameObject goEffect;
    public XWidget_Libbon libbon;
    public UILabel lblModeName;
    public XWidget_Mark modeMark;
    public List<UISprite> sprSpeeds = [];

    [NonSerialized]
    GameModeInstanceInfo m_modeInstanceInfo;

    [NonSerialized]
    int m_unlockNeedLv;

    [NonSerialized]
    public int roomCheckMin;

    [NonSerialized]
    public int roomCheckMax = 1;

    /// <summary>
    /// Until Init sets a real level, int.MaxValue keeps IsHideLevel false for any lower level.
    /// </summary>
    [NonSerialized]
    public int hideLevel = int.MaxValue;

    protected override void Awake()
    {
        var gameConst = XGlobal.proto?.gameConst;
        // Set before the early return, so the bars work without the constants table: no rooms then
        // light two bars (0 is not below 0 but is below 1), and one room or more lights three.
        roomCheckMin = 0;
        roomCheckMax = 1;
        if (gameConst == null)
            return;
        if (gameConst.TryGetValue(Constant.key.room_count_condition_min, out int min))
            roomCheckMin = min;
        if (gameConst.TryGetValue(Constant.key.room_count_condition_max, out int max))
            roomCheckMax = max;
    }

    /// <summary>
    /// A null mode is allowed: the type becomes NA, the mark and ribbon stay as they are, and the
    /// bars are hidden.
    /// </summary>
    public void Init(GameModeInstanceInfo mode, string nameKey, int unlockLevel, int playerLevel, int hide)
    {
        hideLevel = hide;
        m_modeInstanceInfo = mode;
        modeType = mode?.gameModeType ?? XGameModeType.NA;
        m_unlockNeedLv = unlockLevel;
        if (lblModeName != null)
            lblModeName.text = LocalizeHelper.Get(nameKey);
        if (mode != null)
        {
            modeMark?.Build(
                mode.strBGPath,
                XUIHelper.HexToColorOrWhite(mode.strBGColorHex),
                mode.strIconPath,
                Color.white
            );
            libbon.Set(mode.ribbonType);
        }
        Refresh(playerLevel);
    }

    public void Refresh(int playerLevel)
    {
        BuildMatchingSpeed(m_modeInstanceInfo);
        IsEnable = playerLevel >= m_unlockNeedLv;
        RefreshEnable(m_unlockNeedLv);
        // Reaching hideLevel shuts the element again although the unlock level is met. With unlock
        // 10 and hide 20, level 15 is enabled and level 20 is disabled; the level text is emptied
        // because no missing level is the cause.
        if (!IsEnable || !IsHideLevel(playerLevel))
            return;
        IsEnable = false;
        SetDisable(true);
        if (requireTeamLev != null)
            requireTeamLev.text = "";
    }

    /// <summary>
    /// Tests the unlock level alone; the bars and hideLevel are left to Refresh.
    /// </summary>
    public void BuildLock(int level)
    {
        IsEnable = level >= m_unlockNeedLv;
        RefreshEnable(m_unlockNeedLv);
    }

    public bool IsHideLevel(int playerLevel) => playerLevel >= hideLevel;

    public void SetActiveEffect(bool active)
    {
        if (goEffect != null)
            goEffect.SetActive(active);
    }

    public void BuildMatchingSpeed(GameModeInstanceInfo mode)
    {
        if (sprSpeeds is not { Count: > 0 })
            return;
        var show = mode != null && mode.gameModeType != XGameModeType.NA;
        var lit = 0;
        Color color = Color.white;
        if (show)
        {
            // A missing room service counts as no rooms. With limits of 5 and 20, 4 rooms light
            // one bar in Slow, 5 to 19 light two in Medium, and 20 or more light three in Fast.
            var rooms = XPhotonManager.instance?.GetModeTotalRoomCount(mode.matchType, mode.gameModeType) ?? 0;
            (lit, color) =
                rooms < roomCheckMin ? (1, Slow)
                : rooms < roomCheckMax ? (2, Medium)
                : (LitBars, Fast);
        }
        // Bars past the lit count turn white but stay visible; they are hidden only when there is
        // no mode to show.
        for (var i = 0; i < sprSpeeds.Count; i++)
        {
            var bar = sprSpeeds[i];
            if (bar == null)
                continue;
            bar.gameObject.SetActive(show);
            bar.color = i < lit ? color : Color.white;
        }
    }

    /// <summary>Sent by name to every screen whenever the room service's list changes.</summary>
    public void OnPlayingPlayerCountChanged() => BuildMatchingSpeed(m_modeInstanceInfo);
}
