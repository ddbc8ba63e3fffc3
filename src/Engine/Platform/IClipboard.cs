namespace Engine;

/// <summary>The system clipboard, text only.</summary>
public interface IClipboard
{
    string text { get; set; }
}
