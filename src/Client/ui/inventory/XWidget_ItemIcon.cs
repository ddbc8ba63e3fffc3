namespace Client;

/// <summary>
/// The square icon of one item: its picture on a rarity-coloured frame with the refine level, the stack count, the
/// set and magic marks and a cool-time mark. Every screen that shows an item uses it.
/// </summary>
public class XWidget_ItemIcon : Behaviour
{
    public const string PrefabPath = "Prefab/UI/Etc/widgetItemIcon";

    public UISprite sprGrade;
    public UI2DSprite sprIcon;
    public UI2DSprite sprSoul;
    public GameObject goSetRoot;
    public GameObject goMagicRoot;
    public GameObject goCoolTime;
    public UILabel lblQuantity;
    public UILabel lblLevel;

    /// <summary>The quantity shows only above this count.</summary>
    public int QuantityActiveMinCount = 1;

    /// <summary>A new icon from its template under a parent, at the parent's origin.</summary>
    public static XWidget_ItemIcon Create(Transform parent)
    {
        if (parent == null)
            return null;
        var icon = PopupMaker.Make<XWidget_ItemIcon>(PopupMaker.LoadTemplate(PrefabPath), parent);
        if (icon != null)
            icon.transform.localPosition = Vector3.zero;
        return icon;
    }

    public void Build(XItem item, bool ShowGrade, bool ShowQuantity, bool ifExitUseBgTransparentIcon)
    {
        gameObject.SetActive(true);
        if (item?.Info == null)
        {
            Deactive();
            return;
        }
        var info = item.Info;
        if (sprGrade != null)
        {
            sprGrade.gameObject.SetActive(ShowGrade);
            if (ShowGrade)
                sprGrade.color = XUIHelper.GetRarityColor(info.nRarity);
        }
        if (sprIcon != null)
        {
            if (sprSoul != null)
                XUIHelper.SetSoulStoneOrSoulDustIcon(sprSoul, info);
            sprIcon.width = info.nType
                is ItemType.SoulStone
                    or ItemType.DimensionSoulStone
                    or ItemType.SoulDust
                    or ItemType.RelicPiece
                ? 110
                : 130;
            sprIcon.height = sprIcon.width;
            sprIcon.gameObject.SetActive(true);
            var transparent =
                ifExitUseBgTransparentIcon && info.nType is ItemType.RefineMaterial or ItemType.Resurrection;
            // An item's picture carries its own colours: the tint a drawn stone or coin left on a reused icon goes.
            sprIcon.color = Color.white;
            sprIcon.sprite2D = XGlobal.spriteLoader?.LoadInPool(transparent ? info.strIcon + "_1" : info.strIcon);
        }
        if (lblQuantity != null)
        {
            lblQuantity.text = string.Format("{0}", item.StackCount);
            lblQuantity.gameObject.SetActive(ShowQuantity && item.StackCount > QuantityActiveMinCount);
        }
        if (lblLevel != null)
        {
            var equipment = info.nType == ItemType.Equipment;
            lblLevel.gameObject.SetActive(equipment);
            lblLevel.transform.parent?.gameObject.SetActive(equipment);
            if (equipment)
                lblLevel.text = item.RefinedLevel.ToString();
        }
        goSetRoot?.SetActive(info.nSetItemID != 0);
        goMagicRoot?.SetActive(info.nPassiveSkillId != 0);
        ShowCoolTimIcon(IsCooling(info));
        gameObject.SetActive(true);
    }

    /// <summary>Whether the item's shared cool time still runs at the server's time.</summary>
    public static bool IsCooling(CSItemInfo info)
    {
        if (string.IsNullOrEmpty(info?.TimeIntervalKey))
            return false;
        var interval = XGlobal.proto?.timeInterval?.GetTimeInterval(info.TimeIntervalKey);
        var me = XGlobal.MyInfo;
        if (interval == null || me == null)
            return false;
        return CSTimeStampHelper.CalcTimeStampRemainedSecs(
                me.TimeStamps,
                info.TimeIntervalKey,
                interval,
                XGlobal.m_Time.ServerDateTime
            ) > 0;
    }

    public void ChangeQuantity(string quantity)
    {
        if (lblQuantity != null)
            lblQuantity.text = string.Format("{0}", quantity);
    }

    public void ChangeQuantity(int quantity) => ChangeQuantity(quantity.ToString());

    public void Deactive()
    {
        sprIcon?.gameObject.SetActive(false);
        sprSoul?.gameObject.SetActive(false);
        lblQuantity?.gameObject.SetActive(false);
        if (lblLevel != null && lblLevel.transform.parent != null)
            lblLevel.transform.parent.gameObject.SetActive(false);
        goSetRoot?.SetActive(false);
        goMagicRoot?.SetActive(false);
        goCoolTime?.SetActive(false);
    }

    /// <summary>A promotion-stone goods icon of the shop.</summary>
    public void BuildPromotionIcon(CSShopItem shopItem, CSContentType contentType, bool ShowQuantity)
    {
        gameObject.SetActive(true);
        HideMarks();
        if (sprIcon != null)
        {
            sprIcon.gameObject.SetActive(true);
            // The stones' pictures are drawn ones, which the sprite pool does not hold.
            sprIcon.sprite2D = null;
            XContentPictures.Show(sprIcon, new CSContent(contentType, 0, 0).GetIconSpritePathWithBg());
        }
        if (lblQuantity != null)
        {
            var count = shopItem?.contentCount ?? 0;
            lblQuantity.text = string.Format("{0}", count);
            lblQuantity.gameObject.SetActive(ShowQuantity && count > QuantityActiveMinCount);
        }
    }

    /// <summary>A gold goods icon of the shop.</summary>
    public void BuildGoldIcon(CSShopItem shopItem)
    {
        gameObject.SetActive(true);
        HideMarks();
        lblQuantity?.gameObject.SetActive(false);
        if (sprIcon != null)
        {
            sprIcon.gameObject.SetActive(true);
            XNGUIHelper.SetSpriteAspect(sprIcon, XGlobal.spriteLoader?.LoadInPool(shopItem?.strIcon), false, true);
        }
    }

    /// <summary>The level goes with its "Lv" caption, which lives beside it in the level's group.</summary>
    private void HideMarks()
    {
        sprGrade?.gameObject.SetActive(false);
        lblLevel?.gameObject.SetActive(false);
        if (lblLevel != null && lblLevel.transform.parent != null)
            lblLevel.transform.parent.gameObject.SetActive(false);
        goSetRoot?.SetActive(false);
        goMagicRoot?.SetActive(false);
        goCoolTime?.SetActive(false);
        sprSoul?.gameObject.SetActive(false);
    }

    public void ShowCoolTimIcon(bool showIcon) => goCoolTime?.SetActive(showIcon);

    public void BuildFusionMaterialIcon(XItem item)
    {
        if (item?.Info == null)
        {
            Deactive();
            return;
        }
        if (sprIcon == null)
            return;
        sprIcon.sprite2D = XGlobal.spriteLoader?.LoadInPool(item.Info.strIcon);
        sprIcon.gameObject.SetActive(true);
    }
}
