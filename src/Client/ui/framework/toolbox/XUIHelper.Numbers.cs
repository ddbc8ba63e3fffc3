/*
 * Formats numbers as label text and styles rank labels. The text methods return strings and leave
 * digit grouping to XStringHelper or the current culture, while BuildRankText writes straight to
 * the label it is given, using a fixed gradient table.
 */
using System.Globalization;

namespace Client;

/// <summary>Counts, prices, levels and rank texts.</summary>
public static partial class XUIHelper
{
    public static string GetCountString(int count) => XStringHelper.AddCommaByLanguage(count);

    /// <summary>
    /// Groups by the current culture without decimals, so 12500 is 12,500 under en-US.
    /// </summary>
    public static string GetPriceString(int price) =>
        string.Format("{0}", price.ToString("N0", CultureInfo.CurrentCulture));

    public static string GetPriceStringChina(int price) => XStringHelper.AddCommaByLanguage(price) + "元";

    public static string GetPriceStringWon(int price) => "₩" + XStringHelper.AddCommaByLanguage(price);

    /// <summary>
    /// The item decides only whether the currency sign is added; the amount is always defaultPrice.
    /// </summary>
    public static string GetPriceString(IShopItem item, int defaultPrice)
    {
        if (item == null)
            return string.Empty;
        var cash = item is CSShopItem { IsCashItem: true } or CSPackageShopItem { IsCashItem: true };
        return cash ? GetPriceStringChina(defaultPrice) : XStringHelper.AddCommaByLanguage(defaultPrice);
    }

    public static string GetLevelString(int level)
    {
        var word = LocalizeHelper.Get("UI/UI_QXB_LEVEL");
        return string.Format("{0} {1}", string.IsNullOrEmpty(word) ? "Lv" : word, level);
    }

    /// <summary>
    /// Maps 0 to A and 25 to Z, with no range check.
    /// </summary>
    public static char ToChar(int index) => (char)(65 + index);

    /// <summary>
    /// Indexed by rank - 1, so its length must match the rank &gt; 3 test in BuildRankText.
    /// </summary>
    private static readonly (Color32 top, Color32 bottom)[] s_rankGradients =
    [
        (new Color32(255, 240, 0, 255), new Color32(179, 106, 1, 255)),
        (new Color32(84, 84, 84, 255), new Color32(255, 255, 255, 255)),
        (new Color32(150, 104, 31, 255), new Color32(255, 221, 140, 255)),
    ];

    /// <summary>The top three ranks are large, italic and gilded; ranks of 0 or less keep the label's gradient colours.</summary>
    public static void BuildRankText(
        UILabel label,
        int rank,
        bool useRankAddLocale,
        int defaultFontSize,
        int topRankFontSize
    )
    {
        if (label == null)
            return;
        label.text = string.Format("{0}{1}", rank, useRankAddLocale ? LocalizeHelper.Get("Glossary/Rank") : "");
        label.effectStyle = LabelEffect.Outline;
        label.color = Color.white;
        if (rank > 3)
        {
            // Italic and gradient are switched off explicitly because the label may still carry
            // them from an earlier top rank.
            label.fontSize = defaultFontSize;
            label.italic = false;
            label.applyGradient = false;
            return;
        }
        label.fontSize = topRankFontSize;
        label.italic = true;
        label.applyGradient = true;
        // Ranks below 1 already have the large italic style; leaving here keeps the index within 0
        // to 2.
        if (rank < 1)
            return;
        label.gradientTop = s_rankGradients[rank - 1].top;
        label.gradientBottom = s_rankGradients[rank - 1].bottom;
    }
}
