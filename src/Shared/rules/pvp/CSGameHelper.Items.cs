/*
 * Sorts item and content types into yes-or-no groups by fixed rules, without state or table
 * lookups.
 */
namespace CS;

public static partial class CSGameHelper
{
    /// <summary>
    /// Works by exclusion: a type added to the enum has levels until it is listed here.
    /// </summary>
    public static bool HasLevel(ItemType type) =>
        type
            is not (
                ItemType.SoulStone
                or ItemType.Treasure
                or ItemType.RefineMaterial
                or ItemType.FusionMaterial
                or ItemType.Skin_Card
                or ItemType.DimensionSoulStone
                or ItemType.UsableGacha
                or ItemType.SoulDust
                or ItemType.DimensionSoulDust
            );

    /// <summary>
    /// Compares enum values, so the order of ItemType matters: whatever is numbered between these
    /// two members counts as stackable.
    /// </summary>
    public static bool IsStackable(ItemType type) => type is >= ItemType.ExpPotion and <= ItemType.DimensionSoulDust;

    public static bool IsUnCheckInvenSpace(ItemType type) => type == ItemType.Skin_Card;

    public static bool CanBeMaterial(ItemType type) => type is ItemType.Equipment or ItemType.RefineMaterial;

    public static bool CanBeConsumeFusionItem(ItemType type) => type == ItemType.Equipment;

    public static bool CanBeTranscendenceItem(ItemType type) => type == ItemType.Equipment;

    public static bool IsImmutable(CSContentType type) =>
        type is CSContentType.gold or CSContentType.exp or CSContentType.crystal;
}
