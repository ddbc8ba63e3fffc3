/*
 * Converts single attribute values between text and typed objects. Parse picks a converter from
 * the target type, while Write picks one from the value's runtime type. Both go through EnumOf for
 * enumerations, which builds a pair of lookup maps by reflection on first use and keeps them for
 * the life of the process. Text that does not fit its type raises an exception instead of yielding
 * a default.
 */
using System.Globalization;
using System.Reflection;
using System.Xml;
using System.Xml.Serialization;

namespace CS;

/// <summary>
/// Attribute values in the XML standard's lexical forms, whatever the device's culture. An enumeration holds its
/// member's document text exactly (the member name when it has none); anything else does not convert.
/// </summary>
static class XmlValue
{
    /// <summary>
    /// Guarded by locking the dictionary itself. The maps inside are read after the lock is
    /// released, so they must not change once stored.
    /// </summary>
    static readonly Dictionary<Type, (Dictionary<string, object> byText, Dictionary<object, string> byValue)> s_enums =
    [];

    public static object Parse(Type type, string text)
    {
        // An int? column is read as int; empty text is not taken as null and raises a format
        // error.
        var nullable = Nullable.GetUnderlyingType(type);
        if (nullable != null)
            type = nullable;
        if (type == typeof(string))
            return text;
        // Must come before the type code switch: an enumeration reports the code of its underlying
        // number, so "2" would otherwise be read as a plain integer.
        if (type.IsEnum)
            return EnumOf(type).byText.TryGetValue(text, out var member)
                ? member
                : throw new FormatException($"\"{text}\" is not a {type.Name}");
        return Type.GetTypeCode(type) switch
        {
            TypeCode.Int32 => XmlConvert.ToInt32(text),
            TypeCode.Int64 => XmlConvert.ToInt64(text),
            TypeCode.Int16 => XmlConvert.ToInt16(text),
            TypeCode.Byte => XmlConvert.ToByte(text),
            TypeCode.SByte => XmlConvert.ToSByte(text),
            TypeCode.UInt32 => XmlConvert.ToUInt32(text),
            TypeCode.UInt64 => XmlConvert.ToUInt64(text),
            TypeCode.UInt16 => XmlConvert.ToUInt16(text),
            TypeCode.Single => XmlConvert.ToSingle(text),
            TypeCode.Double => XmlConvert.ToDouble(text),
            TypeCode.Decimal => XmlConvert.ToDecimal(text),
            TypeCode.Boolean => XmlConvert.ToBoolean(text),
            TypeCode.DateTime => XmlConvert.ToDateTime(text, XmlDateTimeSerializationMode.RoundtripKind),
            _ => throw new NotSupportedException($"attributes of type {type.Name} are not readable"),
        };
    }

    /// <summary>
    /// Arm order matters: Enum is also IFormattable, so it must be matched first or the XmlEnum
    /// text would be lost. A value with no declared member falls back to ToString.
    /// </summary>
    public static string Write(object value) =>
        value switch
        {
            null => null,
            string s => s,
            bool b => b ? "true" : "false",
            float f => XmlConvert.ToString(f),
            double d => XmlConvert.ToString(d),
            DateTime t => XmlConvert.ToString(t, XmlDateTimeSerializationMode.RoundtripKind),
            Enum e => EnumOf(e.GetType()).byValue.TryGetValue(e, out var text) ? text : e.ToString(),
            IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
            _ => value.ToString(),
        };

    /// <summary>The document text of an enumeration member.</summary>
    public static string EnumText(Enum value) => Write(value);

    static (Dictionary<string, object> byText, Dictionary<object, string> byValue) EnumOf(Type type)
    {
        lock (s_enums)
        {
            if (s_enums.TryGetValue(type, out var map))
                return map;
            map = (new Dictionary<string, object>(StringComparer.Ordinal), new Dictionary<object, string>());
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Static))
            {
                var text = field.GetCustomAttribute<XmlEnumAttribute>()?.Name ?? field.Name;
                var value = field.GetValue(null);
                // When two members share a value, both texts can be read, but only the first one
                // met is written back.
                map.byText.TryAdd(text, value);
                map.byValue.TryAdd(value, text);
            }
            s_enums[type] = map;
            return map;
        }
    }
}
