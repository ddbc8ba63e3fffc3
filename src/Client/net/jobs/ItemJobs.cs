// Jobs of the "item" commands; the scheduled parameters follow "sid", and each job claims the codes its screens handle.
namespace Client;

/// <summary>
/// Binds each item command type to a job through XNetProcess_Command, which carries the shared
/// request and response work. A job states its name and overrides only what differs: the codes left
/// to its screens, the loading icon, or the answer to a refusal. Equipping, promoting and selling
/// override HandleResponse_User; they offer the last error code to ItemJobBoxes.Show first and go
/// on to the base handler only when no box answers it. The jobs declare no state of their own here.
/// </summary>
public class XNetProcess_BuySkinItem : XNetProcess_Command<CSNetCommand_BuySkinItem>
{
    public override string Name => "BuySkinItem";

    protected override int[] ClaimedCodes => [9019, 9021, 9030, 9031, 9032, 20002, 25016];
}

public class XNetProcess_ChangeRandomOption : XNetProcess_Command<CSNetCommand_ChangeRandomOption>
{
    public override string Name => "ChangeRandomOption";
}

public class XNetProcess_ItemCraft : XNetProcess_Command<CSNetCommand_ItemCraft>
{
    public override string Name => "ItemCraft";

    protected override int[] ClaimedCodes => [9025, 9026, 9027, 9028, 9029, 20002];
}

public class XNetProcess_EquipItem : XNetProcess_Command<CSNetCommand_EquipItem>
{
    public override string Name => "EquipItem";

    /// <summary>A wearer below the item's level gets the job's own box.</summary>
    public override bool HandleResponse_User() =>
        ItemJobBoxes.Show(m_nLastErrorCode, ApiReturnCode.NotEnoughGrade, "Error", "Not Enough Grade", false)
        || base.HandleResponse_User();
}

/// <summary>The message boxes that item jobs show themselves for the codes they answer.</summary>
static class ItemJobBoxes
{
    /// <summary>
    /// Returns whether the code was the answered one, so callers chain calls with || and end on the
    /// base handler; a true result stops the chain there. The localise flag covers title and text
    /// together: pass true for localisation keys, false for finished text such as the "Error" that
    /// equipping gives.
    /// </summary>
    public static bool Show(ApiReturnCode code, ApiReturnCode answered, string title, string text, bool localise)
    {
        if (code != answered)
            return false;
        // With no UI or common layer present the box is skipped, yet the result is still true, so
        // the code counts as answered and the base handler does not run.
        XGlobal.ui?.common?.ShowMessageBox(
            localise ? LocalizeHelper.Get(title) : title,
            localise ? LocalizeHelper.Get(text) : text,
            XMessageBoxButtons.OK
        );
        return true;
    }
}

public class XNetProcess_FusionItem : XNetProcess_Command<CSNetCommand_FusionItem>
{
    public override string Name => "FusionItem";
}

public class XNetProcess_GetChangeRandomOptionList : XNetProcess_Command<CSNetCommand_GetChangeRandomOptionList>
{
    public override string Name => "GetChangeRandomOptionList";
}

public class XNetProcess_InsertItem : XNetProcess_Command<CSNetCommand_InsertItem>
{
    public override string Name => "InsertItem";
}

public class XNetProcess_PromotionItem : XNetProcess_Command<CSNetCommand_PromotionItem>
{
    public override string Name => "PromotionItem";

    /// <summary>
    /// Two refusals lead to the same box. For NotEnoughPromotionStone the first Show returns false,
    /// the second opens the box and returns true, and the base handler is skipped; Success matches
    /// neither and reaches the base. At most one box opens here per response.
    /// </summary>
    public override bool HandleResponse_User() =>
        ItemJobBoxes.Show(
            m_nLastErrorCode,
            ApiReturnCode.NotEnoughItemCount,
            "Code/UI_COMMON_WARNING",
            "Code/UI_PROMOTION_LACK_STONE",
            true
        )
        || ItemJobBoxes.Show(
            m_nLastErrorCode,
            ApiReturnCode.NotEnoughPromotionStone,
            "Code/UI_COMMON_WARNING",
            "Code/UI_PROMOTION_LACK_STONE",
            true
        )
        || base.HandleResponse_User();
}

public class XNetProcess_RefineEquipment : XNetProcess_Command<CSNetCommand_RefineEquipment>
{
    public override string Name => "RefineEquipment";
}

public class XNetProcess_SellItem : XNetProcess_Command<CSNetCommand_SellItem>
{
    public override string Name => "SellItem";

    /// <summary>A soul stone of a hero that can still grow is not sold.</summary>
    public override bool HandleResponse_User() =>
        ItemJobBoxes.Show(
            m_nLastErrorCode,
            ApiReturnCode.NotCharacterLevelMax,
            "Code/UI_WIDGET_SELL_BOX_FAILED",
            "Code/SellSoulStoneFailNotCharacterLevelMax",
            true
        ) || base.HandleResponse_User();
}

public class XNetProcess_SellEquipments : XNetProcess_Command<CSNetCommand_SellEquipments>
{
    public override string Name => "SellEquipments";
}

public class XNetProcess_SetAllItemShowed : XNetProcess_Command<CSNetCommand_SetAllItemShowed>
{
    public override string Name => "SetAllItemShowed";

    /// <summary>
    /// Keeps the loading window from covering the screen and taking the player's press while this
    /// request runs.
    /// </summary>
    public override bool showLoadingIcon => false;
}

public class XNetProcess_SetItemShowed : XNetProcess_Command<CSNetCommand_SetItemShowed>
{
    public override string Name => "SetItemShowed";

    public override bool showLoadingIcon => false;
}

public class XNetProcess_TranscendenceEquipment : XNetProcess_Command<CSNetCommand_TranscendenceEquipment>
{
    public override string Name => "TranscendenceEquipment";

    /// <summary>
    /// Not a continuous range: 26002 is left out, so a range check could not replace the list.
    /// </summary>
    protected override int[] ClaimedCodes => [26000, 26001, 26003, 26004, 26005, 26006];
}

public class XNetProcess_UnequipItem : XNetProcess_Command<CSNetCommand_UnequipItem>
{
    public override string Name => "UnequipItem";

    protected override int[] ClaimedCodes => [20002];
}

public class XNetProcess_UseConsumableItem : XNetProcess_Command<CSNetCommand_UseConsumableItem>
{
    public override string Name => "UseConsumableItem";

    /// <summary>
    /// These five codes also stand in the skin purchase's list, which adds 9019 and 9030; the two
    /// arrays are separate, so a change to one does not reach the other.
    /// </summary>
    protected override int[] ClaimedCodes => [9021, 9031, 9032, 20002, 25016];
}

public class XNetProcess_UseExpPotion : XNetProcess_Command<CSNetCommand_UseExpPotion>
{
    public override string Name => "UseExpPotion";

    protected override int[] ClaimedCodes => [2000, 9011];
}
