/*
 * Draws one hero from the options it is given and hands clicks, drags and the moment of opening
 * back to its owner through callbacks. Build copies the hero's state into the widgets, stores the
 * callbacks and options, and arms the opening action for one call; Update then works from that
 * stored state. When the release window holds, Update calls the action but leaves m_isOpen alone,
 * so OnClick starts to work only after the owner builds the card again without the waiting bits.
 * The static helpers answer questions on badges, costs and free rotation from global tables and
 * player data, without a card.
 */
namespace Client;

/// <summary>
/// A hero card of the collection grid. What it shows is chosen by option bits; a card waiting for its hero's
/// opening time ignores clicks and counts down until the hero opens.
/// </summary>
public class XWidget_CharacterCard : Behaviour
{
    [Flags]
    public enum CardOption
    {
        None = 0,
        CardIcon = 1,
        Level = 2,
        Grade = 4,
        Name = 8,
        Upgrade = 16,
        EnableSprite = 32,
        NewBadge = 128,
        Selected = 256,
        Drag = 512,
        FreeRotation = 1024,
        NeedShowingOpenTime = 4096,
        HaveOpenTime = 8192,
        /// <summary>
        /// Sets the low 16 bits, so it carries both opening-time bits too: a card built with All
        /// counts as waiting and ignores OnClick unless NeedShowingOpenTime and HaveOpenTime are
        /// removed first.
        /// </summary>
        All = 65535,
    }

    public UI2DSprite iconSprite;
    public UILabel levelLabel;
    public GameObject levelFrame;
    public UILabel lblName;
    public UILabel lblTitle;
    public GameObject nameFrame;
    public UILabel lblSoulStone;
    public UIProgressBar prbSoulStone;
    public GameObject badgeNew;
    public GameObject charBadgeNew;
    public UIWidget selected;
    public GameObject goSprDisabled;
    public XUISound sound;
    public UIWidget onPress;
    public GameObject getCharCostObj;
    public GameObject getCharCostGoldIconObj;
    public GameObject getCharCostCrystalIconObj;
    public UILabel lblGetCharCost;
    public XWidget_DragDrop dragDrop;
    public GameObject goSprFreeRotation;
    public GameObject goCharacterOpenTime;
    public UISprite sprTime;
    public UILabel lblTime;
    public UITweener clickTween;
    public UITweener[] levelUpEffect = [];

    [NonSerialized]
    XModuleActor m_character;

    [NonSerialized]
    CardOption m_option;

    [NonSerialized]
    Action<XWidget_CharacterCard> m_onClick;

    [NonSerialized]
    System.Action m_refreshCharacterOpenTimeAction;

    [NonSerialized]
    bool m_isOpen = true;

    /// <summary>
    /// True once the opening action has been used up; Build clears it to allow one more call.
    /// </summary>
    [NonSerialized]
    bool m_IsDoOpenTimeAction = true;

    public XModuleActor Character => m_character;
    public string CharUID => m_character?.UID;
    public int CharID => m_character?.CharID ?? 0;
    public int SkinID => m_character?.SkinID ?? -1;
    public bool IsOpen => m_isOpen;

    public static CardOption AddOption(CardOption options, CardOption bits) => options | bits;

    public static CardOption RemoveOption(CardOption options, CardOption bits) => options & ~bits;

    /// <summary>
    /// All the bits asked for must be set: options of 2 (Level) fail a test for Level | Name (10),
    /// while a test for None passes on any options.
    /// </summary>
    public static bool HasOption(CardOption options, CardOption bits) => (options & bits) == bits;

    public CardOption GetOption() => m_option;

    /// <summary>Only stores the bits; the card is drawn again at its next build.</summary>
    public void SetOption(CardOption option) => m_option = option;

    public void SetOnClick(Action<XWidget_CharacterCard> onClick) => m_onClick = onClick;

    public void RegistDragFailDelegate(System.Action onFail) => dragDrop?.RegistDropFailDelegate(onFail);

    /// <summary>
    /// Judges by the uid alone, without a look into the inventory: whatever differs from the marker
    /// counts as owned.
    /// </summary>
    public static bool IsOwnedCharacter(string uid) => uid != XUIManager.NotOwnedUID;

    /// <summary>
    /// Uses the server's local time, not the device clock; without the rotation table no hero is
    /// free.
    /// </summary>
    public static bool IsFreeRotaCharacter(int charId) =>
        XGlobal.proto?.CharFreeRotation?.IsFreeRotaCharacter(XGlobal.m_Time.ServerLocalDateTime, charId) ?? false;

    public bool HasNew => m_character != null && !m_character.IsShowed;

    public void DisableNewBadge()
    {
        if (m_character?.me?.lobbyUI != null)
            m_character.me.lobbyUI.IsShowed = true;
        if (badgeNew != null)
            badgeNew.SetActive(false);
    }

    public void Build(
        XModuleActor character,
        bool isSelected,
        System.Action openTimeAction,
        CardOption option,
        Action<XWidget_CharacterCard> onClick,
        Action<GameObject> onDragStart
    )
    {
        // A null hero leaves the card as it was, with its former hero, options and callbacks.
        if (character == null)
            return;
        m_IsDoOpenTimeAction = false;
        // Clears effects left from earlier use of the card. ShowLevelUpEffect picks only inactive
        // ones, so this also makes them available again.
        foreach (var effect in levelUpEffect)
            if (effect != null)
                effect.gameObject.SetActive(false);
        if (onPress != null)
            onPress.alpha = 0f;

        m_character = character;
        var owned = IsOwnedCharacter(character.UID);
        var free = IsFreeRotaCharacter(character.CharID);
        if (iconSprite != null)
            iconSprite.sprite2D = XUIHelper.GetCharIconSprite(character.CharacterInfo, character.SkinInfo);

        var showLevel = HasOption(option, CardOption.Level);
        if (levelLabel != null && showLevel)
            levelLabel.text = string.Format("{0}", character.Level);
        // The frame is switched when there is one, otherwise just the label; the name below
        // follows the same rule.
        SetActive(levelFrame != null ? levelFrame : levelLabel?.gameObject, showLevel);

        if (lblName != null)
        {
            var showName = HasOption(option, CardOption.Name);
            if (showName)
            {
                lblName.text = character.Name;
                if (lblTitle != null)
                    lblTitle.text = XUIHelper.GetCharTitle(character.CharacterInfo, character.SkinInfo);
            }
            SetActive(nameFrame != null ? nameFrame : lblName.gameObject, showName);
        }

        if (getCharCostObj != null)
            BuildCost(character, HasOption(option, CardOption.Upgrade) && !owned);

        // Bar and text are cleared at each build, so a caller that wants soul stones shown has to
        // fill them after Build.
        if (prbSoulStone != null)
            prbSoulStone.gameObject.SetActive(false);
        if (lblSoulStone != null)
            lblSoulStone.text = string.Empty;

        SetActive(goSprDisabled, !HasOption(option, CardOption.EnableSprite));
        SetActive(badgeNew, HasOption(option, CardOption.NewBadge) && !character.IsShowed);

        if (selected != null)
        {
            if (!HasOption(option, CardOption.Selected))
                selected.alpha = 0f;
            else
            {
                // The object stays active and only alpha tells selected from unselected, so
                // changing alpha later is enough to move the selection.
                selected.gameObject.SetActive(true);
                selected.alpha = isSelected ? 1f : 0f;
            }
        }

        // "Free today" tells the player he may play a hero he lacks; on a hero he owns, bought on a free day, it
        // read as though the hero would be gone tomorrow.
        SetActive(goSprFreeRotation, HasOption(option, CardOption.FreeRotation) && free && !owned);

        if (dragDrop != null)
        {
            dragDrop.Build(gameObject, null, onDragStart);
            // The option alone does not allow dragging: the hero must also be owned or free today.
            dragDrop.enabled = HasOption(option, CardOption.Drag) && (owned || free);
        }

        m_refreshCharacterOpenTimeAction = openTimeAction;
        // Either bit closes the card to OnClick, but only NeedShowingOpenTime lets Update count
        // down. With HaveOpenTime alone the card stays closed with an empty time label until it is
        // built again.
        var waiting = HasOption(option, CardOption.NeedShowingOpenTime) || HasOption(option, CardOption.HaveOpenTime);
        m_isOpen = !waiting;
        if (lblTime != null)
            lblTime.text = string.Empty;
        SetActive(goCharacterOpenTime, waiting);

        m_onClick = onClick;
        m_option = option;

        SetActive(charBadgeNew, false);
        // Both checks compare against the player's own progress, so they are asked only for an
        // owned hero; the badge is hidden first to clear a reused card.
        if (owned && (NewBadge_Skill(character) || NewBadge_Skin(character)))
            SetActive(charBadgeNew, true);

        if (clickTween != null)
            clickTween.enabled = onClick != null && !owned;
        if (sound != null)
            sound.enabled = onClick != null;
    }

    /// <summary>
    /// Shows a single price, gold before crystals: costs of 5000 gold and 300 crystals show only
    /// the gold, 0 and 300 show the crystals, and 0 and 0 hide both icons and the label.
    /// </summary>
    void BuildCost(XModuleActor character, bool show)
    {
        getCharCostObj.SetActive(show);
        if (!show)
            return;
        var info = character.CharacterInfo;
        var gold = info?.m_nGetGoldCost ?? 0;
        var crystal = info?.m_nGetCrystalCost ?? 0;
        SetActive(getCharCostGoldIconObj, gold > 0);
        SetActive(getCharCostCrystalIconObj, gold <= 0 && crystal > 0);
        if (lblGetCharCost == null)
            return;
        lblGetCharCost.gameObject.SetActive(gold > 0 || crystal > 0);
        lblGetCharCost.text =
            gold > 0 ? gold.ToString("N0")
            : crystal > 0 ? crystal.ToString("N0")
            : string.Empty;
    }

    /// <summary>Unspent skill points: fewer spent than the level's total plus the points the player bought.</summary>
    public static bool NewBadge_Skill(XModuleActor character)
    {
        var balance = XGlobal.proto?.balance;
        if (character == null || balance == null || !balance.TryGetValue(character.Level, out var row))
            return false;
        var bought = (XGlobal.MyInfo?.TotalStats ??= []).Get(XMyInfo.BoughtSkillPointStat, true);
        // With 10 points for the level and 2 bought, a hero that spent 11 gets the badge and one
        // that spent 12 does not. A level without a balance row has already returned false.
        return character.UsedSP < row.m_nTotalSkillPoint + bought;
    }

    /// <summary>A skin of this hero that the hero lacks and the player can unlock now.</summary>
    public static bool NewBadge_Skin(XModuleActor character)
    {
        var skins = XGlobal.proto?.Skin;
        var me = XGlobal.MyInfo;
        if (character == null || skins == null || me == null)
            return false;
        var have = character.me?.lobbyUI?.Skins;
        foreach (var skin in skins.Values)
        {
            if (skin.nCharID != character.CharID || SkinLogic.IsHaveSkin(have, skin.nID))
                continue;
            // Either way of unlocking is enough, and the first skin that passes ends the search.
            if (me.IsUnlockableSkin(skin.nID) || me.IsUnlockablePeriodSkin(skin.nID))
                return true;
        }
        return false;
    }

    /// <summary>The player's gold, crystals and soul stones cover the hero's costs; else the first shortage is said.</summary>
    public static bool CheckGetCharCost(CSCharacterInfo info, int gold, int crystal, int soulStone, bool notify)
    {
        // Each cost has to be covered, and the order of the tests picks the message: for 100 gold
        // and 50 crystals, a player with 100 and 20 is told of the crystals. A null info costs
        // nothing, so it passes.
        string shortage = null;
        if (gold < (info?.m_nGetGoldCost ?? 0))
            shortage = "Code/UI_MANAGER_NOT_ENOUGH_GOLD";
        else if (crystal < (info?.m_nGetCrystalCost ?? 0))
            shortage = "Code/UI_MANAGER_NOT_ENOUGH_CRYSTAL_DESC";
        else if (soulStone < (info?.m_nGetSoulStoneCost ?? 0))
            shortage = "Code/UI_MANAGER_NOT_ENOUGH_SOULSTONE";
        if (shortage == null)
            return true;
        if (notify)
            XGlobal.ui?.common.ShowNotification(LocalizeHelper.Get(shortage), 1f, 0f);
        return false;
    }

    /// <summary>
    /// A hero not owned qualifies only if he has a soul-stone cost, an owned one regardless of it;
    /// both need a further level to exist, and without the constants the answer is false.
    /// </summary>
    public static bool CheckUpgradeVisible(int level, int soulStoneCost, bool owned) =>
        (soulStoneCost > 0 || owned) && (XGlobal.proto?.gameConst?.HasCharacterNextLevel(level) ?? false);

    /// <summary>
    /// Rewinds before playing, so a tween already under way starts over; when inactive it stops
    /// where it stands, without a rewind.
    /// </summary>
    public static void TweenRestart(UITweener tween, bool active)
    {
        if (tween == null)
            return;
        if (active)
        {
            tween.ResetToBeginning();
            tween.PlayForward();
        }
        tween.enabled = active;
    }

    /// <summary>
    /// Each call starts the first idle effect, so quick level-ups can overlap. Build is what
    /// switches them off in this class; once all are active, a further call does nothing.
    /// </summary>
    public void ShowLevelUpEffect()
    {
        foreach (var effect in levelUpEffect)
        {
            if (effect == null || effect.gameObject.activeSelf)
                continue;
            effect.gameObject.SetActive(true);
            effect.ResetToBeginning();
            effect.PlayForward();
            return;
        }
    }

    public void OnClick()
    {
        if (m_isOpen)
            m_onClick?.Invoke(this);
    }

    /// <summary>
    /// Leaves out the m_isOpen test that OnClick makes, so this route reaches the same callback
    /// even while the hero waits to open.
    /// </summary>
    public void OnClick_GetCharacterCard() => m_onClick?.Invoke(this);

    /// <summary>Counts down only while the card waits to show an opening time.</summary>
    protected override void Update()
    {
        // Reads the stored bits, so SetOption can start or stop the countdown between builds,
        // while m_isOpen keeps the value Build gave it.
        if (!HasOption(m_option, CardOption.NeedShowingOpenTime) || m_character?.CharacterInfo == null)
            return;
        var now = XGlobal.m_Time.ServerLocalDateTime;
        var info = m_character.CharacterInfo;
        if (info.IsCharacterOpenTime(now))
        {
            if (lblTime != null)
                lblTime.text = string.Empty;
            // This branch runs every frame while the option bit stays set, so the flag limits the
            // action to one call per build. It is set before the call because the action may build
            // this card again, and setting it afterwards would undo the reset made there.
            if (!m_IsDoOpenTimeAction)
            {
                m_IsDoOpenTimeAction = true;
                m_refreshCharacterOpenTimeAction?.Invoke();
            }
            SetActive(goCharacterOpenTime, false);
            return;
        }
        if (lblTime == null)
            return;
        var left = info.CharacterOpenTime - now;
        // The text is used only if an opening time is given, at least a second is left and the
        // formatting succeeds; with 0.4 seconds left the label is already empty.
        lblTime.text =
            !string.IsNullOrEmpty(info.m_strCharacterOpenTime)
            && left.TotalSeconds >= 1
            && XTimeHelper.TryGetTimeStringConditionSubdivision(left, out var text, false)
                ? text
                : string.Empty;
    }

    /// <summary>
    /// Accepts a missing object and skips the call when the state already matches, so Update can
    /// use it each frame.
    /// </summary>
    static void SetActive(GameObject go, bool active)
    {
        if (go != null && go.activeSelf != active)
            go.SetActive(active);
    }
}
