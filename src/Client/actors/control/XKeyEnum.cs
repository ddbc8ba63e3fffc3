namespace Client;

/// <summary>The input keys of the HUD buttons.</summary>
[Pending]
public enum XKeyEnum
{
    None = 0,
}
