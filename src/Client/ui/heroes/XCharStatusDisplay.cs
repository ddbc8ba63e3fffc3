using System.Globalization;

namespace Client;

/// <summary>A stat block as display entries, one per stat, optionally measured against a second block.</summary>
[Pending]
public class XCharStatusDisplay
{
    private readonly Dictionary<string, StatInfo> m_dic;

    public XCharStatusDisplay(bool isItem, CharStatus stat)
        : this(isItem, stat, null) { }

    public XCharStatusDisplay(bool isItem, CharStatus stat, CharStatus statOther) =>
        m_dic = GetAttrDictionary(isItem, stat, statOther);

    public Dictionary<string, StatInfo> GetDic() => m_dic;

    public static Dictionary<string, StatInfo> GetAttrDictionary(bool isItem, CharStatus info, CharStatus other)
    {
        var map = new Dictionary<string, StatInfo>();
        if (info == null)
            return map;
        foreach (var desc in CharStatus.StatDescs)
        {
            if (string.IsNullOrEmpty(desc.Text) || !info.TryGetAttr(desc.Name, out var attr) || attr == null)
                continue;
            CharStatusAttr b = null;
            if (other != null && other.TryGetAttr(desc.Name, out var found))
                b = found;
            map[desc.Name] = new StatInfo(desc.Name, attr, desc, b, isItem);
        }
        return map;
    }

    public StatInfo GetStat(string key)
    {
        if (key != null && m_dic.TryGetValue(key, out var info))
            return info;
        CSLog.Error("No keys in CharStats:{0}", key);
        return null;
    }

    public List<StatInfo> GetStatInfos()
    {
        var list = new List<StatInfo>();
        foreach (var info in m_dic.Values)
            if (!info.Stat.IsEmpty || !info.StatDiff.IsDiffEmpty)
                list.Add(info);
        return list;
    }

    /// <summary>One stat of the block with its value and difference texts.</summary>
    public class StatInfo
    {
        public string FieldName;
        public CharStatusAttr Stat;
        public StatDesc StatDesc;
        public CharStatusAttr StatOther;
        public CharStatusAttr StatDiff;
        public bool IsMajor;
        public bool IsItem;

        public StatInfo(string name, CharStatusAttr stat, StatDesc desc, CharStatusAttr other, bool isItem)
        {
            FieldName = name;
            Stat = stat;
            StatDesc = desc;
            StatOther = other;
            IsItem = isItem;
            StatDiff = new CharStatusAttr
            {
                value = 0,
                ratio = 0,
                multiplier = 0,
            };
            if (other == null)
                return;
            StatDiff.multiplier = stat.multiplier - other.multiplier;
            StatDiff.value = Diff(stat.value, other.value);
            StatDiff.ratio = Diff(stat.ratio, other.ratio);
        }

        float Diff(float a, float b) =>
            IsRate ? (float)((Round(a * 100f) - Round(b * 100f)) / 100.0) : (float)(Round(a) - Round(b));

        double Round(float v) => Math.Round((double)v, StatDesc.Format, MidpointRounding.ToEven);

        public bool IsRate => StatDesc.IsRate;

        float Pure(CharStatusAttr attr) => IsItem ? attr.GetItemPureStat() : attr.GetPureStat();

        public string ValueString => GetValueString(Pure(Stat));

        public string CharValueString => GetValueString(Stat.Calc());

        public string ValueStringOther => StatOther == null ? "" : GetValueString(Pure(StatOther));

        public bool? IsBetter => StatDiff.IsDiffEmpty ? null : StatDiff.GetDiffPureStat() > 0f;

        public string ValueStringDiff
        {
            get
            {
                if (StatDiff.IsDiffEmpty)
                    return "";
                var p = StatDiff.GetPureStat();
                var (color, sign) =
                    p > 0 ? (RGBToHexString(110, 255, 0), "+")
                    : p < 0 ? (RGBToHexString(255, 110, 0), "")
                    : ("[FFFFFF]", "");
                return string.Format("{0}({1}{2})[-]", color, sign, GetValueString(p));
            }
        }

        public string ValueStringDiffNoColor
        {
            get
            {
                if (StatDiff.IsDiffEmpty)
                    return "";
                var p = StatDiff.GetPureStat();
                return (p > 0 ? "+" : "") + GetValueString(p);
            }
        }

        public string ValueStringDiffPure =>
            StatDiff.IsDiffEmpty ? "" : GetValueString(Math.Abs(StatDiff.GetPureStat()));

        public static string RGBToHexString(short r, short g, short b) =>
            string.Format("[{0:X2}{1:X2}{2:X2}]", r, g, b);

        public float GetRoundValue(float value) =>
            (float)Math.Round(IsRate ? (double)(value * 100f) : value, StatDesc.Format, MidpointRounding.ToEven);

        public string GetValueString(float value)
        {
            var v = GetRoundValue(value);
            if (v > 999f)
                return XStringHelper.AddCommaByLanguage((int)Math.Truncate(v));
            var number =
                StatDesc.Format != 0
                    ? v.ToString("#,##0.###", CultureInfo.InvariantCulture)
                    : XStringHelper.AddCommaByLanguage((int)Math.Truncate(v));
            return string.Format("{0}{1}", number, IsRate ? "%" : "");
        }
    }
}
