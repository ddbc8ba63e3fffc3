namespace Client;

/// <summary>Keeps the particle systems under it queued just in front of a UI widget, frame by frame.</summary>
public class SortParticleSystemInFrontOfWidget : Behaviour
{
    public ParticleSystem[] pss = [];
    public UIWidget widget;

    protected override void Awake() => pss = GetComponentsInChildren<ParticleSystem>(true);

    protected override void Update()
    {
        var call = widget != null ? widget.drawCall : null;
        if (call == null)
            return;
        var queue = call.renderQueue + 1;
        foreach (var ps in pss)
        {
            var renderer = ps != null ? ps.GetComponent<Renderer>() : null;
            if (renderer == null)
                continue;
            foreach (var material in renderer.materials)
                if (material != null)
                    material.renderQueue = queue;
        }
    }
}
