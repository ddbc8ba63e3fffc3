namespace Client;

/// <summary>Puts the renderer on its object into a named sorting layer when it starts (effects drawn among the UI).</summary>
public class MeshSortingLayerSetter : Behaviour
{
    public string sortingLayerName;

    protected override void Start()
    {
        var renderer = GetComponent<Renderer>();
        if (renderer != null)
            renderer.sortingLayerName = sortingLayerName;
    }
}
