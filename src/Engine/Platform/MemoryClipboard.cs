namespace Engine;

/// <summary>A clipboard that lives in the process, for headless runs and as a fallback when the system one fails.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string text { get; set; } = "";
}
