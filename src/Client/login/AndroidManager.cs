namespace Client;

/// <summary>The publisher plug-in bridge.</summary>
[Pending]
public sealed class AndroidManager : MonoSingleton<AndroidManager>
{
    public void LogInWithPlatform(string userName, string userId) { }
}
