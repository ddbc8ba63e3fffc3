/*
 * Makes a match type and mode usable as one dictionary key and as text. ToString writes the pair
 * and GameKeyConverter reads it back, so the two formats must change together.
 */
using System.ComponentModel;
using System.Globalization;
using Newtonsoft.Json;

namespace CS;

/// <summary>A playable entry: match type and mode, written "2_3" as a map key.</summary>
[TypeConverter(typeof(GameKeyConverter))]
[JsonConverter(typeof(NoTypeConverterJsonConverter<GameKey>))]
public struct GameKey : IEquatable<GameKey>
{
    public MatchType MatchType;
    public XGameModeType Mode;

    public GameKey(MatchType matchType, XGameModeType mode)
    {
        MatchType = matchType;
        Mode = mode;
    }

    /// <summary>
    /// Equality and hash code use the same two fields; a field added to one must go into the other,
    /// or dictionary lookups miss.
    /// </summary>
    public readonly bool Equals(GameKey other) => MatchType == other.MatchType && Mode == other.Mode;

    public override readonly bool Equals(object obj) => obj is GameKey other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(MatchType, Mode);

    /// <summary>
    /// Writes the enum numbers, not their names, so renumbering an enum changes the meaning of
    /// stored keys.
    /// </summary>
    public override readonly string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{0}_{1}", (int)MatchType, (int)Mode);
}

public class GameKeyConverter : TypeConverter
{
    public override bool CanConvertFrom(ITypeDescriptorContext context, Type sourceType) => true;

    public override object ConvertFrom(ITypeDescriptorContext context, CultureInfo culture, object value)
    {
        var parts = KeyText.Split(value, 2);
        // An enum cast does not check that the number is defined, so unknown ones pass through as
        // they are.
        return new GameKey((MatchType)parts[0], (XGameModeType)parts[1]);
    }
}
