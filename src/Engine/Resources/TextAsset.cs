using System.Text;

namespace Engine;

/// <summary>A text resource: tables, documents, configuration. A leading byte-order mark is not part of the text.</summary>
public class TextAsset : EngineObject
{
    private readonly byte[] m_bytes;

    public TextAsset(string text)
    {
        this.text = text;
        m_bytes = Encoding.UTF8.GetBytes(text);
    }

    public TextAsset(byte[] bytes)
    {
        m_bytes = bytes;
        text = new UTF8Encoding(false).GetString(bytes).TrimStart('\uFEFF');
    }

    public string text { get; }

    public byte[] bytes => m_bytes;

    public override string ToString() => text;
}
