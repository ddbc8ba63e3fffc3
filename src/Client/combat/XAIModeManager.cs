namespace Client;

/// <summary>The AI players of a match.</summary>
[Pending]
public sealed class XAIModeManager : MonoSingleton<XAIModeManager>
{
    public void Clear() { }
}
