/*
 * Fills the inherited popup for one of two purchases, chosen by the isEvolution flag: a summon,
 * priced from the pet's character row, or a level-up, priced through XUIManager. BuildUI just
 * displays the prices. CheckCost works them out again from m_character and compares them with what
 * the player holds, telling the two cases apart by the pet's UID instead of the flag.
 */
namespace Client;

/// <summary>Confirms summoning a pet (its soul dust and gold) or levelling one up (the next level's dust and gold).</summary>
public class XWidget_PetAcqusition : XWidget_CharacterAcqusition
{
    public UILabel lblDustQuantity;

    /// <summary>Opens like the hero popup; OK then runs the pet's summon or level-up.</summary>
    public override void Show(XModuleActor character, bool isEvolution, System.Action onClickOk) =>
        base.Show(character, isEvolution, onClickOk);

    /// <summary>
    /// The level-up case needs a character, since it reads CharID directly; the summon case accepts
    /// null and then shows prices of zero.
    /// </summary>
    public override void BuildUI(bool isEvolution, XModuleActor character)
    {
        var row = character?.CharacterInfo;
        var dust = isEvolution ? XUIManager.GetReqSoulDust(character) : row?.m_nGetDustCost ?? 0;
        var gold = isEvolution ? XUIManager.GetUpgradePricePet(character) : row?.m_nGetGoldCost ?? 0;
        var dustItem = XGlobal.proto?.item?.FindSoulDustItemID(character?.CharID ?? 0) ?? 0;
        SetActive(charIconParent, true);
        SetActive(firstPlus, isEvolution);
        SetActive(itemIconParent, isEvolution);
        // The dust amount shows in one place per case: in this label for a summon, as the item
        // icon's quantity for a level-up.
        SetActive(lblDustQuantity, !isEvolution);
        if (isEvolution)
        {
            characterIcon?.Build(new CSContent(CSContentType.character, character.CharID, 0), 0, null, false, true);
            XNGUIHelper.SetLocale(lblTitle, "UI/UI_QXA_PET_LEVELUP_TITLE");
            XNGUIHelper.SetLocale(lblComment, "UI/Widget_CharAwaken_Desc");
            itemIcon?.Build(
                new CSContent(CSContentType.item, dustItem, dust),
                XWidget_ContentIcon.Option.Quantity,
                null,
                false,
                true
            );
        }
        else
        {
            characterIcon?.Build(new CSContent(CSContentType.character, dustItem, 0), 0, null, false, true);
            XNGUIHelper.SetLocale(lblTitle, "UI/QXD_PET_SUMMON_POP_TITLE1");
            XNGUIHelper.SetLocale(lblComment, "UI/QXD_PET_SUMMON_POP_DES1");
            XNGUIHelper.SetText(lblDustQuantity, dust.ToString());
        }
        XNGUIHelper.SetText(lblQuantity, XStringHelper.AddCommaByLanguage(gold));
        SetActive(secondPlus, true);
        grid?.Reposition();
    }

    /// <summary>A summon reports the gold first, whatever the dust; a level-up the dust first.</summary>
    public override bool CheckCost()
    {
        var me = XGlobal.MyInfo;
        if (m_character == null || me == null)
            return false;
        // The && stops at a dust shortage, so gold is not looked at until the dust suffices.
        if (IsOwnedPet(m_character.UID))
            return XUIManager.CheckSoulDustCount(m_character)
                && XUIManager.CheckGold(me.Gold, XUIManager.GetUpgradePricePet(m_character));
        var row = m_character.CharacterInfo;
        if (me.Gold < (row?.m_nGetGoldCost ?? 0))
        {
            XUIManager.ShowNotEnoughGoldPopUp(null);
            return false;
        }
        var held = me.ItemInventory?.GetSoulDustCount(m_character.CharID) ?? 0;
        var need = row?.m_nGetDustCost ?? 0;
        if (held >= need)
            return true;
        // The popup gets the shortfall, not the price: holding 30 of 50 passes 20.
        XUIManager.ShowNotEnoughSoulDustPopUp(need - held);
        return false;
    }

    /// <summary>
    /// Ownership is read from the UID alone: any value other than the NotOwnedUID marker counts as
    /// owned.
    /// </summary>
    public bool IsOwnedPet(string charUID) => charUID != XUIManager.NotOwnedUID;
}
