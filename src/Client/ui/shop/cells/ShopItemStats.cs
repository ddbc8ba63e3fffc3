/*
 * Turns an item's stat fields into display lines by reflection: the CharStatus fields of type
 * CharStatusAttr are found once, and Of reads them from an item, putting the major stat in front.
 * Name and Value then give the text for one line.
 */
using System.Reflection;

namespace Client;

/// <summary>The stats an item gives, its major stat first, as the shop lists them.</summary>
public static class ShopItemStats
{
    public readonly record struct Line(string Field, float Value, bool Major);

    static readonly FieldInfo[] s_fields = Fields();

    static FieldInfo[] Fields()
    {
        var list = new List<FieldInfo>();
        foreach (var field in typeof(CharStatus).GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (field.FieldType == typeof(CharStatusAttr))
                list.Add(field);
        return [.. list];
    }

    public static List<Line> Of(CSItemInfo info)
    {
        var major = new List<Line>();
        var rest = new List<Line>();
        if (info == null)
            return major;
        foreach (var field in s_fields)
        {
            if (field.GetValue(info) is not CharStatusAttr { IsValue: true } attr)
                continue;
            var isMajor = field.Name == info.strMajorStat;
            (isMajor ? major : rest).Add(new Line(field.Name, attr.value, isMajor));
        }
        major.AddRange(rest);
        return major;
    }

    /// <summary>The stat's term, or its field name in words while the term is missing.</summary>
    public static string Name(string field)
    {
        var term = LocalizeHelper.Get("Stat/" + field);
        if (!string.IsNullOrEmpty(term))
            return term;
        // The fallback drops underscores and puts a space before each capital after the first
        // letter: Max_HitRate becomes Max Hit Rate.
        var words = new System.Text.StringBuilder();
        foreach (var c in field)
        {
            if (c == '_')
                continue;
            if (char.IsUpper(c) && words.Length > 0)
                words.Append(' ');
            words.Append(c);
        }
        return words.ToString();
    }

    /// <summary>
    /// Whole numbers lose their decimals and get the culture's digit grouping; others keep up to
    /// two decimals, so 12 gives 12 and 2.754 gives 2.75.
    /// </summary>
    public static string Value(float value) =>
        value.ToString(value == MathF.Floor(value) ? "N0" : "0.##", System.Globalization.CultureInfo.CurrentCulture);
}
