/*
 * Replaces the bar's growing fill with a handle whose length follows barSize and whose place
 * follows the value, both recomputed in ForceUpdate.
 */
namespace Engine;

/// <summary>A bar whose foreground is a handle of <see cref="barSize"/> (the shown part of a list) placed at the value.</summary>
public class UIScrollBar : UISlider
{
    [Serialized]
    float m_size = 1f;

    public float barSize
    {
        get => m_size;
        set
        {
            // NaN counts as a full-length handle.
            m_size = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
            ForceUpdate();
        }
    }

    public override void ForceUpdate()
    {
        if (foregroundWidget == null || backgroundWidget == null || foregroundWidget == backgroundWidget)
            return;
        var r = backgroundWidget.localRect;
        float v = isInverted ? 1f - value : value;
        // The positions below are the handle's centre, so its pivot must be too.
        foregroundWidget.pivot = UIPivot.Center;
        if (isHorizontal)
        {
            int w = Math.Max(8, (int)MathF.Round(r.width * m_size));
            foregroundWidget.SetSize(w, backgroundWidget.height);
            // Only the free track is travelled: a handle of 50 on a track from -100 to 100 has its
            // centre between -75 and 75.
            float x = r.xMin + w / 2f + (r.width - w) * v;
            foregroundWidget.transform.position = backgroundWidget.transform.TransformPoint(
                new Vector3(x, r.center.y, 0)
            );
        }
        else
        {
            int h = Math.Max(8, (int)MathF.Round(r.height * m_size));
            foregroundWidget.SetSize(backgroundWidget.width, h);
            // Here v = 1 is the top.
            float y = r.yMax - h / 2f - (r.height - h) * (1f - v);
            foregroundWidget.transform.position = backgroundWidget.transform.TransformPoint(
                new Vector3(r.center.x, y, 0)
            );
        }
    }
}
