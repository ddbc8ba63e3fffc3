using System.Globalization;

namespace CS;

public static partial class CSHelper
{
    /// <summary>An integer mode parameter of "name:value,name:value"; 0 when the row, text or name is missing.</summary>
    public static int GameModeParamIntUsingGameMode(GameModeInfo info, string key)
    {
        if (info == null || string.IsNullOrEmpty(info.mode_parameter))
            return 0;
        foreach (var pair in info.mode_parameter.Split(','))
        {
            var colon = pair.IndexOf(':');
            if (colon <= 0 || pair[..colon].Trim() != key)
                continue;
            return int.TryParse(
                pair[(colon + 1)..].Trim(),
                NumberStyles.Integer,
                CultureInfo.InvariantCulture,
                out var v
            )
                ? v
                : 0;
        }
        return 0;
    }
}
