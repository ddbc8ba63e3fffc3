/*
 * Shows the pet screen: the top bar, the detail panel of one pet and the list to choose from.
 * OnShow settles on a pet id, builds the list with OnClickPetList as its click handler, and calls
 * that handler itself so that the detail panel matches the selected entry. GetUID turns a pet id
 * into the owned pet's UID or the not-owned mark, so pets the player lacks can be shown as well.
 */
namespace Client;

/// <summary>
/// The pets: opened on a pet by the opener's table once (the table is dropped after use), otherwise on the equipped
/// pet or the first of the table.
/// </summary>
public class XUILobbyState_Pet : XUILobbyState
{
    public XPanel_Pet pnlPet;
    public XPanel_TopBanner topBanner;
    public XPanel_PetList pnlPetList;

    public override XLobbyStateTypes GetStateType() => XLobbyStateTypes.Pet;

    public override string GetStateName() => LocalizeHelper.Get("UI/QXD_PET_MAIN_BT");

    public override LobbyBackground GetLobbyBackgroundType() => LobbyBackground.BGParty;

    public override bool Back() => pnlPet == null || pnlPet.Back();

    public override void OnCreated()
    {
        base.OnCreated();
        pnlPet = goHolder?.Find<XPanel_Pet>("pnlPet");
        topBanner = goHolder?.Find<XPanel_TopBanner>("pnlTopBanner");
        pnlPetList = goHolder?.Find<XPanel_PetList>("pnlPetList");
    }

    public override void OnShow()
    {
        base.OnShow();
        topBanner?.Show(XGlobal.MyInfo, XGlobal.proto?.teamLevel, true);
        if (parameters != null)
        {
            var cid = Param("cid", "");
            var petId = Param("char_id", 0);
            var owned = XGlobal.MyInfo?.GetPet(cid);
            // An owned pet found by its "cid" decides the id, overriding "char_id"; the latter
            // counts only when the player has no pet with that UID, as when showing a pet not yet
            // owned.
            if (owned != null)
                petId = owned.CharID;
            pnlPet?.Show(cid, petId, pnlPetList, Param("play_voice_sound", false));
            BuildList(petId);
            OnClickPetList(petId);
            // Dropping the table makes the next show without a new one fall through to the
            // equipped pet below.
            parameters = null;
            return;
        }
        var id = GetPetID();
        BuildList(id);
        OnClickPetList(id);
        pnlPet?.Show(GetUID(id), id, pnlPetList, true);
    }

    /// <summary>
    /// The list reports clicks back to OnClickPetList, which refreshes the detail panel.
    /// </summary>
    void BuildList(int petId) => pnlPetList?.Build(petId, OnClickPetList, pnlPet?.itemDetailPopupParent, true);

    public bool OnClickPetList(int petId)
    {
        pnlPet?.Refresh(GetUID(petId), petId);
        return true;
    }

    /// <summary>The equipped pet, else the first pet of the hero table, else 0.</summary>
    public int GetPetID()
    {
        var me = XGlobal.MyInfo;
        // A saved pet id that no longer matches an owned pet is passed over, and the first pet of
        // the table is used instead.
        if (!string.IsNullOrEmpty(me?.PetId) && me.GetPet(me.PetId) is { } equipped)
            return equipped.CharID;
        var pets = XGlobal.proto?.character?.GetPets();
        return pets is { Count: > 0 } ? pets[0].nID : 0;
    }

    /// <summary>
    /// Takes the character id of a pet, not its UID, and returns XUIManager.NotOwnedUID when the
    /// player has no such pet.
    /// </summary>
    public string GetUID(int petId) => XGlobal.MyInfo?.GetPet(petId)?.UID ?? XUIManager.NotOwnedUID;

    public override void OnHide()
    {
        base.OnHide();
        if (pnlPet != null)
            pnlPet.gameObject.SetActive(false);
        if (pnlPetList != null)
            pnlPetList.gameObject.SetActive(false);
    }

    public override void Final()
    {
        base.Final();
        pnlPet = null;
        topBanner = null;
        pnlPetList = null;
    }
}
