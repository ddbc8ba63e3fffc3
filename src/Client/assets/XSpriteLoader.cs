/*
 * Resolves a path to a sprite through Resources; a null or empty path gives null.
 */
namespace Client;

/// <summary>Sprites by path, cached.</summary>
[Pending]
public static class XSpriteLoader
{
    public static Sprite LoadInPool(string path) => string.IsNullOrEmpty(path) ? null : Resources.Load<Sprite>(path);

    public static Sprite LoadInGamePool(string path) => LoadInPool(path);
}
