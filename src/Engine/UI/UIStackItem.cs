namespace Engine;

/// <summary>How a child sits in a <see cref="UIStack"/>: its share of the room left (<see cref="grow"/>) and an offset from its place.</summary>
public class UIStackItem : Behaviour
{
    public float grow;
    public Vector3 offset;
}
