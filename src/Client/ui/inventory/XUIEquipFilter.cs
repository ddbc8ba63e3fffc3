namespace Client;

/// <summary>The rarity filter of equipment lists; the rarity chosen is remembered on the device.</summary>
[Pending]
public class XUIEquipFilter : Behaviour
{
    public UILabel lblRarity;

    [NonSerialized]
    System.Action m_onChange;

    public ItemRarity FilterRarity =>
        XTutorialManager.IsProgressTutorial(TutorialType.RecruitAndTeamGuide)
            ? ItemRarity.Uncommon
            : (ItemRarity)(XGlobal.LocalData?.TotalShopEquipRarity ?? (int)ItemRarity.Rare);

    public void SetFilterBtn(System.Action onChange)
    {
        m_onChange = onChange;
        ShowRarity();
    }

    /// <summary>Steps to the next rarity, from common to ancient and round again.</summary>
    public void OnClick_Filter()
    {
        if (XGlobal.LocalData == null)
            return;
        XGlobal.LocalData.TotalShopEquipRarity = ((int)FilterRarity + 1) % ((int)ItemRarity.Ancient + 1);
        ShowRarity();
        m_onChange?.Invoke();
    }

    void ShowRarity()
    {
        if (lblRarity != null)
            lblRarity.text = XUIHelper.GetRarityString(FilterRarity, false);
    }
}
