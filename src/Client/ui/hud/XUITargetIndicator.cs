namespace Client;

/// <summary>A HUD arrow at the screen edge pointing to an off-screen actor.</summary>
[Pending]
public class XUITargetIndicator : Behaviour
{
    public Transform target;
    public Camera gameCamera;
    public Camera uiCamera;
}
