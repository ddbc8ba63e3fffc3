namespace Client;

/// <summary>Puts its particle system's renderer into a named sorting layer when it starts, and leaves it there.</summary>
public class ParticleSortingLayerSetter : Behaviour
{
    public string sortingLayerName;

    protected override void Start()
    {
        if (GetComponent<ParticleSystem>() == null)
            return;
        var renderer = GetComponent<Renderer>();
        if (renderer != null)
            renderer.sortingLayerName = sortingLayerName;
    }
}
