namespace Engine;

/// <summary>How alpha multiplies down the tree: every widget and panel above an object dims it.</summary>
public static class UIAlpha
{
    /// <summary>The product of the panel on <paramref name="t"/> itself and every widget and panel on its ancestors.</summary>
    public static float Above(Transform t)
    {
        float a = t.GetComponent<UIPanel>() is { } own ? own.alpha : 1f;
        for (var p = t.parent; p != null; p = p.parent)
            a *= Own(p, true);
        return a;
    }

    /// <summary>What the object itself contributes: its panel's alpha and, for children, its widget's.</summary>
    public static float Own(Transform t, bool includeWidget)
    {
        float a = 1f;
        if (t.GetComponent<UIPanel>() is { } panel)
            a *= panel.alpha;
        if (includeWidget && t.GetComponent<UIWidget>() is { } widget)
            a *= widget.color.a * widget.alpha;
        return a;
    }
}
