/*
 * Keeps one equipment rarity as a filter and tells its owner when the player picks another. The
 * owner calls SetFilterBtn with a callback first, which restores the stored rarity; opening the
 * drop-down then hands OnClickFilterBtn to every entry. A clicked entry passes its rarity back
 * through that delegate, which updates the label, closes the list, stores the value and raises the
 * callback.
 */
namespace Client;

/// <summary>
/// A drop-down that chooses one equipment rarity; the choice is kept on the device, and while the recruit-and-team
/// guide runs it is held at Uncommon.
/// </summary>
public class XUIEquipFilter : Behaviour
{
    public UILabel btnLabel;
    public GameObject FilterListObject;
    public XUIEquipFilterBtn[] equipFilterBtns = [];

    [NonSerialized]
    public System.Action m_filterItemViewEvent;

    [NonSerialized]
    public ItemRarity FilterRarity = ItemRarity.Rare;

    static string RarityText(ItemRarity rarity) =>
        LocalizeHelper.Get(string.Format("UI/QXD_UI_NEW_SHOP_CATE1_FILTER_{0}", (int)rarity));

    public void SetFilterBtn(System.Action filterItemViewEvent)
    {
        // Without local data the filter starts at Rare.
        var rarity = (ItemRarity)(XGlobal.LocalData?.TotalShopEquipRarity ?? (int)ItemRarity.Rare);
        if (XTutorialManager.IsProgressTutorial(TutorialType.RecruitAndTeamGuide))
            rarity = ItemRarity.Uncommon;
        m_filterItemViewEvent = filterItemViewEvent;
        // This overload also stores the rarity, so the value forced by the guide is written to the
        // local data as well.
        SetFilterBtn(rarity);
    }

    public void SetFilterBtn(ItemRarity rarity)
    {
        FilterRarity = rarity;
        XNGUIHelper.SetText(btnLabel, RarityText(rarity));
        FilterListObject?.SetActive(false);
        // Label and filter have changed by now; without local data only the storing is skipped.
        if (XGlobal.LocalData == null)
            return;
        XGlobal.LocalData.TotalShopEquipRarity = (int)rarity;
        XLocalDataSaver.Save(XGlobal.LocalData);
    }

    public void OnClickFilterMainBtn()
    {
        if (FilterListObject == null)
            return;
        var open = !FilterListObject.activeSelf;
        FilterListObject.SetActive(open);
        if (open)
            SetFilterList();
    }

    /// <summary>Entry i stands for rarity i + 1: Common is never offered.</summary>
    void SetFilterList()
    {
        for (var i = 0; i < equipFilterBtns.Length; i++)
            equipFilterBtns[i]?.SetFilterBtnInfo((ItemRarity)(i + 1), OnClickFilterBtn);
        // Runs after the loop above, because SetFilterBtnInfo assigns each entry's rarity and
        // switches its arrow off.
        foreach (var button in equipFilterBtns)
            button?.SelectBtn(button.m_rarity == FilterRarity);
    }

    public void OnClickFilterBtn(ItemRarity rarity)
    {
        SetFilterBtn(rarity);
        // Raised only for a player's click; SetFilterBtn alone does not notify, so the first setup
        // causes no callback.
        m_filterItemViewEvent?.Invoke();
    }
}

/// <summary>One rarity of the equipment filter's drop-down.</summary>
public class XUIEquipFilterBtn : Behaviour
{
    public UILabel lblName;
    public GameObject arrawObj;
    public UISprite sprBG;

    [NonSerialized]
    public ItemRarity m_rarity;

    [NonSerialized]
    public Action<ItemRarity> m_onClickEvent;

    public void SetFilterBtnInfo(ItemRarity rarity, Action<ItemRarity> onClickEvent)
    {
        m_rarity = rarity;
        m_onClickEvent = onClickEvent;
        SelectBtn(false);
        XNGUIHelper.SetText(
            lblName,
            LocalizeHelper.Get(string.Format("UI/QXD_UI_NEW_SHOP_CATE1_FILTER_{0}", (int)rarity))
        );
        if (sprBG != null)
            sprBG.color = XUIHelper.GetRarityColor(rarity);
    }

    public void SelectBtn(bool isActive) => arrawObj?.SetActive(isActive);

    public void OnClickButton() => m_onClickEvent?.Invoke(m_rarity);
}
