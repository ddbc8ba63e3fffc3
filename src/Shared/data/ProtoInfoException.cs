namespace CS;

/// <summary>A broken table: <see cref="Cursor"/> is the piece of the document that could not be taken.</summary>
public class ProtoInfoException(string FileName, string Cursor, Exception inner = null)
    : Exception(string.Format("proto init exception (file:{0}, cursor:{1}", FileName, Cursor), inner)
{
    public string FileName { get; } = FileName;
    public string Cursor { get; } = Cursor;
}
