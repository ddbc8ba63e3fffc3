namespace Client;

/// <summary>The AI players of a match.</summary>
[Pending]
public sealed class XAIModeManager : MonoSingleton<XAIModeManager>
{
    public void Clear() { }

    /// <summary>The local player's id in an AI match.</summary>
    public static int MyUID;

    public static int GetUID(XModuleEntity me) => 0;
}
