/*
 * Frames a chat message as one op byte followed by its argument list written as a single value.
 * Decode checks only this frame; Arg and Texts check an argument's presence and type when it is
 * read, so a decoded packet may still fail there with a WireException.
 */
namespace Realtime.Chat;

/// <summary>One chat message on the wire: a <see cref="ChatOp"/> and its arguments, in the room format.</summary>
public readonly record struct ChatPacket(ChatOp Op, object?[] Args)
{
    public byte[] Encode()
    {
        var writer = new ValueWriter();
        writer.WriteByte((byte)Op);
        writer.Write(Args);
        if (writer.Length > Packet.MaxSize)
            throw new WireException("chat packet too large");
        return writer.ToArray();
    }

    public static ChatPacket Decode(byte[] data)
    {
        if (data.Length > Packet.MaxSize)
            throw new WireException("chat packet too large");
        // One op byte plus at least one byte of value; this also keeps data[0] below in range.
        if (data.Length < 2)
            throw new WireException("chat packet too short");
        var reader = new ValueReader(data, 1);
        if (reader.Read() is not object?[] args)
            throw new WireException("chat packet holds no argument list");
        if (reader.Remaining != 0)
            throw new WireException("trailing bytes");
        // The cast accepts any byte, so Op may hold a number ChatOp does not name.
        return new ChatPacket((ChatOp)data[0], args);
    }

    public T Arg<T>(int index)
    {
        // A null argument matches no T, so it throws just as a missing one does: with two
        // arguments, index 2 fails the length test.
        if (index < Args.Length && Args[index] is T value)
            return value;
        throw new WireException($"{Op} argument {index} is not {typeof(T).Name}");
    }

    /// <summary>An argument that must be a list of texts.</summary>
    public string[] Texts(int index)
    {
        // An empty list gives an empty array, while a single null or non-string element fails the
        // whole call.
        var list = Arg<object?[]>(index);
        var texts = new string[list.Length];
        for (var i = 0; i < list.Length; i++)
            texts[i] = list[i] as string ?? throw new WireException($"{Op} argument {index} holds a non-text");
        return texts;
    }
}
