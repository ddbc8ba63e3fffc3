namespace Client;

/// <summary>Keeps a particle system's materials drawn just above a widget: the widget's render queue plus one.</summary>
public class UISortBehavior : Behaviour
{
    public ParticleSystem particleSystem;
    public UIWidget widgetBehindOfMe;

    /// <summary>The queue a widget draws in: transparent, raised by its panel's depth.</summary>
    public static int RenderQueueOf(UIWidget widget) => Material.TransparentQueue + (widget.panel?.depth ?? 0);

    protected override void LateUpdate()
    {
        if (widgetBehindOfMe == null || particleSystem == null)
            return;
        var renderer = particleSystem.GetComponent<Renderer>();
        if (renderer == null)
            return;
        var queue = RenderQueueOf(widgetBehindOfMe) + 1;
        foreach (var material in renderer.sharedMaterials)
        {
            if (material != null)
                material.renderQueue = queue;
        }
    }
}
