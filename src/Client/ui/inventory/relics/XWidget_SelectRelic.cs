/*
 * Shows one quick slot as a choice and reports touches to its owner by slot index. Build sets the
 * lock, then the picture, then blanks the slot if it is locked or its relic is unknown, and
 * finally marks the selection. The owner later moves the check mark with one of the two refresh
 * methods. The daily slot's ribbon and countdown are added after Build, which hides them.
 */
namespace Client;

/// <summary>One quick slot offered before a match: the relic skill's picture, lock, check mark and, last, the daily ribbon.</summary>
public class XWidget_SelectRelic : Behaviour
{
    public UI2DSprite sprSkillIcon;
    public GameObject goLock;
    public GameObject goHighlight;
    public GameObject goCheckMark;
    public GameObject goDisable;
    public GameObject goBG;
    public GameObject goDailyRelicBG;
    public GameObject freeRelicRibbon;
    public UILabel lblRemainTime;
    public XUISound sound;

    [NonSerialized]
    public bool m_isSelect;

    [NonSerialized]
    public bool m_isEnable = true;

    [NonSerialized]
    public bool m_isLock;

    [NonSerialized]
    public int m_relicID;

    [NonSerialized]
    public int m_relicIndex;

    [NonSerialized]
    Action<int> m_onClick;

    protected override void Awake()
    {
        Show(goCheckMark, false);
        Show(goHighlight, false);
        Show(goDisable, false);
        m_isSelect = false;
        m_isEnable = true;
        m_isLock = false;
    }

    public void Build(int index, int selectRelicIndex, int relicID, Action<int> onClick)
    {
        Show(lblRemainTime != null ? lblRemainTime.gameObject : null, false);
        Show(freeRelicRibbon, false);
        m_onClick = onClick;
        m_relicID = relicID;
        BuildLock();
        // Sets m_isEnable, which the test below reads together with the lock, so both calls must
        // come before it.
        BuildSkillInfo(relicID);
        if (m_isLock || !m_isEnable)
            SetNullRelic();
        m_relicIndex = index;
        // The highest index, max_slot_count - 1, is the daily slot and gets its own background;
        // the two backgrounds exclude each other.
        Show(goBG, index < RelicLogic.max_slot_count - 1);
        Show(goDailyRelicBG, index >= RelicLogic.max_slot_count - 1);
        // An empty slot cannot be selected: index 2 with selected index 2 but relic 0 gives false.
        m_isSelect = selectRelicIndex != -1 && index == selectRelicIndex && relicID >= 1;
        ShowCheckMark(m_isSelect);
    }

    /// <summary>Locks below the team level that opens relics; only creation clears the flag again.</summary>
    public void BuildLock()
    {
        // Missing user data counts as level 0, which locks the slot whenever the required level is
        // above 0.
        if ((XGlobal.MyInfo?.Level ?? 0) < GetOpenRelicLevel())
            m_isLock = true;
        Show(goLock, m_isLock);
    }

    public void BuildSkillInfo(int relicID)
    {
        m_isEnable = true;
        Show(goDisable, false);
        var table = XGlobal.proto?.Relic;
        // An id without a table entry disables the slot, and OnClick then ignores touches until a
        // later call finds a known relic.
        if (table == null || !table.ContainsKey(relicID))
        {
            m_isEnable = false;
            return;
        }
        var icon = table[relicID][0].m_icon;
        if (string.IsNullOrEmpty(icon) || sprSkillIcon == null)
            return;
        sprSkillIcon.gameObject.SetActive(true);
        XUIRelicItem.FitPicture(sprSkillIcon, XGlobal.spriteLoader?.LoadInPool(icon));
    }

    public static int GetOpenRelicLevel()
    {
        if (XGlobal.proto?.gameConst is { } consts && consts.TryGetValue(Constant.key.open_relic_page, out int level))
            return level;
        // The fallback of 0 locks nobody, since no level from 0 up is below it.
        Debug.LogError("not gameConst key || open relic level");
        return 0;
    }

    public void ShowCheckMark(bool isShow)
    {
        Show(goCheckMark, isShow);
        Show(goHighlight, isShow);
    }

    /// <summary>
    /// Matches by slot position, while RefreshSelectRelic matches by relic id; in both, -1 means
    /// that nothing is selected.
    /// </summary>
    public void RefreshSelectRelicIndex(int selectRelicIndex)
    {
        m_isSelect = selectRelicIndex != -1 && selectRelicIndex == m_relicIndex;
        ShowCheckMark(m_isSelect);
    }

    public void RefreshSelectRelic(int selectRelicID)
    {
        m_isSelect = selectRelicID != -1 && selectRelicID == m_relicID;
        ShowCheckMark(m_isSelect);
    }

    public void ShowDisable(bool isShow) => Show(goDisable, isShow);

    public void SetNullRelic()
    {
        if (sprSkillIcon != null)
            sprSkillIcon.gameObject.SetActive(false);
        Show(goDisable, true);
        ShowCheckMark(false);
    }

    /// <summary>
    /// Call it after Build, which hides both the time label and the ribbon.
    /// </summary>
    public void ShowFreeRotationRelicUI()
    {
        CalculateRelicRemainTime();
        ShowFreeRelicRibbon();
    }

    public void CalculateRelicRemainTime()
    {
        Show(lblRemainTime != null ? lblRemainTime.gameObject : null, true);
        // Stops the countdown of an earlier call, so that repeated calls do not leave several
        // timers writing the same label.
        StopAllCoroutines();
        StartCoroutine(RelicDailyTimer.Repeat(RefreshDailyBoxResetTime));
    }

    public void ShowFreeRelicRibbon() => Show(freeRelicRibbon, true);

    public void RefreshDailyBoxResetTime() => RelicDailyTimer.Write(lblRemainTime);

    public void OnClick()
    {
        if (!m_isEnable)
            return;
        // Only the flag flips here; the check mark stays as it is until the owner answers the
        // callback with a refresh.
        m_isSelect = !m_isSelect;
        SetSound(m_isSelect, true);
        m_onClick?.Invoke(m_relicIndex);
    }

    public void SetSound(bool isChecked, bool isEnable)
    {
        if (sound != null)
            sound.type = isEnable ? XUISound.UISound.UIButtonTouch : XUISound.UISound.None;
    }

    /// <summary>
    /// The countdown does not resume when the object is enabled again; CalculateRelicRemainTime has
    /// to be called anew.
    /// </summary>
    protected override void OnDisable() => StopAllCoroutines();

    static void Show(GameObject go, bool show)
    {
        if (go != null)
            go.SetActive(show);
    }
}
