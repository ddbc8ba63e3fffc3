namespace Client.FirstPass;

/// <summary>Turns its object about the world's vertical axis, in degrees per second of game time.</summary>
public sealed class Rotate : Behaviour
{
    public float Rot = 80f;

    protected override void Update() => transform.Rotate(0f, Rot * Time.deltaTime, 0f, Space.World);
}
