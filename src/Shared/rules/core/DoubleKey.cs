using System.ComponentModel;
using System.Globalization;
using Newtonsoft.Json;

namespace CS;

/// <summary>A number pair usable as a JSON map key, written "12_3"; as a value it is an object of its fields.</summary>
[TypeConverter(typeof(DoubleKeyConverter))]
[JsonConverter(typeof(NoTypeConverterJsonConverter<DoubleKey>))]
public struct DoubleKey : IEquatable<DoubleKey>
{
    public int Key1;
    public int Key2;

    public DoubleKey(int key1, int key2)
    {
        Key1 = key1;
        Key2 = key2;
    }

    public readonly bool Equals(DoubleKey other) => Key1 == other.Key1 && Key2 == other.Key2;

    public override readonly bool Equals(object obj) => obj is DoubleKey other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(Key1, Key2);

    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", Key1, Key2);
}

public class DoubleKeyConverter : TypeConverter
{
    public override bool CanConvertFrom(ITypeDescriptorContext context, Type sourceType) => true;

    /// <summary>Extra pieces are ignored; too few or a non-number throws, as for any broken document.</summary>
    public override object ConvertFrom(ITypeDescriptorContext context, CultureInfo culture, object value)
    {
        var parts = KeyText.Split(value, 2);
        return new DoubleKey(parts[0], parts[1]);
    }
}

internal static class KeyText
{
    public static int[] Split(object value, int count)
    {
        var pieces = (value?.ToString() ?? "").Split('_');
        if (pieces.Length < count)
            throw new FormatException($"composite key needs {count} parts: \"{value}\"");
        var result = new int[count];
        for (var i = 0; i < count; i++)
            result[i] = int.Parse(pieces[i], NumberStyles.Integer, CultureInfo.InvariantCulture);
        return result;
    }
}
