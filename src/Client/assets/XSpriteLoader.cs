namespace Client;

/// <summary>Sprite loading and caches.</summary>
[Pending]
public class XSpriteLoader
{
    public void Clear() { }

    public void LoadLoadingMultipleSprite(UISprite sprite1, UISprite sprite2, string path) { }
}
