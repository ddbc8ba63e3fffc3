/*
 * Draws one CSContent as an icon, with Option flags choosing which parts are visible. Build is the
 * main entry: it stores the content and click handler, sets the quantity and name labels, creates
 * the nested item icon if needed, and lastly picks the picture by content type. Items go to the
 * nested XWidget_ItemIcon, while other types use one of two plain sprites filled through
 * XContentPictures. One-line icons also have a table, whose cells AlignCells moves after each
 * layout. The received mark is separate and changes only through BuildReceived.
 */
using XAssetBundle;

namespace Client;

/// <summary>The icon of one reward or cost: background, frame, picture by content type, quantity, name, received mark.</summary>
public class XWidget_ContentIcon : Behaviour
{
    /// <summary>
    /// Flags combine by bitwise or: Quantity with NotIncludeOne is 2 + 32 = 34. All sets the low
    /// sixteen bits, so it also turns on the flags that hide things, such as
    /// NameAndQuantityOneLine, which removes the separate quantity label.
    /// </summary>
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
        EnableFrame = 512,
        QuantityBeforeX = 1024,
        NameAndQuantityOneLine = 2048,
        All = 65535,
    }

    public const string TemplatePath = "Prefab/UI/Etc/widgetContentIcon";
    public const string OnelineTemplatePath = "Prefab/UI/Etc/widgetContentOnelineIcon";
    public const string ItemIconPath = "Prefab/UI/Etc/widgetItemIcon";

    public GameObject goBG;
    public GameObject bgFrame;
    public UI2DSprite sprDefaultIcon;
    public UI2DSprite sprContentIcon;
    public GameObject itemIconParent;
    public UILabel lblQuantity;
    public UILabel lblName;
    public UILabel lblReceived;

    [NonSerialized]
    CSContent m_content;

    /// <summary>
    /// Created by the first Build that finds a parent and a prefab, then reused for later contents.
    /// </summary>
    [NonSerialized]
    XWidget_ItemIcon m_icon;

    [NonSerialized]
    Action<object> m_onClick;

    /// <summary>
    /// A one-line icon lays its picture, name and count out in a table, which starts at its top left; each layout is
    /// moved onto the icon's own pivot. Copies made from a built icon (a grid's cells) take it up here too.
    /// </summary>
    protected override void Awake()
    {
        // The pivot is read at each reposition rather than here, so one assigned after Awake, as
        // CreateOneline does, still takes effect.
        if (GetComponent<UITable>() is { } table && GetComponent<UIWidget>() is { } widget)
            table.onReposition = () => AlignCells(table.transform, widget.pivotOffset);
    }

    public static XWidget_ContentIcon Create(Transform parent) =>
        ResourceLoader.Load(TemplatePath, false) is GameObject prefab
            ? Instantiate(prefab, parent).GetComponent<XWidget_ContentIcon>()
            : null;

    /// <summary>
    /// The one-line icon, its picture, name and count placed so that the point of the line the alignment names sits
    /// on the icon's own position: centred, the line's middle is where a row or a grid cell puts it.
    /// </summary>
    public static XWidget_ContentIcon CreateOneline(Transform parent, int fontSize, UIPivot cellAlignment)
    {
        if (ResourceLoader.Load(OnelineTemplatePath, false) is not GameObject prefab)
            return null;
        var icon = Instantiate(prefab, parent).GetComponent<XWidget_ContentIcon>();
        if (icon == null)
            return null;
        if (icon.GetComponent<UIWidget>() is { } widget)
            widget.pivot = cellAlignment;
        foreach (var label in new[] { icon.lblQuantity, icon.lblName, icon.lblReceived })
        {
            if (label != null)
                label.fontSize = fontSize;
        }
        return icon;
    }

    /// <summary>
    /// Centres each laid-out cell on the middle of its row (the table puts them at the row's top, so a count beside a
    /// taller picture sat high), then moves the cells so that the point <paramref name="pivot"/> of their bounds sits
    /// at the origin.
    /// </summary>
    public static void AlignCells(Transform line, Vector2 pivot)
    {
        // The top edge is worked out from the pivot: a cell at y 0 with pivot offset 0.5 and
        // height 40 has its top at 20. Sizes include the cell's own scale.
        var cells = new List<(Transform cell, Vector2 size, Vector2 po, float top)>();
        for (var i = 0; i < line.childCount; i++)
        {
            var cell = line.GetChild(i);
            // Hidden cells are left out, so a switched-off label does not widen the bounds and
            // push the line off centre.
            if (!cell.gameObject.activeSelf || cell.GetComponent<UIWidget>() is not { } w)
                continue;
            var size = new Vector2(w.width * cell.localScale.x, w.height * cell.localScale.y);
            var po = w.pivotOffset;
            cells.Add((cell, size, po, cell.localPosition.y + (1f - po.y) * size.y));
        }
        // Without cells the bounds below would keep their extreme starting values and give
        // meaningless offsets.
        if (cells.Count == 0)
            return;
        var min = new Vector2(float.MaxValue, float.MaxValue);
        var max = new Vector2(float.MinValue, float.MinValue);
        // Cells belong to one row when their tops round to the same whole number, which absorbs
        // small float differences.
        foreach (var row in cells.GroupBy(c => MathF.Round(c.top)))
        {
            var height = row.Max(c => c.size.y);
            foreach (var (cell, size, po, top) in row)
            {
                // With the row's top at 0, a row height of 60 and a cell 20 high, bottom is 0 - 30
                // - 10 = -40. The cell then spans -40 to -20, centred on the row's middle at -30.
                var bottom = top - height / 2f - size.y / 2f;
                var p = cell.localPosition;
                cell.localPosition = new Vector3(p.x, bottom + po.y * size.y, p.z);
                var left = p.x - po.x * size.x;
                // The bounds take the full row height, not the cell's, so a short cell does not
                // shrink them.
                min = new Vector2(MathF.Min(min.x, left), MathF.Min(min.y, top - height));
                max = new Vector2(MathF.Max(max.x, left + size.x), MathF.Max(max.y, top));
            }
        }
        // For bounds of x 0 to 100 and y -60 to 0 with pivot (0.5, 0.5), dx is -50 and dy is 30,
        // which brings the middle to the origin. This needs the bounds of all rows, hence the
        // second pass.
        var dx = -(min.x + pivot.x * (max.x - min.x));
        var dy = -(min.y + pivot.y * (max.y - min.y));
        foreach (var (cell, _, _, _) in cells)
        {
            var p = cell.localPosition;
            cell.localPosition = new Vector3(p.x + dx, p.y + dy, p.z);
        }
    }

    /// <summary>
    /// Every bit of option2 must be set, so a combined value matches only when all its flags are
    /// present.
    /// </summary>
    public static bool HasOption(Option option1, Option option2) => (option1 & option2) == option2;

    public static Option RemoveOption(Option option, Option remove) => option & ~remove;

    public XWidget_ItemIcon GetItemIcon() => m_icon;

    public CSContent GetContent() => m_content;

    public void Hide() => gameObject.SetActive(false);

    /// <summary>
    /// Builds without a click handler or line breaks in the name, and lets the item icon draw an
    /// item's count.
    /// </summary>
    public void BuildWithOption(CSContent content, Option option) => Build(content, option, null, false, true);

    /// <summary>
    /// Null content leaves the icon exactly as it was, including its visibility and click handler.
    /// The picture must be built last: it needs m_icon to exist, and for items and period skins it
    /// overrides the quantity label's visibility set by BuildQuantity.
    /// </summary>
    public virtual void Build(
        CSContent content,
        Option option,
        Action<object> onClick,
        bool bEnter,
        bool ItemContentIsUseItemIconQuantity
    )
    {
        if (content == null)
            return;
        m_content = content;
        m_onClick = onClick;
        gameObject.SetActive(true);
        BuildQuantity(content, option);
        BuildName(content, option, bEnter);
        if (bgFrame != null)
            bgFrame.SetActive(HasOption(option, Option.EnableFrame));
        if (goBG != null)
            goBG.SetActive(HasOption(option, Option.Background));
        if (m_icon == null && itemIconParent != null && ResourceLoader.Load(ItemIconPath, false) is GameObject prefab)
            m_icon = Instantiate(prefab, itemIconParent.transform).GetComponent<XWidget_ItemIcon>();
        BuildPicture(content, option, ItemContentIsUseItemIconQuantity);
    }

    /// <summary>
    /// The flags are tried in order: NameAndQuantityOneLine hides this label because the name
    /// carries the count, then Quantity wins over OwnedCount, and with none of them the label is
    /// hidden.
    /// </summary>
    void BuildQuantity(CSContent content, Option option)
    {
        if (lblQuantity == null)
            return;
        if (HasOption(option, Option.NameAndQuantityOneLine))
        {
            lblQuantity.gameObject.SetActive(false);
            return;
        }
        var prefix = HasOption(option, Option.QuantityBeforeX) ? "x " : "";
        if (HasOption(option, Option.Quantity))
        {
            // NotIncludeOne hides counts below 2, so 0 is hidden as well as 1.
            var hide = HasOption(option, Option.NotIncludeOne) && content.ContentCount < 2;
            lblQuantity.gameObject.SetActive(!hide);
            if (!hide)
                lblQuantity.text = prefix + XStringHelper.AddCommaByLanguage(content.ContentCount);
        }
        else if (HasOption(option, Option.OwnedCount))
        {
            lblQuantity.gameObject.SetActive(true);
            // Shows how many the player owns, not the content's own count, and 0 while there is no
            // player info.
            lblQuantity.text = prefix + (XGlobal.MyInfo?.GetOwnedCount(content) ?? 0);
        }
        else
            lblQuantity.gameObject.SetActive(false);
    }

    void BuildName(CSContent content, Option option, bool bEnter)
    {
        if (lblName == null)
            return;
        if (!HasOption(option, Option.Name))
        {
            lblName.gameObject.SetActive(false);
            return;
        }
        var name = XUIHelper.GetContentName(content, content.ContentType != CSContentType.item, true);
        // A count of 5 gives " x 5" with QuantityBeforeX.
        var suffix = HasOption(option, Option.NameAndQuantityOneLine)
            ? " " + (HasOption(option, Option.QuantityBeforeX) ? "x" : "") + " " + content.ContentCount
            : "";
        // Done before the suffix is joined on, so only the spaces inside the name become line
        // breaks and the count stays on the last line.
        if (bEnter && !string.IsNullOrEmpty(name))
            name = name.Replace(' ', '\n');
        lblName.text = name + suffix;
        lblName.gameObject.SetActive(true);
    }

    void BuildPicture(CSContent content, Option option, bool useItemIconQuantity)
    {
        var grade = HasOption(option, Option.Grade);
        var withBg = HasOption(option, Option.IconWithBackGround);
        var wantsQuantity = HasOption(option, Option.Quantity) || HasOption(option, Option.NameCountQuantityBG);
        switch (content.ContentType)
        {
            case CSContentType.item:
            {
                Show(sprDefaultIcon, false);
                Show(sprContentIcon, false);
                ShowItemArea(true);
                // An item's count is drawn either by this label or by the item icon, never by
                // both: useItemIconQuantity decides which. Only the visibility changes here; the
                // text comes from BuildQuantity.
                if (lblQuantity != null)
                    lblQuantity.gameObject.SetActive(
                        wantsQuantity && !useItemIconQuantity && !HasOption(option, Option.NameAndQuantityOneLine)
                    );
                var info = XGlobal.proto?.item?.GetInfo(content.ContentId);
                // The stack passed on includes the bonus, so a count of 10 with a bonus of 2
                // reaches the item icon as 12.
                if (info != null && m_icon != null)
                    m_icon.Build(
                        Item(info, content.ContentCount + content.Bonus),
                        grade,
                        wantsQuantity && useItemIconQuantity,
                        !withBg
                    );
                break;
            }
            case CSContentType.period_skin:
            {
                ShowItemArea(true);
                // A skin that resolves to item info is drawn by the item icon. Otherwise
                // ContentPicture takes over and switches the item area off again. Either way the
                // quantity label ends up hidden.
                var info = XGlobal.proto != null ? XItemHelper.ToItemInfo(XGlobal.proto, content) : null;
                if (info != null && m_icon != null)
                {
                    Show(sprDefaultIcon, false);
                    Show(sprContentIcon, false);
                    m_icon.Build(Item(info, content.ContentCount), grade, false, !withBg);
                }
                else
                    ContentPicture(content, withBg);
                if (lblQuantity != null)
                    lblQuantity.gameObject.SetActive(false);
                break;
            }
            case CSContentType.gold
            or CSContentType.character
            or CSContentType.exp
            or CSContentType.crystal
            or CSContentType.gacha
            or CSContentType.promotion_weapon_stone
            or CSContentType.promotion_armor_stone
            or CSContentType.promotion_accessory_stone
            or CSContentType.friend_point
            or CSContentType.relic
            or CSContentType.title
            or CSContentType.profile_icon
            or CSContentType.emoticon_set
            or CSContentType.rookie_point
            or CSContentType.package_item:
                ContentPicture(content, withBg);
                break;
            // Types not listed above use the default sprite and ignore IconWithBackGround. A new
            // content type lands here until it is added to the list.
            default:
                Show(sprContentIcon, false);
                ShowItemArea(false);
                Show(sprDefaultIcon, true);
                Fit(sprDefaultIcon, content.GetIconSpritePath());
                break;
        }
    }

    static XItem Item(CSItemInfo info, int stack) => new(XGlobal.proto, "", info, 0, stack, true, null);

    /// <summary>
    /// Switches the other two picture areas off as well, since a reused icon may still show them
    /// from an earlier content.
    /// </summary>
    void ContentPicture(CSContent content, bool withBg)
    {
        Show(sprContentIcon, true);
        Show(sprDefaultIcon, false);
        ShowItemArea(false);
        Fit(sprContentIcon, withBg ? content.GetIconSpritePathWithBg() : content.GetIconSpritePath());
    }

    static void Fit(UI2DSprite widget, string path) => XContentPictures.Show(widget, path);

    void ShowItemArea(bool show)
    {
        if (itemIconParent != null)
            itemIconParent.SetActive(show);
    }

    static void Show(UIWidget widget, bool show)
    {
        if (widget != null)
            widget.gameObject.SetActive(show);
    }

    /// <summary>
    /// Build does not touch this mark, so a reused icon keeps its old state until this is called
    /// again.
    /// </summary>
    public void BuildReceived(bool show)
    {
        if (lblReceived == null)
            return;
        lblReceived.gameObject.SetActive(show);
        if (show)
            lblReceived.text = LocalizeHelper.Get("UI/UI_PANEL_GETTING_REWARD_OK_QV_KET_SET");
    }

    /// <summary>
    /// Hands the stored content to the handler given to the last Build that had content; without a
    /// handler a click does nothing.
    /// </summary>
    public void OnClick() => m_onClick?.Invoke(m_content);
}
