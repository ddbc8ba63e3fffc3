namespace Client;

/// <summary>Holder of the UI root and its cameras.</summary>
[Pending]
public sealed class XUIRootHolder : MonoSingleton<XUIRootHolder>
{
    public Camera uiCamera;

    public EventCamera uiCameraEx;

    /// <summary>The UI's extra camera, with its touch and mouse input switches.</summary>
    public sealed class EventCamera
    {
        public bool useTouch;
        public bool useMouse;
    }
}
