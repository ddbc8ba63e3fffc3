namespace Client;

/// <summary>An on-screen stick: its deflection (x right, z up the screen, length 0 to 1) and the squared length.</summary>
public interface IVirtualStick
{
    Vector3 GetStickDirection();

    float GetTilt();
}
