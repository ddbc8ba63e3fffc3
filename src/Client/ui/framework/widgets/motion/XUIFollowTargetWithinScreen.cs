namespace Client;

/// <summary>A follower whose chosen widget is pushed back inside a panel, so a balloon at the screen edge stays readable.</summary>
public class XUIFollowTargetWithinScreen : XUIFollowTarget
{
    public UIWidget m_constrainTarget;
    public UIPanel m_panel;

    public void Init(GameObject targetObject, float yWorldOffset, UIWidget constrainTarget, UIPanel panel)
    {
        Init(targetObject, yWorldOffset);
        m_constrainTarget = constrainTarget;
        m_panel = panel;
    }

    protected override void OnUpdate(bool isVisible)
    {
        if (!isVisible || m_constrainTarget == null || m_panel == null)
            return;
        var t = m_constrainTarget.transform;
        t.localPosition = Vector3.zero;
        ConstrainInside(m_constrainTarget, m_panel);
    }

    /// <summary>Moves the widget by the least amount that brings its rectangle inside the panel's area.</summary>
    public static void ConstrainInside(UIWidget widget, UIPanel panel)
    {
        var area = panel.clipRect;
        var rect = widget.localRect;
        var panelT = panel.transform;
        var min = panelT.InverseTransformPoint(widget.transform.TransformPoint(new Vector3(rect.xMin, rect.yMin, 0f)));
        var max = panelT.InverseTransformPoint(widget.transform.TransformPoint(new Vector3(rect.xMax, rect.yMax, 0f)));
        var dx =
            min.x < area.xMin ? area.xMin - min.x
            : max.x > area.xMax ? area.xMax - max.x
            : 0f;
        var dy =
            min.y < area.yMin ? area.yMin - min.y
            : max.y > area.yMax ? area.yMax - max.y
            : 0f;
        if (dx == 0f && dy == 0f)
            return;
        var shift =
            widget.transform.parent != null
                ? widget.transform.parent.InverseTransformVector(panelT.TransformVector(new Vector3(dx, dy, 0f)))
                : new Vector3(dx, dy, 0f);
        widget.transform.localPosition += shift;
    }
}
