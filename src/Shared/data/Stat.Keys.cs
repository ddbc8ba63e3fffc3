using System.Globalization;

namespace CS;

public static partial class Stat
{
    private const string ArrayFailure = "eception occured while convert string to stat type | {0} | str[{1}] ";
    private const string TwoFailure = "exception occured while convert string to stat type | {0} | str1[{1}] str2[{2}]";
    private const string ThreeFailure =
        "exception occured while convert string to stat type | {0} | str1[{1}] str2[{2}] str3[{3}]";

    /// <summary>
    /// The statistic named by key parts joined with "_". Parts are lowered first, so a mixed-case member such as
    /// <see cref="Type.SoloClear"/> is never produced. An unknown key gives <see cref="Type.none"/>.
    /// </summary>
    public static Type completion2type(string[] array, bool silently)
    {
        var joined = Join(array, out var error);
        return Convert(joined, error, silently, ArrayFailure, joined);
    }

    public static Type completion2type(bool silently, params object[] array)
    {
        string[] parts = null;
        if (array != null)
        {
            parts = new string[array.Length];
            for (var i = 0; i < array.Length; i++)
                parts[i] = array[i] == null ? null : System.Convert.ToString(array[i], CultureInfo.InvariantCulture);
        }
        return completion2type(parts, silently);
    }

    public static Type completion2type(string str1, string str2, bool silently)
    {
        var joined = Join([str1, str2], out var error);
        return Convert(joined, error, silently, TwoFailure, str1, str2);
    }

    public static Type completion2type(string str1, string str2, string str3, bool silently)
    {
        var joined = Join([str1, str2, str3], out var error);
        return Convert(joined, error, silently, ThreeFailure, str1, str2, str3);
    }

    private static string Join(string[] parts, out string error)
    {
        error = null;
        if (parts == null || parts.Length == 0)
        {
            error = "no key parts";
            return string.Empty;
        }
        var joined = string.Empty;
        for (var i = 0; i < parts.Length; i++)
        {
            if (parts[i] == null)
            {
                error = "missing key part " + i;
                return joined;
            }
            joined += parts[i].ToLowerInvariant();
            if (i < parts.Length - 1)
                joined += "_";
        }
        return joined;
    }

    private static Type Convert(string joined, string error, bool silently, string format, params object[] args)
    {
        if (error == null)
        {
            if (Enum.TryParse<Type>(joined, false, out var type) && IsNameOrNumber(joined))
                return type;
            error = "no statistic named " + joined;
        }
        if (!silently)
        {
            var values = new object[args.Length + 1];
            values[0] = error;
            args.CopyTo(values, 1);
            CSLog.Error(format, values);
        }
        return Type.none;
    }

    /// <summary>Enum parsing also takes comma lists and blanks; a key is one exact member name or a plain number.</summary>
    private static bool IsNameOrNumber(string text)
    {
        if (text.Length == 0)
            return false;
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _))
            return true;
        return Enum.IsDefined(typeof(Type), text);
    }

    /// <summary>The counter key of a statistic: its member name, or its number when it is no member.</summary>
    public static string Key(Type type) => type.ToString();
}
