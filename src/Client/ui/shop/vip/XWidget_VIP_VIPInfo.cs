/*
 * Shows the benefits of the grade in m_vipLevel, which Show sets to the player's own and the
 * arrows then change. Each change goes through Refresh, which redraws titles, privileges and both
 * reward strips and ends with CheckClaim to set the claim button. The button sends the weekly
 * claim, and a successful reply refreshes the view and opens the reward box.
 */
namespace Client;

/// <summary>One grade's benefits: privileges, the one-time package and the weekly reward, which the player's own grade claims once a week.</summary>
public class XWidget_VIP_VIPInfo : XUIBaseWidget
{
    public const int AreaCount = 3;

    public UILabel[] area_lblTitleUp = [];
    public UILabel[] area_lblTitleDown = [];
    public UI2DSprite[] area_sprTitleNum = [];
    public XUISprite[] area1_Items = [];
    public XUIVIPScrollView[] m_areaItems = [];
    public GameObject btnLeft;
    public GameObject btnRight;
    public XWidget_Button btnReceive;

    [NonSerialized]
    public int m_vipLevel;

    [NonSerialized]
    public int m_maxVipLevel;

    /// <summary>
    /// True while a claim request is out; further clicks are dropped until the reply.
    /// </summary>
    [NonSerialized]
    bool m_claiming;

    /// <summary>
    /// The number of table entries serves as the highest grade, so grades must run from 1 without
    /// gaps.
    /// </summary>
    protected override void Awake() => m_maxVipLevel = XGlobal.proto?.Vip?.DicVipBenefit.Count ?? 0;

    public void Show()
    {
        gameObject.SetActive(true);
        RegisterPopup(true, true);
        m_vipLevel = XGlobal.MyInfo?.Vip?.Level ?? 0;
        Refresh();
    }

    public void Refresh()
    {
        Arrows();
        // A player of grade 0 sees the benefits of grade 1. CanClaim still refuses, as it checks
        // the player's real grade.
        m_vipLevel = Math.Max(m_vipLevel, 1);
        CSVipBenefit benefit = null;
        XGlobal.proto?.Vip?.TryGet(m_vipLevel, out benefit);
        for (var i = 0; i < AreaCount; i++)
        {
            var up = i < area_lblTitleUp.Length ? area_lblTitleUp[i] : null;
            var down = i < area_lblTitleDown.Length ? area_lblTitleDown[i] : null;
            if (up == null || down == null)
                continue;
            // The text keys start at AREA2, so index 0 reads AREA2 and index 2 reads AREA4.
            up.text = LocalizeHelper.Get(string.Format("UI/UI_QXA_VIP_TAB1_AREA{0}_TITLE_1", i + 2));
            down.text = LocalizeHelper.Get(string.Format("UI/UI_QXA_VIP_TAB1_AREA{0}_TITLE_2", i + 2));
            if (i < area_sprTitleNum.Length)
                XContentPictures.Show(area_sprTitleNum[i], VipBadge.Path(m_vipLevel));
        }
        var privileges = benefit?.Privileges ?? [];
        for (var k = 0; k < area1_Items.Length; k++)
        {
            var slot = area1_Items[k];
            if (slot == null)
                continue;
            // Slots beyond the grade's privileges are hidden; without a table entry that is all of
            // them.
            slot.gameObject.SetActive(k < privileges.Count);
            if (k < privileges.Count)
                VipBadge.Fill(slot, privileges[k].Icon, privileges[k].strDesc, false);
        }
        // A missing benefit passes null, which makes Build empty the strip.
        if (m_areaItems.Length > 0)
            m_areaItems[0]?.Build(benefit?.ImmediatelyBenefit);
        if (m_areaItems.Length > 1)
            m_areaItems[1]?.Build(benefit?.WeeklyBenefit);
        CheckClaim();
    }

    void Arrows()
    {
        Show(btnLeft, true);
        Show(btnRight, true);
        // Below 2 covers grade 0 as well, since Arrows runs before Refresh raises the level to 1.
        if (m_vipLevel < 2)
            Show(btnLeft, false);
        else if (m_vipLevel == m_maxVipLevel)
            Show(btnRight, false);
    }

    public void OnClickLeft()
    {
        m_vipLevel = Math.Max(1, m_vipLevel - 1);
        Refresh();
    }

    public void OnClickRight()
    {
        m_vipLevel = Math.Min(m_maxVipLevel, m_vipLevel + 1);
        Refresh();
    }

    /// <summary>
    /// Claimable at the player's own grade once a Thursday 05:00 reset has passed since the last claim. Both
    /// times are the server's: the last claim is kept in UTC and compared in the server's local time.
    /// </summary>
    public static bool CanClaim(CSVipData vip, int viewed, DateTime serverLocalNow, TimeSpan serverUtcOffset)
    {
        // Only the player's own grade can be claimed: at grade 4, browsing grade 3 or 5 disables
        // the button.
        if (vip == null || vip.Level == 0 || viewed != vip.Level)
            return false;
        // No recorded claim counts as claimable at once.
        if (vip.LastWeeklyBenefitTakeUtcTimeTick <= 0)
            return true;
        // Moves the claim time to the server's local clock before the comparison. With an offset
        // of 9 hours, Wednesday 21:00 UTC becomes Thursday 06:00, already past that day's reset;
        // unshifted, it would seem to lie before it and the claim would open again too early.
        var last = new DateTime(vip.LastWeeklyBenefitTakeUtcTimeTick) + serverUtcOffset;
        return CSTimeHelper.CheckResetTime(last, serverLocalNow, TimeSpan.FromHours(5), DayOfWeek.Thursday);
    }

    void CheckClaim()
    {
        if (btnReceive == null)
            return;
        var time = XGlobal.m_Time;
        // The offset is the difference between the server's local and UTC clocks, and zero while
        // no server time is known.
        var offset = time == null ? TimeSpan.Zero : time.ServerLocalDateTime - time.ServerDateTime;
        var can = CanClaim(XGlobal.MyInfo?.Vip, m_vipLevel, ShopClock.Now, offset);
        btnReceive.Build(LocalizeHelper.Get("UI/UI_QXA_VIP_RECEIVE"), OnClick_Receive, !can, null);
    }

    public void OnClick_Receive()
    {
        if (m_claiming)
            return;
        m_claiming = true;
        XNetworkManager.Instance.processor?.ScheduleProcess<XNetProcess_TakeWeeklyBenefit>(
            [],
            null,
            (code, _, _) =>
            {
                // Cleared before the result is checked, so a failed claim can be tried again.
                m_claiming = false;
                if (code != ApiReturnCode.Success)
                    return;
                // Redraws first, so the button follows the claim time now held in MyInfo before
                // the reward box opens.
                Refresh();
                var grade = XGlobal.MyInfo?.Vip?.Level ?? 0;
                if (XGlobal.proto?.Vip == null || !XGlobal.proto.Vip.TryGet(grade, out var benefit))
                    return;
                XGlobal.ui?.lobby?.ShowRewardBox(
                    string.Format(LocalizeHelper.Get("UI/UI_QXA_VIP_TAB1_AREA4_TITLE"), m_vipLevel),
                    "",
                    XMessageBoxButtons.OK,
                    null,
                    null,
                    benefit.WeeklyBenefit,
                    false,
                    false
                );
            }
        );
    }

    /// <summary>A reward icon asks for an item's detail; the lobby's item tooltip shows it.</summary>
    public void ShowVIPEtcDetail(XItem item) => XGlobal.ui?.lobby?.ShowItemDetailToolTip(item, false, 400);

    /// <summary>
    /// Reached by name from XWidget_VIP_VIPContentIcon through SendMessageUpwards, so the name and
    /// the XItem parameter must stay as they are.
    /// </summary>
    public void ShowVIPEquipmentDetail(XItem item) => XGlobal.ui?.lobby?.ShowItemDetailToolTip(item, false, 400);

    static void Show(GameObject go, bool on)
    {
        if (go != null)
            go.SetActive(on);
    }
}
