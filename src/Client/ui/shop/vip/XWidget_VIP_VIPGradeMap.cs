/*
 * Pages through the grades of the VIP table. Awake works out the page count, Show opens the page
 * with the player's grade, and the arrow buttons move m_page within range and redraw through
 * Arrows and Slots. Slots counts grades from 0 and the table from 1.
 */
namespace Client;

/// <summary>Every VIP grade with its point threshold, four to a page, the player's own grade marked.</summary>
public class XWidget_VIP_VIPGradeMap : XUIBaseWidget
{
    /// <summary>
    /// Used only to choose the opening page; Slots and Awake go by items.Length, so the two numbers
    /// must agree.
    /// </summary>
    public const int GradesPerPage = 4;

    public UILabel[] descs = [];
    public XUISprite[] items = [];
    public GameObject btnLeft;
    public GameObject btnRight;

    [NonSerialized]
    public int m_page;

    [NonSerialized]
    public int m_maxPage;

    int Grades => XGlobal.proto?.Vip?.DicVipBenefit.Count ?? 0;

    protected override void Awake()
    {
        var slots = Math.Max(1, items.Length);
        // Rounds up: 10 grades on 4 slots give (10 + 3) / 4 = 3 pages. The minimum of 1 slot
        // prevents a division by zero.
        m_maxPage = (Grades + slots - 1) / slots;
    }

    public void Show()
    {
        gameObject.SetActive(true);
        RegisterPopup(true, true);
        // Grade 5 gives (5 - 1) / 4 = page 1. Grade 0 gives -1 / 4, which integer division cuts to
        // page 0.
        m_page = ((XGlobal.MyInfo?.Vip?.Level ?? 0) - 1) / GradesPerPage;
        for (var k = 0; k < descs.Length; k++)
            if (descs[k] != null)
                descs[k].text = LocalizeHelper.Get(string.Format("UI/UI_QXA_VIP_TAB2_AREA2_CONTENTS_{0}", k + 1));
        Arrows();
        Slots();
    }

    void Arrows()
    {
        Show(btnLeft, true);
        Show(btnRight, true);
        if (m_page == 0)
            Show(btnLeft, false);
        else if (m_page + 1 == m_maxPage)
            Show(btnRight, false);
    }

    void Slots()
    {
        var grade = XGlobal.MyInfo?.Vip?.Level ?? 0;
        var table = XGlobal.proto?.Vip;
        for (var k = 0; k < items.Length; k++)
        {
            var slot = items[k];
            if (slot == null)
                continue;
            // On page 1 with 4 slots, slot 2 gives a = 6, which is grade 7. Slots past the last
            // grade are hidden.
            var a = m_page * items.Length + k;
            slot.gameObject.SetActive(a < Grades);
            if (a >= Grades)
                continue;
            CSVipBenefit benefit = null;
            table?.TryGet(a + 1, out benefit);
            VipBadge.Fill(
                slot,
                VipBadge.Path(a + 1),
                string.Format(LocalizeHelper.Get("UI/UI_QXA_VIP_TAB2_AREA1_CONTENTS"), benefit?.vipPoint ?? 0),
                a + 1 == grade
            );
        }
    }

    public void OnClickLeft()
    {
        m_page = Math.Max(0, m_page - 1);
        Arrows();
        Slots();
    }

    public void OnClickRight()
    {
        m_page = Math.Min(m_maxPage - 1, m_page + 1);
        Arrows();
        Slots();
    }

    static void Show(GameObject go, bool on)
    {
        if (go != null)
            go.SetActive(on);
    }
}
