namespace Client;

/// <summary>The standard shortage popups, all message boxes of the common manager with terms looked up when shown.</summary>
public partial class XUIManager
{
    /// <summary>Gold, crystal and friend points have a popup; any other currency shows nothing.</summary>
    public static void ShowCurrencyNotEnoughPopup(Currency currency, System.Action onShow)
    {
        onShow?.Invoke();
        switch (currency)
        {
            case Currency.Gold:
                ShowNotEnoughGoldPopUp(null);
                break;
            case Currency.Crystal:
                ShowNotEnoughCrystalPopUp();
                break;
            case Currency.FP:
                ShowNotEnoughFPPopUp();
                break;
        }
    }

    /// <summary>OK opens the crystal shop when a lobby is loaded; in a match it only closes.</summary>
    public static void ShowNotEnoughCrystalPopUp() =>
        ShowMessageBox(
            "Code/UI_MANAGER_NOT_ENOUGH_CRYSTAL_TITLE",
            "Code/UI_MANAGER_NOT_ENOUGH_CRYSTAL",
            XMessageBoxButtons.OKClose,
            OpenLobby(lobby => lobby.ShowCrystalShop())
        );

    /// <summary>OK opens the gold shop when a lobby is loaded; the action argument is not used.</summary>
    public static void ShowNotEnoughGoldPopUp(System.Action action) =>
        ShowMessageBox(
            "Code/UI_MANAGER_NOT_ENOUGH_GOLD_TITLE",
            "Code/UI_MANAGER_NOT_ENOUGH_GOLD",
            XMessageBoxButtons.OKClose,
            OpenLobby(lobby => lobby.ShowTotalShop(XPanel_TotalShop.ShopCategory.GOLD, 0))
        );

    public static void ShowNotEnoughFPPopUp() =>
        ShowOK("Code/UI_MANAGER_NOT_ENOUGH_FRIEND_POINT_TITLE", "Code/UI_MANAGER_NOT_ENOUGH_FRIEND_POINT");

    public static void ShowNotEnoughFriendPointPopup() =>
        ShowOK("Code/UI_MANAGER_NOT_FRIEND_POINT_TITLE", "Code/UI_MANAGER_NOT_FRIEND_POINT");

    public static void ShowNotEnoughSoulStonePopUp(int missing) =>
        ShowOK("Code/UI_MANAGER_NOT_ENOUGH_SOULSTONE_TITLE", "Code/UI_MANAGER_NOT_ENOUGH_SOULSTONE");

    public static void ShowNotEnoughSoulDustPopUp(int missing) =>
        ShowOK("Code/UI_MANAGER_NOT_ENOUGH_DUST_TITLE", "Code/UI_MANAGER_NOT_ENOUGH_DUST");

    public static void ShowNotEnoughTeamLevelPopUp() =>
        ShowOK("Code/UI_PANEL_INVEN_NOT_ENOUGH_TEAMLEVEL_TITLE", "Code/UI_PANEL_INVEN_NOT_ENOUGH_TEAMLEVEL");

    public static void ShowNotEnoughTeamLevelPopUp(int level) =>
        XGlobal.ui?.common.ShowMessageBox(
            LocalizeHelper.Get("Code/UI_PANEL_MAIN_NOT_ENOUGH_LEVEL_TITLE"),
            string.Format(LocalizeHelper.Get("Code/UI_PANEL_MAIN_NOT_ENOUGH_LEVEL"), level),
            XMessageBoxButtons.OK
        );

    public static void ShowNotEnoughCharacterLevelPopUp() =>
        ShowOK("Code/NETPROCESS_USER_NOT_ENOUGH_CHAR_LEV_TITLE", "Code/NETPROCESS_USER_NOT_ENOUGH_CHAR_LEV");

    public static void ShowNotEnoughCharacterLevelPopUp(int level) => ShowNotEnoughCharacterLevelPopUp();

    public static void ShowItemIsNotReadyPopUp() =>
        ShowOK("UI/pnlShop_ChargeDailyBox", "Code/UI_PANEL_SHOP_ITEM_IS_NOT_READY");

    public static void ShowDungeonIsNotReadyPopUp() =>
        ShowOK("Code/NETPROCESS_GAME_CANT_ENTER_DUNGEON_TITLE", "Code/NETPROCESS_GAME_CANT_ENTER_DUNGEON");

    public static void ShowSellSoulStoneIsNotMaxLevelCharacterPopup() =>
        ShowOK("Code/UI_WIDGET_SELL_BOX_FAILED", "Code/SellSoulStoneFailNotCharacterLevelMax");

    private static void ShowOK(string titleKey, string messageKey) =>
        ShowMessageBox(titleKey, messageKey, XMessageBoxButtons.OK, null);

    private static void ShowMessageBox(
        string titleKey,
        string messageKey,
        XMessageBoxButtons buttons,
        System.Action ok
    ) => XGlobal.ui?.common.ShowMessageBox(LocalizeHelper.Get(titleKey), LocalizeHelper.Get(messageKey), buttons, ok);

    /// <summary>An action on the lobby manager that does nothing outside the lobby, where it has no screens.</summary>
    private static System.Action OpenLobby(Action<XUIMgr_Lobby> open) =>
        () =>
        {
            if (XGameFlowManager.CurrentFlowType == GameFlowTypes.Lobby && XGlobal.ui?.lobby != null)
                open(XGlobal.ui.lobby);
        };
}
