namespace Client;

/// <summary>
/// Marks a piece of the battle HUD that over-head plates keep clear of: a button with its key, a plate of the mode's
/// strip, a card of the own-health display, a row of the team column. The HUD is drawn over the plates, so a name tag
/// or bar that came under such a piece was cut off by it, and a hero standing there was lost to sight with it; the
/// over-head stack moves a plate out from under every shown piece instead. The piece's area is what its pictures
/// cover (its sprites, the key pills and borders included), while it is active and not faded out.
/// </summary>
public class XOverheadCover : Behaviour
{
    static readonly List<XOverheadCover> s_shown = [];

    UIWidget[] m_pictures;

    /// <summary>
    /// Whether the piece's texts count as well: a title drawn as bare text, with no picture under it, covers what its
    /// letters cover.
    /// </summary>
    public bool texts;

    /// <summary>The pieces switched on just now, found or not.</summary>
    public static IReadOnlyList<XOverheadCover> shown => s_shown;

    protected override void OnEnable()
    {
        if (!s_shown.Contains(this))
            s_shown.Add(this);
    }

    protected override void OnDisable() => s_shown.Remove(this);

    /// <summary>
    /// The world rectangle the piece's shown pictures cover, when any shows; labels stand on pictures of their own and
    /// plain frames draw nothing, so neither counts, unless the piece's texts are said to count (an empty one never
    /// does).
    /// </summary>
    public bool TryGetArea(out Rect area)
    {
        area = default;
        if (!gameObject.activeInHierarchy)
            return false;
        m_pictures ??= Pictures();
        var found = false;
        float xMin = 0f,
            yMin = 0f,
            xMax = 0f,
            yMax = 0f;
        for (var i = 0; i < m_pictures.Length; i++)
        {
            var picture = m_pictures[i];
            if (
                picture == null
                || !picture.enabled
                || !picture.gameObject.activeInHierarchy
                || picture.finalAlpha < 0.05f
            )
                continue;
            if (picture is UILabel { text: null or "" })
                continue;
            var r = picture.localRect;
            var t = picture.transform;
            var a = t.TransformPoint(new Vector3(r.xMin, r.yMin, 0f));
            var b = t.TransformPoint(new Vector3(r.xMax, r.yMax, 0f));
            var x0 = MathF.Min(a.x, b.x);
            var x1 = MathF.Max(a.x, b.x);
            var y0 = MathF.Min(a.y, b.y);
            var y1 = MathF.Max(a.y, b.y);
            if (!found)
            {
                (xMin, yMin, xMax, yMax) = (x0, y0, x1, y1);
                found = true;
                continue;
            }
            xMin = MathF.Min(xMin, x0);
            yMin = MathF.Min(yMin, y0);
            xMax = MathF.Max(xMax, x1);
            yMax = MathF.Max(yMax, y1);
        }
        if (found)
            area = Rect.MinMaxRect(xMin, yMin, xMax, yMax);
        return found;
    }

    UIWidget[] Pictures()
    {
        var all = GetComponentsInChildren<UIWidget>(true);
        var pictures = new List<UIWidget>(all.Length);
        foreach (var widget in all)
        {
            if ((widget is UILabel && !texts) || widget.GetType() == typeof(UIWidget))
                continue;
            pictures.Add(widget);
        }
        return [.. pictures];
    }
}
