namespace Client;

/// <summary>Keeps one material drawn just above a widget.</summary>
public class UISortPanelBehavior : Behaviour
{
    public UIWidget widgetBeforeOfMe;
    public Material meMaterial;

    protected override void LateUpdate()
    {
        if (widgetBeforeOfMe != null && meMaterial != null)
            meMaterial.renderQueue = UISortBehavior.RenderQueueOf(widgetBeforeOfMe) + 1;
    }
}
