/*
 * Flies one reward card from the box to its resting place and then builds its face.
 * XWidget_GachaCardItem.BuildCard runs the card back's tween and a matching delay side by side;
 * when the delay ends, the back is hidden and XWidget_GachaCardContentIcon fills in name, kind and
 * quantity. That face picks a picture by content type and hands most types to one
 * XWidget_ItemGachaCardIcon block, loaded once and reused. Because the widgets are reused, parts
 * of the last content have to be cleared before the next is drawn.
 */
using XAssetBundle;

namespace Client;

/// <summary>One card of a gacha direction: it flies out of the box from "FromPosition" and turns to show its content.</summary>
public class XWidget_GachaCardItem : Behaviour
{
    public const string FromPositionName = "FromPosition";

    public XWidget_GachaCardContentIcon widgetContent;
    public TweenPosition cardBackTweenTransform;

    /// <summary>
    /// Passed to the face on each build. BuildContent replaces it when given anything but None, and
    /// the new value then stays for later cards.
    /// </summary>
    [NonSerialized]
    public XWidget_GachaCardContentIcon.Option m_option =
        XWidget_GachaCardContentIcon.Option.Quantity
        | XWidget_GachaCardContentIcon.Option.Name
        | XWidget_GachaCardContentIcon.Option.NotIncludeOne
        | XWidget_GachaCardContentIcon.Option.Grade
        | XWidget_GachaCardContentIcon.Option.NameCountQuantityBG;

    [NonSerialized]
    public bool effectShowed;

    [NonSerialized]
    public CSContent m_content;

    /// <summary>
    /// Null when there is no content or no item with its id; the sound choice and the skin and id
    /// queries depend on it.
    /// </summary>
    [NonSerialized]
    public CSItemInfo m_itemInfo;

    [NonSerialized]
    public UIDirector m_direction = new(UIDirector.BaseType.Sequence);

    /// <summary>
    /// Local position where the card back lands. It is read once in Awake, before any flight has
    /// moved the back, and each flight ends on it.
    /// </summary>
    [NonSerialized]
    Vector3 m_restPosition;

    protected override void Awake()
    {
        gameObject.SetActive(true);
        if (cardBackTweenTransform != null)
        {
            m_restPosition = cardBackTweenTransform.transform.localPosition;
            cardBackTweenTransform.gameObject.SetActive(false);
        }
    }

    public void Show()
    {
        Reset();
        effectShowed = false;
        gameObject.SetActive(true);
        m_direction.Start();
    }

    /// <summary>
    /// Returns the card to blank: back and face hidden, queued steps dropped. A turn still pending
    /// from an earlier card therefore cannot fire on the next one.
    /// </summary>
    public void Reset()
    {
        if (cardBackTweenTransform != null)
            cardBackTweenTransform.gameObject.SetActive(false);
        widgetContent?.Hide();
        m_direction.Reset();
    }

    /// <summary>The card back flies for <paramref name="duration"/> seconds from the box, then the face turns up.</summary>
    public void BuildCard(float duration, float delay, CSContent content)
    {
        m_content = content;
        // This has to come before Fly, because Show ends up in Reset, which hides the card back
        // that Fly switches on.
        if (!effectShowed)
        {
            effectShowed = true;
            Show();
        }
        Fly(duration);
        m_itemInfo = content == null ? null : XGlobal.proto?.item?.GetInfo(content.ContentId);
        // Strictly above the threshold; a rarity equal to it gets the ordinary sounds. The result
        // is captured below, so the flight and the turn use the same pair.
        var best = m_itemInfo != null && (int)m_itemInfo.nRarity > XItem.BestRarityAbove;
        // Content without item info flies silently, but its turn still plays the ordinary check
        // sound.
        if (m_itemInfo != null)
            XGlobal.sound?.Play(best ? "UI_ShopCard_Fly_Best" : "UI_ShopCard_Fly");
        m_direction.Reset();
        // The tween and this delay are not linked; both take the same duration, and changing one
        // alone would turn the card before it lands or leave it waiting.
        m_direction.Add(new DelayDirectionElement(duration));
        m_direction.Add(
            new SystemActionDirectionElement(() =>
            {
                if (cardBackTweenTransform != null)
                    cardBackTweenTransform.gameObject.SetActive(false);
                // None keeps the current m_option rather than clearing it.
                BuildContent(content, XWidget_GachaCardContentIcon.Option.None);
                XGlobal.sound?.Play(best ? "UI_ShopCard_Check_Best" : "UI_ShopCard_Check");
            })
        );
        m_direction.Start();
    }

    void Fly(float duration)
    {
        if (cardBackTweenTransform == null)
            return;
        var back = cardBackTweenTransform;
        back.gameObject.SetActive(true);
        // The floor of 0.01 keeps a zero or negative duration from reaching the tween.
        back.duration = Math.Max(0.01f, duration);
        var from = GameObject.Find(FromPositionName);
        // The tween works in local space, so both ends must be given relative to the back's
        // parent.
        back.worldSpace = false;
        // The start object's world position is converted into the parent's space. Without that
        // object or a parent the card rises from 200 units below its rest: a rest at y 50 starts
        // at y -150.
        back.from =
            from != null && back.transform.parent != null
                ? back.transform.parent.InverseTransformPoint(from.transform.position)
                : m_restPosition + new Vector3(0f, -200f, 0f);
        back.to = m_restPosition;
        // Rewinding after the new ends are set puts a reused tween back at its start before it
        // plays.
        back.ResetToBeginning();
        back.PlayForward();
    }

    public CSContent GetContent() => m_content;

    public bool IsHaveSkin() => m_itemInfo?.nType == ItemType.Skin_Card;

    /// <summary>
    /// Gives -1 when the card holds no known item.
    /// </summary>
    public int GetCurrentItemID() => m_itemInfo?.nID ?? -1;

    public void BuildContent(CSContent content, XWidget_GachaCardContentIcon.Option option)
    {
        if (option != XWidget_GachaCardContentIcon.Option.None)
            m_option = option;
        widgetContent?.Build(content, m_option, null, false);
    }

    public void Hide() => gameObject.SetActive(false);

    /// <summary>
    /// Advances the queued delay, so the face turns up only while the card is active.
    /// </summary>
    protected override void Update() => m_direction.Update();
}

/// <summary>The face of a card: an icon by content type, the name, the kind and the quantity.</summary>
public class XWidget_GachaCardContentIcon : Behaviour
{
    [Flags]
    public enum Option
    {
        None = 0,
        Background = 1,
        Quantity = 2,
        OwnedCount = 4,
        Tooltip = 8,
        Name = 16,
        NotIncludeOne = 32,
        Grade = 64,
        NameCountQuantityBG = 128,
        IconWithBackGround = 256,
        /// <summary>
        /// Sum of the eight flags from 1 to 128. IconWithBackGround (256) is not part of it and has
        /// to be added separately.
        /// </summary>
        All = 255,
    }

    public const string IconBlockPath = "Prefab/UI/Etc/widgetGachaCardIcon";

    public UI2DSprite sprIcon;
    public UI2DSprite sprCharIcon;
    public GameObject itemIconParent;
    public GameObject sprBg;
    public GameObject sprContentBg;
    public UILabel lblQuantity;
    public UILabel lblName;
    public UILabel lblItemTypeName;
    public UILabel lblReceived;

    [NonSerialized]
    public CSContent m_content;

    /// <summary>
    /// Created by the first Build that can load the prefab, then reused for each later content.
    /// </summary>
    [NonSerialized]
    public XWidget_ItemGachaCardIcon m_icon;

    [NonSerialized]
    public Action<object> m_onClick;

    /// <summary>
    /// Compares with the flag itself, so a value made of several flags counts only when all of them
    /// are set.
    /// </summary>
    static bool Has(Option option, Option flag) => (option & flag) == flag;

    /// <summary>
    /// Null content leaves the face exactly as it was. Otherwise the general labels are set first
    /// and BuildFace runs last, since it may override them and needs the icon block to exist.
    /// </summary>
    public void Build(CSContent content, Option option, Action<object> onClick, bool bEnter)
    {
        if (content == null)
            return;
        Show(itemIconParent, true);
        m_content = content;
        m_onClick = onClick;
        gameObject.SetActive(true);
        Show(sprContentBg, false);
        Show(sprBg, Has(option, Option.Background));
        if (lblQuantity != null)
        {
            // Quantity wins over OwnedCount when both are set.
            if (Has(option, Option.Quantity))
            {
                // With NotIncludeOne, a count of 1 and a bonus of 0 or 1 hides the label, while a
                // count of 3, or a count of 1 with a bonus of 2, keeps it.
                var hide = content.ContentCount <= 1 && Has(option, Option.NotIncludeOne) && content.Bonus < 2;
                lblQuantity.gameObject.SetActive(!hide);
                lblQuantity.text = XStringHelper.AddCommaByLanguage(content.ContentCount);
            }
            else if (Has(option, Option.OwnedCount))
            {
                lblQuantity.gameObject.SetActive(true);
                lblQuantity.text = (XGlobal.MyInfo?.GetOwnedCount(content) ?? 0).ToString();
            }
            else
                lblQuantity.gameObject.SetActive(false);
        }
        if (lblName != null)
        {
            // Gold and profile icons get an empty name instead of the content name.
            var name = content.ContentType is CSContentType.gold or CSContentType.profile_icon
                ? ""
                : XUIHelper.GetContentName(content, false, false);
            // Puts each word on its own line for narrow layouts.
            if (bEnter)
                name = name.Replace(' ', '\n');
            lblName.text = name;
            lblName.gameObject.SetActive(Has(option, Option.Name));
        }
        if (m_icon == null && itemIconParent != null && ResourceLoader.Load(IconBlockPath, false) is GameObject prefab)
            m_icon = EngineObject
                .Instantiate(prefab, itemIconParent.transform)
                .GetComponent<XWidget_ItemGachaCardIcon>();
        BuildFace(content, option);
    }

    void BuildFace(CSContent content, Option option)
    {
        // The block is hidden and cleared first, and its Build methods switch it back on. A type
        // that does not use it, or an item with no info, thus shows no old icon.
        if (m_icon != null)
        {
            m_icon.gameObject.SetActive(false);
            m_icon.Deactive();
        }
        if (lblItemTypeName != null)
            lblItemTypeName.text = TypeText(content);
        switch (content.ContentType)
        {
            case CSContentType.item:
            {
                Show(sprCharIcon, false);
                Show(sprIcon, false);
                Show(itemIconParent, true);
                // The icon block carries the quantity for items, so the label set in Build is
                // switched off here.
                if (lblQuantity != null)
                    lblQuantity.gameObject.SetActive(false);
                var info = XGlobal.proto?.item?.GetInfo(content.ContentId);
                // The stack combines count and bonus: 5 with a bonus of 2 is shown as 7.
                if (info != null)
                    m_icon?.Build(
                        new XItem(XGlobal.proto, "", info, 0, content.ContentCount + content.Bonus, true, null),
                        Has(option, Option.Grade),
                        Has(option, Option.Quantity) || Has(option, Option.NameCountQuantityBG)
                    );
                Show(sprBg, false);
                break;
            }
            // Experience uses the character sprite, and this case is where IconWithBackGround
            // chooses the picture.
            case CSContentType.exp:
                Show(sprIcon, false);
                Show(itemIconParent, false);
                Show(sprCharIcon, true);
                XContentPictures.Show(
                    sprCharIcon,
                    Has(option, Option.IconWithBackGround)
                        ? content.GetIconSpritePathWithBg()
                        : content.GetIconSpritePath()
                );
                break;
            case CSContentType.gold
            or CSContentType.character
            or CSContentType.crystal
            or CSContentType.gacha
            or CSContentType.promotion_weapon_stone
            or CSContentType.promotion_armor_stone
            or CSContentType.promotion_accessory_stone
            or CSContentType.friend_point
            or CSContentType.relic
            or CSContentType.title
            or CSContentType.profile_icon
            or CSContentType.free_crystal
            or CSContentType.free_gold
            or CSContentType.emoticon_set
            or CSContentType.rookie_point:
                m_icon?.Build(content, true, true);
                Show(sprBg, false);
                break;
            // Remaining types have no icon block and show a plain picture in sprIcon.
            default:
                Show(sprCharIcon, false);
                Show(itemIconParent, false);
                Show(sprIcon, true);
                XContentPictures.Show(sprIcon, content.GetIconSpritePath());
                break;
        }
    }

    /// <summary>"Hero" or "Pet" for a character, the item's kind for an item, else the content type's word.</summary>
    public static string TypeText(CSContent content)
    {
        switch (content.ContentType)
        {
            case CSContentType.character:
            {
                var hero = XGlobal.proto?.character?.GetCharacter(content.ContentId);
                // An unknown character or item id gives an empty word rather than an error.
                if (hero == null)
                    return "";
                return LocalizeHelper.Get(hero.nCharType == CharType.Pet ? "UI/QXD_PET_MAIN_BT" : "Glossary/Character");
            }
            case CSContentType.item:
            {
                var info = XGlobal.proto?.item?.GetInfo(content.ContentId);
                return info == null ? "" : XUIHelper.GetItemTypeString(info);
            }
            default:
                return XUIHelper.GetContentTypeString(content.ContentType);
        }
    }

    public void BuildReceived(bool bShow)
    {
        if (lblReceived != null)
            lblReceived.gameObject.SetActive(bShow);
    }

    /// <summary>
    /// Hands back the content of the last Build; with no handler, as on the direction's cards, a
    /// press does nothing.
    /// </summary>
    public void OnClick() => m_onClick?.Invoke(m_content);

    public void Hide() => gameObject.SetActive(false);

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

/// <summary>The icon block of a card's face: the picture, its grade tint, quantity and marks.</summary>
public class XWidget_ItemGachaCardIcon : Behaviour
{
    static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    public UI2DSprite sprIcon;
    public UISprite sprGrade;
    public UILabel lblQuantity;
    public UI2DSprite sprSoulstoneChar;
    public GameObject goSetRoot;
    public GameObject goMagicRoot;
    public GameObject sprBg;
    public UISprite sprNameBg;
    public GameObject skinIconGameObject;

    /// <summary>
    /// Must run before the content version of Build, which does not touch the set, magic or skin
    /// marks; without it they would remain from an earlier item.
    /// </summary>
    public void Deactive()
    {
        Show(sprIcon, false);
        Show(lblQuantity, false);
        Show(sprGrade, false);
        Show(sprBg, false);
        Show(goSetRoot, false);
        Show(goMagicRoot, false);
        Show(sprSoulstoneChar, false);
        Show(sprNameBg, false);
        Show(skinIconGameObject, false);
    }

    public void Build(XItem item, bool ShowGrade, bool ShowQuantity)
    {
        gameObject.SetActive(true);
        // Without item info the block stays active but keeps whatever Deactive left, which after
        // BuildFace is nothing.
        if (item?.Info == null)
            return;
        Show(skinIconGameObject, false);
        Grade(XUIHelper.GetRarityColor(item.Info.nRarity), ShowGrade);
        Show(sprIcon, true);
        XContentPictures.Show(sprIcon, item.Info.strIcon);
        Show(sprBg, true);
        // A single item shows no number; the label appears from 2 upwards.
        Quantity(ShowQuantity && item.StackCount > 1, item.StackCount.ToString());
        var soul = item.Info.IsSoulStone || item.Info.IsSoulDust;
        Show(sprSoulstoneChar, soul);
        // The extra sprite is filled only for soul stones and soul dust, and is hidden for other
        // items.
        if (soul)
            XUIHelper.SetSoulStoneOrSoulDustIcon(sprSoulstoneChar, item.Info);
        Show(goSetRoot, item.Info.nSetItemID > 0);
        Show(goMagicRoot, item.Info.nPassiveSkillId > 0);
        gameObject.SetActive(true);
    }

    public void Build(CSContent content, bool ShowGrade, bool ShowQuantity)
    {
        // Content that is not an item has no rarity to tint by, so it takes the neutral grey.
        Grade(Grey, ShowGrade);
        Show(sprIcon, true);
        XContentPictures.Show(sprIcon, content.GetIconSpritePath());
        Show(sprSoulstoneChar, false);
        Show(sprBg, true);
        Quantity(ShowQuantity && content.ContentCount > 1, XStringHelper.AddCommaByLanguage(content.ContentCount));
        gameObject.SetActive(true);
    }

    /// <summary>
    /// The grade frame and the name background share one colour and one visibility, and either may
    /// be absent.
    /// </summary>
    void Grade(Color colour, bool show)
    {
        if (sprGrade != null)
        {
            sprGrade.color = colour;
            sprGrade.gameObject.SetActive(show);
        }
        if (sprNameBg != null)
        {
            sprNameBg.color = colour;
            sprNameBg.gameObject.SetActive(show);
        }
    }

    void Quantity(bool show, string text)
    {
        if (lblQuantity == null)
            return;
        lblQuantity.gameObject.SetActive(show);
        lblQuantity.text = text;
    }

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
