/*
 * Turns null text into an empty string once, so that neither Load nor GetBytes meets null.
 */
using System.Text;

namespace CS;

/// <summary>A document already held as text.</summary>
public class CSFileLoader_RawString(string filename, string text) : CSFileLoaderBase(filename)
{
    readonly string m_text = text ?? string.Empty;

    public byte[] GetBytes() => Encoding.UTF8.GetBytes(m_text);

    public override string Load() => m_text;
}
