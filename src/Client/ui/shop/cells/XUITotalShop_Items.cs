// The cells of the shop tabs: each lists one good the way its tab shows it.
namespace Client;

/// <summary>
/// Ownership decides the sold-out mark here, not the purchase count that the base class uses.
/// </summary>
public class XUITotalShop_HeroItem : XUITotalShop_BaseItem
{
    public const string Path = "Prefab/UI/Lobby/TotalShop/TotalShop_HeroItem";

    /// <summary>
    /// Same order as the grades array in SetRoleRatings, which pairs them by index.
    /// </summary>
    static readonly string[] s_roleTerms =
    [
        "UI/QXD_UI_HERO_ROLE_TAG_POWER",
        "UI/QXD_UI_HERO_ROLE_TAG_SUPPORT",
        "UI/QXD_UI_HERO_ROLE_TAG_DEFENCE",
        "UI/QXD_UI_HERO_ROLE_TAG_CONTROL",
    ];

    public UILabel lblHeroType;
    public XUIHeroStatInfo[] statInfos = [];
    public GameObject btnDetail;

    [NonSerialized]
    public Action<string, int> m_showPackageDetailPopupAction;

    public static XUITotalShop_HeroItem Create(IShopItem good, Action<IShopItem> buy, Action<string, int> detail)
    {
        var cell = Instantiate<XUITotalShop_HeroItem>(Path);
        cell?.Build(good, buy, detail);
        return cell;
    }

    public override void Build(IShopItem good, Action<IShopItem> buy, Action<string, int> detail)
    {
        m_showPackageDetailPopupAction = detail;
        Build(good, buy);
    }

    public override void Refresh()
    {
        base.Refresh();
        // The owned count feeds the count text, the spent button and the mark. With a limit of 1
        // and the hero owned, "1/1" is written, the button looks spent, and SetDisable then hides
        // the count in favour of the mark.
        var owned = XWidget_TotalShop_Hero.OwnedCount(m_ShopItem);
        if (lblCount != null)
            lblCount.text = string.Format("{0}/{1}", owned, m_ShopItem.Available_count);
        ShowSpent(owned);
        SetDisable(owned > 0, owned > 0 ? LocalizeHelper.Get("UI/QXD_UI_NEW_SHOP_CANNOT_BUY_TAG_HERO") : "");
        SetHeroInfo(XGlobal.proto?.character?.GetCharacter(m_ShopItem.contentID));
        if (btnDetail != null)
            btnDetail.SetActive(m_ShopItem.packageDetailID > 0);
    }

    public override void SetIcon() => ShowTableIcon(false);

    /// <summary>
    /// The name is built from the content rather than the row's strName, which OnClick_Detail still
    /// passes on as the popup's title.
    /// </summary>
    public override void SetName()
    {
        if (lblName != null)
            lblName.text = XUIHelper.GetContentName(
                new CSContent(m_ShopItem.contentType, m_ShopItem.contentID, m_ShopItem.contentCount),
                false,
                false
            );
    }

    void SetHeroInfo(CSCharacterInfo hero)
    {
        if (hero == null)
            return;
        if (lblHeroType != null)
            lblHeroType.text = hero.strRole;
        SetRoleRatings(statInfos, hero);
    }

    /// <summary>Power, support, defence and control; fewer than four slots show none.</summary>
    public static void SetRoleRatings(XUIHeroStatInfo[] slots, CSCharacterInfo hero)
    {
        // All four ratings are needed, since the loop below indexes 0 to 3; a shorter array is
        // left untouched rather than half filled.
        if (slots == null || slots.Length < 4 || hero == null)
            return;
        int[] grades = [hero.showPower, hero.showSupport, hero.showDefence, hero.showControl];
        for (var i = 0; i < 4; i++)
            slots[i]?.SetStatInfo(LocalizeHelper.Get(s_roleTerms[i]), grades[i]);
    }

    /// <summary>
    /// Refresh shows the button only for a packageDetailID above 0, so no check is made here.
    /// </summary>
    public void OnClick_Detail() =>
        m_showPackageDetailPopupAction?.Invoke(m_ShopItem.strName, m_ShopItem.packageDetailID);
}

public class XUITotalShop_EquipItem : XUITotalShop_BaseItem
{
    public const string Path = "Prefab/UI/Lobby/TotalShop/TotalShop_EquipItem";

    public XUIEquipStatInfo[] statInfos = [];

    [NonSerialized]
    public CSItemInfo m_itemInfo;

    [NonSerialized]
    public XItem m_item;

    public static XUITotalShop_EquipItem Create(IShopItem good, Action<IShopItem> buy) =>
        Create<XUITotalShop_EquipItem>(Path, good, buy);

    /// <summary>A good whose item is missing keeps the template as it is.</summary>
    public override void Build(IShopItem good, Action<IShopItem> buy)
    {
        // The item must be found before base.Build, which refreshes at once and has SetIcon,
        // SetName and the stat list read m_item and m_itemInfo. On an unknown item m_ShopItem is
        // not set either, so a new cell's buy button does nothing.
        m_itemInfo = XGlobal.proto?.item?.GetInfo(good.contentID);
        if (m_itemInfo == null)
            return;
        m_item = DisplayItem(m_itemInfo, 1);
        base.Build(good, buy);
    }

    public override void Refresh()
    {
        base.Refresh();
        // The item's own stat list: its major stats first, each value in the stat's own form (a rate as a percentage).
        var stats = new XItemStatDisplay(m_item).DetailItemStats();
        // Slots past the last stat are hidden: 4 slots and 2 stats leave slots 2 and 3 off. A null
        // array or an empty slot is skipped.
        for (var i = 0; i < (statInfos?.Length ?? 0); i++)
        {
            var slot = statInfos[i];
            if (slot == null)
                continue;
            slot.gameObject.SetActive(i < stats.Count);
            if (i >= stats.Count)
                continue;
            var stat = stats[i];
            slot.SetStatInfo(XItemStatDisplay.GetStatRGBName(stat), stat.ValueString, stat.IsMajor);
        }
    }

    public override void SetIcon() => ItemIcon()?.Build(m_item, true, false, false);

    public override void SetName()
    {
        if (lblName != null)
            lblName.text = RarityName(m_itemInfo);
    }
}

public class XUITotalShop_GoodsItem : XUITotalShop_BaseItem
{
    public const string Path = "Prefab/UI/Lobby/TotalShop/TotalShop_GoodsItem";

    public UILabel lblGoodsDesc;
    public UI2DSprite sprPromotionIcon;

    [NonSerialized]
    public CSItemInfo m_itemInfo;

    [NonSerialized]
    public XItem m_item;

    public static XUITotalShop_GoodsItem Create(IShopItem good, Action<IShopItem> buy) =>
        Create<XUITotalShop_GoodsItem>(Path, good, buy);

    /// <summary>
    /// Refine and relic goods are drawn from an item, the other kinds from the shop row alone.
    /// Build, SetIcon and SetName must agree on this test, because the last two use the m_item and
    /// m_itemInfo that Build sets under it.
    /// </summary>
    bool IsItemGood(IShopItem good) => good.shopItem_viewType is ShopPrefabType.Refine or ShopPrefabType.Relic;

    public override void Build(IShopItem good, Action<IShopItem> buy)
    {
        if (IsItemGood(good))
        {
            m_itemInfo = XGlobal.proto?.item?.GetInfo(good.contentID);
            if (m_itemInfo == null)
                return;
            // The stack is the amount sold, unlike the gear cells, which use 1.
            m_item = DisplayItem(m_itemInfo, good.contentCount);
        }
        base.Build(good, buy);
    }

    public override void Refresh()
    {
        base.Refresh();
        SetDescription();
    }

    public override void SetIcon()
    {
        if (IsItemGood(m_ShopItem))
        {
            ItemIcon()?.Build(m_item, true, true, false);
            return;
        }
        // Kinds other than item goods and promotion stones keep the template's icon.
        if (m_ShopItem.shopItem_viewType == ShopPrefabType.Promotion_stone)
        {
            var icon = ItemIcon();
            if (icon != null)
                icon.BuildPromotionIcon(m_ShopItem as CSShopItem, m_ShopItem.contentType, true);
        }
    }

    public override void SetName()
    {
        if (lblName == null)
            return;
        // m_itemInfo is set by the time Build refreshes, as Build returns early when an item good
        // has no item.
        if (IsItemGood(m_ShopItem))
            lblName.text = RarityName(m_itemInfo);
        else if (m_ShopItem.shopItem_viewType == ShopPrefabType.Promotion_stone)
            lblName.text = LocalizeHelper.Get(CSContentHelper.GetContentTypeString(m_ShopItem.contentType));
    }

    void SetDescription()
    {
        if (lblGoodsDesc == null)
            return;
        // Relic text is worked out from the player's progress; refine and promotion goods use the
        // row's description. Other kinds keep the label as it is.
        switch (m_ShopItem.shopItem_viewType)
        {
            case ShopPrefabType.Refine or ShopPrefabType.Promotion_stone:
                lblGoodsDesc.text = m_ShopItem.strDesc;
                break;
            case ShopPrefabType.Relic:
                lblGoodsDesc.text = RelicText(m_ShopItem.contentID);
                break;
        }
    }

    /// <summary>None held, at the top level, or the pieces held against the next level's need.</summary>
    public static string RelicText(int pieceItemId)
    {
        var relics = XGlobal.proto?.Relic;
        var relic = relics?.FindDefaultRelicInfoByItemId(pieceItemId);
        // An item that is no relic's piece gives empty text.
        if (relic == null)
            return "";
        // No player, no relic list or no entry for this relic all count as level 0, which reads as
        // not held.
        var level = XGlobal.MyInfo?.Relic?.GetValueOrDefault(relic.m_id) ?? 0;
        if (level == 0)
            return LocalizeHelper.Get("UI/QXD_UI_NEW_SHOP_RELIC_DES_NONE");
        if (level == relics.GetRelicMaxLevel(relic.m_id))
            return string.Format(LocalizeHelper.Get("UI/QXD_UI_NEW_SHOP_RELIC_DES_MAX"), level);
        // Held pieces are counted by the current level's material, while the need comes from the
        // next level: at level 3 with 12 pieces and a next cost of 20, the text gets 3, 12 and 20.
        // A missing level entry counts as 0.
        var current = relics.FindRelicInfoBy(relic.m_id, level);
        var next = relics.FindNextRelicInfoBy(relic.m_id, level);
        var held = current == null ? 0 : XGlobal.MyInfo?.ItemInventory?.GetRelicPieceCount(current.m_materialid) ?? 0;
        return string.Format(
            LocalizeHelper.Get("UI/QXD_UI_NEW_SHOP_RELIC_DES_ING"),
            level,
            held,
            next?.m_materialcount ?? 0
        );
    }
}

public class XUITotalShop_GoldItem : XUITotalShop_BaseItem
{
    public const string Path = "Prefab/UI/Lobby/TotalShop/TotalShop_GoldItem";

    public UILabel lblNameTag;

    public static XUITotalShop_GoldItem Create(IShopItem good, Action<IShopItem> buy) =>
        Create<XUITotalShop_GoldItem>(Path, good, buy);

    public override void Refresh()
    {
        base.Refresh();
        // SetBoughtCount turns the count on for limited goods, then CheckDisable hides it again if
        // a good without a reset has reached its limit: 3 of 3 bought writes "3/3", then shows the
        // sold-out line instead.
        SetBoughtCount();
        CheckDisable();
        SetTag();
    }

    public override void SetIcon()
    {
        var icon = ItemIcon();
        if (icon != null)
            icon.BuildGoldIcon(m_ShopItem as CSShopItem);
        else
            ShowTableIcon(true);
    }

    void SetTag()
    {
        if (lblNameTag == null)
            return;
        // Hidden first so that both early returns below leave no tag from an earlier good.
        lblNameTag.gameObject.SetActive(false);
        if (m_ShopItem.shopItem_viewType != ShopPrefabType.Gold_common)
            return;
        // Tags other than these three map to null, which keeps the label hidden.
        var key = m_ShopItem.nTag switch
        {
            ShopTag.Double => "UI/UI_QXD_SHOP_TAG_DOUBLE",
            ShopTag.New => "UI/UI_QXD_SHOP_TAG_NEW",
            ShopTag.Sale => "UI/UI_QXD_SHOP_TAG_SALE",
            _ => null,
        };
        if (key == null)
            return;
        lblNameTag.gameObject.SetActive(true);
        lblNameTag.text = LocalizeHelper.Get(key);
    }
}

public class XUITotalShop_RecommendItem : XUITotalShop_BaseItem
{
    public const string Path = "Prefab/UI/Lobby/TotalShop/TotalShop_RecommendItem";

    public UILabel lblTime;
    public UILabel lblDesc;
    public UILabel lblLimitTime;

    public static XUITotalShop_RecommendItem Create(IShopItem good, Action<IShopItem> buy) =>
        Create<XUITotalShop_RecommendItem>(Path, good, buy);

    public override void Refresh()
    {
        base.Refresh();
        SetBoughtCount();
        CheckDisable();
        // The time left goes to lblLimitTime on this card, so lblTime stays off.
        if (lblTime != null)
            lblTime.gameObject.SetActive(false);
        if (lblDesc != null)
            lblDesc.text = m_ShopItem.strDesc;
        SetLimitTime();
    }

    public override void SetIcon() => ShowTableIcon(false);

    public void SetLimitTime()
    {
        // Update calls this every frame to keep the countdown moving, possibly before Build has
        // set a good, hence the null check.
        if (lblLimitTime == null || m_ShopItem == null)
            return;
        var has = m_ShopItem.HasSaleTime;
        lblLimitTime.gameObject.SetActive(has);
        if (has)
            lblLimitTime.text = ShopClock.RemainText(m_ShopItem.saleEndTime, ShopClock.Now);
    }

    protected override void Update() => SetLimitTime();
}

public class XUITotalShop_CrystalItem : XUITotalShop_BaseItem
{
    public const string Path = "Prefab/UI/Lobby/TotalShop/TotalShop_CrystalItem";

    public UILabel lblNameTag;
    public UILabel lblVipPoint;

    /// <summary>
    /// Widths of the VIP label, alone in the row and next to the time label.
    /// </summary>
    const int VipAloneWidth = 184;
    const int VipBesideWidth = 96;
    public UILabel lblTime;
    public XWidget_Price[] values = [];

    /// <summary>
    /// Copied from the good in Build, so Update can test it each frame even before a good is set.
    /// </summary>
    [NonSerialized]
    public bool m_hasSaleTime;

    [NonSerialized]
    public DateTime saleEndTime;

    public static XUITotalShop_CrystalItem Create(IShopItem good, Action<IShopItem> buy) =>
        Create<XUITotalShop_CrystalItem>(Path, good, buy);

    public override void Build(IShopItem good, Action<IShopItem> buy)
    {
        // Set before base.Build, because its Refresh reads m_hasSaleTime to show the time label
        // and place the VIP points.
        m_hasSaleTime = good.HasSaleTime;
        saleEndTime = good.saleEndTime;
        base.Build(good, buy);
    }

    public override void Refresh()
    {
        base.Refresh();
        SetNameTag();
        // This card words the count in its own way instead of using SetBoughtCount. SetValues must
        // stay after this block: its marks hide lblCount when shown, and this block would turn the
        // count back on.
        if (lblCount != null)
        {
            var limited = m_ShopItem.Available_count >= 1;
            lblCount.gameObject.SetActive(limited);
            if (limited)
            {
                var bought = BoughtCount();
                lblCount.text = string.Format(
                    LocalizeHelper.Get("Code/UI_TALENT_POINT_BUY_AMOUNT"),
                    bought,
                    m_ShopItem.Available_count
                );
                ShowSpent(bought);
            }
        }
        if (lblVipPoint != null)
            lblVipPoint.text = LocalizeHelper.Get("UI/QXD_UI_CRYSTAL_SHOP_VIP_ICON") + " " + m_ShopItem.VipPoint;
        if (lblTime != null)
            lblTime.gameObject.SetActive(m_hasSaleTime);
        // The VIP points share the row under the picture with the time left: centred across the card alone, in its
        // left half beside it.
        if (lblVipPoint != null)
        {
            // Without a time label in the prefab the points are centred as if no time were shown.
            // Only x changes, to -52 or 0; y and z stay as laid out.
            var beside = m_hasSaleTime && lblTime != null;
            var at = lblVipPoint.transform.localPosition;
            lblVipPoint.transform.localPosition = new Vector3(beside ? -52f : 0f, at.y, at.z);
            lblVipPoint.width = beside ? VipBesideWidth : VipAloneWidth;
        }
        SetValues();
    }

    public override void SetIcon() => ShowTableIcon(true);

    /// <summary>"2" is the double mark; any other label is a bonus fraction shown as a percentage.</summary>
    public static string BonusText(string label)
    {
        // Null tells SetNameTag to hide the tag, unlike a label that cannot be read, which still
        // gives a text with 0.
        if (string.IsNullOrEmpty(label))
            return null;
        if (label == "2")
            return LocalizeHelper.Get("UI/QXD_UI_CRYSTAL_BONUS_LABLE_2");
        // Invariant culture reads "0.15" the same whatever the player's locale.
        if (
            !float.TryParse(
                label,
                System.Globalization.NumberStyles.Float,
                System.Globalization.CultureInfo.InvariantCulture,
                out var rate
            )
        )
            rate = 0f;
        // "0.15" gives 15, and a negative or unreadable label gives 0. Halves round to the even
        // number, so "0.125" gives 12.
        var percent = rate > 0f ? (int)MathF.Round(rate * 100f) : 0;
        return string.Format(LocalizeHelper.Get("UI/QXD_UI_CRYSTAL_BONUS_LABLE_1"), percent);
    }

    void SetNameTag()
    {
        if (lblNameTag == null)
            return;
        var text = BonusText(m_ShopItem.strBonusLabel);
        lblNameTag.gameObject.SetActive(text != null);
        if (text != null)
            lblNameTag.text = text;
    }

    void SetValues()
    {
        var first = values.Length > 0 ? values[0] : null;
        var second = values.Length > 1 ? values[1] : null;
        // Both values are hidden before any is filled, so what an earlier good showed does not
        // stay.
        first?.SetActive(false);
        if (first != null && m_ShopItem.contentType == CSContentType.crystal)
            first.Build(false, Currency.Crystal.GetIconSpritePath(), m_ShopItem.contentCount.ToString());
        second?.SetActive(false);
        // Goods without a pass show their free crystals as the second value and use the purchase
        // limit for the mark. Pass goods show the pass's terms there and are marked by whether the
        // pass is running.
        if (m_ShopItem.premiumTicketId < 1)
        {
            if (
                second != null
                && m_ShopItem.TryGetContent(CSContentType.free_crystal, out var bonus)
                && bonus.ContentCount > 0
            )
                second.Build(
                    false,
                    "",
                    string.Format(LocalizeHelper.Get("UI/QXD_UI_CRYSTAL_BONUS_COUNT"), bonus.ContentCount)
                );
            CheckDisable();
            return;
        }
        var ticket = XGlobal.proto?.PremiumTicket?.GetValueOrDefault(m_ShopItem.premiumTicketId);
        if (ticket == null || ticket.contentType_1 != CSContentType.crystal)
            return;
        // The format gets the days first and then the crystal amount: Day 30 and nCount_1 90 pass
        // 30, 90.
        second?.Build(
            false,
            Currency.Crystal.GetIconSpritePath(),
            string.Format(LocalizeHelper.Get("UI/UI_QXD_SHOP_CRYSTAL_TICKET_30_DAY"), ticket.Day, ticket.nCount_1)
        );
        var has = PassActive(XGlobal.MyInfo?.continuousItems, m_ShopItem, XGlobal.proto?.PremiumTicket, ShopClock.Now);
        SetDisable(has, has ? LocalizeHelper.Get("UI/QXD_UI_CRYSTAL_SHOP_TICKET_DATE_DES") : "");
    }

    /// <summary>
    /// Whether the player holds this good's pass, or one of its group, still in force. A pass that ran out stays
    /// among his tickets until it is bought again, and the shop sells it afresh, so it is no longer marked active.
    /// </summary>
    public static bool PassActive(
        ContinuousItem held,
        IShopItem good,
        CSProtoInfoManager_PremiumTicket tickets,
        DateTime now
    )
    {
        if (held?.DicPremiumTicket == null)
            return false;
        // A ticket counts by its own id or by its group, and must still be in force: with passes
        // 101 and 102 in one group, a running 102 marks 101 as well. A null table gives no
        // effective ticket, so the answer is false.
        foreach (var t in held.DicPremiumTicket.Values)
            if (
                (t.TicketID == good.premiumTicketId || t.GroupingId == good.GroupingId)
                && tickets?.GetEffectivePremiumTicket(t.TicketID, t.StartTime, now) != null
            )
                return true;
        return false;
    }

    /// <summary>The countdown starts on the first frame after the build; a passed end leaves the text as it was.</summary>
    protected override void Update()
    {
        if (!m_hasSaleTime || lblTime == null)
            return;
        // One reading of the clock serves both the check and the text, so they cannot disagree at
        // the moment the sale ends.
        var now = ShopClock.Now;
        if ((saleEndTime - now).TotalSeconds < 0)
            return;
        lblTime.text = ShopClock.RemainText(saleEndTime, now);
    }
}
