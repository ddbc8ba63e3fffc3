namespace Client;

/// <summary>The crash-report client.</summary>
[Pending]
public sealed class ErrorReporter : MonoSingleton<ErrorReporter>
{
    public void Initialize() { }
}
