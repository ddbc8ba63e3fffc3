namespace Client;

/// <summary>Resource checks: each answers whether the requirement is met and shows the shortage popup when not.</summary>
public partial class XUIManager
{
    /// <summary>The unique id of a hero or pet shown as a preview of something the player does not own.</summary>
    public const string NotOwnedUID = "NotOwned";

    public static bool CheckCrystal(int current, int required)
    {
        if (current >= required)
            return true;
        ShowNotEnoughCrystalPopUp();
        return false;
    }

    public static bool CheckGold(int current, int required)
    {
        if (current >= required)
            return true;
        ShowNotEnoughGoldPopUp(null);
        return false;
    }

    public static bool CheckInventory(int freeSlots, int requiredSlots)
    {
        if (freeSlots >= requiredSlots)
            return true;
        ShowMessageBox(
            "Code/UI_INVENTORY_FULL_TITLE",
            "Code/UI_MANAGER_NOT_ENOUGH_INVENTORY_SLOTS",
            XMessageBoxButtons.OKCancel,
            OpenLobby(lobby => lobby.ShowInvenExtend())
        );
        return false;
    }

    public static bool CheckSoulStoneCount(XModuleActor character)
    {
        var required = GetReqSoulStone(character, 0);
        var held = character != null ? XGlobal.MyInfo?.ItemInventory?.GetSoulStoneCount(character.CharID) ?? 0 : 0;
        if (held >= required)
            return true;
        ShowNotEnoughSoulStonePopUp(required - held);
        return false;
    }

    public static bool CheckSoulDustCount(XModuleActor pet)
    {
        var required = GetReqSoulDust(pet);
        var held = pet != null ? XGlobal.MyInfo?.ItemInventory?.GetSoulDustCount(pet.CharID) ?? 0 : 0;
        if (held >= required)
            return true;
        ShowNotEnoughSoulDustPopUp(required - held);
        return false;
    }

    /// <summary>No popup of its own: the caller's failure action reports the shortage.</summary>
    public static bool CheckCurrency(UserDataBase user, Currency currency, int required, System.Action onFailure)
    {
        if (user != null && user.GetCurrency(currency) >= required)
            return true;
        onFailure?.Invoke();
        return false;
    }

    /// <summary>The on-show action runs only on a shortage and before the popup, so callers can close their own popup.</summary>
    public static bool CheckCurrencyAndPopup(
        UserDataBase user,
        Currency currency,
        int required,
        System.Action onPopupShow
    ) => CheckCurrency(user, currency, required, () => ShowCurrencyNotEnoughPopup(currency, onPopupShow));

    public static int GetReqSoulStone(XModuleActor character, int level) =>
        Requirement(character, level, (table, lv) => table.balance?.CalcNeedNextLevelSoulStone(lv) ?? 0);

    public static int GetUpgradePrice(XModuleActor character, int level) =>
        Requirement(character, level, (table, lv) => table.balance?.CalcNeedNextLevelGold(lv) ?? 0);

    public static int GetReqSoulDust(XModuleActor pet) =>
        Requirement(pet, 0, (table, lv) => table.balancePet?.CalcNeedNextLevelSoulDust(lv) ?? 0);

    public static int GetUpgradePricePet(XModuleActor pet) =>
        Requirement(pet, 0, (table, lv) => table.balancePet?.CalcNeedNextLevelGold(lv) ?? 0);

    private static int Requirement(XModuleActor actor, int level, Func<CSProtoInfoManagers, int, int> lookup)
    {
        if (actor == null)
            return int.MaxValue;
        if (actor.UID == NotOwnedUID)
            return 0;
        var table = XGlobal.proto;
        return table == null ? 0 : lookup(table, level == 0 ? actor.Level : level);
    }
}
