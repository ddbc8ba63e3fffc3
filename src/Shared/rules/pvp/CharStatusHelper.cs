/*
 * Fills description texts with status numbers and reads stat columns from XML tables into existing
 * attributes. For texts, ReplaceAttrName first applies the colour and then swaps placeholders for
 * numbers. For tables, the two generic ParseFromXML methods find or make the target record and
 * pass each row to ParseFromXMLImpl, which matches columns to fields by name and lets
 * ApplyStatText decide which part of the attribute a text sets. The class keeps no state, so
 * results live only in the returned text or the records passed in.
 */
using System.Globalization;
using System.Reflection;
using System.Xml;

namespace CS;

/// <summary>Description texts with status numbers, and the stat columns of table documents.</summary>
public static class CharStatusHelper
{
    /// <summary>
    /// A document with another root element is skipped without a log entry.
    /// </summary>
    private const string RowsRoot = "t1";

    /// <summary>
    /// Puts the colour into the "[+]" marks, so colorText "ff0000" turns "[+]" into "[ff0000]".
    /// Without a colour the marks stay as they are.
    /// </summary>
    public static string ReplaceAttrTextColor(CharStatusConvertParam arg)
    {
        if (string.IsNullOrEmpty(arg.colorText))
            return arg.inputText;
        return arg.inputText.Replace("[+]", "[" + arg.colorText + "]");
    }

    /// <summary>
    /// Replaces "{prefix:[-]Name[%]}" by the attribute's number. Placeholders with prefix "n" stay, and "g"
    /// writes a plus sign before numbers of 0 or more.
    /// </summary>
    public static string ReplaceAttrName(CharStatusConvertParam arg, CultureInfo cultureInfo = null)
    {
        var text = ReplaceAttrTextColor(arg);
        // A neutral culture, such as "en" without a region, is passed over for the current
        // culture, just like null.
        var culture = cultureInfo is { IsNeutralCulture: false } ? cultureInfo : CultureInfo.CurrentCulture;
        foreach (var field in CharStatus.AttrFields)
        {
            // Only one form is searched per call: prefix "g", MaxHP and isRatio look for
            // "{g:MaxHP%}". A text that mixes prefixes, signs or percent forms needs one call for
            // each. The closing brace keeps MaxHP from matching inside MaxHPPerLevel.
            var placeholder = string.Format(
                "{{{0}:{1}{2}{3}}}",
                arg.prefix,
                arg.isMultiplyMinus ? "-" : "",
                field.Name,
                arg.isRatio ? "%" : ""
            );
            if (!text.Contains(placeholder) || arg.prefix == "n")
                continue;
            // The status is touched only once a placeholder is found, so a text without any works
            // even with a null status.
            var attr = arg.status.GetAttr(field.Name);
            // The first part that is set wins: ratio, then value, then multiplier. An untouched
            // attribute therefore shows its multiplier, 1.
            float number =
                attr.ratio != 0f ? attr.ratio * 100f
                : attr.value != 0f ? attr.value
                : attr.multiplier;
            if (arg.isRatio)
                number *= 100f;
            // The sign flips before the plus test below, so with prefix "g" a value of -30 is
            // shown as "+30" and 30 as "-30".
            if (arg.isMultiplyMinus)
                number = -number;
            // Groups thousands and keeps at most three decimals: 1234.5 becomes "1,234.5" in US
            // English.
            var shown = number.ToString("#,0.###", culture);
            if (arg.prefix == "g" && number >= 0f)
                shown = "+" + shown;
            if (arg.isRatio)
                shown += "%";
            text = text.Replace(placeholder, shown);
        }
        return text;
    }

    /// <summary>Calls <paramref name="action"/> for every row element with its index (0 without one).</summary>
    public static void ParseFromXML(
        CSFileLoaderBase loader,
        string row_tag,
        string index_tag,
        Action<int, XmlElement> action
    )
    {
        var doc = new XmlDocument();
        using (var stream = CSHelper.CreateMemStreamFromFileLoader(loader))
            doc.Load(stream);
        var root = doc.DocumentElement;
        if (root == null || root.Name != RowsRoot)
            return;
        foreach (XmlNode node in root.ChildNodes)
        {
            // Only direct children count; comments, whitespace and elements with other names are
            // passed over.
            if (node is not XmlElement row || row.Name != row_tag)
                continue;
            // An index that is present but not a whole number throws and ends the load, leaving
            // the rows before it applied.
            var index = row.HasAttribute(index_tag)
                ? int.Parse(row.GetAttribute(index_tag), NumberStyles.Integer, CultureInfo.InvariantCulture)
                : 0;
            action(index, row);
        }
    }

    /// <summary>The stat-column pass over a table of rows by id; rows missing from the table are made.</summary>
    public static void ParseFromXML<ITEM_TYPE, CHAR_STATUS>(
        CSFileLoaderBase loader,
        IDictionary<int, ITEM_TYPE> table,
        string row_tag,
        string index_tag
    )
        where ITEM_TYPE : new()
    {
        // CHAR_STATUS only supplies the column names, gathered once per document; the numbers go
        // into fields of the same names on ITEM_TYPE.
        var varNames = PublicFieldNames(typeof(CHAR_STATUS));
        ParseFromXML(
            loader,
            row_tag,
            index_tag,
            (index, row) =>
            {
                // Rows that repeat an id work on the same record, and a later row overwrites only
                // the columns it has.
                if (!table.TryGetValue(index, out var item))
                {
                    item = new ITEM_TYPE();
                    table.Add(index, item);
                }
                ParseFromXMLImpl(item, row, loader, varNames, null);
            }
        );
    }

    /// <summary>The same for a table of lists by a first id, indexed by a second id; unknown positions are skipped.</summary>
    public static void ParseFromXML<ITEM_TYPE, CHAR_STATUS>(
        CSFileLoaderBase loader,
        IDictionary<int, List<ITEM_TYPE>> table,
        string row_tag,
        string index_tag,
        string index_tag2
    )
    {
        var varNames = PublicFieldNames(typeof(CHAR_STATUS));
        ParseFromXML(
            loader,
            row_tag,
            index_tag,
            (index, row) =>
            {
                if (!table.TryGetValue(index, out var list))
                {
                    list = [];
                    table.Add(index, list);
                }
                var second = row.HasAttribute(index_tag2)
                    ? int.Parse(row.GetAttribute(index_tag2), NumberStyles.Integer, CultureInfo.InvariantCulture)
                    : 0;
                // The second id is a position in the list, so the list must have been filled by an
                // earlier pass. With two records, 0 and 1 are applied and 2 is skipped; a list
                // made just above is still empty and takes nothing.
                if (second < 0 || second >= list.Count)
                    return;
                ParseFromXMLImpl(list[second], row, loader, varNames, null);
            }
        );
    }

    /// <summary>Fills one record's attributes from one row: "15%" is a ratio, "*1.2" a multiplier, "30" a value.</summary>
    public static void ParseFromXMLImpl<ITEM_TYPE>(
        ITEM_TYPE item,
        XmlElement element,
        CSFileLoaderBase loader,
        IReadOnlyList<string> varNames,
        string parseFormat
    )
    {
        if (item == null || element == null)
            return;
        var type = item.GetType();
        foreach (var name in varNames)
        {
            // A parseFormat such as "add_{0}" reads the column "add_MaxHP" but still fills the
            // field MaxHP.
            var attrName = string.IsNullOrEmpty(parseFormat) ? name : string.Format(parseFormat, name);
            if (!element.HasAttribute(attrName))
                continue;
            var text = element.GetAttribute(attrName);
            var field = type.GetField(name, BindingFlags.Public | BindingFlags.Instance);
            // Catches a missing field, a null one and one of another type alike. The column is
            // logged and the remaining ones are still read.
            if (field?.GetValue(item) is not CharStatusAttr attr)
            {
                CSLog.Error(
                    "invalid character status value : "
                        + loader?.Filename
                        + " / "
                        + text
                        + "var name:"
                        + name
                        + "!"
                        + type.Name
                );
                continue;
            }
            ApplyStatText(attr, text, loader?.Filename);
        }
    }

    /// <summary>Applies one stat column; a text that is no number is logged and leaves the attribute alone.</summary>
    public static bool ApplyStatText(CharStatusAttr attr, string text, string fileName)
    {
        // The percent sign is tested first, so a text with both signs is a ratio. One text sets
        // one part and leaves the other two as they were.
        var isRatio = text.Contains('%');
        var isMultiplier = !isRatio && text.Contains('*');
        var number = text.Replace("%", "").Replace("*", "").TrimStart('\uFEFF');
        // The invariant culture makes "1.5" read the same on every machine. Empty text and
        // thousands separators fail here.
        if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed))
        {
            CSLog.Error("invalid character status value : " + fileName + " / " + text);
            return false;
        }
        // Percent becomes a fraction, "12.5%" to 0.125. Rounding to five places in double removes
        // the noise of the conversion; a plain value is kept as parsed.
        if (isRatio)
            attr.ratio = (float)Math.Round(parsed * 0.01, 5, MidpointRounding.ToEven);
        else if (isMultiplier)
            attr.multiplier = (float)Math.Round((double)parsed, 5, MidpointRounding.ToEven);
        else
            attr.value = parsed;
        return true;
    }

    /// <summary>
    /// Inherited fields are included, and so are fields that are not attributes; ParseFromXMLImpl
    /// checks the type once a column uses such a name.
    /// </summary>
    private static List<string> PublicFieldNames(Type type)
    {
        var fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance);
        var names = new List<string>(fields.Length);
        foreach (var f in fields)
            names.Add(f.Name);
        return names;
    }
}
