namespace Engine;

public enum UIClipping
{
    None,

    /// <summary>Clips to the region, fading out over the softness at its edges.</summary>
    SoftClip,
}

/// <summary>
/// A layer of widgets: everything under it draws and takes hits by this panel's depth first, then by widget depth.
/// A clipping panel shows only its region, which sits at <see cref="clipRegion"/> plus <see cref="clipOffset"/> in the panel's units;
/// a scroll view moves the panel one way and the clip offset the other, so the window stays put while the content moves.
/// </summary>
public class UIPanel : Behaviour
{
    public int depth;
    public float alpha = 1f;
    public UIClipping clipping;

    /// <summary>Centre (x, y) and size (z, w) of the clip region in the panel's units.</summary>
    public Vector4 baseClipRegion = new(0, 0, 300, 200);
    public Vector2 clipOffset;
    public Vector2 clipSoftness = new(4, 4);

    public bool hasClipping => clipping != UIClipping.None;

    public Vector4 clipRegion
    {
        get =>
            new(baseClipRegion.x + clipOffset.x, baseClipRegion.y + clipOffset.y, baseClipRegion.z, baseClipRegion.w);
        set => baseClipRegion = new Vector4(value.x - clipOffset.x, value.y - clipOffset.y, value.z, value.w);
    }

    /// <summary>The clip region as a rectangle in the panel's units, offset included.</summary>
    public Rect clipRect
    {
        get
        {
            var r = clipRegion;
            return new Rect(r.x - r.z / 2, r.y - r.w / 2, r.z, r.w);
        }
    }

    /// <summary>The panel that owns <paramref name="t"/>: on it or the nearest above it.</summary>
    public static UIPanel? Find(Transform t)
    {
        for (var p = t; p != null; p = p.parent)
            if (p.GetComponent<UIPanel>() is { } panel)
                return panel;
        return null;
    }

    /// <summary>Sets the clip region's size and centre in one go (as screens write it: x, y, width, height).</summary>
    public void SetRect(float x, float y, float width, float height) =>
        baseClipRegion = new Vector4(x, y, width, height);
}
