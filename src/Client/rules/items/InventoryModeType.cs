namespace Client;

/// <summary>What the player is picking inventory items for.</summary>
public enum InventoryModeType
{
    Normal = 0,
    Refine = 1,
    Fusion = 2,
    Promotion = 3,
    Transcendence = 4,
    OptionChange = 5,
    MultipleSell = 6,
}

/// <summary>The answer to a pick in an inventory selection list.</summary>
public enum SelectRetType
{
    Success = 0,
    Null = 1,
    NotSatisfyCondition = 2,
    SelectTargetItem = 3,
    CanNotSelectItem = 4,
    MaxCount = 5,
    ExceedEXP = 6,
    LackStackCount = 7,
    RarityWarningPopup = 8,
    RefinedWarningPopup = 9,
    RefineSlotCancel = 10,
}
