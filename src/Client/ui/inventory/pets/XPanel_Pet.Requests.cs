/*
 * Sends the pet screen's changes to the server and updates the screen in the reply. Each request
 * hands its parameters to Processor, and the reply callback checks the return code before it
 * changes anything. A summon or level-up then redraws the screen through Refresh and plays the
 * reveal in petDirectionRoot, while equip and show-in-battle adjust their own control and show a
 * notice. The requests act on m_selectedPetId or m_selectedPetUid, so the selection must be set
 * before they are called.
 */
namespace Client;

/// <summary>The pet screen's requests: summon, level-up, companion and show-in-battle, and their reveals.</summary>
public partial class XPanel_Pet
{
    /// <summary>
    /// Null without a network manager; the callers then send nothing and no callback runs.
    /// </summary>
    static INetProcessor Processor => XNetworkManager.Instance?.processor;

    public void SendNetCommand_GetPet(int itemId)
    {
        // Kept in a local because the selection can change before the reply arrives.
        var charId = m_selectedPetId;
        Processor?.ScheduleProcess<XNetProcess_GetPet>(
            new CSNetParameters { { ApiParamKeys.PetId, charId }, { ApiParamKeys.ItemID, itemId } },
            null,
            (errno, _, _) =>
            {
                // Comparing this with null is Unity's test for a destroyed object: the screen may
                // be gone when the reply comes.
                if (errno != ApiReturnCode.Success || this == null)
                    return;
                var pet = XGlobal.MyInfo?.GetPet(charId);
                if (pet == null)
                    return;
                // The pet had no unique id of its own before the summon; this moves the selection
                // to the new one.
                Refresh(pet.UID, pet.CharID);
                XUIHelper.InitGetPetDirection(transform, ref petDirectionRoot);
                if (petDirectionRoot != null)
                {
                    petDirectionRoot.gameObject.SetActive(true);
                    petDirectionRoot.ShowGet(XCharHelper.CreateCharacterDescriptionFromActor(pet), 0f, null);
                }
                m_petList?.Refresh(pet.CharID);
            }
        );
    }

    public void SendNetCommand_LevelUPPet(int itemId)
    {
        var charId = m_selectedPetId;
        var sent = XGlobal.MyInfo?.GetPet(charId);
        if (sent == null)
            return;
        // Level-up names the pet by unique id, the summon by character id.
        var uid = sent.UID;
        Processor?.ScheduleProcess<XNetProcess_LevelUPPet>(
            new CSNetParameters { { ApiParamKeys.Pet_Id, uid }, { ApiParamKeys.ItemID, itemId } },
            null,
            (errno, _, _) =>
            {
                if (errno != ApiReturnCode.Success || this == null)
                    return;
                var pet = XGlobal.MyInfo?.GetPet(charId);
                Refresh(uid, pet?.CharID ?? charId);
                ShowCardDirection(pet);
            }
        );
    }

    /// <summary>The level-up reveal; its result popup's OK ends it and refreshes the list.</summary>
    public void ShowCardDirection(XModuleActor pet)
    {
        if (pet == null)
            return;
        XUIHelper.InitGetPetDirection(transform, ref petDirectionRoot);
        if (petDirectionRoot == null)
            return;
        petDirectionRoot.gameObject.SetActive(true);
        evolutionResult ??= MakePopup<XWidget_EvolutionResultPet>(Path_CharDetailEvolutionResult, transform);
        // The popup is made once and reused, so Init runs before each reveal, and Show follows
        // when the reveal reports its end.
        evolutionResult?.Init();
        petDirectionRoot.ShowDirectionAndOtherUIOpen(
            XCharHelper.CreateCharacterDescriptionFromActor(pet),
            () =>
                evolutionResult?.Show(
                    pet,
                    () =>
                    {
                        EndCardDirection();
                        m_petList?.Refresh(pet.CharID);
                    }
                )
        );
    }

    public void EndCardDirection()
    {
        if (petDirectionRoot != null)
            petDirectionRoot.Hide();
    }

    public void OnClick_EquipPet()
    {
        if (btnEquip == null || btnEquip.IsDisable)
            return;
        Processor?.ScheduleProcess<XNetProcess_EquipPet>(
            new CSNetParameters { { ApiParamKeys.Pet_Id, m_selectedPetUid } },
            null,
            (errno, _, _) =>
            {
                if (errno != ApiReturnCode.Success || this == null)
                    return;
                XGlobal.ui?.common?.ShowNotification(LocalizeHelper.Get("UI/QXD_UI_EQUIP_PET_DES"), 1f, 0f);
                btnEquip?.SetDisable(true);
                btnEquip?.SetTitle(LocalizeHelper.Get(InBattleTerm));
            }
        );
    }

    /// <summary>The companion, and a pet not owned, cannot be equipped; so "NotOwned" is never sent as a pet.</summary>
    public void SetEquipBtn(XModuleActor pet)
    {
        if (btnEquip == null)
            return;
        btnEquip.gameObject.SetActive(true);
        // Reads the stored selection, not the pet argument, so callers must set the selection
        // first, as Show and Refresh do.
        var companion = CheckSelectedPetUID();
        btnEquip.SetDisable(companion || XCharHelper.IsPetNotOwned(pet));
        // The greyed button of the companion says why it takes no click.
        btnEquip.SetTitle(LocalizeHelper.Get(companion ? InBattleTerm : TakeIntoBattleTerm));
    }

    public const string TakeIntoBattleTerm = "UI/PET_TAKE_INTO_BATTLE";
    public const string InBattleTerm = "UI/PET_IN_BATTLE";

    public bool CheckSelectedPetUID()
    {
        var companion = XGlobal.MyInfo?.PetId;
        return !string.IsNullOrEmpty(companion) && companion == m_selectedPetUid;
    }

    /// <summary>A refused change puts the toggle back to the flag the player still has.</summary>
    public void OnClick_IsShowPet()
    {
        if (showToggle == null)
            return;
        // The toggle says shown and the player's flag says hidden, so they are opposites: toggle
        // on gives hidden = false. When the two already agree, nothing is sent.
        var hidden = !showToggle.value;
        var me = XGlobal.MyInfo;
        if (me == null || hidden == me.PetIsNotShowed)
            return;
        Processor?.ScheduleProcess<XNetProcess_ShowPet>(
            new CSNetParameters { { ApiParamKeys.Pet_Id, m_selectedPetUid }, { ApiParamKeys.Pet_IsShowed, hidden } },
            null,
            (errno, _, _) =>
            {
                if (errno != ApiReturnCode.Success)
                {
                    // The false argument sets the toggle without firing its change callbacks, so
                    // putting it back sends no new request.
                    if (showToggle != null)
                        showToggle.Set(!me.PetIsNotShowed, false);
                    return;
                }
                // The player's flag changes here only after the server accepts, which is why a
                // refusal can read the old state from it.
                me.PetIsNotShowed = hidden;
                var key = hidden ? "UI/QXD_PET_SHOW_IN_BATTLE_DES1" : "UI/QXD_PET_SHOW_IN_BATTLE_DES2";
                XGlobal.ui?.common?.ShowNotification(LocalizeHelper.Get(key), 1f, 0f);
            }
        );
    }
}
