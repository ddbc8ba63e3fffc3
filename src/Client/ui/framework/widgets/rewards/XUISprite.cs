/*
 * Passes names, text and visibility from an owner to its widgets, with the sprite setters skipping
 * a widget that is not assigned.
 */
namespace Client;

/// <summary>Holds a picture, an atlas sprite and a label that an owner sets by name.</summary>
public class XUISprite : Behaviour
{
    public UI2DSprite spr_ui2d;
    public UISprite spr_ngui;
    public UILabel lbl;

    public void SetNguiSprite(string spriteName)
    {
        if (spr_ngui != null)
            spr_ngui.spriteName = spriteName;
    }

    public void SetUi2dSprite(string spritePath)
    {
        if (spr_ui2d == null)
            return;
        var sprite = XGlobal.spriteLoader?.LoadInPool(spritePath);
        // A path the pool cannot supply is set as a sprite name instead, the same fallback
        // XContentPictures.Show takes, but here the widget's colour is left alone.
        if (sprite != null)
            spr_ui2d.sprite2D = sprite;
        else
            spr_ui2d.spriteName = spritePath;
    }

    public void SetLabel(string value) => XNGUIHelper.SetText(lbl, value);

    public void SetNguiActive(bool active)
    {
        if (spr_ngui != null)
            spr_ngui.gameObject.SetActive(active);
    }

    public void SetActive(bool active) => gameObject.SetActive(active);
}
