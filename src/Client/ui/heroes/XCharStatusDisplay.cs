/*
 * Turns a stat block, optionally paired with a second one, into entries that print themselves for
 * the hero and item screens. GetAttrDictionary walks the stat descriptors and makes one StatInfo
 * for each stat the block holds, with the difference worked out in the constructor. The list
 * methods filter those entries, and the string properties share one path: GetRoundValue scales and
 * rounds, then Text formats for the current language.
 */
using System.Globalization;

namespace Client;

/// <summary>
/// A stat block as display entries in the stats' declaration order, each able to print its value, the value of a
/// second block to compare with, and the signed, coloured difference between the two.
/// </summary>
public class XCharStatusDisplay
{
    readonly Dictionary<string, StatInfo> m_dic;

    public XCharStatusDisplay(bool isItem, CharStatus stat)
        : this(isItem, stat, null) { }

    /// <summary>
    /// A null stat gives an empty set of entries, and a null statOther gives entries with nothing
    /// to compare with.
    /// </summary>
    public XCharStatusDisplay(bool isItem, CharStatus stat, CharStatus statOther) =>
        m_dic = GetAttrDictionary(isItem, stat, statOther);

    /// <summary>Insertion order is the stats' declaration order, which the screens list in.</summary>
    public static Dictionary<string, StatInfo> GetAttrDictionary(bool isItem, CharStatus info, CharStatus other)
    {
        var map = new Dictionary<string, StatInfo>();
        if (info == null)
            return map;
        foreach (var desc in CharStatus.StatDescs)
        {
            // A stat is listed only if the first block holds it and its descriptor has a text; one
            // held by the second block alone is left out.
            if (!info.TryGetAttr(desc.Name, out var attr) || attr == null || string.IsNullOrEmpty(desc.Text))
                continue;
            // Stays null when the second block lacks the stat, which makes ValueStringOther empty.
            CharStatusAttr otherAttr = null;
            if (other != null && other.TryGetAttr(desc.Name, out var found))
                otherAttr = found;
            map[desc.Name] = new StatInfo(desc.Name, attr, desc, otherAttr, isItem);
        }
        return map;
    }

    public Dictionary<string, StatInfo> GetDic() => m_dic;

    /// <summary>
    /// An unknown or null key is logged as an error and gives null, so callers must check the
    /// result.
    /// </summary>
    public StatInfo GetStat(string key)
    {
        if (key != null && m_dic.TryGetValue(key, out var info))
            return info;
        CSLog.Error("No keys in CharStats:{0}", key);
        return null;
    }

    /// <summary>The stats that differ from their defaults, or from the other block.</summary>
    public List<StatInfo> GetStatInfos()
    {
        var list = new List<StatInfo>();
        foreach (var info in m_dic.Values)
            if (!info.Stat.IsEmpty || !info.StatDiff.IsDiffEmpty)
                list.Add(info);
        return list;
    }

    /// <summary>
    /// Narrower than GetStatInfos: a stat that is set but equal in both blocks is left out.
    /// </summary>
    public List<StatInfo> GetStatDiffInfos()
    {
        var list = new List<StatInfo>();
        foreach (var info in m_dic.Values)
            if (!info.StatDiff.IsDiffEmpty)
                list.Add(info);
        return list;
    }

    /// <summary>One stat: a hero's computed value or an item's bonus, and its difference from the other block.</summary>
    public class StatInfo
    {
        public string FieldName;
        public CharStatusAttr Stat;
        public StatDesc StatDesc;
        public CharStatusAttr StatOther;
        public CharStatusAttr StatDiff;
        public bool IsMajor;
        public bool IsItem;

        public StatInfo(string fieldName, CharStatusAttr stat, StatDesc statDesc, CharStatusAttr statOther, bool isItem)
        {
            FieldName = fieldName;
            Stat = stat;
            StatDesc = statDesc;
            StatOther = statOther;
            // Worked out once here; assigning Stat or StatOther later does not update it.
            StatDiff = CharStatusAttr.GetDiff(stat, statOther, statDesc);
            IsItem = isItem;
        }

        public bool IsRate => StatDesc.IsRate;

        /// <summary>
        /// Items and heroes read a stat through different methods; using this for both blocks keeps
        /// the two printed values comparable.
        /// </summary>
        float Pure(CharStatusAttr attr) => IsItem ? attr.GetItemPureStat() : attr.GetPureStat();

        public string ValueString => GetValueString(Pure(Stat));

        /// <summary>
        /// Prints the result of Stat.Calc(), whereas ValueString prints the pure stat, so the two
        /// can differ for the same entry.
        /// </summary>
        public string CharValueString => GetDescValueString();

        public string ValueStringOther => StatOther == null ? string.Empty : GetValueString(Pure(StatOther));

        /// <summary>
        /// Has three states: null for no difference, true for a positive one, false otherwise.
        /// </summary>
        public bool? IsBetter => StatDiff.IsDiffEmpty ? null : StatDiff.GetDiffPureStat() > 0f;

        public string ValueStringDiff
        {
            get
            {
                if (StatDiff.IsDiffEmpty)
                    return string.Empty;
                var p = StatDiff.GetPureStat();
                // Only a gain needs an explicit sign, since a loss already prints its own minus.
                // For a whole-number stat, 12 gives "[6EFF00](+12)[-]" and -3 gives
                // "[FF6E00](-3)[-]".
                var (colour, sign) =
                    p > 0f ? (RGBToHexString(110, 255, 0), "+")
                    : p < 0f ? (RGBToHexString(255, 110, 0), string.Empty)
                    : ("[FFFFFF]", string.Empty);
                return string.Format("{0}({1}{2})[-]", colour, sign, GetValueString(p));
            }
        }

        public string ValueStringDiffNoColor
        {
            get
            {
                if (StatDiff.IsDiffEmpty)
                    return string.Empty;
                var p = StatDiff.GetPureStat();
                return string.Format("{0}{1}", p > 0f ? "+" : string.Empty, GetValueString(p));
            }
        }

        /// <summary>
        /// The size of the difference alone; its direction has to be taken from IsBetter.
        /// </summary>
        public string ValueStringDiffPure =>
            StatDiff.IsDiffEmpty ? string.Empty : GetValueString(MathF.Abs(StatDiff.GetPureStat()));

        /// <summary>
        /// Makes an NGUI colour tag, so 110, 255, 0 gives "[6EFF00]". Parts must lie within 0 to
        /// 255, as a larger one would take three digits and spoil the tag.
        /// </summary>
        public static string RGBToHexString(short r, short g, short b) =>
            string.Format("[{0:X2}{1:X2}{2:X2}]", r, g, b);

        /// <summary>
        /// A Format of 2 gives "0.00".
        /// </summary>
        public string GetFormat() => "0." + new string('0', StatDesc.Format);

        /// <summary>Rates are scaled in single precision before rounding, half to even.</summary>
        public float GetRoundValue(float value)
        {
            // A rate of 0.125 becomes 12.5 and, with no decimals, rounds to 12, while 0.375
            // becomes 37.5 and rounds to 38.
            var scaled = IsRate ? value * 100f : value;
            return (float)Math.Round((double)scaled, StatDesc.Format, MidpointRounding.ToEven);
        }

        public float GetDescRoundValue() => GetRoundValue(Stat.Calc());

        public string GetValueString(float value) => Text(GetRoundValue(value));

        public string GetDescValueString() => Text(GetDescRoundValue());

        /// <summary>Above 999 the decimals and a rate's "%" go: a large value shows as its whole number only.</summary>
        string Text(float rounded)
        {
            var culture = Culture();
            // Tested after scaling, so a rate of 12.5 arrives as 1250 and prints as "1,250" in
            // en-US.
            if (rounded > 999f)
                return ((long)Math.Truncate((double)rounded)).ToString("N0", culture);
            // The pattern drops trailing zeros and prints at most three decimals: 12.50 shows as
            // "12.5" even when Format is 2.
            var number =
                StatDesc.Format == 0
                    ? ((long)Math.Truncate((double)rounded)).ToString("N0", culture)
                    : rounded.ToString("#,##0.###", culture);
            // A small negative value can round to negative zero: -0.04 at one decimal would
            // otherwise show as "-0".
            if (number == "-0")
                number = "0";
            return string.Format("{0}{1}", number, IsRate ? "%" : string.Empty);
        }

        static CultureInfo Culture()
        {
            try
            {
                // A language without a region, such as "en", is a neutral culture and is replaced
                // by en-US; a null language and an unknown name end there too.
                var culture = CultureInfo.GetCultureInfo(TermStore.Language ?? "en-US");
                return culture.IsNeutralCulture ? CultureInfo.GetCultureInfo("en-US") : culture;
            }
            catch (CultureNotFoundException)
            {
                return CultureInfo.GetCultureInfo("en-US");
            }
        }
    }
}
