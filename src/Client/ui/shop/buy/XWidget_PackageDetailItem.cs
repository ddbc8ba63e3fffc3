/*
 * Turns a PackageDetailInfo into one row of a package list. Build stores the info first, because
 * the name lookup and the link page read it from the field, then fills the icon and texts and lets
 * BuildButton choose at most one action. The click handlers open lobby screens and do nothing for
 * an id of zero. An equipment tooltip is placed relative to the enclosing panel through
 * ParentDepth.
 */
namespace Client;

/// <summary>
/// One good of a package: icon, name with count, up to three lines and, where the good can be looked at more
/// closely, a button to the hero, pet, skin or item screen.
/// </summary>
public class XWidget_PackageDetailItem : Behaviour
{
    public const XWidget_ContentIcon.Option IconOption =
        XWidget_ContentIcon.Option.Background
        | XWidget_ContentIcon.Option.Grade
        | XWidget_ContentIcon.Option.IconWithBackGround;

    public Transform contentIconParent;
    public XWidget_Button btnGoTo;
    public UILabel lblName;
    public UILabel lblDesc1;
    public UILabel lblDesc2;
    public UILabel lblDesc3;

    [NonSerialized]
    XWidget_ContentIcon m_contentIcon;

    /// <summary>
    /// Zero means not found yet, so a panel whose depth really is 0 is searched for again on each
    /// read.
    /// </summary>
    [NonSerialized]
    int _parentDepth;

    [NonSerialized]
    PackageDetailInfo m_info;

    public PackageDetailInfo PackageDetailInfo => m_info;

    /// <summary>The depth of the nearest enclosing panel, found once; looked for again while there is none.</summary>
    public int ParentDepth
    {
        get
        {
            if (_parentDepth == 0)
            {
                var panel = GetComponentInParent<UIPanel>();
                _parentDepth = panel != null ? panel.depth : 0;
            }
            return _parentDepth;
        }
    }

    /// <summary>
    /// Can be called again with another info: the icon object is reused, and texts and button are
    /// set anew. The info must not be null.
    /// </summary>
    public void Build(PackageDetailInfo info)
    {
        m_info = info;
        var content = new CSContent(info.contentType, info.contentID, info.contentCount);
        if (m_contentIcon == null && contentIconParent != null)
            m_contentIcon = XWidget_ContentIcon.Create(contentIconParent);
        m_contentIcon?.Build(content, IconOption, null, false, true);
        // A picture path of the row's own replaces what the icon's Build has just chosen, so this
        // has to come after it.
        if (m_contentIcon != null && !string.IsNullOrEmpty(info.strContentIconPath))
        {
            XContentPictures.Show(m_contentIcon.sprDefaultIcon, info.strContentIconPath);
            XContentPictures.Show(m_contentIcon.sprContentIcon, info.strContentIconPath);
        }
        var name = GetPackageDetailItemName();
        // A count of 3 gives "name x3"; a count of 0 or less leaves the bare name.
        if (info.contentCount > 0)
            name = string.Format("{0} x{1}", name, info.contentCount);
        XNGUIHelper.SetText(lblName, name);
        var prefix = Prefix(info.productType);
        // The space belongs to the mark: a bonus row reads mark, space, text, while a plain row
        // starts directly with its text.
        XNGUIHelper.SetText(lblDesc1, string.Format("{0}{1}{2}", prefix, prefix.Length > 0 ? " " : "", info.strDesc1));
        XNGUIHelper.SetText(lblDesc2, info.strDesc2);
        XNGUIHelper.SetText(lblDesc3, info.strDesc3);
        BuildButton(info, content);
    }

    /// <summary>
    /// A name given in the info wins over the one looked up from the content. Needs m_info, which
    /// Build sets before calling this.
    /// </summary>
    public string GetPackageDetailItemName() =>
        !string.IsNullOrEmpty(m_info?.strContentName)
            ? m_info.strContentName
            : XUIHelper.GetContentName(
                new CSContent(m_info.contentType, m_info.contentID, m_info.contentCount),
                false,
                false
            );

    /// <summary>A bonus good is marked in yellow, a paid one in cyan; a plain row has no mark.</summary>
    public static string Prefix(string productType) =>
        ProductTypeOf(productType) switch
        {
            2 => XUIHelper.GetBBCodeText(
                XUIHelper.HexToColor("FFEB04"),
                LocalizeHelper.Get("UI/UI_QXD_PACKAGE_FREE_PRODUCT")
            ),
            1 => XUIHelper.GetBBCodeText(
                XUIHelper.HexToColor("00FFFF"),
                LocalizeHelper.Get("UI/UI_QXD_PACKAGE_CHARGED_PRODUCT")
            ),
            _ => "",
        };

    /// <summary>
    /// Takes the number or the word in any letter case, so "2", "bonus" and "BONUS" all give 2;
    /// null and unknown texts give 0, a plain row.
    /// </summary>
    static int ProductTypeOf(string text) =>
        text?.ToLowerInvariant() switch
        {
            "1" or "pay" => 1,
            "2" or "bonus" => 2,
            _ => 0,
        };

    /// <summary>
    /// The order of the branches is the priority: a link on the Japanese platform wins even for a
    /// hero or an item. Whatever matches no branch, or has no table row, leaves the action null,
    /// and that hides the button.
    /// </summary>
    void BuildButton(PackageDetailInfo info, CSContent content)
    {
        if (btnGoTo == null)
            return;
        string title = null;
        System.Action action = null;
        var tables = XGlobal.proto;
        // Where the market's payment law asks for it, a row with a page about its good links to that page first.
        if (!string.IsNullOrEmpty(info.link) && XPublisherManager.Instance?.Platform?.IsJapan() == true)
        {
            title = "UI/UI_PaymentLaw_List";
            action = OnClickButton_GachaDetail;
        }
        else if (info.contentType == CSContentType.item && tables?.item?.GetInfo(info.contentID) is { } item)
        {
            // The skin is found through its card's item id. A skin card without a skin row gets no
            // button.
            if (item.nType == ItemType.Skin_Card && tables.Skin?.GetSkinInfoByCardID(item.nID) is { } skin)
            {
                title = "UI/UI_QXD_PACKAGE_SKIN_LOOK";
                action = () => OnClickButton_SkinDetail(skin.nCharID, skin.nID);
            }
            else if (item.nType == ItemType.Equipment)
            {
                title = "UI/UI_SHOP_REFUND_BUTTON";
                // ParentDepth is read at the click, not while the row is built; one more than it
                // puts the tooltip above the panel that holds this row.
                action = () =>
                    XGlobal.ui?.lobby?.ShowItemDetailToolTip(
                        new XItem(tables, "", item, 0, info.contentCount, true, null),
                        true,
                        ParentDepth + 1
                    );
            }
        }
        else if (
            info.contentType == CSContentType.character
            && tables?.character?.GetCharacter(info.contentID) is { } hero
        )
        {
            title = "UI/UI_QXD_PACKAGE_CHARACTER_LOOK";
            // Every character type other than Hero opens the pet screen, under the same button
            // title.
            action =
                hero.nCharType == CharType.Hero
                    ? () => OnClickButton_CharacterDetail(hero.nID)
                    : () => OnClickButton_petDetail(hero.nID);
        }
        btnGoTo.gameObject.SetActive(action != null);
        if (action != null)
            btnGoTo.Build(LocalizeHelper.Get(title), action, false, null);
    }

    public void OnClickButton_SkinDetail(int characterID, int skinID)
    {
        if (characterID == 0 || skinID == 0)
            return;
        XGlobal.ui?.lobby?.ShowSkin(characterID, "", skinID);
    }

    public void OnClickButton_CharacterDetail(int characterID)
    {
        if (characterID == 0)
            return;
        // With an owned hero the screen gets that hero's UID; without one, or without player data,
        // it gets NotOwnedUID.
        var owned = XGlobal.MyInfo?.GetChar(characterID);
        XGlobal.ui?.lobby?.ShowCharDetail(characterID, owned?.UID ?? XUIManager.NotOwnedUID, true);
    }

    public void OnClickButton_petDetail(int characterID)
    {
        if (characterID == 0)
            return;
        var owned = XGlobal.MyInfo?.GetPet(characterID);
        XGlobal.ui?.lobby?.ShowPetDetail(characterID, owned?.UID ?? XUIManager.NotOwnedUID, true);
    }

    /// <summary>Only for the web pages of the one market that has them; this build has no web view.</summary>
    public void OnClickButton_GachaDetail() =>
        XPublisherManager.Instance?.Platform?.ShowWebView("", PackageDetailInfo?.link ?? "");
}
