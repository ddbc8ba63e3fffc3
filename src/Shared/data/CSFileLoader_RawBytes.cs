using System.Text;

namespace CS;

/// <summary>A document handed over as bytes, as the downloaded table archive delivers it; read as UTF-8.</summary>
public class CSFileLoader_RawBytes : CSFileLoaderBase
{
    readonly byte[] m_bytes;

    public CSFileLoader_RawBytes(string filename, byte[] bytes)
        : base(filename) => m_bytes = bytes ?? [];

    /// <summary>Takes a text without a name; characters outside ASCII become "?".</summary>
    public CSFileLoader_RawBytes(string text)
        : this(string.Empty, Encoding.ASCII.GetBytes(text ?? string.Empty)) { }

    public byte[] GetBytes() => m_bytes;

    public override string Load() => Encoding.UTF8.GetString(m_bytes);
}
