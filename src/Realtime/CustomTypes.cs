using System.Collections.Concurrent;

namespace Realtime;

/// <summary>
/// Types the game adds to the wire. Each has a one-byte code; registering the same type again
/// only replaces its functions, so every scene may register on wake.
/// </summary>
public static class CustomTypes
{
    public sealed record Entry(Type Type, byte Code, Func<object, byte[]> Serialize, Func<byte[], object> Deserialize);

    private static readonly ConcurrentDictionary<Type, Entry> s_byType = new();
    private static readonly ConcurrentDictionary<byte, Entry> s_byCode = new();

    public static bool Register(Type type, byte code, Func<object, byte[]> serialize, Func<byte[], object> deserialize)
    {
        if (s_byCode.TryGetValue(code, out var taken) && taken.Type != type)
            return false;
        var entry = new Entry(type, code, serialize, deserialize);
        s_byType[type] = entry;
        s_byCode[code] = entry;
        return true;
    }

    public static Entry? ForType(Type type) => s_byType.TryGetValue(type, out var e) ? e : null;

    public static Entry? ForCode(byte code) => s_byCode.TryGetValue(code, out var e) ? e : null;
}
