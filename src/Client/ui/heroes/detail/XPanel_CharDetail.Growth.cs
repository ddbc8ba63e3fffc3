/*
 * Covers levelling up, buying and revealing the hero selected in the detail panel. BuildGrowth
 * compares soul stones and gold with the next level's needs and sets the upgrade button, which
 * opens the level-up popup; its success callback refreshes the panel and plays the reveal with the
 * result popup. Buying passes a shop good to the buy popup, which calls back here for the reveal
 * and the final popup. Popups are made at first use and kept in fields, while the selection and
 * the gold cost are shared with the rest of the panel.
 */
namespace Client;

/// <summary>What grows or obtains the shown hero: soul stones and levels, the reveals, buying, and the links.</summary>
public partial class XPanel_CharDetail
{
    public const int DimensionSoulStone = 110000000;

    /// <summary>
    /// The running roll of the fighting power, null when none runs; BuildFightingPower stops it
    /// before showing a new value, so two rolls never write to the label together.
    /// </summary>
    [NonSerialized]
    Coroutine m_roll;

    [NonSerialized]
    XWidget_CharacterLevelUp m_levelUp;

    [NonSerialized]
    XWidget_EvolutionResult m_evolutionResult;

    [NonSerialized]
    XWidget_TotalShop_BuyPopup m_buyPopup;

    [NonSerialized]
    XWidget_TotalShop_BuyDone m_buyDone;

    public int GoldCost => m_goldCost;

    /// <summary>
    /// Without the constants this is 0, and BuildGrowth then treats a hero as being at the highest
    /// level.
    /// </summary>
    static int MaxLevel => XGlobal.proto?.gameConst?.GetCharacterMaxLevel() ?? 0;

    /// <summary>The soul-stone bar and the upgrade button of an owned hero.</summary>
    void BuildGrowth(XModuleActor hero)
    {
        if (hero.Level < MaxLevel)
        {
            var held = XGlobal.MyInfo?.m_ItemInventory?.GetSoulStoneCount(hero.CharID) ?? 0;
            var need = XGlobal.proto?.balance?.CalcNeedNextLevelSoulStone(hero.Level) ?? 0;
            if (pbExp != null)
            {
                if (pbExp.label != null)
                    pbExp.label.text = string.Format("[FFFFFF]{0} / {1}[-]", held, need);
                // A level without its balance row asks for nothing; the bar then stays empty instead of dividing by 0.
                var value = need > 0 ? Math.Min(1f, (float)held / need) : 0f;
                if (pbExp.progressbar != null)
                    pbExp.progressbar.value = value;
                if (value >= 1f)
                    pbExp.SetEffectActive(true);
            }
            // Holding 30 of 40 fills the bar to 0.75 and gives no upgrade; 40 of 40 does. The test
            // for at least 1 keeps a level without a balance row from passing as a free upgrade,
            // since 0 of 0 would satisfy the second half.
            var upgradable = need >= 1 && held >= need;
            // Has to be set before RefreshBtnUpgrade, which compares it with the player's gold.
            // When the stones fall short it keeps its former value, which does no harm there
            // because upgradable is tested first.
            if (upgradable)
                m_goldCost = XGlobal.proto?.balance?.CalcNeedNextLevelGold(hero.Level) ?? 0;
            RefreshBtnUpgrade(hero, upgradable);
            return;
        }
        // At the highest level there is nothing left to buy, so the button is hidden and the bar
        // is full with a maximum label in place of counts.
        if (btnUpgrade != null)
        {
            btnUpgrade.Build(string.Format("{0}", LocalizeHelper.Get("UI/CharAwaken")), null, true, null);
            btnUpgrade.gameObject.SetActive(false);
        }
        if (pbExp == null)
            return;
        if (pbExp.progressbar != null)
            pbExp.progressbar.value = 1f;
        pbExp.SetEffectActive(false);
        if (pbExp.label != null)
            pbExp.label.text = "[FF0000]" + LocalizeHelper.Get("UI/UI_QXB_MAX") + "[-]";
    }

    public void RefreshBtnUpgrade(XModuleActor hero, bool upgradable)
    {
        if (btnUpgrade == null)
            return;
        btnUpgrade.gameObject.SetActive(true);
        var title = string.Format("{0}", LocalizeHelper.Get("UI/CharAwaken"));
        // Enough stones but too little gold swaps the level-up action for the popup about missing
        // gold; with too few stones neither action is given.
        if (upgradable && (XGlobal.MyInfo?.Gold ?? 0) < m_goldCost)
        {
            btnUpgrade.Build(title, null, true, () => XUIManager.ShowNotEnoughGoldPopUp(null));
            return;
        }
        btnUpgrade.Build(title, upgradable ? () => OpenLevelUp(hero) : null, !upgradable, null);
    }

    /// <summary>
    /// The popup is made once and shown again for later heroes; it reports success through
    /// LevelUpSuccess.
    /// </summary>
    void OpenLevelUp(XModuleActor hero)
    {
        m_levelUp ??= MakePopup<XWidget_CharacterLevelUp>(Path_LevelUpPopup, transform);
        m_levelUp?.Show(hero, LevelUpSuccess);
    }

    /// <summary>
    /// Fetches the hero anew by the selected uid and does nothing if he is gone. The panel is
    /// refreshed before the reveal starts, so it already shows the new level behind it; beforeLevel
    /// goes on to the result popup.
    /// </summary>
    public void LevelUpSuccess(int beforeLevel)
    {
        var hero = XGlobal.MyInfo?.GetChar(m_selectedCharUid);
        if (hero == null)
            return;
        XGlobal.sound?.Play(characterEvolutionSoundKey);
        m_selectedCharId = hero.CharID;
        Refresh(hero, true);
        ShowCardDirection(hero, beforeLevel);
    }

    public void ShowCardDirection(XModuleActor hero, int beforeLevel)
    {
        XUIHelper.InitGetCharacterDirection(transform, ref cardDirectionRoot);
        m_evolutionResult ??= MakePopup<XWidget_EvolutionResult>(Path_EvolutionResult, transform);
        m_evolutionResult?.Init("Code/ClanSort_Level", null);
        // With no reveal to play, the result popup opens directly, so the player still sees the
        // level change and EndCardDirection still runs when it closes.
        if (cardDirectionRoot == null)
        {
            m_evolutionResult?.Show(hero, beforeLevel, EndCardDirection);
            return;
        }
        cardDirectionRoot.gameObject.SetActive(true);
        // The hero stays on show behind the result popup; closing the popup ends the reveal.
        cardDirectionRoot.ShowDirectionAndOtherUIOpen(
            XCharHelper.CreateCharacterDescriptionFromActor(hero),
            () => m_evolutionResult?.Show(hero, beforeLevel, EndCardDirection)
        );
    }

    /// <summary>
    /// Also reached when no reveal was shown, hence the test before hiding; the tutorial moves on
    /// in both cases.
    /// </summary>
    public void EndCardDirection()
    {
        if (cardDirectionRoot != null && cardDirectionRoot.gameObject.activeSelf)
            cardDirectionRoot.Hide();
        XTutorialManager.NextTutorial(TutorialType.RecruitAndTeamGuide, 0f);
    }

    /// <summary>The first good of the table that sells this hero.</summary>
    public CSShopItem FindCharShopItem(int charId)
    {
        var shop = XGlobal.proto?.shop;
        if (shop == null)
            return null;
        foreach (var good in shop.Values)
            if (good.contentType == CSContentType.character && good.contentID == charId)
                return good;
        return null;
    }

    public void OnClick_BuyCharBtn()
    {
        var good = FindCharShopItem(m_selectedCharId);
        // A hero without a visible good on sale at the server's time leads to the hero boxes in
        // the shop instead of the buy popup.
        if (good == null || good.HideProduct || !good.IsSaleTime(XGlobal.m_Time.ServerLocalDateTime, 0))
        {
            XGlobal.ui?.lobby?.ShowTotalShop(XPanel_TotalShop.ShopCategory.RECOMMEND, (int)ShopItemCategory2.BoxHero);
            return;
        }
        m_buyPopup ??= MakePopup<XWidget_TotalShop_BuyPopup>(Path_BuyPopup, transform);
        m_buyPopup?.Show(
            good,
            new XWidget_TotalShop_BuyPopup.EventParam
            {
                buildCharacterCardModel = BuildCharacterCardModel,
                shopRefresh = null,
                showBuyDonePopup = ShowBuyDonePopup,
            },
            true
        );
    }

    /// <summary>
    /// Plays a reveal only for a pet or hero found in the player's data, so the purchase must have
    /// been applied there before this is called. The endAction goes to the reveal and is not called
    /// here.
    /// </summary>
    public void BuildCharacterCardModel(CharType kind, CSContent content, System.Action endAction)
    {
        if (content == null)
            return;
        var me = XGlobal.MyInfo;
        if (kind == CharType.Pet)
        {
            if (me?.GetPet(content.ContentId) != null)
                ShowCardDirectionRootForPet(content.ContentId, endAction);
            return;
        }
        if (
            kind == CharType.Hero
            && content.ContentType == CSContentType.character
            && me?.GetChar(content.ContentId) != null
        )
            ShowCardDirectionRootForHero(content.ContentId, endAction);
    }

    /// <summary>
    /// Uses a root of its own, apart from the one for level-ups, so EndCardDirection does not hide
    /// it. It is switched on only once the hero has been found.
    /// </summary>
    public void ShowCardDirectionRootForHero(int charId, System.Action endAction)
    {
        XUIHelper.InitGetCharacterDirection(transform, ref cardDirectionRootNew);
        if (cardDirectionRootNew == null)
            return;
        var hero = XGlobal.MyInfo?.GetChar(charId);
        if (hero == null)
            return;
        cardDirectionRootNew.gameObject.SetActive(true);
        cardDirectionRootNew.ShowGet(XCharHelper.CreateCharacterDescriptionFromActor(hero), 0f, endAction);
    }

    public void ShowCardDirectionRootForPet(int petId, System.Action endAction)
    {
        XUIHelper.InitGetPetDirection(transform, ref petDirectionRoot);
        if (petDirectionRoot == null)
            return;
        var pet = XGlobal.MyInfo?.GetPet(petId);
        if (pet == null)
            return;
        petDirectionRoot.gameObject.SetActive(true);
        petDirectionRoot.ShowGet(XCharHelper.CreateCharacterDescriptionFromActor(pet), endAction);
    }

    /// <summary>
    /// The refresh comes first, so the panel behind the popup already reflects the purchase.
    /// </summary>
    public void ShowBuyDonePopup(IShopItem good, Netdata_BuyShopItem result)
    {
        charDetailRefresh?.Invoke();
        m_buyDone ??= MakePopup<XWidget_TotalShop_BuyDone>(Path_BuyDonePopup, transform);
        m_buyDone?.Show(good, result);
    }

    /// <summary>
    /// PartyIdOf gives an owned hero's uid and otherwise the decimal hero id, so a hero played for
    /// free can be named as well.
    /// </summary>
    public void OnClick_PartyBtn() =>
        XGlobal.ui?.lobby?.ShowCharMainPartySetting(XWidget_CharacterDropArea.PartyIdOf(GetCurrentCharacter()));

    public void OnClick_Skin() => XGlobal.ui?.lobby?.ShowSkin(m_selectedCharId, m_selectedCharUid, 0);

    public void OnClick_Help() => XGlobal.ui?.lobby?.ShowHelp(HelpLink.Attack);

    public void OnClick_PetInventory() => XGlobal.ui?.lobby?.ShowPetMain();

    public void OnClick_ShowTotalShop_Recommend()
    {
        // A hero without a soul-stone item gives 0, which differs from the constant and so leads
        // to the hero boxes.
        var stone = XGlobal.proto?.item?.FindSoulStoneItemID(m_selectedCharId) ?? 0;
        XGlobal.ui?.lobby?.ShowTotalShop(
            XPanel_TotalShop.ShopCategory.RECOMMEND,
            stone == DimensionSoulStone ? (int)ShopItemCategory2.Box : (int)ShopItemCategory2.BoxHero
        );
    }

    /// <summary>The lobby may ask for it before the inventory exists on the first showing; then nothing opens.</summary>
    public void OpenOptionChangePopup(XItem item) => m_inventory?.ShowOptionChangePopup(item);
}
