/*
 * Presents the result of a purchase as a sequence of timed steps. Build filters the rewards,
 * chooses the single or the multi layout, lets that layout queue its steps in m_direction, and
 * then starts it; Update advances it each frame. Frames and effect widgets are instantiated on
 * first use and reused by later builds, so Build and Show must clear what the previous purchase
 * left. While the direction or a rebuy runs, IsBusy is true and a rebuy press is ignored.
 * XWidget_ShopBonusItem fills in the extra free currency for the single layout.
 */
using XAssetBundle;

namespace Client;

/// <summary>
/// What a purchase gave: one reward in the single frame (with a short box opening for a gacha good, or the bonus
/// panel for a good with free currency), or several through the card direction, with the mailbox note.
/// </summary>
public class XPanel_ShopConfirm : Behaviour
{
    public Transform root;
    public string Path_SingleContent = "Prefab/UI/Lobby/shopBuy/shopBuy_SingleContent";
    public string Path_MultiContents = "Prefab/UI/Lobby/shopBuy/shopBuy_MultiContents";
    public string Path_SingleGacha = "Prefab/UI/Lobby/shopBuy/shopBuy_SingleGachaItem";
    public string Path_SingleGacha_m = "Prefab/UI/Lobby/shopBuy/shopBuy_SingleGachaItem_Multi";
    public string Path_BonusItem = "Prefab/UI/Lobby/shopBuy/shopBuy_BonusItem";
    public XWidget_Button rebuyButton;
    public XWidget_Button confirmButton;
    public UIGrid gridBtns;
    public float m_shopBoxDelay = 0.5f;
    public float buildContentDelayForSingle = 2f;
    public float m_effectDelay = 0.1f;

    [NonSerialized]
    GameObject m_single;

    [NonSerialized]
    GameObject m_multi;

    [NonSerialized]
    XWidget_GachaItem m_gachaItem;

    [NonSerialized]
    XWidget_GachaCardBox m_cardBox;

    [NonSerialized]
    XWidget_ShopBonusItem m_bonus;

    [NonSerialized]
    public XWidget_GachaItemCardDirection gachaItemCardDirection;

    [NonSerialized]
    public UILabel lblToMailSingle;

    [NonSerialized]
    public UILabel lblToMailMulti;

    [NonSerialized]
    public UILabel lblBuyItemComment;

    [NonSerialized]
    public UILabel lblBuyItemComment_Center;

    [NonSerialized]
    public UILabel lblArenaCoinInsateadOf;

    [NonSerialized]
    public UIGrid gridLabels;

    [NonSerialized]
    public Netdata_BuyShopItem m_acquisitions;

    [NonSerialized]
    public System.Action m_rebuy;

    [NonSerialized]
    public UIDirector m_direction = new(UIDirector.BaseType.Sequence);

    /// <summary>
    /// Written by Build for the multi layout only, and read by BuildMultiContents as the start of
    /// the gold counter.
    /// </summary>
    [NonSerialized]
    public int m_restoreGoldCount;

    [NonSerialized]
    public IShopItem m_shopItem;

    /// <summary>
    /// Raised by OnClickRebuy, and lowered when the rebuy action returns or a new Build begins.
    /// </summary>
    [NonSerialized]
    public bool ProcessRebuy;

    public bool IsDirecting => m_direction.IsStarted && !m_direction.IsFinished();

    /// <summary>The lobby refuses the back key while a rebuy or the direction runs.</summary>
    public bool IsBusy => ProcessRebuy || IsDirecting;

    /// <summary>
    /// Instantiates the prefab only while the field is empty, under root or, without one, under
    /// this object. If loading fails the result is null and the next call tries again.
    /// </summary>
    GameObject Frame(ref GameObject field, string path)
    {
        if (field == null && ResourceLoader.Load(path, false) is GameObject prefab)
            field = EngineObject.Instantiate(prefab, root != null ? root : transform);
        return field;
    }

    /// <summary>
    /// Works as Frame does, but keeps the component found on the new instance instead of the game
    /// object.
    /// </summary>
    T Part<T>(ref T field, string path)
        where T : Component
    {
        if (field == null && ResourceLoader.Load(path, false) is GameObject prefab)
            field = EngineObject.Instantiate(prefab, root != null ? root : transform).GetComponent<T>();
        return field;
    }

    XWidget_GachaItem GachaItem => Part(ref m_gachaItem, Path_SingleGacha);
    XWidget_ShopBonusItem Bonus => Part(ref m_bonus, Path_BonusItem);

    /// <summary>
    /// Without a result the screen shows nothing new: an empty result, not the previous purchase, so an old
    /// reward is never shown again as if it had just been bought.
    /// </summary>
    public void Build(IShopItem good, Netdata_BuyShopItem result, System.Action rebuy)
    {
        m_shopItem = good;
        ProcessRebuy = false;
        Show();
        // Steps of the previous purchase must go before the layouts below add theirs, or both
        // sequences would play.
        m_direction.Reset();
        m_acquisitions = result ?? new Netdata_BuyShopItem();
        // Entries without a real reward are dropped here, so the code below can read actualReward
        // without a null check. The filtered list also replaces the one in the result object that
        // the caller passed in.
        var kept = new List<CSContentReward>();
        foreach (var entry in m_acquisitions.contents)
            if (entry?.actualReward != null && entry.actualReward.ContentType != CSContentType.none)
                kept.Add(entry);
        m_acquisitions.contents = kept;
        m_rebuy = rebuy;
        // Returns before any step is queued or started; both frames are hidden so that no earlier
        // reward remains visible.
        if (kept.Count == 0)
        {
            Show(m_single, false);
            Show(m_multi, false);
            return;
        }
        Show(rebuyButton, false);
        if (IsSingle(good, kept))
        {
            BuildSingleContent(good, kept[0].actualReward);
            Show(lblToMailSingle, m_acquisitions.toMail);
            Show(lblToMailMulti, false);
            gridBtns?.Reposition();
        }
        else
        {
            var actual = new List<CSContent>();
            foreach (var entry in kept)
                actual.Add(entry.actualReward);
            // Must precede BuildMultiContents, which copies this value into its queued step.
            m_restoreGoldCount = RestoreGold(actual);
            BuildMultiContents(kept);
            Show(lblToMailSingle, false);
            Show(lblToMailMulti, m_acquisitions.toMail);
            confirmButton?.Build(LocalizeHelper.Get("Code/CODE_QXC_DIALOG_TITLE_CONFIRM"), OnClickClose, false, null);
            gridBtns?.Reposition();
            // The buttons stay hidden while the cards are dealt; EnableButtons brings them back.
            Show(gridBtns, false);
        }
        gridLabels?.Reposition();
        // Started last, when the chosen layout has queued its steps.
        m_direction.Start();
    }

    /// <summary>
    /// A package is single whatever it holds, and so is a good whose rewards include free currency:
    /// 500 crystals with 50 free_crystal make two entries but one frame, showing the first entry.
    /// Two items without free currency go to the multi layout.
    /// </summary>
    static bool IsSingle(IShopItem good, List<CSContentReward> kept)
    {
        if (kept.Count == 1 || good?.ShopInfoType == ShopInfoType.PackageShop)
            return true;
        foreach (var entry in kept)
            if (entry.actualReward.ContentType is CSContentType.free_crystal or CSContentType.free_gold)
                return true;
        return false;
    }

    /// <summary>The gold before these rewards, from which the direction counts up.</summary>
    public static int RestoreGold(List<CSContent> rewards)
    {
        // Works back from the balance, which already includes the rewards. With 1500 gold now, a
        // reward of 300 gold carrying a gold bonus of 50 gives 1500 - 300 - 50 = 1150.
        var gold = XGlobal.MyInfo?.GetCurrency(Currency.Gold) ?? 0;
        foreach (var reward in rewards)
        {
            if (reward.ContentType == CSContentType.gold)
                gold -= reward.ContentCount;
            // Tested apart from the content type, because a reward that is not gold can still
            // carry a gold bonus.
            if (reward.GetBonusCurrency() == Currency.Gold && reward.Bonus > 0)
                gold -= reward.Bonus;
        }
        return gold;
    }

    /// <summary>
    /// Fills the single frame in one of three ways. A gacha good queues a timed box opening; a good
    /// with free currency shows the bonus panel; anything else shows its icon and name. The last
    /// two appear at once and add nothing to m_direction.
    /// </summary>
    void BuildSingleContent(IShopItem good, CSContent reward)
    {
        Show(gridBtns, false);
        confirmButton?.Build(LocalizeHelper.Get("Code/CODE_QXC_DIALOG_TITLE_CONFIRM"), OnClickClose, false, null);
        if (gridBtns != null)
            gridBtns.transform.localPosition = new Vector3(gridBtns.transform.localPosition.x, -166f, 0f);
        var single = Frame(ref m_single, Path_SingleContent);
        // Kept hidden until the branch below has filled it, which for a gacha good is after the
        // box has opened.
        Show(single, false);
        Show(m_multi, false);
        // The labels belong to the instantiated frame, so they are bound once; lblBuyItemComment
        // being set marks that as done.
        if (single != null && lblBuyItemComment == null && single.GetComponent<XWidget_SingleContent>() is { } labels)
        {
            lblToMailSingle = labels.LblToMail;
            lblBuyItemComment = labels.LblBuyItemComent;
            lblBuyItemComment_Center = labels.LblBuyItemComent_Center;
            lblArenaCoinInsateadOf = labels.lblArenaCoinInsateadOf;
            gridLabels = labels.LabelGrid;
        }
        // The frame is reused and each branch writes at most one of the two lines, so both are
        // emptied first.
        XNGUIHelper.SetText(lblBuyItemComment, "");
        XNGUIHelper.SetText(lblBuyItemComment_Center, "");
        Show(lblArenaCoinInsateadOf, false);
        var done = LocalizeHelper.Get("Code/UI_Shop_BuyComplete");
        if (good?.contentType == CSContentType.gacha)
        {
            var gacha = GachaItem;
            // With the default delays the box appears after 0.5 s, bursts 2 s later and gives way
            // to the reward 0.1 s after that, so the reward and the buttons appear at about 2.6 s.
            m_direction.Add(new DelayDirectionElement(m_shopBoxDelay));
            m_direction.Add(
                new SystemActionDirectionElement(() =>
                {
                    gacha?.Show();
                    gacha?.BuildGachaEffect();
                    gacha?.PlayEffectSound();
                })
            );
            m_direction.Add(new DelayDirectionElement(buildContentDelayForSingle));
            m_direction.Add(
                new SystemActionDirectionElement(() =>
                {
                    gacha?.HideGacha();
                    gacha?.BuildEffect();
                })
            );
            m_direction.Add(new DelayDirectionElement(m_effectDelay));
            m_direction.Add(
                new SystemActionDirectionElement(() =>
                {
                    gacha?.BuildContent(reward, XWidget_ContentIcon.Option.None);
                    XGlobal.sound?.Play("UI_RewardEffect_Popup");
                    Show(m_single, true);
                    Show(gridBtns, true);
                })
            );
            XNGUIHelper.SetText(
                lblBuyItemComment,
                string.Format(done, XUIHelper.GetContentName(reward, reward.ContentType != CSContentType.item, true))
            );
        }
        else if (good is CSShopItem && good.IsExistBonusUIFreeContent)
        {
            XGlobal.sound?.Play(XUISound.GetSoundKey(XUISound.UISound.UIQuestReward));
            Bonus?.Show(good);
            Show(m_single, true);
            Show(gridBtns, true);
        }
        else
        {
            // Packages use the centred line, as no icon is built for them below; other goods use
            // the ordinary line.
            var line = good?.ShopInfoType == ShopInfoType.PackageShop ? lblBuyItemComment_Center : lblBuyItemComment;
            var name =
                good is CSShopItem && reward.ContentType == CSContentType.item
                    ? XUIHelper.GetContentName(reward, false, true)
                    : good?.strName ?? XUIHelper.GetContentName(reward, true, true);
            XNGUIHelper.SetText(line, string.Format(done, name));
            XGlobal.sound?.Play(XUISound.GetSoundKey(XUISound.UISound.UIQuestReward));
            if (good is not CSPackageShopItem)
            {
                var gacha = GachaItem;
                gacha?.Show();
                // This widget is shared with the gacha opening, so its effect is switched off when
                // it only serves as an icon frame.
                gacha?.HideEffect();
                if (reward.ContentType == CSContentType.item)
                    gacha?.BuildContent(
                        reward,
                        XWidget_ContentIcon.Option.Background
                            | XWidget_ContentIcon.Option.Quantity
                            | XWidget_ContentIcon.Option.NotIncludeOne
                            | XWidget_ContentIcon.Option.Grade
                    );
                else
                    gacha?.BuildShopItemIcon(good?.strIcon);
            }
            Show(m_single, true);
            Show(gridBtns, true);
        }
        // Runs after the text is complete, since the form of a Korean particle depends on the word
        // placed before it.
        if (lblBuyItemComment != null)
            XNGUIHelper.SetKoreaJosa(lblBuyItemComment, lblBuyItemComment.text);
    }

    void BuildMultiContents(List<CSContentReward> kept)
    {
        Show(m_single, false);
        Show(rebuyButton, false);
        if (gridBtns != null)
            gridBtns.transform.localPosition = new Vector3(gridBtns.transform.localPosition.x, -168f, 0f);
        // The two lists run in parallel: index i in both describes the same entry. A before entry
        // may be null, an actual one may not, thanks to the filter in Build.
        var before = new List<CSContent>();
        var actual = new List<CSContent>();
        foreach (var entry in kept)
        {
            before.Add(entry.beforeReward);
            actual.Add(entry.actualReward);
        }
        var multi = Frame(ref m_multi, Path_MultiContents);
        // Wiring is done once, when the frame is first created; later purchases reuse the same
        // card direction and card box.
        if (gachaItemCardDirection == null && multi != null)
        {
            gachaItemCardDirection = multi.GetComponent<XWidget_GachaItemCardDirection>();
            if (gachaItemCardDirection != null)
            {
                gachaItemCardDirection.classType = XWidget_GachaItemCardDirection.ClassType.XPanel_BuyConfirm;
                gachaItemCardDirection.rootGameObject = gameObject;
                gachaItemCardDirection.m_singleContentIcon = Part(ref m_cardBox, Path_SingleGacha_m);
                lblToMailMulti = gachaItemCardDirection.lblToMail;
            }
        }
        // Copied to locals so that the queued step uses the values of this build, even if the
        // fields change before it runs.
        var gold = m_restoreGoldCount;
        var toMail = m_acquisitions.toMail;
        m_direction.Add(
            new SystemActionDirectionElement(() =>
                gachaItemCardDirection?.Build(actual, actual.Count, gold, before, true, null, toMail)
            )
        );
    }

    /// <summary>
    /// Uses the fields rather than the creating properties, so only widgets that already exist are
    /// reset and opening the screen instantiates nothing.
    /// </summary>
    public void Show()
    {
        m_gachaItem?.Reset();
        m_cardBox?.Show();
        m_bonus?.Hide();
        gameObject.SetActive(true);
    }

    public void Hide()
    {
        m_gachaItem?.HideGacha();
        m_cardBox?.HideGacha();
        gameObject.SetActive(false);
    }

    public void OnClickClose()
    {
        XTutorialManager.NextTutorial(TutorialType.Shop, 0f);
        XGlobal.ui?.lobby?.GoBack();
        // A multi reveal leaves the button grid hidden until EnableButtons is called, so closing
        // restores it for the next opening.
        Show(gridBtns, true);
    }

    /// <summary>A press without a rebuy action leaves both buttons disabled until the next build.</summary>
    public void OnClickRebuy()
    {
        // Ignores a second press while the first is in progress, and any press during the reveal.
        if (IsDirecting || ProcessRebuy)
            return;
        ProcessRebuy = true;
        ShowDisable();
        if (m_rebuy == null)
            return;
        // Hidden before the action runs: if the action reaches Build at once, the screen it opens
        // must not be hidden again afterwards.
        Hide();
        m_rebuy();
        ProcessRebuy = false;
    }

    public void EnableButtons() => Show(gridBtns, true);

    public void HideDisable()
    {
        rebuyButton?.SetDisable(false);
        confirmButton?.SetDisable(false);
    }

    public void ShowDisable()
    {
        rebuyButton?.SetDisable(true);
        confirmButton?.SetDisable(true);
    }

    /// <summary>
    /// Reports the label's own active flag, so it can be true while a parent is hidden. A label
    /// that was never bound counts as inactive.
    /// </summary>
    public bool IsToMailActive(bool multi)
    {
        var label = multi ? lblToMailMulti : lblToMailSingle;
        return label != null && label.gameObject.activeSelf;
    }

    public void AllDisable() { }

    /// <summary>
    /// Drives the delays and queued steps; without this call a started direction would not advance.
    /// </summary>
    protected override void Update() => m_direction.Update();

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

/// <summary>The purchase result screen as the lobby finds it.</summary>
public class XPanel_BuyConfirm : XPanel_ShopConfirm { }

/// <summary>The bonus of a good that carries free crystals or free gold beside its content.</summary>
public class XWidget_ShopBonusItem : Behaviour
{
    public UI2DSprite sprItemIcon;
    public UILabel lblOriginCount;
    public UI2DSprite sprBounsItemIcon;
    public UILabel lblBonusCount;

    /// <summary>
    /// The main count and icon come from the good itself, while the bonus part is looked up among
    /// its contents by SetBonus.
    /// </summary>
    public void Show(IShopItem good)
    {
        gameObject.SetActive(true);
        if (lblOriginCount != null)
            lblOriginCount.text = XStringHelper.AddCommaByLanguage(good.contentCount);
        XContentPictures.Show(sprItemIcon, good.strIcon);
        SetBonus(sprBounsItemIcon, lblBonusCount, good);
    }

    public void Hide() => gameObject.SetActive(false);

    /// <summary>
    /// Returns false, leaving icon and label untouched, when the good has neither kind of free
    /// currency. Crystals are tried first, so a good with 50 free crystals and 1000 free gold shows
    /// only the 50 crystals.
    /// </summary>
    public static bool SetBonus(UI2DSprite icon, UILabel label, IShopItem good)
    {
        if (
            !good.TryGetContent(CSContentType.free_crystal, out var bonus)
            && !good.TryGetContent(CSContentType.free_gold, out bonus)
        )
            return false;
        if (label != null)
            label.text = XStringHelper.AddCommaByLanguage(bonus.ContentCount);
        XContentPictures.Show(
            icon,
            bonus.ContentType == CSContentType.free_crystal ? "UI_new/icon_crystal" : "UI_new/icon_gold"
        );
        return true;
    }
}
