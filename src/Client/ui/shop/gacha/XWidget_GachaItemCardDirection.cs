/*
 * Runs a reward show as a sequence of timed steps held in m_direction, which Update moves forward.
 * Build stores the batch and starts the first cycle; each cycle goes through Show_BoxDirection,
 * RunBoxDirection, Show_CardsDirection and EnableNextCardTouch, with later steps queued from
 * inside earlier ones. m_curDirectionIndex ties them together: it is 0 before Build and after End,
 * counts started cycles from 1, and locates the current cards in m_contents. OnClickClose starts
 * the next cycle, while the last one reaches End through a reveal's callback or a queued delay.
 * Build must come first, because it sets the counters that carry over between cycles.
 */
namespace Client;

/// <summary>
/// Stages a batch of rewards in cycles: each cycle a 3D box opens, its cards fly out and turn, the widget shows what
/// they change for the player (gold counting up, soul stones or relic pieces towards the next level, conversions),
/// plays the acquisition reveal of a new hero, pet or skin, and waits for OK before the next cycle. After the last
/// cycle it ends by a reveal's end or a short wait and runs the caller's end action.
/// </summary>
public class XWidget_GachaItemCardDirection : Behaviour
{
    /// <summary>
    /// Names the screen that hosts the widget. Two values change behaviour here: XPanel_ContentList
    /// keeps the card number visible in the last cycle too, and XPanel_BuyConfirm makes End close
    /// that panel. The numbers are explicit because a serialized classType is stored as its number,
    /// so renumbering would change what saved objects mean.
    /// </summary>
    public enum ClassType
    {
        XPanel_BuyConfirm = 0,
        XPanel_ContentList = 1,
        XPanel_RewardBox = 2,
        XTotalShop = 3,
    }

    /// <summary>
    /// Delay handed to ShowGet for a newly gained hero or pet; ModelShowDelay is its shorter
    /// counterpart for models shown by ShowChracterDirection.
    /// </summary>
    public const float RevealShowDelay = 1f;
    public const float ModelShowDelay = 0.25f;
    /// <summary>
    /// Wait before End when the last cycle has no reveal to end it. SoulStoneEndDelay replaces it
    /// when a hero became soul stones, because that hero's model is shown without an end callback
    /// and needs the time to be seen.
    /// </summary>
    public const float EndDelay = 1f;
    public const float SoulStoneEndDelay = 6f;

    public ClassType classType;
    public XWiget_GridBuilder gridContents;
    public UIGrid gridBtns;
    public UIGrid noticeMessagGridBtns;
    public XWidget_Button confirmButton;
    public UITexture boxDirectionRenderTexture;
    /// <summary>
    /// Wait between the box opening and the cards from the second cycle on, also passed to the box
    /// animation; the first cycle uses firstOpenBoxEffectDelay instead.
    /// </summary>
    public float openBoxEffectDelay = 0.6f;
    public float firstOpenBoxEffectDelay = 1f;
    public float totalMoveCardTime = 0.5f;
    public float intervalMoveCardTime = 0.05f;
    public string openAnimationName = "open";
    public GameObject cardNumberObject;
    public GameObject goldObj;
    public GameObject itemObj;
    public UILabel notifyMessageObject;
    public UILabel lblRemainCardCount;
    public UILabel lblToMail;
    public UILabel lblArenaCoinInsteadOf;
    public UILabel lblGoldBonusInsteadOf;
    public UILabel lblDimensionSoulStoneBonusInsteadOf;
    public UILabel lblCharToSoul;
    public UILabel lblPetToDust;
    public UILabel lblItemLevel;
    public UILabel lblItemExpTotal;
    public XWidget_TweenCost goldTweenCost;
    public XWidget_TweenProgressBar itemTweenProgressBar;
    /// <summary>
    /// The grid's cell width is this value less intervalWidth for each card of a cycle, so more
    /// cards stand closer together: with the defaults, 5 cards give 480 - 50 * 5 = 230.
    /// </summary>
    public float cellWidth = 480f;
    public float intervalWidth = 50f;

    [NonSerialized]
    public XWidget_GachaCardBox m_singleContentIcon;

    [NonSerialized]
    public GameObject rootGameObject;

    [NonSerialized]
    public List<CSContent> m_contents = [];

    /// <summary>
    /// What was drawn before conversion, matched to m_contents by index. It is used only when both
    /// lists have the same length; otherwise no conversion is recognised.
    /// </summary>
    [NonSerialized]
    public List<CSContent> m_originContents;

    [NonSerialized]
    public int m_maxDirectionCount;

    [NonSerialized]
    public int m_showCardCount;

    [NonSerialized]
    public int m_curDirectionIndex;

    /// <summary>
    /// Gold value the counter shows next. It begins at the caller's figure and grows with each gold
    /// reward and gold bonus.
    /// </summary>
    [NonSerialized]
    public int m_restoreGoldCount;

    /// <summary>
    /// Running soul stone count by content id, which also serves as the hero id. It lives through
    /// all cycles, so a second reward for the same hero continues where the first one stopped.
    /// </summary>
    [NonSerialized]
    public Dictionary<int, int> m_restoreSouleStoneCount = [];

    [NonSerialized]
    public List<XWidget_GachaCardItem> m_contentIcons = [];

    [NonSerialized]
    public UIDirector m_direction = new(UIDirector.BaseType.Sequence);

    [NonSerialized]
    public XPanel_GachaCardDirectionCamera panel_GachaCardDirectionCamera;

    [NonSerialized]
    public XPanel_CardDirectionRoot cardDirectionRoot;

    [NonSerialized]
    public XPanel_PetDirectionRoot petDirectionRoot;

    [NonSerialized]
    public System.Action m_endAction;

    /// <summary>
    /// True once a reveal of the last cycle has been given End as its callback. It keeps the
    /// closing delay from being queued as well, which would run End a second time.
    /// </summary>
    [NonSerialized]
    bool m_endByReveal;

    public void Build(
        List<CSContent> contents,
        int cycleCount,
        int restoreGoldCount,
        List<CSContent> originContents,
        bool rebuy,
        System.Action endAction,
        bool isToMail
    )
    {
        ShowMailNotification(isToMail);
        DisableInsteadOfLabels();
        m_contents = contents ?? [];
        m_originContents = originContents;
        m_restoreGoldCount = restoreGoldCount;
        // Needs m_contents, so it has to follow the assignment above; it also has to precede the
        // first cycle, whose rewards advance these counters.
        SetPrevSouleStoneCount();
        SetDirecting(true);
        m_singleContentIcon?.HideGacha();
        m_singleContentIcon?.Show();
        panel_GachaCardDirectionCamera = XDirectionHelper.FindGachaCardDirectionCamera();
        panel_GachaCardDirectionCamera?.Init();
        m_maxDirectionCount = cycleCount;
        m_curDirectionIndex = 0;
        // Cards per cycle, by whole division: 30 contents in 3 cycles give 10 each. A cycle count
        // of 0 or 1 puts the whole batch in one cycle and avoids dividing by zero.
        m_showCardCount = cycleCount >= 2 ? m_contents.Count / cycleCount : m_contents.Count;
        Show_BoxDirection(Slice(0));
        Show(gridBtns, false);
        if (gridContents?.Grid != null)
            gridContents.Grid.cellWidth = cellWidth - intervalWidth * m_showCardCount;
        gameObject.SetActive(true);
        m_endAction = endAction;
    }

    List<CSContent> Slice(int cycle)
    {
        // The cycle number is zero-based: with 10 cards per cycle, cycle 1 takes indexes 10 to 19.
        // The second bound cuts the list short at the end of m_contents, so a cycle past the end
        // gives an empty list.
        var list = new List<CSContent>();
        for (var i = cycle * m_showCardCount; i < (cycle + 1) * m_showCardCount && i < m_contents.Count; i++)
            list.Add(m_contents[i]);
        return list;
    }

    public void ShowMailNotification(bool isShow)
    {
        if (lblToMail != null)
            lblToMail.gameObject.SetActive(isShow);
    }

    static void SetDirecting(bool on)
    {
        if (XGlobal.ui?.lobby != null)
            XGlobal.ui.lobby.isDirecting = on;
    }

    void Show_BoxDirection(List<CSContent> contents)
    {
        // Raised before anything is queued, because the steps below read it as the one-based
        // number of the running cycle.
        m_curDirectionIndex++;
        Show(notifyMessageObject, false);
        Show(confirmButton, false);
        Show(goldObj, false);
        Show(itemObj, false);
        DisableInsteadOfLabels();
        m_endByReveal = false;
        // Drops whatever the previous cycle left in the sequence, so its steps cannot mix with
        // those queued next.
        m_direction.Reset();
        RunBoxDirection(contents);
        m_direction.Start();
    }

    void RunBoxDirection(List<CSContent> contents)
    {
        // Cards of the previous cycle are reset before the list is emptied; the grid's clones
        // themselves stay and are used again in Show_CardsDirection.
        foreach (var card in m_contentIcons)
            card?.Reset();
        m_contentIcons.Clear();
        if (panel_GachaCardDirectionCamera != null && boxDirectionRenderTexture != null)
            panel_GachaCardDirectionCamera.LinkRenderTexture(boxDirectionRenderTexture);
        Show(boxDirectionRenderTexture, true);
        m_direction.Add(
            new SystemActionDirectionElement(() =>
            {
                var first = m_curDirectionIndex < 2;
                // The first cycle starts with the full total; afterwards Show_CardsDirection
                // writes what is left. For 3 cycles of 10 cards the label reads 30, then 20, 10
                // and 0 as the cards come out.
                if (first && lblRemainCardCount != null)
                    lblRemainCardCount.text = (m_showCardCount * m_maxDirectionCount).ToString();
                var wait = first ? firstOpenBoxEffectDelay : openBoxEffectDelay;
                // Outside XPanel_ContentList the number disappears in the last cycle, when no
                // further cards remain to be counted.
                Show(
                    cardNumberObject,
                    classType == ClassType.XPanel_ContentList || m_curDirectionIndex < m_maxDirectionCount
                );
                m_singleContentIcon?.ShowAndPlayEffectSound();
                if (first)
                    m_singleContentIcon?.PlayFirstOpenEffect();
                else
                    m_singleContentIcon?.BuildGachaAnimation(openAnimationName, openBoxEffectDelay);
                // Queued from within the running step, so the wait and the cards follow the box
                // opening in the same sequence.
                m_direction.Add(new DelayDirectionElement(wait));
                m_direction.Add(new SystemActionDirectionElement(() => Show_CardsDirection(contents)));
            })
        );
    }

    void Show_CardsDirection(List<CSContent> contents)
    {
        DisableInsteadOfLabels();
        m_direction.Add(
            new SystemActionDirectionElement(() =>
            {
                Show(gridBtns, true);
                noticeMessagGridBtns?.Reposition();
            })
        );
        m_direction.Add(
            new SystemActionDirectionElement(() =>
            {
                m_contentIcons.Clear();
                if (gridContents != null)
                {
                    // Clones are reused between cycles: only the surplus is removed or the
                    // shortage built. With 10 clones and 3 contents, 7 are removed.
                    var made = gridContents.GetClones().Count;
                    if (made > contents.Count)
                        gridContents.RemoveClone(made - contents.Count);
                    else if (made < contents.Count)
                        gridContents.Build(contents.Count - made);
                    // Clones without the card component are skipped, so m_contentIcons holds no
                    // null and its order follows the grid.
                    foreach (var go in gridContents.GetClones())
                        if (go != null && go.GetComponent<XWidget_GachaCardItem>() is { } card)
                            m_contentIcons.Add(card);
                    gridContents.Reposition();
                }
                // Each later card gets a time shorter by intervalMoveCardTime: with the defaults
                // 0.5, 0.45, 0.4 and so on. The first card has the longest time, which is why the
                // delay queued next is totalMoveCardTime.
                for (var i = 0; i < m_contentIcons.Count && i < contents.Count; i++)
                    m_contentIcons[i].BuildCard(totalMoveCardTime - i * intervalMoveCardTime, 0f, contents[i]);
            })
        );
        m_direction.Add(new DelayDirectionElement(totalMoveCardTime));
        m_direction.Add(
            new SystemActionDirectionElement(() =>
            {
                EnableNextCardTouch(contents);
                noticeMessagGridBtns?.Reposition();
            })
        );
        // Runs at once, ahead of the steps queued above, and already leaves out the cards of this
        // cycle.
        if (lblRemainCardCount != null)
            lblRemainCardCount.text = ((m_maxDirectionCount - m_curDirectionIndex) * m_showCardCount).ToString();
    }

    void EnableNextCardTouch(List<CSContent> contents)
    {
        noticeMessagGridBtns?.Reposition();
        var remaining = m_maxDirectionCount - m_curDirectionIndex;
        // The last cycle ends by itself, so its cards ask for no tap that nothing waits for: neither the notice nor
        // an OK, whose press there would only hide itself.
        if (notifyMessageObject != null)
        {
            notifyMessageObject.gameObject.SetActive(remaining >= 1);
            notifyMessageObject.text = LocalizeHelper.Get("UI/Card_Touch_And_Next_Card");
        }
        if (confirmButton != null)
        {
            confirmButton.gameObject.SetActive(remaining >= 1);
            var title = LocalizeHelper.Get("Code/CODE_QXC_DIALOG_TITLE_CONFIRM");
            // The number in brackets is the count of cycles still to come, so the first of 3
            // cycles shows 2.
            confirmButton.Build(remaining >= 1 ? $"{title}({remaining})" : title, OnClickClose, false, null);
        }
        var last = m_curDirectionIndex >= m_maxDirectionCount;
        // Index in m_contents of this cycle's first card: cycle 2 with 10 cards per cycle starts
        // at 10.
        var f = (m_curDirectionIndex - 1) * m_showCardCount;
        var paired = m_originContents != null && m_originContents.Count == m_contents.Count;

        // Handles a drawn skin card that was exchanged for something else: the skin's model is
        // still shown, though the card holds the replacement. Only the first card of the cycle is
        // checked.
        if (paired && f >= 0 && f < m_contents.Count)
        {
            var drawnInfo = Item(m_originContents[f]);
            var givenInfo = Item(m_contents[f]);
            if (drawnInfo?.nType == ItemType.Skin_Card && givenInfo != null && givenInfo.nType != ItemType.Skin_Card)
                if (XGlobal.proto?.Skin?.GetSkinInfoByCardID(drawnInfo.nID) is { } skin)
                    ShowChracterDirection(skin.nCharID, skin.nID, last, false);
        }

        // Worked out before the rewards are counted, because it decides both the soul stone label
        // and, further down, the hero model and the length of the closing delay.
        var toSoul = QualifiesAsHeroToSoul(f);
        foreach (var content in contents)
        {
            if (content?.ContentType == CSContentType.item)
                AddRestoreItemCount(content, toSoul);
            else if (content?.ContentType == CSContentType.gold)
                AddRestoreGoldCount(content.ContentCount);
        }

        // Bonuses are summed for a single label, yet each one also moves the gold counter on its
        // own. Bonuses in other currencies are left out here.
        var bonus = 0;
        foreach (var content in contents)
            if (content != null && content.GetBonusCurrency() == Currency.Gold && content.Bonus > 0)
            {
                bonus += content.Bonus;
                AddRestoreGoldCount(content.Bonus);
            }
        if (bonus > 0 && lblGoldBonusInsteadOf != null)
        {
            lblGoldBonusInsteadOf.gameObject.SetActive(true);
            var term = LocalizeHelper.Get("Code/GachaCard_ProfileIcon_Acquire_Gold");
            // A missing term gives an empty label, since string.Format would throw on a null
            // format.
            lblGoldBonusInsteadOf.text = string.IsNullOrEmpty(term)
                ? ""
                : string.Format(term, XStringHelper.AddCommaByLanguage(bonus));
        }

        foreach (var content in contents)
        {
            if (content?.ContentType != CSContentType.character)
                continue;
            var hero = XGlobal.proto?.character?.GetCharacter(content.ContentId);
            // Only the last cycle hands End to the reveal; in earlier cycles the player goes on
            // with the OK button.
            var end = last ? End : (System.Action)null;
            if (hero?.nCharType == CharType.Pet)
            {
                var pet = XGlobal.MyInfo?.GetPet(content.ContentId);
                XUIHelper.InitGetPetDirection(transform, ref petDirectionRoot);
                // A pet is described from the player's own record, so without that record there is
                // no reveal. A hero without a record is still shown, described by its id with skin
                // 0.
                if (petDirectionRoot == null || pet == null)
                    continue;
                petDirectionRoot.gameObject.SetActive(true);
                petDirectionRoot.ShowGet(XShopDirections.Describe(pet), RevealShowDelay, end);
            }
            else
            {
                var owned = XGlobal.MyInfo?.GetChar(content.ContentId);
                XUIHelper.InitGetCharacterDirection(transform, ref cardDirectionRoot);
                if (cardDirectionRoot == null)
                    continue;
                cardDirectionRoot.gameObject.SetActive(true);
                cardDirectionRoot.ShowGet(
                    owned != null ? XShopDirections.Describe(owned) : XShopDirections.Describe(content.ContentId, 0),
                    RevealShowDelay,
                    end
                );
            }
            // Reached only after a reveal has really been started, as the skips above bypass it.
            // If none starts in the last cycle, the delay at the bottom ends the direction.
            m_endByReveal |= last;
        }

        // The id of a soul stone content doubles as the hero id, so it can name the model to show.
        if (toSoul && f < m_contents.Count)
            ShowChracterDirection(m_contents[f].ContentId, 0, last, true);

        // At most one skin is revealed per cycle: the loop stops at the first card that has one,
        // even when no skin data is found for it.
        foreach (var card in m_contentIcons)
        {
            if (!card.IsHaveSkin())
                continue;
            if (XGlobal.proto?.Skin?.GetSkinInfoByCardID(card.GetCurrentItemID()) is { } skin)
                ShowChracterDirection(skin.nCharID, skin.nID, last, false);
            break;
        }

        // Must stay after every reveal attempt, because each of them may set m_endByReveal.
        // Without a reveal these two steps are what brings the last cycle to End.
        if (last && !m_endByReveal)
            m_direction.Add(new DelayDirectionElement(toSoul ? SoulStoneEndDelay : EndDelay));
        if (last && !m_endByReveal)
            m_direction.Add(new SystemActionDirectionElement(End));
    }

    /// <summary>
    /// Gives null for content that is not an item, so callers can compare the item type without
    /// checking the content type first.
    /// </summary>
    static CSItemInfo Item(CSContent content) =>
        content?.ContentType == CSContentType.item ? XGlobal.proto?.item?.GetInfo(content.ContentId) : null;

    /// <summary>A drawn hero came as an item: the hero was owned and turned into its soul stones.</summary>
    bool QualifiesAsHeroToSoul(int f)
    {
        if (m_originContents == null || m_originContents.Count != m_contents.Count || m_showCardCount <= 0)
            return false;
        // Walks the cycle's cards only while the drawn content is a character. Drawn hero, hero
        // and given hero, item returns true at the second card; drawn gold in first place stops
        // the walk at once with false.
        for (var i = f; i >= 0 && i < m_contents.Count && i < f + m_showCardCount; i++)
        {
            if (m_originContents[i]?.ContentType != CSContentType.character)
                break;
            if (m_contents[i]?.ContentType == CSContentType.item)
                return true;
        }
        return false;
    }

    /// <summary>
    /// A hero or pet model for a converted skin, a new skin or a hero turned into soul stones. A soul-dust id
    /// that names no hero or pet shows nothing, and the direction ends by its timer.
    /// </summary>
    void ShowChracterDirection(int charId, int skinId, bool last, bool heroToSoul)
    {
        var hero = XGlobal.proto?.character?.GetCharacter(charId);
        if (hero == null)
            return;
        var desc = XShopDirections.Describe(charId, skinId);
        // A hero turned into soul stones gets no end callback even in the last cycle, so
        // m_endByReveal stays false and SoulStoneEndDelay closes the direction. A pet or a skin
        // model in the last cycle does carry End.
        var end = last && !(heroToSoul && hero.nCharType == CharType.Hero) ? End : (System.Action)null;
        if (hero.nCharType == CharType.Pet)
        {
            XUIHelper.InitGetPetDirection(transform, ref petDirectionRoot);
            if (petDirectionRoot == null)
                return;
            petDirectionRoot.gameObject.SetActive(true);
            petDirectionRoot.ShowGet(desc, ModelShowDelay, end);
        }
        else if (hero.nCharType == CharType.Hero)
        {
            XUIHelper.InitGetCharacterDirection(transform, ref cardDirectionRoot);
            if (cardDirectionRoot == null)
                return;
            cardDirectionRoot.gameObject.SetActive(true);
            cardDirectionRoot.ShowGet(desc, ModelShowDelay, end);
        }
        else
            return;
        // Set only when End was handed over. The early returns above skip it, leaving the end to
        // the delay.
        m_endByReveal |= end != null;
    }

    void AddRestoreItemCount(CSContent content, bool heroToSoul)
    {
        // Looked up only to branch on the item type; unknown items and types without a case change
        // nothing on screen.
        var info = XGlobal.proto?.item?.GetInfo(content.ContentId);
        if (info == null)
            return;
        switch (info.nType)
        {
            case ItemType.SoulStone:
                AddRestoreSoulStone(content);
                if (lblCharToSoul != null)
                {
                    lblCharToSoul.gameObject.SetActive(heroToSoul);
                    lblCharToSoul.text = LocalizeHelper.Get("Code/Code_QXD_Packageshop_Skin_Nj_Des_1");
                }
                break;
            case ItemType.SoulDust:
                var dust = XGlobal.proto?.gameConst?.PetToSoulDustCount ?? 0;
                if (lblPetToDust != null)
                {
                    // The conversion from a pet is recognised by amount alone: the label appears
                    // when the reward equals the configured dust for one pet, and stays hidden for
                    // other amounts.
                    lblPetToDust.gameObject.SetActive(content.ContentCount == dust);
                    lblPetToDust.text = string.Format(
                        LocalizeHelper.Get("UI/QXD_GET_PET_RETURN_REWARD_SOUL_DUST"),
                        dust
                    );
                }
                break;
            case ItemType.RelicPiece:
                AddRelicPiece(content);
                break;
            case ItemType.DimensionSoulStone when content.Bonus > 0:
                if (lblDimensionSoulStoneBonusInsteadOf != null)
                {
                    lblDimensionSoulStoneBonusInsteadOf.gameObject.SetActive(true);
                    lblDimensionSoulStoneBonusInsteadOf.text = string.Format(
                        LocalizeHelper.Get("UI/UI_QXE_CHARTOSOULSTONE"),
                        content.Bonus
                    );
                }
                break;
        }
    }

    /// <summary>The counter keeps its new value for the later cycles.</summary>
    void AddRestoreGoldCount(int add)
    {
        Show(goldObj, true);
        // Each call continues from the last total: from 1000, rewards of 300 and 200 run 1000 to
        // 1300 and then 1300 to 1500.
        goldTweenCost?.DoTweenCost(m_restoreGoldCount, m_restoreGoldCount + add, goldTweenCost.defaultDuration);
        m_restoreGoldCount += add;
    }

    void AddRestoreSoulStone(CSContent content)
    {
        var me = XGlobal.MyInfo;
        var heroId = content.ContentId;
        // Looks among the owned heroes first and then in the list of those not owned; a hero in
        // neither is treated as level 1 and not yet gained.
        var hero = me?.GetChar(heroId) ?? me?.CharacterInventoryNotowned?.Find(heroId);
        var record = XGlobal.proto?.character?.GetCharacter(heroId);
        int level;
        int need;
        var show = true;
        if (hero != null)
        {
            level = hero.Level;
            // At the maximum level there is no next goal, so the progress object is hidden. An
            // unavailable maximum counts as no limit.
            show = level < (XGlobal.proto?.gameConst?.GetCharacterMaxLevel() ?? int.MaxValue);
            // The goal depends on ownership: an owned hero collects for its next level, one not
            // owned for the cost of gaining it. An entry from the not-owned list is told apart by
            // its UID.
            need =
                hero.UID != XUIManager.NotOwnedUID
                    ? XGlobal.proto?.balance?.CalcNeedNextLevelSoulStone(level) ?? 0
                    : record?.m_nGetSoulStoneCost ?? 0;
        }
        else
        {
            level = 1;
            need = record?.m_nGetSoulStoneCost ?? 0;
        }
        Show(itemObj, show);
        var start = m_restoreSouleStoneCount.GetValueOrDefault(heroId);
        // Stored even when the bar is hidden, so a later reward for the same hero starts from the
        // right count.
        m_restoreSouleStoneCount[heroId] = start + content.ContentCount;
        Progress(show, start, content.ContentCount, need, level);
    }

    void AddRelicPiece(CSContent content)
    {
        var relics = XGlobal.proto?.Relic;
        if (relics == null)
            return;
        var relicId = relics.GetRelicIDByPieceID(content.ContentId);
        var level = XGlobal.MyInfo?.Relic?.GetValueOrDefault(relicId) ?? 0;
        var show = level < relics.GetRelicMaxLevel(relicId);
        Show(itemObj, show);
        var need = relics.FindNextRelicInfoBy(relicId, level)?.m_materialcount ?? 0;
        var held = XGlobal.MyInfo?.ItemInventory?.GetRelicPieceCount(content.ContentId) ?? 0;
        // The held count is taken to include this reward already, so 30 held after gaining 10 runs
        // the bar from 20 to 30. With nothing held it starts at 0 instead of going negative.
        var start = held > 0 ? held - content.ContentCount : 0;
        // A relic of level 0 is displayed as level 1, while its goal above is still looked up with
        // level 0.
        Progress(show, start, content.ContentCount, need, level == 0 ? 1 : level);
    }

    void Progress(bool show, int start, int count, int need, int level)
    {
        if (show && itemTweenProgressBar != null)
        {
            // A goal of 0, meaning no cost was found, becomes 1 so the bar never has an empty
            // range. The labels below are written regardless of show and keep the real value.
            itemTweenProgressBar.InitCost(start, need == 0 ? 1 : need);
            itemTweenProgressBar.AddCost(start + count, itemTweenProgressBar.defaultDuration);
        }
        if (lblItemLevel != null)
            lblItemLevel.text = level.ToString();
        if (lblItemExpTotal != null)
            lblItemExpTotal.text = "/" + need;
    }

    /// <summary>Each hero's counter starts at the stones held before the whole batch.</summary>
    void SetPrevSouleStoneCount()
    {
        m_restoreSouleStoneCount.Clear();
        foreach (var content in m_contents)
        {
            if (content == null || content.ContentType == CSContentType.character)
                continue;
            var info = XGlobal.proto?.item?.GetInfo(content.ContentId);
            if (info?.nType != ItemType.SoulStone)
                continue;
            // The held count is read once per hero and every reward of the batch is then
            // subtracted, as the inventory is taken to hold them already. With 50 held and rewards
            // of 10 and 5 the counter starts at 35.
            if (!m_restoreSouleStoneCount.ContainsKey(content.ContentId))
                m_restoreSouleStoneCount[content.ContentId] =
                    XGlobal.MyInfo?.ItemInventory?.GetSoulStoneCount(content.ContentId) ?? 0;
            m_restoreSouleStoneCount[content.ContentId] -= content.ContentCount;
        }
    }

    void DisableInsteadOfLabels()
    {
        Show(lblArenaCoinInsteadOf, false);
        Show(lblGoldBonusInsteadOf, false);
        Show(lblDimensionSoulStoneBonusInsteadOf, false);
        Show(lblCharToSoul, false);
        Show(lblPetToDust, false);
    }

    public void OnClickClose()
    {
        Show(notifyMessageObject, false);
        Show(gridBtns, false);
        // The number of started cycles is also the zero-based index of the next one, so it goes to
        // Slice unchanged. In the last cycle a call only hides the notice and the buttons.
        if (m_curDirectionIndex < m_maxDirectionCount)
            Show_BoxDirection(Slice(m_curDirectionIndex));
    }

    public void End()
    {
        // Cleared before the flag is released: HoldDirecting acts while this is above 0 and would
        // otherwise set the flag again.
        m_curDirectionIndex = 0;
        Show(notifyMessageObject, false);
        m_singleContentIcon?.HideGacha();
        Show(gridBtns, false);
        Show(boxDirectionRenderTexture, false);
        SetDirecting(false);
        if (classType == ClassType.XPanel_BuyConfirm && rootGameObject != null)
            rootGameObject.GetComponent<XPanel_BuyConfirm>()?.OnClickClose();
        Hide();
        // Called last, when the widget is already hidden and its cards are reset, so the caller's
        // action may open something else or start a new batch.
        m_endAction?.Invoke();
    }

    public void Hide()
    {
        foreach (var card in m_contentIcons)
            card?.Reset();
        m_contentIcons.Clear();
        gameObject.SetActive(false);
        panel_GachaCardDirectionCamera?.Hide();
    }

    protected override void Update()
    {
        HoldDirecting();
        // The sequence advances only here, so no queued step runs while the widget is inactive.
        m_direction.Update();
    }

    /// <summary>Also after every update, so a reveal that hid this frame leaves no frame for the back key.</summary>
    protected override void LateUpdate() => HoldDirecting();

    /// <summary>
    /// A hero reveal in an earlier cycle lifts the lobby's directing flag when it hides; the batch is still under
    /// way, so the flag is held again until the direction ends and the back key cannot leave a batch half shown.
    /// </summary>
    void HoldDirecting()
    {
        // An index above 0 means a batch is under way. The pattern also covers a missing lobby,
        // and the flag is written only when something has cleared it.
        if (m_curDirectionIndex > 0 && XGlobal.ui?.lobby is { isDirecting: false } lobby)
            lobby.isDirecting = true;
    }

    /// <summary>
    /// Releases the flag when the widget is disabled by a route other than End, so the lobby does
    /// not stay locked.
    /// </summary>
    protected override void OnDisable() => SetDirecting(false);

    /// <summary>
    /// Both overloads accept null, so a widget left unassigned is skipped and the direction goes on
    /// without it.
    /// </summary>
    static void Show(Component widget, bool on)
    {
        if (widget != null)
            widget.gameObject.SetActive(on);
    }

    static void Show(GameObject go, bool on)
    {
        if (go != null)
            go.SetActive(on);
    }
}
