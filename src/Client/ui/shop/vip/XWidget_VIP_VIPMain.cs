/*
 * Draws the player's grade and points against the VIP table. XPanel_VIP calls Show on each of its
 * refreshes, and Show always redraws, so the values follow MyInfo without a subscription here.
 * Missing player data counts as grade 0 with 0 points.
 */
namespace Client;

/// <summary>The upper area of the VIP screen: grade badge, points towards the next grade and the ways to earn them.</summary>
public class XWidget_VIP_VIPMain : XUIBaseWidget
{
    public UI2DSprite sprVIPNum;
    public UILabel lblUpgradeDesc;
    public UILabel lblNextVIPInfo;
    public XWidget_ProgressBar pbVipExp;

    [NonSerialized]
    public int m_maxVipLevel;

    protected override void Awake() => m_maxVipLevel = XGlobal.proto?.Vip?.DicVipBenefit.Count ?? 0;

    public void Show()
    {
        gameObject.SetActive(true);
        Refresh();
    }

    /// <summary>
    /// Only switches the object off, matching Show, which registers no popup, unlike the two tab
    /// widgets.
    /// </summary>
    public override void Hide() => gameObject.SetActive(false);

    public void Refresh()
    {
        var vip = XGlobal.MyInfo?.Vip;
        var table = XGlobal.proto?.Vip;
        var grade = vip?.Level ?? 0;
        var points = vip?.Point ?? 0;
        var top = m_maxVipLevel;
        XContentPictures.Show(sprVIPNum, VipBadge.Path(grade));
        if (lblUpgradeDesc != null)
        {
            // vipPoint is the total needed for a grade, so with 320 points and a threshold of 500
            // the text says 180. At the top grade, or when the next grade has no entry, the MAX
            // text appears.
            if (grade < top && table != null && table.TryGet(grade + 1, out var next))
                lblUpgradeDesc.text = string.Format(
                    LocalizeHelper.Get("UI/UI_QXA_VIP_TAB1_AREA1_CONTENTS_UPGRADEINFORMATION"),
                    next.vipPoint - points,
                    grade + 1
                );
            else
                lblUpgradeDesc.text = LocalizeHelper.Get("UI/UI_QXA_VIP_TAB1_AREA1_CONTENTS_UPGRADEINFORMATION_MAX");
        }
        if (lblNextVIPInfo != null)
        {
            // Hidden at the top grade, where grade + 1 would name a grade that does not exist.
            lblNextVIPInfo.gameObject.SetActive(grade < top);
            lblNextVIPInfo.text = string.Format(
                LocalizeHelper.Get("UI/UI_QXA_VIP_TAB1_AREA1_CONTENTS_NEXTSTEP"),
                grade + 1
            );
        }
        VipBadge.SetProgress(pbVipExp, table, grade, points, top);
    }

    public void OnClick_Charge() => XGlobal.ui?.lobby?.ShowCrystalShop();

    public void OnClick_Shop() => XGlobal.ui?.lobby?.ShowTotalShop(XPanel_TotalShop.ShopCategory.RECOMMEND, 0);
}
