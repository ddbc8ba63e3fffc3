namespace Client;

/// <summary>Removes its object a fixed time after the object is made.</summary>
public class Destroy : Behaviour
{
    public float lifetime = 2f;

    protected override void Awake() => EngineObject.Destroy(gameObject, lifetime);
}
