using System.Globalization;

namespace CS;

public static partial class CSHelper
{
    /// <summary>The mode parameter read as a fraction rather than an integer.</summary>
    public const string AliveScoreIntervalTimeKey = "AliveScoreIntervalTime";

    /// <summary>An integer mode parameter of "name:value,name:value"; 0 when the row, text or name is missing.</summary>
    public static int GameModeParamIntUsingGameMode(GameModeInfo info, string key) =>
        GameModeParamIntUsingGameMode<int>(info, key);

    /// <summary>
    /// A mode parameter converted to <typeparamref name="T"/>: the interval of the alive score is a fraction, every
    /// other parameter an integer. A fraction read into an integer type rounds to the nearest, ties to even.
    /// </summary>
    public static T GameModeParamIntUsingGameMode<T>(GameModeInfo info, string key)
        where T : struct, IConvertible
    {
        if (info == null || string.IsNullOrEmpty(info.mode_parameter))
            return default;
        foreach (var pair in info.mode_parameter.Split(','))
        {
            var colon = pair.IndexOf(':');
            if (colon <= 0 || pair[..colon].Trim() != key)
                continue;
            var text = pair[(colon + 1)..].Trim();
            if (key == AliveScoreIntervalTimeKey)
                return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)
                    ? (T)Convert.ChangeType(f, typeof(T), CultureInfo.InvariantCulture)
                    : default;
            return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
                ? (T)Convert.ChangeType(v, typeof(T), CultureInfo.InvariantCulture)
                : default;
        }
        return default;
    }
}
