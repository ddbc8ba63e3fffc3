namespace CS;

/// <summary>A table document's holder: its rows in document order.</summary>
public interface IProtoInfoXML<TRow>
{
    List<TRow> dataList { get; }
}
