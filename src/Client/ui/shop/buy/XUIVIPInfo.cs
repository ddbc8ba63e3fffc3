namespace Client;

/// <summary>The player's VIP grade in short: badge, one line and the points towards the next grade.</summary>
public class XUIVIPInfo : Behaviour
{
    public UI2DSprite sprVIPNum;
    public UILabel lblDesc;
    public XWidget_ProgressBar pbVipExp;

    public void Show() => Refresh();

    public void Refresh()
    {
        var vip = XGlobal.MyInfo?.Vip;
        var table = XGlobal.proto?.Vip;
        var grade = vip?.Level ?? 0;
        var points = vip?.Point ?? 0;
        var top = table?.DicVipBenefit.Count ?? 0;
        if (sprVIPNum != null)
            XContentPictures.Show(sprVIPNum, VipBadge.Path(grade));
        if (lblDesc != null)
            lblDesc.text =
                grade >= top
                    ? LocalizeHelper.Get("UI/UI_QXA_VIP_TAB1_AREA1_CONTENTS_UPGRADEINFORMATION_MAX")
                    : string.Format(LocalizeHelper.Get("UI/QXD_UI_CRYSTAL_VIP_DES"), grade);
        VipBadge.SetProgress(pbVipExp, table, grade, points, top);
    }
}

/// <summary>The grade badge and the points bar shared by the VIP screens.</summary>
public static class VipBadge
{
    public static string Path(int grade) => string.Format("vip/vip_font/0{0}", grade);

    /// <summary>A slot of a VIP list: its picture, its line and its marker.</summary>
    public static void Fill(XUISprite slot, string icon, string text, bool marked)
    {
        XContentPictures.Show(slot.spr_ui2d, icon);
        slot.SetLabel(text);
        slot.SetNguiActive(marked);
    }

    /// <summary>Towards the next grade's threshold; at the top, full against the own grade's. Unknown grades change nothing.</summary>
    public static void SetProgress(
        XWidget_ProgressBar bar,
        CSProtoInfoManager_Vip table,
        int grade,
        int points,
        int top
    )
    {
        if (bar == null || table == null)
            return;
        var target = grade < top ? grade + 1 : grade;
        if (!table.TryGet(target, out var benefit))
            return;
        var threshold = benefit.vipPoint;
        var value = grade < top ? (threshold > 0 ? (float)points / threshold : 0f) : 1f;
        if (bar.progressbar != null)
            bar.progressbar.value = Math.Clamp(value, 0f, 1f);
        if (bar.label != null)
            bar.label.text = string.Format("{0}/{1}", points, threshold);
    }
}
