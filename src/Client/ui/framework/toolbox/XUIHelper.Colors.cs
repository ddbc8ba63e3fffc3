using System.Globalization;

namespace Client;

/// <summary>Colours and the colour codes of the label markup.</summary>
public static partial class XUIHelper
{
    public static Color RGBToColor(byte r, byte g, byte b) => new Color32(r, g, b, 255);

    /// <summary>
    /// Two hexadecimal digits per channel, "0x" and "#" ignored; a channel not given is 255, and alpha is read only
    /// from exactly eight digits. A pair that is not hexadecimal raises a format error.
    /// </summary>
    public static Color HexToColor(string hex)
    {
        if (string.IsNullOrEmpty(hex))
            return Color.white;
        hex = hex.Replace("0x", "").Replace("#", "");
        byte r = 255,
            g = 255,
            b = 255,
            a = 255;
        if (hex.Length >= 2)
            r = Pair(hex, 0);
        if (hex.Length >= 4)
            g = Pair(hex, 2);
        if (hex.Length >= 6)
            b = Pair(hex, 4);
        if (hex.Length == 8)
            a = Pair(hex, 6);
        return new Color32(r, g, b, a);
    }

    private static byte Pair(string hex, int start) =>
        byte.TryParse(hex.AsSpan(start, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new FormatException("not a hexadecimal colour: " + hex);

    /// <summary>A colour text from elsewhere (another player, a table) that falls back to white instead of raising.</summary>
    public static Color HexToColorOrWhite(string hex)
    {
        try
        {
            return HexToColor(hex);
        }
        catch (FormatException)
        {
            return Color.white;
        }
    }

    public static string ColorToHexString(Color32 color) =>
        color.r.ToString("X2") + color.g.ToString("X2") + color.b.ToString("X2");

    public static string GetBBCodeText(Color32 color, string text) =>
        string.Format("[{0}]{1}[-]", ColorToHexString(color), text);

    public static Color GetRarityColor(ItemRarity rarity) =>
        rarity switch
        {
            ItemRarity.Common => new Color32(141, 141, 141, 255),
            ItemRarity.Uncommon => new Color32(26, 221, 0, 255),
            ItemRarity.Rare => new Color32(0, 181, 255, 255),
            ItemRarity.Epic => new Color32(188, 0, 255, 255),
            ItemRarity.Legend => new Color32(255, 111, 0, 255),
            ItemRarity.Ancient => new Color32(229, 0, 0, 255),
            _ => Color.white,
        };

    public static string GetColorBBCodeToItemRarity(ItemRarity rarity) =>
        string.Format("[{0}]", ColorToHexString(GetRarityColor(rarity)));

    public static string GetRarityWord(ItemRarity rarity) =>
        rarity switch
        {
            ItemRarity.Common => LocalizeHelper.Get("Glossary/ItemRarity_Common"),
            ItemRarity.Uncommon => LocalizeHelper.Get("Glossary/ItemRarity_Uncommon"),
            ItemRarity.Rare => LocalizeHelper.Get("Glossary/ItemRarity_Rare"),
            ItemRarity.Epic => LocalizeHelper.Get("Glossary/ItemRarity_Epic"),
            ItemRarity.Legend => LocalizeHelper.Get("Glossary/ItemRarity_Legend"),
            ItemRarity.Ancient => LocalizeHelper.Get("Glossary/ItemRarity_Ancient"),
            _ => "??",
        };

    /// <summary>With brackets the word shows inside square brackets, which the markup prints as they stand.</summary>
    public static string GetRarityString(ItemRarity rarity, bool useBracket) =>
        string.Format(
            useBracket ? "[{0}][{1}][-]" : "[{0}]{1}[-]",
            ColorToHexString(GetRarityColor(rarity)),
            GetRarityWord(rarity)
        );

    public static Color GetColor(CSStageDifficulty difficulty) =>
        difficulty switch
        {
            CSStageDifficulty.Easy or CSStageDifficulty.Normal => new Color32(0, 255, 43, 255),
            CSStageDifficulty.Common => new Color32(255, 131, 0, 255),
            CSStageDifficulty.Hard => new Color32(255, 58, 58, 255),
            CSStageDifficulty.VeryHard => new Color32(243, 106, 0, 255),
            CSStageDifficulty.Elite => new Color32(222, 0, 0, 255),
            _ => Color.white,
        };

    public static Color GetTextDisableColor(bool disable) => disable ? new Color32(141, 141, 141, 255) : Color.white;

    /// <summary>The colour and kind of a manner score: good above the normal line, bad below zero.</summary>
    public static bool TryGetMannerUI(
        CSProtoInfoManager_GameConst consts,
        int myMannerPoint,
        out Color color,
        out bool IsGoodUI
    )
    {
        IsGoodUI = true;
        if (consts.MannerGoodPoint < myMannerPoint)
            color = new Color32(33, 101, 194, 255);
        else if (consts.MannerNormalPoint < myMannerPoint)
            color = new Color32(13, 240, 0, 255);
        else if (myMannerPoint >= 0)
            color = new Color32(235, 177, 1, 255);
        else
        {
            IsGoodUI = false;
            color = consts.MannerBadPoint < myMannerPoint ? new Color32(255, 111, 0, 255) : new Color32(229, 0, 0, 255);
        }
        return true;
    }

    /// <summary>The "fontcolor_" constant read as six hex digits from its start; white when it is missing or malformed.</summary>
    public static Color GetConstFontColor(string value)
    {
        var consts = XGlobal.proto?.gameConst;
        if (
            consts == null
            || !consts.TryGetValue("fontcolor_" + value, out string text)
            || text == null
            || text.Length < 6
        )
            return Color.white;
        return HexToColorOrWhite(text[..6]);
    }
}
