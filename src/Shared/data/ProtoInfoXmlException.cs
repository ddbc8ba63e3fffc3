namespace CS;

/// <summary>A broken table whose fault has a place in the document; the place is kept out of the message.</summary>
public class ProtoInfoXmlException(
    string FileName,
    string Cursor,
    int LineNumber,
    int LinePosition,
    Exception inner = null
) : ProtoInfoException(FileName, Cursor, inner)
{
    public int LineNumber { get; } = LineNumber;
    public int LinePosition { get; } = LinePosition;
}
