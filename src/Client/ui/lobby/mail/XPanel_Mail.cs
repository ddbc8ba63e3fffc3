namespace Client;

/// <summary>
/// The mail box: five tabs with their counts and badges, the mails of the current tab, and taking all of a tab at
/// once in batches of 25. The lobby's mail state fetches the list; the panel reads the mailbox and edits it after
/// each receipt.
/// </summary>
public class XPanel_Mail : XUIBasePanel
{
    public const int DisplayedMailLimit = 500;
    public const int BatchSize = 25;

    static readonly MailType[] s_tabs =
    [
        MailType.noraml,
        MailType.cash,
        MailType.present,
        MailType.shop,
        MailType.cooperation,
    ];

    static readonly string[] s_titles =
    [
        "Code/UI_Mail_Type_Normal",
        "UI/UI_QXG_CASH_BUY_TAB_TITLE",
        "Code/UI_Mail_Type_Present",
        "Code/UI_Mail_Type_Shop",
        "Code/UI_Mail_Type_Cooperation",
    ];

    public XUIMailList m_MailList;
    public UILabel lblMailTotalCount;
    public UILabel lblMailNormal;
    public UILabel lblMailCash;
    public UILabel lblMailPresent;
    public UILabel lblMailShop;
    public UILabel lblMailCooperation;
    public UILabel lblHasNoMail;
    public XWidget_ToggleTab[] tabArray = [];
    public GameObject newBadgeNormal;
    public GameObject newBadgeCash;
    public GameObject newBadgePresent;
    public GameObject newBadgeShop;
    public GameObject newBadgeCooperation;
    public GameObject BtnReceiveAll;
    public GameObject BtnReceiveAllDisable;

    [NonSerialized]
    public MailType m_MailType = MailType.none;

    [NonSerialized]
    public System.Action onChangedMailType;

    [NonSerialized]
    public bool m_poping;

    public MailType MailType => m_MailType;

    static XMailManager Box => XGlobal.MailManager;

    /// <summary>Every show starts on the Normal tab; a receipt left open by a closed popup no longer blocks.</summary>
    public void Show(bool bShow, System.Action OnChangedMailType)
    {
        m_MailType = MailType.none;
        onChangedMailType = OnChangedMailType;
        if (!bShow)
        {
            XGlobal.ui?.lobby?.HideGachaConfirm();
            gameObject.SetActive(false);
            return;
        }
        XUIMailItem.ResetPopingMail();
        gameObject.SetActive(true);
        if (tabArray is { Length: > 0 } && tabArray[0] != null)
            tabArray[0].OnClickThisTab();
        ChangeMailType(MailType.noraml);
    }

    public void Refresh() => Build();

    public void Clear() { }

    public void ChangeMailType(MailType type)
    {
        if (type == m_MailType)
            return;
        m_MailType = type;
        m_MailList?.SetMailType(type);
        Build();
        onChangedMailType?.Invoke();
    }

    static List<CSMailData> ListOf(MailType type) => Box?.GetMailList(type);

    public void Build()
    {
        var current = ListOf(m_MailType);
        if (lblMailTotalCount != null && m_MailType != MailType.none)
            lblMailTotalCount.text = "(" + (current?.Count ?? 0) + "/" + DisplayedMailLimit + ")";
        var takeAll = current != null && m_MailType != MailType.cash && current.Count > 0;
        BtnReceiveAll?.SetActive(takeAll);
        BtnReceiveAllDisable?.SetActive(!takeAll);
        var labels = new[] { lblMailNormal, lblMailCash, lblMailPresent, lblMailShop, lblMailCooperation };
        var badges = new[] { newBadgeNormal, newBadgeCash, newBadgePresent, newBadgeShop, newBadgeCooperation };
        for (var i = 0; i < s_tabs.Length; i++)
        {
            var title = LocalizeHelper.Get(s_titles[i]);
            var count = ListOf(s_tabs[i])?.Count ?? 0;
            if (labels[i] != null)
                labels[i].text = count > 0 ? title + "(" + count + ")" : title;
            badges[i]?.SetActive(count > 0);
        }
        m_MailList?.BuildList();
        if (lblHasNoMail != null)
        {
            var empty = m_MailList == null || m_MailList.InfoListCount == 0;
            lblHasNoMail.gameObject.SetActive(empty);
            lblHasNoMail.text = LocalizeHelper.Get(
                m_MailType == MailType.cooperation ? "UI/HasNoFirendPoint" : "UI/HasNoMail"
            );
        }
    }

    public void OnClick_NormalType() => ChangeMailType(MailType.noraml);

    public void OnClick_CashType() => ChangeMailType(MailType.cash);

    public void OnClick_PresentType() => ChangeMailType(MailType.present);

    public void OnClick_ShopType() => ChangeMailType(MailType.shop);

    public void OnClick_CooperationType() => ChangeMailType(MailType.cooperation);

    public void OnButtonClick_CloseWindow() => XGlobal.ui?.lobby?.GoBack();

    public void OnClick_Help() => XGlobal.ui?.lobby?.ShowHelp(HelpLink.Mail);

    /// <summary>
    /// Takes every mail of the tab that is not a notice, 25 at a time, each batch after the last reply. A bag that
    /// cannot hold them all, or a lottery box among them, stops it before anything is sent.
    /// </summary>
    public void OnClickPopMailAllButton()
    {
        var list = ListOf(m_MailType);
        if (m_poping || Box == null || list == null || list.Count == 0)
            return;
        if (!Box.CanObtainAll(m_MailType))
        {
            ShowFull(false);
            return;
        }
        if (Box.IncludeGachaMail(m_MailType))
        {
            XGlobal.ui?.common.ShowMessageBox(
                "",
                LocalizeHelper.Get("Code/MAIL_CANNOT_POPALL_BECAUSE_INCLUDE_GACHA_ITEM"),
                XMessageBoxButtons.OK
            );
            return;
        }
        var queue = new Queue<string>();
        foreach (var mail in list)
            if (!XUIMailItem.IsNotice(mail))
                queue.Enqueue(mail.UID);
        if (queue.Count == 0)
            return;
        m_poping = true;
        PartialRecvMail(queue, BatchSize);
    }

    public void PartialRecvMail(Queue<string> queue, int count)
    {
        var batch = new List<string>();
        while (batch.Count < count && queue.Count > 0)
            batch.Add(queue.Dequeue());
        if (batch.Count == 0)
        {
            m_poping = false;
            return;
        }
        XNetworkManager.Instance.processor?.ScheduleProcess<XNetProcess_PopAllMail>(
            new CSNetParameters { ["mid_list"] = batch.ToArray() },
            null,
            (code, _, result) => OnBatch(code, result, batch, queue)
        );
    }

    /// <summary>
    /// Mails the server took leave the box batch by batch, so a later full bag keeps the earlier ones out of the
    /// list; mails it did not take stay where they are, notices included.
    /// </summary>
    public void OnBatch(
        ApiReturnCode code,
        Newtonsoft.Json.Linq.JObject result,
        List<string> batch,
        Queue<string> queue
    )
    {
        // A refusal ends the run; the mails it kept out are still listed, and a full bag says so.
        if (code != ApiReturnCode.Success)
        {
            m_poping = false;
            if (code == ApiReturnCode.ItemInvenIsFull)
                ShowFull(m_MailType == MailType.cooperation);
            return;
        }
        var full = result?["isInventoryFull"]?.ToObject<bool>() ?? false;
        var left = new HashSet<string>();
        if (full && Box != null)
            foreach (var mail in Box.RecievedFaildMailsData(result))
                left.Add(mail.UID);
        foreach (var uid in batch)
            if (!left.Contains(uid))
                Box?.DelMail(uid);
        if (full)
        {
            m_poping = false;
            ShowFull(m_MailType == MailType.cooperation);
            Build();
        }
        else if (queue.Count > 0)
            PartialRecvMail(queue, BatchSize);
        else
        {
            m_poping = false;
            XGlobal.ui?.common.ShowMessageBox(
                LocalizeHelper.Get("Code/UI_PANEL_MAIL_RECEIVED_TITLE"),
                LocalizeHelper.Get("Code/UI_PANEL_MAIL_RECEIVED_ALL"),
                XMessageBoxButtons.OK
            );
            XGlobal.sound?.Play(XUISound.GetSoundKey(XUISound.UISound.UIEventPop));
            Build();
        }
        XGlobal.ui?.lobby?.RefreshTopBanner();
    }

    /// <summary>The box of a full bag, or of full friend points on the cooperation tab.</summary>
    public static void ShowFull(bool friendPoints) =>
        XGlobal.ui?.common.ShowMessageBox(
            LocalizeHelper.Get(friendPoints ? "Code/UI_MAIL_ITEM_RECEIVE_TITLE" : "Code/UI_INVENTORY_FULL_TITLE"),
            LocalizeHelper.Get(friendPoints ? "Code/UI_FP_FULL" : "Code/UI_MAIL_INVENTORY_FULL"),
            XMessageBoxButtons.OK
        );
}
