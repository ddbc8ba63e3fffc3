/*
 * Turns a message into bytes and back: one byte for the op, then the argument array in
 * ValueWriter's form. Decode takes only a whole, exact packet, while the typed accessors check an
 * argument when it is read, not before. Both report bad input as WireException, which the client
 * catches to drop that one packet.
 */
using System.Collections;

namespace Realtime;

/// <summary>One message: an <see cref="Op"/> and its arguments as one array of boxed values.</summary>
public readonly record struct Packet(Op Op, object?[] Args)
{
    /// <summary>Nothing the game sends comes near this; anything larger is hostile.</summary>
    public const int MaxSize = 60 * 1024;

    public byte[] Encode()
    {
        var writer = new ValueWriter();
        writer.WriteByte((byte)Op);
        writer.Write(Args);
        if (writer.Length > MaxSize)
            throw new WireException("packet too large");
        return writer.ToArray();
    }

    public static Packet Decode(byte[] data)
    {
        if (data.Length > MaxSize)
            throw new WireException("packet too large");
        // A packet needs its op byte and at least one byte for the argument array.
        if (data.Length < 2)
            throw new WireException("packet too short");
        var reader = new ValueReader(data, 1);
        if (reader.Read() is not object?[] args)
            throw new WireException("packet holds no argument list");
        if (reader.Remaining != 0)
            throw new WireException("trailing bytes");
        // Any byte passes as an Op here; DispatchOne ignores codes it has no case for.
        return new Packet((Op)data[0], args);
    }

    public T Arg<T>(int index)
    {
        if (index < Args.Length && Args[index] is T value)
            return value;
        throw new WireException($"{Op} argument {index} is not {typeof(T).Name}");
    }

    public T? ArgOrNull<T>(int index)
        where T : class
    {
        if (index >= Args.Length || Args[index] == null)
            return null;
        return Args[index] as T ?? throw new WireException($"{Op} argument {index} is not {typeof(T).Name}");
    }

    public Hashtable Table(int index) => ArgOrNull<Hashtable>(index) ?? [];
}
