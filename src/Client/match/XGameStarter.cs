namespace Client;

/// <summary>The base of the starters that ask the game server to enter a match; its kind decides the start road.</summary>
public abstract class XGameStarter
{
    public enum StarterState
    {
        PVP = 0,
        PVE = 1,
        PVPEvent = 2,
        CUSTOM_ROOM = 3,
    }

    protected StarterState m_state;

    public bool IsPVP => m_state == StarterState.PVP;

    public bool IsPVE => m_state == StarterState.PVE;

    public bool IsPVPEvent => m_state == StarterState.PVPEvent;

    public bool IsCustomRoom => m_state == StarterState.CUSTOM_ROOM;

    /// <summary>The mode this starter starts; none in the base.</summary>
    public virtual XGameModeType GetGameModeType() => XGameModeType.NA;

    /// <summary>Whether a start may go ahead at all.</summary>
    public virtual bool Start() => CheckStartCondition();

    /// <summary>
    /// Refuses silently while a start is processed; an empty party and a full bag refuse with a box. On success an
    /// open invitation popup is closed.
    /// </summary>
    public virtual bool CheckStartCondition()
    {
        if (XGameData.GameStartProcessing)
            return false;
        var me = XGlobal.MyInfo;
        if (me?.m_SelCharParty == null || me.m_SelCharParty.GetCurrentPartyMemberCount() == 0)
        {
            XGlobal.ui?.common.ShowMessageBox(
                LocalizeHelper.Get("Code/UI_COMMON_WARNING"),
                LocalizeHelper.Get("Code/ENTER_PARTY_WARNNIG"),
                XMessageBoxButtons.OK
            );
            return false;
        }
        if (!IsCustomRoom && me.m_ItemInventory != null && XItemHelper.IsInventoryFull(me, me.m_ItemInventory))
        {
            ShowInventoryFull();
            return false;
        }
        XGlobal.ui?.lobby?.HideGroupInviteMessagePopup();
        return true;
    }

    public static void ShowInventoryFull() =>
        XGlobal.ui?.common.ShowMessageBox(
            string.Format(LocalizeHelper.Get("UI/WARNNING")),
            LocalizeHelper.Get("UI/UI_QXC_REJECT_ENTER_GAME_INVENTORY_FULL"),
            XMessageBoxButtons.OKClose,
            () => XGlobal.ui?.lobby?.GoToInventory(),
            okText: LocalizeHelper.Get("Glossary/Inventory")
        );

    /// <summary>True for success; otherwise the code's popup, and false. Unknown codes show nothing here.</summary>
    public static bool HandleApiReturnCode(ApiReturnCode code, int limitTeamLevel)
    {
        switch (code)
        {
            case ApiReturnCode.Success:
                return true;
            case ApiReturnCode.NotEnoughGold:
                XUIManager.ShowNotEnoughGoldPopUp(null);
                break;
            case ApiReturnCode.NotEnoughCrystal:
                XUIManager.ShowNotEnoughCrystalPopUp();
                break;
            case ApiReturnCode.NotEnoughLevel:
                Show(
                    "Code/UI_PANEL_MAIN_NOT_ENOUGH_LEVEL_TITLE",
                    string.Format(
                        System.Globalization.CultureInfo.InvariantCulture,
                        LocalizeHelper.Get("Code/UI_PANEL_MAIN_NOT_ENOUGH_LEVEL"),
                        limitTeamLevel
                    )
                );
                break;
            case ApiReturnCode.NotEnoughCharacterLevel:
                Show(
                    "Code/NETPROCESS_USER_NOT_ENOUGH_CHAR_LEV_TITLE",
                    LocalizeHelper.Get("Code/NETPROCESS_USER_NOT_ENOUGH_CHAR_LEV")
                );
                break;
            case ApiReturnCode.DungeonIsNotReady:
            case ApiReturnCode.AvailablePlayCountOver:
                Show(
                    "Code/NETPROCESS_GAME_CANT_ENTER_DUNGEON_TITLE",
                    LocalizeHelper.Get("Code/NETPROCESS_GAME_CANT_ENTER_DUNGEON")
                );
                break;
            case ApiReturnCode.PartyContainsFreeRotationChar:
                Show("Code/MessageBox_Noti_Title", LocalizeHelper.Get("UI/UI_FREE_ROTATION_REJECTION_MSG"));
                break;
        }
        return false;
    }

    static void Show(string titleKey, string text) =>
        XGlobal.ui?.common?.ShowMessageBox(LocalizeHelper.Get(titleKey), text, XMessageBoxButtons.OK);
}
