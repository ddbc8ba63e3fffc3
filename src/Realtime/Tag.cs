/*
 * Gives each kind of value the byte that ValueWriter puts first and ValueReader switches on. Both
 * ends must share these numbers, and two equal ones would not compile as case labels in the
 * reader.
 */
namespace Realtime;

/// <summary>Type tags of boxed values on the wire.</summary>
internal static class Tag
{
    public const byte Null = 0x2A;
    public const byte Byte = (byte)'b';
    public const byte Bool = (byte)'o';
    public const byte Int16 = (byte)'k';
    public const byte Int32 = (byte)'i';
    public const byte Int64 = (byte)'l';
    public const byte Single = (byte)'f';
    public const byte Double = (byte)'d';
    public const byte String = 0x73;
    public const byte Vector3 = (byte)'V';
    public const byte Quaternion = (byte)'Q';
    public const byte ByteArray = (byte)'x';
    public const byte IntArray = (byte)'n';
    public const byte StringArray = (byte)'a';
    public const byte ObjectArray = (byte)'z';
    public const byte Table = (byte)'h';
    public const byte Custom = (byte)'c';
    /// <summary>
    /// One type code serves the whole array, so its items carry only a length and their bytes.
    /// </summary>
    public const byte CustomArray = (byte)'y';
}
