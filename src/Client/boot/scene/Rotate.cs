namespace Client;

/// <summary>Turns its object about its own axes, in degrees per second, on game time.</summary>
public sealed class Rotate : Behaviour
{
    public Vector3 axis;
    public float rate;

    protected override void Update() => transform.Rotate(axis * (Time.deltaTime * rate), Space.Self);
}
