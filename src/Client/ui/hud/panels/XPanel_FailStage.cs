namespace Client;

/// <summary>
/// The lobby popup after a failed stage, with shortcuts to the hero's equipment, its skills and the hero shop.
/// Closing it in any way clears the failure mark, so it shows once per failure.
/// </summary>
public class XPanel_FailStage : XCommonBackUI
{
    public void Show()
    {
        RegisterPopup(true, false);
        gameObject.SetActive(true);
    }

    public override void Hide()
    {
        base.Hide();
        if (XGlobal.MyInfo != null)
            XGlobal.MyInfo.failure_mission_game = false;
        gameObject.SetActive(false);
    }

    public void OnClick_EquipmentLink()
    {
        Hide();
        XGlobal.ui?.lobby?.ShowCharMainToDetail(true);
    }

    public void OnClick_SkillLink()
    {
        Hide();
        XGlobal.ui?.lobby?.ShowCharMainToDetailToSkill(true);
    }

    public void OnClick_ShopLink()
    {
        Hide();
        XGlobal.ui?.lobby?.ShowTotalShop(XPanel_TotalShop.ShopCategory.HERO, 0);
    }

    public void OnClick_Close() => Hide();
}
