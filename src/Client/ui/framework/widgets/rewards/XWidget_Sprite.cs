namespace Client;

/// <summary>A picture set by its name in the sprite pool.</summary>
public class XWidget_Sprite : Behaviour
{
    public UI2DSprite sprite;

    public void SetSprite(string spriteName)
    {
        if (sprite == null)
            return;
        var loaded = XGlobal.spriteLoader?.LoadInPool(spriteName);
        if (loaded != null)
            sprite.sprite2D = loaded;
        else
            sprite.spriteName = spriteName;
    }
}
