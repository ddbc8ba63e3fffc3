namespace Client;

/// <summary>Touch, key and pad input of the local actor.</summary>
[Pending]
public sealed class XInputManager : MonoSingleton<XInputManager>
{
    /// <summary>Drops the input state; nothing when no input manager was made.</summary>
    public static void Clear() { }
}
