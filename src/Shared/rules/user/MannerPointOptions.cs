/*
 * Turns the text table of game constants into typed manner settings. The constructor passes each
 * key with a matching parser to SetValue, which writes straight into the field or throws. One
 * missing or unreadable key therefore stops construction, and no half-filled object reaches the
 * caller.
 */
namespace CS;

/// <summary>Manner restrictions from the game constants; the server enforces them. A missing or bad key fails the table.</summary>
public class MannerPointOptions
{
    /// <summary>
    /// Has the shape of the TryParse methods; Func can't express the out parameter.
    /// </summary>
    public delegate bool Parser<T>(string text, out T value);

    public int BaseMannerPoint;
    public bool MannerRestrictSystemUse;
    public bool RankEnterRestrictUse;
    /// <summary>
    /// The initial values from here down aren't fallbacks: the constructor overwrites them or
    /// throws.
    /// </summary>
    public int MannerRestrictTriggingPoint = -5;
    public int VeryBadRestrictTime = 10;
    public int BadRestrictTime = 5;
    public int NormalRestrictTime;
    public int GoodRestrictTime;
    public int VeryGoodRestrictTime;
    public int MannerBlockPoint = -51;

    public MannerPointOptions(IReadOnlyDictionary<string, string> source)
    {
        // bool.TryParse takes "true" and "false" in any letter case, so "1" makes construction
        // fail.
        SetValue(source, "manner_block_usage", bool.TryParse, out RankEnterRestrictUse);
        SetValue(source, "manner_restriction_usage", bool.TryParse, out MannerRestrictSystemUse);
        SetValue(source, "manner_restriction_trigger_point", ParseInt, out MannerRestrictTriggingPoint);
        SetValue(source, "manner_restriction_time_verybad", ParseInt, out VeryBadRestrictTime);
        SetValue(source, "manner_restriction_time_bad", ParseInt, out BadRestrictTime);
        SetValue(source, "manner_restriction_time_normal", ParseInt, out NormalRestrictTime);
        SetValue(source, "manner_restriction_time_good", ParseInt, out GoodRestrictTime);
        SetValue(source, "manner_restriction_time_verygood", ParseInt, out VeryGoodRestrictTime);
        SetValue(source, "manner_block_point", ParseInt, out MannerBlockPoint);
    }

    /// <summary>
    /// The invariant culture makes "-5" parse alike on every machine; "1.5" is refused.
    /// </summary>
    private static bool ParseInt(string text, out int value) =>
        int.TryParse(
            text,
            System.Globalization.NumberStyles.Integer,
            System.Globalization.CultureInfo.InvariantCulture,
            out value
        );

    public static void SetValue<T>(
        IReadOnlyDictionary<string, string> source,
        string key,
        Parser<T> parser,
        out T target
    )
    {
        // A null table is reported in the same way as a missing key.
        if (source == null || !source.TryGetValue(key, out var text))
            throw new InvalidOperationException(string.Format("GameConst get key fail => key : {0}", key));
        if (!parser(text, out target))
            throw new InvalidOperationException(string.Format("GameConst parse value fail => key : {0}", key));
    }
}
