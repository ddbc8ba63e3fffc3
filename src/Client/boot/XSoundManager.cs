namespace Client;

/// <summary>The sound service.</summary>
[Pending]
public static class XSoundManager
{
    public static void PlayTitleMusic() { }
}
