using System.Globalization;
using System.Reflection;
using System.Xml.Serialization;

namespace CS;

/// <summary>Text codes, column splitting, period texts, the daily ladder window, shared chance and server kinds.</summary>
public static partial class CSHelper
{
    /// <summary>The shared generator of the rules; <see cref="RandomInit"/> reseeds it when the client starts.</summary>
    public static System.Random randomInstnace;

    public static readonly System.Random rng = new();

    public static string ReplaceCodeText(string strText) =>
        string.IsNullOrEmpty(strText) ? strText : strText.Replace("[BR]", "\n");

    public static string[] StringToStringArr(string str, char symbol) =>
        string.IsNullOrEmpty(str) ? null : str.Split(symbol);

    /// <summary>A piece that is not a number throws: it is an error of the table being cooked.</summary>
    public static int[] StringToIntArr(string str, char symbol)
    {
        if (string.IsNullOrEmpty(str))
            return null;
        var pieces = str.Split(symbol);
        var result = new int[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
            result[i] = int.Parse(pieces[i], NumberStyles.Integer, CultureInfo.InvariantCulture);
        return result;
    }

    public static bool StringToFloatArr(string str, out float[] arr, char symbol)
    {
        arr = null;
        if (string.IsNullOrEmpty(str))
            return true;
        var pieces = str.Split(symbol);
        var result = new float[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            if (!float.TryParse(pieces[i], NumberStyles.Float, CultureInfo.InvariantCulture, out result[i]))
            {
                CSLog.Error("can't parse array");
                return false;
            }
        }
        arr = result;
        return true;
    }

    public static string ListStringToCommaSeparateString(IList<string> listStr)
    {
        if (listStr == null)
            return null;
        var joined = string.Join(",", FilterEmpty(listStr));
        return joined.TrimEnd(',');
    }

    private static List<string> FilterEmpty(IList<string> list)
    {
        var result = new List<string>(list.Count);
        foreach (var s in list)
            if (!string.IsNullOrEmpty(s))
                result.Add(s);
        return result;
    }

    public static List<string> CommaSeparateStringToListString(string str) => str == null ? null : [.. str.Split(',')];

    public static MemoryStream CreateMemStreamFromFileLoader(CSFileLoaderBase loader)
    {
        var bytes = new System.Text.UTF8Encoding(false).GetBytes(loader.Load() ?? "");
        return new MemoryStream(bytes, writable: false);
    }

    public static string GetPremiumTicketStatKey(int ticketID) =>
        "premium_ticket" + ticketID.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads a table date "yyyy/MM/dd/HH/mm". With <paramref name="isUTC"/> the text is the device's local time
    /// and comes back as UTC; otherwise it is marked local. A date that does not exist throws (a table error).
    /// </summary>
    public static bool ParsingPeriodTimeToDateTime(string itemPeriodTime, out DateTime dateTime, bool isUTC)
    {
        dateTime = DateTime.MinValue;
        if (string.IsNullOrEmpty(itemPeriodTime))
            return false;
        var pieces = itemPeriodTime.Split('/');
        if (pieces.Length != 5)
        {
            CSLog.Error("GetContentsRewards - Time parse err => {0}", pieces[0]);
            return false;
        }
        var read = DateTime.ParseExact(
            string.Concat(pieces) + "00",
            "yyyyMMddHHmmss",
            CultureInfo.InvariantCulture,
            DateTimeStyles.None
        );
        dateTime = isUTC
            ? DateTime.SpecifyKind(read, DateTimeKind.Local).ToUniversalTime()
            : DateTime.SpecifyKind(read, DateTimeKind.Local);
        return true;
    }

    public static string GetetDayKeyType(DayOfWeek day) =>
        day is DayOfWeek.Sunday or DayOfWeek.Saturday ? "weekend" : "weekday";

    public static void RandomInit() => randomInstnace = new System.Random((int)(DateTime.Now.Ticks & 0xFFFFFFFF));

    /// <summary>A process that never called <see cref="RandomInit"/> (a server, a tool) gets it on the first draw.</summary>
    private static System.Random Shared
    {
        get
        {
            if (randomInstnace == null)
                RandomInit();
            return randomInstnace;
        }
    }

    /// <summary>Uniform, <paramref name="nMin"/> included and <paramref name="nMax"/> excluded.</summary>
    public static int GetRandom(int nMin, int nMax) => Shared.Next(nMin, nMax);

    /// <summary>
    /// Rolls a die of 1 to 99 and succeeds when <paramref name="rate"/> reaches it: 99 or more always succeeds, 0 or
    /// less never.
    /// </summary>
    public static bool DiceRate(int rate) => rate >= GetRandom(1, 100);

    public static bool DiceRate(float rate)
    {
        var capped = Math.Min(rate, 1.0f);
        return capped > Shared.NextDouble();
    }

    public static bool IsReleaseMode(ConnectEnum.ServerType serverType) =>
        serverType == ConnectEnum.ServerType.Sorvell_Live;

    public static bool IsDevelopServerType(ConnectEnum.ServerType serverType) =>
        serverType is ConnectEnum.ServerType.Local or ConnectEnum.ServerType.Sorvell_Dev;

    /// <summary>Team A polices even rounds, team B odd ones.</summary>
    public static PoliceVsThiefRole GetPoliceVsThiefRole(XTeamEnum team, int round)
    {
        var even = round % 2 == 0;
        return team switch
        {
            XTeamEnum.ATeam => even ? PoliceVsThiefRole.Police : PoliceVsThiefRole.Thief,
            XTeamEnum.BTeam => even ? PoliceVsThiefRole.Thief : PoliceVsThiefRole.Police,
            _ => PoliceVsThiefRole.None,
        };
    }

    public static T PickRandomItem<T>(IList<T> list) =>
        list == null || list.Count == 0 ? default : list[GetRandom(0, list.Count)];

    /// <summary>An entry of a weighted pick.</summary>
    public interface IWeightedRandomItem
    {
        int Weight { get; set; }
    }

    /// <summary>Weight-proportional pick over entries that carry their own weight.</summary>
    public static T PickWeightedRandom<T>(IList<T> list)
        where T : IWeightedRandomItem => PickWeightedRandom(list, WeightOf);

    private static int WeightOf<T>(T item)
        where T : IWeightedRandomItem => item.Weight;

    /// <summary>Weight-proportional pick; weight 0 is never picked while another weight is positive.</summary>
    public static T PickWeightedRandom<T>(IList<T> list, Func<T, int> weightOf)
    {
        if (list == null || list.Count == 0)
            return default;
        var total = 0;
        foreach (var item in list)
            total += Math.Max(0, weightOf(item));
        if (total <= 0)
            return list[0];
        var r = GetRandom(0, total);
        var running = 0;
        foreach (var item in list)
        {
            running += Math.Max(0, weightOf(item));
            if (running > r)
                return item;
        }
        return list[0];
    }

    /// <summary>Fisher-Yates from the end; a one-element list draws nothing.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        var n = list.Count;
        while (n > 1)
        {
            var k = rng.Next(0, n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
            n--;
        }
    }

    public static void Initialize<T>(T[] array)
        where T : new()
    {
        for (var i = 0; i < array.Length; i++)
            array[i] = new T();
    }

    public static void ModifyEach<T>(IList<T> list, Func<T, T> projection)
    {
        for (var i = 0; i < list.Count; i++)
            list[i] = projection(list[i]);
    }

    public static Type GetDeclaredType<TSelf>(TSelf self) => typeof(TSelf);

    /// <summary>The XML name of an enumeration member, or null when it has none.</summary>
    public static string GetXmlEnumAttributeValueFromEnum<TEnum>(TEnum value)
    {
        var type = typeof(TEnum);
        if (!type.IsEnum)
            return null;
        var name = Enum.GetName(type, value);
        if (name == null)
            return null;
        return type.GetField(name)?.GetCustomAttribute<XmlEnumAttribute>()?.Name;
    }
}
