/*
 * Reads two whole-number settings once, in the constructor, so an object that exists has both
 * values.
 */
using System.Globalization;

namespace CS;

/// <summary>Returning-player attendance settings from the game constants; both are required.</summary>
[Pending]
public class AttendanceOptions
{
    public int ReturnerDay;
    public int ReturnerResetDay;

    public AttendanceOptions(IReadOnlyDictionary<string, string> source)
    {
        ReturnerDay = Read(source, "return_user_day");
        ReturnerResetDay = Read(source, "return_user_reset");
    }

    /// <summary>
    /// A null source or a missing key throws an error naming the key; text that is no whole number
    /// makes int.Parse throw. Surrounding spaces are allowed.
    /// </summary>
    static int Read(IReadOnlyDictionary<string, string> source, string key) =>
        source != null && source.TryGetValue(key, out var text)
            ? int.Parse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture)
            : throw new InvalidOperationException(string.Format("GameConst get key fail => key : {0}", key));
}
