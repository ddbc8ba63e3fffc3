/*
 * Fills the UI2DSprite on the same object from path at each enable, doing nothing if the widget,
 * path or loader is missing. The unloadOnDisable flag picks the loader call and also decides
 * whether OnDisable destroys the sprite, so it should not change while the object is enabled.
 */
namespace Client;

/// <summary>Loads its picture when shown; with unloading on, the picture is released again when hidden.</summary>
public class LoadSpriteFromSpriteLoader : Behaviour
{
    public string path = "";
    public bool unloadOnDisable;

    [NonSerialized]
    UI2DSprite sprite;

    protected override void OnEnable()
    {
        sprite = GetComponent<UI2DSprite>();
        if (sprite == null || string.IsNullOrEmpty(path) || XGlobal.spriteLoader == null)
            return;
        var loaded = unloadOnDisable
            ? XGlobal.spriteLoader.LoadSpriteAndAssetUnloadRightnow(path)
            : XGlobal.spriteLoader.LoadInPool(path);
        if (loaded == null)
            return;
        XNGUIHelper.SetSpriteAspect(sprite, loaded, false, true);
    }

    protected override void OnDisable()
    {
        if (!unloadOnDisable || sprite == null)
            return;
        var shown = sprite.sprite2D;
        sprite.sprite2D = null;
        if (shown != null)
            Destroy(shown);
    }
}
