/*
 * Shows one skin cell and keeps its marks in step with the player's data. Build stores the skin,
 * the callbacks and the flags first, because the refresh methods it then calls read them from the
 * fields. Selection is not decided here: the cell reports a match or a click through
 * itemSelectAction and leaves the frame to whoever calls RefreshSelect. While the countdown object
 * is active, Update polls it, and on expiry the cell drops its rented state, works out its lock
 * marks again and reports the skin's id.
 */
namespace Client;

/// <summary>
/// One skin of the skin list: its title in its rarity colour with the cards held, the lock, unlockable, selected and
/// equipped marks, and for a rented skin the time left, counted down once a second.
/// </summary>
public class XUISkinItem : Behaviour
{
    const long PeriodStepMs = 1000;

    public UILabel lblTitle;
    public UILabel lblCondition;
    public GameObject sprSelectFrame;
    public GameObject sprLock;
    public GameObject goUnlockableText;
    public GameObject goEquipped;
    public UITweener equipTween;
    public XWidget_RemainPeriod goRemainPeriod;
    public UI2DSprite sprIcon;

    [NonSerialized]
    public Action<XUISkinItem, int> itemSelectAction;

    [NonSerialized]
    public Action<SkinInfo> itemSkinInfo;

    [NonSerialized]
    public Action<int> m_acExpirePeriodSkin;

    [NonSerialized]
    public SkinInfo m_skinInfo;

    [NonSerialized]
    public bool m_unlock;

    [NonSerialized]
    public bool m_havePeriodSkin;

    [NonSerialized]
    public bool m_characterPreview;

    /// <summary>
    /// Real time in milliseconds before which the countdown is not refreshed again. It starts at 0,
    /// so the first Update with a visible countdown refreshes at once.
    /// </summary>
    [NonSerialized]
    long periodUpdater;

    static DateTime ServerNow => XGlobal.m_Time.ServerDateTime;

    public void Build(
        SkinInfo skinInfo,
        Action<XUISkinItem, int> selAction,
        Action<SkinInfo> selInfo,
        int selSkinID,
        bool unlock,
        int equippedID,
        bool characterPreview,
        ExpireNode periodSkinData,
        Action<int> onExpireFunc
    )
    {
        if (lblCondition != null)
            lblCondition.text = "";
        m_skinInfo = skinInfo;
        itemSelectAction = selAction;
        itemSkinInfo = selInfo;
        m_acExpirePeriodSkin = onExpireFunc;
        m_unlock = unlock;
        m_characterPreview = characterPreview;
        m_havePeriodSkin = periodSkinData != null;
        if (sprIcon != null)
            sprIcon.sprite2D = XGlobal.spriteLoader?.LoadInGamePool(skinInfo.strIcon);
        RefreshUI(unlock);
        // The frame is cleared first because a reused cell may still show it, and
        // RefreshSelectCheck only raises the callback and never turns the frame off.
        RefreshSelect(false);
        RefreshSelectCheck(selSkinID);
        RefreshLockUI(unlock, m_havePeriodSkin, characterPreview);
        RefreshEquippedCheck(equippedID, false, characterPreview);
        // Countdown and condition label exclude each other. A rented skin that can be unlocked now
        // shows the label, not its time left.
        var timed = !CheckUnlockSkin() && periodSkinData != null;
        Show(goRemainPeriod != null ? goRemainPeriod.gameObject : null, timed);
        Show(lblCondition != null ? lblCondition.gameObject : null, !timed);
        if (timed)
            goRemainPeriod.Build(periodSkinData.ExpireAt, ServerNow);
    }

    /// <summary>
    /// Needs m_skinInfo to be set. Without player data the held count is 0.
    /// </summary>
    public void RefreshUI(bool unlock)
    {
        var skin = m_skinInfo;
        var held = XGlobal.MyInfo?.m_ItemInventory?.GetCount(skin.m_conditionItemID) ?? 0;
        if (lblTitle != null)
        {
            var title = XUIHelper.GetColorBBCodeToItemRarity(skin.nRarity) + skin.strTitle;
            // The hero's own outfit is worn without cards, so it shows no card counter and no unlock condition.
            var free = IsDefaultSkin(skin);
            // The counter shows while cards are short, such as (3/10), and at (10/10) only as long
            // as the skin is still locked but can be unlocked.
            if (!free && (held < skin.m_keyItemCount || (!unlock && CheckUnlockSkin())))
                title += " [B3BEC4]" + string.Format("({0}/{1})", held, skin.m_keyItemCount);
            lblTitle.text = title;
        }
        if (lblCondition != null)
            lblCondition.text =
                !IsDefaultSkin(skin) && held < skin.m_keyItemCount && !string.IsNullOrEmpty(skin.strDesc)
                    ? skin.strDesc
                    : "";
    }

    /// <summary>
    /// If the hero is not in the table the comparison is with null, so the skin counts as not
    /// default.
    /// </summary>
    static bool IsDefaultSkin(SkinInfo skin) =>
        XGlobal.proto?.character?.GetCharacter(skin.nCharID)?.nDefaultSkinId == skin.nID;

    public void RefreshSelect(bool on) => Show(sprSelectFrame, on);

    public void RefreshSelectCheck(int selSkinID)
    {
        if (m_skinInfo != null && selSkinID == m_skinInfo.nID)
            itemSelectAction?.Invoke(this, selSkinID);
    }

    /// <summary>
    /// The two marks never show together, since one needs the skin to be unlockable and the other
    /// needs it not to be. Renting removes the lock but not the unlockable text, and a preview
    /// hides both.
    /// </summary>
    public void RefreshLockUI(bool unlock, bool havePeriodItem, bool characterPreview)
    {
        RefreshUI(unlock);
        var unlockable = CheckUnlockSkin();
        Show(goUnlockableText, !characterPreview && !unlock && unlockable);
        Show(sprLock, !characterPreview && !havePeriodItem && !unlock && !unlockable);
    }

    /// <summary>
    /// The tween plays only on request: Build passes false, so a cell filled while scrolling does
    /// not replay it.
    /// </summary>
    public void RefreshEquippedCheck(int equippedID, bool tween, bool characterPreview)
    {
        if (goEquipped == null)
            return;
        var equipped = !characterPreview && m_skinInfo != null && equippedID == m_skinInfo.nID;
        goEquipped.SetActive(equipped);
        if (equipped && tween && equipTween != null)
        {
            equipTween.gameObject.SetActive(true);
            equipTween.ResetToBeginning();
            equipTween.PlayForward();
        }
    }

    public bool CheckUnlockSkin() => m_skinInfo != null && (XGlobal.MyInfo?.IsUnlockableSkin(m_skinInfo.nID) ?? false);

    public bool IsHavePeriodSkin() =>
        m_skinInfo != null && (XGlobal.MyInfo?.IsUnlockablePeriodSkin(m_skinInfo.nID) ?? false);

    public SkinInfo GetSkinItemInfo() => m_skinInfo;

    public void OnClick()
    {
        if (m_skinInfo == null)
            return;
        itemSelectAction?.Invoke(this, m_skinInfo.nID);
        itemSkinInfo?.Invoke(m_skinInfo);
    }

    protected override void Update() => UpdateRemainPeriod();

    void UpdateRemainPeriod()
    {
        if (goRemainPeriod == null || !goRemainPeriod.gameObject.activeSelf)
            return;
        // The device's running time only paces the refresh. Whether the rent has ended is judged
        // by server time, read once so that the text and the expiry test agree.
        var now = (long)(Time.realtimeSinceStartup * 1000f);
        if (now < periodUpdater)
            return;
        periodUpdater = now + PeriodStepMs;
        var serverNow = ServerNow;
        goRemainPeriod.UpdateRemain(serverNow);
        if (!goRemainPeriod.IsExpire(serverNow))
            return;
        // Hiding the countdown also ends the polling, because the check at the top of this method
        // tests activeSelf. The expiry callback therefore fires once until the countdown is shown
        // again.
        goRemainPeriod.gameObject.SetActive(false);
        Show(lblCondition != null ? lblCondition.gameObject : null, true);
        m_havePeriodSkin = false;
        // Passing false for the rented flag lets the lock return. The callback comes last, when
        // the cell already shows its new state.
        RefreshLockUI(m_unlock, false, m_characterPreview);
        m_acExpirePeriodSkin?.Invoke(m_skinInfo.nID);
    }

    static void Show(GameObject go, bool show)
    {
        if (go != null)
            go.SetActive(show);
    }
}
