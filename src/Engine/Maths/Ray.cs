/*
 * Holds an origin and a direction that constructor and setter both normalise, so the enter value
 * from Plane.Raycast is a distance; near-zero directions become zero.
 */
namespace Engine;

/// <summary>A half-line; the direction is kept normalised.</summary>
public struct Ray
{
    private Vector3 m_direction;

    public Vector3 origin;

    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        m_direction = direction.normalized;
    }

    public Vector3 direction
    {
        readonly get => m_direction;
        set => m_direction = value.normalized;
    }

    public override readonly string ToString() => $"Origin: {origin}, Dir: {m_direction}";
}
