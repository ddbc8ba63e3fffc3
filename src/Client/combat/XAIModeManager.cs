namespace Client;

/// <summary>The AI players of an offline match and their ids.</summary>
[Pending]
public static class XAIModeManager
{
    /// <summary>The local player's id in an AI match.</summary>
    public static int MyUID;

    public static int GetUID(XModuleEntity me) => 0;
}
