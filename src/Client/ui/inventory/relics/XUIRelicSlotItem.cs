/*
 * Draws one entry of the player's RelicQuickSlot and turns clicks into callbacks. Build stores the
 * callbacks and blanks the slot; RefreshSlotItem then binds the index, and until it has done so
 * m_index is -1 and clicks are ignored. The slot of the day also needs SetLastSlot for its
 * decorations and CalculateRelicRemainTime for its countdown, which runs as a coroutine until the
 * slot is blanked or disabled.
 */
namespace Client;

/// <summary>One quick slot of the relic screen; the last one holds the relic of the day and shows its time left.</summary>
public class XUIRelicSlotItem : Behaviour
{
    public UI2DSprite sprIcon;
    public GameObject goSprLock;
    public GameObject goSprArrow;
    public TweenPosition arrowTween;
    public GameObject blockBg;
    public UIWidget bgType;
    public UILabel lblLevel;
    public UILabel lblRemainTime;
    public GameObject DailyRelicBG;
    public GameObject freeRelicRibbon;

    [NonSerialized]
    public int m_index = -1;

    [NonSerialized]
    public Action<int> selSlotIndex;

    [NonSerialized]
    public System.Action setSlotAction;

    [NonSerialized]
    public Action<int> changeSlot;

    public GameObject Object => gameObject;

    public bool IsArrowShown => goSprArrow != null && goSprArrow.activeSelf;

    public void Build(Action<int> selSlot, System.Action slotAction)
    {
        selSlotIndex = selSlot;
        setSlotAction = slotAction;
        InItItem();
    }

    public void ChangeAction(Action<int> action) => changeSlot = action;

    public void InItItem()
    {
        Show(sprIcon != null ? sprIcon.gameObject : null, false);
        Show(goSprLock, false);
        RefreshArrow(false);
        Show(blockBg, false);
        Show(bgType != null ? bgType.gameObject : null, false);
        Show(lblLevel != null ? lblLevel.gameObject : null, false);
        // Blanking also ends the countdown, so CalculateRelicRemainTime has to be called after
        // this, not before.
        StopAllCoroutines();
    }

    public void SetLastSlot()
    {
        Show(lblRemainTime != null ? lblRemainTime.gameObject : null, true);
        Show(DailyRelicBG, true);
        Show(freeRelicRibbon, true);
    }

    public void RefreshSlotItem(int index)
    {
        var me = XGlobal.MyInfo;
        if (me?.RelicQuickSlot == null || index < 0 || index >= me.RelicQuickSlot.Length)
            return;
        // Bound before the relic is looked up, so an empty slot can still be clicked as a target.
        m_index = index;
        var id = me.RelicQuickSlot[index];
        // The level 1 row serves for picture and rarity; the level shown comes from
        // RelicQuickSlotLevel. Negative ids skip the lookup and blank the slot.
        var row = id >= 0 ? XGlobal.proto?.Relic?.FindRelicInfoBy(id, 1) : null;
        if (row == null)
        {
            InItItem();
            return;
        }
        if (sprIcon != null)
        {
            sprIcon.gameObject.SetActive(true);
            if (!string.IsNullOrEmpty(row.m_icon))
                XUIRelicItem.FitPicture(sprIcon, XGlobal.spriteLoader?.LoadInPool(row.m_icon));
        }
        if (lblLevel != null)
        {
            lblLevel.gameObject.SetActive(true);
            var levels = me.RelicQuickSlotLevel;
            // A missing level array, or one too short for this index, reads as level 1.
            lblLevel.text = string.Format("{0}", levels != null && index < levels.Length ? levels[index] : 1);
        }
        if (bgType != null)
        {
            bgType.gameObject.SetActive(true);
            bgType.color = XUIHelper.GetRarityColor(row.nGrade);
        }
    }

    public void RefreshArrow(bool state)
    {
        // Rewound on each call, so arrows switched on in the same pass start from the same
        // position.
        if (arrowTween != null)
            arrowTween.ResetToBeginning();
        Show(goSprArrow, state);
    }

    public void EnableBlockBg(bool enable) => Show(blockBg, enable);

    public void CalculateRelicRemainTime()
    {
        // Stopping first keeps a repeated call from leaving two countdown loops running.
        StopAllCoroutines();
        StartCoroutine(RelicDailyTimer.Repeat(RefreshDailyBoxResetTime));
    }

    public void RefreshDailyBoxResetTime() => RelicDailyTimer.Write(lblRemainTime);

    public void OnClick()
    {
        var slots = XGlobal.MyInfo?.RelicQuickSlot;
        if (slots == null || m_index < 0 || m_index >= slots.Length)
            return;
        // Reported before the actions below, because setSlotAction takes no argument and its
        // handler has to know the slot already.
        selSlotIndex?.Invoke(m_index);
        // A visible arrow marks this slot as a target for a relic being placed. Without one, a
        // click on a filled slot starts moving its relic, and an empty slot does nothing more.
        if (IsArrowShown)
            setSlotAction?.Invoke();
        else if (slots[m_index] > 0)
            changeSlot?.Invoke(m_index);
    }

    protected override void OnDisable() => StopAllCoroutines();

    static void Show(GameObject go, bool show)
    {
        if (go != null)
            go.SetActive(show);
    }
}
