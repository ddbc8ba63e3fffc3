namespace Client;

/// <summary>The UI helper toolbox.</summary>
[Pending]
public static class XUIHelper
{
    /// <summary>Changes the lobby background through the scene object "UI Background"; nothing when it is missing.</summary>
    public static void SetLobbyBackground(LobbyBackground type)
    {
        var go = GameObject.Find("UI Background");
        var changer = go != null ? go.GetComponent<XUIBackgroundChanger>() : null;
        changer?.ChangeBackground(type);
    }

    /// <summary>An object made from a built-in template, named and placed under the parent; hidden unless visible.</summary>
    public static GameObject CreateFromPrefab(GameObject parent, string prefabName, string name, bool visible)
    {
        if (Resources.Load(prefabName) is not GameObject prefab)
        {
            CSLog.Error("invalid prefab name : {0}", prefabName);
            return null;
        }
        var go = EngineObject.Instantiate(prefab, parent != null ? parent.transform : null);
        go.name = name;
        go.transform.localScale = Vector3.one;
        go.transform.localPosition = Vector3.zero;
        go.SetActive(visible);
        return go;
    }

    /// <summary>The colour of an item rarity; white for any other value.</summary>
    public static Color GetRarityColor(ItemRarity rarity) =>
        rarity switch
        {
            ItemRarity.Common => RGBToColor(141, 141, 141),
            ItemRarity.Uncommon => RGBToColor(26, 221, 0),
            ItemRarity.Rare => RGBToColor(0, 181, 255),
            ItemRarity.Epic => RGBToColor(188, 0, 255),
            ItemRarity.Legend => RGBToColor(255, 111, 0),
            ItemRarity.Ancient => RGBToColor(229, 0, 0),
            _ => Color.white,
        };

    public static Color RGBToColor(byte r, byte g, byte b) => new(r / 255f, g / 255f, b / 255f, 1f);

    /// <summary>A colour from "RRGGBB" or "RRGGBBAA", white for anything else.</summary>
    public static Color HexToColor(string hex)
    {
        if (string.IsNullOrEmpty(hex))
            return Color.white;
        hex = hex.TrimStart('#');
        if (
            (hex.Length != 6 && hex.Length != 8)
            || !uint.TryParse(hex, System.Globalization.NumberStyles.HexNumber, null, out var v)
        )
            return Color.white;
        if (hex.Length == 6)
            v = (v << 8) | 0xFF;
        return new Color((v >> 24 & 0xFF) / 255f, (v >> 16 & 0xFF) / 255f, (v >> 8 & 0xFF) / 255f, (v & 0xFF) / 255f);
    }

    /// <summary>Sprite path of the character's (or skin's) ultimate icon.</summary>
    public static string GetCharUltIconSprite(CSCharacterInfo characterInfo, SkinInfo skinInfo) =>
        characterInfo?.strUltIcon ?? "";

    /// <summary>The display name of a content: an item's name in its rarity colour, else the word of its type.</summary>
    public static string GetContentName(CSContent content, bool includeCount, bool includeColor)
    {
        if (content == null)
            return string.Empty;
        string name;
        if (content.ContentType == CSContentType.item && XGlobal.proto?.item?.GetInfo(content.ContentId) is { } info)
        {
            name = LocalizeHelper.Get(info.strName);
            if (includeColor)
                name = "[" + ColorToHexString(GetRarityColor((ItemRarity)info.nRarity)) + "]" + name + "[-]";
        }
        else
            name = LocalizeHelper.Get("Glossary/" + content.ContentType);
        return includeCount ? name + " x" + content.ContentCount : name;
    }

    public static string ColorToHexString(Color c) =>
        ((int)(c.r * 255f + 0.5f)).ToString("X2")
        + ((int)(c.g * 255f + 0.5f)).ToString("X2")
        + ((int)(c.b * 255f + 0.5f)).ToString("X2");

    /// <summary>Days, hours and minutes with a day or more left; hours and minutes with an hour; else minutes and seconds.</summary>
    public static string GetTimeStringLong(TimeSpan time)
    {
        if (time < TimeSpan.Zero)
            time = TimeSpan.Zero;
        if (time.TotalDays >= 1)
            return Fill("Code/RemainTime_DDHHMM", (int)time.TotalDays, time.Hours, time.Minutes);
        if (time.TotalHours >= 1)
            return Fill("Code/RemainTime_HHMM", time.Hours, time.Minutes);
        return Fill("Code/RemainTime_MMSS", time.Minutes, time.Seconds);
    }

    static string Fill(string key, params object[] values)
    {
        var format = LocalizeHelper.Get(key);
        try
        {
            return string.Format(format, values);
        }
        catch (FormatException)
        {
            return format;
        }
    }

    /// <summary>The localised word of a rarity; "??" for other values.</summary>
    public static string GetRarityWord(ItemRarity rarity) =>
        rarity is >= ItemRarity.Common and <= ItemRarity.Ancient
            ? LocalizeHelper.Get("Glossary/ItemRarity_" + rarity)
            : "??";

    /// <summary>The localised word of a show-box reward type.</summary>
    public static string GetRewardTypeWord(ShowBoxRewardType rewardType) =>
        rewardType == ShowBoxRewardType.None ? "??" : LocalizeHelper.Get("Glossary/ShowBoxReward_" + rewardType);

    /// <summary>The sprite path of a show-box reward type.</summary>
    public static string GetRewardTypeIconPath(ShowBoxRewardType rewardType) => "UI_new/showbox_" + rewardType;
}
