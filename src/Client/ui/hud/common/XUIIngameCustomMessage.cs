namespace Client;

/// <summary>The relay's round result image: a win, knock-out or draw picture shown for a while.</summary>
[Pending]
public class XUIIngameCustomMessage : Behaviour
{
    public UI2DSprite sprMessage;

    public void Build(string spriteKey, float duration)
    {
        gameObject.SetActive(true);
        if (sprMessage != null)
            sprMessage.sprite2D = XGlobal.spriteLoader?.LoadInGamePool(spriteKey);
    }
}
