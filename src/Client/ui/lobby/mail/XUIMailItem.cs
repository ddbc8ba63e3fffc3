using System.Globalization;

namespace Client;

/// <summary>
/// One mail of the list: title, description, rewards, time left and the receive button. One receipt is in flight at
/// a time across all rows.
/// </summary>
public class XUIMailItem : Behaviour
{
    /// <summary>Mails this far from expiry show no timer.</summary>
    public static readonly TimeSpan UnlimitedAfter = TimeSpan.FromDays(3650);

    public const XWidget_ContentIcon.Option RewardOptions =
        XWidget_ContentIcon.Option.All
        & ~XWidget_ContentIcon.Option.Name
        & ~XWidget_ContentIcon.Option.NameAndQuantityOneLine
        & ~XWidget_ContentIcon.Option.QuantityBeforeX;

    public UILabel lblTitle;
    public UILabel lblDesc;
    public XWiget_GridBuilder gridContents;
    public GameObject goClanIcon;
    public GameObject goShopIcon;
    public UILabel lblRemainTimer;
    public UILabel lblRecieveText;

    /// <summary>The width the reward strip may take; more rewards than fit it at the template's scale shrink to it.</summary>
    public float contentsWidth;

    /// <summary>The smallest a reward's count reads at on the row, however far the strip shrank.</summary>
    public const float MinCountSize = 16f;

    [NonSerialized]
    float m_contentsScale;

    [NonSerialized]
    public CSMailData m_mailItem;

    [NonSerialized]
    public string m_mailUID;

    [NonSerialized]
    public bool m_unlimit;

    [NonSerialized]
    float m_nextTick;

    /// <summary>A single receipt is under way; shared by every row.</summary>
    public static bool isPopingMail;

    static XMailManager Box => XGlobal.MailManager;

    public static bool IsClanNoti(CSMailData mail) => mail?.Type == MailType.clan_noti;

    public static bool IsShopNoti(CSMailData mail) => mail?.Type == MailType.shopNoti;

    public static bool IsNotice(CSMailData mail) => IsClanNoti(mail) || IsShopNoti(mail);

    public static TimeSpan GetRemainTimeSpan(CSMailData mail) =>
        TimeSpan.FromTicks(mail.ExpiredTime - (XGlobal.m_Time?.ServerTime ?? DateTime.UtcNow.Ticks));

    public static bool IsUnlimited(CSMailData mail) =>
        mail.Type == MailType.shop || GetRemainTimeSpan(mail) > UnlimitedAfter;

    public static void ResetPopingMail() => isPopingMail = false;

    public void Build(CSMailData mailItem)
    {
        m_mailItem = mailItem;
        m_mailUID = mailItem?.UID;
        if (mailItem == null)
            return;
        if (lblTitle != null)
            lblTitle.text = string.Format("{0}{1}", LocalizeHelper.Get(mailItem.Title), mailItem.Count);
        if (lblDesc != null)
            lblDesc.text = Description(mailItem);
        goClanIcon?.SetActive(IsClanNoti(mailItem));
        goShopIcon?.SetActive(IsShopNoti(mailItem));
        BuildContents(mailItem.Contents);
        if (lblRemainTimer != null)
        {
            m_unlimit = IsUnlimited(mailItem);
            lblRemainTimer.gameObject.SetActive(!m_unlimit);
            if (!m_unlimit)
                UpdateTime();
        }
        if (lblRecieveText != null)
            lblRecieveText.text = LocalizeHelper.Get(IsNotice(mailItem) ? "Code/UI_COMMON_OK" : "UI/Receive");
    }

    void BuildContents(List<CSContent> contents)
    {
        if (gridContents == null)
            return;
        var count = contents?.Count ?? 0;
        var icons = gridContents.Build<XWidget_ContentIcon>(count);
        for (var i = 0; i < icons.Length && i < count; i++)
            icons[i]?.Build(contents[i], RewardOptions, null, false, true);
        FitContents(count);
        gridContents.Reposition();
    }

    void FitContents(int count)
    {
        var grid = gridContents.GetComponent<UIGrid>();
        if (contentsWidth <= 0f || grid == null || grid.cellWidth <= 0f)
            return;
        var transform = gridContents.transform;
        if (m_contentsScale <= 0f)
            m_contentsScale = transform.localScale.x;
        var scale = m_contentsScale;
        if (count * grid.cellWidth * scale > contentsWidth)
            scale = contentsWidth / (count * grid.cellWidth);
        transform.localScale = new Vector3(scale, scale, 1f);
        foreach (var icon in gridContents.GetComponentsInChildren<XWidget_ContentIcon>(true))
        {
            KeepReadable(icon.lblQuantity, icon.lblQuantity);
            KeepReadable(icon.GetItemIcon()?.lblQuantity, icon.GetItemIcon()?.lblQuantity);
            // The refine level grows with its caption, so that the two stay one badge, and out of its top-left corner
            // over the picture: grown about its middle, its pill ran past the slot's left edge.
            var level = icon.GetItemIcon()?.lblLevel;
            var badge = level != null ? level.transform.parent : null;
            KeepReadable(level, badge);
            KeepTopLeftCorner(badge);
            KeepPictureInView(badge);
        }
    }

    /// <summary>Where each level badge and its caption stand as the template lays them, before any growing moved them.</summary>
    readonly Dictionary<Transform, Vector3> m_badgeHomes = [];

    /// <summary>Moves a grown badge so that its top-left corner stays where the template puts it.</summary>
    void KeepTopLeftCorner(Transform badge)
    {
        if (badge == null || badge.GetComponent<UIWidget>() is not { } pill)
            return;
        if (!m_badgeHomes.TryGetValue(badge, out var home))
            m_badgeHomes[badge] = home = badge.localPosition;
        var grown = badge.localScale.x - 1f;
        badge.localPosition = home + new Vector3(grown * pill.width / 2f, -grown * pill.height / 2f, 0f);
    }

    /// <summary>
    /// A badge grown against the strip's shrinking would lay its dark pill over most of a small picture, so it then
    /// sets its words on a tighter plate that holds them alone, its caption grown to the smallest text size as well;
    /// at its own size it keeps its pill.
    /// </summary>
    void KeepPictureInView(Transform badge)
    {
        if (badge == null || badge.GetComponent<UIWidget>() is not { } pill)
            return;
        var grown = badge.localScale.x > 1f;
        pill.enabled = !grown;
        badge.Find(LevelBackingName)?.gameObject.SetActive(false);
        if (badge.Find(LevelCaptionName)?.GetComponent<UILabel>() is not { } caption || caption.fontSize <= 0)
            return;
        var place = caption.transform;
        if (!m_badgeHomes.TryGetValue(place, out var home))
            m_badgeHomes[place] = home = place.localPosition;
        place.localScale = Vector3.one;
        place.localPosition = home;
        if (!grown)
            return;
        var shown = caption.fontSize * ScaleOnRow(place);
        var grow = shown < MinCountSize ? MinCountSize / shown : 1f;
        place.localScale = new Vector3(grow, grow, 1f);
        // Grown about its middle the caption would run into the figure after it: its right end stays put.
        place.localPosition = home - new Vector3((grow - 1f) * caption.width / 2f, 0f, 0f);
        FitBacking(badge);
    }

    /// <summary>
    /// Lays the tight plate behind the badge's shown words, a little margin round them; with no words shown it
    /// stays hidden.
    /// </summary>
    static void FitBacking(Transform badge)
    {
        if (badge.Find(LevelBackingName)?.GetComponent<UIWidget>() is not { } backing)
            return;
        var found = false;
        float xMin = 0f,
            yMin = 0f,
            xMax = 0f,
            yMax = 0f;
        for (var i = 0; i < badge.childCount; i++)
        {
            if (badge.GetChild(i).GetComponent<UILabel>() is not { } words)
                continue;
            if (!words.gameObject.activeSelf || string.IsNullOrEmpty(words.text))
                continue;
            var t = words.transform;
            var size = words.printedSize;
            var r = words.localRect;
            // The printed text stands in the widget's rectangle from its left end and about its middle in height.
            var x0 = t.localPosition.x + t.localScale.x * r.xMin;
            var x1 = x0 + t.localScale.x * size.x;
            var yMid = t.localPosition.y + t.localScale.y * r.center.y;
            var y0 = yMid - t.localScale.y * size.y / 2f;
            var y1 = yMid + t.localScale.y * size.y / 2f;
            if (!found)
            {
                (xMin, yMin, xMax, yMax) = (x0, y0, x1, y1);
                found = true;
                continue;
            }
            (xMin, yMin, xMax, yMax) = (
                MathF.Min(xMin, x0),
                MathF.Min(yMin, y0),
                MathF.Max(xMax, x1),
                MathF.Max(yMax, y1)
            );
        }
        backing.gameObject.SetActive(found);
        if (!found)
            return;
        backing.transform.localScale = Vector3.one;
        backing.transform.localPosition = new Vector3((xMin + xMax) / 2f, (yMin + yMax) / 2f, 0f);
        backing.SetSize(
            (int)MathF.Ceiling(xMax - xMin + 2f * BackingMargin),
            (int)MathF.Ceiling(yMax - yMin + BackingMargin)
        );
    }

    const float BackingMargin = 2f;
    const string LevelCaptionName = "lblLevelCaption";
    const string LevelBackingName = "sprLevelBacking";

    /// <summary>
    /// A number on an icon grows back against the strip's shrinking, with the part that holds it, until it reads at
    /// the kit's smallest text size; it stands in its icon's corner, so it grows over the picture.
    /// </summary>
    void KeepReadable(UILabel number, Component part)
    {
        if (number == null || part == null || number.fontSize <= 0)
            return;
        part.transform.localScale = Vector3.one;
        var shown = number.fontSize * ScaleOnRow(number.transform);
        var grow = shown < MinCountSize ? MinCountSize / shown : 1f;
        part.transform.localScale = new Vector3(grow, grow, 1f);
    }

    float ScaleOnRow(Transform part)
    {
        var scale = 1f;
        for (var at = part; at != null && at != transform; at = at.parent)
            scale *= at.localScale.x;
        return scale;
    }

    /// <summary>
    /// The server writes the description; a text whose placeholders do not match its arguments shows as written
    /// instead of failing the row.
    /// </summary>
    public static string Description(CSMailData mail)
    {
        if (string.IsNullOrEmpty(mail.Desc))
            return "";
        try
        {
            return mail.Type switch
            {
                MailType.clan_noti => ClanNotice(mail.Desc),
                MailType.shopNoti => ShopNotice(mail.Desc),
                _ => Plain(mail),
            };
        }
        catch (FormatException)
        {
            return mail.Desc;
        }
    }

    static string Plain(CSMailData mail)
    {
        var text = string.Format(LocalizeHelper.Get(mail.Desc), mail.SenderName);
        return string.IsNullOrEmpty(text) ? mail.Desc : text;
    }

    static string ClanNotice(string desc)
    {
        var pieces = desc.Split("__", StringSplitOptions.RemoveEmptyEntries);
        if (pieces.Length == 0)
            return "";
        var args = new object[pieces.Length - 1];
        Array.Copy(pieces, 1, args, 0, args.Length);
        return string.Format(LocalizeHelper.Get(pieces[0]), args);
    }

    /// <summary>"ticks,product": the restored purchase's date and the product's name.</summary>
    static string ShopNotice(string desc)
    {
        var pieces = desc.Split(',', StringSplitOptions.RemoveEmptyEntries);
        if (
            pieces.Length < 2
            || !long.TryParse(pieces[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks)
        )
            return "";
        if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
            return "";
        var date = new DateTime(ticks);
        return string.Format(
            LocalizeHelper.Get("UI/QXD_UI_CASH_PRODUCT_RESTORATION_DES"),
            date.Year,
            date.Month,
            date.Day,
            date.Hour,
            date.Minute,
            date.Second,
            ProductName(pieces[1])
        );
    }

    static string ProductName(string storeProductId) =>
        CSShopHelper.TryGetShopItemInfoByStoreProductID(
            XGlobal.proto?.PackageShop,
            XGlobal.proto?.shop,
            storeProductId,
            out var item
        )
            ? item.strName
            : storeProductId;

    protected override void OnEnable() => m_nextTick = 0f;

    protected override void Update()
    {
        m_nextTick -= Time.unscaledDeltaTime;
        if (m_nextTick > 0f)
            return;
        m_nextTick = 1f;
        UpdateTime();
    }

    /// <summary>An expired mail leaves the box at once and the list is rebuilt.</summary>
    public void UpdateTime()
    {
        if (m_mailItem == null || m_unlimit || lblRemainTimer == null)
            return;
        var remain = GetRemainTimeSpan(m_mailItem);
        if (m_mailItem.Type != MailType.shop && remain <= TimeSpan.Zero)
        {
            Box?.DelMail(m_mailItem.UID);
            m_mailItem = null;
            XGlobal.ui?.lobby?.RefreshMailbox();
            return;
        }
        lblRemainTimer.text = XUIHelper.GetTimeStringLong(remain);
    }

    public void ShowFullFPPopup() => XPanel_Mail.ShowFull(m_mailItem?.Type == MailType.cooperation);

    /// <summary>A mail whose contents do not fit the bag stays in the box; nothing is sent.</summary>
    public void OnButtonClick_PopMail()
    {
        if (isPopingMail || string.IsNullOrEmpty(m_mailUID) || Box == null)
            return;
        if (!Box.CanObtain(m_mailUID))
        {
            XPanel_Mail.ShowFull(false);
            return;
        }
        isPopingMail = true;
        var mail = m_mailItem;
        XNetworkManager.Instance.processor?.ScheduleProcess<XNetProcess_PopMail>(
            new CSNetParameters { ["mid"] = m_mailUID },
            null,
            (code, _, result) => OnPopped(mail, code, result)
        );
    }

    static void OnPopped(CSMailData mail, ApiReturnCode code, Newtonsoft.Json.Linq.JObject result)
    {
        if (code != ApiReturnCode.Success)
        {
            isPopingMail = false;
            if (code == ApiReturnCode.ItemInvenIsFull)
                XPanel_Mail.ShowFull(mail?.Type == MailType.cooperation);
            return;
        }
        var uid = result?["m_uid"]?.ToString() ?? mail?.UID;
        var taken = Box?.FindMail(uid) ?? mail;
        Box?.DelMail(uid);
        XGlobal.ui?.lobby?.RefreshMailbox();
        if (taken == null || IsNotice(taken))
        {
            isPopingMail = false;
            return;
        }
        var acquisition = result?["acquisition"] as Newtonsoft.Json.Linq.JObject ?? [];
        var obtained = acquisition["contents"]?.ToObject<List<CSContent>>() ?? [];
        var contents = taken.Contents ?? [];
        if (!HasGacha(contents))
            ShowRewards(taken, obtained, acquisition["characterToSoulstone"]?.ToObject<int>() ?? 0);
        else if (obtained.Count > 0 && contents.Count > 0)
            XGlobal.ui?.lobby?.ShowGachaConfirm(
                obtained[0],
                false,
                LocalizeHelper.Get("Code/UI_MAIL_ITEM_RECEIVE_TITLE"),
                null,
                true,
                ResetPopingMail
            );
        else
            isPopingMail = false;
        XGlobal.ui?.lobby?.RefreshTopBanner();
    }

    static bool HasGacha(List<CSContent> contents)
    {
        foreach (var content in contents)
            if (content.IsGacha)
                return true;
        return false;
    }

    /// <summary>
    /// The note about converted rewards: heroes already owned became soul stones, and an outfit card the player
    /// already owned is named only when it did not arrive as itself.
    /// </summary>
    public static string BottomText(List<CSContent> contents, List<CSContent> obtained, int toSoulstone)
    {
        var text = toSoulstone < 1 ? "" : string.Format(LocalizeHelper.Get("UI/pnlResultHasCharacter"), toSoulstone);
        foreach (var content in contents)
        {
            if (content.ContentType != CSContentType.item)
                continue;
            if (XGlobal.proto?.item?.GetInfo(content.ContentId) is not { nType: ItemType.Skin_Card })
                continue;
            if (ArrivedAsItself(content, obtained))
                continue;
            text = string.Format(LocalizeHelper.Get("UI/UI_QXD_GET_SAME_SKIN"), toSoulstone);
        }
        return text;
    }

    static bool ArrivedAsItself(CSContent content, List<CSContent> obtained)
    {
        foreach (var got in obtained)
            if (got.ContentType == content.ContentType && got.ContentId == content.ContentId)
                return true;
        return false;
    }

    static void ShowRewards(CSMailData mail, List<CSContent> obtained, int toSoulstone) =>
        XGlobal.ui?.lobby?.ShowRewardBox(
            LocalizeHelper.Get("Code/UI_MAIL_ITEM_RECEIVE_TITLE"),
            string.Format(LocalizeHelper.Get("Code/UI_MAIL_ITEM_RECEIVE_GIFT"), mail.SenderName ?? ""),
            XMessageBoxButtons.OK,
            BottomText(mail.Contents ?? [], obtained, toSoulstone),
            ResetPopingMail,
            mail.Contents ?? [],
            false,
            false
        );
}
