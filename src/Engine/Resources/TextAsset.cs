namespace Engine;

/// <summary>A text resource: tables, documents, configuration.</summary>
[Pending]
public class TextAsset(string text)
{
    public string text { get; } = text;
}
