/*
 * Offers the mini-map's entry points with empty bodies, so calling them has no effect on the
 * display.
 */
namespace Client;

/// <summary>The mini-map of the battle HUD.</summary>
[Pending]
public class XWidget_MiniMap : Behaviour
{
    public void Init(CSSectorInfo sector, XSectorProperty property) { }

    public void SetAlpha(float alpha) { }

    public void RefreshMiniMapPlayer() { }

    public void RefreshMiniMapItem() { }

    public void RefreshMiniMapFlag() { }
}
