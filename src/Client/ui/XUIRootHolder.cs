namespace Client;

/// <summary>The UI root and its camera.</summary>
[Pending]
public class XUIRootHolder : MonoSingleton<XUIRootHolder>
{
    public Camera uiCamera;
}
