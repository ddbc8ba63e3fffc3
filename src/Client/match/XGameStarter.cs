namespace Client;

/// <summary>The base of the starters that ask the game server to enter a match; its kind decides the start road.</summary>
[Pending]
public abstract class XGameStarter
{
    public enum StarterState
    {
        PVP = 0,
        PVE = 1,
        PVPEvent = 2,
        CustomRoom = 3,
    }

    protected StarterState m_state;

    public bool IsPVP => m_state is StarterState.PVP or StarterState.PVPEvent or StarterState.CustomRoom;

    public bool IsPVE => m_state == StarterState.PVE;

    public bool IsPVPEvent => m_state == StarterState.PVPEvent;

    public bool IsCustomRoom => m_state == StarterState.CustomRoom;

    public abstract XGameModeType GetGameModeType();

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

    /// <summary>True for success; any other code is explained to the player and answers false.</summary>
    [Pending]
    public static bool HandleApiReturnCode(ApiReturnCode code, int limitTeamLevel)
    {
        if (code == ApiReturnCode.Success)
            return true;
        XGlobal.ui?.common.ShowMessageBox(
            LocalizeHelper.Get("Code/UI_COMMON_WARNING"),
            LocalizeHelper.Get("Code/DefaultErrorResponse"),
            XMessageBoxButtons.OK
        );
        return false;
    }
}
