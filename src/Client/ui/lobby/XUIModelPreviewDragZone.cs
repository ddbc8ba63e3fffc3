namespace Client;

/// <summary>The lobby model preview's drag zone: it shows a list of actors as models and turns them by drag.</summary>
[Pending]
public class XUIModelPreviewDragZone : Behaviour
{
    [NonSerialized]
    public List<XModuleActor> shown = [];

    [NonSerialized]
    public float scale = 1f;

    public void Show(List<XModuleActor> actors, bool centred) => shown = actors != null ? [.. actors] : [];

    public void Hide() => shown = [];

    public void SetScale(float value) => scale = value;
}
