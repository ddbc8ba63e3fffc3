namespace Engine;

/// <summary>How the engine starts: where content and data live and which clock and platform it uses.</summary>
public sealed class EngineOptions
{
    /// <summary>The content folder; null finds the repository's content/ from the working folder up.</summary>
    public string? ContentRoot { get; init; }

    /// <summary>The data folder for saves and preferences; null uses the user's data folder.</summary>
    public string? DataPath { get; init; }

    public IClock? Clock { get; init; }

    public IPlatform? Platform { get; init; }

    public int? RandomSeed { get; init; }

    public float FixedDeltaTime { get; init; } = 0.02f;
}
